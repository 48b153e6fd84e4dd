using Engine;
using Game;
using Game.Automation;
using Game.Automation.AutoPlay;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Progression;

/// <summary>A step of the game's own screens that could not be carried out.</summary>
public sealed class DriveException(string message) : Exception(message);

/// <summary>
/// The real game booted headlessly as the launcher does it, with the autoplay bot attached.
/// Everything the simulated player does goes through <see cref="Do"/>: script steps pressed
/// through the UI event system, so a hidden or locked control cannot be used here either.
/// </summary>
public sealed class GameSession : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string dataDir;
    private readonly bool keepData;

    public GameDataMgr Store => GameDataMgr.Instance;

    public GameSession(string? dataDir, DateTime start, int seed, PlayerProfile? profile = null)
    {
        keepData = dataDir != null;
        this.dataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "progression-" + Guid.NewGuid().ToString("N"));
        Log.ToConsole = false;
        World.Reset();
        Directory.CreateDirectory(this.dataDir);
        Application.persistentDataPath = this.dataDir;
        Application.streamingAssetsPath = Assets.Find();
        WallClock.Set(start);
        EngineRandom.InitState(seed);
        // No launch seed: every run seeds itself from the (simulated) clock, so attempts differ.
        BattleSceneMgr.launchSeed = null;
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);
        Bot = AutoPlayer.Attach(profile);
        // PROGRESSION_PASSIVE=1: nobody steers or presses the battle buttons (the screens are still driven).
        if (Environment.GetEnvironmentVariable("PROGRESSION_PASSIVE") == "1") Bot.enabled = false;
        Do("wait-panel LoginPanel 10");
    }

    /// <summary>The autoplay bot; switched off, the runs are played with no input at all.</summary>
    public AutoPlayer Bot { get; }

    public DateTime Now => WallClock.Now;

    public void Step(int frames = 1) => host.Step(frames);

    /// <summary>Runs script lines to their end; throws with the runner's message when a step fails.</summary>
    public void Do(string script, int maxFrames = 20_000)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script, "sim")) { StopAtEnd = true };
        int frames = 0;
        while (!runner.Finished)
        {
            if (!runner.BeforeFrame() && !runner.Finished)
                throw Failed(runner.FailureMessage ?? "the script stopped: " + script.Replace('\n', ';'));
            host.Step();
            if (++frames > maxFrames) throw Failed("the script did not finish: " + script.Replace('\n', ';'));
        }
    }

    /// <summary>Set to write the UI dump of the screen a step failed on.</summary>
    public static string? FailureDump;

    private static DriveException Failed(string why)
    {
        if (FailureDump != null) UiDump.Write(FailureDump);
        return new DriveException(why);
    }

    public void Click(string control, string panel) => Do($"click {control} {panel}");

    /// <summary>Clicks and waits for the panel the click leads to.</summary>
    public void Go(string control, string panel, string next, float timeout = 20f) =>
        Do($"click {control} {panel}\nwait-panel {next} {timeout.ToString(System.Globalization.CultureInfo.InvariantCulture)}");

    public bool Shown(string panel) => UiControls.IsPanelShown(panel);

    /// <summary>A named control of a shown panel that a pointer would reach now.</summary>
    public bool Reachable(string control, string panel)
    {
        var c = UiControls.Find(control, panel, out _);
        return c != null && UiControls.IsShown(c) && UiControls.IsInteractable(c) && UiControls.Reach(c, out _, out _);
    }

    public bool ControlShown(string control, string panel)
    {
        var c = UiControls.Find(control, panel, out _);
        return c != null && UiControls.IsShown(c);
    }

    public string? Text(string control, string panel)
    {
        var c = UiControls.Find(control, panel, out _);
        return c == null ? null : UiControls.Text(c);
    }

    public T? Panel<T>() where T : BasePanel
    {
        var list = UiControls.ShownPanels();
        for (int i = 0; i < list.Count; i++)
            if (list[i].panel is T p) return p;
        return null;
    }

    /// <summary>Closes message boxes and prize lists that stand over the screen.</summary>
    public void CloseTips()
    {
        for (int guard = 0; guard < 20; guard++)
        {
            if (Shown("TipPanel")) Do("click btnQuit TipPanel\nframes 2");
            else if (Shown("TipRolePanel")) Do("click btnQuit TipRolePanel\nframes 2");
            else return;
        }
        throw new DriveException("message boxes keep coming back");
    }

    public void Dispose()
    {
        World.Reset();
        if (keepData) return;
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}

public static class Assets
{
    /// <summary>The shipped assets of the repository the simulator was built from.</summary>
    public static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "data", "RoleInfo.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/data not found above " + AppContext.BaseDirectory);
    }
}
