using Engine;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Ui;
using Game.Settings;

namespace Game.Screens;

/// <summary>
/// Wires the desktop layer into the frame once per process: the keyboard and pad focus in
/// menus (left alone while a run steers with the same keys), pause on focus loss, and the
/// settings kept in force.
/// </summary>
public static class DesktopHooks
{
    private static readonly List<(BasePanel panel, E_UILayer layer)> shown = new();
    private static readonly Func<bool> suspendNavigation = SuspendNavigation;
    private static bool installed;

    public static void Wire()
    {
        if (installed) return;
        installed = true;
        FocusNavigator.EnsureHooked();
        World.RegisterSystem(FramePhase.Scheduling, Tick);
    }

    private static void Tick()
    {
        FocusNavigator.suspend = suspendNavigation;
        DesktopSettingsApply.Keep();
        FocusPause.Tick();
    }

    /// <summary>
    /// Navigation keys are the run's steering keys while nothing covers the HUD; a dialog over
    /// it (retreat, result, a message) takes them back. A key being chosen on the settings screen
    /// is never also a move.
    /// </summary>
    private static bool SuspendNavigation()
    {
        if (KeyBindings.Capturing) return true;
        if (UIMgr.InstanceIsNull || BattleSceneMgr.InstanceIsNull || BattleSceneMgr.Instance.battlePanel == null) return false;
        UIMgr.Instance.GetShownPanels(shown);
        if (shown.Count == 0) return false;
        var top = shown[^1].panel;
        return top is BattlePanel or JoystickPanel;
    }

    /// <summary>The window as the player left it, for the window host; puts the settings in force.</summary>
    public static (int? x, int? y, int width, int height, WindowMode mode) WindowPlacement()
    {
        var place = SavedWindowPlacement();
        ApplySettings();
        return place;
    }

    /// <summary>The window as the player left it, read without putting anything in force (before the content exists).</summary>
    public static (int? x, int? y, int width, int height, WindowMode mode) SavedWindowPlacement()
    {
        var s = DesktopSettingsStore.Current;
        bool placed = s.windowPlaced;
        return (placed ? s.windowX : null, placed ? s.windowY : null, s.windowWidth, s.windowHeight, s.Mode);
    }

    /// <summary>Puts the desktop settings in force and remembers the window as the process ends.</summary>
    public static void ApplySettings()
    {
        DesktopSettingsApply.All();
        Application.quitting += DesktopSettingsApply.RememberWindow;
    }
}
