using Engine;
using Game.Account;
using Game.Automation;
using Game.Cultivation;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Cultivation;

/// <summary>
/// A fresh profile in a private data folder, the real panel templates, and the home entered the
/// way the login enters it: the bottom bar on the Top layer, then the scene manager's InitInfo.
/// Clicks go through the automation script runner, so a hidden or locked control cannot be pressed.
/// </summary>
public abstract class HomeTestBase : GameTestBase
{
    public static readonly DateTime Start = new(2026, 3, 15, 10, 0, 0);

    protected string dataDir => DataDir;

    protected HomeTestBase() => WallClock.Set(Start);

    protected static GameDataMgr Store => GameDataMgr.Instance;

    /// <summary>Runs the start-up of a new profile (tables, saves, first-start set-up).</summary>
    protected static void FreshProfile() => new GameObject("Main").AddComponent<Main>().InitGameDate();

    /// <summary>Loads the saved cultivation scene, enters it as after login and waits for the home screen.</summary>
    protected void EnterHome()
    {
        AccountWiring.Install();
        PlatformServicesMgr.Instance.InitializePlatformSdk();
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(Store.sceneDataList[Store.sceneDataList[0].nowSceneId].nameScene!);
        UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
        _ = CultivateSceneMgr.Instance.InitInfo();
        Assert.True(host.Until(() => UiControls.IsPanelShown(nameof(HomePanel)) && CultivateSceneMgr.Instance.playerBaseObject != null, 5f),
            "home screen did not show");
        host.Step(2);
    }

    protected static T Panel<T>() where T : BasePanel => World.FindAll<T>(true)[0];

    protected static T Control<T>(BasePanel panel, string name) where T : Component => (T)panel.Controls[name];

    protected static string Text(BasePanel panel, string name) => Control<TextLabel>(panel, name).text;

    protected static bool Shown(BasePanel panel, string name) => UiControls.IsShown(panel.Controls[name]);

    protected static bool Interactable(BasePanel panel, string name) => UiControls.IsInteractable(panel.Controls[name]);

    /// <summary>Runs script lines through the automation runner; fails the test with the runner's message.</summary>
    protected void Script(params string[] lines)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(string.Join("\n", lines), "test"));
        for (int i = 0; i < 10000 && !runner.Finished; i++)
        {
            bool go = runner.BeforeFrame();
            Assert.True(runner.ExitCode == 0, runner.FailureMessage);
            if (!go) break;
            host.Step();
        }
        host.Step();
    }

    /// <summary>Names of the shown panels with their layer, bottom first.</summary>
    protected static List<string> ShownPanels()
    {
        var list = new List<string>();
        foreach (var (panel, layer) in UiControls.ShownPanels()) list.Add(panel.GetType().Name + "@" + layer);
        return list;
    }

    /// <summary>The shown message box's text and title, or null when none is shown.</summary>
    protected static (string text, string title)? ShownTip()
    {
        foreach (var (panel, _) in UiControls.ShownPanels())
            if (panel is TipPanel tip) return (Text(tip, "txtInfo"), Text(tip, "txtTitle"));
        return null;
    }

    /// <summary>Leaves the home screen through the bar (as opening another tab would) and comes back at <paramref name="at"/>.</summary>
    protected void LeaveHomeAndReturnAt(DateTime at)
    {
        UIMgr.Instance.HidePanel<HomePanel>();
        WallClock.Set(at);
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle);
        host.Step(2);
    }

    protected string ReadSave(string name) => File.ReadAllText(Path.Combine(dataDir, name + ".json"));
}
