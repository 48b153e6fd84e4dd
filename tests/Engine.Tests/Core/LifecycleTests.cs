/*
 * Checks when the engine calls a behaviour's callbacks, how coroutines, delayed calls and fixed
 * steps react to deactivation, destruction and time scale, and how EngineRandom treats its ranges.
 * Small nested behaviours write to the static calls list as the host steps frames. Tests clear
 * that list between phases, so each comparison covers only the frames since the last clear.
 */
using System.Collections;
using Engine;

namespace Engine.Tests.Core;

public sealed class LifecycleTests : EngineTestBase
{
    private readonly HeadlessHost host = new();
    private static readonly List<string> calls = new();

    public LifecycleTests()
    {
        calls.Clear();
    }

    /// <summary>
    /// Id prefixes the entries so that several probes can share one list. It has to be set in the
    /// initialiser of an instance passed to AddComponent, because Awake runs inside that call and
    /// would otherwise log an empty Id.
    /// </summary>
    private class Probe : MonoBehaviour
    {
        public string Id = "";
        protected override void Awake() => calls.Add(Id + ".Awake");
        protected override void OnEnable() => calls.Add(Id + ".OnEnable");
        protected override void Start() => calls.Add(Id + ".Start");
        protected override void Update() => calls.Add(Id + ".Update");
        protected override void FixedUpdate() => calls.Add(Id + ".FixedUpdate");
        protected override void LateUpdate() => calls.Add(Id + ".LateUpdate");
        protected override void OnDisable() => calls.Add(Id + ".OnDisable");
        protected override void OnDestroy() => calls.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void Lifecycle_runs_in_order_and_ends_with_disable_then_destroy()
    {
        var go = new GameObject("a");
        go.AddComponent(new Probe { Id = "p" });
        // Awake and OnEnable run within AddComponent; Start waits for the first frame and comes
        // before that frame's fixed step.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, calls);
        host.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.FixedUpdate", "p.Update", "p.LateUpdate" }, calls);
        calls.Clear();
        EngineObject.Destroy(go);
        Assert.Empty(calls); // destruction happens at the end of the frame
        host.Step();
        // Filtered because the object is still alive during its last frame and may log updates
        // before it is destroyed at the end.
        Assert.Equal(new[] { "p.OnDisable", "p.OnDestroy" }, calls.Where(c => c.EndsWith("Disable") || c.EndsWith("Destroy")));
        calls.Clear();
        host.Step();
        Assert.Empty(calls);
    }

    [Fact]
    public void Template_awakes_after_the_whole_tree_is_built()
    {
        string? seen = null;
        var prefab = new Prefab("T", () =>
        {
            var root = new GameObject("root");
            // Added before the child exists: if Awake ran inside AddComponent here, Find would
            // return nothing and seen would stay null. Instantiate holds Awake back until the
            // builder has returned the root.
            root.AddComponent(new Finder { OnAwake = f => seen = f.transform.Find("child")?.name });
            new GameObject("child").transform.SetParent(root.transform, false);
            return root;
        });
        EngineObject.Instantiate(prefab);
        Assert.Equal("child", seen);
    }

    private sealed class Finder : MonoBehaviour
    {
        public Action<Finder>? OnAwake;
        protected override void Awake() => OnAwake?.Invoke(this);
    }

    private sealed class Spawner : MonoBehaviour
    {
        public GameObject? Victim;
        protected override void Update()
        {
            // Acts in one frame only. The count relies on the world reset, after which the test's
            // first step is frame 1.
            if (Time.frameCount != 2) return;
            gameObject.AddComponent(new Probe { Id = "late" });
            if (Victim != null) EngineObject.Destroy(Victim.GetComponent<Probe>());
        }
    }

    [Fact]
    public void Behaviours_added_or_destroyed_during_update_take_effect_safely()
    {
        var victim = new GameObject("v");
        var spawnerGo = new GameObject("s");
        spawnerGo.AddComponent(new Spawner { Victim = victim });
        victim.AddComponent(new Probe { Id = "v" }); // updates after the spawner
        host.Step();
        calls.Clear();
        host.Step(); // frame 2: spawner adds "late" and destroys v's probe before v updates
        // The probe is skipped from the moment Destroy is called, although the removal itself
        // comes later. The added probe wakes at once, but its Start and Update wait for the next
        // frame.
        Assert.DoesNotContain("v.Update", calls);
        Assert.DoesNotContain("late.Update", calls);
        Assert.Contains("late.Awake", calls);
        calls.Clear();
        host.Step();
        Assert.Equal(1, calls.Count(c => c == "late.Start"));
        Assert.Equal(1, calls.Count(c => c == "late.Update"));
        Assert.DoesNotContain("v.Update", calls);
    }

    private sealed class Runner : MonoBehaviour
    {
        public int Ticks;
        public bool Done;
        /// <summary>
        /// Counts before yielding, so StartCoroutine alone brings Ticks to 1.
        /// </summary>
        public IEnumerator Loop() { while (true) { Ticks++; yield return null; } }
        public IEnumerator Waits()
        {
            yield return new WaitForSeconds(1f);
            calls.Add("scaled");
            yield return new WaitForSecondsRealtime(1f);
            calls.Add("real");
            Done = true;
        }
        public void Ping() => calls.Add("ping");
    }

    [Fact]
    public void Deactivating_stops_coroutines_and_destroy_cancels_delayed_calls()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        r.StartCoroutine(r.Loop());
        Assert.Equal(1, r.Ticks); // first step runs at once
        host.Step(3);
        // One tick at the start plus one for each of three frames.
        Assert.Equal(4, r.Ticks);
        go.SetActive(false);
        go.SetActive(true);
        host.Step(3);
        // Reactivating the object does not revive the loop: three more frames leave Ticks at 4.
        Assert.Equal(4, r.Ticks);

        r.Invoke(nameof(Runner.Ping), 0.5f);
        Assert.True(r.IsInvoking(nameof(Runner.Ping)));
        EngineObject.Destroy(go);
        host.Step(30);
        Assert.DoesNotContain("ping", calls);
    }

    [Fact]
    public void Time_scale_zero_freezes_scaled_waits_fixed_steps_and_delayed_calls_but_not_real_time()
    {
        var go = new GameObject("r");
        var r = go.AddComponent<Runner>();
        var p = go.AddComponent(new Probe { Id = "p" });
        r.StartCoroutine(r.Waits());
        r.Invoke(nameof(Runner.Ping), 0.5f);
        host.Step();
        Time.timeScale = 0f;
        calls.Clear();
        float t0 = Time.time;
        // With the scale at 0 these frames add nothing to Time.time, so whatever counts scaled
        // time stands still, while Update is still called each frame.
        host.Step(90);
        Assert.Equal(t0, Time.time);
        Assert.DoesNotContain("scaled", calls);
        Assert.DoesNotContain("ping", calls);
        Assert.DoesNotContain("p.FixedUpdate", calls);
        Assert.Contains("p.Update", calls);
        Time.timeScale = 1f;
        // The scaled wait resumes where it stopped and needs these frames to fill its second. Only
        // then does the routine reach the real-time wait.
        host.Step(31);
        Assert.Contains("scaled", calls);
        Assert.Contains("ping", calls);
        // Pausing again while the real-time wait is under way shows that it does not depend on the
        // scale.
        Time.timeScale = 0f;
        host.Step(31);
        Assert.True(r.Done); // the real-time wait ran on while paused
    }

    [Fact]
    public void Fixed_steps_follow_scaled_time_and_cap_at_five_per_frame()
    {
        var go = new GameObject("f");
        go.AddComponent(new Probe { Id = "p" });
        host.FrameTime = 0.1f;
        calls.Clear();
        // Each 0.1 s frame owes five steps, exactly the cap, so none are dropped and ten frames
        // give 50.
        host.Step(10); // 1 s at 0.02 → 50 fixed steps
        Assert.Equal(50, calls.Count(c => c == "p.FixedUpdate"));
        calls.Clear();
        host.FrameTime = 0.3f;
        host.Step(); // 15 steps due, at most 5 run
        Assert.Equal(5, calls.Count(c => c == "p.FixedUpdate"));
    }

    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(5, 2, 5)]
    public void Integer_range_with_max_not_above_min_returns_min(int min, int max, int expected) =>
        Assert.Equal(expected, EngineRandom.Range(min, max));

    [Fact]
    public void Random_ranges_keep_their_ends_and_reseeding_repeats()
    {
        EngineRandom.InitState(7);
        var a = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)).ToArray();
        EngineRandom.InitState(7);
        var b = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 100)).ToArray();
        Assert.Equal(a, b);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++) seen.Add(EngineRandom.Range(0, 3));
        // Set equality checks both ends: 0 must turn up in the 2000 draws and 3 must not.
        Assert.Equal(new HashSet<int> { 0, 1, 2 }, seen);
        for (int i = 0; i < 2000; i++) Assert.InRange(EngineRandom.Range(1f, 2f), 1f, 2f);
    }
}
