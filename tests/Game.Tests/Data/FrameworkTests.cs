/*
 * Pins down the two kinds of singleton the game builds on and the per-frame listener lists of
 * MonoMgr. Plain managers derive from BaseManager and are created on first access, while MonoMgr
 * is a component living on its own game object. Listener tests register delegates, advance a
 * HeadlessHost frame by frame and compare counters or the recorded call order. Both kinds are
 * process-wide state, so the tests rely on the fresh world that the base class gives them.
 */
using Engine;
using Game.Framework;

namespace Game.Tests.Data;

public sealed class FrameworkTests : DataTestBase
{
    /// <summary>
    /// The private parameterless constructor is what BaseManager requires to create the instance.
    /// </summary>
    private sealed class SampleMgr : BaseManager<SampleMgr>
    {
        public int value;
        private SampleMgr() { }
    }

    /// <summary>
    /// Its sole constructor takes an argument, so the required private parameterless one does not
    /// exist.
    /// </summary>
    private sealed class PublicOnlyMgr : BaseManager<PublicOnlyMgr>
    {
        public PublicOnlyMgr(int unused) { _ = unused; }
    }

    [Fact]
    public void Base_manager_is_created_once_and_dropped_by_reset()
    {
        // Asking InstanceIsNull does not create the manager; reading Instance does.
        Assert.True(SampleMgr.InstanceIsNull);
        var a = SampleMgr.Instance;
        a.value = 7;
        Assert.False(SampleMgr.InstanceIsNull);
        Assert.Same(a, SampleMgr.Instance);

        World.Reset();
        Assert.True(SampleMgr.InstanceIsNull);
        // The 7 stored earlier is gone, so this access built a new object instead of reviving the
        // old one.
        Assert.Equal(0, SampleMgr.Instance.value);
    }

    [Fact]
    public void Manager_without_private_parameterless_constructor_logs_and_stays_empty()
    {
        // The failure is reported as a null instance and a logged error, not as an exception.
        Assert.Null(PublicOnlyMgr.Instance);
        Assert.True(PublicOnlyMgr.InstanceIsNull);
        Assert.True(Logged(LogLevel.Error, "没有得到对应的无参构造函数"));
    }

    [Fact]
    public void Duplicate_listeners_run_twice_and_removal_takes_one_occurrence()
    {
        int calls = 0;
        Action f = () => calls++;
        MonoMgr.Instance.AddUpdateListener(f);
        MonoMgr.Instance.AddUpdateListener(f);
        var host = new HeadlessHost();
        host.Step();
        Assert.Equal(2, calls);

        MonoMgr.Instance.RemoveUpdateListener(f);
        host.Step();
        // One registration is left, so this frame adds a single call to the earlier two.
        Assert.Equal(3, calls);

        MonoMgr.Instance.RemoveUpdateListener(f);
        MonoMgr.Instance.RemoveUpdateListener(f); // absent: nothing happens
        host.Step();
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Removal_takes_the_most_recent_occurrence()
    {
        var order = new List<string>();
        Action a = () => order.Add("a"), b = () => order.Add("b");
        var mono = MonoMgr.Instance;
        mono.AddUpdateListener(a);
        mono.AddUpdateListener(b);
        mono.AddUpdateListener(a);
        // From a, b, a the last entry goes, leaving a, b; removing the first one would leave b, a.
        mono.RemoveUpdateListener(a);
        new HeadlessHost().Step();
        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void Changes_made_during_a_call_apply_from_the_next_call()
    {
        var mono = MonoMgr.Instance;
        int late = 0, self = 0;
        Action lateAdded = () => late++;
        // Declared before it is assigned so that the lambda can refer to itself when it removes
        // its own registration.
        Action selfRemoving = null!;
        selfRemoving = () =>
        {
            self++;
            mono.RemoveUpdateListener(selfRemoving);
            mono.AddUpdateListener(lateAdded);
        };
        // Holds in both frames: in the first the added listener is not yet due, in the second it
        // sits behind this one in the list.
        Action second = () => Assert.Equal(0, late);
        mono.AddUpdateListener(selfRemoving);
        mono.AddUpdateListener(second);

        var host = new HeadlessHost();
        host.Step();
        // The first frame still runs the list as it stood at its start, giving self 1 and late 0;
        // the second runs without selfRemoving and with lateAdded, giving 1 and 1.
        Assert.Equal((1, 0), (self, late));
        host.Step();
        Assert.Equal((1, 1), (self, late));
    }

    [Fact]
    public void Fixed_and_late_lists_follow_the_frame_order()
    {
        var order = new List<string>();
        var mono = MonoMgr.Instance;
        // Registered in an order that differs from the expected one, so the result can only come
        // from the frame's phases.
        mono.AddLateUpdateListener(() => order.Add("late"));
        mono.AddUpdateListener(() => order.Add("update"));
        mono.AddFixedUpdateListener(() => order.Add("fixed"));
        Time.fixedDeltaTime = 1f / 30f;
        new HeadlessHost().Step();
        Assert.Equal(new[] { "fixed", "update", "late" }, order);
    }

    [Fact]
    public void Fixed_and_late_listeners_stop_once_removed()
    {
        var order = new List<string>();
        var mono = MonoMgr.Instance;
        // The delegates are kept in variables because removal has to be given the same ones that
        // were added.
        Action late = () => order.Add("late"), fix = () => order.Add("fixed");
        mono.AddLateUpdateListener(late);
        mono.AddFixedUpdateListener(fix);
        Time.fixedDeltaTime = 1f / 30f;
        var host = new HeadlessHost();
        host.Step();
        mono.RemoveLateUpdateListener(late);
        mono.RemoveFixedUpdateListener(fix);
        host.Step();
        Assert.Equal(new[] { "fixed", "late" }, order);
    }

    [Fact]
    public void Component_singleton_survives_scene_loads_with_its_state()
    {
        SceneRegistry.Register("SceneA", () => new GameObject("a"));
        SceneRegistry.Register("SceneB", () => new GameObject("b"));
        SceneRegistry.LoadNow("SceneA");
        int calls = 0;
        var mono = MonoMgr.Instance;
        mono.AddUpdateListener(() => calls++);
        Assert.Equal("MonoMgr", mono.gameObject.name);

        // Loading SceneB destroys the object of SceneA, but MonoMgr and its listener must outlive
        // the change.
        SceneRegistry.LoadNow("SceneB");
        new HeadlessHost().Step();
        Assert.Same(mono, MonoMgr.Instance);
        Assert.False(mono.IsDestroyed);
        Assert.Equal(1, calls);
        Assert.Null(GameObject.Find("a"));
    }
}
