/*
 * Checks how the platform settings are read and how bad ones are reported. The first half covers
 * the shipped platform file: its values, one broken setting at a time, text that is not an object,
 * and a missing file. The second half covers the local platform's settings, where shipped values
 * are overridden by a file in the data folder and those by environment variables. Bad input must
 * end in a PlatformConfigException whose message leads the reader to the setting, variable or path
 * at fault.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Framework.Platform;

namespace Game.Tests.Account;

public sealed class PlatformConfigTests : GameTestBase
{
    /// <summary>
    /// Parses the file anew on each call, so an edit made for one row cannot reach the next.
    /// </summary>
    private static JsonObject Shipped() => JsonNode.Parse(File.ReadAllText(PlatformConfigLoader.DefaultPath))!.AsObject();

    [Fact]
    public void The_shipped_settings_are_valid_with_four_tiers_of_test_accounts()
    {
        var s = PlatformConfigLoader.Current;
        Assert.Equal(34, s.testAccounts.Count);
        // The tier sizes add up to the total above: 4 + 10 + 10 + 10 = 34.
        Assert.Equal([4, 10, 10, 10], new[] { s.testAccounts.Blank.Count, s.testAccounts.Basic.Count, s.testAccounts.Intermediate.Count, s.testAccounts.Advanced.Count });
        Assert.Equal(TestAccountTier.Intermediate, s.testAccounts.TierOf(s.testAccounts.Intermediate[2]));
        // The lookup is case-sensitive: the same name in lower case belongs to no tier.
        Assert.Null(s.testAccounts.TierOf(s.testAccounts.Intermediate[2].ToLowerInvariant()));
        Assert.Equal(PlatformRegion.MainlandChina, s.region);
        Assert.Equal(PlatformLanguage.SimplifiedChinese, s.language);
        Assert.Equal(3, s.WebAddresses.Distinct().Count());
    }

    /// <summary>
    /// Each row pairs a text the error must contain with one edit to valid settings. That text is
    /// mostly the setting's path, but for a bad account name it is the name itself or the reason,
    /// such as 重复 for a name present in two tiers. Tier sizes are fixed, so removing a blank
    /// account (4 to 3) or adding a basic one (10 to 11) is an error.
    /// </summary>
    public static TheoryData<string, Action<JsonObject>> Broken => new()
    {
        { "clientId", o => o["clientId"] = "ABCDEFGHIJKLMNOPQR" },
        { "clientId", o => o["clientId"] = "abc" },
        { "clientToken", o => o["clientToken"] = "short" },
        { "clientToken", o => o.Remove("clientToken") },
        { "region", o => o["region"] = "US" },
        { "language", o => o["language"] = "fr" },
        { "icpRecordUrl", o => o["icpRecordUrl"] = "javascript:alert(1)" },
        { "privacyPolicyUrl", o => o["privacyPolicyUrl"] = "ftp://example.com/p" },
        { "questionnaireUrl", o => o["questionnaireUrl"] = "https://example.com/a b" },
        { "chatGroup", o => o["chatGroup"] = "群12345" },
        { "testAccounts.blank", o => o["testAccounts"]!["blank"]!.AsArray().RemoveAt(0) },
        { "testAccounts.basic", o => o["testAccounts"]!["basic"]!.AsArray().Add("MSQA_Extra00001") },
        { "MSQA_short", o => o["testAccounts"]!["advanced"]![0] = "MSQA_short" },
        { "重复", o => o["testAccounts"]!["advanced"]![0] = o["testAccounts"]!["basic"]![0]!.GetValue<string>() },
        { "前缀", o => o["testAccounts"]!["advanced"]![0] = "ZZZZ_abcdefghij" },
        { "testAccounts", o => o.Remove("testAccounts") },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_setting_is_reported_by_name(string mention, Action<JsonObject> breakIt)
    {
        var o = Shipped();
        // Read before the edit, since some rows replace or remove the token. The last assertion
        // keeps this secret out of the error text.
        var token = o["clientToken"]?.GetValue<string>() ?? "";
        breakIt(o);
        var e = Assert.Throws<PlatformConfigException>(() => PlatformConfigLoader.Parse(o.ToJsonString(), "platform.json"));
        Assert.Contains(mention, e.Message);
        Assert.Contains("platform.json", e.Message);
        Assert.DoesNotContain(token, e.Message);
    }

    /// <summary>
    /// Empty text, an array and a cut-off object must give the same exception type. Assert.Throws
    /// accepts no other type, so a raw JSON exception would fail here.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("{\"clientId\": ")]
    public void A_file_that_is_not_a_json_object_is_reported(string text)
    {
        Assert.Throws<PlatformConfigException>(() => PlatformConfigLoader.Parse(text, "x.json"));
    }

    [Fact]
    public void A_missing_file_is_reported_with_its_path()
    {
        // The random folder name ensures that the path does not exist.
        var path = Path.Combine(Path.GetTempPath(), "no-such-dir-" + Guid.NewGuid().ToString("N"), "platform.json");
        var e = Assert.Throws<PlatformConfigException>(() => PlatformConfigLoader.Load(path));
        Assert.Contains(path, e.Message);
    }

    [Fact]
    public void Stand_in_settings_layer_shipped_then_data_folder_then_environment()
    {
        var dir = Path.Combine(Path.GetTempPath(), "platform-local-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var shipped = Path.Combine(Application.streamingAssetsPath, "config", LocalPlatformSettings.FileName);
            var data = Path.Combine(dir, LocalPlatformSettings.FileName);

            // The data file has not been written yet and the lookup returns null for each
            // variable, so these are the shipped values alone.
            var plain = LocalPlatformSettings.Load(shipped, data, _ => null);
            Assert.Equal([500], plain.complianceCodes);
            Assert.Equal(1, plain.paymentStatus);
            Assert.Equal(ForcedUpdateAnswer.UpToDate, plain.forceUpdate);
            Assert.True(plain.remainingTime > 0);

            // A bare number is accepted as a list of one code, giving [1030]. The file says
            // nothing of paymentStatus, which therefore keeps its shipped value of 1.
            File.WriteAllText(data, "{\"complianceCodes\": 1030, \"remainingTime\": -1}");
            var fromFile = LocalPlatformSettings.Load(shipped, data, _ => null);
            Assert.Equal([1030], fromFile.complianceCodes);
            Assert.Equal(-1, fromFile.remainingTime);
            Assert.Equal(1, fromFile.paymentStatus);

            var env = new Dictionary<string, string>
            {
                [LocalPlatformSettings.EnvCompliance] = "1001, 500",
                [LocalPlatformSettings.EnvPaymentStatus] = "0",
                [LocalPlatformSettings.EnvAccount] = "脚本账号",
            };
            // The lookup is passed in, so the test needs no real environment variables. "1001,
            // 500" is split at the comma and its space ignored; remainingTime has no override and
            // stays at the file's -1, while paymentStatus goes from 1 to 0.
            var both = LocalPlatformSettings.Load(shipped, data, k => env.GetValueOrDefault(k));
            Assert.Equal([1001, 500], both.complianceCodes);
            Assert.Equal(-1, both.remainingTime);
            Assert.Equal(0, both.paymentStatus);
            Assert.Equal("脚本账号", both.account);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>
    /// The rows cover an empty list, a wrong type, a fraction, an unknown choice and an empty name.
    /// The last is a key without its final "s": an unknown key is an error, so a misspelled setting
    /// is not silently ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"complianceCodes\": []}", "complianceCodes")]
    [InlineData("{\"complianceCodes\": \"500\"}", "complianceCodes")]
    [InlineData("{\"remainingTime\": 1.5}", "remainingTime")]
    [InlineData("{\"forceUpdate\": \"later\"}", "forceUpdate")]
    [InlineData("{\"defaultAccount\": \"\"}", "defaultAccount")]
    [InlineData("{\"complianceCode\": 500}", "complianceCode")]
    public void Bad_stand_in_settings_are_reported_by_name(string json, string mention)
    {
        var e = Assert.Throws<PlatformConfigException>(() => new LocalPlatformSettings().ApplyJson(json, "data/platform-local.json"));
        Assert.Contains(mention, e.Message);
    }

    [Fact]
    public void A_bad_environment_override_is_reported_by_variable()
    {
        // One bad part rejects the whole list although 500 is valid. The message must name the
        // variable, because here no file is involved that could be pointed to.
        var e = Assert.Throws<PlatformConfigException>(() =>
            new LocalPlatformSettings().ApplyEnvironment(k => k == LocalPlatformSettings.EnvCompliance ? "500,abc" : null));
        Assert.Contains(LocalPlatformSettings.EnvCompliance, e.Message);
    }
}
