/*
 * Turns a sprite name into a painter for an animal portrait, or null when the name isn't one of
 * its own. For picks the face method and colour and returns a delegate, so nothing is drawn until
 * that is called with a canvas. Portrait then lays down shadow, disc and ring, and hands the face
 * method a sub-pen and the colour. Painting is source-over, so the order of calls is the stacking
 * order: parts that should look tucked behind the head are drawn before it, and features after it.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>
/// Hero portraits: an animal face in its element colour on a light disc. The strong form wears a crown
/// inside a gold ring; the small form has a smaller face and a plain ring.
/// </summary>
internal static class RoleIcons
{
    /// <summary>
    /// The name is an animal key plus Strong or Weak, matched by exact case: "OwlStrong" loses 6
    /// characters and "OwlWeak" loses 4, both leaving "Owl". The rabbit's key is spelled "Rabit",
    /// so "RabbitWeak" gives null.
    /// </summary>
    public static Action<PaintCanvas>? For(string name)
    {
        bool strong = name.EndsWith("Strong", StringComparison.Ordinal);
        if (!strong && !name.EndsWith("Weak", StringComparison.Ordinal)) return null;
        string animal = name[..^(strong ? 6 : 4)];
        Action<Pen, Color>? face = animal switch
        {
            "Deer" => Deer,
            "Lizard" => Lizard,
            "Owl" => Owl,
            "Rabit" => Rabbit,
            "Rat" => Rat,
            _ => null,
        };
        if (face == null) return null;
        // Unknown animals have already returned, so the default arm serves only Rat. A new animal
        // needs an entry in both switches, or it will come out purple.
        var col = animal switch { "Deer" => Palette.Red, "Lizard" => Palette.Green, "Owl" => Palette.Blue, "Rabit" => Palette.Yellow, _ => Palette.Purple };
        return c => Portrait(c, col, strong, face);
    }

    private static void Portrait(PaintCanvas c, Color col, bool strong, Action<Pen, Color> face)
    {
        var p = Pen.Centered(c, 0.5f);
        var disc = new Circle(0, 0, 0.92f);
        // This call goes straight to the canvas, which works in pixels, so the offset and blur are
        // multiplied by the pen's scale.
        p.PaintCanvas.Shadow(p.Px(disc), 0, p.Scale * 0.04f, p.Scale * 0.05f, new Color(0, 0, 0, 0.35f));
        p.Fill(disc, p.Radial(0, -0.3f, 1.2f, Palette.Lighten(col, 0.82f), Palette.Lighten(col, 0.5f)));
        if (strong)
        {
            p.Stroke(disc, 0.12f, Palette.Gold);
            // The 0.06 offsets are half the gold band's 0.12 width, which puts the dark lines on
            // its two borders, at radii 0.98 and 0.86. Change the three values together.
            p.Stroke(disc.Inflate(0.06f), 0.025f, Palette.Darken(Palette.Gold, 0.45f));
            p.Stroke(disc.Inflate(-0.06f), 0.025f, Palette.Darken(Palette.Gold, 0.35f));
            face(p.Sub(0, 0.08f, 0.9f), col);
            // Comes after the face so that the crown sits on top of the head and the ring.
            p.Sub(0, -0.72f, 0.26f).Emblem(Pictograms.Crown(), Palette.Gold, 0.12f, shadow: false);
        }
        else
        {
            p.Stroke(disc, 0.07f, Palette.Darken(col, 0.35f));
            face(p.Sub(0, 0.12f, 0.72f), col);
        }
    }

    private static void Eyes(Pen p, float x, float y, float r, bool angry = false)
    {
        // The cast gives the bracketed list a type, which foreach needs. The values -1 and 1
        // mirror the left and right side.
        foreach (float sx in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Fill(new Circle(sx * x, y, r), Palette.Ink);
            // The offset isn't multiplied by sx, so both glints sit at the upper left, as if lit
            // from one side.
            p.Fill(new Circle(sx * x - r * 0.3f, y - r * 0.35f, r * 0.38f), Color.white);
            if (angry) p.Fill(new Segment(sx * (x + r * 1.1f), y - r * 1.7f, sx * (x - r * 1.1f), y - r * 1.1f, r * 0.55f), Palette.Ink);
        }
    }

    private static void Blush(Pen p, float x, float y)
    {
        p.Fill(new Ellipse(-x, y, 0.1f, 0.06f), Palette.Pink, 0.7f);
        p.Fill(new Ellipse(x, y, 0.1f, 0.06f), Palette.Pink, 0.7f);
    }

    private static void Deer(Pen p, Color col)
    {
        var antler = Color.FromHex("#F3DDB5");
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The three strokes are merged before outlining, so the dark edge follows the whole
            // antler and doesn't cross its joints.
            Shape a = new Segment(s * 0.2f, -0.4f, s * 0.42f, -0.95f, 0.11f)
                    | new Segment(s * 0.32f, -0.68f, s * 0.68f, -0.78f, 0.09f)
                    | new Segment(s * 0.4f, -0.9f, s * 0.6f, -1.1f, 0.08f);
            // The outline is a filled, larger copy of the shape, so it must be painted before the
            // antler itself.
            p.PaintCanvas.Outline(p.Px(a), p.Scale * 0.05f, Palette.Darken(antler, 0.55f));
            p.Fill(a, antler);
            // Built at the origin, then placed, so it tilts about its own centre. The sign s
            // mirrors both the position and the angle.
            var ear = new Ellipse(0, 0, 0.26f, 0.12f).Place(s * 0.58f, -0.25f, 1f, s * 25f);
            p.Emblem(ear, col, 0.06f, shadow: false, gloss: false);
            p.Fill(new Ellipse(0, 0, 0.15f, 0.05f).Place(s * 0.6f, -0.25f, 1f, s * 25f), Palette.Pink);
        }
        p.Emblem(new Ellipse(0, 0.12f, 0.5f, 0.56f), col, 0.06f);
        p.Fill(new Ellipse(0, 0.44f, 0.3f, 0.22f), Palette.Lighten(col, 0.6f));
        p.Fill(new Ellipse(0, 0.36f, 0.11f, 0.07f), Palette.Ink);
        Eyes(p, 0.22f, 0.04f, 0.085f);
        p.Fill(new Circle(-0.08f, -0.2f, 0.04f) | new Circle(0.1f, -0.25f, 0.035f) | new Circle(0.02f, -0.12f, 0.03f), Palette.Lighten(col, 0.7f));
    }

    private static void Lizard(Pen p, Color col)
    {
        // Five spikes, tallest in the middle: the tips are at -0.42, -0.48, -0.54, -0.48 and
        // -0.42. They are 0.16 apart and 0.16 wide, so their bases touch, and the head painted
        // next covers the bases.
        for (int i = -2; i <= 2; i++)
            p.Emblem(new Polygon(i * 0.16f - 0.08f, -0.22f, i * 0.16f, -0.42f - (2 - Math.Abs(i)) * 0.06f, i * 0.16f + 0.08f, -0.22f), Palette.Darken(col, 0.25f), 0.05f, false, false);
        var head = new Ellipse(0, 0.18f, 0.66f, 0.44f) | new Circle(-0.32f, -0.12f, 0.22f) | new Circle(0.32f, -0.12f, 0.22f);
        p.Emblem(head, col, 0.06f);
        p.Fill(new Ellipse(0, 0.38f, 0.5f, 0.2f), Palette.Lighten(col, 0.45f));
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Fill(new Circle(s * 0.32f, -0.12f, 0.15f), Color.white);
            p.Fill(new Ellipse(s * 0.32f, -0.12f, 0.05f, 0.12f), Palette.Ink);
            p.Fill(new Circle(s * 0.1f, 0.2f, 0.035f), Palette.Darken(col, 0.5f));
        }
        // The half-plane keeps the part of the ellipse below 0.3. Because the cut comes before the
        // stroke, the line also runs along the straight upper edge and gives a closed mouth.
        p.Stroke(new Ellipse(0, 0.22f, 0.42f, 0.24f) & new HalfPlane(0, 0.3f, 0, -1f), 0.04f, Palette.Darken(col, 0.5f));
        p.Fill(new Circle(-0.4f, 0.18f, 0.05f) | new Circle(0.42f, 0.1f, 0.04f) | new Circle(0.22f, -0.32f, 0.035f), Palette.Darken(col, 0.2f));
    }

    private static void Owl(Pen p, Color col)
    {
        // The ear tufts belong to the head shape, so they share one edge with it.
        var head = new Circle(0, 0.12f, 0.64f)
                 | new Polygon(-0.6f, -0.05f, -0.62f, -0.75f, -0.2f, -0.4f)
                 | new Polygon(0.6f, -0.05f, 0.62f, -0.75f, 0.2f, -0.4f);
        p.Emblem(head, col, 0.06f);
        p.Fill(new Ellipse(0, 0.5f, 0.32f, 0.22f), Palette.Lighten(col, 0.45f));
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The discs shrink from 0.27 to 0.16 to 0.1 around the same centre, so they must be
            // painted from largest to smallest to stay visible.
            p.Fill(new Circle(s * 0.26f, 0.02f, 0.27f), Palette.Lighten(col, 0.7f));
            p.Fill(new Circle(s * 0.26f, 0.02f, 0.16f), Palette.Gold);
            p.Fill(new Circle(s * 0.26f, 0.02f, 0.1f), Palette.Ink);
            p.Fill(new Circle(s * 0.22f, -0.03f, 0.035f), Color.white);
        }
        // The eye discs reach the middle of the face, so the beak has to follow them.
        p.Emblem(new Polygon(-0.1f, 0.2f, 0.1f, 0.2f, 0f, 0.42f), Palette.Orange, 0.04f, false, false);
        p.Fill(new Segment(-0.5f, -0.3f, -0.08f, -0.18f, 0.07f) | new Segment(0.5f, -0.3f, 0.08f, -0.18f, 0.07f), Palette.Darken(col, 0.4f));
    }

    private static void Rabbit(Pen p, Color col)
    {
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Ears are painted before the head, which then hides their lower ends.
            var ear = new Ellipse(0, 0, 0.15f, 0.45f).Place(s * 0.22f, -0.45f, 1f, s * 10f);
            p.Emblem(ear, col, 0.06f, shadow: false, gloss: false);
            p.Fill(new Ellipse(0, 0, 0.07f, 0.32f).Place(s * 0.22f, -0.42f, 1f, s * 10f), Palette.Pink);
        }
        p.Emblem(new Ellipse(0, 0.25f, 0.56f, 0.48f), col, 0.06f);
        Eyes(p, 0.22f, 0.16f, 0.08f);
        Blush(p, 0.36f, 0.36f);
        p.Fill(new Polygon(-0.07f, 0.3f, 0.07f, 0.3f, 0f, 0.38f).Inflate(0.02f), Palette.Pink);
        // The segments are almost without thickness, so the stroke width alone sets how wide the
        // lines look; thicker segments would be traced as hollow outlines. Merging them lets the
        // three lines meet cleanly at (0, 0.46).
        p.Stroke(new Segment(0f, 0.38f, 0f, 0.46f, 0.001f) | new Segment(0f, 0.46f, -0.08f, 0.5f, 0.001f) | new Segment(0f, 0.46f, 0.08f, 0.5f, 0.001f), 0.035f, Palette.Darken(col, 0.55f));
    }

    private static void Rat(Pen p, Color col)
    {
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Emblem(new Circle(s * 0.45f, -0.28f, 0.3f), col, 0.06f, shadow: false, gloss: false);
            p.Fill(new Circle(s * 0.45f, -0.28f, 0.18f), Palette.Pink);
        }
        // Head and snout form one shape, so no edge is drawn where they meet.
        p.Emblem(new Ellipse(0, 0.18f, 0.5f, 0.45f) | new Ellipse(0, 0.42f, 0.26f, 0.25f), col, 0.06f);
        p.Fill(new Ellipse(0, 0.45f, 0.2f, 0.16f), Palette.Lighten(col, 0.5f));
        p.Fill(new Circle(0, 0.56f, 0.07f), Palette.Pink);
        // A second loop is needed because the whiskers lie over the head and muzzle, while the
        // ears above had to go beneath.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Stroke(new Segment(s * 0.2f, 0.48f, s * 0.62f, 0.42f, 0.001f), 0.025f, Palette.Darken(col, 0.55f));
            p.Stroke(new Segment(s * 0.2f, 0.53f, s * 0.6f, 0.58f, 0.001f), 0.025f, Palette.Darken(col, 0.55f));
        }
        Eyes(p, 0.2f, 0.12f, 0.08f);
    }
}
