namespace Game.Framework;

/// <summary>A loaded pack: named assets produced on demand.</summary>
public sealed class AssetPack
{
    internal readonly Dictionary<string, Func<object>> assets = new();

    internal AssetPack(string name) => Name = name;

    public string Name { get; }

    public object? LoadAsset(string name) => assets.TryGetValue(name, out var f) ? f() : null;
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

    /// <summary>Adds an asset to a pack, creating the pack on first use.</summary>
    public static void Register(string packName, string assetName, Func<object> factory)
    {
        if (!packs.TryGetValue(packName, out var p)) packs[packName] = p = new Dictionary<string, Func<object>>();
        p[assetName] = factory;
    }

    public static void SetDependencies(string packName, params string[] dependsOn) => manifest.dependencies[packName] = dependsOn;

    public static int FileLoadCount(string packName) => fileLoads.TryGetValue(packName, out var n) ? n : 0;

    /// <summary>Reads one pack "file"; none if no such pack exists.</summary>
    internal static AssetPack? LoadFile(string packName)
    {
        fileLoads[packName] = FileLoadCount(packName) + 1;
        if (packName == MainPackName)
        {
            var main = new AssetPack(MainPackName);
            main.assets[ManifestAssetName] = () => manifest;
            return main;
        }
        if (!packs.TryGetValue(packName, out var p)) return null;
        var pack = new AssetPack(packName);
        foreach (var kv in p) pack.assets[kv.Key] = kv.Value;
        return pack;
    }
}
