/*
 * Checks the card upgrade panel: the price, the level limit, the preview text and the way back to
 * the collection. OpenUpgradeOf prepares one owned card, opens the collection, presses the card's
 * tile and waits for the upgrade panel's tiles. The tests then click its buttons and compare the
 * store, the save files and the texts on screen.
 */
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

public sealed class CollectUpPanelTests : CollectionTestBase
{
    /// <summary>
    /// Level, tickets and attack speed are set before the collection opens, so the tiles and texts
    /// are built from them. With a single owned card the first tile is the right one, and it is
    /// handed back so a test can see it refresh.
    /// </summary>
    private CollectUpPanel OpenUpgradeOf(int cardId, int level, int tickets, out BattleShopItem pressed, int? atkSpeed = null)
    {
        EnterWithGuidesDone();
        OwnCards(cardId);
        if (atkSpeed != null) Store.battleShopDataList[cardId].atkSpeed = atkSpeed.Value;
        Store.battleShopDataList[cardId].level = level;
        Store.moneyData.ticket = tickets;
        var collection = OpenCollection();
        pressed = collection.battleShopItemObjList[0].GetComponent<BattleShopItem>()!;
        Press(pressed);
        Script("wait-panel CollectUpPanel 3");
        var up = Panel<CollectUpPanel>();
        // Both tile lists are filled some frames after the panel appears, so its being shown is
        // not enough to go on.
        Assert.True(host.Until(() => up.CollectItemList.Count == 1 && up.CollectItemBigList.Count == 1, 3f), "upgrade tiles did not arrive");
        host.Step(2);
        return up;
    }

    /// <summary>
    /// The rows are an exact price of 30, a purchase with change left, a refusal at level 3 despite
    /// 100 tickets, and a refusal one ticket short. Refusals change neither level nor tickets.
    /// </summary>
    [Theory]
    [InlineData(2, 30, 3, 0, null)]
    [InlineData(0, 75, 1, 45, null)]
    [InlineData(3, 100, 3, 100, CollectUpPanel.PeakTip)]
    [InlineData(1, 29, 1, 29, CollectUpPanel.NoTicketTip)]
    public void An_upgrade_costs_thirty_tickets_and_stops_at_level_three(int level, int tickets, int levelAfter, int ticketsAfter, string? tip)
    {
        var up = OpenUpgradeOf(19, level, tickets, out var pressed);
        Click("btnUp", nameof(CollectUpPanel));

        var card = Store.battleShopDataList[19];
        Assert.Equal(levelAfter, card.level);
        Assert.Equal(ticketsAfter, Store.moneyData.ticket);
        // The saved ticket count is compared in every case, refused ones included.
        Assert.Equal(ticketsAfter, System.Text.Json.JsonDocument.Parse(ReadSave("MoneyData")).RootElement.GetProperty("ticket").GetInt32());
        Assert.Equal(tip == null ? null : (tip, "提示面板"), ShownTip());
        Assert.Equal("<sprite=41>" + ticketsAfter, Text(up, "txtTicket"));
        // The saved card list and the tile texts are checked for an accepted upgrade alone.
        if (tip == null)
        {
            using var saved = System.Text.Json.JsonDocument.Parse(ReadSave("BattleShopDataList"));
            Assert.Equal(levelAfter, saved.RootElement[19].GetProperty("level").GetInt32());
            // The pressed collection tile and the large tile both show the new level.
            Assert.Equal(levelAfter + "级", pressed.txtState!.text);
            Assert.Equal(levelAfter + "级", up.battleShopItem!.txtState!.text);
        }
    }

    /// <summary>
    /// The 30 tickets left after the first upgrade would pay for another, so the refusal comes from
    /// the level limit and must cost nothing.
    /// </summary>
    [Fact]
    public void Two_upgrades_from_level_two_reach_the_peak_and_the_second_is_refused()
    {
        OpenUpgradeOf(18, 2, 60, out _);
        Click("btnUp", nameof(CollectUpPanel));
        Assert.Null(ShownTip());
        Click("btnUp", nameof(CollectUpPanel));
        Assert.Equal((CollectUpPanel.PeakTip, "提示面板"), ShownTip());
        Assert.Equal(3, Store.battleShopDataList[18].level);
        Assert.Equal(30, Store.moneyData.ticket);
    }

    [Fact]
    public void The_preview_shows_the_next_level_and_attack_speed()
    {
        var up = OpenUpgradeOf(0, 1, 0, out _, atkSpeed: 5);
        // The percentage is attack speed plus level: 5 + 1 = 6 now and 5 + 2 = 7 next. At level 3
        // there is no next step, so the text is 5 + 3 = 8 without an arrow.
        Assert.Equal("小恢复升级<br><sprite=51>攻击速度", Text(up, "txtInfoName"));
        Assert.Equal("1/3→<style=C1B>2/3</style><br>6%→<style=C1B>7%</style>", Text(up, "txtInfo"));
        Assert.Equal("3/3<br>8%", CollectUpPanel.PreviewText(3, 5));
    }

    [Fact]
    public void The_ticket_button_says_where_tickets_come_from_and_quitting_shows_the_collection_again()
    {
        OpenUpgradeOf(0, 0, 0, out _);
        Click("btnTicket", nameof(CollectUpPanel));
        Assert.Equal(("可以通过<style=C1B><sprite=40>兑换</style>来获得<style=C1B><sprite=41>卡牌升级券</style>。", "提示面板"), ShownTip());
        Assert.Contains("TipPanel@Top", ShownPanels());
        // The tip lies on a higher layer than the upgrade panel, so it is closed first.
        Click("btnQuit", nameof(TipPanel));
        Click("btnQuit", nameof(CollectUpPanel));
        var shown = ShownPanels();
        Assert.DoesNotContain("CollectUpPanel@Middle", shown);
        Assert.Contains("CollectPanel@Middle", shown);
        Assert.Empty(Panel<CollectUpPanel>().CollectItemList);
    }
}
