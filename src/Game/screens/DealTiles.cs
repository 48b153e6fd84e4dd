using Engine;

namespace Game.Screens;

/// <summary>The prize tiles of the star exchange and of its result list.</summary>
public static class DealTiles
{
    public const string TemplateName = "CollectItem";

    /// <summary>A pool tile: chance line and stock of prize <paramref name="id"/> out of <paramref name="remaining"/>.</summary>
    public static void InitStarDeal(GameObject tile, int id, int remaining)
    {
        _ = tile; _ = id; _ = remaining; // wired to the collection tile once it exists
    }

    /// <summary>A result tile: the prize's name.</summary>
    public static void InitTipRole(GameObject tile, int id)
    {
        _ = tile; _ = id;
    }
}
