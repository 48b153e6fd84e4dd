/*
 * Checks the script language that drives the game's UI, from text to effect. The first class feeds
 * lines to ScriptParser and compares the resulting steps or the error text. The second plays
 * parsed steps through a ScriptRunner against a sample panel. In a run, BeforeFrame comes ahead of
 * each World.Tick and a false return ends the loop, after which ExitCode, Finished and
 * FailureMessage tell the outcome. Effects are read from the panel's received list, from Input,
 * from pointer event listeners, and from logs and files.
 */
using System.Text.Json;
using Engine;
using Game.Automation;
using Game.Content.Ui;
using Game.Framework.Ui;
using Game.Tests.Framework;

namespace Game.Tests.Automation;

/// <summary>
/// Works on text alone: no panel is shown and no step is carried out.
/// </summary>
public sealed class ScriptParserTests : GameTestBase
{
    /// <summary>
    /// An omitted optional number leaves Value at 0, except for wait-panel, which falls back to
    /// DefaultPanelTimeout. Names keep the case they were written in, as "escape" shows.
    /// </summary>
    [Theory]
    [InlineData("wait 1.5", ScriptOp.Wait, "", 1.5f)]
    [InlineData("frames 12", ScriptOp.Frames, "", 12f)]
    [InlineData("slide sldVolume 0.25", ScriptOp.Slide, "sldVolume", 0.25f)]
    [InlineData("key escape", ScriptOp.Key, "escape", 0f)]
    [InlineData("key Space 2", ScriptOp.Key, "Space", 2f)]
    [InlineData("wait-panel HomePanel", ScriptOp.WaitPanel, "HomePanel", ScriptParser.DefaultPanelTimeout)]
    [InlineData("wait-panel HomePanel 3", ScriptOp.WaitPanel, "HomePanel", 3f)]
    [InlineData("wait-panel BattleOverPanel 600", ScriptOp.WaitPanel, "BattleOverPanel", 600f)]
    [InlineData("dump-ui out/ui.json", ScriptOp.DumpUi, "out/ui.json", 0f)]
    [InlineData("dump-scene out/scene.json", ScriptOp.DumpScene, "out/scene.json", 0f)]
    [InlineData("click scrollRectCollectItem[0]", ScriptOp.Click, "scrollRectCollectItem[0]", 0f)]
    [InlineData("click scrollView[13].btnUp", ScriptOp.Click, "scrollView[13].btnUp", 0f)]
    [InlineData("screenshot shot.png", ScriptOp.Screenshot, "shot.png", 0f)]
    [InlineData("quit", ScriptOp.Quit, "", 0f)]
    public void Valid_lines(string line, ScriptOp op, string name, float value)
    {
        var step = Assert.Single(ScriptParser.Parse("# a comment\n\n  " + line + "  \r\n"));
        Assert.Equal((op, name, value, 3), (step.Op, step.Name, step.Value, step.Line));
    }

    [Fact]
    public void Steps_with_several_arguments()
    {
        var steps = ScriptParser.Parse("click btnOk\nclick btnOk SamplePanel\ntoggle togSound off\ndrag imgIcon -40 12.5\nkey a\n" +
            "drag imgIcon 1 2 1.5\ndrag imgIcon 1 2 release\ndrag imgIcon 1 2 0.5 release\nclick-if-shown btnQuit TipPanel");
        // Panel stays null when the line names none, which leaves the runner free to look through
        // the shown panels.
        Assert.Equal((null, "SamplePanel"), (steps[0].Panel, steps[1].Panel));
        Assert.False(steps[2].On);
        Assert.Equal((-40f, 12.5f, 0f, false), (steps[3].X, steps[3].Y, steps[3].Value, steps[3].Release));
        Assert.Equal(KeyCode.A, steps[4].Key);
        // The fifth word of a drag may be either the hold time or "release"; with both, the time
        // comes first. A drag without a time has a hold of 0.
        Assert.Equal((1.5f, false), (steps[5].Value, steps[5].Release));
        Assert.Equal((0f, true), (steps[6].Value, steps[6].Release));
        Assert.Equal((0.5f, true), (steps[7].Value, steps[7].Release));
        Assert.Equal((ScriptOp.ClickIfShown, "btnQuit", "TipPanel"), (steps[8].Op, steps[8].Name, steps[8].Panel));
    }

    /// <summary>
    /// Some of these inputs would slip past plain .NET parsing: "NaN" is a valid float and digits
    /// are accepted as an enum value, so the parser has to turn both down itself.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown step 'jump'")]
    [InlineData("wait", "usage: wait S")]
    [InlineData("wait soon", "seconds 'soon' is not a number")]
    [InlineData("wait -1", "seconds must not be negative")]
    [InlineData("frames 2.5", "frame count '2.5' is not a whole number")]
    [InlineData("toggle togSound maybe", "toggle state 'maybe' is neither on nor off")]
    [InlineData("key 5", "unknown key '5'")]
    [InlineData("key Banana", "unknown key 'Banana'")]
    [InlineData("drag imgIcon 3", "usage: drag CONTROL DX DY [HOLD_S] [release]")]
    [InlineData("drag imgIcon 3 4 1 2", "usage: drag CONTROL DX DY [HOLD_S] [release]")]
    [InlineData("drag imgIcon 3 4 soon", "hold seconds 'soon' is not a number")]
    [InlineData("drag imgIcon 3 4 -1", "hold seconds must not be negative")]
    [InlineData("quit now", "usage: quit")]
    [InlineData("click-if-shown btnQuit", "usage: click-if-shown CONTROL PANEL")]
    [InlineData("slide sldVolume NaN", "value 'NaN' is not a number")]
    [InlineData("wait-panel BattleOverPanel 4000", "timeout must be at most 3600 s")]
    [InlineData("click list[x]", "'list[x]' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    [InlineData("click list[-1]", "'list[-1]' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    [InlineData("click list[0].", "'list[0].' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    [InlineData("click list[0]btn", "'list[0]btn' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    [InlineData("drag [0] 1 1", "'[0]' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    [InlineData("toggle list.tog on", "'list.tog' is neither CONTROL, LIST[INDEX] nor LIST[INDEX].CONTROL")]
    public void Invalid_lines_name_the_line_and_the_fault(string line, string why)
    {
        var e = Assert.Throws<ScriptException>(() => ScriptParser.Parse("wait 1\n" + line, "s.txt"));
        Assert.Equal($"s.txt:2: {why}: '{line}'", e.Message);
    }

    /// <summary>
    /// A read failure surfaces as ScriptException, like a syntax error, so a caller has one
    /// exception type to handle for both.
    /// </summary>
    [Fact]
    public void A_missing_file_is_reported_clearly()
    {
        var e = Assert.Throws<ScriptException>(() => ScriptRunner.Load("/nonexistent/dir/script.txt"));
        Assert.StartsWith("cannot read script '/nonexistent/dir/script.txt'", e.Message);
    }
}

/// <summary>
/// Plays scripts against SamplePanel at a fixed frame time. Run is the plain loop, while
/// RunWithDevice also feeds keyboard and mouse state before each tick, for the cases where script
/// and device input meet.
/// </summary>
public sealed class ScriptRunnerTests : FrameworkTestBase
{
    public ScriptRunnerTests()
    {
        SamplePanel.Register();
        // The frame counts in the tests below rest on this: at 30 frames a second, 1 s is 30
        // frames and 0.5 s is 15.
        host.FrameTime = 1f / 30f;
    }

    /// <summary>
    /// Relies on isSync: the callback has to run before ShowPanel returns, or p would still be
    /// null.
    /// </summary>
    private SamplePanel ShowSample()
    {
        SamplePanel? p = null;
        UIMgr.Instance.ShowPanel<SamplePanel>(E_UILayer.Middle, x => p = x, isSync: true);
        return p!;
    }

    /// <summary>Runs the script as the launcher does; returns the frames it took.</summary>
    private int Run(ScriptRunner runner, int maxFrames = 2000)
    {
        int frames = 0;
        // The cap is tested first, so a script that never ends stops after maxFrames frames
        // instead of hanging the test run.
        while (frames < maxFrames && runner.BeforeFrame())
        {
            World.Tick(host.FrameTime);
            frames++;
        }
        return frames;
    }

    private static ScriptRunner Script(string text) => new(ScriptParser.Parse(text));

    /// <summary>
    /// Counts press edges, not held frames: GetKeyDown is true only in the frame the key goes down,
    /// so a key held for many frames adds one.
    /// </summary>
    private sealed class BackKeyProbe : MonoBehaviour
    {
        public int downs;

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Escape)) downs++;
        }
    }

    [Fact]
    public void Clicks_toggles_and_slides_reach_the_panel_through_the_pointer_path()
    {
        var panel = ShowSample();
        var r = Script("click btnOk\nclick btnOk SamplePanel\ntoggle togSound off\ntoggle togSound off\nslide sldVolume 0.75");
        Run(r);
        Assert.Equal((0, true, null), (r.ExitCode, r.Finished, r.FailureMessage));
        // The second "toggle togSound off" leaves no entry, because the toggle is already off and
        // the step has nothing to change. The step still counts as carried out.
        Assert.Equal(new[] { "click btnOk", "click btnOk", "toggle togSound False", "slide sldVolume 0.75" }, panel.received);
    }

    /// <summary>
    /// Each row is refused for a different reason. In the last one nothing ever shows the panel, so
    /// the step waits out its 0.5 s before it fails; the others need no wait.
    /// </summary>
    [Theory]
    [InlineData("click btnLocked", "script line 1 (click btnLocked): control 'btnLocked' is not interactable")]
    [InlineData("click btnHidden", "script line 1 (click btnHidden): control 'btnHidden' is not shown")]
    [InlineData("click btnCovered", "script line 1 (click btnCovered): control 'btnCovered' is covered by 'imgCover'")]
    [InlineData("click btnNope", "script line 1 (click btnNope): no shown panel has a control 'btnNope'")]
    [InlineData("click btnOk HomePanel", "script line 1 (click btnOk HomePanel): panel 'HomePanel' is not shown")]
    [InlineData("click txtTitle", "script line 1 (click txtTitle): control 'txtTitle' is not hit at its centre (640, 80)")]
    [InlineData("click imgIcon", "script line 1 (click imgIcon): control 'imgIcon' does not respond to clicks")]
    [InlineData("toggle btnOk on", "script line 1 (toggle btnOk on): control 'btnOk' is a Button, not a Toggle")]
    [InlineData("slide sldVolume 2", "script line 1 (slide sldVolume 2): value 2 is outside slider 'sldVolume' (0..1)")]
    [InlineData("wait-panel SampleCoverPanel 0.5", "script line 1 (wait-panel SampleCoverPanel 0.5): panel 'SampleCoverPanel' did not show within 0.5 s")]
    public void A_step_that_cannot_be_carried_out_stops_the_run_naming_it(string line, string message)
    {
        var panel = ShowSample();
        // The trailing click would succeed on its own, so an empty received list proves that
        // nothing runs after a failed step.
        var r = Script(line + "\nclick btnOk");
        Run(r);
        Assert.Equal((1, false, message), (r.ExitCode, r.Finished, r.FailureMessage));
        Assert.True(Logged(LogLevel.Error, message));
        Assert.Empty(panel.received);
        // A failed runner stays stopped: asking again must not resume at the next step.
        Assert.False(r.BeforeFrame());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Click_if_shown_closes_a_dialog_that_shows_and_passes_by_one_that_does_not(bool dialogShown)
    {
        var panel = ShowSample();
        if (dialogShown) UIMgr.Instance.ShowPanel<SampleCoverPanel>(E_UILayer.Top, isSync: true);
        // The frame in between gives the dialog time to go. While it is up it covers btnOk, and
        // the last click would be refused.
        var r = Script("click-if-shown btnClose SampleCoverPanel\nframes 1\nclick btnOk");
        Run(r);
        Assert.Equal((0, true), (r.ExitCode, r.Finished));
        Assert.False(UiControls.IsPanelShown(nameof(SampleCoverPanel)));
        Assert.Equal(new[] { "click btnOk" }, panel.received);
    }

    [Fact]
    public void Click_if_shown_on_a_shown_panel_checks_the_control_as_a_click_does()
    {
        var panel = ShowSample();
        UIMgr.Instance.ShowPanel<SampleCoverPanel>(E_UILayer.Top, isSync: true);
        // The panel named here is shown, so the step is not skipped, and an obstructed control is
        // then an error just as with click.
        var r = Script("click-if-shown btnOk SamplePanel");
        Run(r);
        Assert.Equal((1, "script line 1 (click-if-shown btnOk SamplePanel): control 'btnOk' is covered by 'SampleCoverPanel'"), (r.ExitCode, r.FailureMessage));
        Assert.Empty(panel.received);
    }

    [Fact]
    public void A_panel_on_a_higher_layer_covers_the_controls_below_until_it_is_closed()
    {
        var panel = ShowSample();
        UIMgr.Instance.ShowPanel<SampleCoverPanel>(E_UILayer.Top);
        // Shown without isSync, the cover panel may not be there yet, hence the wait-panel step
        // before its button is clicked.
        var r = Script("wait-panel SampleCoverPanel 1\nclick btnClose\nframes 1\nclick btnOk");
        Run(r);
        Assert.Equal(0, r.ExitCode);
        Assert.False(UiControls.IsPanelShown(nameof(SampleCoverPanel)));
        Assert.Equal(new[] { "click btnOk" }, panel.received);

        // Showing the panel a second time must block the click again, so covering follows what is
        // on screen now and leaves nothing behind from the first round.
        UIMgr.Instance.ShowPanel<SampleCoverPanel>(E_UILayer.Top);
        var blocked = Script("click btnOk SamplePanel");
        Run(blocked);
        Assert.Equal("script line 1 (click btnOk SamplePanel): control 'btnOk' is covered by 'SampleCoverPanel'", blocked.FailureMessage);
    }

    [Fact]
    public void Waits_count_frames_and_seconds_and_keys_are_held_for_their_time()
    {
        Assert.Equal(30, Run(Script("wait 1")));
        Assert.Equal(5, Run(Script("frames 5")));

        var seen = new List<int>();
        var r = Script("key Space 0.5\nframes 30");
        // Loops by hand instead of calling Run, because the key has to be sampled after each tick.
        // 0.5 s at 30 frames a second is 15 frames, numbered 0 to 14, with no delay before the
        // first.
        int frames = 0;
        while (r.BeforeFrame())
        {
            World.Tick(host.FrameTime);
            if (Input.GetKey(KeyCode.Space)) seen.Add(frames);
            frames++;
        }
        Assert.Equal(15, seen.Count);
        Assert.Equal(Enumerable.Range(0, 15), seen);

        var probe = new GameObject("probe").AddComponent<BackKeyProbe>();
        // Without a time the key still has to be down long enough for one Update to see the press,
        // and be up again by the end of the run.
        Run(Script("key Escape\nframes 3"));
        Assert.Equal(1, probe.downs);
        Assert.False(Input.GetKey(KeyCode.Escape));
    }

    // Runs the script the way the window host does: the device is read before every frame, here an
    // idle keyboard and mouse except the keys in devicePressed.
    private List<T> RunWithDevice<T>(ScriptRunner r, Func<T> sample, params KeyCode[] devicePressed)
    {
        var seen = new List<T>();
        while (r.BeforeFrame())
        {
            // Comes after BeforeFrame has pressed the script's keys and before the tick reads
            // them. Reporting a key as up here is what would wipe out a scripted press if the two
            // sources were not merged.
            foreach (var k in new[] { KeyCode.D, KeyCode.LeftShift, KeyCode.W, KeyCode.Escape }) InputFeed.Key(k, Array.IndexOf(devicePressed, k) >= 0);
            InputFeed.MouseButton(0, false);
            World.Tick(host.FrameTime);
            seen.Add(sample());
        }
        return seen;
    }

    [Fact]
    public void A_scripts_key_is_merged_with_the_device_not_overwritten_by_it()
    {
        // Held for its time though the keyboard reads idle each frame, with one press edge.
        var held = RunWithDevice(Script("key D 0.5\nframes 30"), () => Input.GetKey(KeyCode.D));
        Assert.Equal(15, held.FindAll(h => h).Count);
        // Pins the edges of the hold: index 14 is the fifteenth and last held frame, and index 15
        // the first one released.
        Assert.True(held[0] && held[14] && !held[15]);
        var probe = new GameObject("probe").AddComponent<BackKeyProbe>();
        // The key is held for about 9 frames while the device reports it up each time; a press
        // that flickered would count more than one down.
        RunWithDevice(Script("key Escape 0.3\nframes 12"), () => 0);
        Assert.Equal(1, probe.downs);

        // Shift held by the script while another key goes down: the pair reads together.
        var both = RunWithDevice(Script("key LeftShift 0.2\nkey W\nframes 10"), () => Input.GetKey(KeyCode.LeftShift) && Input.GetKey(KeyCode.W));
        Assert.Contains(true, both);

        // The player's own held key outlives the script's release of the same key.
        var w = RunWithDevice(Script("key W 0.1\nframes 10"), () => Input.GetKey(KeyCode.W), KeyCode.W);
        Assert.All(w, Assert.True);
        // With neither source pressing W it must read up, which shows that the run before left
        // nothing held.
        Assert.All(RunWithDevice(Script("frames 3"), () => Input.GetKey(KeyCode.W)), Assert.False);
    }

    [Fact]
    public void A_held_drag_keeps_its_press_for_its_time_and_lets_go_quietly_unless_told()
    {
        var panel = ShowSample();
        var icon = panel.GetControl<Image>("imgIcon")!;
        var ups = new List<(int frame, bool acts)>();
        int frame = 0;
        // The listener notes the frame of each release and its releaseActs flag, which is how a
        // quiet release is told apart from one that acts. The variable frame is raised after each
        // tick, so it holds the number of frames already finished.
        UIMgr.AddCustomEventListener(icon, EventTriggerType.PointerUp, e => ups.Add((frame, ((PointerEventData)e).releaseActs)));
        var moves = new List<float>();
        UIMgr.AddCustomEventListener(icon, EventTriggerType.Drag, e => moves.Add(((PointerEventData)e).delta.X));

        RunWithDevice(Script("drag imgIcon 80 0 0.5\nframes 30"), () => frame++);
        // The deltas add up to the requested 80 although the press lasts 0.5 s, so holding still
        // adds no movement.
        Assert.Equal(80f, moves.Sum(), 3);
        var up = Assert.Single(ups);
        // 0.5 s is 15 frames; one frame either way is allowed for rounding and for the frame the
        // press takes.
        Assert.InRange(up.frame, 14, 16);
        Assert.False(up.acts);
        Assert.False(EventSystem.SyntheticHeld);

        ups.Clear();
        frame = 0;
        // Both forms ask for a release that acts, one without a hold and one with. Two entries in
        // ups also show that each drag lets go once.
        RunWithDevice(Script("drag imgIcon 80 0 release\ndrag imgIcon 80 0 0.2 release\nframes 10"), () => frame++);
        Assert.Equal(new[] { true, true }, ups.ConvertAll(u => u.acts));

        // A failed run lets go of a held drag at once, quietly.
        ups.Clear();
        // The hold of 5 s is still running when the next step fails. The release must come anyway,
        // and must not act even though the script said "release".
        var failed = Script("drag imgIcon 80 0 5 release\nclick btnNope");
        RunWithDevice(failed, () => 0);
        Assert.Equal(1, failed.ExitCode);
        Assert.Equal(new[] { false }, ups.ConvertAll(u => u.acts));
    }

    [Fact]
    public void A_drag_goes_through_the_pointer_path_from_the_control_centre()
    {
        var panel = ShowSample();
        var icon = panel.GetControl<Image>("imgIcon")!;
        var moves = new List<float>();
        UIMgr.AddCustomEventListener(icon, EventTriggerType.Drag, e => moves.Add(((PointerEventData)e).delta.X));
        Run(Script("drag imgIcon 80 0"));
        // The drag may be split over any number of move events; what is fixed is that their deltas
        // sum to the distance asked for.
        Assert.True(moves.Count > 0);
        Assert.Equal(80f, moves.Sum(), 3);
    }

    [Fact]
    public void Quit_stops_the_run_and_screenshots_go_to_the_host()
    {
        var shots = new List<string>();
        var r = Script("screenshot a.png\nquit\nclick btnOk");
        // The runner takes no picture itself: it hands the file name to this callback. Left unset,
        // as in the second half of the test, the step logs a warning and the run still succeeds.
        r.Screenshot = shots.Add;
        Run(r);
        Assert.Equal(new[] { "a.png" }, shots);
        Assert.True(Application.isQuitting);
        // Quitting by script counts as a normal end, with exit code 0 and Finished set, although a
        // step is left over.
        Assert.Equal((0, true), (r.ExitCode, r.Finished));

        var headless = Script("screenshot b.png");
        Run(headless);
        Assert.Equal(0, headless.ExitCode);
        Assert.True(Logged(LogLevel.Warning, "line 1: screenshots need the window host; 'b.png' skipped"));
    }

    [Fact]
    public void The_ui_dump_lists_shown_panels_with_their_controls()
    {
        var panel = ShowSample();
        UIMgr.Instance.ShowPanel<SampleCoverPanel>(E_UILayer.Top, isSync: true);
        UIMgr.Instance.HidePanel<SampleCoverPanel>();
        var file = Path.Combine(Path.GetTempPath(), "uidump-" + Guid.NewGuid().ToString("N"), "ui.json");
        Run(Script("frames 2\ndump-ui " + file));
        var text = File.ReadAllText(file);
        Directory.Delete(Path.GetDirectoryName(file)!, true);
        Assert.Contains("\"<sprite=2>体力<style=C1B>10</style>\"", text); // written as set, not escaped

        using var doc = JsonDocument.Parse(text);
        var root = doc.RootElement;
        Assert.Equal(Time.frameCount, root.GetProperty("frame").GetInt32());
        Assert.Equal(1f, root.GetProperty("timeScale").GetSingle());
        var p = Assert.Single(root.GetProperty("panels").EnumerateArray()); // the hidden one is not listed
        Assert.Equal(("SamplePanel", "Middle"), (p.GetProperty("name").GetString(), p.GetProperty("layer").GetString()));
        var controls = p.GetProperty("controls").EnumerateArray().ToDictionary(c => c.GetProperty("name").GetString()!);
        // Compares the two key sequences, so the dump must list the controls in the panel's own
        // order as well as completely.
        Assert.Equal(panel.Controls.Keys, controls.Keys);

        // Puts one control on a line for comparison, adding its text if it has one and otherwise
        // its value. GetRawText keeps the JSON spelling, so a toggle reads "true" and a slider
        // "0.5".
        string Describe(string name)
        {
            var c = controls[name];
            string extra = c.TryGetProperty("text", out var t) ? " text=" + t.GetString()
                : c.TryGetProperty("value", out var v) ? " value=" + v.GetRawText() : "";
            return $"{c.GetProperty("kind").GetString()} shown={c.GetProperty("shown").GetBoolean()} interactable={c.GetProperty("interactable").GetBoolean()}{extra}";
        }
        Assert.Equal("Button shown=True interactable=True text=确定", Describe("btnOk"));
        Assert.Equal("Button shown=True interactable=False text=锁定", Describe("btnLocked"));
        // The two flags are independent: a hidden button can still be interactable. This control
        // has no text entry in the dump, so nothing follows the flags.
        Assert.Equal("Button shown=False interactable=True", Describe("btnHidden"));
        Assert.Equal("Toggle shown=True interactable=True value=true", Describe("togSound"));
        Assert.Equal("Slider shown=True interactable=True value=0.5", Describe("sldVolume"));
        Assert.Equal("ScrollView shown=True interactable=True", Describe("svList"));
        Assert.Equal("Label shown=True interactable=True text=<sprite=2>体力<style=C1B>10</style>", Describe("txtTitle"));
        Assert.Equal("Image shown=True interactable=True", Describe("imgIcon"));
    }
}
