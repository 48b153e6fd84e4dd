using System.Numerics;
using Engine;
using Game.Framework.Pools;
using Game.Scenery;

namespace Game.Exploration;

/// <summary>A reward effect whose particles fly into the squad; back to its pool once spent or 40 units away from it.</summary>
public sealed class FlyShopObject : MonoBehaviour
{
    public const float PoolDistance = 40f;

    public Transform? target;
    public float force = 10f;
    public FloatCurve forceOverLifetime = ParticleAttraction.DefaultForceCurve();
    public ParticleSystem? ps;
    public bool isDistanceDestroy = true;

    private readonly ParticleAttraction attraction = new();

    protected override void Awake() => ps ??= GetComponent<ParticleSystem>();

    public void InitInfo(bool enable)
    {
        isDistanceDestroy = true;
        target = BattleSceneMgr.Instance.playerTarget;
        if (ps == null) return;
        if (enable) ps.Play();
        else ps.Stop();
    }

    protected override void LateUpdate()
    {
        attraction.Attract(ps, target, force, forceOverLifetime, Time.deltaTime);
        if (!isDistanceDestroy || target == null || target.IsDestroyed) return;
        // A spent burst shows nothing: back to the pool, or a squad that stays near would make a new one per use.
        bool spent = ps != null && ps.isStopped;
        if (!spent && Vector3.DistanceSquared(transform.position, target.position) < PoolDistance * PoolDistance) return;
        isDistanceDestroy = false;
        if (!BattleSceneMgr.Instance.isInBattle) return;
        PoolMgr.Instance.PushObj(gameObject);
    }
}
