using System.Numerics;

namespace Game.Units;

/// <summary>The skill of a boss's current stage.</summary>
public enum E_BossSkill
{
    Skill1 = 0,
    Skill2 = 1,
    Skill3 = 2,
}

/// <summary>Base of every boss: three stages, telegraphs, summons, interruption, and victory on its death.</summary>
public class MonsterBaseBossObject : MonsterBaseObject
{
    public string slashVFXName = "SlashDarkBig";
    public string hitVFXName = "HitDarkBig";
    public float camerMoveSpeed;
    public E_BossSkill bossSkill = E_BossSkill.Skill1;
    public Vector3 topOffsetPosition;
    public float topTargetDistance;
    public float roundSpeed = 5f;
    public Vector3 targetPos;
    public Vector3 topTargetPos;
    public int atkNum;
    public bool isStage2;
    public bool isStage3;
    public Vector3 lastRandomOffset;

    public void OnBossInterrupted() { }
}
