/*
 * Builds icon silhouettes by joining, cutting and intersecting a few primitive shapes, and returns
 * them as distance fields with no colour and no pixels. A call makes a fresh tree of shapes and
 * shares no state, so the result can be inflated, placed or combined further by its user. The
 * parts are laid out to overlap, because a gap between two parts would show as a hole or a seam
 * once the union is painted. RoleIcons, for example, draws the crown from here over its strong
 * portraits.
 */
namespace Game.Content.Sprites.Raster;

/// <summary>
/// Silhouettes drawn in a unit box (about -1..1 on both axes, y down). Place them with
/// <see cref="Shape.Place"/>; details in other colours are separate shapes painted by the icon code.
/// </summary>
public static class Pictograms
{
    /// <summary>
    /// The two circles overlap at x = 0 from about y = -0.52 to -0.08, and the triangle starts at
    /// -0.12, so no hole is left in the middle.
    /// </summary>
    public static Shape Heart()
        => new Circle(-0.45f, -0.3f, 0.5f) | new Circle(0.45f, -0.3f, 0.5f)
         | new Polygon(-0.92f, -0.12f, 0.92f, -0.12f, 0f, 0.92f);

    public static Shape Sword()
    {
        var blade = new Polygon(0f, -1f, 0.17f, -0.8f, 0.17f, 0.3f, -0.17f, 0.3f, -0.17f, -0.8f);
        var guard = new RoundedBox(0f, 0.4f, 0.48f, 0.09f, 0.06f);
        var grip = new RoundedBox(0f, 0.65f, 0.09f, 0.2f, 0.04f);
        var pommel = new Circle(0f, 0.9f, 0.13f);
        // Drawn upright, then turned as a whole: the tip at (0, -1) lands near (0.67, -0.67), the
        // upper right.
        return (blade | guard | grip | pommel).Place(0, 0, 0.95f, 45f);
    }

    /// <summary>
    /// Inflating rounds the corners and adds 0.08 outside the points, so the top centre reaches
    /// -1.0.
    /// </summary>
    public static Shape Shield()
        => new Polygon(-0.72f, -0.78f, 0f, -0.92f, 0.72f, -0.78f, 0.72f, -0.05f, 0.45f, 0.5f, 0f, 0.86f, -0.45f, 0.5f, -0.72f, -0.05f).Inflate(0.08f);

    public static Shape Bolt()
        => new Polygon(0.05f, -1f, 0.62f, -1f, 0.18f, -0.22f, 0.62f, -0.22f, -0.35f, 1f, -0.06f, 0.1f, -0.55f, 0.1f);

    /// <summary>A chunkier, rounded bolt used for stamina so it reads differently from the energy bolt.</summary>
    public static Shape StaminaBolt()
        => new Polygon(0.1f, -0.9f, 0.5f, -0.9f, 0.2f, -0.2f, 0.55f, -0.2f, -0.25f, 0.92f, -0.05f, 0.12f, -0.45f, 0.12f).Inflate(0.07f);

    public static Shape Boot()
        => RoundedBox.FromEdges(-0.55f, -0.9f, 0.15f, 0.6f, 0.1f)
         | RoundedBox.FromEdges(-0.55f, 0.15f, 0.85f, 0.75f, 0.28f)
         | RoundedBox.FromEdges(-0.62f, 0.62f, 0.88f, 0.88f, 0.08f);

    public static Shape Book() => RoundedBox.FromEdges(-0.75f, -0.85f, 0.75f, 0.85f, 0.1f);

    public static Shape Flask()
        => new Circle(0f, 0.3f, 0.62f)
         | RoundedBox.FromEdges(-0.2f, -0.75f, 0.2f, 0f)
         | RoundedBox.FromEdges(-0.34f, -0.95f, 0.34f, -0.72f, 0.07f);

    public static Shape Flame()
        => new Circle(0f, 0.32f, 0.58f)
         | new Polygon(-0.56f, 0.2f, -0.05f, -1f, 0.56f, 0.2f)
         | new Polygon(0.2f, -0.05f, 0.65f, -0.55f, 0.6f, 0.2f)
         | new Polygon(-0.2f, 0.05f, -0.62f, -0.35f, -0.58f, 0.25f);

    /// <summary>
    /// The triangle's lower corners lie on the circle (0.53 and 0.28 from its centre give about
    /// 0.6), where its sides are nearly tangent, so the outline runs on without a kink.
    /// </summary>
    public static Shape Drop()
        => new Circle(0f, 0.32f, 0.6f) | new Polygon(-0.53f, 0.04f, 0f, -1f, 0.53f, 0.04f);

    public static Shape Sun()
    {
        Shape s = new Circle(0f, 0f, 0.5f);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f, c = MathF.Cos(a), n = MathF.Sin(a);
            // The round caps add 0.08 at each end, so a ray spans radius 0.62 to 1.03 and stays
            // clear of the 0.5 disc.
            s |= new Segment(c * 0.7f, n * 0.7f, c * 0.95f, n * 0.95f, 0.16f);
        }
        return s;
    }

    public static Shape Moon() => new Circle(0f, 0f, 0.85f) - new Circle(0.42f, -0.32f, 0.68f);

    /// <summary>
    /// The brackets matter: minus binds tighter than |, so without them the holes would be cut from
    /// the jaw alone and the cranium would cover the eyes.
    /// </summary>
    public static Shape Skull()
        => (new Circle(0f, -0.18f, 0.78f) | RoundedBox.FromEdges(-0.42f, 0.2f, 0.42f, 0.88f, 0.12f))
         - new Circle(-0.3f, -0.12f, 0.21f) - new Circle(0.3f, -0.12f, 0.21f)
         - new Polygon(0f, 0.16f, 0.12f, 0.36f, -0.12f, 0.36f)
         - RoundedBox.FromEdges(-0.04f, 0.6f, 0.04f, 0.9f);

    public static Shape Pentagon() => Polygon.Regular(0f, 0.06f, 0.95f, 5);

    public static Shape Diamond() => new Polygon(-0.92f, -0.3f, -0.48f, -0.8f, 0.48f, -0.8f, 0.92f, -0.3f, 0f, 0.9f);

    public static Shape Coin() => new Circle(0f, 0f, 0.9f);

    public static Shape Ticket()
        => (RoundedBox.FromEdges(-0.92f, -0.55f, 0.92f, 0.55f, 0.1f)
          - new Circle(-0.92f, 0f, 0.2f) - new Circle(0.92f, 0f, 0.2f)).Rotate(-18f);

    public static Shape Trophy()
    {
        // The half-plane's normal points up, which keeps the part of the circle below -0.42 as the
        // bowl's rounded underside.
        var bowl = RoundedBox.FromEdges(-0.56f, -0.85f, 0.56f, -0.42f, 0.04f)
                 | (new Circle(0f, -0.42f, 0.56f) & new HalfPlane(0f, -0.42f, 0f, -1f));
        var handles = new Circle(-0.58f, -0.5f, 0.24f).Ring(0.075f) | new Circle(0.58f, -0.5f, 0.24f).Ring(0.075f);
        var stem = RoundedBox.FromEdges(-0.1f, 0.05f, 0.1f, 0.5f);
        var plinth = RoundedBox.FromEdges(-0.3f, 0.45f, 0.3f, 0.6f, 0.04f);
        var foot = RoundedBox.FromEdges(-0.5f, 0.6f, 0.5f, 0.85f, 0.06f);
        return bowl | handles | stem | plinth | foot;
    }

    public static Shape Flag()
        => new Segment(-0.6f, -0.95f, -0.6f, 0.95f, 0.14f)
         | new Polygon(-0.55f, -0.92f, 0.1f, -0.78f, 0.85f, -0.9f, 0.85f, -0.1f, 0.1f, 0.02f, -0.55f, -0.1f);

    /// <summary>
    /// Top and bottom edges zigzag in step, so the height is 1.58 at each fold and the panels look
    /// like folded paper.
    /// </summary>
    public static Shape Map()
        => new Polygon(-0.92f, -0.68f, -0.3f, -0.9f, 0.3f, -0.68f, 0.92f, -0.9f, 0.92f, 0.68f, 0.3f, 0.9f, -0.3f, 0.68f, -0.92f, 0.9f);

    public static Shape Card() => RoundedBox.FromEdges(-0.64f, -0.88f, 0.64f, 0.88f, 0.14f);

    public static Shape Crown()
        => new Polygon(-0.85f, 0.55f, -0.9f, -0.4f, -0.42f, 0.02f, 0f, -0.62f, 0.42f, 0.02f, 0.9f, -0.4f, 0.85f, 0.55f).Inflate(0.04f)
         | new Circle(-0.9f, -0.45f, 0.13f) | new Circle(0f, -0.68f, 0.13f) | new Circle(0.9f, -0.45f, 0.13f);

    public static Shape Star() => Polygon.Star(0f, 0.05f, 0.95f, 0.42f, 5).Inflate(0.03f);

    public static Shape Burst() => Polygon.Star(0f, 0f, 0.98f, 0.55f, 10, -90f);

    /// <summary>
    /// The ring is cut at y = -0.1, just below the body's top edge at -0.15, so the body hides the
    /// cut ends of the shackle.
    /// </summary>
    public static Shape Lock()
        => RoundedBox.FromEdges(-0.7f, -0.15f, 0.7f, 0.9f, 0.14f)
         | (new Circle(0f, -0.35f, 0.45f).Ring(0.11f) & new HalfPlane(0f, -0.1f, 0f, 1f));

    public static Shape Target() => new Circle(0f, 0f, 0.9f).Ring(0.1f) | new Circle(0f, 0f, 0.5f).Ring(0.1f) | new Circle(0f, 0f, 0.16f);
}
