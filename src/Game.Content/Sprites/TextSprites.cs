/*
 * Maps a rich-text index to a delegate that paints its icon on a canvas. SpriteContent calls For
 * for each listed index while filling the text sheet's builder, and the delegates run later, when
 * the sheet is painted, possibly on a worker thread. Most arms reuse a shape or a painter from
 * elsewhere; the private methods compose the icons that need several shapes or layers.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>The inline icons of rich text, by index: small pictograms that stay readable at text size.</summary>
internal static class TextSprites
{
    /// <summary>
    /// With 2 pixels of padding on each side a sprite takes 68, so the 29 listed indices pack as
    /// seven to a 512 shelf, on five shelves.
    /// </summary>
    public const int Size = 64;

    /// <summary>
    /// Painting does not happen here, and null means the index has no icon. The role range must
    /// stay as long as RoleTextSpriteIcons: 66 gives entry 6, RabitStrong.
    /// </summary>
    public static Action<PaintCanvas>? For(int index) => index switch
    {
        2 => c => Emblem(c, Pictograms.StaminaBolt(), Color.FromHex("#3BC46B")),
        9 => ItemIcons.Deck,
        10 => c => ItemIcons.Gem(c, Color.FromHex("#4FC3F7"), 0.44f),
        13 => Role,
        20 => c => ItemIcons.ExpBook(c, Palette.Blue),
        22 => RoleExp,
        30 => Missed,
        40 => c => Emblem(c, Pictograms.Star(), Palette.Gold),
        41 => ItemIcons.Ticket,
        43 => c => ItemIcons.Trophy(Pen.Centered(c), Palette.Gold),
        49 => ItemIcons.Map,
        50 => c => Emblem(c, Pictograms.Sword(), Color.FromHex("#E8702A")),
        51 => AttackSpeed,
        52 => c => Emblem(c, Pictograms.Shield(), Color.FromHex("#5A7FA8")),
        53 => c => Emblem(c, Pictograms.Heart(), Color.FromHex("#E8455A")),
        54 => c => Emblem(c, Pictograms.Burst(), Color.FromHex("#FF5A36")),
        55 => c => Emblem(c, Pictograms.Flame(), Color.FromHex("#FF8A2B")),
        56 => c => Emblem(c, Pictograms.Flask(), Color.FromHex("#9B4DE0")),
        57 => c => Emblem(c, CardIcons.MagicShield(), Color.FromHex("#2BA89A")),
        >= SpriteNames.RoleTextSpriteBase and < SpriteNames.RoleTextSpriteBase + 10 =>
            RoleIcons.For(SpriteNames.RoleTextSpriteIcons[index - SpriteNames.RoleTextSpriteBase]),
        _ => null,
    };

    private static void Emblem(PaintCanvas c, Shape s, Color col) => Pen.Centered(c).Emblem(s, col, 0.09f);

    /// <summary>
    /// A palm and four toes, mirrored about x = 0.
    /// </summary>
    private static void Role(PaintCanvas c)
    {
        // The union makes one silhouette, so the emblem style is applied to the whole paw and not
        // to each ellipse.
        var paw = new Ellipse(0, 0.38f, 0.46f, 0.4f)
                | new Ellipse(-0.66f, -0.12f, 0.19f, 0.24f) | new Ellipse(-0.25f, -0.55f, 0.2f, 0.26f)
                | new Ellipse(0.25f, -0.55f, 0.2f, 0.26f) | new Ellipse(0.66f, -0.12f, 0.19f, 0.24f);
        Emblem(c, paw, Palette.Red);
    }

    private static void RoleExp(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var flask = Pictograms.Flask();
        p.Emblem(flask, Color.FromHex("#DDEBF5"), 0.09f, gloss: false);
        // Shrinking the flask by 0.1 keeps the liquid off the glass edge, and the half-plane cuts
        // its surface at y = 0.05. It must follow the emblem, which would cover it.
        p.Fill(flask.Inflate(-0.1f) & new HalfPlane(0, 0.05f, 0, -1f), Color.FromHex("#6ACB45"));
        p.Fill(new Circle(-0.18f, 0.35f, 0.1f), new Color(1, 1, 1, 0.7f));
    }

    private static void Missed(PaintCanvas c)
    {
        // An empty outline of the cup (no fill, dim), crossed: unlike the filled gold cup even at text size.
        var p = Pen.Centered(c);
        var cup = Pictograms.Trophy();
        p.Fill(cup, new Color(0.55f, 0.57f, 0.6f, 0.22f));
        p.Fill(cup.Ring(0.07f), Color.FromHex("#9AA0A8"));
        // The two bars cross at (0, -0.46), above the centre.
        var x = new Segment(-0.32f, -0.72f, 0.32f, -0.2f, 0.16f) | new Segment(0.32f, -0.72f, -0.32f, -0.2f, 0.16f);
        // The same cross grown by 0.05 goes down first and leaves a dark rim around the red one.
        p.Fill(x.Inflate(0.05f), Palette.Ink);
        p.Fill(x, Color.FromHex("#FF5A5A"));
    }

    private static void AttackSpeed(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#E9A21F");
        // Three streaks at y = -0.45, 0 and 0.45, painted before the sword so that it covers them
        // where they meet.
        for (int i = 0; i < 3; i++)
            p.Fill(new Segment(-1.0f, -0.45f + i * 0.45f, -0.62f, -0.45f + i * 0.45f, 0.16f), Palette.Darken(col, 0.2f));
        p.Sub(0.12f, 0, 0.92f).Emblem(Pictograms.Sword(), col, 0.09f);
    }
}
