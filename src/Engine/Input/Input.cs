using System.Numerics;

namespace Engine;

/// <summary>
/// Input state for the current frame, fed by a host or a script through <see cref="InputFeed"/>.
/// Pointer coordinates are window pixels with the origin at the top-left, y down.
/// </summary>
public static partial class Input
{
    private const int KeyCount = (int)KeyCode.Mouse2 + 1;
    private static readonly bool[] held = new bool[KeyCount], down = new bool[KeyCount], up = new bool[KeyCount];
    private static Vector2 scroll;
    private static bool hooked;

    static Input() => Hook();

    internal static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.RegisterSystem(FramePhase.EndOfFrame, EndFrame);
        World.RegisterReset(Clear);
    }

    public static Vector2 mousePosition { get; private set; }
    public static Vector2 mouseScrollDelta => scroll;

    public static bool GetKey(KeyCode k) => held[(int)k];
    public static bool GetKeyDown(KeyCode k) => down[(int)k];
    public static bool GetKeyUp(KeyCode k) => up[(int)k];

    public static bool GetMouseButton(int button) => held[(int)KeyCode.Mouse0 + Math.Clamp(button, 0, 2)];
    public static bool GetMouseButtonDown(int button) => down[(int)KeyCode.Mouse0 + Math.Clamp(button, 0, 2)];
    public static bool GetMouseButtonUp(int button) => up[(int)KeyCode.Mouse0 + Math.Clamp(button, 0, 2)];

    /// <summary>
    /// Raw axis: "Horizontal" and "Vertical" from their bound keys (A/D, S/W and the arrows by
    /// default), the game pad's D-pad and its left stick past the dead zone; each -1, 0 or 1.
    /// </summary>
    public static float GetAxisRaw(string axis)
    {
        if (axis == "Mouse ScrollWheel") return scroll.Y;
        var a = InputMap.Axis(axis) ?? throw new ArgumentException($"Input axis {axis} is not setup.");
        float v = (AnyHeld(a.positive) || PadHeld(a.padPositive) ? 1f : 0f) - (AnyHeld(a.negative) || PadHeld(a.padNegative) ? 1f : 0f);
        if (v == 0f && a.stick is GamepadAxis stick)
        {
            float s = GetGamepadAxis(stick);
            if (MathF.Abs(s) >= InputMap.StickDeadZone) v = MathF.Sign(s);
        }
        return v;
    }

    private static bool AnyHeld(KeyCode[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (held[(int)keys[i]]) return true;
        return false;
    }

    internal static void SetKey(KeyCode k, bool pressed) => SetKeyFrom(deviceHeld, k, pressed);

    internal static void SetScriptKey(KeyCode k, bool pressed) => SetKeyFrom(scriptHeld, k, pressed);

    internal static void SetPointer(Vector2 p) => mousePosition = p;
    internal static void AddScroll(Vector2 d) => scroll += d;

    /// <summary>Clears this frame's edges (keys pressed or released, wheel).</summary>
    private static void EndFrame()
    {
        EndPadFrame();
        Array.Clear(down);
        Array.Clear(up);
        scroll = Vector2.Zero;
    }

    /// <summary>Releases everything (focus lost, tests).</summary>
    internal static void Clear()
    {
        ClearPad();
        ClearSources();
        Array.Clear(held);
        Array.Clear(down);
        Array.Clear(up);
        scroll = Vector2.Zero;
    }
}

/// <summary>The host- and script-facing side of the input model.</summary>
public static partial class InputFeed
{
    public static void Key(KeyCode key, bool pressed) { Input.Hook(); Input.SetKey(key, pressed); }
    public static void Pointer(Vector2 windowPixels) { Input.Hook(); Input.SetPointer(windowPixels); }
    public static void MouseButton(int button, bool pressed) => Key(KeyCode.Mouse0 + Math.Clamp(button, 0, 2), pressed);
    public static void Scroll(Vector2 delta) { Input.Hook(); Input.AddScroll(delta); }
    /// <summary>The window gained or lost the focus; losing it releases everything held.</summary>
    public static void Focus(bool focused)
    {
        Input.Hook();
        if (!focused && Application.isFocused) Input.ReleaseDevice();
        Application.isFocused = focused;
    }

    /// <summary>Releases every held key and button (the window lost focus).</summary>
    public static void ReleaseAll() { Input.Hook(); Input.Clear(); }
}

/// <summary>The window size in pixels (the headless host keeps the default).</summary>
public static class Screen
{
    public static int width { get; set; } = 1280;
    public static int height { get; set; } = 720;
    public static float dpiScale { get; set; } = 1f;
    public static bool fullScreen { get; set; }
}
