/*
 * Runs StillBatcher over a hand-made list of drawn renderers and checks which of them it merges,
 * and when. Piece builds a renderer and puts it on the list, and Frames passes that list to Update
 * once per simulated frame. Tests let the pieces rest until a batch appears, change something,
 * then step again and compare Batches, Retired and IsBatched. The waiting times are all expressed
 * through StillBatcher.StillFrames, so the tests follow that constant.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>Still pieces merged for drawing: what is merged, when a merge is undone, and that it draws the same triangles.</summary>
public sealed class StillBatcherTests : EngineTestBase
{
    private readonly StillBatcher batcher = new();
    /// <summary>
    /// The list handed to every Update. Removing a renderer from it is how a test makes a piece
    /// stop being drawn, with the object itself left alive.
    /// </summary>
    private readonly List<MeshRenderer> drawn = new();
    private readonly Material shared = new("Toon");


    /// <summary>
    /// The turn about Y grows with X (30 degrees at x = 1, -90 at x = -3), so a merge that ignored
    /// rotation would put vertices in the wrong place. Without a material the piece uses the shared
    /// one and so falls into the common group.
    /// </summary>
    private MeshRenderer Piece(string name, Vector3 at, Mesh mesh, Material? material = null, bool flagged = true)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        go.transform.rotation = Mathf.Euler(0f, at.X * 30f, 0f);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material ?? shared;
        r.batchWhenStill = flagged;
        drawn.Add(r);
        return r;
    }

    /// <summary>
    /// Nothing moves between these updates. A new group needs StillFrames + 1 of them: the first
    /// one only sees the pieces, and the rest count how long they stay still.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) batcher.Update(drawn);
    }

    private static int Triangles(IEnumerable<StillBatcher.Batch> batches) => batches.Sum(b => b.mesh!.triangles.Length / 3);

    [Fact]
    public void StillPiecesOfAMaterialBecomeOneMeshOfTheirWorldTriangles()
    {
        var cube = Mesh.Cube(1f);
        var a = Piece("a", new Vector3(1f, 0f, 2f), cube);
        var b = Piece("b", new Vector3(-3f, 1f, 0f), Mesh.Sphere(0.5f, 8, 6));
        var loose = Piece("loose", new Vector3(5f, 0f, 0f), cube, flagged: false);

        Frames(StillBatcher.StillFrames);
        Assert.Empty(batcher.Batches); // not yet still long enough
        Frames(1);

        var batch = Assert.Single(batcher.Batches);
        Assert.Same(shared, batch.material);
        Assert.Equal(2, batch.members);
        Assert.True(batcher.IsBatched(a) && batcher.IsBatched(b));
        Assert.False(batcher.IsBatched(loose));

        // The merged vertices are the pieces' vertices placed in the world, in order.
        var expected = cube.vertices.Select(v => a.transform.TransformPoint(v))
            .Concat(b.gameObject.GetComponent<MeshFilter>()!.sharedMesh!.vertices.Select(v => b.transform.TransformPoint(v))).ToArray();
        var merged = batch.mesh!.vertices;
        Assert.Equal(expected.Length, merged.Length);
        for (int i = 0; i < merged.Length; i++) Assert.True(Vector3.Distance(expected[i], merged[i]) < 1e-4f, $"vertex {i}");
        Assert.Equal(cube.triangles.Length / 3 + b.gameObject.GetComponent<MeshFilter>()!.sharedMesh!.triangles.Length / 3, Triangles(batcher.Batches));

        // Kept as long as nothing changes: no rebuild, nothing retired.
        Frames(10);
        Assert.Same(batch, Assert.Single(batcher.Batches));
        Assert.Empty(batcher.Retired);
    }

    /// <summary>
    /// Each string must have a case in the switch below. One without a case would change nothing,
    /// the batch would survive, and the check for no batches would fail.
    /// </summary>
    public static TheoryData<string> Changes => new() { "moved", "mesh edited", "mesh swapped", "added" };

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeDrawsTheGroupPieceByPieceUntilItIsStillAgain(string change)
    {
        var pieces = new[] { Piece("a", new Vector3(0f, 0f, 0f), Mesh.Cube(1f)), Piece("b", new Vector3(2f, 0f, 0f), Mesh.Cube(1f)), Piece("c", new Vector3(4f, 0f, 0f), Mesh.Cube(1f)) };
        Frames(StillBatcher.StillFrames + 1);
        var before = Assert.Single(batcher.Batches);

        int members = 3;
        switch (change)
        {
            // A shift of a hundredth of a unit is already enough to undo the merge.
            case "moved": pieces[1].transform.position += new Vector3(0f, 0.01f, 0f); break;
            case "mesh edited": pieces[1].gameObject.GetComponent<MeshFilter>()!.sharedMesh!.MarkModified(); break;
            case "mesh swapped": pieces[1].gameObject.GetComponent<MeshFilter>()!.sharedMesh = Mesh.Sphere(); break;
            case "added": Piece("d", new Vector3(6f, 0f, 0f), Mesh.Cube(1f)); members = 4; break;
        }
        // One update after the change the whole group is unmerged, including the pieces that were
        // not touched, and the old batch is listed in Retired.
        Frames(1);
        Assert.Empty(batcher.Batches);
        Assert.All(drawn, r => Assert.False(batcher.IsBatched(r)));
        Assert.Contains(before, batcher.Retired);

        // StillFrames is enough here, without the extra one, because the update that noticed the
        // change already served as the first sight of the new state.
        Frames(StillBatcher.StillFrames);
        var after = Assert.Single(batcher.Batches);
        Assert.NotSame(before, after);
        Assert.Equal(members, after.members);
        Assert.All(drawn, r => Assert.True(batcher.IsBatched(r)));
    }

    [Fact]
    public void APieceThatStopsBeingDrawnLeavesTheMergeAtOnce()
    {
        var pieces = new[] { Piece("a", Vector3.Zero, Mesh.Cube(1f)), Piece("b", Vector3.One, Mesh.Cube(1f)), Piece("c", -Vector3.One, Mesh.Cube(1f)) };
        Frames(StillBatcher.StillFrames + 1);
        var before = Assert.Single(batcher.Batches);

        // Unlike the other changes, a removal needs no new wait: the same update retires the old
        // batch and builds one from the two remaining cubes, 12 triangles each.
        drawn.Remove(pieces[1]);
        Frames(1);
        var after = Assert.Single(batcher.Batches);
        Assert.Contains(before, batcher.Retired);
        Assert.Equal(2, after.members);
        Assert.Equal(2 * 12, after.mesh!.triangles.Length / 3);
        Assert.False(batcher.IsBatched(pieces[1]));
    }

    [Fact]
    public void GroupsAreKeptApartByMaterialAndLayerAndALonePieceIsDrawnAlone()
    {
        // Built from the same name as the shared material but a separate object, and that alone
        // keeps its pieces out of the shared batch.
        var water = new Material("Toon");
        Piece("a", Vector3.Zero, Mesh.Cube(1f));
        Piece("b", Vector3.One, Mesh.Cube(1f));
        var wet1 = Piece("w1", new Vector3(3f, 0f, 0f), Mesh.Cube(1f), water);
        var wet2 = Piece("w2", new Vector3(4f, 0f, 0f), Mesh.Cube(1f), water);
        // The layer splits the two water pieces into groups of one. A group of one is not merged,
        // so only a and b form a batch.
        wet2.gameObject.layer = 5;
        var lone = Piece("lone", new Vector3(9f, 0f, 0f), Mesh.Cube(1f), new Material("Unlit"));

        Frames(StillBatcher.StillFrames + 1);
        var batch = Assert.Single(batcher.Batches);
        Assert.Same(shared, batch.material);
        Assert.False(batcher.IsBatched(wet1) || batcher.IsBatched(wet2) || batcher.IsBatched(lone));
    }

    [Fact]
    public void AGroupTooBigForShortIndicesIsSplitWithoutLosingAPiece()
    {
        // Fourteen spheres make 14 * 10,201 = 142,814 vertices. A 16-bit index can reach 65,536,
        // so two meshes cover at most 131,072 and at least three are needed.
        var big = Mesh.Sphere(0.5f, 100, 100); // 10,201 vertices
        for (int i = 0; i < 14; i++) Piece("p" + i, new Vector3(i, 0f, 0f), big);
        Frames(StillBatcher.StillFrames + 1);

        Assert.True(batcher.Batches.Count >= 3);
        Assert.All(batcher.Batches, b => Assert.InRange(b.mesh!.vertexCount, 1, StillBatcher.MaxVertices));
        // Together the member and triangle totals show that no piece was dropped at a split or put
        // into two batches.
        Assert.Equal(14, batcher.Batches.Sum(b => b.members));
        Assert.Equal(14 * big.triangles.Length / 3, Triangles(batcher.Batches));
    }
}
