namespace Engine;

/// <summary>
/// A named set of assets that is loaded as a whole, standing in for an asset bundle. While
/// loaded, each asset is produced once; unloading forgets them, and a later load produces
/// them anew.
/// </summary>
public sealed class ContentPack
{
    private readonly Dictionary<string, Func<object>> assets = new();
    private readonly Dictionary<string, object?> cache = new();
    private readonly Dictionary<string, int> productions = new();
    private readonly string[] deps;

    internal ContentPack(string name, string[] dependencies)
    {
        this.name = name;
        deps = dependencies;
    }

    public string name { get; }

    /// <summary>Packs whose assets this pack's assets refer to (direct ones).</summary>
    public IReadOnlyList<string> dependencies => deps;

    public bool isLoaded { get; internal set; }

    public ContentPack Add(string assetName, Func<object> factory)
    {
        ArgumentNullException.ThrowIfNull(assetName);
        ArgumentNullException.ThrowIfNull(factory);
        assets[assetName] = factory;
        cache.Remove(assetName);
        return this;
    }

    /// <summary>Adds an object template; loading it gives its <see cref="Prefab"/>.</summary>
    public ContentPack AddPrefab(string assetName, Func<GameObject> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        return Add(assetName, () => new Prefab(assetName, build));
    }

    public bool Contains(string assetName) => assets.ContainsKey(assetName);

    /// <summary>How many times the asset was produced (tests).</summary>
    public int ProductionCount(string assetName) => productions.TryGetValue(assetName, out var n) ? n : 0;

    /// <summary>The asset, or null (logged) when the pack is not loaded, the asset is missing or not a T.</summary>
    public T? LoadAsset<T>(string assetName) where T : class
    {
        if (!isLoaded)
        {
            Log.Error($"content pack '{name}' is not loaded; cannot load '{assetName}'");
            return null;
        }
        return ContentRegistry.Typed<T>($"{name}/{assetName}", Produce(assetName));
    }

    /// <summary>Loads on a later frame (null then if the pack was unloaded meanwhile).</summary>
    public ResourceRequest LoadAssetAsync<T>(string assetName) where T : class => new(() => LoadAsset<T>(assetName));

    /// <summary>
    /// Unloads the pack. With <paramref name="unloadAllLoadedObjects"/>, produced assets that are
    /// engine objects are destroyed too.
    /// </summary>
    public void Unload(bool unloadAllLoadedObjects)
    {
        if (!isLoaded) return;
        isLoaded = false;
        if (unloadAllLoadedObjects)
            foreach (var a in cache.Values)
                if (a is EngineObject o) EngineObject.Destroy(o);
        cache.Clear();
    }

    private object? Produce(string assetName)
    {
        if (cache.TryGetValue(assetName, out var cached)) return cached;
        if (!assets.TryGetValue(assetName, out var factory)) return null;
        var asset = factory();
        productions[assetName] = ProductionCount(assetName) + 1;
        cache[assetName] = asset;
        return asset;
    }

    internal void ResetState()
    {
        isLoaded = false;
        cache.Clear();
        productions.Clear();
    }

    public override string ToString() => $"content pack '{name}'";
}
