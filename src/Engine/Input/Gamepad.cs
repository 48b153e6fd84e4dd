namespace Engine;

/// <summary>Game-pad buttons by position (south = the bottom face button).</summary>
public enum GamepadButton
{
    None,
    South, East, West, North,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,
    Select, Start, LeftStick, RightStick,
    DPadUp, DPadDown, DPadLeft, DPadRight,
}

/// <summary>Game-pad axes: sticks -1..1 with up and right positive, triggers 0..1.</summary>
public enum GamepadAxis { LeftX, LeftY, RightX, RightY, LeftTrigger, RightTrigger }

public static partial class Input
{
    private const int PadButtonCount = (int)GamepadButton.DPadRight + 1;
    private static readonly bool[] padHeld = new bool[PadButtonCount], padDown = new bool[PadButtonCount], padUp = new bool[PadButtonCount];
    private static readonly float[] padAxes = new float[(int)GamepadAxis.RightTrigger + 1];

    /// <summary>A game pad is plugged in.</summary>
    public static bool gamepadConnected { get; private set; }

    /// <summary>Name the system gives the connected pad ("" without one).</summary>
    public static string gamepadName { get; private set; } = "";
    public static bool GetGamepadButtonDown(GamepadButton b) => padDown[(int)b];
    public static float GetGamepadAxis(GamepadAxis a) => padAxes[(int)a];

    private static bool PadHeld(GamepadButton b) => b != GamepadButton.None && padHeld[(int)b];

    internal static void SetPadButton(GamepadButton b, bool pressed) => SetPadFrom(devicePadHeld, b, pressed);

    internal static void SetScriptPadButton(GamepadButton b, bool pressed) => SetPadFrom(scriptPadHeld, b, pressed);

    internal static void SetPadAxis(GamepadAxis a, float v) =>
        padAxes[(int)a] = float.IsFinite(v) ? Math.Clamp(v, a >= GamepadAxis.LeftTrigger ? 0f : -1f, 1f) : 0f;

    internal static void SetPadConnected(bool connected, string name)
    {
        if (gamepadConnected && !connected)
        {
            // A pad pulled out mid-press lets go of everything it held.
            for (int i = 1; i < PadButtonCount; i++) SetPadButton((GamepadButton)i, false);
            Array.Clear(padAxes);
        }
        gamepadConnected = connected;
        gamepadName = connected ? name : "";
    }

    private static void EndPadFrame()
    {
        Array.Clear(padDown);
        Array.Clear(padUp);
    }

    private static void ClearPad()
    {
        Array.Clear(padHeld);
        Array.Clear(padDown);
        Array.Clear(padUp);
        Array.Clear(padAxes);
    }
}

public static partial class InputFeed
{
    public static void GamepadButton(GamepadButton button, bool pressed) { Input.Hook(); Input.SetPadButton(button, pressed); }
    public static void GamepadAxis(GamepadAxis axis, float value) { Input.Hook(); Input.SetPadAxis(axis, value); }
    /// <summary>A pad was plugged in or pulled out (the host polls; scripts and tests call it directly).</summary>
    public static void GamepadConnected(bool connected, string name = "") { Input.Hook(); Input.SetPadConnected(connected, name); }
}
