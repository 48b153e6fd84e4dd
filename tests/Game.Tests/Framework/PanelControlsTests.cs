/*
 * Checks how a panel finds its child controls by name and passes their events on. The constructor
 * shows a SamplePanel, whose received list records each handler call as text. The tests look
 * controls up through GetControl, drive them with simulated pointer clicks or by setting values,
 * and compare what was received or logged. The last test adds and removes pointer listeners on an
 * image through UIMgr.
 */
using System.Numerics;
using Engine;
using Game.Content.Ui;
using Game.Framework.Ui;

namespace Game.Tests.Framework;

public sealed class PanelControlsTests : FrameworkTestBase
{
    private readonly SamplePanel panel;

    public PanelControlsTests()
    {
        SamplePanel.Register();
        SamplePanel? shown = null;
        // Shown synchronously, so the callback has set the panel by the time the constructor goes
        // on.
        UIMgr.Instance.ShowPanel<SamplePanel>(E_UILayer.Middle, p => shown = p, isSync: true);
        panel = shown!;
    }

    /// <summary>
    /// Clicks aim at a screen point and not at a control, so whatever covers or locks the control
    /// takes part in the result.
    /// </summary>
    private static Vector2 Centre(Component c) => EventSystem.ScreenCenterOf(c.gameObject)!.Value;

    [Fact]
    public void Controls_are_registered_by_kind_in_order_and_part_names_are_skipped()
    {
        // The order counts: buttons first, then toggle, slider, scroll view, text and images.
        Assert.Equal(
            new[] { "btnOk", "btnLocked", "btnHidden", "btnCovered", "togSound", "sldVolume", "svList", "txtTitle", "imgCover", "imgIcon" },
            panel.Controls.Keys);
        Assert.IsType<Button>(panel.Controls["btnOk"]);
        Assert.IsType<ScrollRect>(panel.Controls["svList"]);
        Assert.NotNull(panel.GetControl<Button>("btnHidden")); // inactive controls are registered too
        Assert.NotNull(panel.GetControl<TextLabel>("txtTitle"));

        // The button object also carries an image: it is a button only.
        Assert.Null(panel.GetControl<Image>("btnOk"));
        // Asking for the wrong type gives null and an error naming both the control and the type.
        // An unknown name, as in the loop below, gives a message without a type.
        Assert.True(Logged(LogLevel.Error, "不存在对应名字btnOk类型为Image的组件"));
        foreach (var part in new[] { "Image", "Text (TMP)", "Background", "Checkmark", "Fill", "Handle", "Viewport" })
        {
            // Component fits any kind of control, so null here means the name itself is not
            // registered.
            Assert.Null(panel.GetControl<Component>(part));
            Assert.True(Logged(LogLevel.Error, "不存在对应名字" + part + "的组件"));
        }
    }

    [Fact]
    public void Widget_events_reach_the_handlers_under_the_control_names()
    {
        EventSystem.SimulateClick(Centre(panel.GetControl<Button>("btnOk")!));
        EventSystem.SimulateClick(Centre(panel.GetControl<Toggle>("togSound")!));
        panel.GetControl<Slider>("sldVolume")!.value = 0.25f;
        host.Step();
        panel.GetControl<ScrollRect>("svList")!.verticalNormalizedPosition = 0f;
        host.Step();
        // Only the first three entries are compared in order. The scroll entry is looked for
        // separately, so it may appear more than once.
        Assert.Equal(new[] { "click btnOk", "toggle togSound False", "slide sldVolume 0.25" }, panel.received.Take(3));
        Assert.Contains("scroll svList", panel.received);

        // A locked button and a covered one take no click from the pointer.
        panel.received.Clear();
        EventSystem.SimulateClick(Centre(panel.GetControl<Button>("btnLocked")!));
        EventSystem.SimulateClick(Centre(panel.GetControl<Button>("btnCovered")!));
        Assert.Empty(panel.received);
    }

    [Fact]
    public void Custom_pointer_listeners_are_added_and_removed_while_template_entries_stay()
    {
        var icon = panel.GetControl<Image>("imgIcon")!;
        var got = new List<string>();
        // Kept in variables so that removal can pass the same delegates.
        Action<BaseEventData> down = _ => got.Add("down");
        Action<BaseEventData> up = _ => got.Add("up");
        UIMgr.AddCustomEventListener(icon, EventTriggerType.PointerDown, down);
        UIMgr.AddCustomEventListener(icon, EventTriggerType.PointerUp, up);
        // Both listeners must share one EventTrigger component.
        Assert.Single(icon.gameObject.GetComponents<EventTrigger>());
        EventSystem.SimulateClick(Centre(icon));
        Assert.Equal(new[] { "down", "up" }, got);

        UIMgr.RemoveCustomEventListener(icon, EventTriggerType.PointerDown, down);
        got.Clear();
        EventSystem.SimulateClick(Centre(icon));
        Assert.Equal(new[] { "up" }, got);

        var trigger = icon.gameObject.GetComponent<EventTrigger>()!;
        // Has the same event ID and stands first, so a removal that simply took the first match
        // would hit this entry instead of the listener's own.
        trigger.triggers.Insert(0, new EventTrigger.Entry { eventID = EventTriggerType.PointerUp, fromTemplate = true });
        UIMgr.RemoveCustomEventListener(icon, EventTriggerType.PointerUp, up);
        Assert.Equal(2, trigger.triggers.Count(t => t.eventID == EventTriggerType.PointerUp)); // the template entry was the first
        UIMgr.RemoveCustomEventListener(panel.GetControl<Button>("btnOk")!, EventTriggerType.PointerUp, up); // no trigger: nothing
    }
}
