/*
 * Exercises the star exchange from button press to saved data: drawing prizes from a limited pool,
 * refusing draws, refilling the pool, and the first-visit guide. Most tests open the panel with a
 * chosen star count, shape the stock in the shared store, then run scripted clicks and waits. They
 * compare the store, the JSON saves and the panel's text, since a draw has to change all three
 * together. Random draws are made predictable by seeding the shared engine generator immediately
 * before the click.
 */
using System.Text.Json;
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Framework.Utils;
using Game.Screens;
using Game.Screens.Tiles;

namespace Game.Tests.Screens;

public sealed class StarDealPanelTests : ScreenTestBase
{
    private const int PoolSize = 116; // the shipped pool's full stock

    private static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>Login scene (tables, saves, platform), then the exchange opened with the given stars.</summary>
    private StarDealPanel Open(int stars, bool guide = false)
    {
        // The login scene loads the store, so it has to come before the values set below. Those in
        // turn are set before the panel is shown, because showing it fills the star line and
        // decides whether the guide pointer appears.
        StartLogin();
        Store.moneyData.star = stars;
        Store.moneyData.isFirstStarDeal = guide;
        UIMgr.Instance.ShowPanel<StarDealPanel>(E_UILayer.Middle);
        Run("wait-panel StarDealPanel 2");
        return Panel<StarDealPanel>()!;
    }

    /// <summary>
    /// Reads the remaining count of each prize from disk in saved order, so it can be compared
    /// directly with Stock(), which reads the same counts from memory.
    /// </summary>
    private int[] SavedStock()
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, "DealDataList.json")));
        var list = new List<int>();
        foreach (var e in doc.RootElement.EnumerateArray()) list.Add(e.GetProperty("nowNum").GetInt32());
        return list.ToArray();
    }

    private static int[] Stock() => Store.dealDataList.ConvertAll(d => d.nowNum).ToArray();

    /// <summary>
    /// Empties the pool, then restocks only the given prizes; with no arguments the pool stays
    /// empty. The id is used as a list index. Only memory changes, so the save keeps its old counts
    /// until something writes it.
    /// </summary>
    private static void OnlyInStock(params (int id, int num)[] left)
    {
        foreach (var d in Store.dealDataList) d.nowNum = 0;
        foreach (var (id, num) in left) Store.dealDataList[id].nowNum = num;
    }

    private static List<string> TileNames(List<GameObject> tiles) =>
        tiles.ConvertAll(t => t.GetComponent<CollectItem>()!.txtName!.text);

    private static (string text, string title)? ShownTip()
    {
        var tip = Panel<TipPanel>();
        // A hidden panel can still be found, so finding one is not enough: it must also be shown,
        // or an old tip would count as a new one.
        return tip != null && Shown(nameof(TipPanel)) ? (TextOf(tip, "txtInfo")!, TextOf(tip, "txtTitle")!) : null;
    }

    /// <summary>The kinds the shipped pool gives for this seed, drawn one by one from the full pool.</summary>
    private static List<int> ExpectedDraws(int seed, int count)
    {
        var stock = new List<int>();
        // Starts from the initial counts, so the prediction holds only while the pool is full. It
        // works on a copy and leaves the store untouched.
        foreach (var row in Store.dealInfoList) stock.Add(row.initNum);
        // This moves the shared generator, so a caller must seed it again with the same value
        // before the real draw.
        EngineRandom.InitState(seed);
        var drawn = new List<int>();
        for (int n = 0; n < count; n++)
        {
            int total = 0;
            foreach (var s in stock) total += s;
            // The upper bound is excluded, so r picks one unit of stock. With counts 1 and 2 the
            // total is 3: r = 0 falls on the first kind, r = 1 or 2 on the second. An empty kind
            // adds nothing to the running sum and cannot be picked.
            int r = EngineRandom.Range(0, total), running = 0;
            for (int i = 0; i < stock.Count; i++)
            {
                running += stock[i];
                // Taking the unit out at once makes the next draw use a smaller total, which is
                // how a ten-draw has to behave.
                if (r < running) { drawn.Add(i); stock[i]--; break; }
            }
        }
        return drawn;
    }

    [Fact]
    public void Showing_the_exchange_fills_the_star_pool_and_day_lines_and_the_pool_bar()
    {
        var p = Open(12345);
        Assert.Equal("<sprite=40>" + TextUtil.GetBigDataToString(12345), TextOf(p, "txtStar"));
        Assert.Equal("卡池剩余 116 / 116", TextOf(p, "txtScrollViewSlider"));
        Assert.Equal("今日兑换 0 / 3000", TextOf(p, "txtScrollViewSliderDay"));
        var bar = (Slider)p.Controls["scrollViewSlider"];
        // The bar runs from 0 to the full stock of 116, not from 0 to 1, so its value is the
        // number of prizes left.
        Assert.Equal((0f, 116f, 116f), (bar.minValue, bar.maxValue, bar.value));
        // The records are grouped by pool id. There is one pool, id 1, with 27 kinds.
        Assert.Equal(new[] { 1 }, p.dealDataDic.Keys.ToArray());
        Assert.Equal(27, p.dealDataDic[1].Count);
        Assert.False(Shown(nameof(TipRolePanel)));

        // One tile per prize in pool order, each with its chance of the pool's stock.
        Run("frames 3");
        Assert.Equal(27, p.itemList.Count);
        var tiles = TileNames(p.itemList);
        // 1 of 116 is 0.862%, shown as 0.86%. Tile 15 shows 10.34%, which is 12 of 116.
        Assert.Equal("0.86% | 火焰鹿", tiles[0]);
        Assert.Equal("10.34% | 角色经验小", tiles[15]);
        foreach (var t in p.itemList) Assert.Same(((ScrollRect)p.Controls["scrollView"]).content, t.transform.parent);
    }

    [Fact]
    public void Pressing_a_prize_tile_shows_what_the_prize_does()
    {
        var p = Open(0);
        Run("frames 3");
        // Tiles are not panel controls: press the fourth one where the pointer would.
        var button = p.itemList[3].GetComponent<CollectItem>()!.btnRoleItem!;
        // Gives the button's centre on screen, or the reason it cannot be pressed, which becomes
        // the failure message.
        Assert.True(UiControls.Reach(button, out var centre, out var why), why);
        EventSystem.SimulateClick(centre);
        Run("wait-panel TipPanel 2");
        Assert.Equal((Store.dealDataList[3].info!, "提示面板"), ShownTip());
    }

    [Fact]
    public void A_single_draw_pays_one_star_takes_the_prize_out_grants_it_saves_and_sends_the_event()
    {
        var p = Open(3);
        // Three units are left, so the draw has only two possible outcomes, and the gold role
        // keeps the refill offer from appearing.
        OnlyInStock((0, 1), (15, 2)); // a gold role and small role experience
        var deer = Store.roleDataList.Find(r => r.name == "火焰鹿")!;
        int roleExp = Store.moneyData.roleExp, copies = deer.num;
        bool owned = deer.isUnlocked;

        // Looks for the first seed from 1 to 200 whose first number in [0, 3) is 0, the one value
        // that lands on the gold role. Trying seeds moves the generator, so the chosen one is set
        // again before the click.
        int seed = Enumerable.Range(1, 200).First(s => ExpectedDrawOf(s) == 0);
        EngineRandom.InitState(seed);
        Run("click btnDeal1\nwait-panel TipRolePanel 2");

        Assert.Equal(0, Store.dealDataList[0].nowNum);
        Assert.Equal(2, Store.dealDataList[15].nowNum);
        // A role already owned gains one copy. A new one is only unlocked and its copy count stays
        // as it was.
        Assert.Equal(owned ? copies + 1 : copies, deer.num);
        Assert.True(deer.isUnlocked);
        // The experience prize was in the pool but not drawn, so nothing of it may be granted.
        Assert.Equal(roleExp, Store.moneyData.roleExp);
        Assert.Equal(2, Saved("MoneyData", "star").GetInt32());
        Assert.Equal(1, Saved("MoneyData", "starDealDayNum").GetInt32());
        Assert.Equal(Stock(), SavedStock());
        Assert.Equal("<sprite=40>2", TextOf(p, "txtStar"));
        Assert.Equal("卡池剩余 2 / 116", TextOf(p, "txtScrollViewSlider"));
        Assert.Equal("今日兑换 1 / 3000", TextOf(p, "txtScrollViewSliderDay"));
        Assert.Equal(2f, ((Slider)p.Controls["scrollViewSlider"]).value);
        Assert.Equal(E_UILayer.Middle, LayerOf(nameof(TipRolePanel)));
        Assert.Empty(p.dealDataList);
        // The event carries the values after payment: 2 stars left out of 3, and 1 draw today.
        Assert.True(Logged("Vendra 分析工具自定义事件： #Data_SatrDeal_PerformDeal, 属性: {\"#Star_Num\":\"2\",\"#StarDealDay_Num\":\"1\",\"#Play_level\":\"1\"}"));

        // With r = uniform over [0, 3), the gold role covers 0 only.
        static int ExpectedDrawOf(int s)
        {
            EngineRandom.InitState(s);
            return EngineRandom.Range(0, 3) < 1 ? 0 : 15;
        }
    }

    [Fact]
    public void A_ten_draw_takes_ten_prizes_each_from_the_stock_the_one_before_left()
    {
        var p = Open(25);
        var before = Stock();
        // Predicted while the pool is still full, before the click changes it. The seed is then
        // set again because the prediction used up its numbers.
        var expected = ExpectedDraws(2024, 10);

        EngineRandom.InitState(2024);
        Run("click btnDeal10\nwait-panel TipRolePanel 2");

        var taken = new int[before.Length];
        foreach (var id in expected) taken[id]++;
        // One kind can come up several times in ten draws, so each count must drop by the number
        // of times that kind was drawn.
        for (int i = 0; i < before.Length; i++) Assert.Equal(before[i] - taken[i], Store.dealDataList[i].nowNum);
        Assert.Equal(Stock(), SavedStock());
        Assert.Equal(15, Saved("MoneyData", "star").GetInt32());
        Assert.Equal(10, Saved("MoneyData", "starDealDayNum").GetInt32());
        Assert.Equal("卡池剩余 106 / 116", TextOf(p, "txtScrollViewSlider"));

        // The result list names the ten prizes in draw order; the pool's tiles are rebuilt, not added to.
        Run("frames 3");
        Assert.Equal(expected.ConvertAll(id => Store.dealDataList[id].name!), TileNames(Panel<TipRolePanel>()!.itemList));
        Assert.Equal(27, p.itemList.Count);
        // The list alone would not reveal old tiles still hanging in the scroll view, so the
        // children are counted too.
        Assert.Equal(27, ((ScrollRect)p.Controls["scrollView"]).content!.childCount);
        int first = Store.dealDataList[0].nowNum;
        // The chance is worked out against the 106 prizes left, not the full 116.
        Assert.Equal(CollectItem.ChanceLine(first, 106, "火焰鹿"), TileNames(p.itemList)[0]);
        // Player experience among the prizes may have levelled the player up before the event.
        Assert.True(Logged("Vendra 分析工具自定义事件： #Data_SatrDeal_PerformDeal, 属性: {\"#Star_Num\":\"15\",\"#StarDealDay_Num\":\"10\",\"#Play_level\":\""
            + Store.playerData.level + "\"}"));
    }

    [Fact]
    public void A_ten_draw_can_take_the_same_kind_more_than_once_and_empty_it()
    {
        var p = Open(10);
        // With exactly ten units left, ten draws take them all in whatever order, so no seed is
        // needed. The gold prize may go early in the run, and the remaining draws must still
        // finish.
        OnlyInStock((0, 1), (24, 9)); // 1 gold + 9 tickets: exactly ten left
        int tickets = Store.moneyData.ticket;

        Run("click btnDeal10\nwait-panel TipRolePanel 2");

        Assert.Equal(0, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(tickets + 9, Store.moneyData.ticket);
        Assert.Equal(tickets + 9, Saved("MoneyData", "ticket").GetInt32());
        Assert.True(Store.roleDataList.Find(r => r.name == "火焰鹿")!.isUnlocked);
    }

    /// <summary>
    /// Each row breaks one rule and satisfies the others, so the tip shows which check refused.
    /// 2991 + 10 is 3001, just over the daily limit of 3000, and 9 stars or 9 prizes are one short
    /// of a ten-draw.
    /// </summary>
    public static TheoryData<int, int, int, int, string> Refusals => new()
    {
        // stars, today's count, pool left, draw size, tip
        { 0, 0, PoolSize, 1, StarDealPanel.NoEnoughStarTip },
        { 9, 0, PoolSize, 10, StarDealPanel.NoEnoughStarTip },
        { 50, 3000, PoolSize, 1, StarDealPanel.DayFullTip },
        { 50, 2991, PoolSize, 10, StarDealPanel.DayFullTip },
        { 50, 0, 9, 10, StarDealPanel.PoolLowTip },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_refused_draw_shows_its_tip_and_changes_nothing(int stars, int today, int left, int count, string tip)
    {
        var p = Open(stars);
        Store.moneyData.starDealDayNum = today;
        // One gold prize stays in the reduced pool, so the refusal is for low stock and not for
        // missing gold prizes. For 9 left this gives 1 + 8.
        if (left < PoolSize) OnlyInStock((0, 1), (24, left - 1));
        // Writes the prepared values first, so the saves on disk match memory and any later
        // difference comes from the refused draw.
        Store.SaveMoneyData();
        Store.SaveDealDataList();
        string money = File.ReadAllText(Path.Combine(DataDir, "MoneyData.json"));
        var stock = Stock();

        Run("click btnDeal" + count + "\nwait-panel TipPanel 2");

        Assert.Equal((tip, "提示面板"), ShownTip());
        Assert.Equal(E_UILayer.Top, LayerOf(nameof(TipPanel)));
        Assert.Equal(money, File.ReadAllText(Path.Combine(DataDir, "MoneyData.json")));
        Assert.Equal(stock, Stock());
        Assert.Equal(stock, SavedStock());
        Assert.False(Shown(nameof(TipRolePanel)));
        // A refused draw must not be reported to analytics either.
        Assert.False(logs.Exists(l => l.text.Contains(StarDealPanel.AnalyticsEvent)));
        _ = p;
    }

    [Fact]
    public void With_the_gold_prizes_gone_confirming_the_offer_refills_the_pool_without_drawing()
    {
        var p = Open(5);
        // Ids 0 to 4 are the gold prizes. The rest of the pool stays, so a draw would still be
        // possible and only the missing gold triggers the offer.
        for (int i = 0; i < 5; i++) Store.dealDataList[i].nowNum = 0;

        Run("click btnDeal1\nwait-panel BuyConfirmPanel 2");
        var dialog = Panel<BuyConfirmPanel>()!;
        Assert.Equal(E_BuyType.RestDealRare, dialog.e_BuyType);
        Assert.Equal(E_UILayer.Top, LayerOf(nameof(BuyConfirmPanel)));

        Run("click btnBuy BuyConfirmPanel\nframes 2");
        Assert.False(Shown(nameof(BuyConfirmPanel)));
        Assert.Equal(PoolSize, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(Store.dealInfoList.ConvertAll(r => r.initNum).ToArray(), SavedStock());
        // The refill costs no stars and does not count as a draw, so both numbers stay as they
        // were.
        Assert.Equal(5, Store.moneyData.star);
        Assert.Equal(0, Store.moneyData.starDealDayNum);
        Assert.Equal("卡池剩余 116 / 116", TextOf(p, "txtScrollViewSlider"));
        Assert.False(Shown(nameof(TipRolePanel)));
    }

    [Fact]
    public void With_the_gold_prizes_gone_closing_the_offer_draws_from_the_unchanged_pool()
    {
        var p = Open(5);
        for (int i = 0; i < 5; i++) Store.dealDataList[i].nowNum = 0;

        // Closing this offer means carrying on without gold, so the draw goes ahead. From an empty
        // pool the same dialog closes without drawing.
        Run("click btnDeal1\nwait-panel BuyConfirmPanel 2\nclick btnQuit BuyConfirmPanel\nwait-panel TipRolePanel 2");

        // 116 less the five gold prizes and the one drawn leaves 110.
        Assert.Equal(PoolSize - 5 - 1, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(0, p.GetTotalNowNumByPeriodAndRarity(1, StarDealPanel.GoldRare));
        Assert.Equal(4, Saved("MoneyData", "star").GetInt32());
        Assert.Equal(1, Saved("MoneyData", "starDealDayNum").GetInt32());
    }

    [Fact]
    public void A_single_draw_from_an_empty_pool_offers_the_refill_and_confirming_draws_nothing()
    {
        var p = Open(5);
        OnlyInStock();

        Run("click btnDeal1\nwait-panel BuyConfirmPanel 2");
        // The empty pool raises the same dialog type as the missing gold prizes, so the type alone
        // does not tell what closing it will do.
        Assert.Equal(E_BuyType.RestDealRare, Panel<BuyConfirmPanel>()!.e_BuyType);
        Run("click btnQuit BuyConfirmPanel\nframes 2");
        Assert.Equal(0, p.GetTotalNowNumByPeriod(1)); // closing does nothing
        Assert.False(Shown(nameof(TipRolePanel)));

        Run("click btnDeal1\nwait-panel BuyConfirmPanel 2\nclick btnBuy BuyConfirmPanel\nframes 2");
        Assert.Equal(PoolSize, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(5, Store.moneyData.star);
        Assert.False(Shown(nameof(TipRolePanel)));
    }

    [Fact]
    public void The_reset_button_asks_first_and_refills_the_pool_for_free()
    {
        var p = Open(5);
        OnlyInStock((3, 1));

        Run("click btnReset\nwait-panel BuyConfirmPanel 2");
        var dialog = Panel<BuyConfirmPanel>()!;
        Assert.Equal(E_BuyType.RestDeal, dialog.e_BuyType);
        Assert.Equal("重置卡池后，<br>奖品数量将恢复为默认值。", TextOf(dialog, "txtInfo"));
        // Opening the dialog must not touch the stock; only confirming it does.
        Assert.Equal(1, p.GetTotalNowNumByPeriod(1));

        Run("click btnBuy BuyConfirmPanel\nframes 2");
        Assert.Equal(PoolSize, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(Store.dealInfoList.ConvertAll(r => r.initNum).ToArray(), SavedStock());
        Assert.Equal(5, Store.moneyData.star);
        Assert.Equal(0, Store.moneyData.starDealDayNum);
    }

    [Fact]
    public void A_pool_id_with_no_records_counts_as_empty_and_logs_its_warning()
    {
        var p = Open(5);
        Assert.Equal(0, p.GetTotalNowNumByPeriod(7));
        Assert.Equal(0, p.GetTotalNowNumByPeriodAndRarity(7, StarDealPanel.GoldRare));
        Assert.True(Logged("没有这个 period ID: 7"));

        // Called directly, because the buttons draw from the real pool. An unknown pool and a
        // known but empty one log different messages, and neither may leave a prize in the drawn
        // list.
        p.RandomDealData(7);
        Assert.True(Logged("没有这个 p period ID: 7"));
        OnlyInStock();
        p.RandomDealData(1);
        Assert.True(Logged("没有合适的 period ID: 1"));
        Assert.Empty(p.dealDataList);
    }

    [Fact]
    public void The_bar_tab_opens_the_exchange_and_its_close_button_goes_back_home()
    {
        StartLogin();
        Store.moneyData.isFirstCultivate = false;
        // With this flag set the guide pointer would appear and lock the bar, so it is cleared
        // along with the first-cultivation flag.
        Store.moneyData.isFirstStarDeal = false;
        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        Run("wait-panel HomePanel 2\nclick btnStarDeal CultivateBotPanel\nwait-panel StarDealPanel 2");
        Assert.False(Shown(nameof(HomePanel)));
        // The tab of the screen being shown is disabled, so it cannot be opened again from the
        // bar.
        Assert.False(Interactable(Panel<CultivateBotPanel>()!, "btnStarDeal"));

        Run("click btnQuit StarDealPanel\nwait-panel HomePanel 2");
        Assert.False(Shown(nameof(StarDealPanel)));
        // The hidden panel still exists, but its grouped records must be cleared on closing.
        Assert.Empty(Panel<StarDealPanel>()!.dealDataDic);
    }

    [Fact]
    public void The_first_visit_pointer_locks_the_bar_and_pressing_it_hands_the_guide_on_and_draws()
    {
        StartLogin();
        Store.moneyData.isFirstCultivate = false;
        // The first-visit flag for the exchange is left as the login gives it, which makes the
        // pointer appear. Two stars let the guided press pay for its draw and leave 1.
        Store.moneyData.star = 2;
        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        Run("wait-panel HomePanel 2\nclick btnStarDeal CultivateBotPanel\nwait-panel StarDealPanel 2");
        var p = Panel<StarDealPanel>()!;
        var bar = Panel<CultivateBotPanel>()!;
        Assert.True(UiControls.IsShown(p.Controls["imgCourse1"]));
        foreach (var tab in new[] { "btnHomePanel", "btnStarDeal", "btnRole", "btnCollect" }) Assert.False(Interactable(bar, tab), tab);

        Run("click btnCourse1 StarDealPanel\nwait-panel TipRolePanel 2");
        Assert.False(UiControls.IsShown(p.Controls["imgCourse1"]));
        Assert.False(Saved("MoneyData", "isFirstStarDeal").GetBoolean());
        // The guide moves on by clearing its own flag and setting the sign-in one, and both must
        // be saved.
        Assert.True(Saved("MoneyData", "isFirstSign").GetBoolean());
        Assert.Equal(1, Saved("MoneyData", "star").GetInt32());
        // The other tabs unlock after the guided draw, but this one stays disabled because its
        // screen is still open.
        Assert.False(Interactable(bar, "btnStarDeal"));
        foreach (var tab in new[] { "btnHomePanel", "btnRole", "btnCollect" }) Assert.True(Interactable(bar, tab), tab);
    }

    [Fact]
    public void The_result_list_closes_and_the_exchange_takes_presses_again()
    {
        var p = Open(2);
        Run("click btnDeal1\nwait-panel TipRolePanel 2\nclick btnQuit TipRolePanel\nframes 2");
        Assert.False(Shown(nameof(TipRolePanel)));
        Run("click btnDeal1\nwait-panel TipRolePanel 2\nframes 3");
        Assert.Equal(PoolSize - 2, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(0, Store.moneyData.star);
        var results = Panel<TipRolePanel>()!;
        // Reopening the result list must replace the earlier tile, both in the list and in the
        // scroll view.
        Assert.Single(results.itemList); // the second draw's list only
        Assert.Equal(1, ((ScrollRect)results.Controls["roleScrollView"]).content!.childCount);
    }

    [Theory]
    [InlineData("btnDeal1", 1)]
    [InlineData("btnDeal10", 10)]
    public void Two_presses_in_one_frame_draw_once(string button, int count)
    {
        // 25 stars pay for two draws of either size, so a shortage of stars cannot hide a second
        // draw.
        var p = Open(25);
        int total = p.GetTotalNowNumByPeriod(1);
        Assert.True(UiControls.Reach(p.Controls[button], out var centre, out var why), why);
        // No frame passes between the two clicks, so the second arrives before the results can
        // cover the button. Without a guard a ten-draw would leave 5 stars instead of 15.
        EventSystem.SimulateClick(centre);
        EventSystem.SimulateClick(centre);
        Run("wait-panel TipRolePanel 2\nframes 3");

        Assert.Equal(25 - count, Store.moneyData.star);
        Assert.Equal(count, Store.moneyData.starDealDayNum);
        Assert.Equal(total - count, p.GetTotalNowNumByPeriod(1));
        Assert.Equal(count, Panel<TipRolePanel>()!.itemList.Count);
        // The guard must be released once the results are up, or the later press would be ignored.
        Assert.False(p.IsShowingDraw);

        // Ten prizes can carry enough experience for a player level, whose notice opens over the results.
        if (Shown(nameof(TipPanel))) Run("click btnQuit TipPanel");
        // Once the results are up the exchange takes presses again.
        Run("click btnQuit TipRolePanel\nclick " + button + "\nwait-panel TipRolePanel 2");
        Assert.Equal(25 - 2 * count, Store.moneyData.star);
    }
}
