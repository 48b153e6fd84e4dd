/*
 * Covers the shop: what a purchase grants, the month card's end date, the daily top-up limit and
 * the payment route. Some tests call btnBuy on ShopPanel directly, which applies the grant without
 * a confirmation; the payment test clicks through BuyConfirmPanel and lets a platform status
 * decide. Results are read from Store.moneyData, the panel's labels, the save and the log.
 */
using Engine;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

public sealed class ShopTests : HomeTestBase
{
    /// <summary>
    /// Runs before each test, so star and top-up counts start from a new profile, and the
    /// cultivation guide is marked done before the home screen opens.
    /// </summary>
    public ShopTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    private ShopPanel OpenShop()
    {
        EnterHome();
        Script("click btnShop HomePanel", "wait-panel ShopPanel 2");
        return Panel<ShopPanel>();
    }

    /// <summary>
    /// The argument is the pack's id and not always its star count: 50 and 60 both grant 60 stars.
    /// </summary>
    [Theory]
    [InlineData(6, 6)]
    [InlineData(50, 60)]
    [InlineData(60, 60)]
    [InlineData(128, 128)]
    public void Star_packs_grant_their_stars_count_a_top_up_and_save(int amount, int stars)
    {
        var shop = OpenShop();
        shop.btnBuy(amount);

        Assert.Equal(stars, Store.moneyData.star);
        Assert.Equal(1, Store.moneyData.dayTopUp);
        Assert.Equal(stars + "<sprite=40>", Text(shop, "txtStar"));
        Assert.Equal("每日充值限制1/10", Text(shop, "txtDayTopUp"));
        Assert.Contains($"\"star\":{stars}", ReadSave("MoneyData"));
        // The labels are already updated when btnBuy returns, but the tip needs frames to appear.
        host.Step(2);
        Assert.Equal(($"<size=100><sprite=40>x{stars}</size>", "提示面板"), ShownTip());
    }

    [Fact]
    public void An_unlisted_amount_is_logged_and_grants_nothing()
    {
        var shop = OpenShop();
        shop.btnBuy(7);
        Assert.True(Logged("输入的buy数值错误"));
        Assert.Equal((0, 0), (Store.moneyData.star, Store.moneyData.dayTopUp));
    }

    [Fact]
    public void The_month_card_lasts_thirty_days_and_a_second_one_extends_it()
    {
        WallClock.Set(new DateTime(2026, 4, 1, 10, 0, 0));
        // Keeps the stored day in step with the clock just moved to 1 April; both dates are
        // written as year, month, day in one integer.
        Store.playerData.dateDay = 20260401;
        var shop = OpenShop();
        shop.btnBuy(30);
        var m = Store.moneyData;
        // Thirty days from 1 April is 1 May. The label below counts 29 days left, one fewer than
        // the distance to that date.
        Assert.Equal((true, 20260501, 31, 10), (m.isMonthlyCard, m.MonthlyCardData, m.star, m.ticket));
        Assert.Equal("<br><br>月卡剩余29天，在月卡有效期内，<br>每天登录可获得1<sprite=40>和10<sprite=41>", Text(shop, "txtDay"));

        // The second card adds its thirty days to the current end, 1 May to 31 May. Counting from
        // today would leave the date at 1 May.
        shop.btnBuy(30);
        Assert.Equal(20260531, m.MonthlyCardData);
        Assert.True(Logged("月卡有效期至20260531"));
    }

    [Fact]
    public void The_buy_buttons_lock_at_ten_top_ups_a_day()
    {
        // The line shows the same limit the buttons obey.
        const int limit = ShopPanel.DailyTopUpLimit;
        // Set before the shop opens, so the panel starts at 9 of 10 and a single purchase reaches
        // the limit and locks the four buttons together.
        Store.moneyData.dayTopUp = limit - 1;
        var shop = OpenShop();
        Assert.True(Interactable(shop, "btuBuy6"));
        Assert.Equal($"每日充值限制{limit - 1}/{limit}", Text(shop, "txtDayTopUp"));
        shop.btnBuy(6);
        foreach (var b in new[] { "btuBuy6", "btuBuy30", "btuBuy60", "btuBuy128" }) Assert.False(Interactable(shop, b), b);
        Assert.Equal($"每日充值限制{limit}/{limit}", Text(shop, "txtDayTopUp"));
    }

    [Theory]
    [InlineData(1, 60)]
    [InlineData(2, 0)]
    public void A_shop_purchase_goes_through_the_platform_payment_check(int status, int stars)
    {
        // Status 1 lets the purchase through; 2 grants nothing and logs the restriction. The
        // variable belongs to the whole process, so the finally block clears it to keep it out of
        // other tests.
        Environment.SetEnvironmentVariable("GAME_PLATFORM_PAYMENT_STATUS", status.ToString());
        try
        {
            OpenShop();
            Script("click btuBuy60 ShopPanel", "wait-panel BuyConfirmPanel 2");
            Assert.Contains("BuyConfirmPanel@System", ShownPanels());
            Assert.Equal("支付60元", Text(Panel<BuyConfirmPanel>(), "txtBuy"));
            Script("click btnBuy BuyConfirmPanel", "frames 5");

            Assert.Equal(stars, Store.moneyData.star);
            Assert.True(Logged(string.Format("充值返回的标识为{0}", status)));
            Assert.Equal(status != 1, Logged("充值受到限制，SDK 会弹出提示窗口"));
        }
        finally { Environment.SetEnvironmentVariable("GAME_PLATFORM_PAYMENT_STATUS", null); }
    }

    [Fact]
    public void Leaving_the_shop_returns_home()
    {
        OpenShop();
        Script("click btnQuit ShopPanel");
        Assert.Equal(new[] { "HomePanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
    }
}
