/*
 * Fixes the element table that the damage formulas multiply by and the outline colour of each
 * element. GetAdvantage is directional: swapping attacker and defender turns 1.25 into 0.75 within
 * the Red, Green, Blue cycle, while Yellow and Purple get 1.25 both ways. Other pairs, including
 * null, empty and unknown names, are neutral at 1. The colour lookup likewise falls back to the
 * Gray colour for null or empty.
 */
using Engine;
using Game.Units.Attributes;

namespace Game.Tests.Units;

/// <summary>The advantage cycle, the Yellow–Purple pair and the element outline colours.</summary>
public sealed class ElementStatTests : GameTestBase
{
    private const string R = ElementStat.Red, G = ElementStat.Green, B = ElementStat.Blue,
        Y = ElementStat.Yellow, P = ElementStat.Purple, X = ElementStat.Gray;

    /// <summary>
    /// The factors 1.25, 0.75 and 1 have exact float values, so the comparison needs no tolerance.
    /// </summary>
    [Theory]
    // the cycle forwards
    [InlineData(R, G, 1.25f)]
    [InlineData(G, B, 1.25f)]
    [InlineData(B, R, 1.25f)]
    // and backwards
    [InlineData(G, R, 0.75f)]
    [InlineData(B, G, 0.75f)]
    [InlineData(R, B, 0.75f)]
    // Yellow and Purple beat each other
    [InlineData(Y, P, 1.25f)]
    [InlineData(P, Y, 1.25f)]
    // same element
    [InlineData(R, R, 1f)]
    [InlineData(Y, Y, 1f)]
    [InlineData(X, X, 1f)]
    // the cycle mixed with Yellow or Purple
    [InlineData(R, Y, 1f)]
    [InlineData(Y, R, 1f)]
    [InlineData(G, P, 1f)]
    [InlineData(P, B, 1f)]
    // Gray, empty and unknown
    [InlineData(R, X, 1f)]
    [InlineData(X, G, 1f)]
    [InlineData(P, X, 1f)]
    [InlineData("", R, 1f)]
    [InlineData(B, "", 1f)]
    [InlineData(null, R, 1f)]
    [InlineData(G, null, 1f)]
    [InlineData(null, null, 1f)]
    [InlineData("ItemIcon_Gem_Pentagon_red", G, 1f)]
    public void Advantage_of_attacker_over_defender(string? attacker, string? defender, float expected) =>
        Assert.Equal(expected, ElementStat.GetAdvantage(attacker, defender));

    [Fact]
    public void Every_pair_of_the_cycle_is_strong_one_way_and_weak_the_other()
    {
        string[] cycle = { R, G, B };
        for (int i = 0; i < 3; i++)
        {
            // The modulo closes the cycle: for i = 2 the defender is cycle[0], so Blue is strong
            // against Red.
            string a = cycle[i], b = cycle[(i + 1) % 3];
            Assert.Equal(ElementStat.Strong, ElementStat.GetAdvantage(a, b));
            Assert.Equal(ElementStat.Weak, ElementStat.GetAdvantage(b, a));
        }
        // Gray is neutral on both sides, including against itself.
        foreach (var e in ElementStat.All)
        {
            Assert.Equal(1f, ElementStat.GetAdvantage(e, X));
            Assert.Equal(1f, ElementStat.GetAdvantage(X, e));
        }
    }

    /// <summary>
    /// Hex text and bytes state the same colour twice, so the two lookups cannot drift apart:
    /// #F74C49 is 247, 76, 73.
    /// </summary>
    [Theory]
    [InlineData(R, "#F74C49", 247, 76, 73)]
    [InlineData(G, "#639E2B", 99, 158, 43)]
    [InlineData(B, "#4982FE", 73, 130, 254)]
    [InlineData(Y, "#FECB44", 254, 203, 68)]
    [InlineData(P, "#B749FE", 183, 73, 254)]
    [InlineData(X, "#808080", 128, 128, 128)]
    [InlineData("", "#808080", 128, 128, 128)]
    [InlineData(null, "#808080", 128, 128, 128)]
    public void Line_colour_of_each_element(string? stat, string hex, byte r, byte g, byte b)
    {
        Assert.Equal(hex, ElementStat.GetLineColorHex(stat));
        Assert.Equal(Color.FromBytes(r, g, b), ElementStat.GetLineColor(stat));
    }
}
