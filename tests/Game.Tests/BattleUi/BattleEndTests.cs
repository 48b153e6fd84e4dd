/*
 * Plays runs through to their end and checks what follows: the result screen, the awards, the save
 * files and the way home. Each test calls StartRun first, ends the run through the boss clock, the
 * retreat dialog or Mgr.EndRun, and usually calls WaitResult before reading the panel, because its
 * contents finish loading after the panel appears. The tests act on the same Store, Mgr and UIMgr
 * singletons as the game, so amounts such as roleExp are read before the run ends and compared as
 * differences.
 */
using Engine;
using Game.Automation.AutoPlay;
using Game.BattleUi;
using Game.Cultivation;
using Game.Exploration;
using Game.Framework.Audio;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens.Tiles;

namespace Game.Tests.BattleUi;

public sealed class BattleEndTests : BattleUiTestBase
{
    /// <summary>
    /// Two waits are needed: the panel can already be found while its State is not yet Complete,
    /// and award rows read at that point may still be missing.
    /// </summary>
    private BattleOverPanel WaitResult()
    {
        Run("wait-panel BattleOverPanel 2");
        var over = Panel<BattleOverPanel>()!;
        host.Until(() => over.State == LoadState.Complete, 3);
        return over;
    }

    /// <summary>
    /// Returns the award ids in the order the component search yields them, so callers that compare
    /// with an array check the order of the rows as well as their content.
    /// </summary>
    private static List<int> ShownAwards(BattleOverPanel over)
    {
        var ids = new List<int>();
        foreach (var t in over.scrollRectAwardItem!.content!.GetComponentsInChildren<AwardItem>(true)) ids.Add(t.awardInfo!.id);
        return ids;
    }

    [Fact]
    public void The_boss_clock_reads_the_full_time_at_once_and_freezes_while_the_retreat_dialog_is_open()
    {
        StartRun();
        Hud.StartBoss();
        Assert.Equal("3分0秒", HudText("txtBossTime"));
        Assert.Equal("愤怒：100%", HudText("txtBossLife"));
        // A step just over one second lets one tick pass: 180 seconds become 179, shown as 2分59秒.
        host.StepSeconds(1.05f);
        Assert.Equal("2分59秒", HudText("txtBossTime"));

        Click("btnQuit", "BattlePanel");
        Run("wait-panel BattleReturnPanel 2");
        // The clock stops because timeScale is 0. Five stepped seconds must leave nowTimeNum at
        // 179.
        Assert.Equal(0f, Time.timeScale);
        host.StepSeconds(5f);
        Assert.Equal(179, Hud.nowTimeNum);

        // In the dialog btnQuit only closes it and resumes time, while btnReturn is the button
        // that gives the run up.
        Click("btnQuit", "BattleReturnPanel");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(nameof(BattleReturnPanel)));
        host.StepSeconds(1.05f);
        Assert.Equal("2分58秒", HudText("txtBossTime"));
        Assert.False(Mgr.isRunOver);
    }

    [Fact]
    public void The_boss_clock_running_out_shows_the_escape_and_ends_the_run_as_a_defeat_once()
    {
        StartRun();
        int roleExp = Store.moneyData.roleExp;
        Hud.StartBoss();
        // One second more than the clock's 180, so it has surely reached zero.
        host.StepSeconds(181f);
        Assert.Equal("首领逃脱", HudText("txtBossTime"));
        Assert.True(Mgr.isRunOver);
        var over = WaitResult();
        Assert.Equal(BattleResult.LoseYellow, TextOf(over, "txtYellow"));
        Assert.Equal(BattleResult.LoseTitle, TextOf(over, "txtTitle"));
        Assert.Equal(BattleResult.LoseInfo, TextOf(over, "txtInfo"));
        // A defeat still pays the two repeat rows, 2 and 3, worth 75 roleExp. The total must rise
        // by that once.
        Assert.Equal(new[] { 2, 3 }, ShownAwards(over));
        Assert.Equal(roleExp + 75, Store.moneyData.roleExp);
        Assert.Equal(1, Heard(E_EventType.E_BattleOver));
        // A later ending of the same run changes nothing.
        Assert.False(Mgr.EndRun(E_BattleOver.Win));
        Assert.Equal(1, Heard(E_EventType.E_BattleOver));
    }

    [Fact]
    public void Giving_up_in_the_retreat_dialog_resumes_time_and_ends_the_run_as_a_defeat()
    {
        StartRun();
        Hud.StartBoss();
        // btnDiamond opens the same retreat dialog as btnQuit does in the other tests.
        Click("btnDiamond", "BattlePanel");
        Run("wait-panel BattleReturnPanel 2");
        Click("btnReturn", "BattleReturnPanel");
        Assert.Equal(1f, Time.timeScale);
        var over = WaitResult();
        Assert.Equal(BattleResult.LoseYellow, TextOf(over, "txtYellow"));
        // Giving up must also clear the boss and leave no clock timer behind, or the clock could
        // go on ticking under the result screen.
        Assert.False(Mgr.isBossAlive);
        Assert.Equal(0, Hud.timerID);
        Assert.Equal(1, Heard(E_EventType.E_BattleOver));
    }

    [Fact]
    public void The_retreat_dialog_shows_the_leading_roles_attributes()
    {
        StartRun();
        (Leader.nowHp, Leader.hp, Leader.atk, Leader.atkSpeed, Leader.range) = (600, 800, 175, 1.25f, 24);
        // The dialog shows this base value with the gain beside it: 175 on the unit against 140
        // here reads 140 and +35. The attack speed of 1.25 likewise reads 100% and +25%.
        Mgr.infoRoleData.atk = 140;
        Click("btnQuit", "BattlePanel");
        Run("wait-panel BattleReturnPanel 2");
        var info = TextOf(Panel<BattleReturnPanel>()!, "txtInfo")!;
        Assert.StartsWith("600/800<br>140<style=C1B>+35</style><br>", info);
        Assert.Contains("100%<style=C1B> +25%</style><br>24<style=C1B>+0</style><br>", info);
        Assert.EndsWith("5<style=C1B>+0</style><br>", info);
    }

    /// <summary>
    /// One trophy is for the win, one for at least 120 seconds left and one for at least half
    /// health. So 119 seconds at full health gives 2, and 100 seconds at 0.49 gives 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 150, 3)]
    [InlineData(1f, 119, 2)]
    [InlineData(0.49f, 100, 1)]
    public void A_first_victory_grades_grants_the_first_clear_awards_and_unlocks_the_next_level(float health, int secondsLeft, int trophies)
    {
        StartRun(level: 6);
        var level = Store.difficultyDataList[6];
        // Both totals are taken before EndRun, since the awards are added there and not when the
        // panel is shown.
        var (roleExp, exp) = (Store.moneyData.roleExp, Store.playerData.playExp);
        var reward = Store.awardInfoList[level.awardID];
        // Health and time are set straight on the HUD, which is where the grading gets them, so no
        // fight has to be played.
        Hud.lifeSlider!.value = health;
        Hud.nowTimeNum = secondsLeft;

        Mgr.EndRun(E_BattleOver.Win);
        var over = WaitResult();
        Assert.Equal(BattleResult.WinYellow, TextOf(over, "txtYellow"));
        Assert.Equal(BattleResult.WinInfo(health, secondsLeft), TextOf(over, "txtInfo"));
        // A first clear puts row 0 and the level's own award ahead of the repeat rows 2 and 3, and
        // pays 150 roleExp instead of 75.
        Assert.Equal(new[] { 0, level.awardID, 2, 3 }, ShownAwards(over));
        Assert.Equal(trophies, level.trophy);
        Assert.False(level.isFirst);
        Assert.True(Store.difficultyDataList[7].isUnlocked);
        // Record 0 of the list carries the index of the selected level for the whole list, so
        // winning level 6 moves it to 7.
        Assert.Equal(7, Store.difficultyDataList[0].nowId);
        Assert.Equal(roleExp + 150, Store.moneyData.roleExp);
        Assert.Equal(exp + 50, Store.playerData.playExp);
        // The level's award is tied to a role by name: the role with the same name as the award
        // becomes unlocked.
        Assert.True(Store.roleDataList.Find(r => r.name == reward.name)!.isUnlocked);

        // Reads the files back from disk, because correct values in memory would not show that the
        // result was saved.
        var saved = SavedList("DifficultyDataList");
        Assert.False(saved[6].GetProperty("isFirst").GetBoolean());
        Assert.Equal(trophies, saved[6].GetProperty("trophy").GetInt32());
        Assert.Equal(roleExp + 150, Saved("MoneyData", "roleExp").GetInt32());
    }

    [Fact]
    public void Awards_are_granted_when_the_result_is_decided_even_if_the_screen_is_left_at_once()
    {
        StartRun(level: 6);
        int roleExp = Store.moneyData.roleExp;
        Mgr.EndRun(E_BattleOver.Win);
        Run("wait-panel BattleOverPanel 2");
        var over = Panel<BattleOverPanel>()!;
        // Guards the premise of the test: the panel must still be loading when it is hidden, or
        // leaving early would not be exercised.
        Assert.NotEqual(LoadState.Complete, over.State);
        UIMgr.Instance.HidePanel<BattleOverPanel>();
        Run("frames 10");
        // Loads that were pending when the panel was hidden must not add award items to it
        // afterwards, yet the award itself is already in memory and on disk.
        Assert.Empty(over.awardItemList);
        Assert.Equal(roleExp + 150, Store.moneyData.roleExp);
        Assert.Equal(roleExp + 150, Saved("MoneyData", "roleExp").GetInt32());
    }

    [Fact]
    public void A_later_victory_keeps_the_best_grade_and_shows_only_the_repeat_awards()
    {
        // The prepare callback runs after login has loaded the data and before the HUD is shown,
        // so the level counts as cleared with 3 trophies.
        StartRun(level: 6, prepare: () => (Store.difficultyDataList[6].isFirst, Store.difficultyDataList[6].trophy) = (false, 3));
        int roleExp = Store.moneyData.roleExp;
        // A tenth of the health and 10 seconds left earn only 1 trophy, so a stored 3 shows that
        // the better grade is kept.
        Hud.lifeSlider!.value = 0.1f;
        Hud.nowTimeNum = 10;
        Mgr.EndRun(E_BattleOver.Win);
        var over = WaitResult();
        Assert.Equal(new[] { 2, 3 }, ShownAwards(over));
        Assert.Equal(3, Store.difficultyDataList[6].trophy);
        Assert.Equal(roleExp + 75, Store.moneyData.roleExp);
    }

    [Fact]
    public void A_victory_on_the_last_level_keeps_it_selected()
    {
        int last = 0;
        StartRun(level: 0, prepare: () =>
        {
            last = Store.difficultyDataList.Count - 1;
            Store.difficultyDataList[0].nowId = last;
        });
        // StartRun writes nowId itself after the callback has run, so the last level has to be
        // selected here, before the run ends. With no level after it, the selection must stay put
        // instead of moving past the end of the list.
        Store.difficultyDataList[0].nowId = last;
        Mgr.EndRun(E_BattleOver.Win);
        WaitResult();
        Assert.Equal(last, Store.difficultyDataList[0].nowId);
        Assert.True(Store.difficultyDataList[last].isUnlocked);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_tutorial_opens_its_guide_course_on_the_first_clear_only(bool firstClear, bool course)
    {
        StartRun(level: 3, prepare: () => Store.difficultyDataList[3].isFirst = firstClear);
        Mgr.EndRun(E_BattleOver.Win);
        var over = WaitResult();
        Assert.Equal(course, Store.moneyData.isFirstSetCollect);
        Assert.Equal(course, Saved("MoneyData", "isFirstSetCollect").GetBoolean());
        // Of the six course buttons only number 4 belongs to level 3. On a repeat clear none of
        // them may show.
        for (int n = 1; n <= 6; n++)
            Assert.Equal(course && n == 4, ControlShown(over, "btnCourse" + n));
    }

    [Fact]
    public void A_chapter_final_level_reports_its_completion()
    {
        int level = 0;
        // Finds the level by name, so the test does not depend on its position in the list. The
        // index is applied after StartRun, which selects its default level 6.
        StartRun(prepare: () => level = Store.difficultyDataList.FindIndex(d => d.name == "关卡2-6"));
        Store.difficultyDataList[0].nowId = level;
        Store.moneyData.star = 12;
        Mgr.EndRun(E_BattleOver.Win);
        WaitResult();
        // The chapter shows up twice in the logged line: in the event name, which ends in _Two,
        // and in the #Level_name value. The 12 stars set above must appear as #Star_Num.
        var line = logs.Find(l => l.text.StartsWith("Vendra 分析工具自定义事件： #Data_Level_Complete_Two,")).text;
        Assert.NotNull(line);
        foreach (var key in new[] { "\"#Star_Num\":\"12\"", "\"#Play_level\"", "\"#Play_vim\"", "\"#Play_dateDay\"", "\"#Play_name\"", "\"#Level_name\":\"_Two\"" })
            Assert.Contains(key, line);
    }

    [Theory]
    [InlineData("btnQuit")]
    [InlineData("btnCourse4")]
    public void Quitting_the_result_leads_home(string button)
    {
        // Level 3 on its first clear is what makes btnCourse4 available, so both buttons can be
        // tried on the same result.
        StartRun(level: 3);
        // The stick is shown only so that the test can check that going home hides it too.
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        Run("wait-panel JoystickPanel 2");
        Mgr.EndRun(E_BattleOver.Win);
        WaitResult();
        Click(button, "BattleOverPanel");
        Run("wait-panel CultivateBotPanel 5");
        // The loading panel may outlast the arrival of the home panel, so the checks wait until it
        // has gone.
        host.Until(() => !Shown("LoadingPanel"), 5);
        Assert.False(Shown(nameof(BattlePanel)));
        Assert.False(Shown(nameof(BattleOverPanel)));
        Assert.False(Shown(nameof(JoystickPanel)));
        Assert.False(Mgr.isInBattle);
        Assert.Equal(BattleOverPanel.HomeMusic, MusicMgr.Instance.BKMusic?.clip?.name);
        Assert.True(Game.Cultivation.CultivateSceneMgr.Instance.isInCultivate);
    }
}
