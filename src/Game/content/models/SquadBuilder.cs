using Engine;
using Game.Exploration;
using Game.Units;

namespace Game.Content.Models;

/// <summary>
/// The squad anchor of an exploration: the object that carries the leading hero, with its
/// movement component, the flag marker that treasures and gems detect (layer "GroupFlag"), the
/// speed trail and the burn trail.
/// </summary>
public static class SquadBuilder
{
    public const string GroupFlagLayerName = "GroupFlag";

    public static GameObject Build()
    {
        var root = new GameObject("PlayerTarget");
        var group = root.AddComponent<PlayerGroupObject>();
        var flag = new GameObject("GroupFlag") { layer = GroupFlagLayer };
        flag.transform.SetParent(root.transform, false);
        var col = flag.AddComponent<SphereCollider>();
        col.isTrigger = true;
        col.radius = 1.5f;
        group.groupFlag = flag.transform;
        var burn = new GameObject("BurnController");
        burn.transform.SetParent(root.transform, false);
        group.burnController = burn.AddComponent<BurnController>();
        return root;
    }

    /// <summary>The layer of the squad's flag (named on first use, again after a world reset).</summary>
    public static int GroupFlagLayer
    {
        get
        {
            // An existing name wins, so repeated calls return the same slot. Otherwise the first
            // unnamed slot from 10 to 31 is taken: with 10 and 11 named, that is 12. Slots 8 and 9
            // are passed over because UnitLayers prefers them for heroes and monsters.
            int l = LayerMask.NameToLayer(GroupFlagLayerName);
            if (l >= 0) return l;
            for (int slot = 10; slot < 32; slot++)
                if (LayerMask.LayerToName(slot).Length == 0) { LayerMask.SetLayerName(slot, GroupFlagLayerName); return slot; }
            throw new InvalidOperationException("no free physics layer for 'GroupFlag'");
        }
    }
}
