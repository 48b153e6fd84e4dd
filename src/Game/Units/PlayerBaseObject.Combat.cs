using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Pools;
using Game.Framework.Resources;
using Game.Settings;
using Game.Units.Attributes;

namespace Game.Units;

/// <summary>
/// How a hero fights: target search, turning, attack triggers (the attack clip calls back
/// through <c>AtkEvent</c> in the hero classes), shots, effects, hits taken and death.
/// </summary>
public partial class PlayerBaseObject
{
    public const string HitSound = "SFX_ArrowShot_Hit";
    public const string HitBloodName = "HitBloodGreen";
    public const float AttackAngle = 15f;
    public const int FarSearch = 1000;
    /// <summary>Charge the burst gains whenever a hero is hit.</summary>
    public const int HitCharge = 2;
    public const string DeathSound = "SFX_Debuff_Cast";
    public const string DeathText = "倒下了";

    private static readonly Collider[] overlapBuffer = new Collider[64];
    private List<MonsterBaseObject>? struck;
    private int areaHitDepth;
    private static readonly Color FallenColor = Color.FromHex("#FF5A5A");

    protected override void Update()
    {
        if (animator == null || isDying) return;
        if (playerType == E_PlayerType.Role)
        {
            if (IsTargetObjValid()) AtkTarget();
            else PlayerControlsMove(range);
        }
        else if (playerType == E_PlayerType.ally)
        {
            AllyBaseMove();
            if (IsTargetObjValid()) AtkTarget();
            else AllyGetMonster(range);
        }
    }

    public bool IsTargetObjValid() => targetObj != null && !targetObj.IsDestroyed && !targetObj.isDie && targetObj.gameObject.activeInHierarchy;

    public virtual void PlayerControlsMove(int distance) => SearchOrRoam(distance);

    public void AllyGetMonster(int distance) => SearchOrRoam(distance);

    /// <summary>Nearest live monster within range, else within 1000; with none, face the joystick direction and run.</summary>
    private void SearchOrRoam(int distance)
    {
        var mgr = BattleSceneMgr.Instance;
        var pos = transform.position;
        var found = mgr.FindMonster(pos, distance) ?? mgr.FindMonster(pos, FarSearch);
        monsterTarget = found;
        if (found != null)
        {
            targetObj = found;
            return;
        }
        ChangeEdgeIntensity(0f);
        if (nowMoveDir.LengthSquared() >= 1e-10f) TurnTowards(nowMoveDir);
        animator!.SetBool(UnitAnimators.Run, true);
    }

    private void TurnTowards(Vector3 dir)
    {
        var goal = Mathf.LookRotation(dir);
        transform.rotation = Quaternion.Slerp(transform.rotation, goal, Mathf.Clamp01(roundSpeed * Time.deltaTime));
    }

    /// <summary>Turns on the target and attacks once facing it within 15°, wherever it stands.</summary>
    public virtual void AtkTarget()
    {
        ChangeEdgeIntensity(1f);
        var self = transform.position;
        var tp = targetObj!.transform.position;
        monsterPos = new Vector3(tp.X, self.Y, tp.Z);
        var dir = monsterPos - self;
        if (dir.LengthSquared() > 1e-10f) TurnTowards(dir);
        if (Mathf.Angle(transform.forward, dir) >= AttackAngle) return;
        if (Time.time - nowAtkTime >= atkOffset)
        {
            animator!.SetTrigger(UnitAnimators.Atk);
            nowAtkTime = Time.time;
        }
    }

    /// <summary>Counts attacks: the <paramref name="specialAttackCount"/>-th runs the special action and starts the count again.</summary>
    public bool AttackNum(int specialAttackCount, Action normalAttackAction, Action specialAttackAction)
    {
        attackCount++;
        if (attackCount >= specialAttackCount)
        {
            attackCount = 0;
            specialAttackAction();
            return true;
        }
        normalAttackAction();
        return false;
    }

    /// <summary>Plays an effect held by the hero 1 unit above it; the first call makes it from "VFX/" + name.</summary>
    public void PlayEffect(ref GameObject? cache, string? vfxPath)
    {
        if (string.IsNullOrEmpty(vfxPath)) return;
        if (cache != null && !cache.IsDestroyed)
        {
            cache.GetComponent<ParticleSystem>()?.Play();
            return;
        }
        var prefab = ResMgr.Instance.Load<Prefab>(EffectCatalog.Prefix + vfxPath);
        if (prefab == null) return;
        cache = prefab.Instantiate();
        cache.transform.SetParent(transform, false);
        cache.transform.position = transform.position + transform.up;
    }

    /// <summary>A hero projectile from "VFX/" + name, turned by <paramref name="angle"/> from the hero's facing, offset along its right and forward.</summary>
    public void LaunchShot(float angle, string? vfxName, int offsetX, int offsetZ)
    {
        if (string.IsNullOrEmpty(vfxName)) return;
        var go = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(vfxName));
        if (go == null) return;
        go.GetComponent<ProjectileObject>()?.InitInfo(this);
        var t = transform;
        go.transform.rotation = t.rotation * Mathf.Euler(0f, angle, 0f);
        go.transform.position = t.position + t.up + t.forward * offsetZ + t.right * offsetX;
    }

    /// <summary>Every monster (trigger colliders included) within <paramref name="radius"/> of 1 unit above the hero gets hit once.</summary>
    public void AreaHit(float radius)
    {
        int mask = 1 << UnitLayers.MonsterLayer;
        int n = Physics.OverlapSphereNonAlloc(transform.position + transform.up, radius, overlapBuffer, mask, QueryTriggerInteraction.Collide);
        // A hit can set off further hits (a kill, a burst); only the outermost call reuses the list.
        // It holds at most what the overlap buffer holds, so it never grows in a crowded fight.
        var list = areaHitDepth == 0 ? (struck ??= new List<MonsterBaseObject>(overlapBuffer.Length)) : new List<MonsterBaseObject>(n);
        list.Clear();
        for (int i = 0; i < n; i++)
        {
            var m = overlapBuffer[i].GetComponentInParent<MonsterBaseObject>();
            overlapBuffer[i] = null!;
            if (m != null && !list.Contains(m)) list.Add(m);
        }
        areaHitDepth++;
        try
        {
            for (int i = 0; i < list.Count; i++) MonsterObjectHit(list[i]);
        }
        finally
        {
            areaHitDepth--;
            list.Clear();
        }
    }

    /// <summary>Heroes take the squad's dash; the hero classes add nothing to it.</summary>
    public virtual void DashForward() { }

    /// <summary>Skill 1 (the hero classes fire their pattern).</summary>
    public virtual void LaunchSkill1() { }

    /// <summary>The burst (the hero classes fire their pattern).</summary>
    public virtual void LaunchSkill2() { }

    public virtual void MonsterObjectHit(MonsterBaseObject monsterObject) => monsterObject.GetHit(this);

    /// <summary>The leading hero asks the HUD for the burst at every attack; the HUD fires it only with auto battle and a full charge.</summary>
    public void RoleSkill2()
    {
        if (playerType != E_PlayerType.Role) return;
        RunSignals.LeaderAttack();
    }

    /// <summary>One hit from a monster: sound, flash, splash, flinch (at most once per hitOffset), charge, damage.</summary>
    public virtual void GetHit(MonsterBaseObject monsterBaseObject)
    {
        var mgr = BattleSceneMgr.Instance;
        // Once the run is decided nothing more can happen to the squad.
        if (mgr.isRunOver || isDying || playerType == E_PlayerType.Show || monsterBaseObject == null) return;
        // A dodge in progress: the blow misses the whole squad.
        if (mgr.playerGroup != null && !mgr.playerGroup.IsDestroyed && mgr.playerGroup.IsUntouchable) return;
        MusicMgr.Instance.PlaySound(HitSound);
        RunSignals.SquadHit();
        PlayEffect(ref hitBloodObj, HitBloodName);
        if (Time.time - nowHitTime >= hitOffset)
        {
            animator?.SetTrigger(UnitAnimators.GetHit);
            nowHitTime = Time.time;
        }
        RunSignals.Charge(HitCharge);

        var m = monsterBaseObject;
        var hit = DamageRules.Softened(m.stat, m.isMagic, m.isMagic ? m.atkM : m.atk, stat, m.isMagic ? defM : def);
        if (Game.Settings.Accessibility.DamageNumbers) mgr.ShowDamage(this, hit, transform.position);
        nowHp -= hit.damage;
        nowHpColor = UnitAttributes.HealthFraction(nowHp, hp);
        ChangeHpToGary(nowHpColor);
        if (nowHp <= 0) Die();
    }

    /// <summary>Starts the death animation (its DieEvent finishes the death); the fall is shown and heard.</summary>
    public virtual void Die()
    {
        if (animator == null || isDying) return;
        isDying = true;
        animator.SetBool(UnitAnimators.Die, true);
        animator.SetBool(UnitAnimators.Run, false);
        ChangeEdgeIntensity(1f);
        SetRendererColor(ToonMaterial.LineColor, FallenColor);
        MusicMgr.Instance.PlaySound(DeathSound);
        string who = roleInfo?.name ?? "";
        BattleSceneMgr.Instance.GetTxtObject(who + DeathText, FallenColor, 10f, transform.position, 10f);
    }

    /// <summary>End of the death clip: an ally leaves the chain and closes it; the leading role's fall decides the run.</summary>
    public void DieEvent()
    {
        if (dieEventDone || playerType == E_PlayerType.Show) return;
        dieEventDone = true;
        var mgr = BattleSceneMgr.Instance;
        if (playerType == E_PlayerType.ally)
        {
            int id = allyListID;
            mgr.RemoveAlly(this);
            mgr.ShiftAllyTarget(id);
            PoolPushObj();
        }
        else
        {
            PoolPushObj();
            mgr.RemoveDiePlayer(this);
        }
    }
}
