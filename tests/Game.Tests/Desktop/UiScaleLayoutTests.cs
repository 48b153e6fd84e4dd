/*
 * Measures real panels on the canvas at several UI scales. Home brings the game to the home screen
 * by script, Scale changes the setting and forces a layout, and the helpers At, Inside and Apart
 * compare rectangles in canvas units. A larger scale means a smaller canvas, so elements must move
 * or shrink to fit. The screen size is shared static state, set for each test and restored in
 * Dispose.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Ui;
using Game.Settings;
using Game.Tests.Screens;

namespace Game.Tests.Desktop;

/// <summary>
/// The UI scale in a 1920×1080 window: at every scale the home row, the bottom bar and the
/// dialogs stay whole and apart on the canvas, they follow a change of scale while shown, and
/// at 100 % everything stands where the templates put it.
/// </summary>
public sealed class UiScaleLayoutTests : ScreenTestBase
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these hold the size from before the
    /// test changed it.
    /// </summary>
    private readonly int oldWidth = Screen.width, oldHeight = Screen.height;

    public UiScaleLayoutTests()
    {
        Screen.width = 1920;
        Screen.height = 1080;
    }

    public override void Dispose()
    {
        Screen.width = oldWidth;
        Screen.height = oldHeight;
        base.Dispose();
    }

    /// <summary>
    /// The order matters: the setting is stored, then applied to the canvas, then the layout is
    /// forced so that rectangles read right afterwards are current without running a frame.
    /// </summary>
    private static void Scale(int percent)
    {
        DesktopSettingsStore.Current.uiScale = percent;
        DesktopSettingsApply.UiScale(DesktopSettingsStore.Current);
        Canvas.ForceUpdateCanvases();
    }

    private static Rect CanvasSize() => UIMgr.Instance.UICanvas.rectTransform.GetCanvasRect();

    /// <summary>
    /// Fails with the finder's own message when the control is missing, instead of a null reference
    /// later.
    /// </summary>
    private static RectTransform Rt(string control, string panel)
    {
        var c = UiControls.Find(control, panel, out var error);
        Assert.True(c != null, error);
        return (RectTransform)c!.transform;
    }

    private static Rect At(string control, string panel) => Rt(control, panel).GetCanvasRect();

    /// <summary>
    /// Allows half a canvas unit on each side for rounding in the layout.
    /// </summary>
    private static void Inside(Rect outer, Rect r, string what) =>
        Assert.True(r.xMin >= outer.xMin - 0.5f && r.xMax <= outer.xMax + 0.5f && r.yMin >= outer.yMin - 0.5f && r.yMax <= outer.yMax + 0.5f,
            $"{what} {r} outside {outer}");

    /// <summary>
    /// Two rectangles overlap only if they do so on both axes. The comparisons are strict, so one
    /// that ends at x = 100 beside one that starts at 100 counts as apart.
    /// </summary>
    private static void Apart(Rect a, Rect b, string what) =>
        Assert.False(a.xMin < b.xMax && b.xMin < a.xMax && a.yMin < b.yMax && b.yMin < a.yMax, $"{what} overlap: {a} / {b}");

    private void Home()
    {
        StartLogin();
        Run("click btnStart\nwait-panel HomePanel 10\nwait 0.5");
    }

    [Theory]
    [InlineData(110)]
    [InlineData(125)]
    [InlineData(150)]
    public void Home_row_and_bottom_bar_stay_whole_and_apart(int percent)
    {
        Home();
        Scale(percent);
        var canvas = CanvasSize();
        // The canvas shrinks as the scale grows: at 125 % it is 1920 / 1.25 = 1536 units wide, at
        // 150 % it is 1280.
        Assert.Equal(1920f / (percent / 100f), canvas.width, 1);

        // The badge holds the level; the chips are the parents of their "+" buttons.
        var badge = Rt("txtLevel", "HomePanel").parent!.parent as RectTransform;
        var chips = new[] { (RectTransform)Rt("btnVim", "HomePanel").parent!, (RectTransform)Rt("btnStar", "HomePanel").parent! };
        var topRight = new[] { "btnSet", "btnSign", "btnSurvey", "btnShop" };
        foreach (var chip in chips)
        {
            Inside(canvas, chip.GetCanvasRect(), "chip");
            Apart(chip.GetCanvasRect(), badge!.GetCanvasRect(), "chip and badge");
            foreach (var s in topRight) Apart(chip.GetCanvasRect(), At(s, "HomePanel"), "chip and " + s);
        }
        Apart(chips[0].GetCanvasRect(), chips[1].GetCanvasRect(), "chips");

        // Every tab and every course marker of the bar, shown or not, on the canvas and clear of each other.
        var bar = UiControls.ShownPanels().Find(p => p.panel.GetType().Name == "CultivateBotPanel").panel;
        Assert.NotNull(bar);
        var rects = new List<(string, Rect)>();
        // Passing true includes inactive objects, so markers that are hidden at this point are
        // measured as well.
        foreach (var rt in bar.GetComponentsInChildren<RectTransform>(true))
            if (rt.gameObject.name.StartsWith("imgCourse") || rt.gameObject.name is "btnHomePanel" or "btnStarDeal" or "btnRole" or "btnCollect")
                rects.Add((rt.gameObject.name, rt.GetCanvasRect()));
        // Four tabs and six course markers. The count keeps the loops below from passing on too
        // few items if an object is renamed.
        Assert.Equal(10, rects.Count);
        for (int i = 0; i < rects.Count; i++)
        {
            Inside(canvas, rects[i].Item2, rects[i].Item1);
            // Two course markers are compared only when their centres have the same height; pairs
            // at different heights are skipped. A marker against a tab, or a tab against a tab, is
            // always compared.
            for (int j = i + 1; j < rects.Count; j++)
                if (!(rects[i].Item1.StartsWith("imgCourse") && rects[j].Item1.StartsWith("imgCourse")) || rects[i].Item2.center.Y == rects[j].Item2.center.Y)
                    Apart(rects[i].Item2, rects[j].Item2, rects[i].Item1 + " and " + rects[j].Item1);
        }
    }

    [Fact]
    public void A_change_of_scale_while_shown_moves_the_home_row_and_back()
    {
        Home();
        var stamina = (RectTransform)Rt("btnVim", "HomePanel").parent!;
        var course6 = Rt("btnCourse6", "CultivateBotPanel").parent as RectTransform;
        // Taken at the starting scale, before any change, as the reference for both later checks.
        var before = (stamina.GetCanvasRect(), course6!.GetCanvasRect());
        Assert.Equal(HomeTopRow.StaminaInRow, stamina.anchoredPosition);

        Scale(150);
        Assert.Equal(HomeTopRow.StaminaBelow, stamina.anchoredPosition);
        // The left-hand marker keeps its distance from the left edge (in the bar's own, scaled units).
        float barScale = course6.parent!.localScale.X;
        Assert.InRange(barScale, 0.85f, 0.999f);
        // With a bar scale of 0.9, a marker that began 100 units from the left must now begin at
        // 90. The canvas got narrower, yet the marker stays tied to the left edge.
        Assert.Equal(before.Item2.xMin * barScale, course6.GetCanvasRect().xMin, 1);

        Scale(100);
        // Exact equality: going to 150 % and back must leave no drift behind.
        Assert.Equal(before, (stamina.GetCanvasRect(), course6.GetCanvasRect()));
    }

    [Fact]
    public void Every_row_of_the_more_settings_columns_stays_inside_its_column()
    {
        Home();
        Run("click btnSet HomePanel\nwait-panel SetPanel 3\nclick btnMoreSet SetPanel\nwait-panel DesktopSetPanel 3\nwait 0.3");
        foreach (var name in new[] { "btnWindowMode", "btnFrameCap", "sldUiScale", "sldMaster", "sldMusic", "sldEffects", "togScreenShake", "togPauseOnFocusLoss" })
        {
            // A column is found as the parent of a known control. Several of the names may share
            // one column, which is then simply checked again.
            var column = (RectTransform)Rt(name, "DesktopSetPanel").parent!;
            for (int i = 0; i < column.childCount; i++)
            {
                var row = (RectTransform)column.GetChild(i);
                Inside(column.GetCanvasRect(), row.GetCanvasRect(), row.gameObject.name + " beside " + name);
            }
        }
    }

    [Fact]
    public void Dialogs_fit_at_the_largest_scale_and_keep_their_size_at_100()
    {
        Home();
        // The shop, settings, more settings, the level list and the exploration selection, each opened in turn
        // (after the first, from a window shrunk to 150 %).
        (string open, string panel, string close)[] dialogs =
        {
            ("click btnShop HomePanel", "ShopPanel", "click btnQuit ShopPanel"),
            ("click btnSet HomePanel", "SetPanel", ""),
            ("click btnMoreSet SetPanel", "DesktopSetPanel", "click btnQuit DesktopSetPanel\nclick btnQuit SetPanel"),
            ("click btnCourse1 HomePanel", "AllDifficultyPanel", ""),
            ("click btnCourse1 AllDifficultyPanel", "ChangeBattlePanel", "click btnQuit ChangeBattlePanel\nclick btnQuit AllDifficultyPanel"),
        };
        // An empty close text leaves the dialog open, because the next one is opened from a button
        // inside it; the later entry then closes both, the inner one first. Reordering the entries
        // would break these paths.
        foreach (var (open, panel, close) in dialogs)
        {
            Run(open + "\nwait-panel " + panel + " 3\nwait 0.3");
            // The window is the part of the panel that carries FitInside, and its scale is what
            // shows whether it was shrunk.
            var window = UiControls.ShownPanels().Find(p => p.panel.GetType().Name == panel).panel.GetComponentInChildren<FitInside>()!;
            var wrt = (RectTransform)window.transform;

            // The previous round ended at 150 %, so the scale is set back before the full size is
            // recorded.
            Scale(100);
            Assert.Equal(Vector3.One, wrt.localScale);
            var atFull = wrt.GetCanvasRect();

            Scale(150);
            var r = wrt.GetCanvasRect();
            var canvas = CanvasSize();
            // The overhang is added on all four sides and shrinks with the window: 20 units at a
            // window scale of 0.8 would reach 16 units out, making the tested rectangle 32 wider
            // and higher.
            float reach = DialogKit.WindowOverhang * wrt.localScale.X;
            Inside(canvas, new Rect(r.x - reach, r.y - reach, r.width + 2 * reach, r.height + 2 * reach), panel);
            // Without this, a window small enough to fit unshrunk would pass and the fitting would
            // go untested.
            Assert.True(wrt.localScale.X < 1f, panel + " was not shrunk");

            Scale(100);
            // Growing back must restore the very same rectangle, not merely one that fits.
            Assert.Equal(atFull, wrt.GetCanvasRect());
            // The next steps press the shrunk windows' buttons through the pointer path.
            Scale(150);
            if (close != "") Run(close + "\nwait 0.3");
        }
    }
}
