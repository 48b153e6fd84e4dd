using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Progression;

/// <summary>
/// The progression simulator. Modes:
///   sweep  [--seeds N] [--jobs J] [--out DIR] [--budget S] [--max-days D]
///          plays N fresh saves (one process each; J at a time, by default all cores but one, the
///          tutorial checks in the same queue) through all levels and writes
///          DIR/balance.md, DIR/balance.csv, DIR/balance-runs.csv and DIR/balance.png.
///   level  --level INDEX [--hero-level L] [--card-level C] [--potential P] [--role ID] [--attempts K] [--seed S]
///          [--deck start] [--result FILE]
///          plays one level K times with fixed hero and card levels and prints the figures
///          (deck: the best eight cards, or with "start" the deck a new role comes with).
///   worker --seed N --result FILE [--budget S] [--max-days D] [--data DIR] [--failure-dump FILE]
///          one seed (used by sweep); keeps its save folder in DIR, dumps the UI when a step fails.
/// </summary>
public static class Program
{
    public static readonly DateTime Start = new(2026, 3, 16, 9, 0, 0);
    public const int TutorialCount = 6;
    public const int TutorialAttempts = 10;

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static int Main(string[] args)
    {
        try
        {
            var mode = args.Length > 0 && !args[0].StartsWith("--", StringComparison.Ordinal) ? args[0] : "sweep";
            var opts = Options.Parse(args.SkipWhile(a => a == mode).ToArray());
            return mode switch
            {
                "sweep" => Sweep(opts),
                "worker" => Worker(opts),
                "level" => LevelMode.Run(opts),
                _ => Usage($"unknown mode '{mode}'"),
            };
        }
        catch (FormatException e) { return Usage(e.Message); }
    }

    private static int Usage(string why)
    {
        Console.Error.WriteLine(why);
        Console.Error.WriteLine("usage: Progression [sweep|level|worker] [options]; see bench/Progression/Program.cs");
        return 2;
    }

    private static PlayerHabits Habits(Options o) => new(MaxDays: o.Int("max-days", 60));

    private static int Worker(Options o)
    {
        int seed = o.Int("seed", 1);
        var file = o.Str("result") ?? throw new FormatException("worker needs --result FILE");
        double budget = o.Int("budget", 540);
        var watch = Stopwatch.StartNew();
        SeedResult result;
        GameSession.FailureDump = o.Str("failure-dump");
        // The clock starts a few minutes apart per seed: every run seeds itself from the clock.
        using (var session = new GameSession(o.Str("data"), Start.AddMinutes(seed * 7 % 60), seed))
        {
            var player = new Player(session, Habits(o), seed);
            try { result = player.PlayThrough(() => watch.Elapsed.TotalSeconds > budget); }
            catch (DriveException e)
            {
                result = new SeedResult { Seed = seed, Runs = player.Runs, StoppedBecause = "driver: " + e.Message, PlayMinutes = player.Minutes };
                result.LevelsCleared = session.Store.difficultyDataList.Count(d => !d.isFirst);
            }
        }
        result.WallSeconds = watch.Elapsed.TotalSeconds;
        File.WriteAllText(file, JsonSerializer.Serialize(result));
        Console.WriteLine($"seed {seed}: {result.LevelsCleared} levels, {result.Runs.Count} runs, {result.PlayMinutes / 1440:0.0} days, {result.WallSeconds:0} s ({result.StoppedBecause})");
        return 0;
    }

    private static int Sweep(Options o)
    {
        int seeds = o.Int("seeds", 6);
        int jobs = o.Int("jobs", JobScheduler.DefaultWorkers);
        var outDir = Path.GetFullPath(o.Str("out") ?? Path.Combine(Assets.Find(), "..", "docs"));
        Directory.CreateDirectory(outDir);
        var work = Path.Combine(Path.GetTempPath(), "progression-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var watch = Stopwatch.StartNew();
        var self = Environment.ProcessPath!;
        var dll = typeof(Program).Assembly.Location;
        string budget = o.Int("budget", 540).ToString(CultureInfo.InvariantCulture), days = o.Int("max-days", 60).ToString(CultureInfo.InvariantCulture);
        // The seeds first: they are the long jobs, and the short tutorial checks fill the gaps after them.
        var jobList = new List<Job>();
        for (int seed = 1; seed <= seeds; seed++)
            jobList.Add(new Job($"seed {seed}", new[] { "worker", "--seed", I(seed), "--result", Path.Combine(work, $"seed-{seed}.json"), "--budget", budget, "--max-days", days }));
        // The tutorials once more with a brand-new hero: level 1, its starting deck, no card levels.
        for (int level = 0; level < TutorialCount; level++)
            jobList.Add(new Job($"tutorial check {level}", new[] { "level", "--level", I(level), "--hero-level", "1", "--deck", "start", "--attempts", I(TutorialAttempts), "--seed", I(100 + level), "--result", Path.Combine(work, $"tutorial-{level}.json") }));
        // Under "dotnet Progression.dll" the process is dotnet itself.
        var scheduler = new JobScheduler(self, Path.GetFileNameWithoutExtension(self) == "dotnet" ? dll : null, jobs)
        {
            ShowLine = line => line.StartsWith("seed ", StringComparison.Ordinal),
        };
        foreach (var f in scheduler.Run(jobList)) Console.Error.WriteLine($"{f} failed");
        var results = new List<SeedResult>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var f = Path.Combine(work, $"seed-{seed}.json");
            if (File.Exists(f)) results.Add(JsonSerializer.Deserialize<SeedResult>(File.ReadAllText(f))!);
            else Console.Error.WriteLine($"seed {seed} left no result");
        }
        var tutorials = new List<RunRecord>();
        for (int level = 0; level < TutorialCount; level++)
        {
            var f = Path.Combine(work, $"tutorial-{level}.json");
            if (File.Exists(f)) tutorials.AddRange(JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllText(f))!);
            else Console.Error.WriteLine($"tutorial check {level} left no result");
        }
        try { Directory.Delete(work, true); } catch (IOException) { }
        watch.Stop();
        var levels = LevelTable.Load();
        var report = new Report(levels, results, tutorials, watch.Elapsed, Math.Min(jobs, jobList.Count));
        report.Write(outDir);
        Console.WriteLine($"sweep: {seeds} seeds in {watch.Elapsed.TotalSeconds:0} s; report in {outDir}");
        return results.Count == seeds ? 0 : 1;
    }
}

/// <summary>"--name value" pairs.</summary>
public sealed class Options
{
    private readonly Dictionary<string, string> values = new();

    public static Options Parse(string[] args)
    {
        var o = new Options();
        for (int i = 0; i < args.Length; i++)
        {
            if (!args[i].StartsWith("--", StringComparison.Ordinal) || i + 1 >= args.Length)
                throw new FormatException($"expected '--name value', got '{args[i]}'");
            o.values[args[i][2..]] = args[++i];
        }
        return o;
    }

    public string? Str(string name) => values.GetValueOrDefault(name);

    public int Int(string name, int fallback)
    {
        if (!values.TryGetValue(name, out var v)) return fallback;
        if (!int.TryParse(v, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            throw new FormatException($"--{name} expects an integer, got '{v}'");
        return n;
    }
}
