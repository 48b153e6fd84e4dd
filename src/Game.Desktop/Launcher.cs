using Engine;
using Game.Account;
using Game.Automation;
using Game.Automation.AutoPlay;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;
using WindowPlace = (int? x, int? y, int width, int height, Engine.WindowMode mode);

namespace Game.Desktop;

/// <summary>Sets up the engine from the flags, picks the host and runs the game.</summary>
public static class Launcher
{
    /// <summary>Exit code when another instance runs on the same data folder.</summary>
    public const int AlreadyRunningExit = 3;
    /// <summary>Exit code when a window is asked for and there is no display to open it on.</summary>
    public const int NoDisplayExit = 4;

    public static int Run(LaunchOptions o)
    {
        var pathError = LaunchPaths.Prepare(o, out var dataDir);
        if (pathError != null)
        {
            Console.Error.WriteLine(pathError);
            return 2;
        }
        // A scripted run is automation: no dialog waits for a player there.
        CrashReport.Prepare(dataDir, window: !o.Headless && o.Script == null);
        try { return RunLocked(o, dataDir); }
        catch (Exception e) { return CrashReport.Report(e); }
        finally { Log.CloseFile(); }
    }

    private static int RunLocked(LaunchOptions o, string dataDir)
    {
        contentRegistered = false;
        Application.persistentDataPath = dataDir;
        Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        if (o.Now is DateTime now)
        {
            var kept = ClockGuard.Clamp(now);
            if (kept != now) Console.Error.WriteLine($"--now {now:yyyy-MM-ddTHH:mm} is outside {ClockGuard.Earliest:yyyy-MM-dd}..{ClockGuard.Latest:yyyy-MM-dd}; using {kept:yyyy-MM-ddTHH:mm}");
            WallClock.Set(kept);
        }
        if (o.Seed is int seed) EngineRandom.InitState(seed);
        Game.Exploration.BattleSceneMgr.launchSeed = o.Seed;
        GameBoot.PaintLoginAtlasesFirst = !o.Headless;
        if (o.Headless) return RunHeadlessLocked(o, dataDir);

        // The window opens as early as it can; the content, tables and saves are prepared meanwhile.
        var work = StartupWork.Begin(RegisterContent, prepareSaves: o.Scene == null);
        var ahead = WindowAhead.Begin();
        StartupTimeline.Mark("display asked");
        var display = Engine.RaylibHost.DisplayProbe.Check();
        StartupTimeline.Mark("display checked");
        if (display is string noDisplay)
        {
            work.Abandon();
            ahead.Settle();
            Console.Error.WriteLine($"cannot open the game window: {noDisplay}; run with --headless, or under xvfb-run (xvfb-run -a ./play)");
            return NoDisplayExit;
        }
        using var instance = InstanceLock.TryAcquire(dataDir);
        if (instance == null)
        {
            work.Abandon();
            ahead.Settle();
            Console.Error.WriteLine($"the game is already running with this data folder ({dataDir}); close it first or use another --data-dir");
            return AlreadyRunningExit;
        }
        StartupTimeline.Mark("folder locked");
        var icon = ahead.Join();
        if (o.LogFile == null) PlayerLog.Open(dataDir);
        StartupTimeline.Mark("log open");
        // Read before the saves are: the settings file goes through the same save layer.
        var place = Game.Screens.DesktopHooks.SavedWindowPlacement();
        StartupTimeline.Mark("window placement read");
        work.Release();
        try { return RunGame(o, work, place, icon); }
        finally { work.Settle(); }
    }

    private static int RunHeadlessLocked(LaunchOptions o, string dataDir)
    {
        using var instance = InstanceLock.TryAcquire(dataDir);
        if (instance == null)
        {
            Console.Error.WriteLine($"the game is already running with this data folder ({dataDir}); close it first or use another --data-dir");
            return AlreadyRunningExit;
        }
        return RunGame(o, null, default, null);
    }

    // Per run: tests start the launcher several times in one process and clear registries between.
    private static bool contentRegistered;

    private static void RegisterContent()
    {
        if (contentRegistered) return;
        contentRegistered = true;
        GameBoot.RegisterScenes();
        StartupTimeline.Mark("content registered");
    }

    /// <summary>Runs the game; <paramref name="work"/> is the windowed start's worker (null headless), <paramref name="place"/> its window.</summary>
    private static int RunGame(LaunchOptions o, StartupWork? work, WindowPlace place, byte[]? icon)
    {
        // A development scene is checked against the registry before a window opens for it.
        if (work == null) RegisterContent();
        else if (o.Scene != null) work.Join();
        var scene = o.Scene ?? GameBoot.FirstScene;
        if ((work == null || o.Scene != null) && !SceneRegistry.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'");
            return 2;
        }
        ScriptRunner? script = null;
        if (o.Script != null)
        {
            try { script = ScriptRunner.Load(o.Script); }
            catch (ScriptException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
            // Headless, the run ends with the script; in a window the game goes on.
            script.StopAtEnd = o.Headless;
        }

        int rc;
        if (work == null)
        {
            BuildFirstScene(o, scene);
            rc = RunHeadless(o, script);
        }
        else rc = RunWindow(o, script, place, icon, () =>
        {
            work.Join();
            StartupTimeline.Mark("worker joined");
            Game.Screens.DesktopHooks.ApplySettings();
            StartupTimeline.Mark("settings applied");
            if (!SceneRegistry.IsRegistered(scene))
            {
                Console.Error.WriteLine($"unknown scene '{scene}'");
                return 2;
            }
            BuildFirstScene(o, scene);
            SaveEffects.RunWaiting();
            return null;
        });
        if (o.DumpUi != null && !WriteDump("UI dump", o.DumpUi, UiDump.Write) && rc == 0) rc = 1;
        if (o.DumpScene != null && !WriteDump("scene dump", o.DumpScene, SceneDump.Write) && rc == 0) rc = 1;
        if (rc == 0 && script != null) rc = script.ExitCode;
        return rc;
    }

    private static void BuildFirstScene(LaunchOptions o, string scene)
    {
        SceneRegistry.LoadNow(scene);
        StartupTimeline.Mark("scene built");
        if (o.AutoPlay)
        {
            PlayerProfile.TryGet(o.AutoPlayProfile, out var profile);
            AutoPlayer.Attach(profile);
        }
    }

    private static bool WriteDump(string what, string path, Action<string> write)
    {
        try
        {
            write(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"cannot write the {what} '{path}': {e.Message}");
            return false;
        }
    }

    private static int RunHeadless(LaunchOptions o, ScriptRunner? script)
    {
        var host = new HeadlessHost();
        int frames = 0;
        while (!Application.isQuitting)
        {
            if (script != null && !script.BeforeFrame()) break;
            host.Step();
            frames++;
            CrashReport.DevCrashCheck(frames);
            ReportWhenInteractive();
            if (o.Frames is int max && frames >= max) break;
        }
        return 0;
    }

    private static int RunWindow(LaunchOptions o, ScriptRunner? script, WindowPlace place, byte[]? icon, Func<int?> afterOpen)
    {
        // Only a windowed run opens the system browser; headless runs record the requests.
        Game.Framework.Platform.WebOpener.DefaultLauncher = new Game.Framework.Platform.SystemUrlLauncher();
        // Until the login panel first shows, frames only wait for its loads: no frame cap on them
        // (for 120 frames at most: a start that shows something else, such as damaged data, keeps the cap).
        bool startDone = o.Scene != null, restPainted = false, homeAhead = false;
        int startFrames = 0;
        return Engine.RaylibHost.RaylibHost.Run(new Engine.RaylibHost.WindowRunOptions
        {
            Title = GameBoot.Title,
            Width = place.width,
            Height = place.height,
            X = place.x,
            Y = place.y,
            Mode = place.mode,
            IconRgba = icon ?? Game.Settings.WindowIcon.Rgba(),
            IconSize = Game.Settings.WindowIcon.Size,
            MaxFrames = o.Frames,
            ScreenshotPath = o.Screenshot,
            BeforeFrame = script == null ? null : script.BeforeFrame,
            AfterFrame = save =>
            {
                CrashReport.DevCrashCheck(Time.frameCount);
                if (script != null) script.Screenshot = save;
                ReportWhenInteractive();
                startDone = startDone || ++startFrames >= UncappedStartFrames || (!UIMgr.InstanceIsNull && UIMgr.Instance.IsShown<LoginPanel>());
                // The atlases the login screen does not draw are painted once it takes input.
                if (startDone && !restPainted)
                {
                    restPainted = true;
                    Game.Content.Sprites.SpriteContent.StartPainting();
                }
                // Home is built behind the login panel once that takes input (a window only: headless runs build on the spot).
                if (!homeAhead && o.Scene == null && startDone && !UIMgr.InstanceIsNull && UIMgr.Instance.IsShown<LoginPanel>())
                {
                    homeAhead = true;
                    HomeAhead.Begin();
                }
            },
            Uncapped = () => !startDone,
            Milestone = StartupTimeline.Mark,
            AfterOpen = afterOpen,
            FrameTag = FrameTags.Current,
        });
    }

    private const int UncappedStartFrames = 120;

    /// <summary>The start-up ends with the first frame that shows the login panel.</summary>
    private static void ReportWhenInteractive()
    {
        if (StartupTimeline.Enabled && Game.Framework.Ui.UiControls.IsPanelShown(nameof(Game.Account.LoginPanel)))
            StartupTimeline.Report("login panel interactive");
    }
}
