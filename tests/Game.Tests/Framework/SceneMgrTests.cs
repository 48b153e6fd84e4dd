/*
 * Checks scene changes: the order of progress events and completion callback, the removal of the
 * old scene, and pool clearing, which only the asynchronous load does. The constructor registers
 * two scenes with one root object each and a pooled prefab, and a listener writes progress into
 * the shared events list. Where a test adds its callback to the same list, the order of both can
 * be read from it.
 */
using Engine;
using Game.Framework.Events;
using Game.Framework.Pools;
using Game.Framework.Scenes;

namespace Game.Tests.Framework;

public sealed class SceneMgrTests : FrameworkTestBase
{
    private const string Pooled = "Test/scenePooled";
    private readonly List<string> events = new();

    public SceneMgrTests()
    {
        SceneRegistry.Register("TestA", () => new GameObject("A"));
        SceneRegistry.Register("TestB", () => new GameObject("B"));
        ContentRegistry.Register(Pooled, () => new Prefab("p", () =>
        {
            var go = new GameObject("p");
            go.AddComponent(new PoolObj { maxNum = 4 });
            return go;
        }));
        EventCenter.Instance.AddEventListener<float>(E_EventType.E_SceneLoadChange, p => events.Add("progress " + p));
    }

    public override void Dispose()
    {
        // This setting is static and one test lowers it to 1, so it is put back before the base
        // clean-up.
        SceneRegistry.BackgroundLoadFrames = 3;
        base.Dispose();
    }

    [Fact]
    public void A_scene_loaded_within_one_frame_still_reports_1_before_the_callback()
    {
        SceneRegistry.BackgroundLoadFrames = 1;
        SceneMgr.Instance.LoadSceneAsync("TestA", () => events.Add("done " + SceneRegistry.ActiveScene));
        host.Step(5);
        // The last two entries must be the final progress and then the callback, even though a
        // one-frame load leaves no room for steps between.
        Assert.Equal("progress 1", events[^2]);
        Assert.Equal("done TestA", events[^1]);
        Assert.Single(events, e => e.StartsWith("done"));
    }

    [Fact]
    public void Progress_rises_and_the_old_scene_is_gone_when_the_callback_runs()
    {
        SceneMgr.Instance.LoadScene("TestA");
        Assert.NotNull(GameObject.Find("A"));
        bool oldGone = false;
        SceneMgr.Instance.LoadSceneAsync("TestB", () => oldGone = GameObject.Find("A") == null && GameObject.Find("B") != null);
        Assert.True(host.Until(() => oldGone, 2f));
        // This callback writes nothing to the list and the synchronous load reports no progress,
        // so each entry has the form "progress 0.5" and its second word parses as a number.
        var values = events.Select(e => float.Parse(e.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.Equal(values.OrderBy(v => v), values);
        Assert.Equal(0f, values[0]);
        Assert.Equal(1f, values[^1]);
    }

    [Fact]
    public void After_an_asynchronous_load_the_pools_are_empty_and_objects_are_fresh()
    {
        var old = PoolMgr.Instance.GetObj(Pooled)!;
        PoolMgr.Instance.PushObj(old);
        bool done = false;
        // The check sits inside the callback because the pools must already be empty at that
        // moment, before the next scene's code can take objects.
        SceneMgr.Instance.LoadSceneAsync("TestA", () => { done = true; Assert.False(PoolMgr.Instance.IsPoolDicNotNull()); });
        Assert.True(host.Until(() => done, 2f));
        var fresh = PoolMgr.Instance.GetObj(Pooled)!;
        Assert.NotSame(old, fresh);
        Assert.True(old.IsDestroyed);
    }

    [Fact]
    public void The_synchronous_load_calls_back_at_once_without_progress_or_clearing()
    {
        PoolMgr.Instance.GetObj(Pooled);
        bool called = false;
        SceneMgr.Instance.LoadScene("TestB", () => called = true);
        Assert.True(called);
        Assert.Empty(events);
        Assert.True(PoolMgr.Instance.IsPoolDicNotNull());
    }
}
