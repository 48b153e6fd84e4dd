using System.Numerics;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Units.Attributes;

namespace Game.Units;

/// <summary>The skill of a boss's current stage.</summary>
public enum E_BossSkill
{
    Skill1 = 0,
    Skill2 = 1,
    Skill3 = 2,
}

/// <summary>
/// Base of every boss: three stages, telegraphs with the skill name, summons, interruption by
/// the heroes' burst, and victory when its death clip ends. Its movement (walking to standing
/// points or chasing the squad) is in the other part of this class.
/// </summary>
public partial class MonsterBaseBossObject : MonsterBaseObject
{
    public const string SlashSound = "SFX_Slash_Dark";
    public const string CastSound = "SFX_MagicAttack_Dark_Cast";
    public const string SummonSound = "SFX_MagicAttack_Dark_Hit";
    public const string TelegraphSound = "SFX_Debuff_Cast";
    public const string InterruptSound = "SFX_MagicAttack_Nature_Hit";
    /// <summary>Diamonds paid when a stage starts.</summary>
    public const int StageDiamonds = 10;
    /// <summary>Burst charge the heroes get for interrupting a boss.</summary>
    public const int InterruptCharge = 5;
    /// <summary>An interruption outside a cast lasts as long as the flinch.</summary>
    public const float InterruptStagger = 0.5f;

    private static readonly string[] DefaultSkillNames = ["技能1", "技能2", "技能3"];

    public string hitVFXName = "HitDarkBig";
    public float cameraMoveSpeed;
    public E_BossSkill bossSkill = E_BossSkill.Skill1;
    public Vector3 topOffsetPosition;
    public float topTargetDistance;
    public float roundSpeed = 5f;
    public Vector3 targetPos;
    public Vector3 topTargetPos;
    public bool isStage2;
    public bool isStage3;
    public Vector3 lastRandomOffset;

    public MonsterBaseBossObject() => slashVFXName = "SlashDarkBig";

    /// <summary>Names floated over the boss when it casts the skill of stage 1, 2, 3.</summary>
    protected virtual string[] SkillNames => DefaultSkillNames;

    /// <summary>Monster-table row of the minions this boss summons, and how many per summon event.</summary>
    protected virtual int SummonRow => 0;
    protected virtual int SummonCount => 2;

    // ---------------------------------------------------------------- life

    public override void InitInfo(MonsterInfo info, E_MonsterType e_MonsterType, string stat)
    {
        CancelInvoke(nameof(EndInterruption));
        base.InitInfo(info, e_MonsterType, stat);
        isStage2 = isStage3 = false;
        summons.Clear();
        bossSkill = E_BossSkill.Skill1;
        lastRandomOffset = Vector3.Zero;
        HintEndEvent();
        Scene.monsterBaseBossObject = this;
    }

    /// <summary>A hit from a hero: plain subtraction of the defence, no flinch; stages start at 70 % and 50 %.</summary>
    public override void GetHit(PlayerBaseObject playerBaseObject)
    {
        if (!ReceiveHit(playerBaseObject, subtractDefence: true, "HitBloodPurpleBig", 2.5f)) return;
        // A killing blow still pays the stages it passed, before the death rewards.
        TryEnterStage(2, 0.7f, E_BossSkill.Skill2);
        TryEnterStage(3, 0.5f, E_BossSkill.Skill3);
        if (nowHp <= 0) Die();
    }

    /// <summary>Enters stage <paramref name="stageNum"/> once health is at or below the threshold: interruption and 10 diamonds.</summary>
    public void TryEnterStage(int stageNum, float hpThreshold, E_BossSkill newSkill)
    {
        if (stageNum == 2 ? isStage2 : stageNum == 3 ? isStage3 : true) return;
        if (nowHpColor > hpThreshold) return;
        if (stageNum == 2) isStage2 = true;
        else isStage3 = true;
        bossSkill = newSkill;
        RefreshTargetDistance();
        OnBossInterrupted();
        GetFlyVFX("FlyShop10");
        GetDiamondAdd(StageDiamonds);
    }

    /// <summary>
    /// The heroes' burst (or a stage change) staggers the boss: pending attacks are dropped, the
    /// counter restarts, the outline glows and the heroes get charge back.
    /// </summary>
    public void OnBossInterrupted()
    {
        if (isDie) return;
        HitBlood("HitBloodPurpleBig", 2.5f);
        atkNum = 0;
        isAtk = true;
        castMarks?.Hide();
        TelegraphOutline();
        ClearAttackTriggers();
        animator?.Play(UnitAnimators.GetHit, 1, 0f);
        RunSignals.Charge(InterruptCharge);
        // Twice on purpose: two voices of the clip make the stagger stand out over the fight.
        MusicMgr.Instance.PlaySound(InterruptSound);
        MusicMgr.Instance.PlaySound(InterruptSound);
        GetFlyVFX("FlyEnergy10");
        // Outside a cast no clip would end the stagger; end it after the flinch.
        CancelInvoke(nameof(EndInterruption));
        Invoke(nameof(EndInterruption), InterruptStagger);
    }

    private void EndInterruption()
    {
        if (isDie || !isAtk || InCast()) return;
        HintEndEvent();
    }

    private bool InCast()
    {
        if (animator == null) return false;
        var s = animator.GetCurrentAnimatorStateInfo(0);
        return s.IsName(UnitAnimators.Skill1) || s.IsName(UnitAnimators.Skill2) || s.IsName(UnitAnimators.Skill3);
    }

    public override void Die()
    {
        base.Die();
        castMarks?.Hide();
        ResetOutline();
        GetFlyVFX("FlyPlayExp");
        GetFlyVFX("FlyRoleExp");
        EventCenter.Instance.EventTrigger(E_EventType.E_Skill2);
        Scene.isBossAlive = false;
        RunSignals.BossEnd();
        MusicMgr.Instance.PlaySound("SFX_PickUp");
    }

    /// <summary>Animation event of the death clip: the boss leaves and the run is won, unless it already ended.</summary>
    public override void DieEvent()
    {
        PoolPushObj();
        BattleOver();
    }

    public void BattleOver()
    {
        var group = Scene.playerGroup;
        if (group != null) group.isBattleOver = true;
        if (!Scene.EndRun(E_BattleOver.Win)) Log.Info("战斗已经结束，首领的死亡不再改变结果");
    }

    public override void EventBattleOver()
    {
        base.EventBattleOver();
        castMarks?.Hide();
        CancelInvoke(nameof(EndInterruption));
        RunSignals.BossEnd();
    }

    /// <summary>Health tint of the model and the HUD's boss bar.</summary>
    public override void ChangeHpToGary(float nowHpColor)
    {
        base.ChangeHpToGary(nowHpColor);
        RunSignals.BossHealth(nowHpColor);
    }

    // ---------------------------------------------------------------- telegraph

    public override void HintEvent()
    {
        isAtk = true;
        TelegraphOutline();
        // Twice on purpose, like the stagger: a boss's warning is heard over the fight.
        MusicMgr.Instance.PlaySound(TelegraphSound);
        MusicMgr.Instance.PlaySound(TelegraphSound);
        HintEventInfo();
    }

    /// <summary>Ends the cast; a boss stays aware, and picks where to go next by its family.</summary>
    public override void HintEndEvent()
    {
        castMarks?.Hide();
        ClearAttackTriggers();
        isAtk = false;
        ResetOutline();
        atkNum = 0;
        topTargetDistance = 0f;
        topOffsetPosition = IsChasing ? Vector3.Zero : GetRandomOffset();
    }

    /// <summary>Warns of the current skill: its zone on the ground and its name in a small caption beside the boss.</summary>
    public virtual void HintEventInfo()
    {
        var names = SkillNames;
        int i = (int)bossSkill;
        string name = (uint)i < (uint)names.Length ? names[i] : DefaultSkillNames[Math.Clamp(i, 0, 2)];
        CastMarks.Show(BossCastNames.For(this, bossSkill, name), HeadHeight());
    }

    private BossCastMarks? castMarks;
    /// <summary>The cast warning of this boss (zone and caption).</summary>
    public BossCastMarks CastMarks => castMarks ??= GetComponent<BossCastMarks>() ?? gameObject.AddComponent<BossCastMarks>();

    /// <summary>A white message above the boss's head.</summary>
    public virtual void GetTxtObject(string info) =>
        Scene.GetTxtObject(info, Color.white, 10f, transform.position + new Vector3(0f, HeadHeight(), 0f), 10f);

    protected override Vector3 DamageNumberRaise => new(0f, HeadHeight() * 0.6f, 0f);

    private float HeadHeight()
    {
        var col = GetComponent<CapsuleCollider>();
        return col == null ? 0f : col.height * transform.lossyScale.Y * 0.75f;
    }

    // ---------------------------------------------------------------- attacks

    /// <summary>Animation event: the attack of the current stage's skill.</summary>
    public void AtkEvent()
    {
        if (isDie) return;
        switch (bossSkill)
        {
            case E_BossSkill.Skill1: Skill1Event(); break;
            case E_BossSkill.Skill2: Skill2Event(); break;
            default: Skill3Event(); break;
        }
    }

    protected virtual void Skill1Event()
    {
        MusicMgr.Instance.PlaySound(CastSound);
        LaunchShot(0f);
    }

    /// <summary>Every second stage summons: the summon sound, the burst at the boss and the minions.</summary>
    protected virtual void Skill2Event() => Summon(SummonCount);

    protected virtual void Skill3Event()
    {
        MusicMgr.Instance.PlaySound(CastSound);
        LaunchFan360Shot(ProjectileVFXName, 45f);
    }

    /// <summary>Boss melee: the big slash and a sphere hit of 8 around it.</summary>
    protected void BigSlash() => SlashAndHit(8f);

    /// <summary>Cast, two single shots, then a ring every 90 degrees.</summary>
    protected void CastShotsThenRing()
    {
        Sound(CastSound);
        if (NextCount(3) < 2) LaunchShot(0f);
        else Ring(90f);
    }

    protected static void Sound(string name) => MusicMgr.Instance.PlaySound(name);

    /// <summary>A chasing boss's summon: it faces the squad and counts the event, so it charges while summoning.</summary>
    protected void SummonCounting(int cycle)
    {
        Face();
        NextCount(cycle);
        Summon(SummonCount);
    }

    protected void Summon(int count)
    {
        MusicMgr.Instance.PlaySound(SummonSound);
        HitAtk();
        int row = MinionRow();
        for (int i = SummonRoom(count); i > 0; i--)
        {
            var minion = CreateMonster(row, E_MonsterType.Normal);
            if (minion != null) TrackSummon(minion);
        }
    }

    /// <summary>The burst effect of a summon, at the boss.</summary>
    public void HitAtk()
    {
        var go = PoolMgr.Instance.GetObj(EffectCatalog.PathOf(hitVFXName));
        if (go == null) return;
        go.transform.position = transform.position;
        go.transform.rotation = transform.rotation;
        go.GetComponent<HitObject>()?.InitInfo();
    }

    /// <summary>
    /// Summons one monster of table row <paramref name="monsterId"/> up to 3 units beside the
    /// boss, grey (no element advantage). Uses the run's generator as seeded once per run, so
    /// minions summoned together spread out.
    /// </summary>
    public MonsterBaseObject? CreateMonster(int monsterId, E_MonsterType monsterType)
    {
        var rows = GameDataMgr.Instance.monsterInfoList;
        if ((uint)monsterId >= (uint)rows.Count)
        {
            Log.Warning($"配置表 MonsterInfo 没有第 {monsterId} 行，无法召唤");
            return null;
        }
        var row = rows[monsterId];
        var go = PoolMgr.Instance.GetObj(ModelCatalog.MonsterPrefix + row.prefab);
        if (go == null) return null;
        var monster = go.GetComponent<MonsterBaseObject>();
        if (monster == null)
        {
            Log.Warning("召唤的怪物缺少 MonsterBaseObject 组件：" + row.prefab);
            PoolMgr.Instance.PushObj(go);
            return null;
        }
        var t = go.transform;
        t.position = transform.position + new Vector3(EngineRandom.Range(-3f, 3f), 0f, 0f);
        t.rotation = Mathf.Euler(0f, 180f, 0f);
        switch (monsterType)
        {
            case E_MonsterType.Boss:
                t.localScale = new Vector3(4f);
                if (Scene.cameraMoveTarget != null) t.SetParent(Scene.cameraMoveTarget, true);
                break;
            case E_MonsterType.Stat: t.localScale = new Vector3(1.25f); break;
            default: t.localScale = Vector3.One; break;
        }
        monster.InitInfo(row, monsterType, ElementStat.Gray);
        Scene.AddMonster(monster);
        return monster;
    }
}
