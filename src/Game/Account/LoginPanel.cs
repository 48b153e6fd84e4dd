using Engine;
using Game.Cultivation;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Scenes;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Account;

/// <summary>
/// The login screen: enter the game, switch the platform account, read the privacy policy, the
/// ICP record and the age notice. Showing it starts the music and the platform services.
/// </summary>
public class LoginPanel : BasePanel
{
    public const string LoginMusic = "LOOP_Good Choice";
    public const float SoundVolume = 0.1f;

    public bool isAutoLogin = true;

    /// <summary>True from StartGame until the cultivation scene has loaded.</summary>
    public bool IsEntering { get; private set; }

    public override void ShowMe()
    {
        MusicMgr.Instance.PlayBKMusic(LoginMusic);
        MusicMgr.Instance.ChangeSoundValue(SoundVolume);
        PlatformServicesMgr.Instance.InitializePlatformSdk();
    }

    public override void HideMe() { }

    protected override void ClickBtn(string btnName)
    {
        switch (btnName)
        {
            case "btnStart":
            case "btnBK":
                UiSounds.Press();
                StartGame();
                break;
            case "btuSwitchAccount":
                UiSounds.Press();
                PlatformServicesMgr.Instance.LogoutLoginAccount();
                _ = PlatformServicesMgr.Instance.toLogin();
                break;
            case "btnPrivacy":
                UiSounds.Press();
                UIMgr.Instance.HidePanel<LoginPanel>();
                UIMgr.Instance.ShowPanel<PrivacyPanel>(E_UILayer.Middle);
                break;
            case "btnICP":
                UiSounds.Press();
                WebOpener.Shared.OpenIcpRecord();
                break;
            case "btnAgeTips8":
                UiSounds.Press();
                PanelLayers.ShowOn<TipLongPanel>(E_UILayer.System, p => p.ShowAgePrompt());
                break;
        }
    }

    /// <summary>The name of the cultivation scene the save records (entry 0's <c>nowSceneId</c>), or null.</summary>
    public static string? SavedHomeScene()
    {
        var scenes = GameDataMgr.Instance.sceneDataList;
        if (scenes.Count == 0) return null;
        int id = scenes[0].nowSceneId;
        return id >= 0 && id < scenes.Count ? scenes[id].nameScene : null;
    }

    /// <summary>Enters the game: the loading screen, then the cultivation scene recorded in the save.</summary>
    public void StartGame()
    {
        isAutoLogin = false;
        UiSounds.Press();
        // A second request while the scene loads (a double press, a late compliance answer) is the same entry.
        if (IsEntering) return;

        string? sceneName = SavedHomeScene();
        if (string.IsNullOrEmpty(sceneName) || !SceneRegistry.IsRegistered(sceneName))
        {
            Log.Error("无法进入养成场景：场景不存在 " + (sceneName ?? "(空)"));
            return;
        }

        IsEntering = true;
        PanelLayers.ShowOn<LoadingPanel>(E_UILayer.System);
        SceneMgr.Instance.LoadSceneAsync(sceneName, () =>
        {
            IsEntering = false;
            UIMgr.Instance.ShowPanel<CultivateBotPanel>(E_UILayer.Top);
            _ = CultivateSceneMgr.Instance.InitInfo();
            UIMgr.Instance.HidePanel<LoadingPanel>();
            UIMgr.Instance.HidePanel<LoginPanel>();
        });
    }
}
