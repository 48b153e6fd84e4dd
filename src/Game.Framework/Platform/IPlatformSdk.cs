namespace Game.Framework.Platform;

/// <summary>
/// The distribution platform as the game sees it. Awaitable calls complete on a later frame
/// and their continuations run on the main thread; callbacks are always made on the main
/// thread. Calls before <see cref="Initialize"/> throw <see cref="PlatformException"/>.
/// </summary>
public interface IPlatformSdk
{
    bool IsInitialized { get; }
    void Initialize(CoreOptions core, IReadOnlyList<ModuleOptions> modules);
    IPlatformLogin Login { get; }
    IPlatformCompliance Compliance { get; }
    IPlatformAnalytics Analytics { get; }
    IPlatformUpdate Update { get; }
}

public interface IPlatformLogin
{
    /// <summary>The signed-in account, or null when logged out.</summary>
    Task<PlatformAccount?> GetCurrentAccountAsync();
    Task<LoginResult> LoginAsync(IReadOnlyList<string> scopes);
    void Logout();
}

public interface IPlatformCompliance
{
    /// <summary>Replaces the result handler (code, message).</summary>
    void RegisterCallback(Action<int, string> callback);
    /// <summary>Starts compliance control for a user; the answer arrives through the callback.</summary>
    void Startup(string userId);
    void Exit();
    Task<int> GetRemainingTimeAsync();
    void CheckPaymentLimit(long amountCents, Action<int> onStatus, Action<string> onError);
    void SubmitPayment(long amountCents, Action onSuccess, Action<string> onError);
}

public interface IPlatformAnalytics
{
    void SetUser(string userId, string propertiesJson);
    void ClearUser();
    void LogEvent(string eventName, string propertiesJson);
    void LogPurchase(string orderId, string productName, long amount, string currency, string paymentMethod, string? propertiesJson);
}

public interface IPlatformUpdate
{
    /// <summary>Checks for a forced update; the platform shows its own dialog when one is due.</summary>
    void CheckForceUpdate();
}
