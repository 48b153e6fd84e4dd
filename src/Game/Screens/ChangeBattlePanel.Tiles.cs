using Engine;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The role and reward tiles of the exploration selection.</summary>
public sealed partial class ChangeBattlePanel
{
    // Tiles arrive on a later frame; a tile asked for before the lists were cleared is dropped.
    private readonly TileGeneration listVersion = new();
    private readonly List<CollectItem> roleTiles = new();

    /// <summary>Adds the tile of role <paramref name="roleId"/>; the tiles keep the order they were asked in.</summary>
    public void GetRoleItem(int roleId)
    {
        var content = scrollRectCollectItem?.content;
        if (content == null) return;
        TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, listVersion, (obj, tile) =>
        {
            roleItemObjList.Add(obj);
            roleTiles.Add(tile);
            tile.InitInfo(roleId, E_CollectItemType.ChangeBattle);
        });
    }

    /// <summary>Adds the tile of award row <paramref name="awardInfoId"/>.</summary>
    public void GetAwardItem(int awardInfoId)
    {
        var content = scrollRectAwardItem?.content;
        if (content == null) return;
        TileLoader.Create<AwardItem>(TileLoader.AwardItem, content, listVersion, (obj, tile) =>
        {
            awardItemList.Add(obj);
            tile.isFromChangeBattlePanel = true;
            tile.InitInfo(awardInfoId);
        });
    }

    /// <summary>Destroys the role and reward tiles, including those still on their way.</summary>
    public void ClearRoleItemList()
    {
        listVersion.Cancel();
        roleTiles.Clear();
        TileLoader.DestroyAll(roleItemObjList);
        TileLoader.DestroyAll(awardItemList);
    }

    /// <summary>The guide's press: start with the first (highest-level) role.</summary>
    private void StartWithFirstRole()
    {
        if (roleTiles.Count == 0)
        {
            Log.Warning("没有可出战的角色");
            return;
        }
        roleTiles[0].BtnChangeBattle();
    }
}
