using Engine;
using Game.Content.Ui;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// The four cost-band buttons shared by the collection and the deck editor, and the card order
/// both lists use: cheapest first, equal costs in table order. A bound below 0 is no bound.
/// </summary>
public static class CardCostBands
{
    /// <summary>The tab that lists every card again; the list opens on it.</summary>
    public const string EveryCard = "btnFilterAny";
    public const string EmptyNote = "txtEmpty";

    public static readonly (string button, int min, int max)[] Bands =
    {
        (EveryCard, -1, -1),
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

    /// <summary>A band tab's press: the list filtered to the band, the tab drawn as chosen; false for any other button.</summary>
    public static bool TryPress(BasePanel panel, string btnName, Action<int, int> filter)
    {
        if (!TryGet(btnName, out int min, out int max)) return false;
        filter(min, max);
        Select(panel, btnName);
        return true;
    }

    /// <summary>Draws <paramref name="selected"/> as the chosen tab and the others as plain tabs.</summary>
    public static void Select(BasePanel panel, string selected)
    {
        foreach (var (button, _, _) in Bands)
        {
            if (!panel.Controls.TryGetValue(button, out var c) || c is not Button tab || tab.image == null) continue;
            bool on = button == selected;
            tab.image.sprite = UiKit.Sprite(UiKit.ButtonAtlas, on ? "Button_TabSelected" : "Button_Tab");
            var caption = tab.GetComponentInChildren<TextLabel>(true);
            if (caption != null) caption.color = on ? UiKit.Ink : UiKit.TextLight;
        }
    }

    /// <summary>Owned cards among <paramref name="indices"/> of the card list.</summary>
    public static int OwnedCount(List<int> indices)
    {
        var cards = GameDataMgr.Instance.battleShopDataList;
        int n = 0;
        foreach (int i in indices)
            if (i >= 0 && i < cards.Count && cards[i].isUnlocked) n++;
        return n;
    }

    /// <summary>The list's "no cards" line: shown while the band has no owned card.</summary>
    public static void ShowEmptyNote(BasePanel panel, bool empty)
    {
        if (panel.Controls.TryGetValue(EmptyNote, out var c)) c.gameObject.SetActive(empty);
    }
}
