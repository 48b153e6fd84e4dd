/*
 * Plays the animators of hero and monster models and checks which event methods they call, when
 * and in what order. Spawn builds a model with a Recorder on it, the test sets animator parameters
 * and steps the host, and the recorded calls are compared with the times in UnitClips. Ninety
 * steps make 3 seconds, so one step is a thirtieth of a second. Some tests also read the
 * animator's current state or the pose of the Body child.
 */
using Engine;
using Game.Content.Models;

namespace Game.Tests.Content.Models;

/// <summary>Animation events reach the unit behaviours by name at their clip times.</summary>
public sealed class ModelAnimationTests : GameTestBase
{

    /// <summary>
    /// Stands in for a unit behaviour. Animation events find their targets by method name, so these
    /// names must match the ones in the clips.
    /// </summary>
    private sealed class Recorder : MonoBehaviour
    {
        public readonly List<(string name, float time)> calls = new();
        private void Note(string n) => calls.Add((n, Time.time));
        public void AtkEvent() => Note("AtkEvent");
        public void DieEvent() => Note("DieEvent");
        public void HintEvent() => Note("HintEvent");
        public void HintEndEvent() => Note("HintEndEvent");
    }

    /// <summary>
    /// The recorder is added inside the build callback, so it sits on the object that Build
    /// returns. The one step lets the animator run a first frame before a test sets parameters or
    /// notes its start time.
    /// </summary>
    private (GameObject go, Animator anim, Recorder rec) Spawn(ModelBuilder b)
    {
        var go = b.Build(g => g.AddComponent<Recorder>());
        host.Step(1);
        return (go, go.GetComponent<Animator>()!, go.GetComponent<Recorder>()!);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    public void A_hero_attack_raises_AtkEvent_at_its_time_scaled_by_AtkSpeed(float speed)
    {
        var (_, anim, rec) = Spawn(ModelCatalog.Hero("Deer", true, ModelElement.Red));
        anim.SetFloat("AtkSpeed", speed);
        float start = Time.time;
        anim.SetTrigger("Atk");
        host.Step(30);
        // Single also shows that the trigger is used up: a second attack within this one second
        // would fail. At speed 2 the event is expected in half the time.
        var atk = Assert.Single(rec.calls, c => c.name == "AtkEvent");
        // The trigger is taken on the next frame; the event fires on the frame its time is passed.
        Assert.InRange(atk.time - start, UnitClips.HeroAtkEventTime / speed, UnitClips.HeroAtkEventTime / speed + 0.1f);
    }

    [Fact]
    public void A_hero_attacking_every_frame_attacks_once_per_clip_length()
    {
        var (_, anim, rec) = Spawn(ModelCatalog.Hero("Rat", false, ModelElement.Purple));
        anim.SetBool("Run", true);
        // The trigger is set again on each frame, yet a running attack must neither restart, which
        // could keep it from ever reaching its event, nor fire more than once.
        for (int i = 0; i < 90; i++) { anim.SetTrigger("Atk"); host.Step(1); }
        int n = rec.calls.Count(c => c.name == "AtkEvent");
        // Five full clips fit into the time; four is allowed because the first attack starts a
        // little late and the last event may not be reached.
        Assert.InRange(n, 4, 5); // 3 s over a 0.6 s clip
    }

    [Fact]
    public void Death_plays_from_any_state_and_raises_DieEvent_once()
    {
        var (go, anim, rec) = Spawn(ModelCatalog.Hero("Owl", true, ModelElement.Blue));
        // Puts the hero in the run state first, so that death has to interrupt something other
        // than idling.
        anim.SetBool("Run", true);
        host.Step(10);
        anim.SetBool("Die", true);
        anim.SetTrigger("Atk"); // ignored once dead
        host.Step(60);
        Assert.Single(rec.calls, c => c.name == "DieEvent");
        Assert.DoesNotContain(rec.calls, c => c.name == "AtkEvent");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Die"));
        // The body lies on its side.
        Assert.True(Vector3Angle(go.transform.Find("Body")!.up) > 60f);
    }

    /// <summary>
    /// Angle in degrees from world up. Rounding can push the dot product slightly past 1, where
    /// Acos returns NaN, hence the clamp.
    /// </summary>
    private static float Vector3Angle(System.Numerics.Vector3 up) =>
        MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(System.Numerics.Vector3.Normalize(up), System.Numerics.Vector3.UnitY), -1f, 1f)) * 180f / MathF.PI;

    [Fact]
    public void A_monster_attack_telegraphs_strikes_and_ends_in_order_at_its_times()
    {
        var (_, anim, rec) = Spawn(ModelCatalog.Monster("Orc", false, ModelElement.Red));
        anim.SetBool("Run", true);
        float start = Time.time;
        anim.SetTrigger("Atk");
        host.Step(45);
        // Comparing the whole sequence checks the order and also that no event is missing or
        // repeated.
        Assert.Equal(new[] { "HintEvent", "AtkEvent", "HintEndEvent" }, rec.calls.Select(c => c.name));
        float[] want = [UnitClips.MonsterHintTime, UnitClips.MonsterAtkEventTime, UnitClips.MonsterHintEndTime];
        // An event may not come early, but may be up to 0.1 s late, about three frames, for the
        // trigger to be taken and the event time to be passed.
        for (int i = 0; i < 3; i++) Assert.InRange(rec.calls[i].time - start, want[i], want[i] + 0.1f);
        // Run is still set, so the attack has to lead back to running and not to idle.
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
    }

    [Theory]
    [InlineData("Skill1", 6)]
    [InlineData("Skill2", 2)]
    [InlineData("Skill3", 6)]
    public void A_boss_cast_holds_several_attack_events_between_its_hint_events(string skill, int attacks)
    {
        var (_, anim, rec) = Spawn(ModelCatalog.Monster("Bee", true, ModelElement.Yellow));
        anim.SetTrigger(skill);
        host.Step(100);
        var names = rec.calls.Select(c => c.name).ToList();
        Assert.Equal("HintEvent", names[0]);
        // For Skill1 the hint is at index 0, the six attacks at 1 to 6 and the hint end at 7,
        // which is attacks + 1.
        Assert.Equal("HintEndEvent", names[attacks + 1]);
        // Counts over the first attacks + 1 names, so with the hint at index 0 the rest must all
        // be attacks.
        Assert.Equal(attacks, names.Take(attacks + 1).Count(n => n == "AtkEvent"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void GetHit_flinches_on_layer_one_and_returns_to_rest_while_the_base_layer_runs_on()
    {
        var (go, anim, _) = Spawn(ModelCatalog.Monster("Slime", true, ModelElement.Green));
        anim.SetBool("Run", true);
        host.Step(3);
        anim.SetTrigger("GetHit");
        host.Step(3);
        // The flinch runs on layer 1 and movement on layer 0, so being hit must not interrupt
        // running.
        Assert.True(anim.GetCurrentAnimatorStateInfo(1).IsName("GetHit"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        // The flinch squashes or stretches the body, so a changed Y scale shows that the clip
        // really moves the model.
        Assert.NotEqual(1f, go.transform.Find("Body")!.localScale.Y);
        host.Step(20);
        Assert.True(anim.GetCurrentAnimatorStateInfo(1).IsName("Empty"));
        // Compared to three decimals, since the scale is animated back to rest and need not be
        // exactly 1.
        Assert.Equal(1f, go.transform.Find("Body")!.localScale.Y, 3);
        // Played directly on death, as the monster death does.
        anim.Play("GetHit", 1, 0f);
        // Play jumps straight to the state without a trigger. The Die flag is set as well, and
        // after a frame each layer must still be in its own state.
        anim.Play("Die", 0, 0f);
        anim.SetBool("Die", true);
        host.Step(1);
        Assert.True(anim.GetCurrentAnimatorStateInfo(1).IsName("GetHit"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Die"));
    }
}
