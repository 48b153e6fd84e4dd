using System.Globalization;
using Engine;
using Game.Framework;
using Game.Framework.Platform;

namespace Game.Account;

/// <summary>
/// The game's only gateway to the distribution platform: start-up, the login flow, compliance
/// results, the remaining play time, payment-limit checks and analytics. Platform failures are
/// logged and swallowed; the game goes on in its current state. Awaited platform calls resume
/// on the main thread (see <see cref="MainThread"/>).
/// </summary>
public sealed partial class PlatformServicesMgr : BaseManager<PlatformServicesMgr>
{
    public const string LoginScope = "public_profile";
    public const string AnalyticsChannel = "Vendra";
    public const string AppVersionProperties = "{\"app_version\": \"0.5.1.4\"}";

    private readonly Func<IPlatformSdk> sdkFactory;
    private readonly Func<PlatformSettings> settingsSource;
    private IPlatformSdk? sdk;

    private PlatformServicesMgr() : this(LocalPlatform.CreateDefault, () => PlatformConfigLoader.Current) { }

    internal PlatformServicesMgr(Func<IPlatformSdk> sdkFactory, Func<PlatformSettings> settingsSource)
    {
        this.sdkFactory = sdkFactory;
        this.settingsSource = settingsSource;
    }

    /// <summary>The screens acted on by compliance results and payments (wired by the panel side).</summary>
    public IPlatformScreens Screens { get; set; } = new UnwiredPlatformScreens();

    /// <summary>The save binding and test presets (wired by the data side).</summary>
    public IAccountProgress Progress { get; set; } = new UnwiredAccountProgress();

    /// <summary>The platform (created on first use, after the data folder is known).</summary>
    public IPlatformSdk Sdk => sdk ??= sdkFactory();

    // ---------------------------------------------------------------- start-up

    /// <summary>Initialises the platform, registers the compliance handler and checks for a forced update.</summary>
    public void InitializePlatformSdk()
    {
        try
        {
            var s = settingsSource();
            var core = new CoreOptions
            {
                clientId = s.clientId,
                clientToken = s.clientToken,
                enableLog = true,
                region = s.region,
                preferredLanguage = s.language,
            };
            var compliance = new ComplianceOptions { showSwitchAccount = false, useAgeRange = true };
            var analytics = new AnalyticsOptions
            {
                channel = AnalyticsChannel,
                properties = AppVersionProperties,
                overrideBuiltInParameters = false,
                enableAutoPurchaseEvents = true,
                disableAutoDeviceLogin = false,
                enableAdvertiserIdCollection = true,
                deviceIdCertificate = "",
                attributionId = "",
                disableReflectiveDeviceIdLookup = true,
            };
            Sdk.Initialize(core, [compliance, analytics]);
            Sdk.Compliance.RegisterCallback(ComplianceCallback);
        }
        catch (Exception e)
        {
            Log.Error("平台初始化失败：" + e.Message);
            return;
        }
        CheckForceUpdat();
    }

    /// <summary>Asks the platform for a forced update (it shows its own dialog).</summary>
    public void CheckForceUpdat()
    {
        Log.Info("检查强制更新");
        try { Sdk.Update.CheckForceUpdate(); }
        catch (Exception e) { Log.Warning("更新模块调用失败，需要是真机才可以测试 " + e.Message); }
    }

    // ---------------------------------------------------------------- login

    /// <summary>The login flow; runs over the next frames and returns at once.</summary>
    public Task toLogin()
    {
        using (MainThread.EnterContext()) return LoginFlowAsync();
    }

    private async Task LoginFlowAsync()
    {
        try
        {
            var account = await Sdk.Login.GetCurrentAccountAsync();
            if (account != null)
            {
                Log.Info("当前已登录，可以进入游戏！");
                await StartComplianceCheckAsync();
                await GetLoginAccountAsync();
                return;
            }

            Log.Info("当前未登录，接下来开始登录。。。");
            var result = await Sdk.Login.LoginAsync([LoginScope]);
            if (result.status != LoginStatus.Completed)
            {
                Log.Info(result.status == LoginStatus.Cancelled ? "登录取消。。。" : "登录失败。。。");
                return;
            }

            account = await Sdk.Login.GetCurrentAccountAsync();
            await StartComplianceCheckAsync();
            await GetLoginAccountAsync();
            Log.Info("登录成功，当前账户的信息：" + account);
        }
        catch (Exception e)
        {
            Log.Error("登录流程出错：" + e.Message);
        }
    }

    /// <summary>Logs the platform account out, then the analytics user.</summary>
    public void LogoutLoginAccount()
    {
        try { Sdk.Login.Logout(); }
        catch (Exception e) { Log.Error("退出登录失败：" + e.Message); }
        LogoutAnalytics();
        Log.Info("已经退出登录");
    }

    /// <summary>Starts compliance control for the signed-in account and (re-)registers the handler.</summary>
    public Task StartComplianceCheckAsync()
    {
        using (MainThread.EnterContext()) return ComplianceCheckAsync();
    }

    private async Task ComplianceCheckAsync()
    {
        var account = await Sdk.Login.GetCurrentAccountAsync();
        if (account != null) Sdk.Compliance.Startup(account.unionId);
        RegisterComplianceCallbackAsync();
    }

    /// <summary>Registers <see cref="ComplianceCallback"/> with the platform.</summary>
    public void RegisterComplianceCallbackAsync()
    {
        try { Sdk.Compliance.RegisterCallback(ComplianceCallback); }
        catch (Exception e) { Log.Error("注册防沉迷回调失败：" + e.Message); }
    }

    /// <summary>Ends the platform's compliance control for the current user.</summary>
    public void ExitRegisterCompliance()
    {
        try { Sdk.Compliance.Exit(); }
        catch (Exception e) { Log.Error("退出防沉迷失败：" + e.Message); }
    }

    /// <summary>Reads the account, logs in the analytics user, sends the login event and applies test presets.</summary>
    public Task GetLoginAccountAsync()
    {
        using (MainThread.EnterContext()) return LoginAccountAsync();
    }

    private async Task LoginAccountAsync()
    {
        var account = await Sdk.Login.GetCurrentAccountAsync();
        if (account == null)
        {
            Log.Warning("当前没有已登录的账号");
            return;
        }
        Log.Info("登录成功，当前用户 ID：" + account.name);
        Log.Info("登录成功，当前用户 UnionId (UserID)：" + account.unionId);

        LoginAnalytics(account.unionId, new Dictionary<string, string> { ["source"] = "Vendra_Login", ["platform"] = "Android" });
        LogCustomEvent("#Data_Play_VendraLog", new Dictionary<string, string>
        {
            ["#player_name"] = account.name,
            ["#player_userId"] = account.unionId,
            ["#login_time"] = WallClock.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture),
        });

        var startup = Progress.FindStartup();
        if (account.name == Progress.BoundAccountName)
        {
            Log.Info("当前账号与存储的账号相同，不会触发进度重置");
            return;
        }

        var tier = settingsSource().testAccounts.TierOf(account.name);
        if (tier == null)
        {
            Log.Info("不是测试账号，不会被清除存档");
            return;
        }
        if (startup == null)
        {
            // Without the start-up component the save cannot be reset, so the account stays unbound.
            Log.Error("找不到场景对象 Main 上的启动组件，测试账号预设未应用");
            return;
        }
        switch (tier.Value)
        {
            case TestAccountTier.Blank:
                Log.Info("空白测试账号");
                startup.ClearDate();
                break;
            case TestAccountTier.Basic:
                Log.Info("初级测试账号");
                startup.ClearDate();
                startup.CreateBasicAccount();
                break;
            case TestAccountTier.Intermediate:
                Log.Info("中级测试账号");
                startup.ClearDate();
                startup.CreateIntermediateAccount();
                break;
            case TestAccountTier.Advanced:
                Log.Info("高级测试账号");
                startup.ClearDate();
                startup.CreateAdvancedAccount();
                break;
        }
        Progress.BindAccount(account.name);
    }

    // ---------------------------------------------------------------- compliance results

    /// <summary>Handles a compliance result from the platform.</summary>
    public void ComplianceCallback(int code, string message)
    {
        Log.Info(code + "=================");
        var text = ComplianceCodes.TextOf(code);
        if (text == null) return;
        try
        {
            switch (code)
            {
                case ComplianceCodes.Passed:
                    Screens.StartGameFromLoginPanel();
                    break;
                case ComplianceCodes.SwitchAccount:
                    Screens.SilenceAudio();
                    Screens.HideBattleScreen();
                    Screens.CloseBottomBarSubPanels();
                    Screens.HideHomeScreens();
                    LogoutLoginAccount();
                    Screens.ShowLoginPanelOnSystemLayer();
                    break;
                case ComplianceCodes.TimeLimited:
                    Screens.ShowNotice(ComplianceCodes.TimeLimitedNotice, ComplianceCodes.NoticeTitle);
                    break;
            }
        }
        finally
        {
            Log.Info(code + text);
        }
    }

    /// <summary>
    /// The remaining play time reported by the platform, or −1 when the query fails. A negative
    /// report shows the time-over notice.
    /// </summary>
    public Task<int> GetRemainingTimeAsync()
    {
        using (MainThread.EnterContext()) return RemainingTimeAsync();
    }

    private async Task<int> RemainingTimeAsync()
    {
        int remaining;
        try { remaining = await Sdk.Compliance.GetRemainingTimeAsync(); }
        catch (Exception e)
        {
            Log.Error(string.Format("获取剩余时间失败，出现异常：{0}", e.Message));
            return -1;
        }
        if (remaining < 0) Screens.ShowPlayTimeOver();
        return remaining;
    }
}
