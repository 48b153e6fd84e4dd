/*
 * Turns a monster's model name into a portrait painter. For strips a "Boss" ending, picks the face
 * method for what remains and returns a closure that paints the disc, then the face through a
 * smaller Pen, and for bosses a gold rim and a skull badge. Face methods draw in their own unit
 * space, with y growing downwards, and know nothing of the disc or of boss status. They share
 * AngryEyes and Teeth, and rely on paint order: parts meant to look further back are painted
 * first.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>Monster portraits, keyed by model name, on a dark disc so they never read as heroes.</summary>
internal static class MonsterIcons
{
    public static Action<PaintCanvas>? For(string name)
    {
        // The ending is dropped before the lookup, so "SlimeBoss" uses the Slime face and each
        // listed monster has a boss form without a row of its own. The name "Boss" alone leaves an
        // empty key and yields null.
        bool boss = name.EndsWith("Boss", StringComparison.Ordinal);
        Action<Pen>? face = (boss ? name[..^4] : name) switch
        {
            "Bee" => Bee,
            "ChestMonster" => Chest,
            "CrabMonster" => Crab,
            "Cyclops" => Cyclops,
            "DemonKing" => DemonKing,
            "EvilMage" => EvilMage,
            "Fishman" => Fishman,
            "Lizard" => Lizard,
            "MonsterPlant" => Plant,
            "MushroomAngry" => Mushroom,
            "NagaWizard" => Naga,
            "Orc" => Orc,
            "RatAssassin" => RatAssassin,
            "Salamander" => Salamander,
            "Slime" => Slime,
            "Standards" => Standards,
            "TurtleShell" => Turtle,
            _ => null,
        };
        if (face == null) return null;
        return c =>
        {
            var p = Pen.Centered(c, 0.5f);
            var disc = new Circle(0, 0, 0.92f);
            // The canvas works in pixels, so the shape goes through Px and the offset and blur are
            // multiplied by Scale, which keeps the shadow in proportion at each icon size.
            p.PaintCanvas.Shadow(p.Px(disc), 0, p.Scale * 0.04f, p.Scale * 0.05f, new Color(0, 0, 0, 0.35f));
            if (boss)
            {
                p.Fill(disc, p.Radial(0, -0.3f, 1.2f, Color.FromHex("#7A2E3C"), Color.FromHex("#3A1420")));
                p.Stroke(disc, 0.12f, Palette.Gold);
                // A thin dark line at radius 0.92 + 0.06 = 0.98 finishes the gold rim.
                p.Stroke(disc.Inflate(0.06f), 0.025f, Palette.Darken(Palette.Gold, 0.45f));
                face(p.Sub(0, 0.02f, 0.86f));
                // The badge comes after the face because it sits at the lower right, where the
                // face could otherwise cover it.
                var badge = p.Sub(0.62f, 0.62f, 0.28f);
                badge.Emblem(new Circle(0, 0, 0.95f), Color.FromHex("#D7263D"), 0.1f, shadow: false, gloss: false);
                badge.Fill(Pictograms.Skull().Place(0, 0, 0.62f), Palette.Cream);
                return;
            }
            p.Fill(disc, p.Radial(0, -0.3f, 1.2f, Color.FromHex("#4A4560"), Color.FromHex("#27233A")));
            p.Stroke(disc, 0.07f, Color.FromHex("#8E2F3A"));
            face(p.Sub(0, 0.05f, 0.82f));
        };
    }

    /// <summary>
    /// Draws a mirrored pair of eyes at -x and x, each built up as white, iris, pupil and brow. All
    /// sizes follow from r, so a caller sets only place, radius and iris colour.
    /// </summary>
    private static void AngryEyes(Pen p, float x, float y, float r, Color iris)
    {
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Fill(new Circle(s * x, y, r), Color.white);
            p.Fill(new Circle(s * x, y + r * 0.15f, r * 0.55f), iris);
            p.Fill(new Circle(s * x, y + r * 0.15f, r * 0.25f), Palette.Ink);
            // The brow drops towards the nose, which makes the scowl. For the bee (x 0.24, y
            // -0.05, r 0.15) it runs from (0.42, -0.275) to (0.06, -0.14). Keep x above 1.2 times
            // r, or the two brows cross in the middle.
            p.Fill(new Segment(s * (x + r * 1.2f), y - r * 1.5f, s * (x - r * 1.2f), y - r * 0.6f, r * 0.6f), Palette.Ink);
        }
    }

    /// <summary>
    /// Fills the span from x0 to x1 with n equal triangles whose bases lie on y and whose points
    /// reach h below it, or above it when down is false. With n = 0 the loop does not run and
    /// nothing is drawn.
    /// </summary>
    private static void Teeth(Pen p, float x0, float x1, float y, int n, float h, bool down = true)
    {
        // For the chest this is 1.2 / 6 = 0.2 per tooth.
        float w = (x1 - x0) / n;
        for (int i = 0; i < n; i++)
        {
            float a = x0 + i * w;
            var t = down ? new Polygon(a, y, a + w, y, a + w * 0.5f, y + h) : new Polygon(a, y, a + w, y, a + w * 0.5f, y - h);
            p.Fill(t, Palette.Cream);
        }
    }

    private static void Bee(Pen p)
    {
        var wing = Color.FromHex("#CFEFFF");
        p.Fill(new Ellipse(-0.5f, -0.45f, 0.3f, 0.22f).Rotate(-20f) | new Ellipse(0.5f, -0.45f, 0.3f, 0.22f).Rotate(20f), wing, 0.85f);
        p.Stroke(new Segment(-0.15f, -0.45f, -0.3f, -0.85f, 0.001f) | new Segment(0.15f, -0.45f, 0.3f, -0.85f, 0.001f), 0.06f, Palette.Ink);
        p.Fill(new Circle(-0.3f, -0.88f, 0.08f) | new Circle(0.3f, -0.88f, 0.08f), Palette.Ink);
        var head = new Ellipse(0, 0.1f, 0.62f, 0.55f);
        p.Emblem(head, Palette.Yellow, 0.06f);
        // The stripes are boxes wider than the head, cut to its outline by the intersection, so
        // they follow the curve at both sides.
        p.Fill(head & (RoundedBox.FromEdges(-1, 0.3f, 1, 0.45f) | RoundedBox.FromEdges(-1, 0.55f, 1, 0.7f)), Palette.Ink);
        AngryEyes(p, 0.24f, -0.05f, 0.15f, Palette.Red);
        // The sting starts at y = 0.62, just inside the head's lower edge at 0.65, so no gap
        // shows.
        p.Fill(new Polygon(-0.06f, 0.62f, 0.06f, 0.62f, 0, 0.92f), Palette.Ink);
    }

    private static void Chest(Pen p)
    {
        var wood = Color.FromHex("#A0612F");
        p.Emblem(RoundedBox.FromEdges(-0.7f, 0.05f, 0.7f, 0.75f, 0.08f), wood, 0.06f, gloss: false);
        p.Fill(RoundedBox.FromEdges(-0.6f, 0.05f, 0.6f, 0.3f), Color.FromHex("#5A1E22"));
        p.Fill(new Ellipse(0, 0.2f, 0.25f, 0.08f), Palette.Pink);
        // The teeth hang from y = 0.05, just under the lid's lower edge at 0.02, and span the same
        // width as the dark mouth. Their points end at 0.21, above the mouth's floor at 0.3.
        Teeth(p, -0.6f, 0.6f, 0.05f, 6, 0.16f);
        p.Emblem(RoundedBox.FromEdges(-0.72f, -0.6f, 0.72f, 0.02f, 0.25f), wood, 0.06f);
        p.Fill(RoundedBox.FromEdges(-0.72f, -0.12f, 0.72f, 0.02f) | RoundedBox.FromEdges(-0.1f, -0.6f, 0.1f, 0.02f), Palette.Gold);
        AngryEyes(p, 0.35f, -0.32f, 0.12f, Palette.Gold);
        p.Fill(RoundedBox.FromEdges(-0.12f, 0.3f, 0.12f, 0.55f, 0.04f), Palette.Gold);
    }

    private static void Crab(Pen p)
    {
        var col = Color.FromHex("#EE5B3C");
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // The wedge cut from the circle has its point at the circle's centre and opens
            // upwards, which forms the pincer. The two closing false arguments switch off shadow
            // and gloss, here and in the other small parts.
            p.Emblem(new Circle(s * 0.72f, -0.35f, 0.26f) - new Polygon(s * 0.72f, -0.35f, s * 0.95f, -0.75f, s * 0.5f, -0.75f), col, 0.06f, false, false);
            p.Stroke(new Segment(s * 0.2f, -0.3f, s * 0.28f, -0.6f, 0.001f), 0.07f, Palette.Darken(col, 0.3f));
            p.Fill(new Circle(s * 0.28f, -0.62f, 0.13f), Color.white);
            p.Fill(new Circle(s * 0.28f, -0.6f, 0.07f), Palette.Ink);
        }
        p.Emblem(new Ellipse(0, 0.2f, 0.66f, 0.45f), col, 0.06f);
        p.Stroke(new Ellipse(0, 0.35f, 0.25f, 0.12f) & new HalfPlane(0, 0.35f, 0, -1f), 0.05f, Palette.Ink);
        // These slanted bars are the brows, set on the shell because the eyes stand on stalks
        // above it.
        p.Fill(new Segment(-0.4f, 0.0f, -0.1f, 0.12f, 0.06f) | new Segment(0.4f, 0.0f, 0.1f, 0.12f, 0.06f), Palette.Ink);
    }

    private static void Cyclops(Pen p)
    {
        var col = Color.FromHex("#8FBF5A");
        // The horn goes first so that the head, whose top is at y = -0.52, hides its base.
        p.Emblem(new Polygon(-0.1f, -0.5f, 0f, -0.95f, 0.1f, -0.5f).Inflate(0.03f), Palette.Cream, 0.05f, false, false);
        p.Emblem(new Ellipse(0, 0.1f, 0.6f, 0.62f), col, 0.06f);
        p.Fill(new Circle(0, -0.08f, 0.28f), Color.white);
        p.Fill(new Circle(0, -0.05f, 0.15f), Palette.Red);
        p.Fill(new Circle(0, -0.05f, 0.07f), Palette.Ink);
        p.Fill(new Segment(-0.32f, -0.42f, 0.32f, -0.42f, 0.09f), Palette.Ink);
        p.Fill(RoundedBox.FromEdges(-0.3f, 0.38f, 0.3f, 0.52f, 0.05f), Palette.Ink);
        // Four teeth of width 0.14 hang from the mouth's upper edge and stop at y = 0.48, short of
        // its lower edge at 0.52.
        Teeth(p, -0.28f, 0.28f, 0.38f, 4, 0.1f);
    }

    private static void DemonKing(Pen p)
    {
        var col = Color.FromHex("#B0283A");
        var horn = Color.FromHex("#EDE3CF");
        // The horns are rooted inside the head's outline and must be painted before it.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            p.Emblem(new Polygon(s * 0.3f, -0.35f, s * 0.55f, -0.45f, s * 0.85f, -0.95f, s * 0.62f, -0.3f), horn, 0.05f, false, false);
        p.Emblem(new Ellipse(0, 0.12f, 0.56f, 0.6f), col, 0.06f);
        p.Sub(0, -0.52f, 0.3f).Emblem(Pictograms.Crown(), Palette.Gold, 0.1f, false, false);
        AngryEyes(p, 0.22f, 0.02f, 0.13f, Palette.Gold);
        p.Fill(new Polygon(-0.25f, 0.38f, 0.25f, 0.38f, 0f, 0.55f), Palette.Ink);
        // The fang tips lie at (-0.1, 0.48) and (0.1, 0.48), where the mouth is only about 0.103
        // wide to each side. Longer fangs would stick out of it.
        p.Fill(new Polygon(-0.14f, 0.38f, -0.06f, 0.38f, -0.1f, 0.48f) | new Polygon(0.06f, 0.38f, 0.14f, 0.38f, 0.1f, 0.48f), Palette.Cream);
    }

    private static void EvilMage(Pen p)
    {
        var robe = Color.FromHex("#6A3FB5");
        p.Emblem(new Polygon(0f, -0.98f, 0.62f, 0.7f, -0.62f, 0.7f).Inflate(0.06f), robe, 0.06f);
        p.Fill(new Ellipse(0, 0.18f, 0.36f, 0.34f), Color.FromHex("#171226"));
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            p.Fill(new Ellipse(s * 0.14f, 0.12f, 0.08f, 0.05f).Rotate(s * -15f), Color.FromHex("#7CFFB2"));
        p.Fill(Polygon.Star(0, -0.45f, 0.14f, 0.06f, 5), Palette.Gold);
    }

    private static void Fishman(Pen p)
    {
        var col = Color.FromHex("#2FA3B5");
        // The inner edge of each fin, at x = 0.5, lies within the head, which is painted over it.
        // That is why the eyes and gills need a second loop after the head.
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            p.Emblem(new Polygon(s * 0.5f, -0.1f, s * 0.95f, -0.45f, s * 0.85f, 0.15f, s * 0.5f, 0.3f), Palette.Lighten(col, 0.3f), 0.05f, false, false);
        p.Emblem(new Polygon(-0.2f, -0.5f, 0f, -0.95f, 0.25f, -0.5f), Palette.Lighten(col, 0.3f), 0.05f, false, false);
        p.Emblem(new Ellipse(0, 0.1f, 0.56f, 0.6f), col, 0.06f);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Fill(new Circle(s * 0.25f, -0.05f, 0.17f), Color.FromHex("#FFF2A6"));
            p.Fill(new Circle(s * 0.25f, -0.05f, 0.08f), Palette.Ink);
            // Two gill lines per cheek, 0.12 apart, each falling by 0.04 towards the middle.
            for (int i = 0; i < 2; i++) p.Stroke(new Segment(s * 0.42f, 0.22f + i * 0.12f, s * 0.3f, 0.26f + i * 0.12f, 0.001f), 0.04f, Palette.Darken(col, 0.45f));
        }
        p.Fill(new Ellipse(0, 0.42f, 0.16f, 0.1f), Palette.Ink);
    }

    private static void Lizard(Pen p)
    {
        var col = Color.FromHex("#5E8C2E");
        // The eye bumps are joined to the head before painting, so one outline runs round the
        // whole silhouette. Their centres match those passed to AngryEyes below; move them
        // together.
        p.Emblem(new Ellipse(0, 0.16f, 0.68f, 0.46f) | new Circle(-0.3f, -0.15f, 0.22f) | new Circle(0.3f, -0.15f, 0.22f), col, 0.06f);
        AngryEyes(p, 0.3f, -0.15f, 0.14f, Palette.Gold);
        p.Fill(RoundedBox.FromEdges(-0.42f, 0.3f, 0.42f, 0.4f, 0.05f), Palette.Ink);
        // The teeth are as tall as the mouth, 0.1, so their points touch its lower edge.
        Teeth(p, -0.4f, 0.4f, 0.3f, 5, 0.1f);
    }

    private static void Plant(Pen p)
    {
        var leaf = Color.FromHex("#3E9B3A");
        for (int i = 0; i < 6; i++)
        {
            float a = i * 60f;
            // One petal above the centre is turned about it in steps of 60 degrees. Each petal is
            // its own emblem, which keeps an outline between neighbours, and its inner end reaches
            // radius 0.28, under the 0.5 head.
            p.Emblem(new Ellipse(0, -0.62f, 0.22f, 0.34f).Place(0, 0, 1f, a), leaf, 0.05f, false, false);
        }
        p.Emblem(new Circle(0, 0, 0.5f), Color.FromHex("#E0457B"), 0.06f);
        p.Fill(new Ellipse(0, 0.12f, 0.32f, 0.22f), Color.FromHex("#5A1E22"));
        Teeth(p, -0.28f, 0.28f, -0.04f, 4, 0.12f);
        AngryEyes(p, 0.2f, -0.22f, 0.09f, Palette.Gold);
    }

    private static void Mushroom(Pen p)
    {
        var cap = Color.FromHex("#E23B3B");
        p.Emblem(RoundedBox.FromEdges(-0.4f, -0.1f, 0.4f, 0.8f, 0.18f), Palette.Cream, 0.06f, gloss: false);
        // The ellipse alone would reach down to y = 0.25; the half-plane cuts it flat at 0.02,
        // which leaves the stem free for the face.
        p.Emblem(new Ellipse(0, -0.25f, 0.85f, 0.5f) & new HalfPlane(0, 0.02f, 0, 1f), cap, 0.06f);
        p.Fill(new Circle(-0.45f, -0.35f, 0.1f) | new Circle(0.1f, -0.55f, 0.12f) | new Circle(0.5f, -0.25f, 0.09f) | new Circle(-0.1f, -0.25f, 0.07f), Color.white);
        AngryEyes(p, 0.18f, 0.28f, 0.1f, Palette.Red);
        p.Stroke(new Ellipse(0, 0.65f, 0.14f, 0.1f) & new HalfPlane(0, 0.62f, 0, 1f), 0.04f, Palette.Ink);
    }

    private static void Naga(Pen p)
    {
        var col = Color.FromHex("#1F9E82");
        // The hood is a dark ellipse with a lighter one on it, and the narrower head goes on top.
        p.Emblem(new Ellipse(0, 0f, 0.85f, 0.7f), Palette.Darken(col, 0.2f), 0.06f, gloss: false);
        p.Fill(new Ellipse(0, 0.05f, 0.62f, 0.52f), Palette.Lighten(col, 0.35f));
        p.Emblem(new Ellipse(0, 0.12f, 0.4f, 0.5f), col, 0.05f);
        AngryEyes(p, 0.16f, -0.02f, 0.09f, Palette.Gold);
        // The tongue starts on the head at y = 0.55, passes its lower edge at 0.62 and forks at
        // 0.75.
        p.Fill(new Segment(0, 0.55f, 0, 0.75f, 0.05f) | new Segment(0, 0.75f, -0.08f, 0.86f, 0.04f) | new Segment(0, 0.75f, 0.08f, 0.86f, 0.04f), Palette.Red);
        p.Fill(Polygon.Regular(0, -0.42f, 0.1f, 4, 0), Palette.Purple);
    }

    private static void Orc(Pen p)
    {
        var col = Color.FromHex("#6FA840");
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            p.Emblem(new Polygon(s * 0.45f, -0.25f, s * 0.98f, -0.45f, s * 0.5f, 0.1f), col, 0.05f, false, false);
        p.Emblem(RoundedBox.FromEdges(-0.52f, -0.55f, 0.52f, 0.7f, 0.4f), col, 0.06f);
        AngryEyes(p, 0.2f, -0.1f, 0.12f, Palette.Red);
        p.Fill(new Ellipse(0, 0.15f, 0.14f, 0.08f), Palette.Darken(col, 0.4f));
        p.Fill(RoundedBox.FromEdges(-0.3f, 0.36f, 0.3f, 0.46f, 0.04f), Palette.Ink);
        // The tusks point upwards: their bases are in the mouth at y = 0.42 and their tips at
        // 0.18.
        p.Fill(new Polygon(-0.26f, 0.42f, -0.14f, 0.42f, -0.2f, 0.18f) | new Polygon(0.14f, 0.42f, 0.26f, 0.42f, 0.2f, 0.18f), Palette.Cream);
    }

    private static void RatAssassin(Pen p)
    {
        var col = Color.FromHex("#7C7F8C");
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
        {
            p.Emblem(new Circle(s * 0.45f, -0.32f, 0.28f), col, 0.06f, false, false);
            p.Fill(new Circle(s * 0.45f, -0.32f, 0.16f), Palette.Pink);
        }
        // A second, smaller ellipse joined to the lower part of the head forms the snout, which
        // carries the nose.
        p.Emblem(new Ellipse(0, 0.15f, 0.5f, 0.45f) | new Ellipse(0, 0.42f, 0.26f, 0.25f), col, 0.06f);
        // The mask covers the upper face, so the eyes have to be painted after it.
        p.Fill(RoundedBox.FromEdges(-0.55f, -0.12f, 0.55f, 0.14f, 0.1f), Palette.Ink);
        p.Fill(new Segment(0.45f, 0.0f, 0.85f, -0.15f, 0.08f), Palette.Ink);
        foreach (float s in (ReadOnlySpan<float>)[-1f, 1f])
            p.Fill(new Ellipse(s * 0.2f, 0.02f, 0.09f, 0.05f).Rotate(s * 15f), Palette.Red);
        p.Fill(new Circle(0, 0.58f, 0.07f), Palette.Pink);
    }

    private static void Salamander(Pen p)
    {
        var col = Color.FromHex("#F07A2B");
        p.Emblem(Pictograms.Flame().Place(0, -0.45f, 0.42f), Palette.Yellow, 0.1f, false, false);
        // The head covers the foot of the flame painted before it. As with the lizard, the bumps
        // share their centres with the eyes.
        p.Emblem(new Ellipse(0, 0.16f, 0.66f, 0.44f) | new Circle(-0.3f, -0.12f, 0.2f) | new Circle(0.3f, -0.12f, 0.2f), col, 0.06f);
        AngryEyes(p, 0.3f, -0.12f, 0.13f, Palette.Yellow);
        p.Stroke(new Ellipse(0, 0.22f, 0.4f, 0.2f) & new HalfPlane(0, 0.28f, 0, -1f), 0.05f, Palette.Ink);
        p.Fill(new Circle(-0.45f, 0.25f, 0.05f) | new Circle(0.45f, 0.3f, 0.05f), Palette.Yellow);
    }

    private static void Slime(Pen p)
    {
        var col = Color.FromHex("#4FC6E0");
        // Body, wide foot and the small drop on top are one union, so no outline shows where they
        // meet.
        p.Emblem(new Circle(0, 0.05f, 0.55f) | new Ellipse(0, 0.42f, 0.8f, 0.36f) | new Circle(0.12f, -0.5f, 0.12f), col, 0.06f);
        p.Fill(new Circle(-0.38f, -0.12f, 0.1f), new Color(1, 1, 1, 0.6f));
        AngryEyes(p, 0.22f, 0.18f, 0.12f, Palette.Blue);
        p.Stroke(new Ellipse(0, 0.4f, 0.16f, 0.1f) & new HalfPlane(0, 0.4f, 0, -1f), 0.045f, Palette.Ink);
    }

    private static void Standards(Pen p)
    {
        var steel = Color.FromHex("#9AA6B8");
        p.Fill(new Segment(0.55f, -0.95f, 0.55f, 0.9f, 0.07f), Color.FromHex("#6B4A2B"));
        p.Emblem(new Polygon(0.58f, -0.95f, 0.98f, -0.85f, 0.58f, -0.6f), Palette.Red, 0.04f, false, false);
        p.Emblem(new Circle(-0.05f, 0.15f, 0.5f), Color.FromHex("#C9A27A"), 0.06f);
        // The helmet is a circle cut at y = 0 and joined to a brim from -0.05 to 0.08, which
        // covers the straight cut.
        p.Emblem((new Circle(-0.05f, 0.05f, 0.58f) & new HalfPlane(0, 0.0f, 0, 1f)) | RoundedBox.FromEdges(-0.7f, -0.05f, 0.6f, 0.08f, 0.04f), steel, 0.06f);
        AngryEyes(p, 0.2f, 0.28f, 0.1f, Palette.Ink);
        p.Fill(new Segment(-0.05f, -0.5f, -0.05f, -0.7f, 0.1f), Palette.Red);
    }

    private static void Turtle(Pen p)
    {
        var shell = Color.FromHex("#4F7A3A");
        p.Emblem(new Ellipse(0, 0.45f, 0.3f, 0.28f), Color.FromHex("#A5C96A"), 0.06f, false, false);
        // The shell is painted over the top of the head and cut at y = 0.28. Uncut it would reach
        // 0.55 and hide much of the head, which ends at 0.73.
        p.Emblem(new Ellipse(0, -0.05f, 0.78f, 0.6f) & new HalfPlane(0, 0.28f, 0, 1f), shell, 0.06f);
        var plate = Polygon.Regular(0, -0.1f, 0.25f, 6, 0);
        p.Stroke(plate, 0.05f, Palette.Lighten(shell, 0.35f));
        p.Stroke(Polygon.Regular(-0.5f, 0.0f, 0.2f, 6, 0) | Polygon.Regular(0.5f, 0.0f, 0.2f, 6, 0), 0.05f, Palette.Lighten(shell, 0.35f));
        // The rim runs from y = 0.22 to 0.32, so it hides the cut edge of the shell.
        p.Fill(RoundedBox.FromEdges(-0.8f, 0.22f, 0.8f, 0.32f, 0.05f), Color.FromHex("#C8A65A"));
        AngryEyes(p, 0.12f, 0.42f, 0.07f, Palette.Ink);
    }
}
