/*
 * Replaces Skill2Body outright, so the burst inherited from PlayerHeroObject keeps its guard, text
 * and animation but skips the swing, the area hit and Skill2Shots.
 */
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Pools;

namespace Game.Units.Variants;

/// <summary>Every small hero: one skill shot; its burst pays 10 diamonds instead of fighting.</summary>
public sealed class PlayerWeakObject : PlayerHeroObject
{
    public const int BurstDiamonds = 10;
    public const string BurstFly = "FlyShop10";

    protected override void Skill1Shots() => Shot(0, 0, 0);

    protected override void Skill2Shots() { }

    protected override void Skill2Body()
    {
        MusicMgr.Instance.PlaySound("SFX_PickUp");
        var fly = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(BurstFly));
        // GetObj may return null; the coin sound and the diamonds follow regardless, so the payout
        // never depends on the effect.
        if (fly != null)
        {
            fly.GetComponent<FlyShopObject>()?.InitInfo(true);
            fly.transform.position = transform.position;
        }
        MusicMgr.Instance.PlaySound("coins_76");
        RunSignals.Diamonds(BurstDiamonds);
    }
}
