using Engine;

namespace Game.Framework.Data;

/// <summary>
/// The damaged copies kept beside a save ("X.json.corrupt-…", "X.json.bak.corrupt-…"). They are
/// kept for the player to rescue by hand, but only the newest few: a large damaged file must not
/// pile up at every start.
/// </summary>
internal static class CorruptCopies
{
    public const int Keep = 5;

    /// <summary>Deletes all but the newest <see cref="Keep"/> damaged copies of the save <paramref name="savePath"/>.</summary>
    public static void Prune(string savePath)
    {
        var dir = Path.GetDirectoryName(savePath);
        if (string.IsNullOrEmpty(dir) || !Directory.Exists(dir)) return;
        string name = Path.GetFileName(savePath);
        var copies = new List<(string stamp, int n, string path)>();
        foreach (var prefix in new[] { name + SaveFile.CorruptSuffix, name + SaveFile.BackupSuffix + SaveFile.CorruptSuffix })
            foreach (var file in Directory.GetFiles(dir, prefix + "*"))
                copies.Add(Key(Path.GetFileName(file).Substring(prefix.Length), file));
        if (copies.Count <= Keep) return;
        copies.Sort(static (a, b) =>
        {
            int c = string.CompareOrdinal(b.stamp, a.stamp);
            return c != 0 ? c : b.n.CompareTo(a.n);
        });
        for (int i = Keep; i < copies.Count; i++)
        {
            try
            {
                File.Delete(copies[i].path);
                Log.Info($"已删除较旧的损坏存档副本: {Path.GetFileName(copies[i].path)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"无法删除较旧的损坏存档副本: {Path.GetFileName(copies[i].path)} ({e.Message})");
            }
        }
    }

    // "yyyyMMdd-HHmmss" or "yyyyMMdd-HHmmss-N" (a second copy within the same second).
    private static (string stamp, int n, string path) Key(string suffix, string path)
    {
        const int stampLength = 15;
        if (suffix.Length <= stampLength) return (suffix, 1, path);
        int n = int.TryParse(suffix.AsSpan(stampLength + 1), out var v) ? v : 1;
        return (suffix[..stampLength], n, path);
    }
}
