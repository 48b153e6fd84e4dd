using System.Numerics;
using Engine;

namespace Game.Templates.Scenes;

/// <summary>
/// Builds the cultivation landscapes' pieces from primitives: each piece is one mesh with flat
/// vertex colours under one shared white toon material, so a tree or a house is one draw call.
/// </summary>
public sealed class SceneryKit
{
    public const string PieceTag = "SceneryPiece";

    private static Mesh? sphere, lowSphere, cylinder, cone, pyramid, cube, disc;
    public static Mesh Sphere => sphere ??= Mesh.Sphere(0.5f, 14, 10);
    /// <summary>A faceted ball for rocks and foliage with a hand-made look.</summary>
    public static Mesh LowSphere => lowSphere ??= Mesh.Sphere(0.5f, 7, 5);
    public static Mesh Cylinder => cylinder ??= Mesh.Cylinder(0.5f, 1f, 18);
    public static Mesh Cone => cone ??= Mesh.Cone(0.5f, 1f, 12);
    public static Mesh Pyramid => pyramid ??= Mesh.Cone(0.5f, 1f, 4);
    public static Mesh Cube => cube ??= Mesh.Cube(1f);
    public static Mesh Disc => disc ??= Mesh.Cylinder(0.5f, 0.04f, 24);

    // Details a few pixels across (blossoms, eyes, knobs) and grass that repeats by the hundred
    // look the same with a coarser tessellation, at a fraction of the triangles.
    private static Mesh? smallSphere, tinySphere, blossom, bud, stem, blade;
    /// <summary>A ball for details some 10–30 pixels across.</summary>
    public static Mesh SmallSphere => smallSphere ??= Mesh.Sphere(0.5f, 10, 6);
    /// <summary>A ball flattened by its scale into a disc-like blossom: few rings are needed.</summary>
    public static Mesh Blossom => blossom ??= Mesh.Sphere(0.5f, 10, 4);
    /// <summary>A ball for details under 10 pixels (eyes, dots, knobs).</summary>
    public static Mesh TinySphere => tinySphere ??= Mesh.Sphere(0.5f, 6, 4);
    // Stems and blades stand in the ground with their tops covered: their caps are never seen.
    private static Mesh Stem => stem ??= FirstTriangles(Mesh.Cylinder(0.5f, 1f, 6), 12);
    private static Mesh Blade => blade ??= FirstTriangles(Mesh.Cone(0.5f, 1f, 5), 5);
    // A blossom's centre is sunk to its middle in the petals: only its upper half shows.
    private static Mesh Bud => bud ??= FirstTriangles(Mesh.Sphere(0.5f, 6, 4), 18);

    /// <summary>
    /// The first <paramref name="triangles"/> triangles of a primitive: a cylinder's or cone's sides
    /// (built before the caps), a sphere's rings from the top down.
    /// </summary>
    private static Mesh FirstTriangles(Mesh m, int triangles)
    {
        var tris = m.triangles[..(triangles * 3)];
        int n = tris.Max() + 1;
        return new Mesh(m.name + "Part") { vertices = m.vertices[..n], normals = m.normals[..n], triangles = tris };
    }

    private readonly Material toon = new("Toon") { name = "Scenery", color = Color.white };
    private readonly List<Mesh.Part> parts = new();

    public Material SharedMaterial => toon;

    /// <summary>The root all pieces go under (the orbit camera reads its bounds).</summary>
    public Transform Root { get; }

    /// <summary>Where the backdrop (sea, far hills) goes: outside the orbit's scenery bounds.</summary>
    public Transform Backdrop { get; }

    public SceneryKit(Transform root)
    {
        Root = root;
        Backdrop = new GameObject("Backdrop").transform;
    }

    // ------------------------------------------------------------------ composing one mesh

    /// <summary>Adds a primitive placed at <paramref name="pos"/> with Euler <paramref name="euler"/> and <paramref name="scale"/>.</summary>
    public SceneryKit Add(Mesh mesh, Vector3 pos, Vector3 scale, Color color, Vector3 euler = default)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler)) * Matrix4x4.CreateTranslation(pos);
        parts.Add(new Mesh.Part(mesh, m, color));
        return this;
    }

    /// <summary>The primitives added since the last call, merged.</summary>
    public Mesh Bake(string name)
    {
        var mesh = Mesh.Combine(parts, name);
        parts.Clear();
        return mesh;
    }

    // ------------------------------------------------------------------ placing objects

    /// <summary>A piece the effector moves: tagged, under the root, drawn with the shared material.</summary>
    public GameObject Piece(string name, Mesh mesh, Vector3 pos, float yaw = 0f, float scale = 1f, bool shadows = true)
    {
        var go = Place(Root, name, mesh, pos, yaw, scale, shadows, null);
        go.tag = PieceTag;
        return go;
    }

    /// <summary>A mesh object of the backdrop that stays put.</summary>
    public GameObject Static(string name, Mesh mesh, Vector3 pos, float yaw = 0f, float scale = 1f, bool shadows = false, Material? material = null) =>
        Place(Backdrop, name, mesh, pos, yaw, scale, shadows, material);

    private GameObject Place(Transform parent, string name, Mesh mesh, Vector3 pos, float yaw, float scale, bool shadows, Material? material)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = pos;
        go.transform.localRotation = Mathf.Euler(0f, yaw, 0f);
        go.transform.localScale = new Vector3(scale);
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material ?? toon;
        r.castShadows = shadows;
        // Pieces only move while the effector assembles or scatters them; at rest they merge.
        r.batchWhenStill = true;
        return go;
    }

    /// <summary>A child mesh with its own material (glowing windows, water).</summary>
    public static GameObject Child(Transform parent, string name, Mesh mesh, Material material, Vector3 localPos = default)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = material;
        r.castShadows = false;
        return go;
    }

    // ------------------------------------------------------------------ shapes

    /// <summary>A raised plate of land: a dirt drum with a grass cap whose top is at <paramref name="top"/>.</summary>
    public Mesh Plate(float radius, float top, Color grass, Color dirt, float depth = 1.6f)
    {
        Add(Cylinder, new Vector3(0, top - 0.08f - depth * 0.5f, 0), new Vector3(radius * 2f * 0.96f, depth, radius * 2f * 0.96f), dirt);
        Add(Cylinder, new Vector3(0, top - 0.08f, 0), new Vector3(radius * 2f, 0.16f, radius * 2f), grass);
        return Bake("Plate");
    }

    public Mesh RoundTree(float height, Color leaves, Color trunk, int seed)
    {
        var r = new Hash(seed);
        Add(Cylinder, new Vector3(0, height * 0.3f, 0), new Vector3(0.22f, height * 0.6f, 0.22f), trunk);
        float crown = height * 0.42f;
        Add(LowSphere, new Vector3(0, height * 0.72f, 0), new Vector3(crown * 1.9f, crown * 1.6f, crown * 1.9f), leaves);
        for (int i = 0; i < 3; i++)
        {
            float a = i * 2.1f + r.Next() * 0.8f;
            var off = new Vector3(MathF.Cos(a) * crown * 0.6f, height * (0.6f + r.Next() * 0.25f), MathF.Sin(a) * crown * 0.6f);
            float s = crown * (0.9f + r.Next() * 0.4f);
            Add(LowSphere, off, new Vector3(s, s * 0.9f, s), Shade(leaves, 0.9f + r.Next() * 0.2f));
        }
        return Bake("RoundTree");
    }

    public Mesh PineTree(float height, Color needles, Color trunk)
    {
        Add(Cylinder, new Vector3(0, height * 0.15f, 0), new Vector3(0.2f, height * 0.3f, 0.2f), trunk);
        for (int i = 0; i < 3; i++)
        {
            float w = height * (0.55f - i * 0.13f);
            Add(Cone, new Vector3(0, height * (0.22f + i * 0.22f), 0), new Vector3(w, height * 0.4f, w), Shade(needles, 1f + i * 0.08f));
        }
        return Bake("PineTree");
    }

    public Mesh Rock(float size, Color color, int seed)
    {
        var r = new Hash(seed);
        Add(LowSphere, new Vector3(0, size * 0.25f, 0), new Vector3(size, size * 0.7f, size * 0.85f), color, new Vector3(0, r.Next() * 90f, 0));
        Add(LowSphere, new Vector3(size * 0.35f, size * 0.12f, size * 0.2f), new Vector3(size * 0.5f, size * 0.4f, size * 0.5f), Shade(color, 0.9f), new Vector3(0, r.Next() * 90f, 0));
        return Bake("Rock");
    }

    public Mesh Bush(float size, Color color, int seed)
    {
        var r = new Hash(seed);
        for (int i = 0; i < 4; i++)
        {
            float a = i * 1.7f + r.Next();
            float s = size * (0.6f + r.Next() * 0.4f);
            Add(LowSphere, new Vector3(MathF.Cos(a) * size * 0.3f, s * 0.35f, MathF.Sin(a) * size * 0.3f), new Vector3(s, s * 0.8f, s), Shade(color, 0.9f + r.Next() * 0.2f));
        }
        return Bake("Bush");
    }

    /// <summary>A patch of flowers around the origin: stems, blossoms and a leafy base.</summary>
    public Mesh Flowers(float radius, int count, Color[] blossoms, Color stem, int seed)
    {
        var r = new Hash(seed);
        for (int i = 0; i < count; i++)
        {
            float a = r.Next() * MathF.Tau, d = MathF.Sqrt(r.Next()) * radius;
            var at = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            float h = 0.25f + r.Next() * 0.2f;
            Add(Stem, at + new Vector3(0, h * 0.5f, 0), new Vector3(0.03f, h, 0.03f), stem);
            var c = blossoms[i % blossoms.Length];
            Add(Blossom, at + new Vector3(0, h, 0), new Vector3(0.16f, 0.1f, 0.16f), c);
            Add(Bud, at + new Vector3(0, h + 0.03f, 0), new Vector3(0.06f), new Color(1f, 0.9f, 0.35f));
        }
        return Bake("Flowers");
    }

    public Mesh Mushroom(float size, Color cap)
    {
        Add(Cylinder, new Vector3(0, size * 0.3f, 0), new Vector3(size * 0.3f, size * 0.6f, size * 0.3f), new Color(0.95f, 0.92f, 0.82f));
        Add(Sphere, new Vector3(0, size * 0.6f, 0), new Vector3(size, size * 0.55f, size), cap);
        Add(TinySphere, new Vector3(size * 0.2f, size * 0.82f, 0.1f * size), new Vector3(size * 0.18f), Color.white);
        Add(TinySphere, new Vector3(-size * 0.22f, size * 0.78f, -0.12f * size), new Vector3(size * 0.14f), Color.white);
        return Bake("Mushroom");
    }

    /// <summary>A straight fence along +X from the origin.</summary>
    public Mesh Fence(int posts, float spacing, Color wood)
    {
        for (int i = 0; i < posts; i++)
            Add(Box(), new Vector3(i * spacing, 0.3f, 0), new Vector3(0.1f, 0.6f, 0.1f), Shade(wood, i % 2 == 0 ? 1f : 0.92f));
        float len = (posts - 1) * spacing;
        Add(Box(), new Vector3(len * 0.5f, 0.42f, 0), new Vector3(len + 0.1f, 0.07f, 0.05f), Shade(wood, 1.08f));
        Add(Box(), new Vector3(len * 0.5f, 0.22f, 0), new Vector3(len + 0.1f, 0.07f, 0.05f), Shade(wood, 1.08f));
        return Bake("Fence");
    }

    /// <summary>Scattered grass tufts over a disc (one mesh for the whole island).</summary>
    public Mesh GrassTufts(float radius, int count, Color grass, Func<Vector3, float> groundHeight, int seed, Vector3 avoid, float avoidRadius)
    {
        var r = new Hash(seed);
        for (int i = 0; i < count; i++)
        {
            float a = r.Next() * MathF.Tau, d = MathF.Sqrt(r.Next()) * radius;
            var at = new Vector3(MathF.Cos(a) * d, 0, MathF.Sin(a) * d);
            if (Vector3.Distance(at, avoid) < avoidRadius) continue;
            float y = groundHeight(at);
            if (float.IsNaN(y)) continue;
            float h = 0.18f + r.Next() * 0.15f;
            for (int k = 0; k < 3; k++)
            {
                var o = new Vector3((k - 1) * 0.06f, y - 0.02f, (k % 2) * 0.05f);
                Add(Blade, at + o, new Vector3(0.07f, h * (k == 1 ? 1.2f : 0.9f), 0.07f), Shade(grass, 0.9f + r.Next() * 0.25f), new Vector3((k - 1) * 12f, 0, 0));
            }
        }
        return Bake("GrassTufts");
    }

    /// <summary>A ring of soft hills far out on the horizon.</summary>
    public Mesh HillRing(float radius, int count, Color near, Color far, int seed)
    {
        var r = new Hash(seed);
        for (int i = 0; i < count; i++)
        {
            float a = i * MathF.Tau / count + r.Next() * 0.3f;
            float d = radius * (0.9f + r.Next() * 0.3f);
            float w = 10f + r.Next() * 14f, h = 4f + r.Next() * 7f;
            Add(LowSphere, new Vector3(MathF.Cos(a) * d, -1.5f, MathF.Sin(a) * d), new Vector3(w, h * 2f, w * 0.8f), Color.Lerp(near, far, r.Next()), new Vector3(0, r.Next() * 180f, 0));
        }
        return Bake("Hills");
    }

    private static Mesh? box;
    private static Mesh Box() => box ??= Mesh.Cube(1f);

    /// <summary>A colour brightened or darkened by a factor (alpha kept).</summary>
    public static Color Shade(Color c, float f) => new(Math.Clamp(c.r * f, 0f, 1f), Math.Clamp(c.g * f, 0f, 1f), Math.Clamp(c.b * f, 0f, 1f), c.a);

    /// <summary>A small deterministic sequence for layouts, so each build looks the same.</summary>
    public struct Hash
    {
        private uint s;
        public Hash(int seed) => s = (uint)seed * 2654435761u + 1u;
        public float Next()
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            return (s & 0xFFFFFF) / 16777216f;
        }
    }
}
