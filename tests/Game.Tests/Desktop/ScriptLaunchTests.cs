/*
 * Runs small scripts through Program.Main without a window, in the empty scene, and reads the exit
 * code, the frame counter and the dump files afterwards. All launches share one script path and
 * data folder under the test's root.
 */
using Engine;
using Game.Desktop;
using Game.Framework.Data;

namespace Game.Tests.Desktop;

public sealed class ScriptLaunchTests : GameTestBase
{
    private string dir => Root;

    private int Launch(string script, params string[] extra)
    {
        var path = Path.Combine(dir, "s.txt");
        File.WriteAllText(path, script);
        var args = new List<string> { "--headless", "--scene", "Empty", "--data-dir", Path.Combine(dir, "data"), "--script", path };
        args.AddRange(extra);
        return Program.Main(args.ToArray());
    }

    [Fact]
    public void A_headless_script_ends_the_run_and_the_dumps_are_written()
    {
        var during = Path.Combine(dir, "during.json");
        var end = Path.Combine(dir, "end.json");
        var scene = Path.Combine(dir, "scene.json");
        // The script runs 4 + 2 = 6 frames with no --frames flag, so its end is what stops the
        // run. The dump inside it sees frame 4, the one from the flag sees frame 6.
        Assert.Equal(0, Launch($"frames 4\ndump-ui {during}\nframes 2", "--dump-ui", end, "--dump-scene", scene));
        Assert.Equal(6, Time.frameCount);
        Assert.Contains("\"frame\": 4", File.ReadAllText(during));
        Assert.Contains("\"frame\": 6", File.ReadAllText(end));
        Assert.Contains("\"scenes\": [\n    \"Empty\"\n  ]", File.ReadAllText(scene));
    }

    [Fact]
    public void A_failing_step_exits_1_and_a_bad_script_exits_2_before_running()
    {
        // The empty scene has no btnStart, so the click fails after one frame and neither the
        // script's 100 frames nor the limit of 1000 is used up.
        Assert.Equal(1, Launch("frames 1\nclick btnStart\nframes 100", "--frames", "1000"));
        Assert.Equal(1, Time.frameCount);
        // Clears the frame count of the first launch; otherwise the zero below would prove
        // nothing.
        World.Reset();
        // A click without a target is caught while the script is read, so not even its first step
        // runs.
        Assert.Equal(2, Launch("frames 1\nclick"));
        Assert.Equal(0, Time.frameCount);
    }
}
