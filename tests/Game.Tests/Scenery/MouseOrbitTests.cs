/*
 * Tests how MouseOrbit turns pointer, wheel and stick input into a camera position around a focus.
 * Orbit() builds a small world with the camera, its focus and a scenery object, and Drag() plays a
 * mouse drag frame by frame through InputFeed. The tests then read the yaw x, the pitch y and the
 * distance, or the camera's transform. Input takes effect only when the host steps, and movement
 * eases in and out, so several tests run extra frames before they measure.
 */
using System.Numerics;
using Engine;
using Game.Framework.Events;
using Game.Scenery;

namespace Game.Tests.Scenery;

public sealed class MouseOrbitTests : GameTestBase
{

    /// <summary>
    /// Both targets are assigned before EndConstruction, so the component is fully wired when the
    /// construction block closes. The focus stays at the origin, which the corner test uses as the
    /// centre.
    /// </summary>
    private static MouseOrbit Orbit()
    {
        World.BeginConstruction();
        var focus = new GameObject("focus").transform;
        var scenery = new GameObject("scenery");
        var cam = new GameObject("cam");
        var orbit = cam.AddComponent<MouseOrbit>();
        orbit.targetFocus = focus;
        orbit.targetObj = scenery;
        World.EndConstruction();
        return orbit;
    }

    /// <summary>
    /// The pointer rests at the start for one frame before the button goes down, so the jump to
    /// that place doesn't count as part of the drag. A call takes frames + 2 steps in all.
    /// </summary>
    private void Drag(Vector2 from, Vector2 step, int frames)
    {
        InputFeed.Pointer(from);
        host.Step(1);
        InputFeed.MouseButton(0, true);
        var p = from;
        for (int i = 0; i < frames; i++)
        {
            p += step;
            InputFeed.Pointer(p);
            host.Step(1);
        }
        InputFeed.MouseButton(0, false);
        host.Step(1);
    }

    [Theory]
    [InlineData(6f, 60f)]   // dragging down raises the camera to the top limit
    [InlineData(-6f, -10f)] // dragging up lowers it to the bottom limit
    public void PitchStaysWithinItsLimits(float dy, float limit)
    {
        var orbit = Orbit();
        Drag(new Vector2(900, 500), new Vector2(0, dy), 200);
        // Lets the smoothing settle, since the limit is compared to three decimals.
        host.Step(60);
        Assert.Equal(limit, orbit.y, 3);
        var e = orbit.transform.eulerAngles.X;
        // Euler angles come back as 0 to 360, so a pitch of -10 reads as 350 and is brought back
        // by subtracting 360.
        Assert.Equal(limit, e > 180f ? e - 360f : e, 2);
    }

    [Fact]
    public void HorizontalDragCirclesAndTheCameraKeepsItsDistance()
    {
        var orbit = Orbit();
        // Twenty steps of 8 pixels move the pointer 160 pixels to the right with no vertical part.
        Drag(new Vector2(900, 500), new Vector2(8, 0), 20);
        Assert.True(orbit.x > 5f, $"yaw {orbit.x}");
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.transform.position, orbit.targetFocus!.position), 3);
    }

    [Fact]
    public void ADragInTheTopLeftThirdDoesNotSteer()
    {
        var orbit = Orbit();
        // The pointer ends at (260, 100), so the whole drag stays in the corner where dragging is
        // ignored.
        Drag(new Vector2(100, 100), new Vector2(8, 0), 20);
        Assert.Equal(0f, orbit.x, 4);
        // The camera is still placed around the focus.
        Assert.Equal(orbit.distance, Vector3.Distance(orbit.transform.position, Vector3.Zero), 3);
    }

    /// <summary>
    /// A negative notch moves the camera out and positive notches move it in. Five notches end at
    /// exactly 1, so the distance is cut off at the limit rather than approaching it.
    /// </summary>
    [Theory]
    [InlineData(-1f, 4f)]
    [InlineData(5f, 1f)]
    public void TheWheelZoomsWithinTheDistanceLimits(float notches, float expected)
    {
        var orbit = Orbit();
        InputFeed.Pointer(new Vector2(900, 500));
        InputFeed.Scroll(new Vector2(0, notches));
        host.Step(2);
        Assert.Equal(expected, orbit.distance);
    }

    [Fact]
    public void TheStickCirclesSteadilyAndEasesOutWhenReleased()
    {
        var orbit = Orbit();
        orbit.isJoystick = true;
        InputFeed.Pointer(new Vector2(900, 500));
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, new Vector2(1f, 0f));
        // The speed builds up gradually, so 60 frames pass before the yaw is sampled. The rate is
        // then the mean over the next 30 frames, free of the start-up phase.
        host.Step(60);
        float a = orbit.x;
        host.Step(30);
        float perFrame = (orbit.x - a) / 30f;
        Assert.InRange(perFrame, 4.9f, 5.1f); // 250 × 0.02 degrees per frame
        EventCenter.Instance.EventTrigger(E_EventType.E_Joystick, Vector2.Zero);
        host.Step(1);
        // One frame after release most of the speed must remain; 120 frames later it has to be
        // practically gone. Together they rule out both a hard stop and endless drift.
        Assert.True(orbit.cur_xSpeed > 3f, "eases out, no sudden stop");
        host.Step(120);
        Assert.True(orbit.cur_xSpeed < 0.01f);
    }

    [Fact]
    public void FocusModeSpinsSlowlyWithoutInput()
    {
        var orbit = Orbit();
        orbit.isFocus = true;
        InputFeed.Pointer(new Vector2(900, 500));
        // The starting yaw is read after one frame, so start-up doesn't enter the measurement. One
        // degree over 30 frames is the expected spin.
        host.Step(1);
        float a = orbit.x;
        host.Step(30);
        Assert.Equal(1f, orbit.x - a, 3);
    }
}
