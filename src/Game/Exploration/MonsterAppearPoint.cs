/*
 * Pays out its diamonds once when the squad enters the trigger, adding them to the HUD's count at
 * once while the gem shrinks and a reward effect plays. OnEnable readies the gem for another use;
 * LateUpdate drives the shrink.
 */
using System.Numerics;
using Engine;
using Game.Framework.Audio;
using Game.Framework.Pools;
using Game.Framework.Utils;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Exploration;

/// <summary>A diamond gem on the ground: the squad walking over it collects its diamonds.</summary>
public sealed class MonsterAppearPoint : MonoBehaviour
{
    public const string BigSound = "coins_9";
    public const string SmallSound = "coins_76";

    public bool isTriggered = true;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;
    public string vfxName = "FlyShop4";
    public int diamondNum = 4;

    private readonly ItemAppear shrink = new();

    protected override void OnEnable()
    {
        isTriggered = true;
        shrink.Stop();
        // An earlier pickup leaves the scale at or near zero, which would keep a reused gem
        // invisible.
        if (item != null) item.localScale = Vector3.One;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SquadTrigger.IsSquad(other) || !isTriggered) return;
        // Cleared before the payout, so a second squad collider entering does not collect again.
        isTriggered = false;
        shrink.Start(item, 1f, false, locationEaseType);

        var fly = PoolMgr.Instance.GetObj("VFX/" + vfxName);
        // Without a pooled effect the diamonds and the sound still come.
        if (fly != null)
        {
            fly.GetComponent<FlyShopObject>()?.InitInfo(true);
            fly.transform.position = transform.position;
        }
        var hud = BattleSceneMgr.Instance.battlePanel;
        if (hud != null)
        {
            hud.diamondNum += diamondNum;
            hud.ChangeInfo();
        }
        MusicMgr.Instance.PlaySound(diamondNum > 1 ? BigSound : SmallSound);
    }

    protected override void LateUpdate() => shrink.Tick(Time.deltaTime);
}
