using Engine;

namespace Game.Units.Attributes;

/// <summary>
/// The five gem elements, their advantage cycle and their outline colours. An element is the
/// gem sprite name, so the same string picks the icon in the interface.
/// </summary>
public static class ElementStat
{
    public const string Red = "ItemIcon_Gem_Pentagon_Red";
    public const string Green = "ItemIcon_Gem_Pentagon_Green";
    public const string Blue = "ItemIcon_Gem_Pentagon_Blue";
    public const string Yellow = "ItemIcon_Gem_Pentagon_Yellow";
    public const string Purple = "ItemIcon_Gem_Pentagon_Purple";
    /// <summary>Boss summons: no advantage over anything, nothing has one over it.</summary>
    public const string Gray = "ItemIcon_Gem_Pentagon_Gray";

    public static readonly string[] All = { Red, Green, Blue, Yellow, Purple };

    public const float Strong = 1.25f;
    public const float Neutral = 1f;
    public const float Weak = 0.75f;

    /// <summary>Damage multiplier of <paramref name="attacker"/>'s element against <paramref name="defender"/>'s.</summary>
    public static float GetAdvantage(string? attacker, string? defender)
    {
        if (attacker == defender) return Neutral;
        if (CycleNext(attacker) is { } beaten && beaten == defender) return Strong;
        if (CycleNext(defender) is { } beatenBy && beatenBy == attacker) return Weak;
        if ((attacker == Yellow && defender == Purple) || (attacker == Purple && defender == Yellow)) return Strong;
        return Neutral;
    }

    // Red beats Green, Green beats Blue, Blue beats Red.
    private static string? CycleNext(string? stat) => stat switch
    {
        Red => Green,
        Green => Blue,
        Blue => Red,
        _ => null,
    };

    /// <summary>Outline colour of an element as "#RRGGBB"; grey for anything else.</summary>
    public static string GetLineColorHex(string? stat) => stat switch
    {
        Red => "#F74C49",
        Green => "#639E2B",
        Blue => "#4982FE",
        Yellow => "#FECB44",
        Purple => "#B749FE",
        _ => "#808080",
    };

    private static readonly Color RedLine = Color.FromHex("#F74C49");
    private static readonly Color GreenLine = Color.FromHex("#639E2B");
    private static readonly Color BlueLine = Color.FromHex("#4982FE");
    private static readonly Color YellowLine = Color.FromHex("#FECB44");
    private static readonly Color PurpleLine = Color.FromHex("#B749FE");
    private static readonly Color OtherLine = Color.FromHex("#808080");

    /// <summary>Outline colour of an element (alpha 1), without parsing on every call.</summary>
    public static Color GetLineColor(string? stat) => stat switch
    {
        Red => RedLine,
        Green => GreenLine,
        Blue => BlueLine,
        Yellow => YellowLine,
        Purple => PurpleLine,
        _ => OtherLine,
    };
}
