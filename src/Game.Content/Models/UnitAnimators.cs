/*
 * Builds the state machines that turn a unit's parameters into clips from UnitClips. Hero, Monster
 * and Boss each build their controller on first access and keep it in a static field, so units of
 * a family share one. BuildHero and BuildMonster add the parameters, then the base layer, and last
 * the hit layer through AddHitLayer, an order that gives the hit layer index 1. Locomotion and
 * BackToLocomotion hold the idle and run wiring that both builders need.
 */
using Engine;

namespace Game.Content.Models;

/// <summary>
/// The animator controllers of the three model families, built once and shared. Base layer
/// clips drive "Body" (position, rotation), "Body/Head" and "Body/Arm" (rotation); the "Hit"
/// layer (index 1) plays the flinch on "Body" scale and the head. Events call the unit
/// behaviours by name.
/// </summary>
public static class UnitAnimators
{
    // Parameters.
    public const string Run = "Run";
    /// <summary>
    /// This name and the other action names serve both as parameter and as base-layer state, so
    /// renaming one changes both.
    /// </summary>
    public const string Die = "Die";
    public const string Atk = "Atk";
    public const string GetHit = "GetHit";
    public const string Skill1 = "Skill1";
    public const string Skill2 = "Skill2";
    public const string Skill3 = "Skill3";
    public const string AtkSpeed = "AtkSpeed";

    // States besides those named like their triggers.
    public const string Idle = "Idle";
    public const string Empty = "Empty";
    public const string BaseLayer = "Base Layer";
    public const string HitLayer = "Hit";

    // Animation events.
    public const string AtkEvent = "AtkEvent";
    /// <summary>
    /// Events are matched to unit behaviours by these strings, so a changed value must be changed
    /// in the receiving method's name too.
    /// </summary>
    public const string DieEvent = "DieEvent";
    public const string HintEvent = "HintEvent";
    public const string HintEndEvent = "HintEndEvent";

    /// <summary>
    /// These are transform paths below the animated object. Head and arm are children of the body,
    /// so they follow its movement and their own curves add to it.
    /// </summary>
    internal const string Body = "Body";
    internal const string Head = "Body/Head";
    internal const string Arm = "Body/Arm";

    /// <summary>
    /// Empty until first asked for. The instance is shared, so a state or transition changed at run
    /// time affects the whole family.
    /// </summary>
    private static AnimatorController? hero, monster, boss;

    /// <summary>Heroes: bools Die, Run; triggers Atk, GetHit, Skill1, Skill2; float AtkSpeed (the attack's speed).</summary>
    public static AnimatorController Hero => hero ??= BuildHero();

    /// <summary>Ordinary monsters: bools Run, Die; triggers Atk, Skill1, Skill2, Skill3, GetHit.</summary>
    public static AnimatorController Monster => monster ??= BuildMonster("Monster", UnitClips.MonsterDie(), UnitClips.MonsterSkill);

    /// <summary>Bosses: as monsters, with long skill casts holding several attack events.</summary>
    public static AnimatorController Boss => boss ??= BuildMonster("Boss", UnitClips.BossDie(), UnitClips.BossSkill);

    private static AnimatorController BuildHero()
    {
        var c = new AnimatorController("Hero");
        c.AddParameter(Die, AnimatorControllerParameterType.Bool);
        c.AddParameter(Run, AnimatorControllerParameterType.Bool);
        c.AddParameter(Atk, AnimatorControllerParameterType.Trigger);
        c.AddParameter(GetHit, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Skill1, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Skill2, AnimatorControllerParameterType.Trigger);
        // The default of 1 plays the attack at its authored speed until a unit sets another value;
        // the shorter AddParameter calls above give no default.
        c.AddParameter(new AnimatorControllerParameter { name = AtkSpeed, type = AnimatorControllerParameterType.Float, defaultFloat = 1f });

        var sm = c.AddLayer(BaseLayer).stateMachine;
        var idle = sm.AddState(Idle, UnitClips.HeroIdle());
        var run = sm.AddState(Run, UnitClips.HeroRun());
        var atk = sm.AddState(Atk, UnitClips.HeroAtk());
        // The speed scales the events along with the motion: at 2 the 0.6 s attack lasts 0.3 s and
        // its event comes after 0.15 s.
        atk.speedParameter = AtkSpeed;
        var s1 = sm.AddState(Skill1, UnitClips.HeroSkill1());
        var s2 = sm.AddState(Skill2, UnitClips.HeroSkill2());
        var die = sm.AddState(Die, UnitClips.HeroDie());
        sm.defaultState = idle;

        // Death can start from whichever state is playing. No transition leads out of this state,
        // so clearing the bool later does not bring the unit back to idle.
        sm.AddAnyStateTransition(die).WhenBool(Die, true);
        Locomotion(idle, run);
        foreach (var from in new[] { idle, run })
        {
            from.AddTransition(atk).WhenTrigger(Atk);
            from.AddTransition(s1).WhenTrigger(Skill1);
            from.AddTransition(s2).WhenTrigger(Skill2);
        }
        // A skill interrupts an attack; an attack asked for during one waits for its end, so
        // the attack cadence is the clip length over "AtkSpeed".
        atk.AddTransition(s1).WhenTrigger(Skill1);
        atk.AddTransition(s2).WhenTrigger(Skill2);
        // This is added before the exits of BackToLocomotion, which share its exit time, so in
        // list order a waiting attack is tested before the return to run or idle.
        atk.AddTransition(atk).WithExitTime(1f).WhenTrigger(Atk);
        foreach (var s in new[] { atk, s1, s2 }) BackToLocomotion(s, idle, run);
        // Skill 2 can cut skill 1 short, but nothing leads from skill 2 to skill 1 or from a skill
        // to the attack; those must go through idle or run.
        s1.AddTransition(s2).WhenTrigger(Skill2);

        AddHitLayer(c, UnitClips.HeroHit());
        return c;
    }

    /// <summary>
    /// The clip function is called once for each of the three skill triggers, while the death clip
    /// is passed ready made. Unlike the hero, a monster has no attack speed parameter, and its
    /// attacks cannot interrupt one another.
    /// </summary>
    private static AnimatorController BuildMonster(string name, AnimationClip dieClip, Func<string, AnimationClip> skillClip)
    {
        var c = new AnimatorController(name);
        c.AddParameter(Run, AnimatorControllerParameterType.Bool);
        c.AddParameter(Die, AnimatorControllerParameterType.Bool);
        c.AddParameter(Atk, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Skill1, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Skill2, AnimatorControllerParameterType.Trigger);
        c.AddParameter(Skill3, AnimatorControllerParameterType.Trigger);
        c.AddParameter(GetHit, AnimatorControllerParameterType.Trigger);

        var sm = c.AddLayer(BaseLayer).stateMachine;
        var idle = sm.AddState(Idle, UnitClips.MonsterIdle());
        var run = sm.AddState(Run, UnitClips.MonsterRun());
        var atk = sm.AddState(Atk, UnitClips.MonsterAtk());
        var s1 = sm.AddState(Skill1, skillClip(Skill1));
        var s2 = sm.AddState(Skill2, skillClip(Skill2));
        var s3 = sm.AddState(Skill3, skillClip(Skill3));
        var die = sm.AddState(Die, dieClip);
        sm.defaultState = idle;

        sm.AddAnyStateTransition(die).WhenBool(Die, true);
        Locomotion(idle, run);
        // Pairs each state with the trigger that starts it. The order counts when several triggers
        // are set at once: the plain attack is listed first.
        var attacks = new[] { (atk, Atk), (s1, Skill1), (s2, Skill2), (s3, Skill3) };
        foreach (var from in new[] { idle, run })
            foreach (var (state, trigger) in attacks)
                from.AddTransition(state).WhenTrigger(trigger);
        foreach (var (state, _) in attacks) BackToLocomotion(state, idle, run);

        AddHitLayer(c, UnitClips.MonsterHit());
        return c;
    }

    private static void Locomotion(AnimatorState idle, AnimatorState run)
    {
        idle.AddTransition(run).WhenBool(Run, true);
        run.AddTransition(idle).WhenBool(Run, false);
    }

    /// <summary>
    /// Both exits wait for the end of the clip. The run exit must be added first, because the idle
    /// exit has no condition and would otherwise be met first even while Run is set.
    /// </summary>
    private static void BackToLocomotion(AnimatorState s, AnimatorState idle, AnimatorState run)
    {
        s.AddTransition(run).WithExitTime(1f).WhenBool(Run, true);
        s.AddTransition(idle).WithExitTime(1f);
    }

    private static void AddHitLayer(AnimatorController c, AnimationClip hitClip)
    {
        var sm = c.AddLayer(HitLayer).stateMachine;
        var empty = sm.AddState(Empty, UnitClips.HitRest());
        var hit = sm.AddState(GetHit, hitClip);
        sm.defaultState = empty;
        var t = sm.AddAnyStateTransition(hit).WhenTrigger(GetHit);
        // A second hit during a flinch restarts it instead of being held until the first one ends.
        t.canTransitionToSelf = true;
        hit.AddTransition(empty).WithExitTime(1f);
    }
}
