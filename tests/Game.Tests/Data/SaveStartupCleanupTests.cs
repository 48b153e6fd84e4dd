/*
 * Leaves the save folder as a kill or a full disk would and checks that a later start or save puts
 * it in order. Unwritable files are simulated by a folder standing at the temporary file's path,
 * which is deleted when space is to return. Saves that could not be written stay pending in
 * SaveJournal, and either elapsed time or the next save tries them again. Most tests finish with
 * Restart and StartLoginScene, so that what they check was read from disk.
 */
using Engine;
using Game.Framework.Data;

namespace Game.Tests.Data;

/// <summary>What a kill or a full disk leaves behind is tidied up or written later, on real files.</summary>
public sealed class SaveStartupCleanupTests : DataTestBase
{
    [Fact]
    public void Temporary_files_a_kill_left_are_removed_at_start_and_the_saves_read_as_they_were()
    {
        StartLoginScene();
        Store.moneyData.star = 12;
        Store.SaveMoneyData();
        var good = ReadSave("MoneyData");
        // Covers the temporary files of a save, a backup, the journal and the settings. Each gets
        // cut-off JSON, which would do harm if it were read as a save.
        var stale = new[] { "MoneyData.json.tmp", "MoneyData.json.bak.tmp", "RoleDataList.json.tmp", "saves.journal.tmp", "DesktopSettings.json.tmp" };
        foreach (var f in stale) File.WriteAllText(Path.Combine(SaveDir, f), "{\"star\":");

        Restart();
        StartLoginScene();
        foreach (var f in stale) Assert.False(File.Exists(Path.Combine(SaveDir, f)), f);
        Assert.Equal(12, Store.moneyData.star);
        Assert.Equal(good, ReadSave("MoneyData"));
        // Files that are not the game's own are left alone.
        File.WriteAllText(Path.Combine(SaveDir, "notes.txt.tmp"), "mine");
        Restart();
        StartLoginScene();
        Assert.True(File.Exists(Path.Combine(SaveDir, "notes.txt.tmp")));
    }

    [Fact]
    public void A_save_the_disk_refuses_is_written_by_itself_a_few_seconds_after_space_returns()
    {
        var host = new HeadlessHost();
        StartLoginScene();
        var tips = new List<(string text, string title)>();
        DataHooks.ShowTopTip = (t, title) => tips.Add((t, title));
        // Unwritable until the player makes room: a folder where the temporary file goes.
        var full = SavePath("DifficultyDataList") + ".tmp";
        Directory.CreateDirectory(full);

        // Both saves belong to one commit, which is carried out when the block ends. The money
        // file is not blocked, but it may not go ahead of the level records.
        using (Store.Commit())
        {
            Store.difficultyDataList[0].isFirst = false;
            Store.difficultyDataList[1].isUnlocked = true;
            Store.SaveDifficultyDataList();
            Store.moneyData.roleExp = 300;
            Store.SaveMoneyData();
        }
        Assert.True(SaveJournal.Instance.HasPending);
        Assert.Equal("存档失败", Assert.Single(tips).title);
        // The old record is still on disk, so the failed commit did not touch the file.
        Assert.Contains("\"isFirst\":true", ReadSave("DifficultyDataList"));

        // One second more than the interval makes sure that a retry falls within the steps.
        host.StepSeconds((float)SaveJournal.RetrySeconds + 1);
        Assert.True(SaveJournal.Instance.HasPending); // still full: tried again, still pending, not told again
        Assert.Single(tips);

        Directory.Delete(full);
        // No save is called here; the passing of time alone must get the pending data written.
        host.StepSeconds((float)SaveJournal.RetrySeconds + 1);
        Assert.False(SaveJournal.Instance.HasPending);
        Assert.Equal((SaveFailureNotice.RecoveredText, SaveFailureNotice.RecoveredTitle), tips[^1]);
        Assert.Equal(2, tips.Count);

        Restart();
        StartLoginScene();
        Assert.False(Store.difficultyDataList[0].isFirst);
        Assert.True(Store.difficultyDataList[1].isUnlocked);
        // This came from the file that was never blocked, so the commit arrived with both its
        // parts.
        Assert.Equal(300, Store.moneyData.roleExp);
    }

    [Fact]
    public void A_journal_that_cannot_be_applied_is_still_what_the_game_reads_and_is_written_later()
    {
        StartLoginScene();
        Store.moneyData.star = 1;
        Store.SaveMoneyData();
        // The journal says star 40 and the file says 1, so the value read shows which of them was
        // believed.
        File.WriteAllBytes(SaveJournal.JournalPath, SaveJournal.Encode(new Dictionary<string, byte[]>
        {
            ["MoneyData"] = JsonText.SerializeToUtf8(new MoneyData { star = 40, isFirst = false }),
        }));
        // A place that stays unwritable (a folder where the temporary file goes).
        Directory.CreateDirectory(SavePath("MoneyData") + ".tmp");

        Restart();
        StartLoginScene();
        Assert.Equal(40, Store.moneyData.star);
        // As long as MoneyData cannot be written, the journal holds the only copy of star 40 and
        // must not be deleted.
        Assert.True(File.Exists(SaveJournal.JournalPath));
        Directory.Delete(SavePath("MoneyData") + ".tmp");
        // Saving a different file is enough to bring the waiting money record to its place, after
        // which the journal can go.
        Store.SavePlayerData();
        Assert.Contains("\"star\":40,", ReadSave("MoneyData"));
        Assert.False(File.Exists(SaveJournal.JournalPath));
    }

    [Fact]
    public void Level_records_missing_from_the_save_are_recreated_with_a_warning()
    {
        StartLoginScene();
        Store.difficultyDataList[1].isUnlocked = true;
        // Only records 0 to 3 remain, as if the save came from a shorter table. The unlocked level
        // 1 is among them and shows below that existing progress is not reset.
        Store.difficultyDataList.RemoveRange(4, Store.difficultyDataList.Count - 4);
        Store.SaveDifficultyDataList();
        Restart();
        Logs.Clear();
        StartLoginScene();
        Assert.Equal(Store.DifficultyInfoList.Count, Store.difficultyDataList.Count);
        Assert.True(Store.difficultyDataList[1].isUnlocked);
        Assert.Single(Logs, l => l.level == LogLevel.Warning && l.text.StartsWith("关卡存档缺少"));
    }
}
