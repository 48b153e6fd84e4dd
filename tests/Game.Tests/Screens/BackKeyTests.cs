/*
 * Checks what the back key, Escape or the right mouse button, does on the home screen. Each press
 * closes the top-most open dialog, judged by layer, and only when none is open does it toggle the
 * settings. The constructor brings up the home screen with the cultivation guide done, the tests
 * open dialogs by scripted clicks or directly, and ShownPanels and ShownTip tell what is left.
 */
using Engine;
using Game.Framework.Ui;
using Game.Screens;
using Game.Tests.Cultivation;

namespace Game.Tests.Screens;

public sealed class BackKeyTests : HomeTestBase
{
    public BackKeyTests()
    {
        FreshProfile();
        Store.moneyData.isFirstCultivate = false;
        EnterHome();
    }

    private void Escape() => Script("key Escape", "frames 3");

    /// <summary>
    /// The button is held for one frame so that the press is seen, then released, with three frames
    /// for the panels to settle.
    /// </summary>
    private void RightClick()
    {
        InputFeed.MouseButton(1, true);
        host.Step();
        InputFeed.MouseButton(1, false);
        host.Step(3);
    }

    [Fact]
    public void With_no_dialog_the_key_opens_the_settings_and_a_second_press_closes_them()
    {
        Escape();
        Assert.Contains("SetPanel@System", ShownPanels());
        Escape();
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
        Assert.Contains("HomePanel@Middle", ShownPanels());

        // The right mouse button is the same key.
        RightClick();
        Assert.Contains("SetPanel@System", ShownPanels());
        RightClick();
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
    }

    /// <summary>
    /// The cases cover dialogs on both the Top and the Middle layer; the home panel is on Middle
    /// too but must survive the press.
    /// </summary>
    [Theory]
    [InlineData("btnSign", "SignPanel@Top")]
    [InlineData("btnVim", "BuyConfirmPanel@Top")]
    [InlineData("btnShop", "ShopPanel@Middle")]
    public void An_open_dialog_is_closed_first_and_the_settings_do_not_open(string opener, string dialog)
    {
        Script("click " + opener + " HomePanel", "frames 3");
        Assert.Contains(dialog, ShownPanels());

        Escape();
        Assert.DoesNotContain(dialog, ShownPanels());
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
        Assert.Contains("HomePanel@Middle", ShownPanels());
    }

    [Fact]
    public void Stacked_dialogs_close_one_per_press_top_most_first()
    {
        Script("click btnShop HomePanel", "wait-panel ShopPanel 2", "click btuBuy6 ShopPanel", "wait-panel BuyConfirmPanel 2");
        // The tip opens after the purchase dialog but on a lower layer, so it closes second: layer
        // outranks opening order.
        TipPanel.Show("提示");
        host.Step(3);

        // The purchase dialog sits on the System layer, above the tip on the Top layer.
        Escape();
        Assert.DoesNotContain("BuyConfirmPanel@System", ShownPanels());
        Assert.NotNull(ShownTip());
        Escape();
        Assert.Null(ShownTip());
        Assert.Contains("ShopPanel@Middle", ShownPanels());
        Escape();
        Assert.Contains("HomePanel@Middle", ShownPanels());
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
        Escape();
        Assert.Contains("SetPanel@System", ShownPanels());
    }

    [Fact]
    public void A_scene_check_asking_in_the_same_frame_closes_nothing_more()
    {
        Script("click btnSign HomePanel", "wait-panel SignPanel 2");
        TipPanel.Show("提示");
        host.Step(3);

        Assert.True(BackKey.TryCloseTopDialog());
        // The second call in one frame still answers true, so its caller treats the key as used,
        // but it closes nothing: the sign-in panel stays until a call in a later frame.
        Assert.True(BackKey.TryCloseTopDialog());
        host.Step();
        Assert.Null(ShownTip());
        Assert.Contains("SignPanel@Top", ShownPanels());
        Assert.True(BackKey.TryCloseTopDialog());
        Assert.DoesNotContain("SignPanel@Top", ShownPanels());
        host.Step();
        // With no dialog left the answer is false, which leaves the key free for another use.
        Assert.False(BackKey.TryCloseTopDialog());
    }

    /// <summary>
    /// EndTime turns an ordinary tip into a notice that the key cannot dismiss. The press is still
    /// used up, so the settings do not open over it.
    /// </summary>
    [Fact]
    public void The_play_time_over_notice_is_not_closed_by_the_key()
    {
        PanelLayers.ShowOn<TipPanel>(E_UILayer.System, p => p.EndTime());
        host.Step(3);

        Escape();
        Assert.Equal((TipPanel.EndTimeInfo, TipPanel.EndTimeTitle), ShownTip());
        Assert.DoesNotContain("SetPanel@System", ShownPanels());
    }
}
