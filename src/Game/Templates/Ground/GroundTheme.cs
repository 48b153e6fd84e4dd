/*
 * Holds the palette, shape choices and sky values of eight landscapes in one static table, and
 * finds an entry by name. GroundScenery builds its tiles from an entry and hands it on to
 * GroundProps, where prop and detail choose the shapes and the colours paint them. Of and All give
 * out the table's own instances, whose fields can be written, so a change to one reaches each user
 * of that set. LitLuminance is a separate calculation that estimates from Ambient and the sun how
 * bright a colour will look.
 */
using Engine;

namespace Game.Templates.Ground;

/// <summary>What stands on a bank of a landscape.</summary>
public enum PropStyle { RoundTree, Pine, Cactus, SnowPine, Obsidian, Reed, Column, AutumnTree }

/// <summary>Small things scattered between the big props.</summary>
public enum DetailStyle { Flowers, Mushrooms, Stones, IceCrystals, LavaPools, Ponds, Rubble, Leaves }

/// <summary>
/// One scenery set of the exploration: its palette, its props and its sky. Segment, grass,
/// decoration and sky are all drawn from the same theme so a set reads as one landscape.
/// </summary>
public sealed class GroundTheme
{
    /// <summary>
    /// Serves as the lookup key in Of and as part of the scenery's object name and mesh cache keys.
    /// It must be unique: with a repeated name Of would find only the first entry, and the second
    /// set could be given the first one's tiles.
    /// </summary>
    public required string name;
    /// <summary>
    /// Bank and path colour the slabs, the Alt shades the patches on them; side colours the raised
    /// lip along the path and also the loose stones.
    /// </summary>
    public required Color bank, bankAlt, path, pathAlt, side;
    public required PropStyle prop;
    /// <summary>
    /// Besides choosing the small props, Rubble makes the path tile lay paving slabs.
    /// </summary>
    public required DetailStyle detail;
    /// <summary>
    /// The roles shift with the style: accent is a petal in the meadow, the water of a pond and the
    /// small lump on a column, so a colour has to suit the shapes that prop and detail select.
    /// </summary>
    public required Color propMain, propTrunk, accent, accentAlt;
    public required Color grass, grassTip;
    /// <summary>
    /// The horizon and the sun also enter LitLuminance, so altering them changes its results as
    /// well as the look of the set.
    /// </summary>
    public required Color skyTop, skyHorizon, fog, sun;
    /// <summary>
    /// Applies to sets that leave it out, namely the meadow, the lakeside and the autumn grove; the
    /// others range from 0.006 to 0.01.
    /// </summary>
    public float fogDensity = 0.0075f;
    /// <summary>
    /// Multiplied and combined with the row to seed the tile layouts. It is not required, so an
    /// entry that omits it gets 0; entries with equal seeds would share their random draws.
    /// </summary>
    public int seed;

    /// <summary>
    /// The meadow has to stay first, because Of falls back to index 0. An entry that lacks a
    /// required member does not compile.
    /// </summary>
    private static readonly GroundTheme[] all =
    {
        new() // meadow
        {
            name = "GroundDifficulty1", seed = 1, prop = PropStyle.RoundTree, detail = DetailStyle.Flowers,
            bank = Color.FromHex("#74BE55"), bankAlt = Color.FromHex("#6BAF4E"), path = Color.FromHex("#8E7248"), pathAlt = Color.FromHex("#7A623E"),
            side = Color.FromHex("#8A5E3C"), propMain = Color.FromHex("#4FA845"), propTrunk = Color.FromHex("#7A5033"),
            accent = Color.FromHex("#FF8FB1"), accentAlt = Color.FromHex("#FFD45A"), grass = Color.FromHex("#5FB04A"), grassTip = Color.FromHex("#A6E07A"),
            skyTop = Color.FromHex("#5DA8F0"), skyHorizon = Color.FromHex("#CDE9FF"), fog = Color.FromHex("#CDE9FF"), sun = Color.FromHex("#FFF4DC"),
        },
        new() // deep forest
        {
            name = "GroundDifficulty2", seed = 2, prop = PropStyle.Pine, detail = DetailStyle.Mushrooms,
            bank = Color.FromHex("#3F7F45"), bankAlt = Color.FromHex("#356F3C"), path = Color.FromHex("#8B6A45"), pathAlt = Color.FromHex("#7A5C3B"),
            side = Color.FromHex("#5A3D26"), propMain = Color.FromHex("#24603A"), propTrunk = Color.FromHex("#5C3A22"),
            accent = Color.FromHex("#E2483D"), accentAlt = Color.FromHex("#C0B090"), grass = Color.FromHex("#2F6E3A"), grassTip = Color.FromHex("#6FAF5A"),
            skyTop = Color.FromHex("#4F86B8"), skyHorizon = Color.FromHex("#A9CDB8"), fog = Color.FromHex("#9CC4AE"), sun = Color.FromHex("#FFEBC8"), fogDensity = 0.0095f,
        },
        new() // desert
        {
            name = "GroundDifficulty3", seed = 3, prop = PropStyle.Cactus, detail = DetailStyle.Stones,
            bank = Color.FromHex("#C09C60"), bankAlt = Color.FromHex("#B19058"), path = Color.FromHex("#93703F"), pathAlt = Color.FromHex("#7E6036"),
            side = Color.FromHex("#A8743F"), propMain = Color.FromHex("#5E9A4A"), propTrunk = Color.FromHex("#C8925A"),
            accent = Color.FromHex("#D46A3A"), accentAlt = Color.FromHex("#D8BC84"), grass = Color.FromHex("#B9A55A"), grassTip = Color.FromHex("#E3D08A"),
            skyTop = Color.FromHex("#4C9BE0"), skyHorizon = Color.FromHex("#F6DDB0"), fog = Color.FromHex("#F1D7A6"), sun = Color.FromHex("#FFE6B0"), fogDensity = 0.006f,
        },
        new() // snowfield
        {
            name = "GroundDifficulty4", seed = 4, prop = PropStyle.SnowPine, detail = DetailStyle.IceCrystals,
            bank = Color.FromHex("#9CABC0"), bankAlt = Color.FromHex("#909EB1"), path = Color.FromHex("#5A6880"), pathAlt = Color.FromHex("#4D596E"),
            side = Color.FromHex("#7C8EA6"), propMain = Color.FromHex("#2F6B5A"), propTrunk = Color.FromHex("#5C4536"),
            accent = Color.FromHex("#8FD8FF"), accentAlt = Color.FromHex("#9AA8BA"), grass = Color.FromHex("#9FB7A8"), grassTip = Color.FromHex("#9AA8BA"),
            skyTop = Color.FromHex("#7FA7D6"), skyHorizon = Color.FromHex("#E6EEF8"), fog = Color.FromHex("#E2EAF4"), sun = Color.FromHex("#F4F8FF"), fogDensity = 0.009f,
        },
        new() // volcano
        {
            name = "GroundDifficulty5", seed = 5, prop = PropStyle.Obsidian, detail = DetailStyle.LavaPools,
            bank = Color.FromHex("#3A3234"), bankAlt = Color.FromHex("#2E2729"), path = Color.FromHex("#6A564E"), pathAlt = Color.FromHex("#5B4A43"),
            side = Color.FromHex("#221C1D"), propMain = Color.FromHex("#1E1A22"), propTrunk = Color.FromHex("#3B2C2A"),
            accent = Color.FromHex("#FF6A1A"), accentAlt = Color.FromHex("#FFC23A"), grass = Color.FromHex("#4A3E3A"), grassTip = Color.FromHex("#FF8A2A"),
            skyTop = Color.FromHex("#3A2230"), skyHorizon = Color.FromHex("#B0503A"), fog = Color.FromHex("#7A3A30"), sun = Color.FromHex("#FFB080"), fogDensity = 0.01f,
        },
        new() // lakeside
        {
            name = "GroundDifficulty6", seed = 6, prop = PropStyle.Reed, detail = DetailStyle.Ponds,
            bank = Color.FromHex("#7CBA68"), bankAlt = Color.FromHex("#72AB60"), path = Color.FromHex("#7E6C50"), pathAlt = Color.FromHex("#6C5D45"),
            side = Color.FromHex("#7A6A4A"), propMain = Color.FromHex("#5E9E48"), propTrunk = Color.FromHex("#8A6A3C"),
            accent = Color.FromHex("#3FA3C6"), accentAlt = Color.FromHex("#98A892"), grass = Color.FromHex("#6FB85A"), grassTip = Color.FromHex("#A8D080"),
            skyTop = Color.FromHex("#4FB2E8"), skyHorizon = Color.FromHex("#D8F2FF"), fog = Color.FromHex("#CFEFFA"), sun = Color.FromHex("#FFF8E8"),
        },
        new() // ruins
        {
            name = "GroundDifficulty7", seed = 7, prop = PropStyle.Column, detail = DetailStyle.Rubble,
            bank = Color.FromHex("#8E9A78"), bankAlt = Color.FromHex("#7F8B6A"), path = Color.FromHex("#766E62"), pathAlt = Color.FromHex("#655F54"),
            side = Color.FromHex("#6A6258"), propMain = Color.FromHex("#CFC6B4"), propTrunk = Color.FromHex("#9C9282"),
            accent = Color.FromHex("#5A8A4A"), accentAlt = Color.FromHex("#C9A86A"), grass = Color.FromHex("#6E8A4E"), grassTip = Color.FromHex("#A8C07A"),
            skyTop = Color.FromHex("#7A8FB0"), skyHorizon = Color.FromHex("#D8D4C8"), fog = Color.FromHex("#CFCABB"), sun = Color.FromHex("#FFF0D8"), fogDensity = 0.0085f,
        },
        new() // autumn grove
        {
            name = "GroundDifficultyWeak1", seed = 8, prop = PropStyle.AutumnTree, detail = DetailStyle.Leaves,
            bank = Color.FromHex("#B7A04E"), bankAlt = Color.FromHex("#A8903F"), path = Color.FromHex("#8F6546"), pathAlt = Color.FromHex("#7B573C"),
            side = Color.FromHex("#7A5233"), propMain = Color.FromHex("#E0782E"), propTrunk = Color.FromHex("#6A4228"),
            accent = Color.FromHex("#C8402E"), accentAlt = Color.FromHex("#F2B33A"), grass = Color.FromHex("#A8963E"), grassTip = Color.FromHex("#E8C45A"),
            skyTop = Color.FromHex("#6C9ED8"), skyHorizon = Color.FromHex("#F4DEC0"), fog = Color.FromHex("#EED8BA"), sun = Color.FromHex("#FFE2B8"),
        },
    };

    public static IReadOnlyList<GroundTheme> All => all;

    public const float SunIntensity = 1.1f;
    /// <summary>Share of direct light a lit face gets in the toon shading.</summary>
    private const float DirectShare = 0.7f;

    /// <summary>Flat ambient of the set: its horizon tinted towards a neutral grey.</summary>
    public Color Ambient => Color.Lerp(skyHorizon, new Color(0.45f, 0.45f, 0.5f), 0.5f);

    /// <summary>Perceived brightness (0…1, clipped per channel) of a colour on sunlit flat ground of this set.</summary>
    public float LitLuminance(Color c)
    {
        // Read once, since the property blends the colour anew on each access.
        var a = Ambient;
        float k = SunIntensity * DirectShare;
        // Ambient and sun add up before the clip: for the meadow's red channel ambient is about
        // 0.63 and the sun gives 1 * 0.77, so a red of 0.5 becomes 0.5 * 1.40 = 0.70, while
        // anything above about 0.72 is capped at 1.
        float r = MathF.Min(1f, c.r * (a.r + sun.r * k));
        float g = MathF.Min(1f, c.g * (a.g + sun.g * k));
        float b = MathF.Min(1f, c.b * (a.b + sun.b * k));
        // The weights add up to 1, so clipped channels keep the result at 1 or below; green counts
        // for more than red and blue together.
        return 0.3f * r + 0.59f * g + 0.11f * b;
    }

    /// <summary>The theme of a scenery name; the meadow for anything unknown.</summary>
    public static GroundTheme Of(string? name)
    {
        // The comparison is exact and case-sensitive, and null equals no entry's name, so it ends
        // in the fallback.
        foreach (var t in all)
            if (t.name == name) return t;
        return all[0];
    }
}
