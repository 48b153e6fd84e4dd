namespace Progression;

/// <summary>One exploration as the simulated player saw it.</summary>
public sealed class RunRecord
{
    public int Seed { get; set; }
    public int Level { get; set; }
    public string LevelName { get; set; } = "";
    public int Attempt { get; set; }
    public bool Win { get; set; }
    public bool FirstClear { get; set; }
    public int HeroLevel { get; set; }
    public int PlayerLevel { get; set; }
    public double CardLevel { get; set; }
    public string Role { get; set; } = "";
    public int Potential { get; set; }
    public int Trophies { get; set; }
    public int BossSecondsLeft { get; set; }
    public bool BossReached { get; set; }
    public double Health { get; set; }
    public int DiamondsSpent { get; set; }
    /// <summary>In-game minutes since the fresh save, when the run started.</summary>
    public double StartMinute { get; set; }
    public double RunSeconds { get; set; }
}

/// <summary>What one seed's whole sweep produced.</summary>
public sealed class SeedResult
{
    public int Seed { get; set; }
    /// <summary>The bot's player profile for this seed.</summary>
    public string Profile { get; set; } = "expert";
    public List<RunRecord> Runs { get; set; } = new();
    public int LevelsCleared { get; set; }
    public double PlayMinutes { get; set; }
    public double WallSeconds { get; set; }
    public string? StoppedBecause { get; set; }
}
