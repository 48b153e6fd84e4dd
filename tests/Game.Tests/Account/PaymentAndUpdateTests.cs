/*
 * Checks the payment path and the forced-update check of the platform manager. A payment goes
 * through CheckRechargeRestriction, whose status answer decides whether the purchase is reported
 * to analytics and granted through the shop or dropped. The platform is initialised first and the
 * host stepped afterwards, since the answer arrives in later frames.
 */
using Engine;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class PaymentAndUpdateTests : GameTestBase
{
    [Fact]
    public void An_allowed_payment_is_logged_in_cents_reported_and_granted_through_the_shop()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        // The price goes to the shop unchanged as 30, but to the log and analytics in cents: 30 ×
        // 100 = 3000.
        f.Mgr.CheckRechargeRestriction(30, "A-1", "钻石礼包", "alipay");
        f.Host.Step(5);

        Assert.True(f.T.Logged("充值返回的标识为1"));
        Assert.True(f.T.Logged("可以继续支付流程"));
        Assert.True(f.T.Logged("Vendra Analytics LogPurchase: OrderID=A-1, Amount=3000, Currency=CNY"));
        Assert.True(f.T.Logged("上报成功"));
        Assert.Equal([30], f.Screens.Bought);
        // Single fails on a missing event and on a duplicate, so one payment must be reported
        // exactly once.
        var purchase = f.AnalyticsLines().Single(l => l.GetProperty("event").GetString() == "#purchase");
        Assert.Equal(3000, purchase.GetProperty("amount").GetInt64());
        Assert.Equal("CNY", purchase.GetProperty("currency").GetString());
        Assert.Equal("{}", purchase.GetProperty("properties").GetRawText());
    }

    /// <summary>
    /// Status 1 lets a payment through. These values lie on both sides of it, so the check must be
    /// for 1 itself and not for a positive or non-zero answer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(-1)]
    public void A_limited_payment_grants_nothing_and_reports_nothing(int status)
    {
        using var f = new PlatformFixture(s => s.paymentStatus = status);
        f.Mgr.InitializePlatformSdk();
        f.Mgr.CheckRechargeRestriction(30, "A-2", "钻石礼包", "alipay");
        f.Host.Step(5);
        Assert.True(f.T.Logged("充值返回的标识为" + status));
        Assert.True(f.T.Logged("充值受到限制，SDK 会弹出提示窗口"));
        Assert.False(f.T.Logged("上报成功"));
        Assert.Empty(f.Screens.Bought);
        Assert.DoesNotContain(f.AnalyticsLines(), l => l.GetProperty("event").GetString() == "#purchase");
    }

    [Fact]
    public void A_payment_error_is_logged_and_grants_nothing()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        // A zero price here and a negative one in ReportRecharge enter through different methods.
        // Each must log the error once, hence the count of 2.
        f.Mgr.CheckRechargeRestriction(0, "A-3", "钻石礼包", "alipay");
        f.Mgr.ReportRecharge(-2);
        f.Host.Step(5);
        Assert.Equal(2, f.T.Logs.Count(l => l.level == LogLevel.Error && l.text == "充值异常"));
        Assert.Empty(f.Screens.Bought);
    }

    [Fact]
    public void The_update_check_reports_up_to_date_and_a_failure_is_logged_and_swallowed()
    {
        using (var f = new PlatformFixture())
        {
            f.Mgr.InitializePlatformSdk();
            Assert.True(f.T.Logged("检查强制更新"));
            // A normal start logs nothing above Info, so the warning in the second half can be put
            // down to the failed update check.
            Assert.DoesNotContain(f.T.Logs, l => l.level != LogLevel.Info);
        }
        using (var f = new PlatformFixture(s => s.forceUpdate = ForcedUpdateAnswer.Fail))
        {
            f.Mgr.InitializePlatformSdk();
            Assert.Contains(f.T.Logs, l => l.level == LogLevel.Warning && l.text.StartsWith("更新模块调用失败，需要是真机才可以测试 ", StringComparison.Ordinal));
            // The failed check must not stop initialisation.
            Assert.True(f.Sdk.IsInitialized);
        }
    }
}
