/*
 * Checks how the desktop settings react to a file that parses as JSON but holds bad entries. Each
 * test writes the file before anything asks for a setting or a key, because the first such use is
 * what reads it. The results are then judged three ways: the value in force, the load outcome, and
 * the number of warnings in the shared log. A refused binding or field must leave the outcome at
 * Loaded.
 */
using Engine;
using Game.Framework.Data;
using Game.Settings;
using Game.Tests.Screens;

namespace Game.Tests.Desktop;

/// <summary>A hand-edited settings file: each bad value falls back alone, with one warning, and never stops the game.</summary>
public sealed class DesktopSettingsFieldTests : ScreenTestBase
{
    private string FilePath => Path.Combine(DataDir, DesktopSettingsStore.FileName + ".json");

    /// <summary>
    /// A copy of the default bindings that every case starts from. The cases copy it again before
    /// changing an entry, so one case's kept key cannot leak into the next.
    /// </summary>
    private static readonly Dictionary<E_DesktopAction, KeyCode> Expected = new(KeyBindings.Defaults);

    /// <summary>
    /// A null keptAction means that the whole default table must stand. Otherwise one override
    /// survives: with Burst bound to G and then to H, the first entry stays and the second is the
    /// one warning.
    /// </summary>
    [Theory]
    [InlineData("""{"keys":[null]}""", null, null)]
    [InlineData("""{"keys":[{"action":"Back","key":"99999"}]}""", null, null)]
    [InlineData("""{"keys":[{"action":"Dodge","key":"A, B"}]}""", null, null)]
    [InlineData("""{"keys":[{"action":"Skill1","key":"W"}]}""", null, null)] // W steers
    [InlineData("""{"keys":[{"action":"Back","key":"F11"}]}""", null, null)] // the full-screen switch
    [InlineData("""{"keys":[{"action":"Jump","key":"J"}]}""", null, null)]
    [InlineData("""{"keys":[{"action":"Burst","key":"G"},{"action":"Burst","key":"H"}]}""", "Burst", "G")]
    [InlineData("""{"keys":[{"action":"Skill1","key":"F"},{"action":"Burst","key":"F"}]}""", "Skill1", "F")]
    [InlineData("""{"keys":[{"action":"MoveUp","key":"C"}]}""", null, null)] // Dodge's own key: the override goes, not Dodge's default
    [InlineData("""{"keys":{"action":"Back"}}""", null, null)]
    public void An_invalid_binding_falls_back_to_its_default_with_one_warning(string json, string? keptAction, string? keptKey)
    {
        File.WriteAllText(FilePath, json);
        var expected = new Dictionary<E_DesktopAction, KeyCode>(Expected);
        if (keptAction != null) expected[Enum.Parse<E_DesktopAction>(keptAction)] = Enum.Parse<KeyCode>(keptKey!);

        // The first KeyOf call loads the file, so the outcome and the warnings can only be checked
        // after this loop.
        foreach (var (action, key) in expected) Assert.Equal(key, KeyBindings.KeyOf(action));
        Assert.Equal(SaveLoadOutcome.Loaded, DesktopSettingsStore.LastOutcome);
        Assert.Single(logs, l => l.level == LogLevel.Warning);
        KeyBindings.Apply();
        // A key value that cannot be polled would show up as an error only once frames run, hence
        // the steps before the last check.
        host.Step(3); // the keys are read every frame
        Assert.DoesNotContain(logs, l => l.level >= LogLevel.Error);
    }

    [Fact]
    public void One_wrong_typed_field_takes_its_default_and_every_other_value_stays()
    {
        // The width 1280 also matches the quoted text, so it is the warning naming windowWidth
        // that shows the string was refused.
        File.WriteAllText(FilePath, """{"windowWidth":"1280","windowHeight":800,"musicVolume":40,"frameCap":60,"screenShake":"no","keys":[{"action":"Burst","key":"G"}]}""");
        var s = DesktopSettingsStore.Current;
        Assert.Equal(SaveLoadOutcome.Loaded, DesktopSettingsStore.LastOutcome);
        Assert.Equal((1280, 800, 40, 60, true), (s.windowWidth, s.windowHeight, s.musicVolume, s.frameCap, s.screenShake));
        Assert.Equal(KeyCode.G, KeyBindings.KeyOf(E_DesktopAction.Burst));
        // One warning for each wrongly typed field, none for the good values around them.
        Assert.Equal(2, logs.Count(l => l.level == LogLevel.Warning));
        Assert.Contains(logs, l => l.text.Contains("windowWidth"));
        Assert.Contains(logs, l => l.text.Contains("screenShake"));
        // A bad field does not make the file damaged, so no copy is set aside.
        Assert.Empty(Directory.GetFiles(DataDir, DesktopSettingsStore.FileName + ".json.corrupt-*"));
    }
}
