using System.Globalization;
using Engine;
using Game.Framework.Ui;

namespace Game.Automation;

public enum ScriptOp { Wait, Frames, Click, ClickIfShown, Toggle, Slide, Key, Drag, WaitPanel, DumpUi, DumpScene, Screenshot, Quit }

/// <summary>One script line: the operation, its names and numbers, and where it came from.</summary>
public sealed record ScriptStep(ScriptOp Op, int Line, string Text)
{
    /// <summary>Control address (<see cref="UiAddress"/>), panel, file or key name (first argument).</summary>
    public string Name { get; init; } = "";
    /// <summary>The optional panel of a click.</summary>
    public string? Panel { get; init; }
    public bool On { get; init; }
    public float Value { get; init; }
    public float X { get; init; }
    public float Y { get; init; }
    public KeyCode Key { get; init; }
    /// <summary>A game-pad button instead of a key ("PadSouth", "PadStart", "PadDPadUp", …).</summary>
    public GamepadButton Pad { get; init; }
    /// <summary>A drag's release does what a player's release does (the stick's release-to-dodge).</summary>
    public bool Release { get; init; }
}

/// <summary>A script that cannot be read: the message names the line.</summary>
public sealed class ScriptException(string message) : Exception(message);

/// <summary>
/// Reads script lines: <c>wait S</c>, <c>frames N</c>, <c>click CONTROL [PANEL]</c>,
/// <c>click-if-shown CONTROL PANEL</c> (a click while PANEL is shown; nothing when it is not, for a
/// dialog that shows only sometimes, such as a level-up notice after a run), <c>toggle CONTROL on|off</c>, <c>slide CONTROL VALUE</c>, <c>key KEY [HOLD_S]</c>,
/// <c>drag CONTROL DX DY [HOLD_S] [release]</c> (window pixels, y down; held HOLD_S seconds before
/// letting go; the release acts as a player's, the stick's dodge, only with <c>release</c>), <c>wait-panel PANEL [TIMEOUT_S]</c>,
/// <c>dump-ui FILE</c>, <c>dump-scene FILE</c>, <c>screenshot FILE</c>, <c>quit</c>. A CONTROL is a
/// control name, a list tile <c>LIST[INDEX]</c> or a widget in a tile <c>LIST[INDEX].CONTROL</c>.
/// Blank lines and lines starting with '#' are skipped.
/// </summary>
public static class ScriptParser
{
    public const float DefaultPanelTimeout = 10f;

    private const string DragUsage = "drag CONTROL DX DY [HOLD_S] [release]";

    /// <summary>Longest wait-panel timeout: a whole exploration fits, a typo in seconds does not hang a run for days.</summary>
    public const float MaxPanelTimeout = 3600f;

    public static List<ScriptStep> Parse(string text, string source = "script")
    {
        var steps = new List<ScriptStep>();
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            steps.Add(ParseLine(line, i + 1, source));
        }
        return steps;
    }

    private static ScriptStep ParseLine(string line, int n, string source)
    {
        var a = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        ScriptException Bad(string why) => new($"{source}:{n}: {why}: '{line}'");
        void Args(int min, int max, string usage)
        {
            if (a.Length - 1 < min || a.Length - 1 > max) throw Bad("usage: " + usage);
        }
        float Num(int i, string what, bool positive = false)
        {
            if (!float.TryParse(a[i], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) || !float.IsFinite(v))
                throw Bad($"{what} '{a[i]}' is not a number");
            if (positive && v < 0f) throw Bad($"{what} must not be negative");
            return v;
        }
        string Control(int i)
        {
            if (!UiAddress.TryParse(a[i], out _, out var why)) throw Bad(why!);
            return a[i];
        }

        switch (a[0])
        {
            case "wait":
                Args(1, 1, "wait S");
                return new ScriptStep(ScriptOp.Wait, n, line) { Value = Num(1, "seconds", true) };
            case "frames":
                Args(1, 1, "frames N");
                if (!int.TryParse(a[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw Bad($"frame count '{a[1]}' is not a whole number");
                return new ScriptStep(ScriptOp.Frames, n, line) { Value = frames };
            case "click":
                Args(1, 2, "click CONTROL [PANEL]");
                return new ScriptStep(ScriptOp.Click, n, line) { Name = Control(1), Panel = a.Length > 2 ? a[2] : null };
            case "click-if-shown":
                Args(2, 2, "click-if-shown CONTROL PANEL");
                return new ScriptStep(ScriptOp.ClickIfShown, n, line) { Name = Control(1), Panel = a[2] };
            case "toggle":
                Args(2, 2, "toggle CONTROL on|off");
                if (a[2] != "on" && a[2] != "off") throw Bad($"toggle state '{a[2]}' is neither on nor off");
                return new ScriptStep(ScriptOp.Toggle, n, line) { Name = Control(1), On = a[2] == "on" };
            case "slide":
                Args(2, 2, "slide CONTROL VALUE");
                return new ScriptStep(ScriptOp.Slide, n, line) { Name = Control(1), Value = Num(2, "value") };
            case "key":
                Args(1, 2, "key KEY [HOLD_S]");
                if (a[1].Length > 3 && a[1].StartsWith("Pad", StringComparison.OrdinalIgnoreCase) && char.IsLetter(a[1][3])
                    && Enum.TryParse<GamepadButton>(a[1][3..], true, out var pad) && pad != GamepadButton.None)
                    return new ScriptStep(ScriptOp.Key, n, line) { Name = a[1], Pad = pad, Value = a.Length > 2 ? Num(2, "hold seconds", true) : 0f };
                // Names only: a number would parse as any key.
                if (!char.IsLetter(a[1][0]) || !Enum.TryParse<KeyCode>(a[1], true, out var key) || key == KeyCode.None)
                    throw Bad($"unknown key '{a[1]}'");
                return new ScriptStep(ScriptOp.Key, n, line) { Name = a[1], Key = key, Value = a.Length > 2 ? Num(2, "hold seconds", true) : 0f };
            case "drag":
                Args(3, 5, DragUsage);
                bool release = a[^1] == "release";
                int extra = a.Length - 4 - (release ? 1 : 0);
                if (extra > 1 || (a.Length == 6 && !release)) throw Bad("usage: " + DragUsage);
                return new ScriptStep(ScriptOp.Drag, n, line)
                {
                    Name = Control(1), X = Num(2, "DX"), Y = Num(3, "DY"),
                    Value = extra == 1 ? Num(4, "hold seconds", true) : 0f, Release = release,
                };
            case "wait-panel":
                Args(1, 2, "wait-panel PANEL [TIMEOUT_S]");
                var timeout = a.Length > 2 ? Num(2, "timeout", true) : DefaultPanelTimeout;
                if (timeout > MaxPanelTimeout) throw Bad($"timeout must be at most {MaxPanelTimeout:0} s");
                return new ScriptStep(ScriptOp.WaitPanel, n, line) { Name = a[1], Value = timeout };
            case "dump-ui":
                Args(1, 1, "dump-ui FILE");
                return new ScriptStep(ScriptOp.DumpUi, n, line) { Name = a[1] };
            case "dump-scene":
                Args(1, 1, "dump-scene FILE");
                return new ScriptStep(ScriptOp.DumpScene, n, line) { Name = a[1] };
            case "screenshot":
                Args(1, 1, "screenshot FILE");
                return new ScriptStep(ScriptOp.Screenshot, n, line) { Name = a[1] };
            case "quit":
                Args(0, 0, "quit");
                return new ScriptStep(ScriptOp.Quit, n, line);
            default:
                throw Bad($"unknown step '{a[0]}'");
        }
    }
}
