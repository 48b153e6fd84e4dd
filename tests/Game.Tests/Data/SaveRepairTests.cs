/*
 * Writes single bad values into otherwise good save files and checks that the next start corrects
 * them, warns and saves the result. Edit prepares the file and leaves the game restarted but not
 * yet started, so the test itself calls StartLoginScene and sees only that start's log. SavedField
 * then reads the outcome from disk. The other tests cover the opposite cases: the player can leave
 * the login screen after a correction, and values that are unusual but valid stay as they are.
 */
using System.Text.Json.Nodes;
using Engine;
using Game.Account;
using Game.Framework.Data;
using Game.Framework.Ui;

namespace Game.Tests.Data;

/// <summary>Values read from the saves that no screen can work with are corrected once at start-up.</summary>
public sealed class SaveRepairTests : DataTestBase
{
    /// <summary>Starts once on the shipped tables, then edits one field of a save file on disk.</summary>
    private void Edit(string file, int entry, string field, string json)
    {
        // This start creates the save files, so there is something to edit.
        StartLoginScene();
        var root = JsonNode.Parse(ReadSave(file))!;
        // Some saves are a list of records and some a single one; entry counts only for the lists.
        var target = root is JsonArray a ? a[entry]! : root;
        target[field] = JsonNode.Parse(json);
        WriteSave(file, root.ToJsonString());
        // Without a backup, the corrected value can only come from the repair and not from an
        // older copy.
        File.Delete(SavePath(file) + ".bak");
        Restart();
        // Drops the messages of the first start, so the test can count the warnings of the next
        // one alone.
        Logs.Clear();
    }

    /// <summary>
    /// Reads the file and not the store, which shows that the correction was saved. The value comes
    /// back as JSON text, so a deck can be compared as simply as a number.
    /// </summary>
    private string SavedField(string file, int entry, string field)
    {
        var root = JsonNode.Parse(ReadSave(file))!;
        return (root is JsonArray a ? a[entry]! : root)[field]!.ToJsonString();
    }

    /// <summary>
    /// Decks are brought to eight cards. [-1,5,5,99] loses the unknown ids and the second 5, then
    /// is filled from the default deck to [5,0,1,2,18,19,20,35]; ten valid cards are cut to the
    /// first eight. Negative amounts become 0, a trophy above 3 becomes 3, and a createTime that is
    /// no date, such as month 13 and day 40, becomes the clock's day.
    /// </summary>
    [Theory]
    [InlineData("SceneDataList", 0, "nowSceneId", "5", "0")]
    [InlineData("SceneDataList", 0, "nowSceneId", "-3", "0")]
    [InlineData("SceneDataList", 1, "nowRoleID", "10", "0")]
    [InlineData("DifficultyDataList", 0, "nowId", "100000", "0")]
    [InlineData("DealDataList", 0, "nowPeridoId", "4", "1")]
    [InlineData("RoleDataList", 2, "cardIdList", "[0,1,2,18,19,20,35,37]", "[0,1,2,18,19,20,35,36]")]
    [InlineData("RoleDataList", 2, "cardIdList", "[-1,5,5,99]", "[5,0,1,2,18,19,20,35]")]
    [InlineData("RoleDataList", 2, "cardIdList", "[]", "[0,1,2,18,19,20,35,36]")]
    [InlineData("RoleDataList", 2, "cardIdList", "[3,4,5,6,7,8,9,10,11,12]", "[3,4,5,6,7,8,9,10]")]
    [InlineData("MoneyData", 0, "star", "-20", "0")]
    [InlineData("MoneyData", 0, "money", "-1", "0")]
    [InlineData("MoneyData", 0, "ticket", "-2147483648", "0")]
    [InlineData("PlayerData", 0, "level", "-2", "1")]
    [InlineData("PlayerData", 0, "vim", "-7", "0")]
    [InlineData("RoleDataList", 3, "level", "0", "1")]
    [InlineData("PlayerData", 0, "vimMax", "0", "50")]
    [InlineData("PlayerData", 0, "vimMax", "-3", "50")]
    [InlineData("DifficultyDataList", 3, "trophy", "2147483647", "3")]
    [InlineData("DifficultyDataList", 0, "trophy", "4", "3")]
    [InlineData("PlayerData", 0, "createTime", "0", "20260315")] // a kill during the very first start
    [InlineData("PlayerData", 0, "createTime", "20261340", "20260315")]
    public void An_unusable_value_falls_back_with_one_warning_and_is_saved(string file, int entry, string field, string bad, string fixedJson)
    {
        Edit(file, entry, field, bad);

        StartLoginScene();
        Assert.Equal(fixedJson, SavedField(file, entry, field));
        Assert.Single(Logs, l => l.level == LogLevel.Warning);
        Assert.Contains(Logs, l => l.text.StartsWith("存档数据无效，已修正") || l.text.StartsWith("角色") && l.text.Contains("卡组"));

        // The second start must be quiet: a correction that was not saved, or was itself judged
        // invalid, would warn again.
        Restart();
        Logs.Clear();
        StartLoginScene();
        Assert.DoesNotContain(Logs, l => l.level == LogLevel.Warning);
        Assert.Equal(fixedJson, SavedField(file, entry, field));
    }

    [Fact]
    public void A_scene_id_outside_the_table_no_longer_locks_the_player_on_the_login_screen()
    {
        Edit("SceneDataList", 0, "nowSceneId", "5");
        StartLoginScene();
        new HeadlessHost().Step(5);
        // Enters the game as the login panel does; the 60 steps after it leave time for the scene
        // change.
        Game.Framework.Ui.UIMgr.Instance.GetPanel<Game.Account.LoginPanel>(p => p.StartGame());
        new HeadlessHost().Step(60);
        // Id 5 was corrected to 0, so the scene reached is the first in the table.
        Assert.Equal(Store.sceneInfoList[0].nameScene, SceneRegistry.ActiveScene);
        Assert.DoesNotContain(Logs, l => l.text.StartsWith("无法进入养成场景"));
    }

    [Fact]
    public void Valid_values_and_decks_with_repeated_cards_are_left_alone()
    {
        StartLoginScene();
        // Eight cards with seven the same are a valid deck, and 36 is accepted where 37 was not.
        Store.roleDataList[0].cardIdList = new List<int> { 1, 1, 1, 1, 1, 1, 1, 36 };
        Store.sceneDataList[0].nowSceneId = 1;
        // The last accepted value: the same field is corrected when it holds 10. The level id
        // below likewise sits on the last index of its list.
        Store.sceneDataList[1].nowRoleID = 9;
        Store.difficultyDataList[0].nowId = Store.difficultyDataList.Count - 1;
        Store.moneyData.star = int.MaxValue;
        Store.SaveRoleDataList();
        Store.SaveSceneDataList();
        Store.SaveDifficultyDataList();
        Store.SaveMoneyData();
        var before = GameDataMgr.SaveFileNames.ToDictionary(n => n, ReadSave);

        Restart();
        StartLoginScene();
        // Comparing whole texts also catches a repair that changes a file without a warning.
        foreach (var (name, text) in before) Assert.Equal(text, ReadSave(name));
        Assert.DoesNotContain(Logs, l => l.level == LogLevel.Warning);
    }
}
