using Engine;

namespace Game.Desktop;

/// <summary>Sets up the engine from the flags, picks the host and runs the game.</summary>
public static class Launcher
{
    public static int Run(LaunchOptions o)
    {
        if (o.LogFile != null) Log.OpenFile(o.LogFile);
        var dataDir = o.ResolveDataDir();
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        if (o.Now is DateTime now) WallClock.Set(now);
        if (o.Seed is int seed) EngineRandom.InitState(seed);

        GameBoot.RegisterScenes();
        var scene = o.Scene ?? GameBoot.FirstScene;
        if (!SceneRegistry.IsRegistered(scene))
        {
            Console.Error.WriteLine($"unknown scene '{scene}'");
            return 2;
        }
        SceneRegistry.LoadNow(scene);

        int rc = o.Headless ? RunHeadless(o) : RunWindow(o);
        Log.CloseFile();
        return rc;
    }

    private static int RunHeadless(LaunchOptions o)
    {
        var host = new HeadlessHost();
        int frames = 0;
        while (!Application.isQuitting)
        {
            host.Step();
            frames++;
            if (o.Frames is int max && frames >= max) break;
        }
        return 0;
    }

    private static int RunWindow(LaunchOptions o)
    {
        // Only a windowed run opens the system browser; headless runs record the requests.
        Game.Platform.WebOpener.DefaultLauncher = new Game.Platform.SystemUrlLauncher();
        return Engine.RaylibHost.RaylibHost.Run(new Engine.RaylibHost.WindowRunOptions
        {
            Title = GameBoot.Title,
            MaxFrames = o.Frames,
            ScreenshotPath = o.Screenshot,
        });
    }
}
