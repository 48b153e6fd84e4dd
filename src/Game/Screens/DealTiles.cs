using Engine;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The prize tiles of the star exchange and of its result list.</summary>
public static class DealTiles
{
    public const string TemplateName = TileLoader.CollectItem;
    public const float ChanceFontSize = 20f;

    /// <summary>
    /// Loads one prize tile for <paramref name="owner"/>'s list and hands it to <paramref name="arrived"/>
    /// on a later frame, under the parent read at arrival. A tile asked for before
    /// <paramref name="build"/> was cancelled, or for a screen destroyed meanwhile, is not made.
    /// </summary>
    public static void Request(EngineObject owner, TileGeneration build, Func<Transform?> parent, Action<GameObject> arrived)
    {
        int ticket = build.Current;
        ABResMgr.Instance.LoadResAsync<Prefab>(UIMgr.PanelPack, TemplateName, template =>
        {
            if (template == null)
            {
                Log.Error("列表项加载失败，资源名=" + TemplateName);
                return;
            }
            if (!build.IsCurrent(ticket) || owner.IsDestroyed) return;
            arrived(template.Instantiate(parent()));
        });
    }

    /// <summary>A pool tile: chance line and stock of prize <paramref name="id"/> out of <paramref name="remaining"/>.</summary>
    public static void InitStarDeal(GameObject tile, int id, int remaining)
    {
        var item = Tile(tile);
        if (item == null) return;
        // The chance line is longer than a plain name; it must stay on the tile's one line.
        if (item.txtName != null) item.txtName.fontSize = ChanceFontSize;
        item.InitInfo(id, remaining, E_CollectItemType.StarDeal);
    }

    /// <summary>A result tile: the prize's name.</summary>
    public static void InitTipRole(GameObject tile, int id) =>
        Tile(tile)?.InitInfo(id, E_CollectItemType.TipRole);

    private static CollectItem? Tile(GameObject tile)
    {
        var item = tile.GetComponent<CollectItem>();
        if (item == null) Log.Error("列表项预设体上没有对应的脚本，资源名=" + TemplateName);
        return item;
    }
}
