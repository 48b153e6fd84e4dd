using System.Numerics;

namespace Engine;

/// <summary>
/// Collection code over the engine's and the game's value types is compiled on first use even in
/// a ReadyToRun build (the collections live in the framework, outside the build's own code), and
/// a windowed start meets most of it on the main thread while it builds and draws the first
/// screen. A start-up thread runs the same operations here first, on throwaway collections, while
/// the main thread waits for the window: compiled once, the code is shared. Touches no shared state.
/// </summary>
public static class CodeWarmup
{
    /// <summary>What a list of <typeparamref name="T"/> does on the first screen: fill past its room, index, copy, sort, clear.</summary>
    public static void List<T>()
    {
        var l = new List<T> { default!, default!, default!, default!, default! };
        _ = new List<T>(1);
        l[0] = l[1];
        _ = l.Count;
        var array = l.ToArray();
        l.CopyTo(array);
        ReadOnlySpan<T> span = array.AsSpan();
        _ = span.Length;
        l.Clear();
        l.Capacity = 8;
        _ = System.Array.Empty<T>();
    }

    /// <summary>What a dictionary from <typeparamref name="TKey"/> to <typeparamref name="TValue"/> does: add and grow, look up, walk, remove, clear.</summary>
    public static void Dictionary<TKey, TValue>(params TKey[] keys) where TKey : notnull
    {
        var d = new Dictionary<TKey, TValue>();
        foreach (var k in keys) d[k] = default!;
        _ = d.TryGetValue(keys[0], out _);
        _ = d[keys[0]];
        _ = d.ContainsKey(keys[0]);
        foreach (var (k, v) in d) { _ = k; _ = v; }
        d.Remove(keys[0]);
        d.Clear();
    }

    /// <summary>The engine's own: text layout, glyphs, meshes, draw order, pointer hits.</summary>
    public static void Engine()
    {
        List<TextLine>();
        List<TextElement>();
        List<LaidGlyph>();
        List<StrikeSpan>();
        List<RaycastResult>();
        List<Vector3>();
        List<Vector2>();
        List<Vector4>();
        List<Color>();
        List<float>();
        List<double>();
        List<int>();
        List<UIVertex>();
        List<UIDrawCommand>();
        List<Mesh.Part>();
        Dictionary<long, GlyphInfo>(1L, 2L, 3L, 4L, 5L);
        Dictionary<string, float>(Names);
        Dictionary<string, Color>(Names);
        Dictionary<string, Vector4>(Names);
        Dictionary<string, (int, int)>(Names);
        _ = new Span<Vector3>(new Vector3[1]);
        _ = new Span<Color>(new Color[1]);
        // More draws than an insertion sort takes, so the whole sort is compiled.
        var queue = new DrawQueue();
        for (int i = 0; i < 24; i++) queue.Add(i, Vector3.Zero, new Vector3(0f, 0f, (i * 7) % 24), 1f, i % 5 == 0);
        queue.Sort();
        for (int i = 0; i < queue.Count; i++) _ = queue[i];
        queue.Clear();
    }

    /// <summary>Keys for a string-keyed dictionary, enough to make it grow.</summary>
    public static readonly string[] Names = ["a", "b", "c", "d", "e"];
}
