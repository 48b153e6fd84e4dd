using Engine;

namespace Game.Framework.Resources;

/// <summary>
/// The game's packs (panel templates, music, sounds) registered with the engine's content packs.
/// Assets may be added to a pack at any time, also after it was loaded (clips made later). The
/// main pack "Android" holds the manifest "AssetBundleManifest" with every pack's dependencies.
/// </summary>
public static class PackCatalog
{
    public const string MainPackName = "Android";
    public const string ManifestAssetName = "AssetBundleManifest";

    private sealed class Entry
    {
        public string[] dependencies = Array.Empty<string>();
        public readonly Dictionary<string, Func<object>> assets = new();
        public ContentPack pack = null!;
    }

    private static readonly Dictionary<string, Entry> packs = new();
    private static bool manifestRegistered;

    /// <summary>Declares a pack (possibly still empty, its assets added later).</summary>
    public static void RegisterPack(string packName) => Get(packName);

    /// <summary>Adds an asset to a pack, declaring the pack on first use.</summary>
    public static void Register(string packName, string assetName, Func<object> factory)
    {
        var e = Get(packName);
        e.assets[assetName] = factory;
        e.pack.Add(assetName, factory);
    }

    /// <summary>Sets the packs that must be loaded before <paramref name="packName"/>; keeps its assets.</summary>
    public static void SetDependencies(string packName, params string[] dependsOn)
    {
        var e = Get(packName);
        e.dependencies = (string[])dependsOn.Clone();
        e.pack = ContentPacks.Register(packName, e.dependencies);
        foreach (var kv in e.assets) e.pack.Add(kv.Key, kv.Value);
    }

    /// <summary>How often the pack was loaded since the last world reset.</summary>
    public static int FileLoadCount(string packName) => ContentPacks.LoadCount(packName);

    /// <summary>Makes sure the main pack with the manifest is registered.</summary>
    internal static void EnsureManifest()
    {
        if (manifestRegistered && ContentPacks.IsRegistered(MainPackName)) return;
        ContentPacks.RegisterManifest(MainPackName, ManifestAssetName);
        manifestRegistered = true;
    }

    private static Entry Get(string packName)
    {
        if (packs.TryGetValue(packName, out var e)) return e;
        e = new Entry();
        e.pack = ContentPacks.Register(packName);
        packs[packName] = e;
        return e;
    }
}
