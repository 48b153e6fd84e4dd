using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>
/// A thorn patch on the road: the squad walking into it loses a share of the leading role's
/// health, once per layout. It lies where a squad that is not steered walks, so standing still
/// costs; a step to either lane, or a dash across, keeps clear of it.
/// </summary>
public sealed class HazardObject : MonoBehaviour
{
    public const string HitText = "荆棘";

    /// <summary>Half the patch's width (x) and length (z), for whoever needs to walk round it.</summary>
    public Vector2 halfSize = new(1.8f, 4f);
    public bool isTriggered = true;

    protected override void OnEnable() => isTriggered = true;

    /// <summary>Share of the leading role's maximum health one patch takes at level difficulty <paramref name="difficulty"/>.</summary>
    public static float Share(int difficulty) => Math.Clamp(0.04f * difficulty - 0.04f, 0.06f, 0.2f);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!SquadTrigger.IsSquad(other) || !isTriggered) return;
        var mgr = BattleSceneMgr.Instance;
        var leader = mgr.playerBaseObject;
        if (!mgr.isInBattle || mgr.isRunOver || leader == null || leader.IsDestroyed) return;
        // A dash carries the squad over the thorns: that is how the dodge teaches escape.
        var group = mgr.playerGroup;
        if (group != null && group.IsDashing) return;
        isTriggered = false;
        leader.HazardHit(Share(mgr.difficulty), HitText);
    }
}
