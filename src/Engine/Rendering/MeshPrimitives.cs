/*
 * Generates the vertices, normals and indices of simple solids and flat shapes. Each factory fills
 * a Builder with vertices first, then joins them into triangles directly or through QuadFace, Grid
 * or Cap, and finally calls Build to get the Mesh. Winding is settled in Builder.Tri from the
 * vertex normals, so a factory may list corners in either direction but must supply outward
 * normals. Round shapes repeat their first column of vertices at the end, so that Grid and Cap
 * need no wrap-around.
 */
using System.Numerics;

namespace Engine;

/// <summary>Primitive builders, sized like the usual editor primitives by default.</summary>
public sealed partial class Mesh
{
    /// <summary>
    /// Collects one mesh. v and n run in parallel, one normal per position, and idx holds three
    /// indices per triangle, so vertices should be added through Vertex to keep the lists in step.
    /// </summary>
    private sealed class Builder
    {
        public readonly List<Vector3> v = new(), n = new();
        public readonly List<int> idx = new();

        public int Vertex(Vector3 p, Vector3 normal)
        {
            v.Add(p); n.Add(normal);
            return v.Count - 1;
        }

        /// <summary>Adds a triangle wound so that its face normal agrees with the vertex normals.</summary>
        public void Tri(int a, int b, int c)
        {
            var face = Vector3.Cross(v[b] - v[a], v[c] - v[a]);
            // The face must point the same way as the summed vertex normals. In the default Quad
            // the first triangle has cross (0, 0, 1) against normals summing to (0, 0, -3); the
            // dot product is -3, so b and c are swapped.
            if (Vector3.Dot(face, n[a] + n[b] + n[c]) < 0f) (b, c) = (c, b);
            idx.Add(a); idx.Add(b); idx.Add(c);
        }

        /// <summary>
        /// Splits along the a–c diagonal, so the corners must be given in order around the edge.
        /// </summary>
        public void QuadFace(int a, int b, int c, int d) { Tri(a, b, c); Tri(a, c, d); }

        public Mesh Build(string name)
        {
            var m = new Mesh(name);
            // Writing the fields rather than the properties leaves a single Touch to compute the
            // bounds, once all arrays are in place. Colours stay null.
            m.vertexArray = v.ToArray();
            m.normalArray = n.ToArray();
            m.indexArray = idx.ToArray();
            m.Touch();
            return m;
        }
    }

    /// <summary>An axis-aligned box centred on the origin (flat faces).</summary>
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size * 0.5f;
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var nrm in axes)
        {
            // u only has to be perpendicular to the normal: Y serves for the side faces, but is
            // parallel to the top and bottom normals, where X is used.
            var u = MathF.Abs(nrm.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var w = Vector3.Cross(nrm, u);
            // Componentwise products pick out the half sizes. For size (2, 4, 6) and normal +X, c
            // is (1, 0, 0), du (0, 2, 0) and dw (0, 0, 3). Each face has its own four vertices, so
            // normals are not shared across edges.
            var c = nrm * h;
            var du = u * h; var dw = w * h;
            int i0 = b.Vertex(c - du - dw, nrm);
            int i1 = b.Vertex(c + du - dw, nrm);
            int i2 = b.Vertex(c + du + dw, nrm);
            int i3 = b.Vertex(c - du + dw, nrm);
            b.QuadFace(i0, i1, i2, i3);
        }
        return b.Build("Cube");
    }

    /// <summary>A UV sphere with smooth normals (default diameter 1).</summary>
    public static Mesh Sphere(float radius = 0.5f, int segments = 16, int rings = 12)
    {
        // Three columns and two rings are the least that enclose a volume; the clamp also keeps
        // the divisions below away from zero.
        segments = Math.Max(3, segments); rings = Math.Max(2, rings);
        var b = new Builder();
        for (int r = 0; r <= rings; r++)
        {
            float phi = MathF.PI * r / rings;
            // The inclusive bound repeats the first column: the defaults give 13 rows of 17
            // vertices. In the pole rows all columns fall on practically one point, and Grid drops
            // the flat triangles there.
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var d = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                b.Vertex(d * radius, d);
            }
        }
        Grid(b, 0, rings, segments);
        return b.Build("Sphere");
    }

    /// <summary>A cylinder along Y (default radius 0.5, height 2), capped.</summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        float hh = height * 0.5f;
        int start = b.v.Count;
        for (int y = 0; y <= 1; y++)
            for (int s = 0; s <= segments; s++)
            {
                float th = 2f * MathF.PI * s / segments;
                var d = new Vector3(MathF.Cos(th), 0, MathF.Sin(th));
                b.Vertex(d * radius + new Vector3(0, y == 0 ? -hh : hh, 0), d);
            }
        Grid(b, start, 1, segments);
        // The caps add their own rim vertices, since the wall's normals point sideways and the
        // caps' up or down; sharing them would shade the rim as rounded.
        Cap(b, radius, hh, segments, up: true);
        Cap(b, radius, -hh, segments, up: false);
        return b.Build("Cylinder");
    }

    /// <summary>A cone along Y with its base at y = 0 and tip at <paramref name="height"/>.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 16)
    {
        segments = Math.Max(3, segments);
        var b = new Builder();
        // A side normal rises by radius / height for each unit outward, which makes it
        // perpendicular to the slanted side; the defaults give 0.5. The lower limit avoids
        // dividing by a zero height.
        float slope = radius / MathF.Max(height, 1e-6f);
        for (int s = 0; s < segments; s++)
        {
            float t0 = 2f * MathF.PI * s / segments, t1 = 2f * MathF.PI * (s + 1) / segments, tm = (t0 + t1) * 0.5f;
            Vector3 N(float th) => Vector3.Normalize(new Vector3(MathF.Cos(th), slope, MathF.Sin(th)));
            int a = b.Vertex(new Vector3(MathF.Cos(t0) * radius, 0, MathF.Sin(t0) * radius), N(t0));
            int c = b.Vertex(new Vector3(MathF.Cos(t1) * radius, 0, MathF.Sin(t1) * radius), N(t1));
            // Each segment has its own tip vertex, with the normal of the segment's middle angle,
            // because no one normal suits all sides.
            int tip = b.Vertex(new Vector3(0, height, 0), N(tm));
            b.Tri(a, c, tip);
        }
        Cap(b, radius, 0f, segments, up: false);
        return b.Build("Cone");
    }

    /// <summary>A capsule along Y (default radius 0.5, total height 2) with smooth normals.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 16, int capRings = 6)
    {
        segments = Math.Max(3, segments); capRings = Math.Max(1, capRings);
        var b = new Builder();
        // Distance from the origin to each cap's centre, 0.5 by default. A height below twice the
        // radius gives 0, so the result is a sphere of that radius, taller than asked.
        float half = MathF.Max(0f, height * 0.5f - radius);
        int rows = 0;
        // Top cap rings from the pole down to the equator, then the bottom cap from the equator to the pole.
        for (int pass = 0; pass < 2; pass++)
            for (int r = 0; r <= capRings; r++)
            {
                float phi = pass == 0 ? MathF.PI * 0.5f * r / capRings : MathF.PI * 0.5f + MathF.PI * 0.5f * r / capRings;
                float yOff = pass == 0 ? half : -half;
                for (int s = 0; s <= segments; s++)
                {
                    float th = 2f * MathF.PI * s / segments;
                    var d = new Vector3(MathF.Sin(phi) * MathF.Cos(th), MathF.Cos(phi), MathF.Sin(phi) * MathF.Sin(th));
                    b.Vertex(d * radius + new Vector3(0, yOff, 0), d);
                }
                rows++;
            }
        // The equator is emitted twice, at +half and -half, so the band between those two rows
        // forms the straight wall. When half is 0 that band has no area and is skipped. The
        // defaults make 14 rows and so 13 bands.
        Grid(b, 0, rows - 1, segments);
        return b.Build("Capsule");
    }

    /// <summary>A flat square on XZ facing up (default 10 × 10).</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f)
    {
        var b = new Builder();
        float w = width * 0.5f, d = depth * 0.5f;
        int i0 = b.Vertex(new(-w, 0, -d), Vector3.UnitY);
        int i1 = b.Vertex(new(w, 0, -d), Vector3.UnitY);
        int i2 = b.Vertex(new(w, 0, d), Vector3.UnitY);
        int i3 = b.Vertex(new(-w, 0, d), Vector3.UnitY);
        b.QuadFace(i0, i1, i2, i3);
        return b.Build("Plane");
    }

    /// <summary>A square on XY facing −Z, towards a camera looking along +Z (default 1 × 1).</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        float w = width * 0.5f, h = height * 0.5f;
        var n = -Vector3.UnitZ;
        int i0 = b.Vertex(new(-w, -h, 0), n);
        int i1 = b.Vertex(new(w, -h, 0), n);
        int i2 = b.Vertex(new(w, h, 0), n);
        int i3 = b.Vertex(new(-w, h, 0), n);
        b.QuadFace(i0, i1, i2, i3);
        return b.Build("Quad");
    }

    /// <summary>Quads between consecutive rows of (segments + 1) vertices; degenerate pole triangles are skipped.</summary>
    private static void Grid(Builder b, int start, int rows, int segments)
    {
        int stride = segments + 1;
        for (int r = 0; r < rows; r++)
            for (int s = 0; s < segments; s++)
            {
                // a and c are the same column in neighbouring rows. With 16 segments the stride is
                // 17, so r = 1, s = 2 gives a = 19 and c = 36 when start is 0.
                int a = start + r * stride + s, c = a + stride;
                TriIfArea(b, a, a + 1, c + 1);
                TriIfArea(b, a, c + 1, c);
            }
    }

    private static void TriIfArea(Builder b, int a, int c, int d)
    {
        // The cross product's length is twice the area, so this drops triangles under about 5e-8
        // square units. The limit is absolute and does not scale with the mesh.
        if (Vector3.Cross(b.v[c] - b.v[a], b.v[d] - b.v[a]).LengthSquared() < 1e-14f) return;
        b.Tri(a, c, d);
    }

    /// <summary>
    /// A fan around a centre vertex. The direction of n alone decides which way the triangles face,
    /// through Tri.
    /// </summary>
    private static void Cap(Builder b, float radius, float y, int segments, bool up)
    {
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int center = b.Vertex(new Vector3(0, y, 0), n);
        int first = b.v.Count;
        for (int s = 0; s <= segments; s++)
        {
            float th = 2f * MathF.PI * s / segments;
            b.Vertex(new Vector3(MathF.Cos(th) * radius, y, MathF.Sin(th) * radius), n);
        }
        for (int s = 0; s < segments; s++) b.Tri(center, first + s, first + s + 1);
    }
}
