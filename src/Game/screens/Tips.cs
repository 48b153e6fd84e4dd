using Engine;
using Game.Framework;

namespace Game.Screens;

/// <summary>
/// The message box of the game, "TipPanel", reached through <see cref="PanelLinks"/> until that
/// class is on main (seam). Without it the message goes to the log and is kept in
/// <see cref="Last"/> so that headless runs still see what the player would have read.
/// </summary>
public static class Tips
{
    public const string Title = "提示面板";

    static Tips() => World.RegisterReset(() => Last = null);

    /// <summary>The last message shown while no tip panel exists: (text, title).</summary>
    public static (string text, string title)? Last { get; private set; }

    public static void Show(string text, string title = Title, E_UILayer layer = E_UILayer.Top)
    {
        if (PanelLinks.Show("TipPanel", layer, p => PanelLinks.Call(p, "ChangeInfo", text, title))) return;
        Last = (text, title);
        Log.Info("（提示面板尚未接入）" + title + "：" + text);
    }
}
