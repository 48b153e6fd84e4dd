using System.Collections;
using Engine;
using Game.Framework.Audio;
using Game.Framework.Events;
using Game.Framework.Pools;

namespace Game.Framework.Scenes;

/// <summary>
/// Switches scenes. The asynchronous form reports progress on the event bus and, once the new
/// scene stands, drops the sound sources and pooled objects of the old one before the callback.
/// </summary>
public sealed class SceneMgr : BaseManager<SceneMgr>
{
    private SceneMgr() { }

    /// <summary>Loads at once; no progress events, pools and sounds are left alone.</summary>
    public void LoadScene(string name, Action? callBack = null)
    {
        SceneRegistry.LoadNow(name);
        callBack?.Invoke();
    }

    public void LoadSceneAsync(string name, Action? callBack) => MonoMgr.Instance.StartCoroutine(ReallyLoadSceneAsync(name, callBack));

    private static IEnumerator ReallyLoadSceneAsync(string name, Action? callBack)
    {
        var ao = SceneRegistry.LoadAsync(name);
        while (!ao.isDone)
        {
            EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, ao.progress);
            yield return null;
        }
        EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, 1f);
        MusicMgr.Instance.ClearSound();
        PoolMgr.Instance.ClearPool();
        callBack?.Invoke();
    }
}
