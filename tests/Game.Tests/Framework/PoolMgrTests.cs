/*
 * Checks the GameObject pools, which are keyed by resource path. GetObj hands out an idle object,
 * creates one while the limit allows, or takes back the oldest one in use; PushObj deactivates an
 * object and stores it under a container. The constructor registers three templates that differ in
 * their PoolObj limit, and the tests mix gets and pushes to check order, limits, clearing, missing
 * or destroyed objects and allocation.
 */
using Engine;
using Game.Framework.Pools;

namespace Game.Tests.Framework;

public sealed class PoolMgrTests : FrameworkTestBase
{
    private const string Limited = "Test/limited";
    private const string Unlimited = "Test/noLimit";

    public PoolMgrTests()
    {
        // PoolObj.maxNum on the created object carries the limit: 2 here, 40 for the crowd, and no
        // PoolObj at all on the unlimited template.
        ContentRegistry.Register(Limited, () => new Prefab("limited", () =>
        {
            var go = new GameObject("limited");
            go.AddComponent(new PoolObj { maxNum = 2 });
            return go;
        }));
        ContentRegistry.Register(Unlimited, () => new Prefab("noLimit", () => new GameObject("noLimit")));
        ContentRegistry.Register(Crowd, () => new Prefab("crowd", () =>
        {
            var go = new GameObject("crowd");
            go.AddComponent(new PoolObj { maxNum = CrowdLimit });
            return go;
        }));
    }

    private const string Crowd = "Test/crowd";
    private const int CrowdLimit = 40;

    [Fact]
    public void A_pool_filled_to_its_limit_takes_all_back_and_hands_all_out_without_allocating()
    {
        // A fight reaching a new number of idle or busy objects must not grow the pool mid-frame.
        var all = new GameObject[CrowdLimit];
        // Creating the objects allocates, so it happens before the measurement starts.
        for (int i = 0; i < all.Length; i++) all[i] = Pools.GetObj(Crowd)!;
        long before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var go in all) Pools.PushObj(go);
        for (int i = 0; i < all.Length; i++) all[i] = Pools.GetObj(Crowd)!;
        // Read before the asserts, which allocate themselves.
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Forty different objects show that none was handed out twice.
        Assert.Equal(CrowdLimit, all.Distinct().Count());
        Assert.Equal(CrowdLimit, Pools.GetPool(Crowd)!.UsedCount);
        Assert.Equal(0, bytes);
    }

    private static PoolMgr Pools => PoolMgr.Instance;

    [Fact]
    public void At_the_limit_the_oldest_object_in_use_is_handed_out_again()
    {
        var a = Pools.GetObj(Limited)!;
        var b = Pools.GetObj(Limited)!;
        var c = Pools.GetObj(Limited)!;
        Assert.NotSame(a, b);
        Assert.Same(a, c);
        var pool = Pools.GetPool(Limited)!;
        // Handing a out again moves it to the end of the list, so b is now the oldest and comes
        // next.
        Assert.Equal(new[] { b, a }, pool.usedList);
        Assert.Same(b, Pools.GetObj(Limited));
        Assert.Equal(Limited, a.name);
    }

    [Fact]
    public void A_returned_object_is_reused_active_again_last_in_first_out()
    {
        var a = Pools.GetObj(Limited)!;
        var b = Pools.GetObj(Limited)!;
        Pools.PushObj(a);
        Pools.PushObj(b);
        Assert.False(a.activeSelf);
        // Idle objects hang under a container named after their path, itself under a common root.
        // Taking one out detaches it again.
        Assert.Equal(Limited, a.transform.parent!.gameObject.name);
        Assert.Equal("Pool", a.transform.parent.parent!.gameObject.name);

        Assert.Same(b, Pools.GetObj(Limited));
        var again = Pools.GetObj(Limited)!;
        Assert.Same(a, again);
        Assert.True(again.activeSelf);
        Assert.Null(again.transform.parent);
        Assert.Equal(2, Pools.GetPool(Limited)!.UsedCount);
    }

    [Fact]
    public void Returning_the_same_object_twice_stores_it_once()
    {
        var a = Pools.GetObj(Limited)!;
        Pools.PushObj(a);
        Pools.PushObj(a);
        Assert.Same(a, Pools.GetObj(Limited));
        // The first get emptied the idle store, and with one of two in use a new object is made.
        // Had a been stored twice, it would come back here.
        Assert.NotSame(a, Pools.GetObj(Limited));
    }

    [Fact]
    public void A_template_without_a_limit_logs_and_recycles_the_oldest_while_none_is_idle()
    {
        // Without a PoolObj there is no limit to read, so an error is logged and the second
        // request gets the same object back.
        var a = Pools.GetObj(Unlimited)!;
        Assert.True(Logged(LogLevel.Error, "请为使用缓存池功能的预设体，挂载PoolObj脚本，用于设置数量上限"));
        Assert.Same(a, Pools.GetObj(Unlimited));
    }

    [Fact]
    public void A_missing_template_logs_the_path_and_yields_none()
    {
        Assert.Null(Pools.GetObj("Nope/missing"));
        Assert.True(Logged(LogLevel.Error, "GetObj: 加载失败，资源名=Nope/missing"));
        // The failed request must not leave an empty pool behind.
        Assert.False(Pools.IsPoolDicNotNull());
    }

    [Fact]
    public void After_clear_objects_are_created_anew_and_the_template_is_read_once()
    {
        // Compared as a difference, so earlier reads do not matter. Two objects are created below,
        // but the template may be read only once, even across the clear.
        int before = ContentRegistry.ProductionCount(Limited);
        var a = Pools.GetObj(Limited)!;
        Pools.PushObj(a);
        Assert.True(Pools.IsPoolDicNotNull());
        Pools.ClearPool();
        Assert.False(Pools.IsPoolDicNotNull());
        var fresh = Pools.GetObj(Limited)!;
        Assert.NotSame(a, fresh);
        Assert.Equal(before + 1, ContentRegistry.ProductionCount(Limited));
    }

    [Fact]
    public void Objects_destroyed_behind_the_pool_are_not_handed_out()
    {
        var a = Pools.GetObj(Limited)!;
        var b = Pools.GetObj(Limited)!;
        Pools.PushObj(a);
        // Destroys the idle object along with its container, and the line below destroys the one
        // in use. The pool still refers to both and has to skip them.
        EngineObject.DestroyImmediate(a.transform.parent!.gameObject); // the idle container with a
        EngineObject.DestroyImmediate(b);
        var c = Pools.GetObj(Limited)!;
        Assert.False(c.IsDestroyed);
        // The container is gone as well, so storing c works only if the pool copes with that.
        Pools.PushObj(c);
        Assert.False(c.activeSelf);
        Assert.Same(c, Pools.GetObj(Limited));
    }
}
