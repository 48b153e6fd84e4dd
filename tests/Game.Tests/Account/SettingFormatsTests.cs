/*
 * Holds the hand-written checks in SettingFormats against regular expressions for the same shapes.
 * Candidates yields valid seeds and damaged variants of them, and every shape is tried on all of
 * them, so a value valid for one shape also serves as a wrong value for the others. The second
 * test covers a final line break, where pattern and check must give different answers.
 */
using System.Text.RegularExpressions;
using Game.Framework.Platform;

namespace Game.Tests.Account;

/// <summary>The settings' value shapes, checked by hand, accept exactly what the anchored patterns describe.</summary>
public sealed class SettingFormatsTests : GameTestBase
{
    private static readonly (string pattern, Func<string?, bool> check)[] Shapes =
    [
        ("^[a-z0-9]{18}$", SettingFormats.IsClientId),
        ("^[A-Za-z0-9]{40}$", SettingFormats.IsClientToken),
        ("^[0-9]{5,12}$", SettingFormats.IsChatGroup),
        ("^[A-Z]{4}_[A-Za-z0-9]{10}$", SettingFormats.IsTestAccount),
    ];

    private static IEnumerable<string> Candidates()
    {
        // Each shape has at least one seed that fits it; "12345" and "123456789012" are the
        // shortest and the longest chat group.
        string[] seeds = ["abcdefghij01234567", new string('a', 40), "A1b2C3d4E5f6G7h8I9j0K1l2M3n4O5p6Q7r8S9t0", "12345", "123456789012", "ABCD_x1y2z3w4v5", "ABCD_0123456789"];
        // The fixed seed repeats the same mutations on each run of a given runtime, so a failure
        // can be reproduced.
        var rng = new Random(5);
        // Contains a non-ASCII letter and a non-ASCII digit, which char.IsLetter and char.IsDigit
        // would accept but the patterns' ranges do not. It has no line feed, since there pattern
        // and check disagree.
        const string alphabet = "azAZ09_ -é١\t";
        foreach (var s in seeds)
        {
            yield return s;
            // One character less and one more probe the length limits: "12345" becomes "1234",
            // which is refused, and "123450", which is still a chat group.
            yield return s[..^1];
            yield return s + "0";
            yield return " " + s;
            yield return s.ToUpperInvariant();
            yield return s.ToLowerInvariant();
            for (int k = 0; k < 40; k++)
            {
                var chars = s.ToCharArray();
                chars[rng.Next(chars.Length)] = alphabet[rng.Next(alphabet.Length)];
                yield return new string(chars);
            }
        }
        yield return "";
        yield return "1234";
        yield return "1234567890123";
    }

    [Fact]
    public void Each_shape_accepts_what_its_pattern_matches()
    {
        foreach (var (pattern, check) in Shapes)
        {
            var regex = new Regex(pattern);
            foreach (var s in Candidates())
                Assert.True(regex.IsMatch(s) == check(s), $"{pattern} on \"{s}\"");
            // Asked separately because Regex.IsMatch throws on null, so there is no pattern result
            // to compare with.
            Assert.False(check(null));
        }
    }

    [Fact]
    public void A_trailing_line_break_is_not_part_of_a_valid_value()
    {
        // An anchored pattern's "$" also matches before a final "\n": such a value would pass the check and then be used as is.
        Assert.Matches(new Regex("^[a-z0-9]{18}$"), "abcdefghij01234567\n");
        Assert.False(SettingFormats.IsClientId("abcdefghij01234567\n"));
        Assert.False(SettingFormats.IsChatGroup("12345\n"));
        Assert.False(SettingFormats.IsTestAccount("ABCD_0123456789\n"));
    }
}
