/*
 * Runs an Animator in a headless host and checks its transitions, speed, events and curves. Tests
 * build the shared hero controller or a controller with a single clip, put it on an object with
 * Spawn, then advance frames and read the state info or the calls the Receiver has recorded.
 * Expected positions follow from frames × 0.1 s × speed, divided by the clip length.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Animation;

public sealed class AnimatorTests : EngineTestBase
{
    /// <summary>
    /// Each frame lasts 0.1 s, so ten steps play one second.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);

    /// <summary>
    /// Event names must match these method names, and private methods have to be found too. The
    /// differing parameter types show which value of the event was passed on.
    /// </summary>
    private sealed class Receiver : MonoBehaviour
    {
        public readonly List<string> calls = new();
        /// <summary>
        /// The frame number makes the entry vary, so tests match it by its prefix.
        /// </summary>
        private void AtkEvent() => calls.Add("AtkEvent@" + Time.frameCount);
        private void Step() => calls.Add("Step");
        public void Say(string s) => calls.Add("Say:" + s);
        public void Hit(float f) => calls.Add("Hit:" + f);
        public void Count(int n) => calls.Add("Count:" + n);
        public void Full(AnimationEvent e) => calls.Add("Full:" + e.functionName + ":" + e.intParameter);
    }

    /// <summary>
    /// Sits beside Receiver to show that one event reaches more than one component of the object.
    /// </summary>
    private sealed class SecondReceiver : MonoBehaviour
    {
        public int steps;
        private void Step() => steps++;
    }

    /// <summary>Idle (loop 1 s) ↔ Run (bool), Atk on a trigger and back on exit time, Die from any state.</summary>
    private static AnimatorController HeroController(AnimationClip? atkClip = null)
    {
        var c = new AnimatorController("Hero");
        c.AddParameter("Run", AnimatorControllerParameterType.Bool);
        c.AddParameter("Die", AnimatorControllerParameterType.Bool);
        c.AddParameter("Atk", AnimatorControllerParameterType.Trigger);
        c.AddParameter("AtkSpeed", AnimatorControllerParameterType.Float);
        var sm = c.AddLayer("Base Layer").stateMachine;
        var idle = sm.AddState("Idle", new AnimationClip("Idle", 1f, loop: true));
        var run = sm.AddState("Run", new AnimationClip("Run", 0.5f, loop: true));
        var atk = sm.AddState("Atk", atkClip ?? new AnimationClip("Atk", 1f, events: [new AnimationEvent(0.5f, "AtkEvent")]));
        // Atk advances at the rate held in AtkSpeed, so a test must set it before it expects the
        // clip to move; at 0 the state stands still.
        atk.speedParameter = "AtkSpeed";
        var die = sm.AddState("Die", new AnimationClip("Die", 1f));
        idle.AddTransition(run).WhenBool("Run", true);
        run.AddTransition(idle).WhenBool("Run", false);
        idle.AddTransition(atk).WhenTrigger("Atk");
        run.AddTransition(atk).WhenTrigger("Atk");
        // Exit time is a fraction of the clip: 1 leaves after one full pass, with no parameter
        // involved.
        atk.AddTransition(idle).WithExitTime(1f);
        sm.AddAnyStateTransition(die).WhenBool("Die", true);
        // A second layer with its own states, so that a test can change it and see the base layer
        // left alone.
        var hit = c.AddLayer("Hit");
        hit.AddState("Empty");
        hit.AddState("GetHit", new AnimationClip("GetHit", 0.5f));
        return c;
    }

    /// <summary>
    /// The controller is set before the animator is added, so the component has it from the start.
    /// Receiver goes on the same object, where the animator's events are delivered.
    /// </summary>
    private (Animator anim, Receiver rec) Spawn(AnimatorController c)
    {
        var go = new GameObject("hero");
        var anim = go.AddComponent(new Animator { runtimeAnimatorController = c });
        var rec = go.AddComponent<Receiver>();
        return (anim, rec);
    }

    [Fact]
    public void Trigger_transition_consumes_the_trigger_and_exit_time_returns_to_idle()
    {
        var (anim, rec) = Spawn(HeroController());
        anim.SetFloat("AtkSpeed", 1f);
        // Settles in Idle first, so that the trigger is seen to cause the change to Atk.
        host.Step(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        anim.SetTrigger("Atk");
        host.Step(1);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Atk"));
        Assert.True(info.IsName("Base Layer.Atk"));
        // A trigger left set would start the attack again as soon as Idle was reached.
        Assert.False(anim.IsTriggerSet("Atk"));
        Assert.Equal(1f, info.length);

        host.Step(10); // 1 s of the attack clip: its event fires once, then exit time leaves
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Single(rec.calls, c => c.StartsWith("AtkEvent"));
    }

    [Fact]
    public void Bool_transitions_follow_the_parameter_and_any_state_does_not_restart_itself()
    {
        var (anim, _) = Spawn(HeroController());
        anim.SetBool("Run", true);
        host.Step(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        Assert.True(anim.GetBool("Run"));
        anim.SetBool("Run", false);
        host.Step(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));

        anim.SetBool("Die", true);
        host.Step(1);
        // The first step enters Die at 0 and five more play 0.5 s of its 1 s clip. Die stays true
        // throughout, so a transition that restarted its own state would hold the time near 0.
        host.Step(5);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Die"));
        Assert.Equal(0.5f, info.normalizedTime, 3);
    }

    [Fact]
    public void Speed_follows_the_float_parameter()
    {
        var (anim, rec) = Spawn(HeroController());
        anim.SetFloat("AtkSpeed", 2f);
        anim.Play("Atk");
        host.Step(2);
        var info = anim.GetCurrentAnimatorStateInfo(0);
        // Two frames of 0.1 s at speed 2 cover 0.4 of the 1 s clip.
        Assert.Equal(0.4f, info.normalizedTime, 3);
        Assert.Equal(2f, info.speedMultiplier);
        host.Step(1); // passes 0.5 of the clip at double speed
        Assert.Single(rec.calls);
        // Speed 0 holds the state at the 0.6 reached by the third frame, neither advancing nor
        // leaving.
        anim.SetFloat("AtkSpeed", 0f);
        host.Step(3);
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
    }

    [Fact]
    public void Play_jumps_to_a_state_at_a_normalized_time_on_the_named_layer()
    {
        var (anim, rec) = Spawn(HeroController());
        anim.SetFloat("AtkSpeed", 1f);
        anim.Play("Atk", 0, 0.6f);
        // Read without a step in between: Play takes effect at once, not on the next frame.
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 3);
        host.Step(2);
        Assert.Empty(rec.calls); // the event at 0.5 lies before the start

        anim.Play("GetHit", 1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(1).IsName("GetHit"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Atk"));
        anim.Play("Die"); // layer -1 finds it on the base layer
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Die"));
    }

    [Fact]
    public void Events_fire_once_per_pass_including_loop_wraps_and_at_time_zero()
    {
        // The second event lies at 0.55, between two frame ends, so rounding in the summed 0.1 s
        // steps cannot decide which frame fires it.
        var clip = new AnimationClip("Walk", 1f, loop: true, events:
        [
            new AnimationEvent(0f, "Step"),
            new AnimationEvent(0.55f, "Step"),
        ]);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Walk", clip);
        var (anim, rec) = Spawn(c);
        var second = anim.gameObject.AddComponent<SecondReceiver>();
        host.Step(1); // 0 → 0.1: the event at 0 on entering
        Assert.Single(rec.calls);
        host.Step(5); // → 0.6
        Assert.Equal(2, rec.calls.Count);
        host.Step(5); // → 1.1: wrap fires the one at 0 again
        Assert.Equal(3, rec.calls.Count);
        host.Step(20); // → 3.1: two more loops, two events each
        // From 1.1 to 3.1 the events at 1.55, 2, 2.55 and 3 fire, which takes the count from 3 to
        // 7.
        Assert.Equal(7, rec.calls.Count);
        Assert.Equal(7, second.steps);

        // A long frame covering several loops fires every pass.
        anim.Update(2f);
        // One update from 3.1 to 5.1 passes 3.55, 4, 4.55 and 5, so four more calls arrive
        // although it is a single frame.
        Assert.Equal(11, rec.calls.Count);
    }

    [Fact]
    public void Events_are_dispatched_by_name_with_their_parameter()
    {
        // Each event carries the kind of value its method takes. No component has a method called
        // Missing, which must lead to one log message and leave the other events unharmed.
        var clip = new AnimationClip("Cast", 1f, events:
        [
            new AnimationEvent(0.1f, "Say") { stringParameter = "hi" },
            new AnimationEvent(0.2f, "Hit") { floatParameter = 1.5f },
            new AnimationEvent(0.3f, "Count") { intParameter = 3 },
            new AnimationEvent(0.4f, "Full") { intParameter = 7 },
            new AnimationEvent(0.5f, "Missing"),
        ]);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Cast", clip);
        var (anim, rec) = Spawn(c);
        var logged = new List<string>();
        Action<LogLevel, string> listen = (_, m) => logged.Add(m);
        Log.Listener += listen;
        // The listener is shared by the whole process, so it is removed even if a step throws;
        // otherwise later tests would still write to this list.
        try { host.Step(10); }
        finally { Log.Listener -= listen; }
        // Full gets the event object itself, so its entry is the prefix, then the function name,
        // then 7.
        Assert.Equal(["Say:hi", "Hit:1.5", "Count:3", "Full:Full:7"], rec.calls);
        Assert.Single(logged, m => m.Contains("Missing"));
    }

    [Fact]
    public void Disabled_animator_stops_and_restarts_from_defaults_when_enabled()
    {
        var (anim, _) = Spawn(HeroController());
        anim.SetBool("Run", true);
        host.Step(2);
        anim.gameObject.SetActive(false);
        host.Step(2);
        anim.gameObject.SetActive(true);
        // Checked before any further step: enabling alone must reset both the parameter and the
        // state, or the hero would still be in Run.
        Assert.False(anim.GetBool("Run"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Curves_drive_child_transforms()
    {
        // Paths start below the animator's object, so "Body/Arm" is a grandchild. Both objects are
        // created after the animator but before the first step, and the curves must still find
        // them.
        var clip = new AnimationClip("Bob", 1f, loop: true, curves:
        [
            TransformCurve.Position("Body", new VectorKey(0, Vector3.Zero), new VectorKey(0.5f, new Vector3(0, 1, 0)), new VectorKey(1, Vector3.Zero)),
            TransformCurve.Rotation("Body/Arm", new VectorKey(0, Vector3.Zero), new VectorKey(1, new Vector3(90, 0, 0))),
        ]);
        var c = new AnimatorController();
        c.AddLayer("Base").AddState("Bob", clip);
        var (anim, _) = Spawn(c);
        var body = new GameObject("Body");
        body.transform.SetParent(anim.transform, false);
        var arm = new GameObject("Arm");
        arm.transform.SetParent(body.transform, false);
        host.Step(1);
        host.Step(1); // 0.2 s
        // At 0.2 s Body is 0.2 / 0.5 = 0.4 of the way to its key at height 1, and Arm has turned
        // 0.2 × 90 = 18 degrees.
        Assert.Equal(0.4f, body.transform.localPosition.Y, 3);
        Assert.Equal(18f, arm.transform.localEulerAngles.X, 1);
    }
}
