/*
 * Checks what a new player sees on the home screen and how the first-visit guide controls the
 * bottom bar. The tests create a fresh profile, optionally clear guide flags in the saved money
 * record, enter the home and then read controls or press them through the script runner. Flags
 * must be changed between FreshProfile and EnterHome: earlier the start-up would not have run,
 * later the panels would already be shown.
 */
using Engine;
using Game.Screens;

namespace Game.Tests.Cultivation;

public sealed class FirstVisitTests : HomeTestBase
{
    /// <summary>
    /// The home tab must stay first, because tests use Tabs[1..] to mean the tabs other than the
    /// home one.
    /// </summary>
    private static readonly string[] Tabs = { "btnHomePanel", "btnStarDeal", "btnRole", "btnCollect" };

    [Fact]
    public void A_fresh_start_shows_the_bar_and_the_home_screen_with_full_stamina_and_the_first_pointer_locking_the_tabs()
    {
        FreshProfile();
        EnterHome();

        // The list is ordered by layer, so the bar comes last although EnterHome shows it before
        // the home screen.
        Assert.Equal(new[] { "HomePanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        var home = Panel<HomePanel>();
        Assert.Equal("<sprite=2>50/50", Text(home, "txtVim"));
        Assert.Equal("<sprite=40>0", Text(home, "txtStar"));
        Assert.Equal("1", Text(home, "txtLevel"));
        Assert.True(Shown(home, "imgCourse1"));
        Assert.False(Shown(home, "imgCourse2"));
        Assert.Null(ShownTip());

        var bar = Panel<CultivateBotPanel>();
        foreach (var tab in Tabs) Assert.False(Interactable(bar, tab), tab + " should be locked by the guide");
        for (int i = 1; i <= 6; i++) Assert.False(Shown(bar, "imgCourse" + i));
    }

    [Fact]
    public void With_the_first_guide_finished_only_the_home_tab_is_locked()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        EnterHome();

        var bar = Panel<CultivateBotPanel>();
        // The tab of the screen already open is locked even without a guide.
        Assert.False(Interactable(bar, "btnHomePanel"));
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);
        Assert.False(Shown(Panel<HomePanel>(), "imgCourse1"));
    }

    [Fact]
    public void Pressing_the_first_pointer_clears_the_guide_gives_the_bar_back_and_sends_the_explore_event()
    {
        FreshProfile();
        // The level list's own first-visit guide would take the bar again.
        Store.moneyData.isFirstBattle = false;
        EnterHome();

        Script("click btnCourse1 HomePanel");

        var home = Panel<HomePanel>();
        Assert.False(Shown(home, "imgCourse1"));
        Assert.False(Store.moneyData.isFirstCultivate);
        // Reading the file proves that the cleared flag was saved and not just changed in memory.
        Assert.Contains("\"isFirstCultivate\":false", ReadSave("MoneyData"));
        var bar = Panel<CultivateBotPanel>();
        Assert.False(Interactable(bar, "btnHomePanel"));
        foreach (var tab in Tabs[1..]) Assert.True(Interactable(bar, tab), tab);
        // The level list replaces the home screen.
        host.Step(3);
        Assert.Contains("AllDifficultyPanel@Middle", ShownPanels());
        Assert.DoesNotContain("HomePanel@Middle", ShownPanels());
        // Only the start of the message is compared, which fixes the event name and the fresh
        // profile's values: 0 stars, level 1 and 50 stamina, written as strings.
        Assert.Contains(logs, l => l.text.StartsWith("Vendra 分析工具自定义事件： #Data_btn_Battle, 属性: {\"#Star_Num\":\"0\",\"#Play_level\":\"1\",\"#Play_vim\":\"50\"", StringComparison.Ordinal));
    }

    [Fact]
    public void The_role_tab_swaps_the_home_screen_for_the_role_list_and_locks_itself()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        Store.moneyData.isFirstRoleAll = false;
        EnterHome();

        Script("click btnRole CultivateBotPanel");

        // The exact list shows both that the role list opened and that the home screen closed,
        // while the bar stayed.
        Assert.Equal(new[] { "RoleAllPanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        Assert.False(Interactable(Panel<CultivateBotPanel>(), "btnRole"));
        Assert.True(Interactable(Panel<CultivateBotPanel>(), "btnHomePanel"));
    }
}
