using System.Numerics;

namespace Engine;

/// <summary>
/// Merges renderers marked <see cref="Renderer.batchWhenStill"/> that share a material and a layer
/// into world-space meshes while none of them moves, so a landscape that has assembled itself
/// costs a few draw calls instead of one per piece. When any member of a group moves, changes its
/// mesh, appears or goes away, the group is drawn piece by piece again until all of it has been
/// still for <see cref="StillFrames"/> frames; then it is merged once more. Nothing in the scene
/// changes: the batches exist only for drawing.
/// </summary>
public sealed class StillBatcher
{
    /// <summary>Frames a group must hold still before it is merged (an animation may pause for one).</summary>
    public const int StillFrames = 3;
    /// <summary>Vertices per merged mesh, so every batch can be drawn with 16-bit indices.</summary>
    public const int MaxVertices = ushort.MaxValue;

    /// <summary>One merged mesh in world space.</summary>
    public sealed class Batch
    {
        public Material? material;
        public int layer;
        /// <summary>The merged mesh; a host may <see cref="TakeMesh"/> it once uploaded.</summary>
        public Mesh? mesh;
        /// <summary>World-space bounds of the merged mesh.</summary>
        public Bounds bounds;
        public int members;

        /// <summary>Hands the mesh over (the host keeps its own copy) so its arrays are not held twice.</summary>
        public Mesh? TakeMesh()
        {
            var m = mesh;
            mesh = null;
            return m;
        }
    }

    internal sealed class State
    {
        public Matrix4x4 matrix;
        public Mesh? mesh;
        public int version, still, seen, batched;
    }

    private sealed class Group
    {
        public Material? material;
        public int layer;
        public bool allStill;
        public readonly List<MeshRenderer> members = new();
        public readonly List<MeshRenderer> built = new();
        public readonly List<Batch> batches = new();
    }

    private readonly List<Group> groups = new();
    private readonly List<Batch> active = new();
    private readonly List<Mesh.Part> parts = new();
    private int frame;

    /// <summary>The merged meshes to draw this frame.</summary>
    public IReadOnlyList<Batch> Batches => active;

    /// <summary>Batches dropped since the host last emptied this list (their uploads can go).</summary>
    public List<Batch> Retired { get; } = new();

    /// <summary>Call once per frame with every renderer that would be drawn, before culling.</summary>
    public void Update(List<MeshRenderer> renderers)
    {
        frame++;
        for (int i = 0; i < groups.Count; i++)
        {
            groups[i].members.Clear();
            groups[i].allStill = true;
        }
        for (int i = 0; i < renderers.Count; i++) Track(renderers[i]);

        active.Clear();
        for (int i = groups.Count - 1; i >= 0; i--)
        {
            var g = groups[i];
            if (g.members.Count == 0)
            {
                Retire(g);
                groups.RemoveAt(i);
                continue;
            }
            if (!g.allStill || g.members.Count < 2)
            {
                Retire(g);
                continue;
            }
            if (!SameMembers(g))
            {
                Retire(g);
                Build(g);
            }
            for (int k = 0; k < g.members.Count; k++) g.members[k].stillState!.batched = frame;
            active.AddRange(g.batches);
        }
    }

    /// <summary>True when the renderer is drawn as part of a batch this frame.</summary>
    public bool IsBatched(MeshRenderer r) => r.stillState is { } s && s.batched == frame;

    private void Track(MeshRenderer r)
    {
        if (!r.batchWhenStill || !r.enabled) return;
        var mesh = r.gameObject.GetComponent<MeshFilter>()?.sharedMesh;
        if (mesh == null || mesh.vertexCount == 0 || mesh.vertexCount > MaxVertices) return;
        var s = r.stillState ??= new State();
        var m = r.transform.localToWorldMatrix;
        if (s.seen == frame - 1 && s.matrix == m && ReferenceEquals(s.mesh, mesh) && s.version == mesh.Version) s.still++;
        else
        {
            s.still = 0;
            s.matrix = m;
            s.mesh = mesh;
            s.version = mesh.Version;
        }
        s.seen = frame;
        var g = GroupOf(r.sharedMaterial, r.gameObject.layer);
        g.members.Add(r);
        if (s.still < StillFrames) g.allStill = false;
    }

    private Group GroupOf(Material? material, int layer)
    {
        for (int i = 0; i < groups.Count; i++)
            if (ReferenceEquals(groups[i].material, material) && groups[i].layer == layer) return groups[i];
        var g = new Group { material = material, layer = layer };
        groups.Add(g);
        return g;
    }

    private static bool SameMembers(Group g)
    {
        if (g.built.Count != g.members.Count) return false;
        for (int i = 0; i < g.members.Count; i++)
            if (!ReferenceEquals(g.built[i], g.members[i])) return false;
        return true;
    }

    private void Retire(Group g)
    {
        Retired.AddRange(g.batches);
        g.batches.Clear();
        g.built.Clear();
    }

    private void Build(Group g)
    {
        g.built.AddRange(g.members);
        int vertices = 0;
        for (int i = 0; i < g.members.Count; i++)
        {
            var s = g.members[i].stillState!;
            int n = s.mesh!.vertexCount;
            if (vertices + n > MaxVertices)
            {
                Flush(g);
                vertices = 0;
            }
            parts.Add(new Mesh.Part(s.mesh, s.matrix));
            vertices += n;
        }
        Flush(g);
    }

    private void Flush(Group g)
    {
        if (parts.Count == 0) return;
        var mesh = Mesh.Combine(parts, "StillBatch");
        g.batches.Add(new Batch { material = g.material, layer = g.layer, mesh = mesh, bounds = mesh.bounds, members = parts.Count });
        parts.Clear();
    }
}
