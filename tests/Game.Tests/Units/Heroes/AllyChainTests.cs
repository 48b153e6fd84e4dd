/*
 * Exercises the line of allies behind a leading hero: the strength they join with, who each one
 * follows, and how the line closes when one falls. The base class helpers pool and initialise the
 * units, and each test then moves the squad or kills an ally and steps frames until the follow
 * tween or death clip has run. Links are checked through allyTarget, allyRotGo and allyListID, and
 * places against SquadFormation. The last test covers pooling instead, looking for event
 * subscriptions that outlive a unit's reuse.
 */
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
    public void An_ally_joins_at_a_quarter_health_and_half_attack_and_walks_at_its_place_beside_the_leader()
    {
        var leader = Leader("RatStrong");
        var ally = Ally("RatStrong");
        var asLeader = BattleSceneMgrFinal("RatStrong");

        // Health and attack use integer division, so fractions are dropped; both defences carry
        // over whole.
        Assert.Equal((asLeader.hp / 4, asLeader.atk / 2, asLeader.def, asLeader.defM), (ally.hp, ally.atk, ally.def, ally.defM));
        Assert.Equal(ally.hp, ally.nowHp);
        Assert.Same(leader.transform, ally.allyTarget);
        Assert.Equal(PlayerBaseObject.AllyAnchorName, ally.allyRotGo!.name);
        Assert.Same(ally.transform, ally.allyRotGo.transform.parent);
        Assert.Same(ally, Assert.Single(mgr.allyList));

        // The squad moves; within the 0.25 s follow tween the ally is at its place again: to one side
        // and a little back, never straight behind (between the camera and the leader).
        squad.transform.position = new Vector3(3f, 0f, 4f);
        // At 30 frames a second, 12 frames are 0.4 s, enough for the 0.25 s tween to end.
        Step(12);
        var place = SquadFormation.Spot(leader.transform.position, 0);
        Assert.True(Vector3.Distance(place, ally.transform.position) < 0.05f, "ally at " + ally.transform.position + ", expected " + place);
        Assert.True(MathF.Abs(ally.transform.position.X - leader.transform.position.X) >= SquadFormation.Side - 0.05f);
        Assert.True(ally.transform.position.Z < leader.transform.position.Z);
    }

    /// <summary>
    /// Uses the same stat icon that Ally gives its role, so the result differs from the ally's
    /// numbers only by the joining cuts.
    /// </summary>
    private Game.Framework.Data.RoleData BattleSceneMgrFinal(string prefab) =>
        Game.Exploration.BattleSceneMgr.CalcFinalRoleData(Role(prefab, "ItemIcon_Gem_Pentagon_Purple"), mgr.baseRoleData);

    [Fact]
    public void The_chain_relinks_when_an_ally_falls()
    {
        var leader = Leader();
        var first = Ally();
        var second = Ally("OwlWeak");
        var third = Ally("LizardWeak");
        // An ally follows the anchor object of the one before it, not that unit's own transform;
        // only the first follows the leader directly.
        Assert.Same(first.allyRotGo!.transform, second.allyTarget);
        Assert.Same(second.allyRotGo!.transform, third.allyTarget);

        // The middle one falls: the third follows the first.
        second.Die();
        Assert.True(Until(() => !second.gameObject.activeInHierarchy, 3f), "the ally's death clip never finished");
        Assert.Equal([first, third], mgr.allyList);
        Assert.Same(first.allyRotGo.transform, third.allyTarget);
        // The index closes up with the list, from 2 to 1, and later picks the formation spot.
        Assert.Equal(1, third.allyListID);
        Assert.Null(second.allyRotGo);

        // The first falls: the last one left follows the leader.
        first.Die();
        Assert.True(Until(() => !first.gameObject.activeInHierarchy, 3f));
        Assert.Same(third, Assert.Single(mgr.allyList));
        Assert.Same(leader.transform, third.allyTarget);
        Assert.Equal(0, third.allyListID);
        // Moving the squad shows that the new link steers the ally: the third must now reach spot
        // 0.
        squad.transform.position = new Vector3(-2f, 0f, 6f);
        Step(12);
        Assert.True(Vector3.Distance(SquadFormation.Spot(leader.transform.position, 0), third.transform.position) < 0.05f);
    }

    [Fact]
    public void Three_allies_stand_apart_on_both_sides_of_the_leader()
    {
        var leader = Leader();
        var allies = new[] { Ally(), Ally("OwlWeak"), Ally("LizardWeak") };
        squad.transform.position = new Vector3(5f, 0f, 10f);
        Step(15);
        var lead = leader.transform.position;
        for (int i = 0; i < allies.Length; i++)
        {
            var p = allies[i].transform.position;
            Assert.True(MathF.Abs(p.X - lead.X) >= SquadFormation.Side - 0.05f, $"ally {i} at {p} stands in line with the leader at {lead}");
            // Measured from the centre of the road at x = 0, while the side distance above is
            // measured from the leader, here near x = 5.
            Assert.True(MathF.Abs(p.X) <= SquadFormation.RoadHalf + 0.01f, $"ally {i} at {p} is off the road");
            for (int j = 0; j < i; j++)
                Assert.True(Vector3.Distance(p, allies[j].transform.position) > 1.5f, $"allies {j} and {i} overlap");
        }
        Assert.Contains(allies, a => a.transform.position.X < lead.X);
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

        // This hero's skill 1 fires three shots, so a subscription left over from the first use
        // would make six.
        Assert.Equal(3, Flying(hero.atkSkill1VFXName!).Count);
    }
}
