namespace Game.BattleUi;

/// <summary>
/// How the result's goal lines are drawn: a missed goal (its line opens with the missed-cup
/// sprite) reads grey, so it stands apart from the met goals' white lines at a glance. Only the
/// drawing changes; the message itself stays as the result writes it.
/// </summary>
public static class GoalLines
{
    public const string MissedMark = "<sprite=30>";
    public const string MissedColor = "#8E949E";
    private const string Break = "<br>";

    public static string DimMissed(string info)
    {
        if (!info.Contains(MissedMark, StringComparison.Ordinal)) return info;
        var lines = info.Split(Break);
        for (int i = 0; i < lines.Length; i++)
            if (lines[i].StartsWith(MissedMark, StringComparison.Ordinal))
                lines[i] = "<color=" + MissedColor + ">" + lines[i] + "</color>";
        return string.Join(Break, lines);
    }
}
