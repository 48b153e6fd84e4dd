using System.Globalization;
using Game.Framework.Utils;

namespace Game.BattleUi;

/// <summary>The HUD's text lines, as pure functions of the numbers they show.</summary>
public static class BattleTexts
{
    public const string NotEnoughCharge = "<sprite=55>不足";
    public const string CoolingDown = "冷却中";
    public const string BossEscaped = "首领逃脱";

    public static string Skill2Line(bool isAutoBattle, int charge, int chargeMax) =>
        skill2Lines.Get(isAutoBattle, charge, chargeMax);

    public static string DodgeLine(bool isAutoDodge, int currentDodge, int maxDodge) =>
        dodgeLines.Get(isAutoDodge, currentDodge, maxDodge);

    private static readonly CountLines skill2Lines = new(static (auto, now, max) =>
        auto ? $"自动爆发{now}/{max}<sprite=55>" : $"爆发{now}/{max}<sprite=55>");

    private static readonly CountLines dodgeLines = new(static (auto, now, max) =>
        auto ? $"松开闪避 {now}/{max}" : $"闪避 {now}/{max}");

    /// <summary>
    /// The "now/max" lines, kept once per value: charge moves on every hit. A table is for one
    /// max and is replaced whole, so a reader on another thread never mixes two.
    /// </summary>
    private sealed class CountLines(Func<bool, int, int, string> format)
    {
        private const int MaxKept = 1000;
        private sealed record Table(int max, string?[] manual, string?[] auto);
        private Table table = new(-1, [], []);

        public string Get(bool auto, int now, int max)
        {
            if (now < 0 || now > max || max > MaxKept) return format(auto, now, max);
            var t = table;
            if (t.max != max) table = t = new Table(max, new string?[max + 1], new string?[max + 1]);
            var lines = auto ? t.auto : t.manual;
            return lines[now] ??= format(auto, now, max);
        }
    }

    public static string ChainLine(int chainNum)
    {
        if (chainNum <= 0) return "";
        // The combo changes on every hit: keep each line once instead of building it per hit.
        if (chainNum >= chainLines.Length) return $"{chainNum}<br><size=50>连击";
        return chainLines[chainNum] ??= $"{chainNum}<br><size=50>连击";
    }

    private static readonly string?[] chainLines = new string?[1000];

    public static string DiamondLine(int diamondNum) => $"<sprite=10>{diamondNum}";

    /// <summary>The boss's rage line for a health fraction: percentage rounded half to even.</summary>
    public static string BossLifeLine(float x)
    {
        // A health fraction that is not a number shows as the plain boss line.
        if (float.IsNaN(x)) return "首领：0%";
        int p = (int)MathF.Round(x * 100f, MidpointRounding.ToEven);
        int band = x > 0.7f ? 0 : x > 0.5f ? 1 : 2;
        string format = band == 0 ? "愤怒：{0}%" : band == 1 ? "暴怒：{0}%" : "狂怒：{0}%";
        // Every hit on the boss sets the line: keep each one once.
        if ((uint)p > 100) return string.Format(format, p);
        return bossLifeLines[band][p] ??= string.Format(format, p);
    }

    private static readonly string?[][] bossLifeLines = [new string?[101], new string?[101], new string?[101]];

    /// <summary>Seconds left on the boss clock ("3分0秒"), or the escape line once it is out.</summary>
    public static string BossTimeLine(int nowTimeNum)
    {
        if (nowTimeNum <= 0) return BossEscaped;
        // The clock sets its line every second of every fight: keep each one once.
        if (nowTimeNum >= bossTimeLines.Length) return TextUtil.SecondToHMS(nowTimeNum, true, false, "时", "分", "秒");
        return bossTimeLines[nowTimeNum] ??= TextUtil.SecondToHMS(nowTimeNum, true, false, "时", "分", "秒");
    }

    private static readonly string?[] bossTimeLines = new string?[BattlePanel.BossSeconds + 1];

    /// <summary>The outline colour of a leading role's element while its burst charges.</summary>
    public static string ElementLineColor(string? stat) => stat switch
    {
        "ItemIcon_Gem_Pentagon_Red" => "#F74C49",
        "ItemIcon_Gem_Pentagon_Green" => "#639E2B",
        "ItemIcon_Gem_Pentagon_Blue" => "#4982FE",
        "ItemIcon_Gem_Pentagon_Yellow" => "#FECB44",
        "ItemIcon_Gem_Pentagon_Purple" => "#B749FE",
        _ => "#808080",
    };

    internal static string Invariant(float value, string? format = null) =>
        format == null ? value.ToString(CultureInfo.InvariantCulture) : value.ToString(format, CultureInfo.InvariantCulture);
}
