using Engine;

namespace Game.Content.Models;

/// <summary>
/// The physics layers of the units: heroes on "Play", monsters on "Monster". Named on first use
/// (free slots 8 and 9 unless the names already exist), again after a world reset.
/// </summary>
public static class UnitLayers
{
    public const string Play = "Play";
    public const string Monster = "Monster";

    public static int PlayLayer => Ensure(Play, 8);
    public static int MonsterLayer => Ensure(Monster, 9);

    public const string Projectile = "Projectile";

    /// <summary>
    /// The layer of projectiles. Two shots never touch (a shot only acts on a hero or a monster),
    /// so the layer ignores itself and crowded shots cost the trigger detection nothing.
    /// </summary>
    public static int ProjectileLayer
    {
        get
        {
            int l = Ensure(Projectile, 12);
            // The matrix is cleared by a world reset; setting the bit again is cheap.
            Physics.IgnoreLayerCollision(l, l);
            return l;
        }
    }

    public static int For(UnitSide side) => side == UnitSide.Hero ? PlayLayer : MonsterLayer;

    private static int Ensure(string layerName, int preferred)
    {
        int l = LayerMask.NameToLayer(layerName);
        if (l >= 0) return l;
        int slot = preferred;
        while (slot < 32 && LayerMask.LayerToName(slot).Length > 0) slot++;
        if (slot >= 32) throw new InvalidOperationException($"no free physics layer for '{layerName}'");
        LayerMask.SetLayerName(slot, layerName);
        return slot;
    }
}
