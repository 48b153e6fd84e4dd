/*
 * Checks the settings panel by pressing its controls through script steps, then comparing the save
 * file on disk with the live state: music volume, labels, panels and layers. OpenSettings brings
 * up the login scene first and then shows the panel over it. Saved reads the file afresh on each
 * call, so a change made in memory alone does not pass for a saved one.
 */
using Engine;
using Game.Account;
using Game.Framework.Audio;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Screens;

public sealed class SetPanelTests : ScreenTestBase
{
    /// <summary>
    /// The callback runs after the login scene is up and before the panel is shown, which is the
    /// moment to change data the panel reads as it opens.
    /// </summary>
    private SetPanel OpenSettings(Action? beforeShow = null)
    {
        StartLogin();
        beforeShow?.Invoke();
        UIMgr.Instance.ShowPanel<SetPanel>(E_UILayer.System);
        Run("wait-panel SetPanel 2");
        return Panel<SetPanel>()!;
    }

    [Fact]
    public void Music_off_is_saved_and_silences_the_music_at_once_and_on_restores_it()
    {
        OpenSettings();
        // Gives the background music a few frames to start, as the test needs its source object.
        Run("frames 5");
        var music = MusicMgr.Instance.BKMusic;
        Assert.NotNull(music);

        Run("toggle togBGM off");
        Assert.False(Saved("PlayerData", "playBGM").GetBoolean());
        Assert.Equal(0f, MusicMgr.Instance.BKMusicValue);
        Assert.Equal(0f, music!.volume);

        Run("toggle togBGM on");
        Assert.True(Saved("PlayerData", "playBGM").GetBoolean());
        // The same source object is checked before and after, so the volume is changed on the
        // playing music without replacing it.
        Assert.Equal(SetPanel.MusicOnVolume, music.volume);
    }

    /// <summary>
    /// Switching off and then on checks both values, so a default left in the file cannot satisfy
    /// the test.
    /// </summary>
    [Theory]
    [InlineData("togAutoBattle", "isAutoBattle")]
    [InlineData("togAutoDodge", "isAutoDodge")]
    public void Battle_switches_are_saved(string toggle, string field)
    {
        OpenSettings();
        Run($"toggle {toggle} off");
        Assert.False(Saved("PlayerData", field).GetBoolean());
        Run($"toggle {toggle} on");
        Assert.True(Saved("PlayerData", field).GetBoolean());
    }

    [Fact]
    public void The_panel_shows_the_saved_settings_without_saving_again()
    {
        // The flag changes in memory while the file still holds true. If filling in the toggles
        // set off their save, the file would read false at the end.
        var panel = OpenSettings(() => GameDataMgr.Instance.playerData.isAutoDodge = false);
        Assert.False(panel.GetControl<Toggle>("togAutoDodge")!.isOn);
        Assert.True(panel.GetControl<Toggle>("togBGM")!.isOn);
        Assert.True(Saved("PlayerData", "isAutoDodge").GetBoolean()); // shown, not written
    }

    [Fact]
    public void Handedness_flips_the_label_and_the_saved_flag_and_back()
    {
        var panel = OpenSettings();
        Assert.Equal(SetPanel.LeftHandText, TextOf(panel, "txtBattleUI"));

        // The label names the hand that the next press switches to: a saved true goes with the
        // offer of the right-hand layout, and false with the left.
        Run("click btnBattleUI");
        Assert.Equal("切换：右手战斗UI", TextOf(panel, "txtBattleUI"));
        Assert.True(Saved("PlayerData", "handedness").GetBoolean());

        Run("click btnBattleUI");
        Assert.Equal("切换：左手战斗UI", TextOf(panel, "txtBattleUI"));
        Assert.False(Saved("PlayerData", "handedness").GetBoolean());
    }

    [Fact]
    public void Replaying_the_guides_resets_the_saved_flags_and_closes()
    {
        OpenSettings();
        var money = GameDataMgr.Instance.moneyData;
        money.ShowResetTip(false); // every guide finished
        GameDataMgr.Instance.SaveMoneyData();
        // The home screen must already be open, since the test checks that the reset reaches a
        // live panel. With isSync it can be fetched on the next line, with no frames in between.
        UIMgr.Instance.ShowPanel<HomePanel>(E_UILayer.Middle, isSync: true);
        var home = Panel<HomePanel>()!;
        // Hidden by hand, so that finding it active at the end proves the reset showed it again.
        home.GetControl<Image>("imgCourse1")!.gameObject.SetActive(false);
        Run("click btnTip");

        // The expected flags come from the same ShowResetTip(true) rule on new data, so the test
        // follows that rule if its values change.
        var fresh = new MoneyData();
        fresh.ShowResetTip(true);
        Assert.Equal(fresh.isFirstBattle, Saved("MoneyData", "isFirstBattle").GetBoolean());
        Assert.Equal(fresh.isFirstCultivate, Saved("MoneyData", "isFirstCultivate").GetBoolean());
        Assert.Equal(fresh.isFirstMoveAtk, Saved("MoneyData", "isFirstMoveAtk").GetBoolean());
        Assert.Equal(fresh.isFirstCardUpGuide, Saved("MoneyData", "isFirstCardUpGuide").GetBoolean());
        Assert.False(Shown(nameof(SetPanel)));
        // The home screen shows its guides again.
        Assert.True(home.GetControl<Image>("imgCourse1")!.gameObject.activeInHierarchy);
    }

    [Fact]
    public void Switching_account_logs_out_and_returns_to_the_login_panel_on_the_system_layer()
    {
        OpenSettings();
        Assert.Equal(E_UILayer.Middle, LayerOf(nameof(LoginPanel)));
        // With the login panel still up, the wait below would succeed at once and prove nothing
        // about the switch.
        UIMgr.Instance.HidePanel<LoginPanel>(); // as after entering the game

        Run("click btnSwitchAccount\nwait-panel LoginPanel 2");
        Assert.Equal(E_UILayer.System, LayerOf(nameof(LoginPanel)));
        Assert.False(Shown(nameof(SetPanel)));
        Assert.True(Logged("已经退出登录"));
    }

    [Fact]
    public void Exit_quits_the_application()
    {
        OpenSettings();
        Run("click btnExit");
        Assert.True(Application.isQuitting);
    }
}
