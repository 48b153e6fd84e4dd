namespace Game.Framework.Platform;

/// <summary>What the login dialog is told when it asks the player for an account name.</summary>
public sealed class AccountPromptRequest
{
    public AccountPromptRequest(string suggested, string? remembered, IReadOnlyList<string> recent)
    {
        this.suggested = suggested; this.remembered = remembered; this.recent = recent;
    }

    /// <summary>The name to pre-fill.</summary>
    public string suggested { get; }
    /// <summary>The account used last on this machine, if any.</summary>
    public string? remembered { get; }
    /// <summary>Accounts used on this machine, most recent first (to pick from).</summary>
    public IReadOnlyList<string> recent { get; }
}

/// <summary>Asks the player for an account name; null means the player cancelled.</summary>
public interface IAccountPrompt
{
    Task<string?> AskAsync(AccountPromptRequest request);
}

/// <summary>The prompt without a screen: answers with the suggested name at once.</summary>
public sealed class HeadlessAccountPrompt : IAccountPrompt
{
    public Task<string?> AskAsync(AccountPromptRequest request) => Task.FromResult<string?>(request.suggested);
}

/// <summary>The prompt the stand-in uses; the login dialog replaces it when it is shown.</summary>
public static class AccountPrompts
{
    private static readonly IAccountPrompt headless = new HeadlessAccountPrompt();

    static AccountPrompts() => Engine.World.RegisterReset(() => Current = headless);

    public static IAccountPrompt Current { get; set; } = headless;
}
