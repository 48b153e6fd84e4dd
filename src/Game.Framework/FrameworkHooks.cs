using Engine;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Framework;

/// <summary>Connects the data spine's start-up seams to the framework's managers.</summary>
public static class FrameworkHooks
{
    /// <summary>Sets the hooks that are still empty (a test may have set its own).</summary>
    public static void Wire()
    {
        DataHooks.AttachUICamera ??= AttachUICamera;
        DataHooks.SetMusicVolume ??= SetMusicVolume;
    }

    /// <summary>Puts the UI camera on the main camera's overlay stack (once).</summary>
    public static void AttachUICamera()
    {
        var ui = UIMgr.Instance.UICamera;
        var main = Camera.main;
        if (main != null && !main.cameraStack.Contains(ui)) main.cameraStack.Add(ui);
    }

    private static void SetMusicVolume(float v) => MusicMgr.Instance.ChangeBKMusicValue(v);
}
