/*
 * Covers the settings file through its life: absent or unreadable, readable with bad values, and
 * saved then read again. The store and the key bindings keep their state in memory after the first
 * use, so a test writes its file first, and the restart is played by resetting the world and
 * pointing the data path at the same folder. Loading sets LastOutcome, which tells a first start
 * from a lost file.
 */
using Engine;
using Game.Framework.Data;
using Game.Settings;
using Game.Tests.Screens;

namespace Game.Tests.Desktop;

/// <summary>The desktop settings file: defaults when missing or damaged (kept aside), ranges enforced, written like a save.</summary>
public sealed class DesktopSettingsFileTests : ScreenTestBase
{
    private string FilePath => Path.Combine(DataDir, DesktopSettingsStore.FileName + ".json");

    /// <summary>
    /// Null stands for no file at all, while the empty string writes a file of zero length, which
    /// counts as damaged.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    [InlineData("")]
    public void A_missing_or_damaged_file_starts_with_defaults_and_is_kept_aside(string? content)
    {
        if (content != null) File.WriteAllText(FilePath, content);
        var s = DesktopSettingsStore.Current;
        Assert.Equal(30, s.frameCap);
        Assert.Equal(100, s.masterVolume);
        Assert.True(s.pauseOnFocusLoss);
        Assert.Equal(KeyCode.C, KeyBindings.KeyOf(E_DesktopAction.Dodge));
        // Missing and Lost give the same defaults; only the outcome tells them apart.
        if (content == null) Assert.Equal(SaveLoadOutcome.Missing, DesktopSettingsStore.LastOutcome);
        else
        {
            Assert.Equal(SaveLoadOutcome.Lost, DesktopSettingsStore.LastOutcome);
            var aside = Directory.GetFiles(DataDir, DesktopSettingsStore.FileName + ".json.corrupt-*");
            Assert.Single(aside);
            // The file set aside keeps its exact text, so a player can still recover values from
            // it.
            Assert.Equal(content, File.ReadAllText(aside[0]));
        }
    }

    [Fact]
    public void Values_out_of_range_are_brought_back_and_missing_ones_take_defaults()
    {
        // Numbers go to the nearest limit: 144 becomes 60, -5 becomes 0 and 400 becomes 150. The
        // unknown window mode falls back to Windowed, and musicVolume, which is absent, takes 100.
        File.WriteAllText(FilePath, """{"frameCap": 144, "masterVolume": -5, "uiScale": 400, "windowMode": "Fancy", "keys": [{"action": "Dodge", "key": "UpArrow"}, {"action": "Skill1", "key": "F"}, {"action": "Burst", "key": "F"}]}""");
        var s = DesktopSettingsStore.Current;
        KeyBindings.Repair();
        Assert.Equal(60, s.frameCap);
        Assert.Equal(0, s.masterVolume);
        Assert.Equal(150, s.uiScale);
        Assert.Equal(WindowMode.Windowed, s.Mode);
        Assert.Equal(100, s.musicVolume);
        Assert.Equal(KeyCode.C, KeyBindings.KeyOf(E_DesktopAction.Dodge));
        // As on the settings screen: the first binding of a key stands, the later one is refused.
        Assert.Equal(KeyCode.F, KeyBindings.KeyOf(E_DesktopAction.Skill1));
        // F already belongs to Skill1, so Burst is back on its default, Z.
        Assert.Equal(KeyCode.Z, KeyBindings.KeyOf(E_DesktopAction.Burst));
        Assert.Contains(logs, l => l.text.Contains("桌面设置"));
    }

    [Fact]
    public void A_saved_change_survives_a_restart_and_the_previous_file_is_the_backup()
    {
        DesktopSettingsStore.Current.musicVolume = 40;
        // The first save creates the file; the second then has a previous version to keep as the
        // .bak.
        Assert.True(DesktopSettingsStore.Save());
        Assert.True(KeyBindings.TryRebind(E_DesktopAction.Burst, KeyCode.G, out _));
        Assert.True(DesktopSettingsStore.Save());
        Assert.True(File.Exists(FilePath + ".bak"));
        // The reset drops the settings held in memory, so the values below can only come from
        // disk. The data path has to be set again before the first read.
        World.Reset();
        Application.persistentDataPath = DataDir;
        Assert.Equal(40, DesktopSettingsStore.Current.musicVolume);
        Assert.Equal(KeyCode.G, KeyBindings.KeyOf(E_DesktopAction.Burst));
    }
}
