/*
 * Reads keyboard, mouse and first gamepad state from raylib and pushes it into InputFeed. Poll
 * reports a focus change first and goes no further while the window is unfocused, so no key, mouse
 * or pad state is fed then. With focus it sends the current state of each mapped key and button,
 * then the pointer, the wheel and, through PollPad, the pad. Two static flags remember focus and
 * pad connection between polls, so those are reported only when they change.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Feeds the engine's input model from the window each frame.</summary>
internal static class RaylibInput
{
    private static readonly (KeyCode engine, KeyboardKey ray)[] keys = BuildKeyMap();

    private static (KeyCode, KeyboardKey)[] BuildKeyMap()
    {
        var list = new List<(KeyCode, KeyboardKey)>();
        // Adding the offset relies on both enums numbering letters, digits and function keys
        // without gaps; i = 2 pairs C with C here and digit 2 with digit 2 in the next loop.
        for (int i = 0; i < 26; i++) list.Add((KeyCode.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, KeyboardKey.F1 + i));
        list.Add((KeyCode.Space, KeyboardKey.Space));
        list.Add((KeyCode.Return, KeyboardKey.Enter));
        list.Add((KeyCode.Escape, KeyboardKey.Escape));
        list.Add((KeyCode.Backspace, KeyboardKey.Backspace));
        list.Add((KeyCode.Tab, KeyboardKey.Tab));
        list.Add((KeyCode.LeftShift, KeyboardKey.LeftShift));
        list.Add((KeyCode.RightShift, KeyboardKey.RightShift));
        list.Add((KeyCode.LeftControl, KeyboardKey.LeftControl));
        list.Add((KeyCode.RightControl, KeyboardKey.RightControl));
        list.Add((KeyCode.LeftAlt, KeyboardKey.LeftAlt));
        list.Add((KeyCode.RightAlt, KeyboardKey.RightAlt));
        list.Add((KeyCode.UpArrow, KeyboardKey.Up));
        list.Add((KeyCode.DownArrow, KeyboardKey.Down));
        list.Add((KeyCode.LeftArrow, KeyboardKey.Left));
        list.Add((KeyCode.RightArrow, KeyboardKey.Right));
        return list.ToArray();
    }

    /// <summary>
    /// raylib names face buttons by position, so South is the lower one of the right-hand group.
    /// Its Trigger1 buttons are the shoulders and its Trigger2 buttons the triggers proper, which
    /// are also fed as axes in PollPad.
    /// </summary>
    private static readonly (Engine.GamepadButton engine, Raylib_cs.GamepadButton ray)[] padButtons =
    {
        (Engine.GamepadButton.South, Raylib_cs.GamepadButton.RightFaceDown),
        (Engine.GamepadButton.East, Raylib_cs.GamepadButton.RightFaceRight),
        (Engine.GamepadButton.West, Raylib_cs.GamepadButton.RightFaceLeft),
        (Engine.GamepadButton.North, Raylib_cs.GamepadButton.RightFaceUp),
        (Engine.GamepadButton.LeftShoulder, Raylib_cs.GamepadButton.LeftTrigger1),
        (Engine.GamepadButton.RightShoulder, Raylib_cs.GamepadButton.RightTrigger1),
        (Engine.GamepadButton.LeftTrigger, Raylib_cs.GamepadButton.LeftTrigger2),
        (Engine.GamepadButton.RightTrigger, Raylib_cs.GamepadButton.RightTrigger2),
        (Engine.GamepadButton.Select, Raylib_cs.GamepadButton.MiddleLeft),
        (Engine.GamepadButton.Start, Raylib_cs.GamepadButton.MiddleRight),
        (Engine.GamepadButton.LeftStick, Raylib_cs.GamepadButton.LeftThumb),
        (Engine.GamepadButton.RightStick, Raylib_cs.GamepadButton.RightThumb),
        (Engine.GamepadButton.DPadUp, Raylib_cs.GamepadButton.LeftFaceUp),
        (Engine.GamepadButton.DPadDown, Raylib_cs.GamepadButton.LeftFaceDown),
        (Engine.GamepadButton.DPadLeft, Raylib_cs.GamepadButton.LeftFaceLeft),
        (Engine.GamepadButton.DPadRight, Raylib_cs.GamepadButton.LeftFaceRight),
    };

    /// <summary>
    /// Starting as true makes a window that opens without focus report the loss on the first poll.
    /// </summary>
    private static bool hadFocus = true;
    /// <summary>
    /// Starting as false makes a pad plugged in before launch show up as a new connection on the
    /// first focused poll.
    /// </summary>
    private static bool padWasConnected;

    public static void Poll()
    {
        bool focus = Raylib.IsWindowFocused();
        if (focus != hadFocus) InputFeed.Focus(focus);
        if (!focus)
        {
            // Keys released while another window had focus never reach us (the feed dropped them).
            hadFocus = false;
            // Leaving here also skips PollPad, so a pad plugged in or out meanwhile is noticed at
            // the next poll with focus.
            return;
        }
        hadFocus = true;
        // Held state is sent on each poll, not just presses and releases.
        foreach (var (engine, ray) in keys) InputFeed.Key(engine, Raylib.IsKeyDown(ray));
        // raylib numbers the buttons 0 left, 1 right and 2 middle.
        for (int b = 0; b < 3; b++) InputFeed.MouseButton(b, Raylib.IsMouseButtonDown((MouseButton)b));
        InputFeed.Pointer(Raylib.GetMousePosition());
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) InputFeed.Scroll(wheel);
        PollPad();
    }

    /// <summary>The first pad, plugged in or out at any time; its sticks are fed with up positive.</summary>
    private static void PollPad()
    {
        bool connected = Raylib.IsGamepadAvailable(0);
        if (connected != padWasConnected)
        {
            // The feed is told before the log line below reads Input.gamepadName. A missing name
            // becomes an empty string.
            InputFeed.GamepadConnected(connected, connected ? Raylib.GetGamepadName_(0) ?? "" : "");
            Log.Info(connected ? $"game pad connected: {Input.gamepadName}" : "game pad disconnected");
            padWasConnected = connected;
        }
        // A disconnection has been reported by now, and an absent pad has no buttons or axes to
        // read.
        if (!connected) return;
        foreach (var (engine, ray) in padButtons) InputFeed.GamepadButton(engine, Raylib.IsGamepadButtonDown(0, ray));
        InputFeed.GamepadAxis(Engine.GamepadAxis.LeftX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftX));
        // raylib gives -1 for a stick pushed fully up, so the sign is flipped to feed 1.
        InputFeed.GamepadAxis(Engine.GamepadAxis.LeftY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftY));
        InputFeed.GamepadAxis(Engine.GamepadAxis.RightX, Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightX));
        InputFeed.GamepadAxis(Engine.GamepadAxis.RightY, -Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightY));
        // Triggers rest at -1 on most pads.
        InputFeed.GamepadAxis(Engine.GamepadAxis.LeftTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.LeftTrigger) + 1f) * 0.5f);
        // Maps -1..1 to 0..1: a released trigger at -1 gives 0, a reading of 0 gives 0.5 and a
        // full pull gives 1.
        InputFeed.GamepadAxis(Engine.GamepadAxis.RightTrigger, (Raylib.GetGamepadAxisMovement(0, Raylib_cs.GamepadAxis.RightTrigger) + 1f) * 0.5f);
    }
}
