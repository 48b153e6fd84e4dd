using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine meshes to the GPU once per mesh version. Meshes no longer in the scene for a
/// while are unloaded (a scene left behind would otherwise keep every mesh it built, on the GPU and in
/// memory); one that shows up again is uploaded again.
/// </summary>
internal sealed unsafe class MeshCache : IDisposable
{
    /// <summary>Frames a mesh may be out of the scene before its upload is dropped (ten seconds at the cap).</summary>
    public const int UnusedFrames = 300;

    private sealed class Entry
    {
        public Raylib_cs.Mesh Gpu;
        public int Version;
        public int LastUsed;
        /// <summary>Some vertex colour is see-through: the mesh must be drawn blended.</summary>
        public bool Translucent;
    }

    private readonly Dictionary<Engine.Mesh, Entry> entries = new();
    private readonly List<Engine.Mesh> stale = new();
    private int frame;

    /// <summary>Call once per frame: counts frames and now and then drops uploads nobody drew.</summary>
    public void NextFrame()
    {
        frame++;
        if (frame % UnusedFrames != 0) return;
        foreach (var (mesh, e) in entries)
            if (frame - e.LastUsed > UnusedFrames) stale.Add(mesh);
        for (int i = 0; i < stale.Count; i++)
        {
            if (entries.Remove(stale[i], out var e) && e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
        }
        stale.Clear();
    }

    /// <summary>The mesh is in the scene (drawn or not): keep its upload.</summary>
    public void Touch(Engine.Mesh mesh)
    {
        if (entries.TryGetValue(mesh, out var e)) e.LastUsed = frame;
    }

    public bool TryGet(Engine.Mesh mesh, out Raylib_cs.Mesh gpu) => TryGet(mesh, out gpu, out _);

    public bool TryGet(Engine.Mesh mesh, out Raylib_cs.Mesh gpu, out bool translucent)
    {
        if (entries.TryGetValue(mesh, out var e) && e.Version == mesh.Version)
        {
            e.LastUsed = frame;
            gpu = e.Gpu;
            translucent = e.Translucent;
            return gpu.VertexCount > 0;
        }
        if (e != null) Raylib.UnloadMesh(e.Gpu);
        e ??= new Entry();
        e.Gpu = Upload(mesh);
        e.Version = mesh.Version;
        e.LastUsed = frame;
        e.Translucent = DrawQueue.HasTranslucentVertices(mesh);
        entries[mesh] = e;
        gpu = e.Gpu;
        translucent = e.Translucent;
        return gpu.VertexCount > 0;
    }

    /// <summary>Uploads a mesh to the GPU; the window library keeps no copy of its arrays.</summary>
    public static Raylib_cs.Mesh Upload(Engine.Mesh m)
    {
        var verts = m.vertices;
        var tris = m.triangles;
        if (verts.Length == 0 || tris.Length < 3) return default;
        var normals = m.normals;
        var colors = m.colors;
        bool indexed = verts.Length <= ushort.MaxValue;
        int count = indexed ? verts.Length : tris.Length;
        var gpu = new Raylib_cs.Mesh(count, tris.Length / 3);
        gpu.AllocVertices();
        gpu.AllocNormals();
        gpu.AllocColors();
        var pv = gpu.VerticesAs<System.Numerics.Vector3>();
        var pn = gpu.NormalsAs<System.Numerics.Vector3>();
        var pc = gpu.ColorsAs<Raylib_cs.Color>();
        for (int i = 0; i < count; i++)
        {
            int src = indexed ? i : tris[i];
            pv[i] = verts[src];
            pn[i] = src < normals.Length ? normals[src] : System.Numerics.Vector3.UnitY;
            var c = colors != null && src < colors.Length ? colors[src] : Engine.Color.white;
            pc[i] = ToRay(c);
        }
        if (indexed)
        {
            gpu.AllocIndices();
            var pi = gpu.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++) pi[i] = (ushort)tris[i];
        }
        Raylib.UploadMesh(ref gpu, false);
        ReleaseCpuCopy(ref gpu);
        return gpu;
    }

    /// <summary>
    /// Drawing reads the vertex buffers on the GPU; the window library's own copy of them would
    /// stay in memory for the life of the mesh (unloading frees null arrays as a no-op). The
    /// indices stay: the library tells indexed meshes by them when it draws.
    /// </summary>
    private static void ReleaseCpuCopy(ref Raylib_cs.Mesh gpu)
    {
        Raylib.MemFree(gpu.Vertices); gpu.Vertices = null;
        Raylib.MemFree(gpu.Normals); gpu.Normals = null;
        Raylib.MemFree(gpu.Colors); gpu.Colors = null;
    }

    public static Raylib_cs.Color ToRay(Engine.Color c) => new(
        (byte)Math.Clamp((int)(c.r * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.g * 255f + 0.5f), 0, 255),
        (byte)Math.Clamp((int)(c.b * 255f + 0.5f), 0, 255), (byte)Math.Clamp((int)(c.a * 255f + 0.5f), 0, 255));

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.Gpu.VertexCount > 0) Raylib.UnloadMesh(e.Gpu);
        entries.Clear();
    }
}
