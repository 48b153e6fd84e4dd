/*
 * Gives PlayerBaseObject its battle attributes, targets and combat steps. The virtual bodies are
 * empty, so each battle form acts through its overrides. GetHit and MonsterObjectHit take a
 * monster, just as MonsterBaseObject's GetHit and PlayerHit take a player, so either side can read
 * the other's attributes.
 */
using System.Numerics;
using Engine;

namespace Game.Units;

/// <summary>The battle forms of a hero: the leading role and the allies.</summary>
public partial class PlayerBaseObject
{
    public int hp = 10;
    /// <summary>
    /// Has no starting value of its own, so it is 0, not hp's 10, until something assigns it.
    /// </summary>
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
    /// <summary>
    /// Null until a monster is assigned, so readers must test it first.
    /// </summary>
    public MonsterBaseObject? targetObj;
    public Vector3 monsterPos;
    public MonsterBaseObject? monsterTarget;
    public GameObject? allyRotGo;
    public Transform? allyTarget;
    public Tween? allyTween;
    public Vector3 allyTargetLastPos;
    public int allyListID;

    public virtual void GetHit(MonsterBaseObject monsterBaseObject) { }

    public virtual void Die() { }

    public virtual void MonsterObjectHit(MonsterBaseObject monsterObject) { }

    public virtual void DashForward() { }

    public virtual void LaunchSkill1() { }

    public virtual void LaunchSkill2() { }

    /// <summary>Re-plans an ally's follow move towards the point behind what it follows.</summary>
    public void AllyBaseMove() { }

    public void SetAtkSpeed() { }
}
