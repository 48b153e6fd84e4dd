/*
 * Runs a hero against monsters that stand still and checks targeting, turning, the attack cycle,
 * damage and death. Most tests only step frames, so the hero's own update and its animation events
 * drive the fight, while a few call AtkEvent, GetHit or DieEvent directly to isolate one effect.
 * Monsters are made very tough, very strong or nearly dead to force the outcome under test.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Events;
using Game.Units;
using Game.Units.Attributes;
using Game.Units.Variants;

namespace Game.Tests.Units.Heroes;

/// <summary>A leading hero fighting a real monster through its animator's events.</summary>
public sealed class HeroCombatTests : HeroTestBase
{
    /// <summary>
    /// Flattens the difference in height first, so the result is purely how far the hero must turn,
    /// in degrees.
    /// </summary>
    private static float AngleTo(PlayerBaseObject hero, MonsterBaseObject m)
    {
        var d = m.transform.position - hero.transform.position;
        d.Y = 0f;
        return Mathf.Angle(hero.transform.forward, d);
    }

    [Fact]
    public void A_hero_turns_on_a_monster_20_degrees_off_and_attacks_only_once_within_15()
    {
        var hero = Leader();
        hero.roundSpeed = 1f; // slow enough to watch the turn frame by frame
        float a = 20f * Mathf.Deg2Rad;
        // At 12 units and 20 degrees this is about (4.1, 0, 11.3), well inside the role's range of
        // 24 but outside the attack cone.
        var monster = Monster(new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * 12f);

        // NaN means no attack yet; if none comes within 120 frames (4 s), the range check at the
        // end fails on it.
        float firstAttackAngle = float.NaN;
        for (int i = 0; i < 120 && float.IsNaN(firstAttackAngle); i++)
        {
            float before = AngleTo(hero, monster);
            Step();
            if (hero.nowAtkTime > 0f)
            {
                firstAttackAngle = AngleTo(hero, monster);
                // The angle one frame earlier must still be about 15 or more, so the attack starts
                // as soon as the cone is reached. Half a degree is allowed for rounding.
                Assert.True(before >= 15f - 0.5f, "attacked before turning: " + before);
            }
        }
        Assert.Same(monster, hero.targetObj);
        Assert.InRange(firstAttackAngle, 0f, 15f);
    }

    [Fact]
    public void With_nothing_in_range_the_hero_still_takes_a_monster_within_1000()
    {
        var hero = Leader();
        // 300 units is far beyond the range of 24, so only the wider search can find this monster.
        var far = Monster(new Vector3(0f, 0f, 300f));
        Step(2);
        Assert.Same(far, hero.targetObj);
    }

    [Fact]
    public void Attacks_come_from_the_clip_every_third_is_skill_1_and_the_monster_dies_of_them()
    {
        var hero = (PlayerHeroObject)Leader();
        var monster = Monster(new Vector3(0f, 0f, 10f), hp: 100000);

        // Two normal attacks: one missile each, no skill shots yet.
        Assert.True(Until(() => hero.attackCount == 2, 5f));
        Assert.Empty(Flying(hero.atkSkill1VFXName!));
        // The counter runs 1, 2, then wraps to 0 on the third attack. Until checks before each
        // frame, so the skill shots are counted just after the wrap, while still in flight.
        Assert.True(Until(() => hero.attackCount == 0, 3f));
        Assert.Equal(3, Flying(hero.atkSkill1VFXName!).Count);
        Assert.True(Until(() => hero.attackCount == 1, 3f));

        int before = monster.nowHp;
        Assert.True(Until(() => monster.nowHp < before, 3f), "the shots never reached the monster");
        // With 1 health left, the next hit that does damage must kill.
        monster.nowHp = 1;
        Assert.True(Until(() => monster.isDie, 5f));
        Assert.DoesNotContain(monster, mgr.monsterList);
    }

    [Fact]
    public void The_swing_hits_every_monster_within_3_units_target_or_not_including_one_standing_on_the_hero()
    {
        var hero = (PlayerHeroObject)Leader();
        var onTop = Monster(Vector3.Zero);
        var beside = Monster(new Vector3(-2.5f, 0f, 0f));
        var far = Monster(new Vector3(0f, 0f, 30f));
        // No frame is stepped after the event, so the damage can only come from the swing itself.
        // At zero distance there is no direction to the monster, and it must still be hit.
        hero.AtkEvent();
        Assert.True(onTop.nowHp < onTop.hp);
        Assert.True(beside.nowHp < beside.hp);
        Assert.Equal(far.hp, far.nowHp);
    }

    [Fact]
    public void Hits_always_hurt_but_the_hero_flinches_at_most_once_per_hit_offset()
    {
        var hero = Leader();
        var monster = Monster(new Vector3(0f, 0f, 40f));
        int full = hero.nowHp;
        Assert.False(monster.isMagic);
        var expected = DamageRules.Softened(monster.stat, false, monster.atk, hero.stat, hero.def).damage;
        Assert.True(expected > 0);

        hero.GetHit(monster);
        float flinch = hero.nowHitTime;
        host.StepSeconds(0.5f);
        hero.GetHit(monster);

        Assert.Equal(full - 2 * expected, hero.nowHp);
        // An unchanged time shows that the second hit, 0.5 s later, took health without starting a
        // new flinch.
        Assert.Equal(flinch, hero.nowHitTime);
        Assert.Equal((float)hero.nowHp / hero.hp, hero.nowHpColor, 5);
    }

    [Fact]
    public void Once_the_run_is_over_heroes_ignore_hits()
    {
        var hero = Leader();
        var ally = Ally();
        var monster = Monster(new Vector3(0f, 0f, 40f));
        // Enough to kill in one blow, so untouched health can't be put down to weak damage.
        monster.atk = 1_000_000;
        mgr.isRunOver = true;

        hero.GetHit(monster);
        ally.GetHit(monster);

        Assert.Equal(hero.hp, hero.nowHp);
        Assert.Equal(ally.hp, ally.nowHp);
        Assert.False(hero.isDying || ally.isDying);
    }

    [Fact]
    public void The_leading_role_dies_through_its_clip_and_ends_the_run_once()
    {
        var hero = Leader();
        var monster = Monster(new Vector3(0f, 0f, 40f));
        monster.atk = 1_000_000;
        int overs = 0;
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, () => overs++);

        hero.GetHit(monster);
        Assert.True(hero.isDying);
        Assert.True(Until(() => !hero.gameObject.activeInHierarchy, 3f), "the death clip never finished");
        // A repeated death event must not raise the battle-over event again; the count below stays
        // at 1.
        hero.DieEvent();

        Assert.Equal(1, overs);
        Assert.Empty(mgr.roleObjList);
        Assert.True(Pooled(hero.gameObject));
        Assert.Null(hero.lifebarObj);
    }
}
