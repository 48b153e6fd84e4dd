using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Game.Automation.AutoPlay;
using Game.Framework.Data;

namespace Progression;

/// <summary>
/// The progression simulator. Modes:
///   sweep  [--seeds N] [--jobs J] [--out DIR] [--budget S] [--max-days D] [--profiles A,B,…] [--odds-attempts K]
///          plays N fresh saves per player profile (one process each, J at a time) through all
///          levels and writes DIR/balance.md (the profiles side by side) and, per profile P,
///          DIR/balance-P.md, DIR/balance-P.csv, DIR/balance-runs-P.csv and DIR/balance-P.png.
///          With K > 0 the hardest five levels are played K more times per seed at that seed's
///          arrival (hero level, role, potential, card level) of the typical player and five hero
///          levels above it.
///   level  --level INDEX [--hero-level L] [--card-level C] [--potential P] [--role ID] [--attempts K] [--seed S]
///          [--deck start] [--result FILE] [--profile NAME]
///          plays one level K times with fixed hero and card levels and prints the figures
///          (deck: the best eight cards, or with "start" the deck a new role comes with).
///   worker --seed N --result FILE [--budget S] [--max-days D] [--data DIR] [--failure-dump FILE] [--profile NAME]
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

    /// <summary>The bot's player profile named by --profile (the expert without it).</summary>
    public static PlayerProfile ProfileOf(Options o)
    {
        var name = o.Str("profile") ?? PlayerProfile.Expert.Name;
        return PlayerProfile.TryGet(name, out var p) ? p : throw new FormatException($"--profile: unknown '{name}' (one of {PlayerProfile.PresetNames})");
    }

    private static int Worker(Options o)
    {
        int seed = o.Int("seed", 1);
        var file = o.Str("result") ?? throw new FormatException("worker needs --result FILE");
        double budget = o.Int("budget", 540);
        var watch = Stopwatch.StartNew();
        SeedResult result;
        GameSession.FailureDump = o.Str("failure-dump");
        // The clock starts a few minutes apart per seed: every run seeds itself from the clock.
        var profile = ProfileOf(o);
        using (var session = new GameSession(o.Str("data"), Start.AddMinutes(seed * 7 % 60), seed, profile))
        {
            var player = new Player(session, Habits(o), seed);
            try { result = player.PlayThrough(() => watch.Elapsed.TotalSeconds > budget); }
            catch (DriveException e)
            {
                result = new SeedResult { Seed = seed, Runs = player.Runs, StoppedBecause = "driver: " + e.Message, PlayMinutes = player.Minutes };
                result.LevelsCleared = session.Store.difficultyDataList.Count(d => !d.isFirst);
            }
        }
        result.Profile = profile.Name;
        result.WallSeconds = watch.Elapsed.TotalSeconds;
        File.WriteAllText(file, JsonSerializer.Serialize(result));
        Console.WriteLine($"seed {seed} {profile.Name}: {result.LevelsCleared} levels, {result.Runs.Count} runs, {result.PlayMinutes / 1440:0.0} days, {result.WallSeconds:0} s ({result.StoppedBecause})");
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
        var profiles = SweepProfiles(o);
        var jobsToRun = new Queue<string[]>();
        // The slow profiles first, so the last processes to finish are short ones.
        foreach (var profile in profiles.OrderBy(p => p.Name == PlayerProfile.Typical.Name ? 0 : 1))
            for (int seed = 1; seed <= seeds; seed++)
                jobsToRun.Enqueue(new[] { "worker", "--seed", I(seed), "--profile", profile.Name, "--result", Path.Combine(work, $"seed-{profile.Name}-{seed}.json"), "--budget", budget, "--max-days", days });
        // The tutorials once more with a brand-new hero: level 1, its starting deck, no card levels.
        foreach (var profile in profiles.Where(p => p.Dodges))
            for (int level = 0; level < TutorialCount; level++)
                jobsToRun.Enqueue(new[] { "level", "--level", I(level), "--hero-level", "1", "--deck", "start", "--attempts", I(TutorialAttempts), "--seed", I(100 + level), "--profile", profile.Name, "--result", Path.Combine(work, $"tutorial-{profile.Name}-{level}.json") });
        RunAll(self, dll, jobsToRun, jobs);
        var sweeps = new List<ProfileSweep>();
        foreach (var profile in profiles)
        {
            var results = new List<SeedResult>();
            for (int seed = 1; seed <= seeds; seed++)
            {
                var f = Path.Combine(work, $"seed-{profile.Name}-{seed}.json");
                if (File.Exists(f)) results.Add(JsonSerializer.Deserialize<SeedResult>(File.ReadAllText(f))!);
                else Console.Error.WriteLine($"seed {seed} ({profile.Name}) left no result");
            }
            var tutorials = new List<RunRecord>();
            for (int level = 0; level < TutorialCount && profile.Dodges; level++)
            {
                var f = Path.Combine(work, $"tutorial-{profile.Name}-{level}.json");
                if (File.Exists(f)) tutorials.AddRange(JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllText(f))!);
                else Console.Error.WriteLine($"tutorial check {level} ({profile.Name}) left no result");
            }
            sweeps.Add(new ProfileSweep(profile.Name, results, tutorials));
        }
        var levels = LevelTable.Load();
        var odds = OddsCheck.Run(o.Int("odds-attempts", 0), levels, sweeps, work, jobs, (queue, j) => RunAll(self, dll, queue, j));
        try { Directory.Delete(work, true); } catch (IOException) { }
        watch.Stop();
        var report = new SideBySide(levels, sweeps, odds, watch.Elapsed, jobs, seeds);
        report.Write(outDir);
        Console.WriteLine($"sweep: {seeds} seeds × {profiles.Count} profiles in {watch.Elapsed.TotalSeconds:0} s; report in {outDir}");
        return sweeps.All(x => x.Seeds.Count == seeds) ? 0 : 1;
    }

    /// <summary>--profiles a,b,…; by default the typical player, the expert and the expert who never dodges.</summary>
    private static List<PlayerProfile> SweepProfiles(Options o)
    {
        var names = (o.Str("profiles") ?? "typical,expert,expert-nododge").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var list = new List<PlayerProfile>();
        foreach (var n in names)
            list.Add(PlayerProfile.TryGet(n, out var p) ? p : throw new FormatException($"--profiles: unknown '{n}' (one of {PlayerProfile.PresetNames})"));
        return list.Distinct().ToList();
    }

    /// <summary>Runs the simulator's own processes, <paramref name="jobs"/> at a time, until the queue is empty.</summary>
    private static void RunAll(string self, string dll, Queue<string[]> jobsToRun, int jobs)
    {
        var list = new List<Job>();
        while (jobsToRun.Count > 0)
        {
            var args = jobsToRun.Dequeue();
            list.Add(new Job(string.Join(' ', args.Take(5)), args));
        }
        // Under "dotnet Progression.dll" the process is dotnet itself.
        var scheduler = new JobScheduler(self, Path.GetFileNameWithoutExtension(self) == "dotnet" ? dll : null, jobs)
        {
            ShowLine = line => line.StartsWith("seed ", StringComparison.Ordinal),
        };
        foreach (var failed in scheduler.Run(list)) Console.Error.WriteLine("job failed: " + failed);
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
