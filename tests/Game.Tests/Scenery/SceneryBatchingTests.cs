using Engine;
using Game.Cultivation;
using Game.Scenery;
using Game.Templates.Scenes;
using Game.Units;

namespace Game.Tests.Scenery;

/// <summary>The landscapes' pieces merge for drawing only while they stand still.</summary>
public sealed class SceneryBatchingTests : GameTestBase
{
    private readonly StillBatcher batcher = new();
    private readonly List<MeshRenderer> drawn = new();

    public SceneryBatchingTests() => WallClock.Set(new DateTime(2026, 5, 1, 10, 0, 0));

    /// <summary>One frame as the window host draws it: step, collect what is shown, update the batches.</summary>
    private void Frame()
    {
        host.Step(1);
        drawn.Clear();
        foreach (var root in World.Roots)
            foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
                if (r.gameObject.activeInHierarchy && r.enabled) drawn.Add(r);
        batcher.Update(drawn);
    }

    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) Frame();
    }

    [Theory]
    [InlineData(CultivationScenes.Meadow)]
    [InlineData(CultivationScenes.Lakeside)]
    public void PiecesMergeOnceAssembledComeApartToScatterAndMergeAgain(string scene)
    {
        SceneRegistry.LoadNow(scene);
        var fx = GameObject.Find(CultivationScenes.EffectorName)!.GetComponent<TransformEffector>()!;
        var pieces = fx.transformList.Select(t => t.GetComponent<MeshRenderer>()!).ToList();

        Frames(30);
        Assert.Empty(batcher.Batches); // still assembling
        Frames(60);
        Assert.Equal(-fx.distanceEnd, fx.effect);
        Assert.NotEmpty(batcher.Batches);
        Assert.All(pieces, p => Assert.True(batcher.IsBatched(p), p.gameObject.name));
        int mergedTriangles = batcher.Batches.Sum(b => b.mesh!.triangles.Length / 3);
        int pieceTriangles = drawn.Where(batcher.IsBatched).Sum(r => r.GetComponent<MeshFilter>()!.sharedMesh!.triangles.Length / 3);
        Assert.Equal(pieceTriangles, mergedTriangles);
        // Walkers and the displayed role move on their own and are never merged.
        Assert.All(drawn.Where(r => r.GetComponent<MoveObject>() != null || r.GetComponentInParent<Game.Units.PlayerBaseObject>() != null),
            r => Assert.False(batcher.IsBatched(r), r.gameObject.name));

        // The celebration scatters the scenery and brings it back.
        bool back = false;
        fx.SetEffectToTargetValueOverTime(2f, true, () => fx.SetEffectToTargetValueOverTime(2f, false, () => back = true));
        Frames(30); // halfway out: every piece is on the move
        Assert.Empty(batcher.Batches);
        Assert.All(pieces, p => Assert.False(batcher.IsBatched(p)));
        while (!back) Frame();
        Frames(StillBatcher.StillFrames + 1);
        Assert.All(pieces, p => Assert.True(batcher.IsBatched(p), p.gameObject.name));
    }
}
