/*
 * Turns a button or frame name into a recipe: the sprite's size, its nine-slice borders and a
 * delegate that paints it in pixel coordinates. SpriteContent asks Button or Frame for the recipe
 * while filling an atlas builder, and the delegate runs when the atlas is painted. Painters work
 * from back to front, usually shadow, dark body, lighter face, then highlights, so the order of
 * calls is part of the look. Shapes and borders are tuned together: changing an edge or a radius
 * may call for another border.
 */
using System.Numerics;
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>Buttons and frames: flat, rounded, nine-sliced so panels can stretch them.</summary>
internal static class UiSprites
{
    /// <summary>
    /// Border is left, top, right, bottom in pixels, and zero means no slicing. Opposite borders
    /// must add up to less than the size to leave a middle that stretches: 40 on each side of a 128
    /// panel leaves 48.
    /// </summary>
    public readonly record struct Recipe(int Width, int Height, Vector4 Border, Action<PaintCanvas> Paint);

    private const string Rarity = "Button01_Demo_";

    /// <summary>
    /// Null means the name is unknown, which SpriteContent turns into an exception.
    /// </summary>
    public static Recipe? Button(string name)
    {
        // Tested before the switch, so a name with this prefix never reaches the null arm;
        // Palette.ForRarity alone decides what an unknown suffix gives.
        if (name.StartsWith(Rarity, StringComparison.Ordinal)) return RarityTile(name[Rarity.Length..]);
        return name switch
        {
            "Button_Primary" => Pill(Color.FromHex("#FFC93C")),
            "Button_Secondary" => Pill(Color.FromHex("#4C8DF6")),
            "Button_Disabled" => Pill(Color.FromHex("#9BA1AB")),
            "Button_Close" => new Recipe(64, 64, Vector4.Zero, Close),
            "Button_Tab" => Tab(false),
            "Button_TabSelected" => Tab(true),
            "Button_Round" => new Recipe(96, 96, Vector4.Zero, RoundButton),
            _ => null,
        };
    }

    /// <summary>
    /// Rarity tiles are answered here as well as in Button because both atlases list them.
    /// </summary>
    public static Recipe? Frame(string name)
    {
        if (name.StartsWith(Rarity, StringComparison.Ordinal)) return RarityTile(name[Rarity.Length..]);
        const string quality = "Frame_Quality_";
        // Frame_Quality_Blue passes "Blue" on, so the rarity tiles and these frames take their
        // colours from the same lookup.
        if (name.StartsWith(quality, StringComparison.Ordinal)) return QualityFrame(Palette.ForRarity(name[quality.Length..]));
        return name switch
        {
            "Frame_Panel" => new Recipe(128, 128, new Vector4(40), Panel),
            "Frame_Tile" => new Recipe(128, 128, new Vector4(32), Tile),
            "Frame_Badge" => new Recipe(48, 48, new Vector4(23), Badge),
            "Frame_ProgressBg" => new Recipe(64, 32, new Vector4(16, 15, 16, 15), c => Bar(c, Color.FromHex("#1B2236"), true)),
            "Frame_ProgressFill" => new Recipe(64, 32, new Vector4(16, 15, 16, 15), c => Bar(c, Color.FromHex("#6CD34B"), false)),
            "Frame_RoundMask" => new Recipe(128, 128, Vector4.Zero, c => c.Fill(new Circle(64, 64, 63.5f), Color.white)),
            "Frame_Title" => new Recipe(128, 48, new Vector4(28, 20, 28, 20), Title),
            "Frame_Edge" => new Recipe(128, 128, new Vector4(60), ScreenEdge),
            "Frame_Dim" => new Recipe(16, 16, Vector4.Zero, c => c.Fill(RoundedBox.FromEdges(0, 0, 16, 16), new Color(0, 0, 0, 0.6f))),
            _ => null,
        };
    }

    // A white glow along the border fading to nothing inside: tinted, it rims the whole screen.
    private static void ScreenEdge(PaintCanvas c)
    {
        // Eight nested outlines, from inset 2 at full alpha to inset 51 at 0.125. The innermost
        // stays within the 60-pixel border, so stretching the middle does not widen the glow.
        for (int i = 0; i < 8; i++)
        {
            float inset = 2f + i * 7f;
            float a = 1f - i / 8f;
            // The width of 7.5 exceeds the step of 7, so neighbouring outlines overlap and leave
            // no gap.
            c.Stroke(RoundedBox.FromEdges(inset, inset, 128 - inset, 128 - inset, 4f), 7.5f, new Color(1f, 1f, 1f, a));
        }
    }

    private static Recipe RarityTile(string suffix)
    {
        // Looked up once when the recipe is made; the delegate captures the colour.
        var col = Palette.ForRarity(suffix);
        return new Recipe(128, 128, new Vector4(30), c =>
        {
            // Each inner box loses as much radius as it gains inset (3 and 22, 7 and 18, 11 and
            // 14), so the corners share a centre at 25, inside the border of 30.
            var outer = RoundedBox.FromEdges(3, 3, 125, 125, 22);
            c.Shadow(outer, 0, 2, 3, new Color(0, 0, 0, 0.35f));
            c.Fill(outer, Palette.Darken(col, 0.45f));
            var inner = RoundedBox.FromEdges(7, 7, 121, 121, 18);
            c.Fill(inner, new RadialGradient(64, 40, 100, Palette.Lighten(col, 0.35f), Palette.Darken(col, 0.1f)));
            c.Stroke(RoundedBox.FromEdges(11, 11, 117, 117, 14), 2f, Palette.Lighten(col, 0.55f), 0.7f);
        });
    }

    private static Recipe QualityFrame(Color col) => new(128, 128, new Vector4(30), c =>
    {
        // One path stroked at 14, 10 and 6, widest first, so each earlier stroke shows as a thin
        // edge beside the next. Nothing is filled, which leaves the middle transparent.
        var ring = RoundedBox.FromEdges(6, 6, 122, 122, 20);
        c.Stroke(ring, 14f, new Color(0, 0, 0, 0.25f));
        c.Stroke(ring, 10f, Palette.Darken(col, 0.35f));
        c.Stroke(ring, 6f, LinearGradient.Vertical(0, 128, Palette.Lighten(col, 0.45f), col));
        c.Stroke(RoundedBox.FromEdges(14, 14, 114, 114, 14), 6f, col, 0.25f);
    });

    private static Recipe Pill(Color col) => new(128, 64, new Vector4(28, 24, 28, 24), c =>
    {
        // The lip ends at 61 and the face at 55, so six darker rows show below the face as its
        // thickness.
        var lip = RoundedBox.FromEdges(3, 5, 125, 61, 22);
        c.Shadow(lip, 0, 2, 3, new Color(0, 0, 0, 0.35f));
        c.Fill(lip, Palette.Darken(col, 0.35f));
        var face = RoundedBox.FromEdges(3, 3, 125, 55, 22);
        c.Fill(face, LinearGradient.Vertical(3, 55, Palette.Lighten(col, 0.3f), col));
        // The gloss ends at row 24, where the top border ends, so it keeps its height when the
        // button is stretched taller.
        c.Fill(RoundedBox.FromEdges(12, 7, 116, 24, 10), new Color(1, 1, 1, 0.25f));
        c.Stroke(face, 2f, Palette.Darken(col, 0.3f), 0.6f);
    });

    private static Recipe Tab(bool selected) => new(128, 64, new Vector4(24, 24, 24, 12), c =>
    {
        var col = selected ? Color.FromHex("#3E6FD8") : Color.FromHex("#34405E");
        // The body runs ten rows past the canvas and is clipped at 64, which cuts off most of the
        // lower rounding and lets the tab stand on the bottom edge.
        var body = RoundedBox.FromEdges(2, 4, 126, 74, 18);
        var clip = RoundedBox.FromEdges(0, 0, 128, 64);
        c.Fill(body & clip, LinearGradient.Vertical(4, 64, Palette.Lighten(col, 0.2f), col));
        c.Stroke(body & clip, 2f, Palette.Lighten(col, 0.35f), 0.8f);
        // Rows 54 to 62 lie within the bottom border of 12, so the gold bar keeps its thickness at
        // any height.
        if (selected) c.Fill(RoundedBox.FromEdges(10, 54, 118, 62, 4), Palette.Gold);
    });

    private static void Close(PaintCanvas c)
    {
        var disc = new Circle(32, 32, 27);
        c.Shadow(disc, 0, 2, 3, new Color(0, 0, 0, 0.4f));
        c.Outline(disc, 3, Color.FromHex("#7A1B22"));
        c.Fill(disc, LinearGradient.Vertical(5, 59, Color.FromHex("#FF7A70"), Color.FromHex("#D8323A")));
        var x = new Segment(21, 21, 43, 43, 7) | new Segment(43, 21, 21, 43, 7);
        // The dark copy sits 1.5 pixels lower and goes first, as the white cross's shadow.
        c.Fill(x.Place(0, 1.5f, 1f), Color.FromHex("#7A1B22"));
        c.Fill(x, Color.white);
    }

    private static void RoundButton(PaintCanvas c)
    {
        var disc = new Circle(48, 48, 42);
        c.Shadow(disc, 0, 3, 4, new Color(0, 0, 0, 0.4f));
        c.Fill(disc, Color.FromHex("#1F2A44"));
        // Two pixels higher than the disc beneath and four smaller, so the dark rim is 2 pixels at
        // the top and 6 at the bottom.
        c.Fill(new Circle(48, 46, 38), new RadialGradient(40, 34, 60, Color.FromHex("#5D7BB8"), Color.FromHex("#2C3E66")));
        c.Stroke(new Circle(48, 46, 38), 3, Color.FromHex("#A9C1F0"), 0.8f);
    }

    private static void Panel(PaintCanvas c)
    {
        // Inset plus radius is 32 for all three boxes, which keeps the corners concentric and
        // inside the border of 40.
        var outer = RoundedBox.FromEdges(4, 4, 124, 124, 28);
        c.Shadow(outer, 0, 3, 4, new Color(0, 0, 0, 0.45f));
        c.Fill(outer, Color.FromHex("#1B2236"));
        c.Fill(RoundedBox.FromEdges(8, 8, 120, 120, 24), LinearGradient.Vertical(8, 120, Color.FromHex("#34436A"), Color.FromHex("#27324F")));
        c.Stroke(RoundedBox.FromEdges(13, 13, 115, 115, 19), 2f, Color.FromHex("#7F95C8"), 0.6f);
    }

    private static void Tile(PaintCanvas c)
    {
        var outer = RoundedBox.FromEdges(3, 3, 125, 125, 20);
        c.Shadow(outer, 0, 2, 3, new Color(0, 0, 0, 0.3f));
        c.Fill(outer, Color.FromHex("#C9B896"));
        c.Fill(RoundedBox.FromEdges(6, 6, 122, 122, 17), LinearGradient.Vertical(6, 122, Color.FromHex("#FFF8E8"), Color.FromHex("#EFE1C4")));
    }

    private static void Badge(PaintCanvas c)
    {
        // Borders of 23 on a 48 canvas leave a 2-pixel middle, so a wider badge becomes a pill
        // with round ends.
        var disc = new Circle(24, 24, 21);
        c.Shadow(disc, 0, 1.5f, 2, new Color(0, 0, 0, 0.4f));
        c.Fill(disc, Color.white);
        c.Fill(new Circle(24, 24, 18), LinearGradient.Vertical(6, 42, Color.FromHex("#FF6B5E"), Color.FromHex("#D7263D")));
    }

    private static void Bar(PaintCanvas c, Color col, bool trough)
    {
        // A radius of 15 on a height of 30 gives half-round ends, which finish at x = 16, exactly
        // where the side borders end.
        var box = RoundedBox.FromEdges(1, 1, 63, 31, 15);
        if (trough)
        {
            c.Fill(box, col);
            c.Fill(RoundedBox.FromEdges(3, 3, 61, 29, 13), Palette.Lighten(col, 0.08f));
            // Darkening the upper rows makes the trough look sunken; the fill below gets a light
            // strip there instead.
            c.Fill(RoundedBox.FromEdges(3, 3, 61, 12, 5), new Color(0, 0, 0, 0.3f));
            return;
        }
        c.Fill(box, Palette.Darken(col, 0.35f));
        c.Fill(RoundedBox.FromEdges(3, 3, 61, 29, 13), LinearGradient.Vertical(3, 29, Palette.Lighten(col, 0.35f), col));
        c.Fill(RoundedBox.FromEdges(8, 6, 56, 12, 3), new Color(1, 1, 1, 0.4f));
    }

    private static void Title(PaintCanvas c)
    {
        var col = Color.FromHex("#E9A21F");
        var ribbon = RoundedBox.FromEdges(2, 4, 126, 44, 14);
        c.Shadow(ribbon, 0, 2, 3, new Color(0, 0, 0, 0.35f));
        c.Fill(ribbon, Palette.Darken(col, 0.35f));
        // Shares its top edge with the ribbon but stops at 40 instead of 44, leaving four dark
        // rows as a lower lip.
        c.Fill(RoundedBox.FromEdges(4, 4, 124, 40, 12), LinearGradient.Vertical(4, 40, Palette.Lighten(col, 0.35f), col));
    }
}
