using System.Numerics;
using Engine;
using Game.Content.Models;

namespace Game.Units;

/// <summary>
/// How a boss moves inside the travelling corridor. Positioning bosses walk to a standing point
/// ahead of the squad and cast from there; chasing bosses run at the squad and charge while a
/// counted attack goes on.
/// </summary>
public partial class MonsterBaseBossObject
{
    /// <summary>A boss is aware of the squad from this far.</summary>
    public const int BossAwareness = 100;
    /// <summary>Chasing bosses start a cast within this distance of the squad.</summary>
    public const float ChaseAttackDistance = 24f;

    private static readonly int[] DefaultXRange = [-6, -3, 0, 3, 6];
    private static readonly int[] DefaultZRange = [33, 30, 27, 24, 21];
    private static readonly int[] NearZRange = [3, 0, -3, -6, -9];

    /// <summary>Chasing family (true) or positioning family (false).</summary>
    protected virtual bool IsChasing => false;

    private string SkillTrigger => bossSkill switch
    {
        E_BossSkill.Skill1 => UnitAnimators.Skill1,
        E_BossSkill.Skill2 => UnitAnimators.Skill2,
        _ => UnitAnimators.Skill3,
    };

    protected override void Update()
    {
        if (isDie) return;
        SetIsLookAt(BossAwareness);
        if (isDie) return;
        SetCamerMoveSpeed();
        animator?.SetBool(UnitAnimators.Run, true);
        float y = transform.position.Y;
        targetPos = GetTargetPosition();
        targetPos.Y = y;
        topTargetPos = GetTopTargePosition();
        topTargetPos.Y = y;
        if (IsChasing) HandleSkill(SkillTrigger);
        else PositionStep(SkillTrigger);
    }

    public override void SetIsLookAt(int distance)
    {
        base.SetIsLookAt(distance);
        if (isDie) return;
        var p = transform.position;
        var top = GetTopTargePosition();
        topTargetDistance = MathF.Sqrt((p.X - top.X) * (p.X - top.X) + (p.Z - top.Z) * (p.Z - top.Z));
    }

    /// <summary>Bosses stay inside the whole corridor, x and z.</summary>
    public override void ClampPosition()
    {
        var group = Scene.playerGroup;
        if (group == null) return;
        var p = transform.position;
        var c = group.ClampPosition(p, true);
        if (c != p) transform.position = c;
    }

    /// <summary>Facing backwards against the advance, the boss adds the camera's speed so it can hold its ground.</summary>
    public void SetCamerMoveSpeed()
    {
        float back = Math.Clamp(-transform.forward.Z, 0f, 1f);
        cameraMoveSpeed = back * (Scene.cameraMove?.moveSpeed ?? 0f);
    }

    /// <summary>The standing point in the world: x as chosen, z ahead of the camera target.</summary>
    public Vector3 GetTopTargePosition()
    {
        float camZ = Scene.cameraMoveTarget?.position.Z ?? 0f;
        return new Vector3(topOffsetPosition.X, 0f, topOffsetPosition.Z + camZ);
    }

    private void PositionStep(string trigger)
    {
        if (!isAtk && topTargetDistance > 1.5f)
        {
            RotateTowards(topTargetPos, false);
            MoveForward();
        }
        if (isAtk && targetDistance > StopDistance) RotateTowards(targetPos, true);
        if (topTargetDistance < 2f && CanAttackNow()) TriggerAttack(trigger);
    }

    public void HandleSkill(string triggerName)
    {
        HandleMovement();
        TryAttack(triggerName);
    }

    public void HandleMovement()
    {
        float dt = Time.deltaTime;
        if (isAtk)
        {
            if (atkNum != 0 && targetDistance > StopDistance)
                transform.position += transform.forward * ((cameraMoveSpeed + 2f * moveSpeed) * dt);
            return;
        }
        if (targetDistance > 2f)
        {
            RotateTowards(targetPos, false);
            MoveForward();
        }
    }

    public void TryAttack(string trigger)
    {
        if (targetDistance < ChaseAttackDistance && CanAttackNow()) TriggerAttack(trigger);
    }

    public bool CanAttackNow() => Time.time - nowAtkTime >= atkOffset;

    public void TriggerAttack(string atkName)
    {
        nowAtkTime = Time.time;
        animator?.SetTrigger(atkName);
    }

    public void MoveForward() => transform.position += transform.forward * ((cameraMoveSpeed + moveSpeed) * Time.deltaTime);

    /// <summary>
    /// Turns towards the target by the turning rate. Facing the squad from far ahead, the boss
    /// looks a little past it so it does not show its side to the camera.
    /// </summary>
    public void RotateTowards(Vector3 targetPosition, bool isTopTarget)
    {
        float camZ = Scene.cameraMoveTarget?.position.Z ?? 0f;
        if (isTopTarget && targetPosition.Z >= camZ + 20f)
        {
            float t = Math.Clamp((targetPosition.Z - (camZ + 20f)) / 16f, 0f, 1f);
            transform.LookAt(targetPosition + new Vector3(0f, 0f, 12f * t));
            return;
        }
        var d = targetPosition - transform.position;
        if (d.LengthSquared() <= 0.01f) return;
        var look = Mathf.LookRotation(Vector3.Normalize(d));
        transform.rotation = Quaternion.Slerp(transform.rotation, look, Math.Clamp(roundSpeed * Time.deltaTime, 0f, 1f));
    }

    /// <summary>
    /// The next standing point: a non-repeating draw from the ranges (ahead of the squad, or near
    /// it when the squad has fallen behind the camera target), at least 3 units from the last one
    /// unless ten draws fail.
    /// </summary>
    public Vector3 GetRandomOffset(int[]? xRange = null, int[]? zRange = null)
    {
        xRange ??= DefaultXRange;
        zRange ??= DefaultZRange;
        var scene = Scene;
        var cam = scene.cameraMoveTarget;
        bool ahead = roleTransform == null || cam == null || roleTransform.position.Z >= cam.position.Z;
        var result = Vector3.Zero;
        for (int draw = 1; draw <= 10; draw++)
        {
            int i = scene.RandomID(0, xRange.Length);
            int j = scene.RandomID(0, zRange.Length);
            int k = scene.RandomID(0, NearZRange.Length);
            result = new Vector3(xRange[i], 0f, ahead ? zRange[j] : NearZRange[k]);
            if (draw == 10) break;
            if (result == lastRandomOffset) continue;
            if (lastRandomOffset == Vector3.Zero || Vector3.Distance(result, lastRandomOffset) >= 3f) break;
        }
        lastRandomOffset = result;
        return result;
    }
}
