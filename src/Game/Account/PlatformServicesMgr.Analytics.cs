/*
 * Passes the player's identity, purchases and custom events to the platform's analytics. An empty
 * user ID, order ID or event name is logged and dropped before the SDK is reached. SDK calls sit
 * in a try, so a failure ends in the log and the caller carries on; the success line follows only
 * a call that returned. The login flow sets the user before it sends its login event.
 */
using Engine;
using Game.Framework.Platform;

namespace Game.Account;

public sealed partial class PlatformServicesMgr
{
    /// <summary>Sets the analytics user with the given properties.</summary>
    public void LoginAnalytics(string userId, IReadOnlyDictionary<string, string>? customProperties)
    {
        if (string.IsNullOrEmpty(userId))
        {
            Log.Error("Vendra Login Failed: UserID is Null or Empty");
            return;
        }
        var json = PropertiesJson(customProperties, "Vendra 用户属性序列化失败：");
        try { Sdk.Analytics.SetUser(userId, json); }
        catch (Exception e) { Log.Error("Vendra 设置分析用户失败：" + e.Message); return; }
        Log.Info("Vendra Analytics Login: UserID = " + userId);
    }

    /// <summary>
    /// LogoutLoginAccount calls this even when the platform logout threw, because it catches that
    /// exception first.
    /// </summary>
    public void LogoutAnalytics()
    {
        try { Sdk.Analytics.ClearUser(); }
        catch (Exception e) { Log.Error("Vendra 清除分析用户失败：" + e.Message); return; }
        Log.Info("Vendra Analytics User Cleared");
    }

    /// <summary>
    /// The amount is in cents: OnPaymentStatus multiplies yuan by 100, so 6 yuan arrives as 600.
    /// Nothing is returned, so a rejected record does not stop that caller from reporting and
    /// granting the purchase.
    /// </summary>
    public void LogPurchase(string orderID, string productName, long amount, string currencyType, string paymentMethod, string? properties)
    {
        if (string.IsNullOrEmpty(orderID))
        {
            Log.Error("Vendra 购买日志记录失败：订单 ID 为空或未提供");
            return;
        }
        if (amount <= 0)
        {
            Log.Error("Vendra 订单购买失败：金额必须大于 0");
            return;
        }
        try { Sdk.Analytics.LogPurchase(orderID, productName, amount, currencyType, paymentMethod, properties); }
        catch (Exception e) { Log.Error("Vendra 购买日志发送失败：" + e.Message); return; }
        Log.Info(string.Format("Vendra Analytics LogPurchase: OrderID={0}, Amount={1}, Currency={2}", orderID, amount, currencyType));
    }

    /// <summary>Sends an analytics event; property values are text, sent in the map's order.</summary>
    public void LogCustomEvent(string eventName, IReadOnlyDictionary<string, string>? customProperties)
    {
        if (string.IsNullOrEmpty(eventName))
        {
            Log.Error("Vendra 日志：自定义事件操作失败。原因：事件名称为空或为空字符串。");
            return;
        }
        var json = PropertiesJson(customProperties, "Vendra 事件属性序列化失败：");
        try { Sdk.Analytics.LogEvent(eventName, json); }
        catch (Exception e) { Log.Error("Vendra 事件发送失败：" + e.Message); return; }
        Log.Info("Vendra 分析工具自定义事件： " + eventName + ", 属性: " + json);
    }

    /// <summary>
    /// Null, empty or unserializable properties become an empty JSON object, so the user or event
    /// is still sent, just without them.
    /// </summary>
    private static string PropertiesJson(IReadOnlyDictionary<string, string>? map, string warning)
    {
        if (map == null || map.Count == 0) return "{}";
        try { return AnalyticsJson.Serialize(map); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Warning(warning + e.Message);
            return "{}";
        }
    }
}
