/*
 * Holds the answers the local platform gives and fills them from layered sources. Load starts from
 * the property defaults and applies the shipped file, the data-folder file and the environment in
 * that order, each layer assigning only the fields it mentions. Both file and environment values
 * pass through small converters that throw PlatformConfigException with the source and field in
 * the message. LocalPlatform reads the finished object while it answers calls.
 */
using System.Globalization;
using System.Text.Json;
using Engine;

namespace Game.Framework.Platform;

public enum ForcedUpdateAnswer { UpToDate, Fail }

/// <summary>
/// How the local platform stand-in answers, so every branch of the game can be exercised.
/// Read from assets/config/platform-local.json; a file of the same name in the private data
/// folder overrides it field by field, and environment variables override both.
/// </summary>
public sealed class LocalPlatformSettings
{
    public const string FileName = "platform-local.json";
    public const string EnvCompliance = "GAME_PLATFORM_COMPLIANCE";
    public const string EnvRemainingTime = "GAME_PLATFORM_REMAINING_TIME";
    public const string EnvPaymentStatus = "GAME_PLATFORM_PAYMENT_STATUS";
    public const string EnvForceUpdate = "GAME_PLATFORM_FORCE_UPDATE";
    public const string EnvAccount = "GAME_PLATFORM_ACCOUNT";

    /// <summary>Compliance answers, one per compliance start-up; the last one repeats.</summary>
    public IReadOnlyList<int> complianceCodes { get; set; } = [500];
    /// <summary>Remaining play time reported to the game (minutes); negative means the time is used up.</summary>
    public int remainingTime { get; set; } = 90;
    /// <summary>Status of every payment-limit check (1: allowed).</summary>
    public int paymentStatus { get; set; } = 1;
    public ForcedUpdateAnswer forceUpdate { get; set; } = ForcedUpdateAnswer.UpToDate;
    /// <summary>Suggested name when no account is remembered.</summary>
    public string defaultAccount { get; set; } = "本地玩家";
    /// <summary>When set, the headless login answers with this name (scripts logging in as a test account).</summary>
    public string? account { get; set; }

    /// <summary>The shipped file, then the data-folder file, then the environment.</summary>
    public static LocalPlatformSettings Load(string shippedPath, string dataFolderPath, Func<string, string?>? environment = null)
    {
        var s = new LocalPlatformSettings();
        // A missing file is skipped, so with neither file present the defaults stand; a file that
        // exists but cannot be read or parsed makes Load throw.
        if (File.Exists(shippedPath)) s.ApplyFile(shippedPath);
        if (File.Exists(dataFolderPath)) s.ApplyFile(dataFolderPath);
        // The lookup can be passed in, which lets a caller supply variables without changing the
        // process environment.
        s.ApplyEnvironment(environment ?? Environment.GetEnvironmentVariable);
        return s;
    }

    public static LocalPlatformSettings LoadDefault() => Load(
        Path.Combine(Application.streamingAssetsPath, "config", FileName),
        Path.Combine(Application.persistentDataPath, FileName));

    public void ApplyFile(string path)
    {
        string text;
        // Access and I/O failures become the same exception type as bad content, so callers need
        // only one catch for a broken settings file.
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlatformConfigException($"本地平台设置 {path} 无法读取：{e.Message}");
        }
        ApplyJson(text, path);
    }

    public void ApplyJson(string json, string source)
    {
        JsonDocument doc;
        // Comments are allowed in the file; trailing commas are still rejected, as the parser does
        // by default.
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new PlatformConfigException($"本地平台设置 {source} 不是有效的 JSON：{e.Message}"); }
        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new PlatformConfigException($"本地平台设置 {source} 必须是一个 JSON 对象");
            // Values are assigned as they are met, so a repeated field keeps its last value, and
            // fields ahead of an invalid one are already set when the exception leaves.
            foreach (var p in root.EnumerateObject())
            {
                string where = $"本地平台设置 {source} 的 {p.Name}";
                switch (p.Name)
                {
                    case "complianceCodes":
                        // A bare number is shorthand for a list of one: 500 becomes [500].
                        if (p.Value.ValueKind == JsonValueKind.Number) complianceCodes = [Int(p.Value, where)];
                        else if (p.Value.ValueKind == JsonValueKind.Array)
                        {
                            var list = new List<int>();
                            foreach (var e in p.Value.EnumerateArray()) list.Add(Int(e, where));
                            // LocalPlatform picks the entry at Count - 1 once the answers run out,
                            // so the list needs at least one.
                            if (list.Count == 0) throw new PlatformConfigException($"{where} 不能为空");
                            complianceCodes = list;
                        }
                        else throw new PlatformConfigException($"{where} 必须是整数或整数数组");
                        break;
                    case "remainingTime": remainingTime = Int(p.Value, where); break;
                    case "paymentStatus": paymentStatus = Int(p.Value, where); break;
                    case "forceUpdate": forceUpdate = ParseUpdate(Str(p.Value, where), where); break;
                    case "defaultAccount": defaultAccount = Name(Str(p.Value, where), where); break;
                    case "account":
                        // An explicit null removes a name given by an earlier file; the other
                        // fields have no such way back to unset.
                        account = p.Value.ValueKind == JsonValueKind.Null ? null : Name(Str(p.Value, where), where);
                        break;
                    // Unknown names are errors, so a misspelt field is reported instead of
                    // silently leaving the old value.
                    default: throw new PlatformConfigException($"{where}：未知的设置项");
                }
            }
        }
    }

    public void ApplyEnvironment(Func<string, string?> environment)
    {
        // The whole list is replaced, not extended, by the variable.
        if (Env(environment, EnvCompliance) is string codes)
        {
            var list = new List<int>();
            // Blank parts are dropped: "500, 1030," gives 500 and 1030, while "," alone leaves
            // nothing and throws below.
            foreach (var part in codes.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
                list.Add(EnvInt(part, EnvCompliance));
            if (list.Count == 0) throw new PlatformConfigException($"环境变量 {EnvCompliance} 必须是逗号分隔的整数");
            complianceCodes = list;
        }
        if (Env(environment, EnvRemainingTime) is string rt) remainingTime = EnvInt(rt, EnvRemainingTime);
        if (Env(environment, EnvPaymentStatus) is string ps) paymentStatus = EnvInt(ps, EnvPaymentStatus);
        if (Env(environment, EnvForceUpdate) is string fu) forceUpdate = ParseUpdate(fu, $"环境变量 {EnvForceUpdate}");
        if (Env(environment, EnvAccount) is string acc) account = Name(acc, $"环境变量 {EnvAccount}");
    }

    private static string? Env(Func<string, string?> environment, string name)
    {
        var v = environment(name);
        // Unset and blank variables both count as absent, so a variable can override a file's
        // value but cannot blank it.
        return string.IsNullOrWhiteSpace(v) ? null : v.Trim();
    }

    /// <summary>
    /// Only digits with an optional leading sign pass, independent of the machine's culture: "-5"
    /// is accepted, "1.0" is not.
    /// </summary>
    private static int EnvInt(string s, string name) =>
        int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v)
            ? v : throw new PlatformConfigException($"环境变量 {name} 的 \"{s}\" 不是整数");

    private static int Int(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var v) ? v : throw new PlatformConfigException($"{where} 必须是整数");

    private static string Str(JsonElement e, string where) =>
        e.ValueKind == JsonValueKind.String ? e.GetString()! : throw new PlatformConfigException($"{where} 必须是文本");

    /// <summary>
    /// Matching is exact and case-sensitive, for the file and the environment alike.
    /// </summary>
    private static ForcedUpdateAnswer ParseUpdate(string s, string where) => s switch
    {
        "upToDate" => ForcedUpdateAnswer.UpToDate,
        "fail" => ForcedUpdateAnswer.Fail,
        _ => throw new PlatformConfigException($"{where} 只能是 upToDate 或 fail"),
    };

    /// <summary>
    /// Applies the same name check as the login, so a configured name that would be refused there
    /// already fails while loading.
    /// </summary>
    private static string Name(string s, string where) =>
        AccountNames.Validate(s) is string error ? throw new PlatformConfigException($"{where}：{error}") : s.Trim();
}
