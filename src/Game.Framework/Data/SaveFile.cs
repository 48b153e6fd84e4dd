using Engine;

namespace Game.Framework.Data;

/// <summary>How a save record was obtained at load.</summary>
public enum SaveLoadOutcome
{
    /// <summary>No file and no backup: a first start for this record.</summary>
    Missing,
    /// <summary>The save file was read.</summary>
    Loaded,
    /// <summary>The save file was damaged or missing and its backup was read instead.</summary>
    FromBackup,
    /// <summary>A damaged file existed and no good copy was left: the record starts from its defaults.</summary>
    Lost,
}

/// <summary>
/// Crash-safe save files. A save goes to "name.json.tmp" first and is renamed over "name.json";
/// the previous version is kept as "name.json.bak". A damaged file is moved aside as
/// "name.json.corrupt-yyyyMMdd-HHmmss" (the newest few are kept) and its backup is used instead.
/// </summary>
internal static class SaveFile
{
    public const string TempSuffix = ".tmp";
    public const string BackupSuffix = ".bak";
    public const string CorruptSuffix = ".corrupt-";

    /// <summary>Test seam: runs after the temporary file is complete, before anything is replaced.</summary>
    internal static Action<string>? BeforeCommit;

    /// <summary>Writes <paramref name="bytes"/> as the new content of <paramref name="path"/>; false (logged) on failure.</summary>
    public static bool Write(string path, byte[] bytes)
    {
        string tmp = path + TempSuffix;
        try
        {
            var dir = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The bytes are written in one call, so the stream needs no buffer of its own.
            SaveFs.Before("write " + Path.GetFileName(tmp));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            BeforeCommit?.Invoke(path);
            if (File.Exists(path)) Backup(path);
            SaveFs.Before("rename " + Path.GetFileName(path));
            File.Move(tmp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"存档写入失败: {Path.GetFileName(path)} ({e.Message})");
            TryDelete(tmp);
            return false;
        }
    }

    // The backup is copied under its own temporary name so it is never half-written either. When
    // it cannot be made (a full disk) the older backup stays and the new save still goes in.
    private static void Backup(string path)
    {
        string bak = path + BackupSuffix, bakTmp = bak + TempSuffix;
        try
        {
            SaveFs.Before("write " + Path.GetFileName(bakTmp));
            File.Copy(path, bakTmp, overwrite: true);
            SaveFs.Before("rename " + Path.GetFileName(bak));
            File.Move(bakTmp, bak, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"存档备份失败: {Path.GetFileName(bak)} ({e.Message})");
            TryDelete(bakTmp);
        }
    }

    /// <summary>
    /// Reads the save at <paramref name="path"/> with <paramref name="parse"/>, recovering from a
    /// damaged file through its backup. <paramref name="value"/> is null unless a good copy was read.
    /// </summary>
    public static SaveLoadOutcome Read<T>(string path, Func<string, (bool ok, T? value, string? error)> parse, out T? value) where T : class
    {
        value = null;
        string name = Path.GetFileName(path);
        string bak = path + BackupSuffix;
        bool damaged = false, mainStuck = false;

        if (File.Exists(path))
        {
            if (TryReadGood(path, parse, out value, out var error)) return SaveLoadOutcome.Loaded;
            damaged = true;
            var aside = MoveAside(path);
            mainStuck = aside == null;
            Log.Error($"存档文件已损坏: {name} ({error})，已另存为 {Path.GetFileName(aside ?? path)}");
        }

        if (File.Exists(bak))
        {
            if (TryReadGood(bak, parse, out value, out var bakError))
            {
                Log.Warning($"已从备份恢复存档: {name}");
                if (mainStuck) return SaveLoadOutcome.FromBackup; // never overwrite a damaged file we could not keep aside
                try { File.Copy(bak, path + TempSuffix, overwrite: true); File.Move(path + TempSuffix, path, overwrite: true); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Error($"存档恢复写入失败: {name} ({e.Message})");
                }
                return SaveLoadOutcome.FromBackup;
            }
            damaged = true;
            var aside = MoveAside(bak);
            Log.Error($"存档备份已损坏: {Path.GetFileName(bak)} ({bakError})，已另存为 {Path.GetFileName(aside ?? bak)}");
        }

        if (!damaged) return SaveLoadOutcome.Missing;
        Log.Error($"存档 {name} 没有可用的副本，使用默认数据");
        return SaveLoadOutcome.Lost;
    }

    private static bool TryReadGood<T>(string file, Func<string, (bool ok, T? value, string? error)> parse, out T? value, out string? error) where T : class
    {
        value = null;
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
        if (string.IsNullOrWhiteSpace(text)) { error = "empty file"; return false; }
        var (ok, v, err) = parse(text);
        error = err;
        if (!ok) return false;
        value = v;
        return true;
    }

    /// <summary>Renames a damaged file with a time suffix; returns the new path, or null if it could not be moved.</summary>
    private static string? MoveAside(string file)
    {
        string baseName = file + CorruptSuffix + WallClock.Now.ToString("yyyyMMdd-HHmmss");
        string target = baseName;
        for (int n = 2; File.Exists(target); n++) target = baseName + "-" + n;
        try
        {
            File.Move(file, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"无法移走损坏的存档: {Path.GetFileName(file)} ({e.Message})");
            return null;
        }
        CorruptCopies.Prune(file.EndsWith(BackupSuffix, StringComparison.Ordinal) ? file[..^BackupSuffix.Length] : file);
        return target;
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
