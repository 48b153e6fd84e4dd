/*
 * Pins down the order of work inside one frame and the fate of objects when the scene changes.
 * Behaviour callbacks and registered systems append words to one static log, which is compared as
 * a whole sequence, so a missing, extra or misplaced call fails.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public sealed class FrameOrderTests : EngineTestBase
{
    private static readonly List<string> log = new();
    private readonly HeadlessHost host = new();

    public FrameOrderTests()
    {
        // The list is static and survives from test to test, while xUnit builds a new instance for
        // each.
        log.Clear();
    }


    private sealed class Stage : MonoBehaviour
    {
        protected override void FixedUpdate() => log.Add("fixed");
        protected override void Update() => log.Add("update");
        public bool DieInLate;
        protected override void LateUpdate() { log.Add("late"); if (DieInLate) Destroy(gameObject); }
        protected override void OnDestroy() => log.Add("destroy");
        /// <summary>
        /// Yields before it logs, so StartCoroutine adds nothing and each later resume adds one
        /// entry.
        /// </summary>
        public IEnumerator Routine() { while (true) { yield return null; log.Add("coroutine"); } }
        public void Delayed() => log.Add("invoke");
    }

    [Fact]
    public void One_frame_runs_fixed_update_coroutines_delayed_calls_systems_late_then_destroy()
    {
        World.RegisterSystem(FramePhase.Input, () => log.Add("input"));
        World.RegisterSystem(FramePhase.Tweens, () => log.Add("tweens"));
        World.RegisterSystem(FramePhase.EndOfFrame, () => log.Add("end"));
        var s = new GameObject("s").AddComponent<Stage>();
        s.StartCoroutine(s.Routine());
        s.Invoke(nameof(Stage.Delayed), 0f);
        // Uses up the first delayed call and the first-frame work, so the log compared below holds
        // one steady frame.
        host.Step();
        log.Clear();
        s.Invoke(nameof(Stage.Delayed), 0f);
        // Destroy called in LateUpdate is carried out in the same frame, after the late phase but
        // before the EndOfFrame system, hence "destroy" before "end".
        s.DieInLate = true;
        host.FrameTime = 0.02f; // exactly one fixed step
        host.Step();
        Assert.Equal(new[] { "input", "fixed", "update", "coroutine", "invoke", "tweens", "late", "destroy", "end" }, log);
    }

    [Fact]
    public void Kept_objects_survive_a_scene_load_and_the_rest_is_destroyed()
    {
        SceneRegistry.Register("A", () => new GameObject("inA"));
        SceneRegistry.Register("B", () => new GameObject("inB"));
        SceneRegistry.LoadNow("A");
        var kept = new GameObject("kept");
        EngineObject.DontDestroyOnLoad(kept);
        var op = SceneRegistry.LoadAsync("B");
        Assert.False(op.isDone);
        // The old scene stays findable while the load is pending; it goes when the new one takes
        // over.
        Assert.NotNull(GameObject.Find("inA"));
        Assert.True(host.Until(() => op.isDone, 1f));
        Assert.Null(GameObject.Find("inA"));
        Assert.NotNull(GameObject.Find("inB"));
        Assert.Same(kept, GameObject.Find("kept"));
        Assert.Equal(1f, op.progress);
    }
}
