using System.Text;

namespace Game.Settings;

/// <summary>
/// The settings file read and parsed ahead on another thread, before the data folder is this
/// process's (a windowed start does it while the display is checked). It only reads: a file
/// that is missing, damaged, or holds a value the normal read would warn about or correct is left
/// to that read, which logs and repairs it as before. The result is taken only if the file still
/// holds the same bytes when the settings are first asked for.
/// </summary>
public static class DesktopSettingsAhead
{
    private static (byte[] bytes, DesktopSettings value)? ready;
    private static readonly object gate = new();

    static DesktopSettingsAhead() => Engine.World.RegisterReset(static () => { lock (gate) ready = null; });

    /// <summary>Reads and parses the file now, on any thread; writes and logs nothing.</summary>
    public static void Read()
    {
        (byte[], DesktopSettings)? result = null;
        try
        {
            var path = DesktopSettingsStore.FilePath;
            if (File.Exists(path))
            {
                var bytes = File.ReadAllBytes(path);
                var warnings = new List<string>();
                var (ok, value, _) = DesktopSettingsReader.Parse(Decode(bytes), warnings);
                if (ok && value != null && warnings.Count == 0 && value.Normalize().Count == 0) result = (bytes, value);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        lock (gate) ready = result;
    }

    /// <summary>The settings read ahead, if the file is unchanged since; null otherwise (the caller reads it).</summary>
    internal static DesktopSettings? Take()
    {
        (byte[] bytes, DesktopSettings value)? r;
        lock (gate)
        {
            r = ready;
            ready = null;
        }
        if (r is not var (bytes, value)) return null;
        try
        {
            var path = DesktopSettingsStore.FilePath;
            var info = new FileInfo(path);
            if (!info.Exists || info.Length != bytes.Length || !File.ReadAllBytes(path).AsSpan().SequenceEqual(bytes)) return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return value;
    }

    // As File.ReadAllText decodes: UTF-8 unless a byte-order mark says otherwise.
    private static string Decode(byte[] bytes)
    {
        using var reader = new StreamReader(new MemoryStream(bytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }
}
