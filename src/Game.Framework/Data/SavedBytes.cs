namespace Game.Framework.Data;

/// <summary>
/// What each save file was last known to hold (read at load or written since), so a save whose
/// bytes did not change is not written again: the start-up saves every record once, and each
/// write is a flush to disk and a backup copy. A write is skipped only where it would change
/// nothing: the file and its backup, read back, both hold the same bytes already. A file changed
/// or removed behind the game's back is written again as before.
/// </summary>
internal static class SavedBytes
{
    private static readonly Dictionary<string, byte[]> known = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>True when <paramref name="path"/> and its backup both hold exactly <paramref name="bytes"/>.</summary>
    public static bool Unchanged(string path, byte[] bytes)
    {
        byte[]? k;
        lock (gate)
            if (!known.TryGetValue(path, out k)) return false;
        // A changed record goes straight to the write; only a likely repeat is checked on disk.
        if (!k.AsSpan().SequenceEqual(bytes)) return false;
        return Holds(path, bytes) && Holds(path + SaveFile.BackupSuffix, bytes);
    }

    private static bool Holds(string file, byte[] bytes)
    {
        try
        {
            var info = new FileInfo(file);
            return info.Exists && info.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Notes that <paramref name="path"/> now holds <paramref name="bytes"/>.</summary>
    public static void Remember(string path, byte[] bytes)
    {
        lock (gate) known[path] = bytes;
    }

    public static void Forget(string path)
    {
        lock (gate) known.Remove(path);
    }
}
