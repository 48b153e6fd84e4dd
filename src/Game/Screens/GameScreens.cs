/*
 * Forwards screen requests from the platform services to UIMgr, PanelLayers, MusicMgr or ShopPanel
 * and keeps no state of its own. Login, time-over and notice panels go on the System layer, while
 * the login start and the bottom bar are reached through GetPanel callbacks.
 */
using Game.Account;
using Game.BattleUi;
using Game.Framework.Audio;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>The screens the platform services act on, through the panel manager.</summary>
public sealed class GameScreens : IPlatformScreens
{
    public bool StartGameFromLoginPanel()
    {
        // Set only inside the callback, so the result is true only if GetPanel runs it before
        // returning; a later callback would start the game after false was reported.
        bool found = false;
        UIMgr.Instance.GetPanel<LoginPanel>(p => { found = true; p.StartGame(); });
        return found;
    }

    public void SilenceAudio()
    {
        MusicMgr.Instance.ChangeBKMusicValue(0f);
        MusicMgr.Instance.ChangeSoundValue(0f);
    }

    public void HideBattleScreen() => UIMgr.Instance.HidePanel<BattlePanel>();

    public void CloseBottomBarSubPanels() => UIMgr.Instance.GetPanel<CultivateBotPanel>(bar =>
    {
        bar.HideAllPanel();
        bar.SetHomeButtonInteractable(false);
    });

    public void HideHomeScreens()
    {
        UIMgr.Instance.HidePanel<HomePanel>();
        UIMgr.Instance.HidePanel<JoystickPanel>();
        UIMgr.Instance.HidePanel<CultivateBotPanel>();
        UIMgr.Instance.HidePanel<SetPanel>();
    }

    public void ShowLoginPanelOnSystemLayer() => PanelLayers.ShowOn<LoginPanel>(E_UILayer.System);

    public void ShowPlayTimeOver() => PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.EndTime());

    public bool BuyInShop(int amount) => ShopPanel.GrantPurchase(amount);

    public void ShowNotice(string info, string title) => PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.ChangeInfo(info, title));
}
