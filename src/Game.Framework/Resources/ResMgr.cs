using System.Collections;
using Engine;

namespace Game.Framework.Resources;

/// <summary>
/// Built-in resources by path (the engine's content registry), each read once and cached for
/// the whole process. A synchronous
/// load overtakes a running asynchronous one for the same key.
/// </summary>
public sealed class ResMgr : BaseManager<ResMgr>
{
    private readonly Dictionary<string, ResInfoBase> resDic = new();

    private ResMgr() { }

    private static string Key<T>(string path) => path + "_" + typeof(T).Name;

    /// <summary>The asset at <paramref name="path"/>, or none if it does not exist.</summary>
    public T? Load<T>(string path) where T : class
    {
        string key = Key<T>(path);
        if (resDic.TryGetValue(key, out var b))
        {
            var info = (ResInfo<T>)b;
            info.refCount++;
            if (info.asset == null && info.coroutine != null)
            {
                MonoMgr.Instance.StopCoroutine(info.coroutine);
                info.coroutine = null;
                info.asset = Read<T>(path);
                Deliver(info);
            }
            return info.asset;
        }
        var entry = new ResInfo<T> { refCount = 1, asset = Read<T>(path) };
        resDic.Add(key, entry);
        return entry.asset;
    }

    /// <summary>Calls <paramref name="callBack"/> with the asset (none if missing) once it is read.</summary>
    public void LoadAsync<T>(string path, Action<T> callBack) where T : class
    {
        string key = Key<T>(path);
        if (resDic.TryGetValue(key, out var b))
        {
            var info = (ResInfo<T>)b;
            info.refCount++;
            if (info.coroutine == null) callBack?.Invoke(info.asset!);
            else info.callBack += callBack;
            return;
        }
        var entry = new ResInfo<T> { refCount = 1, callBack = callBack };
        resDic.Add(key, entry);
        entry.coroutine = MonoMgr.Instance.StartCoroutine(ReallyLoadAsync(path, entry));
    }

    private static IEnumerator ReallyLoadAsync<T>(string path, ResInfo<T> info) where T : class
    {
        T? asset = null;
        if (ContentRegistry.IsRegistered(path))
        {
            var request = ContentRegistry.LoadAsync<T>(path);
            yield return request;
            asset = request.GetAsset<T>();
        }
        else yield return null; // a missing resource also answers on a later frame
        info.coroutine = null;
        info.asset = asset;
        Deliver(info);
    }

    // A missing path is no error here: callers log their own message.
    private static T? Read<T>(string path) where T : class =>
        ContentRegistry.IsRegistered(path) ? ContentRegistry.Load<T>(path) : null;

    private static void Deliver<T>(ResInfo<T> info) where T : class
    {
        var cb = info.callBack;
        info.callBack = null;
        cb?.Invoke(info.asset!);
    }
}
