/*
 * Checks easing curves through the delegates that GetEasingFunction returns for an Ease value,
 * each called with a start, an end and a progress. A table pins chosen points of the curves on the
 * range 0 to 1, and a loop over the enum then checks both ends of each curve on a shifted range.
 * Two further tests cover what those leave open: exact ends for EaseInOutBack, and progress
 * outside 0 to 1 for Spring.
 */
using static Game.Framework.Utils.EasingFunction;
using Game.Framework.Utils;

namespace Game.Tests.Framework;

public sealed class EasingFunctionTests : GameTestBase
{
    // Reference values of the standard (Penner) equations with overshoot 1.70158, elastic
    // period 0.3 and amplitude 1.
    [Theory]
    [InlineData(Ease.EaseInBack, 0f, 0f)]
    [InlineData(Ease.EaseInBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.EaseInBack, 1f, 1f)]
    [InlineData(Ease.EaseOutBack, 0f, 0f)]
    [InlineData(Ease.EaseOutBack, 0.5f, 1.0876975f)]
    [InlineData(Ease.EaseOutBack, 1f, 1f)]
    [InlineData(Ease.EaseInOutBack, 0f, 0f)]
    [InlineData(Ease.EaseInOutBack, 0.25f, -0.0996818f)]
    [InlineData(Ease.EaseInOutBack, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBack, 1f, 1f)]
    [InlineData(Ease.EaseInElastic, 0f, 0f)]
    [InlineData(Ease.EaseInElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.EaseInElastic, 1f, 1f)]
    [InlineData(Ease.EaseOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseOutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.EaseOutElastic, 1f, 1f)]
    [InlineData(Ease.EaseInOutElastic, 0f, 0f)]
    [InlineData(Ease.EaseInOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutElastic, 1f, 1f)]
    [InlineData(Ease.EaseInBounce, 0f, 0f)]
    [InlineData(Ease.EaseInBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.EaseInBounce, 1f, 1f)]
    [InlineData(Ease.EaseOutBounce, 0f, 0f)]
    [InlineData(Ease.EaseOutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.EaseOutBounce, 1f, 1f)]
    [InlineData(Ease.EaseInOutBounce, 0f, 0f)]
    [InlineData(Ease.EaseInOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.EaseInOutBounce, 1f, 1f)]
    [InlineData(Ease.EaseInQuad, 0.5f, 0.25f)]
    [InlineData(Ease.EaseOutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.EaseInOutQuart, 0.25f, 0.03125f)]
    [InlineData(Ease.EaseInSine, 0.5f, 0.2928932f)]
    [InlineData(Ease.EaseOutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.EaseInExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.EaseInOutCirc, 0.25f, 0.0669873f)]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    public void Curves_match_the_standard_equations(Ease e, float t, float expected) =>
        Assert.Equal(expected, GetEasingFunction(e)(0f, 1f, t), 1e-5f);

    [Fact]
    public void Every_curve_maps_between_start_and_end()
    {
        // The loop below follows the enum by itself, so this count is what fails when a member is
        // added or removed.
        Assert.Equal(32, Enum.GetValues<Ease>().Length);
        foreach (var e in Enum.GetValues<Ease>())
        {
            // Start 10 and span 20 expose a curve that forgets to add the start or to scale by the
            // span. An error of 2^-10 grows to about 0.02 here, inside the 0.05 allowed.
            var f = GetEasingFunction(e);
            // The Expo ends are off by 2^-10 in the standard equations.
            Assert.InRange(f(10f, 30f, 0f), 9.95f, 10.05f);
            Assert.InRange(f(10f, 30f, 1f), 29.95f, 30.05f);
        }
    }

    [Fact]
    public void InOutBack_hits_start_and_end_exactly()
    {
        // Compared without a tolerance, so even a rounding error at either end fails.
        var f = GetEasingFunction(Ease.EaseInOutBack);
        Assert.Equal(-3f, f(-3f, 7f, 0f));
        Assert.Equal(7f, f(-3f, 7f, 1f));
    }

    [Fact]
    public void Spring_clamps_its_progress_and_settles_on_the_end()
    {
        var f = GetEasingFunction(Ease.Spring);
        // The last argument is a number of decimal places. Progress -1 must act like 0, and
        // progress 2 below like 1.
        Assert.Equal(0f, f(0f, 1f, -1f), 5);
        Assert.Equal(1f, f(0f, 1f, 1f), 5);
        Assert.Equal(f(0f, 1f, 1f), f(0f, 1f, 2f), 5);
        // Spring overshoots on the way, as its name says.
        Assert.True(f(0f, 1f, 0.6f) > 1f);
    }
}
