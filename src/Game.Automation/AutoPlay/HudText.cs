namespace Game.Automation.AutoPlay;

/// <summary>
/// Reads the numbers a player reads off the battle HUD and the offer labels: "闪避 1/2",
/// "爆发50/50<sprite=55>", "<sprite=10>12", "名字 <sprite=10>8" (struck through when too dear).
/// </summary>
public static class HudText
{
    private const string DiamondTag = "<sprite=10>";

    /// <summary>The first "A/B" pair of whole numbers in the text.</summary>
    public static bool TryFraction(string? text, out int a, out int b)
    {
        a = b = 0;
        if (text == null) return false;
        int slash = text.IndexOf('/');
        if (slash <= 0) return false;
        int start = slash;
        while (start > 0 && char.IsAsciiDigit(text[start - 1])) start--;
        if (start == slash || !TryNumberAt(text, slash + 1, out b)) return false;
        return int.TryParse(text.AsSpan(start, slash - start), out a);
    }

    /// <summary>The number after the diamond sprite: the HUD's diamonds, or an offer's price.</summary>
    public static bool TryDiamonds(string? text, out int n)
    {
        n = 0;
        if (text == null) return false;
        int at = text.LastIndexOf(DiamondTag, StringComparison.Ordinal);
        return at >= 0 && TryNumberAt(text, at + DiamondTag.Length, out n);
    }

    /// <summary>An offer label struck through: the squad cannot pay for it now.</summary>
    public static bool IsStruck(string? text) => text != null && text.StartsWith("<s>", StringComparison.Ordinal);

    private static bool TryNumberAt(string text, int start, out int n)
    {
        int end = start;
        while (end < text.Length && char.IsAsciiDigit(text[end])) end++;
        n = 0;
        return end > start && int.TryParse(text.AsSpan(start, end - start), out n);
    }
}
