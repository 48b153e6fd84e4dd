/*
 * Tests the command line at two levels: the parser's result for good flags, and the exit code of
 * Program.Main, run inside the test process, for bad flags and for a short headless run.
 */
using Engine;
using Game.Desktop;
using Game.Framework.Data;

namespace Game.Tests.Desktop;

public sealed class LaunchOptionsTests : GameTestBase
{
    /// <summary>
    /// The cases cover an unknown flag, a missing value, a zero count, month 13, a seed that is no
    /// number, a value after a switch that takes none, and a script path that does not exist.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--frames")]
    [InlineData("--frames", "0")]
    [InlineData("--now", "2026-13-01T00:00")]
    [InlineData("--seed", "x")]
    [InlineData("--dump-scene")]
    [InlineData("--autoplay", "yes")]
    [InlineData("--script", "/no/such/script.txt")]
    public void Bad_flags_exit_2(params string[] args) => Assert.Equal(2, Program.Main(args));

    [Fact]
    public void Flags_parse_into_options()
    {
        var o = LaunchOptions.Parse(new[] { "--headless", "--now", "2026-12-24T08:30", "--seed", "42", "--frames", "5", "--data-dir", "/tmp/x",
            "--dump-scene", "s.json", "--autoplay" });
        Assert.True(o.Headless);
        Assert.Equal(("s.json", true), (o.DumpScene, o.AutoPlay));
        Assert.False(LaunchOptions.Parse(new[] { "--headless" }).AutoPlay);
        Assert.Equal(new DateTime(2026, 12, 24, 8, 30, 0), o.Now);
        Assert.Equal(42, o.Seed);
        Assert.Equal(5, o.Frames);
        Assert.Equal("/tmp/x", o.ResolveDataDir());
    }

    [Fact]
    public void Headless_run_of_an_empty_scene_stops_after_the_frames()
    {
        var dir = Path.Combine(Path.GetTempPath(), "launch-" + Guid.NewGuid().ToString("N"));
        try
        {
            Assert.Equal(0, Program.Main(new[] { "--headless", "--frames", "30", "--scene", "Empty", "--data-dir", dir }));
            // The frame counter is still readable after Main returns, which proves that the run
            // stopped at exactly 30.
            Assert.Equal(30, Time.frameCount);
        }
        finally { if (Directory.Exists(dir)) Directory.Delete(dir, true); }
    }
}
