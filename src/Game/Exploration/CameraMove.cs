/*
 * Moves the camera target forward in z and lets the camera trail the squad, all in LateUpdate.
 * Each frame lifts off the last shake, advances the target, works out a goal beside playerTarget,
 * eases towards it inside the clamped box, then aims, measures the HUD and lays the new shake on
 * last. A boss rush only adds to the target's speed until its timer or RemoveStarBossRush ends it.
 * The view-angle change runs apart from this, as a coroutine.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Game.Framework.Timers;
using Game.Scenery;
using Game.Units;

namespace Game.Exploration;

/// <summary>The exploration camera: pushes the camera target forward and follows the squad inside a box around it.</summary>
public sealed partial class CameraMove : MonoBehaviour
{
    public const int RushSpeed = 32;
    public const int RushMilliseconds = 2500;

    public Transform? cameraMoveTarget;
    public float moveSpeed = 5f;
    public TransformEffector? effector;
    public Vector3 targetPos;
    public Transform? playerTarget;
    public Vector3 offsetPos;
    public PlayerGroupObject? playerGroup;
    public float edgeXMax = 6f;
    public float edgeXMin = -6f;
    public float edgeZMax = 36f;
    public float edgeZMix = -6f;
    public int BossRushSpeed;
    public int timerID;

    private Camera? cam;
    private Coroutine? fovRoutine;
    private readonly Action rushEnd;

    /// <summary>
    /// Built once, so restarting a rush creates no new delegate.
    /// </summary>
    public CameraMove() => rushEnd = EndBossRush;

    protected override void Awake() => cam = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        // Ahead of the early returns, so a battle that ends in mid-shake still leaves the camera
        // at its unshaken position.
        RemoveShake();
        if (playerGroup != null && playerGroup.isBattleOver) return;
        if (BattleSceneMgr.Instance.roleObjList.Count == 0) return;
        float dt = Time.deltaTime;
        if (cameraMoveTarget != null)
            cameraMoveTarget.position += new Vector3(0f, 0f, (moveSpeed + BossRushSpeed) * dt);
        if (playerTarget == null) return;
        targetPos = playerTarget.position + playerTarget.forward * offsetPos.Z + Vector3.UnitY * offsetPos.Y + playerTarget.right * offsetPos.X;
        FrameBossGoal();
        ApplyHudBackOff();
        var now = transform.position;
        // Covers a share of the remaining way: at moveSpeed 5 and a 0.02 s frame, a tenth. The
        // clamp to 1 keeps a frame longer than 0.2 s from overshooting the goal.
        transform.position = ClampPosition(now + (targetPos - now) * Mathf.Clamp01(moveSpeed * dt));
        AimAtFight(dt);
        // Measured after the move but before the shake, so the shake does not count as overlap; a
        // changed back-off reaches targetPos next frame.
        KeepClearOfHud(dt);
        ApplyShake(dt);
    }

    /// <summary>x inside the side walls, z inside the box around the camera target.</summary>
    public Vector3 ClampPosition(Vector3 localPos)
    {
        var target = BattleSceneMgr.Instance.cameraMoveTarget ?? cameraMoveTarget;
        float tz = target != null ? target.position.Z : 0f;
        // With the target at z 100 the default edges allow z 94 to 136. Math.Clamp throws when a
        // minimum exceeds its maximum, so keep the edge pairs in order.
        return new Vector3(
            Math.Clamp(localPos.X, edgeXMin, edgeXMax),
            localPos.Y,
            Math.Clamp(localPos.Z, tz + edgeZMix, tz + edgeZMax));
    }

    /// <summary>Widens (or narrows) the main camera's view over <paramref name="duration"/> seconds of game time.</summary>
    public void ChangeFOVOverTime(float duration, float startFOV, float endFOV)
    {
        // Two routines at once would both write fieldOfView each frame.
        if (fovRoutine != null) StopCoroutine(fovRoutine);
        var view = Camera.main ?? cam;
        if (view != null) view.fieldOfView = startFOV;
        fovRoutine = StartCoroutine(FovRoutine(duration, startFOV, endFOV));
    }

    private IEnumerator FovRoutine(float duration, float startFOV, float endFOV)
    {
        float elapsed = 0f;
        // A duration of zero or less skips the loop, and with it the division, and goes straight
        // to endFOV.
        while (elapsed < duration)
        {
            var view = Camera.main ?? cam;
            if (view != null) view.fieldOfView = startFOV + Mathf.Clamp01(elapsed / duration) * (endFOV - startFOV);
            elapsed += Time.deltaTime;
            yield return null;
        }
        var last = Camera.main ?? cam;
        if (last != null) last.fieldOfView = endFOV;
        fovRoutine = null;
    }

    /// <summary>
    /// The level rushes forward for 2.5 s of game time. A second rush while one runs starts the
    /// time again on the same timer, so one timer ends it.
    /// </summary>
    public void StarBossRush()
    {
        BossRushSpeed = RushSpeed;
        playerGroup?.moveFog?.Play();
        if (timerID != 0) TimerMgr.Instance.RemoveTimer(timerID);
        timerID = TimerMgr.Instance.CreateTimer(false, RushMilliseconds, rushEnd);
    }

    private void EndBossRush()
    {
        // Zero means no rush timer is running, so the next rush does not try to remove this
        // finished one.
        timerID = 0;
        BossRushSpeed = 0;
        playerGroup?.moveFog?.Stop();
    }

    public void RemoveStarBossRush()
    {
        BossRushSpeed = 0;
        playerGroup?.moveFog?.Stop();
        if (timerID != 0 && !TimerMgr.InstanceIsNull) TimerMgr.Instance.RemoveTimer(timerID);
        timerID = 0;
    }
}
