/*
 * Checks the store's basic promises on real files: defaults when nothing is there, a backup of the
 * state before, damaged files set aside, and a save that survives a crash. The tests use the store
 * without starting the login scene, so its contents are what loading alone gives. Restart stands
 * between writing and reading wherever the files, not memory, must supply the answer. SaveOutcomes
 * tells for each save whether it was loaded, missing, taken from its backup or lost.
 */
using Engine;
using Game.Framework.Data;

namespace Game.Tests.Data;

public sealed class SaveStoreTests : DataTestBase
{
    private static readonly string[] SaveNames =
        { "MoneyData", "PlayerData", "RoleDataList", "DealDataList", "SceneDataList", "DifficultyDataList", "BattleShopDataList" };

    /// <summary>
    /// Its own type shows that the exception reaching the test is the one the hook threw.
    /// </summary>
    private sealed class SimulatedCrash : Exception { }

    [Fact]
    public void First_access_with_an_empty_folder_gives_defaults_and_writes_nothing()
    {
        var store = Store;
        // The version is still 0 because loading does not set it; only a game start brings a
        // profile up to date.
        Assert.Equal((1, 0), (store.playerData.level, store.playerData.gameVersion));
        Assert.True(store.moneyData.isFirst);
        Assert.Empty(store.roleDataList);
        Assert.Empty(store.dealDataList);
        Assert.Empty(store.sceneDataList);
        Assert.Empty(store.difficultyDataList);
        Assert.Empty(store.battleShopDataList);
        Assert.NotEmpty(store.roleInfoList);
        // Reading must leave the folder empty, so that a save which is missing is still recognised
        // as missing at the next start.
        Assert.Empty(Directory.GetFiles(SaveDir));
        foreach (var n in SaveNames) Assert.Equal(SaveLoadOutcome.Missing, store.SaveOutcomes[n]);
    }

    [Fact]
    public void An_empty_json_list_without_a_backup_is_damage_and_starts_empty()
    {
        // Every list mirrors a table with rows, so "[]" is a cut-off file and is kept aside.
        WriteSave("RoleDataList", "[]");
        Assert.Empty(Store.roleDataList);
        // The outcome is Lost because there is no backup; with one, the same file would count as
        // FromBackup.
        Assert.Equal(SaveLoadOutcome.Lost, Store.SaveOutcomes["RoleDataList"]);
        Assert.Single(Directory.GetFiles(SaveDir, "RoleDataList.json.corrupt-*"));
    }

    [Fact]
    public void Saving_twice_keeps_the_second_state_and_the_first_as_backup()
    {
        // Each write first keeps the current file as the backup, so after saving levels 2 and 3
        // the backup is one state behind.
        Store.playerData.level = 2;
        Store.SavePlayerData();
        Store.playerData.level = 3;
        Store.SavePlayerData();

        Assert.Contains("\"level\":3,", ReadSave("PlayerData"));
        Assert.Contains("\"level\":2,", File.ReadAllText(SavePath("PlayerData") + ".bak"));
        // The exact listing also shows that no temporary file or journal is left over.
        Assert.Equal(new[] { "PlayerData.json", "PlayerData.json.bak" },
            Directory.GetFiles(SaveDir).Select(Path.GetFileName).Order().ToArray());
    }

    /// <summary>
    /// The damage is plain text, a cut-off object, an empty file, and valid JSON of the wrong
    /// shape: a list where one record is expected.
    /// </summary>
    [Theory]
    [InlineData("this is not json")]
    [InlineData("{\"gameVersion\":10,\"createTime\":2026")]
    [InlineData("")]
    [InlineData("[{\"level\":4}]")]
    public void A_damaged_save_is_kept_aside_and_its_backup_is_used(string damage)
    {
        // Two saves leave level 7 in the backup and 8 in the file. Getting 7 after the damage
        // shows that the backup was used, at the cost of the last save.
        Store.playerData.level = 7;
        Store.SavePlayerData();
        Store.playerData.level = 8;
        Store.SavePlayerData();
        WriteSave("PlayerData", damage);

        Restart();
        Assert.Equal(7, Store.playerData.level);
        Assert.Equal(SaveLoadOutcome.FromBackup, Store.SaveOutcomes["PlayerData"]);

        var aside = Assert.Single(Directory.GetFiles(SaveDir, "PlayerData.json.corrupt-*"));
        Assert.Equal("PlayerData.json.corrupt-20260315-083000", Path.GetFileName(aside));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Contains("\"level\":7,", ReadSave("PlayerData")); // the good copy is the save file again
        Assert.Contains(Logs, l => l.level == LogLevel.Error && l.text.Contains("PlayerData.json") && l.text.Contains("corrupt-20260315-083000"));
    }

    [Fact]
    public void A_damaged_save_without_a_good_copy_starts_from_defaults_and_is_never_deleted()
    {
        WriteSave("MoneyData", "{\"money\":5,\"star\":");
        // The backup is broken too, so there is nothing to restore, and both files must be set
        // aside under their own names.
        File.WriteAllText(SavePath("MoneyData") + ".bak", "also broken");

        Restart();
        Assert.Equal(0, Store.moneyData.star);
        Assert.True(Store.IsSaveLost("MoneyData"));
        Assert.Single(Directory.GetFiles(SaveDir, "MoneyData.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(SaveDir, "MoneyData.json.bak.corrupt-*"));

        // A second damaged file in the same second gets its own name.
        Store.SaveMoneyData();
        WriteSave("MoneyData", "x");
        Restart();
        Assert.Equal(0, Store.moneyData.star);
        Assert.Equal(2, Directory.GetFiles(SaveDir, "MoneyData.json.corrupt-*").Length);
    }

    [Fact]
    public void A_crash_during_a_save_leaves_the_previous_file_intact()
    {
        Store.moneyData.star = 5;
        Store.SaveMoneyData();
        string before = ReadSave("MoneyData");

        // Throws inside the save, before the new content has replaced the old file.
        SaveFile.BeforeCommit = _ => throw new SimulatedCrash();
        Store.moneyData.star = 99;
        Assert.Throws<SimulatedCrash>(() => Store.SaveMoneyData());
        SaveFile.BeforeCommit = null;
        // Adds what a kill in the middle of writing would leave, which the next start must not
        // take for the save.
        File.WriteAllText(SavePath("MoneyData") + ".tmp", "{\"money\":1,\"st"); // a half-written temporary file

        Assert.Equal(before, ReadSave("MoneyData"));
        Restart();
        Assert.Equal(5, Store.moneyData.star);
        // Loaded and not FromBackup: the save itself was never harmed, so no backup was needed.
        Assert.Equal(SaveLoadOutcome.Loaded, Store.SaveOutcomes["MoneyData"]);

        Store.moneyData.star = 6;
        Store.SaveMoneyData();
        Assert.False(File.Exists(SavePath("MoneyData") + ".tmp"));
        Restart();
        Assert.Equal(6, Store.moneyData.star);
    }

    [Fact]
    public void A_missing_save_with_a_backup_reads_the_backup()
    {
        Store.moneyData.star = 3;
        // The first save has no earlier file to keep; only the second one creates the backup that
        // is read below.
        Store.SaveMoneyData();
        Store.SaveMoneyData();
        File.Delete(SavePath("MoneyData"));
        Restart();
        Assert.Equal(3, Store.moneyData.star);
        Assert.Equal(SaveLoadOutcome.FromBackup, Store.SaveOutcomes["MoneyData"]);
    }

    [Fact]
    public void A_shipped_table_falls_back_to_the_private_folder_and_a_broken_one_is_empty()
    {
        // One table is good and one is cut off. MonsterInfo exists only in the save folder, where
        // it is looked up second, and DealInfo exists nowhere, so its list is empty.
        UseOnlyTables(("RoleInfo", "[{\"id\":0,\"name\":\"火焰鹿\"}]"), ("SceneInfo", "[{\"id\":0,"));
        File.WriteAllText(SavePath("MonsterInfo"), "[{\"id\":0,\"name\":\"备用\"}]");
        Assert.Equal("火焰鹿", Assert.Single(Store.roleInfoList).name);
        Assert.Equal("备用", Assert.Single(Store.monsterInfoList).name);
        Assert.Empty(Store.sceneInfoList);
        Assert.Empty(Store.dealInfoList);
        Assert.True(File.Exists(Path.Combine(TableDir, "SceneInfo.json"))); // shipped files are never moved
    }

    [Fact]
    public void File_names_cannot_leave_the_data_folder()
    {
        // Names with a path separator are refused with an exception for writing and for reading
        // alike, so a caller must pass a plain file name.
        Assert.Throws<ArgumentException>(() => Game.Framework.Data.JsonMgr.Instance.SaveData(new MoneyData(), "../MoneyData"));
        Assert.Throws<ArgumentException>(() => Game.Framework.Data.JsonMgr.Instance.ReadJsonText("a/b", false));
    }
}
