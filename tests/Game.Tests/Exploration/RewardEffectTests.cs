/*
 * Rents a flying reward effect, lets it run out beside the squad and checks that the pool gets it
 * back.
 */
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Pools;

namespace Game.Tests.Exploration;

/// <summary>Flying reward effects come back to their pool.</summary>
public sealed class RewardEffectTests : RunFixture
{
    [Fact]
    public void A_spent_reward_effect_goes_back_to_its_pool_though_the_squad_is_near()
    {
        StartRun(LevelIndex("关卡1-1"));
        string path = EffectCatalog.PathOf("FlyEnergy10");
        var fly = PoolMgr.Instance.GetObj(path)!;
        // On the squad's own position, where nearness could keep it active.
        fly.transform.position = Mgr.playerTarget!.position;
        fly.GetComponent<FlyShopObject>()!.InitInfo(true);
        host.Step(2);
        Assert.True(fly.activeSelf);

        host.StepSeconds(4f);
        Assert.False(fly.activeSelf);
        // Getting the same object again shows it was returned, not merely deactivated.
        Assert.Same(fly, PoolMgr.Instance.GetObj(path));
    }
}
