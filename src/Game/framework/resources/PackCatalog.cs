namespace Game.Framework;

/// <summary>
/// A loaded pack: named assets, each produced once on first load. Assets are looked up when
/// asked for, so one registered after the pack was read (a clip made later) is still found.
/// </summary>
public sealed class AssetPack
{
    private readonly Dictionary<string, Func<object>> assets;
    private readonly Dictionary<string, object?> produced = new();

    internal AssetPack(string name, Dictionary<string, Func<object>> assets)
    {
        Name = name;
        this.assets = assets;
    }

    public string Name { get; }

    public object? LoadAsset(string name)
    {
        if (produced.TryGetValue(name, out var asset)) return asset;
        if (!assets.TryGetValue(name, out var f)) return null;
        asset = f();
        produced[name] = asset;
        return asset;
    }
}

/// <summary>Which packs each pack needs loaded first.</summary>
public sealed class AssetPackManifest
{
    internal readonly Dictionary<string, string[]> dependencies = new();

    public string[] GetAllDependencies(string packName) =>
        dependencies.TryGetValue(packName, out var d) ? d : Array.Empty<string>();
}

/// <summary>
/// Named packs of assets (panel templates, music, sounds), the shipped counterpart of the
/// built-in resources. The main pack "Android" holds the manifest "AssetBundleManifest".
/// Counts pack-file loads so sharing can be checked.
/// </summary>
public static class PackCatalog
{
    public const string MainPackName = "Android";
    public const string ManifestAssetName = "AssetBundleManifest";

    private static readonly Dictionary<string, Dictionary<string, Func<object>>> packs = new();
    private static readonly AssetPackManifest manifest = new();
    private static readonly Dictionary<string, int> fileLoads = new();

    /// <summary>Declares a pack (possibly still empty, its assets registered later).</summary>
    public static void RegisterPack(string packName)
    {
        if (!packs.ContainsKey(packName)) packs[packName] = new Dictionary<string, Func<object>>();
    }

    /// <summary>Adds an asset to a pack, creating the pack on first use.</summary>
    public static void Register(string packName, string assetName, Func<object> factory)
    {
        RegisterPack(packName);
        packs[packName][assetName] = factory;
    }

    public static bool PackExists(string packName) => packs.ContainsKey(packName);

    public static void SetDependencies(string packName, params string[] dependsOn) => manifest.dependencies[packName] = dependsOn;

    public static int FileLoadCount(string packName) => fileLoads.TryGetValue(packName, out var n) ? n : 0;

    /// <summary>Reads one pack "file"; none if no such pack exists.</summary>
    internal static AssetPack? LoadFile(string packName)
    {
        fileLoads[packName] = FileLoadCount(packName) + 1;
        if (packName == MainPackName)
        {
            return new AssetPack(MainPackName, new Dictionary<string, Func<object>> { [ManifestAssetName] = () => manifest });
        }
        return packs.TryGetValue(packName, out var p) ? new AssetPack(packName, p) : null;
    }
}
