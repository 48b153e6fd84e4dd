/*
 * Checks that a weighted prize draw turns a number into the kind whose stock span contains it,
 * using four kinds with six prizes in total.
 */
using Game.Framework.Data;
using Game.Screens;

namespace Game.Tests.Screens;

public sealed class DealDrawTests : GameTestBase
{
    // Stocks 2, 0, 3, 1: r 0-1 → kind 0, r 2-4 → kind 2 (the empty kind takes no room), r 5 → kind 3.
    private static List<DealData> Pool() =>
    [
        new() { id = 0, nowNum = 2 },
        new() { id = 1, nowNum = 0 },
        new() { id = 2, nowNum = 3 },
        new() { id = 3, nowNum = 1 },
    ];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(6, -1)] // past the stock
    [InlineData(-1, -1)]
    public void The_random_number_falls_on_the_kind_whose_stock_span_holds_it(int r, int expected)
    {
        var pool = Pool();
        Assert.Equal(6, DealDraw.Stock(pool));
        // A null pick becomes -1, an id no kind uses, so the two out-of-range rows share this
        // assertion.
        Assert.Equal(expected, DealDraw.Pick(pool, r)?.id ?? -1);
    }
}
