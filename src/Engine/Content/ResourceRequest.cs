namespace Engine;

/// <summary>An asynchronous asset load; <see cref="asset"/> is set when it is done (null if missing or of another type).</summary>
public sealed class ResourceRequest : AsyncOperation, IPendingContent
{
    private readonly Func<object?> produce;

    internal ResourceRequest(Func<object?> produce)
    {
        this.produce = produce;
        Frame = Time.frameCount;
        ContentScheduler.Enqueue(this);
    }

    public object? asset { get; private set; }

    /// <summary>The asset as a T, or null.</summary>
    public T? GetAsset<T>() where T : class => asset as T;

    public int Frame { get; }

    void IPendingContent.Finish()
    {
        asset = produce();
        Complete();
    }
}

/// <summary>An asynchronous pack load; <see cref="pack"/> is set when it is done (null on failure).</summary>
public sealed class PackRequest : AsyncOperation, IPendingContent
{
    private readonly Func<ContentPack?> finish;

    internal PackRequest(Func<ContentPack?> finish)
    {
        this.finish = finish;
        Frame = Time.frameCount;
        ContentScheduler.Enqueue(this);
    }

    public ContentPack? pack { get; private set; }

    public int Frame { get; }

    void IPendingContent.Finish()
    {
        pack = finish();
        Complete();
    }
}
