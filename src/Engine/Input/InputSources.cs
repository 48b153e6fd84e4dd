namespace Engine;

/// <summary>
/// Keys and pad buttons have two sources: the device the host polls every frame and a script.
/// A key is held while either holds it, so a host that reads an idle keyboard each frame does not
/// cancel a key a script holds, and a script does not let go of a key the player holds.
/// </summary>
public static partial class Input
{
    private static readonly bool[] deviceHeld = new bool[KeyCount], scriptHeld = new bool[KeyCount];
    private static readonly bool[] devicePadHeld = new bool[PadButtonCount], scriptPadHeld = new bool[PadButtonCount];

    private static void SetKeyFrom(bool[] source, KeyCode k, bool pressed)
    {
        int i = (int)k;
        if (i <= 0 || i >= KeyCount) return;
        source[i] = pressed;
        Merge(held, down, up, i, deviceHeld[i] || scriptHeld[i]);
    }

    private static void SetPadFrom(bool[] source, GamepadButton b, bool pressed)
    {
        int i = (int)b;
        if (i <= 0 || i >= PadButtonCount) return;
        source[i] = pressed;
        Merge(padHeld, padDown, padUp, i, devicePadHeld[i] || scriptPadHeld[i]);
    }

    private static void Merge(bool[] heldNow, bool[] downEdge, bool[] upEdge, int i, bool pressed)
    {
        if (heldNow[i] == pressed) return;
        heldNow[i] = pressed;
        if (pressed) downEdge[i] = true;
        else upEdge[i] = true;
    }

    /// <summary>The window lost the focus: what the device held is let go; a script's keys stay held.</summary>
    /// No release edges are made: a button let go this way must not count as a click.
    internal static void ReleaseDevice()
    {
        Array.Clear(deviceHeld);
        Array.Clear(devicePadHeld);
        for (int i = 1; i < KeyCount; i++) held[i] = scriptHeld[i];
        for (int i = 1; i < PadButtonCount; i++) padHeld[i] = scriptPadHeld[i];
        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(padDown);
        Array.Clear(padUp);
        Array.Clear(padAxes);
        scroll = System.Numerics.Vector2.Zero;
    }

    private static void ClearSources()
    {
        Array.Clear(deviceHeld);
        Array.Clear(scriptHeld);
        Array.Clear(devicePadHeld);
        Array.Clear(scriptPadHeld);
    }
}

public static partial class InputFeed
{
    /// <summary>A script presses or releases a key; held alongside whatever the device reports.</summary>
    public static void ScriptKey(KeyCode key, bool pressed) { Input.Hook(); Input.SetScriptKey(key, pressed); }

    /// <summary>A script presses or releases a pad button; held alongside the pad itself.</summary>
    public static void ScriptGamepadButton(GamepadButton button, bool pressed) { Input.Hook(); Input.SetScriptPadButton(button, pressed); }
}
