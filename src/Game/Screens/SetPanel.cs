/*
 * Shows the saved player settings and writes each change back as soon as it is made, so there is
 * no confirm step. ShowMe takes the player record from GameDataMgr and copies it into the toggles
 * and the handedness label. After that, ToggleValueChange and ClickBtn receive a control's name
 * and choose the action by matching that string, so the names here must equal those of the
 * controls.
 */
using Engine;
using Game.Account;
using Game.BattleUi;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>Settings: music, auto battle, auto dodge, handedness, replaying the guides, account and quitting.</summary>
public class SetPanel : BasePanel
{
    public const string RightHandText = "切换：右手战斗UI";
    public const string LeftHandText = "切换：左手战斗UI";
    /// <summary>
    /// Volume handed to MusicMgr when music is switched on; switching it off hands over 0 instead.
    /// </summary>
    public const float MusicOnVolume = 0.05f;

    public Toggle? togBGM;
    public Toggle? togAutoBattle;
    public Toggle? togAutoDodge;
    public TextLabel? txtBattleUI;
    public PlayerData? playerData;

    public override void ShowMe()
    {
        playerData = GameDataMgr.Instance.playerData;
        togBGM = GetControl<Toggle>("togBGM");
        togAutoBattle = GetControl<Toggle>("togAutoBattle");
        togAutoDodge = GetControl<Toggle>("togAutoDodge");
        // Showing the saved state is not a change: no sound, no save.
        togBGM?.SetIsOnWithoutNotify(playerData.playBGM);
        togAutoBattle?.SetIsOnWithoutNotify(playerData.isAutoBattle);
        togAutoDodge?.SetIsOnWithoutNotify(playerData.isAutoDodge);
        InitInfo();
    }

    public override void HideMe() { }

    /// <summary>
    /// Picks the label from handedness: true gives RightHandText, false LeftHandText. Does nothing
    /// while the label or playerData is null, so ShowMe sets playerData first.
    /// </summary>
    public void InitInfo()
    {
        txtBattleUI = GetControl<TextLabel>("txtBattleUI");
        if (txtBattleUI != null && playerData != null) txtBattleUI.text = playerData.handedness ? RightHandText : LeftHandText;
    }

    /// <summary>
    /// Despite its name, sliderName carries the toggle's name. An unmatched name still plays the
    /// press sound but changes and saves nothing.
    /// </summary>
    protected override void ToggleValueChange(string sliderName, bool value)
    {
        UiSounds.Press();
        var store = GameDataMgr.Instance;
        var p = store.playerData;
        switch (sliderName)
        {
            case "togBGM":
                p.playBGM = value;
                store.SavePlayerData();
                MusicMgr.Instance.ChangeBKMusicValue(value ? MusicOnVolume : 0f);
                break;
            case "togAutoBattle":
                p.isAutoBattle = value;
                store.SavePlayerData();
                break;
            case "togAutoDodge":
                p.isAutoDodge = value;
                store.SavePlayerData();
                break;
        }
    }

    protected override void ClickBtn(string btnName)
    {
        UiSounds.Press();
        var store = GameDataMgr.Instance;
        switch (btnName)
        {
            case "btnQuit":
            case "btnQuitBk":
                UIMgr.Instance.HidePanel<SetPanel>();
                break;
            case "btnTip":
                // The changed money record is saved before this panel closes and HomePanel's
                // GetCourse runs.
                store.moneyData.ShowResetTip(true);
                store.SaveMoneyData();
                UIMgr.Instance.HidePanel<SetPanel>();
                UIMgr.Instance.GetPanel<HomePanel>(h => h.GetCourse());
                break;
            case "btnExit":
                Application.Quit();
                break;
            case "btnBattleUI":
                // Takes the store's current record again, so the flip, the label and the save
                // below all work on the same object.
                playerData = store.playerData;
                playerData.handedness = !playerData.handedness;
                InitInfo();
                store.SavePlayerData();
                break;
            case "btnMoreSet":
                PanelLayers.ShowOn<Game.Screens.DesktopSetPanel>(E_UILayer.System);
                break;
            case "btnSwitchAccount":
                // The game panels are hidden first, then the account is logged out, and only then
                // does the login panel open.
                UIMgr.Instance.HidePanel<JoystickPanel>();
                UIMgr.Instance.HidePanel<CultivateBotPanel>();
                // The login screen is see-through: the home screen must not stay behind it.
                UIMgr.Instance.HidePanel<HomePanel>();
                UIMgr.Instance.HidePanel<SetPanel>();
                PlatformServicesMgr.Instance.LogoutLoginAccount();
                PanelLayers.ShowOn<LoginPanel>(E_UILayer.System);
                break;
        }
    }
}
