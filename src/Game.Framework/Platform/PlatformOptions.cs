namespace Game.Framework.Platform;

/// <summary>Core start-up options of the platform.</summary>
public sealed class CoreOptions
{
    public required string clientId { get; init; }
    /// <summary>Secret: never logged or shown.</summary>
    public required string clientToken { get; init; }
    public bool enableLog { get; init; }
    public PlatformRegion region { get; init; }
    public PlatformLanguage preferredLanguage { get; init; }

    public override string ToString() =>
        $"CoreOptions(clientId={clientId}, clientToken=<hidden>, enableLog={enableLog}, region={region}, language={preferredLanguage})";
}

/// <summary>A module's start-up options, passed alongside the core options.</summary>
public abstract class ModuleOptions { }

public sealed class ComplianceOptions : ModuleOptions
{
    public bool showSwitchAccount { get; init; }
    public bool useAgeRange { get; init; }
}

public sealed class AnalyticsOptions : ModuleOptions
{
    public string channel { get; init; } = "";
    /// <summary>JSON object text attached to every event.</summary>
    public string properties { get; init; } = "{}";
    public bool overrideBuiltInParameters { get; init; }
    public bool enableAutoPurchaseEvents { get; init; }
    public bool disableAutoDeviceLogin { get; init; }
    public bool enableAdvertiserIdCollection { get; init; }
    public string deviceIdCertificate { get; init; } = "";
    public string attributionId { get; init; } = "";
    public bool disableReflectiveDeviceIdLookup { get; init; }
}

/// <summary>An account as the platform returns it.</summary>
public sealed class PlatformAccount
{
    public PlatformAccount(string name, string unionId)
    {
        this.name = name;
        this.unionId = unionId;
    }

    public string name { get; }
    public string unionId { get; }

    /// <summary>The account's text form (for the log).</summary>
    public override string ToString() =>
        System.Text.Json.JsonSerializer.Serialize(new { name, unionId }, AnalyticsJson.Options);
}

public enum LoginStatus { Completed, Cancelled, Failed }

public sealed class LoginResult
{
    public LoginResult(LoginStatus status, PlatformAccount? account = null, string? error = null)
    {
        this.status = status; this.account = account; this.error = error;
    }

    public LoginStatus status { get; }
    public PlatformAccount? account { get; }
    public string? error { get; }
}

/// <summary>A platform call that went wrong (not initialised, bad input, storage failure).</summary>
public sealed class PlatformException : Exception
{
    public PlatformException(string message, Exception? inner = null) : base(message, inner) { }
}
