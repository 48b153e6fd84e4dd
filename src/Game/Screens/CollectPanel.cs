using Engine;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// The collection tab: the owned cards, filterable by cost band (a press opens the card
/// upgrade), and the owned roles, highest level first (a press opens that role's deck editor).
/// Both lists are rebuilt on every show and dropped on hide.
/// </summary>
public sealed class CollectPanel : BasePanel
{
    public const string CardTileTemplate = "BattleShopItem";
    public const string RoleTileTemplate = "CollectItem";

    public ScrollRect? scrollRectBattleShopItem;
    public ScrollRect? scrollRectCollectItem;
    public readonly List<GameObject> battleShopItemObjList = new();
    public readonly List<GameObject> roleItemObjList = new();
    public Image? imgCourse1;
    public Image? imgCourse2;

    private readonly TileRequests cardRequests = new();
    private readonly TileRequests roleRequests = new();

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        scrollRectBattleShopItem = GetControl<ScrollRect>("scrollRectBattleShopItem");
        scrollRectCollectItem = GetControl<ScrollRect>("scrollRectCollectItem");

        // A show without a hide in between rebuilds rather than doubling the lists.
        ClearbattleShopItemList();
        ClearRoleItemList();
        ShowBand(CardCostBands.EveryCard, -1, -1);
        foreach (var role in RoleOrder.ByLevel(Store.roleDataList))
            if (role.isUnlocked) GetRoleItem(role.id);

        imgCourse1 = GetControl<Image>("imgCourse1");
        imgCourse2 = GetControl<Image>("imgCourse2");
        var m = Store.moneyData;
        if (m.isFirstCollect)
        {
            BottomBarGuide.SetPointer(imgCourse1, true);
            BottomBarGuide.Lock();
        }
        else if (m.isFirstCardUp)
        {
            BottomBarGuide.SetPointer(imgCourse2, true);
            BottomBarGuide.Lock();
        }
    }

    public override void HideMe()
    {
        ClearbattleShopItemList();
        ClearRoleItemList();
    }

    /// <summary>Card indices whose cost lies in the band (bounds inclusive, below 0 = none), cheapest first, ties in list order.</summary>
    public List<int> GetSortedBattleShopIndices(int minCostInclusive, int maxCostInclusive) =>
        CardCostBands.SortedIndices(Store.battleShopDataList, static c => c.sell, minCostInclusive, maxCostInclusive);

    /// <summary>Requests a card tile for an owned card; locked cards are not listed.</summary>
    public void GetBattleShopItem(int battleShopNum)
    {
        var cards = Store.battleShopDataList;
        if (battleShopNum < 0 || battleShopNum >= cards.Count || !cards[battleShopNum].isUnlocked) return;
        cardRequests.Request(CardTileTemplate, scrollRectBattleShopItem?.content, obj =>
        {
            battleShopItemObjList.Add(obj);
            obj.GetComponent<BattleShopItem>()?.initInfo(battleShopNum, E_ShopItemType.Collect);
        });
    }

    /// <summary>Requests a role tile; its press opens the role's deck editor.</summary>
    public void GetRoleItem(int roleId)
    {
        roleRequests.Request(RoleTileTemplate, scrollRectCollectItem?.content, obj =>
        {
            roleItemObjList.Add(obj);
            obj.GetComponent<CollectItem>()?.InitInfo(roleId, E_CollectItemType.Collect);
        });
    }

    public void OnFilterClick(int minLe, int maxLe)
    {
        UiSounds.Press();
        ClearbattleShopItemList();
        var indices = GetSortedBattleShopIndices(minLe, maxLe);
        CardCostBands.ShowEmptyNote(this, CardCostBands.OwnedCount(indices) == 0);
        foreach (var index in indices) GetBattleShopItem(index);
    }

    // The list opened on a band, its tab drawn as chosen.
    private void ShowBand(string tab, int min, int max)
    {
        var indices = GetSortedBattleShopIndices(min, max);
        CardCostBands.Select(this, tab);
        CardCostBands.ShowEmptyNote(this, CardCostBands.OwnedCount(indices) == 0);
        foreach (var index in indices) GetBattleShopItem(index);
    }

    public void ClearbattleShopItemList()
    {
        cardRequests.Cancel();
        TileRequests.DestroyAll(battleShopItemObjList);
    }

    public void ClearRoleItemList()
    {
        roleRequests.Cancel();
        TileRequests.DestroyAll(roleItemObjList);
    }

    protected override void ClickBtn(string btnName)
    {
        if (CardCostBands.TryPress(this, btnName, OnFilterClick)) return;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                CultivateSceneMgr.Instance.ShowHomePanel();
                break;
            case "btnCourse1":
                UiSounds.Press();
                BottomBarGuide.Finish(imgCourse1, static m => m.isFirstCollect = false, BottomBarGuide.CollectTab);
                if (FirstTile<CollectItem>(roleItemObjList) is { } role) role.BtnCollect();
                break;
            case "btnCourse2":
                UiSounds.Press();
                BottomBarGuide.Finish(imgCourse2, static m => m.isFirstCardUp = false, BottomBarGuide.CollectTab);
                if (FirstTile<BattleShopItem>(battleShopItemObjList) is { } card) card.BtnCollect();
                break;
        }
    }

    private static T? FirstTile<T>(List<GameObject> objs) where T : Component =>
        objs.Count > 0 ? objs[0].GetComponent<T>() : null;
}
