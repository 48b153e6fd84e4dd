using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Settings;
using Game.Units.Attributes;

namespace Game.Units;

/// <summary>Kind of monster a spawn point or a boss releases.</summary>
public enum E_MonsterType
{
    Normal = 0,
    Stat = 1,
    Boss = 2,
}

/// <summary>
/// The component on every monster model: attributes, awareness, telegraphed attacks, hits,
/// death and rewards. Concrete kinds choose their awareness radius and attack dash and answer
/// the attack event; the shots, area hits and effects they use live in the other part of this
/// class.
/// </summary>
public partial class MonsterBaseObject : MonoBehaviour
{
    /// <summary>Distance behind the camera target at which a monster is given up and recycled.</summary>
    public const float RecycleDistance = 50f;
    /// <summary>Closer than this a monster stands still (it still attacks).</summary>
    public const float StopDistance = 0.5f;

    public List<Renderer> renderers = new();
    public string ProjectileVFXName = "ProjectileDark";
    public GameObject? atkSlashObj;
    public GameObject? hitBloodObj;
    public Vector3 offsetTarget;
    public bool isAtk;
    public bool isDie;
    public bool isLookAt;
    public Animator? animator;
    public MonsterInfo? monsterInfo;
    public string? stat;
    public int hp;
    public int nowHp;
    public int moveSpeed;
    public int atkOffset;
    public int atk;
    public int atkM;
    public int def;
    public int defM;
    public bool isMagic;
    public float nowAtkTime;
    public Transform? roleTransform;
    public float targetDistance;
    public float nowHpColor = 1f;
    public int rangeMelee = 24;
    public int rangeRanged = 48;
    public float rangeDiscount = 0.75f;

    /// <summary>Attack events since the counter last wrapped (the patterns of the kinds cycle on it).</summary>
    public int atkNum;
    /// <summary>Slash effect of melee kinds, "VFX/" + name.</summary>
    public string slashVFXName = "SlashDark";
    /// <summary>Ring effect of the kinds that strike all around, "VFX/" + name.</summary>
    public string circleVFXName = "RingDark";
    public E_MonsterType monsterType;

    private readonly Action battleOverListener;
    private bool listening;

    public MonsterBaseObject() => battleOverListener = EventBattleOver;

    protected static BattleSceneMgr Scene => BattleSceneMgr.Instance;

    /// <summary>Awareness radius of this kind: melee by default; ranged kinds override.</summary>
    protected virtual int AwarenessRange => rangeMelee;

    /// <summary>Speed factor while attacking (0: stands while attacking).</summary>
    protected virtual float AttackDash => 0f;

    // ---------------------------------------------------------------- life

    public virtual void InitInfo(MonsterInfo info, E_MonsterType e_MonsterType, string stat)
    {
        ArgumentNullException.ThrowIfNull(info);
        animator = GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        if (renderers.Count == 0) CollectRenderers();
        offsetTarget = new Vector3(EngineRandom.Range(-6f, 6f), 0f, EngineRandom.Range(-6f, 6f));
        roleTransform = Scene.playerTarget;
        isAtk = isDie = isLookAt = false;
        atkNum = 0;
        animator?.SetBool(UnitAnimators.Die, false);
        ChangeHpToGary(1f);
        SetRenderer(ToonMaterial.LineHardness, 0f);
        SetRendererColor(ToonMaterial.LineColor, Color.white);
        ResetOutline();
        StopEffect(atkSlashObj);
        StopEffect(hitBloodObj);
        animator?.SetBool(UnitAnimators.Run, true);

        Subscribe();

        monsterInfo = info;
        this.stat = stat;
        monsterType = e_MonsterType;
        var a = UnitAttributes.ForMonster(info, Scene.monsterInfo, stat);
        isMagic = a.isMagic;
        moveSpeed = a.moveSpeed;
        atkOffset = (int)a.atkOffset;
        hp = nowHp = a.hp;
        atk = a.atk;
        atkM = a.atkM;
        def = a.def;
        defM = a.defM;
        nowHpColor = 1f;

        if (e_MonsterType == E_MonsterType.Stat) SetStatLineColor(stat);
        else if (e_MonsterType == E_MonsterType.Boss)
        {
            if (stat != ElementStat.Gray) SetStatLineColor(stat);
            RunSignals.BossEnter();
            isLookAt = true;
        }
    }

    /// <summary>One hit from a hero: softened damage, the number, awareness, blood, and death at zero.</summary>
    public virtual void GetHit(PlayerBaseObject playerBaseObject)
    {
        if (!ReceiveHit(playerBaseObject, subtractDefence: false, "HitBloodPurple", 1f)) return;
        animator?.SetTrigger(UnitAnimators.GetHit);
        if (nowHp <= 0) Die();
    }

    /// <summary>
    /// The common part of a hero's hit: damage (softened by defence, or for bosses minus it),
    /// the number, awareness, blood and the health display. False when the hit is ignored.
    /// </summary>
    protected bool ReceiveHit(PlayerBaseObject? player, bool subtractDefence, string blood, float bloodUp)
    {
        if (isDie || player == null) return false;
        bool magic = player.isMagic;
        int attack = magic ? player.atkM : player.atk;
        int defence = magic ? defM : def;
        var hit = subtractDefence
            ? DamageRules.Subtracted(player.stat, magic, attack, stat, defence)
            : DamageRules.Softened(player.stat, magic, attack, stat, defence);
        ShowDamage(hit);
        BecomeAware();
        HitBlood(blood, bloodUp);
        TakeDamage(hit.damage);
        return true;
    }

    /// <summary>Death of an ordinary monster: rewards, out of the registry; the death clip's event returns it.</summary>
    public virtual void Die()
    {
        isDie = true;
        ClearAttackTriggers();
        animator?.Play(UnitAnimators.GetHit, 1, 0f);
        animator?.Play(UnitAnimators.Die, 0, 0f);
        animator?.SetBool(UnitAnimators.Die, true);
        LeaveBattle();
        PayDeathRewards(1, 1);
    }

    /// <summary>The hit callback of this monster's area attacks.</summary>
    public virtual void PlayerHit(PlayerBaseObject playerBaseObject) => playerBaseObject.GetHit(this);

    public virtual void ChangeHpToGary(float nowHpColor) => SetRenderer(ToonMaterial.HpColor, nowHpColor);

    /// <summary>
    /// Per-frame awareness: recycled once the camera target is far past it, kept in the
    /// corridor, and aware of the squad within <paramref name="distance"/>.
    /// </summary>
    public virtual void SetIsLookAt(int distance)
    {
        if (isDie) return;
        if (IsLeftBehind())
        {
            Recycle();
            return;
        }
        ClampPosition();
        RefreshTargetDistance();
        if (targetDistance <= distance && !isLookAt) BecomeAware();
    }

    /// <summary>Ordinary monsters keep their x inside the squad's corridor; z is free.</summary>
    public virtual void ClampPosition()
    {
        var group = Scene.playerGroup;
        if (group == null) return;
        var p = transform.position;
        var c = group.ClampPosition(p, false);
        if (c != p) transform.position = c;
    }

    /// <summary>Animation event: the telegraph starts, the outline glows.</summary>
    public virtual void HintEvent()
    {
        isAtk = true;
        TelegraphOutline();
    }

    /// <summary>Animation event: the telegraph ends; an ordinary monster falls back to wandering until it is near again.</summary>
    public virtual void HintEndEvent()
    {
        isAtk = false;
        isLookAt = false;
        ResetOutline();
    }

    public virtual void ClearAttackTriggers()
    {
        if (animator == null) return;
        animator.ResetTrigger(UnitAnimators.Atk);
        animator.ResetTrigger(UnitAnimators.Skill1);
        animator.ResetTrigger(UnitAnimators.Skill2);
        animator.ResetTrigger(UnitAnimators.Skill3);
    }

    /// <summary>The run ended elsewhere: the monster freezes where it stands.</summary>
    public virtual void EventBattleOver()
    {
        isDie = true;
        animator?.SetBool(UnitAnimators.Run, false);
        Unsubscribe();
    }

    /// <summary>Animation event of the death clip.</summary>
    public virtual void DieEvent() => PoolPushObj();

    /// <summary>Back to the pool, only while the pools exist and a run is on.</summary>
    public void PoolPushObj()
    {
        if (!PoolMgr.Instance.IsPoolDicNotNull() || !Scene.isInBattle) return;
        PoolMgr.Instance.PushObj(gameObject);
    }

    // ---------------------------------------------------------------- movement

    /// <summary>Where to walk: straight at the squad when aware, else at half speed to a point beside it.</summary>
    public Vector3 GetTargetPosition()
    {
        int speed = monsterInfo?.moveSpeed ?? 0;
        if (roleTransform == null) return transform.position;
        if (isLookAt)
        {
            moveSpeed = speed;
            return roleTransform.position;
        }
        moveSpeed = (int)(speed * 0.5f);
        return roleTransform.position + offsetTarget;
    }

    public bool StopTooClose() => targetDistance <= StopDistance;

    protected override void Update() => OrdinaryStep();

    /// <summary>The per-frame template of the ordinary kinds: wander or chase, dash while attacking, attack in range.</summary>
    protected void OrdinaryStep()
    {
        if (isDie) return;
        int range = AwarenessRange;
        SetIsLookAt(range);
        if (isDie || roleTransform == null) return;
        float dt = Time.deltaTime;
        bool tooClose = StopTooClose();
        if (!isAtk && !tooClose)
        {
            FaceTowards(GetTargetPosition());
            transform.position += transform.forward * (moveSpeed * dt);
        }
        if (isAtk && !tooClose)
        {
            float k = AttackDash;
            if (k > 0f) transform.position += transform.forward * (moveSpeed * k * dt);
        }
        animator?.SetBool(UnitAnimators.Run, true);
        if (targetDistance < rangeDiscount * range && Time.time - nowAtkTime >= atkOffset)
        {
            nowAtkTime = Time.time;
            animator?.SetTrigger(UnitAnimators.Atk);
        }
    }

    /// <summary>Turns at once towards the target (or the squad), on the ground plane.</summary>
    protected void FaceTowards(Vector3 target)
    {
        var d = target - transform.position;
        d.Y = 0f;
        if (d.LengthSquared() < 1e-6f) return;
        transform.rotation = Mathf.LookRotation(Vector3.Normalize(d));
    }

    /// <summary>"Face": turn at once towards where this monster is heading.</summary>
    protected void Face() => FaceTowards(GetTargetPosition());

    /// <summary>Turns the monster about the vertical axis.</summary>
    protected void TurnAround(float degrees) => transform.rotation *= Mathf.Euler(0f, degrees, 0f);

    protected void RefreshTargetDistance()
    {
        if (roleTransform == null) return;
        var a = transform.position;
        var b = roleTransform.position;
        targetDistance = MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));
    }

    protected bool IsLeftBehind()
    {
        var cam = Scene.cameraMoveTarget;
        return cam != null && cam.position.Z - transform.position.Z >= RecycleDistance;
    }

    /// <summary>Given up behind the camera: back to the pool at once, no rewards.</summary>
    private void Recycle()
    {
        isDie = true;
        Unsubscribe();
        PoolPushObj();
    }

    protected void BecomeAware()
    {
        isLookAt = true;
        moveSpeed = monsterInfo?.moveSpeed ?? moveSpeed;
    }

    // ---------------------------------------------------------------- damage and rewards

    protected void TakeDamage(int damage)
    {
        nowHp -= damage;
        nowHpColor = UnitAttributes.HealthFraction(nowHp, hp);
        ChangeHpToGary(nowHpColor);
        if (damage > 0) FlashHit();
    }

    /// <summary>How far above the feet the damage numbers start (a big boss shows them on its body, not on the ground).</summary>
    protected virtual Vector3 DamageNumberRaise => Vector3.Zero;

    protected void ShowDamage(in DamageHit hit)
    {
        if (Game.Settings.Accessibility.DamageNumbers) Scene.ShowDamage(this, hit, transform.position + DamageNumberRaise);
    }

    /// <summary>Out of the registry and deaf to the end of the run: a dead monster takes no further part.</summary>
    protected void LeaveBattle()
    {
        ChangeHpToGary(0f);
        Scene.RemoveMonster(this);
        Unsubscribe();
    }

    /// <summary>The flying rewards, the diamonds (one sound for all) and the burst charge of a kill.</summary>
    protected void PayDeathRewards(int diamonds, int charge)
    {
        for (int i = 0; i < diamonds; i++) GetFlyVFX("FlyShop1");
        GetDiamondAdd(diamonds);
        RunSignals.Charge(charge);
    }

    /// <summary>Plays the coin sound and adds diamonds to the run's count on the HUD.</summary>
    public void GetDiamondAdd(int num)
    {
        MusicMgr.Instance.PlaySound("coins_76");
        RunSignals.Diamonds(num);
    }

    private void Subscribe()
    {
        if (listening) EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, battleOverListener);
        EventCenter.Instance.AddEventListener(E_EventType.E_BattleOver, battleOverListener);
        listening = true;
    }

    protected void Unsubscribe()
    {
        if (!listening) return;
        EventCenter.Instance.RemoveEventListener(E_EventType.E_BattleOver, battleOverListener);
        listening = false;
    }
}
