/*
 * Checks pooling of plain IPoolObject instances, which are kept apart by type and namespace,
 * cleared through ResetInfo and reused in the order they were pushed, unlike GameObjects, where
 * the last one returned comes out first.
 */
using Game.Framework.Pools;
using Game.Framework.Timers;

namespace Game.Tests.Framework;

public sealed class PoolObjectTests : FrameworkTestBase
{
    private sealed class Bullet : IPoolObject
    {
        public int damage = 5;
        public void ResetInfo() => damage = 0;
    }

    [Fact]
    public void Pushed_plain_objects_come_back_oldest_first_and_cleared()
    {
        var pools = PoolMgr.Instance;
        // Both callbacks are set so that finding them null afterwards proves the reset.
        var t = new TimerItem { overCallBack = () => { }, callBack = () => { } };
        pools.PushObj(t, "");
        var back = pools.GetObj<TimerItem>("");
        Assert.Same(t, back);
        Assert.Null(back.overCallBack);
        Assert.Null(back.callBack);

        var a = new Bullet(); var b = new Bullet();
        pools.PushObj(a); pools.PushObj(b);
        Assert.Same(a, pools.GetObj<Bullet>());
        Assert.Same(b, pools.GetObj<Bullet>());
        Assert.Equal(0, b.damage);
        Assert.NotSame(a, pools.GetObj<Bullet>()); // empty: a new one
    }

    [Fact]
    public void Namespaces_keep_pools_apart_and_clear_forgets_them()
    {
        var pools = PoolMgr.Instance;
        var a = new Bullet();
        pools.PushObj(a, "Battle");
        // The object waits under another namespace, so this call has to create one.
        Assert.NotSame(a, pools.GetObj<Bullet>(""));
        pools.PushObj<Bullet>(null, "Battle"); // ignored
        pools.ClearPool();
        // Without the clear, this would return a.
        Assert.NotSame(a, pools.GetObj<Bullet>("Battle"));
    }
}
