using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Engine;
using Game;
using Game.Automation;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Bench;

/// <summary>
/// Launch to home, then ten minutes on the home screen: the real game booted headlessly the way
/// the desktop launcher does it, a while idle on the login screen, "btnStart" clicked through
/// the script runner, then 18,000 frames at 1/30 s on the home screen with the time slider moved
/// every 20 s and the pointer wandering over the window. Every frame also builds both UI draw passes, as the window host does. Reports
/// frame-step times, bytes allocated per frame after warm-up, GC counts, and whether the seven
/// saves still load, through the game's own loader, as the records held in memory.
/// Run: dotnet run -c Release --project bench -- --filter '*Soak*' [--soak-frames N] [--soak-trace]
/// </summary>
public static class SoakScenario
{
    private const int DefaultFrames = 18_000;
    private const int LoginFrames = 600;
    private const int WarmupFrames = 300;
    private const int SlideEveryFrames = 600;
    private const int SpentStamina = 15;

    /// <summary>True when the command line asks for the soak (a filter naming it).</summary>
    public static bool Requested(string[] args)
    {
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--filter" && args[i + 1].Contains("Soak", StringComparison.OrdinalIgnoreCase)) return true;
        return false;
    }

    public static int Run(string[] args)
    {
        int frames = DefaultFrames;
        bool trace = false;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--soak-frames" && i + 1 < args.Length) frames = Math.Max(1, int.Parse(args[++i], CultureInfo.InvariantCulture));
            else if (args[i] == "--soak-trace") trace = true;
        }

        var dataDir = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));
        try { return Soak(dataDir, frames, trace); }
        finally
        {
            World.Reset();
            try { Directory.Delete(dataDir, true); } catch (IOException) { }
        }
    }

    /// <summary>Per-frame figures of one measured stretch.</summary>
    private sealed class Stretch(int frames)
    {
        public readonly double[] StepMs = new double[frames];
        public readonly double[] DrawMs = new double[frames];
        public readonly long[] Bytes = new long[frames];
        public readonly long[] DrawBytes = new long[frames];
        public int Gen0, Gen1, Gen2;
        public int Frames => Bytes.Length;
    }

    private static readonly HeadlessHost host = new();
    private static readonly UIDrawList draw = new();

    private static int Soak(string dataDir, int frames, bool trace)
    {
        // The launcher's start-up, with a fixed clock and seed so runs compare.
        Log.ToConsole = false;
        World.Reset();
        Directory.CreateDirectory(dataDir);
        Application.persistentDataPath = dataDir;
        Application.streamingAssetsPath = FindAssets();
        WallClock.Set(new DateTime(2026, 3, 15, 10, 0, 0));
        EngineRandom.InitState(1);
        var errors = new List<string>();
        Log.Listener += (level, message) => { if (level == LogLevel.Error) errors.Add(message); };

        var bootWatch = Stopwatch.StartNew();
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);
        if (!RunScript("wait-panel LoginPanel 10", out int loginBoot, out var why)) return Fail(why);
        bootWatch.Stop();

        var login = Measure(LoginFrames, null, null);

        var enterWatch = Stopwatch.StartNew();
        if (!RunScript("click btnStart\nwait-panel HomePanel 30", out int enterFrames, out why)) return Fail(why);
        enterWatch.Stop();

        // A player who has spent some stamina: the one-per-minute tick then saves as it refills.
        var store = GameDataMgr.Instance;
        store.playerData.vim = Math.Max(0, store.playerData.vim - SpentStamina);
        store.SavePlayerData();
        int vimStart = store.playerData.vim;

        // The slides are read once; the runner carries each out through the control's path.
        var slides = new ScriptRunner[24];
        for (int h = 0; h < slides.Length; h++) slides[h] = Script("slide timeLineSlider " + h.ToString(CultureInfo.InvariantCulture));
        int slideCount = 0;
        string? slideFailure = null;
        Action<int> beforeFrame = f =>
        {
            if (f <= 0 || f % SlideEveryFrames != 0) return;
            var s = slides[(7 * ++slideCount) % slides.Length];
            if (!s.BeforeFrame() && s.ExitCode != 0) slideFailure ??= s.FailureMessage;
        };

        using var tracer = trace ? new AllocationTracer() : null;
        var home = Measure(frames, beforeFrame, tracer);

        bool homeShown = UiControls.IsPanelShown("HomePanel");
        var saves = CheckSaves(store);

        Console.WriteLine();
        Console.WriteLine("Soak: launch -> home, then home screen");
        Console.WriteLine($"  boot to LoginPanel     {loginBoot} frames, {bootWatch.Elapsed.TotalMilliseconds:0} ms wall (content registration included)");
        Print($"login screen idle ({LoginFrames} frames)", login);
        Console.WriteLine($"  btnStart to HomePanel  {enterFrames} frames, {enterWatch.Elapsed.TotalMilliseconds:0} ms wall");
        Console.WriteLine($"  home screen            {frames} frames at 1/30 s ({frames / 1800f:0.#} min game time), {slideCount} slides");
        Print("home screen", home);
        Console.WriteLine($"  stamina                {vimStart} -> {store.playerData.vim} (max {store.playerData.vimMax})");
        Console.WriteLine($"  HomePanel still shown  {homeShown}");
        Console.WriteLine($"  logged errors          {errors.Count}");
        foreach (var e in errors.Take(5)) Console.WriteLine("    " + e);
        if (slideFailure != null) Console.WriteLine("  slide failed: " + slideFailure);
        foreach (var s in saves) Console.WriteLine("  save " + s);
        tracer?.Print();

        bool ok = homeShown && errors.Count == 0 && slideFailure == null && saves.All(s => s.EndsWith(" ok", StringComparison.Ordinal));
        Console.WriteLine(ok ? "soak: ok" : "soak: FAILED");
        return ok ? 0 : 1;
    }

    /// <summary>Steps a warm-up, then <paramref name="frames"/> measured frames, each with both draw passes.</summary>
    private static Stretch Measure(int frames, Action<int>? beforeFrame, AllocationTracer? tracer)
    {
        var s = new Stretch(frames);
        for (int f = -WarmupFrames; f < frames; f++)
        {
            if (f == 0)
            {
                GC.Collect();
                GC.WaitForPendingFinalizers();
                GC.Collect();
                s.Gen0 = GC.CollectionCount(0); s.Gen1 = GC.CollectionCount(1); s.Gen2 = GC.CollectionCount(2);
                tracer?.Start();
            }
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            beforeFrame?.Invoke(f);
            // The pointer wanders over the window as a mouse does, so hover hit-tests run every frame.
            InputFeed.Pointer(new Vector2(Screen.width * (0.5f + 0.45f * MathF.Sin(f * 0.013f)), Screen.height * (0.5f + 0.45f * MathF.Sin(f * 0.021f))));
            host.Step();
            long t1 = Stopwatch.GetTimestamp();
            long a1 = GC.GetAllocatedBytesForCurrentThread();
            draw.Build(UIDrawPass.World);
            draw.Build(UIDrawPass.Screen);
            long t2 = Stopwatch.GetTimestamp();
            long a2 = GC.GetAllocatedBytesForCurrentThread();
            if (f < 0) continue;
            s.StepMs[f] = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            s.DrawMs[f] = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            s.Bytes[f] = a2 - a0;
            s.DrawBytes[f] = a2 - a1;
        }
        tracer?.Stop();
        s.Gen0 = GC.CollectionCount(0) - s.Gen0; s.Gen1 = GC.CollectionCount(1) - s.Gen1; s.Gen2 = GC.CollectionCount(2) - s.Gen2;
        return s;
    }

    private static void Print(string title, Stretch s)
    {
        Console.WriteLine($"  [{title}, after {WarmupFrames} warm-up frames]");
        Console.WriteLine($"    frame step           mean {s.StepMs.Average():0.000} ms, p99 {Percentile(s.StepMs, 0.99):0.000} ms, max {s.StepMs.Max():0.000} ms");
        Console.WriteLine($"    UI draw (2 passes)   mean {s.DrawMs.Average():0.000} ms, p99 {Percentile(s.DrawMs, 0.99):0.000} ms, max {s.DrawMs.Max():0.000} ms");
        Console.WriteLine($"    allocated per frame  mean {s.Bytes.Average():0.0} B, median {Percentile(s.Bytes, 0.5)} B, max {s.Bytes.Max()} B; {s.Bytes.Count(b => b > 0)} of {s.Frames} frames allocated");
        Console.WriteLine($"    allocated total      {s.Bytes.Sum() / 1024.0:0.0} KiB, of it in the UI draw list {s.DrawBytes.Sum() / 1024.0:0.0} KiB");
        Console.WriteLine($"    GC collections       gen0 {s.Gen0}, gen1 {s.Gen1}, gen2 {s.Gen2}");
        Console.WriteLine($"    allocating frames    {AllocatingFrames(s)}");
        Console.WriteLine($"    slowest steps        {Slowest(s.StepMs)}");
        Console.WriteLine($"    slowest draw lists   {Slowest(s.DrawMs)}");
    }

    private static ScriptRunner Script(string text) => new(ScriptParser.Parse(text, "soak")) { StopAtEnd = true };

    /// <summary>Steps frames while the script runs; false with the runner's message when a step fails.</summary>
    private static bool RunScript(string text, out int frames, out string why)
    {
        var runner = Script(text);
        frames = 0;
        why = "";
        while (!runner.Finished)
        {
            if (!runner.BeforeFrame() && !runner.Finished)
            {
                why = runner.FailureMessage ?? "the script stopped";
                return false;
            }
            host.Step();
            if (++frames > 3000) { why = "the script did not finish"; return false; }
        }
        return true;
    }

    private static int Fail(string why)
    {
        Console.WriteLine("soak: FAILED: " + why);
        return 1;
    }

    /// <summary>Each save read back through the game's loader must parse and equal the record in memory.</summary>
    private static List<string> CheckSaves(GameDataMgr store)
    {
        var results = new List<string>();
        void Check<T>(string name, T inMemory, Func<T, int>? count = null, int expected = -1) where T : class, new()
        {
            var loaded = JsonMgr.Instance.LoadData<T>(name, false, JsonType.Reflection, out var outcome);
            string why = outcome != SaveLoadOutcome.Loaded ? outcome.ToString()
                : count != null && count(loaded) != expected ? $"{count(loaded)} entries, table has {expected}"
                : JsonText.Serialize(loaded) != JsonText.Serialize(inMemory) ? "differs from memory"
                : File.Exists(JsonMgr.PrivatePath(name) + ".tmp") ? "temporary file left" : "";
            results.Add($"{name + ".json",-24} {(why.Length == 0 ? "ok" : why)}");
        }
        Check("PlayerData", store.playerData);
        Check("MoneyData", store.moneyData);
        Check("RoleDataList", store.roleDataList, l => l.Count, store.roleInfoList.Count);
        Check("DealDataList", store.dealDataList, l => l.Count, store.dealInfoList.Count);
        Check("SceneDataList", store.sceneDataList, l => l.Count, store.sceneInfoList.Count);
        Check("DifficultyDataList", store.difficultyDataList, l => l.Count, store.DifficultyInfoList.Count);
        Check("BattleShopDataList", store.battleShopDataList, l => l.Count, store.battleShopInfoList.Count);
        return results;
    }

    // The shipped assets of the repository this bench was built from.
    internal static string FindAssets()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "assets");
            if (File.Exists(Path.Combine(candidate, "data", "RoleInfo.json"))) return candidate;
        }
        throw new DirectoryNotFoundException("assets/data not found above " + AppContext.BaseDirectory);
    }

    // "frame:bytes(of it in the draw list)" for the first few frames that allocated.
    private static string AllocatingFrames(Stretch s)
    {
        var parts = new List<string>();
        for (int f = 0; f < s.Frames && parts.Count < 16; f++)
            if (s.Bytes[f] > 0) parts.Add(s.DrawBytes[f] > 0 ? $"{f}:{s.Bytes[f]}({s.DrawBytes[f]})" : $"{f}:{s.Bytes[f]}");
        return parts.Count == 0 ? "none" : string.Join(" ", parts);
    }

    // "frame:ms" of the five slowest frames.
    private static string Slowest(double[] ms) =>
        string.Join(" ", Enumerable.Range(0, ms.Length).OrderByDescending(i => ms[i]).Take(5).Select(i => $"{i}:{ms[i]:0.00}"));

    private static T Percentile<T>(T[] a, double p)
    {
        var sorted = (T[])a.Clone();
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
