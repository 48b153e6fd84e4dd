using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>
/// Framing of the fight: the squad sits a little below the middle of the view, and while a boss
/// is on the field the camera backs off and tilts so that the squad and the boss are both in
/// sight, whichever of them is ahead.
/// </summary>
public sealed partial class CameraMove
{
    /// <summary>Degrees the squad sits below the view's centre line when nothing else needs framing.</summary>
    public float squadBelowCentre = 10f;
    /// <summary>Squad–boss distance along z the plain offset already frames.</summary>
    public float bossFramedGap = 10f;
    /// <summary>Backing off per unit of squad–boss distance beyond the framed gap, and its limit.</summary>
    public float bossBackOffRate = 0.35f;
    public float bossBackOffMax = 9f;
    /// <summary>Rate at which the tilt follows the fight, per second.</summary>
    public float tiltRate = 3f;
    /// <summary>Height above the feet that counts as a unit's middle.</summary>
    private const float BodyHeight = 1.2f;

    private float backOff;

    /// <summary>The boss this camera frames: alive, on the field and not yet beaten.</summary>
    private Transform? FramedBoss()
    {
        var mgr = BattleSceneMgr.Instance;
        var boss = mgr.monsterBaseBossObject;
        if (boss == null || boss.isDie || !mgr.isBossAlive || !boss.gameObject.activeInHierarchy) return null;
        return boss.transform;
    }

    /// <summary>Backs the goal off along the view while the boss stands far from the squad; hangs behind a boss that is behind the squad.</summary>
    private void FrameBossGoal()
    {
        var boss = FramedBoss();
        float want = 0f;
        if (boss != null && playerTarget != null)
        {
            float gap = boss.position.Z - playerTarget.position.Z;
            want = Math.Clamp((MathF.Abs(gap) - bossFramedGap) * bossBackOffRate, 0f, bossBackOffMax);
            if (gap < 0f) targetPos.Z += gap;
        }
        backOff = want;
        targetPos += new Vector3(0f, backOff * 0.8f, -backOff);
    }

    /// <summary>Tilts the camera (pitch only) so the squad, and the boss when there is one, sit inside the view.</summary>
    private void AimAtFight(float dt)
    {
        if (playerTarget == null) return;
        var pos = transform.position;
        float squad = DepressionTo(pos, playerTarget.position);
        float pitch = squad - squadBelowCentre;
        var boss = FramedBoss();
        if (boss != null)
        {
            float b = DepressionTo(pos, boss.position);
            pitch = MathF.Min(pitch, (squad + b) * 0.5f);
            if (b > squad) pitch = (squad + b) * 0.5f;
        }
        var want = Mathf.Euler(pitch + hudPitch, 0f, 0f);
        transform.rotation = dt > 0f ? Quaternion.Slerp(transform.rotation, want, Mathf.Clamp01(tiltRate * dt)) : want;
    }

    /// <summary>Degrees below the horizon at which the middle of a unit standing at <paramref name="feet"/> is seen.</summary>
    private static float DepressionTo(Vector3 from, Vector3 feet)
    {
        float dy = from.Y - (feet.Y + BodyHeight);
        float dz = MathF.Max(feet.Z - from.Z, 0.5f);
        return MathF.Atan2(dy, dz) * (180f / MathF.PI);
    }
}
