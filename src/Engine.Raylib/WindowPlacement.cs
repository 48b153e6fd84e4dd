using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// The window's mode, size and position: restored at start (kept on a connected monitor),
/// changed on the game's requests and on F11, and reported back to <see cref="DisplayWindow"/>.
/// </summary>
internal static class WindowPlacement
{
    /// <summary>
    /// Flipped only in Toggle, together with the raylib call, so a mode switch made elsewhere would
    /// leave it inverted.
    /// </summary>
    private static bool borderless;

    public static void Restore(WindowRunOptions o)
    {
        int monitor = MonitorFor(o.X, o.Y);
        var mp = Raylib.GetMonitorPosition(monitor);
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        // A monitor without a usable size skips the placement, and the window stays as it was
        // created.
        if (mw > 0 && mh > 0)
        {
            // The inner Max keeps the upper bound at or above the minimum; Math.Clamp throws when
            // max is below min, which a monitor smaller than the minimum window would cause.
            int w = Math.Clamp(o.Width, DisplayWindow.MinWidth, Math.Max(DisplayWindow.MinWidth, mw));
            int h = Math.Clamp(o.Height, DisplayWindow.MinHeight, Math.Max(DisplayWindow.MinHeight, mh));
            if (w != Raylib.GetScreenWidth() || h != Raylib.GetScreenHeight()) Raylib.SetWindowSize(w, h);
            if (o.X is int x && o.Y is int y)
            {
                // Keep the title bar reachable: the whole window on that monitor where it fits.
                x = Math.Clamp(x, (int)mp.X, (int)mp.X + Math.Max(0, mw - w));
                // On a monitor at y 0 and 1080 high, a window 720 high may start from 0 to 360.
                // One taller than the monitor has a range of zero and is pinned to the top edge.
                y = Math.Clamp(y, (int)mp.Y, (int)mp.Y + Math.Max(0, mh - h));
                Raylib.SetWindowPosition(x, y);
            }
        }
        // Comes after the sizing, because Toggle first reports the windowed rectangle and that
        // should be the restored one.
        if (o.Mode == WindowMode.Borderless) Toggle();
        Report();
    }

    /// <summary>The monitor holding the saved top-left corner, else the current one.</summary>
    private static int MonitorFor(int? x, int? y)
    {
        int n = Raylib.GetMonitorCount();
        if (x is int px && y is int py)
            for (int i = 0; i < n; i++)
            {
                var p = Raylib.GetMonitorPosition(i);
                int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
                // Right and bottom edges are exclusive, so a corner at x 1920 belongs to the
                // second of two side-by-side 1920 wide monitors, not to both.
                if (px >= p.X && py >= p.Y && px < p.X + w && py < p.Y + h) return i;
            }
        // With no monitors reported the inner Max gives an upper bound of 0, so the result is
        // index 0 instead of an exception.
        return Math.Clamp(Raylib.GetCurrentMonitor(), 0, Math.Max(0, n - 1));
    }

    public static unsafe void SetIcon(WindowRunOptions o)
    {
        int n = o.IconSize;
        // The buffer must hold four bytes per pixel, n rows of n; a missing or short one leaves
        // the icon unchanged.
        if (o.IconRgba == null || n <= 0 || o.IconRgba.Length < n * n * 4) return;
        var img = Raylib.GenImageColor(n, n, Raylib_cs.Color.Blank);
        var px = o.IconRgba;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                // Rows are stored one after another: for n = 32, pixel (3, 2) starts at byte (2 *
                // 32 + 3) * 4 = 268.
                int i = (y * n + x) * 4;
                Raylib.ImageDrawPixel(ref img, x, y, new Raylib_cs.Color(px[i], px[i + 1], px[i + 2], px[i + 3]));
            }
        Raylib.SetWindowIcon(img);
        // The image lives in unmanaged memory, so it has to be released by hand once the icon is
        // set.
        Raylib.UnloadImage(img);
    }

    public static void Toggle()
    {
        // Leaving windowed mode: remember where the window was first.
        if (!borderless) Report();
        Raylib.ToggleBorderlessWindowed();
        borderless = !borderless;
        Screen.fullScreen = borderless;
        Report();
    }

    public static void ApplyRequests()
    {
        if (DisplayWindow.TakeModeRequest(out var m) && (m == WindowMode.Borderless) != borderless) Toggle();
        if (!borderless && (Raylib.GetScreenWidth() != DisplayWindow.width || Raylib.GetScreenHeight() != DisplayWindow.height)) Report();
    }

    public static void Report()
    {
        var p = Raylib.GetWindowPosition();
        DisplayWindow.Report(borderless ? WindowMode.Borderless : WindowMode.Windowed, (int)p.X, (int)p.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }
}

/// <summary>The keyboard and pad focus, drawn as a gold frame over the focused control.</summary>
internal static class FocusFrame
{
    private static readonly Raylib_cs.Color Gold = new(255, 200, 58, 255);
    private static readonly Raylib_cs.Color Shadow = new(20, 16, 30, 160);

    public static void Draw()
    {
        // No focused control, or one with an empty rectangle, draws nothing.
        if (FocusNavigator.FocusScreenRect() is not Engine.Rect r || r.width <= 0 || r.height <= 0) return;
        float pad = 4f;
        var rect = new Rectangle(r.x - pad, r.y - pad, r.width + pad * 2, r.height + pad * 2);
        // A control at (100, 50) sized 200 by 40 gives a gold rectangle at (96, 46) sized 208 by
        // 48 and a shadow one at (94, 44) sized 212 by 52.
        var outer = new Rectangle(rect.X - 2, rect.Y - 2, rect.Width + 4, rect.Height + 4);
        // Flushes what is already batched, so the frame is drawn after it; the shadow then goes
        // first and the gold on top.
        Rlgl.DrawRenderBatchActive();
        Raylib.DrawRectangleRoundedLinesEx(outer, 0.2f, 6, 2f, Shadow);
        Raylib.DrawRectangleRoundedLinesEx(rect, 0.2f, 6, 4f, Gold);
    }
}
