using Engine;

namespace Game.Framework.Resources;

/// <summary>Cache entry of one resource; every load adds one to the count.</summary>
public abstract class ResInfoBase
{
    public int refCount;
}

public sealed class ResInfo<T> : ResInfoBase where T : class
{
    /// <summary>None while an asynchronous load is running (or when the resource is missing).</summary>
    public T? asset;
    public Action<T>? callBack;
    /// <summary>The running asynchronous load, if any.</summary>
    public Coroutine? coroutine;
    public bool isDel;
}
