using System.Reflection;
using Engine;

namespace Game.Framework;

/// <summary>
/// Base of the plain managers: one lazily created instance per manager type, built through the
/// manager's non-public parameterless constructor. <see cref="World.Reset"/> drops the instance
/// so every test starts from a fresh manager.
/// </summary>
public abstract class BaseManager<T> where T : BaseManager<T>
{
    private static T? instance;
    private static readonly object lockObj = new();

    static BaseManager() => World.RegisterReset(static () => { lock (lockObj) instance = null; });

    /// <summary>The single manager, created on first use (null only if the type lacks the constructor).</summary>
    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (lockObj)
            {
                if (instance == null)
                {
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, Type.EmptyTypes);
                    if (ctor == null) Log.Error("没有得到对应的无参构造函数");
                    else instance = (T)ctor.Invoke(null);
                }
            }
            return instance!;
        }
    }

    /// <summary>True while the instance has not been created; never creates it.</summary>
    public static bool InstanceIsNull => instance == null;
}
