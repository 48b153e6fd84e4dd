using Engine;

namespace Engine.Tests.Core;

/// <summary>The load-average gate for work that only pays off beside the main thread.</summary>
public sealed class SpareCoresTests : EngineTestBase
{
    [Theory]
    // 15 cores: on below 9, off above 12, unchanged in between
    [InlineData(new[] { 2f }, true)]
    [InlineData(new[] { 11.9f }, true)]                  // busy, not yet past the off line
    [InlineData(new[] { 12.5f }, false)]
    [InlineData(new[] { 30f, 11f }, false)]              // coming down, still above the on line
    [InlineData(new[] { 30f, 8.5f }, true)]
    [InlineData(new[] { 30f, 8.5f, 11.5f }, true)]       // rising again, not yet past the off line
    [InlineData(new[] { 3f, 12.1f, 9.5f, 12f }, false)]
    public void The_gate_follows_the_load_with_a_gap_between_on_and_off(float[] loads, bool spare)
    {
        var gate = new SpareCores(15);
        foreach (var l in loads) gate.Update(l);
        Assert.Equal(spare, gate.Spare);
    }

    [Fact]
    public void A_single_core_is_spare_only_when_idle_enough()
    {
        var gate = new SpareCores(0); // treated as one core
        Assert.False(gate.Update(0.9f));
        Assert.True(gate.Update(0.5f));
    }

    [Theory]
    [InlineData("0.52 0.58 0.59 1/467 1234\n", true, 0.52f)]
    [InlineData("24.60 25.73 27.83 3/1234 5678", true, 24.6f)]
    [InlineData("7", true, 7f)]
    [InlineData("", false, 0f)]
    [InlineData("abc 1 2", false, 0f)]
    [InlineData("-1 0 0", false, 0f)]
    [InlineData("NaN 0 0", false, 0f)]
    public void The_load_is_read_from_the_first_field(string text, bool ok, float load)
    {
        Assert.Equal(ok, SpareCores.TryParse(text, out float got));
        if (ok) Assert.Equal(load, got, 3);
    }
}
