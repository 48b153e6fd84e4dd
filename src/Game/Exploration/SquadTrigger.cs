using Engine;

namespace Game.Exploration;

/// <summary>Pickups react only to the squad's flag object (physics layer "GroupFlag").</summary>
public static class SquadTrigger
{
    public const string LayerName = "GroupFlag";

    public static bool IsSquad(Collider? other)
    {
        if (other == null || other.IsDestroyed) return false;
        int layer = LayerMask.NameToLayer(LayerName);
        return layer >= 0 && other.gameObject.layer == layer;
    }
}
