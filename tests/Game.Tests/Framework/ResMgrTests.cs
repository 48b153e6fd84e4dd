/*
 * Checks that the resource manager reads a path once, shares the object between synchronous and
 * callback loads, and gives null for a missing path or wrong type. The constructor registers a
 * producer that builds a new Atlas per read, so getting the same reference twice proves sharing.
 * Tests compare the production count with a value taken before their first load instead of
 * assuming it starts at zero.
 */
using Engine;
using Game.Framework.Resources;

namespace Game.Tests.Framework;

public sealed class ResMgrTests : FrameworkTestBase
{
    private sealed class Atlas { }

    private const string Path = "Test/atlas";

    public ResMgrTests() => ContentRegistry.Register(Path, () => new Atlas());

    private static ResMgr Res => ResMgr.Instance;

    [Fact]
    public void Two_loads_read_the_resource_once()
    {
        int before = ContentRegistry.ProductionCount(Path);
        var a = Res.Load<Atlas>(Path);
        Assert.NotNull(a);
        Assert.Same(a, Res.Load<Atlas>(Path));
        Assert.Equal(before + 1, ContentRegistry.ProductionCount(Path));
        Assert.Null(Res.Load<Atlas>("Test/none"));
        Assert.Null(Res.Load<string>(Path)); // wrong type: none
    }

    [Fact]
    public void Asynchronous_requests_share_one_read_and_complete_on_a_later_frame()
    {
        int before = ContentRegistry.ProductionCount(Path);
        var got = new List<Atlas>();
        Res.LoadAsync<Atlas>(Path, got.Add);
        Res.LoadAsync<Atlas>(Path, got.Add);
        // Nothing is cached yet, so neither callback may run inside its own LoadAsync call.
        Assert.Empty(got);
        host.Step(2);
        Assert.Equal(2, got.Count);
        Assert.Same(got[0], got[1]);
        Res.LoadAsync<Atlas>(Path, got.Add); // cached: at once
        Assert.Equal(3, got.Count);
        Assert.Equal(before + 1, ContentRegistry.ProductionCount(Path));
    }

    [Fact]
    public void A_synchronous_load_overtakes_a_running_asynchronous_one()
    {
        int before = ContentRegistry.ProductionCount(Path);
        Atlas? waiting = null;
        Res.LoadAsync<Atlas>(Path, a => waiting = a);
        var now = Res.Load<Atlas>(Path);
        Assert.NotNull(now);
        // The synchronous load also answers the waiting callback before any frame is stepped. The
        // frames after it show that the overtaken request does not read again.
        Assert.Same(now, waiting);
        host.Step(3);
        Assert.Equal(before + 1, ContentRegistry.ProductionCount(Path));
    }

    [Fact]
    public void A_missing_resource_gives_the_callback_none()
    {
        bool called = false;
        Res.LoadAsync<Atlas>("Test/none", a => { called = true; Assert.Null(a); });
        host.Step(2);
        // Without this flag, a callback that never ran would skip its inner assertion unnoticed.
        Assert.True(called);
    }
}
