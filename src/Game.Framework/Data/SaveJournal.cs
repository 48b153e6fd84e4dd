using Game.Framework.Utils;
using System.Text;
using Engine;

namespace Game.Framework.Data;

/// <summary>Test seam: called before every change the save layer makes to the data folder.</summary>
internal static class SaveFs
{
    internal static Action<string>? Step;

    public static void Before(string what) => Step?.Invoke(what);
}

/// <summary>
/// Saves commit as a whole. Everything one decision changes (a result with its awards, a
/// purchase, a claim) is written first as one journal file ("saves.journal": every new file
/// content, flushed to disk), then applied file by file and the journal removed. A journal
/// still there at the next start is applied again before anything is read, so a kill leaves
/// either the whole decision or none of it. A save that cannot be written stays pending and is
/// tried again every few seconds and at the next save.
/// </summary>
public sealed class SaveJournal : BaseManager<SaveJournal>
{
    public const string FileName = "saves.journal";
    public const double RetrySeconds = 5;
    private const string Magic = "SAVEJOURNAL 1";

    // Records saved inside an open commit, serialized when the outermost one closes.
    private readonly Dictionary<string, object> dirty = new();
    // Serialized contents not yet on disk, by file name.
    private readonly Dictionary<string, byte[]> pending = new();
    private int depth;
    private bool recovered;
    private bool journalOnDisk;
    private bool failing;
    private bool retryHooked;
    private double nextRetry;
    private readonly Action tick;

    private SaveJournal() => tick = Tick;

    /// <summary>True while some saved content is not yet on disk.</summary>
    public bool HasPending => pending.Count > 0 || dirty.Count > 0;

    /// <summary>True while a save has failed and not yet been written since.</summary>
    public bool Failing => failing;

    public static string JournalPath => Path.Combine(JsonMgr.PrivateDataFolder, FileName);

    /// <summary>Opens a commit: saves made until it is disposed are written together. Commits nest.</summary>
    public IDisposable Begin()
    {
        depth++;
        return new Scope(this);
    }

    private sealed class Scope : IDisposable
    {
        private SaveJournal? owner;
        public Scope(SaveJournal owner) => this.owner = owner;

        public void Dispose()
        {
            var o = owner;
            owner = null;
            o?.End();
        }
    }

    private void End()
    {
        if (--depth > 0) return;
        foreach (var (name, data) in dirty) pending[name] = JsonText.SerializeToUtf8(data);
        dirty.Clear();
        Flush();
    }

    /// <summary>Saves <paramref name="data"/> as <paramref name="fileName"/>.json: now, or with the open commit.</summary>
    public bool Save(object data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        EnsureRecovered();
        if (depth > 0)
        {
            dirty[fileName] = data;
            return true;
        }
        pending[fileName] = JsonText.SerializeToUtf8(data);
        return Flush();
    }

    /// <summary>The content of <paramref name="fileName"/> that is saved but not on disk yet (a journal that could not be applied).</summary>
    public string? PendingText(string fileName) =>
        pending.TryGetValue(fileName, out var bytes) ? Encoding.UTF8.GetString(bytes) : null;

    /// <summary>Writes everything pending; true when nothing is left over.</summary>
    public bool Flush()
    {
        if (depth > 0) return true;
        if (pending.Count == 0) return true;
        ClockGuard.AddPendingTo(pending);
        // A file that already holds these bytes (and its backup too) is left alone: start-up saves every record.
        if (!journalOnDisk)
            foreach (var name in pending.Keys.ToList())
                if (SavedBytes.Unchanged(JsonMgr.PrivatePath(name), pending[name])) pending.Remove(name);
        string? failedPath;
        if (pending.Count == 0) failedPath = null;
        else if (pending.Count == 1 && !journalOnDisk)
        {
            var (name, bytes) = pending.First();
            var path = JsonMgr.PrivatePath(name);
            failedPath = SaveFile.Write(path, bytes) ? null : path;
        }
        else failedPath = CommitAll();

        if (failedPath == null)
        {
            foreach (var (name, bytes) in pending) SavedBytes.Remember(JsonMgr.PrivatePath(name), bytes);
            pending.Clear();
            if (failing)
            {
                failing = false;
                SaveFailureNotice.Recovered();
            }
            return true;
        }
        foreach (var name in pending.Keys) SavedBytes.Forget(JsonMgr.PrivatePath(name));
        failing = true;
        SaveFailureNotice.Report(failedPath);
        ScheduleRetry();
        return false;
    }

    // The journal, then each file; null when all is written, else the path that failed.
    private string? CommitAll()
    {
        var journal = JournalPath;
        var tmp = journal + SaveFile.TempSuffix;
        try
        {
            Directory.CreateDirectory(JsonMgr.PrivateDataFolder);
            var bytes = Encode(pending);
            SaveFs.Before("write " + Path.GetFileName(tmp));
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            SaveFs.Before("rename " + FileName);
            File.Move(tmp, journal, overwrite: true);
            journalOnDisk = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"存档写入失败: {FileName} ({e.Message})");
            TryDelete(tmp);
            return journal;
        }
        foreach (var (name, bytes) in pending)
        {
            var path = JsonMgr.PrivatePath(name);
            if (!SaveFile.Write(path, bytes)) return path;
        }
        RemoveJournal(journal);
        return null;
    }

    private void RemoveJournal(string journal)
    {
        try
        {
            SaveFs.Before("delete " + FileName);
            File.Delete(journal);
            journalOnDisk = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left in place it only repeats contents already written; the next commit replaces it.
            Log.Warning($"存档日志无法删除: {FileName} ({e.Message})");
        }
    }

    private void ScheduleRetry()
    {
        nextRetry = Time.realtimeAsDouble + RetrySeconds;
        if (retryHooked) return;
        retryHooked = true;
        SaveEffects.Run(() => MonoMgr.Instance.AddUpdateListener(tick));
    }

    private void Tick()
    {
        if (pending.Count == 0)
        {
            retryHooked = false;
            MonoMgr.Instance.RemoveUpdateListener(tick);
            return;
        }
        if (depth > 0 || Time.realtimeAsDouble < nextRetry) return;
        nextRetry = Time.realtimeAsDouble + RetrySeconds;
        Flush();
    }

    // ------------------------------------------------------------------ start

    /// <summary>
    /// Once per process, before any save is read: finishes a commit a kill interrupted, drops a
    /// journal that was never completed, and removes temporary files a kill left behind.
    /// </summary>
    public void EnsureRecovered()
    {
        if (recovered) return;
        recovered = true;
        var folder = JsonMgr.PrivateDataFolder;
        if (!Directory.Exists(folder)) return;
        var journal = JournalPath;
        if (File.Exists(journal)) Replay(journal);
        TryDelete(journal + SaveFile.TempSuffix);
        RemoveStaleTemps();
    }

    /// <summary>The files whose "NAME.json.tmp" and "NAME.json.bak.tmp" are the save layer's own.</summary>
    public static IEnumerable<string> OwnFileNames()
    {
        foreach (var n in GameDataMgr.SaveFileNames) yield return n;
        yield return ClockGuard.FileName;
        yield return "DesktopSettings";
    }

    private static void RemoveStaleTemps()
    {
        foreach (var name in OwnFileNames())
        {
            var path = JsonMgr.PrivatePath(name);
            foreach (var stale in new[] { path + SaveFile.TempSuffix, path + SaveFile.BackupSuffix + SaveFile.TempSuffix })
            {
                if (!File.Exists(stale)) continue;
                try
                {
                    File.Delete(stale);
                    Log.Info($"已删除上次未写完的临时文件: {Path.GetFileName(stale)}");
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"无法删除临时文件: {Path.GetFileName(stale)} ({e.Message})");
                }
            }
        }
    }

    private void Replay(string journal)
    {
        byte[] raw;
        try { raw = File.ReadAllBytes(journal); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"存档日志无法读取: {FileName} ({e.Message})");
            return;
        }
        var entries = Decode(raw);
        if (entries == null)
        {
            // Written only in part: the commit never happened and the files still hold the one before.
            Log.Warning("上次未完成的存档已放弃（存档日志不完整）");
            TryDelete(journal);
            return;
        }
        journalOnDisk = true;
        var names = new List<string>();
        string? failedPath = null;
        foreach (var (name, bytes) in entries)
        {
            if (!OwnFileNames().Contains(name)) continue;
            var path = JsonMgr.PrivatePath(name);
            if (SameContent(path, bytes)) continue;
            names.Add(name);
            if (failedPath == null && !SaveFile.Write(path, bytes)) failedPath = path;
        }
        if (names.Count > 0) Log.Warning("上次退出时存档未写完，已补写: " + string.Join("、", names));
        if (failedPath == null)
        {
            RemoveJournal(journal);
            return;
        }
        // The files stay as they were; the loads read the journal's contents and the writes are retried.
        foreach (var (name, bytes) in entries)
            if (OwnFileNames().Contains(name)) pending[name] = bytes;
        foreach (var name in pending.Keys) SavedBytes.Forget(JsonMgr.PrivatePath(name));
        failing = true;
        SaveFailureNotice.Report(failedPath);
        ScheduleRetry();
    }

    private static bool SameContent(string path, byte[] bytes)
    {
        try { return File.Exists(path) && File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    // ------------------------------------------------------------------ format

    // "SAVEJOURNAL 1\n" count "\n", then per file: name "\n" length "\n" bytes "\n", then the
    // SHA-256 of everything before it in hex and "\n". A torn journal fails the check.
    internal static byte[] Encode(IReadOnlyDictionary<string, byte[]> files)
    {
        using var ms = new MemoryStream();
        void Line(string s) { var b = Encoding.UTF8.GetBytes(s + "\n"); ms.Write(b, 0, b.Length); }
        Line(Magic);
        Line(files.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        foreach (var (name, bytes) in files)
        {
            Line(name);
            Line(bytes.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            ms.Write(bytes, 0, bytes.Length);
            ms.WriteByte((byte)'\n');
        }
        var hash = Convert.ToHexString(Sha256.HashData(ms.ToArray()));
        Line(hash);
        return ms.ToArray();
    }

    internal static List<(string name, byte[] bytes)>? Decode(byte[] raw)
    {
        int pos = 0;
        string? ReadLine()
        {
            int end = Array.IndexOf(raw, (byte)'\n', pos);
            if (end < 0) return null;
            var s = Encoding.UTF8.GetString(raw, pos, end - pos);
            pos = end + 1;
            return s;
        }
        if (ReadLine() != Magic) return null;
        if (!int.TryParse(ReadLine(), out int count) || count < 0 || count > 64) return null;
        var list = new List<(string, byte[])>();
        for (int i = 0; i < count; i++)
        {
            var name = ReadLine();
            if (name == null || !int.TryParse(ReadLine(), out int len) || len < 0 || pos + len + 1 > raw.Length) return null;
            list.Add((name, raw.AsSpan(pos, len).ToArray()));
            pos += len;
            if (raw[pos++] != (byte)'\n') return null;
        }
        int bodyEnd = pos;
        var hash = ReadLine();
        if (hash == null || pos != raw.Length) return null;
        var expected = Convert.ToHexString(Sha256.HashData(raw.AsSpan(0, bodyEnd)));
        return string.Equals(hash, expected, StringComparison.Ordinal) ? list : null;
    }

    private static void TryDelete(string file)
    {
        try { if (File.Exists(file)) File.Delete(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
