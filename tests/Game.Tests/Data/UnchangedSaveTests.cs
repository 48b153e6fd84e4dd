
/*
 * Checks when saving the money record touches the disk, using a write time in 2020 as the marker:
 * if a file still carries it after a save, nothing was written. Both tests start from
 * SaveSettledMoney, which leaves file and backup with equal content and the old stamp, and a
 * restarted store that has read them. One test then saves the same record and a changed one, while
 * the other alters the disk behind the loaded store.
 */
namespace Game.Tests.Data;

/// <summary>A save whose bytes are already on disk (file and backup) is not written again.</summary>
public sealed class UnchangedSaveTests : DataTestBase
{
    private static readonly DateTime Old = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    private void SaveSettledMoney(int star)
    {
        Store.moneyData.star = star;
        Store.SaveMoneyData();
        Store.SaveMoneyData(); // the backup now equals the file
        File.SetLastWriteTimeUtc(SavePath("MoneyData"), Old);
        File.SetLastWriteTimeUtc(SavePath("MoneyData") + ".bak", Old);
        Restart();
        Assert.Equal(star, Store.moneyData.star); // loaded now, before anything changes on disk
    }

    [Fact]
    public void A_restart_saving_the_same_record_leaves_file_and_backup_untouched()
    {
        SaveSettledMoney(4);
        Store.SaveMoneyData();
        Assert.Equal(Old, File.GetLastWriteTimeUtc(SavePath("MoneyData")));
        Assert.Equal(Old, File.GetLastWriteTimeUtc(SavePath("MoneyData") + ".bak"));

        // A real change also moves the previous content into the backup: file 5, backup 4.
        Store.moneyData.star = 5;
        Store.SaveMoneyData();
        Assert.Contains("\"star\":5,", ReadSave("MoneyData"));
        Assert.Contains("\"star\":4,", File.ReadAllText(SavePath("MoneyData") + ".bak"));
    }

    public static TheoryData<string, Action<string>> BehindTheGamesBack => new()
    {
        { "file edited", path => { File.WriteAllText(path, File.ReadAllText(path).Replace("\"star\":4,", "\"star\":9,")); File.SetLastWriteTimeUtc(path, Old); } },
        { "file removed", path => File.Delete(path) },
        { "backup removed", path => File.Delete(path + ".bak") },
        { "backup differs", path => File.WriteAllText(path + ".bak", File.ReadAllText(path).Replace("\"star\":4,", "\"star\":1,")) },
    };

    [Theory]
    [MemberData(nameof(BehindTheGamesBack))]
    public void A_save_changed_on_disk_since_it_was_read_is_written_again(string what, Action<string> change)
    {
        SaveSettledMoney(4);
        change(SavePath("MoneyData"));
        Store.SaveMoneyData();
        // Existence is checked separately because the write time of a missing file is a date in
        // 1601, which would also differ from Old.
        Assert.True(File.Exists(SavePath("MoneyData")), what);
        Assert.NotEqual(Old, File.GetLastWriteTimeUtc(SavePath("MoneyData")));
        Assert.Contains("\"star\":4,", ReadSave("MoneyData"));
        Assert.True(File.Exists(SavePath("MoneyData") + ".bak"), what);
    }
}
