/*
 * Sends log lines to the console, to an optional file and to subscribers. The public logging
 * methods turn their argument into text and pass it to Write, where one lock keeps lines from
 * different threads whole and stops the file being swapped mid-write. File logging is off until
 * OpenFile is called, and again after CloseFile or an IOException while writing.
 */
using System.Text;

namespace Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The engine and game log: console, an optional file, and listeners (tests).</summary>
public static class Log
{
    private static StreamWriter? file;
    private static readonly object gate = new();

    public static bool ToConsole { get; set; } = true;
    public static event Action<LogLevel, string>? Listener;

    public static void OpenFile(string path)
    {
        lock (gate)
        {
            file?.Dispose();
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // Appends to an existing file, and AutoFlush pushes out each line as written, so the
            // last lines before a crash are not left in the writer's buffer.
            file = new StreamWriter(path, append: true, new UTF8Encoding(false)) { AutoFlush = true };
        }
    }

    public static void CloseFile()
    {
        lock (gate) { file?.Dispose(); file = null; }
    }

    public static void Info(object? message) => Write(LogLevel.Info, message?.ToString() ?? "Null");
    public static void Warning(object? message) => Write(LogLevel.Warning, message?.ToString() ?? "Null");
    public static void Error(object? message) => Write(LogLevel.Error, message?.ToString() ?? "Null");
    public static void Exception(Exception e) => Write(LogLevel.Error, e.ToString());

    private static void Write(LogLevel level, string message)
    {
        lock (gate)
        {
            if (ToConsole)
            {
                var w = level == LogLevel.Error ? Console.Error : Console.Out;
                w.WriteLine(level == LogLevel.Info ? message : $"[{level}] {message}");
            }
            try { file?.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} {level,-7} {message}"); }
            catch (IOException e)
            {
                // A full disk must not stop the game through its own log: the file is dropped, once, with a word.
                try { file?.Dispose(); } catch (IOException) { }
                file = null;
                Console.Error.WriteLine($"the log file can no longer be written ({e.Message}); logging to it stopped");
            }
        }
        // Called outside the lock, so a slow listener does not hold up other threads' output;
        // listeners may therefore run on several threads at once.
        Listener?.Invoke(level, message);
    }
}
