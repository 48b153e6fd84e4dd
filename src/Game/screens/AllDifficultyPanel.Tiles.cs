using Engine;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The level tiles of the shown chapter.</summary>
public sealed partial class AllDifficultyPanel
{
    // Tiles arrive on a later frame; a tile asked for before the list was rebuilt is dropped.
    private int listVersion;

    /// <summary>Adds the tile of level <paramref name="index"/> to the list.</summary>
    public void CratingDifficulty(int index)
    {
        var content = scrollRectCollectItem?.content;
        if (content == null) return;
        int version = listVersion;
        TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, (obj, tile) =>
        {
            if (version != listVersion)
            {
                EngineObject.Destroy(obj);
                return;
            }
            collectItemObjList.Add(obj);
            tile.InitInfo(index, E_CollectItemType.AllDifficulty);
        });
    }

    /// <summary>Destroys the level tiles, including those still on their way.</summary>
    public void ItemClear()
    {
        listVersion++;
        TileLoader.DestroyAll(collectItemObjList);
    }
}
