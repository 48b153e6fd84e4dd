using Engine;

namespace Game.Account;

public sealed partial class PlatformServicesMgr
{
    /// <summary>
    /// Checks the payment limit for <paramref name="amount"/> yuan; when allowed, logs the
    /// purchase, reports it and grants it through the shop.
    /// </summary>
    public void CheckRechargeRestriction(int amount, string orderID, string productName, string paymentMethod)
    {
        long cents = amount * 100L;
        try
        {
            Sdk.Compliance.CheckPaymentLimit(cents,
                status => OnPaymentStatus(status, amount, orderID, productName, paymentMethod),
                error => PaymentFailed(error));
        }
        catch (Exception e) { PaymentFailed(e.Message); }
    }

    private void OnPaymentStatus(int status, int amount, string orderID, string productName, string paymentMethod)
    {
        Log.Info(string.Format("充值返回的标识为{0}", status));
        if (status != 1)
        {
            Log.Info("充值受到限制，SDK 会弹出提示窗口");
            Screens.ShowNotice(ComplianceCodes.PaymentRefusedNotice, "提示面板");
            return;
        }
        Log.Info("可以继续支付流程");
        LogPurchase(orderID, productName, amount * 100L, "CNY", paymentMethod, null);
        ReportRecharge(amount);
        Screens.BuyInShop(amount);
    }

    /// <summary>Reports a payment of <paramref name="amount"/> yuan to the platform.</summary>
    public void ReportRecharge(int amount)
    {
        try { Sdk.Compliance.SubmitPayment(amount * 100L, () => Log.Info("上报成功"), PaymentFailed); }
        catch (Exception e) { PaymentFailed(e.Message); }
    }

    private static void PaymentFailed(string detail)
    {
        Log.Error("充值异常");
        Log.Warning("支付错误详情：" + detail);
    }
}
