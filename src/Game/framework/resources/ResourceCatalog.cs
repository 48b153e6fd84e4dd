namespace Game.Framework;

/// <summary>
/// Built-in resources by path: content registers a factory per path, and a read produces the
/// asset (a template, a sprite atlas). Counts reads so caching can be checked.
/// </summary>
public static class ResourceCatalog
{
    private static readonly Dictionary<string, Func<object>> factories = new();
    private static readonly Dictionary<string, int> reads = new();

    /// <summary>What an asynchronous read waits on before it completes (one frame).</summary>
    internal static object? ReadDelay => null;

    public static void Register(string path, Func<object> factory) => factories[path] = factory;

    public static bool Exists(string path) => factories.ContainsKey(path);

    /// <summary>How often the resource at <paramref name="path"/> was read.</summary>
    public static int ReadCount(string path) => reads.TryGetValue(path, out var n) ? n : 0;

    internal static T? Load<T>(string path) where T : class
    {
        if (!factories.TryGetValue(path, out var factory)) return null;
        reads[path] = ReadCount(path) + 1;
        return factory() as T;
    }
}
