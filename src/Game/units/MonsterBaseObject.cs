/*
 * Holds a monster's public state and the virtual steps through which a monster type acts. The
 * virtual bodies are empty, so behaviour comes from overrides, which lose nothing by not calling
 * the base. MonsterBaseBossObject builds on this class and also reads this state from the minions
 * it has summoned.
 */
using System.Numerics;
using Engine;
using Game.Data;

namespace Game.Units;

/// <summary>Kind of monster a spawn point or a boss releases.</summary>
public enum E_MonsterType
{
    Normal = 0,
    Stat = 1,
    Boss = 2,
}

/// <summary>The component on every monster model: attributes, awareness, telegraphed attacks, hits, death and rewards.</summary>
public class MonsterBaseObject : MonoBehaviour
{
    public List<Renderer> renderers = new();
    public string ProjectileVFXName = "ProjectileDark";
    public GameObject? atkSlashObj;
    public GameObject? hitBloodObj;
    public Vector3 offsetTarget;
    public bool isAtk;
    /// <summary>
    /// Once set, SummonRoom of the boss stops counting this monster, which frees a summon place
    /// even while its object is still active.
    /// </summary>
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

    /// <summary>
    /// The stat parameter hides the field of the same name, so an override must write this.stat to
    /// store it.
    /// </summary>
    public virtual void InitInfo(MonsterInfo info, E_MonsterType e_MonsterType, string stat) { }

    public virtual void GetHit(PlayerBaseObject playerBaseObject) { }

    public virtual void Die() { }

    public virtual void PlayerHit(PlayerBaseObject playerBaseObject) { }

    public virtual void ChangeHpToGary(float nowHpColor) { }

    public virtual void SetIsLookAt(int distance) { }

    public virtual void ClampPosition() { }

    public virtual void HintEvent() { }

    public virtual void HintEndEvent() { }

    public virtual void ClearAttackTriggers() { }

    public virtual void EventBattleOver() { }

    public void PoolPushObj() { }
}
