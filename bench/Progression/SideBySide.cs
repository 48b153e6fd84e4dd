/*
 * Compares the player profiles of one sweep in a single Markdown page and has each profile's own
 * detailed report written next to it. A Report per profile is built with the object and kept by
 * profile name; the goals draw per-level medians from those reports and pooled odds, run counts
 * and hours from the ProfileSweep. Each goal is a function of one profile, and Markdown calls
 * every one for every profile to fill the table. Write is the entry point. NaN means "not
 * measured" throughout.
 */
using System.Globalization;
using System.Text;

namespace Progression;

/// <summary>
/// docs/balance.md: the goals of the balance for each player profile side by side, runs lost per
/// chapter, and per level the odds, attempts and hero level of each profile; each profile's own
/// detailed report goes to balance-P.md beside it.
/// </summary>
public sealed class SideBySide(LevelTable table, List<ProfileSweep> sweeps, List<OddsCheck.Row> odds, TimeSpan wall, int jobs, int seedCount)
{
    /// <summary>
    /// Rates are fractions of 1, so 0.25 prints as "25 %". The goal titles are built from these
    /// constants and change with them.
    /// </summary>
    public const double MinArrivalRate = 0.25, BreatherRate = 0.6, MaxMedianAttempts = 4, MaxMedianAttemptsLast = 8;
    public const double MinFightHours = 6, MaxFightHours = 12, MaxLevelShare = 0.08;
    /// <summary>
    /// Counted out of 60 runs, which is Program's 6 tutorials times 10 attempts; the check scales
    /// it when a sweep holds a different number.
    /// </summary>
    public const int TutorialWinsNeeded = 57;
    /// <summary>
    /// How many times the expert's runs per cleared level the weaker profiles should need at least.
    /// </summary>
    public const double TypicalOverExpert = 1.5, NoDodgeOverExpert = 1.3;

    /// <summary>
    /// Keyed by profile name, so two sweeps of the same profile would make ToDictionary throw; the
    /// profile list is made distinct before the sweep starts.
    /// </summary>
    private readonly Dictionary<string, Report> reports = sweeps.ToDictionary(s => s.Profile,
        s => new Report(table, s.Seeds, s.Tutorials, wall, jobs) { Profile = s.Profile });

    private static string F(double v, string format = "0.#") => double.IsNaN(v) ? "–" : v.ToString(format, CultureInfo.InvariantCulture);
    /// <summary>
    /// Turns a fraction into a whole percentage: 0.254 gives "25 %".
    /// </summary>
    private static string P(double v) => double.IsNaN(v) ? "–" : F(v * 100, "0") + " %";

    /// <summary>
    /// Drops NaN before taking the middle, unlike the median in Report, so one unmeasured seed does
    /// not disturb the order or the result. With nothing left it returns NaN.
    /// </summary>
    private static double Median(IEnumerable<double> v)
    {
        var a = v.Where(x => !double.IsNaN(x)).OrderBy(x => x).ToArray();
        if (a.Length == 0) return double.NaN;
        return a.Length % 2 == 1 ? a[a.Length / 2] : (a[a.Length / 2 - 1] + a[a.Length / 2]) / 2;
    }

    /// <summary>
    /// Level ids below TutorialCount are the tutorials, which have a goal of their own and would
    /// lift the odds and attempt figures if counted here.
    /// </summary>
    private IEnumerable<LevelTable.Level> Played => table.Levels.Where(l => l.id >= Program.TutorialCount);

    public void Write(string dir)
    {
        foreach (var r in reports.Values) r.Write(dir);
        File.WriteAllText(Path.Combine(dir, "balance.md"), Markdown(dir));
    }

    /// <summary>
    /// Null when the sweep ran without that profile, for instance with a shorter --profiles list.
    /// </summary>
    private ProfileSweep? Of(string name) => sweeps.FirstOrDefault(s => s.Profile == name);

    /// <summary>One goal: its figure for each profile it concerns ("" where it does not apply).</summary>
    private List<(string goal, Func<ProfileSweep, (bool met, string fig)?> check)> Goals() => new()
    {
        ($"First-clear odds at the arrival hero level ≥ {P(MinArrivalRate)} on every level", s =>
        {
            // A level this profile never tried has a rate of NaN, which is not below the limit, so
            // it is not listed as low. The goal about every level being cleared covers it instead.
            var low = Played.Select(l => (l, r: s.ArrivalRate(l.id))).Where(x => x.r < MinArrivalRate).OrderBy(x => x.r).ToList();
            // NaN has to go before MinBy, because it sorts below every number and would be picked
            // as the lowest rate.
            var min = Played.Select(l => (l, r: s.ArrivalRate(l.id))).Where(x => !double.IsNaN(x.r)).MinBy(x => x.r);
            return (low.Count == 0, $"lowest {P(min.r)} ({min.l.name}); {low.Count} levels below" +
                (low.Count == 0 ? "" : ": " + string.Join(", ", low.Take(8).Select(x => $"{x.l.name} {P(x.r)}")) + (low.Count > 8 ? ", …" : "")));
        }),
        ($"Median attempts to a first clear ≤ {MaxMedianAttempts:0} (≤ {MaxMedianAttemptsLast:0} on the last level)", s =>
        {
            var rows = reports[s.Profile].Rows.Where(r => r.Level.id >= Program.TutorialCount).ToList();
            // The final level by table order. It has a looser limit, so it is kept out of both the
            // "over" list and the "worst" figure.
            var last = rows[^1];
            var over = rows.Where(r => r != last && r.AttemptsToClear > MaxMedianAttempts).ToList();
            // A last level nobody cleared has a NaN median, and NaN fails this comparison, so the
            // goal is not met.
            bool lastOk = last.AttemptsToClear <= MaxMedianAttemptsLast;
            var worst = rows.Where(r => r != last && !double.IsNaN(r.AttemptsToClear)).MaxBy(r => r.AttemptsToClear);
            return (over.Count == 0 && lastOk, $"worst {F(worst?.AttemptsToClear ?? double.NaN)} ({worst?.Level.name}); last level {F(last.AttemptsToClear)}; {over.Count} levels over" +
                (over.Count == 0 ? "" : ": " + string.Join(", ", over.Take(8).Select(r => $"{r.Level.name} {F(r.AttemptsToClear)}"))));
        }),
        ($"Hardest five levels: odds rise by half from the arrival hero level to {OddsCheck.LevelsAbove} above", s =>
        {
            // The odds are measured only at the typical player's arrival, so other profiles get an
            // empty cell. If the measurement was not run at all, the typical player gets a "no"
            // with the reason.
            if (s.Profile != "typical") return null;
            if (odds.Count == 0) return (false, "not measured in this sweep (run with --odds-attempts K)");
            return (odds.All(o => o.Rose), string.Join("; ", odds.Select(o => $"{o.Name} lv {o.HeroLevel}: {o.WinsAtArrival}/{o.Attempts} → lv {o.HeroLevel + OddsCheck.LevelsAbove}: {o.WinsAbove}/{o.Attempts}")) +
                $" (picked from the sweep's {OddsCheck.Candidates} lowest by a screen at arrival: " + string.Join(", ", odds.Select(o => $"{o.ScreenWins}/{o.ScreenAttempts}")) + ")");
        }),
        ($"Tutorials won by a level-1 hero ≥ {TutorialWinsNeeded}/60", s =>
        {
            if (s.Tutorials.Count == 0) return null;
            int wins = s.Tutorials.Count(r => r.Win);
            // Compares wins/runs with 57/60 by cross-multiplying, which avoids rounding. With 30
            // runs, 29 wins pass (1740 ≥ 1710) and 28 do not (1680).
            return (wins * 60 >= TutorialWinsNeeded * s.Tutorials.Count, $"{wins}/{s.Tutorials.Count}");
        }),
        ($"Chapter 1 cleared within {Report.ChapterOneMinutes:0} min", s =>
        {
            // Clock time since the fresh save, waits included, and every seed must have cleared
            // the level; the median alone would hide seeds that never did.
            var last = reports[s.Profile].Rows.Last(r => r.Level.group == 1);
            return (last.Cleared == s.Seeds.Count && last.ClearMinutes <= Report.ChapterOneMinutes, $"median {Report.Time(last.ClearMinutes)} of the clock, cleared by {last.Cleared}/{s.Seeds.Count}");
        }),
        ($"Skill counts: typical ≥ {TypicalOverExpert}× the expert's runs, expert without dodge ≥ {NoDodgeOverExpert}×", s =>
        {
            var expert = Of("expert");
            // The expert is the yardstick, so its cell only shows its own figure and always
            // passes. Without an expert in the sweep there is nothing to divide by and the cell
            // stays empty.
            if (s.Profile == "expert" || expert == null) return s.Profile == "expert" ? (true, $"{F(s.RunsPerClear, "0.00")} runs per level cleared ({s.Seeds.Sum(x => x.Runs.Count)} runs)") : null;
            double ratio = s.RunsPerClear / expert.RunsPerClear;
            // Every profile other than typical and expert is held to the no-dodge factor. If the
            // expert needs 2.0 runs per clear and the typical player 3.2, the ratio is 1.60 and
            // passes 1.5.
            double need = s.Profile == "typical" ? TypicalOverExpert : NoDodgeOverExpert;
            return (ratio >= need, $"{F(s.RunsPerClear, "0.00")} runs per level cleared = {F(ratio, "0.00")}× the expert's");
        }),
        ($"Every chapter holds a level won ≥ {P(BreatherRate)} of the time at arrival", s =>
        {
            // Finds the easiest level of each chapter. DefaultIfEmpty matters when no level of a
            // chapter was tried: MaxBy throws on an empty sequence of tuples, whereas the default
            // tuple has a null level, which the next lines test for and count as missing.
            var best = Played.GroupBy(l => l.group).Select(g => (g.Key, best: g.Select(l => (l, r: s.ArrivalRate(l.id))).Where(x => !double.IsNaN(x.r)).DefaultIfEmpty().MaxBy(x => x.r))).ToList();
            var missing = best.Where(b => b.best.l == null || b.best.r < BreatherRate).ToList();
            return (missing.Count == 0, string.Join(", ", best.Select(b => b.best.l == null ? $"ch{b.Key} –" : $"ch{b.Key} {P(b.best.r)}")));
        }),
        ($"The whole game takes {MinFightHours:0}–{MaxFightHours:0} h of fighting, no level more than {P(MaxLevelShare)} of it", s =>
        {
            // Hours are a median over seeds, while the share below pools the seconds of all seeds.
            // If the seeds fought 60 h together, a level may take up to 4.8 h of that before it
            // passes 8 %.
            double hours = Median(s.FightHours);
            double total = s.AllRuns.Sum(r => r.RunSeconds);
            var share = s.AllRuns.GroupBy(r => r.LevelName).Select(g => (name: g.Key, share: g.Sum(r => r.RunSeconds) / total)).MaxBy(x => x.share);
            // Matches the stop reason by its exact text, so rewording it where the seed result is
            // made would turn this goal to "no" for every profile.
            bool done = s.Seeds.All(x => x.StoppedBecause == "all levels cleared");
            return (done && hours >= MinFightHours && hours <= MaxFightHours && share.share <= MaxLevelShare,
                $"median {F(hours, "0.0")} h (seeds {F(s.FightHours.Min(), "0.0")}–{F(s.FightHours.Max(), "0.0")} h){(done ? "" : ", not every seed finished")}; largest share {share.name} {P(share.share)}");
        }),
        ("Days with three sittings (08:00, 12:30, 19:30, each until stamina runs out; reported, no target)", s =>
            (true, $"median {F(Median(s.Seeds.Select(x => Sittings.Days(x.Runs))), "0.0")} days (upper bound: sign-in and reward stamina left out)")),
        ("Every level cleared by every seed", s =>
        {
            // Tutorial levels are included here, unlike in the goals that start from Played.
            var r = reports[s.Profile].Rows.Where(x => x.Cleared < s.Seeds.Count).ToList();
            return (r.Count == 0, r.Count == 0 ? "all" : $"{r.Count} levels not cleared by every seed, first {r[0].Level.name} {r[0].Cleared}/{s.Seeds.Count}");
        }),
    };

    private string Markdown(string dir)
    {
        var sb = new StringBuilder();
        sb.AppendLine("# Balance: progression over all levels, by player profile");
        sb.AppendLine();
        sb.AppendLine("Generated by the progression simulator from the shipped tables in `assets/data`. Regenerate with:");
        sb.AppendLine();
        sb.AppendLine("```");
        // Adds the odds option only if odds were measured, so that the printed command repeats the
        // same kind of sweep.
        sb.AppendLine($"dotnet run -c Release --project bench/Progression -- sweep --seeds {seedCount}{(odds.Count > 0 ? $" --odds-attempts {odds[0].AttemptsEach}" : "")}");
        sb.AppendLine("```");
        sb.AppendLine();
        sb.AppendLine($"{seedCount} seeds per profile, {sweeps.Sum(s => s.Seeds.Sum(x => x.Runs.Count))} explorations, {wall.TotalSeconds:0} s of wall time with {jobs} processes at once. " +
                      "The profiles (`--autoplay PROFILE`): **typical** acts 0.3–0.5 s after each look, takes half its skill-1 chances and leaves the burst to the game's auto battle; " +
                      "**expert** is the bot at its best (every look acted on at once, every skill, every dodge); **expert-nododge** is the expert who never presses the dodge. " +
                      "\"Odds at arrival\" = first clears over the attempts up to them, pooled over seeds.");
        sb.AppendLine();
        foreach (var s in sweeps)
            sb.AppendLine($"- {s.Profile}: {string.Join(", ", s.Seeds.GroupBy(x => x.StoppedBecause).Select(g => $"{g.Count()} seeds {g.Key}"))}; details in [balance-{s.Profile}.md](balance-{s.Profile}.md)");
        sb.AppendLine();
        sb.AppendLine("## Goals");
        sb.AppendLine();
        sb.AppendLine("| Goal | " + string.Join(" | ", sweeps.Select(s => s.Profile)) + " |");
        sb.AppendLine("|---|" + string.Concat(sweeps.Select(_ => "---|")));
        foreach (var (goal, check) in Goals())
        {
            var cells = sweeps.Select(s =>
            {
                var r = check(s);
                // Null means the goal does not concern this profile and leaves the cell blank,
                // which is different from a "no".
                return r == null ? "" : $"{(r.Value.met ? "yes" : "**no**")}: {r.Value.fig}";
            });
            sb.AppendLine($"| {goal} | {string.Join(" | ", cells)} |");
        }
        sb.AppendLine();
        sb.AppendLine("## Runs lost per chapter");
        sb.AppendLine();
        var chapters = table.Levels.Select(l => l.group).Distinct().OrderBy(g => g).ToList();
        sb.AppendLine("| profile | " + string.Join(" | ", chapters) + " |");
        sb.AppendLine("|---|" + string.Concat(chapters.Select(_ => "---|")));
        foreach (var s in sweeps)
        {
            // Runs carry only a level id, so this map gives the chapter; a run whose id is not in
            // the table counts in no chapter.
            var byLevel = table.Levels.ToDictionary(l => l.id, l => l.group);
            sb.AppendLine($"| {s.Profile} | " + string.Join(" | ", chapters.Select(c =>
            {
                var runs = s.AllRuns.Where(r => byLevel.TryGetValue(r.Level, out var g) && g == c).ToList();
                // The share of runs not won, replays of cleared levels included: 5 lost of 20
                // gives "25 %". The dash tells a chapter never played from one without losses.
                return runs.Count == 0 ? "–" : P((double)runs.Count(r => !r.Win) / runs.Count);
            })) + " |");
        }
        sb.AppendLine();
        sb.AppendLine("## Per level");
        sb.AppendLine();
        sb.AppendLine("Per profile: odds of a first clear at arrival, attempts to the first clear (median/max over seeds), hero level at the first attempt (median).");
        sb.AppendLine();
        sb.AppendLine("| # | Level | Diff | Boss | " + string.Join(" | ", sweeps.Select(s => $"{s.Profile} odds | attempts | hero lv")) + " |");
        sb.AppendLine("|---|---|---|---|" + string.Concat(sweeps.Select(_ => "---|---|---|")));
        foreach (var l in table.Levels)
        {
            var cells = sweeps.Select(s =>
            {
                // First always finds a row, because each Report makes one for every level of this
                // same table, reached or not.
                var row = reports[s.Profile].Rows.First(r => r.Level.id == l.id);
                return $"{P(s.ArrivalRate(l.id))} | {F(row.AttemptsToClear)}/{F(row.MaxAttemptsToClear)} | {F(row.HeroLevelFirst)}";
            });
            sb.AppendLine($"| {l.id} | {l.name} | {l.difficulty} | {table.Monsters[l.monsterID].name} | {string.Join(" | ", cells)} |");
        }
        // Write replaces balance.md as a whole on each sweep, so text that should last belongs in
        // this separate file, which is appended unchanged when it exists in the output folder.
        var notes = Path.Combine(dir, "balance-notes.md");
        if (File.Exists(notes))
        {
            sb.AppendLine();
            sb.Append(File.ReadAllText(notes));
        }
        return sb.ToString();
    }
}
