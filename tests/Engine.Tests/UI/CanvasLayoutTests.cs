/*
 * Checks how RectTransforms resolve to canvas rectangles, how a canvas maps to the window, and
 * which draw commands the tree yields. The layout tests build nodes through UiFixture and compare
 * GetCanvasRect with hand-worked numbers, y pointing up. The drawing tests put Images on such
 * nodes and call UIDrawList.Build, after which Commands and Vertices hold window pixels with y
 * pointing down. The window size is shared static state, so the constructor resets the world
 * before a test builds its canvas.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class CanvasLayoutTests : EngineTestBase
{
    public CanvasLayoutTests() => UiFixture.ResetWorld();

    [Fact]
    public void Anchors_pivot_and_parent_scale_place_rectangles_in_canvas_space()
    {
        var canvas = UiFixture.MakeCanvas();
        // Anchor (1, 1) is the canvas's top right corner, so the pivot lands at (1920 - 10, 1080 -
        // 20) = (1910, 1060). The pivot is also the node's own top right, so the rectangle starts
        // one size back, at (1710, 960).
        var corner = UiFixture.Node(canvas.transform, "corner", new(200, 100), new(-10, -20), anchor: new(1, 1), pivot: new(1, 1));
        Assert.Equal(new Rect(1710, 960, 200, 100), corner.GetCanvasRect());

        var stretch = UiFixture.Node(canvas.transform, "stretch", new(-40, -40));
        // With the anchors spread over the whole parent, the node's size is added to the parent's:
        // 1920 - 40 = 1880 and 1080 - 40 = 1040, a margin of 20 on all sides.
        stretch.anchorMin = Vector2.Zero; stretch.anchorMax = Vector2.One;
        Assert.Equal(new Rect(20, 20, 1880, 1040), stretch.GetCanvasRect());

        // A child of a scaled parent: its offset and size scale too.
        var panel = UiFixture.Node(canvas.transform, "panel", new(400, 400), new(100, 0));
        panel.localScale = new Vector3(2, 2, 1);
        var child = UiFixture.Node(panel, "child", new(50, 50), new(10, 10), anchor: new(0, 0), pivot: new(0, 0));
        // panel pivot at (1060, 540); its bottom-left is 200 canvas units left and down of that, times 2.
        Assert.Equal(new Rect(1060 - 400 + 20, 540 - 400 + 20, 100, 100), child.GetCanvasRect());
    }

    [Fact]
    public void Moving_through_localPosition_moves_the_anchored_position()
    {
        var canvas = UiFixture.MakeCanvas();
        var knob = UiFixture.Node(canvas.transform, "knob", new(50, 50), new(30, 0));
        Assert.Equal(new Vector3(30, 0, 0), knob.localPosition);
        // The write has to reach anchoredPosition too. The pivot goes to (1060, 500), and the
        // 50-unit square starts 25 before it, at (1035, 475).
        knob.localPosition = new Vector3(100, -40, 0);
        Assert.Equal(new Rect(960 + 100 - 25, 540 - 40 - 25, 50, 50), knob.GetCanvasRect());
        Assert.Equal(new Vector2(100, -40), knob.anchoredPosition);
    }

    /// <summary>
    /// The scale is the smaller of the two window-to-reference ratios, and the space left over is
    /// split into two equal bars. At 1280x1024 that is min(0.667, 0.948), so the canvas fills
    /// 1280x720 and (1024 - 720) / 2 = 152 pixels remain above and below. Canvas y = 1080 is the
    /// top edge and lands on window y = 152, since window y counts down.
    /// </summary>
    [Theory]
    // window, canvas point, expected window point, canvas size
    [InlineData(1280, 1024, 0f, 1080f, 0f, 152f, 1920f, 1080f)]      // taller window: bars above and below
    [InlineData(1280, 1024, 960f, 540f, 640f, 512f, 1920f, 1080f)]
    [InlineData(2560, 1080, 0f, 0f, 320f, 1080f, 1920f, 1080f)]      // wider window: bars left and right
    [InlineData(1280, 720, 1920f, 1080f, 1280f, 0f, 1920f, 1080f)]   // same aspect: uniform 2/3
    public void Letterbox_keeps_the_reference_size_and_centres_it(int sw, int sh, float cx, float cy, float ex, float ey, float w, float h)
    {
        UiFixture.ResetWorld(sw, sh);
        var canvas = UiFixture.MakeCanvas();
        Assert.Equal(new Vector2(w, h), canvas.Size);
        var screen = canvas.CanvasToScreen(new Vector2(cx, cy));
        Assert.Equal(ex, screen.X, 3);
        Assert.Equal(ey, screen.Y, 3);
        var back = canvas.ScreenToCanvas(screen);
        Assert.Equal(cx, back.X, 3);
        Assert.Equal(cy, back.Y, 3);
    }

    [Fact]
    public void Match_height_widens_the_canvas_and_right_anchored_controls_follow_the_edge()
    {
        UiFixture.ResetWorld(2560, 1080);
        // MatchHeight holds the height at 1080 and lets the width follow the window: the scale is
        // 1080 / 1080 = 1, so the canvas is 2560 wide.
        var canvas = UiFixture.MakeCanvas(mode: ScreenMatchMode.MatchHeight);
        var right = UiFixture.Node(canvas.transform, "right", new(100, 100), new(-50, 0), anchor: new(1, 0.5f));
        Assert.Equal(new Vector2(2560, 1080), canvas.Size);
        Assert.Equal(2560 - 50, right.GetCanvasRect().center.X, 3);

        // The window resizes: the next layout pass follows.
        Screen.width = 1440; Screen.height = 540;
        // Height 540 gives a scale of 540 / 1080 = 0.5 and a width of 1440 / 0.5 = 2880, so the
        // right-anchored centre moves along to 2830.
        Canvas.ForceUpdateCanvases();
        Assert.Equal(0.5f, canvas.scaleFactor, 4);
        Assert.Equal(new Vector2(2880, 1080), canvas.Size);
        Assert.Equal(2880 - 50, right.GetCanvasRect().center.X, 3);
    }

    [Fact]
    public void Draw_list_follows_sibling_order_and_skips_hidden_objects()
    {
        var canvas = UiFixture.MakeCanvas();
        var colours = new[] { Color.red, Color.green, Color.blue, Color.white };
        string[] layers = { "Bottom", "Middle", "Top", "System" };
        for (int i = 0; i < layers.Length; i++)
        {
            var l = UiFixture.Node(canvas.transform, layers[i], new(100, 100));
            l.gameObject.AddComponent(new Image { color = colours[i] });
        }
        canvas.transform.Find("Top")!.gameObject.SetActive(false);
        // A later canvas with a lower sorting order draws first.
        var under = UiFixture.MakeCanvas("Under");
        under.sortingOrder = -1;
        UiFixture.Node(under.transform, "bg", new(10, 10)).gameObject.AddComponent(new Image { color = Color.black });

        var list = new UIDrawList();
        list.Build();
        var got = new List<Color>();
        foreach (var c in list.Commands) got.Add(c.color);
        // Blue is missing because Top is hidden. Index 1 is the red Bottom layer, 100 wide around
        // the window's centre (960, 540), so it starts at (910, 490).
        Assert.Equal(new[] { Color.black, Color.red, Color.green, Color.white }, got);
        // Window pixels, top-left origin.
        Assert.Equal(new Rect(910, 490, 100, 100), list.Commands[1].dest);
    }

    [Fact]
    public void Fills_and_masks_shape_the_draw_commands()
    {
        var canvas = UiFixture.MakeCanvas();
        var tex = new Texture2D(64, 32);
        var sprite = new Sprite(tex, new Rect(0, 0, 64, 32), "bar");
        var bar = UiFixture.Node(canvas.transform, "bar", new(200, 20), new(0, 0));
        // A quarter of the bar draws: the target shrinks from 200 to 50 wide with its left edge
        // kept at 860, and the source from 64 to 16 texels, so the picture is cut rather than
        // squeezed.
        bar.gameObject.AddComponent(new Image { sprite = sprite, type = Image.Type.Filled, fillMethod = Image.FillMethod.Horizontal, fillAmount = 0.25f });
        var dial = UiFixture.Node(canvas.transform, "dial", new(100, 100), new(0, 300));
        var radial = dial.gameObject.AddComponent(new Image { type = Image.Type.Filled, fillMethod = Image.FillMethod.Radial360, fillAmount = 0.5f });

        var view = UiFixture.Node(canvas.transform, "view", new(100, 100), new(-500, 0));
        view.gameObject.AddComponent<RectMask2D>();
        UiFixture.Node(view, "inside", new(50, 50)).gameObject.AddComponent<Image>();
        // Its centre lies 300 right of the view's, at x = 760, so it spans 735 to 785 while the
        // mask ends at 510.
        UiFixture.Node(view, "outside", new(50, 50), new(300, 0)).gameObject.AddComponent<Image>();

        var list = new UIDrawList();
        list.Build();
        var cmds = list.Commands;
        Assert.Equal(3, cmds.Length); // the clipped-out child is dropped
        Assert.Equal(new Rect(860, 530, 50, 20), cmds[0].dest);
        Assert.Equal(new Rect(0, 0, 16, 32), cmds[0].source);

        // Half a turn clockwise from the bottom: the fan covers the left half of the dial.
        Assert.Equal(UIDrawKind.Triangles, cmds[1].kind);
        float minX = float.MaxValue, maxX = float.MinValue;
        var verts = list.Vertices.Slice(cmds[1].vertexStart, cmds[1].vertexCount);
        foreach (var v in verts) { minX = MathF.Min(minX, v.position.X); maxX = MathF.Max(maxX, v.position.X); }
        Assert.Equal(910f, minX, 3);
        Assert.Equal(960f, maxX, 3);
        // Three triangles of three vertices fan out from the centre, one for each edge between the
        // four points named here.
        Assert.Equal(9, verts.Length); // bottom → bottom-left corner → top-left corner → top

        var inside = cmds[2];
        Assert.True(inside.clipped);
        Assert.Equal(new Rect(410, 490, 100, 100), inside.clip);

        radial.fillAmount = 0f;
        // Build starts the list afresh; a dial with nothing filled gives no command, which leaves
        // the bar and the inside image.
        list.Build();
        Assert.Equal(2, list.Count);
    }
}
