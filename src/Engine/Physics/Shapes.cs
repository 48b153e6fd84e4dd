/*
 * Provides the geometry behind the scene queries and the trigger step: world-space shapes and the
 * overlap and ray tests on them. The WorldShape factories fill the fields that their kind uses and
 * compute the bounding box that gives Intersects its cheap first rejection. Spheres and capsules
 * share one form, a segment with a radius, so most tests reduce to a distance from a segment;
 * boxes need code of their own. Everything here is computed from the arguments, with no stored
 * state. Ray tests expect a unit direction, which makes the returned distances world units.
 */
using System.Numerics;

namespace Engine;

internal enum ShapeKind : byte { Sphere, Capsule, Box }

/// <summary>A collider's shape in world space plus its world AABB.</summary>
internal struct WorldShape
{
    public ShapeKind kind;
    /// <summary>Sphere centre, or the capsule segment's ends (a == b for a sphere).</summary>
    public Vector3 a, b;
    public float radius;
    /// <summary>Box centre, unit axes and half extents.</summary>
    public Vector3 center, ax, ay, az, half;
    public Vector3 min, max;

    public static WorldShape Sphere(Vector3 c, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Sphere, a = c, b = c, radius = r };
        var e = new Vector3(r);
        s.min = c - e; s.max = c + e;
        return s;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float r)
    {
        var s = new WorldShape { kind = ShapeKind.Capsule, a = a, b = b, radius = r };
        var e = new Vector3(r);
        s.min = Vector3.Min(a, b) - e; s.max = Vector3.Max(a, b) + e;
        return s;
    }

    public static WorldShape Box(Vector3 c, Quaternion rot, Vector3 half)
    {
        // A negative half extent would make Math.Clamp in ClosestOnBox throw, as its lower bound
        // would exceed its upper one.
        half = Vector3.Abs(half);
        var s = new WorldShape
        {
            kind = ShapeKind.Box, center = c, half = half,
            ax = Vector3.Transform(Vector3.UnitX, rot), ay = Vector3.Transform(Vector3.UnitY, rot), az = Vector3.Transform(Vector3.UnitZ, rot),
        };
        // Each world extent sums how far the three box axes reach along it. A box with halves of 1
        // turned 45 degrees about Z reaches 0.707 + 0.707 = 1.414 along X.
        var e = new Vector3(
            MathF.Abs(s.ax.X) * half.X + MathF.Abs(s.ay.X) * half.Y + MathF.Abs(s.az.X) * half.Z,
            MathF.Abs(s.ax.Y) * half.X + MathF.Abs(s.ay.Y) * half.Y + MathF.Abs(s.az.Y) * half.Z,
            MathF.Abs(s.ax.Z) * half.X + MathF.Abs(s.ay.Z) * half.Y + MathF.Abs(s.az.Z) * half.Z);
        s.min = c - e; s.max = c + e;
        return s;
    }

    /// <summary>
    /// The comparisons include equality, so boxes that just touch count as overlapping.
    /// </summary>
    public readonly bool AabbOverlaps(in WorldShape o) =>
        min.X <= o.max.X && max.X >= o.min.X && min.Y <= o.max.Y && max.Y >= o.min.Y && min.Z <= o.max.Z && max.Z >= o.min.Z;
}

/// <summary>Narrow-phase tests between world shapes and rays.</summary>
internal static class ShapeMath
{
    /// <summary>
    /// Picks the test by kind after the bounds check. SegmentBox wants the box second, so the
    /// arguments are swapped when p is the box; overlap is symmetric, so the answer is the same.
    /// </summary>
    public static bool Intersects(in WorldShape p, in WorldShape q)
    {
        if (!p.AabbOverlaps(q)) return false;
        if (p.kind == ShapeKind.Box && q.kind == ShapeKind.Box) return BoxBox(p, q);
        if (p.kind == ShapeKind.Box) return SegmentBox(q, p);
        if (q.kind == ShapeKind.Box) return SegmentBox(p, q);
        // Spheres are capsules with equal ends.
        SegmentClosest(p.a, p.b, q.a, q.b, out var c1, out var c2);
        float r = p.radius + q.radius;
        // Squares are compared to avoid a root. Radii 1 and 0.5 at distance 1.5 give 2.25 <= 2.25,
        // so touching counts.
        return Vector3.DistanceSquared(c1, c2) <= r * r;
    }

    public static Vector3 ClosestOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        // A sphere's segment has no length; returning its point avoids dividing by zero.
        if (len2 < 1e-12f) return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>
    /// Measures p along each box axis and clamps to the half extent; a point inside the box comes
    /// back unchanged, apart from rounding.
    /// </summary>
    public static Vector3 ClosestOnBox(Vector3 p, in WorldShape box)
    {
        var d = p - box.center;
        return box.center
             + box.ax * Math.Clamp(Vector3.Dot(d, box.ax), -box.half.X, box.half.X)
             + box.ay * Math.Clamp(Vector3.Dot(d, box.ay), -box.half.Y, box.half.Y)
             + box.az * Math.Clamp(Vector3.Dot(d, box.az), -box.half.Z, box.half.Z);
    }

    /// <summary>Sphere or capsule against a box: alternating projections converge to the closest pair (both convex).</summary>
    private static bool SegmentBox(in WorldShape seg, in WorldShape box)
    {
        float r2 = seg.radius * seg.radius;
        // Starting from the segment point nearest the box centre usually puts the first guess
        // close to the answer.
        var p = ClosestOnSegment(box.center, seg.a, seg.b);
        for (int i = 0; i < 8; i++)
        {
            var q = ClosestOnBox(p, box);
            float d2 = Vector3.DistanceSquared(p, q);
            // Any segment point within the radius proves contact, so the exact closest pair is not
            // needed for a yes.
            if (d2 <= r2) return true;
            // A sphere has a single point to try, so the first distance is already exact.
            if (seg.kind == ShapeKind.Sphere) return false;
            var next = ClosestOnSegment(q, seg.a, seg.b);
            // The point moved less than about 1e-6, so further rounds would not bring it closer.
            if (Vector3.DistanceSquared(next, p) < 1e-12f) return false;
            p = next;
        }
        return Vector3.DistanceSquared(p, ClosestOnBox(p, box)) <= r2;
    }

    /// <summary>Separating-axis test of two oriented boxes (15 axes).</summary>
    private static bool BoxBox(in WorldShape A, in WorldShape B)
    {
        Span<Vector3> a = stackalloc Vector3[3] { A.ax, A.ay, A.az };
        Span<Vector3> b = stackalloc Vector3[3] { B.ax, B.ay, B.az };
        Span<float> ea = stackalloc float[3] { A.half.X, A.half.Y, A.half.Z };
        Span<float> eb = stackalloc float[3] { B.half.X, B.half.Y, B.half.Z };
        Span<float> R = stackalloc float[9];
        Span<float> AR = stackalloc float[9];
        const float eps = 1e-6f;
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                R[i * 3 + j] = Vector3.Dot(a[i], b[j]);
                // The small margin covers nearly parallel edges: their cross product is almost
                // zero, and rounding alone could then look like a gap.
                AR[i * 3 + j] = MathF.Abs(R[i * 3 + j]) + eps;
            }
        var tw = B.center - A.center;
        Span<float> t = stackalloc float[3] { Vector3.Dot(tw, a[0]), Vector3.Dot(tw, a[1]), Vector3.Dot(tw, a[2]) };
        // Face axes of A: its own reach is ea[i], and B's is the sum of its projected half
        // extents. Aligned boxes with halves of 1 and centres 3 apart on X give 3 > 1 + 1, so they
        // are separate.
        for (int i = 0; i < 3; i++)
        {
            float rb = eb[0] * AR[i * 3] + eb[1] * AR[i * 3 + 1] + eb[2] * AR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb) return false;
        }
        // Face axes of B, with the centre offset turned into B's frame through R.
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * AR[j] + ea[1] * AR[3 + j] + ea[2] * AR[6 + j];
            float tj = t[0] * R[j] + t[1] * R[3 + j] + t[2] * R[6 + j];
            if (MathF.Abs(tj) > ra + eb[j]) return false;
        }
        // Cross products of one edge from each box, which catch edge-to-edge gaps that no face
        // axis shows. The axes are not normalised, but both sides of the comparison scale alike.
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * AR[i2 * 3 + j] + ea[i2] * AR[i1 * 3 + j];
                float rb = eb[j1] * AR[i * 3 + j2] + eb[j2] * AR[i * 3 + j1];
                float tv = t[i2] * R[i1 * 3 + j] - t[i1] * R[i2 * 3 + j];
                if (MathF.Abs(tv) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>Closest points of segments p1-q1 and p2-q2 (Ericson, Real-Time Collision Detection 5.1.9).</summary>
    public static void SegmentClosest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1; var d2 = q2 - p2; var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        const float eps = 1e-12f;
        // Lengths near zero are handled separately, because the divisions below use a and e. Here
        // both segments are points.
        if (a <= eps && e <= eps) { c1 = p1; c2 = p2; return; }
        if (a <= eps) { s = 0f; t = Math.Clamp(f / e, 0f, 1f); }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= eps) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denom = a * e - b * b;
                // Parallel segments make denom zero and have many closest pairs, so s = 0 is
                // picked and t follows from it.
                s = denom > eps ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                // Clamping t moves the point on the second segment, so s is worked out again. For
                // 0..2 and 3..5 on parallel lines, s = 0 gives t = -1.5; t becomes 0 and s becomes
                // 1, pairing the ends at 2 and 3.
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
    }

    /// <summary>Ray against a shape; a ray starting inside the shape does not hit it.</summary>
    public static bool Raycast(in WorldShape s, Vector3 o, Vector3 dir, float maxDist, out float dist, out Vector3 normal)
    {
        dist = 0f; normal = default;
        if (s.kind == ShapeKind.Box) return RayBox(s, o, dir, maxDist, out dist, out normal);
        bool any = false;
        float best = float.MaxValue;
        // A capsule is the union of two end spheres and a cylinder, so its entry point is the
        // nearest of up to three hits; a sphere needs just this one.
        if (RaySphere(s.a, s.radius, o, dir, out float t) && t < best) { best = t; any = true; }
        if (s.kind == ShapeKind.Capsule)
        {
            if (RaySphere(s.b, s.radius, o, dir, out t) && t < best) { best = t; any = true; }
            if (RayCylinder(s.a, s.b, s.radius, o, dir, out t) && t < best) { best = t; any = true; }
        }
        if (!any || best > maxDist) return false;
        // Needed for capsules: a ray starting in the middle part can lie outside both end spheres
        // and would otherwise hit one of them from within.
        if (Vector3.DistanceSquared(ClosestOnSegment(o, s.a, s.b), o) < s.radius * s.radius) return false;
        dist = best;
        var p = o + dir * best;
        normal = Mathf.NormalizeSafe(p - ClosestOnSegment(p, s.a, s.b));
        return true;
    }

    /// <summary>
    /// Solves for the nearer crossing. From (-3, 0, 0) along +X to a unit sphere at the origin, b =
    /// -3 and cc = 8, so disc = 1 and t = 3 - 1 = 2. A start inside gives a negative t and no hit.
    /// </summary>
    private static bool RaySphere(Vector3 c, float r, Vector3 o, Vector3 dir, out float t)
    {
        t = 0f;
        var m = o - c;
        float b = Vector3.Dot(m, dir), cc = m.LengthSquared() - r * r;
        // The origin is outside and the ray points away from the centre.
        if (cc > 0f && b > 0f) return false;
        float disc = b * b - cc;
        if (disc < 0f) return false;
        t = -b - MathF.Sqrt(disc);
        return t >= 0f;
    }

    /// <summary>
    /// Removes the part along the axis from both origin and direction, which leaves a line against
    /// a circle. The shortened direction is no longer a unit vector, so the full quadratic with qa
    /// is used.
    /// </summary>
    private static bool RayCylinder(Vector3 a, Vector3 b, float r, Vector3 o, Vector3 dir, out float t)
    {
        t = 0f;
        var axis = b - a;
        float len = axis.Length();
        if (len < 1e-6f) return false;
        var u = axis / len;
        var m = o - a;
        var mp = m - u * Vector3.Dot(m, u);
        var np = dir - u * Vector3.Dot(dir, u);
        float qa = np.LengthSquared();
        // A ray parallel to the axis cannot enter through the side; the end spheres handle it.
        if (qa < 1e-12f) return false;
        float qb = 2f * Vector3.Dot(mp, np), qc = mp.LengthSquared() - r * r;
        float disc = qb * qb - 4f * qa * qc;
        if (disc < 0f) return false;
        t = (-qb - MathF.Sqrt(disc)) / (2f * qa);
        if (t < 0f) return false;
        float h = Vector3.Dot(m + dir * t, u);
        // Beyond the segment's ends the side does not exist, and the end spheres cover that
        // region.
        return h >= 0f && h <= len;
    }

    /// <summary>
    /// Slab test: each axis narrows the interval tmin..tmax in which the ray is between the two
    /// faces, and an empty interval is a miss. As tmax starts at maxDist, a box beyond reach fails
    /// the same way.
    /// </summary>
    private static bool RayBox(in WorldShape s, Vector3 o, Vector3 dir, float maxDist, out float dist, out Vector3 normal)
    {
        dist = 0f; normal = default;
        var d = o - s.center;
        Span<Vector3> axes = stackalloc Vector3[3] { s.ax, s.ay, s.az };
        Span<float> h = stackalloc float[3] { s.half.X, s.half.Y, s.half.Z };
        float tmin = 0f, tmax = maxDist;
        int hitAxis = -1; float hitSign = 0f;
        bool inside = true;
        for (int i = 0; i < 3; i++)
        {
            float po = Vector3.Dot(d, axes[i]), pd = Vector3.Dot(dir, axes[i]);
            if (MathF.Abs(po) > h[i]) inside = false;
            if (MathF.Abs(pd) < 1e-9f)
            {
                // A ray parallel to this pair of faces either stays outside them for good or
                // places no limit on the interval.
                if (MathF.Abs(po) > h[i]) return false;
                continue;
            }
            float t1 = (-h[i] - po) / pd, t2 = (h[i] - po) / pd;
            float sign = -1f;
            // After the swap t1 is the entry, here through the positive face, so the normal points
            // along +axis. With half 1, a start at -5 moving +X enters at 4 with normal -X, and no
            // swap is needed.
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tmin) { tmin = t1; hitAxis = i; hitSign = sign; }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        if (inside || hitAxis < 0) return false;
        dist = tmin;
        normal = axes[hitAxis] * hitSign;
        return true;
    }
}
