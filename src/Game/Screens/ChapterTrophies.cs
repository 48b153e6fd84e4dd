using Game.Framework.Data;

namespace Game.Screens;

/// <summary>
/// The trophy rules of a chapter (a level group): the sum of the trophies won on its levels and
/// the three star rewards, whose "still claimable" flags live on the chapter's first level.
/// </summary>
public static class ChapterTrophies
{
    public const int Scale = 24;

    /// <summary>One reward: its button and label, the trophies it needs and the stars it pays.</summary>
    public sealed record Reward(string Button, string Label, int Threshold, int Stars)
    {
        public bool IsClaimable(DifficultyData first) => Threshold switch
        {
            8 => first.isGetTrophy8,
            16 => first.isGetTrophy16,
            _ => first.isGetTrophy24,
        };

        public void SetClaimable(DifficultyData first, bool value)
        {
            switch (Threshold)
            {
                case 8: first.isGetTrophy8 = value; break;
                case 16: first.isGetTrophy16 = value; break;
                default: first.isGetTrophy24 = value; break;
            }
        }
    }

    public static readonly Reward[] Rewards =
    {
        new("btnGetTrophy8", "txtGetTrophy8", 8, 2),
        new("btnGetTrophy16", "txtGetTrophy16", 16, 4),
        new("btnGetTrophy24", "txtGetTrophy24", 24, 6),
    };

    public const string ClaimedText = "已领取";
    public const string NotEnoughText = "<sprite=43>不足";
    public const string ClaimText = "领取";

    public static Reward? ByButton(string button)
    {
        foreach (var r in Rewards)
            if (r.Button == button) return r;
        return null;
    }

    /// <summary>Trophies won over the chapter's levels.</summary>
    public static int Sum(List<DifficultyData> levels, int group)
    {
        int sum = 0;
        foreach (var d in levels)
            if (d.group == group) sum += d.trophy;
        return sum;
    }

    /// <summary>The chapter of the last level of the list (the last chapter), at least 1.</summary>
    public static int LastGroup(List<DifficultyData> levels) => levels.Count == 0 ? 1 : Math.Max(1, levels[^1].group);

    /// <summary>What a reward's label reads.</summary>
    public static string LabelText(bool canGet, int chapterTrophies, int threshold) =>
        !canGet ? ClaimedText : chapterTrophies < threshold ? NotEnoughText : ClaimText;
}
