/*
 * Runs whole launches and checks what a player or a calling script would see: the exit code, the
 * lines on stderr and the files left in the data folder. Most launches call Program.Main in this
 * process through Launch, so Time.frameCount can show whether a frame ran. The start without a
 * display runs in a child process, where the environment can be changed. The exit codes told apart
 * here are 0 for a normal run, 2 for bad flags, 3 for a folder in use and 4 for no display.
 */
using System.Diagnostics;
using System.Text.Json;
using Engine;
using Game.Desktop;
using Game.Framework.Data;

namespace Game.Tests.Desktop;

/// <summary>Launches that must fail clearly (bad paths, a second instance, no display) or play on (saves that cannot be written).</summary>
public sealed class LaunchSafetyTests : GameTestBase
{
    private string dir => Root;

    /// <summary>
    /// An ordinary file for the path cases to trip over, both as the target itself and as a parent
    /// folder. The constructor runs again for each case.
    /// </summary>
    public LaunchSafetyTests() => File.WriteAllText(Path.Combine(dir, "afile"), "x");

    /// <summary>Runs the game in this process; returns its exit code and the lines it wrote to stderr.</summary>
    private static (int code, string[] lines) Launch(params string[] args)
    {
        var err = new StringWriter();
        var previous = Console.Error;
        Console.SetError(err);
        int code;
        // Console.Error is shared by the whole process, so it is put back even when Main throws.
        try { code = Program.Main(args); }
        finally { Console.SetError(previous); }
        // Empty entries are dropped so that the final line break does not count as a line.
        return (code, err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    /// <summary>
    /// Attribute arguments must be constants, so {dir} marks where the test's own folder goes in at
    /// run time.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "{dir}/afile", "is a file, not a folder")]
    [InlineData("--data-dir", "{dir}/afile/save", "is inside")]
    [InlineData("--data-dir", "", "needs a folder, got an empty path")]
    [InlineData("--log", "{dir}", "is a folder, not a file")]
    [InlineData("--log", "{dir}/afile/game.log", "is inside")]
    [InlineData("--log", "", "needs a file, got an empty path")]
    public void A_bad_path_flag_prints_one_line_and_exits_2(string flag, string value, string says)
    {
        var args = new List<string> { "--headless", "--frames", "1", "--scene", "Empty" };
        // A case about another flag gets a good data folder, so the flag under test is the only
        // thing wrong and the single line must be about it.
        if (flag != "--data-dir") args.AddRange(new[] { "--data-dir", Path.Combine(dir, "data") });
        args.AddRange(new[] { flag, value.Replace("{dir}", dir) });

        var (code, lines) = Launch(args.ToArray());
        Assert.Equal(2, code);
        var line = Assert.Single(lines);
        Assert.StartsWith(flag, line);
        Assert.Contains(says, line);
        // No frame has run: the path is refused before the game starts.
        Assert.Equal(0, Time.frameCount);
    }

    [Fact]
    public void A_second_instance_on_the_same_data_folder_is_refused_with_exit_3()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // The test itself plays the first instance by holding the lock, which shows that a second
        // holder in the same process is refused too.
        using (var first = InstanceLock.TryAcquire(data))
        {
            Assert.NotNull(first);
            var (code, lines) = Launch("--headless", "--frames", "5", "--data-dir", data);
            Assert.Equal(3, code);
            Assert.Contains("already running with this data folder", Assert.Single(lines));
            Assert.Equal(0, Time.frameCount);
            // The refused launch must not have written a save into a folder that another instance
            // is using.
            Assert.False(File.Exists(Path.Combine(data, "PlayerData.json")));
        }
        // Once the first has quit, the folder is free again; the finished run let go of it too.
        Assert.Equal(0, Launch("--headless", "--frames", "2", "--data-dir", data).code);
        // Taking the lock once more shows that the completed run released it.
        using var again = InstanceLock.TryAcquire(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void Deleting_the_lock_file_by_hand_does_not_let_a_second_instance_in()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        using (var first = InstanceLock.TryAcquire(data))
        {
            Assert.NotNull(first);
            // Removes the name while the lock is still held. Both a direct attempt and a full
            // launch must still be refused, so the lock cannot rest on whether the file exists.
            File.Delete(Path.Combine(data, InstanceLock.FileName));
            Assert.Null(InstanceLock.TryAcquire(data));
            var (code, lines) = Launch("--headless", "--frames", "5", "--data-dir", data);
            Assert.Equal(3, code);
            Assert.Contains("already running with this data folder", Assert.Single(lines));
        }
        // Disposing the first lock frees the folder even though its file was deleted.
        using var again = InstanceLock.TryAcquire(data);
        Assert.NotNull(again);
    }

    [Fact]
    public void A_start_at_the_end_of_the_calendar_is_kept_in_range_and_runs_past_midnight()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        var (code, lines) = Launch("--headless", "--frames", "4000", "--data-dir", data, "--now", "9999-12-31T23:58");
        Assert.Equal(0, code);
        // The date is valid but too late, so it is reported on stderr and the run goes on with
        // exit 0, unlike a malformed date, which exits with 2.
        Assert.Contains(lines, l => l.StartsWith("--now 9999-12-31T23:58 is outside"));
        Assert.DoesNotContain(lines, l => l.Contains("Exception"));
    }

    [Fact]
    public void Saves_that_cannot_be_written_show_the_message_and_the_game_plays_on()
    {
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        // Every save's temporary file is a folder: nothing can be written, like a read-only folder.
        foreach (var name in Game.Framework.Data.GameDataMgr.SaveFileNames) Directory.CreateDirectory(Path.Combine(data, name + ".json.tmp"));
        var dump = Path.Combine(dir, "ui.json");

        Assert.Equal(0, Launch("--headless", "--frames", "20", "--data-dir", data, "--dump-ui", dump).code);
        using var doc = JsonDocument.Parse(File.ReadAllText(dump));
        // Single also fails if the message is shown twice, so several failed saves must share one
        // panel.
        var tip = doc.RootElement.GetProperty("panels").EnumerateArray().Single(p => p.GetProperty("name").GetString() == "TipPanel");
        // Controls without a text map to null. Control names must be unique within the panel, or
        // building the dictionary throws.
        var texts = tip.GetProperty("controls").EnumerateArray().ToDictionary(c => c.GetProperty("name").GetString()!, c => c.TryGetProperty("text", out var t) ? t.GetString() : null);
        Assert.Equal("存档失败", texts["txtTitle"]);
        Assert.Contains("<size=70%>" + Path.Combine(data, "PlayerData.json") + "</size>", texts["txtInfo"]); // the first save of a start
        // The login panel is still shown along with the message, so the failure did not block the
        // start.
        Assert.Contains(doc.RootElement.GetProperty("panels").EnumerateArray(), p => p.GetProperty("name").GetString() == "LoginPanel");
        // Only files ending in .json count here; the .json.tmp folders made above do not match.
        Assert.Empty(Directory.GetFiles(data, "*.json"));
    }

    [Theory]
    [Trait("Category", "Slow")] // starts the game in a child process
    [InlineData(null)]       // no DISPLAY at all
    [InlineData(":4711")]    // a display that is not there
    public async Task A_window_without_a_display_says_so_in_one_line_and_exits_4(string? display)
    {
        // A damaged settings file and save: reading either moves it aside, which a start without a window must not do.
        var data = Path.Combine(dir, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "DesktopSettings.json"), "{ not json");
        File.WriteAllText(Path.Combine(data, "MoneyData.json"), "{ not json");
        string[] Listing() => Directory.GetFileSystemEntries(data).Order().ToArray();
        var before = Listing();
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll"), "--frames", "1", "--data-dir", data })
            psi.ArgumentList.Add(a);
        // Removed in both cases, so a Wayland session on the test machine cannot supply a display
        // and let the window open.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        if (display == null) psi.Environment.Remove("DISPLAY");
        else psi.Environment["DISPLAY"] = display;
        using var p = Process.Start(psi)!;
        // Both streams are read while the child runs. Waiting for the exit first could hang, since
        // a child that fills a pipe stops until someone reads it.
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        await p.WaitForExitAsync(timeout.Token);
        // The two streams are joined, so the one line is all the child may print on either of
        // them.
        var lines = (await output + await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, p.ExitCode);
        var line = Assert.Single(lines);
        Assert.Contains("--headless", line);
        Assert.Contains("xvfb-run", line);
        Assert.False(File.Exists(Path.Combine(dir, "data", "PlayerData.json")));
        // The listing compares names only, which would reveal a file moved aside or a new lock or
        // save; the next check covers the content.
        Assert.Equal(before, Listing());
        Assert.Equal("{ not json", File.ReadAllText(Path.Combine(data, "DesktopSettings.json")));
    }
}
