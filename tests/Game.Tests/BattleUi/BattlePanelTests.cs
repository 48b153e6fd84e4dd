/*
 * Exercises the battle HUD: dodge charges, the two skills, the combo counter, layout by hand, the
 * auto toggles, the hit flash and the retreat buttons. Each test calls StartRun, acts through
 * clicks, script commands or direct Hud methods, and reads back labels, control states and the
 * events that the base class counts in Heard. Direct calls bypass the buttons, which shows that
 * the HUD methods enforce cooldown and charge themselves. Simulated time is stepped to just before
 * and just after a limit.
 */
using Engine;
using Game.Automation.AutoPlay;
using Game.BattleUi;
using Game.Exploration;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.Tests.BattleUi;

public sealed class BattlePanelTests : BattleUiTestBase
{
    [Fact]
    public void Dodge_spends_charges_recharges_one_a_second_after_the_last_press_and_refuses_at_zero()
    {
        StartRun();
        // StartRun has already drawn the label with auto dodge on, so ChangeInfo is needed to
        // redraw it without the 松开 prefix.
        Store.playerData.isAutoDodge = false;
        Hud.ChangeInfo();
        Assert.Equal("闪避 2/2", HudText("txtDodge"));

        // The presses come half a second apart and the recharge second counts from the later one.
        // At 0.8 seconds after it, 1.3 after the first, there is still no charge; at 1.1 there is
        // one, and at 2.15 both are back.
        Click("btnDodge", "BattlePanel");
        host.StepSeconds(0.5f);
        Click("btnDodge", "BattlePanel");
        Assert.Equal("闪避 0/2", HudText("txtDodge"));
        Assert.Equal(2, Heard(E_EventType.E_DashForward));

        // Calls the method with no charge left: no further dash event may be sent, only the
        // cooling down message.
        Hud.Dodge();
        Assert.Equal(2, Heard(E_EventType.E_DashForward));
        Assert.Contains(BattleTexts.CoolingDown, FloatingTexts());

        host.StepSeconds(0.8f);
        Assert.Equal("闪避 0/2", HudText("txtDodge"));
        host.StepSeconds(0.3f);
        Assert.Equal("闪避 1/2", HudText("txtDodge"));
        host.StepSeconds(1.05f);
        Assert.Equal("闪避 2/2", HudText("txtDodge"));
        // Two idle seconds more must not raise the count above its maximum of 2.
        host.StepSeconds(2f);
        Assert.Equal("闪避 2/2", HudText("txtDodge"));
    }

    [Fact]
    public void Skill_one_cools_down_for_two_seconds_and_the_shortcut_cannot_skip_it()
    {
        StartRun();
        Click("btnSkill1", "BattlePanel");
        Assert.Equal(1, Heard(E_EventType.E_Skill1));
        Assert.False(Interactable(Hud, "btnSkill1"));

        // Goes round the disabled button, as a shortcut would, so the method has to refuse by
        // itself while the skill cools down.
        Hud.Skill1();
        Assert.Equal(1, Heard(E_EventType.E_Skill1));

        host.StepSeconds(1.8f);
        Assert.False(Interactable(Hud, "btnSkill1"));
        host.StepSeconds(0.3f);
        Assert.True(Interactable(Hud, "btnSkill1"));
        Click("btnSkill1", "BattlePanel");
        Assert.Equal(2, Heard(E_EventType.E_Skill1));
    }

    /// <summary>
    /// SetSkill2 adds its argument to the charge and clamps the sum to 0 to 50: 49 + 2 stops at 50,
    /// and 3 - 5 stops at 0.
    /// </summary>
    [Theory]
    [InlineData(49, 2, 50, true)]
    [InlineData(3, -5, 0, false)]
    [InlineData(10, 5, 15, false)]
    public void Burst_charge_is_clamped_and_a_full_charge_outlines_the_squad_in_white(int start, int delta, int expected, bool full)
    {
        StartRun();
        Store.playerData.isAutoBattle = false;
        Hud.SetSkill2(start);
        Hud.SetSkill2(delta);
        Assert.Equal(expected, Hud.chargeSkill2);
        Assert.Equal(string.Format("爆发{0}/{1}<sprite=55>", expected, 50), HudText("txtSkill2"));
        // Below full charge the outline has the leader's element colour, blue in this setup.
        Assert.Equal(full ? Color.white : Color.FromHex("#4982FE"), LeaderLine());
        // The mask covers the missing share of the charge: 15 of 50 leaves a fill of 0.7.
        Assert.Equal(1f - expected / 50f, Hud.GetControl<Image>("imgSkill2Mask")!.fillAmount, 3);
    }

    [Fact]
    public void Burst_fires_only_at_full_charge_and_then_empties()
    {
        StartRun();
        Click("btnSkill2", "BattlePanel");
        Assert.Equal(0, Heard(E_EventType.E_Skill2));
        Assert.Contains(BattleTexts.NotEnoughCharge, FloatingTexts());

        // 60 is clamped to 50, which counts as full.
        Hud.SetSkill2(60);
        Click("btnSkill2", "BattlePanel");
        Assert.Equal(1, Heard(E_EventType.E_Skill2));
        Assert.Equal(0, Hud.chargeSkill2);
        Assert.Equal(Color.FromHex("#4982FE"), LeaderLine());

        // With auto battle the leading role's next attack fires a full charge by itself.
        Store.playerData.isAutoBattle = true;
        // The charge is empty after the shot above, so this call must not fire. The next one, at
        // 50, does.
        Hud.RoleSkill2();
        Assert.Equal(1, Heard(E_EventType.E_Skill2));
        Hud.SetSkill2(50);
        Hud.RoleSkill2();
        Assert.Equal(2, Heard(E_EventType.E_Skill2));
    }

    [Fact]
    public void The_combo_counts_hits_and_ends_two_seconds_after_the_last()
    {
        // Each hit restarts the two seconds. The third comes two seconds after the first and still
        // counts as 3, and the combo lasts 1.8 seconds beyond it but not 2.1.
        StartRun();
        Hud.ChainNumAdd();
        host.StepSeconds(1f);
        Hud.ChainNumAdd();
        host.StepSeconds(1f);
        Hud.ChainNumAdd();
        Assert.Equal("3<br><size=50>连击", HudText("txtChain"));
        host.StepSeconds(1.8f);
        Assert.Equal("3<br><size=50>连击", HudText("txtChain"));
        host.StepSeconds(0.3f);
        Assert.Equal("", HudText("txtChain"));
        Assert.Equal(0, Hud.chainNum);
    }

    [Theory]
    [InlineData(true, 400f, 300f)]
    [InlineData(false, -400f, -300f)]
    public void Handedness_puts_the_buttons_and_the_health_bar_on_the_side_of_the_hand(bool handedness, float buttonsX, float lifeX)
    {
        // The setting is changed in the callback so that it is in place before the HUD is shown.
        // The two sides mirror each other in X, while the height of the buttons stays at 150.
        StartRun(prepare: () => Store.playerData.handedness = handedness);
        Assert.Equal(buttonsX, Hud.scrollRectBtnSkill!.anchoredPosition.X);
        Assert.Equal(150f, Hud.scrollRectBtnSkill.anchoredPosition.Y);
        Assert.Equal(lifeX, ((RectTransform)Hud.lifeSlider!.transform).anchoredPosition.X);
        // Every action button and the bar stay inside the canvas.
        var canvas = UIMgr.Instance.UICanvas.ScreenRect;
        foreach (var b in new[] { "btnDodge", "btnSkill1", "btnSkill2", "lifeSlider" })
        {
            var r = RectTransformUtility.ScreenRect((RectTransform)Hud.Controls[b].transform);
            Assert.True(r.x >= canvas.x && r.xMax <= canvas.xMax && r.y >= canvas.y && r.yMax <= canvas.yMax, b + " " + r);
        }
    }

    [Fact]
    public void The_auto_toggles_save_the_settings_and_the_lines_follow_them()
    {
        StartRun();
        Assert.Equal("松开闪避 2/2", HudText("txtDodge"));
        Assert.StartsWith("自动爆发", HudText("txtSkill2"));

        // Each toggle must do two things at once: write the setting to disk and redraw its line
        // without the auto prefix.
        Run("toggle togAutoDodge off\ntoggle togAutoBattle off");
        Assert.False(Saved("PlayerData", "isAutoDodge").GetBoolean());
        Assert.False(Saved("PlayerData", "isAutoBattle").GetBoolean());
        Assert.Equal("闪避 2/2", HudText("txtDodge"));
        Assert.Equal("爆发0/50<sprite=55>", HudText("txtSkill2"));
    }


    [Fact]
    public void The_hit_flash_darkens_then_fades_out_in_a_second()
    {
        StartRun();
        Hud.HitMask();
        var mask = Hud.GetControl<Image>("imgHitMask")!;
        Assert.Equal(1f, mask.color.a);
        host.StepSeconds(0.5f);
        Assert.InRange(mask.color.a, 0.01f, 0.99f);
        host.StepSeconds(0.6f);
        Assert.Equal(0f, mask.color.a);
    }

    [Theory]
    [InlineData("btnQuit")]
    [InlineData("btnDiamond")]
    public void Quit_and_diamonds_offer_the_retreat_only_while_the_boss_lives_and_the_run_is_on(string button)
    {
        StartRun();
        Click(button, "BattlePanel");
        Run("wait-panel BattleReturnPanel 2");
        Click("btnQuit", "BattleReturnPanel");
        Assert.False(Shown(nameof(BattleReturnPanel)));

        Mgr.EndRun(E_BattleOver.Win);
        Run("wait-panel BattleOverPanel 2");
        // With the result panel out of the way the click meets the HUD button, so the dialog
        // staying shut is due to the ended run and not to a covering screen.
        Panel<BattleOverPanel>()!.gameObject.SetActive(false);
        Click(button, "BattlePanel");
        // Gives a dialog a few frames in which it could appear, otherwise the check would pass too
        // early.
        Run("frames 3");
        Assert.False(Shown(nameof(BattleReturnPanel)));
    }
}
