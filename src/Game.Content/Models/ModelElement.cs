/*
 * Gives each gem element its four colours and holds the colours that models share whatever their
 * element. Of finds the set by enum value; FromStat turns a gem key into the element to look up.
 * The hero shapes, ModelBuilder and EffectCatalog take their colours from here.
 */
using Engine;

namespace Game.Content.Models;

/// <summary>The five gem elements plus the neutral grey of boss summons.</summary>
public enum ModelElement { Red, Green, Blue, Yellow, Purple, Gray }

/// <summary>Flat colours per element: a main body colour, a light accent, a dark shade and the outline colour.</summary>
public readonly record struct ElementColors(Color main, Color light, Color dark, Color line);

public static class ElementPalette
{
    /// <summary>
    /// FromStat matches these keys exactly, including case; null or any other spelling gives Gray.
    /// </summary>
    public const string StatRed = "ItemIcon_Gem_Pentagon_Red";
    public const string StatGreen = "ItemIcon_Gem_Pentagon_Green";
    public const string StatBlue = "ItemIcon_Gem_Pentagon_Blue";
    public const string StatYellow = "ItemIcon_Gem_Pentagon_Yellow";
    public const string StatPurple = "ItemIcon_Gem_Pentagon_Purple";
    public const string StatGray = "ItemIcon_Gem_Pentagon_Gray";

    /// <summary>
    /// Rows follow the order of ModelElement, because Of uses the enum value as the index: Red is
    /// row 0 and Gray row 5. Adding or moving an enum member needs the same change here.
    /// </summary>
    private static readonly ElementColors[] table =
    [
        new(Hex("#E8553E"), Hex("#FFB347"), Hex("#9E2A1E"), Hex("#F74C49")),
        new(Hex("#6DBE45"), Hex("#CBEA7B"), Hex("#3F7A26"), Hex("#639E2B")),
        new(Hex("#4A90E8"), Hex("#A8D8FF"), Hex("#2A5AA8"), Hex("#4982FE")),
        new(Hex("#F7D04A"), Hex("#FFF4C2"), Hex("#C9961E"), Hex("#FECB44")),
        new(Hex("#9B59D0"), Hex("#D9B8F5"), Hex("#5E2E8A"), Hex("#B749FE")),
        new(Hex("#9A9A9A"), Hex("#D4D4D4"), Hex("#5C5C5C"), Hex("#808080")),
    ];

    /// <summary>
    /// A value cast from outside 0 to 5 throws IndexOutOfRangeException.
    /// </summary>
    public static ElementColors Of(ModelElement e) => table[(int)e];

    /// <summary>The element of a gem key; anything unknown is grey.</summary>
    public static ModelElement FromStat(string? stat) => stat switch
    {
        StatRed => ModelElement.Red,
        StatGreen => ModelElement.Green,
        StatBlue => ModelElement.Blue,
        StatYellow => ModelElement.Yellow,
        StatPurple => ModelElement.Purple,
        _ => ModelElement.Gray,
    };

    // Colours shared by every model.
    public static readonly Color Eye = Hex("#1E1E28");
    public static readonly Color EyeWhite = Hex("#FFFFFF");
    public static readonly Color Cream = Hex("#FFF3DC");
    public static readonly Color Pink = Hex("#FF9EB5");
    public static readonly Color Bone = Hex("#EADBB8");
    public static readonly Color Beak = Hex("#FF9A2E");
    public static readonly Color Gold = Hex("#FFD34D");
    public static readonly Color Steel = Hex("#B8C2CC");
    public static readonly Color Wood = Hex("#8A5A33");
    public static readonly Color Charcoal = Hex("#3A3644");

    /// <summary>
    /// Static initialisers here and in EffectCatalog call this, so an exception it throws there
    /// surfaces as a TypeInitializationException when the type is first used.
    /// </summary>
    public static Color Hex(string hex) => Color.FromHex(hex);
}
