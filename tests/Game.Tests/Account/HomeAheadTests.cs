using System.Text.RegularExpressions;
using Engine;
using Game.Account;
using Game.Automation;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;
using Game.Templates.Scenes;
using Game.Tests.Screens;

namespace Game.Tests.Account;

/// <summary>
/// Home built behind the login panel: the scene built ahead in steps is the scene built on the
/// spot, "开始游戏" then switches at once or, pressed early, waits behind the loading panel, and
/// the login scene decides what it decides in the same order either way.
/// </summary>
public sealed class HomeAheadTests : ScreenTestBase
{
    private readonly double frameBudget = HomeAhead.FrameBudgetMs, loadBudget = SceneRegistry.StageLoadBudgetMs;

    public HomeAheadTests()
    {
        // One build step a frame: the build spreads over as many login frames as it can.
        HomeAhead.FrameBudgetMs = 0;
        SceneRegistry.StageLoadBudgetMs = 0;
    }

    public override void Dispose()
    {
        HomeAhead.FrameBudgetMs = frameBudget;
        SceneRegistry.StageLoadBudgetMs = loadBudget;
        base.Dispose();
    }

    /// <summary>The login panel, with the atlases painted (the build waits for them; a headless frame is far quicker).</summary>
    private new void StartLogin()
    {
        base.StartLogin();
        Assert.True(SpinWait.SpinUntil(() => !Game.Content.Sprites.SpriteContent.IsPainting, 20000));
    }

    /// <summary>A fresh world on its own data folder, at the login panel.</summary>
    private void FreshLogin(string dir, Action<string>? setUp = null)
    {
        TestWorld.Reset();
        Directory.CreateDirectory(dir);
        Application.persistentDataPath = dir;
        WallClock.Set(Today);
        setUp?.Invoke(dir);
        lock (logs) logs.Clear();
        StartLogin();
    }

    // The build's own line is the one thing a build ahead adds to the log.
    private static readonly string DonePrefix = HomeAhead.DoneLog[..HomeAhead.DoneLog.IndexOf('{')];

    private static string Dump(string json) => Regex.Replace(json, "\"frame\": ?[0-9]+", "\"frame\": _");

    // Ids relative to an object made just before the load: the effector seeds each piece's scatter
    // with its id, so the same ids (in a fresh process) give the same scatter.
    private static string Ids(int marker)
    {
        var ids = new List<int>();
        void Walk(Transform t)
        {
            if (t.gameObject.keepAcrossLoads) return;
            ids.Add(t.gameObject.GetInstanceID() - marker);
            for (int i = 0; i < t.childCount; i++) Walk(t.GetChild(i));
        }
        foreach (var root in World.Roots) Walk(root.transform);
        return string.Join(",", ids);
    }

    // Positions of the pieces depend on those ids until the scenery has assembled.
    private static string Shape(string json) => Regex.Replace(Dump(json), @"""position"": \[[^\]]*\]", "\"position\": _");

    private static string Look() =>
        $"fog {RenderSettings.fog} {RenderSettings.fogDensity}, sky {RenderSettings.skybox?.name}, sun {RenderSettings.sun?.name}, ambient {RenderSettings.ambientMode}";

    [Theory]
    [InlineData(CultivationScenes.Meadow)]
    [InlineData(CultivationScenes.Lakeside)]
    public void A_scene_built_ahead_in_steps_is_the_scene_built_on_the_spot(string scene)
    {
        string Build(string dir, bool ahead)
        {
            FreshLogin(dir);
            var loginLook = Look();
            var stage = ahead ? SceneRegistry.BeginStage(scene) : null;
            int steps = 0;
            for (int f = 0; f < 40; f++)
            {
                if (stage is { IsBuilt: false })
                {
                    stage.Step(0);
                    steps++;
                    // Nothing of it is in the world or its look yet: the login scene draws as before.
                    Assert.Null(GameObject.Find(CultivationScenes.EffectorName));
                    Assert.Equal(40f, Camera.main!.fieldOfView);
                    Assert.Equal(loginLook, Look());
                }
                host.Step(1);
            }
            if (stage != null)
            {
                Assert.True(stage.IsBuilt);
                Assert.True(steps >= 5, "built in " + steps + " steps");
                Assert.Equal(1f, stage.Progress);
            }
            int marker = new GameObject("marker").GetInstanceID();
            SceneRegistry.LoadNow(scene);
            Assert.Null(SceneRegistry.Stage);
            var atLoad = Shape(SceneDump.ToJson()) + Look() + "\n" + Ids(marker);
            // Prepared as entering the game does: once assembled, every piece is where the builder put it.
            _ = CultivateSceneMgr.Instance.InitInfo();
            host.StepSeconds(CultivationStage.AssembleSeconds + 1f);
            return atLoad + "\n" + SceneDump.ToJson();
        }

        // Meshes the kit shares are made by the first build of the process: neither build below makes them.
        FreshLogin(Path.Combine(Root, "first"));
        SceneRegistry.LoadNow(scene);
        var onTheSpot = Build(Path.Combine(Root, "spot"), ahead: false);
        var builtAhead = Build(Path.Combine(Root, "ahead"), ahead: true);
        Assert.Contains(CultivationScenes.EffectorName, onTheSpot);
        Assert.Equal(onTheSpot, builtAhead);
    }

    [Fact]
    public void Once_built_ahead_start_switches_to_home_at_once_and_nothing_was_shown_or_saved_before()
    {
        StartLogin();
        var saved = Directory.GetFiles(DataDir, "*.json").Order().Select(f => (f, File.ReadAllText(f))).ToArray();
        HomeAhead.Begin();
        Run("frames 60");

        Assert.True(HomeAhead.IsDone);
        lock (logs) Assert.Single(logs, l => l.text.StartsWith(DonePrefix, StringComparison.Ordinal));
        Assert.True(SceneRegistry.Stage is { IsBuilt: true });
        Assert.True(UIMgr.Instance.IsBuiltAhead<HomePanel>() && UIMgr.Instance.IsBuiltAhead<CultivateBotPanel>() && UIMgr.Instance.IsBuiltAhead<LoadingPanel>());
        Assert.Equal(GameBoot.FirstScene, SceneRegistry.ActiveScene);
        Assert.Equal([nameof(LoginPanel)], UiControls.ShownPanels().Select(p => p.panel.GetType().Name));
        Assert.Null(Panel<HomePanel>()); // a panel built ahead is nobody's until shown
        Assert.Equal(saved, Directory.GetFiles(DataDir, "*.json").Order().Select(f => (f, File.ReadAllText(f))).ToArray());

        int pressed = Time.frameCount;
        Run("click btnStart\nwait-panel HomePanel 1");
        Assert.True(Time.frameCount - pressed <= 2, "home after " + (Time.frameCount - pressed) + " frames");
        Assert.Equal(CultivationScenes.Meadow, SceneRegistry.ActiveScene);
        Assert.True(Shown(nameof(CultivateBotPanel)));
        Assert.Equal(E_UILayer.Middle, LayerOf(nameof(HomePanel)));
        Assert.Equal(E_UILayer.Top, LayerOf(nameof(CultivateBotPanel)));
        Assert.False(Shown(nameof(LoginPanel)));
        Run("frames 3");
        Assert.False(Shown(nameof(LoadingPanel)));
        Assert.NotNull(CultivateSceneMgr.Instance.playerBaseObject);
        Assert.True(Interactable(Panel<HomePanel>()!, "btnBattle"));
    }

    [Fact]
    public void Pressed_before_the_build_is_done_the_loading_bar_follows_the_rest_of_it_then_home_shows()
    {
        StartLogin();
        HomeAhead.Begin();
        Run("frames 3");
        var stage = SceneRegistry.Stage;
        Assert.NotNull(stage);
        Assert.False(stage!.IsBuilt);
        float before = stage.Progress;

        Run("click btnStart\nwait-panel LoadingPanel 1");
        var bar = new List<float>();
        for (int f = 0; f < 60 && SceneRegistry.ActiveScene != CultivationScenes.Meadow; f++)
        {
            bar.Add(Panel<LoadingPanel>()!.Progress);
            host.Step(1);
        }
        Assert.Equal(CultivationScenes.Meadow, SceneRegistry.ActiveScene);
        // The bar climbs with the build, from where it stood when the player pressed.
        Assert.True(bar.Distinct().Count() >= 4, string.Join(" ", bar));
        Assert.True(bar.Zip(bar.Skip(1)).All(p => p.Second >= p.First), string.Join(" ", bar));
        Assert.InRange(bar[^1], 0.9f * before, 1f);
        Run("wait-panel HomePanel 2\nframes 3");
        Assert.False(Shown(nameof(LoadingPanel)));
        Assert.False(Shown(nameof(LoginPanel)));
        Assert.True(Shown(nameof(CultivateBotPanel)));
    }

    [Fact]
    public void Pressed_before_the_build_began_home_loads_on_the_spot_and_nothing_is_built_ahead_after()
    {
        // In the window the build waits for the atlases being painted: its first step may come after the player entered.
        StartLogin();
        Run("click btnStart\nwait-panel HomePanel 5");
        HomeAhead.Begin();
        Run("frames 30");
        Assert.Equal(CultivationScenes.Meadow, SceneRegistry.ActiveScene);
        Assert.True(HomeAhead.IsDone);
        Assert.Null(SceneRegistry.Stage);
        Assert.False(UIMgr.Instance.IsBuiltAhead<HomePanel>());
        Assert.DoesNotContain(World.Roots, r => r.name == "PanelsAhead");
    }

    public static TheoryData<string, string, string> LoginScenarios => new()
    {
        { "start", "", "click btnStart\nwait-panel HomePanel 5\nframes 30" },
        { "switch account, compliance 1001", "{\"complianceCodes\": [1001]}",
            "frames 5\nclick btuSwitchAccount\nwait-panel PlatformLoginDialog 2\nclick btnAccount0\nframes 40\nclick btnStart LoginPanel\nwait-panel HomePanel 5\nframes 10" },
        { "switch account, compliance 500", "", "frames 2\nclick btuSwitchAccount\nwait-panel PlatformLoginDialog 2\nclick btnAccount0\nwait-panel HomePanel 5\nframes 20" },
        { "privacy then start", "", "click btnPrivacy\nwait-panel PrivacyPanel 1\nframes 4\nclick btnAccept\nwait-panel LoginPanel 1\nclick btnStart\nwait-panel HomePanel 5\nframes 10" },
    };

    [Theory]
    [MemberData(nameof(LoginScenarios))]
    public void The_login_scene_decides_the_same_things_in_the_same_order_with_home_built_behind_it(string scenario, string platform, string script)
    {
        (string[] log, string ui, string scene) Play(string dir, bool ahead)
        {
            FreshLogin(dir, d => { if (platform != "") File.WriteAllText(Path.Combine(d, "platform-local.json"), platform); });
            if (ahead) HomeAhead.Begin();
            Run(script);
            lock (logs) return (logs.Select(l => l.text).Where(t => !t.StartsWith(DonePrefix, StringComparison.Ordinal)).ToArray(),
                Dump(UiDump.ToJson()), SceneRegistry.ActiveScene ?? "");
        }

        var plain = Play(Path.Combine(Root, "plain"), ahead: false);
        var ahead = Play(Path.Combine(Root, "ahead"), ahead: true);
        Assert.True(plain.log.Length > 5, scenario);
        Assert.Equal(plain.log, ahead.log);
        Assert.Equal(plain.ui, ahead.ui);
        Assert.Equal(CultivationScenes.Meadow, ahead.scene);
    }

    [Fact]
    public void A_save_that_fails_at_start_still_shows_its_notice_and_retries_while_home_builds_behind_it()
    {
        (string[] log, string ui) Play(string dir, bool ahead)
        {
            // Every save's temporary file is a folder: nothing can be written.
            FreshLogin(dir, d => { foreach (var name in GameDataMgr.SaveFileNames) Directory.CreateDirectory(Path.Combine(d, name + ".json.tmp")); });
            if (ahead) HomeAhead.Begin();
            Run("wait-panel TipPanel 2\nframes 40");
            Assert.Empty(Directory.GetFiles(dir, "*.json"));
            var ui = Dump(UiDump.ToJson()).Replace(dir, "DIR");
            foreach (var name in GameDataMgr.SaveFileNames) Directory.Delete(Path.Combine(dir, name + ".json.tmp"));
            host.StepSeconds(10);
            Assert.True(File.Exists(Path.Combine(dir, "PlayerData.json")));
            lock (logs) return (logs.Select(l => l.text.Replace(dir, "DIR")).Where(t => !t.StartsWith(DonePrefix, StringComparison.Ordinal)).ToArray(), ui);
        }

        var plain = Play(Path.Combine(Root, "plain"), ahead: false);
        var ahead = Play(Path.Combine(Root, "ahead"), ahead: true);
        Assert.Contains("\"TipPanel\"", ahead.ui);
        Assert.Equal(plain.ui, ahead.ui);
        Assert.Equal(plain.log, ahead.log);
        Assert.True(HomeAhead.IsDone);
    }
}
