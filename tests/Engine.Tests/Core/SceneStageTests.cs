/*
 * Drives SceneRegistry's staged builds with iterator builders whose yielded floats are the
 * progress so far. The constructor registers three scenes and makes "Old" active, so each test
 * starts with OldThing as the live root. A test then begins a stage, steps it, checks the world,
 * the render settings and Probe.calls for traces, and loads either the staged scene or another.
 */
namespace Engine.Tests.Core;

/// <summary>A scene built ahead in steps while another is active: invisible until loaded, then the scene a build on the spot gives.</summary>
public sealed class SceneStageTests : EngineTestBase
{
    private sealed class Probe : MonoBehaviour
    {
        public static readonly List<string> calls = new();
        public string label = "";
        protected override void Awake() => calls.Add("awake " + label);
        protected override void OnEnable() => calls.Add("enable " + label);
        protected override void Start() => calls.Add("start " + label);
        protected override void OnDestroy() => calls.Add("destroy " + label);
    }

    /// <summary>
    /// As an iterator it does nothing until advanced: the first advance ends at 0.5, the second at
    /// 0.9, the third finishes. With fail set, the second advance throws when Root and the fog
    /// setting already exist, so dropping the stage has something to undo.
    /// </summary>
    private static IEnumerable<float> Steps(bool fail = false)
    {
        var root = new GameObject("Root");
        // The label is set after AddComponent returns, so "awake root" can be logged only if Awake
        // is held back until the build is over.
        root.AddComponent<Probe>().label = "root";
        RenderSettings.fog = true;
        yield return 0.5f;
        if (fail) throw new InvalidOperationException("broken");
        var child = new GameObject("Child");
        child.transform.SetParent(root.transform, false);
        child.AddComponent<Probe>().label = "child";
        new GameObject("Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        yield return 0.9f;
    }

    public SceneStageTests()
    {
        Probe.calls.Clear();
        SceneRegistry.Register("Old", () => new GameObject("OldThing"));
        SceneRegistry.Register("New", () => Steps());
        SceneRegistry.Register("Broken", () => Steps(fail: true));
        SceneRegistry.LoadNow("Old");
    }

    [Fact]
    public void Built_ahead_nothing_is_in_the_world_or_its_look_and_nothing_wakes_until_the_load()
    {
        var stage = SceneRegistry.BeginStage("New")!;
        // With a budget of 0 the call advances the builder by one part, which is why progress
        // reads 0.5.
        Assert.False(stage.Step(0));
        Assert.Equal(0.5f, stage.Progress);
        Assert.False(RenderSettings.fog);
        // The short-circuit allows one or two more calls, whichever returns true for a finished
        // build.
        Assert.True(stage.Step(0) || stage.Step(0));
        Assert.Null(GameObject.Find("Root"));
        Assert.Null(GameObject.Find("Child"));
        Assert.Null(Camera.main);
        Assert.Equal(["OldThing"], World.Roots.Select(r => r.name));
        Assert.Empty(Probe.calls);
        new HeadlessHost().Step(2);
        Assert.Empty(Probe.calls);

        SceneRegistry.LoadNow("New");
        // OldThing has gone, and Child is missing from the list because it hangs under Root.
        Assert.Equal(["Root", "Camera"], World.Roots.Select(r => r.name));
        Assert.Same(GameObject.Find("Root")!.transform, GameObject.Find("Child")!.transform.parent);
        Assert.True(RenderSettings.fog);
        Assert.NotNull(Camera.main);
        // Each object gets Awake and OnEnable together, parent before child; Start waits for a
        // frame.
        Assert.Equal(["awake root", "enable root", "awake child", "enable child"], Probe.calls);
        Assert.True(World.Roots.All(r => r.GetInstanceID() > 0));
        new HeadlessHost().Step(1);
        Assert.Contains("start child", Probe.calls);
    }

    [Fact]
    public void Loading_another_scene_drops_the_stage_without_calling_its_behaviours()
    {
        var stage = SceneRegistry.BeginStage("New")!;
        while (!stage.Step(0)) { }
        SceneRegistry.LoadNow("Old");
        Assert.Null(SceneRegistry.Stage);
        // Staged behaviours never woke, so they get no OnDestroy either when the stage is dropped.
        Assert.Empty(Probe.calls);
        Assert.Equal(["OldThing"], World.Roots.Select(r => r.name));
        Assert.False(RenderSettings.fog);
    }

    [Fact]
    public void A_builder_that_throws_ahead_is_dropped_and_its_load_builds_on_the_spot_as_before()
    {
        var stage = SceneRegistry.BeginStage("Broken")!;
        stage.Step(0);
        stage.Step(0);
        Assert.True(stage.Failed);
        Assert.Empty(Probe.calls);
        Assert.False(RenderSettings.fog);
        // The stage kept the exception to itself and set Failed. The load runs the builder again
        // from the beginning, and this time the exception reaches the caller.
        Assert.Throws<InvalidOperationException>(() => SceneRegistry.LoadNow("Broken"));
    }

    [Fact]
    public void A_background_load_of_a_staged_scene_reports_the_rest_of_the_build_then_completes()
    {
        var stage = SceneRegistry.BeginStage("New")!;
        stage.Step(0);
        // A zero budget keeps the load from finishing the build in one frame, so progress can be
        // seen midway. EngineTestWorld.Reset does not assign this value itself, so the finally
        // block puts back 12.0 even when an assertion fails.
        SceneRegistry.StageLoadBudgetMs = 0;
        try
        {
            var op = SceneRegistry.LoadAsync("New");
            var host = new HeadlessHost();
            host.Step(1);
            Assert.False(op.isDone);
            // The builder's 0.9 is scaled by a further 0.9, so the operation reports 0.81.
            Assert.Equal(0.9f * 0.9f, op.progress, 3);
            Assert.True(host.Until(() => op.isDone, 1f));
            Assert.Equal("New", SceneRegistry.ActiveScene);
            Assert.NotNull(GameObject.Find("Child"));
        }
        finally { SceneRegistry.StageLoadBudgetMs = 12.0; }
    }
}
