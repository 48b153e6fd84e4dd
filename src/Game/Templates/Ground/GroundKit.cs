using System.Numerics;
using Engine;
using Game.Exploration;
using Game.Templates.Scenes;

namespace Game.Templates.Ground;

/// <summary>
/// Composes the exploration's ground pieces from primitives into single meshes with flat vertex
/// colours, so a tile with all its props is one draw call. Meshes are built once per name and
/// shared by every instance.
/// </summary>
public sealed partial class GroundKit
{
    private static readonly Dictionary<string, Mesh> meshes = new();
    private static readonly object gate = new();
    private static Material? toon;

    private readonly List<Mesh.Part> parts = new();

    public static Mesh Box => SceneryKit.Cube;
    public static Mesh Ball => coarse ? CoarseBall : SceneryKit.Sphere;
    public static Mesh Lumpy => coarse ? CoarseLumpy : SceneryKit.LowSphere;
    public static Mesh Drum => coarse ? CoarseDrum : SceneryKit.Cylinder;
    public static Mesh Cone => coarse ? CoarseCone : SceneryKit.Cone;
    public static Mesh Pyramid => SceneryKit.Pyramid;
    public static Mesh Disc => SceneryKit.Disc;

    /// <summary>The one white toon material every ground mesh draws with (colours live in the vertices).</summary>
    public static Material Toon => toon ??= new Material("Toon") { name = "Ground", color = Color.white };

    /// <summary>The mesh called <paramref name="name"/>, built by <paramref name="build"/> the first time.</summary>
    public static Mesh Cached(string name, Action<GroundKit> build)
    {
        lock (gate)
        {
            if (meshes.TryGetValue(name, out var m)) return m;
            var kit = new GroundKit();
            build(kit);
            m = kit.Bake(name);
            meshes[name] = m;
            return m;
        }
    }

    public GroundKit Add(Mesh mesh, Vector3 pos, Vector3 scale, Color color, float yaw = 0f, float pitch = 0f, float roll = 0f)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateFromQuaternion(Mathf.Euler(pitch, yaw, roll)) * Matrix4x4.CreateTranslation(pos);
        parts.Add(new Mesh.Part(mesh, m, color));
        return this;
    }

    public Mesh Bake(string name)
    {
        var mesh = parts.Count > 0 ? Mesh.Combine(parts, name) : Mesh.Combine(new Mesh.Part(Box, Matrix4x4.CreateScale(0.01f), Color.clear));
        mesh.name = name;
        parts.Clear();
        return mesh;
    }

    public static Color Shade(Color c, float f) => SceneryKit.Shade(c, f);

    // ------------------------------------------------------------------ objects

    /// <summary>A mesh object under <paramref name="parent"/>; tagged ones rise into place with the camera's effector.</summary>
    public static GameObject Piece(Transform parent, string name, Mesh mesh, Vector3 localPos, bool tagged = true, bool shadows = false)
    {
        var go = new GameObject(name);
        if (tagged) go.tag = GroundPool.PieceTag;
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        go.AddComponent<MeshFilter>().sharedMesh = mesh;
        var r = go.AddComponent<MeshRenderer>();
        r.sharedMaterial = Toon;
        r.castShadows = shadows;
        return go;
    }

    /// <summary>An empty child at a local position.</summary>
    public static GameObject Node(Transform parent, string name, Vector3 localPos)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPos;
        return go;
    }

    /// <summary>A deterministic sequence so each build of a layout looks the same.</summary>
    public struct Hash
    {
        private uint s;
        public Hash(int seed) => s = (uint)seed * 2654435761u + 12345u;
        public float Next()
        {
            s ^= s << 13; s ^= s >> 17; s ^= s << 5;
            return (s & 0xFFFFFF) / (float)0x1000000;
        }
        public float Range(float a, float b) => a + (b - a) * Next();
    }
}
