namespace Engine;

/// <summary>
/// Registered content packs and their loading. A pack is loaded once: loading a pack that is
/// loaded or still loading is an error (logged, null), as with asset bundles, so a loader must
/// remember what it asked for. Registrations survive <see cref="World.Reset"/>; loaded state does not.
/// </summary>
public static class ContentPacks
{
    private static readonly Dictionary<string, ContentPack> packs = new();
    private static readonly HashSet<string> loading = new();
    private static readonly HashSet<string> manifestPacks = new();
    private static readonly Dictionary<string, int> loadCounts = new();

    static ContentPacks()
    {
        ContentScheduler.EnsureHooked();
        World.RegisterReset(Reset);
    }

    /// <summary>Registers (or replaces) a pack with its direct dependencies; add its assets to the result.</summary>
    public static ContentPack Register(string name, params string[] dependencies)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (packs.TryGetValue(name, out var old)) old.ResetState();
        var pack = new ContentPack(name, (string[])(dependencies ?? Array.Empty<string>()).Clone());
        packs[name] = pack;
        return pack;
    }

    /// <summary>
    /// Registers the pack holding the manifest (as <paramref name="assetName"/>) of every other
    /// pack; it is read when loaded, so it lists packs registered until then.
    /// </summary>
    public static ContentPack RegisterManifest(string packName, string assetName)
    {
        var pack = Register(packName);
        pack.Add(assetName, BuildManifest);
        manifestPacks.Add(packName);
        return pack;
    }

    public static ContentManifest BuildManifest()
    {
        var direct = new Dictionary<string, string[]>();
        foreach (var p in packs.Values)
            if (!manifestPacks.Contains(p.name)) direct[p.name] = (string[])((string[])p.dependencies).Clone();
        return new ContentManifest(direct);
    }

    public static bool IsRegistered(string name) => packs.ContainsKey(NameOf(name));
    public static bool IsLoaded(string name) => packs.TryGetValue(NameOf(name), out var p) && p.isLoaded;
    public static bool IsLoading(string name) => loading.Contains(NameOf(name));

    /// <summary>The pack if it is loaded, else null.</summary>
    public static ContentPack? GetLoaded(string name) =>
        packs.TryGetValue(NameOf(name), out var p) && p.isLoaded ? p : null;

    /// <summary>How many times the pack was loaded (tests).</summary>
    public static int LoadCount(string name) => loadCounts.TryGetValue(NameOf(name), out var n) ? n : 0;

    /// <summary>
    /// Loads a pack now. <paramref name="nameOrPath"/> is the pack name or a file path whose last
    /// part is the name.
    /// </summary>
    public static ContentPack? LoadPack(string nameOrPath)
    {
        var name = NameOf(nameOrPath);
        if (!CanLoad(name, out var pack)) return null;
        MarkLoaded(pack!);
        return pack;
    }

    /// <summary>Loads a pack on a later frame; the request's pack is null if it could not be loaded.</summary>
    public static PackRequest LoadPackAsync(string nameOrPath)
    {
        var name = NameOf(nameOrPath);
        if (!CanLoad(name, out var pack)) return new PackRequest(static () => null);
        loading.Add(name);
        return new PackRequest(() =>
        {
            loading.Remove(name);
            if (!ReferenceEquals(packs.GetValueOrDefault(name), pack)) return null; // re-registered meanwhile
            MarkLoaded(pack!);
            return pack;
        });
    }

    public static void UnloadAll(bool unloadAllLoadedObjects)
    {
        foreach (var p in packs.Values) p.Unload(unloadAllLoadedObjects);
    }

    /// <summary>Forgets every registration (tests).</summary>
    public static void Clear()
    {
        Reset();
        packs.Clear();
        manifestPacks.Clear();
    }

    private static bool CanLoad(string name, out ContentPack? pack)
    {
        if (!packs.TryGetValue(name, out pack))
        {
            Log.Error($"content pack '{name}' does not exist");
            return false;
        }
        if (pack.isLoaded || loading.Contains(name))
        {
            Log.Error($"content pack '{name}' is already loaded");
            pack = null;
            return false;
        }
        return true;
    }

    private static void MarkLoaded(ContentPack pack)
    {
        pack.isLoaded = true;
        loadCounts[pack.name] = LoadCount(pack.name) + 1;
    }

    private static string NameOf(string nameOrPath)
    {
        ArgumentNullException.ThrowIfNull(nameOrPath);
        int i = nameOrPath.LastIndexOfAny(new[] { '/', '\\' });
        return i < 0 ? nameOrPath : nameOrPath[(i + 1)..];
    }

    private static void Reset()
    {
        foreach (var p in packs.Values) p.ResetState();
        loading.Clear();
        loadCounts.Clear();
    }
}
