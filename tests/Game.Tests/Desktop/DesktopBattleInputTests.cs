/*
 * Feeds key, pad and focus input into a running battle and checks the events raised, the key
 * bindings and the pause. StartRun comes first in each test, and those that count dodge or skill
 * events also call Squad before any input. Input arrives as script lines through Run or directly
 * through InputFeed. Results are read from the event counts, the store, the input axis and the
 * clock.
 */
using Engine;
using Game.BattleUi;
using Game.Framework.Events;
using Game.Framework.Ui;
using Game.Screens;
using Game.Settings;
using Game.Units;
using Game.Tests.BattleUi;

namespace Game.Tests.Desktop;

/// <summary>Battle actions on keys and pad, rebinding, and the pause while the window is in the background.</summary>
public sealed class DesktopBattleInputTests : BattleUiTestBase
{
    /// <summary>
    /// Adds a bare player group for the actions to work on. The flag is assigned before the frame
    /// is stepped, so the group's first frame already finds it.
    /// </summary>
    private void Squad()
    {
        var g = new GameObject("Squad").AddComponent<PlayerGroupObject>();
        g.groupFlag = new GameObject("Flag").transform;
        host.Step(1);
    }

    [Theory]
    [InlineData("PadSouth", E_EventType.E_DashForward)]
    [InlineData("PadWest", E_EventType.E_Skill1)]
    [InlineData("C", E_EventType.E_DashForward)]
    [InlineData("X", E_EventType.E_Skill1)]
    public void Key_or_pad_button_fires_the_same_hud_action_as_the_button(string key, E_EventType expected)
    {
        StartRun();
        Squad();
        Run($"key {key}\nframes 2");
        Assert.Equal(1, Heard(expected));
    }

    [Fact]
    public void Pad_north_bursts_only_at_full_charge_and_right_shoulder_toggles_auto_battle()
    {
        StartRun();
        Squad();
        Run("key PadNorth\nframes 2");
        Assert.Equal(0, Heard(E_EventType.E_Skill2));
        // The event count runs on through the test, so the same press must leave it at 0 without
        // charge and bring it to 1 once the charge is at its maximum.
        Hud.SetSkill2(Hud.chargeSkill2Max);
        Run("key PadNorth\nframes 2");
        Assert.Equal(1, Heard(E_EventType.E_Skill2));
        bool before = Store.playerData.isAutoBattle;
        Run("key PadRightShoulder\nframes 2");
        Assert.Equal(!before, Store.playerData.isAutoBattle);
    }

    [Fact]
    public void A_rebound_key_works_and_the_old_one_no_longer_does()
    {
        StartRun();
        Squad();
        Assert.True(KeyBindings.TryRebind(E_DesktopAction.Dodge, KeyCode.F, out _));
        Run("key C\nframes 2");
        Assert.Equal(0, Heard(E_EventType.E_DashForward));
        Run("key F\nframes 2");
        Assert.Equal(1, Heard(E_EventType.E_DashForward));
        // Movement keys are rebound on the axis too; the arrows always steer.
        Assert.True(KeyBindings.TryRebind(E_DesktopAction.MoveRight, KeyCode.L, out _));
        InputFeed.Key(KeyCode.L, true);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        // L is released before D goes down; a held L would keep the axis at 1 and hide whether D
        // still steers.
        InputFeed.Key(KeyCode.L, false);
        InputFeed.Key(KeyCode.D, true);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        InputFeed.Key(KeyCode.D, false);
    }

    /// <summary>
    /// The first row asks for a key another action holds (C, dodge), the other two for keys with a
    /// fixed use. Each refusal must name its own reason.
    /// </summary>
    [Theory]
    [InlineData(E_DesktopAction.Skill1, KeyCode.C, "已用于「闪避」")]
    [InlineData(E_DesktopAction.Dodge, KeyCode.UpArrow, "固定用途")]
    [InlineData(E_DesktopAction.Burst, KeyCode.Return, "固定用途")]
    public void A_key_taken_or_reserved_is_refused_and_nothing_changes(E_DesktopAction action, KeyCode key, string reason)
    {
        StartRun();
        var before = KeyBindings.KeyOf(action);
        Assert.False(KeyBindings.TryRebind(action, key, out var refusal));
        Assert.Contains(reason, refusal);
        Assert.Equal(before, KeyBindings.KeyOf(action));
    }

    [Fact]
    public void Losing_focus_in_a_run_freezes_the_boss_timer_and_regaining_it_resumes()
    {
        StartRun();
        Hud.StartBoss();
        // At 30 frames a second, 65 frames are just over two seconds, enough for the countdown to
        // leave 180.
        host.Step(65);
        int left = Hud.nowTimeNum;
        Assert.True(left < 180);
        InputFeed.Focus(false);
        // One frame lets the pause take hold before the clock is read; the 120 frames after it
        // must then move neither the clock nor the countdown.
        host.Step(1);
        float t = Time.time;
        host.Step(120);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(left, Hud.nowTimeNum);
        Assert.Equal(t, Time.time);
        Assert.True(AudioListener.pause);
        // The background pause freezes the run by itself, without opening the retreat dialog.
        Assert.False(UiControls.IsPanelShown(nameof(Game.BattleUi.BattleReturnPanel)));

        InputFeed.Focus(true);
        host.Step(65);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioListener.pause);
        Assert.True(Hud.nowTimeNum < left);
    }

    [Fact]
    public void Focus_return_leaves_the_retreat_dialogs_own_pause_in_place()
    {
        StartRun();
        Game.Screens.BackKey.Install();
        Run("click btnQuit BattlePanel\nwait-panel BattleReturnPanel 2");
        Assert.Equal(0f, Time.timeScale);
        // Two pauses overlap here: the dialog has already set the time scale to 0 when the focus
        // goes. Regaining it must therefore not simply set the scale to 1, or the run would go on
        // behind the open dialog.
        InputFeed.Focus(false);
        host.Step(3);
        InputFeed.Focus(true);
        host.Step(3);
        Assert.Equal(0f, Time.timeScale);
        // Escape closes the retreat dialog again and the run goes on.
        Run("key Escape\nframes 3");
        Assert.False(UiControls.IsPanelShown(nameof(Game.BattleUi.BattleReturnPanel)));
        Assert.Equal(1f, Time.timeScale);
    }
}
