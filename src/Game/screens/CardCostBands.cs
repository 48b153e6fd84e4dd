namespace Game.Screens;

/// <summary>
/// The four cost-band buttons shared by the collection and the deck editor, and the card order
/// both lists use: cheapest first, equal costs in table order. A bound below 0 is no bound.
/// </summary>
public static class CardCostBands
{
    public static readonly (string button, int min, int max)[] Bands =
    {
        ("btnFilterAll", -1, 19),
        ("btnFilterLe1_9", 20, 39),
        ("btnFilterLe10_29", 40, 59),
        ("btnFilterLe30_Max", 60, -1),
    };

    public static bool TryGet(string btnName, out int min, out int max)
    {
        foreach (var (button, lo, hi) in Bands)
            if (button == btnName)
            {
                min = lo;
                max = hi;
                return true;
            }
        min = max = -1;
        return false;
    }

    public static bool InBand(int sell, int min, int max) => (min < 0 || sell >= min) && (max < 0 || sell <= max);

    /// <summary>Indices of the rows whose cost lies in the band, by cost ascending, ties in list order.</summary>
    public static List<int> SortedIndices<T>(IReadOnlyList<T> rows, Func<T, int> sell, int min, int max)
    {
        var result = new List<int>();
        for (int i = 0; i < rows.Count; i++)
            if (InBand(sell(rows[i]), min, max)) result.Add(i);
        // The index as the tie-break keeps the sort stable.
        result.Sort((a, b) =>
        {
            int c = sell(rows[a]).CompareTo(sell(rows[b]));
            return c != 0 ? c : a.CompareTo(b);
        });
        return result;
    }
}
