using System.Numerics;
using Engine;

namespace Game.Templates.Ground;

/// <summary>
/// Draws ground pieces with their far variant once the nearest point of a piece is far from the
/// camera. Far away the props are a few pixels across and the coarser tessellation does not show,
/// while the banks' triangles are most of a run frame's cost. The pieces are kept in a list walked
/// once a frame after LateUpdate (the camera has moved); a piece adds no behaviour, so the scene,
/// its dumps and its objects' ids stay as they were.
/// </summary>
public static class GroundDetailLod
{
    /// <summary>From this distance (world units, to the piece's nearest point) the far variant is drawn.</summary>
    public const float FarFrom = 56f;
    /// <summary>A piece comes back this much nearer before it switches back, so it does not flicker at the edge.</summary>
    public const float Hysteresis = 4f;

    private sealed class Entry(MeshFilter filter, Mesh near, Mesh far)
    {
        public readonly MeshFilter filter = filter;
        public readonly Mesh near = near, far = far;
        public bool isFar;
    }

    private static readonly List<Entry> entries = new(256);
    private static bool hooked;

    /// <summary>Lets <paramref name="filter"/> switch between <paramref name="near"/> and <paramref name="far"/> from now on.</summary>
    public static void Add(MeshFilter filter, Mesh near, Mesh far)
    {
        if (!hooked)
        {
            hooked = true;
            World.RegisterSystem(FramePhase.EndOfFrame, Update);
            World.RegisterReset(entries.Clear);
        }
        entries.Add(new Entry(filter, near, far));
    }

    /// <summary>Pieces currently followed (tests, diagnostics).</summary>
    internal static int Count => entries.Count;

    private static void Update()
    {
        var cam = Camera.main;
        var p = cam != null ? cam.transform.position : Vector3.Zero;
        for (int i = entries.Count - 1; i >= 0; i--)
        {
            var e = entries[i];
            var go = e.filter.gameObject;
            if (go.IsDestroyed)
            {
                entries[i] = entries[^1];
                entries.RemoveAt(entries.Count - 1);
                continue;
            }
            if (cam == null || !go.activeInHierarchy) continue;
            // Someone else gave the piece another mesh: it is no longer ours to switch.
            var current = e.filter.sharedMesh;
            if (current != e.near && current != e.far) continue;
            bool far = IsFar(e, p);
            if (far != e.isFar || current != (far ? e.far : e.near))
            {
                e.isFar = far;
                e.filter.sharedMesh = far ? e.far : e.near;
            }
        }
    }

    private static bool IsFar(Entry e, Vector3 camera)
    {
        var b = e.near.bounds;
        var t = e.filter.transform;
        var s = t.lossyScale;
        var center = t.TransformPoint(b.center);
        var half = new Vector3(b.extents.X * MathF.Abs(s.X), b.extents.Y * MathF.Abs(s.Y), b.extents.Z * MathF.Abs(s.Z));
        float d = Vector3.Distance(camera, Vector3.Clamp(camera, center - half, center + half));
        return e.isFar ? d > FarFrom - Hysteresis : d > FarFrom;
    }
}
