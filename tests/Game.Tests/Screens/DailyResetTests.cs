/*
 * Checks what happens when the home panel is shown on a day later than the stored one: counters
 * are cleared, stamina is refilled, and the sign-in, login experience or month-card reward
 * follows. Yesterday dates the profile back one day and must run before EnterHome, since showing
 * the panel is what triggers the reset. Later tests cover the month card's last day and midnight
 * passing while the panel stays open.
 */
using Engine;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

public sealed class DailyResetTests : HomeTestBase
{
    public DailyResetTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    /// <summary>
    /// Stamina is left low and both daily counters above zero, so a reset that skips one of them is
    /// noticed.
    /// </summary>
    private void Yesterday()
    {
        Store.playerData.dateDay = 20260314;
        Store.playerData.vim = 12;
        Store.moneyData.starDealDayNum = 3;
        Store.moneyData.dayTopUp = 10;
    }

    [Fact]
    public void The_first_show_of_a_new_day_during_the_sign_in_week_refills_stamina_and_opens_the_sign_in()
    {
        Yesterday();
        EnterHome();
        // The sign-in panel opens by itself a little later, so the test waits up to two seconds;
        // the message lists what was shown instead.
        Assert.True(host.Until(() => ShownPanels().Contains("SignPanel@Middle"), 2f), string.Join(",", ShownPanels()));

        Assert.Equal("<sprite=2>50/50", Text(Panel<HomePanel>(), "txtVim"));
        Assert.Equal(20260315, Store.playerData.dateDay);
        Assert.Equal(0, Store.moneyData.starDealDayNum);
        Assert.Equal(0, Store.moneyData.dayTopUp);
        Assert.Equal(0, Store.playerData.playExp); // no login experience during the week
        Assert.Contains("\"dateDay\":20260315", ReadSave("PlayerData"));
        Assert.Contains("\"starDealDayNum\":0", ReadSave("MoneyData"));
    }

    [Fact]
    public void After_the_sign_in_week_a_new_day_gives_fifty_experience_with_its_tip()
    {
        Yesterday();
        // Marks the sign-in week as over; login experience then takes the place of the sign-in
        // panel.
        Store.moneyData.isSign7 = false;
        EnterHome();

        Assert.Equal(("<size=100><sprite=20>x50</size>", "提示面板"), ShownTip());
        Assert.Equal(50, Store.playerData.playExp);
        Assert.DoesNotContain("SignPanel@Middle", ShownPanels());

        // The same day again: nothing more.
        LeaveHomeAndReturnAt(Start.AddHours(2));
        Assert.Equal(50, Store.playerData.playExp);
    }

    /// <summary>
    /// The last day counts as valid, so a card ending today pays 1 star and 10 tickets, while one
    /// that ended yesterday is switched off and pays nothing.
    /// </summary>
    [Theory]
    [InlineData(20260315, true, 1, 10)]   // last day today: still valid, today's card reward
    [InlineData(20260314, false, 0, 0)]   // last day yesterday: expired
    public void A_month_card_is_valid_through_its_last_day(int lastDay, bool stillActive, int stars, int tickets)
    {
        Yesterday();
        Store.moneyData.isSign7 = false;
        Store.moneyData.isMonthlyCard = true;
        Store.moneyData.MonthlyCardData = lastDay;
        EnterHome();

        Assert.Equal(stillActive, Store.moneyData.isMonthlyCard);
        Assert.Equal((stars, tickets), (Store.moneyData.star, Store.moneyData.ticket));
        // The card's bonus is shown with the login experience, not instead of it.
        string expected = stillActive ? "<size=100><sprite=20>x50</size><br><br>" + HomePanel.MonthCardDayTip : "<size=100><sprite=20>x50</size>";
        Assert.Equal((expected, "提示面板"), ShownTip());
    }

    [Theory]
    [InlineData("btnRole")]
    [InlineData("btnCollect")]
    [InlineData("btnStarDeal")]
    public void The_sign_in_that_opened_by_itself_closes_when_another_tab_opens(string tab)
    {
        Yesterday();
        EnterHome();
        Assert.True(host.Until(() => ShownPanels().Contains("SignPanel@Middle"), 2f));

        // The sign-in sits on the same Middle layer as the tab screens, so it has to be closed
        // when one of them opens.
        Script("click " + tab + " CultivateBotPanel", "frames 3");
        Assert.DoesNotContain("SignPanel@Middle", ShownPanels());
        Assert.True(Store.moneyData.isSign1); // closing it claims nothing
    }

    [Fact]
    public void Nothing_resets_while_the_screen_stays_open_across_midnight()
    {
        WallClock.Set(new DateTime(2026, 3, 15, 23, 59, 0));
        Store.playerData.vim = 5;
        // Matches the stored minute, 1439, to the clock, so entering grants no stamina for time
        // away and the count below comes from the open screen alone.
        Store.playerData.todayMinutes = 23 * 60 + 59;
        EnterHome();
        // At 30 frames a second this is 125 seconds, two full minutes, so stamina goes from 5 to
        // 7. Midnight passes after the first minute, yet the stored day stays.
        host.Step(30 * 125);
        Assert.Equal(7, Store.playerData.vim);
        Assert.Equal(20260315, Store.playerData.dateDay);

        // Shown again on the new day: the reset runs then.
        UIMgr.Instance.HidePanel<HomePanel>();
        UIMgr.Instance.ShowPanel<HomePanel>(Game.Framework.Ui.E_UILayer.Middle);
        host.Step(2);
        Assert.Equal(20260316, Store.playerData.dateDay);
        Assert.Equal(50, Store.playerData.vim);
    }
}
