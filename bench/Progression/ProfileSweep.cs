namespace Progression;

/// <summary>The seeds and tutorial checks of one player profile in a sweep.</summary>
public sealed record ProfileSweep(string Profile, List<SeedResult> Seeds, List<RunRecord> Tutorials)
{
    /// <summary>Every run of every seed, oldest first within a seed.</summary>
    public IEnumerable<RunRecord> AllRuns => Seeds.SelectMany(s => s.Runs);

    /// <summary>
    /// The odds of a first clear at the hero level a player arrives with: first clears over the
    /// attempts up to and including them (all attempts where a seed never cleared), pooled over seeds.
    /// </summary>
    public double ArrivalRate(int level)
    {
        int clears = 0, tries = 0;
        foreach (var s in Seeds)
        {
            foreach (var r in s.Runs)
            {
                if (r.Level != level) continue;
                tries++;
                if (r.FirstClear)
                {
                    clears++;
                    break;
                }
            }
        }
        return tries == 0 ? double.NaN : (double)clears / tries;
    }

    /// <summary>Runs per level cleared, over all seeds: what a player pays to get through the game.</summary>
    public double RunsPerClear
    {
        get
        {
            int cleared = Seeds.Sum(s => s.LevelsCleared);
            return cleared == 0 ? double.NaN : (double)Seeds.Sum(s => s.Runs.Count) / cleared;
        }
    }

    /// <summary>Hours spent in explorations by each seed.</summary>
    public List<double> FightHours => Seeds.Select(s => s.Runs.Sum(r => r.RunSeconds) / 3600).ToList();
}

/// <summary>
/// Three sittings a day at fixed times, each played until stamina runs out, replayed over a seed's
/// runs in order: stamina refills one point a minute up to its cap (50 plus one per player level)
/// and a player level-up fills it to the cap, as in the game. Sign-in and reward stamina are
/// left out, so the days are an upper bound.
/// </summary>
public static class Sittings
{
    public static readonly TimeSpan[] Times = { new(8, 0, 0), new(12, 30, 0), new(19, 30, 0) };
    /// <summary>Time on the screens between two runs (level list, hero pick, result).</summary>
    public const double MenuMinutes = 0.5;

    public static double Days(IReadOnlyList<RunRecord> runs)
    {
        if (runs.Count == 0) return 0;
        int cap(int level) => 50 + Math.Max(0, level - 1);
        double stamina = cap(runs[0].PlayerLevel);
        double clock = Times[0].TotalMinutes; // minutes since day 0, 00:00
        int sitting = 0, level = runs[0].PlayerLevel;
        double last = clock;
        foreach (var r in runs)
        {
            if (r.PlayerLevel > level)
            {
                level = r.PlayerLevel;
                stamina = Math.Max(stamina, cap(level));
            }
            // Not enough for this run: the sitting ends; the next one starts at its time.
            while (stamina < Player.RunCost)
            {
                sitting++;
                double next = sitting / Times.Length * 1440.0 + Times[sitting % Times.Length].TotalMinutes;
                if (next < clock) continue;
                stamina = Math.Min(cap(level), stamina + (next - clock));
                clock = next;
            }
            stamina -= Player.RunCost;
            double took = r.RunSeconds / 60 + MenuMinutes;
            stamina = Math.Min(cap(level), stamina + took);
            clock += took;
            last = clock;
        }
        return (last - Times[0].TotalMinutes) / 1440.0;
    }
}
