/*
 * Checks the version number, the crash report and the icon files of a release. The version and
 * crash tests run the built game as a separate process, then read its exit code, its output and
 * the files it left in this test's own folder. The icon test works in process: it writes the icons
 * and parses their bytes against the drawing that WindowIcon produces.
 */
using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Game.Desktop;
using Game.Settings;
using Game.Tests.Window;

namespace Game.Tests.Release;

/// <summary>The version, the crash report and the icon files, checked on the game built next to the tests.</summary>
public sealed class ReleaseBasicsTests : GameTestBase
{
    /// <summary>
    /// Each test gets a new instance of this class and so a folder of its own, apart from the one
    /// the base class makes.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "release-basics-" + Guid.NewGuid().ToString("N")[..8]);

    public ReleaseBasicsTests() => Directory.CreateDirectory(dir);

    public override void Dispose()
    {
        // A file that is still held open must not fail the test, so this error is ignored and the
        // base clean-up still runs.
        try { Directory.Delete(dir, true); } catch (IOException) { }
        base.Dispose();
    }

    [Fact]
    public void The_one_version_shows_in_the_flag_and_on_the_login_screen()
    {
        Assert.Matches(@"^\d+\.\d+\.\d+$", ReleaseTools.Version);
        Assert.Equal(ReleaseTools.Version, GameVersion.Number);

        // The flag is checked in a run of its own; the login screen needs a second, headless run
        // driven by a script.
        var (code, output) = ReleaseTools.RunBuiltGame(["--version"], dir);
        Assert.Equal(0, code);
        Assert.StartsWith($"{GameBoot.Title} {ReleaseTools.Version}", output.Trim());

        var script = Path.Combine(dir, "login.txt");
        var dump = Path.Combine(dir, "login.json");
        File.WriteAllText(script, $"wait-panel LoginPanel 5\ndump-ui {dump}\n");
        (code, output) = ReleaseTools.RunBuiltGame(["--headless", "--data-dir", Path.Combine(dir, "data"), "--script", script], dir);
        // The output of the child process is the failure message, since the exit code alone would
        // not tell what went wrong.
        Assert.True(code == 0, output);
        Assert.Equal("版本 " + ReleaseTools.Version, LoginVersionLabel(File.ReadAllText(dump)));
    }

    /// <summary>The text of the shown "txtVersion" label in a UI dump (null when absent or hidden).</summary>
    internal static string? LoginVersionLabel(string dumpJson)
    {
        using var doc = System.Text.Json.JsonDocument.Parse(dumpJson);
        string? found = null;
        // Visits the tree depth first. An object counts only if it has the name, "shown" is true
        // and "text" exists; a missing property ends the condition before its value is read. The
        // walk goes on after a match, so the last match wins. Strings and numbers end the
        // recursion.
        void Walk(System.Text.Json.JsonElement e)
        {
            if (e.ValueKind == System.Text.Json.JsonValueKind.Object)
            {
                if (e.TryGetProperty("name", out var n) && n.GetString() == "txtVersion"
                    && e.TryGetProperty("shown", out var s) && s.GetBoolean() && e.TryGetProperty("text", out var t))
                    found = t.GetString();
                foreach (var p in e.EnumerateObject()) Walk(p.Value);
            }
            else if (e.ValueKind == System.Text.Json.JsonValueKind.Array)
                foreach (var x in e.EnumerateArray()) Walk(x);
        }
        Walk(doc.RootElement);
        // GetString made a separate string, so the result outlives the disposed document.
        return found;
    }

    [Fact]
    public void A_crash_leaves_a_report_in_the_data_folder_and_says_where_it_is()
    {
        var data = Path.Combine(dir, "data");
        var log = Path.Combine(dir, "run.log");
        // The variable makes the run fail on the given frame, here 3, and the report must name
        // that same frame.
        var (code, output) = ReleaseTools.RunBuiltGame(["--headless", "--data-dir", data, "--log", log], dir,
            new Dictionary<string, string?> { [CrashReport.DevCrashVariable] = "3" });

        Assert.True(code == CrashReport.CrashExit, $"exit {code}:\n{output}");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Matches(@"crash-\d{8}-\d{6}\.txt$", report);
        // The full path of the report must appear both in the output and in the log, so that a
        // player can find it.
        Assert.Contains(report, output);
        Assert.Contains(report, File.ReadAllText(log));

        var text = File.ReadAllText(report);
        Assert.Contains($"version:  {GameVersion.Full}", text);
        Assert.Contains($"platform: {System.Runtime.InteropServices.RuntimeInformation.OSDescription}", text);
        Assert.Contains("InvalidOperationException: development crash on frame 3", text);
        Assert.Contains("at Game.Desktop.Launcher.RunHeadless", text);
        // The log lines the run wrote before it failed are in the report, in order.
        var logged = Regex.Match(text, @"last (\d+) log lines:\n((?:.*\n)*)");
        Assert.True(int.Parse(logged.Groups[1].Value) > 0, text);
        // The first 24 characters of the log line are cut off, so only the rest has to appear
        // among the report's lines.
        var firstLogged = File.ReadLines(log).First()[24..].Trim();
        Assert.Contains(firstLogged, logged.Groups[2].Value);
    }

    [WindowFact]
    public void A_crash_in_the_window_closes_it_and_leaves_the_report()
    {
        var data = Path.Combine(dir, "data");
        var script = Path.Combine(dir, "wait.txt");
        // The script would run for 600 frames, so a crash on frame 10 comes long before its own
        // quit.
        File.WriteAllText(script, "frames 600\nquit\n");
        IEnumerable<string> game = ["dotnet", Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"), "--data-dir", data, "--script", script];
        var env = new Dictionary<string, string?> { [CrashReport.DevCrashVariable] = "10" };
        // With xvfb-run the whole command, "dotnet" included, follows the options: -a picks a free
        // display number and -s passes the screen size to the server. Without it dotnet is the
        // program itself, so the first element is skipped.
        var (code, output) = WindowRun.XvfbRun != null
            ? ReleaseTools.Run(WindowRun.XvfbRun, new[] { "-a", "-s", "-screen 0 1280x720x24" }.Concat(game), dir, TimeSpan.FromSeconds(60), env)
            : ReleaseTools.Run("dotnet", game.Skip(1), dir, TimeSpan.FromSeconds(60), env);
        Assert.True(code == CrashReport.CrashExit, $"exit {code}:\n{output}");
        var report = Assert.Single(Directory.GetFiles(data, "crash-*.txt"));
        Assert.Contains("development crash on frame 10", File.ReadAllText(report));
        // Without --log a windowed run logs into the data folder, and the log says where the report is.
        Assert.Contains(report, File.ReadAllText(Path.Combine(data, PlayerLog.FileName)));
    }

    [Fact]
    public void The_release_icons_are_the_window_icon_drawing_in_each_format()
    {
        Assert.Equal(0, ReleaseIcons.Write(dir));

        var png = PngImage.Load(Path.Combine(dir, ReleaseIcons.Png));
        Assert.Equal((256, 256), (png.Width, png.Height));
        Assert.Equal(WindowIcon.Rgba(256), png.Rgba);

        // .ico: a directory of square 32-bit images; bitmaps are stored bottom-up, the largest as PNG.
        var ico = File.ReadAllBytes(Path.Combine(dir, ReleaseIcons.Ico));
        // The header holds three 16-bit numbers: a reserved 0, type 1 for icons, and the number of
        // images.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the entry for i = 2 starts at byte
            // 38.
            var e = ico.AsSpan(6 + 16 * i);
            // One byte cannot hold 256, so the format writes that width as 0.
            int size = e[0] == 0 ? 256 : e[0];
            int length = BinaryPrimitives.ReadInt32LittleEndian(e[8..]), offset = BinaryPrimitives.ReadInt32LittleEndian(e[12..]);
            Assert.True(offset + length <= ico.Length);
            sizes.Add(size);
            var image = ico.AsSpan(offset, length);
            if (size == 256)
            {
                // The first eight bytes are the PNG signature, which marks this entry as a PNG and
                // not a bitmap.
                Assert.True(image[..8].SequenceEqual(ReleaseIcons.EncodePng(256).AsSpan(0, 8)));
                continue;
            }
            // The height in an icon's bitmap header counts the colour rows and the mask rows
            // together, so it is twice the size.
            Assert.Equal(size * 2, BinaryPrimitives.ReadInt32LittleEndian(image[8..]));
            var rgba = WindowIcon.Rgba(size);
            // Top-left toe of the paw: row y sits at bitmap row size-1-y.
            int x = size * 19 / 64, y = size * 27 / 64, src = (y * size + x) * 4, dst = 40 + ((size - 1 - y) * size + x) * 4;
            // The bitmap stores blue, green, red, alpha after a 40-byte header. For size 16 the
            // point is x = 4, y = 6: src is (6 * 16 + 4) * 4 = 400, and dst is 40 + (9 * 16 + 4) *
            // 4 = 632.
            Assert.Equal(new[] { rgba[src + 2], rgba[src + 1], rgba[src], rgba[src + 3] }, image.Slice(dst, 4).ToArray());
        }
        Assert.Equal(new[] { 16, 24, 32, 48, 64, 128, 256 }, sizes);

        // .icns: big-endian lengths that add up to the file, every entry a PNG.
        var icns = File.ReadAllBytes(Path.Combine(dir, ReleaseIcons.Icns));
        Assert.Equal("icns", System.Text.Encoding.ASCII.GetString(icns, 0, 4));
        // The total length includes the 8-byte file header.
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<string>();
        // An entry's length covers its own type and length fields, so adding it leads straight to
        // the next type.
        for (int p = 8; p < icns.Length; p += BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(p + 4)))
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, p, 4));
            // The image data starts 8 bytes into the entry, and 0x89 is the first byte of a PNG.
            Assert.Equal(0x89, icns[p + 8]);
        }
        Assert.Contains("ic10", types); // the 1024-pixel image macOS uses for its largest size
    }
}
