/*
 * Maps atlas sprite names to painters for items, currencies and a few interface marks. For only
 * chooses a painter; drawing happens when the caller runs the returned action on a canvas. Each
 * painter centres a Pen on that canvas, lays down a silhouette with Emblem and adds details in
 * unit space, where y grows downwards. Later calls cover earlier ones, so the order of the fills
 * is part of each picture.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>Gems, currencies, trophies and other item icons of the icon atlas.</summary>
internal static class ItemIcons
{
    /// <summary>
    /// Returns null for a name it does not know, which callers must check. The gem prefix is tested
    /// first and takes whatever suffix follows: an unlisted one still gives a painter, in the gray
    /// that Palette.ForElement falls back to.
    /// </summary>
    public static Action<PaintCanvas>? For(string name)
    {
        const string gem = "ItemIcon_Gem_Pentagon_";
        if (name.StartsWith(gem, StringComparison.Ordinal)) return c => Gem(c, Palette.ForElement(name));
        return name switch
        {
            "ItemIcon_Coin" => Coin,
            "ItemIcon_Map" => Map,
            "ItemIcon_Trophy" => c => Trophies(c, 1),
            "ItemIcon_Trophy2" => c => Trophies(c, 2),
            "ItemIcon_Trophy3" => c => Trophies(c, 3),
            "Icon_Lock" => Lock,
            "ItemIcon_Star" => c => Pen.Centered(c).Emblem(Pictograms.Star(), Palette.Gold),
            "ItemIcon_Diamond" => Diamond,
            "ItemIcon_Ticket" => Ticket,
            "ItemIcon_Vim" => Vim,
            "ItemIcon_PlayExp" => c => ExpBook(c, Palette.Blue),
            "ItemIcon_RoleExp" => RoleExp,
            "ItemIcon_Deck" => Deck,
            "ItemIcon_MonthCard" => MonthCard,
            "ItemIcon_Gear" => Gear,
            "ItemIcon_Survey" => Survey,
            "Icon_Check" => Check,
            _ => null,
        };
    }

    /// <summary>
    /// The unit argument is the share of the canvas's shorter side that one drawing unit takes, so
    /// a caller can shrink or enlarge the whole gem without touching its details.
    /// </summary>
    public static void Gem(PaintCanvas c, Color col, float unit = 0.42f)
    {
        var p = Pen.Centered(c, unit);
        var outer = Pictograms.Pentagon();
        p.Emblem(outer, col, 0.08f, gloss: false);
        var inner = Polygon.Regular(0f, 0.06f, 0.5f, 5);
        p.Fill(inner, p.Radial(-0.15f, -0.15f, 0.8f, Palette.Lighten(col, 0.55f), Palette.Lighten(col, 0.15f)));
        for (int i = 0; i < 5; i++)
        {
            // The angles start straight up and step by a fifth of a turn: -90, -18, 54, 126 and
            // 198 degrees.
            float a = (-90f + 72f * i) * MathF.PI / 180f;
            float ca = MathF.Cos(a), sa = MathF.Sin(a);
            // Each facet edge runs from radius 0.5, the size of the inner pentagon, out to 0.95
            // around the same centre (0, 0.06); the first goes from (0, -0.44) to (0, -0.89). The
            // segment is almost without thickness, so the stroke width sets how thick the line
            // looks.
            p.Stroke(new Segment(ca * 0.5f, 0.06f + sa * 0.5f, ca * 0.95f, 0.06f + sa * 0.95f, 0.001f), 0.035f, Palette.Darken(col, 0.25f), 0.7f);
        }
        p.Stroke(inner, 0.035f, Palette.Darken(col, 0.2f), 0.6f);
        p.Fill(new Ellipse(-0.2f, -0.22f, 0.16f, 0.08f).Rotate(-30f), new Color(1, 1, 1, 0.75f));
    }

    private static void Coin(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        p.Emblem(Pictograms.Coin(), Palette.Gold, gloss: false);
        p.Stroke(new Circle(0, 0, 0.68f), 0.07f, Palette.Darken(Palette.Gold, 0.3f));
        var mark = Pictograms.Diamond().Place(0, 0.02f, 0.4f);
        // The same mark, shifted slightly right and down in a darker gold, must go first so that
        // the light mark leaves only its edge showing.
        p.Fill(mark.Place(0.02f, 0.04f, 1f), Palette.Darken(Palette.Gold, 0.35f));
        p.Fill(mark, Palette.Lighten(Palette.Gold, 0.45f));
        // The intersection with the circle keeps the shine from spilling over the coin's edge.
        p.Fill(new Circle(0, 0, 0.9f) & new Ellipse(-0.25f, -0.45f, 0.45f, 0.25f), new Color(1, 1, 1, 0.3f));
    }

    public static void Map(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var parchment = Color.FromHex("#F2D9A2");
        p.Emblem(Pictograms.Map(), parchment, gloss: false);
        var fold = Palette.Darken(parchment, 0.25f);
        p.Stroke(new Segment(-0.3f, -0.9f, -0.3f, 0.68f, 0.001f), 0.05f, fold);
        p.Stroke(new Segment(0.3f, -0.68f, 0.3f, 0.9f, 0.001f), 0.05f, fold);
        var route = Palette.Red;
        float[] xs = [-0.7f, -0.45f, -0.15f, 0.1f, 0.3f];
        float[] ys = [0.55f, 0.3f, 0.35f, 0.1f, -0.1f];
        // The two arrays pair up by index and the loop runs on the length of xs, so a dot added to
        // one needs a partner in the other.
        for (int i = 0; i < xs.Length; i++) p.Fill(new Circle(xs[i], ys[i], 0.06f), route);
        p.Fill(new Segment(0.42f, -0.5f, 0.72f, -0.2f, 0.12f) | new Segment(0.72f, -0.5f, 0.42f, -0.2f, 0.12f), route);
    }

    /// <summary>
    /// One trophy fills the icon and two stand side by side; any other count ends in the group of
    /// three.
    /// </summary>
    private static void Trophies(PaintCanvas c, int count)
    {
        var p = Pen.Centered(c, 0.44f);
        if (count == 1) { Trophy(p, Palette.Gold); return; }
        if (count == 2)
        {
            Trophy(p.Sub(-0.45f, 0.1f, 0.56f), Palette.Gold);
            Trophy(p.Sub(0.45f, 0.1f, 0.56f), Palette.Gold);
            return;
        }
        // The outer pair is painted before the middle trophy, which is larger and higher and has
        // to overlap them.
        Trophy(p.Sub(-0.62f, 0.28f, 0.46f), Palette.Gold);
        Trophy(p.Sub(0.62f, 0.28f, 0.46f), Palette.Gold);
        Trophy(p.Sub(0f, -0.22f, 0.56f), Palette.Gold);
    }

    public static void Trophy(Pen p, Color col)
    {
        p.Emblem(Pictograms.Trophy(), col);
        p.Fill(Polygon.Star(0f, -0.5f, 0.26f, 0.11f, 5), Palette.Lighten(col, 0.6f));
    }

    private static void Lock(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        p.Emblem(Pictograms.Lock(), Color.FromHex("#9AA3AF"));
        // The keyhole is a circle joined to a wedge that widens from 0.16 at the top to 0.24 at
        // the bottom.
        p.Fill(new Circle(0, 0.28f, 0.14f) | new Polygon(-0.08f, 0.3f, 0.08f, 0.3f, 0.12f, 0.62f, -0.12f, 0.62f), Palette.Ink);
    }

    private static void Diamond(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#4FC3F7");
        p.Emblem(Pictograms.Diamond(), col, gloss: false);
        var facet = Palette.Lighten(col, 0.5f);
        p.Fill(new Polygon(-0.48f, -0.8f, 0.48f, -0.8f, 0.25f, -0.3f, -0.25f, -0.3f), facet, 0.8f);
        // This facet starts on the lower edge of the one above, from x = -0.25 to 0.25 at y =
        // -0.3, and the line below is drawn along that height. Move all three together.
        p.Fill(new Polygon(-0.25f, -0.3f, 0.25f, -0.3f, 0f, 0.9f), Palette.Lighten(col, 0.25f), 0.8f);
        p.Stroke(new Segment(-0.92f, -0.3f, 0.92f, -0.3f, 0.001f), 0.04f, Palette.Darken(col, 0.3f), 0.7f);
    }

    public static void Ticket(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Palette.Orange;
        var t = Pictograms.Ticket();
        p.Emblem(t, col);
        var pr = p.Sub(0, 0, 1f);
        // Five dots run from y = -0.4 to 0.4 and are then turned by -18 degrees, the same angle
        // the star gets, so both share one slant.
        for (int i = -2; i <= 2; i++)
            pr.Fill(new Circle(0.42f, i * 0.2f, 0.045f).Rotate(-18f), Palette.Lighten(col, 0.6f));
        p.Fill(Polygon.Star(0f, 0f, 0.38f, 0.17f, 5).Place(-0.18f, 0.02f, 1f, -18f), Palette.Cream);
    }

    public static void Deck(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        // The back card is painted first so that the front one overlaps it.
        var back = Pictograms.Card().Place(-0.2f, 0.05f, 0.85f, -12f);
        var front = Pictograms.Card().Place(0.22f, -0.02f, 0.85f, 10f);
        p.Emblem(back, Palette.Darken(Palette.Orange, 0.15f), 0.08f, gloss: false);
        p.Emblem(front, Palette.Orange, 0.08f);
        // The inner line and the star repeat the front card's offset and 10 degree turn, so a
        // change to one must be made in all three. The inset comes before Place and is scaled with
        // the card: 0.14 becomes about 0.12.
        p.Stroke(Pictograms.Card().Inflate(-0.14f).Place(0.22f, -0.02f, 0.85f, 10f), 0.06f, Palette.Cream, 0.9f);
        p.Fill(Polygon.Star(0, 0, 0.3f, 0.13f, 5).Place(0.22f, -0.02f, 1f, 10f), Palette.Cream);
    }

    private static void Vim(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#3BC46B");
        p.Emblem(new Circle(0, 0, 0.92f), col, gloss: false);
        p.Fill(new Circle(0, 0, 0.92f).Ring(0.05f).Inflate(-0.06f), Palette.Lighten(col, 0.35f), 0.8f);
        var bolt = Pictograms.StaminaBolt().Place(0, 0, 0.7f);
        p.Fill(bolt.Place(0.03f, 0.05f, 1f), Palette.Darken(col, 0.45f));
        p.Fill(bolt, Palette.Cream);
    }

    public static void ExpBook(PaintCanvas c, Color col)
    {
        var p = Pen.Centered(c);
        p.Emblem(Pictograms.Book(), col, gloss: false);
        p.Fill(RoundedBox.FromEdges(0.5f, -0.78f, 0.7f, 0.78f, 0.05f), Palette.Cream);
        p.Fill(RoundedBox.FromEdges(-0.75f, -0.85f, -0.5f, 0.85f, 0.08f), Palette.Darken(col, 0.35f));
        p.Fill(Polygon.Star(0.02f, 0.0f, 0.42f, 0.18f, 5), Palette.Gold);
        // This star must keep the same numbers as the filled one, or the line leaves its edge.
        p.Stroke(Polygon.Star(0.02f, 0.0f, 0.42f, 0.18f, 5), 0.04f, Palette.Darken(Palette.Gold, 0.45f));
    }

    private static void RoleExp(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#7ED957");
        var flask = Pictograms.Flask();
        p.Emblem(flask, Color.FromHex("#DDEBF5"), gloss: false);
        // The liquid is the flask shrunk by 0.08, which leaves a rim of glass, and cut by a
        // half-plane at y = 0.05 for a level surface. The gradient spans 0 to 0.9 to cover that
        // lower part.
        p.Fill(flask.Inflate(-0.08f) & new HalfPlane(0, 0.05f, 0, -1f), p.VGrad(0f, 0.9f, Palette.Lighten(col, 0.2f), Palette.Darken(col, 0.2f)));
        p.Fill(new Circle(-0.18f, 0.35f, 0.09f) | new Circle(0.15f, 0.55f, 0.06f) | new Circle(0.2f, 0.22f, 0.05f), new Color(1, 1, 1, 0.7f));
        p.Fill(new Ellipse(-0.28f, -0.05f, 0.1f, 0.2f).Rotate(20f), new Color(1, 1, 1, 0.5f));
    }

    private static void MonthCard(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        p.Emblem(Pictograms.Card().Rotate(90f), Palette.Purple);
        var crown = p.Sub(0, 0.05f, 0.45f);
        crown.Emblem(Pictograms.Crown(), Palette.Gold, 0.1f, shadow: false, gloss: false);
    }

    private static void Gear(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#9FB3C8");
        // Declared as Shape, not var, because the loop assigns the union back to it.
        Shape gear = new Circle(0, 0, 0.64f);
        // Each tooth begins at radius 0.5, inside the body's 0.64, so no gap opens at its root.
        // Eight steps of 45 degrees close the circle.
        for (int i = 0; i < 8; i++) gear |= RoundedBox.FromEdges(-0.15f, -0.92f, 0.15f, -0.5f, 0.05f).Rotate(i * 45f);
        // The hole is cut after the teeth are joined, and the stroke that follows uses the same
        // radius to mark its rim.
        p.Emblem(gear - new Circle(0, 0, 0.26f), col);
        p.Stroke(new Circle(0, 0, 0.26f), 0.06f, Palette.Darken(col, 0.45f));
    }

    private static void Survey(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var paper = RoundedBox.FromEdges(-0.62f, -0.88f, 0.62f, 0.88f, 0.1f);
        p.Emblem(paper, Palette.Cream, gloss: false);
        var ink = Color.FromHex("#7A8CA3");
        for (int i = 0; i < 3; i++)
        {
            // The rows lie at y = -0.42, 0 and 0.42; the tick further down is placed by hand over
            // the first, so it does not follow if this spacing changes.
            float y = -0.42f + i * 0.42f;
            p.Stroke(new Circle(-0.32f, y, 0.1f), 0.06f, ink);
            p.Fill(new Segment(-0.1f, y, 0.42f, y, 0.001f).Inflate(0.045f), ink);
        }
        // The first answer is ticked.
        p.Fill(new Segment(-0.44f, -0.44f, -0.34f, -0.32f, 0.001f).Inflate(0.05f) | new Segment(-0.34f, -0.32f, -0.12f, -0.62f, 0.001f).Inflate(0.05f), Palette.Green);
    }

    private static void Check(PaintCanvas c)
    {
        var p = Pen.Centered(c);
        var col = Color.FromHex("#3BC46B");
        p.Emblem(new Circle(0, 0, 0.9f), col, gloss: false);
        var tick = new Segment(-0.45f, 0.02f, -0.12f, 0.36f, 0.001f) | new Segment(-0.12f, 0.36f, 0.5f, -0.36f, 0.001f);
        // The same tick is filled twice, grown by 0.15 and then by 0.1, which leaves a dark border
        // 0.05 wide around the cream.
        p.Fill(tick.Inflate(0.15f), Palette.Darken(col, 0.45f));
        p.Fill(tick.Inflate(0.1f), Palette.Cream);
    }
}
