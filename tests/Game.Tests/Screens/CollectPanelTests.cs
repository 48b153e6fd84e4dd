/*
 * Checks the collection screen: which cards and roles it lists, in what order, how the cost bands
 * filter the cards, and where its two guides lead. Tests set ownership and levels in the store
 * first and then open the panel, which builds its tiles over several frames. Because of that delay
 * they wait for the expected tile count before reading the lists.
 */
using Game.Framework.Ui;
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

public sealed class CollectPanelTests : CollectionTestBase
{
    // Cost: 15→6, 0→8, 9→8, 18→12, 1→22, 19→28, 36→30, 35→34, 2→42, 20→48, 30→68; 5 (45) stays locked.
    private static readonly int[] Owned = { 0, 1, 2, 9, 15, 18, 19, 20, 30, 35, 36 };

    /// <summary>
    /// The ranges in the button names are not the costs they select: btnFilterLe1_9 lists costs 22
    /// to 34, btnFilterLe10_29 lists 42 and 48, and btnFilterLe30_Max lists 68. Cards 0 and 9 both
    /// cost 8 and appear in id order.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { 15, 0, 9, 18, 1, 19, 36, 35, 2, 20, 30 })]
    [InlineData("btnFilterAll", new[] { 15, 0, 9, 18 })] // the first band is "19 or less", not every card
    [InlineData("btnFilterLe1_9", new[] { 1, 19, 36, 35 })]
    [InlineData("btnFilterLe10_29", new[] { 2, 20 })]
    [InlineData("btnFilterLe30_Max", new[] { 30 })]
    public void Owned_cards_are_listed_cheapest_first_and_each_band_keeps_only_its_costs(string? band, int[] expected)
    {
        EnterWithGuidesDone();
        OwnCards(Owned);
        var p = OpenCollection();
        // Null stands for the list as the panel opens, without any band pressed.
        if (band != null)
        {
            Click(band, nameof(CollectPanel));
            // The full list has 11 tiles and no band expects that many, so the old list cannot
            // satisfy this wait. The extra frames let surplus tiles show up.
            Assert.True(host.Until(() => p.battleShopItemObjList.Count == expected.Length, 2f));
            host.Step(3);
        }
        Assert.Equal(expected, CardIds(p.battleShopItemObjList));
        // Counts the objects in the scroll view as well, so tiles dropped from the list but left
        // on screen are noticed.
        Assert.Equal(expected.Length, p.scrollRectBattleShopItem!.content!.childCount);
    }

    [Fact]
    public void The_chosen_band_is_marked_an_empty_band_says_so_and_all_cards_come_back()
    {
        EnterWithGuidesDone();
        OwnCards(0, 1, 2);
        var p = OpenCollection();
        // A tab is marked by its sprite, so the sprite's name tells whether it is the chosen one.
        bool Chosen(string tab) => ((Engine.Button)p.Controls[tab]).image!.sprite!.name.EndsWith("TabSelected", StringComparison.Ordinal);
        Assert.True(Chosen(CardCostBands.EveryCard));
        Assert.False(Shown(p, CardCostBands.EmptyNote));

        // The owned cards cost 8, 22 and 42, so the highest band has nothing to list.
        Click("btnFilterLe30_Max", nameof(CollectPanel));
        host.Step(3);
        Assert.Empty(p.battleShopItemObjList);
        Assert.True(Shown(p, CardCostBands.EmptyNote));
        Assert.True(Chosen("btnFilterLe30_Max"));
        Assert.False(Chosen(CardCostBands.EveryCard));

        Click(CardCostBands.EveryCard, nameof(CollectPanel));
        Assert.True(host.Until(() => p.battleShopItemObjList.Count == 3, 2f));
        Assert.False(Shown(p, CardCostBands.EmptyNote));
        Assert.True(Chosen(CardCostBands.EveryCard));
    }

    [Fact]
    public void Switching_bands_quickly_never_leaves_tiles_of_an_earlier_band()
    {
        EnterWithGuidesDone();
        OwnCards(Owned);
        var p = OpenCollection();
        // Both presses in one go: the first band's tiles are still on their way when the second clears the list.
        p.OnFilterClick(-1, 19);
        p.OnFilterClick(40, 59);
        // Ten frames give the first band's pending tiles time to arrive; if they were not
        // discarded, cards costing 19 or less would join the two expected ones.
        host.Step(10);
        Assert.Equal(new[] { 2, 20 }, CardIds(p.battleShopItemObjList));
        Assert.Equal(2, p.scrollRectBattleShopItem!.content!.childCount);
    }

    [Fact]
    public void Roles_are_the_owned_ones_highest_level_first_and_hiding_drops_both_lists()
    {
        EnterWithGuidesDone();
        var roles = Store.roleDataList;
        // Role 0 is already owned in a fresh profile, so three roles are listed.
        roles[3].isUnlocked = true;
        roles[5].isUnlocked = true;
        roles[5].level = 7;
        roles[3].level = 7; // ties keep list order
        roles[0].level = 2;
        var p = OpenCollection();

        var shown = new List<int>();
        foreach (var o in p.roleItemObjList) shown.Add(o.GetComponent<CollectItem>()!.roleData!.id);
        Assert.Equal(new[] { 3, 5, 0 }, shown);

        Click("btnQuit", nameof(CollectPanel));
        // The search includes inactive objects because the hidden panel is kept, not destroyed;
        // only its tiles are dropped.
        Assert.False(Engine.World.FindAll<CollectPanel>(true)[0].gameObject.activeSelf);
        Assert.Empty(p.battleShopItemObjList);
        Assert.Empty(p.roleItemObjList);
        Assert.Contains("HomePanel@Middle", ShownPanels());
    }

    /// <summary>
    /// Only the collection guide is pending here. Role 4 at level 5 is the highest owned, so
    /// pressing the guide must open its deck and not that of the first role.
    /// </summary>
    [Fact]
    public void The_collection_guide_opens_the_deck_of_the_highest_level_role()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstCollect = true;
        Store.moneyData.isFirstSetDeck = false;
        Store.roleDataList[4].isUnlocked = true;
        Store.roleDataList[4].level = 5;
        EnterHome();
        var p = OpenCollection();

        Assert.True(Shown(p, "imgCourse1"));
        var bar = Panel<Game.Screens.CultivateBotPanel>();
        // While the guide is up the bottom bar is locked, so the player cannot leave by another
        // tab.
        Assert.False(Interactable(bar, "btnHomePanel"));
        Assert.False(Interactable(bar, "btnRole"));

        Click("btnCourse1", nameof(CollectPanel));
        Script("wait-panel SetDeckPanel 3");
        Assert.False(Store.moneyData.isFirstCollect);
        Assert.Contains("\"isFirstCollect\":false", ReadSave("MoneyData"));
        // The deck editor must work on the store's own role object, not on an equal copy.
        Assert.Same(Store.roleDataList[4], Panel<SetDeckPanel>().roleData);
        Assert.False(Game.Framework.Ui.UiControls.IsPanelShown(nameof(CollectPanel)));
        Assert.True(Interactable(bar, "btnRole"));
        // The collect tab stays locked although the guide has ended, while the role tab is free
        // again.
        Assert.False(Interactable(bar, "btnCollect"));
    }

    [Fact]
    public void The_card_upgrade_guide_opens_the_cheapest_listed_card()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstCollect = false;
        Store.moneyData.isFirstCardUp = true;
        EnterHome();
        // Listed out of order on purpose: the costs are 48, 8 and 42, so the guide must pick card
        // 9 by cost, not by position or id.
        OwnCards(20, 9, 2);
        var p = OpenCollection();
        Assert.True(Shown(p, "imgCourse2"));

        Click("btnCourse2", nameof(CollectPanel));
        Script("wait-panel CollectUpPanel 3");
        Assert.Equal(9, Panel<CollectUpPanel>().battleShopData!.id);
        Assert.False(Store.moneyData.isFirstCardUp);
        // The collection stays shown beneath the upgrade.
        var shown = ShownPanels();
        Assert.True(shown.IndexOf("CollectPanel@Middle") < shown.IndexOf("CollectUpPanel@Middle"), string.Join(",", shown));
    }
}
