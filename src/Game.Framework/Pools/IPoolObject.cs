namespace Game.Framework.Pools;

/// <summary>A plain object recycled by type; cleared before it is stored.</summary>
public interface IPoolObject
{
    void ResetInfo();
}

/// <summary>Base of the plain-object pools, so they can share one map.</summary>
public abstract class PoolObjectBase { }

/// <summary>Idle plain objects of one type, oldest first.</summary>
public sealed class PoolObject<T> : PoolObjectBase where T : class
{
    public readonly Queue<T> poolObjs = new();
}
