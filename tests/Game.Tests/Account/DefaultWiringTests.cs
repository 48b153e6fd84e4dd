/*
 * Exercises the platform manager as the game gets it, through its singleton and default settings,
 * where the other tests use a fixture. Files placed in the data or assets folder before the first
 * use steer it, and a Timeline subscribed to the log shows what happened.
 */
using Engine;
using Game.Account;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class DefaultWiringTests : GameTestBase
{
    private readonly Timeline t = new();
    private string dir => DataDir;

    public DefaultWiringTests() => Log.Listener += t.OnLog;

    public override void Dispose()
    {
        // The log's listener is static, so without this the timeline would go on receiving lines
        // from later tests.
        Log.Listener -= t.OnLog;
        base.Dispose();
    }

    [Fact]
    public void The_singleton_uses_the_shipped_settings_and_the_data_folder_override()
    {
        var name = PlatformConfigLoader.Current.testAccounts.Basic[1];
        // The override file must exist before the manager initialises. Its account comes from the
        // shipped test accounts.
        File.WriteAllText(Path.Combine(dir, LocalPlatformSettings.FileName), $"{{\"complianceCodes\": [1001], \"account\": \"{name}\"}}");

        // Guards the precondition: an instance left from earlier could already hold other
        // settings.
        Assert.True(PlatformServicesMgr.InstanceIsNull);
        var mgr = PlatformServicesMgr.Instance;
        Assert.Same(mgr, PlatformServicesMgr.Instance);
        mgr.InitializePlatformSdk();
        mgr.toLogin();
        new HeadlessHost().Step(30);

        Assert.True(t.Logged("登录成功，当前用户 ID：" + name));
        Assert.True(t.Logged("1001用户点击切换账号，游戏应返回到登录页"));
        Assert.True(File.Exists(Path.Combine(dir, LocalPlatform.FolderName, AnalyticsLog.FileName)));
        Assert.True(File.Exists(Path.Combine(dir, LocalPlatform.FolderName, AccountStore.FileName)));
        // Not wired to the screens yet: the unwired seam says what it skipped.
        Assert.Contains(t.Logs, l => l.text == "（界面尚未接入平台服务）显示登录面板");
    }

    [Fact]
    public void A_broken_build_setting_stops_the_start_up_with_a_clear_error_and_later_calls_are_swallowed()
    {
        var assets = Path.Combine(dir, "assets");
        Directory.CreateDirectory(Path.Combine(assets, "config"));
        File.WriteAllText(Path.Combine(assets, "config", PlatformConfigLoader.FileName), "{\"clientId\": \"x\"}");
        // This path is global to the process, so the finally block puts it back even when an
        // assertion fails.
        Application.streamingAssetsPath = assets;
        try
        {
            PlatformServicesMgr.Instance.InitializePlatformSdk();
            PlatformServicesMgr.Instance.LogCustomEvent("#x", null);
            var flow = PlatformServicesMgr.Instance.toLogin();
            new HeadlessHost().Step(5);
            // Login after a failed start-up must finish without an exception, so that callers
            // awaiting it carry on.
            Assert.True(flow.IsCompletedSuccessfully);
            Assert.Contains(t.Logs, l => l.level == LogLevel.Error && l.text.StartsWith("平台初始化失败：平台配置") && l.text.Contains("clientId"));
            Assert.DoesNotContain(t.Logs, l => l.text.StartsWith("检查强制更新"));
        }
        finally { Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets"); }
    }
}
