namespace Engine;

/// <summary>
/// Resource paths → assets and templates built in code. Each asset is produced once, on first
/// load, and cached; asynchronous loads finish on a later frame and share that one production.
/// Registrations survive <see cref="World.Reset"/>; produced assets do not.
/// </summary>
public static class ContentRegistry
{
    private static readonly Dictionary<string, Func<object>> factories = new();
    private static readonly Dictionary<string, object?> cache = new();
    private static readonly Dictionary<string, int> productions = new();

    static ContentRegistry()
    {
        ContentScheduler.EnsureHooked();
        World.RegisterReset(Reset);
    }

    /// <summary>Registers (or replaces) the asset at a path; a replaced asset is produced anew.</summary>
    public static void Register(string path, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(factory);
        factories[path] = factory;
        cache.Remove(path);
    }

    /// <summary>Registers an object template; loading the path gives its <see cref="Prefab"/>.</summary>
    public static void RegisterPrefab(string path, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(path, () => new Prefab(path, build));
    }

    public static bool IsRegistered(string path) => factories.ContainsKey(path);

    /// <summary>How many times the asset at the path was produced (tests).</summary>
    public static int ProductionCount(string path) => productions.TryGetValue(path, out var n) ? n : 0;

    /// <summary>The asset at the path, or null (logged) when nothing is registered there or it is not a T.</summary>
    public static T? Load<T>(string path) where T : class => Typed<T>(path, Produce(path));

    /// <summary>Loads on a later frame, never within this one, even when the asset is already cached.</summary>
    public static ResourceRequest LoadAsync<T>(string path) where T : class =>
        new(() => Typed<T>(path, Produce(path)));

    /// <summary>Forgets every registration and asset (tests).</summary>
    public static void Clear()
    {
        factories.Clear();
        Reset();
    }

    private static object? Produce(string path)
    {
        if (cache.TryGetValue(path, out var cached)) return cached;
        if (!factories.TryGetValue(path, out var factory)) return null;
        var asset = factory();
        productions[path] = ProductionCount(path) + 1;
        cache[path] = asset;
        return asset;
    }

    internal static T? Typed<T>(string path, object? asset) where T : class
    {
        if (asset is T t) return t;
        if (asset == null) Log.Error($"content: nothing at '{path}'");
        else Log.Error($"content: '{path}' is a {asset.GetType().Name}, not a {typeof(T).Name}");
        return null;
    }

    private static void Reset()
    {
        cache.Clear();
        productions.Clear();
    }
}
