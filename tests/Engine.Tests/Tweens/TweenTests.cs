/*
 * Plays tweens and sequences on a HeadlessHost that advances time in fixed steps, then compares
 * values and callbacks with results worked out from the elapsed time. Tweens run either on
 * transforms or on a Box reached through a getter and a setter. Where the order of callbacks
 * matters, they write into the calls list, which is compared as a whole. Expected numbers assume
 * 0.1 s per step, so changing the host's step breaks most of them.
 */
using System.Numerics;

namespace Engine.Tests.Tweens;

public sealed class TweenTests : EngineTestBase
{
    /// <summary>
    /// One step is 0.1 s, so Step(5) plays half a second.
    /// </summary>
    private readonly HeadlessHost host = new(0.1f);
    private readonly List<string> calls = new();

    /// <summary>
    /// A class rather than a bare float, so the getter, the setter and the test all share one
    /// instance.
    /// </summary>
    private sealed class Box { public float v; }

    [Fact]
    public void A_move_ends_exactly_on_its_end_value_then_is_killed()
    {
        var go = new GameObject("mover");
        var end = new Vector3(1.1f, -2.3f, 3.7f);
        int completions = 0;
        // 0.45 s falls between two steps, so the last frame overshoots. The exact comparison below
        // shows that the end value itself is written then.
        go.transform.DOMove(end, 0.45f).SetEase(Ease.OutQuad).OnComplete(() => completions++);

        host.Step(2);
        var mid = go.transform.position;
        Assert.True(mid.X > 0.1f && mid.X < end.X, $"moving: {mid}");
        host.Step(5);

        Assert.Equal(end, go.transform.position);
        Assert.Equal(1, completions);
        Assert.Equal(0, TweenManager.TotalActiveTweens());
    }

    [Fact]
    public void Delay_holds_the_value_and_the_start_is_read_after_it()
    {
        var box = new Box();
        var t = Tween.To(() => box.v, v => box.v = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.45f);
        host.Step(3);
        Assert.Equal(0f, box.v);
        box.v = 4f; // moved by someone else during the delay
        host.Step(7); // 1.0 s: 0.55 s into the run
        Assert.Equal(4f, t.startValue);
        // The run starts from 4, the value found when the delay ended: 4 + (10 - 4) * 0.55 = 7.3.
        Assert.Equal(7.3f, box.v, 3);
        host.Step(6);
        Assert.Equal(10f, box.v);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_report_each_loop()
    {
        var box = new Box();
        int steps = 0, completes = 0;
        Tween.To(() => box.v, v => box.v = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        // At 1.5 s the second loop is halfway back from 1 to 0. The first loop has been reported
        // as a step, while OnComplete waits for the last loop, which ends on the start value 0.
        host.Step(15);
        Assert.Equal(0.5f, box.v, 3);
        Assert.Equal(1, steps);
        host.Step(6);
        Assert.Equal(0f, box.v);
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
    }

    [Theory]
    [InlineData(LoopType.Restart, 0.5f)]
    [InlineData(LoopType.Incremental, 1.5f)]
    public void Restart_and_incremental_loops(LoopType type, float expectedMidSecondLoop)
    {
        var box = new Box();
        Tween.To(() => box.v, v => box.v = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(3, type);
        // At 1.5 s Restart is halfway from 0 to 1 again, while Incremental starts its second loop
        // where the first ended and is halfway from 1 to 2.
        host.Step(15);
        Assert.Equal(expectedMidSecondLoop, box.v, 3);
    }

    [Fact]
    public void Endless_loops_keep_running()
    {
        var box = new Box();
        var t = Tween.To(() => box.v, v => box.v = v, 1f, 0.3f).SetLoops(-1);
        host.Step(100);
        Assert.True(t.IsActive() && t.IsPlaying());
        // 10 s divided by 0.3 s gives 33 full loops and a part of the next.
        Assert.Equal(33, t.CompletedLoops());
    }

    [Fact]
    public void Sequence_places_appended_joined_and_inserted_tweens_and_fires_callbacks_in_order()
    {
        var go = new GameObject("text");
        var tr = go.transform;
        var top = new Vector3(0, 5, 0);
        var low = new Vector3(3, 2.5f, 0);
        // Append starts at the current end, and Join starts together with the last appended tween.
        // That gives: rise 0 to 0.5, grow 0 to 0.25, fall 0.5 to 0.75, shrink 0.5 to 1. The final
        // callback comes at 1.0, after the longer joined tween and not after the fall, and the
        // inserted one leaves the length at 1 s.
        var seq = Tween.Sequence()
            .Append(tr.DOMove(top, 0.5f).SetEase(Ease.OutQuad))
            .Join(tr.DOScale(1.25f, 0.25f).SetEase(Ease.OutQuad).OnComplete(() => calls.Add("grown")))
            .Append(tr.DOMove(low, 0.25f).SetEase(Ease.InQuad).OnStart(() => calls.Add($"fall from {tr.position.Y}")))
            .Join(tr.DOScale(0f, 0.5f).SetEase(Ease.InQuad))
            .InsertCallback(0.35f, () => calls.Add("insert 0.35"))
            .AppendCallback(() => calls.Add($"done scale {tr.localScale.X}"))
            .OnComplete(() => calls.Add("complete"));
        Assert.Equal(1f, seq.Duration(), 5);

        host.Step(3); // 0.3 s
        Assert.Equal(new Vector3(1.25f), tr.localScale);
        Assert.True(tr.position.Y < 5f);
        host.Step(3); // 0.6 s
        Assert.True(tr.position.X > 0f && tr.position.Y < 5f && tr.position.Y > 2.5f);
        host.Step(5); // 1.1 s

        Assert.Equal(low, tr.position);
        Assert.Equal(Vector3.Zero, tr.localScale);
        // "fall from 5" proves that the rise was put on its exact end before the fall started, and
        // "done scale 0" that the shrink had finished before the callback ran.
        Assert.Equal(new[] { "grown", "insert 0.35", "fall from 5", "done scale 0", "complete" }, calls);
        Assert.False(seq.IsActive());
    }

    [Fact]
    public void A_long_frame_still_plays_a_sequence_in_time_order()
    {
        var box = new Box();
        Tween.Sequence()
            .Append(Tween.To(() => box.v, v => box.v = v, 2f, 0.5f).OnComplete(() => calls.Add($"a {box.v}")))
            .AppendCallback(() => calls.Add($"cb {box.v}"))
            .Append(Tween.To(() => box.v, v => box.v = v, 1f, 0.5f).SetRelative().OnStart(() => calls.Add($"b starts at {box.v}")))
            .SetUpdate(true);
        // A single 3 s step covers the whole 1 s sequence. The second tween must read its start
        // only after the first has ended at 2; being relative, it then ends at 2 + 1 = 3.
        new HeadlessHost(3f).Step();
        Assert.Equal(3f, box.v);
        Assert.Equal(new[] { "a 2", "cb 2", "b starts at 2" }, calls);
    }

    [Fact]
    public void Looping_sequence_restarts_its_children_and_repeats_callbacks()
    {
        var box = new Box();
        Tween.Sequence()
            .AppendCallback(() => calls.Add("begin"))
            .Append(Tween.To(() => box.v, v => box.v = v, 1f, 0.5f).SetEase(Ease.Linear))
            .SetLoops(2);
        host.Step(7); // 0.7 s: second loop, 0.2 s in
        // The child starts again from 0 in the second loop: 0.2 s of 0.5 s is 0.4. The callback at
        // the front has fired once per loop.
        Assert.Equal(0.4f, box.v, 3);
        Assert.Equal(new[] { "begin", "begin" }, calls);
    }

    [Fact]
    public void Kill_stops_without_completing_and_kill_complete_jumps_to_the_end()
    {
        var a = new Box();
        var b = new Box();
        var ta = Tween.To(() => a.v, v => a.v = v, 1f, 1f).OnComplete(() => calls.Add("a complete")).OnKill(() => calls.Add("a killed"));
        var tb = Tween.To(() => b.v, v => b.v = v, 1f, 1f).OnComplete(() => calls.Add("b complete"));
        host.Step(3);
        float frozen = a.v;
        // A plain kill leaves the value where it is and fires only OnKill. With complete set, the
        // end value is written and OnComplete fires first.
        ta.Kill();
        tb.Kill(complete: true);
        host.Step(3);

        Assert.Equal(frozen, a.v);
        Assert.Equal(1f, b.v);
        Assert.Equal(new[] { "a killed", "b complete" }, calls);
        Assert.False(ta.IsActive() || tb.IsActive());
        // A killed tween cannot be revived: Restart has no effect and the value stays frozen.
        ta.Restart();
        host.Step(2);
        Assert.Equal(frozen, a.v);
    }

    [Fact]
    public void A_kept_tween_restarts_from_its_start_value_and_completes_each_run()
    {
        var box = new Box { v = 1f };
        int completes = 0;
        // Without auto-kill the tween outlives its completion and can be replayed. It is paused
        // from the start, so the five steps below leave the value at 1.
        var fill = Tween.To(() => box.v, v => box.v = v, 0f, 1f).SetEase(Ease.Linear).SetAutoKill(false)
            .OnComplete(() => completes++).Pause();
        host.Step(5);
        Assert.Equal(1f, box.v);

        fill.Restart();
        host.Step(11);
        Assert.Equal(0f, box.v);
        Assert.True(fill.IsComplete() && fill.IsActive() && !fill.IsPlaying());

        fill.Restart();
        // Restart writes the start value at once, before any step is played.
        Assert.Equal(1f, box.v);
        host.Step(5);
        Assert.Equal(0.5f, box.v, 3);
        // Complete jumps to the end and fires OnComplete, making two runs in total. Rewind then
        // goes back to the start value and leaves the tween stopped.
        fill.Complete();
        Assert.Equal(0f, box.v);
        Assert.Equal(2, completes);
        fill.Rewind();
        Assert.Equal(1f, box.v);
        Assert.False(fill.IsPlaying());
    }

    [Fact]
    public void ChangeEndValue_with_a_snapped_start_heads_for_the_new_end_without_a_jump()
    {
        var go = new GameObject("ally");
        var follow = go.transform.DOMove(new Vector3(10, 0, 0), 1f).SetEase(Ease.Linear).SetAutoKill(false);
        host.Step(5);
        var here = go.transform.position;
        Assert.Equal(5f, here.X, 3);

        // The snap makes the current position (5, 0, 0) the new start and begins a full second
        // again. After one step X is still 5 and Z is a tenth of the way to 10.
        follow.ChangeEndValue(new Vector3(5, 0, 10), snapStartValue: true);
        host.Step(1);
        var next = go.transform.position;
        Assert.Equal(5f, next.X, 3);
        Assert.Equal(1f, next.Z, 3);
        host.Step(10);
        Assert.Equal(new Vector3(5, 0, 10), go.transform.position);

        follow.ChangeEndValue(new Vector3(0, 0, 0), snapStartValue: true); // a finished tween runs again
        host.Step(11);
        Assert.Equal(Vector3.Zero, go.transform.position);
    }

    [Fact]
    public void Goto_and_from()
    {
        var box = new Box { v = 3f };
        // From swaps the direction: the tween runs from the given 1 to the 3 found in the box, and
        // writes 1 immediately. A quarter of the way is then 1 + 2 * 0.25 = 1.5.
        var t = Tween.To(() => box.v, v => box.v = v, 1f, 1f).SetEase(Ease.Linear).From();
        Assert.Equal(1f, box.v);
        t.Goto(0.25f);
        Assert.Equal(1.5f, box.v, 4);
        host.Step(3);
        Assert.Equal(1.5f, box.v, 4); // Goto pauses unless told to play
        t.Play();
        host.Step(10);
        Assert.Equal(3f, box.v);
    }

    [Fact]
    public void Unscaled_tweens_run_at_time_scale_zero_while_scaled_ones_freeze()
    {
        var scaled = new Box();
        var unscaled = new Box();
        Tween.To(() => scaled.v, v => scaled.v = v, 1f, 1f).SetEase(Ease.Linear);
        Tween.To(() => unscaled.v, v => unscaled.v = v, 1f, 1f).SetEase(Ease.Linear).SetUpdate(true);
        host.Step(2);
        // Both tweens have run 0.2 s by now. The five steps at scale zero advance only the one set
        // to unscaled time, to 0.7; the other picks up from 0.2 once the scale is back at 1.
        Time.timeScale = 0f;
        host.Step(5);
        Assert.Equal(0.2f, scaled.v, 4);
        Assert.Equal(0.7f, unscaled.v, 4);
        Time.timeScale = 1f;
        host.Step(1);
        Assert.Equal(0.3f, scaled.v, 4);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_silently()
    {
        var go = new GameObject("doomed");
        var child = new GameObject("part");
        child.transform.SetParent(go.transform);
        go.transform.DOScale(2f, 1f).OnComplete(() => calls.Add("scale complete"));
        // The sequence targets the child, which goes down with its parent. The whole sequence then
        // ends, so its trailing callback must not fire either.
        var seq = Tween.Sequence().Append(child.transform.DOMove(Vector3.One, 1f))
            .AppendCallback(() => calls.Add("sequence callback"));
        host.Step(2);
        EngineObject.Destroy(go);
        // Two seconds are longer than either tween, so a callback that was still pending would
        // have shown up in calls.
        host.Step(20);

        Assert.Empty(calls);
        Assert.False(seq.IsActive());
        Assert.Equal(0, TweenManager.TotalActiveTweens());
    }

    [Fact]
    public void Kill_by_target_and_punch_settles_back()
    {
        var go = new GameObject("button");
        var other = new GameObject("other");
        go.transform.DOMove(Vector3.One, 1f);
        go.transform.DOScale(3f, 1f);
        other.transform.DOMove(Vector3.One, 1f);
        // Kill by target returns how many tweens it stopped: the move and the scale of this
        // transform. The other object's move goes on.
        Assert.Equal(2, TweenManager.Kill(go.transform));
        Assert.True(TweenManager.IsTweening(other.transform));

        var punch = other.transform.DOPunchScale(new Vector3(0.5f), 0.5f);
        host.Step(2);
        Assert.NotEqual(Vector3.One, other.transform.localScale);
        // This brings the total to 0.7 s, past the 0.5 s punch, and the scale must be back at
        // exactly its value from before, without a remainder.
        host.Step(5);
        Assert.Equal(Vector3.One, other.transform.localScale);
        Assert.False(punch.IsActive());
    }
}
