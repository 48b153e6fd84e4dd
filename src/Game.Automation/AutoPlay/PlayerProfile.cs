namespace Game.Automation.AutoPlay;

/// <summary>
/// How the autoplay bot plays: how late it acts on what it saw, how many of its skill-1 chances
/// it takes, whether it presses the burst itself or leaves it to the game's auto battle, how
/// unsteady its stick is and whether it dodges at all. The presets stand for the players the
/// game is balanced for; the expert is the bot at its best.
/// </summary>
/// <param name="Name">The preset's name, as <c>--autoplay NAME</c> takes it.</param>
/// <param name="DelayMin">Shortest time (s) between a look and the decision taken on it.</param>
/// <param name="DelayMax">Longest such time; each decision draws its own delay in between.</param>
/// <param name="Skill1Share">Share of the skill-1 chances taken (a chance: the button ready with a foe in range, once per cool-down).</param>
/// <param name="PressesBurst">Presses the burst when it is full; otherwise auto battle (if on) fires it.</param>
/// <param name="SteerNoise">Standard deviation (radians) of the stick's error per decision.</param>
/// <param name="Dodges">Whether it presses the dodge at all.</param>
public sealed record PlayerProfile(string Name, float DelayMin, float DelayMax, float Skill1Share, bool PressesBurst, float SteerNoise, bool Dodges)
{
    /// <summary>Acts on every look at once, takes every skill, dodges what is about to land.</summary>
    public static readonly PlayerProfile Expert = new("expert", 0f, 0f, 1f, true, 0f, true);

    /// <summary>The expert without the dodge: what dodging is worth.</summary>
    public static readonly PlayerProfile ExpertNoDodge = Expert with { Name = "expert-nododge", Dodges = false };

    /// <summary>A casual player: 0.3–0.5 s behind the screen, half the skill-1 chances, the burst left to auto battle.</summary>
    public static readonly PlayerProfile Typical = new("typical", 0.3f, 0.5f, 0.5f, false, 0f, true);

    public static IReadOnlyList<PlayerProfile> Presets { get; } = [Expert, Typical, ExpertNoDodge];

    /// <summary>The preset of that name (case-insensitive).</summary>
    public static bool TryGet(string? name, out PlayerProfile profile)
    {
        foreach (var p in Presets)
        {
            if (string.Equals(p.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                profile = p;
                return true;
            }
        }
        profile = Expert;
        return false;
    }

    public static string PresetNames => string.Join(", ", Presets.Select(p => p.Name));

    public bool Delays => DelayMax > 0f;
}
