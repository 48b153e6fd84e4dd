using Engine;
using Game.Framework.Resources;
using Game.Framework.Ui;

namespace Game.Screens.Tiles;

/// <summary>
/// Creates list tiles from their templates in the "ui" pack. The template arrives on a later
/// frame; a copy is put under <paramref name="parent"/> (a scroll view's content) and handed to
/// the caller for initialisation. A parent destroyed meanwhile gets no tile.
/// </summary>
public static class TileLoader
{
    public const string CollectItem = nameof(Tiles.CollectItem);
    public const string BattleShopItem = nameof(Tiles.BattleShopItem);
    public const string AwardItem = nameof(Tiles.AwardItem);

    public static void Create<T>(string template, Transform parent, Action<GameObject, T> init) where T : Item
    {
        ABResMgr.Instance.LoadResAsync<Prefab>(UIMgr.PanelPack, template, prefab =>
        {
            if (prefab == null)
            {
                Log.Error("列表项加载失败，资源名=" + template);
                return;
            }
            if (parent.gameObject.IsDestroyed) return;
            var obj = prefab.Instantiate(parent);
            var tile = obj.GetComponent<T>();
            if (tile == null)
            {
                Log.Error("列表项预设体上没有对应的脚本，资源名=" + template);
                EngineObject.Destroy(obj);
                return;
            }
            init(obj, tile);
        });
    }

    /// <summary>
    /// Like <see cref="Create{T}(string, Transform, Action{GameObject, T})"/>, but a tile asked for
    /// before <paramref name="list"/> was cancelled is destroyed on arrival instead of initialised.
    /// </summary>
    public static void Create<T>(string template, Transform parent, TileGeneration list, Action<GameObject, T> init) where T : Item
    {
        int ticket = list.Current;
        Create<T>(template, parent, (obj, tile) =>
        {
            if (!list.IsCurrent(ticket))
            {
                EngineObject.Destroy(obj);
                return;
            }
            init(obj, tile);
        });
    }

    /// <summary>Destroys every tile object of the list and empties it.</summary>
    public static void DestroyAll(List<GameObject> tiles)
    {
        for (int i = 0; i < tiles.Count; i++)
            if (!tiles[i].IsDestroyed) EngineObject.Destroy(tiles[i]);
        tiles.Clear();
    }
}
