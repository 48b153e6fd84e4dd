using System.Collections;
using Engine;

namespace Game.Framework;

/// <summary>
/// Loads packs and their assets. Packs are loaded once and never unloaded; a request for a
/// pack another request is still loading waits for that one instead of loading it again.
/// </summary>
public sealed class ABMgr : SingletonAutoMono<ABMgr>
{
    private AssetPack? mainAB;
    private AssetPackManifest? manifest;
    private readonly Dictionary<string, AssetPack?> abDic = new();

    public void LoadResAsync<T>(string abName, string resName, Action<T> callBack, bool isSync = false) where T : class =>
        StartCoroutine(ReallyLoadResAsync(abName, resName, callBack, isSync));

    private IEnumerator ReallyLoadResAsync<T>(string abName, string resName, Action<T> callBack, bool isSync) where T : class
    {
        if (mainAB == null)
        {
            mainAB = PackCatalog.LoadFile(PackCatalog.MainPackName);
            manifest = mainAB?.LoadAsset(PackCatalog.ManifestAssetName) as AssetPackManifest;
        }
        var deps = manifest?.GetAllDependencies(abName) ?? Array.Empty<string>();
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
            if (isSync)
            {
                var pack = PackCatalog.LoadFile(name);
                if (pack == null) { Fail(name, callBack); yield break; }
                abDic[name] = pack;
            }
            else
            {
                abDic[name] = null;
                yield return null; // the file read completes on a later frame
                var pack = PackCatalog.LoadFile(name);
                if (pack == null)
                {
                    abDic.Remove(name);
                    Fail(name, callBack);
                    yield break;
                }
                abDic[name] = pack;
            }
        }

        var ab = abDic[abName]!;
        if (!isSync) yield return null; // asset reads complete on a later frame too
        callBack?.Invoke((ab.LoadAsset(resName) as T)!);
    }

    // A pack that cannot be read leaves nothing half-recorded, so a later request may retry.
    private static void Fail<T>(string packName, Action<T> callBack) where T : class
    {
        Log.Error("AB包加载失败，包名=" + packName);
        callBack?.Invoke(null!);
    }
}
