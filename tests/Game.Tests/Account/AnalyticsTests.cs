/*
 * Checks the analytics events that the platform manager writes as JSON lines, along with the
 * messages it logs. Each test creates a PlatformFixture, calls the manager and reads the lines
 * back, mostly through Events. Initialisation has to come before an event can be written; one test
 * leaves it out on purpose to see the failure logged. The last test follows the client token
 * through log output, the log file and the data folder.
 */
using System.Text.Json;
using Engine;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class AnalyticsTests : GameTestBase
{
    /// <summary>
    /// Keeps the file's order and returns an empty list if nothing matches, so a following Single
    /// also fails on a missing or repeated event.
    /// </summary>
    private static List<JsonElement> Events(PlatformFixture f, string name) =>
        f.AnalyticsLines().FindAll(l => l.GetProperty("event").GetString() == name);

    [Fact]
    public void Login_writes_the_user_and_the_login_event_as_json_lines_with_text_values()
    {
        using var f = new PlatformFixture(s => s.defaultAccount = "小红");
        // The clock is set before login because both timestamps are taken during it. The checks
        // stop at the minute, which leaves room for the clock to move on from second 9 while
        // frames run.
        WallClock.Set(new DateTime(2025, 3, 4, 21, 5, 9));
        f.InitAndLogin();

        var lines = f.AnalyticsLines();
        Assert.Equal("#device_login", lines[0].GetProperty("event").GetString());

        var user = Events(f, "#user_set").Single();
        // Comparing the raw text fixes the property order and the spacing as well as the values.
        Assert.Equal("{\"source\":\"Vendra_Login\",\"platform\":\"Android\"}", user.GetProperty("properties").GetRawText());

        var login = Events(f, "#Data_Play_VendraLog").Single();
        var props = login.GetProperty("properties");
        var keys = props.EnumerateObject().Select(p => p.Name).ToArray();
        // A sequence comparison, so a changed order fails just as a missing key does.
        Assert.Equal(["#player_name", "#player_userId", "#login_time"], keys);
        Assert.All(props.EnumerateObject(), p => Assert.Equal(JsonValueKind.String, p.Value.ValueKind));
        Assert.Equal("小红", props.GetProperty("#player_name").GetString());
        Assert.Equal(AccountNames.UnionIdOf("小红"), props.GetProperty("#player_userId").GetString());
        Assert.StartsWith("2025-03-04 21:05:", props.GetProperty("#login_time").GetString());
        Assert.StartsWith("2025-03-04T21:05:", login.GetProperty("time").GetString());
        Assert.Equal("Vendra", login.GetProperty("channel").GetString());
        Assert.Equal(AccountNames.UnionIdOf("小红"), login.GetProperty("user").GetString());
        Assert.Equal("0.5.1.4", login.GetProperty("common").GetProperty("app_version").GetString());
    }

    [Fact]
    public void Custom_events_keep_property_order_and_text_values_and_log_the_json()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        f.Mgr.LogCustomEvent("#Data_btn_Battle", new Dictionary<string, string>
        {
            ["#Star_Num"] = 120.ToString(), ["#Play_level"] = "7", ["#Play_vim"] = "50",
            ["#Play_dateDay"] = "20250304", ["#Play_name"] = "引号\"与\\反斜杠",
        });

        var e = Events(f, "#Data_btn_Battle").Single().GetProperty("properties");
        Assert.Equal(["#Star_Num", "#Play_level", "#Play_vim", "#Play_dateDay", "#Play_name"], e.EnumerateObject().Select(p => p.Name).ToArray());
        Assert.Equal("120", e.GetProperty("#Star_Num").GetString());
        // The value holds a quote and a backslash, so it only comes back intact if the writer
        // escaped both.
        Assert.Equal("引号\"与\\反斜杠", e.GetProperty("#Play_name").GetString());
        // Only the start of the logged JSON is compared; 120 in quotes shows that the number was
        // sent as text.
        Assert.True(f.T.LoggedStarting("Vendra 分析工具自定义事件： #Data_btn_Battle, 属性: {\"#Star_Num\":\"120\""));
    }

    [Fact]
    public void Empty_or_missing_properties_are_sent_as_an_empty_object()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        // Null and an empty dictionary are both accepted and lead to the same empty object.
        f.Mgr.LogCustomEvent("#a", null);
        f.Mgr.LogCustomEvent("#b", new Dictionary<string, string>());
        Assert.True(f.T.Logged("Vendra 分析工具自定义事件： #a, 属性: {}"));
        Assert.True(f.T.Logged("Vendra 分析工具自定义事件： #b, 属性: {}"));
        Assert.Equal("{}", Events(f, "#a").Single().GetProperty("properties").GetRawText());
    }

    [Fact]
    public void Invalid_calls_are_refused_with_their_messages_and_write_nothing()
    {
        using var f = new PlatformFixture();
        f.Mgr.InitializePlatformSdk();
        // Start-up may write lines of its own, so the count is taken after it and compared at the
        // end.
        int lines = f.AnalyticsLines().Count;
        f.Mgr.LogCustomEvent("", new Dictionary<string, string> { ["k"] = "v" });
        f.Mgr.LoginAnalytics("", null);
        // Each purchase call breaks a single rule: here the order ID is empty and the amount
        // valid, while the next has an ID and an amount of 0. Each message can therefore be tied
        // to its cause.
        f.Mgr.LogPurchase("", "p", 100, "CNY", "x", null);
        f.Mgr.LogPurchase("o1", "p", 0, "CNY", "x", null);
        Assert.True(f.T.Logged("Vendra 日志：自定义事件操作失败。原因：事件名称为空或为空字符串。"));
        Assert.True(f.T.Logged("Vendra Login Failed: UserID is Null or Empty"));
        Assert.True(f.T.Logged("Vendra 购买日志记录失败：订单 ID 为空或未提供"));
        Assert.True(f.T.Logged("Vendra 订单购买失败：金额必须大于 0"));
        Assert.Equal(lines, f.AnalyticsLines().Count);
    }

    [Fact]
    public void Analytics_before_start_up_is_logged_and_swallowed()
    {
        using var f = new PlatformFixture();
        // Without initialisation both calls must return normally; an exception escaping from
        // either would fail the test here.
        f.Mgr.LogCustomEvent("#x", null);
        f.Mgr.LogoutAnalytics();
        Assert.Contains(f.T.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("Vendra 事件发送失败：", StringComparison.Ordinal));
        Assert.False(File.Exists(f.AnalyticsPath));
    }

    [Fact]
    public void The_client_token_never_reaches_the_log_or_the_platform_files()
    {
        // A unique name in the temp folder keeps the log apart from other runs and outside the
        // data folder that is searched below.
        var logFile = Path.Combine(Path.GetTempPath(), "platform-token-" + Guid.NewGuid().ToString("N") + ".log");
        // The settings lead through several paths that log: the update check fails, the first
        // login is answered with 1001 and the second with 500.
        using (var f = new PlatformFixture(s => { s.complianceCodes = [1001, 500]; s.forceUpdate = ForcedUpdateAnswer.Fail; }))
        {
            Log.OpenFile(logFile);
            var token = f.Settings.clientToken;
            f.InitAndLogin();
            f.InitAndLogin();
            f.Mgr.CheckRechargeRestriction(6, "order-1", "月卡", "wechat");
            f.Mgr.LogCustomEvent("#Data_SatrDeal_PerformDeal", new Dictionary<string, string> { ["#Star_Num"] = "1" });
            f.Host.Step(10);
            Log.Info(f.Settings.ToString());
            Log.Info(new CoreOptions { clientId = f.Settings.clientId, clientToken = token }.ToString());
            // A bad token in a config file is reported without its value.
            var bad = File.ReadAllText(PlatformConfigLoader.DefaultPath).Replace(token, token[..39] + "!");
            // The altered token keeps the first 39 characters, so an error message quoting even
            // the rejected value would be caught by the prefix check below.
            var error = Assert.Throws<PlatformConfigException>(() => PlatformConfigLoader.Parse(bad, "test"));
            Log.Error(error.Message);
            // Closed before the file is read back, so that the check sees the whole log.
            Log.CloseFile();

            // The searches below would also pass on an empty log, so this makes sure something was
            // recorded.
            Assert.NotEmpty(f.T.Logs);
            Assert.DoesNotContain(f.T.Logs, l => l.text.Contains(token) || l.text.Contains(token[..39]));
            Assert.DoesNotContain(token, File.ReadAllText(logFile));
            foreach (var file in Directory.GetFiles(f.DataDir, "*", SearchOption.AllDirectories))
                Assert.DoesNotContain(token, File.ReadAllText(file));
        }
        File.Delete(logFile);
    }
}
