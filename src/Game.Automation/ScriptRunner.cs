using System.Numerics;
using Engine;
using Game.Framework.Ui;

namespace Game.Automation;

/// <summary>
/// Runs a script of input steps, one call of <see cref="BeforeFrame"/> before every frame. An
/// action step takes one frame; waits hold the script until they are over. A step that cannot
/// be carried out stops the run with a message naming it and <see cref="ExitCode"/> 1. Clicks
/// and drags go through the UI event system's pointer path at the control's centre, so a
/// hidden, covered or locked control cannot be clicked by a script either; a list tile out of
/// its list's view is scrolled into view by a drag first.
/// </summary>
public sealed class ScriptRunner
{
    private readonly List<ScriptStep> steps;
    private readonly List<(KeyCode key, GamepadButton pad, double until)> heldKeys = new();
    private (double until, bool release)? heldDrag;
    private int index;
    private bool started;
    private double startedAt;
    private int framesLeft;

    public ScriptRunner(List<ScriptStep> steps) => this.steps = steps;

    /// <summary>Reads and checks a script file; throws <see cref="ScriptException"/> with the line at fault.</summary>
    public static ScriptRunner Load(string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ScriptException($"cannot read script '{path}': {e.Message}");
        }
        return new ScriptRunner(ScriptParser.Parse(text, path));
    }

    public IReadOnlyList<ScriptStep> Steps => steps;

    /// <summary>Saves a screenshot of the next drawn frame (set by the window host; none headless).</summary>
    public Action<string>? Screenshot { get; set; }

    /// <summary>Stop the run when the last step is done (else the game goes on).</summary>
    public bool StopAtEnd { get; set; } = true;

    public bool Finished { get; private set; }

    /// <summary>0 while all goes well; 1 once a step failed.</summary>
    public int ExitCode { get; private set; }

    public string? FailureMessage { get; private set; }

    /// <summary>Runs the script up to the next frame; false means stop the run.</summary>
    public bool BeforeFrame()
    {
        ReleaseKeys(false);
        if (ExitCode != 0) return false;
        while (index < steps.Count)
        {
            var step = steps[index];
            var r = Run(step);
            if (r == Result.Waiting) return true;
            started = false;
            if (r == Result.Failed) return false;
            index++;
            if (r == Result.Quit)
            {
                Finished = true;
                Application.Quit();
                return false;
            }
            if (r == Result.Done) return true; // the next step starts on the next frame
        }
        if (!Finished)
        {
            Finished = true;
            Log.Info("script finished");
        }
        return !StopAtEnd;
    }

    private enum Result { Done, Instant, Waiting, Failed, Quit }

    private Result Run(ScriptStep s)
    {
        double now = Time.unscaledTimeAsDouble;
        if (!started)
        {
            started = true;
            startedAt = now;
            framesLeft = (int)s.Value;
        }
        switch (s.Op)
        {
            case ScriptOp.Wait:
                return now - startedAt >= s.Value - 1e-6 ? Result.Instant : Result.Waiting;
            case ScriptOp.Frames:
                return framesLeft-- > 0 ? Result.Waiting : Result.Instant;
            case ScriptOp.WaitPanel:
                if (UiControls.IsPanelShown(s.Name)) return Result.Instant;
                if (now - startedAt >= s.Value - 1e-6) return Fail(s, $"panel '{s.Name}' did not show within {s.Value:0.##} s");
                return Result.Waiting;
            case ScriptOp.Click:
                return Click(s);
            case ScriptOp.ClickIfShown:
                return UiControls.IsPanelShown(s.Panel!) ? Click(s) : Result.Instant;
            case ScriptOp.Toggle:
                return SetToggle(s);
            case ScriptOp.Slide:
                return Slide(s);
            case ScriptOp.Drag:
                return Drag(s);
            case ScriptOp.Key:
                if (s.Pad != GamepadButton.None) InputFeed.ScriptGamepadButton(s.Pad, true);
                else InputFeed.ScriptKey(s.Key, true);
                heldKeys.Add((s.Key, s.Pad, now + s.Value));
                return Result.Done;
            case ScriptOp.DumpUi:
                return Dump(s, UiDump.Write);
            case ScriptOp.DumpScene:
                return Dump(s, SceneDump.Write);
            case ScriptOp.Screenshot:
                if (Screenshot == null) Log.Warning($"line {s.Line}: screenshots need the window host; '{s.Name}' skipped");
                else Screenshot(s.Name);
                return Result.Done;
            case ScriptOp.Quit:
                return Result.Quit;
            default:
                return Fail(s, "unknown step");
        }
    }

    private Result Dump(ScriptStep s, Action<string> write)
    {
        try { write(s.Name); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(s, $"cannot write '{s.Name}': {e.Message}");
        }
        return Result.Instant;
    }

    private Result Click(ScriptStep s)
    {
        if (!Reachable(s, out _, out var centre)) return Result.Failed;
        var top = EventSystem.RaycastAll(centre)[0].gameObject;
        if (ExecuteEvents.GetEventHandler<IPointerClickHandler>(top) == null && ExecuteEvents.GetEventHandler<IPointerDownHandler>(top) == null)
            return Fail(s, $"control '{s.Name}' does not respond to clicks");
        EventSystem.SimulateClick(centre);
        return Result.Done;
    }

    private Result SetToggle(ScriptStep s)
    {
        if (!Reachable(s, out var control, out var centre)) return Result.Failed;
        if (control is not Toggle toggle) return Fail(s, $"control '{s.Name}' is a {UiControls.Kind(control)}, not a Toggle");
        if (toggle.isOn == s.On) return Result.Done;
        EventSystem.SimulateClick(centre);
        if (toggle.isOn != s.On) return Fail(s, $"toggle '{s.Name}' stayed {(toggle.isOn ? "on" : "off")}");
        return Result.Done;
    }

    private Result Slide(ScriptStep s)
    {
        if (!Reachable(s, out var control, out _)) return Result.Failed;
        if (control is not Slider slider) return Fail(s, $"control '{s.Name}' is a {UiControls.Kind(control)}, not a Slider");
        float lo = MathF.Min(slider.minValue, slider.maxValue), hi = MathF.Max(slider.minValue, slider.maxValue);
        if (s.Value < lo || s.Value > hi) return Fail(s, $"value {s.Value} is outside slider '{s.Name}' ({lo}..{hi})");
        slider.value = s.Value;
        return Result.Done;
    }

    private Result Drag(ScriptStep s)
    {
        if (!Reachable(s, out _, out var centre)) return Result.Failed;
        var to = centre + new Vector2(s.X, s.Y);
        if (s.Value <= 0f)
        {
            EventSystem.SimulateDrag(centre, to, releaseActs: s.Release);
            return Result.Done;
        }
        // Held: pulled out at once and kept there, like a thumb on the stick, while later steps run.
        if (heldDrag is { } old) EventSystem.SyntheticRelease(old.release);
        EventSystem.SyntheticPress(centre);
        EventSystem.SyntheticMove(to, 8);
        heldDrag = (Time.unscaledTimeAsDouble + s.Value, s.Release);
        return Result.Done;
    }

    private bool Reachable(ScriptStep s, out Component control, out Vector2 centre)
    {
        centre = default;
        var target = UiControls.FindTarget(s.Name, s.Panel, out var error);
        var found = target.Control;
        control = found!;
        // A tile scrolled out of its list's view is dragged into view first, as a player would.
        if (found != null && target.List != null && target.Tile != null) UiControls.ScrollIntoView(target.List, target.Tile);
        if (found == null)
        {
            Fail(s, error!);
            return false;
        }
        if (!UiControls.Reach(found, out centre, out error))
        {
            Fail(s, $"control '{s.Name}' {error}");
            return false;
        }
        return true;
    }

    private Result Fail(ScriptStep s, string why)
    {
        FailureMessage = $"script line {s.Line} ({s.Text}): {why}";
        ExitCode = 1;
        Log.Error(FailureMessage);
        ReleaseKeys(true);
        return Result.Failed;
    }

    private void ReleaseKeys(bool all)
    {
        double now = Time.unscaledTimeAsDouble;
        for (int i = heldKeys.Count - 1; i >= 0; i--)
        {
            if (!all && heldKeys[i].until > now) continue;
            if (heldKeys[i].pad != GamepadButton.None) InputFeed.ScriptGamepadButton(heldKeys[i].pad, false);
            else InputFeed.ScriptKey(heldKeys[i].key, false);
            heldKeys.RemoveAt(i);
        }
        if (heldDrag is { } d && (all || d.until <= now))
        {
            heldDrag = null;
            // A failed run lets go quietly; otherwise the release acts only if the script asked for it.
            EventSystem.SyntheticRelease(!all && d.release);
        }
    }
}
