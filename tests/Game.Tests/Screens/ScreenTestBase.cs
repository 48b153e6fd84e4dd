using System.Text.Json;
using Engine;
using Game.Automation;
using Game.Framework.Ui;

namespace Game.Tests.Screens;

/// <summary>
/// A fresh private data folder and world per test, the real login scene, and script steps run
/// through the pointer path, as a player (or an automation script) would press the controls.
/// </summary>
public abstract class ScreenTestBase : GameTestBase
{
    public static readonly DateTime Today = new(2026, 3, 15, 8, 30, 0);

    protected ScreenTestBase() => WallClock.Set(Today);

    /// <summary>The stand-in's answers for this test (written before the platform starts).</summary>
    protected void PlatformAnswers(string json) => File.WriteAllText(Path.Combine(DataDir, "platform-local.json"), json);

    /// <summary>Loads the login scene and waits for the login panel.</summary>
    protected void StartLogin()
    {
        GameBoot.RegisterScenes();
        SceneRegistry.LoadNow(GameBoot.FirstScene);
        Run("wait-panel LoginPanel 2");
    }

    /// <summary>Runs script steps; fails the test with the runner's message if a step cannot be done.</summary>
    protected void Run(string script, int maxFrames = 900)
    {
        var runner = new ScriptRunner(ScriptParser.Parse(script));
        int frames = 0;
        while (frames < maxFrames && runner.BeforeFrame())
        {
            host.Step(1);
            frames++;
        }
        Assert.True(runner.ExitCode == 0, runner.FailureMessage);
        Assert.True(runner.Finished, "script did not finish within " + maxFrames + " frames");
    }

    protected static T? Panel<T>() where T : BasePanel
    {
        T? found = null;
        UIMgr.Instance.GetPanel<T>(p => found = p);
        return found;
    }

    protected static bool Shown(string panel) => UiControls.IsPanelShown(panel);

    protected static E_UILayer? LayerOf(string panel)
    {
        foreach (var (p, layer) in UiControls.ShownPanels())
            if (p.GetType().Name == panel) return layer;
        return null;
    }

    /// <summary>A field of a save file as written on disk.</summary>
    protected JsonElement Saved(string file, string field)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataDir, file + ".json")));
        return doc.RootElement.GetProperty(field).Clone();
    }

    protected static string? TextOf(BasePanel panel, string control) => UiControls.Text(panel.Controls[control]);

    protected static bool Interactable(BasePanel panel, string control) => UiControls.IsInteractable(panel.Controls[control]);
}
