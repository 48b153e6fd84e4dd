/*
 * Holds the colours the icon painters share and derives tints and shades from them, so that an
 * outline or highlight follows its base colour. ForElement hands out the fields below by gem
 * sprite name, while ForRarity has tones of its own: its "Red" is not the Red field. Lighten and
 * Darken return new colours and leave the shared ones as they are.
 */
using Engine;

namespace Game.Content.Sprites;

/// <summary>The shared colours: one per element, plus the rarity and UI tones.</summary>
public static class Palette
{
    public static readonly Color Red = Color.FromHex("#F74C49");
    public static readonly Color Green = Color.FromHex("#639E2B");
    public static readonly Color Blue = Color.FromHex("#4982FE");
    public static readonly Color Yellow = Color.FromHex("#FECB44");
    public static readonly Color Purple = Color.FromHex("#B749FE");
    /// <summary>
    /// Also the fallback of ForElement.
    /// </summary>
    public static readonly Color Gray = Color.FromHex("#808080");

    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Ink = Color.FromHex("#2A2233");
    public static readonly Color Cream = Color.FromHex("#FFF4DC");
    public static readonly Color Pink = Color.FromHex("#FF9DB4");
    public static readonly Color Orange = Color.FromHex("#FF8A2B");
    public static readonly Color Teal = Color.FromHex("#2BB8A8");
    public static readonly Color Steel = Color.FromHex("#6F8DB0");
    public static readonly Color White = Color.FromHex("#F4F6FA");
    public static readonly Color Panel = Color.FromHex("#2E3A55");

    /// <summary>Element colour by gem key; anything unknown is gray.</summary>
    public static Color ForElement(string stat) => stat switch
    {
        "ItemIcon_Gem_Pentagon_Red" => Red,
        "ItemIcon_Gem_Pentagon_Green" => Green,
        "ItemIcon_Gem_Pentagon_Blue" => Blue,
        "ItemIcon_Gem_Pentagon_Yellow" => Yellow,
        "ItemIcon_Gem_Pentagon_Purple" => Purple,
        _ => Gray,
    };

    /// <summary>Rarity tones by the suffix of the rarity sprite names.</summary>
    public static Color ForRarity(string suffix) => suffix switch
    {
        "White" => Color.FromHex("#D9DEE6"),
        "Green" => Color.FromHex("#5DBB4A"),
        "Blue" => Color.FromHex("#3F8CF0"),
        "Purple" => Color.FromHex("#A857E8"),
        "Yellow" => Color.FromHex("#F5B82E"),
        "Orange" => Color.FromHex("#F28A2E"),
        "Red" => Color.FromHex("#E5484D"),
        _ => Color.FromHex("#8C939E"),
    };

    /// <summary>
    /// Blends towards white by t, from 0 (unchanged) to 1 (white): at 0.5 a channel of 0.2 becomes
    /// 0.6. The target takes the alpha of c, so transparency stays the same.
    /// </summary>
    public static Color Lighten(Color c, float t) => Color.Lerp(c, new Color(1, 1, 1, c.a), t);
    /// <summary>
    /// The same blend towards black, again with alpha kept: at 0.25 a channel of 0.8 becomes 0.6.
    /// </summary>
    public static Color Darken(Color c, float t) => Color.Lerp(c, new Color(0, 0, 0, c.a), t);
}
