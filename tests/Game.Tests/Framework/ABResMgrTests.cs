/*
 * Tests loading assets from packs through ABResMgr, with small packs registered in PackCatalog in
 * place of real ones. Requests report through callbacks, so the asynchronous tests step the host
 * until the results arrive or a second passes. The catalog's load counters are static and shared,
 * so tests compare them with a value taken beforehand.
 */
using Engine;
using Game.Framework.Resources;

namespace Game.Tests.Framework;

public sealed class ABResMgrTests : FrameworkTestBase
{
    private sealed class Clip { public string Name = ""; }

    /// <summary>
    /// Runs before each test, as the test framework builds a new instance every time. The testui
    /// pack depends on testshared, which the dependency test relies on.
    /// </summary>
    public ABResMgrTests()
    {
        PackCatalog.Register("testsound", "click", () => new Clip { Name = "click" });
        PackCatalog.Register("testsound", "pickup", () => new Clip { Name = "pickup" });
        PackCatalog.Register("testshared", "font", () => new Clip { Name = "font" });
        PackCatalog.Register("testui", "TestPanel", () => new Clip { Name = "TestPanel" });
        PackCatalog.SetDependencies("testui", "testshared");
    }

    private static ABResMgr AB => ABResMgr.Instance;

    [Fact]
    public void Two_asynchronous_requests_in_one_frame_load_the_pack_once_and_both_call_back()
    {
        int before = PackCatalog.FileLoadCount("testsound");
        var got = new List<string>();
        AB.LoadResAsync<Clip>("testsound", "click", c => got.Add(c.Name));
        AB.LoadResAsync<Clip>("testsound", "pickup", c => got.Add(c.Name));
        // Nothing may arrive within the call itself; callbacks come on later frames, in the order
        // of the requests.
        Assert.Empty(got);
        Assert.True(host.Until(() => got.Count == 2, 1f));
        Assert.Equal(new[] { "click", "pickup" }, got);
        Assert.Equal(before + 1, PackCatalog.FileLoadCount("testsound"));
    }

    [Fact]
    public void A_synchronous_request_for_a_loaded_pack_completes_within_the_call()
    {
        Clip? got = null;
        AB.LoadResAsync<Clip>("testsound", "click", c => got = c, isSync: true);
        Assert.Equal("click", got?.Name); // pack read synchronously on the spot
        got = null;
        // The pack is in memory by now, so this covers the path that only fetches an asset.
        AB.LoadResAsync<Clip>("testsound", "pickup", c => got = c, isSync: true);
        Assert.Equal("pickup", got?.Name);
    }

    [Fact]
    public void Dependencies_are_loaded_before_the_pack_and_only_once()
    {
        int shared = PackCatalog.FileLoadCount("testshared");
        int main = PackCatalog.FileLoadCount(PackCatalog.MainPackName);
        Clip? got = null;
        AB.LoadResAsync<Clip>("testui", "TestPanel", c => got = c);
        // Asks for the shared pack directly while it is also wanted as a dependency, so two paths
        // compete for one load.
        AB.LoadResAsync<Clip>("testshared", "font", _ => { });
        Assert.True(host.Until(() => got != null, 1f));
        // The loop above waits for the panel alone. These extra frames let the font request
        // finish, so a second load would show in the counters.
        host.Step(3);
        Assert.Equal(shared + 1, PackCatalog.FileLoadCount("testshared"));
        Assert.Equal(main + 1, PackCatalog.FileLoadCount(PackCatalog.MainPackName));
    }

    [Fact]
    public void Missing_asset_wrong_type_or_missing_pack_call_back_with_none()
    {
        var calls = new List<object?>();
        AB.LoadResAsync<Clip>("testsound", "nope", c => calls.Add(c));
        // The asset exists but is a Clip, so asking for a string must give null rather than throw.
        AB.LoadResAsync<string>("testsound", "click", s => calls.Add(s));
        AB.LoadResAsync<Clip>("nopack", "x", c => calls.Add(c));
        // Waiting for three calls shows that a failed request still answers; a caller is not left
        // waiting.
        Assert.True(host.Until(() => calls.Count == 3, 1f));
        Assert.All(calls, Assert.Null);
        Assert.True(Logged(LogLevel.Error, "AB包加载失败，包名=nopack"));
    }
}
