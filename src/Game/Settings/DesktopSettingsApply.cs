using Engine;
using Game.Framework.Audio;
using Game.Framework.Ui;

namespace Game.Settings;

/// <summary>Puts the desktop settings into effect: frame cap, volumes, UI scale, window mode, keys.</summary>
public static class DesktopSettingsApply
{
    private static MusicMgr? mixedMgr;
    private static Canvas? scaledCanvas;

    static DesktopSettingsApply() => World.RegisterReset(static () => { mixedMgr = null; scaledCanvas = null; });

    /// <summary>Everything at once (start-up, a change on the settings screen, restoring defaults).</summary>
    public static void All()
    {
        var s = DesktopSettingsStore.Current;
        Application.targetFrameRate = s.frameCap;
        Volumes(s);
        UiScale(s);
        DisplayWindow.RequestMode(s.Mode);
        KeyBindings.Apply();
    }

    public static void Volumes(DesktopSettings s)
    {
        AudioListener.volume = s.masterVolume / 100f;
        if (MusicMgr.InstanceIsNull) { mixedMgr = null; return; }
        mixedMgr = MusicMgr.Instance;
        mixedMgr.SetMix(s.musicVolume / 100f, s.effectsVolume / 100f);
    }

    public static void UiScale(DesktopSettings s)
    {
        if (UIMgr.InstanceIsNull) { scaledCanvas = null; return; }
        var canvas = UIMgr.Instance.UICanvas;
        var scaler = canvas.GetComponent<CanvasScaler>();
        if (scaler == null) return;
        scaler.userScale = s.uiScale / 100f;
        // Windows and screens fit themselves into a canvas down to the largest scale's size; below
        // that (a window narrower than the reference aspect) the scale is held back.
        scaler.minimumSize = scaler.referenceResolution * (100f / DesktopSettings.MaxUiScale);
        canvas.UpdateScale();
        scaledCanvas = canvas;
    }

    /// <summary>
    /// Every frame: what the game itself sets at start-up (the login's frame cap) and managers made
    /// anew (after a world reset) get the player's values again.
    /// </summary>
    internal static void Keep()
    {
        var s = DesktopSettingsStore.Current;
        if (Application.targetFrameRate != s.frameCap) Application.targetFrameRate = s.frameCap;
        float master = s.masterVolume / 100f;
        if (AudioListener.volume != master) AudioListener.volume = master;
        if (!MusicMgr.InstanceIsNull && !ReferenceEquals(mixedMgr, MusicMgr.Instance)) Volumes(s);
        if (!UIMgr.InstanceIsNull && !ReferenceEquals(scaledCanvas, UIMgr.Instance.UICanvas)) UiScale(s);
        // F11 or Alt+Enter switched the window: remember the choice.
        if (DisplayWindow.mode != s.Mode && DisplayWindow.HostAttached)
        {
            s.windowMode = DisplayWindow.mode.ToString();
            DesktopSettingsStore.Save();
        }
    }

    /// <summary>The window's last windowed place and size, kept for the next start.</summary>
    internal static void RememberWindow()
    {
        if (!DisplayWindow.HostAttached) return;
        var s = DesktopSettingsStore.Current;
        s.windowMode = DisplayWindow.mode.ToString();
        s.windowPlaced = DisplayWindow.x != -1 || DisplayWindow.y != -1;
        s.windowX = DisplayWindow.x;
        s.windowY = DisplayWindow.y;
        s.windowWidth = Math.Max(DisplayWindow.MinWidth, DisplayWindow.width);
        s.windowHeight = Math.Max(DisplayWindow.MinHeight, DisplayWindow.height);
        DesktopSettingsStore.Save();
    }
}
