/*
 * Drives the home screen's bottom bar, CultivateBotPanel, through scripted clicks, events and
 * direct calls. Each test sets the guide flags in Store.moneyData, calls EnterHome, and then
 * checks panels, markers and whether tabs can be clicked. The flags have to be set before
 * EnterHome, since the tests expect the bar to reflect them once it is shown. Together the tests
 * cover the guide courses, locking of the tabs, the return home and the highlight of the open tab.
 */
using Engine;
using Game.Content.Ui;
using Game.Cultivation;
using Game.Framework.Audio;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Cultivation;

public sealed class BottomBarTests : HomeTestBase
{
    /// <summary>
    /// Runs before each test, so flags changed by one test are replaced by a fresh profile for the
    /// next.
    /// </summary>
    public BottomBarTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
    }

    [Fact]
    public void A_pending_course_shows_its_marker_and_its_button_writes_the_flags_saves_and_hides_it()
    {
        Store.moneyData.isFirstSetCollect = true;
        Store.moneyData.isFirstCollect = false;
        Store.moneyData.isFirstCardUp = true;
        EnterHome();
        var bar = Panel<CultivateBotPanel>();
        Assert.True(Shown(bar, "imgCourse4"));
        Assert.False(Shown(bar, "imgCourse5"));

        Script("click btnCourse4 CultivateBotPanel");

        var m = Store.moneyData;
        Assert.False(Shown(bar, "imgCourse4"));
        // One click ends this course and starts the next: isFirstSetCollect and isFirstCardUp go
        // from true to false, isFirstCollect goes from false to true, and isFirstSetDeck must be
        // true.
        Assert.Equal((false, true, true, false), (m.isFirstSetCollect, m.isFirstCollect, m.isFirstSetDeck, m.isFirstCardUp));
        // Reads the stored text as well, because correct values in memory would not show that the
        // click saved them.
        var save = ReadSave("MoneyData");
        Assert.Contains("\"isFirstSetCollect\":false", save);
        Assert.Contains("\"isFirstCardUp\":false", save);
        // The collection opens with its own guide pointing at the deck editor.
        Script("wait-panel CollectPanel 3");
        Assert.True(Shown(Panel<Game.Screens.CollectPanel>(), "imgCourse1"));
    }

    [Fact]
    public void Course_one_opens_the_settings_above_everything_without_touching_the_tabs()
    {
        Store.moneyData.isFirstMoveAtk = true;
        EnterHome();

        Script("click btnCourse1 CultivateBotPanel", "wait-panel SetPanel 2");

        // The part after @ is the layer, so this checks where the panel was opened as well as that
        // it is shown.
        Assert.Contains("SetPanel@System", ShownPanels());
        Assert.False(Store.moneyData.isFirstMoveAtk);
        var bar = Panel<CultivateBotPanel>();
        // The home tab stays locked because home is the open screen, while the others remain
        // usable. A course that switched or locked tabs would change this pair.
        Assert.False(Interactable(bar, "btnHomePanel"));
        Assert.True(Interactable(bar, "btnRole"));
    }

    [Fact]
    public void Focus_events_lock_and_unlock_the_tabs_only_while_the_bar_is_shown()
    {
        EnterHome();
        var bar = Panel<CultivateBotPanel>();

        EventCenter.Instance.EventTrigger(E_EventType.E_FocusBegin);
        Assert.False(Interactable(bar, "btnRole"));
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusStop);
        Assert.True(Interactable(bar, "btnRole"));
        Assert.True(Interactable(bar, "btnHomePanel")); // FocusStop unlocks all four

        // Sets a value other than 0.1 first, so the check after HidePanel can only pass if hiding
        // the bar wrote the sound value.
        MusicMgr.Instance.ChangeSoundValue(0.5f);
        UIMgr.Instance.HidePanel<CultivateBotPanel>();
        Assert.Equal(0.1f, MusicMgr.Instance.SoundValue);
        EventCenter.Instance.EventTrigger(E_EventType.E_FocusBegin);
        // After the bar is hidden FocusBegin must no longer reach it; a handler left subscribed
        // would lock this tab.
        Assert.True(Interactable(bar, "btnRole"));
    }

    [Fact]
    public void Returning_home_hides_the_other_screens_and_leaves_only_the_home_tab_locked()
    {
        EnterHome();
        // Opens two other screens and locks the tabs, so that ShowHomePanel has both to undo.
        PanelLayers.ShowOn<SetPanel>(E_UILayer.System);
        UIMgr.Instance.ShowPanel<ShopPanel>(E_UILayer.Middle);
        host.Step(3);
        Panel<CultivateBotPanel>().FocusBegin();

        CultivateSceneMgr.Instance.ShowHomePanel();
        host.Step(2);

        // Compares the full list in order, so any panel left open fails the test.
        Assert.Equal(new[] { "HomePanel@Middle", "CultivateBotPanel@Top" }, ShownPanels());
        var bar = Panel<CultivateBotPanel>();
        Assert.False(Interactable(bar, "btnHomePanel"));
        Assert.True(Interactable(bar, "btnStarDeal"));

        // While an exploration is being started nothing comes back.
        UIMgr.Instance.HidePanel<HomePanel>();
        // With this flag off ShowHomePanel must not bring the panel back. It is hidden first, as
        // otherwise it would still be on show from the call above.
        CultivateSceneMgr.Instance.isInCultivate = false;
        CultivateSceneMgr.Instance.ShowHomePanel();
        host.Step(2);
        Assert.DoesNotContain("HomePanel@Middle", ShownPanels());
    }

    [Fact]
    public void The_open_tab_shows_its_caption_in_gold()
    {
        Store.moneyData.isFirstCollect = false;
        Store.moneyData.isFirstSetCollect = false;
        EnterHome();
        var bar = Panel<CultivateBotPanel>();
        Assert.Same(bar.btnHomePanel, bar.currentTab);

        Script("click btnCollect CultivateBotPanel");
        // The new screen need not be open right after the click, so the script waits for it before
        // the tab is checked.
        Script("wait-panel CollectPanel 3");

        Assert.Same(bar.btnCollect, bar.currentTab);
        Assert.Equal(Game.Content.Ui.UiKit.Gold, Caption(bar.btnCollect!));
        // The former tab must return to the light colour, otherwise two captions would look
        // selected.
        Assert.Equal(Game.Content.Ui.UiKit.TextLight, Caption(bar.btnHomePanel!));
    }

    /// <summary>
    /// Reads the colour from the label found beneath the tab; a tab without one fails here with a
    /// null reference.
    /// </summary>
    private static Color Caption(Engine.Button tab) => tab.GetComponentInChildren<TextLabel>(true)!.color;
}
