/*
 * Turns the shipped platform settings file into a PlatformSettings object, or throws one exception
 * describing what is wrong with it. Parse reads each field through a helper that adds problems to
 * a shared error list and returns a placeholder, so a single run can report several mistakes. Only
 * when that list is empty is the settings object built. Current loads the default file on first
 * use and keeps the result until the world is reset.
 */
using System.Text.Json;
using Engine;

namespace Game.Framework.Platform;

/// <summary>A build-settings file that is missing or does not hold valid values.</summary>
public sealed class PlatformConfigException : Exception
{
    public PlatformConfigException(string message) : base(message) { }
}

/// <summary>Reads and validates assets/config/platform.json.</summary>
public static class PlatformConfigLoader
{
    public const string FileName = "platform.json";
    /// <summary>
    /// With one blank tier and three others this makes 4 + 3 × 10 = 34 accounts in a valid file.
    /// </summary>
    public const int BlankTierSize = 4, TierSize = 10;

    /// <summary>
    /// Filled by Current. A load that throws leaves it null, so the next access reads the file
    /// again.
    /// </summary>
    private static PlatformSettings? current;

    /// <summary>
    /// Dropping the cached object on reset makes the next use of Current read the file afresh.
    /// </summary>
    static PlatformConfigLoader() => World.RegisterReset(() => current = null);

    public static string DefaultPath => Path.Combine(Application.streamingAssetsPath, "config", FileName);

    /// <summary>The shipped settings, loaded once; throws <see cref="PlatformConfigException"/> when invalid.</summary>
    public static PlatformSettings Current => current ??= Load(DefaultPath);

    public static PlatformSettings Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new PlatformConfigException($"平台配置 {path} 无法读取：{e.Message}");
        }
        return Parse(text, path);
    }

    public static PlatformSettings Parse(string json, string source)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException e) { throw new PlatformConfigException($"平台配置 {source} 不是有效的 JSON：{e.Message}"); }

        using (doc)
        {
            var errors = new List<string>();
            var root = doc.RootElement;
            // Thrown at once instead of collected, because the property lookups below only work on
            // an object.
            if (root.ValueKind != JsonValueKind.Object) throw new PlatformConfigException($"平台配置 {source} 必须是一个 JSON 对象");

            // Text has already reported a missing or empty value and returned "", so the length
            // test avoids a second error for the same field.
            string clientId = Text(root, "clientId", errors);
            if (clientId.Length > 0 && !SettingFormats.IsClientId(clientId))
                errors.Add("clientId 必须是 18 位小写字母或数字");
            // The token's value never appears in a message.
            string clientToken = Text(root, "clientToken", errors);
            if (clientToken.Length > 0 && !SettingFormats.IsClientToken(clientToken))
                errors.Add("clientToken 必须是 40 位字母或数字");

            var region = Choice(root, "region", errors, ("CN", PlatformRegion.MainlandChina), ("Global", PlatformRegion.Global));
            var language = Choice(root, "language", errors, ("zh-Hans", PlatformLanguage.SimplifiedChinese), ("en", PlatformLanguage.English));

            string icp = Url(root, "icpRecordUrl", errors);
            string privacy = Url(root, "privacyPolicyUrl", errors);
            string questionnaire = Url(root, "questionnaireUrl", errors);

            string chatGroup = Text(root, "chatGroup", errors);
            if (chatGroup.Length > 0 && !SettingFormats.IsChatGroup(chatGroup))
                errors.Add("chatGroup 必须是 5 到 12 位数字");

            // Null only when an error was added as well, which is why the settings below can take
            // the table as non-null.
            var table = Accounts(root, errors);

            // Past this check no placeholder from the helpers can be left among the values.
            if (errors.Count > 0)
                throw new PlatformConfigException($"平台配置 {source} 无效：" + string.Join("；", errors));

            return new PlatformSettings
            {
                clientId = clientId, clientToken = clientToken, region = region, language = language,
                icpRecordUrl = icp, privacyPolicyUrl = privacy, questionnaireUrl = questionnaire,
                chatGroup = chatGroup, testAccounts = table!,
            };
        }
    }

    /// <summary>True for an absolute http or https address without spaces or control characters.</summary>
    public static bool IsWebAddress(string s)
    {
        if (string.IsNullOrEmpty(s)) return false;
        // Tested by hand because Uri trims surrounding blanks and escapes inner ones, and would
        // let such text through.
        foreach (char c in s) if (char.IsWhiteSpace(c) || char.IsControl(c)) return false;
        // Being absolute is not enough: ftp or file addresses parse too, so the scheme is compared
        // and a host is required.
        return Uri.TryCreate(s, UriKind.Absolute, out var u)
            && (u.Scheme == Uri.UriSchemeHttps || u.Scheme == Uri.UriSchemeHttp)
            && !string.IsNullOrEmpty(u.Host);
    }

    private static string Text(JsonElement root, string name, List<string> errors)
    {
        // Missing, of another type and empty are treated alike: one error and "" as the result,
        // which callers take to mean already reported.
        if (!root.TryGetProperty(name, out var v) || v.ValueKind != JsonValueKind.String || v.GetString()!.Length == 0)
        {
            errors.Add($"{name} 缺失或不是非空文本");
            return "";
        }
        return v.GetString()!;
    }

    private static T Choice<T>(JsonElement root, string name, List<string> errors, params (string text, T value)[] options)
    {
        var s = Text(root, name, errors);
        foreach (var (text, value) in options) if (s == text) return value;
        // An empty string was reported by Text, so only a present but unknown value gets the list
        // of allowed ones.
        if (s.Length > 0)
        {
            var allowed = new List<string>();
            foreach (var o in options) allowed.Add(o.text);
            errors.Add($"{name} 只能是 {string.Join("、", allowed)}");
        }
        // A fallback to keep parsing going; an error has been recorded by now, so Parse throws
        // before it is used. At least one option must be passed.
        return options[0].value;
    }

    private static string Url(JsonElement root, string name, List<string> errors)
    {
        var s = Text(root, name, errors);
        if (s.Length > 0 && !IsWebAddress(s)) errors.Add($"{name} 必须是 http 或 https 的完整网址");
        return s;
    }

    private static TestAccountTable? Accounts(JsonElement root, List<string> errors)
    {
        if (!root.TryGetProperty("testAccounts", out var t) || t.ValueKind != JsonValueKind.Object)
        {
            errors.Add("testAccounts 缺失或不是对象");
            return null;
        }
        // The set and the prefix are shared by all four tiers through the local function, so
        // duplicates and differing prefixes are found across tiers as well as within one.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        string? prefix = null;
        List<string> Tier(string key, int size)
        {
            var list = new List<string>();
            if (!t.TryGetProperty(key, out var arr) || arr.ValueKind != JsonValueKind.Array)
            {
                errors.Add($"testAccounts.{key} 缺失或不是数组");
                // Returns before the size check, so a missing tier gives one error and not two.
                return list;
            }
            foreach (var e in arr.EnumerateArray())
            {
                // An entry that is not text is checked as an empty name.
                var n = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
                // Each entry gets at most one error. The format check must come first, since
                // taking the first five characters relies on it; the first well-formed name sets
                // the prefix, so after ABCD_ a name starting with ABCE_ is reported.
                if (!SettingFormats.IsTestAccount(n))
                    errors.Add($"testAccounts.{key} 中的 \"{n}\" 不是 15 位测试账号（4 个大写字母、下划线、10 个字母或数字）");
                else if (!seen.Add(n))
                    errors.Add($"测试账号 {n} 重复");
                else if (prefix == null) prefix = n[..5];
                else if (!n.StartsWith(prefix, StringComparison.Ordinal))
                    errors.Add($"测试账号 {n} 的前缀与 {prefix} 不同");
                // Faulty entries are added too, so the size check counts what the file lists and
                // does not add a misleading shortage error.
                list.Add(n);
            }
            if (list.Count != size) errors.Add($"testAccounts.{key} 必须正好有 {size} 个账号，现在有 {list.Count} 个");
            return list;
        }
        // The order matters for messages: the prefix normally comes from the blank tier, and a
        // name in two tiers is reported when the later one is read.
        var blank = Tier("blank", BlankTierSize);
        var basic = Tier("basic", TierSize);
        var intermediate = Tier("intermediate", TierSize);
        var advanced = Tier("advanced", TierSize);
        return new TestAccountTable(blank, basic, intermediate, advanced);
    }
}
