using Engine;
using Game.Framework.Resources;

namespace Game.Framework.Pools;

/// <summary>Scene objects recycled by the resource path of their template.</summary>
public sealed partial class PoolMgr
{
    private readonly Dictionary<string, PoolData> poolDic = new();
    private GameObject? poolObj;

    /// <summary>Keep idle objects under per-pool containers for a tidy hierarchy.</summary>
    public static bool isOpenLayout = true;

    /// <summary>An object of the template at <paramref name="name"/>, reused when possible; none on failure.</summary>
    public GameObject? GetObj(string name)
    {
        if (isOpenLayout && (poolObj == null || poolObj.IsDestroyed)) poolObj = new GameObject("Pool");

        if (poolDic.TryGetValue(name, out var pool))
        {
            pool.DropDead();
            if (pool.Count > 0 || (!pool.NeedCreate && pool.UsedCount > 0)) return pool.Pop();
        }

        var template = ResMgr.Instance.Load<Prefab>(name);
        if (template == null)
        {
            Log.Error("GetObj: 加载失败，资源名=" + name);
            return null;
        }
        var obj = template.Instantiate();
        obj.name = name;
        if (pool != null) pool.PushUsedList(obj);
        else poolDic.Add(name, new PoolData(poolObj, name, obj));
        return obj;
    }

    /// <summary>Returns an object to the pool named by its name.</summary>
    public void PushObj(GameObject obj)
    {
        if (obj == null) return;
        if (!poolDic.TryGetValue(obj.name, out var pool))
        {
            Log.Error("PushObj: 没有对应的缓存池，对象名=" + obj.name);
            return;
        }
        pool.Push(obj, poolObj);
    }

    public bool IsPoolDicNotNull() => poolDic.Count > 0;

    /// <summary>The pool of a template path (tests and diagnostics).</summary>
    public PoolData? GetPool(string name) => poolDic.TryGetValue(name, out var p) ? p : null;

    partial void ClearScenePools()
    {
        poolDic.Clear();
        poolObj = null;
    }
}
