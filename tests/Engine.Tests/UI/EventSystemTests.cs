/*
 * Drives the pointer through the event system and records who answers. EventSystem.SimulateClick
 * and SimulateDrag run a whole gesture in one call, while the frame tests feed raw input through
 * InputFeed and let host.Step turn it into events, so a press, a move and a release each get a
 * step. Buttons from UiFixture write their names to clicks, and Probe writes its callbacks to
 * events.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.UI;

public sealed class EventSystemTests : EngineTestBase
{
    private readonly HeadlessHost host = new();
    private readonly List<string> clicks = new();
    /// <summary>
    /// Static because Probe, created by AddComponent, has no test instance to write to. The list
    /// outlives a test, so the constructor clears it.
    /// </summary>
    private static readonly List<string> events = new();

    public EventSystemTests()
    {
        UiFixture.ResetWorld();
        events.Clear();
    }


    private sealed class Probe : MonoBehaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public void OnPointerDown(PointerEventData e) => events.Add("down");
        public void OnPointerUp(PointerEventData e) => events.Add("up");
        public void OnPointerClick(PointerEventData e) => events.Add("click");
        public void OnBeginDrag(PointerEventData e) => events.Add($"begin@{e.pressPosition.X}");
        public void OnDrag(PointerEventData e) => events.Add($"drag{e.delta.X}");
        public void OnEndDrag(PointerEventData e) => events.Add("end");
    }

    [Fact]
    public void The_top_most_target_wins_and_hidden_or_disabled_ones_do_not_click()
    {
        var canvas = UiFixture.MakeCanvas();
        var lower = UiFixture.MakeButton(canvas.transform, "btnLower", new(200, 200), clicks: clicks);
        var upper = UiFixture.MakeButton(canvas.transform, "btnUpper", new(100, 100), clicks: clicks);
        var at = UiFixture.Screen1080(new(960, 540));

        Assert.Same(upper.gameObject, EventSystem.SimulateClick(at));
        Assert.Equal(new[] { "btnUpper" }, clicks);

        // Not interactable: it still catches the pointer, and nothing clicks.
        upper.interactable = false;
        // SimulateClick returns the object that was hit, whether or not a button took the click,
        // so the recorded clicks have to be checked apart from it.
        Assert.Same(upper.gameObject, EventSystem.SimulateClick(at));
        Assert.Equal(new[] { "btnUpper" }, clicks);

        // Hidden: the pointer reaches the button below.
        upper.gameObject.SetActive(false);
        Assert.Same(lower.gameObject, EventSystem.SimulateClick(at));

        // A decoration that is no raycast target lets the pointer through.
        upper.gameObject.SetActive(true);
        upper.GetComponent<Image>()!.raycastTarget = false;
        Assert.Same(lower.gameObject, EventSystem.SimulateClick(at));

        // A child label bubbles its click up to the button.
        var label = UiFixture.Node(lower.transform, "Text (TMP)", new(50, 50), new(60, 60));
        label.gameObject.AddComponent(new TextLabel { text = "开始", font = new FallbackFontMetrics() });
        Assert.Same(label.gameObject, EventSystem.SimulateClick(UiFixture.Screen1080(new(1020, 600))));
        Assert.Equal(new[] { "btnUpper", "btnLower", "btnLower", "btnLower" }, clicks);

        // Outside every target: nothing.
        Assert.Null(EventSystem.SimulateClick(new Vector2(5, 5)));
    }

    [Fact]
    public void Canvas_order_groups_and_masks_decide_what_is_hit()
    {
        var top = UiFixture.MakeCanvas("TopCanvas");
        // Sorting order outranks creation order: BottomCanvas is made later, yet this one gets the
        // pointer.
        top.sortingOrder = 5;
        var bottom = UiFixture.MakeCanvas("BottomCanvas");
        var high = UiFixture.MakeButton(top.transform, "btnHigh", new(100, 100), clicks: clicks);
        UiFixture.MakeButton(bottom.transform, "btnLow", new(100, 100), clicks: clicks);
        var at = UiFixture.Screen1080(new(960, 540));
        Assert.Equal("btnHigh", EventSystem.SimulateClick(at)!.name);

        // The two flags differ: interactable = false still catches the pointer and swallows the
        // click, while blocksRaycasts = false lets the pointer through to the canvas below. Of the
        // three clicks, the first and the last are recorded.
        var group = high.gameObject.AddComponent(new CanvasGroup { interactable = false });
        Assert.Equal("btnHigh", EventSystem.SimulateClick(at)!.name);
        group.blocksRaycasts = false;
        Assert.Equal("btnLow", EventSystem.SimulateClick(at)!.name);
        Assert.Equal(new[] { "btnHigh", "btnLow" }, clicks);

        // A child outside its masked parent's rectangle cannot be hit.
        var view = UiFixture.Node(bottom.transform, "view", new(100, 100), new(-600, 0));
        view.gameObject.AddComponent<RectMask2D>();
        // Its rectangle, 610 to 710 in x, contains the point clicked below, so it is the mask of
        // view, 310 to 410, that keeps it from being hit.
        UiFixture.MakeButton(view, "btnClipped", new(100, 100), new(300, 0), clicks);
        Assert.Null(EventSystem.SimulateClick(UiFixture.Screen1080(new(660, 540))));

        var hits = EventSystem.RaycastAll(at);
        Assert.Equal(new[] { "btnLow" }, hits.ConvertAll(h => h.gameObject!.name));
    }

    [Fact]
    public void Frames_route_press_release_click_and_drag_in_order()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "pad", new(400, 400));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Probe>();
        var c = UiFixture.Screen1080(new(960, 540));

        InputFeed.Pointer(c);
        InputFeed.MouseButton(0, true);
        host.Step();
        InputFeed.MouseButton(0, false);
        host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, events);

        events.Clear();
        InputFeed.MouseButton(0, true);
        host.Step();
        InputFeed.Pointer(c + new Vector2(2, 0)); // under the threshold: no drag yet
        host.Step();
        // The frame before moved 2 pixels without a drag, so this delta is 12 - 2 = 10, while
        // begin reports the original press at c. The next move gives 20 - 12 = 8. After a drag the
        // release brings up and end but no click.
        InputFeed.Pointer(c + new Vector2(12, 0));
        host.Step();
        InputFeed.Pointer(c + new Vector2(20, 0));
        host.Step();
        InputFeed.MouseButton(0, false);
        host.Step();
        Assert.Equal(new[] { "down", $"begin@{c.X}", "drag10", "drag8", "up", "end" }, events);
    }

    [Fact]
    public void Losing_focus_mid_drag_ends_it_without_a_click()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "pad", new(400, 400));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Probe>();
        var c = UiFixture.Screen1080(new(960, 540));
        InputFeed.Pointer(c);
        InputFeed.MouseButton(0, true);
        host.Step();
        // One move of 30 passes the threshold at once, so begin and the first drag come in the
        // same frame.
        InputFeed.Pointer(c + new Vector2(30, 0));
        host.Step();
        // No button event is fed here; the next step must still close the drag with up and end, or
        // Probe would be left mid-drag.
        InputFeed.ReleaseAll();
        host.Step();
        Assert.Equal(new[] { "down", $"begin@{c.X}", "drag30", "up", "end" }, events);
    }

    [Fact]
    public void Losing_focus_lets_go_of_the_device_mid_drag_without_a_click_but_keeps_a_scripts_keys()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "pad", new(400, 400));
        rt.gameObject.AddComponent<Image>();
        rt.gameObject.AddComponent<Probe>();
        var c = UiFixture.Screen1080(new(960, 540));
        InputFeed.Pointer(c);
        InputFeed.MouseButton(0, true);
        InputFeed.Key(KeyCode.W, true);
        // W is held by the device and D by a script: losing focus lets go of the first and leaves
        // the second down.
        InputFeed.ScriptKey(KeyCode.D, true);
        host.Step();
        InputFeed.Pointer(c + new Vector2(30, 0));
        host.Step();
        InputFeed.Focus(false);
        // The release takes effect in the next step, so no mouse-up shows yet.
        Assert.False(Input.GetKeyUp(KeyCode.Mouse0));
        host.Step();
        Assert.Equal(new[] { "down", $"begin@{c.X}", "drag30", "up", "end" }, events);
        Assert.False(Input.GetKey(KeyCode.W));
        Assert.True(Input.GetKey(KeyCode.D));
        InputFeed.Focus(true);
        InputFeed.ScriptKey(KeyCode.D, false);
        Assert.True(Input.GetKeyUp(KeyCode.D));
    }

    [Fact]
    public void Event_trigger_listeners_get_pointer_data_in_screen_pixels()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "imgTouchRect", new(800, 800));
        rt.gameObject.AddComponent<Image>();
        var trigger = rt.gameObject.AddComponent<EventTrigger>();
        var got = new List<string>();
        Action<BaseEventData> down = d => got.Add("down " + ((PointerEventData)d).position);
        // Kept in a variable because RemoveListener below needs the same delegate.
        Action<BaseEventData> drag = d =>
        {
            RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, ((PointerEventData)d).position, null, out var local);
            got.Add("drag " + local);
        };
        trigger.AddListener(EventTriggerType.PointerDown, down);
        trigger.AddListener(EventTriggerType.Drag, drag);
        trigger.AddListener(EventTriggerType.PointerUp, d => got.Add("up"));

        var c = UiFixture.Screen1080(new(960, 540));
        // The pad's pivot is at c, so local points count from there. The two steps lie at (50,
        // -25) and (100, -50) from c in window pixels; local y points up, which turns them into
        // (50, 25) and (100, 50).
        EventSystem.SimulateDrag(c, c + new Vector2(100, -50), steps: 2);
        Assert.Equal(new[] { "down " + c, "drag <50, 25>", "drag <100, 50>", "up" }, got);

        // Removing a listener takes its entry out: no more drags.
        trigger.RemoveListener(EventTriggerType.Drag, drag);
        got.Clear();
        EventSystem.SimulateDrag(c, c + new Vector2(100, 0), steps: 2);
        Assert.Equal(new[] { "down " + c, "up" }, got);
    }
}
