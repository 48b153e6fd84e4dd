/*
 * Checks the reset that keeps tests apart: each test class inherits it, changed hooks, settings
 * and clock return to their starting values, and the random sequence restarts. Two tests change or
 * use global state, call TestWorld.Reset again midway and compare. They then point the save path
 * back at the private folder that the base constructor had set.
 */
using System.Reflection;
using Engine;
using Game.Content.Models;
using Game.Exploration;
using Game.Framework.Data;
using Game.Framework.Resources;

namespace Game.Tests.Framework;

/// <summary>The shared reset: whatever one test changed or cleared, the next finds as a fresh boot left it.</summary>
public sealed class TestWorldTests : GameTestBase
{
    [Fact]
    public void Every_test_class_derives_from_the_shared_base()
    {
        // The attribute lookup also finds types derived from FactAttribute, so theories count too.
        // Abstract classes are left out because they are not run themselves.
        var strays = typeof(TestWorldTests).Assembly.GetTypes()
            .Where(t => !t.IsAbstract && t.GetMethods().Any(m => m.GetCustomAttributes<FactAttribute>(true).Any()))
            .Where(t => !typeof(GameTestBase).IsAssignableFrom(t))
            .Select(t => t.FullName)
            .ToList();
        Assert.Empty(strays);
    }

    [Fact]
    public void Hooks_template_hooks_and_settings_a_test_changed_are_back_after_the_reset()
    {
        // The delegate is kept so that the reset can be shown to restore this very one, by
        // reference.
        var attach = DataHooks.AttachUICamera;
        Assert.NotNull(attach);
        DataHooks.AttachUICamera = null;
        DataHooks.ShowTopTip = (_, _) => { };
        TemplateHooks.Clear();
        bool strayRan = false;
        // Loading FlyEnergy10 below tests both directions: the stray prefix must be gone, and the
        // clone must carry its FlyShopObject although the hooks were cleared.
        TemplateHooks.AddPrefix(EffectCatalog.Prefix, _ => strayRan = true);
        Application.streamingAssetsPath = DataDir;
        SceneRegistry.BackgroundLoadFrames = 9;
        Screen.width = 640;
        BattleSceneMgr.launchSeed = 3;
        WallClock.Set(new DateTime(2030, 1, 1));

        TestWorld.Reset();
        Application.persistentDataPath = DataDir;

        Assert.Same(attach, DataHooks.AttachUICamera);
        Assert.Null(DataHooks.ShowTopTip);
        var fly = ResMgr.Instance.Load<Prefab>(EffectCatalog.PathOf("FlyEnergy10"))!.Instantiate();
        Assert.NotNull(fly.GetComponent<FlyShopObject>());
        Assert.False(strayRan);
        Assert.Equal(TestWorld.ShippedAssets, Application.streamingAssetsPath);
        Assert.Equal((3, 1280), (SceneRegistry.BackgroundLoadFrames, Screen.width));
        Assert.Null(BattleSceneMgr.launchSeed);
        Assert.Equal(TestWorld.DefaultNow, WallClock.Now);
    }

    [Fact]
    public void Every_test_draws_the_same_random_numbers()
    {
        // These are the first draws after the base constructor's reset. The range of 1,048,576
        // values makes five chance matches practically impossible.
        var first = Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 1 << 20)).ToList();
        TestWorld.Reset();
        Application.persistentDataPath = DataDir;
        Assert.Equal(first, Enumerable.Range(0, 5).Select(_ => EngineRandom.Range(0, 1 << 20)).ToList());
    }
}
