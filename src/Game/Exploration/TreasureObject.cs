using System.Numerics;
using Engine;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Pools;
using Game.Framework.Utils;
using Game.Scenery;
using Game.Units;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Exploration;

/// <summary>
/// A card offer on a treasure point: a card visual with its name and price, struck through and
/// grey while the run's diamonds fall short; bought, its particles fly into the squad and the
/// card takes effect.
/// </summary>
public sealed class TreasureObject : MonoBehaviour
{
    public const string OfferFormat = "{0} <sprite=10>{1}";
    public const string ShortFormat = "<s>{0} <sprite=10>{1}</s>";
    public const string UnknownCard = "无标记的卡牌";
    /// <summary>Grey on the label's plate: readable, plainly not for sale now (near-black was lost on the dark plate).</summary>
    public static readonly Color ShortColor = new(0.66f, 0.67f, 0.7f, 1f);
    /// <summary>Width the label may take on its plate, in canvas units.</summary>
    public const float LabelWidth = 220f;

    public float force = 400f;
    public FloatCurve forceOverLifetime = ParticleAttraction.DefaultForceCurve();
    public Transform? target;
    public ParticleSystem? ps;
    public bool IsPsPlay;
    public BattleShopData? battleShopData;
    public TextLabel? txtName;
    public Transform? item;
    public Ease locationEaseType = Ease.EaseInOutBack;
    public List<MonsterPointObject> monsterPointObjectList = new();

    private readonly ParticleAttraction attraction = new();
    private readonly ItemAppear shrink = new();
    // The two label texts of the current card, built once per offer rather than every frame.
    private string offerText = "", shortText = "";
    private bool? showingShort;

    public void InitInfo(BattleShopData info)
    {
        battleShopData = info;
        target = BattleSceneMgr.Instance.playerTarget;
        ps?.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        IsPsPlay = false;
        offerText = string.Format(OfferFormat, info.name, info.sell);
        shortText = string.Format(ShortFormat, info.name, info.sell);
        showingShort = null;
        if (txtName != null)
        {
            txtName.color = Color.white;
            txtName.text = offerText;
        }
        shrink.Stop();
        if (item != null) item.localScale = Vector3.One;
    }

    protected override void LateUpdate()
    {
        StetxtInfo();
        shrink.Tick(Time.deltaTime);
        if (IsPsPlay) attraction.Attract(ps, target, force, forceOverLifetime, Time.deltaTime);
    }

    /// <summary>Struck through and dark while the diamonds are below the price, plain and white otherwise.</summary>
    public void StetxtInfo()
    {
        if (txtName == null || battleShopData == null) return;
        var hud = BattleSceneMgr.Instance.battlePanel;
        bool isShort = hud != null && hud.diamondNum < battleShopData.sell;
        if (showingShort == isShort) return;
        showingShort = isShort;
        txtName.text = isShort ? shortText : offerText;
        txtName.color = isShort ? ShortColor : Color.white;
        FitLabel();
    }

    private float labelSize;

    // A long card name would run past the plate: the text shrinks to fit it instead.
    private void FitLabel()
    {
        if (txtName == null) return;
        if (labelSize <= 0f) labelSize = txtName.fontSize;
        txtName.fontSize = labelSize;
        float w = txtName.preferredWidth;
        if (w > LabelWidth) txtName.fontSize = labelSize * LabelWidth / w;
    }

    /// <summary>The card visual shrinks away (bought or not).</summary>
    public void Shrink() => shrink.Start(item, 1f, false, locationEaseType);

    /// <summary>The card was bought: effect by its key, guards alerted, rewards fly in.</summary>
    public void TreasureTriggerEnter()
    {
        var card = battleShopData;
        if (card == null) return;
        MusicMgr.Instance.PlaySound(BattleSceneMgr.PickUpSound);
        IsPsPlay = true;
        ps?.Play();
        for (int i = 0; i < monsterPointObjectList.Count; i++) monsterPointObjectList[i]?.SetIsLookAt();

        var mgr = BattleSceneMgr.Instance;
        mgr.AddCardLevel(card);
        var at = transform.position;
        switch (CardKind(card.icon))
        {
            case E_CardKind.Stat:
                mgr.PlayerGetTreasure(card, at);
                break;
            case E_CardKind.MoveSpeed:
                mgr.AddMoveSpeed(card, at);
                break;
            case E_CardKind.Role:
                AddAlly(card);
                break;
            default:
                Log.Info(UnknownCard);
                break;
        }
    }

    private static void AddAlly(BattleShopData card)
    {
        var roles = GameDataMgr.Instance.roleDataList;
        if ((uint)card.roleId >= (uint)roles.Count)
        {
            Log.Warning($"角色卡牌的角色 {card.roleId} 不存在");
            return;
        }
        var role = roles[card.roleId];
        var go = PoolMgr.Instance.GetObj(BattleSceneMgr.RolePrefix + role.icon);
        var unit = go != null ? go.GetComponent<PlayerBaseObject>() : null;
        if (unit == null)
        {
            if (go != null) Log.Error("角色缺少 PlayerBaseObject 组件：" + go.name);
            return;
        }
        unit.InitInfo(role, E_PlayerType.ally);
    }

    public enum E_CardKind { Unknown, Stat, MoveSpeed, Role }

    /// <summary>What a card key does when bought.</summary>
    public static E_CardKind CardKind(string? icon) => icon switch
    {
        "Hp1" or "Hp2" or "Hp3" or "Atk1" or "Atk2" or "Atk3" or "AtkM1" or "AtkM2" or "AtkM3"
            or "Def1" or "Def2" or "Def3" or "DefM1" or "DefM2" or "DefM3" or "AtkSpeed1" or "AtkSpeed2" or "AtkSpeed3"
            or "Range1" or "Range2" or "Range3" or "Energy1" or "Energy2" or "Energy3" => E_CardKind.Stat,
        "MoveSpeed1" or "MoveSpeed2" or "MoveSpeed3" => E_CardKind.MoveSpeed,
        "DeerWeak" or "DeerStrong" or "LizardWeak" or "LizardStrong" or "OwlWeak" or "OwlStrong"
            or "RabitWeak" or "RabitStrong" or "RatWeak" or "RatStrong" => E_CardKind.Role,
        _ => E_CardKind.Unknown,
    };

    /// <summary>Back to the pool (only during a run).</summary>
    public void PushMy()
    {
        if (PoolMgr.InstanceIsNull || BattleSceneMgr.InstanceIsNull) return;
        if (!PoolMgr.Instance.IsPoolDicNotNull() || !BattleSceneMgr.Instance.isInBattle) return;
        IsPsPlay = false;
        PoolMgr.Instance.PushObj(gameObject);
    }
}
