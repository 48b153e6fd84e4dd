/*
 * Drives the login scene's panels through short scripts of clicks, panel waits and frames, then
 * checks which panels are shown, on which layer, and what became of the music, the game clock and
 * the active scene. StartLogin brings the scene up first; a test that needs other platform answers
 * calls PlatformAnswers before it, and one that replaces the URL launcher does so before it too.
 * Panels, music, time and scene are reached through shared instances and static state, so a test
 * reads them directly after its script has run.
 */
using Engine;
using Game.Account;
using Game.Framework.Audio;
using Game.Framework.Events;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Screens;

namespace Game.Tests.Account;

/// <summary>The login scene's screens driven through their controls, over the real platform stand-in.</summary>
public sealed class LoginScreenTests : ScreenTestBase
{
    /// <summary>
    /// Picks the first account in the dialog. The two compliance tests share this script and differ
    /// in the code the platform answers with.
    /// </summary>
    private const string SwitchAndPick = "click btuSwitchAccount\nwait-panel PlatformLoginDialog 2\nclick btnAccount0";

    [Fact]
    public void Start_up_shows_the_login_panel_with_music_and_the_platform_started()
    {
        StartLogin();
        Assert.Equal(E_UILayer.Middle, LayerOf(nameof(LoginPanel)));
        Assert.Equal(30, Application.targetFrameRate);
        Assert.Equal(0.05f, MusicMgr.Instance.BKMusicValue);
        Assert.Equal(LoginPanel.SoundVolume, MusicMgr.Instance.SoundValue);
        Assert.Contains(UIMgr.Instance.UICamera, Camera.main!.cameraStack);
        Assert.True(Logged("检查强制更新"));
    }

    [Fact]
    public void Start_shows_the_loading_screen_whose_bar_follows_the_load_then_both_panels_go()
    {
        StartLogin();
        Run("click btnStart\nwait-panel LoadingPanel 1");
        Assert.Equal(E_UILayer.System, LayerOf(nameof(LoadingPanel)));
        var loading = Panel<LoadingPanel>()!;
        // Raising the event by hand tests the bar apart from the real load. No frame runs before
        // the assertions, so the panel must react within the trigger itself: 0.5 becomes 50%.
        EventCenter.Instance.EventTrigger(E_EventType.E_SceneLoadChange, 0.5f);
        Assert.Equal(0.5f, loading.Progress);
        Assert.Equal("加载中… 50%", TextOf(loading, "txtProgress"));

        Run("frames 30");
        Assert.Equal("CultivateScene", SceneRegistry.ActiveScene);
        Assert.False(Shown(nameof(LoadingPanel)));
        Assert.False(Shown(nameof(LoginPanel)));
        // Camera.main is looked up again after the switch, so the UI camera must be in the stack
        // of whichever camera is main now.
        Assert.Contains(UIMgr.Instance.UICamera, Camera.main!.cameraStack);
    }

    [Fact]
    public void Compliance_500_after_switching_account_enters_the_game()
    {
        StartLogin();
        // No PlatformAnswers call comes before this, and compliance then answers 500. The 40
        // frames let login, compliance and the scene change run to their end.
        Run(SwitchAndPick + "\nframes 40");
        Assert.True(Logged("500玩家未受到限制，正常进入游戏"));
        Assert.Equal("CultivateScene", SceneRegistry.ActiveScene);
        Assert.False(Shown(nameof(LoginPanel)));
    }

    [Fact]
    public void Compliance_1001_silences_logs_out_and_brings_the_login_panel_back_on_the_system_layer()
    {
        PlatformAnswers("{\"complianceCodes\": [1001]}");
        StartLogin();
        // The panel is opened and hidden again before the switch, so the later check shows that
        // handling 1001 does not bring it back.
        UIMgr.Instance.ShowPanel<SetPanel>(E_UILayer.System);
        Run("wait-panel SetPanel 1");
        UIMgr.Instance.HidePanel<SetPanel>();
        Run(SwitchAndPick + "\nframes 40");

        Assert.True(Logged("1001用户点击切换账号，游戏应返回到登录页"));
        Assert.Equal(E_UILayer.System, LayerOf(nameof(LoginPanel)));
        Assert.False(Shown(nameof(SetPanel)));
        Assert.Equal(0f, MusicMgr.Instance.BKMusicValue);
        // The stored setting and the volume of the playing source are separate values, and both
        // have to reach zero.
        Assert.Equal(0f, MusicMgr.Instance.BKMusic!.volume);
        // The login panel's own show sets the effects back to their login volume.
        Assert.Equal(LoginPanel.SoundVolume, MusicMgr.Instance.SoundValue);
        Assert.Equal(GameBoot.FirstScene, SceneRegistry.ActiveScene);
    }

    [Fact]
    public async Task A_negative_remaining_time_shows_the_notice_whose_close_logs_out_and_quits()
    {
        PlatformAnswers("{\"remainingTime\": -5}");
        StartLogin();
        // The query needs frames to finish, and the script below runs them. It is awaited after
        // its completion has been checked, so that await returns at once.
        var query = PlatformServicesMgr.Instance.GetRemainingTimeAsync();
        Run("wait-panel TipPanel 2");
        Assert.True(query.IsCompletedSuccessfully);
        Assert.Equal(-5, await query);
        var tip = Panel<TipPanel>()!;
        Assert.Equal(E_UILayer.System, LayerOf(nameof(TipPanel)));
        Assert.Equal("健康游戏提示", TextOf(tip, "txtTitle"));
        Assert.Equal("您当前为未成年账号，您今天的游戏时间已结束，请点击确定退出游戏", TextOf(tip, "txtInfo"));

        Run("click btnQuit");
        Assert.True(Application.isQuitting);
        Assert.True(Logged("已经退出登录"));
    }

    [Fact]
    public void A_message_after_the_notice_is_an_ordinary_box_again()
    {
        StartLogin();
        // EndTime puts the panel into its quitting form, and the ordinary message then goes to the
        // same panel type. If Show did not undo that form, btnQuit would quit the application
        // instead of closing the box.
        UIMgr.Instance.ShowPanel<TipPanel>(E_UILayer.System, p => p.EndTime());
        TipPanel.Show("背包已满");
        Run("wait-panel TipPanel 2\nclick btnQuit");
        Assert.False(Application.isQuitting);
        Assert.False(Shown(nameof(TipPanel)));
    }

    [Fact]
    public void The_age_notice_stops_game_time_until_confirmed()
    {
        StartLogin();
        Run("click btnAgeTips8\nwait-panel TipLongPanel 2");
        var tip = Panel<TipLongPanel>()!;
        Assert.Equal(E_UILayer.System, LayerOf(nameof(TipLongPanel)));
        Assert.Equal("适龄提示", TextOf(tip, "txtTitle"));
        Assert.Equal(TipLongPanel.AgeInfo, TextOf(tip, "txtInfo"));
        Assert.Equal(0f, Time.timeScale);
        // Taken once the time scale is 0. The half-second wait and the backdrop click that follow
        // must leave both this value and the panel as they are.
        float before = Time.time;
        Run("wait 0.5");
        tip.RaiseClick("btnBK"); // the backdrop, behind the panel at the screen's centre
        Assert.Equal(before, Time.time);
        Assert.True(Shown(nameof(TipLongPanel)));

        Run("click btnSure");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(Shown(nameof(TipLongPanel)));
    }

    [Fact]
    public void Privacy_and_ICP_open_only_the_configured_pages_and_refusing_changes_nothing()
    {
        var launcher = new RecordingUrlLauncher();
        // Replaced before the login scene starts, so the pages are recorded as requests rather
        // than opened.
        WebOpener.DefaultLauncher = launcher;
        StartLogin();
        var settings = PlatformConfigLoader.Current;

        Run("click btnICP");
        Run("click btnPrivacy LoginPanel\nwait-panel PrivacyPanel 2");
        Assert.False(Shown(nameof(LoginPanel)));
        Run("click btnRefuse");
        Assert.True(Shown(nameof(PrivacyPanel)));
        Assert.False(Shown(nameof(LoginPanel)));
        Run("click btnPrivacy PrivacyPanel\nclick btnAccept");
        Assert.True(Shown(nameof(LoginPanel)));
        Assert.False(Shown(nameof(PrivacyPanel)));

        // Two requests are expected, in click order. The btnPrivacy on the login panel opens a
        // panel, while the one on PrivacyPanel opens the page; each request must carry exactly one
        // argument.
        Assert.Equal(new[] { settings.icpRecordUrl, settings.privacyPolicyUrl }, launcher.Requests.Select(r => Assert.Single(r.ArgumentList)));
    }

    [Fact]
    public void The_login_dialog_lists_the_remembered_account_and_signs_in_the_picked_one()
    {
        PlatformAnswers("{\"complianceCodes\": [1030]}"); // stay on the login screen
        StartLogin();
        Run("click btuSwitchAccount\nwait-panel PlatformLoginDialog 2");
        var dialog = Panel<PlatformLoginDialog>()!;
        // The order gives the button numbers: btnAccount2 below is the entry at index 2, 玩家二号.
        Assert.Equal(new[] { "本地玩家", "玩家一号", "玩家二号", "玩家三号" }, dialog.Choices);
        Run("click btnAccount2\nframes 20");
        Assert.True(Logged("登录成功，当前用户 ID：玩家二号"));
        // The compliance answer 1030 is shown to the player; it is closed before going on.
        Run("wait-panel TipPanel 2\nclick btnQuit TipPanel");

        Run("click btuSwitchAccount\nwait-panel PlatformLoginDialog 2");
        // The dialog reference comes from the first opening, so this counts on the same instance
        // being shown again with a fresh list. The account just used has moved to the front; its
        // button text carries the "last login" suffix, while Choices holds the bare name.
        Assert.Equal("玩家二号", dialog.Choices[0]);
        Assert.Equal("玩家二号<size=70%>（上次登录）</size>", TextOf(dialog, "btnAccount0"));
        Run("click btnCancel\nframes 5");
        Assert.True(Logged("登录取消。。。"));
        Assert.False(Shown(nameof(PlatformLoginDialog)));
    }
}
