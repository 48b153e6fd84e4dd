using System.Numerics;
using Engine;
using Game.Framework.Pools;

namespace Game.Exploration;

/// <summary>The impact effect of a projectile; returns to its pool once left 60 units behind.</summary>
public sealed class HitObject : MonoBehaviour
{
    public const float PoolDistance = 60f;

    public float time = 2f;
    public bool isDistanceDestroy = true;

    public void InitInfo() => isDistanceDestroy = true;

    protected override void LateUpdate()
    {
        // Only a pooled effect goes back; one cached under a unit stays with it.
        if (!isDistanceDestroy || transform.parent != null) return;
        var squad = BattleSceneMgr.Instance.playerTarget;
        if (squad == null || squad.IsDestroyed) return;
        if (Vector3.DistanceSquared(transform.position, squad.position) < PoolDistance * PoolDistance) return;
        isDistanceDestroy = false;
        if (BattleSceneMgr.Instance.isInBattle) PoolMgr.Instance.PushObj(gameObject);
    }
}
