using Engine;

namespace Game.Framework.Data;

/// <summary>
/// Before an old save is wiped, its files are moved into a dated folder beside them
/// ("old-saves-yyyyMMdd-HHmmss"), so a wipe never destroys progress the player could still want.
/// </summary>
internal static class SaveArchive
{
    public const string FolderPrefix = "old-saves-";

    /// <summary>
    /// Moves every save file and its backup of <paramref name="names"/> out of <paramref name="folder"/>.
    /// Returns the archive folder, "" when there was nothing to move, or null when the files could
    /// not be moved (they are all left where they were).
    /// </summary>
    public static string? MoveSaves(string folder, IReadOnlyList<string> names)
    {
        var files = new List<string>();
        foreach (var name in names)
        {
            var path = Path.Combine(folder, name + ".json");
            if (File.Exists(path)) files.Add(path);
            if (File.Exists(path + SaveFile.BackupSuffix)) files.Add(path + SaveFile.BackupSuffix);
        }
        if (files.Count == 0) return "";

        string stamp = Path.Combine(folder, FolderPrefix + WallClock.Now.ToString("yyyyMMdd-HHmmss"));
        string target = stamp;
        for (int n = 2; Directory.Exists(target) || File.Exists(target); n++) target = stamp + "-" + n;
        var moved = new List<(string from, string to)>();
        try
        {
            Directory.CreateDirectory(target);
            foreach (var file in files)
            {
                var to = Path.Combine(target, Path.GetFileName(file));
                File.Move(file, to);
                moved.Add((file, to));
            }
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"旧存档无法移入 {Path.GetFileName(target)}，本次不清除存档 ({e.Message})");
            for (int i = moved.Count - 1; i >= 0; i--)
            {
                try { File.Move(moved[i].to, moved[i].from); }
                catch (Exception back) when (back is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"旧存档留在 {moved[i].to} ({back.Message})");
                }
            }
            try { if (Directory.Exists(target) && Directory.GetFileSystemEntries(target).Length == 0) Directory.Delete(target); }
            catch (Exception gone) when (gone is IOException or UnauthorizedAccessException) { }
            return null;
        }
    }
}
