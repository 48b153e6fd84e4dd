/*
 * Checks the timer manager by stepping frames: when interval and end callbacks run, which clock a
 * timer follows, how keys are given out, and what happens on stop, reset and removal. Time is
 * taken off at ticks one second (30 frames) apart, so a timer ends on a tick and not between two.
 * The first argument of CreateTimer chooses real time (true) or game time (false).
 */
using Engine;
using Game.Framework.Pools;
using Game.Framework.Timers;

namespace Game.Tests.Framework;

public sealed class TimerMgrTests : FrameworkTestBase
{
    private static TimerMgr Timers => TimerMgr.Instance;

    // Frames of 1/30 s: the clock's first tick comes 30 frames after its creation.
    private void Seconds(float s) => host.Step((int)MathF.Round(s * 30f));

    [Fact]
    public void A_2500_ms_timer_ends_at_the_third_tick_and_never_again()
    {
        Timers.CreateTimer(false, 0, null); // create the manager (and start its clocks) first
        host.Step(10);                      // a third of a second into the clock's first second
        int calls = 0;
        // Only 20 frames remain to the first tick, which still takes off a full 1000 ms: 2500,
        // 1500, 500, then below zero. The timer ends after 80 frames.
        Timers.CreateTimer(false, 2500, () => calls++);

        host.Step(20);  // tick 1
        host.Step(30);  // tick 2
        Assert.Equal(0, calls);
        host.Step(30);  // tick 3
        Assert.Equal(1, calls);
        Seconds(5);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void Interval_callback_runs_180_times_then_the_end_once_with_the_step_first()
    {
        var order = new List<string>();
        Timers.CreateTimer(false, 180000, () => order.Add("end"), 1000, () => order.Add("step"));
        Seconds(185);
        Assert.Equal(181, order.Count);
        Assert.Equal(180, order.Count(s => s == "step"));
        // Skipping 179 entries leaves the 180th step and the end, which fall on the same tick. The
        // five extra seconds would reveal any further call.
        Assert.Equal(new[] { "step", "end" }, order.Skip(179));
    }

    [Fact]
    public void Time_scale_zero_freezes_game_time_timers_but_not_real_time_ones()
    {
        int game = 0, real = 0;
        Timers.CreateTimer(false, 2000, () => game++);
        Timers.CreateTimer(true, 2000, () => real++);
        // Frames keep stepping while the game clock stands still, so only the real-time timer can
        // finish.
        Time.timeScale = 0f;
        Seconds(10);
        Assert.Equal((0, 1), (game, real));
        Time.timeScale = 1f;
        Seconds(2.1f);
        Assert.Equal(1, game);
    }

    [Fact]
    public void Keys_keep_increasing_and_remove_of_an_ended_or_unknown_timer_does_nothing()
    {
        int a = Timers.CreateTimer(false, 1000, null);
        Timers.RemoveTimer(a);
        int b = Timers.CreateTimer(false, 1000, null);
        // The key of a removed timer is not given out again.
        Assert.Equal((1, 2), (a, b));

        Seconds(1.1f); // b ends without an end callback
        Timers.RemoveTimer(b);
        Timers.RemoveTimer(99);
        Timers.StopTimer(99);
        Timers.StartTimer(99);
        Timers.ResetTimer(99);
        // The calls with unknown keys must not use up a number either.
        Assert.Equal(3, Timers.CreateTimer(true, 1000, null));
    }

    [Fact]
    public void Removed_timer_never_calls_back_and_its_item_is_recycled_with_callbacks_cleared()
    {
        int calls = 0;
        int key = Timers.CreateTimer(false, 1000, () => calls++, 500, () => calls++);
        Timers.RemoveTimer(key);
        Seconds(3);
        Assert.Equal(0, calls);

        var item = PoolMgr.Instance.GetObj<TimerItem>();
        // The matching key shows that this is the removed timer's own item from the pool. Its
        // callbacks must be cleared so that a pooled item neither holds nor runs them.
        Assert.Equal(key, item.keyID);
        Assert.Null(item.overCallBack);
        Assert.Null(item.callBack);
    }

    [Fact]
    public void Stop_freezes_start_resumes_and_reset_restores_the_full_time()
    {
        int calls = 0;
        int key = Timers.CreateTimer(true, 3000, () => calls++);
        Seconds(2);            // 1000 left
        Timers.StopTimer(key);
        Seconds(5);
        Assert.Equal(0, calls);
        Timers.ResetTimer(key); // 3000 again, running
        Seconds(2);
        // Had the reset only resumed the 1000 ms that were left, the timer would have ended by
        // now.
        Assert.Equal(0, calls);
        Seconds(1);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A_callback_removing_another_timer_in_the_same_pass_stops_it()
    {
        int other = 0;
        int victim = 0;
        // The lambda captures the variable, so it reads the key assigned on the next line. Both
        // timers are due on the same tick, and the first removes the second before its turn.
        Timers.CreateTimer(false, 1000, () => Timers.RemoveTimer(victim));
        victim = Timers.CreateTimer(false, 1000, () => other++);
        Seconds(3);
        Assert.Equal(0, other);
    }
}
