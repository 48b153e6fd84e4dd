using System.Numerics;
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Ui;

/// <summary>
/// The element chart of the stat tip: the five gems laid out as the advantage rules read (red
/// beats green beats blue beats red; yellow and purple beat each other), joined by arrows that
/// point from the winner to the loser in the winner's colour. The arrows are painted once into a
/// texture; the gems and their names are images and labels placed over it.
/// </summary>
public static class ElementChart
{
    public static readonly Vector2 Size = new(1000, 560);
    private const float GemSize = 132f;
    private const float Gap = 86f; // from a gem's centre to where its arrows stop

    public readonly record struct Gem(string Sprite, string Name, Vector2 At, Color Line);

    // Positions in chart units: centre origin, y up (as the anchored positions of the labels).
    public static readonly Gem[] Gems =
    [
        new("ItemIcon_Gem_Pentagon_Red", "火", new Vector2(-220, 170), Color.FromHex("#F74C49")),
        new("ItemIcon_Gem_Pentagon_Green", "草", new Vector2(-20, -150), Color.FromHex("#639E2B")),
        new("ItemIcon_Gem_Pentagon_Blue", "水", new Vector2(-420, -150), Color.FromHex("#4982FE")),
        new("ItemIcon_Gem_Pentagon_Yellow", "光", new Vector2(330, 170), Color.FromHex("#FECB44")),
        new("ItemIcon_Gem_Pentagon_Purple", "暗", new Vector2(330, -150), Color.FromHex("#B749FE")),
    ];

    /// <summary>Winner → loser, as indices into <see cref="Gems"/>, with a sideways shift for paired arrows.</summary>
    public static readonly (int from, int to, float shift)[] Arrows =
    [
        (0, 1, 0f), (1, 2, 0f), (2, 0, 0f),
        (3, 4, 22f), (4, 3, 22f),
    ];

    private static Sprite? arrows;

    /// <summary>The painted arrows (made once per process; the texture never changes).</summary>
    public static Sprite ArrowSprite => arrows ??= PaintArrows();

    /// <summary>Adds the chart under <paramref name="parent"/>, centred at <paramref name="pos"/>.</summary>
    public static void Build(Transform parent, Vector2 pos)
    {
        var area = UiKit.Rect(parent, "Image", Anchor.Center, pos, Size);
        UiKit.Img(area.transform, "Image", ArrowSprite, Color.white, Anchor.Stretch, Vector2.Zero, Vector2.Zero);
        foreach (var g in Gems)
        {
            UiKit.Img(area.transform, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_RoundMask"), new Color(1, 1, 1, 0.1f), Anchor.Center, g.At, new Vector2(GemSize + 40, GemSize + 40));
            UiKit.Icon(area.transform, "Image", g.Sprite, Anchor.Center, g.At, GemSize);
            // Names sit on the side away from the arrows: above the top row, below the bottom row.
            float side = g.At.Y > 0 ? 1f : -1f;
            UiKit.Label(area.transform, "Text (TMP)", g.Name, 40, g.Line, Anchor.Center, g.At + new Vector2(0, side * (GemSize * 0.5f + 36)), new Vector2(160, 56), bold: true);
        }
    }

    private static Sprite PaintArrows()
    {
        int w = (int)Size.X, h = (int)Size.Y;
        var canvas = new PaintCanvas(w, h);
        foreach (var (from, to, shift) in Arrows)
        {
            var a = ToCanvas(Gems[from].At);
            var b = ToCanvas(Gems[to].At);
            var dir = Vector2.Normalize(b - a);
            var side = new Vector2(-dir.Y, dir.X) * shift;
            var start = a + dir * Gap + side;
            var tip = b - dir * Gap + side;
            PaintArrow(canvas, start, tip, Gems[from].Line);
        }
        var tex = new Texture2D(w, h, "ElementChartArrows");
        canvas.CopyTo(tex, 0, 0);
        tex.Apply(makeNoLongerReadable: true);
        return new Sprite(tex, new Rect(0, 0, w, h), "ElementChartArrows");
    }

    private static void PaintArrow(PaintCanvas c, Vector2 start, Vector2 tip, Color color)
    {
        var dir = Vector2.Normalize(tip - start);
        var normal = new Vector2(-dir.Y, dir.X);
        const float headLength = 40f, headHalf = 24f, shaft = 12f;
        var headBase = tip - dir * headLength;
        var shaftShape = new Segment(start.X, start.Y, headBase.X + dir.X * 4, headBase.Y + dir.Y * 4, shaft);
        var l = headBase + normal * headHalf;
        var r = headBase - normal * headHalf;
        var head = new Polygon(tip.X, tip.Y, l.X, l.Y, r.X, r.Y);
        var arrow = shaftShape | head;
        c.Shadow(arrow, 0, 3, 4, new Color(0, 0, 0, 0.35f));
        c.Outline(arrow, 3, Color.FromHex("#1B2236"));
        c.Fill(arrow, color);
    }

    private static Vector2 ToCanvas(Vector2 p) => new(p.X + Size.X * 0.5f, Size.Y * 0.5f - p.Y);
}
