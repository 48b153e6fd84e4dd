/*
 * Puts damaged, missing or outdated files into a temporary save folder, or blocks a write, and
 * checks what the game does next. Tests of loading mostly begin with PlayedSave, spoil something
 * on disk, then call Restart and StartLoginScene so that the files are read afresh. Tests of
 * writing stay in one session and place a folder or a link where a temporary file has to go. The
 * evidence comes from the file texts, SaveOutcomes, the log and the tips shown to the player.
 */
using Engine;
using Game.Framework.Data;
using Game.Framework.Ui;
using Game.Screens;

namespace Game.Tests.Data;

/// <summary>Saves that are damaged, missing, old or unwritable, on real files in a temporary data folder.</summary>
public sealed class SaveRecoveryTests : DataTestBase
{
    /// <summary>A player with some progress in every file, each saved twice so its backup is current.</summary>
    private Dictionary<string, string> PlayedSave()
    {
        StartLoginScene();
        var s = Store;
        s.moneyData.star = 42;
        s.playerData.level = 7;
        s.roleDataList[1].isUnlocked = true;
        s.sceneDataList[0].nowSceneId = 1;
        // The first round may back up the state from before the changes. The second backs up the
        // first, so file and backup agree and a restore gives back the same text.
        for (int i = 0; i < 2; i++)
        {
            s.SaveMoneyData();
            s.SavePlayerData();
            s.SaveRoleDataList();
            s.SaveSceneDataList();
        }
        // The texts by save name, taken after the last write, let a test show that a file was not
        // rewritten with anything else.
        return GameDataMgr.SaveFileNames.ToDictionary(n => n, ReadSave);
    }

    /// <summary>
    /// All of these parse as JSON, so the parser alone would accept them. What marks them as
    /// damaged is the content: expected keys are absent, one entry of a list is bare, or the list
    /// has no entries.
    /// </summary>
    [Theory]
    [InlineData("PlayerData", "{}")]
    [InlineData("PlayerData", "{\"level\":30,\"vim\":3}")] // no version: it would read as version 0 and wipe everything
    [InlineData("MoneyData", "{}")]
    [InlineData("MoneyData", "{\"coins\":5}")]
    [InlineData("RoleDataList", "[{\"id\":0,\"level\":3},{}]")]
    [InlineData("SceneDataList", "[{\"unknown\":true}]")]
    [InlineData("RoleDataList", "[]")] // cut off to an empty list: not a reset of every role
    [InlineData("SceneDataList", "[]")]
    public void A_valid_json_save_without_its_keys_is_damaged_and_restored_from_the_backup(string file, string damage)
    {
        var good = PlayedSave();
        // Only the save itself is overwritten; its backup stays good and is what the next start
        // has to find.
        WriteSave(file, damage);

        Restart();
        StartLoginScene();
        Assert.Equal(SaveLoadOutcome.FromBackup, Store.SaveOutcomes[file]);
        foreach (var (name, text) in good) Assert.Equal(text, ReadSave(name)); // nothing wiped, nothing reset
        Assert.Equal((42, 7, true), (Store.moneyData.star, Store.playerData.level, Store.roleDataList[1].isUnlocked));
        // The damaged text is set aside under a new name, unchanged, so nothing the player had is
        // thrown away.
        var aside = Assert.Single(Directory.GetFiles(SaveDir, file + ".json.corrupt-*"));
        Assert.Equal(damage, File.ReadAllText(aside));
        Assert.Empty(Directory.GetDirectories(SaveDir, SaveArchive.FolderPrefix + "*"));
        // The single entry belongs to the first start in PlayedSave. A second would mean that the
        // restored saves were taken for a new player's.
        Assert.Single(Logs, l => l.text == "玩家第一次的初始化被触发了");
    }

    [Fact]
    public void A_version_9_save_is_wiped_only_after_its_files_are_moved_into_a_dated_folder()
    {
        var old = new Dictionary<string, string>
        {
            ["PlayerData"] = "{\"gameVersion\":9,\"level\":30,\"vim\":3,\"createTime\":20200101}",
            ["MoneyData"] = "{\"star\":500,\"isFirst\":false,\"isSign1\":false}",
            ["RoleDataList"] = "[{\"id\":0,\"level\":12,\"isUnlocked\":true,\"num\":4}]",
        };
        foreach (var (name, text) in old) WriteSave(name, text);
        // A backup of the old version has to move too; left behind, it could later be read in
        // place of the new save.
        File.WriteAllText(SavePath("PlayerData") + ".bak", "{\"gameVersion\":9,\"level\":29}");

        StartLoginScene();
        // The folder name carries the test clock's time, 2026-03-15 08:30:00.
        var folder = Path.Combine(SaveDir, "old-saves-20260315-083000");
        foreach (var (name, text) in old) Assert.Equal(text, File.ReadAllText(Path.Combine(folder, name + ".json")));
        Assert.Equal("{\"gameVersion\":9,\"level\":29}", File.ReadAllText(Path.Combine(folder, "PlayerData.json.bak")));
        // Three saves and one backup were written, so four files show that nothing else was moved
        // in.
        Assert.Equal(4, Directory.GetFiles(folder).Length);
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.text.Contains(folder));

        // The wipe itself is unchanged: a first start on the new version.
        Assert.Equal((10, 1, 50), (Store.playerData.gameVersion, Store.playerData.level, Store.playerData.vim));
        Assert.Equal(0, Store.moneyData.star);
        // The old file had this role at level 12 with num 4, so 1 and 0 show that nothing carried
        // over.
        Assert.Equal((1, 0), (Store.roleDataList[0].level, Store.roleDataList[0].num));
        Assert.True(Logged(LogLevel.Info, "玩家第一次的初始化被触发了"));
        Assert.Contains("\"gameVersion\":10,", ReadSave("PlayerData"));
    }

    [Fact]
    public void A_missing_profile_keeps_the_other_saves_and_starts_from_its_defaults()
    {
        var good = PlayedSave();
        File.Delete(SavePath("PlayerData"));
        // With its backup still there, the profile would be restored and not count as missing.
        File.Delete(SavePath("PlayerData") + ".bak");

        Restart();
        // The clock moves on five days, so a createTime of 20260320 can only come from this start
        // and not from the one in PlayedSave.
        WallClock.Set(new DateTime(2026, 3, 20, 9, 0, 0));
        StartLoginScene();
        foreach (var (name, text) in good)
            if (name != "PlayerData") Assert.Equal(text, ReadSave(name));
        Assert.Equal((10, 1, 20260320, 50), (Store.playerData.gameVersion, Store.playerData.level, Store.playerData.createTime, Store.playerData.vim));
        Assert.Contains("\"gameVersion\":10,", ReadSave("PlayerData"));
        Assert.True(Logged(LogLevel.Warning, "玩家存档缺失，保留其他存档，玩家数据从默认值开始"));
        // No save archive (the platform stand-in keeps its own folder there once the login panel shows).
        Assert.Empty(Directory.GetDirectories(SaveDir, SaveArchive.FolderPrefix + "*"));
    }

    /// <summary>
    /// Six older copies and the one made by this start are seven, so two must go: those stamped
    /// 20250101 and 20260101. Age is read from the stamp in the name, and copies of the save and of
    /// its backup count towards the same five.
    /// </summary>
    [Fact]
    public void Only_the_newest_five_damaged_copies_of_a_save_are_kept()
    {
        WriteSave("MoneyData", "{\"star\":1}");
        string[] older =
        {
            "MoneyData.json.corrupt-20250101-000000", "MoneyData.json.corrupt-20260315-083000",
            "MoneyData.json.bak.corrupt-20260101-120000", "MoneyData.json.corrupt-20260201-000000",
            "MoneyData.json.corrupt-20260301-000000", "MoneyData.json.bak.corrupt-20260310-000000",
        };
        foreach (var f in older) File.WriteAllText(Path.Combine(SaveDir, f), new string('x', 1000));
        // Older than all the others but belonging to another save, this copy must survive: the
        // limit is counted for each save on its own.
        File.WriteAllText(Path.Combine(SaveDir, "PlayerData.json.corrupt-20200101-000000"), "other save");
        WriteSave("MoneyData", "{\"star\":");

        Restart();
        // Reading the property is enough to load the store, which finds the damage and trims the
        // old copies.
        _ = Store;
        var kept = Directory.GetFiles(SaveDir, "MoneyData.json*corrupt-*").Select(Path.GetFileName).Order().ToArray();
        Assert.Equal(new[]
        {
            "MoneyData.json.bak.corrupt-20260310-000000", "MoneyData.json.corrupt-20260201-000000",
            "MoneyData.json.corrupt-20260301-000000", "MoneyData.json.corrupt-20260315-083000",
            "MoneyData.json.corrupt-20260315-083000-2",
        }, kept);
        // The clock's stamp 20260315-083000 was already taken by an older copy, so the new one
        // gets the suffix -2 and does not overwrite it.
        Assert.Equal("{\"star\":", File.ReadAllText(Path.Combine(SaveDir, "MoneyData.json.corrupt-20260315-083000-2")));
        Assert.True(File.Exists(Path.Combine(SaveDir, "PlayerData.json.corrupt-20200101-000000")));
    }

    [Fact]
    public void A_failed_save_is_shown_once_keeps_the_last_good_file_and_is_written_by_the_next_save()
    {
        var tips = new List<(string text, string title)>();
        // Collects the tips in a list, so the test can count how often the player is told.
        DataHooks.ShowTopTip = (t, title) => tips.Add((t, title));
        Store.moneyData.star = 5;
        Store.SaveMoneyData();
        string good = ReadSave("MoneyData");

        // A place that cannot be written stays so (a folder where the temporary file goes).
        var tmp = SavePath("MoneyData") + ".tmp";
        // No file can be created where a folder of that name stands, so each write of MoneyData
        // fails until the folder is removed.
        Directory.CreateDirectory(tmp);
        Store.moneyData.star = 6;
        Assert.False(JsonMgr.Instance.SaveData(Store.moneyData, "MoneyData"));
        Store.moneyData.star = 7;
        Store.SaveMoneyData();
        // Nothing blocks the profile's own path. It still has to wait, because writing it ahead of
        // the older money save would put the two out of step on disk.
        Store.playerData.level = 4;
        Store.SavePlayerData();

        var (text, title) = Assert.Single(tips);
        Assert.Equal("存档失败", title);
        Assert.Contains("存档无法写入", text);
        Assert.Contains(SavePath("MoneyData"), text);
        Assert.Contains("从现在起的进度可能丢失", text);
        Assert.Equal(good, ReadSave("MoneyData"));
        Assert.False(File.Exists(SavePath("PlayerData"))); // held back with the money it came after
        // Three saves failed, with star 6, star 7 and the profile, and each is logged, but the
        // player saw one tip.
        Assert.Equal(3, Logs.Count(l => l.level == LogLevel.Error && l.text.StartsWith("存档写入失败")));

        // Writable again: the next save, of anything, writes all that was pending, and says so.
        Directory.Delete(tmp);
        // The scene list was never blocked; saving it is only the occasion to retry. Star 7
        // arrives and not 6, because the latest pending state of a file replaces the earlier one.
        Store.SaveSceneDataList();
        Assert.Contains("\"star\":7,", ReadSave("MoneyData"));
        Assert.Contains("\"level\":4,", ReadSave("PlayerData"));
        Assert.False(File.Exists(SaveJournal.JournalPath));
        Assert.Equal(2, tips.Count);
        Assert.Equal((SaveFailureNotice.RecoveredText, SaveFailureNotice.RecoveredTitle), tips[1]);
    }

    [Fact]
    public void A_backup_that_cannot_be_written_leaves_no_temporary_file_and_the_save_still_goes_in()
    {
        // After these two saves the file holds star 1 in its backup and star 2 itself.
        Store.moneyData.star = 1;
        Store.SaveMoneyData();
        Store.moneyData.star = 2;
        Store.SaveMoneyData();
        var bakTmp = SavePath("MoneyData") + ".bak.tmp";
        // On Linux /dev/full can be opened but refuses every write for lack of space, so the
        // backup fails while its bytes are written and not when the file is created.
        File.CreateSymbolicLink(bakTmp, "/dev/full");

        Store.moneyData.star = 3;
        Assert.True(JsonMgr.Instance.SaveData(Store.moneyData, "MoneyData"));
        // File.Exists alone could miss a link that was left behind, so the link itself is looked
        // for as well.
        Assert.False(File.Exists(bakTmp) || new FileInfo(bakTmp).LinkTarget != null);
        Assert.Contains("\"star\":3,", ReadSave("MoneyData"));
        Assert.Contains("\"star\":1,", File.ReadAllText(SavePath("MoneyData") + ".bak")); // the older backup stays
        Assert.Contains(Logs, l => l.level == LogLevel.Warning && l.text.StartsWith("存档备份失败: MoneyData.json.bak"));
    }

    /// <summary>
    /// A missing, an empty and a cut-off table each have their own log message, but they end in the
    /// same way for the player.
    /// </summary>
    [Theory]
    [InlineData("RoleInfo", null, "配置表缺失: RoleInfo.json")]
    [InlineData("SceneInfo", "[]", "配置表没有任何数据: SceneInfo.json")]
    [InlineData("DealInfo", "[{\"id\":0,", "配置表读取失败: DealInfo.json")]
    public void A_shipped_table_that_cannot_be_read_stops_the_start_with_a_message_and_leaves_the_saves(string table, string? text, string error)
    {
        // The saves are made while the tables can still be read, so there is something to lose
        // when the next start fails.
        var good = PlayedSave();
        Restart();
        UseTables();
        var path = Path.Combine(TableDir, table + ".json");
        if (text == null) File.Delete(path);
        else File.WriteAllText(path, text);

        StartLoginScene();
        // A few steps give the panels time to appear before the test looks for them.
        new HeadlessHost().Step(10);
        Assert.Contains(Logs, l => l.level == LogLevel.Error && l.text.StartsWith(error));
        // The message takes the place of the login panel, so the player cannot go on into a game
        // without its tables.
        Assert.True(UiControls.IsPanelShown("TipPanel"));
        Assert.False(UiControls.IsPanelShown("LoginPanel"));
        TipPanel? tip = null;
        // The panel arrives through a callback, which must have run before tip is used below.
        UIMgr.Instance.GetPanel<TipPanel>(p => tip = p);
        Assert.Equal("数据损坏", UiControls.Text(tip!.Controls["txtTitle"]));
        Assert.Contains(table + ".json", UiControls.Text(tip.Controls["txtInfo"]));
        foreach (var (name, saved) in good) Assert.Equal(saved, ReadSave(name));
    }
}
