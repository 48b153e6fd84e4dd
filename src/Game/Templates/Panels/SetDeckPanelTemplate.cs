using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "SetDeckPanel": the role header and its eight deck cards in one row at the top, the pool of
/// owned cards with the cost bands below; the guide pointers walk through remove, add and leave.
/// </summary>
public static class SetDeckPanelTemplate
{
    public const string Name = nameof(SetDeckPanel);
    public static readonly Vector2 DeckCell = new(150, 190);
    public static readonly Vector2 PoolCell = new(200, 260);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = DialogKit.Root<SetDeckPanel>(Name);
        var t = root.transform;
        DialogKit.Backdrop(t, "btnQuitBk", 0.35f);

        // Kept clear of the screen's top edge so the close button's pointer stays whole.
        var p = DialogKit.Window(t, new Vector2(1800, 840), "Text (TMP)", "编辑套牌", offset: new Vector2(0, 70)).transform;
        DialogKit.CloseButton(p, "btnQuit");

        // Role header and the deck row.
        var head = CollectionTemplateKit.SectionBox(p, "", Anchor.TopLeft, new Vector2(30, -70), new Vector2(220, 280)).transform;
        CollectionTemplateKit.TileList(head, "scrollRectRoleItem", Anchor.Center, Vector2.Zero, new Vector2(210, 240), new Vector2(180, 220), 1);
        var deck = CollectionTemplateKit.SectionBox(p, "", Anchor.TopRight, new Vector2(-30, -70), new Vector2(1500, 280)).transform;
        UiKit.Label(deck, "txtDeckCount", "套牌（8张）", 34, UiKit.Gold, Anchor.TopLeft, new Vector2(24, -10), new Vector2(400, 50), TextAlignmentOptions.Left, bold: true);
        UiKit.Label(deck, "Text (TMP)", "点击卡牌移出套牌，满8张后关闭即保存", 24, UiKit.TextMuted, Anchor.TopRight, new Vector2(-20, -16), new Vector2(700, 40), TextAlignmentOptions.Right);
        CollectionTemplateKit.TileList(deck, "scrollRectCollectItem", Anchor.Stretch, new Vector2(0, -22), new Vector2(-20, -64), DeckCell, 8, vertical: false);

        // Pool of owned cards.
        var pool = CollectionTemplateKit.SectionBox(p, "卡牌", Anchor.BottomLeft, new Vector2(30, 24), new Vector2(1740, 440)).transform;
        CollectionTemplateKit.CostBands(pool, new Vector2(-20, -8));
        var poolList = CollectionTemplateKit.TileList(pool, "scrollRectBattleShopItem", Anchor.Stretch, new Vector2(0, -36), new Vector2(-20, -92), PoolCell, 8);
        CollectionTemplateKit.EmptyNote(poolList);

        // The hints of the first two pointers sit in the strip between the deck row and the pool
        // list, left of the cost bands; the third beside the close button.
        UiKit.GuidePointer(p, "imgCourse1", "btnCourse1", "点击卡牌，把它移出套牌", Anchor.TopRight,
            new Vector2(-1348, -125), DeckCell + new Vector2(24, 24), new Vector2(35, -180), hintHeight: 56f);
        UiKit.GuidePointer(p, "imgCourse2", "btnCourse2", "点击卡牌，把它加入套牌", Anchor.BottomLeft,
            new Vector2(39, 100), PoolCell + new Vector2(24, 24), new Vector2(249, 186), hintHeight: 56f);
        UiKit.GuidePointer(p, "imgCourse3", "btnCourse3", "套牌已满8张，点这里保存", Anchor.TopRight,
            new Vector2(44, 44), new Vector2(120, 120), new Vector2(-320, 0), hintHeight: 64f);
        return root;
    }
}
