/*
 * Checks the event bus: listeners register per event kind, with or without a payload, and
 * EventTrigger calls them in the order they were added. The first tests cover plain delivery,
 * duplicates, removal and clearing. The middle ones change the listener list while a trigger is
 * running, including a nested trigger, and measure that repeated rounds of this allocate nothing.
 * The last two cover mismatched payload types and the lifetime of the shared instance, which lives
 * until the world is reset.
 */
using System.Numerics;
using Game.Exploration;
using Game.Framework.Events;

namespace Game.Tests.Framework;

public sealed class EventCenterTests : FrameworkTestBase
{
    /// <summary>
    /// Looked up on each use and not stored, because a world reset drops the instance.
    /// </summary>
    private static EventCenter Bus => EventCenter.Instance;

    [Fact]
    public void Unregistered_kind_does_nothing_and_payloads_reach_listeners()
    {
        // Nothing listens yet, so these two calls pass simply by not throwing.
        Bus.EventTrigger(E_EventType.E_Skill1);
        Bus.EventTrigger(E_EventType.E_SceneLoadChange, 0.5f);

        // Holds objects so that payloads of different types and the plain call land in one list,
        // which checks values and order together.
        var got = new List<object>();
        Bus.AddEventListener<Vector2>(E_EventType.E_Joystick, v => got.Add(v));
        Bus.AddEventListener<float>(E_EventType.E_TimeLineOfDay, f => got.Add(f));
        Bus.AddEventListener(E_EventType.E_DashForward, () => got.Add("dash"));

        Bus.EventTrigger(E_EventType.E_Joystick, new Vector2(0, 1));
        Bus.EventTrigger(E_EventType.E_TimeLineOfDay, 0.25f);
        Bus.EventTrigger(E_EventType.E_DashForward);

        Assert.Equal(new object[] { new Vector2(0, 1), 0.25f, "dash" }, got);
    }

    [Fact]
    public void Same_callback_twice_runs_twice_and_one_removal_leaves_one()
    {
        int n = 0;
        // Kept in a variable because removal has to be given the same delegate that was added.
        Action f = () => n++;
        Bus.AddEventListener(E_EventType.E_BattleOver, f);
        Bus.AddEventListener(E_EventType.E_BattleOver, f);
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Assert.Equal(2, n);

        Bus.RemoveEventListener(E_EventType.E_BattleOver, f);
        Bus.EventTrigger(E_EventType.E_BattleOver);
        // One registration is left, so the count goes from 2 to 3.
        Assert.Equal(3, n);

        Bus.RemoveEventListener(E_EventType.E_BattleOver, f);
        Bus.RemoveEventListener(E_EventType.E_BattleOver, f); // absent: nothing
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Assert.Equal(3, n);
    }

    [Fact]
    public void Removal_takes_the_most_recent_occurrence()
    {
        var order = new List<string>();
        Action a = () => order.Add("a"), b = () => order.Add("b");
        Bus.AddEventListener(E_EventType.E_Skill2, a);
        Bus.AddEventListener(E_EventType.E_Skill2, b);
        Bus.AddEventListener(E_EventType.E_Skill2, a);
        // The list is a, b, a. Dropping the last a leaves a, b, while dropping the first would
        // leave b, a and fail below.
        Bus.RemoveEventListener(E_EventType.E_Skill2, a);
        Bus.EventTrigger(E_EventType.E_Skill2);
        Assert.Equal(new[] { "a", "b" }, order);
    }

    [Fact]
    public void Clear_of_one_kind_forgets_its_listeners_until_they_register_again()
    {
        int over = 0, skill = 0;
        Bus.AddEventListener(E_EventType.E_BattleOver, () => over++);
        Bus.AddEventListener(E_EventType.E_Skill1, () => skill++);
        // Only the battle listener goes, so the two triggers below give 0 and 1.
        Bus.Clear(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Skill1);
        Assert.Equal((0, 1), (over, skill));

        Bus.AddEventListener(E_EventType.E_BattleOver, () => over++);
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Assert.Equal(1, over);

        // Without an argument each kind is cleared, so both counts stay at 1.
        Bus.Clear();
        Bus.EventTrigger(E_EventType.E_BattleOver);
        Bus.EventTrigger(E_EventType.E_Skill1);
        Assert.Equal((1, 1), (over, skill));
    }

    [Fact]
    public void Changes_made_inside_a_trigger_take_effect_on_the_next_one()
    {
        var order = new List<string>();
        Action? self = null;
        // The lambda must name itself to unsubscribe, so the variable is declared first and filled
        // afterwards.
        self = () => { order.Add("self"); Bus.RemoveEventListener(E_EventType.E_Skill1, self!); };
        Action late = () => order.Add("late");
        Bus.AddEventListener(E_EventType.E_Skill1, self);
        Bus.AddEventListener(E_EventType.E_Skill1, () => { order.Add("adder"); Bus.AddEventListener(E_EventType.E_Skill1, late); });

        Bus.EventTrigger(E_EventType.E_Skill1);
        // The running trigger keeps the list it started with: removing self does not skip adder,
        // and late has to wait.
        Assert.Equal(new[] { "self", "adder" }, order);

        order.Clear();
        Bus.EventTrigger(E_EventType.E_Skill1);
        // Now self is gone and late runs once. The second copy that adder has just added would
        // only show on a third trigger.
        Assert.Equal(new[] { "adder", "late" }, order);
    }

    [Fact]
    public void Listeners_leaving_inside_their_trigger_again_and_again_all_run_and_reuse_one_spare_array()
    {
        // A burst: every monster shot listening for it bursts and leaves inside the trigger; new
        // shots subscribe before the next one. After the first round no array is made.
        const int shots = 40;
        int calls = 0;
        var listeners = new Action[shots];
        for (int i = 0; i < shots; i++)
        {
            // Declared inside the loop so that each lambda captures its own variable and removes
            // itself, not the last one created.
            Action? self = null;
            self = () => { calls++; Bus.RemoveEventListener(E_EventType.E_Skill2, self!); };
            listeners[i] = self;
        }
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var l in listeners) Bus.AddEventListener(E_EventType.E_Skill2, l);
            Bus.EventTrigger(E_EventType.E_Skill2);
            // The first two rounds are warm-up and are not counted. The window covers subscribing,
            // triggering and all 40 removals, but closes before the asserts so their allocations
            // stay out.
            if (round >= 2) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(shots * (round + 1), calls);
            Bus.EventTrigger(E_EventType.E_Skill2); // all gone
            Assert.Equal(shots * (round + 1), calls);
        }
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void A_trigger_inside_a_trigger_with_changes_in_both_keeps_each_run_on_its_own_list()
    {
        var order = new List<string>();
        Action d = () => order.Add("d");
        // Lets only the first call of a start a nested trigger. Later calls of a just record and
        // leave.
        bool nest = true;
        Action a = null!;
        a = () =>
        {
            order.Add("a");
            // Leaves before the nested trigger, so that run sees b, c, d. There c adds a back, and
            // after it d is removed, which makes the list b, c, a while the outer run still has b,
            // c, d to go.
            Bus.RemoveEventListener(E_EventType.E_Skill1, a);
            if (!nest) return;
            nest = false;
            Bus.EventTrigger(E_EventType.E_Skill1); // runs b, c, d
            Bus.RemoveEventListener(E_EventType.E_Skill1, d);
        };
        Action b = () => order.Add("b"), c = () => { order.Add("c"); Bus.AddEventListener(E_EventType.E_Skill1, a); };
        // Twice, so the second round runs on arrays the first one left behind.
        for (int round = 0; round < 2; round++)
        {
            order.Clear();
            nest = true;
            // The last trigger of a round leaves b, c and one a behind, so the next round has to
            // start from an empty list.
            Bus.Clear(E_EventType.E_Skill1);
            foreach (var f in new[] { a, b, c, d }) Bus.AddEventListener(E_EventType.E_Skill1, f);
            Bus.EventTrigger(E_EventType.E_Skill1);
            // The outer run: a (nested: b, c, d), then its own b, c, d although d left inside it.
            Assert.Equal(new[] { "a", "b", "c", "d", "b", "c", "d" }, order);
            order.Clear();
            // The outer run's c added a second a, hence two at the end. Each of them removes one a
            // while running, yet both still run.
            Bus.EventTrigger(E_EventType.E_Skill1);
            // Left: b, c and the two a's that c added back (the nested and the outer run's).
            Assert.Equal(new[] { "b", "c", "a", "a" }, order);
        }
    }

    [Fact]
    public void Mixing_payload_kinds_on_one_event_is_a_programming_error()
    {
        // The first listener ties the kind to a float payload. Triggering it without a payload, or
        // adding a Vector2 listener, must then throw.
        Bus.AddEventListener<float>(E_EventType.E_SceneLoadChange, _ => { });
        Assert.Throws<InvalidOperationException>(() => Bus.EventTrigger(E_EventType.E_SceneLoadChange));
        Assert.Throws<InvalidOperationException>(() => Bus.AddEventListener<Vector2>(E_EventType.E_SceneLoadChange, _ => { }));
    }

    [Fact]
    public void Instance_is_one_object_created_on_first_use_and_dropped_by_reset()
    {
        // Needs a world in which nothing has used the bus yet. Reading InstanceIsNull must not
        // create the instance itself.
        Assert.True(EventCenter.InstanceIsNull);
        var first = EventCenter.Instance;
        Assert.False(EventCenter.InstanceIsNull);
        Assert.Same(first, EventCenter.Instance);
        Engine.World.Reset();
        Assert.True(EventCenter.InstanceIsNull);
    }
}
