using System.Globalization;
using System.Text.Json;

namespace Progression;

/// <summary>
/// Whether growing the squad raises the odds where they are lowest: the typical player's five
/// hardest levels (lowest first-clear odds at arrival) played again with the hero each seed
/// arrived with, and with that hero five levels higher.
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
    }

    private static string I(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static List<Row> Run(int attempts, LevelTable table, List<ProfileSweep> sweeps, string work, int jobs, Action<Queue<string[]>, int> runAll)
    {
        var rows = new List<Row>();
        var typical = sweeps.FirstOrDefault(s => s.Profile == "typical");
        if (attempts <= 0 || typical == null) return rows;
        var hardest = table.Levels.Where(l => l.id >= Program.TutorialCount)
            .Select(l => (l, rate: typical.ArrivalRate(l.id))).Where(x => !double.IsNaN(x.rate))
            .OrderBy(x => x.rate).Take(5).Select(x => x.l).ToList();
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
            rows.Add(new Row(l.id, l.name, hero, done.Sum(x => Wins(x.file)), done.Sum(x => Wins(x.fileAbove)), attempts * done.Count, attempts));
        }
        return rows;
    }
}
