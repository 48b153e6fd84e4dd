using System.Numerics;

namespace Engine;

/// <summary>
/// The order of one frame's draws. Opaque draws come first, nearest first, so the depth test
/// rejects hidden pixels before they are shaded (a software rasteriser shades nothing it can
/// reject early). Blended draws come after every opaque one, farthest first, so each blends over
/// what is behind it. A draw is opaque only when nothing in it can be see-through.
/// </summary>
public sealed class DrawQueue
{
    /// <summary>Materials from this queue on are drawn blended whatever their colour.</summary>
    public const int TransparentQueue = 2500;

    /// <summary>One queued draw: what the caller drew it from and where it sorts.</summary>
    public readonly struct Entry(int id, float key, bool blended)
    {
        /// <summary>The caller's handle (an index into its own list).</summary>
        public readonly int id = id;
        /// <summary>Sort distance: the nearest point for opaque draws, the centre for blended ones.</summary>
        public readonly float key = key;
        public readonly bool blended = blended;
    }

    private static int Compare(Entry a, Entry b)
    {
        if (a.blended != b.blended) return a.blended ? 1 : -1;
        int c = a.blended ? b.key.CompareTo(a.key) : a.key.CompareTo(b.key);
        // Equal distances keep the order they were queued in (a stable frame-to-frame picture).
        return c != 0 ? c : a.id.CompareTo(b.id);
    }

    // One delegate for every frame: sorting a span with it allocates nothing.
    private static readonly Comparison<Entry> order = Compare;
    private readonly List<Entry> items = new(512);

    public int Count => items.Count;
    public Entry this[int i] => items[i];

    /// <summary>Draws without blending, at the front of the sorted queue.</summary>
    public int OpaqueCount { get; private set; }

    public void Clear()
    {
        items.Clear();
        OpaqueCount = 0;
    }

    /// <summary>
    /// Queues a draw whose world bounding sphere is (<paramref name="center"/>, <paramref name="radius"/>),
    /// seen from <paramref name="eye"/>; <paramref name="id"/> must grow in the order the caller queues.
    /// </summary>
    public void Add(int id, Vector3 eye, Vector3 center, float radius, bool blended)
    {
        float d = Vector3.Distance(eye, center);
        items.Add(new Entry(id, blended ? d : MathF.Max(0f, d - radius), blended));
        if (!blended) OpaqueCount++;
    }

    public void Sort() => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(items).Sort(order);

    /// <summary>
    /// True when a draw with <paramref name="material"/> must blend: a see-through base colour,
    /// a transparent queue, or vertex colours that are not all opaque.
    /// </summary>
    public static bool IsBlended(Material? material, bool translucentVertices) =>
        translucentVertices || (material != null && (material.color.a < 1f || material.renderQueue >= TransparentQueue));

    /// <summary>True when some vertex colour of <paramref name="mesh"/> is see-through (a mesh without colours is opaque).</summary>
    public static bool HasTranslucentVertices(Mesh mesh)
    {
        var colors = mesh.colors;
        if (colors == null) return false;
        for (int i = 0; i < colors.Length; i++)
            if (colors[i].a < 1f) return true;
        return false;
    }
}
