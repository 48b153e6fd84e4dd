using Engine;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// Creates list tiles from their templates in the "ui" pack; they arrive on a later frame. A
/// list that is cleared (its screen hid or rebuilt it) calls <see cref="Cancel"/>, and tiles
/// still on their way for it are then dropped on arrival instead of landing in the new list.
/// </summary>
public sealed class TileRequests
{
    private readonly TileGeneration generation = new();

    /// <summary>Forgets every request still in flight.</summary>
    public void Cancel() => generation.Cancel();

    /// <summary>Instantiates <paramref name="template"/> under <paramref name="parent"/> and hands it to <paramref name="arrived"/>.</summary>
    public void Request(string template, Transform? parent, Action<GameObject> arrived)
    {
        int asked = generation.Current;
        ABResMgr.Instance.LoadResAsync<Prefab>(UIMgr.PanelPack, template, prefab =>
        {
            if (!generation.IsCurrent(asked)) return;
            if (prefab == null)
            {
                Log.Error("列表格子模板加载失败：" + template);
                return;
            }
            if (parent == null || parent.gameObject.IsDestroyed) return;
            arrived(prefab.Instantiate(parent));
        });
    }

    /// <summary>Destroys the tile objects at once and empties the list.</summary>
    public static void DestroyAll(List<GameObject> objs)
    {
        for (int i = 0; i < objs.Count; i++) EngineObject.DestroyImmediate(objs[i]);
        objs.Clear();
    }
}
