/*
 * Checks a tile grid in a scroll rect, from layout to input. MakeGrid builds the tree; the tests
 * then force a layout or feed wheel, pointer and drag input, and compare the content's position
 * with worked numbers. The geometry is shared: the viewport spans canvas x 760..1160 and y
 * 390..690, and ten tiles make the content 440 high, which leaves 140 to scroll. Input fed through
 * InputFeed is checked after a host step, while the EventSystem.Simulate calls are checked
 * straight away.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class ScrollViewTests : EngineTestBase
{
    private readonly HeadlessHost host = new();

    public ScrollViewTests() => UiFixture.ResetWorld();

    /// <summary>A 400×300 viewport at the canvas centre with a top-anchored content holding a 3-column grid.</summary>
    private static ScrollRect MakeGrid(Canvas canvas, int items, out RectTransform content, List<string>? clicks = null)
    {
        var root = UiFixture.Node(canvas.transform, "scrollRectCollectItem", new(400, 300));
        root.gameObject.AddComponent<Image>();
        var viewport = UiFixture.Node(root, "Viewport", Vector2.Zero);
        viewport.anchorMin = Vector2.Zero; viewport.anchorMax = Vector2.One;
        viewport.gameObject.AddComponent<RectMask2D>();
        content = UiFixture.Node(viewport, "Content", new(0, 0), anchor: new(0, 1), pivot: new(0.5f, 1));
        // Node put both anchors at the top left; moving anchorMax to the top right stretches the
        // content across the viewport. The pivot lies on the top edge, so added rows extend
        // downwards.
        content.anchorMax = new Vector2(1, 1);
        content.gameObject.AddComponent(new GridLayoutGroup
        {
            cellSize = new(100, 100), spacing = new(10, 10), padding = new RectOffset(5, 5, 5, 5),
            constraint = GridLayoutGroup.Constraint.FixedColumnCount, constraintCount = 3,
        });
        content.gameObject.AddComponent(new ContentSizeFitter { verticalFit = ContentSizeFitter.FitMode.PreferredSize });
        for (int i = 0; i < items; i++)
            UiFixture.MakeButton(content, "item" + i, new(30, 30), clicks: clicks);
        return root.gameObject.AddComponent(new ScrollRect
        {
            content = content, viewport = viewport, horizontal = false, movementType = ScrollRect.MovementType.Clamped, inertia = false,
        });
    }

    [Fact]
    public void Grid_lays_out_cells_and_the_content_grows_with_its_items()
    {
        var canvas = UiFixture.MakeCanvas();
        MakeGrid(canvas, 10, out var content);
        Canvas.ForceUpdateCanvases();
        // 4 rows: 5 + 4×100 + 3×10 + 5.
        Assert.Equal(440f, content.rect.height, 3);
        var c = content.GetCanvasRect();
        Assert.Equal(new Rect(760, 390 - 140, 400, 440), c); // top edge on the viewport's top (690)
        var item4 = content.GetChild(4) as RectTransform;
        var r = item4!.GetCanvasRect();
        // Item 4 is row 1, column 1 counting from zero, so it starts 5 + 100 + 10 = 115 from the
        // left and from the top. Canvas y grows upwards, hence the further 100 to reach its lower
        // edge.
        Assert.Equal(c.x + 115, r.x, 3);
        Assert.Equal(c.yMax - 115 - 100, r.y, 3);
        Assert.Equal(new Vector2(100, 100), r.Size);

        // One more item: a fifth row.
        UiFixture.MakeButton(content, "item10", new(30, 30));
        UiFixture.MakeButton(content, "item11", new(30, 30));
        // The first two extra tiles only fill the fourth row; this one opens the fifth, giving 5 +
        // 5×100 + 4×10 + 5 = 550.
        UiFixture.MakeButton(content, "item12", new(30, 30));
        Canvas.ForceUpdateCanvases();
        Assert.Equal(550f, content.rect.height, 3);
    }

    [Fact]
    public void Wheel_and_drag_scroll_within_the_content()
    {
        var canvas = UiFixture.MakeCanvas();
        var clicks = new List<string>();
        var scroll = MakeGrid(canvas, 10, out var content, clicks);
        var values = new List<Vector2>();
        scroll.onValueChanged.AddListener(values.Add);
        host.Step();
        Assert.Equal(1f, scroll.verticalNormalizedPosition, 3);

        var centre = UiFixture.Screen1080(new(960, 540));
        InputFeed.Pointer(centre);
        InputFeed.Scroll(new Vector2(0, -1)); // wheel down: the list moves up
        host.Step();
        Assert.Equal(40f, content.anchoredPosition.Y, 3);
        // The listener was attached before the first layout step, so a single entry also shows
        // that laying out raised no event.
        Assert.Single(values);
        // Eleven notches of 40 would reach 440, so the clamp has to stop the content.
        for (int i = 0; i < 10; i++) { InputFeed.Scroll(new Vector2(0, -1)); host.Step(); }
        Assert.Equal(140f, content.anchoredPosition.Y, 3); // 440 − 300: the last row sits on the bottom edge
        Assert.Equal(0f, scroll.verticalNormalizedPosition, 3);

        InputFeed.Scroll(new Vector2(0, 5));
        host.Step();
        Assert.Equal(0f, content.anchoredPosition.Y, 3);

        // Dragging a tile scrolls the list and does not click the tile.
        var from = UiFixture.Screen1080(new(960, 500));
        EventSystem.SimulateDrag(from, from - new Vector2(0, 60), steps: 3);
        Assert.Equal(60f, content.anchoredPosition.Y, 3);
        EventSystem.SimulateDrag(from, from - new Vector2(0, 900), steps: 3);
        Assert.Equal(140f, content.anchoredPosition.Y, 3);
        Assert.Empty(clicks);

        scroll.verticalNormalizedPosition = 0.5f;
        Assert.Equal(70f, content.anchoredPosition.Y, 3);

        // A tile scrolled out of the viewport cannot be clicked through the mask.
        scroll.verticalNormalizedPosition = 0f;
        // The content's top is now at 830, so y 700 falls inside its second row but 10 above the
        // viewport's top edge.
        Assert.Null(EventSystem.SimulateClick(UiFixture.Screen1080(new(960, 700))));
        // The point (815, 635) is 195 below the content's top, in the row spanning 115..215, and
        // in the first column: index 3.
        Assert.Equal("item3", EventSystem.SimulateClick(UiFixture.Screen1080(new(760 + 5 + 50, 540 + 150 - 5 - 50)))?.name);
    }

    [Fact]
    public void Elastic_content_springs_back_after_a_release_and_inertia_glides()
    {
        var canvas = UiFixture.MakeCanvas();
        var scroll = MakeGrid(canvas, 10, out var content);
        scroll.movementType = ScrollRect.MovementType.Elastic;
        scroll.inertia = true;
        host.Step();
        var from = UiFixture.Screen1080(new(960, 500));
        // Pull the top down past its edge.
        InputFeed.Pointer(from);
        InputFeed.MouseButton(0, true);
        host.Step();
        for (int i = 1; i <= 4; i++) { InputFeed.Pointer(from + new Vector2(0, 25 * i)); host.Step(); }
        float pulled = content.anchoredPosition.Y;
        Assert.InRange(pulled, -99f, -1f); // rubber band: less than the 100 pulled
        InputFeed.MouseButton(0, false);
        host.StepSeconds(2f);
        Assert.Equal(0f, content.anchoredPosition.Y, 1);

        // A quick flick keeps moving after release, then stops inside the bounds.
        InputFeed.MouseButton(0, true);
        host.Step();
        // The press used the last fed point, 100 below the start point in the window. The first
        // move is therefore 120 and the whole drag 160, more than the 140 available, so the spring
        // as well as the glide decides where the content ends.
        for (int i = 1; i <= 3; i++) { InputFeed.Pointer(from - new Vector2(0, 20 * i)); host.Step(); }
        InputFeed.MouseButton(0, false);
        // Read before the next step, so the glide is measured from the position at which the
        // button was let go.
        float atRelease = content.anchoredPosition.Y;
        host.Step(3);
        Assert.True(content.anchoredPosition.Y > atRelease);
        host.StepSeconds(3f);
        Assert.InRange(content.anchoredPosition.Y, 0f, 140.01f);
    }
}
