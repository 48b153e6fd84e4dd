/*
 * Lists drawn prizes as tiles that are created asynchronously. ShowMe must run before
 * InitInfoDeal: it finds the scroll view whose content CratingDeal needs, and its clearing
 * discards tiles requested earlier. Hiding clears the list in the same way.
 */
using Engine;
using Game.Data;
using Game.Framework;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The prizes of the last star-exchange draw, one tile each, in draw order.</summary>
public class TipRolePanel : BasePanel
{
    public ScrollRect? roleScrollView;
    public List<GameObject> itemList = new();

    /// <summary>
    /// Raised by each clear and remembered by each tile request. A tile requested at 1 that arrives
    /// after a hide has raised this to 2 is destroyed instead of joining the list.
    /// </summary>
    private int generation;

    public override void ShowMe()
    {
        // A new show lists a new draw: the tiles of an earlier one go.
        ClearItemList();
        roleScrollView = GetControl<ScrollRect>("roleScrollView");
    }

    public override void HideMe() => ClearItemList();

    public void InitInfoDeal(List<DealData> dealDatas)
    {
        for (int i = 0; i < dealDatas.Count; i++) CratingDeal(dealDatas[i].id);
    }

    public void CratingDeal(int id)
    {
        var content = roleScrollView?.content;
        if (content == null) return;
        int shown = generation;
        TileLoader.Create<CollectItem>(TileLoader.CollectItem, content, (obj, tile) =>
        {
            if (shown != generation) { EngineObject.Destroy(obj); return; }
            itemList.Add(obj);
            tile.InitInfo(id, E_CollectItemType.TipRole);
        });
    }

    private void ClearItemList()
    {
        generation++;
        TileLoader.DestroyAll(itemList);
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is not ("btnQuit" or "btnQuitBk")) return;
        UiSounds.Press();
        UIMgr.Instance.HidePanel<TipRolePanel>();
    }
}
