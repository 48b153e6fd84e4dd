using System.Reflection;
using Engine;

namespace Game.Framework;

/// <summary>
/// Process-wide single instance of a plain manager, created on first use through the
/// manager's non-public parameterless constructor. <see cref="World.Reset"/> drops it.
/// </summary>
public abstract class BaseManager<T> where T : class
{
    private static T? instance;
    private static readonly object lockObj = new();

    public static bool InstanceIsNull => instance == null;

    public static T Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (lockObj)
            {
                if (instance == null)
                {
                    var ctor = typeof(T).GetConstructor(BindingFlags.Instance | BindingFlags.NonPublic, null, Type.EmptyTypes, null);
                    if (ctor == null) Log.Error("没有得到对应的无参构造函数");
                    else
                    {
                        World.RegisterReset(DropInstance);
                        instance = (T)ctor.Invoke(null);
                    }
                }
            }
            return instance!;
        }
    }

    private static void DropInstance() => instance = null;
}
