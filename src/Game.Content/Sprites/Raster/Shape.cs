/*
 * Describes shapes as functions from a point to a signed distance, composed into trees. Primitives
 * compute the distance themselves, while the internal wrapper classes ask their children and
 * combine or adjust the answers. PaintCanvas reads Bounds once to choose the pixels to visit, then
 * calls Distance at each pixel centre, so a box that is too small clips the painting and one that
 * is too large only costs time. Coverage fades over one unit of distance, which means a shape must
 * be placed at pixel scale before it is painted.
 */
using System.Numerics;

namespace Game.Content.Sprites.Raster;

/// <summary>Axis-aligned bounds of a shape, in the shape's own space.</summary>
public readonly record struct Bounds(float MinX, float MinY, float MaxX, float MaxY)
{
    public static Bounds Around(float cx, float cy, float hw, float hh) => new(cx - hw, cy - hh, cx + hw, cy + hh);
    /// <summary>
    /// A negative amount shrinks the box.
    /// </summary>
    public Bounds Grow(float r) => new(MinX - r, MinY - r, MaxX + r, MaxY + r);
    public Bounds Union(Bounds o) => new(MathF.Min(MinX, o.MinX), MathF.Min(MinY, o.MinY), MathF.Max(MaxX, o.MaxX), MathF.Max(MaxY, o.MaxY));
    /// <summary>
    /// Boxes that don't meet give a minimum above the maximum, for example 0..1 with 5..6 gives
    /// 5..1, and nothing here reorders them.
    /// </summary>
    public Bounds Intersect(Bounds o) => new(MathF.Max(MinX, o.MinX), MathF.Max(MinY, o.MinY), MathF.Min(MaxX, o.MaxX), MathF.Min(MaxY, o.MaxY));
}

/// <summary>
/// A signed distance field: negative inside, positive outside, in the units of its space.
/// Painting turns the distance into anti-aliased coverage, so every shape gets smooth edges for free.
/// </summary>
public abstract class Shape
{
    /// <summary>
    /// The canvas paints 0.5 - d clamped to 0..1: a distance of -0.5 is full, 0 is half and 0.5 is
    /// empty. Values near the edge therefore matter more than those far away.
    /// </summary>
    public abstract float Distance(float x, float y);

    /// <summary>A conservative box that holds every point with negative distance.</summary>
    public abstract Bounds Bounds { get; }

    public Shape Union(Shape other) => new UnionShape(this, other);
    public Shape Intersect(Shape other) => new IntersectShape(this, other);
    public Shape Subtract(Shape other) => new SubtractShape(this, other);
    public Shape Inflate(float r) => new InflateShape(this, r);
    public Shape Ring(float halfThickness) => new RingShape(this, halfThickness);
    /// <summary>
    /// Turns about the origin of the shape's space, not about the shape's own centre. Positive
    /// degrees run clockwise on screen because y points down.
    /// </summary>
    public Shape Rotate(float degrees) => new TransformShape(this, 0, 0, 1, degrees);

    /// <summary>Maps this shape (drawn in its own units) to a centre and scale in the target space.</summary>
    public Shape Place(float cx, float cy, float scale, float degrees = 0) => new TransformShape(this, cx, cy, scale, degrees);

    public Shape Scale(float sx, float sy) => new StretchShape(this, sx, sy);

    /// <summary>
    /// C# precedence applies to these operators: minus binds first, then &amp;, then |. Bracket a
    /// union before cutting from it.
    /// </summary>
    public static Shape operator |(Shape a, Shape b) => a.Union(b);
    public static Shape operator -(Shape a, Shape b) => a.Subtract(b);
    public static Shape operator &(Shape a, Shape b) => a.Intersect(b);
}

public sealed class Circle(float cx, float cy, float r) : Shape
{
    public override float Distance(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
    public override Bounds Bounds => Bounds.Around(cx, cy, r, r);
}

/// <summary>
/// The radii are used as divisors, so neither may be zero.
/// </summary>
public sealed class Ellipse(float cx, float cy, float rx, float ry) : Shape
{
    // Good-enough distance estimate; exact ellipse distance is not worth the cost for icon edges.
    public override float Distance(float x, float y)
    {
        float px = (x - cx), py = (y - cy);
        // k0 is the radius relative to the edge (1 on it) and k1 turns that into a length. With
        // radii 2 and 1, the point (3, 0) gives k0 = 1.5 and k1 = 0.75, so the result is 1.5 * 0.5
        // / 0.75 = 1.
        float k0 = MathF.Sqrt(px * px / (rx * rx) + py * py / (ry * ry));
        float k1 = MathF.Sqrt(px * px / (rx * rx * rx * rx) + py * py / (ry * ry * ry * ry));
        // At the centre both terms go to zero and the division would have no value, so the depth
        // to the nearest edge is returned.
        if (k1 < 1e-6f) return -MathF.Min(rx, ry);
        return k0 * (k0 - 1f) / k1;
    }
    public override Bounds Bounds => Bounds.Around(cx, cy, rx, ry);
}

/// <summary>A box with rounded corners, given by centre and half extents.</summary>
public sealed class RoundedBox(float cx, float cy, float hw, float hh, float radius = 0) : Shape
{
    /// <summary>
    /// Capped at the smaller half extent, so the inner box that the corners are rounded around
    /// doesn't get a negative size.
    /// </summary>
    private readonly float r = MathF.Min(radius, MathF.Min(hw, hh));

    public override float Distance(float x, float y)
    {
        // Measures to a box shrunk by r, then subtracts r to round it. With half extents 1 and r =
        // 0.25, the point (2, 0) gives qx = 1.25 and a distance of 1; the centre gives -0.75 -
        // 0.25 = -1.
        float qx = MathF.Abs(x - cx) - hw + r, qy = MathF.Abs(y - cy) - hh + r;
        float ox = MathF.Max(qx, 0), oy = MathF.Max(qy, 0);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0) - r;
    }
    public override Bounds Bounds => Bounds.Around(cx, cy, hw, hh);

    /// <summary>
    /// Expects x0 &lt;= x1 and y0 &lt;= y1, since the half extents come straight from the
    /// differences.
    /// </summary>
    public static RoundedBox FromEdges(float x0, float y0, float x1, float y1, float radius = 0)
        => new((x0 + x1) * 0.5f, (y0 + y1) * 0.5f, (x1 - x0) * 0.5f, (y1 - y0) * 0.5f, radius);
}

/// <summary>A line segment with round caps and a thickness.</summary>
public sealed class Segment(float ax, float ay, float bx, float by, float thickness) : Shape
{
    private readonly float r = thickness * 0.5f;

    public override float Distance(float x, float y)
    {
        float px = x - ax, py = y - ay, ex = bx - ax, ey = by - ay;
        float len2 = ex * ex + ey * ey;
        // Position of the nearest point along the line, clamped so that the ends become round
        // caps. A segment of zero length uses 0 and acts as a circle.
        float t = len2 > 0 ? Math.Clamp((px * ex + py * ey) / len2, 0f, 1f) : 0f;
        float dx = px - ex * t, dy = py - ey * t;
        return MathF.Sqrt(dx * dx + dy * dy) - r;
    }
    public override Bounds Bounds => new Bounds(MathF.Min(ax, bx), MathF.Min(ay, by), MathF.Max(ax, bx), MathF.Max(ay, by)).Grow(r);
}

/// <summary>A closed polygon (any winding, may be concave); even-odd inside test.</summary>
public sealed class Polygon : Shape
{
    /// <summary>
    /// Holds the array that was passed in, not a copy. The bounds are computed once, so the points
    /// must not change afterwards.
    /// </summary>
    private readonly Vector2[] v;
    private readonly Bounds bounds;

    public Polygon(params Vector2[] points)
    {
        if (points.Length < 3) throw new ArgumentException("a polygon needs at least three points", nameof(points));
        v = points;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var p in points) { x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y); x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y); }
        bounds = new Bounds(x0, y0, x1, y1);
    }

    /// <summary>
    /// Takes x, y pairs. An odd last value is dropped, and the three-point check runs on the
    /// converted points.
    /// </summary>
    public Polygon(params float[] xy) : this(ToPoints(xy)) { }

    private static Vector2[] ToPoints(float[] xy)
    {
        var pts = new Vector2[xy.Length / 2];
        for (int i = 0; i < pts.Length; i++) pts[i] = new Vector2(xy[2 * i], xy[2 * i + 1]);
        return pts;
    }

    /// <summary>
    /// The default start of -90 degrees puts the first corner at the top, as y points down.
    /// </summary>
    public static Polygon Regular(float cx, float cy, float r, int sides, float startDegrees = -90)
    {
        var pts = new Vector2[sides];
        for (int i = 0; i < sides; i++)
        {
            float a = (startDegrees + 360f * i / sides) * MathF.PI / 180f;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new Polygon(pts);
    }

    public static Polygon Star(float cx, float cy, float outer, float inner, int points, float startDegrees = -90)
    {
        var pts = new Vector2[points * 2];
        for (int i = 0; i < pts.Length; i++)
        {
            // Corners are half a point apart and alternate between the radii: five points give ten
            // corners at 36 degree steps, with outer ones at even indices.
            float a = (startDegrees + 180f * i / points) * MathF.PI / 180f;
            float r = (i & 1) == 0 ? outer : inner;
            pts[i] = new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return new Polygon(pts);
    }

    public override float Distance(float x, float y)
    {
        float d = float.MaxValue, s = 1f;
        // j trails i and starts at the last point, so the closing edge is included without
        // repeating the first point.
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            float ex = v[j].X - v[i].X, ey = v[j].Y - v[i].Y;
            float wx = x - v[i].X, wy = y - v[i].Y;
            // Neighbouring points must differ, because the squared edge length is the divisor.
            float t = Math.Clamp((wx * ex + wy * ey) / (ex * ex + ey * ey), 0f, 1f);
            float bx = wx - ex * t, by = wy - ey * t;
            d = MathF.Min(d, bx * bx + by * by);
            // Flips the sign for an edge that crosses the horizontal ray from the point towards
            // +x. One crossing leaves it negative (inside), two make it positive again. Using >=
            // at one end and < at the other keeps a corner on the ray from being counted twice.
            bool c1 = y >= v[i].Y, c2 = y < v[j].Y, c3 = ex * wy > ey * wx;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    }

    public override Bounds Bounds => bounds;
}

/// <summary>Everything on one side of a line through a point (the side the normal points away from).</summary>
public sealed class HalfPlane(float px, float py, float nx, float ny) : Shape
{
    /// <summary>
    /// Dividing by the length lets the normal have any non-zero size and still give true distances.
    /// </summary>
    private readonly float len = MathF.Sqrt(nx * nx + ny * ny);
    public override float Distance(float x, float y) => ((x - px) * nx + (y - py) * ny) / len;
    /// <summary>
    /// A finite box standing for no limit: intersecting with it leaves an ordinary shape's box as
    /// it was.
    /// </summary>
    public override Bounds Bounds => new(-1e6f, -1e6f, 1e6f, 1e6f);
}

internal sealed class UnionShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Min(a.Distance(x, y), b.Distance(x, y));
    public override Bounds Bounds => a.Bounds.Union(b.Bounds);
}

/// <summary>
/// The larger distance wins, so a point is inside only when both are negative. Beyond a corner this
/// can be less than the true distance.
/// </summary>
internal sealed class IntersectShape(Shape a, Shape b) : Shape
{
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), b.Distance(x, y));
    public override Bounds Bounds => a.Bounds.Intersect(b.Bounds);
}

internal sealed class SubtractShape(Shape a, Shape b) : Shape
{
    /// <summary>
    /// Negating b swaps its inside and outside. Cutting can't enlarge a, so b may stick out without
    /// affecting the bounds.
    /// </summary>
    public override float Distance(float x, float y) => MathF.Max(a.Distance(x, y), -b.Distance(x, y));
    public override Bounds Bounds => a.Bounds;
}

internal sealed class InflateShape(Shape a, float r) : Shape
{
    public override float Distance(float x, float y) => a.Distance(x, y) - r;
    /// <summary>
    /// A negative r shrinks the shape but keeps the original box, which still holds it.
    /// </summary>
    public override Bounds Bounds => a.Bounds.Grow(MathF.Max(r, 0));
}

internal sealed class RingShape(Shape a, float t) : Shape
{
    /// <summary>
    /// The edge of the child becomes the middle of a band reaching t to each side. A circle of 0.5
    /// with t = 0.1 covers radii 0.4 to 0.6, and its centre counts as outside.
    /// </summary>
    public override float Distance(float x, float y) => MathF.Abs(a.Distance(x, y)) - t;
    public override Bounds Bounds => a.Bounds.Grow(t);
}

internal sealed class StretchShape(Shape a, float sx, float sy) : Shape
{
    /// <summary>
    /// Using the smaller factor keeps the distance from being overstated. A unit circle stretched
    /// by 2 and 1 reports 1 at (4, 0), where the true gap is 2.
    /// </summary>
    private readonly float k = MathF.Min(sx, sy);
    public override float Distance(float x, float y) => a.Distance(x / sx, y / sy) * k;
    public override Bounds Bounds
    {
        get { var b = a.Bounds; return new Bounds(MathF.Min(b.MinX * sx, b.MaxX * sx), MathF.Min(b.MinY * sy, b.MaxY * sy), MathF.Max(b.MinX * sx, b.MaxX * sx), MathF.Max(b.MinY * sy, b.MaxY * sy)); }
    }
}

internal sealed class TransformShape : Shape
{
    private readonly Shape inner;
    private readonly float cx, cy, scale, cos, sin;
    private readonly Bounds bounds;

    public TransformShape(Shape inner, float cx, float cy, float scale, float degrees)
    {
        // Scale is a divisor in Distance and also multiplies the result, so zero or a negative
        // value would break the field.
        if (scale <= 0) throw new ArgumentOutOfRangeException(nameof(scale));
        this.inner = inner; this.cx = cx; this.cy = cy; this.scale = scale;
        float a = degrees * MathF.PI / 180f;
        cos = MathF.Cos(a); sin = MathF.Sin(a);
        var b = inner.Bounds;
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        Span<float> xs = [b.MinX, b.MaxX], ys = [b.MinY, b.MaxY];
        // All four corners are turned, since any may become the extreme: a box of -1..1 at 45
        // degrees needs about -1.41..1.41.
        foreach (var x in xs)
            foreach (var y in ys)
            {
                float tx = cx + (x * cos - y * sin) * scale, ty = cy + (x * sin + y * cos) * scale;
                x0 = MathF.Min(x0, tx); y0 = MathF.Min(y0, ty); x1 = MathF.Max(x1, tx); y1 = MathF.Max(y1, ty);
            }
        bounds = new Bounds(x0, y0, x1, y1);
    }

    public override float Distance(float x, float y)
    {
        // Undoes move, scale and rotation in reverse, then scales the distance back. For a unit
        // circle at (32, 32) with scale 30, the point (64, 32) becomes 1.067, and 0.067 * 30 gives
        // 2 pixels.
        float px = (x - cx) / scale, py = (y - cy) / scale;
        return inner.Distance(px * cos + py * sin, -px * sin + py * cos) * scale;
    }

    public override Bounds Bounds => bounds;
}
