/*
 * Checks how world-space canvases become draw commands and how they differ from screen canvases.
 * The constructor puts a main camera at the origin, and each test places boxes in front of it with
 * FloatingBox. The drawing tests then build a UIDrawList for one pass and read the pixel
 * rectangles back, while the pointer test raycasts through EventSystem. Expected positions and
 * sizes come from the camera's projection, so they depend on its 60° field of view and a 1280 ×
 * 720 screen.
 */
using System.Numerics;
using Engine;

namespace Game.Tests.Window;

/// <summary>World-space canvases (floating texts): placement through the main camera, draw passes, no pointer hits.</summary>
public sealed class WorldCanvasTests : GameTestBase
{
    public WorldCanvasTests()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" }.AddComponent<Camera>();
        cam.fieldOfView = 60f;
        cam.transform.position = Vector3.Zero; // looking along +Z
    }

    private static (Canvas canvas, Image image) FloatingBox(string name, Vector3 at, float scale = 1f)
    {
        var go = GameObject.CreateUI(name);
        var canvas = go.AddComponent(new Canvas { renderMode = RenderMode.WorldSpace });
        go.rectTransform!.sizeDelta = new Vector2(20f, 10f); // 2 × 1 world units at the default 0.1
        go.transform.position = at;
        go.transform.localScale = new Vector3(scale, scale, 1f);
        var img = go.AddComponent(new Image { color = Color.white, raycastTarget = true });
        return (canvas, img);
    }

    /// <summary>
    /// Asserts the count before indexing, so a culled or duplicated quad fails here and not in a
    /// later size check.
    /// </summary>
    private static Rect OnlyQuad(UIDrawList list)
    {
        Assert.Equal(1, list.Count);
        return list.Commands[0].dest;
    }

    [Fact]
    public void A_world_canvas_centres_on_its_projected_point_and_shrinks_with_distance_and_scale()
    {
        var (canvas, _) = FloatingBox("near", new Vector3(1f, 0.5f, 5f));
        var list = new UIDrawList();
        list.Build(UIDrawPass.World);
        var near = OnlyQuad(list);
        var p = Camera.main!.WorldToScreenPoint(new Vector3(1f, 0.5f, 5f));
        Assert.Equal(p.X, near.center.X, 2);
        Assert.Equal(p.Y, near.center.Y, 2);
        // Screen Y grows downwards, so a point above the centre (640, 360) has a smaller Y.
        Assert.True(p.X > 640f && p.Y < 360f, "right of and above the centre for +X, +Y");
        // One world unit at distance 5 with a 60° field of view: 720 / (2·5·tan 30°) pixels.
        float unit = 720f / (2f * 5f * MathF.Tan(MathF.PI / 6f));
        // The unit is about 124.7 pixels, so the 2 × 1 box measures about 249 × 125.
        Assert.Equal(2f * unit, near.width, 1);
        Assert.Equal(unit, near.height, 1);

        canvas.transform.position = new Vector3(1f, 0.5f, 10f);
        canvas.transform.localScale = new Vector3(0.5f, 0.5f, 1f);
        list.Build(UIDrawPass.World);
        // Twice the distance halves the height and the 0.5 scale halves it again: 124.7 × 0.25 is
        // about 31 pixels.
        Assert.Equal(unit * 0.25f, OnlyQuad(list).height, 1);

        canvas.transform.position = new Vector3(0f, 0f, -3f); // behind the camera
        list.Build(UIDrawPass.World);
        Assert.Equal(0, list.Count);
    }

    [Fact]
    public void Passes_split_world_and_screen_canvases_and_world_ones_draw_far_to_near()
    {
        FloatingBox("near", new Vector3(0f, 0f, 4f));
        FloatingBox("far", new Vector3(0f, 0f, 12f));
        var screen = GameObject.CreateUI("Screen");
        screen.AddComponent<Canvas>();
        screen.AddComponent<CanvasScaler>();
        var panel = UiFixtureLite.Image(screen.transform, new Vector2(300f, 200f));

        var list = new UIDrawList();
        list.Build(UIDrawPass.World);
        Assert.Equal(2, list.Count);
        // Both boxes have the same world size, so the smaller height identifies the farther one:
        // 12 units against 4 gives a third of the height. Far first lets the near box paint over
        // it.
        Assert.True(list.Commands[0].dest.height < list.Commands[1].dest.height, "the far box comes first");

        list.Build(UIDrawPass.Screen);
        Assert.Equal(1, list.Count);
        // The scaler maps canvas units to pixels by 720 / 1080, so a width of 300 units becomes
        // 200 pixels.
        Assert.Equal(panel.rectTransform.GetCanvasRect().width * (720f / 1080f), list.Commands[0].dest.width, 2);
    }

    [Fact]
    public void The_pointer_never_hits_a_world_canvas()
    {
        var (canvas, img) = FloatingBox("label", new Vector3(0f, 0f, 5f));
        new HeadlessHost().Step(1);
        var results = new List<RaycastResult>();
        // The screen centre is where the box at (0, 0, 5) projects, so the ray goes through it.
        EventSystem.RaycastAll(new Vector2(640f, 360f), results);
        Assert.Empty(results);
        // Rules out an empty result caused by a zero scale or a disabled raycast target.
        Assert.True(canvas.scaleFactor > 0f && img.raycastTarget);
    }
}

internal static class UiFixtureLite
{
    public static Image Image(Transform parent, Vector2 size)
    {
        var go = GameObject.CreateUI("panel");
        go.transform.SetParent(parent, false);
        go.rectTransform!.sizeDelta = size;
        return go.AddComponent(new Image { color = Color.white });
    }
}
