using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Engine;
using Game.Account;
using Game.BattleUi;
using Game.Desktop;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Desktop;

/// <summary>
/// Whole explorations played headless by the --autoplay bot through the launcher: the first
/// tutorial's walk-through script and its saves, and every chapter-1 level ending on its own.
/// </summary>
[Trait("Category", "Slow")] // whole runs, several seconds in all
public sealed class AutoPlayRunTests : GameTestBase
{
    // A run is at most the approach plus the 180-second boss timer; eight minutes of frames bound a hang.
    private const int MaxFrames = 30 * 60 * 8;

    private string dir => Root;

    /// <summary>
    /// Climbs from the folder of the test binaries towards the drive root and returns the first
    /// match, so it does not depend on the working directory. It throws when no ancestor holds the
    /// file.
    /// </summary>
    private static string RepoFile(string relative)
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
        {
            var path = Path.Combine(d.FullName, relative);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException(relative);
    }

    /// <summary>Runs a script headless with the bot, the dumps it writes kept in the test folder.</summary>
    private int Launch(string script, string now = "2026-03-15T09:00")
    {
        // Clears what an earlier launch left in memory; its saves stay on disk in DataDir.
        World.Reset();
        // Turns a line such as "dump-ui a.json" into the same command with the full path inside
        // the test folder. Only a name without spaces matches. The replacement is a function, so a
        // "$" in the path is inserted as it is and not read as a group reference.
        script = Regex.Replace(script, @"^(dump-ui|dump-scene) (\S+)\s*$", m => $"{m.Groups[1].Value} {Path.Combine(dir, m.Groups[2].Value)}", RegexOptions.Multiline);
        var path = Path.Combine(dir, "script.txt");
        File.WriteAllText(path, script);
        // The fixed clock and seed keep a run repeatable; the frame limit ends a script that never
        // reaches its quit.
        return Program.Main(new[] { "--headless", "--autoplay", "--data-dir", DataDir, "--now", now, "--seed", "7",
            "--frames", MaxFrames.ToString(), "--script", path });
    }

    /// <summary>
    /// Parses the file afresh on each call, so changes to the returned node reach the game only
    /// once they are written back.
    /// </summary>
    private JsonNode Save(string file) => JsonNode.Parse(File.ReadAllText(Path.Combine(DataDir, file + ".json")))!;

    private void AssertEndedHome()
    {
        // Staying below the 14400-frame limit tells a run that quit by its script from one cut off
        // by the limit.
        Assert.True(Time.frameCount < MaxFrames, "the run did not end within " + MaxFrames + " frames");
        Assert.True(UiControls.IsPanelShown("HomePanel"), "not back on the home screen");
    }

    // From a full 50: the run's 10, less what the home screen's clock refilled since (a point a minute).
    private static void AssertTenStaminaSpent(JsonNode player) =>
        Assert.InRange((int)player["vim"]!, 40, 40 + (int)Math.Ceiling(Time.unscaledTime / 60f));

    [Fact]
    public void The_first_tutorial_walk_through_clears_the_level_and_records_it()
    {
        Assert.Equal(0, Launch(File.ReadAllText(RepoFile("scripts/first-tutorial.txt"))));
        AssertEndedHome();

        var player = Save("PlayerData");
        AssertTenStaminaSpent(player);
        Assert.Equal(50, (int)player["playExp"]!);
        var levels = Save("DifficultyDataList").AsArray();
        Assert.InRange((int)levels[0]!["trophy"]!, 1, 3);
        Assert.False((bool)levels[0]!["isFirst"]!);
        Assert.True((bool)levels[1]!["isUnlocked"]!);
        Assert.Equal(1, (int)levels[0]!["nowId"]!);
        var money = Save("MoneyData");
        Assert.True((bool)money["isFirstMoveAtk"]!);
        Assert.Equal(150, (int)money["roleExp"]!); // first-clear and plain role experience
        var lizard = Save("RoleDataList").AsArray().Single(r => (string?)r!["name"] == "小草蜥");
        Assert.True((bool)lizard!["isUnlocked"]!); // the level's own award

        // The script names this dump without a folder; Launch redirected it here.
        var scene = File.ReadAllText(Path.Combine(dir, "first-tutorial-scene.json"));
        Assert.Contains("\"BattleScene\"", scene);
        Assert.Contains("\"name\": \"BattleGround/GroundsDifficulty/Course1_1\"", scene);
    }

    [Fact]
    public void The_keys_only_walk_through_plays_the_first_two_levels_without_a_pointer_step()
    {
        var script = File.ReadAllText(RepoFile("scripts/keys-only.txt"));
        // Checked before the run: a line starting with a pointer command fails the test, so the
        // clears that follow can only come from keys and the bot.
        Assert.DoesNotMatch(new Regex(@"^(click|drag|toggle|slide) ", RegexOptions.Multiline), script);
        Assert.Equal(0, Launch(script));
        AssertEndedHome();

        var levels = Save("DifficultyDataList").AsArray();
        Assert.False((bool)levels[0]!["isFirst"]!);
        Assert.False((bool)levels[1]!["isFirst"]!); // the second level, picked from its tile, cleared
        Assert.True((bool)levels[2]!["isUnlocked"]!);
        var lizard = Save("RoleDataList").AsArray().Single(r => (string?)r!["name"] == "小草蜥")!;
        // The first scene's chosen role must be the lizard, which shows that the script's pick was
        // saved.
        Assert.Equal((int)lizard["id"]!, (int)Save("SceneDataList").AsArray()[0]!["nowRoleID"]!);
        // The text looked for in the dumped result screen means "victory".
        Assert.Contains("胜利", File.ReadAllText(Path.Combine(dir, "keys-only-second-result.json")));
    }

    /// <summary>
    /// The number is both the theory case and the index of the tile clicked in the level list.
    /// </summary>
    public static TheoryData<int> ChapterOne => new() { 0, 1, 2, 3, 4, 5, 6, 7 };

    [Theory]
    [MemberData(nameof(ChapterOne))]
    public void Every_chapter_one_level_ends_on_its_own_with_the_bot(int level)
    {
        // This launch only goes to the home screen and quits, so that the game writes a complete
        // set of save files to edit.
        Assert.Equal(0, Launch("wait-panel LoginPanel 5\nclick btnStart\nwait-panel HomePanel 10\nquit"));
        // Past the first-visit guides, every chapter-1 level open.
        var money = Save("MoneyData");
        foreach (var flag in new[] { "isFirstBattle", "isFirstChangeBattle", "isFirstCultivate" }) money[flag] = false;
        File.WriteAllText(Path.Combine(DataDir, "MoneyData.json"), money.ToJsonString());
        var levels = Save("DifficultyDataList").AsArray();
        foreach (var l in levels)
            if ((int)l!["group"]! == 1) l["isUnlocked"] = true;
        // The edits so far exist only in memory; they must be on disk before the second launch
        // loads them.
        File.WriteAllText(Path.Combine(DataDir, "DifficultyDataList.json"), levels.ToJsonString());

        // The clock starts an hour after the first launch, so time does not run backwards between
        // the sessions. The level index is filled into the script, and the waits between clicks
        // let a panel settle before a tile in it is pressed.
        Assert.Equal(0, Launch($"""
            wait-panel LoginPanel 5
            click btnStart
            wait-panel HomePanel 10
            click btnBattle HomePanel
            wait-panel AllDifficultyPanel 3
            wait 1
            click scrollRectCollectItem[{level}] AllDifficultyPanel
            wait-panel ChangeBattlePanel 3
            wait 1
            click scrollRectCollectItem[0] ChangeBattlePanel
            wait-panel BattlePanel 15
            wait-panel BattleOverPanel 900
            wait 3
            click btnQuit BattleOverPanel
            wait-panel HomePanel 20
            quit
            """, "2026-03-15T10:00"));
        AssertEndedHome();
        AssertTenStaminaSpent(Save("PlayerData"));
    }
}
