using Engine;

namespace Game.Units;

/// <summary>Flight path of a projectile.</summary>
public enum E_ProjectileObjType
{
    Straight = 0,
    SinCurve = 1,
    Rotate = 2,
}

/// <summary>The component on every projectile template: flies, hits the first unit of the other side, bursts, returns to its pool.</summary>
public sealed class ProjectileObject : MonoBehaviour
{
    public E_ProjectileObjType e_ProjectileObjType = E_ProjectileObjType.Straight;
    public float moveSpeed = 50f;
    public string? hitVFXName;
    public string? soundName;
    public bool isCanPierce;
    public bool useAnimationCurve;
    public bool isDistanceDestroy = true;
    public E_PlayerType playerType = E_PlayerType.Role;
    public PlayerBaseObject? player;
    public bool isMonster;
    public MonsterBaseObject? monster;
    public float sinTimer;
    public float sinFrequency = 5f;
    public float sinAmplitude = 0.1f;
    public float xOffset;
    public float curveDuration = 2f;
    public float lifeTime;
    public bool rotateLR = true;
    public float rotateSpeed = 1f;

    public void InitInfo(PlayerBaseObject playerBase) { }

    public void InitInfo(MonsterBaseObject monsterBase) { }

    public void Hit() { }
}
