/*
 * Checks the seven-step sign-in panel: which steps are open, what a claim gives and how claimed
 * steps look. A step opens when enough calendar days have passed since playerData.createTime, with
 * the creation day opening step one. The flags isSign1 to isSign7 are true while a reward is
 * unclaimed and turn false on the claim. Tests set the creation date, clock or flags after
 * StartLogin and before OpenSign, because the panel works out its state from them.
 */
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Engine;

namespace Game.Tests.Screens;

public sealed class SignPanelTests : ScreenTestBase
{
    private SignPanel OpenSign()
    {
        UIMgr.Instance.ShowPanel<SignPanel>(E_UILayer.Middle);
        Run("wait-panel SignPanel 2");
        return Panel<SignPanel>()!;
    }

    /// <summary>
    /// Index i stands for step i + 1, so r[0] is btnSign1. A false entry may mean a day not reached
    /// or a reward already claimed.
    /// </summary>
    private static bool[] Reachable(SignPanel p)
    {
        var r = new bool[7];
        for (int i = 0; i < 7; i++) r[i] = Interactable(p, "btnSign" + (i + 1));
        return r;
    }

    [Fact]
    public void Creation_day_claim_of_step_one_gives_ten_stars_shows_the_tip_closes_and_saves()
    {
        StartLogin();
        var p = OpenSign();
        Assert.Equal(new[] { true, false, false, false, false, false, false }, Reachable(p));
        Assert.Equal("星星x10", TextOf(p, "txtSign1"));

        Run("click btnSign1\nwait-panel TipPanel 2");
        Assert.False(Shown(nameof(SignPanel)));
        var tip = Panel<TipPanel>()!;
        Assert.Equal("<size=100><sprite=40>x10</size>", TextOf(tip, "txtInfo"));
        Assert.Equal("提示面板", TextOf(tip, "txtTitle"));
        Assert.Equal(10, Saved("MoneyData", "star").GetInt32());
        Assert.False(Saved("MoneyData", "isSign1").GetBoolean());
        Assert.True(Saved("MoneyData", "isSign2").GetBoolean());

        // The panel closed itself on the claim, so it is opened again to see how the claimed step
        // is drawn.
        p = OpenSign();
        Assert.Equal("星星x10已领取", TextOf(p, "txtSign1"));
        Assert.False(Interactable(p, "btnSign1"));
    }

    /// <summary>
    /// Open steps are the calendar days since creation plus one, capped at seven: 31 March to 5
    /// April is five days, so six steps. Subtracting the date integers would fail at the month end,
    /// as 20260401 - 20260331 is 70.
    /// </summary>
    [Theory]
    [InlineData(20260331, "2026-03-31", 1)]
    [InlineData(20260331, "2026-04-01", 2)] // calendar days across the month end
    [InlineData(20260331, "2026-04-05", 6)]
    [InlineData(20260331, "2026-04-06", 7)]
    [InlineData(20260331, "2026-05-20", 7)]
    public void One_more_step_opens_on_each_calendar_day(int created, string today, int open)
    {
        StartLogin();
        GameDataMgr.Instance.playerData.createTime = created;
        WallClock.Set(DateTime.Parse(today + "T20:00:00", System.Globalization.CultureInfo.InvariantCulture));
        var reach = Reachable(OpenSign());
        for (int i = 0; i < 7; i++) Assert.Equal(i < open, reach[i]);
    }

    [Fact]
    public void A_role_step_unlocks_the_role_or_adds_a_duplicate()
    {
        StartLogin();
        var store = GameDataMgr.Instance;
        // Created yesterday, so step two is open. Step one stays unclaimed throughout, which shows
        // that steps need not be claimed in order.
        store.playerData.createTime = Main.DateInt(WallClock.Now.AddDays(-1));
        var rabbit = store.roleDataList.Find(r => r.name == "光音兔")!;
        Assert.False(rabbit.isUnlocked);

        Run("frames 1"); // let the clock settle on the new creation date
        OpenSign();
        Run("click btnSign2\nwait-panel TipPanel 2");
        Assert.True(rabbit.isUnlocked);
        Assert.Equal("<size=100><sprite=66>获得光音兔", TextOf(Panel<TipPanel>()!, "txtInfo"));

        // Owned already: the same claim (flag restored) gives one more copy.
        int copies = rabbit.num;
        // Setting the flag back to true makes the step claimable again. The role is now unlocked,
        // so this claim takes the duplicate path and raises num by one.
        store.moneyData.isSign2 = true;
        Run("click btnQuit TipPanel");
        OpenSign();
        Run("click btnSign2");
        Assert.Equal(copies + 1, rabbit.num);
    }

    [Fact]
    public void Quitting_saves_and_closes_without_changing_a_flag()
    {
        StartLogin();
        OpenSign();
        Run("click btnQuit");
        Assert.False(Shown(nameof(SignPanel)));
        for (int i = 1; i <= 7; i++) Assert.True(Saved("MoneyData", "isSign" + i).GetBoolean());
        Assert.Equal(0, Saved("MoneyData", "star").GetInt32());
    }

    [Fact]
    public void After_all_seven_every_button_is_dead_and_every_label_says_claimed()
    {
        StartLogin();
        var m = GameDataMgr.Instance.moneyData;
        m.isSign1 = m.isSign2 = m.isSign3 = m.isSign4 = m.isSign5 = m.isSign6 = m.isSign7 = false;
        // A creation date years back puts all seven days in reach, so the buttons can be dead only
        // because the rewards are claimed.
        GameDataMgr.Instance.playerData.createTime = 20200101;
        var p = OpenSign();
        Assert.All(Reachable(p), Assert.False);
        for (int i = 1; i <= 7; i++) Assert.EndsWith("已领取", TextOf(p, "txtSign" + i));
    }

    [Fact]
    public void A_claim_asked_for_before_its_day_grants_nothing()
    {
        StartLogin();
        var p = OpenSign();
        // Raising the click skips the button's locked state, so the handler itself has to check
        // the day. The flag must stay true, or the reward would be lost before its day came.
        p.RaiseClick("btnSign7"); // not through the locked button
        Assert.Equal(0, GameDataMgr.Instance.moneyData.star);
        Assert.True(GameDataMgr.Instance.moneyData.isSign7);
    }

    [Fact]
    public void Claimed_claimable_and_unreached_days_are_marked_apart()
    {
        StartLogin();
        var m = GameDataMgr.Instance.moneyData;
        GameDataMgr.Instance.playerData.createTime = 20260313; // two days ago: steps 1-3 reached
        m.isSign1 = false;
        var p = OpenSign();

        bool Mark(string prefix, int step) => Shown(p, prefix + step);
        // A step carries exactly one of the three marks: step 1 is claimed, 2 and 3 are open and
        // unclaimed, and 4 to 7 are still locked.
        for (int step = 1; step <= 7; step++)
        {
            Assert.Equal(step == 1, Mark("imgSigned", step));
            Assert.Equal(step is 2 or 3, Mark("imgToday", step));
            Assert.Equal(step >= 4, Mark("imgLocked", step));
        }
    }

    /// <summary>
    /// Looks at one control inside the panel, whereas the inherited Shown(string) asks whether a
    /// whole panel is up.
    /// </summary>
    private static bool Shown(SignPanel p, string control) => Game.Framework.Ui.UiControls.IsShown(p.Controls[control]);
}
