namespace Engine;

public enum WindowMode { Windowed, Borderless }

/// <summary>
/// The game's side of the window: it asks for a mode; the window host
/// applies the requests and reports where the window is. Headless, requests are simply kept.
/// </summary>
public static class DisplayWindow
{
    private static WindowMode? pendingMode;

    /// <summary>The mode the window is in.</summary>
    public static WindowMode mode { get; private set; } = WindowMode.Windowed;

    /// <summary>The last windowed placement (top-left and size in window units), for restoring it next time.</summary>
    public static int x { get; private set; } = -1;
    public static int y { get; private set; } = -1;
    public static int width { get; private set; } = 1280;
    public static int height { get; private set; } = 720;

    /// <summary>Smallest window the layouts stay readable in.</summary>
    public const int MinWidth = 960, MinHeight = 540;

    public static void RequestMode(WindowMode m) { pendingMode = m; if (!HostAttached) mode = m; }

    /// <summary>Set by the window host; without one, requests take effect at once.</summary>
    public static bool HostAttached { get; set; }

    /// <summary>The host takes the pending mode request, if any.</summary>
    public static bool TakeModeRequest(out WindowMode m)
    {
        m = pendingMode ?? mode;
        if (pendingMode == null) return false;
        pendingMode = null;
        return true;
    }

    /// <summary>The host reports the mode and, while windowed, the placement.</summary>
    public static void Report(WindowMode m, int px, int py, int w, int h)
    {
        mode = m;
        if (m != WindowMode.Windowed) return;
        x = px; y = py; width = w; height = h;
    }
}
