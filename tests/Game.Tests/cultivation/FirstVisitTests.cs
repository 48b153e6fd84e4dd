/*
 * Enters the home scene on a fresh profile, leaving the first-visit flag as FreshProfile sets it,
 * and checks the panels, starting values and guide state.
 */
using Engine;
using Game.Cultivation;
using Game.Screens;

namespace Game.Tests.Cultivation;

public sealed class FirstVisitTests : HomeTestBase
{
    [Fact]
    public void A_fresh_start_shows_the_bar_and_the_home_screen_with_full_stamina_and_the_first_pointer()
    {
        FreshProfile();
        EnterHome();

        // Compares the whole sequence, so an extra panel or a different order fails too.
        Assert.Equal(new[] { "HomePanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        var home = Panel<HomePanel>();
        Assert.Equal("<sprite=2>50/50", Text(home, "txtVim"));
        Assert.Equal("<sprite=40>0", Text(home, "txtStar"));
        Assert.Equal("1", Text(home, "txtLevel"));
        Assert.True(Shown(home, "imgCourse1"));
        Assert.False(Shown(home, "imgCourse2"));

        var bar = Panel<CultivateBotPanel>();
        foreach (var tab in new[] { "btnHomePanel", "btnStarDeal", "btnRole", "btnCollect" })
            Assert.False(Interactable(bar, tab), tab + " should be locked by the guide");
        // The guide's pointer is on the home screen, so images 1 to 6 of the bar must stay hidden.
        for (int i = 1; i <= 6; i++) Assert.False(Shown(bar, "imgCourse" + i));
    }
}
