namespace Game.Framework.Platform;

public enum PlatformRegion { MainlandChina, Global }

public enum PlatformLanguage { SimplifiedChinese, English }

public enum TestAccountTier { Blank, Basic, Intermediate, Advanced }

/// <summary>Build settings for the platform services, read from assets/config/platform.json.</summary>
public sealed class PlatformSettings
{
    public required string clientId { get; init; }
    /// <summary>Secret: never logged, shown or written anywhere else.</summary>
    public required string clientToken { get; init; }
    public required PlatformRegion region { get; init; }
    public required PlatformLanguage language { get; init; }
    public required string icpRecordUrl { get; init; }
    public required string privacyPolicyUrl { get; init; }
    public required string questionnaireUrl { get; init; }
    public required string chatGroup { get; init; }
    public required TestAccountTable testAccounts { get; init; }

    /// <summary>The web addresses the game may open; nothing else is ever opened.</summary>
    public IReadOnlyList<string> WebAddresses => [icpRecordUrl, privacyPolicyUrl, questionnaireUrl];

    public override string ToString() =>
        $"PlatformSettings(clientId={clientId}, clientToken=<hidden>, region={region}, language={language})";
}

/// <summary>The designated test accounts, by tier.</summary>
public sealed class TestAccountTable
{
    private readonly Dictionary<string, TestAccountTier> tiers;

    public TestAccountTable(IReadOnlyList<string> blank, IReadOnlyList<string> basic,
        IReadOnlyList<string> intermediate, IReadOnlyList<string> advanced)
    {
        Blank = blank; Basic = basic; Intermediate = intermediate; Advanced = advanced;
        tiers = new Dictionary<string, TestAccountTier>(StringComparer.Ordinal);
        foreach (var n in blank) tiers[n] = TestAccountTier.Blank;
        foreach (var n in basic) tiers[n] = TestAccountTier.Basic;
        foreach (var n in intermediate) tiers[n] = TestAccountTier.Intermediate;
        foreach (var n in advanced) tiers[n] = TestAccountTier.Advanced;
    }

    public IReadOnlyList<string> Blank { get; }
    public IReadOnlyList<string> Basic { get; }
    public IReadOnlyList<string> Intermediate { get; }
    public IReadOnlyList<string> Advanced { get; }
    public int Count => tiers.Count;

    /// <summary>The tier of a test account, or null for an ordinary account.</summary>
    public TestAccountTier? TierOf(string? name) =>
        name != null && tiers.TryGetValue(name, out var t) ? t : null;
}
