using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Pools;

namespace Game.Units;

/// <summary>
/// The battle forms of a hero: the leading role and the allies. This part sets them up and takes
/// them down (health bar, arrow, ally anchor, event subscriptions); the fighting itself is in
/// PlayerBaseObject.Combat and the ally chain in PlayerBaseObject.Ally.
/// </summary>
public partial class PlayerBaseObject
{
    public const string LifebarPath = RoleItemCatalog.KnightLifebar;
    public const string ShopArrowPath = RoleItemCatalog.ShopArrow;
    public const string AllyAnchorName = "PetRotationAnchor";

    public int hp = 10;
    public int nowHp;
    public int range;
    public int atk = 100;
    public int atkM = 100;
    public int def = 10;
    public int defM = 10;
    public string? stat;
    public bool isMagic;
    public float atkSpeed = 1f;
    public float atkOffset;
    public float roundSpeed = 10f;
    public float hitOffset = 1f;
    public GameObject? hitBloodObj;
    public int attackCount;
    public float nowHitTime;
    public float nowAtkTime;
    public Vector3 nowMoveDir;
    public MonsterBaseObject? targetObj;
    public Vector3 monsterPos;
    public MonsterBaseObject? monsterTarget;
    public GameObject? allyRotGo;
    public Transform? allyTarget;
    public Tween? allyTween;
    public Vector3 allyTargetLastPos;
    public int allyListID;

    /// <summary>The role record this hero was set up from (its name shows when it joins or falls).</summary>
    public RoleData? roleInfo;

    /// <summary>Set by <see cref="Die"/>: the hero no longer acts or takes hits while its death plays.</summary>
    public bool isDying;

    private bool dieEventDone;
    private bool subscribedRole, subscribedAlly;
    private Action<Vector2>? onJoystick;
    private Action? onDash, onSkill1, onSkill2;

    partial void InitBattleForm(RoleData info, E_PlayerType type)
    {
        RemoveEvent();
        KillAllyTween();
        roleInfo = info;
        isDying = false;
        dieEventDone = false;
        targetObj = null;
        monsterTarget = null;
        attackCount = 0;
        nowMoveDir = Vector3.Zero;
        // A reused model may still carry the red outline of its last fall.
        var rig = GetComponent<ModelRig>();
        if (rig != null) SetRendererColor(ToonMaterial.LineColor, ElementPalette.Of(rig.element).line);
        if (type == E_PlayerType.Role) InitRole(info);
        else if (type == E_PlayerType.ally) InitAlly(info);
    }

    private void InitRole(RoleData info)
    {
        BattleInit(info);
        AttachLifebar(new Vector3(1.5f, 0.15f, 1.5f));
        var arrow = PoolMgr.Instance.GetObj(ShopArrowPath);
        if (arrow != null)
        {
            shopArrowObj = arrow;
            arrow.transform.SetParent(null, true);
            arrow.transform.rotation = transform.rotation;
            arrow.transform.position = transform.position + transform.forward * 9f;
            arrow.transform.SetParent(transform, true);
            arrow.transform.localScale = Vector3.One * 4f;
            AddRenderersOf(arrow);
        }
        onJoystick ??= CheckDirChange;
        onDash ??= DashForward;
        onSkill1 ??= LaunchSkill1;
        onSkill2 ??= LaunchSkill2;
        var ev = EventCenter.Instance;
        ev.AddEventListener(E_EventType.E_Joystick, onJoystick);
        ev.AddEventListener(E_EventType.E_DashForward, onDash);
        ev.AddEventListener(E_EventType.E_Skill1, onSkill1);
        ev.AddEventListener(E_EventType.E_Skill2, onSkill2);
        subscribedRole = true;
    }

    /// <summary>Level base of the run, the role's own percentages; the tuning fields back to their battle values.</summary>
    private void BattleInit(RoleData info)
    {
        var bar = PoolMgr.Instance.GetObj(LifebarPath);
        if (bar != null)
        {
            bar.transform.SetParent(null, false);
            bar.transform.localPosition = Vector3.Zero;
            bar.transform.localRotation = Quaternion.Identity;
            lifebarObj = bar;
        }
        roundSpeed = 10f;
        atkSpeed = 1f;
        atkOffset = 0f;
        stat = info.stat;
        isMagic = info.isMagic;
        range = info.range;
        SetAtkSpeed();
        var final = BattleSceneMgr.CalcFinalRoleData(info, BattleSceneMgr.Instance.baseRoleData);
        hp = nowHp = final.hp;
        atk = final.atk;
        atkM = final.atkM;
        def = final.def;
        defM = final.defM;
        // The first hit of a run always flinches.
        nowHitTime = Time.time - hitOffset;
    }

    private void AttachLifebar(Vector3 scale)
    {
        if (lifebarObj == null) return;
        var t = lifebarObj.transform;
        t.localScale = scale;
        t.SetParent(transform, false);
        t.localPosition = new Vector3(0f, 1.75f, 0f);
        t.localRotation = Quaternion.Identity;
        AddRenderersOf(lifebarObj);
    }

    private void AddRenderersOf(GameObject part)
    {
        var r = part.GetComponentInChildren<Renderer>(true);
        if (r != null && !renderers.Contains(r)) renderers.Add(r);
    }

    private void RemoveRenderersOf(GameObject? part)
    {
        if (part == null) return;
        for (int i = renderers.Count - 1; i >= 0; i--)
            if (renderers[i] == null || renderers[i].IsDestroyed || renderers[i].gameObject == part || renderers[i].transform.IsChildOf(part.transform))
                renderers.RemoveAt(i);
    }

    public void SetAtkSpeed() => animator?.SetFloat(UnitAnimators.AtkSpeed, atkSpeed);

    public void CheckDirChange(Vector2 dir) => nowMoveDir = new Vector3(dir.X, 0f, dir.Y);

    partial void ShowHpOnHud(float value)
    {
        RunSignals.LeaderHealth(value);
    }

    /// <summary>Unsubscribes whatever the battle form subscribed (safe to call twice).</summary>
    public void RemoveEvent()
    {
        if (!subscribedRole && !subscribedAlly) return;
        var ev = EventCenter.Instance;
        if (onJoystick != null) ev.RemoveEventListener(E_EventType.E_Joystick, onJoystick);
        if (subscribedRole)
        {
            if (onDash != null) ev.RemoveEventListener(E_EventType.E_DashForward, onDash);
            if (onSkill1 != null) ev.RemoveEventListener(E_EventType.E_Skill1, onSkill1);
            if (onSkill2 != null) ev.RemoveEventListener(E_EventType.E_Skill2, onSkill2);
        }
        subscribedRole = subscribedAlly = false;
    }

    // A pooled hero stays subscribed otherwise, and a reused one would answer every event twice.
    partial void ReturnBattleParts()
    {
        RemoveEvent();
        KillAllyTween();
        var pool = PoolMgr.Instance;
        if (playerType == E_PlayerType.Role) ReturnPart(pool, ref shopArrowObj);
        ReturnPart(pool, ref lifebarObj);
        if (playerType == E_PlayerType.ally && allyRotGo != null)
        {
            if (!allyRotGo.IsDestroyed) Destroy(allyRotGo);
            allyRotGo = null;
        }
        targetObj = null;
    }

    private void ReturnPart(PoolMgr pool, ref GameObject? part)
    {
        if (part == null) return;
        RemoveRenderersOf(part);
        if (!part.IsDestroyed) pool.PushObj(part);
        part = null;
    }

    protected override void OnDestroy()
    {
        RemoveEvent();
        KillAllyTween();
    }
}
