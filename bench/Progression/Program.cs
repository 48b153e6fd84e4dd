using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Progression;

/// <summary>
/// The progression simulator. Modes:
///   sweep  [--seeds N] [--jobs J] [--out DIR] [--budget S] [--max-days D]
///          plays N fresh saves (one process each, J at a time) through all levels and writes
///          DIR/balance.md, DIR/balance.csv, DIR/balance-runs.csv and DIR/balance.png.
///   level  --level INDEX [--hero-level L] [--card-level C] [--potential P] [--role ID] [--attempts K] [--seed S]
///          plays one level K times with fixed hero and card levels and prints the figures.
///   worker --seed N --result FILE [--budget S] [--max-days D]   (one seed; used by sweep)
/// </summary>
public static class Program
{
    public static readonly DateTime Start = new(2026, 3, 16, 9, 0, 0);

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
        int jobs = o.Int("jobs", Math.Max(1, Math.Min(seeds, Environment.ProcessorCount - 1)));
        var outDir = Path.GetFullPath(o.Str("out") ?? Path.Combine(Assets.Find(), "..", "docs"));
        Directory.CreateDirectory(outDir);
        var work = Path.Combine(Path.GetTempPath(), "progression-sweep-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        var watch = Stopwatch.StartNew();
        var self = Environment.ProcessPath!;
        var dll = typeof(Program).Assembly.Location;
        var pending = new Queue<int>(Enumerable.Range(1, seeds));
        var running = new List<Process>();
        while (pending.Count > 0 || running.Count > 0)
        {
            while (running.Count < jobs && pending.Count > 0)
            {
                int seed = pending.Dequeue();
                var psi = new ProcessStartInfo(self) { UseShellExecute = false };
                // Under "dotnet Progression.dll" the process is dotnet itself.
                if (Path.GetFileNameWithoutExtension(self) == "dotnet") psi.ArgumentList.Add(dll);
                foreach (var a in new[] { "worker", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--result", Path.Combine(work, $"seed-{seed}.json"),
                             "--budget", o.Int("budget", 540).ToString(CultureInfo.InvariantCulture), "--max-days", o.Int("max-days", 60).ToString(CultureInfo.InvariantCulture) })
                    psi.ArgumentList.Add(a);
                running.Add(Process.Start(psi)!);
            }
            Thread.Sleep(200);
            running.RemoveAll(p => p.HasExited);
        }
        var results = new List<SeedResult>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            var f = Path.Combine(work, $"seed-{seed}.json");
            if (File.Exists(f)) results.Add(JsonSerializer.Deserialize<SeedResult>(File.ReadAllText(f))!);
            else Console.Error.WriteLine($"seed {seed} left no result");
        }
        try { Directory.Delete(work, true); } catch (IOException) { }
        watch.Stop();
        var levels = LevelTable.Load();
        var report = new Report(levels, results, watch.Elapsed, jobs);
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
