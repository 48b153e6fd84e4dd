using System.Collections;
using Engine;

namespace Game.Framework;

/// <summary>
/// Where the plain managers run their routines and physics-step listeners: one persistent,
/// hidden behaviour, created on first use and recreated after a world reset.
/// </summary>
internal static class FrameHost
{
    private static HostBehaviour? host;

    private sealed class HostBehaviour : MonoBehaviour
    {
        public Action? fixedUpdateEvent;

        protected override void FixedUpdate() => fixedUpdateEvent?.Invoke();
    }

    private static HostBehaviour Host
    {
        get
        {
            if (host != null && !host.IsDestroyed) return host;
            World.RegisterReset(Drop);
            var go = new GameObject("FrameworkHost");
            EngineObject.DontDestroyOnLoad(go);
            host = go.AddComponent<HostBehaviour>();
            return host;
        }
    }

    public static Coroutine StartCoroutine(IEnumerator routine) => Host.StartCoroutine(routine);

    public static void StopCoroutine(Coroutine c) => Host.StopCoroutine(c);

    public static void AddFixedUpdateListener(Action fun) => Host.fixedUpdateEvent += fun;

    public static void RemoveFixedUpdateListener(Action fun) => Host.fixedUpdateEvent -= fun;

    private static void Drop() => host = null;
}
