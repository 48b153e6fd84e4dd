using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Options of a window run.</summary>
public sealed class WindowRunOptions
{
    public string Title = "";
    public int Width = 1280, Height = 720;
    public int? MaxFrames;
    public string? ScreenshotPath;
    /// <summary>With the frame log on: what the game is showing this frame (a constant string), kept with its figures.</summary>
    public Func<string?>? FrameTag;
    /// <summary>Called before each frame (scripts feed input here); returns false to stop.</summary>
    public Func<bool>? BeforeFrame;
    /// <summary>Called after each drawn frame with a way to save a screenshot.</summary>
    public Action<Action<string>>? AfterFrame;
    /// <summary>While this answers true the frame cap is lifted (start-up frames that only wait for loads).</summary>
    public Func<bool>? Uncapped;
    /// <summary>Told the name of each start-up step as it completes (window, renderer, first frame).</summary>
    public Action<string>? Milestone;
    /// <summary>Where the window was last time (top-left, window units); kept on a connected monitor.</summary>
    public int? X, Y;
    public WindowMode Mode = WindowMode.Windowed;
    /// <summary>Square RGBA icon pixels (row by row from the top) and their side.</summary>
    public byte[]? IconRgba;
    public int IconSize;
    /// <summary>
    /// Called once the window, renderer and audio are ready, before the first frame: the rest of
    /// the start-up, done while the window opened, is joined here. A non-null result ends the run
    /// with that exit code.
    /// </summary>
    public Func<int?>? AfterOpen;
}

/// <summary>
/// The window host: a resizable window at the game's frame cap. Each frame reads input, runs
/// one engine frame with the measured frame time, then draws the 3D scene and the canvas.
/// </summary>
public static class RaylibHost
{
    /// <summary>Development override of the first window size, "WIDTHxHEIGHT" (smoke tests, measurements).</summary>
    public const string WindowSizeVariable = "GAME_WINDOW_SIZE";
    /// <summary>When set, the frame cap is lifted and each frame's full cost is written to this file at exit.</summary>
    public const string PerfLogVariable = "GAME_PERF_LOG";
    /// <summary>When set to seconds (e.g. 0.0333), every frame advances the game by that step: screenshots of a run compare frame for frame.</summary>
    public const string FixedStepVariable = "GAME_FIXED_STEP";

    /// <summary>
    /// What <see cref="Run"/> needs first and any thread may do ahead (a start-up worker, while
    /// the display is checked): raylib's native library loaded, the multisampling guess's checks
    /// of the environment, the input tables, and the first frames' collection code compiled.
    /// Opens nothing.
    /// </summary>
    public static void PrepareAhead()
    {
        // A missing library is reported where the window is opened.
        try { _ = Raylib.IsWindowReady(); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException) { }
        _ = MultisamplePolicy.FromEnvironment();
        // The input tables and the collections the first frames use (see CodeWarmup).
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(RaylibInput).TypeHandle);
        CodeWarmup.Engine();
        CodeWarmup.List<(KeyCode, KeyboardKey)>();
        CodeWarmup.List<(Texture2D, int)>();
        CodeWarmup.Dictionary<string, (Raylib_cs.Mesh, bool)>(CodeWarmup.Names);
    }

    public static int Run(WindowRunOptions o)
    {
        ApplySizeOverride(o);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // High-DPI: raylib draws in window units scaled to the framebuffer, scales the mouse to
        // the same units and scales scissor rectangles, so Screen, the pointer and clipping agree.
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        var msaa = MultisamplePolicy.FromEnvironment();
        if (msaa.Request) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        o.Milestone?.Invoke("window asked for");
        Raylib.InitWindow(o.Width, o.Height, o.Title);
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be opened");
            return 1;
        }
        o.Milestone?.Invoke("window open");
        msaa.AfterOpen();
        Raylib.SetExitKey(KeyboardKey.Null); // Escape is the game's back key
        Raylib.SetWindowMinSize(DisplayWindow.MinWidth, DisplayWindow.MinHeight);
        WindowPlacement.Restore(o);
        WindowPlacement.SetIcon(o);
        DisplayWindow.HostAttached = true;
        var renderer = new FrameRenderer();
        o.Milestone?.Invoke("renderer ready");
        var audio = RaylibAudio.TryOpen();
        o.Milestone?.Invoke("audio open");
        int frames = 0;
        string? pendingShot = null;
        var perf = FramePerfLog.FromEnvironment(PerfLogVariable);
        float? fixedStep = float.TryParse(Environment.GetEnvironmentVariable(FixedStepVariable), System.Globalization.NumberStyles.Float,
            System.Globalization.CultureInfo.InvariantCulture, out float step) && step > 0f && step <= 0.25f ? step : null;
        using var leftovers = new LoadLeftovers();
        Action<string> requestShot = path => pendingShot = path;
        try
        {
            if (o.AfterOpen?.Invoke() is int exit) return exit;
            while (!Raylib.WindowShouldClose() && !Application.isQuitting)
            {
                // A fixed step detaches game time from the clock, so a cap would only slow a measurement down.
                Raylib.SetTargetFPS(perf != null || fixedStep != null || o.Uncapped?.Invoke() == true ? 0 : Math.Clamp(Application.targetFrameRate, 1, 240));
                perf?.BeginFrame();
                HandleWindowKeys();
                WindowPlacement.ApplyRequests();
                Screen.width = Raylib.GetScreenWidth();
                Screen.height = Raylib.GetScreenHeight();
                Screen.dpiScale = Raylib.GetWindowScaleDPI().X;
                RaylibInput.Poll();
                if (o.BeforeFrame != null && !o.BeforeFrame()) break;
                float dt = frames == 0 ? 1f / 30f : fixedStep ?? Raylib.GetFrameTime();
                World.Tick(dt);
                perf?.Mark(FramePerfLog.Phase.Tick);

                Raylib.BeginDrawing();
                renderer.Draw();
                FocusFrame.Draw();
                // A script's screenshot is read from the back buffer before the swap discards it.
                if (pendingShot != null) { SaveScreenshot(pendingShot); pendingShot = null; }
                Raylib.EndDrawing();
                perf?.EndFrame(o.FrameTag?.Invoke());
                frames++;
                if (frames == 1) o.Milestone?.Invoke("first frame");
                leftovers.AfterFrame();
                o.AfterFrame?.Invoke(requestShot);
                if (o.MaxFrames is int max && frames >= max) break;
            }
            perf?.Write();
            WindowPlacement.Report();
            // The game saves what it keeps of the window (and anything else) as the process ends.
            Application.Quit();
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
            WindowPlacement.Toggle();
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
        // Quads still waiting in the draw batch are not on the screen yet.
        Rlgl.DrawRenderBatchActive();
        var img = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(img, full);
        Raylib.UnloadImage(img);
        if (ok) Log.Info($"screenshot saved: {full}");
        else Log.Error($"screenshot failed: {full}");
    }
}
