using Engine;

namespace Game.Settings;

/// <summary>One rebound action: the action's name and the key's name.</summary>
public sealed class KeyBindingEntry
{
    public string action = "";
    public string key = "";
}

/// <summary>
/// What a desktop player sets beside the game's own settings: the window, the frame cap,
/// three volumes, comfort switches, the UI scale and the keys. Kept in its own file so the
/// game's save records keep their exact form.
/// </summary>
public sealed class DesktopSettings
{
    public const int MinUiScale = 90, MaxUiScale = 150;

    public int version = 1;
    /// <summary>"Windowed" or "Borderless".</summary>
    public string windowMode = nameof(WindowMode.Windowed);
    /// <summary>Top-left of the window last time (valid once <see cref="windowPlaced"/>; may be negative on a second monitor).</summary>
    public bool windowPlaced;
    public int windowX, windowY;
    public int windowWidth = 1280, windowHeight = 720;
    /// <summary>30 or 60.</summary>
    public int frameCap = 30;
    /// <summary>Percent, 0 to 100.</summary>
    public int masterVolume = 100, musicVolume = 100, effectsVolume = 100;
    public bool screenShake = true;
    public bool damageNumbers = true;
    public bool reducedFlashing;
    public bool pauseOnFocusLoss = true;
    /// <summary>Percent, 90 to 150.</summary>
    public int uiScale = 100;
    /// <summary>Actions whose key differs from the default.</summary>
    public List<KeyBindingEntry> keys = new();

    public WindowMode Mode => windowMode == nameof(WindowMode.Borderless) ? WindowMode.Borderless : WindowMode.Windowed;

    /// <summary>Brings every value into its range; returns the names of the ones it had to change.</summary>
    public List<string> Normalize()
    {
        var fixedNames = new List<string>();
        void Fix(string name, bool bad) { if (bad) fixedNames.Add(name); }
        Fix(nameof(windowMode), windowMode != nameof(WindowMode.Windowed) && windowMode != nameof(WindowMode.Borderless));
        windowMode = Mode.ToString();
        Fix(nameof(frameCap), frameCap != 30 && frameCap != 60);
        frameCap = frameCap >= 45 ? 60 : 30;
        masterVolume = Clamp(nameof(masterVolume), masterVolume, 0, 100, fixedNames);
        musicVolume = Clamp(nameof(musicVolume), musicVolume, 0, 100, fixedNames);
        effectsVolume = Clamp(nameof(effectsVolume), effectsVolume, 0, 100, fixedNames);
        uiScale = Clamp(nameof(uiScale), uiScale, MinUiScale, MaxUiScale, fixedNames);
        windowWidth = Clamp(nameof(windowWidth), windowWidth, DisplayWindow.MinWidth, 16384, fixedNames);
        windowHeight = Clamp(nameof(windowHeight), windowHeight, DisplayWindow.MinHeight, 16384, fixedNames);
        keys ??= new List<KeyBindingEntry>();
        return fixedNames;
    }

    private static int Clamp(string name, int v, int lo, int hi, List<string> fixedNames)
    {
        if (v >= lo && v <= hi) return v;
        fixedNames.Add(name);
        return Math.Clamp(v, lo, hi);
    }
}
