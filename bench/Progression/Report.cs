/*
 * Reduces the runs of one player profile to one row per level, judges balance goals on those rows
 * and writes them out as two CSV files, a chart and a Markdown page. Build fills Rows while the
 * object is being constructed; Goals, Csv and Markdown then only read them, while RunsCsv goes
 * back to the raw runs. Rows keep the order of the level table and each seed's runs must be oldest
 * first, because "first" and "last" are taken by position. A figure without data is NaN, which
 * fails the goal comparisons and prints as a dash.
 */
using System.Globalization;
using System.Text;

namespace Progression;

/// <summary>The per-level figures of a sweep over several seeds, and the checks of the balance goals.</summary>
public sealed class Report(LevelTable table, List<SeedResult> seeds, List<RunRecord> tutorials, TimeSpan wall, int jobs)
{
    /// <summary>A level where the player waits longer than this for its first clear has stalled.</summary>
    public const double StallDays = 3;
    /// <summary>
    /// Compared with ClearMinutes, which counts from the fresh save, so time spent waiting between
    /// runs uses up this limit too.
    /// </summary>
    public const double ChapterOneMinutes = 60;

    /// <summary>
    /// One level's figures pooled over the seeds. Figures "at first" come from the seeds that
    /// reached the level, figures "at clear" only from those that cleared it, so the two can rest
    /// on different numbers of seeds.
    /// </summary>
    public sealed class LevelRow
    {
        public LevelTable.Level Level = null!;
        /// <summary>
        /// Reached and Cleared count seeds, while Attempts and Wins count runs, including any
        /// replays after the first clear.
        /// </summary>
        public int Reached, Cleared, Attempts, Wins;
        public double HeroLevelFirst, CardLevelFirst, PlayerLevelFirst, HeroLevelClear;
        public double AttemptsToClear, MaxAttemptsToClear, WinRate;
        public double Trophies, BossLeft, Health, Diamonds;
        /// <summary>
        /// Reach is the start of the first attempt and Clear the end of the clearing run, both as
        /// medians in minutes since the fresh save. Stall is the longest wait of any one seed, so a
        /// single unlucky seed sets it.
        /// </summary>
        public double ReachMinutes, ClearMinutes, StallMinutes;
        /// <summary>
        /// -1 stands for "unknown", which keeps it apart from a real hit of 0, the case Goals looks
        /// for.
        /// </summary>
        public int MinBossHit;
        public string Roles = "";
    }

    /// <summary>
    /// Computed once from the constructor arguments; seeds added to the list later would not show
    /// up here.
    /// </summary>
    public List<LevelRow> Rows { get; } = Build(table, seeds);

    /// <summary>
    /// The middle value, or the mean of the middle two for an even count: 3, 5, 8, 10 gives (5 + 8)
    /// / 2 = 6.5. An empty input gives NaN, so a level nobody reached has no figure rather than a
    /// 0.
    /// </summary>
    private static double Median(IEnumerable<double> v)
    {
        var a = v.OrderBy(x => x).ToArray();
        if (a.Length == 0) return double.NaN;
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>
    /// Average throws on an empty sequence of doubles, so the empty case is answered with NaN
    /// first.
    /// </summary>
    private static double Mean(IEnumerable<double> v)
    {
        var a = v.ToArray();
        return a.Length == 0 ? double.NaN : a.Average();
    }

    /// <summary>
    /// Walks the levels in table order and, for each, sorts every seed's runs into first attempts,
    /// first clears and waits before reducing them. Levels nobody reached still get a row, with
    /// counts of 0 and NaN figures, so Rows always matches the table one to one.
    /// </summary>
    private static List<LevelRow> Build(LevelTable table, List<SeedResult> seeds)
    {
        var rows = new List<LevelRow>();
        foreach (var level in table.Levels)
        {
            var row = new LevelRow { Level = level };
            var firsts = new List<RunRecord>();
            var clears = new List<RunRecord>();
            var stalls = new List<double>();
            var all = new List<RunRecord>();
            foreach (var seed in seeds)
            {
                var runs = seed.Runs.Where(r => r.Level == level.id).ToList();
                all.AddRange(runs);
                // A seed that never got here must not add to the first attempts or the waits; it
                // shows only as a lower Reached.
                if (runs.Count == 0) continue;
                firsts.Add(runs[0]);
                var clear = runs.FirstOrDefault(r => r.FirstClear);
                if (clear != null)
                {
                    clears.Add(clear);
                    // The wait runs from the start of the first attempt to the end of the clearing
                    // run. First attempt at minute 100 and a clear starting at 400 that lasts 180
                    // s gives 400 + 3 - 100 = 303 minutes.
                    stalls.Add(clear.StartMinute + clear.RunSeconds / 60 - runs[0].StartMinute);
                }
                else stalls.Add(seed.PlayMinutes - runs[0].StartMinute);
            }
            row.Reached = firsts.Count;
            row.Cleared = clears.Count;
            row.Attempts = all.Count;
            row.Wins = all.Count(r => r.Win);
            // The cast comes before the division; two ints would give 0 for anything short of
            // winning every run.
            row.WinRate = all.Count == 0 ? double.NaN : (double)row.Wins / all.Count;
            row.HeroLevelFirst = Median(firsts.Select(r => (double)r.HeroLevel));
            row.PlayerLevelFirst = Median(firsts.Select(r => (double)r.PlayerLevel));
            // A mean, unlike the hero and player levels beside it, because CardLevel is already
            // fractional.
            row.CardLevelFirst = Mean(firsts.Select(r => r.CardLevel));
            row.HeroLevelClear = Median(clears.Select(r => (double)r.HeroLevel));
            row.AttemptsToClear = Median(clears.Select(r => (double)r.Attempt));
            row.MaxAttemptsToClear = clears.Count == 0 ? double.NaN : clears.Max(r => r.Attempt);
            row.Trophies = Mean(clears.Select(r => (double)r.Trophies));
            row.BossLeft = Mean(clears.Select(r => (double)r.BossSecondsLeft));
            row.Health = Mean(clears.Select(r => r.Health));
            // Averaged over every run, won or lost, unlike the trophies, boss time and health
            // above, which describe clearing runs only.
            row.Diamonds = Mean(all.Select(r => (double)r.DiamondsSpent));
            row.ReachMinutes = Median(firsts.Select(r => r.StartMinute));
            row.ClearMinutes = Median(clears.Select(r => r.StartMinute + r.RunSeconds / 60));
            row.StallMinutes = stalls.Count == 0 ? double.NaN : stalls.Max();
            row.Roles = string.Join("/", firsts.Select(r => r.Role).Distinct());
            // The weakest hit over the seeds, worked out from the hero level and potential each
            // one had at its first attempt. Seeds that did not reach the level have no entry, and
            // a role the table does not know gives -1.
            row.MinBossHit = firsts.Count == 0 ? -1 : firsts.Min(r =>
            {
                var role = table.RoleNamed(r.Role);
                return role == null ? -1 : table.BossHit(level, role, r.HeroLevel, r.Potential);
            });
            rows.Add(row);
        }
        return rows;
    }

    /// <summary>
    /// Invariant culture keeps the decimal point a point, since a decimal comma would split a CSV
    /// column. The default format drops a zero decimal: 12.34 gives "12.3" and 12 gives "12".
    /// </summary>
    private static string F(double v, string format = "0.#") => double.IsNaN(v) ? "–" : v.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>
    /// Picks the unit by size: 90 gives "90 min", 150 gives "2.5 h" and 4320 gives "3.0 d". Hours
    /// start at 120 minutes and days at 2880.
    /// </summary>
    public static string Time(double minutes)
    {
        if (double.IsNaN(minutes)) return "–";
        if (minutes < 120) return F(minutes, "0") + " min";
        if (minutes < 2 * 1440) return F(minutes / 60, "0.0") + " h";
        return F(minutes / 1440, "0.0") + " d";
    }

    /// <summary>The balance goals, each with whether the sweep met it and the figures that say so.</summary>
    public List<(string goal, bool met, string figures)> Goals()
    {
        var goals = new List<(string, bool, string)>();
        // With no tutorial runs the share is 0, and the goal also asks for at least one run, so an
        // unmeasured tutorial counts as not met.
        double tutorialWins = tutorials.Count == 0 ? 0 : (double)tutorials.Count(r => r.Win) / tutorials.Count;
        goals.Add(("Tutorials won by a level-1 hero with its starting deck nearly every time",
            tutorials.Count > 0 && tutorialWins >= 0.9,
            $"{tutorials.Count(r => r.Win)} of {tutorials.Count} runs won (" +
            string.Join(", ", tutorials.GroupBy(r => r.Level).Select(g => $"{g.First().LevelName} {g.Count(r => r.Win)}/{g.Count()}")) + ")"));

        var chapter1 = Rows.Where(r => r.Level.group == 1).ToList();
        // The chapter's last level by table order, not by when it was played.
        var lastOfOne = chapter1.Last();
        // Runs beyond one per level and seed. With 10 levels and 6 seeds, 66 attempts leave 66 -
        // 60 = 6 extra, and the goal allows one per seed on average, here 6.
        int extra = chapter1.Sum(r => r.Attempts) - chapter1.Count * seeds.Count;
        goals.Add(($"Chapter 1 cleared within {ChapterOneMinutes:0} min of play without grinding",
            lastOfOne.Cleared == seeds.Count && lastOfOne.ClearMinutes <= ChapterOneMinutes && extra <= seeds.Count,
            $"cleared by {lastOfOne.Cleared}/{seeds.Count} seeds, median {Time(lastOfOne.ClearMinutes)}; {extra} extra attempts over all seeds"));

        // Takes each chapter's last level that any seed cleared. Chapters without a clear drop out
        // here, which is why the goal also compares the number of chapters with that of the whole
        // table.
        var byChapter = Rows.Where(r => r.Cleared > 0).GroupBy(r => r.Level.group)
            .Select(g => (group: g.Key, hero: g.Last().HeroLevelClear)).ToList();
        // Pairs each chapter with the next and asks for a strict rise, so 10, 18, 18 fails on the
        // second pair.
        bool rising = byChapter.Zip(byChapter.Skip(1), (a, b) => b.hero > a.hero).All(x => x);
        goals.Add(("Each chapter needs more progression than the last (hero level at the chapter's last clear)",
            rising && byChapter.Count == Rows.Select(r => r.Level.group).Distinct().Count(),
            string.Join(", ", byChapter.Select(c => $"ch{c.group}: {F(c.hero)}"))));

        // The limit is in days and the waits in minutes, hence 1440. A level nobody reached has a
        // NaN wait, which is not greater than anything and so is left to the "every level cleared"
        // goal.
        var stalls = Rows.Where(r => r.StallMinutes > StallDays * 1440).ToList();
        goals.Add(($"No level stalls the player for more than {StallDays:0} days",
            stalls.Count == 0,
            stalls.Count == 0 ? $"longest wait for a first clear {Time(Rows.Max(r => double.IsNaN(r.StallMinutes) ? 0 : r.StallMinutes))}"
                : string.Join(", ", stalls.Select(r => $"{r.Level.name} {Time(r.StallMinutes)}"))));

        var unwon = Rows.Where(r => r.Cleared < seeds.Count).ToList();
        goals.Add(("Every level cleared by every seed",
            unwon.Count == 0,
            unwon.Count == 0 ? "all levels cleared" : string.Join(", ", unwon.Take(12).Select(r => $"{r.Level.name} {r.Cleared}/{seeds.Count}")) + (unwon.Count > 12 ? ", …" : "")));

        // Only a hit of exactly 0 counts; the -1 of an unknown hit is skipped here and also kept
        // out of the smallest figure below.
        var zero = Rows.Where(r => r.Reached > 0 && r.MinBossHit == 0).ToList();
        goals.Add(("No boss takes 0 damage from the hero the player brings to it",
            zero.Count == 0,
            zero.Count == 0 ? $"smallest plain hit on a boss at first attempt {Rows.Where(r => r.MinBossHit >= 0).Min(r => r.MinBossHit)}"
                : string.Join(", ", zero.Select(r => r.Level.name))));
        return goals;
    }

    /// <summary>The player profile the seeds were played with.</summary>
    public string Profile { get; init; } = "expert";

    /// <summary>Writes balance-P.md, balance-P.csv, balance-runs-P.csv and balance-P.png for profile P.</summary>
    public void Write(string dir)
    {
        File.WriteAllText(Path.Combine(dir, $"balance-{Profile}.csv"), Csv());
        File.WriteAllText(Path.Combine(dir, $"balance-runs-{Profile}.csv"), RunsCsv());
        // The Markdown page refers to the chart by bare file name, so both must stay in the same
        // folder and keep matching names.
        Chart.Draw(this, Path.Combine(dir, $"balance-{Profile}.png"));
        File.WriteAllText(Path.Combine(dir, $"balance-{Profile}.md"), Markdown(dir));
    }

    /// <summary>
    /// The values below must stay in the order of the header. Missing figures appear as a dash
    /// rather than an empty field, which a reader that expects numbers has to allow for.
    /// </summary>
    private string Csv()
    {
        var sb = new StringBuilder();
        sb.AppendLine("index,name,chapter,difficulty,boss,reached,cleared,hero_level_first,player_level_first,card_level_first,hero_level_clear,attempts_to_clear,max_attempts,win_rate,trophies,boss_seconds_left,health_end,diamonds_spent,reach_minutes,clear_minutes,longest_wait_minutes,min_boss_hit");
        foreach (var r in Rows)
        {
            var c = CultureInfo.InvariantCulture;
            sb.AppendLine(string.Join(",", r.Level.id, r.Level.name, r.Level.group, r.Level.difficulty, table.Monsters[r.Level.monsterID].name,
                r.Reached, r.Cleared, F(r.HeroLevelFirst), F(r.PlayerLevelFirst), F(r.CardLevelFirst, "0.00"), F(r.HeroLevelClear),
                F(r.AttemptsToClear), F(r.MaxAttemptsToClear), F(r.WinRate, "0.000"), F(r.Trophies, "0.00"), F(r.BossLeft, "0"), F(r.Health, "0.00"),
                F(r.Diamonds, "0"), F(r.ReachMinutes, "0"), F(r.ClearMinutes, "0"), F(r.StallMinutes, "0"), r.MinBossHit.ToString(c)));
        }
        return sb.ToString();
    }

    /// <summary>
    /// One line per run, grouped by seed in playing order, with true and false written as 1 and 0.
    /// </summary>
    private string RunsCsv()
    {
        var sb = new StringBuilder();
        sb.AppendLine("seed,index,name,attempt,win,first_clear,role,hero_level,potential,player_level,card_level,trophies,boss_reached,boss_seconds_left,health,diamonds_spent,start_minute,run_seconds");
        foreach (var seed in seeds)
            foreach (var r in seed.Runs)
                sb.AppendLine(string.Join(",", r.Seed, r.Level, r.LevelName, r.Attempt, r.Win ? 1 : 0, r.FirstClear ? 1 : 0, r.Role, r.HeroLevel, r.Potential,
                    r.PlayerLevel, F(r.CardLevel, "0.00"), r.Trophies, r.BossReached ? 1 : 0, r.BossSecondsLeft, F(r.Health, "0.00"), r.DiamondsSpent,
                    F(r.StartMinute, "0.0"), F(r.RunSeconds, "0")));
        return sb.ToString();
    }

    private string Markdown(string dir)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"# Balance: progression over all levels, {Profile} player");
        sb.AppendLine();
        sb.AppendLine("Generated by the progression simulator from the shipped tables in `assets/data`. Regenerate with:");
        sb.AppendLine();
        sb.AppendLine("```");
        sb.AppendLine($"dotnet run -c Release --project bench/Progression -- sweep --seeds {seeds.Count}");
        sb.AppendLine("```");
        sb.AppendLine();
        int runs = seeds.Sum(s => s.Runs.Count);
        sb.AppendLine($"{seeds.Count} seeds, {runs} explorations, {wall.TotalSeconds:0} s of wall time with {jobs} processes at once " +
                      $"(slowest seed {seeds.Max(s => s.WallSeconds):0} s). Each seed starts from a fresh save at 09:00 and plays the real game " +
                      "headless with the autoplay bot: the next level whenever 10 stamina are in, waiting otherwise (one point a minute), asleep 23:00–08:00, " +
                      "claiming the sign-in, spending every star in the star exchange, claiming chapter trophy rewards, levelling its main role and potential, " +
                      "upgrading its deck's cards and keeping the deck filled with its best eight cards.");
        sb.AppendLine();
        foreach (var s in seeds)
            sb.AppendLine($"- seed {s.Seed}: {s.LevelsCleared} levels cleared in {s.Runs.Count} runs, {Time(s.PlayMinutes)} of game time, {s.WallSeconds:0} s wall; stopped: {s.StoppedBecause}");
        sb.AppendLine();
        sb.AppendLine("## Goals");
        sb.AppendLine();
        sb.AppendLine("| Goal | Met | Figures |");
        sb.AppendLine("|---|---|---|");
        foreach (var (goal, met, figures) in Goals()) sb.AppendLine($"| {goal} | {(met ? "yes" : "**no**")} | {figures} |");
        sb.AppendLine();
        sb.AppendLine("## Progression curve");
        sb.AppendLine();
        sb.AppendLine($"![hero level at first clear and play time against level index](balance-{Profile}.png)");
        sb.AppendLine();
        sb.AppendLine("## Per level");
        sb.AppendLine();
        sb.AppendLine("Medians over seeds unless marked; \"first\" is the level's first attempt. Hit = the plain hit (no cards) of the hero brought to the level on its boss, lowest over seeds. Wait = longest time from a level's first attempt to its first clear. Also in `balance-{Profile}.csv`; every run is in `balance-runs-{Profile}.csv`.");
        sb.AppendLine();
        // The header, the separator and the row template below hold the same 18 columns in the
        // same order; a column added to one has to be added to all three.
        sb.AppendLine("| # | Level | Diff | Boss | Hero lv (first) | Player lv | Card lv (mean) | Hero lv (clear) | Attempts (med/max) | Win rate | Trophies | Boss s left | Health | Diamonds spent | Reached at | Wait | Hit | Cleared |");
        sb.AppendLine("|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var r in Rows)
            sb.AppendLine($"| {r.Level.id} | {r.Level.name} | {r.Level.difficulty} | {table.Monsters[r.Level.monsterID].name} | {F(r.HeroLevelFirst)} | {F(r.PlayerLevelFirst)} | {F(r.CardLevelFirst, "0.00")} | {F(r.HeroLevelClear)} | {F(r.AttemptsToClear)}/{F(r.MaxAttemptsToClear)} | {F(r.WinRate * 100, "0")}% | {F(r.Trophies, "0.0")} | {F(r.BossLeft, "0")} | {F(r.Health, "0.00")} | {F(r.Diamonds, "0")} | {Time(r.ReachMinutes)} | {Time(r.StallMinutes)} | {r.MinBossHit} | {r.Cleared}/{seeds.Count} |");
        return sb.ToString();
    }
}
