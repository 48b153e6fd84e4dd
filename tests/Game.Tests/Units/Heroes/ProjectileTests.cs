/*
 * Tests projectiles from launch to recycling: range limit, contacts by side, the reaction to the
 * skill 2 event, and flight paths. Fire takes a shot from the pool, gives it an owner and places
 * it, and the tests then step frames until it deactivates or a set time has passed. Outcomes are
 * read from unit health, from whether the shot is back in its pool, and from the number of live
 * hit effects. The last test walks the projectile catalog and checks each template against its
 * entry.
 */
using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Framework.Resources;
using Game.Units;

namespace Game.Tests.Units.Heroes;

/// <summary>Projectiles from their templates: paths, contacts by side, bursting and recycling.</summary>
public sealed class ProjectileTests : HeroTestBase
{
    /// <summary>
    /// The owner decides the side: a hero's shot strikes monsters and a monster's strikes heroes,
    /// so callers pass one of the two. Position and facing are set after InitInfo, so the values
    /// given here are the ones the shot starts from.
    /// </summary>
    private ProjectileObject Fire(string name, Vector3 at, Quaternion facing, PlayerBaseObject? hero = null, MonsterBaseObject? monster = null)
    {
        var go = PoolMgr.Instance.GetObj(EffectCatalog.Prefix + name)!;
        var p = go.GetComponent<ProjectileObject>()!;
        if (hero != null) p.InitInfo(hero);
        if (monster != null) p.InitInfo(monster);
        go.transform.SetPositionAndRotation(at, facing);
        return p;
    }

    /// <summary>
    /// A pool that was never created counts as zero, which is the normal case when no hit effect
    /// has been shown.
    /// </summary>
    private static int Live(string effect) => PoolMgr.Instance.GetPool(EffectCatalog.Prefix + effect)?.UsedCount ?? 0;

    [Fact]
    public void A_projectile_90_units_from_the_squad_returns_to_its_pool_without_a_hit_effect()
    {
        var hero = Leader();
        var p = Fire("ProjectileFire", new Vector3(0f, 1f, 0f), Quaternion.Identity, hero);
        Assert.True(Until(() => !p.gameObject.activeInHierarchy, 5f));
        Assert.True(Vector3.Distance(p.transform.position, squad.transform.position) >= ProjectileObject.MaxDistance);
        // The limit is checked as the shot moves, so it may overshoot by part of a frame's travel;
        // 2 units allow for that.
        Assert.True(Vector3.Distance(p.transform.position, squad.transform.position) < ProjectileObject.MaxDistance + 2f);
        Assert.True(Pooled(p.gameObject));
        // A shot that expires by distance must not burst, so no hit effect may be in use.
        Assert.Equal(0, Live(p.hitVFXName!));
    }

    [Fact]
    public void Shots_lying_on_top_of_each_other_make_no_trigger_contact()
    {
        var hero = Leader();
        var shooter = Monster(new Vector3(0f, 0f, 60f));
        host.Step(2);
        // Read after two frames, so contacts among the units already placed are part of the
        // baseline.
        int before = Physics.triggerPairCount;
        var at = new Vector3(0f, 1f, 20f);
        var flying = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        for (int i = 0; i < 6; i++)
        {
            // Zero speed keeps the stack together. Twelve shots at one point would make up to 66
            // pairs if shots could touch each other.
            Fire("ProjectileFire", at, flying, hero).moveSpeed = 0f;
            Fire("ProjectileDark", at, flying, monster: shooter).moveSpeed = 0f;
        }
        host.Step(2);
        Assert.Equal(before, Physics.triggerPairCount);
    }

    [Fact]
    public void The_burst_bursts_every_monster_shot_in_flight_a_piercing_one_keeps_flying_unsubscribed()
    {
        Leader();
        var shooter = Monster(new Vector3(0f, 0f, 40f));
        var plain = Fire("ProjectileDark", new Vector3(3f, 1f, 30f), Quaternion.Identity, monster: shooter);
        var piercing = Fire("ProjectileDarkBig", new Vector3(-3f, 1f, 30f), Quaternion.Identity, monster: shooter);
        piercing.isCanPierce = true;

        // Listeners run inside this call, so the results are checked without stepping a frame.
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);

        Assert.True(Pooled(plain.gameObject));
        Assert.Equal(1, Live(plain.hitVFXName!));
        Assert.True(piercing.gameObject.activeInHierarchy);
        // Each count of 1 relies on the two shots naming different hit effects; a shared one would
        // show 2.
        Assert.Equal(1, Live(piercing.hitVFXName!));
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
        // Still 1 after the second event, so the piercing shot stopped listening after the first
        // although it flies on.
        Assert.Equal(1, Live(piercing.hitVFXName!));
    }

    [Fact]
    public void A_hero_shot_hits_only_the_first_monster_in_line_and_passes_through_heroes()
    {
        var hero = Leader();
        var ally = Ally();
        ally.transform.position = new Vector3(0f, 0f, 3f);
        hero.enabled = ally.enabled = false; // only the shot under test may strike
        var first = Monster(new Vector3(0f, 0f, 8f));
        var second = Monster(new Vector3(0f, 0f, 9.5f));
        // Starts at z = 1 and must pass the ally at 3, strike the monster at 8 and never reach the
        // one at 9.5.
        var p = Fire("ProjectileFire", new Vector3(0f, 1f, 1f), Quaternion.Identity, hero);

        Assert.True(Until(() => !p.gameObject.activeInHierarchy, 2f));
        Assert.True(first.nowHp < first.hp);
        Assert.Equal(second.hp, second.nowHp);
        Assert.Equal(ally.hp, ally.nowHp);
    }

    [Fact]
    public void A_monster_shot_hits_a_hero_and_passes_through_monsters()
    {
        var hero = Leader();
        var shooter = Monster(new Vector3(0f, 0f, 20f));
        var between = Monster(new Vector3(0f, 0f, 10f));
        hero.enabled = false; // only the shot under test may strike
        var p = Fire("ProjectileDark", new Vector3(0f, 1f, 16f), Mathf.Euler(0f, 180f, 0f), monster: shooter);

        // The shot has about 16 units to cover in 4 s, which even the slowest allowed monster
        // shot, at 4 units a second, can roughly manage.
        Assert.True(Until(() => !p.gameObject.activeInHierarchy, 4f));
        Assert.Equal(between.hp, between.nowHp);
        Assert.True(hero.nowHp < hero.hp);
    }

    [Theory]
    [InlineData(E_ProjectileObjType.Straight, 1f)]
    [InlineData(E_ProjectileObjType.SinCurve, 1f)]
    [InlineData(E_ProjectileObjType.Rotate, 1f)]
    [InlineData(E_ProjectileObjType.SinCurve, 0f)]
    public void Paths_straight_weaving_and_turning_and_nothing_moves_while_paused(E_ProjectileObjType path, float timeScale)
    {
        var hero = Leader();
        var p = Fire("ProjectileFire", new Vector3(0f, 1f, 0f), Quaternion.Identity, hero);
        p.e_ProjectileObjType = path;
        p.moveSpeed = 5f;
        p.sinAmplitude = 0.2f;
        p.rotateSpeed = 45f;
        // Without a collider nothing can end the flight early, so only the path itself is
        // measured.
        p.GetComponent<Collider>()!.enabled = false;
        Time.timeScale = timeScale;
        host.StepSeconds(0.5f);
        var pos = p.transform.position;
        var fwd = p.transform.forward;
        // The time scale is static, so it is restored before the asserts; a failure then can't
        // leave later tests paused.
        Time.timeScale = 1f;

        // The paused case expects exact equality: no movement at all, and a weave timer that
        // hasn't advanced.
        if (timeScale == 0f)
        {
            Assert.Equal(new Vector3(0f, 1f, 0f), pos);
            Assert.Equal(0f, p.sinTimer);
            return;
        }
        // Half a second at 5 units a second covers 2.5 units. The turning path bends through 22.5
        // degrees and ends slightly short, at about 2.44, which the range also admits.
        Assert.InRange(pos.Z, 2.2f, 2.6f);
        switch (path)
        {
            case E_ProjectileObjType.Straight:
                Assert.Equal(0f, pos.X, 4);
                break;
            case E_ProjectileObjType.SinCurve:
                Assert.True(MathF.Abs(pos.X) > 0.5f, "no weave: " + pos);
                break;
            default:
                // rotateLR turns left (negative angle) by 45°/s.
                Assert.InRange(MathF.Atan2(fwd.X, fwd.Z) * Mathf.Rad2Deg, -24f, -21f);
                break;
        }
    }

    [Fact]
    public void Every_projectile_template_flies_and_monster_shots_are_slow_enough_to_dodge()
    {
        // Driven by the catalog, so a projectile added there is checked without a change here.
        foreach (var look in ProjectileCatalog.All)
        {
            var go = EngineObject.Instantiate(ResMgr.Instance.Load<Prefab>(EffectCatalog.Prefix + look.name)!);
            var p = go.GetComponent<ProjectileObject>();
            Assert.NotNull(p);
            Assert.Equal(look.hitEffect, p!.hitVFXName);
            Assert.True(EffectCatalog.Effects.ContainsKey(p.hitVFXName!), look.name);
            // Monster shots are held to 4 to 12 units a second; the others must name a sound
            // instead.
            if (HeroTemplates.IsMonsterShot(look.name)) Assert.InRange(p.moveSpeed, 4f, 12f);
            else Assert.NotNull(p.soundName);
        }
    }
}
