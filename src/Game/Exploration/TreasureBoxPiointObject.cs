using System.Numerics;
using Engine;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Framework.Utils;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Exploration;

/// <summary>Kind of treasure point; segments lay theirs out as <see cref="Scenes"/>.</summary>
public enum E_TreasureBoxTyep
{
    Scenes = 0,
    Shop = 1,
    Supply = 2,
}

/// <summary>
/// A treasure point of a content segment: offers one card of the leading role's deck for
/// diamonds. The squad touching it buys the card if the diamonds suffice; either way the point
/// is used up.
/// </summary>
public sealed class TreasureBoxPiointObject : MonoBehaviour
{
    public const string TreasurePrefix = "Treasure/";
    public const string NotEnoughText = "<sprite=10>不足";

    public int maxWave;
    public int treasureNumOneWave = 1;
    public int nowNum;
    public bool isTriggered = true;
    public List<int>? treasureList;
    public int nowID;
    public List<MonsterPointObject> monsterPointObjectList = new();
    public float createOffsetTime = 0.1f;
    public float delayTime = 0.25f;
    public TreasureObject? treasureObject;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;
    public E_TreasureBoxTyep treasureBoxTyep = E_TreasureBoxTyep.Scenes;

    /// <summary>Card keys a design wants offered here first (a lesson needs a card whose effect shows); empty: any card.</summary>
    public List<string> preferIcons = new();

    private readonly ItemAppear shrink = new();

    private int? PreferredCard(List<int> deck)
    {
        if (preferIcons.Count == 0) return null;
        var cards = GameDataMgr.Instance.battleShopDataList;
        for (int p = 0; p < preferIcons.Count; p++)
            for (int i = 0; i < deck.Count; i++)
                if ((uint)deck[i] < (uint)cards.Count && cards[deck[i]].icon == preferIcons[p]) return deck[i];
        return null;
    }

    /// <summary>Lays the point out; a <see cref="E_TreasureBoxTyep.Scenes"/> point draws its offer from the deck.</summary>
    public void InitInfo(E_TreasureBoxTyep e_TreasureBoxTyep, int treasureId)
    {
        treasureBoxTyep = e_TreasureBoxTyep;
        shrink.Stop();
        if (item != null) item.localScale = Vector3.One;
        if (treasureBoxTyep != E_TreasureBoxTyep.Scenes) return;
        CancelInvoke();
        treasureObject = null;
        isTriggered = true;
        treasureList = BattleSceneMgr.Instance.cardIdList;
        if (treasureList == null || treasureList.Count == 0)
        {
            // Nothing to offer: the point stays an empty pedestal.
            isTriggered = false;
            return;
        }
        nowID = PreferredCard(treasureList) ?? treasureList[BattleSceneMgr.Instance.RandomID(0, treasureList.Count)];
        nowNum = treasureNumOneWave;
        CreateTreasure();
        maxWave--;
    }

    public void CreateTreasure()
    {
        var cards = GameDataMgr.Instance.battleShopDataList;
        if ((uint)nowID < (uint)cards.Count)
        {
            var card = cards[nowID];
            var go = PoolMgr.Instance.GetObj(TreasurePrefix + card.icon);
            if (go != null)
            {
                go.transform.position = transform.position;
                go.transform.rotation = Quaternion.Identity;
                go.transform.localScale = Vector3.One;
                treasureObject = go.GetComponent<TreasureObject>();
                if (treasureObject == null) Log.Error("宝物缺少 TreasureObject 组件：" + go.name);
                else
                {
                    treasureObject.InitInfo(card);
                    treasureObject.monsterPointObjectList = monsterPointObjectList;
                }
            }
        }
        else Log.Warning($"宝箱点的卡牌 {nowID} 不存在");

        int before = nowNum;
        nowNum--;
        if (before != 1) Invoke(nameof(CreateTreasure), createOffsetTime);
        else if (maxWave > 0) Invoke(nameof(CreateWave), delayTime);
    }

    public void CreateWave()
    {
        nowNum = treasureNumOneWave;
        CreateTreasure();
        maxWave--;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SquadTrigger.IsSquad(other) || !isTriggered || treasureObject == null) return;
        isTriggered = false;
        shrink.Start(item, 1f, false, locationEaseType);
        treasureObject.Shrink();

        var mgr = BattleSceneMgr.Instance;
        var hud = mgr.battlePanel;
        var card = treasureObject.battleShopData;
        if (hud != null && card != null && hud.diamondNum >= card.sell)
        {
            hud.diamondNum -= card.sell;
            hud.ChangeInfo();
            treasureObject.TreasureTriggerEnter();
        }
        else
        {
            MusicMgr.Instance.PlaySound(BattleSceneMgr.PressSound);
            mgr.ShowMessage(NotEnoughText, transform.position);
        }
    }

    protected override void LateUpdate() => shrink.Tick(Time.deltaTime);

    /// <summary>Returns the offer when the segment is recycled (only during a run).</summary>
    public void PoolPushObj()
    {
        CancelInvoke();
        if (PoolMgr.InstanceIsNull || BattleSceneMgr.InstanceIsNull || treasureObject == null) return;
        if (!PoolMgr.Instance.IsPoolDicNotNull() || !BattleSceneMgr.Instance.isInBattle) return;
        treasureObject.PushMy();
        treasureObject = null;
    }
}
