using Game.Templates.Ground;

namespace Game.Tests.Exploration;

/// <summary>
/// The walking path of every landscape stays a mid tone in sunlight, so white and yellow numbers,
/// orange and violet shots and the units read on it, and no ground face burns out to white.
/// </summary>
public sealed class SceneryReadabilityTests : GameTestBase
{
    public static TheoryData<string> Sets()
    {
        var d = new TheoryData<string>();
        foreach (var t in GroundTheme.All) d.Add(t.name);
        return d;
    }

    [Theory]
    [MemberData(nameof(Sets))]
    public void The_lit_path_is_a_mid_tone_and_no_ground_face_is_blown_out(string set)
    {
        var t = GroundTheme.Of(set);
        Assert.Equal(set, t.name);
        foreach (var (what, c) in new[] { ("path", t.path), ("pathAlt", t.pathAlt) })
        {
            float l = t.LitLuminance(c);
            Assert.True(l is >= 0.3f and <= 0.7f, $"{set} {what} lit at {l:0.00}");
        }
        foreach (var (what, c) in new[] { ("bank", t.bank), ("bankAlt", t.bankAlt), ("accentAlt", t.accentAlt), ("grassTip", t.grassTip) })
        {
            float l = t.LitLuminance(c);
            Assert.True(l < 0.97f, $"{set} {what} burns out at {l:0.00}");
        }
    }
}
