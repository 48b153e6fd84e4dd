/*
 * Drives the home screen's stamina through real-time ticks and through recovery for time spent
 * away. Each test sets the stored stamina first, enters the home screen, then advances either host
 * frames, which drive the ticks, or the wall clock, which drives the recovery. Results are read
 * from the shown text, the shared store and the saved data, so a change must reach whichever of
 * these a test checks. Frame counts are written as 30 per second.
 */
using Engine;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

public sealed class StaminaTests : HomeTestBase
{
    public StaminaTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    [Fact]
    public void Stamina_ticks_once_per_real_minute_while_shown_even_with_game_time_stopped()
    {
        Store.playerData.vim = 20;
        EnterHome();
        var home = Panel<HomePanel>();
        Assert.Equal("<sprite=2>20/50", Text(home, "txtVim"));

        Time.timeScale = 0f;
        // 58 seconds rather than 60 leaves room for the frames spent entering the screen. The next
        // 3 seconds bring the total to 61, past exactly one tick.
        host.Step(30 * 58);
        Assert.Equal("<sprite=2>20/50", Text(home, "txtVim"));
        host.Step(30 * 3);
        Assert.Equal("<sprite=2>21/50", Text(home, "txtVim"));
        // The tick must write the save as well as the label.
        Assert.Contains("\"vim\":21", ReadSave("PlayerData"));
        host.Step(30 * 60);
        Assert.Equal("<sprite=2>22/50", Text(home, "txtVim"));
        Time.timeScale = 1f;
    }

    [Fact]
    public void Ticks_stop_at_the_cap_and_never_lower_stamina_bought_above_it()
    {
        // 70 is above the cap of 50, so code that clamps to the cap would pull it down. Both ways
        // of gaining stamina are tried: 125 seconds of ticks, then a return at three hours past
        // the start.
        Store.playerData.vim = 70;
        EnterHome();
        host.Step(30 * 125);
        Assert.Equal("<sprite=2>70/50", Text(Panel<HomePanel>(), "txtVim"));

        LeaveHomeAndReturnAt(Start.AddHours(3));
        Assert.Equal(70, Store.playerData.vim);
    }

    [Theory]
    [InlineData(10, 17, 37)]  // 17 minutes away: 17 points
    [InlineData(11, 30, 50)]  // more than enough: up to the cap
    [InlineData(9, 30, 20)]   // clock set back: nothing, and the stamp stays where it was
    public void Time_away_from_the_home_screen_is_credited_one_point_per_minute_within_the_day(int hour, int minute, int expected)
    {
        Store.playerData.vim = 20;
        EnterHome();
        // Leaving at 10:00 puts the stamp there.
        UIMgr.Instance.HidePanel<HomePanel>();
        Assert.Equal(600, Store.playerData.todayMinutes);
        // The stamp is in minutes of the day, here 600. Returning at 10:17 gives 617 - 600 = 17
        // points, 11:30 gives 90 that stop at 50, and 9:30 is 570, below the stamp, so nothing is
        // added.
        WallClock.Set(Start.Date.AddHours(hour).AddMinutes(minute));
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        host.Step(2);

        Assert.Equal($"<sprite=2>{expected}/50", Text(Panel<HomePanel>(), "txtVim"));
        // The stamp only moves forward: 617 and 690 replace 600, but 570 does not.
        Assert.Equal(Math.Max(600, hour * 60 + minute), Store.playerData.todayMinutes);
    }

    [Fact]
    public void The_tick_timer_lives_only_while_the_screen_is_shown()
    {
        // 10 is far below the cap, so an unwanted tick would show up in the value.
        Store.playerData.vim = 10;
        EnterHome();
        var home = Panel<HomePanel>();
        int key = home.timerID;
        Assert.NotEqual(0, key);

        UIMgr.Instance.HidePanel<HomePanel>();
        int atHide = Store.playerData.vim;
        host.Step(30 * 130);
        Assert.Equal(atHide, Store.playerData.vim);

        // A second show without a hide keeps a single ticking timer.
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        host.Step(2);
        // Read after the show has settled, so stamina recovered for the time away is not mistaken
        // for a tick. Two timers would add 2 in the next 61 seconds.
        int before = Store.playerData.vim;
        host.Step(30 * 61);
        Assert.Equal(before + 1, Store.playerData.vim);
    }

    [Fact]
    public void Minutes_on_the_home_screen_are_credited_once_and_time_away_still_recovers()
    {
        Store.playerData.vim = 20;
        EnterHome();
        var home = Panel<HomePanel>();
        // 181 seconds, so three ticks are due and the fourth is far off: 20 becomes 23.
        host.Step(30 * 60 * 3 + 30);
        Assert.Equal("<sprite=2>23/50", Text(home, "txtVim"));

        // Leaving adds nothing for the minutes the ticks already paid.
        UIMgr.Instance.HidePanel<HomePanel>();
        Assert.Equal(23, Store.playerData.vim);
        Assert.Contains("\"vim\":23", ReadSave("PlayerData"));

        // Five minutes away are still paid by the recovery when the screen shows again.
        WallClock.Set(WallClock.Now.AddMinutes(5));
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        host.Step(2);
        Assert.Equal("<sprite=2>28/50", Text(Panel<HomePanel>(), "txtVim"));
    }
}
