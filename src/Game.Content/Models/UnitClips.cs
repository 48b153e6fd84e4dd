/*
 * Defines the motion and the event times of the clips that UnitAnimators puts into its states.
 * Most clips are fixed key tables passed to a ClipBuilder, with keys written through K as time and
 * three axis values. BossSkill instead computes its keys from a table of strike times, and
 * MonsterSkill reuses it. FallBack and Flinch are shared shapes scaled by a length. Strike poses
 * and attack events use the same time values, so the blow that is seen and the event coincide.
 */
using Engine;
using static Game.Content.Models.UnitAnimators;

namespace Game.Content.Models;

/// <summary>
/// The clips of the families. Every base-layer clip keys the body position and rotation and the
/// head and arm rotation, so no state leaves a pose behind for the next one; body scale belongs
/// to the hit layer.
/// </summary>
public static class UnitClips
{
    // Event times, public so tests and tuning agree with the clips.
    public const float HeroAtkLength = 0.6f, HeroAtkEventTime = 0.3f;
    /// <summary>
    /// The event lies shortly before the end of the clip so that playback passes it while the clip
    /// still runs; keep it below the length.
    /// </summary>
    public const float HeroDieLength = 1.0f, HeroDieEventTime = 0.95f;
    public const float MonsterAtkLength = 1.2f, MonsterHintTime = 0.05f, MonsterAtkEventTime = 0.6f, MonsterHintEndTime = 1.1f;
    public const float MonsterDieLength = 1.0f, MonsterDieEventTime = 0.95f;
    /// <summary>
    /// These must stay in order: hint start, strikes, hint end, length. Here the last strike at 2.9
    /// is followed by the hint end at 3.2 and the clip end at 3.3.
    /// </summary>
    public const float BossSkillLength = 3.3f, BossHintTime = 0.1f, BossHintEndTime = 3.2f;
    public const float BossSummonLength = 2.25f, BossSummonHintEndTime = 2.15f;
    public const float BossDieLength = 2.0f, BossDieEventTime = 1.9f;
    // Six strikes: the longest boss pattern (five turning rings, then a fan) needs them all in one cast.
    // The first comes a full second after the ground warning: time to see it and dash out.
    public static readonly float[] BossSkillEventTimes = [1.15f, 1.5f, 1.85f, 2.2f, 2.55f, 2.9f];
    /// <summary>
    /// The last summon strike at 1.65 leaves half a second before the hint ends at 2.15.
    /// </summary>
    public static readonly float[] BossSummonEventTimes = [1.15f, 1.65f];

    /// <summary>
    /// Axes left out are 0, which suits positions and rotations. Scale keys must name all three
    /// axes, or the part would shrink to nothing.
    /// </summary>
    private static (float, float, float, float) K(float t, float x = 0, float y = 0, float z = 0) => (t, x, y, z);

    // ---------------------------------------------------------------- heroes

    internal static AnimationClip HeroIdle() => new ClipBuilder(Idle, 1.6f, loop: true)
        .Pos(Body, K(0), K(0.8f, 0, 0.03f), K(1.6f))
        .Rot(Body, K(0), K(1.6f))
        .Rot(Head, K(0), K(0.8f, -5), K(1.6f))
        .Rot(Arm, K(0), K(1.6f))
        .Build();

    /// <summary>
    /// The body rises twice per loop, at 0.125 and 0.375, while yaw and arm swing once, giving one
    /// hop per step. First and last keys are equal, so the loop has no jump.
    /// </summary>
    internal static AnimationClip HeroRun() => new ClipBuilder(Run, 0.5f, loop: true)
        .Pos(Body, K(0), K(0.125f, 0, 0.12f), K(0.25f), K(0.375f, 0, 0.12f), K(0.5f))
        .Rot(Body, K(0, 6, 0, -4), K(0.25f, 6, 0, 4), K(0.5f, 6, 0, -4))
        .Rot(Head, K(0, -6), K(0.125f, 4), K(0.25f, -6), K(0.375f, 4), K(0.5f, -6))
        .Rot(Arm, K(0, -20), K(0.25f, 20), K(0.5f, -20))
        .Build();

    /// <summary>
    /// The arm draws back to -90 at 0.15 and reaches 40 at the event time, when the body is also
    /// furthest forward. Moving HeroAtkEventTime moves the pose with it, but it must stay between
    /// 0.15 and the clip length.
    /// </summary>
    internal static AnimationClip HeroAtk() => new ClipBuilder(Atk, HeroAtkLength)
        .Pos(Body, K(0), K(0.15f, 0, 0.02f, -0.15f), K(HeroAtkEventTime, 0, 0.05f, 0.45f), K(HeroAtkLength))
        .Rot(Body, K(0), K(0.15f, -12), K(HeroAtkEventTime, 16), K(HeroAtkLength))
        .Rot(Head, K(0), K(0.15f, -10), K(HeroAtkEventTime, 10), K(HeroAtkLength))
        .Rot(Arm, K(0), K(0.15f, -90), K(HeroAtkEventTime, 40), K(HeroAtkLength))
        .Event(HeroAtkEventTime, AtkEvent)
        .Build();

    /// <summary>
    /// The turn ends at 360 and stays there: that is the same facing as 0, so the next clip takes
    /// over without a visible turn. A last key of 0 would spin the body back. The clip carries no
    /// event.
    /// </summary>
    internal static AnimationClip HeroSkill1() => new ClipBuilder(Skill1, 0.7f)
        .Pos(Body, K(0), K(0.15f, 0, 0.35f), K(0.45f, 0, 0.35f), K(0.7f))
        .Rot(Body, K(0), K(0.1f), K(0.55f, 0, 360), K(0.7f, 0, 360))
        .Rot(Head, K(0), K(0.15f, -15), K(0.7f))
        .Rot(Arm, K(0), K(0.15f, -150), K(0.55f, -150), K(0.7f))
        .Build();

    /// <summary>
    /// Two full turns, one by 0.45 and the second by 0.7, held at 720 for the same reason as in
    /// skill 1. The body stays at height 0.7 from 0.3 to 0.65 and lands at 0.85.
    /// </summary>
    internal static AnimationClip HeroSkill2() => new ClipBuilder(Skill2, 1.0f)
        .Pos(Body, K(0), K(0.1f, 0, -0.05f), K(0.3f, 0, 0.7f), K(0.65f, 0, 0.7f), K(0.85f), K(1.0f))
        .Rot(Body, K(0), K(0.2f), K(0.45f, 0, 360), K(0.7f, 0, 720), K(1.0f, 0, 720))
        .Rot(Head, K(0), K(0.3f, -20), K(0.85f, 10), K(1.0f))
        .Rot(Arm, K(0), K(0.3f, -170), K(0.85f, 30), K(1.0f))
        .Build();

    /// <summary>
    /// The body tips 90 degrees about z by 0.5, rebounds to 84 and settles. The last keys repeat
    /// the lying pose because the death state is never left.
    /// </summary>
    internal static AnimationClip HeroDie() => new ClipBuilder(Die, HeroDieLength)
        .Pos(Body, K(0), K(0.1f, 0, 0.15f), K(0.5f, 0.1f, 0.3f), K(HeroDieLength, 0.1f, 0.3f))
        .Rot(Body, K(0), K(0.1f, -10), K(0.5f, 0, 0, 90), K(0.6f, 0, 0, 84), K(0.7f, 0, 0, 90), K(HeroDieLength, 0, 0, 90))
        .Rot(Head, K(0), K(0.5f, 15), K(HeroDieLength, 15))
        .Rot(Arm, K(0), K(0.5f, -40), K(HeroDieLength, -40))
        .Event(HeroDieEventTime, DieEvent)
        .Build();

    internal static AnimationClip HeroHit() => Flinch(0.3f);

    // ---------------------------------------------------------------- monsters

    internal static AnimationClip MonsterIdle() => new ClipBuilder(Idle, 1.4f, loop: true)
        .Pos(Body, K(0), K(0.7f, 0, 0.03f), K(1.4f))
        .Rot(Body, K(0), K(1.4f))
        .Rot(Head, K(0), K(0.7f, -4), K(1.4f))
        .Rot(Arm, K(0), K(0.7f, -8), K(1.4f))
        .Build();

    internal static AnimationClip MonsterRun() => new ClipBuilder(Run, 0.6f, loop: true)
        .Pos(Body, K(0), K(0.15f, 0, 0.08f), K(0.3f), K(0.45f, 0, 0.08f), K(0.6f))
        .Rot(Body, K(0, 4, 0, -6), K(0.3f, 4, 0, 6), K(0.6f, 4, 0, -6))
        .Rot(Head, K(0, 0, -5), K(0.3f, 0, 5), K(0.6f, 0, -5))
        .Rot(Arm, K(0, -25), K(0.3f, 25), K(0.6f, -25))
        .Build();

    /// <summary>
    /// The arm goes from -120 at 0.5 to 50 at 0.6, so the blow takes a tenth of a second after a
    /// slow wind-up. The hint is shown from 0.05 to 1.1 and so spans the strike.
    /// </summary>
    internal static AnimationClip MonsterAtk() => new ClipBuilder(Atk, MonsterAtkLength)
        .Pos(Body, K(0), K(0.5f, 0, 0, -0.1f), K(MonsterAtkEventTime, 0, 0.05f, 0.4f), K(0.9f, 0, 0, 0.3f), K(MonsterAtkLength))
        .Rot(Body, K(0), K(0.5f, -14), K(MonsterAtkEventTime, 18), K(0.85f, 18), K(MonsterAtkLength))
        .Rot(Head, K(0), K(0.5f, -10), K(MonsterAtkEventTime, 12), K(MonsterAtkLength))
        .Rot(Arm, K(0), K(0.5f, -120), K(MonsterAtkEventTime, 50), K(0.9f, 40), K(MonsterAtkLength))
        .Event(MonsterHintTime, HintEvent)
        .Event(MonsterAtkEventTime, AtkEvent)
        .Event(MonsterHintEndTime, HintEndEvent)
        .Build();

    /// <summary>Ordinary monsters never cast skills; their skill states reuse the boss casts.</summary>
    internal static AnimationClip MonsterSkill(string trigger) => BossSkill(trigger);

    /// <summary>
    /// Shares its shape with the boss death; only the length and the event time differ.
    /// </summary>
    internal static AnimationClip MonsterDie() => FallBack(Die, MonsterDieLength, MonsterDieEventTime);

    internal static AnimationClip MonsterHit() => Flinch(0.35f);

    // ---------------------------------------------------------------- bosses

    /// <summary>
    /// A boss cast: telegraph, several attack events (skills grow denser from the third), end of
    /// the telegraph. Skill2 is the shorter summon with two events; Skill3 spins.
    /// </summary>
    internal static AnimationClip BossSkill(string trigger)
    {
        // Only Skill2 takes the summon times; other triggers get the six-strike cast, and Skill3
        // adds the turn to it.
        bool summon = trigger == Skill2;
        float len = summon ? BossSummonLength : BossSkillLength;
        float end = summon ? BossSummonHintEndTime : BossHintEndTime;
        var times = summon ? BossSummonEventTimes : BossSkillEventTimes;
        var b = new ClipBuilder(trigger, len);

        // All four lists start at rest and reach the raised pose at 0.6. The loop then adds keys
        // from 0.15 before each strike, so the first strike must come later than 0.75 and strikes
        // must lie more than 0.15 apart to keep the keys in ascending time. The first strike at
        // 1.15 gives a key at 1.0.
        var bodyPos = new List<(float, float, float, float)> { K(0), K(0.6f, 0, summon ? 0.3f : -0.05f, -0.1f) };
        var bodyRot = new List<(float, float, float, float)> { K(0), K(0.6f, -12) };
        var arm = new List<(float, float, float, float)> { K(0), K(0.6f, summon ? -165 : -110) };
        var head = new List<(float, float, float, float)> { K(0), K(0.6f, summon ? -20 : -8) };
        float spin = 0f;
        foreach (float t in times)
        {
            // Six strikes turn the body 60 degrees each, so the cast ends after exactly one full
            // turn whatever the number of strikes.
            if (trigger == Skill3) spin += 360f / times.Length;
            bodyPos.Add(K(t - 0.15f, 0, summon ? 0.35f : 0.05f, -0.05f));
            bodyPos.Add(K(t, 0, 0, 0.25f));
            // For Skill3 the wind-up key lies half a step behind the strike: yaw 30 at 1.0, 60 at
            // 1.15, 90 at 1.35, 120 at 1.5. For other triggers the factor is 0 and the yaw stays
            // 0.
            bodyRot.Add(K(t - 0.15f, -10, spin - 360f / times.Length * (trigger == Skill3 ? 0.5f : 0f)));
            bodyRot.Add(K(t, 14, spin));
            arm.Add(K(t - 0.15f, -110));
            arm.Add(K(t, 50));
            // The head gets no wind-up key, so it stays at 10 from the first strike to the last
            // and returns to 0 by the hint end.
            head.Add(K(t, 10));
        }
        bodyPos.Add(K(end)); bodyPos.Add(K(len));
        // The yaw keeps its final value, 360 for Skill3, while the pitch returns to 0; a yaw of 0
        // here would unwind the whole turn in the closing moments.
        bodyRot.Add(K(end, 0, spin)); bodyRot.Add(K(len, 0, spin));
        arm.Add(K(end)); arm.Add(K(len));
        head.Add(K(end)); head.Add(K(len));

        b.Curve(Body, TransformChannel.Position, bodyPos)
            .Curve(Body, TransformChannel.Rotation, bodyRot)
            .Curve(Arm, TransformChannel.Rotation, arm)
            .Curve(Head, TransformChannel.Rotation, head)
            .Event(BossHintTime, HintEvent);
        // The strike events use the same table as the pose keys, so a cast fires one attack event
        // per entry: six, or two for a summon.
        foreach (float t in times) b.Event(t, AtkEvent);
        b.Event(end, HintEndEvent);
        return b.Build();
    }

    internal static AnimationClip BossDie() => FallBack(Die, BossDieLength, BossDieEventTime);

    // ---------------------------------------------------------------- shared

    private static AnimationClip FallBack(string name, float len, float eventTime)
    {
        // The body lies flat at 55 percent of the length, then rebounds over a fixed 0.16 s: for a
        // length of 2 it lands at 1.1 and settles at 1.26. A length under about 0.36 would put the
        // rebound past the end.
        float fall = len * 0.55f;
        return new ClipBuilder(name, len)
            .Pos(Body, K(0), K(len * 0.15f, 0, 0.2f), K(fall, 0, 0.25f, -0.2f), K(len, 0, 0.25f, -0.2f))
            .Rot(Body, K(0), K(len * 0.15f, 12), K(fall, -90), K(fall + 0.08f, -84), K(fall + 0.16f, -90), K(len, -90))
            .Rot(Head, K(0), K(fall, -15), K(len, -15))
            .Rot(Arm, K(0), K(fall, -60), K(len, -60))
            .Event(eventTime, DieEvent)
            .Build();
    }

    /// <summary>
    /// The hit layer's resting clip: holds the body at unit scale, so a flinch that ends between
    /// two frames leaves no squash behind.
    /// </summary>
    internal static AnimationClip HitRest() => new ClipBuilder(Empty, 1f, loop: true)
        .Scale(Body, K(0, 1, 1, 1), K(1f, 1, 1, 1))
        .Build();

    /// <summary>
    /// The squash peaks at a quarter of the length, 0.075 s for the hero's 0.3, and eases back to
    /// unit scale. It also turns the head, which HitRest does not key, so the base layer alone
    /// moves the head between hits.
    /// </summary>
    private static AnimationClip Flinch(float len) => new ClipBuilder(GetHit, len)
        .Scale(Body, K(0, 1, 1, 1), K(len * 0.25f, 1.12f, 0.86f, 1.12f), K(len, 1, 1, 1))
        .Rot(Head, K(0), K(len * 0.25f, -18), K(len))
        .Build();
}
