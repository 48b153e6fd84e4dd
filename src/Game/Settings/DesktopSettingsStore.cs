using Engine;
using Game.Framework.Data;

namespace Game.Settings;

/// <summary>
/// The desktop settings file "DesktopSettings.json" in the private data folder, written and
/// recovered like the game's saves (temporary file, backup, a damaged file moved aside).
/// The settings are read once per world and handed out from memory after that.
/// </summary>
public static class DesktopSettingsStore
{
    public const string FileName = "DesktopSettings";

    private static DesktopSettings? current;

    static DesktopSettingsStore() => World.RegisterReset(static () => current = null);

    public static string FilePath => JsonMgr.PrivatePath(FileName);

    /// <summary>The settings in force (read from the file on first use).</summary>
    public static DesktopSettings Current => current ??= TakeAhead() ?? Load();

    // A clean file read ahead (DesktopSettingsAhead) is what Load would return, with nothing to log.
    private static DesktopSettings? TakeAhead()
    {
        var s = DesktopSettingsAhead.Take();
        if (s != null) LastOutcome = SaveLoadOutcome.Loaded;
        return s;
    }

    /// <summary>How the last read went (tests, the log).</summary>
    public static SaveLoadOutcome LastOutcome { get; private set; }

    private static DesktopSettings Load()
    {
        var warnings = new List<string>();
        var s = JsonMgr.Instance.LoadWith<DesktopSettings>(FileName, text =>
        {
            warnings.Clear(); // only the copy that was read speaks
            return DesktopSettingsReader.Parse(text, warnings);
        }, out var outcome);
        LastOutcome = outcome;
        foreach (var w in warnings) Log.Warning(w);
        if (outcome == SaveLoadOutcome.Lost) Log.Warning("桌面设置无法读取，使用默认设置");
        var fixedNames = s.Normalize();
        if (fixedNames.Count > 0) Log.Warning("桌面设置中的无效值已改为允许范围内的值: " + string.Join(", ", fixedNames));
        return s;
    }

    /// <summary>Writes the settings in force; false (logged by the save layer) when the disk refuses.</summary>
    public static bool Save() => JsonMgr.Instance.SaveData(Current, FileName);

    /// <summary>Replaces the settings in force with the defaults (kept in memory until saved).</summary>
    public static DesktopSettings ResetToDefaults()
    {
        var old = Current;
        current = new DesktopSettings
        {
            // The window's place is not a preference; restoring defaults keeps it.
            windowPlaced = old.windowPlaced, windowX = old.windowX, windowY = old.windowY, windowWidth = old.windowWidth, windowHeight = old.windowHeight,
        };
        return current;
    }
}
