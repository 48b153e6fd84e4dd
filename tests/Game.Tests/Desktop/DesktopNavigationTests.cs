/*
 * Tests menus without a mouse by comparing two sets: the controls a pointer could press, from
 * Pressable, and those the arrows get to, from ReachedByArrows. Both read the live screen, so the
 * panel must be open before either is called. Pressing is tested apart from reaching:
 * PressThroughFocus sets the focus directly and sends Return. The settings test is one long
 * session in which each step relies on the panels and key bindings the steps before it left.
 */
using System.Numerics;
using Engine;
using Game.Cultivation;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;
using Game.Tests.Cultivation;

namespace Game.Tests.Desktop;

/// <summary>Menus without a mouse: the arrows reach every control a pointer could press, Return presses it.</summary>
public sealed class DesktopNavigationTests : HomeTestBase
{
    private static readonly Vector2[] Directions = { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };

    private void EnterQuietHome()
    {
        FreshProfile();
        EnterHome();
        // The day's first visit opens the sign-in; close it as a player would, with the back key.
        for (int i = 0; i < 3 && !UiControls.IsPanelShown(nameof(HomePanel)) || UiControls.IsPanelShown(nameof(SignPanel)); i++) Press(KeyCode.Escape);
        Assert.False(UiControls.IsPanelShown(nameof(SignPanel)));
    }

    private void Press(KeyCode key)
    {
        InputFeed.Key(key, true);
        host.Step(1);
        InputFeed.Key(key, false);
        host.Step(2);
    }

    /// <summary>What a pointer could press on the panel: shown, interactable and top-most at its centre.</summary>
    private static List<Selectable> Pressable(BasePanel panel)
    {
        var list = new List<Selectable>();
        foreach (var c in panel.Controls.Values)
        {
            if (c is not (Button or Toggle or Slider) || c is not Selectable s || !UiControls.IsShown(s) || !s.IsInteractable()) continue;
            var at = EventSystem.ScreenCenterOf(s.gameObject);
            // A control without a screen centre gets an empty hit list and is left out.
            var hits = at is Vector2 p ? EventSystem.RaycastAll(p) : new List<RaycastResult>();
            // The top-most hit must be the control itself or something inside it, so a covered
            // button does not count. Toggles and sliders have no Button, which makes the navigable
            // test null and lets them pass; only a Button marked not navigable is dropped.
            // Controls 1900 or more wide are left out as well.
            if (hits.Count > 0 && hits[0].gameObject!.transform.IsChildOf(s.transform) && s.GetComponent<Button>()?.navigable != false
                && ((RectTransform)s.transform).rect.width < 1900f)
                list.Add(s);
        }
        return list;
    }

    /// <summary>Every control the arrow keys reach from the first focus.</summary>
    private static HashSet<Selectable> ReachedByArrows()
    {
        // One move to the right gives the navigator a current control, from which the search
        // spreads.
        FocusNavigator.Move(Vector2.UnitX);
        var start = FocusNavigator.current!;
        var seen = new HashSet<Selectable> { start };
        var queue = new Queue<Selectable>(seen);
        while (queue.Count > 0)
        {
            var from = queue.Dequeue();
            foreach (var d in Directions)
            {
                // The move before this one shifted the focus, so it returns to the control under
                // study before each direction.
                FocusNavigator.Focus(from);
                // Left and right belong to a slider's value, so only up and down are tried as ways
                // out of it.
                if (from is Slider && d.Y == 0) continue;
                FocusNavigator.Move(d);
                var to = FocusNavigator.current!;
                // Add succeeds only the first time a control is seen. Each one is queued once, and
                // the search ends even where the moves run in a circle.
                if (seen.Add(to)) queue.Enqueue(to);
            }
        }
        return seen;
    }

    /// <summary>
    /// Skips the walk with the arrows, so a pass here says nothing about whether the control can be
    /// reached.
    /// </summary>
    private void PressThroughFocus(Selectable s)
    {
        FocusNavigator.Focus(s);
        Press(KeyCode.Return);
    }

    [Fact]
    public void Arrows_reach_and_return_presses_every_button_of_the_home_screen()
    {
        EnterQuietHome();
        var home = World.FindAll<HomePanel>(true)[0];
        var expected = Pressable(home);
        // Guards the loops below, which would pass without checking anything if the list were
        // empty.
        Assert.Contains(expected, s => s.name == "btnSet");
        var reached = ReachedByArrows();
        foreach (var s in expected) Assert.True(reached.Contains(s), s.name + " is not reachable with the arrows");

        foreach (var s in expected)
        {
            if (s is not Button button) continue;
            bool pressed = false;
            // The listener joins the button's own action instead of replacing it. Return may
            // therefore open another panel, which is why BackHome runs before the next button.
            button.onClick.AddListener(() => pressed = true);
            PressThroughFocus(s);
            Assert.True(pressed, s.name + " was not pressed by Return");
            BackHome();
        }
    }

    /// <summary>
    /// Hides the shown panels except the home screen and its bar, then shows home again and lets
    /// three frames pass. HidePanel takes the panel type as a type argument, known here only at run
    /// time, so the call is built by reflection for each panel.
    /// </summary>
    private void BackHome()
    {
        var hide = typeof(UIMgr).GetMethod(nameof(UIMgr.HidePanel))!;
        foreach (var (p, _) in UiControls.ShownPanels())
            if (p is not HomePanel && p is not CultivateBotPanel) hide.MakeGenericMethod(p.GetType()).Invoke(UIMgr.Instance, new object[] { false });
        CultivateSceneMgr.Instance.ShowHomePanel();
        host.Step(3);
    }

    [Fact]
    [Trait("Category", "Slow")]
    public void The_settings_and_more_settings_screens_are_driven_by_keys_alone()
    {
        EnterQuietHome();
        // Escape at home opens the settings.
        Press(KeyCode.Escape);
        var set = World.FindAll<SetPanel>(true)[0];
        Assert.True(UiControls.IsPanelShown(nameof(SetPanel)));
        var expected = Pressable(set);
        // As on the home screen, a known button proves that the list is not empty before the loop
        // relies on it.
        Assert.Contains(expected, s => s.name == "btnMoreSet");
        var reached = ReachedByArrows();
        foreach (var s in expected) Assert.True(reached.Contains(s), s.name + " is not reachable with the arrows");

        // The old value is read first, so the check holds whichever way the music was set.
        bool music = Store.playerData.playBGM;
        PressThroughFocus((Toggle)set.Controls["togBGM"]);
        Assert.Equal(!music, Store.playerData.playBGM);

        PressThroughFocus((Button)set.Controls["btnMoreSet"]);
        Assert.True(UiControls.IsPanelShown(nameof(DesktopSetPanel)));
        var more = World.FindAll<DesktopSetPanel>(true)[0];
        var moreExpected = Pressable(more);
        var moreReached = ReachedByArrows();
        foreach (var s in moreExpected) Assert.True(moreReached.Contains(s), s.name + " is not reachable with the arrows");

        // A slider under the focus moves with left and right, applied and saved at once.
        FocusNavigator.Focus((Slider)more.Controls["sldMusic"]);
        Press(KeyCode.LeftArrow);
        Assert.Equal(95, DesktopSettingsStore.Current.musicVolume);
        // The replacement adds a space after the colon where it is missing, so compact and
        // indented JSON both match.
        Assert.Contains("\"musicVolume\": 95", File.ReadAllText(DesktopSettingsStore.FilePath).Replace(":95", ": 95"));

        PressThroughFocus((Button)more.Controls["btnFrameCap"]);
        Assert.Equal(60, Application.targetFrameRate);
        PressThroughFocus((Toggle)more.Controls["togDamageNumbers"]);
        Assert.False(Accessibility.DamageNumbers);

        // Rebinding by keys: the key button, then the new key; a taken key is refused on the panel.
        PressThroughFocus((Button)more.Controls[DesktopSetPanel.KeyButton(E_DesktopAction.Skill1)]);
        // C belongs to dodge, so the panel must show the refusal and the skill must keep X. The
        // button is then pressed again before the free key V is offered.
        Press(KeyCode.C);
        Assert.Contains("已用于「闪避」", ((TextLabel)more.Controls["txtKeyHint"]).text);
        Assert.Equal(KeyCode.X, KeyBindings.KeyOf(E_DesktopAction.Skill1));
        PressThroughFocus((Button)more.Controls[DesktopSetPanel.KeyButton(E_DesktopAction.Skill1)]);
        Press(KeyCode.V);
        Assert.Equal(KeyCode.V, KeyBindings.KeyOf(E_DesktopAction.Skill1));
        Assert.Equal("V", ((TextLabel)more.Controls[DesktopSetPanel.KeyLabel(E_DesktopAction.Skill1)]).text);
        // Escape while a key is awaited cancels only the capture, not the screen.
        PressThroughFocus((Button)more.Controls[DesktopSetPanel.KeyButton(E_DesktopAction.Burst)]);
        Press(KeyCode.Escape);
        Assert.True(UiControls.IsPanelShown(nameof(DesktopSetPanel)));
        Assert.Equal(KeyCode.Z, KeyBindings.KeyOf(E_DesktopAction.Burst));

        PressThroughFocus((Button)more.Controls["btnDefaults"]);
        // The defaults undo the changes made above: V back to X, 60 frames back to 30, and damage
        // numbers on again.
        Assert.Equal(KeyCode.X, KeyBindings.KeyOf(E_DesktopAction.Skill1));
        Assert.Equal(30, Application.targetFrameRate);
        Assert.True(Accessibility.DamageNumbers);

        // Back (here the pad's east button) closes the top-most screen first.
        InputFeed.GamepadButton(GamepadButton.East, true);
        host.Step(1);
        InputFeed.GamepadButton(GamepadButton.East, false);
        host.Step(2);
        // One press closes one screen: the settings beneath stay open until their own quit button
        // is pressed.
        Assert.False(UiControls.IsPanelShown(nameof(DesktopSetPanel)));
        Assert.True(UiControls.IsPanelShown(nameof(SetPanel)));
        PressThroughFocus((Button)set.Controls["btnQuit"]);
        Assert.False(UiControls.IsPanelShown(nameof(SetPanel)));
    }
}
