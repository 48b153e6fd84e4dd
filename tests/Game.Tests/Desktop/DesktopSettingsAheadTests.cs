using Engine;
using Game.Framework.Data;
using Game.Settings;

namespace Game.Tests.Desktop;

/// <summary>
/// The settings file read ahead on another thread before the data folder is locked: it only
/// reads, and it is used only when it is exactly what the normal read would give.
/// </summary>
public sealed class DesktopSettingsAheadTests : GameTestBase
{
    private string FilePath => Path.Combine(DataDir, DesktopSettingsStore.FileName + ".json");

    private string[] Listing() => Directory.GetFileSystemEntries(DataDir, "*", SearchOption.AllDirectories).Order().ToArray();

    private static void ReadAheadOnAnotherThread()
    {
        var t = new Thread(DesktopSettingsAhead.Read);
        t.Start();
        t.Join();
    }

    [Fact]
    public void A_clean_file_read_ahead_is_the_one_in_force_and_nothing_is_logged()
    {
        File.WriteAllText(FilePath, """{"musicVolume": 40, "frameCap": 60, "keys": [{"action": "Burst", "key": "G"}]}""");
        ReadAheadOnAnotherThread();
        File.WriteAllText(FilePath, File.ReadAllText(FilePath)); // rewritten with the same bytes: still unchanged
        int logged = logs.Count;

        var s = DesktopSettingsStore.Current;

        Assert.Null(DesktopSettingsAhead.Take()); // taken by the first use

        Assert.Equal((40, 60), (s.musicVolume, s.frameCap));
        Assert.Equal(KeyCode.G, KeyBindings.KeyOf(E_DesktopAction.Burst));
        Assert.Equal(SaveLoadOutcome.Loaded, DesktopSettingsStore.LastOutcome);
        Assert.Equal(logged, logs.Count);
    }

    [Theory]
    // damaged: the read ahead leaves it in place; the normal read moves it aside and logs
    [InlineData("{ not json", null, 100, SaveLoadOutcome.Lost, true)]
    // a value out of range: the normal read corrects it and says so
    [InlineData("""{"musicVolume": 400}""", null, 100, SaveLoadOutcome.Loaded, true)]
    // a binding the settings screen would refuse: the normal read drops it with a warning
    [InlineData("""{"musicVolume": 30, "keys": [{"action": "Dodge", "key": "UpArrow"}]}""", null, 30, SaveLoadOutcome.Loaded, true)]
    // changed between the read ahead and the first use: the file on disk wins
    [InlineData("""{"musicVolume": 40}""", """{"musicVolume": 70}""", 70, SaveLoadOutcome.Loaded, false)]
    // removed in between: defaults, as for a first start
    [InlineData("""{"musicVolume": 40}""", "", 100, SaveLoadOutcome.Missing, false)]
    public void Anything_but_an_unchanged_clean_file_is_left_to_the_normal_read(string before, string? after, int music, SaveLoadOutcome outcome, bool warned)
    {
        File.WriteAllText(FilePath, before);
        var listing = Listing();
        ReadAheadOnAnotherThread();
        Assert.Equal(listing, Listing());
        Assert.Equal(before, File.ReadAllText(FilePath));
        if (after == "") File.Delete(FilePath);
        else if (after != null) File.WriteAllText(FilePath, after);
        int logged = logs.Count;

        var s = DesktopSettingsStore.Current;

        Assert.Equal(music, s.musicVolume);
        Assert.Equal(outcome, DesktopSettingsStore.LastOutcome);
        Assert.Equal(warned, logs.Skip(logged).Any(l => l.text.Contains("桌面设置") || l.text.Contains("按键设置") || l.text.Contains("存档")));
        if (before == "{ not json") Assert.Single(Directory.GetFiles(DataDir, DesktopSettingsStore.FileName + ".json.corrupt-*"));
    }

    [Fact]
    public void A_read_ahead_is_forgotten_by_a_world_reset()
    {
        File.WriteAllText(FilePath, """{"musicVolume": 40}""");
        ReadAheadOnAnotherThread();
        World.Reset();
        Application.persistentDataPath = DataDir;
        File.WriteAllText(FilePath, """{"musicVolume": 40}""");
        Assert.Null(DesktopSettingsAhead.Take());
    }
}
