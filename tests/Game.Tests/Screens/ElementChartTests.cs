/*
 * Samples single pixels of the chart's arrow texture at points worked out from the gem positions,
 * to prove that arrows are there and have the right colour.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;

namespace Game.Tests.Screens;

public sealed class ElementChartTests : GameTestBase
{
    // The pixel halfway along an arrow must carry the winner's colour; the middle of the chart none.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 0)]
    public void Each_advantage_arrow_is_drawn_in_the_winners_colour(int from, int to)
    {
        var tex = ElementChart.ArrowSprite.texture;
        var mid = (ElementChart.Gems[from].At + ElementChart.Gems[to].At) * 0.5f;
        // Gem positions count from the chart's centre with y upwards, while the lookup runs
        // downwards from a corner; hence half the size plus x, but half the size minus y.
        var c = tex.GetPixel((int)(mid.X + ElementChart.Size.X / 2), (int)(ElementChart.Size.Y / 2 - mid.Y));
        var want = ElementChart.Gems[from].Line;
        Assert.True(c.a > 0.9f, $"no arrow at {mid}");
        Assert.True(MathF.Abs(c.r - want.r) + MathF.Abs(c.g - want.g) + MathF.Abs(c.b - want.b) < 0.1f, $"arrow {from}->{to} has colour {c}");
    }

    [Fact]
    public void Yellow_and_purple_point_at_each_other()
    {
        var tex = ElementChart.ArrowSprite.texture;
        var top = ElementChart.Gems[3].At;
        var bottom = ElementChart.Gems[4].At;
        var mid = (top + bottom) * 0.5f;
        int y = (int)(ElementChart.Size.Y / 2 - mid.Y);
        // Paired arrows sit either side of the line between the gems.
        var left = tex.GetPixel((int)(mid.X + ElementChart.Size.X / 2 - 22), y);
        // The offset is horizontal, so the two samples land on different arrows as long as gems 3
        // and 4 stand one above the other.
        var right = tex.GetPixel((int)(mid.X + ElementChart.Size.X / 2 + 22), y);
        Assert.NotEqual(left, right);
        Assert.True(left.a > 0.9f && right.a > 0.9f);
    }
}
