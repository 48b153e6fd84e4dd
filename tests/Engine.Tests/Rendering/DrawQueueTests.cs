/*
 * Pins down the draw order: opaque draws come first from near to far, then blended ones from far
 * to near. The order tests add draws, sort, and read ids back by index. Two further groups cover
 * the decision that feeds the blended flag, namely whether a material or a mesh's vertex colours
 * can be see-through. The cases are table driven, with a leading text that only labels each one.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>The order the window host submits a frame's draws in.</summary>
public sealed class DrawQueueTests : EngineTestBase
{
    /// <summary>
    /// With the eye at the origin and the draws on the Z axis, a draw's z is the distance to its
    /// centre.
    /// </summary>
    private static readonly Vector3 Eye = Vector3.Zero;

    /// <summary>Queues (z, radius, blended) in the given order and answers the ids in draw order.</summary>
    private static int[] Order(params (float z, float radius, bool blended)[] draws)
    {
        // Each id is the draw's position in the input, so an expected array reads as input indices
        // in draw order.
        var q = new DrawQueue();
        for (int i = 0; i < draws.Length; i++) q.Add(i, Eye, new Vector3(0f, 0f, draws[i].z), draws[i].radius, draws[i].blended);
        q.Sort();
        var ids = new int[q.Count];
        for (int i = 0; i < q.Count; i++) ids[i] = q[i].id;
        return ids;
    }

    /// <summary>
    /// For opaque draws the key is centre distance less radius: the large piece gives 40 - 36 = 4
    /// against 8 - 1 = 7 and goes first. In the mixed case the opaque draws 3 (z 10) and 1 (z 90)
    /// lead, then the blended 2 (z 50) and 0 (z 2).
    /// </summary>
    public static TheoryData<string, (float, float, bool)[], int[]> Orders => new()
    {
        // opaque: nearest first, by the nearest point of the bounds, not the centre
        { "opaque near to far", [(30f, 1f, false), (5f, 1f, false), (12f, 1f, false)], [1, 2, 0] },
        { "a large piece reaching close sorts by its near edge", [(8f, 1f, false), (40f, 36f, false)], [1, 0] },
        { "the eye inside a piece puts it first", [(3f, 1f, false), (0.5f, 5f, false)], [1, 0] },
        // blended: after every opaque draw, farthest first
        { "blended far to near", [(5f, 1f, true), (30f, 1f, true), (12f, 1f, true)], [1, 2, 0] },
        { "blended after opaque however near", [(2f, 1f, true), (90f, 1f, false), (50f, 1f, true), (10f, 1f, false)], [3, 1, 2, 0] },
        { "blended by centre, not near edge", [(20f, 1f, true), (18f, 10f, true)], [0, 1] },
        // ties keep the queued order so the picture does not shimmer from frame to frame
        { "equal distances keep queue order", [(10f, 1f, false), (10f, 1f, false), (10f, 1f, false)], [0, 1, 2] },
        { "equal blended distances keep queue order", [(10f, 1f, true), (10f, 1f, true)], [0, 1] },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Draws_are_ordered_opaque_near_first_then_blended_far_first(string _, (float, float, bool)[] draws, int[] expected)
    {
        Assert.Equal(expected, Order(draws));
    }

    [Fact]
    public void The_opaque_count_tracks_what_was_queued_and_resets()
    {
        var q = new DrawQueue();
        // All three share one position, so only the blended flag can move them: draw 2 has to
        // overtake draw 1.
        q.Add(0, Eye, Vector3.UnitZ, 1f, blended: false);
        q.Add(1, Eye, Vector3.UnitZ, 1f, blended: true);
        q.Add(2, Eye, Vector3.UnitZ, 1f, blended: false);
        q.Sort();
        Assert.Equal(2, q.OpaqueCount);
        // OpaqueCount marks the boundary: with a count of 2, index 1 is the last opaque draw and
        // index 2 the first blended one.
        Assert.False(q[1].blended);
        Assert.True(q[2].blended);
        q.Clear();
        Assert.Equal(0, q.Count);
        Assert.Equal(0, q.OpaqueCount);
    }

    /// <summary>
    /// Columns are label, material, translucent vertices and expected result. Either source alone
    /// is enough to blend, a missing material counts as opaque, and the queue threshold is
    /// inclusive: TransparentQueue blends, one below it does not.
    /// </summary>
    public static TheoryData<string, Material?, bool, bool> Blending => new()
    {
        { "no material", null, false, false },
        { "plain white", new Material(), false, false },
        { "see-through base colour", new Material { color = new Color(1f, 1f, 1f, 0.5f) }, false, true },
        { "transparent queue", new Material { renderQueue = DrawQueue.TransparentQueue }, false, true },
        { "just below the transparent queue", new Material { renderQueue = DrawQueue.TransparentQueue - 1 }, false, false },
        { "opaque material, see-through vertices", new Material(), true, true },
        { "no material, see-through vertices", null, true, true },
    };

    [Theory]
    [MemberData(nameof(Blending))]
    public void A_draw_blends_when_anything_in_it_can_be_see_through(string _, Material? material, bool translucentVertices, bool blended)
    {
        Assert.Equal(blended, DrawQueue.IsBlended(material, translucentVertices));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(new[] { 1f, 1f, 1f }, false)]
    [InlineData(new[] { 1f, 0.99f, 1f }, true)]
    [InlineData(new[] { 0f }, true)]
    public void Vertex_colours_make_a_mesh_translucent_only_below_full_alpha(float[]? alphas, bool translucent)
    {
        var mesh = Mesh.Cube();
        if (alphas != null)
        {
            var colors = new Color[mesh.vertexCount];
            // Vertices beyond the given alphas get 1, so the { 0f } case has a single see-through
            // vertex, and that is enough. With null, no colours are assigned and the mesh counts
            // as opaque.
            for (int i = 0; i < colors.Length; i++) colors[i] = new Color(0.2f, 0.4f, 0.6f, i < alphas.Length ? alphas[i] : 1f);
            mesh.colors = colors;
        }
        Assert.Equal(translucent, DrawQueue.HasTranslucentVertices(mesh));
    }
}
