using Engine;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The level tiles of the shown chapter.</summary>
public sealed partial class AllDifficultyPanel
{
    // Tiles arrive on a later frame; a tile asked for before the list was rebuilt is dropped.
    private readonly TileGeneration listVersion = new();

    /// <summary>Adds the tile of level <paramref name="index"/> to the list.</summary>
    public void CratingDifficulty(int index)
    {
        var content = scrollRectCollectItem?.content;
        if (content == null) return;
        TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, listVersion, (obj, tile) =>
        {
            collectItemObjList.Add(obj);
            tile.InitInfo(index, E_CollectItemType.AllDifficulty);
        });
    }

    /// <summary>Destroys the level tiles, including those still on their way.</summary>
    public void ItemClear()
    {
        listVersion.Cancel();
        TileLoader.DestroyAll(collectItemObjList);
    }
}
