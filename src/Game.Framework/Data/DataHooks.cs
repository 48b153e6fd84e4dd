namespace Game.Framework.Data;

/// <summary>
/// Seams through which the data spine reaches the presentation layers, which are wired by the
/// framework once they exist. Unset hooks are skipped, so the data rules run headless.
/// </summary>
public static class DataHooks
{
    /// <summary>Shows the message box on the Top layer: (text, title).</summary>
    public static Action<string, string>? ShowTopTip;

    /// <summary>Start-up: puts the UI camera on the main camera's overlay stack.</summary>
    public static Action? AttachUICamera;

    /// <summary>Start-up: sets the background-music volume (0.05 on, 0 off).</summary>
    public static Action<float>? SetMusicVolume;

    /// <summary>Start-up: shows the login panel on the Middle layer.</summary>
    public static Action? ShowLoginPanel;
}
