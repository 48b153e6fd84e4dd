using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Units;
using Game.Units.Variants;

namespace Game.Tests.Units.Heroes;

/// <summary>Allies joining the chain, following and closing it when one falls.</summary>
public sealed class AllyChainTests : HeroTestBase
{
    [Fact]
    public void An_ally_joins_at_a_quarter_health_and_half_attack_and_follows_just_behind_the_leader()
    {
        var leader = Leader("RatStrong");
        var ally = Ally("RatStrong");
        var asLeader = BattleSceneMgrFinal("RatStrong");

        Assert.Equal((asLeader.hp / 4, asLeader.atk / 2, asLeader.def, asLeader.defM), (ally.hp, ally.atk, ally.def, ally.defM));
        Assert.Equal(ally.hp, ally.nowHp);
        Assert.Same(leader.transform, ally.allyTarget);
        Assert.Equal(PlayerBaseObject.AllyAnchorName, ally.allyRotGo!.name);
        Assert.Same(ally.transform, ally.allyRotGo.transform.parent);
        Assert.Same(ally, Assert.Single(mgr.allyList));

        // The squad moves; within the 0.25 s follow tween the ally stands behind the leader again.
        squad.transform.position = new Vector3(3f, 0f, 4f);
        Step(12);
        var behind = leader.transform.TransformPoint(new Vector3(0f, 0f, -0.25f));
        Assert.True(Vector3.Distance(behind, ally.transform.position) < 0.05f, "ally at " + ally.transform.position + ", expected " + behind);
    }

    private Game.Framework.Data.RoleData BattleSceneMgrFinal(string prefab) =>
        Game.Exploration.BattleSceneMgr.CalcFinalRoleData(Role(prefab, "ItemIcon_Gem_Pentagon_Purple"), mgr.baseRoleData);

    [Fact]
    public void The_chain_relinks_when_an_ally_falls()
    {
        var leader = Leader();
        var first = Ally();
        var second = Ally("OwlWeak");
        var third = Ally("LizardWeak");
        Assert.Same(first.allyRotGo!.transform, second.allyTarget);
        Assert.Same(second.allyRotGo!.transform, third.allyTarget);

        // The middle one falls: the third follows the first.
        second.Die();
        Assert.True(Until(() => !second.gameObject.activeInHierarchy, 3f), "the ally's death clip never finished");
        Assert.Equal([first, third], mgr.allyList);
        Assert.Same(first.allyRotGo.transform, third.allyTarget);
        Assert.Equal(1, third.allyListID);
        Assert.Null(second.allyRotGo);

        // The first falls: the last one left follows the leader.
        first.Die();
        Assert.True(Until(() => !first.gameObject.activeInHierarchy, 3f));
        Assert.Same(third, Assert.Single(mgr.allyList));
        Assert.Same(leader.transform, third.allyTarget);
        Assert.Equal(0, third.allyListID);
        squad.transform.position = new Vector3(-2f, 0f, 6f);
        Step(12);
        Assert.True(Vector3.Distance(leader.transform.TransformPoint(new Vector3(0f, 0f, -0.25f)), third.transform.position) < 0.05f);
    }

    [Fact]
    public void A_pooled_hero_reused_answers_each_event_once()
    {
        var hero = (PlayerHeroObject)Leader();
        hero.PoolPushObj();
        var again = (PlayerHeroObject)Leader();
        Assert.Same(hero, again);
        hero.transform.rotation = Quaternion.Identity;

        Game.Framework.Events.EventCenter.Instance.EventTrigger(Game.Framework.Events.E_EventType.E_Skill1);

        Assert.Equal(3, Flying(hero.atkSkill1VFXName!).Count);
    }
}
