using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>The prizes of the last star-exchange draw, one name tile per prize in draw order.</summary>
public class TipRolePanel : BasePanel
{
    public ScrollRect? roleScrollView;
    public readonly List<GameObject> itemList = new();

    public const int MaxColumns = 5;

    // Tiles load asynchronously; one that arrives after the list was emptied belongs to an older draw.
    private readonly TileGeneration tileBuild = new();

    public override void ShowMe() => roleScrollView = GetControl<ScrollRect>("roleScrollView");

    public override void HideMe() => ClearItemList();

    public void InitInfoDeal(List<DealData> dealDatas)
    {
        // Shown again while still open: the new draw replaces the old list rather than adding to it.
        ClearItemList();
        CentreRow(dealDatas.Count);
        for (int i = 0; i < dealDatas.Count; i++) CratingDeal(dealDatas[i].id);
    }

    public void CratingDeal(int id)
    {
        DealTiles.Request(this, tileBuild, () => roleScrollView?.content, obj =>
        {
            itemList.Add(obj);
            DealTiles.InitTipRole(obj, id);
        });
    }

    // A short draw sits in the middle of the list instead of at its left edge.
    private void CentreRow(int count)
    {
        var grid = roleScrollView?.content?.gameObject.GetComponent<GridLayoutGroup>();
        if (grid != null) grid.constraintCount = Math.Clamp(count, 1, MaxColumns);
    }

    private void ClearItemList()
    {
        tileBuild.Cancel();
        for (int i = 0; i < itemList.Count; i++) Destroy(itemList[i]);
        itemList.Clear();
    }

    protected override void ClickBtn(string btnName)
    {
        if (btnName is not ("btnQuit" or "btnQuitBk")) return;
        UiSounds.Press();
        UIMgr.Instance.HidePanel<TipRolePanel>();
    }
}
