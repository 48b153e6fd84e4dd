/*
 * Exercises content loading at two levels: ContentRegistry, which maps paths to factories, and
 * ContentPacks, which groups assets into named packs with dependencies. Each test registers its
 * own factories on the freshly reset engine, loads them, and reads production or load counts to
 * tell a cached answer from a new build. Asynchronous requests complete while host.Step() runs a
 * frame, so their checks stand in pairs before and after a step. Messages at error level collect
 * in errors through a log listener that lives as long as the test instance.
 */
using System.Collections;

namespace Engine.Tests.Content;

public sealed class ContentTests : EngineTestBase
{
    private readonly HeadlessHost host = new();
    private readonly List<string> errors = new();
    /// <summary>
    /// Held in a field because Dispose must remove the same delegate the constructor added; a
    /// second lambda with the same body would not match in -=.
    /// </summary>
    private readonly Action<LogLevel, string> listener;

    /// <summary>
    /// Field initialisers run before the base constructor, so host already exists when
    /// EngineTestWorld.Reset runs, while the listener goes on after the reset.
    /// </summary>
    public ContentTests()
    {
        listener = (level, msg) => { if (level == LogLevel.Error) errors.Add(msg); };
        Log.Listener += listener;
    }

    /// <summary>
    /// Log.Listener is static and outlives the instance xUnit creates for each test, so a listener
    /// left on would keep filling the list of a finished test.
    /// </summary>
    public override void Dispose()
    {
        Log.Listener -= listener;
        base.Dispose();
    }

    private sealed class Loader : MonoBehaviour
    {
        public string Path = "";
        public Sprite? Got;
        public int FrameDone = -1;
        /// <summary>
        /// Yielding the request suspends the routine until the request is done, so GetAsset is read
        /// only after completion. FrameDone stays -1 until then.
        /// </summary>
        public IEnumerator Run()
        {
            var req = ContentRegistry.LoadAsync<Sprite>(Path);
            yield return req;
            Got = req.GetAsset<Sprite>();
            FrameDone = Time.frameCount;
        }
    }

    /// <summary>
    /// Builds a new object per call, so Assert.Same on two loads can pass only if the factory's
    /// result was kept.
    /// </summary>
    private static Sprite NewSprite(string name) => new(new Texture2D(2, 2), new Rect(0, 0, 2, 2), name);

    [Fact]
    public void Synchronous_loads_produce_once_and_templates_come_back_as_prefabs()
    {
        ContentRegistry.RegisterPrefab("UI/Canvas", () => new GameObject("Canvas"));
        var a = ContentRegistry.Load<Prefab>("UI/Canvas");
        var b = ContentRegistry.Load<Prefab>("UI/Canvas");
        Assert.NotNull(a);
        Assert.Same(a, b);
        Assert.Equal(1, ContentRegistry.ProductionCount("UI/Canvas"));
        Assert.Equal("Canvas", a!.Instantiate().name);
        Assert.Empty(errors);
    }

    [Fact]
    public void Missing_paths_and_wrong_types_give_null_and_an_error()
    {
        ContentRegistry.Register("SpriteAtlas/Icons", () => NewSprite("icons"));
        Assert.Null(ContentRegistry.Load<Sprite>("Monster/Nope"));
        Assert.Null(ContentRegistry.Load<Prefab>("SpriteAtlas/Icons"));
        // One error for the unregistered path, one for asking a sprite entry for a Prefab. The
        // failed cast does not spoil the entry: the next line still gets the sprite.
        Assert.Equal(2, errors.Count);
        Assert.NotNull(ContentRegistry.Load<Sprite>("SpriteAtlas/Icons"));
    }

    [Fact]
    public void Async_loads_finish_on_a_later_frame_even_when_cached_and_share_one_production()
    {
        ContentRegistry.Register("Sound/soundObj", () => NewSprite("s"));
        host.Step();
        var first = ContentRegistry.LoadAsync<Sprite>("Sound/soundObj");
        var second = ContentRegistry.LoadAsync<Sprite>("Sound/soundObj");
        int callbacks = 0;
        first.completed += _ => callbacks++;
        Assert.False(first.isDone);
        // Asking does not run the factory; with two requests pending the count is still 0, and one
        // frame later it is 1 for both.
        Assert.Equal(0, ContentRegistry.ProductionCount("Sound/soundObj"));

        host.Step();
        Assert.True(first.isDone && second.isDone);
        Assert.Same(first.asset, second.asset);
        Assert.Equal(1, callbacks);
        Assert.Equal(1, ContentRegistry.ProductionCount("Sound/soundObj"));

        // Cached now, still not within the asking frame.
        var third = ContentRegistry.LoadAsync<Sprite>("Sound/soundObj");
        Assert.False(third.isDone);
        host.Step();
        Assert.Same(first.asset, third.asset);
        Assert.Equal(1, ContentRegistry.ProductionCount("Sound/soundObj"));
    }

    [Fact]
    public void A_request_made_inside_a_completion_waits_for_the_next_frame_and_coroutines_can_wait()
    {
        ContentRegistry.Register("a", () => NewSprite("a"));
        ContentRegistry.Register("b", () => NewSprite("b"));
        ResourceRequest? inner = null;
        // Subscribing after LoadAsync returns is in time because completion waits for a frame. The
        // first step completes "a" and its handler asks for "b", which needs the second step, so a
        // chain costs one frame per link.
        ContentRegistry.LoadAsync<Sprite>("a").completed += _ => inner = ContentRegistry.LoadAsync<Sprite>("b");
        host.Step();
        Assert.NotNull(inner);
        Assert.False(inner!.isDone);
        host.Step();
        Assert.True(inner.isDone);

        var loader = new GameObject("loader").AddComponent(new Loader { Path = "a" });
        // Read before StartCoroutine, which runs the routine up to its first yield at once. "a" is
        // already produced here, so this also covers waiting on a cached asset.
        int asked = Time.frameCount;
        loader.StartCoroutine(loader.Run());
        host.Step(3);
        Assert.NotNull(loader.Got);
        Assert.True(loader.FrameDone > asked);
    }

    [Fact]
    public void Async_load_of_a_missing_path_completes_with_null()
    {
        var req = ContentRegistry.LoadAsync<Sprite>("nowhere");
        host.Step();
        Assert.True(req.isDone);
        Assert.Null(req.asset);
        Assert.Single(errors);
    }

    [Fact]
    public void Packs_load_once_and_a_second_load_is_refused()
    {
        // Names "shared" as a dependency before that pack is registered, so the order of
        // registration is free.
        var ui = ContentPacks.Register("ui", "shared");
        ui.AddPrefab("LoginPanel", () => new GameObject("LoginPanel"));
        ContentPacks.Register("shared");

        Assert.Null(ui.LoadAsset<Prefab>("LoginPanel")); // not loaded yet
        // Drops anything logged by the load from the unloaded pack, so the single error counted
        // below belongs to the refused second load.
        errors.Clear();

        // The pack is found by the last segment of the path: "/data/ui" gives the pack registered
        // as "ui".
        var pack = ContentPacks.LoadPack("/data/ui");
        Assert.Same(ui, pack);
        Assert.Null(ContentPacks.LoadPack("ui"));
        Assert.Single(errors);
        Assert.Equal(1, ContentPacks.LoadCount("ui"));

        var p1 = pack!.LoadAsset<Prefab>("LoginPanel");
        var p2 = pack.LoadAsset<Prefab>("LoginPanel");
        Assert.Same(p1, p2);
        Assert.Equal(1, pack.ProductionCount("LoginPanel"));
        Assert.Null(pack.LoadAsset<Prefab>("NoSuchPanel"));

        pack.Unload(false);
        Assert.NotNull(ContentPacks.LoadPack("ui"));
        // Unloading forgets the produced assets, so the reloaded pack builds a new prefab instead
        // of returning p1.
        Assert.NotSame(p1, ui.LoadAsset<Prefab>("LoginPanel"));
        Assert.Equal(2, ContentPacks.LoadCount("ui"));
    }

    [Fact]
    public void Async_pack_loads_finish_later_and_refuse_a_load_while_one_is_running()
    {
        ContentPacks.Register("sound").Add("SFX_PickUp", () => AudioClip.Create("SFX_PickUp", 10, 1, 1000));
        var req = ContentPacks.LoadPackAsync("sound");
        // The overlapping request is not thrown out at once: it completes on the same step as the
        // first, but with a null pack. The synchronous load below gets null directly, and the load
        // count stays at 1.
        var again = ContentPacks.LoadPackAsync("sound");
        Assert.True(ContentPacks.IsLoading("sound"));
        Assert.Null(ContentPacks.LoadPack("sound"));
        Assert.False(req.isDone);

        host.Step();
        Assert.True(req.isDone && again.isDone);
        Assert.NotNull(req.pack);
        Assert.Null(again.pack);
        Assert.Equal(1, ContentPacks.LoadCount("sound"));

        var clipReq = req.pack!.LoadAssetAsync<AudioClip>("SFX_PickUp");
        Assert.False(clipReq.isDone);
        host.Step();
        Assert.Equal("SFX_PickUp", clipReq.GetAsset<AudioClip>()!.name);
    }

    [Fact]
    public void The_manifest_lists_every_dependency_once_deepest_first()
    {
        ContentPacks.Register("ui", "fonts", "atlas");
        ContentPacks.Register("atlas", "textures");
        ContentPacks.Register("fonts", "textures");
        ContentPacks.Register("textures");
        ContentPacks.RegisterManifest("Main", "Manifest");

        var main = ContentPacks.LoadPack("Main")!;
        var manifest = main.LoadAsset<ContentManifest>("Manifest")!;
        // Dependencies are walked depth first: "fonts" pulls in "textures" before itself, then
        // "atlas" finds "textures" already listed. Loading in this order puts each pack after the
        // ones it needs.
        Assert.Equal(new[] { "textures", "fonts", "atlas" }, manifest.GetAllDependencies("ui"));
        Assert.Empty(manifest.GetAllDependencies("textures"));
        Assert.DoesNotContain("Main", manifest.GetAllPacks());

        ContentPacks.UnloadAll(false);
        Assert.False(ContentPacks.IsLoaded("Main"));
    }
}
