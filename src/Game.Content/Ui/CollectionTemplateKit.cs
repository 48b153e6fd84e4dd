using System.Numerics;
using Engine;

namespace Game.Content.Ui;

/// <summary>Parts shared by the collection, card upgrade and deck editor templates.</summary>
public static class CollectionTemplateKit
{
    public static readonly Color Section = new(0.08f, 0.1f, 0.18f, 0.55f);

    /// <summary>A darker inset with a caption above a list.</summary>
    public static Image SectionBox(Transform parent, string caption, Anchor anchor, Vector2 pos, Vector2 size)
    {
        var box = UiKit.Img(parent, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_Dim"), Section, anchor, pos, size);
        if (!string.IsNullOrEmpty(caption))
            UiKit.Label(box.transform, "Text (TMP)", caption, 34, UiKit.Gold, Anchor.TopLeft, new Vector2(24, -10), new Vector2(400, 50), TextAlignmentOptions.Left, bold: true);
        return box;
    }

    /// <summary>The four cost-band buttons in a row, cheapest band on the left, the last one's right edge at <paramref name="pos"/>.</summary>
    public static void CostBands(Transform parent, Vector2 pos)
    {
        (string name, string caption)[] bands =
        {
            ("btnFilterAny", "全部"),
            ("btnFilterAll", "费用≤19"),
            ("btnFilterLe1_9", "费用20~39"),
            ("btnFilterLe10_29", "费用40~59"),
            ("btnFilterLe30_Max", "费用≥60"),
        };
        for (int i = 0; i < bands.Length; i++)
        {
            float w = i == 0 ? 120f : 168f;
            UiKit.Button(parent, bands[i].name, bands[i].caption, ButtonStyle.Tab, Anchor.TopRight, pos - new Vector2((bands.Length - 1 - i) * 176f, 0), new Vector2(w, 64), 26);
        }
    }

    /// <summary>The hidden line a card list shows while the chosen cost band has no card.</summary>
    public static TextLabel EmptyNote(ScrollRect list)
    {
        var note = UiKit.Label(list.transform, "txtEmpty", "这个费用段还没有卡牌", 34, UiKit.TextMuted, Anchor.Center, Vector2.Zero, new Vector2(800, 60));
        note.gameObject.SetActive(false);
        return note;
    }

    /// <summary>A list that lays its tiles out in a grid (or one row when <paramref name="vertical"/> is false).</summary>
    public static ScrollRect TileList(Transform parent, string name, Anchor anchor, Vector2 pos, Vector2 size, Vector2 cell, int columns, bool vertical = true)
    {
        var view = UiKit.ScrollView(parent, name, anchor, pos, size, vertical);
        var grid = UiKit.Grid(view, cell, new Vector2(14, 14), columns, 10);
        if (!vertical)
        {
            // A single row that grows sideways.
            grid.constraint = GridLayoutGroup.Constraint.FixedRowCount;
            grid.constraintCount = 1;
            grid.childAlignment = TextAnchor.MiddleLeft;
            var fitter = view.content!.gameObject.GetComponent<ContentSizeFitter>()!;
            fitter.verticalFit = ContentSizeFitter.FitMode.Unconstrained;
            fitter.horizontalFit = ContentSizeFitter.FitMode.PreferredSize;
        }
        return view;
    }
}
