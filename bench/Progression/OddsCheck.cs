using System.Globalization;
using System.Text.Json;

namespace Progression;

/// <summary>
/// Whether growing the squad raises the odds where they are lowest: the typical player's five
/// hardest levels (lowest odds at arrival, screened among the sweep's lowest) played again with
/// the hero each seed arrived with, and with that hero five levels higher.
/// </summary>
public static class OddsCheck
{
    public const int LevelsAbove = 5;

    /// <summary><paramref name="Attempts"/> on each side, pooled over the seeds; <paramref name="AttemptsEach"/> per seed.</summary>
    public sealed record Row(int Level, string Name, int HeroLevel, int WinsAtArrival, int WinsAbove, int Attempts, int AttemptsEach)
    {
        public double AtArrival => (double)WinsAtArrival / Attempts;
        public double Above => (double)WinsAbove / Attempts;
        /// <summary>Risen by at least half (from nothing: any win counts).</summary>
        public bool Rose => WinsAtArrival == 0 ? WinsAbove > 0 : WinsAbove >= 1.5 * WinsAtArrival;
        /// <summary>The screening that picked the level among the hardest (its own draws).</summary>
        public int ScreenWins { get; init; }
        public int ScreenAttempts { get; init; }
    }

    /// <summary>How many of the sweep's lowest levels are screened for the hardest five.</summary>
    public const int Candidates = 12;

    /// <summary>Each seed's first attempt at each candidate replayed <paramref name="each"/> times at its arrival, pooled.</summary>
    private static Dictionary<int, (int wins, int tries, double rate)> Screen(List<LevelTable.Level> candidates, int each, ProfileSweep typical, LevelTable table, string work, int jobs, Action<Queue<string[]>, int> runAll)
    {
        var queue = new Queue<string[]>();
        var files = new List<(int level, string file)>();
        foreach (var l in candidates)
            foreach (var s in typical.Seeds)
            {
                var r = s.Runs.FirstOrDefault(x => x.Level == l.id);
                if (r == null) continue;
                int role = Math.Max(0, table.Roles.FindIndex(x => x.name == r.Role));
                string f = Path.Combine(work, $"screen-{l.id}-{s.Seed}.json");
                queue.Enqueue(new[] { "level", "--level", I(l.id), "--hero-level", I(r.HeroLevel), "--card-level", I((int)Math.Round(r.CardLevel)), "--potential", I(r.Potential), "--role", I(role),
                    "--attempts", I(each), "--seed", I(700 + l.id + 1000 * s.Seed), "--profile", "typical", "--result", f });
                files.Add((l.id, f));
            }
        runAll(queue, jobs);
        var result = new Dictionary<int, (int, int, double)>();
        foreach (var g in files.Where(x => File.Exists(x.file)).GroupBy(x => x.level))
        {
            var runs = g.SelectMany(x => JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllText(x.file))!).ToList();
            if (runs.Count > 0) result[g.Key] = (runs.Count(r => r.Win), runs.Count, (double)runs.Count(r => r.Win) / runs.Count);
        }
        return result;
    }

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static List<Row> Run(int attempts, LevelTable table, List<ProfileSweep> sweeps, string work, int jobs, Action<Queue<string[]>, int> runAll)
    {
        var rows = new List<Row>();
        var typical = sweeps.FirstOrDefault(s => s.Profile == "typical");
        if (attempts <= 0 || typical == null) return rows;
        // The sweep's own odds come from a dozen first clears per level (about ±10 points), so its
        // five lowest are as often unlucky levels as hard ones, and replaying those same five
        // measures them higher than they were picked at (selection on noise). The candidates
        // (the sweep's lowest) are screened at each seed's arrival with draws of their own, the
        // five lowest of that screen are the hardest, and they are then measured afresh below.
        var candidates = table.Levels.Where(l => l.id >= Program.TutorialCount)
            .Select(l => (l, rate: typical.ArrivalRate(l.id))).Where(x => !double.IsNaN(x.rate))
            .OrderBy(x => x.rate).Take(Candidates).Select(x => x.l).ToList();
        var screen = Screen(candidates, Math.Max(1, attempts / 2), typical, table, work, jobs, runAll);
        var hardest = candidates.Where(l => screen.ContainsKey(l.id)).OrderBy(l => screen[l.id].rate).ThenBy(l => typical.ArrivalRate(l.id)).Take(5).ToList();
        Console.WriteLine("odds screen: " + string.Join(", ", candidates.Where(l => screen.ContainsKey(l.id)).OrderBy(l => screen[l.id].rate)
            .Select(l => $"{l.name} {screen[l.id].wins}/{screen[l.id].tries} (sweep {typical.ArrivalRate(l.id):P0})")));
        // Each seed's own arrival (hero level, role, potential, deck level) is replayed K times
        // and K times five hero levels up, pooled over the seeds: one synthetic player at 12
        // attempts measured levels at 23 % as 58 %, too coarse to tell a rise by half.
        var queue = new Queue<string[]>();
        var plans = new List<(LevelTable.Level level, int hero, List<(string file, string fileAbove)> files)>();
        foreach (var l in hardest)
        {
            var firsts = typical.Seeds.Select(s => (s.Seed, run: s.Runs.FirstOrDefault(r => r.Level == l.id))).Where(x => x.run != null).ToList();
            var files = new List<(string, string)>();
            foreach (var (seed, r) in firsts)
            {
                int card = (int)Math.Round(r!.CardLevel);
                int role = Math.Max(0, table.Roles.FindIndex(x => x.name == r.Role));
                string f = Path.Combine(work, $"odds-{l.id}-{seed}.json"), fa = Path.Combine(work, $"odds-{l.id}-{seed}-above.json");
                foreach (var (lv, file) in new[] { (r.HeroLevel, f), (r.HeroLevel + LevelsAbove, fa) })
                    queue.Enqueue(new[] { "level", "--level", I(l.id), "--hero-level", I(lv), "--card-level", I(card), "--potential", I(r.Potential), "--role", I(role),
                        "--attempts", I(attempts), "--seed", I(300 + l.id + 1000 * seed), "--profile", "typical", "--result", file });
                files.Add((f, fa));
            }
            int hero = firsts.Select(x => x.run!.HeroLevel).OrderBy(x => x).ElementAt(firsts.Count / 2);
            plans.Add((l, hero, files));
        }
        runAll(queue, jobs);
        int Wins(string file) => JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllText(file))!.Count(r => r.Win);
        foreach (var (l, hero, files) in plans)
        {
            var done = files.Where(x => File.Exists(x.file) && File.Exists(x.fileAbove)).ToList();
            if (done.Count == 0) continue;
            rows.Add(new Row(l.id, l.name, hero, done.Sum(x => Wins(x.file)), done.Sum(x => Wins(x.fileAbove)), attempts * done.Count, attempts)
            { ScreenWins = screen[l.id].wins, ScreenAttempts = screen[l.id].tries });
        }
        return rows;
    }
}
