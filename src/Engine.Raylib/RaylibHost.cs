using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Options of a window run.</summary>
public sealed class WindowRunOptions
{
    public string Title = "";
    public int Width = 1280, Height = 720;
    public int? MaxFrames;
    public string? ScreenshotPath;
    /// <summary>Called before each frame (scripts feed input here); returns false to stop.</summary>
    public Func<bool>? BeforeFrame;
    /// <summary>Called after each drawn frame with a way to save a screenshot.</summary>
    public Action<Action<string>>? AfterFrame;
}

/// <summary>
/// The window host: a resizable window at the game's frame cap. Each frame reads input, runs
/// one engine frame with the measured frame time, then draws the 3D scene and the canvas.
/// </summary>
public static class RaylibHost
{
    /// <summary>Development override of the first window size, "WIDTHxHEIGHT" (smoke tests, measurements).</summary>
    public const string WindowSizeVariable = "GAME_WINDOW_SIZE";

    public static int Run(WindowRunOptions o)
    {
        ApplySizeOverride(o);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(o.Width, o.Height, o.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(640, 360);
        var renderer = new FrameRenderer();
        var audio = RaylibAudio.TryOpen();
        int frames = 0;
        string? pendingShot = null;
        try
        {
            while (!Raylib.WindowShouldClose() && !Application.isQuitting)
            {
                Raylib.SetTargetFPS(Math.Clamp(Application.targetFrameRate, 1, 240));
                HandleWindowKeys();
                Screen.width = Raylib.GetScreenWidth();
                Screen.height = Raylib.GetScreenHeight();
                Screen.dpiScale = Raylib.GetWindowScaleDPI().X;
                RaylibInput.Poll();
                if (o.BeforeFrame != null && !o.BeforeFrame()) break;
                float dt = frames == 0 ? 1f / 30f : Raylib.GetFrameTime();
                World.Tick(dt);

                Raylib.BeginDrawing();
                renderer.Draw();
                Raylib.EndDrawing();
                frames++;

                if (pendingShot != null) { SaveScreenshotOfLastFrame(renderer, pendingShot); pendingShot = null; }
                o.AfterFrame?.Invoke(path => pendingShot = path);
                if (o.MaxFrames is int max && frames >= max) break;
            }
            if (o.ScreenshotPath != null) SaveScreenshotOfLastFrame(renderer, o.ScreenshotPath);
            if (pendingShot != null) SaveScreenshotOfLastFrame(renderer, pendingShot);
        }
        finally
        {
            renderer.Dispose();
            audio?.Dispose();
            Raylib.CloseWindow();
        }
        return 0;
    }

    private static void ApplySizeOverride(WindowRunOptions o)
    {
        var v = Environment.GetEnvironmentVariable(WindowSizeVariable);
        if (string.IsNullOrEmpty(v)) return;
        var parts = v.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) && w >= 320 && h >= 200 && w <= 8192 && h <= 8192)
        {
            o.Width = w;
            o.Height = h;
        }
        else Log.Warning($"{WindowSizeVariable}='{v}' is not WIDTHxHEIGHT; keeping {o.Width}x{o.Height}");
    }

    private static void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            Raylib.ToggleBorderlessWindowed();
            Screen.fullScreen = !Screen.fullScreen;
        }
    }

    /// <summary>Redraws the last frame into the back buffer and saves it (the front buffer is gone after the swap).</summary>
    private static void SaveScreenshotOfLastFrame(FrameRenderer renderer, string path)
    {
        Raylib.BeginDrawing();
        renderer.Draw();
        SaveScreenshot(path);
        Raylib.EndDrawing();
    }

    private static void SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        // Queued 2D quads reach the back buffer only when the batch is flushed.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info($"screenshot saved: {full}");
        else Log.Error($"screenshot failed: {full}");
    }
}
