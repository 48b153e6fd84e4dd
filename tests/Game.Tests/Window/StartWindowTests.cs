using System.Text.Json;
using Game.Framework.Data;

namespace Game.Tests.Window;

/// <summary>
/// The windowed start in a real window: the window opens while the content, tables and saves are
/// prepared on a worker, and the login panel comes with its scene, so the first drawn frame already
/// shows it; the saves prepared there carry a returning player home.
/// </summary>
[Trait("Category", "Slow")] // a real window in a child process
public sealed class StartWindowTests : GameTestBase
{
    private static bool Yellow((byte r, byte g, byte b) c) => c.r > 230 && c.g > 170 && c.b < 120;

    [WindowFact]
    public void The_first_drawn_frame_shows_the_login_panel_and_the_prepared_saves_take_a_returning_player_home()
    {
        var data = Path.Combine(Root, "data");
        var shot = Path.Combine(Root, "login.png");
        var dump = Path.Combine(Root, "ui.json");
        var (code, output) = WindowRun.Run(["--frames", "1", "--screenshot", shot, "--dump-ui", dump, "--data-dir", data], TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit code {code}:\n{output}");

        using (var doc = JsonDocument.Parse(File.ReadAllText(dump)))
        {
            Assert.Equal(1, doc.RootElement.GetProperty("frame").GetInt32());
            var login = doc.RootElement.GetProperty("panels").EnumerateArray().Single(p => p.GetProperty("name").GetString() == "LoginPanel");
            var start = login.GetProperty("controls").EnumerateArray().Single(c => c.GetProperty("name").GetString() == "btnStart");
            Assert.True(start.GetProperty("shown").GetBoolean() && start.GetProperty("interactable").GetBoolean());
        }
        // The start button (gold, lower middle) is on the screen of that frame.
        var img = PngImage.Load(shot);
        int yellow = 0;
        for (int y = (int)(0.65f * img.Height); y < (int)(0.76f * img.Height); y++)
            for (int x = (int)(0.4f * img.Width); x < (int)(0.6f * img.Width); x++)
                if (Yellow(img[x, y])) yellow++;
        Assert.True(yellow > img.Width * img.Height / 200, $"start button pixels {yellow}\n{output}");
        // A first start's saves were written before the first frame.
        foreach (var name in GameDataMgr.SaveFileNames)
            Assert.True(File.Exists(Path.Combine(data, name + ".json")), $"{name} missing:\n{output}");
        Assert.Contains("玩家第一次的初始化被触发了", output);
        Assert.Contains("\"gameVersion\":10,", File.ReadAllText(Path.Combine(data, "PlayerData.json")));

        var script = Path.Combine(Root, "home.txt");
        File.WriteAllLines(script, ["wait-panel LoginPanel 10", "click btnStart", "wait-panel LoadingPanel 5", "wait-panel HomePanel 20", "quit"]);
        (code, output) = WindowRun.Run(["--script", script, "--data-dir", data], TimeSpan.FromSeconds(90));
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        // A returning player: the first-start set-up is not run again.
        Assert.DoesNotContain("玩家第一次的初始化被触发了", output);
    }
}
