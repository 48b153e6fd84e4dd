/*
 * Gives the game prepared platform answers, or a launcher that fails, and checks the notice the
 * player then sees. PlatformAnswers comes before StartLogin, so the answer is in place when the
 * account or payment step asks for it.
 */
using System.Diagnostics;
using Game.Account;
using Game.Framework.Data;
using Game.Framework.Platform;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Screens;

/// <summary>Platform answers that used to reach only the log are shown to the player.</summary>
public sealed class PlatformNoticeTests : ScreenTestBase
{
    /// <summary>
    /// Throws the exception that Process.Start raises when a program cannot be started, so the
    /// failure path runs without touching the system.
    /// </summary>
    private sealed class BrokenLauncher : IUrlLauncher
    {
        public void Launch(ProcessStartInfo startInfo) => throw new System.ComponentModel.Win32Exception("xdg-open: not found");
    }

    private (string text, string title)? ShownTip()
    {
        var tip = Panel<TipPanel>();
        // The panel can exist while hidden, so presence and visibility are both tested; null means
        // that no tip is up.
        return tip != null && Shown(nameof(TipPanel)) ? (TextOf(tip, "txtInfo")!, TextOf(tip, "txtTitle")!) : null;
    }

    [Fact]
    public void The_closed_hours_answer_shows_its_notice()
    {
        PlatformAnswers("{\"complianceCodes\": [1030]}");
        StartLogin();
        Run("click btuSwitchAccount\nwait-panel PlatformLoginDialog 2\nclick btnAccount0\nwait-panel TipPanel 3");
        Assert.Equal((ComplianceCodes.TimeLimitedNotice, ComplianceCodes.NoticeTitle), ShownTip());
        Assert.Equal(Game.Framework.Ui.E_UILayer.System, LayerOf(nameof(TipPanel)));
    }

    [Fact]
    public void A_refused_payment_says_so_and_grants_nothing()
    {
        PlatformAnswers("{\"paymentStatus\": 0}");
        StartLogin();
        // Read after login, when the profile is loaded, as the baseline for showing that the
        // refusal adds no stars.
        int stars = GameDataMgr.Instance.moneyData.star;
        PlatformServicesMgr.Instance.CheckRechargeRestriction(6, "ORD-1", "星星x6", "本地支付");
        Run("wait-panel TipPanel 3");
        Assert.Equal((ComplianceCodes.PaymentRefusedNotice, TipPanel.DefaultTitle), ShownTip());
        Assert.Equal(stars, GameDataMgr.Instance.moneyData.star);
    }

    [Fact]
    public void A_page_that_cannot_be_opened_shows_its_address()
    {
        StartLogin();
        const string address = "https://survey.example.com/s/test";
        // The failure is reported twice: to the caller as false, and to the player as a tip with
        // the address.
        Assert.False(new WebOpener([address], new BrokenLauncher()).Open(address));
        Run("wait-panel TipPanel 2");
        Assert.Equal((TipPanel.PageFailedInfo + address, TipPanel.DefaultTitle), ShownTip());
    }
}
