/*
 * Carries out screen requests by passing them to the panel manager, the music manager or the
 * delegates in ScreenLinks. A link that is not set turns its request into a no-op, so callers need
 * not know which screens exist.
 */
using Game.Framework.Audio;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Account;

/// <summary>The screens the platform services act on, through the panel manager.</summary>
public sealed class GameScreens : IPlatformScreens
{
    public bool StartGameFromLoginPanel()
    {
        bool found = false;
        // The answer depends on GetPanel running the callback before it returns; if the callback
        // does not run, found stays false.
        UIMgr.Instance.GetPanel<LoginPanel>(p => { found = true; p.StartGame(); });
        return found;
    }

    public void SilenceAudio()
    {
        MusicMgr.Instance.ChangeBKMusicValue(0f);
        MusicMgr.Instance.ChangeSoundValue(0f);
    }

    public void HideBattleScreen() => ScreenLinks.HideBattleScreen?.Invoke();

    public void CloseBottomBarSubPanels() => ScreenLinks.CloseBottomBarSubPanels?.Invoke();

    public void HideHomeScreens()
    {
        // Each link is tested separately, so an unset one does not stop the others from hiding.
        ScreenLinks.HideHome?.Invoke();
        ScreenLinks.HideJoystick?.Invoke();
        ScreenLinks.HideBottomBar?.Invoke();
        UIMgr.Instance.HidePanel<SetPanel>();
    }

    public void ShowLoginPanelOnSystemLayer() => PanelLayers.ShowOn<LoginPanel>(E_UILayer.System);

    public void ShowPlayTimeOver() => PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.EndTime());

    /// <summary>
    /// An unset link yields null, which becomes false, the same answer as a purchase the shop did
    /// not grant.
    /// </summary>
    public bool BuyInShop(int amount) => ScreenLinks.BuyInShop?.Invoke(amount) ?? false;

    public void ShowNotice(string info, string title) => PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(info, title));
}
