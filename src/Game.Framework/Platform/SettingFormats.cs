using System.Buffers;

namespace Game.Framework.Platform;

/// <summary>
/// The shapes of the platform settings' values (client id and token, chat group, test accounts),
/// checked character by character: the regular-expression engine would be loaded at start for these
/// four (about 0.8 MB resident). A value must be exactly the shape, with no trailing line break.
/// </summary>
internal static class SettingFormats
{
    private static readonly SearchValues<char> LowerOrDigit = SearchValues.Create("abcdefghijklmnopqrstuvwxyz0123456789");
    private static readonly SearchValues<char> LetterOrDigit = SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789");
    private static readonly SearchValues<char> Digit = SearchValues.Create("0123456789");
    private static readonly SearchValues<char> Upper = SearchValues.Create("ABCDEFGHIJKLMNOPQRSTUVWXYZ");

    /// <summary>18 lower-case ASCII letters or digits.</summary>
    public static bool IsClientId(string? s) => s is { Length: 18 } && !s.AsSpan().ContainsAnyExcept(LowerOrDigit);

    /// <summary>40 ASCII letters or digits.</summary>
    public static bool IsClientToken(string? s) => s is { Length: 40 } && !s.AsSpan().ContainsAnyExcept(LetterOrDigit);

    /// <summary>5 to 12 ASCII digits.</summary>
    public static bool IsChatGroup(string? s) => s is { Length: >= 5 and <= 12 } && !s.AsSpan().ContainsAnyExcept(Digit);

    /// <summary>Four upper-case ASCII letters, an underscore, ten ASCII letters or digits.</summary>
    public static bool IsTestAccount(string? s) =>
        s is { Length: 15 } && s[4] == '_' && !s.AsSpan(0, 4).ContainsAnyExcept(Upper) && !s.AsSpan(5).ContainsAnyExcept(LetterOrDigit);
}
