using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Screens;

/// <summary>
/// Edits one role's eight-card deck: tapping a pool card adds it, tapping a deck card removes
/// it. The edits live only in the tiles until the editor is left with exactly eight cards,
/// which saves them (cheapest first); leaving any other way discards them.
/// </summary>
public sealed class SetDeckPanel : BasePanel
{
    public const int DeckSize = 8;
    public const string TileTemplate = "CollectItem";
    public const string PoolTileTemplate = "BattleShopItem";
    public const string DeckFullTip = "套牌已经满，到达8张上限。";
    public const string DeckNotFullTip = "套牌不满8张，请继续添加。";
    public const string AddSound = "coins_9";
    public const string DeckCountFormat = "套牌（{0}张）";

    public ScrollRect? scrollRectBattleShopItem;
    public ScrollRect? scrollRectCollectItem;
    public ScrollRect? scrollRectRoleItem;
    public readonly List<GameObject> RectRoleItemObjList = new();
    public readonly List<GameObject> battleShopItemObjList = new();
    public readonly List<GameObject> collectItemObjList = new();
    public readonly List<BattleShopItem> battleShopItemList = new();
    public readonly List<CollectItem> collectItemList = new();
    public RoleData? roleData;
    public BatchLoader? battleShopLoader;
    public Image? imgCourse1, imgCourse2, imgCourse3;

    private readonly TileRequests deckRequests = new();
    private readonly TileRequests poolRequests = new();
    private readonly Action sortAndRefresh;
    private readonly Action refreshAddedState;
    // Adds requested but not arrived yet: they count toward the limit so fast taps cannot overfill the deck.
    private readonly List<int> pendingAdds = new();

    public SetDeckPanel()
    {
        sortAndRefresh = () =>
        {
            SortCollectItemBySell();
            RefreshAddedState();
        };
        refreshAddedState = RefreshAddedState;
    }

    private static GameDataMgr Store => GameDataMgr.Instance;

    public override void ShowMe()
    {
        scrollRectBattleShopItem = GetControl<ScrollRect>("scrollRectBattleShopItem");
        scrollRectCollectItem = GetControl<ScrollRect>("scrollRectCollectItem");
        scrollRectRoleItem = GetControl<ScrollRect>("scrollRectRoleItem");
        ClearbattleShopItemList();
        battleShopLoader = null;
        var all = GetSortedBattleShopIndices(-1, -1);
        CardCostBands.Select(this, CardCostBands.EveryCard);
        CardCostBands.ShowEmptyNote(this, CardCostBands.OwnedCount(all) == 0);
        foreach (var index in all) GetBattleShopItem(index);

        imgCourse1 = GetControl<Image>("imgCourse1");
        imgCourse2 = GetControl<Image>("imgCourse2");
        imgCourse3 = GetControl<Image>("imgCourse3");
        if (Store.moneyData.isFirstSetDeck)
        {
            BottomBarGuide.Lock();
            SetShown(imgCourse1, true);
            SetShown(imgCourse2, false);
            SetShown(imgCourse3, false);
        }
    }

    public override void HideMe()
    {
        ClearCollectItemList();
        ClearbattleShopItemList();
    }

    /// <summary>Opens the deck of <paramref name="roleData"/>: its header and its cards, sorted once all have arrived.</summary>
    public void InitInfo(RoleData roleData)
    {
        this.roleData = roleData;
        ClearCollectItemList();
        if (DeckRules.Validate(roleData)) Store.SaveRoleDataList();
        var ids = roleData.cardIdList ?? new List<int>();
        var loader = new BatchLoader(ids.Count, sortAndRefresh);

        int roleId = roleData.id;
        deckRequests.Request(TileTemplate, scrollRectRoleItem?.content, obj =>
        {
            RectRoleItemObjList.Add(obj);
            obj.GetComponent<CollectItem>()?.InitInfo(roleId, E_CollectItemType.SetDeckRole);
        });
        foreach (var id in ids)
        {
            int cardId = id;
            deckRequests.Request(TileTemplate, scrollRectCollectItem?.content, obj =>
            {
                AddDeckTile(obj, cardId);
                loader.Tick();
            });
        }
    }

    /// <summary>Card config indices whose cost lies in the band (bounds inclusive, below 0 = none), cheapest first, ties in table order.</summary>
    public List<int> GetSortedBattleShopIndices(int minCostInclusive, int maxCostInclusive) =>
        CardCostBands.SortedIndices(Store.battleShopInfoList, static r => r.sell, minCostInclusive, maxCostInclusive);

    /// <summary>Requests a pool tile for an owned card; a locked card is skipped and counts as handled at once.</summary>
    public void GetBattleShopItem(int battleShopNum)
    {
        var cards = Store.battleShopDataList;
        var loader = battleShopLoader;
        if (battleShopNum < 0 || battleShopNum >= cards.Count || !cards[battleShopNum].isUnlocked)
        {
            loader?.Tick();
            return;
        }
        poolRequests.Request(PoolTileTemplate, scrollRectBattleShopItem?.content, obj =>
        {
            var tile = obj.GetComponent<BattleShopItem>();
            if (tile == null)
            {
                EngineObject.DestroyImmediate(obj);
                return;
            }
            tile.initInfo(battleShopNum, E_ShopItemType.SetDeck);
            battleShopItemObjList.Add(obj);
            battleShopItemList.Add(tile);
            loader?.Tick();
        });
    }

    public void OnFilterClick(int minLe, int maxLe)
    {
        UiSounds.Press();
        ClearbattleShopItemList();
        var indices = GetSortedBattleShopIndices(minLe, maxLe);
        CardCostBands.ShowEmptyNote(this, CardCostBands.OwnedCount(indices) == 0);
        if (indices.Count == 0) return;
        battleShopLoader = new BatchLoader(indices.Count, refreshAddedState);
        foreach (var index in indices) GetBattleShopItem(index);
    }

    /// <summary>Adds a card to the deck (a pool tile's press); refused with a tip once the deck holds eight.</summary>
    public void AddCollectItem(int CardId)
    {
        if (collectItemList.Count + pendingAdds.Count > DeckSize - 1)
        {
            Tip(DeckFullTip);
            return;
        }
        // The pool tile stays live until the card lands; a second tap meanwhile adds nothing.
        if (pendingAdds.Contains(CardId)) return;
        pendingAdds.Add(CardId);
        deckRequests.Request(TileTemplate, scrollRectCollectItem?.content, obj =>
        {
            pendingAdds.Remove(CardId);
            AddDeckTile(obj, CardId);
            SortCollectItemBySell();
            RefreshAddedState();
        });
    }

    /// <summary>Takes a deck tile out of the deck (a deck tile's press) and destroys it at once.</summary>
    public void RemoveCollectItem(GameObject obj, CollectItem collectItem)
    {
        collectItemObjList.Remove(obj);
        collectItemList.Remove(collectItem);
        EngineObject.DestroyImmediate(obj);
        RefreshDeckCount();
    }

    /// <summary>The deck header counts the cards in the deck now.</summary>
    public void RefreshDeckCount()
    {
        if (Controls.TryGetValue("txtDeckCount", out var c) && c is TextLabel label)
            label.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, DeckCountFormat, collectItemList.Count);
    }

    /// <summary>Orders the deck by card cost, cheapest first; equal costs keep their order, tiles without a card go last.</summary>
    public void SortCollectItemBySell()
    {
        if (collectItemList.Count != collectItemObjList.Count) return;
        int n = collectItemList.Count;
        var order = new List<int>(n);
        for (int i = 0; i < n; i++) order.Add(i);
        order.Sort((a, b) =>
        {
            int c = SellOf(collectItemList[a]).CompareTo(SellOf(collectItemList[b]));
            return c != 0 ? c : a.CompareTo(b);
        });
        var objs = new List<GameObject>(n);
        var tiles = new List<CollectItem>(n);
        foreach (var i in order)
        {
            objs.Add(collectItemObjList[i]);
            tiles.Add(collectItemList[i]);
        }
        for (int i = 0; i < n; i++) objs[i].transform.SetSiblingIndex(i);
        collectItemObjList.Clear();
        collectItemObjList.AddRange(objs);
        collectItemList.Clear();
        collectItemList.AddRange(tiles);
    }

    /// <summary>Marks the pool cards that are in the deck ("已添加", dead button) and frees the others.</summary>
    public void RefreshAddedState()
    {
        var inDeck = new HashSet<int>();
        foreach (var tile in collectItemList)
            if (tile.battleShop != null) inDeck.Add(tile.battleShop.id);
        foreach (var tile in battleShopItemList)
            if (tile.battleShop != null) tile.SetCardAddedToDeck(inDeck.Contains(tile.battleShop.id));
    }

    /// <summary>The card ids of the deck, in the deck's order.</summary>
    public List<int> GetCollectCardIds()
    {
        var ids = new List<int>(collectItemList.Count);
        foreach (var tile in collectItemList)
            if (tile.collectItemType == E_CollectItemType.SetDeck && tile.battleShop != null) ids.Add(tile.battleShop.id);
        return ids;
    }

    /// <summary>Leaves the editor and saves the deck, only with exactly eight cards.</summary>
    public void BtnQuit()
    {
        UiSounds.Press();
        if (collectItemList.Count != DeckSize || roleData == null)
        {
            Tip(DeckNotFullTip);
            return;
        }
        roleData.cardIdList = GetCollectCardIds();
        Store.SaveRoleDataList();
        UIMgr.Instance.HidePanel<SetDeckPanel>();
        UIMgr.Instance.ShowPanel<CollectPanel>(E_UILayer.Middle);
    }

    public void ClearCollectItemList()
    {
        deckRequests.Cancel();
        pendingAdds.Clear();
        TileRequests.DestroyAll(RectRoleItemObjList);
        TileRequests.DestroyAll(collectItemObjList);
        collectItemList.Clear();
        RefreshDeckCount();
    }

    public void ClearbattleShopItemList()
    {
        poolRequests.Cancel();
        TileRequests.DestroyAll(battleShopItemObjList);
        battleShopItemList.Clear();
    }

    protected override void ClickBtn(string btnName)
    {
        if (CardCostBands.TryPress(this, btnName, OnFilterClick)) return;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                BtnQuit();
                break;
            case "btnCourse1":
                UiSounds.Press();
                if (collectItemList.Count > 0) collectItemList[0].BtnSetDeck();
                SetShown(imgCourse1, false);
                SetShown(imgCourse2, true);
                break;
            case "btnCourse2":
                if (battleShopItemList.Count > 0) battleShopItemList[0].BtnSetDeck();
                SetShown(imgCourse2, false);
                SetShown(imgCourse3, true);
                break;
            case "btnCourse3":
                BottomBarGuide.Finish(imgCourse3, static m => m.isFirstSetDeck = false, BottomBarGuide.CollectTab);
                BtnQuit();
                break;
        }
    }

    private void AddDeckTile(GameObject obj, int cardId)
    {
        var tile = obj.GetComponent<CollectItem>();
        if (tile == null)
        {
            EngineObject.DestroyImmediate(obj);
            return;
        }
        tile.InitInfo(cardId, E_CollectItemType.SetDeck);
        collectItemObjList.Add(obj);
        collectItemList.Add(tile);
        RefreshDeckCount();
    }

    private static int SellOf(CollectItem tile) => tile.battleShop?.sell ?? int.MaxValue;

    private static void SetShown(Image? img, bool shown)
    {
        if (img != null) img.gameObject.SetActive(shown);
    }

    private static void Tip(string text) =>
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, tip => tip.ChangeInfo(text, TipPanel.DefaultTitle));
}
