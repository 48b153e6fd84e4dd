/*
 * Drives the deck editing panel through the test host, checking what the deck and pool show, when
 * an edit is refused and when the result reaches the save. Panel tests usually start from
 * OpenFirstRoleDeck; those that need other guide flags or a damaged save prepare Store themselves
 * before opening. Edits stay in the panel until btnQuit is pressed with eight cards, which copies
 * them to Store.roleDataList and the save file. Tiles arrive over later frames, so the host is
 * stepped before new ones are read.
 */
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

public sealed class SetDeckPanelTests : CollectionTestBase
{
    // The starting deck 0, 1, 2, 18, 19, 20, 35, 36 by cost: 0(8) 18(12) 1(22) 19(28) 36(30) 35(34) 2(42) 20(48).
    private static readonly int[] StartingByCost = { 0, 18, 1, 19, 36, 35, 2, 20 };
    /// <summary>
    /// The starting eight plus cards 9 and 30, which leaves two owned cards outside the deck for
    /// the tests to add.
    /// </summary>
    private static readonly int[] Owned = { 0, 1, 2, 18, 19, 20, 35, 36, 9, 30 };

    /// <summary>
    /// The profile and the owned cards must be in place before the panel opens, because the deck
    /// and pool tiles are built from them.
    /// </summary>
    private SetDeckPanel OpenFirstRoleDeck()
    {
        EnterWithGuidesDone();
        OwnCards(Owned);
        return OpenDeckOf(OpenCollection(), 0);
    }

    /// <summary>
    /// Searches the tiles now in the pool, so the card's band must be on show and its tile loaded.
    /// Before a band is clicked, the pool already holds cards of different bands, such as 1 and 9.
    /// </summary>
    private BattleShopItem PoolTile(SetDeckPanel p, int cardId) => p.battleShopItemList.Find(t => t.battleShop!.id == cardId)!;

    [Fact]
    public void Opening_a_deck_shows_the_role_and_its_cards_by_cost_and_marks_them_in_the_pool()
    {
        var p = OpenFirstRoleDeck();
        Assert.Equal(new[] { "SetDeckPanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        Assert.Single(p.RectRoleItemObjList);
        Assert.Equal(StartingByCost, DeckIds(p));
        // The sibling index is a tile's place under its parent, so this ties the drawn order to
        // the order of the list.
        for (int i = 0; i < StartingByCost.Length; i++)
            Assert.Equal(i, p.collectItemObjList[i].transform.GetSiblingIndex());
        foreach (var tile in p.battleShopItemList)
        {
            // A card in the deck stays listed in the pool, but its level gives way to the added
            // mark and its button locks, so it cannot be added twice.
            bool inDeck = Array.IndexOf(StartingByCost, tile.battleShop!.id) >= 0;
            Assert.Equal(inDeck ? "已添加" : tile.battleShop.level + "级", tile.txtState!.text);
            Assert.Equal(!inDeck, Game.Framework.Ui.UiControls.IsInteractable(tile.btnRoleItem!));
        }
    }

    [Fact]
    public void A_full_deck_refuses_an_add_and_a_short_deck_cannot_be_left()
    {
        var p = OpenFirstRoleDeck();
        // Card 9 is owned and not in the deck, so the eight cards already there are what refuses
        // it.
        p.AddCollectItem(9);
        host.Step(3);
        Assert.Equal((SetDeckPanel.DeckFullTip, "提示面板"), ShownTip());
        Assert.Contains("TipPanel@System", ShownPanels());
        Assert.Equal(8, p.collectItemList.Count);
        Click("btnQuit", nameof(TipPanel));

        Press(p.collectItemList[2]); // card 1 leaves the deck
        Assert.Equal(new[] { 0, 18, 19, 36, 35, 2, 20 }, DeckIds(p));
        Assert.Equal("0级", PoolTile(p, 1).txtState!.text);

        // Taken while the panel holds seven cards. If the refused quit wrote the short deck, the
        // comparison below would differ.
        string before = ReadSave("RoleDataList");
        Click("btnQuit", nameof(SetDeckPanel));
        Assert.Equal((SetDeckPanel.DeckNotFullTip, "提示面板"), ShownTip());
        Assert.Contains("SetDeckPanel@Middle", ShownPanels());
        Assert.Equal(before, ReadSave("RoleDataList"));
    }

    [Fact]
    public void Leaving_with_eight_cards_saves_the_deck_by_cost_and_returns_to_the_collection()
    {
        var p = OpenFirstRoleDeck();
        Press(p.collectItemList[6]); // card 2 (42) out
        // Changing the band must not undo the deck edit: card 2 stays out, and card 30 is the one
        // tile here that can fill the gap.
        Click("btnFilterLe30_Max", nameof(SetDeckPanel));
        Assert.True(host.Until(() => p.battleShopItemList.Count == 1, 2f));
        host.Step(3);
        Press(PoolTile(p, 30));      // card 30 (68) in, sorted last
        Assert.Equal(new[] { 0, 18, 1, 19, 36, 35, 20, 30 }, DeckIds(p));
        Assert.Equal("已添加", PoolTile(p, 30).txtState!.text);

        Click("btnQuit", nameof(SetDeckPanel));
        Script("wait-panel CollectPanel 3");
        Assert.Null(ShownTip());
        // The stored order is the panel's cost order, no longer the id order 0, 1, 2, 18 of the
        // starting deck.
        Assert.Equal(new List<int> { 0, 18, 1, 19, 36, 35, 20, 30 }, Store.roleDataList[0].cardIdList);
        Assert.Equal(new[] { "0", "18", "1", "19", "36", "35", "20", "30" }, SavedDeck(ReadSave("RoleDataList"), 0));
        Assert.DoesNotContain("SetDeckPanel@Middle", ShownPanels());
    }

    [Fact]
    public void Leaving_through_the_bottom_bar_discards_the_edits()
    {
        var p = OpenFirstRoleDeck();
        Press(p.collectItemList[0]);
        Press(PoolTile(p, 9));
        // Swapping card 0 for card 9 leaves a full deck of eight, which btnQuit would accept. The
        // edit is lost because of the way out, not because of the deck's size.
        Click("btnHomePanel", "CultivateBotPanel");
        Assert.Equal(new List<int> { 0, 1, 2, 18, 19, 20, 35, 36 }, Store.roleDataList[0].cardIdList);
        Assert.Empty(p.collectItemList);
        Assert.Empty(p.battleShopItemList);
    }

    [Fact]
    public void Two_quick_adds_to_a_deck_of_seven_add_only_one()
    {
        var p = OpenFirstRoleDeck();
        Press(p.collectItemList[0]);
        // Both before the first tile has arrived.
        p.AddCollectItem(9);
        // The limit has to count adds still loading: seven tiles plus one pending make eight.
        // Counting arrived tiles alone would let both in and give nine.
        p.AddCollectItem(30);
        host.Step(5);
        Assert.Equal(8, p.collectItemList.Count);
        Assert.Equal((SetDeckPanel.DeckFullTip, "提示面板"), ShownTip());
    }

    /// <summary>
    /// The expected ids follow the cards' costs, not the numbers in the button names: costs 22 to
    /// 34 come under btnFilterLe1_9, 42 and 48 under btnFilterLe10_29, and 68 under
    /// btnFilterLe30_Max. The bands split the ten owned cards 3 + 4 + 2 + 1 without overlap.
    /// </summary>
    [Theory]
    [InlineData("btnFilterAll", new[] { 0, 9, 18 })]
    [InlineData("btnFilterLe1_9", new[] { 1, 19, 36, 35 })]
    [InlineData("btnFilterLe10_29", new[] { 2, 20 })]
    [InlineData("btnFilterLe30_Max", new[] { 30 })]
    public void The_pool_bands_list_owned_cards_of_their_costs_with_the_deck_marks(string band, int[] expected)
    {
        var p = OpenFirstRoleDeck();
        Click(band, nameof(SetDeckPanel));
        Assert.True(host.Until(() => p.battleShopItemList.Count == expected.Length, 2f));
        // The count can match while tiles are still arriving, so a few more frames run before the
        // ids and marks are compared.
        host.Step(3);
        Assert.Equal(expected, CardIds(p.battleShopItemObjList));
        foreach (var tile in p.battleShopItemList)
            Assert.Equal(Array.IndexOf(StartingByCost, tile.battleShop!.id) >= 0 ? "已添加" : "0级", tile.txtState!.text);
    }

    /// <summary>
    /// With a size of 2, the first tick does nothing, the second runs the callback and the third
    /// runs it again, hence 2 after three ticks. A callback must therefore tolerate being repeated.
    /// </summary>
    [Fact]
    public void A_batch_loader_completes_on_the_last_tick_and_on_every_tick_after()
    {
        int done = 0;
        var loader = new BatchLoader(2, () => done++);
        loader.Tick();
        Assert.Equal(0, done);
        loader.Tick();
        loader.Tick();
        Assert.Equal(2, done);
    }

    [Fact]
    public void The_deck_guide_removes_adds_and_saves_then_releases_the_bar()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstCollect = false;
        Store.moneyData.isFirstCardUp = false;
        // Just the deck guide is left pending, so the earlier guides do not get in the way on the
        // path to this panel.
        Store.moneyData.isFirstSetDeck = true;
        EnterHome();
        OwnCards(Owned);
        var p = OpenDeckOf(OpenCollection(), 0);
        var bar = Panel<Game.Screens.CultivateBotPanel>();
        Assert.True(Shown(p, "imgCourse1"));
        Assert.False(Interactable(bar, "btnHomePanel"));

        // The first step takes out card 0, the cheapest, and the second puts it back, so the third
        // can save a full deck and leave.
        Click("btnCourse1", nameof(SetDeckPanel));
        Assert.Equal(new[] { 18, 1, 19, 36, 35, 2, 20 }, DeckIds(p));
        Assert.True(Shown(p, "imgCourse2"));
        Click("btnCourse2", nameof(SetDeckPanel));
        host.Step(3);
        Assert.Equal(StartingByCost, DeckIds(p));
        Assert.True(Shown(p, "imgCourse3"));
        Click("btnCourse3", nameof(SetDeckPanel));
        Script("wait-panel CollectPanel 3");
        Assert.False(Store.moneyData.isFirstSetDeck);
        Assert.Contains("\"isFirstSetDeck\":false", ReadSave("MoneyData"));
        Assert.True(Interactable(bar, "btnHomePanel"));
        Assert.False(Interactable(bar, "btnCollect"));
    }

    /// <summary>
    /// In the first case two of eight ids are dropped, and the six left are topped up with 35 and
    /// 36. In the second, the first 18 stays and its repeat goes with 5000, leaving two cards and
    /// six to fill.
    /// </summary>
    [Theory]
    [InlineData(new[] { 999, -1, 0, 1, 2, 18, 19, 20 }, "999, -1")]  // unknown ids: refilled with 35, 36
    [InlineData(new[] { 0, 18, 18, 5000 }, "18, 5000")]              // a repeat and an unknown id, too short
    [InlineData(new int[0], null)]                                   // empty: the starting deck
    public void A_damaged_deck_in_the_save_opens_as_eight_known_cards_and_is_saved_mended(int[] saved, string? droppedLog)
    {
        EnterWithGuidesDone();
        OwnCards(Owned);
        Store.roleDataList[0].cardIdList = new List<int>(saved);
        var p = OpenDeckOf(OpenCollection(), 0);

        Assert.Equal(8, p.collectItemList.Count);
        Assert.All(p.collectItemList, t => Assert.NotNull(t.battleShop));
        var ids = DeckIds(p);
        Assert.Equal(8, ids.Distinct().Count());
        Assert.All(ids, id => Assert.InRange(id, 0, Store.battleShopInfoList.Count - 1));
        // Read before btnQuit is pressed, so opening the panel is what wrote the mended deck.
        Assert.Equal(8, SavedDeck(ReadSave("RoleDataList"), 0).Count);
        if (droppedLog != null)
            Assert.Contains(logs, l => l.level == Engine.LogLevel.Warning && l.text.EndsWith("已移除：" + droppedLog, StringComparison.Ordinal));

        // The mended deck can be left as it is and stays eight cards.
        Click("btnQuit", nameof(SetDeckPanel));
        Script("wait-panel CollectPanel 3");
        Assert.Equal(8, Store.roleDataList[0].cardIdList!.Count);
    }
}
