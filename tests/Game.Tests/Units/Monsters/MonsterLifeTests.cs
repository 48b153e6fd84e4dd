/*
 * Checks how a single spawned monster behaves from noticing the squad to leaving the stage:
 * awareness, telegraph, death with its rewards, and recycling. A test spawns it through the base
 * class, sets fields or positions by hand, then steps the host or calls an event method directly
 * and reads the monster, the HUD counters or the pools. xUnit builds a new instance for each case,
 * so the base constructor sets the stage up again and counters can be compared with absolute
 * values.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Pools;
using Game.Units;
using Game.Units.Attributes;

namespace Game.Tests.Units.Monsters;

/// <summary>Awareness, telegraph, rewards and recycling of ordinary monsters.</summary>
public sealed class MonsterLifeTests : MonsterArena
{
    /// <summary>
    /// Runs after the base constructor has stepped one frame. The disabled hero still serves as the
    /// attacker handed to GetHit.
    /// </summary>
    public MonsterLifeTests() => hero.enabled = false;

    [Theory]
    [InlineData("Orc", 30f, false, false)]      // melee: R 24, not aware, wanders at half speed
    [InlineData("Cyclops", 30f, true, true)]    // ranged: R 48, aware and within 36
    [InlineData("Orc", 20f, true, false)]       // aware but outside 18
    [InlineData("Orc", 0.5f, true, true)]       // too close to walk, still attacks
    public void Awareness_and_attack_follow_the_kind_s_radius(string kind, float distance, bool aware, bool attacks)
    {
        var m = Spawn(kind, new Vector3(0, 0, distance));
        var start = m.transform.position;
        m.nowAtkTime = -100f; // rested long enough to attack at once
        host.Step(2);
        Assert.Equal(aware, m.isLookAt);
        int speed = m.monsterInfo!.moveSpeed;
        // The cast drops the fraction, so a table speed of 5 wanders at 2.
        Assert.Equal(aware ? speed : (int)(speed * 0.5f), m.moveSpeed);
        // The timer was set to -100, far below what two frames can make up, so a value of 0 or
        // more shows that an attack reset it.
        Assert.Equal(attacks, m.nowAtkTime >= 0f);
        if (distance <= MonsterBaseObject.StopDistance) Assert.Equal(start, m.transform.position);
        else Assert.NotEqual(start, m.transform.position);
    }

    [Fact]
    public void A_hit_makes_a_monster_aware_outside_its_radius_and_shows_a_coloured_number()
    {
        var m = Spawn("Orc", new Vector3(0, 0, 40));
        host.Step(1);
        Assert.False(m.isLookAt);
        int before = m.nowHp;
        m.GetHit(hero);
        Assert.True(m.isLookAt);
        Assert.True(m.nowHp < before);
        Assert.InRange(m.nowHpColor, 0.01f, 0.99f);
        var number = PoolTexts().Single();
        // The expected text is computed by the same damage rule, with the attack value that
        // matches the hero's kind, so it follows changes in the tables.
        Assert.Equal(DamageRules.Softened(hero.stat, hero.isMagic, hero.isMagic ? hero.atkM : hero.atk, m.stat, m.def).Text, number);
    }

    [Fact]
    public void The_telegraph_glows_with_the_sharp_edge_and_ends_in_wandering()
    {
        var m = Spawn("Orc", new Vector3(0, 0, 10));
        var mat = m.renderers[0].sharedMaterial!;
        m.HintEvent();
        host.Step(6); // the hit flash, if any, is over
        Assert.True(m.isAtk);
        Assert.Equal(1f, mat.GetFloat(ToonMaterial.EdgeIntensity));
        Assert.Equal(4f, mat.GetFloat(ToonMaterial.EdgePower));
        m.HintEndEvent();
        Assert.False(m.isAtk);
        Assert.False(m.isLookAt);
        Assert.Equal(0f, mat.GetFloat(ToonMaterial.EdgeIntensity));
        Assert.Equal(8f, mat.GetFloat(ToonMaterial.EdgePower));
    }

    [Theory]
    [InlineData("Orc", 1, 0)]
    [InlineData("ChestMonster", 2, 4)]
    public void A_kill_pays_diamonds_and_one_charge(string kind, int diamonds, int shots)
    {
        var m = Spawn(kind, new Vector3(0, 0, 12));
        // One point of health left makes the next hit the killing one.
        m.nowHp = 1;
        m.GetHit(hero);
        Assert.True(m.isDie);
        Assert.Equal(diamonds, hud.diamondNum);
        Assert.Equal(1, hud.chargeSkill2);
        Assert.DoesNotContain(m, mgr.monsterList);
        // Counted before any frame is stepped, so these shots come from the death itself.
        Assert.Equal(shots, ProjectilesOut().Count);
        StepUntil(() => !m.gameObject.activeSelf, 90); // the death clip ends in the pool
        Assert.False(m.gameObject.activeSelf);
    }

    [Theory]
    [InlineData("Orc")]
    [InlineData("ChestMonster")]
    public void A_monster_left_fifty_units_behind_goes_back_to_the_pool_without_rewards(string kind)
    {
        var m = Spawn(kind, new Vector3(0, 0, 5));
        // Moving the target leaves the monster at z 5, and 55 - 5 gives the fifty units.
        camTarget.position = new Vector3(0, 0, 55);
        host.Step(1);
        Assert.True(m.isDie);
        Assert.False(m.gameObject.activeSelf);
        Assert.Equal(0, hud.diamondNum);
        Assert.Equal(0, hud.chargeSkill2);
        Assert.Empty(ProjectilesOut());
    }

    [Fact]
    public void The_mushroom_s_death_blast_hurts_heroes_close_by()
    {
        var m = Spawn("MushroomAngry", new Vector3(0, 0, 2));
        // The constructor switched the hero off; it has to be on again before the blast.
        hero.enabled = true;
        int before = hero.nowHp;
        m.nowHp = 1;
        m.GetHit(hero);
        Assert.True(hero.nowHp < before);
    }

    [Fact]
    public void The_end_of_the_run_freezes_every_monster()
    {
        var m = Spawn("Orc", new Vector3(0, 0, 10));
        host.Step(1);
        mgr.EndRun(Game.Exploration.E_BattleOver.Lose);
        // Taken after the run has ended, so the ten frames that follow must not move the monster
        // at all.
        var at = m.transform.position;
        host.Step(10);
        Assert.True(m.isDie);
        Assert.Equal(at, m.transform.position);
    }

    /// <summary>
    /// Texts of the damage numbers now showing. The list is empty while no pool exists for them,
    /// and inactive objects are left out.
    /// </summary>
    private static List<string> PoolTexts()
    {
        var pool = Game.Framework.Pools.PoolMgr.Instance.GetPool(Game.Exploration.BattleSceneMgr.TxtNumPath);
        return pool == null ? new List<string>() : pool.usedList.Where(g => g.activeSelf)
            .Select(g => g.GetComponent<Game.Exploration.TxtNumObject>()!.txtNum?.text ?? "").ToList();
    }
}
