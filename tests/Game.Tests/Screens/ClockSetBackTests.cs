/*
 * Restarts the game on one data folder at chosen clock times and checks that time already counted
 * is not rewarded again. StartAt performs the restart, and Progress gathers the values a new day
 * would change so that they can be compared at once. Whatever a test changes must be saved before
 * the next StartAt, because the store is loaded again there.
 */
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

/// <summary>A system clock set back between starts earns nothing: no new day, no stamina, no month-card payout.</summary>
public sealed class ClockSetBackTests : HomeTestBase
{
    public ClockSetBackTests()
    {
        FreshProfile();
        var m = Store.moneyData;
        m.isFirstCultivate = false;
        m.isSign7 = false; // past the sign-in week: a new day gives login experience
        m.isMonthlyCard = true;
        // The last valid day as year, month and day, later than the March dates used below, so the
        // card pays on each real new day.
        m.MonthlyCardData = 20260420;
        Store.SaveMoneyData();
    }

    /// <summary>Quits and starts the game again on the same data folder with the clock at <paramref name="at"/>, to the home screen.</summary>
    private void StartAt(DateTime at)
    {
        // The clock is set before the content is registered and the home screen entered, so the
        // whole start sees the new time. FreshProfile keeps what was saved: the stamina of 5
        // stored below survives it.
        World.Reset();
        World.RethrowCallbackExceptions = true;
        WallClock.Set(at);
        GameBoot.RegisterContent();
        FreshProfile();
        EnterHome();
    }

    private (int level, int exp, int vim, int star, int ticket, int day) Progress()
    {
        var p = Store.playerData;
        var m = Store.moneyData;
        return (p.level, p.playExp, p.vim, m.star, m.ticket, p.dateDay);
    }

    [Fact]
    public void Alternating_two_dates_gives_one_new_day_only()
    {
        StartAt(new DateTime(2026, 3, 16, 9, 0, 0));
        var afterNewDay = Progress();
        // The new day brings 50 login experience, and the month card adds 1 star and 10 tickets.
        Assert.Equal((50, 20260316), (afterNewDay.exp, afterNewDay.day));
        Assert.Equal((1, 10), (afterNewDay.star, afterNewDay.ticket));

        // A low stamina exposes a wrongly granted day, which would refill it.
        Store.playerData.vim = 5;
        Store.SavePlayerData();
        for (int i = 0; i < 3; i++)
        {
            StartAt(new DateTime(2026, 3, 15, 9, 0, 0));
            Assert.Equal(afterNewDay with { vim = 5 }, Progress());
            StartAt(new DateTime(2026, 3, 16, 9, 0, 0));
            Assert.Equal(afterNewDay with { vim = 5 }, Progress());
        }
        Assert.DoesNotContain(logs, l => l.level >= LogLevel.Warning);
        Assert.Null(ShownTip());

        // The real next day is a new day again.
        StartAt(new DateTime(2026, 3, 17, 9, 0, 0));
        var next = Progress();
        // The second 50 experience makes 100, which is spent on reaching level 2 and leaves 0.
        Assert.Equal((2, 0, 51, 20260317, 2), (next.level, next.exp, next.vim, next.day, next.star)); // level-up refill
    }

    [Fact]
    public void Stepping_the_clock_back_within_the_day_and_restoring_it_gives_only_the_minutes_that_passed()
    {
        StartAt(new DateTime(2026, 3, 15, 12, 0, 0));
        Store.playerData.vim = 10;
        UIMgr.Instance.HidePanel<HomePanel>(); // stamps 12:00
        Assert.Equal(720, Store.playerData.todayMinutes);

        // This is 71 minutes before the stamp: stamina neither grows nor shrinks, and the stamp
        // stays at 720.
        StartAt(new DateTime(2026, 3, 15, 10, 49, 0));
        Assert.Equal(10, Store.playerData.vim);
        Assert.Equal(720, Store.playerData.todayMinutes);
        // Hiding the panel stamps again, and this must not lower the stamp to 649, or the next
        // start would count from 10:49.
        UIMgr.Instance.HidePanel<HomePanel>();

        StartAt(new DateTime(2026, 3, 15, 12, 5, 0));
        Assert.Equal(15, Store.playerData.vim); // five minutes after 12:00, not 76
        // The latest time seen is stored as year, month, day, hour and minute in one number.
        Assert.Contains("\"lastSeen\":202603151205", File.ReadAllText(Path.Combine(dataDir, ClockGuard.FileName + ".json")));
    }

    [Fact]
    public void A_clock_at_the_end_of_the_calendar_keeps_ticking_without_errors()
    {
        // Only two minutes of the calendar are left while three are stepped, so unguarded date
        // arithmetic would run past DateTime.MaxValue and throw.
        StartAt(new DateTime(9999, 12, 31, 23, 58, 0));
        Store.playerData.vim = 10;
        host.StepSeconds(180);
        Assert.DoesNotContain(logs, l => l.level >= LogLevel.Error);
        Assert.Equal(ClockGuard.Latest, ClockGuard.Instance.Now);
        Assert.True(Store.playerData.vim > 10);
        Assert.Equal(DateTime.MaxValue.Date, WallClock.Now.Date);
        // Thirty days ahead does not exist here, so the result stops at the last date the guard
        // allows.
        Assert.Equal(ClockGuard.Latest.Date, DateTime.ParseExact(ShopPanel.GetDateAfter(30, 0).ToString(), "yyyyMMdd", null));
    }
}
