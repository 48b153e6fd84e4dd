/*
 * Drives the on-screen stick with simulated drags, script commands and keys, and checks the
 * directions it publishes. Tests call StartRun, then ShowStick, and only then give input, because
 * ShowStick subscribes the listener that fills the sent list. A release appears there as a
 * direction of (0, 0), and its effect on dodging is read from the HUD and the heard events.
 */
using System.Numerics;
using Engine;
using Game.Automation;
using Game.BattleUi;
using Game.Framework.Events;
using Game.Framework.Ui;

namespace Game.Tests.BattleUi;

public sealed class JoystickPanelTests : BattleUiTestBase
{
    /// <summary>
    /// Knob and base positions are stored at the moment of each event, because the release puts the
    /// knob back and the held position could not be read afterwards.
    /// </summary>
    private readonly List<(Vector2 dir, Vector2 knob, Vector2 bk)> sent = new();
    private JoystickPanel stick = null!;

    /// <summary>
    /// Call it once in a test: every call adds another listener, and each direction would then be
    /// recorded twice.
    /// </summary>
    private JoystickPanel ShowStick(E_JoystickType type = E_JoystickType.CanMove)
    {
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        Run("wait-panel JoystickPanel 2");
        stick = Panel<JoystickPanel>()!;
        // The type can only be set once the panel exists, so the panel is shown a second time to
        // take up the new type.
        if (stick.type != type)
        {
            stick.type = type;
            UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        }
        EventCenter.Instance.AddEventListener<Vector2>(E_EventType.E_Joystick, d =>
            sent.Add((d, stick.imgControl!.rectTransform.anchoredPosition, stick.imgBk!.rectTransform.anchoredPosition)));
        return stick;
    }

    // A press (at a fixed stick's centre, else at the canvas centre) dragged right by canvas units, then released.
    private void DragRight(float units)
    {
        var canvas = UIMgr.Instance.UICanvas;
        var from = stick.type == E_JoystickType.Normal
            ? EventSystem.ScreenCenterOf(stick.imgBk!.gameObject)!.Value
            : canvas.CanvasToScreen(canvas.Size / 2);
        // Screen distance is canvas units times the scale factor, so the same drag gives the same
        // knob position at any canvas scale.
        EventSystem.SimulateDrag(from, from + new Vector2(units * canvas.scaleFactor, 0), steps: 12);
    }

    /// <summary>
    /// The knob reaches 200 units at most. A drag of 300 therefore leaves it at 200, and with
    /// CanMove the base follows by the remaining 100, while the other types keep their base in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(E_JoystickType.CanMove, 100f, 100f, 0f)]
    [InlineData(E_JoystickType.CanMove, 300f, 200f, 100f)]
    [InlineData(E_JoystickType.CanChangePos, 300f, 200f, 0f)]
    [InlineData(E_JoystickType.Normal, 300f, 200f, 0f)]
    public void Dragging_publishes_a_unit_direction_and_keeps_the_knob_within_reach(E_JoystickType type, float drag, float knobX, float baseShift)
    {
        StartRun(prepare: () => Store.playerData.isAutoDodge = false);
        ShowStick(type);
        var bkBefore = stick.imgBk!.rectTransform.anchoredPosition;
        DragRight(drag);

        // The last entry is the release, so the one before it holds the final position of the
        // drag.
        var last = sent[^2];
        Assert.Equal(new Vector2(1, 0), last.dir);
        Assert.Equal(knobX, last.knob.X, 2);
        Assert.Equal(0f, last.knob.Y, 2);
        // The base sits where the finger went down (or where the layout has it), shifted only when it follows.
        var start = type == E_JoystickType.Normal ? bkBefore : Vector2.Zero;
        Assert.Equal(start.X + baseShift, last.bk.X, 2);

        // Release: exactly one (0, 0), the knob back home, the base hidden unless fixed.
        Assert.Equal(Vector2.Zero, sent[^1].dir);
        Assert.Single(sent, s => s.dir == Vector2.Zero);
        Assert.Equal(Vector2.Zero, stick.imgControl!.rectTransform.anchoredPosition);
        Assert.Equal(type == E_JoystickType.Normal, stick.imgBk.gameObject.activeSelf);
    }

    /// <summary>
    /// Two charges are available at the start; a release with auto dodge spends one and sends a
    /// single dash.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Releasing_dodges_only_with_auto_dodge(bool autoDodge, int left)
    {
        StartRun(prepare: () => Store.playerData.isAutoDodge = autoDodge);
        ShowStick();
        DragRight(100);
        Assert.Equal(left, Hud.currentDodge);
        Assert.Equal(autoDodge ? 1 : 0, Heard(E_EventType.E_DashForward));
    }

    /// <summary>
    /// The word release decides whether letting go counts as a dodge. Without it the stick still
    /// returns to (0, 0) but no charge is spent, and the player's auto dodge setting must read true
    /// afterwards in either case. The extra frames let a timed drag run out.
    /// </summary>
    [Theory]
    [InlineData("drag imgTouchRect 100 0", 2, 0)]
    [InlineData("drag imgTouchRect 100 0 release", 1, 1)]
    [InlineData("drag imgTouchRect 100 0 0.3\nframes 20", 2, 0)]
    [InlineData("drag imgTouchRect 100 0 0.3 release\nframes 20", 1, 1)]
    public void A_scripted_drag_dashes_on_release_only_when_it_says_so(string script, int left, int dashes)
    {
        StartRun(prepare: () => Store.playerData.isAutoDodge = true);
        ShowStick();
        Run(script);
        Assert.Equal(left, Hud.currentDodge);
        Assert.Equal(dashes, Heard(E_EventType.E_DashForward));
        Assert.Equal(Vector2.Zero, sent[^1].dir);
        Assert.True(Store.playerData.isAutoDodge);
    }

    [Fact]
    public void A_held_drag_steers_for_its_time_while_the_device_pointer_idles()
    {
        StartRun(prepare: () => Store.playerData.isAutoDodge = false);
        ShowStick();
        var runner = new Game.Automation.ScriptRunner(Game.Automation.ScriptParser.Parse("drag imgTouchRect 100 0 0.5\nframes 60"));
        var steering = new List<bool>();
        // BeforeFrame runs the script's part of the frame first, and the idle mouse is fed in
        // after it. The held drag has to survive that button-up reading and the pointer at (5, 5).
        while (runner.BeforeFrame())
        {
            // As the window host does: the idle mouse is read before every frame.
            InputFeed.MouseButton(0, false);
            InputFeed.Pointer(new Vector2(5, 5));
            host.Step(1);
            steering.Add(sent.Count > 0 && sent[^1].dir == new Vector2(1, 0));
        }
        Assert.Equal(0, runner.ExitCode);
        int held = steering.FindAll(b => b).Count;
        // Steering frames times the frame length must come to about the 0.5 seconds asked for,
        // with 0.05 either way for frame rounding.
        Assert.InRange(held * (double)host.FrameTime, 0.45, 0.55);
        Assert.True(steering[0]);
        Assert.Equal(Vector2.Zero, sent[^1].dir);
    }

    [Fact]
    public void Keys_publish_each_change_of_direction_once()
    {
        StartRun();
        ShowStick();
        InputFeed.Key(KeyCode.D, true);
        InputFeed.Key(KeyCode.UpArrow, true);
        host.Step(10);
        // Both keys go down before the first step, so ten frames produce one event. The diagonal
        // is sent as (1, 1), not scaled to length one.
        Assert.Equal(new[] { new Vector2(1, 1) }, sent.ConvertAll(s => s.dir));
        InputFeed.Key(KeyCode.D, false);
        InputFeed.Key(KeyCode.UpArrow, false);
        host.Step(10);
        Assert.Equal(new[] { new Vector2(1, 1), Vector2.Zero }, sent.ConvertAll(s => s.dir));
    }

    [Fact]
    public void Showing_the_stick_again_attaches_its_handlers_once()
    {
        StartRun(prepare: () => Store.playerData.isAutoDodge = false);
        ShowStick();
        // Shows the panel while it is already open and again after hiding it. Handlers attached
        // twice would raise the trigger count above 3 and publish the release more than once.
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        UIMgr.Instance.HidePanel<JoystickPanel>();
        UIMgr.Instance.ShowPanel<JoystickPanel>(E_UILayer.Bottom);
        Assert.Equal(3, stick.imgTouchRect!.GetComponent<EventTrigger>()!.triggers.Count);
        DragRight(100);
        Assert.Single(sent, s => s.dir == Vector2.Zero);
    }

    [Fact]
    public void A_hidden_stick_sends_nothing()
    {
        StartRun();
        ShowStick();
        UIMgr.Instance.HidePanel<JoystickPanel>();
        // Hiding removes the touch handlers, and the key press below shows that the keyboard path
        // is silent as well.
        Assert.Empty(stick.imgTouchRect!.GetComponent<EventTrigger>()!.triggers);
        InputFeed.Key(KeyCode.D, true);
        host.Step(5);
        Assert.Empty(sent);
    }
}
