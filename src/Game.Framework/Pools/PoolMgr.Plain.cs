namespace Game.Framework.Pools;

/// <summary>Plain (non-scene) objects recycled by namespace and type name.</summary>
public sealed partial class PoolMgr
{
    private readonly Dictionary<string, PoolObjectBase> poolObjectDic = new();

    /// <summary>The oldest stored object of that key, or a new one.</summary>
    public T GetObj<T>(string nameSpace = "") where T : class, IPoolObject, new()
    {
        string key = nameSpace + "_" + typeof(T).Name;
        if (poolObjectDic.TryGetValue(key, out var p) && p is PoolObject<T> pool && pool.poolObjs.Count > 0)
            return pool.poolObjs.Dequeue();
        return new T();
    }

    public void PushObj<T>(T? obj, string nameSpace = "") where T : class, IPoolObject
    {
        if (obj == null) return;
        string key = nameSpace + "_" + typeof(T).Name;
        if (!poolObjectDic.TryGetValue(key, out var p) || p is not PoolObject<T> pool)
        {
            pool = new PoolObject<T>();
            poolObjectDic[key] = pool;
        }
        obj.ResetInfo();
        pool.poolObjs.Enqueue(obj);
    }
}
