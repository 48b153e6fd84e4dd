namespace Game.Desktop;

/// <summary>
/// The folders and files named on the command line, checked before anything starts: a bad path
/// is one clear line and exit code 2, like any other bad flag.
/// </summary>
public static class LaunchPaths
{
    /// <summary>Null when the data folder exists (or was created) and the log file is open; else the message.</summary>
    public static string? Prepare(LaunchOptions o, out string dataDir)
    {
        dataDir = "";
        if (o.DataDir != null && o.DataDir.Trim().Length == 0) return "--data-dir needs a folder, got an empty path";
        string? error = FolderError(o, out dataDir);
        if (error != null) return error;
        return o.LogFile == null ? null : OpenLog(o.LogFile);
    }

    private static string? FolderError(LaunchOptions o, out string dataDir)
    {
        dataDir = "";
        string flag = o.DataDir != null ? $"--data-dir '{o.DataDir}'" : "the data folder";
        try { dataDir = o.ResolveDataDir(); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"{flag} is not a usable path ({e.Message})";
        }
        if (File.Exists(dataDir)) return $"{flag} is a file, not a folder";
        var file = FileAbove(dataDir);
        if (file != null) return $"{flag} is inside '{file}', which is a file";
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"{flag}: cannot create the folder ({e.Message})";
        }
        return null;
    }

    private static string? OpenLog(string path)
    {
        if (path.Trim().Length == 0) return "--log needs a file, got an empty path";
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--log '{path}' is not a usable path ({e.Message})";
        }
        if (Directory.Exists(full)) return $"--log '{path}' is a folder, not a file";
        var file = FileAbove(full);
        if (file != null) return $"--log '{path}' is inside '{file}', which is a file";
        try { Engine.Log.OpenFile(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Engine.Log.CloseFile();
            return $"--log '{path}': cannot write the file ({e.Message})";
        }
        return null;
    }

    /// <summary>The nearest ancestor of <paramref name="path"/> that exists as a file, if any.</summary>
    private static string? FileAbove(string path)
    {
        for (var dir = Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return dir;
        }
        return null;
    }
}
