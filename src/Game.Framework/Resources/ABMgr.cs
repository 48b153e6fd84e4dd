using System.Collections;
using Engine;

namespace Game.Framework.Resources;

/// <summary>
/// Loads packs and their assets. Packs are loaded once and never unloaded; a request for a
/// pack another request is still loading waits for that one instead of loading it again.
/// </summary>
public sealed class ABMgr : SingletonAutoMono<ABMgr>
{
    private ContentPack? mainAB;
    private ContentManifest? manifest;
    private readonly Dictionary<string, ContentPack?> abDic = new();

    public void LoadResAsync<T>(string abName, string resName, Action<T> callBack, bool isSync = false) where T : class =>
        StartCoroutine(ReallyLoadResAsync(abName, resName, callBack, isSync));

    private IEnumerator ReallyLoadResAsync<T>(string abName, string resName, Action<T> callBack, bool isSync) where T : class
    {
        if (mainAB == null)
        {
            PackCatalog.EnsureManifest();
            mainAB = ContentPacks.GetLoaded(PackCatalog.MainPackName) ?? ContentPacks.LoadPack(PackCatalog.MainPackName);
            manifest = mainAB?.LoadAsset<ContentManifest>(PackCatalog.ManifestAssetName);
        }
        var deps = Dependencies(abName);
        for (int i = 0; i <= deps.Length; i++)
        {
            string name = i < deps.Length ? deps[i] : abName;
            if (abDic.TryGetValue(name, out var have))
            {
                if (have != null) continue;
                // Another request is loading it: wait for that one.
                while (abDic.TryGetValue(name, out have) && have == null) yield return null;
                if (have != null) continue;
                Fail(name, callBack);
                yield break;
            }
            var already = ContentPacks.GetLoaded(name); // loaded before this manager existed
            if (already != null)
            {
                abDic[name] = already;
                continue;
            }
            if (!ContentPacks.IsRegistered(name))
            {
                Fail(name, callBack);
                yield break;
            }
            if (isSync)
            {
                var pack = ContentPacks.LoadPack(name);
                if (pack == null) { Fail(name, callBack); yield break; }
                abDic[name] = pack;
            }
            else
            {
                abDic[name] = null;
                var request = ContentPacks.LoadPackAsync(name);
                yield return request;
                if (request.pack == null)
                {
                    abDic.Remove(name);
                    Fail(name, callBack);
                    yield break;
                }
                abDic[name] = request.pack;
            }
        }

        var ab = abDic[abName]!;
        if (isSync)
        {
            callBack?.Invoke(Asset<T>(ab, resName)!);
            yield break;
        }
        if (!ab.Contains(resName))
        {
            yield return null; // a missing asset also answers on a later frame
            callBack?.Invoke(null!);
            yield break;
        }
        var assetRequest = ab.LoadAssetAsync<object>(resName);
        yield return assetRequest;
        callBack?.Invoke((assetRequest.asset as T)!);
    }

    // The manifest never changes once read, so each pack's dependency walk is done once.
    private readonly Dictionary<string, string[]> depsCache = new();

    private string[] Dependencies(string abName)
    {
        if (manifest == null) return Array.Empty<string>();
        if (!depsCache.TryGetValue(abName, out var deps)) depsCache[abName] = deps = manifest.GetAllDependencies(abName);
        return deps;
    }

    // A missing asset or one of another type gives none without an engine error.
    private static T? Asset<T>(ContentPack pack, string resName) where T : class =>
        pack.Contains(resName) ? pack.LoadAsset<object>(resName) as T : null;

    // A pack that cannot be read leaves nothing half-recorded, so a later request may retry.
    private static void Fail<T>(string packName, Action<T> callBack) where T : class
    {
        Log.Error("AB包加载失败，包名=" + packName);
        callBack?.Invoke(null!);
    }
}
