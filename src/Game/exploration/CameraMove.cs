/*
 * Holds the exploration camera's settings and its references to the camera target, the squad and
 * the effector. ClampPosition returns the position it is given, and the other methods have empty
 * bodies, so calling them changes none of these fields.
 */
using System.Numerics;
using Engine;
using Game.Cultivation;
using Game.Units;

namespace Game.Exploration;

/// <summary>The exploration camera: pushes the camera target forward and follows the squad inside a box around it.</summary>
public sealed class CameraMove : MonoBehaviour
{
    public Transform? cameraMoveTarget;
    public float moveSpeed = 5f;
    public TransformEffector? effector;
    public Vector3 targetPos;
    public Transform? playerTarget;
    public Vector3 offsetPos;
    public PlayerGroupObject? playerGroup;
    /// <summary>
    /// The default bounds are symmetric in x (-6 to 6, 12 wide) but not in z (-6 to 36, 42 long).
    /// </summary>
    public float edgeXMax = 6f;
    public float edgeXMix = -6f;
    public float edgeZMax = 36f;
    public float edgeZMix = -6f;
    public int BossRushSpeed;
    public int timerID;

    public Vector3 ClampPosition(Vector3 localPos) => localPos;

    public void ChangeFOVOverTime(float duration, float startFOV, float endFOV) { }

    public void StarBossRush() { }

    public void RemoveStarBossRush() { }
}
