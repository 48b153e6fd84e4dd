/*
 * Builds the star exchange panel as a tree of UI nodes and enters it in the panel pack. Register
 * hands the catalog a lambda around Build, and Build creates a root carrying the StarDealPanel
 * component, then hangs a dimmed backdrop and the window under it. DrawButton supplies the two
 * priced buttons. The texts and the stock bar start on placeholder values such as "0 / 0". Later
 * siblings lie over earlier ones, so the order of creation in Build is also the stacking order.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Resources;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Templates.Panels;

/// <summary>
/// "StarDealPanel": stars held and today's count on top, the pool's stock bar, the prize grid,
/// and the reset, single and ten-draw buttons; the first-visit pointer sits on the single draw.
/// Everything stays above the bottom bar.
/// </summary>
public static class StarDealPanelTemplate
{
    /// <summary>
    /// Taken from the class name, so renaming StarDealPanel changes both the pack key and the root
    /// node's name.
    /// </summary>
    public const string Name = nameof(StarDealPanel);

    /// <summary>Grid cell of one prize tile.</summary>
    public static readonly Vector2 TileCell = new(250, 270);

    public static void Register() => PackCatalog.Register(UIMgr.PanelPack, Name, () => new Prefab(Name, Build));

    private static GameObject Build()
    {
        var root = UiKit.Node(null, Name);
        root.AddComponent<StarDealPanel>();
        var t = root.transform;

        // Created before the window so that it lies behind it; raycast is on because the picture
        // must receive taps across the whole screen.
        var bk = UiKit.Img(t, "btnQuitBk", null, UiKit.Dim, Anchor.Stretch, Vector2.Zero, Vector2.Zero, raycast: true);
        bk.gameObject.AddComponent(new Button());

        // Raised by 70, the 840-high window ends 350 below the screen centre instead of 420, which
        // leaves room for the bottom bar.
        var panel = UiKit.Panel(t, "Image", Anchor.Center, new Vector2(0, 70), new Vector2(1720, 840));
        DialogKit.FitWhole(panel);
        var p = panel.transform;
        UiKit.Title(p, "Text (TMP)", "星星兑换");
        UiKit.Button(p, "btnQuit", "", ButtonStyle.Close, Anchor.TopRight, new Vector2(20, 20), new Vector2(90, 90));

        // Stars held, with the questionnaire offer behind "+".
        var chip = UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressBg"), Color.white, Anchor.TopLeft, new Vector2(40, -34), new Vector2(340, 84));
        // The label ends at 20 + 240 = 260, just short of the "+" button, which starts at 340 - 8
        // - 70 = 262.
        UiKit.Label(chip.transform, "txtStar", "<sprite=40>0", 42, UiKit.TextLight, Anchor.Left, new Vector2(20, 0), new Vector2(240, 72), TextAlignmentOptions.Left, bold: true);
        UiKit.Button(chip.transform, "btnStar", "+", ButtonStyle.Primary, Anchor.Right, new Vector2(-8, 0), new Vector2(70, 70), 48);

        UiKit.Label(p, "txtScrollViewSliderDay", "今日兑换 0 / 3000", 34, UiKit.TextLight, Anchor.TopRight, new Vector2(-140, -46), new Vector2(460, 60), TextAlignmentOptions.Right, bold: true);

        // Pool stock: the line above its bar.
        UiKit.Label(p, "txtScrollViewSlider", "卡池剩余 0 / 0", 32, UiKit.Gold, Anchor.Top, new Vector2(0, -128), new Vector2(900, 50), bold: true);
        var bar = UiKit.Slider(p, "scrollViewSlider", 0, 1, 0, true, Anchor.Top, new Vector2(0, -180), new Vector2(1560, 36));
        // With input off and the handle hidden, the slider serves as a plain gauge that the player
        // cannot drag.
        bar.interactable = false;
        bar.handleRect!.gameObject.SetActive(false);

        // Prize grid.
        var well = UiKit.Img(p, "Image", UiKit.Sprite(UiKit.FrameAtlas, "Frame_ProgressBg"), new Color(1, 1, 1, 0.35f), Anchor.Top, new Vector2(0, -232), new Vector2(1620, 430));
        // The negative size insets the view by 8 on each side, leaving 1604 of 1620. Six tiles
        // need 6 × 250 + 5 × 14 = 1570, so a wider cell or a seventh column would no longer fit.
        var view = UiKit.ScrollView(well.transform, "scrollView", Anchor.Stretch, Vector2.Zero, new Vector2(-16, -16));
        UiKit.Grid(view, TileCell, new Vector2(14, 14), 6);

        // Draw buttons.
        UiKit.Button(p, "btnReset", "重置卡池", ButtonStyle.Secondary, Anchor.Bottom, new Vector2(-520, 40), new Vector2(300, 110), 40);
        DrawButton(p, "btnDeal1", "兑换1次", "<sprite=40>x1", new Vector2(0, 40));
        DrawButton(p, "btnDeal10", "兑换10次", "<sprite=40>x10", new Vector2(480, 40));

        // First visit: the pointer on the single draw.
        UiKit.GuidePointer(p, "imgCourse1", "btnCourse1", "点这里用星星兑换奖品", Anchor.Bottom, new Vector2(0, 24), new Vector2(420, 142),
            new Vector2(0, 84), hintHeight: 76, hintWidth: 520, hintAnchor: Anchor.Top);
        return root;
    }

    private static void DrawButton(Transform p, string name, string caption, string price, Vector2 pos)
    {
        // The button's own caption stays empty because the caption and the price are separate
        // labels, pinned to its top and bottom edges.
        var b = UiKit.Button(p, name, "", ButtonStyle.Primary, Anchor.Bottom, pos, new Vector2(380, 110));
        UiKit.Label(b.transform, "Text (TMP)", caption, 40, UiKit.Ink, Anchor.Top, new Vector2(0, -10), new Vector2(360, 54), bold: true);
        UiKit.Label(b.transform, "Text (TMP)", price, 30, UiKit.Ink, Anchor.Bottom, new Vector2(0, 8), new Vector2(360, 40));
    }
}
