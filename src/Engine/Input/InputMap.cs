namespace Engine;

/// <summary>One named axis: keys and pad buttons for each end, and a stick that drives it.</summary>
public sealed class AxisBinding
{
    public KeyCode[] negative = Array.Empty<KeyCode>(), positive = Array.Empty<KeyCode>();
    public GamepadButton padNegative, padPositive;
    public GamepadAxis? stick;
}

/// <summary>
/// The named axes and buttons the game reads (<see cref="Input.GetAxisRaw"/>,
/// <see cref="Input.GetButtonDown"/>), each bound to keys and pad buttons. The game rebinds
/// them; a world reset brings the defaults back.
/// </summary>
public static class InputMap
{
    /// <summary>Stick deflection below which an axis reads 0.</summary>
    public const float StickDeadZone = 0.5f;

    private static readonly Dictionary<string, AxisBinding> axes = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, (KeyCode[] keys, GamepadButton[] pad)> buttons = new(StringComparer.Ordinal);
    private static bool hooked;

    static InputMap() => Defaults();

    private static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.RegisterReset(Defaults);
    }

    /// <summary>"Horizontal" and "Vertical" on WASD, the arrows, the D-pad and the left stick; no named buttons.</summary>
    public static void Defaults()
    {
        Hook();
        axes.Clear();
        buttons.Clear();
        axes["Horizontal"] = new AxisBinding
        {
            negative = new[] { KeyCode.A, KeyCode.LeftArrow }, positive = new[] { KeyCode.D, KeyCode.RightArrow },
            padNegative = GamepadButton.DPadLeft, padPositive = GamepadButton.DPadRight, stick = GamepadAxis.LeftX,
        };
        axes["Vertical"] = new AxisBinding
        {
            negative = new[] { KeyCode.S, KeyCode.DownArrow }, positive = new[] { KeyCode.W, KeyCode.UpArrow },
            padNegative = GamepadButton.DPadDown, padPositive = GamepadButton.DPadUp, stick = GamepadAxis.LeftY,
        };
    }

    public static AxisBinding? Axis(string name) => axes.TryGetValue(name, out var a) ? a : null;

    public static void BindAxis(string name, AxisBinding binding) { Hook(); axes[name] = binding ?? throw new ArgumentNullException(nameof(binding)); }

    /// <summary>Binds a named button to keys and pad buttons (replacing what it had).</summary>
    public static void BindButton(string name, KeyCode[] keys, params GamepadButton[] pad)
    {
        Hook();
        buttons[name] = (keys ?? Array.Empty<KeyCode>(), pad ?? Array.Empty<GamepadButton>());
    }

    public static KeyCode[] ButtonKeys(string name) => buttons.TryGetValue(name, out var b) ? b.keys : Array.Empty<KeyCode>();

    internal static bool TryButton(string name, out KeyCode[] keys, out GamepadButton[] pad)
    {
        if (buttons.TryGetValue(name, out var b)) { keys = b.keys; pad = b.pad; return true; }
        keys = Array.Empty<KeyCode>(); pad = Array.Empty<GamepadButton>();
        return false;
    }
}

public static partial class Input
{
    /// <summary>A named button (<see cref="InputMap.BindButton"/>) went down this frame through any of its keys or pad buttons.</summary>
    public static bool GetButtonDown(string name) => Button(name, down, padDown);

    private static bool Button(string name, bool[] keyState, bool[] padState)
    {
        if (!InputMap.TryButton(name, out var keys, out var pad)) throw new ArgumentException($"Input button {name} is not setup.");
        for (int i = 0; i < keys.Length; i++) if (keyState[(int)keys[i]]) return true;
        for (int i = 0; i < pad.Length; i++) if (padState[(int)pad[i]]) return true;
        return false;
    }
}
