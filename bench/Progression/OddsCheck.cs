using System.Globalization;
using System.Text.Json;

namespace Progression;

/// <summary>
/// Whether growing the squad raises the odds where they are lowest: the typical player's five
/// hardest levels (lowest first-clear odds at arrival) played again with the hero the player
/// arrived with, and with that hero five levels higher.
/// </summary>
public static class OddsCheck
{
    public const int LevelsAbove = 5;

    public sealed record Row(int Level, string Name, int HeroLevel, int WinsAtArrival, int WinsAbove, int Attempts)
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
        var queue = new Queue<string[]>();
        var plans = new List<(LevelTable.Level level, int hero, string file, string fileAbove)>();
        foreach (var l in hardest)
        {
            var firsts = typical.Seeds.Select(s => s.Runs.FirstOrDefault(r => r.Level == l.id)).Where(r => r != null).Select(r => r!).ToList();
            int hero = (int)Math.Round(firsts.Select(r => (double)r.HeroLevel).OrderBy(x => x).ElementAt(firsts.Count / 2));
            int card = (int)Math.Round(firsts.Average(r => r.CardLevel));
            int potential = (int)Math.Round(firsts.Average(r => (double)r.Potential));
            var roleName = firsts.GroupBy(r => r.Role).OrderByDescending(g => g.Count()).First().Key;
            int role = Math.Max(0, table.Roles.FindIndex(r => r.name == roleName));
            string f = Path.Combine(work, $"odds-{l.id}.json"), fa = Path.Combine(work, $"odds-{l.id}-above.json");
            foreach (var (lv, file) in new[] { (hero, f), (hero + LevelsAbove, fa) })
                queue.Enqueue(new[] { "level", "--level", I(l.id), "--hero-level", I(lv), "--card-level", I(card), "--potential", I(potential), "--role", I(role),
                    "--attempts", I(attempts), "--seed", I(300 + l.id), "--profile", "typical", "--result", file });
            plans.Add((l, hero, f, fa));
        }
        runAll(queue, jobs);
        foreach (var (l, hero, f, fa) in plans)
        {
            if (!File.Exists(f) || !File.Exists(fa)) continue;
            int Wins(string file) => JsonSerializer.Deserialize<List<RunRecord>>(File.ReadAllText(file))!.Count(r => r.Win);
            rows.Add(new Row(l.id, l.name, hero, Wins(f), Wins(fa), attempts));
        }
        return rows;
    }
}
