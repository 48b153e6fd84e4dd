/*
 * Implements the platform interface and its four service interfaces in one object, so login,
 * compliance, analytics and update share the same fields. Initialize must come first: it stores
 * the options and creates the account store and the analytics log that the other calls rely on.
 * Answers come from the settings and the login prompt, and results reach the game through
 * MainThread, either by awaiting a frame or by posting a callback. Compliance also keeps a current
 * user and a running count of start-ups, which decide what is answered and whether it is
 * delivered.
 */
using Engine;

namespace Game.Framework.Platform;

/// <summary>
/// Our own stand-in for the distribution platform: accounts remembered in the private data
/// folder, compliance answers from <see cref="LocalPlatformSettings"/>, analytics as JSON lines,
/// an update check that is always up to date. Everything completes on later frames.
/// </summary>
public sealed class LocalPlatform : IPlatformSdk, IPlatformLogin, IPlatformCompliance, IPlatformAnalytics, IPlatformUpdate
{
    public const string FolderName = "platform";
    /// <summary>Frames between a compliance start-up and its answer (the platform's check takes a moment).</summary>
    public const int ComplianceAnswerFrames = 5;

    private readonly LocalPlatformSettings settings;
    private readonly string folder;
    /// <summary>
    /// Accounts and analytics stay null until Initialize; the null-forgiving uses further down
    /// depend on EnsureInitialized having run first.
    /// </summary>
    private AccountStore? accounts;
    private AnalyticsLog? analytics;
    /// <summary>
    /// Doubles as the initialised flag: non-null means Initialize has accepted a set of options.
    /// </summary>
    private CoreOptions? core;
    private Action<int, string>? complianceCallback;
    private string? complianceUser;
    /// <summary>
    /// Counts start-ups over the life of this object, whichever user they are for; Exit does not
    /// reset it.
    /// </summary>
    private int complianceAnswers;
    private bool deviceLoginSent;

    public LocalPlatform(LocalPlatformSettings settings, string folder)
    {
        this.settings = settings;
        this.folder = folder;
    }

    /// <summary>The stand-in over the shipped settings and the current private data folder.</summary>
    public static LocalPlatform CreateDefault() =>
        new(LocalPlatformSettings.LoadDefault(), Path.Combine(Application.persistentDataPath, FolderName));

    public LocalPlatformSettings Settings => settings;
    public string Folder => folder;
    public bool IsInitialized => core != null;
    public string? ComplianceUser => complianceUser;

    public IPlatformLogin Login => this;
    public IPlatformCompliance Compliance => this;
    public IPlatformAnalytics Analytics => this;
    public IPlatformUpdate Update => this;

    // ---------------------------------------------------------------- start-up

    public void Initialize(CoreOptions options, IReadOnlyList<ModuleOptions> modules)
    {
        ArgumentNullException.ThrowIfNull(options);
        // Checked before any field changes, so rejected options leave the earlier state in place.
        if (!SettingFormats.IsClientId(options.clientId) || !SettingFormats.IsClientToken(options.clientToken))
            throw new PlatformException("客户端编号或令牌格式无效");
        bool again = core != null;
        core = options;
        // Created on the first call only, so initialising again keeps the same store and log while
        // the options are replaced.
        accounts ??= new AccountStore(folder);
        analytics ??= new AnalyticsLog(folder);
        foreach (var m in modules)
        {
            if (m is AnalyticsOptions a)
            {
                // Channel and common properties are set before the device event so that its line
                // already carries them. With several analytics modules in the list, the last one's
                // values remain.
                analytics.channel = a.channel;
                analytics.common = a.properties;
                // The flag limits the automatic event to one per object, even when Initialize runs
                // again.
                if (!a.disableAutoDeviceLogin && !deviceLoginSent)
                {
                    deviceLoginSent = true;
                    analytics.Append("#device_login", "{}");
                }
            }
        }
        Say(again ? "已重新初始化" : $"已初始化：客户端 {options.clientId}，地区 {options.region}，语言 {options.preferredLanguage}");
    }

    private void EnsureInitialized()
    {
        if (core == null) throw new PlatformException("平台尚未初始化");
    }

    private void Say(string message)
    {
        if (core?.enableLog == true) Log.Info("[本地平台] " + message);
    }

    // ---------------------------------------------------------------- login

    public async Task<PlatformAccount?> GetCurrentAccountAsync()
    {
        // Inside an async method this exception is stored in the returned task, so the caller sees
        // it on awaiting and not at the call.
        EnsureInitialized();
        await MainThread.NextFrame();
        // Read after the frame has passed, so a logout made in the meantime yields null.
        return accounts!.SignedIn is string n ? new PlatformAccount(n, AccountNames.UnionIdOf(n)) : null;
    }

    public async Task<LoginResult> LoginAsync(IReadOnlyList<string> scopes)
    {
        EnsureInitialized();
        // A missing, empty or unsuitable scope list is reported as a Failed result one frame
        // later, not as an exception, and no prompt is shown.
        if (scopes == null || scopes.Count == 0 || !scopes.Contains("public_profile"))
        {
            await MainThread.NextFrame();
            return new LoginResult(LoginStatus.Failed, error: "不支持的授权范围");
        }
        var store = accounts!;
        // The suggested name is the configured account, else the remembered one, else the default
        // account.
        var request = new AccountPromptRequest(settings.account ?? store.Remembered ?? settings.defaultAccount, store.Remembered, store.Recent);
        string? answer = await AccountPrompts.Current.AskAsync(request);
        // The prompt may finish in any context; this wait brings the rest back to the main thread
        // on a later frame before the store is touched.
        await MainThread.NextFrame();
        if (answer == null)
        {
            Say("玩家取消了登录");
            return new LoginResult(LoginStatus.Cancelled);
        }
        // Validate returns the error text, or null for a usable name, so a match here means the
        // name was refused and nobody is signed in.
        if (AccountNames.Validate(answer) is string error)
        {
            Say("登录失败：" + error);
            return new LoginResult(LoginStatus.Failed, error: error);
        }
        // Trimmed before use, so the stored name and the union id derived from it come from the
        // same text.
        var name = answer.Trim();
        store.SignIn(name);
        Say("已登录：" + name);
        return new LoginResult(LoginStatus.Completed, new PlatformAccount(name, AccountNames.UnionIdOf(name)));
    }

    public void Logout()
    {
        EnsureInitialized();
        accounts!.SignOut();
        Say("已退出登录");
    }

    // ---------------------------------------------------------------- compliance

    public void RegisterCallback(Action<int, string> callback)
    {
        EnsureInitialized();
        complianceCallback = callback;
    }

    public void Startup(string userId)
    {
        EnsureInitialized();
        if (string.IsNullOrEmpty(userId)) throw new PlatformException("防沉迷启动缺少用户编号");
        complianceUser = userId;
        var codes = settings.complianceCodes;
        // Walks the list and then stays on its last entry: with codes 500, 1030 the first start-up
        // gets 500 and the second and later ones get 1030. The list must not be empty, or the
        // index becomes -1; the settings readers refuse empty lists.
        int code = codes[Math.Min(complianceAnswers, codes.Count - 1)];
        complianceAnswers++;
        // User and code are fixed now and carried by the closure, so later start-ups do not change
        // this answer.
        MainThread.Post(() => Answer(userId, code), ComplianceAnswerFrames);
    }

    private void Answer(string userId, int code)
    {
        if (complianceUser != userId) return; // the user left compliance control meanwhile
        if (code is 1030 or 1050 or 1100) Say("防沉迷提示已显示（" + code + "）");
        // The handler is looked up on delivery, so one registered after Startup but before the
        // answer still receives it; with none registered the answer is dropped.
        complianceCallback?.Invoke(code, "本地平台防沉迷结果 " + code);
    }

    public void Exit()
    {
        EnsureInitialized();
        // Leaving without a current user is a no-op and sends no 1000 callback.
        if (complianceUser == null) return;
        complianceUser = null;
        Say("已退出防沉迷控制");
        MainThread.Post(() => complianceCallback?.Invoke(1000, "本地平台防沉迷已退出"), 1);
    }

    public async Task<int> GetRemainingTimeAsync()
    {
        EnsureInitialized();
        await MainThread.NextFrame();
        return settings.remainingTime;
    }

    public void CheckPaymentLimit(long amountCents, Action<int> onStatus, Action<string> onError)
    {
        EnsureInitialized();
        // Zero and negative amounts go to onError on the next frame, so callers handle them like
        // any other asynchronous failure.
        if (amountCents <= 0) { MainThread.Post(() => onError("支付金额必须大于 0")); return; }
        int status = settings.paymentStatus;
        Say($"支付限额检查：{amountCents} 分，结果 {status}");
        MainThread.Post(() => onStatus(status));
    }

    public void SubmitPayment(long amountCents, Action onSuccess, Action<string> onError)
    {
        EnsureInitialized();
        if (amountCents <= 0) { MainThread.Post(() => onError("支付金额必须大于 0")); return; }
        // The amount is only mentioned in the log: nothing is added up, and later limit checks
        // answer the same as before.
        Say($"已记录支付：{amountCents} 分");
        MainThread.Post(onSuccess);
    }

    // ---------------------------------------------------------------- analytics

    public void SetUser(string userId, string propertiesJson)
    {
        EnsureInitialized();
        // Set before appending so that the event line already names the new user.
        analytics!.userId = userId;
        analytics.Append("#user_set", propertiesJson);
    }

    public void ClearUser()
    {
        EnsureInitialized();
        if (analytics!.userId == null) return;
        // Appended while userId is still set, so the line shows who was cleared; clearing first
        // would log a null user.
        analytics.Append("#user_clear", "{}");
        analytics.userId = null;
    }

    public void LogEvent(string eventName, string propertiesJson)
    {
        EnsureInitialized();
        if (string.IsNullOrEmpty(eventName)) throw new PlatformException("事件名称为空");
        analytics!.Append(eventName, propertiesJson);
    }

    public void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string? propertiesJson)
    {
        EnsureInitialized();
        // The order fields are written through the extra callback and so sit at the top level of
        // the line, apart from the caller's own properties.
        analytics!.Append("#purchase", propertiesJson ?? "{}", w =>
        {
            w.WriteString("orderId", orderId);
            w.WriteString("productName", productName);
            w.WriteNumber("amount", amount);
            w.WriteString("currency", currency);
            w.WriteString("paymentMethod", paymentMethod);
        });
    }

    // ---------------------------------------------------------------- update

    public void CheckForceUpdate()
    {
        EnsureInitialized();
        // The only failure this check can produce once initialised, chosen by the forceUpdate
        // setting.
        if (settings.forceUpdate == ForcedUpdateAnswer.Fail) throw new PlatformException("更新服务不可用");
        Say("已是最新版本，无需更新");
    }
}
