using Engine;
using Game.Templates.Scenes;

namespace Game.Templates.Ground;

/// <summary>
/// Lighter primitives for the props the banks repeat by the hundred, and the far variant of a
/// piece: the same layout built from coarser primitives, drawn once the piece is far from the
/// camera (see <see cref="GroundDetailLod"/>).
/// </summary>
public sealed partial class GroundKit
{
    // Set while a far variant is being built (under the gate): the primitive getters answer with
    // coarser meshes and the layout's hash sequence stays the same.
    [ThreadStatic] private static bool coarse;

    private static Mesh? coarseBall, coarseLumpy, coarseDrum, coarseCone, trunk, coarseTrunk, spike, coarseSpike, stalk, coarseStalk, coarseFlat, coarseKnob;

    private static Mesh CoarseBall => coarseBall ??= Mesh.Sphere(0.5f, 10, 6);
    private static Mesh CoarseLumpy => coarseLumpy ??= Mesh.Sphere(0.5f, 6, 4);
    private static Mesh CoarseDrum => coarseDrum ??= Mesh.Cylinder(0.5f, 1f, 8);
    private static Mesh CoarseCone => coarseCone ??= Mesh.Cone(0.5f, 1f, 6);

    // Props stand on the ground and are seen from above: a bottom cap faces the ground and is never
    // seen (it would be culled after its vertices were already paid for).
    /// <summary>An upright drum standing on the ground, without its bottom cap.</summary>
    public static Mesh Trunk => coarse ? coarseTrunk ??= Open(Mesh.Cylinder(0.5f, 1f, 8), 8 * 3) : trunk ??= Open(Mesh.Cylinder(0.5f, 1f, 18), 18 * 3);
    /// <summary>A cone standing on the ground (grass, crystals), without its base.</summary>
    public static Mesh Spike => coarse ? coarseSpike ??= Open(Mesh.Cone(0.5f, 1f, 4), 4) : spike ??= Open(Mesh.Cone(0.5f, 1f, 12), 12);
    /// <summary>A stalk a few pixels wide with its ends covered: its sides only.</summary>
    public static Mesh Stalk => coarse ? coarseStalk ??= Open(Mesh.Cylinder(0.5f, 1f, 3), 6) : stalk ??= Open(Mesh.Cylinder(0.5f, 1f, 6), 12);
    /// <summary>A ball flattened by its scale into a patch, leaf or blossom: few rings are needed.</summary>
    public static Mesh Flat => coarse ? coarseFlat ??= Mesh.Sphere(0.5f, 6, 3) : SceneryKit.Blossom;
    /// <summary>A ball for details some 10–30 pixels across.</summary>
    public static Mesh Knob => coarse ? coarseKnob ??= SceneryKit.TinySphere : SceneryKit.SmallSphere;

    /// <summary>
    /// The first <paramref name="triangles"/> triangles of a primitive: a cylinder's sides and top
    /// cap or a cone's sides (built before the bottom cap).
    /// </summary>
    private static Mesh Open(Mesh m, int triangles)
    {
        var tris = m.triangles[..(triangles * 3)];
        int n = tris.Max() + 1;
        return new Mesh(m.name + "Open") { vertices = m.vertices[..n], normals = m.normals[..n], triangles = tris };
    }

    /// <summary>
    /// The mesh called <paramref name="name"/> and its far variant (the same layout from coarser
    /// primitives), each built once.
    /// </summary>
    public static (Mesh near, Mesh far) CachedWithFar(string name, Action<GroundKit> build)
    {
        lock (gate)
        {
            var near = Cached(name, build);
            coarse = true;
            try { return (near, Cached(name + "/far", build)); }
            finally { coarse = false; }
        }
    }
}
