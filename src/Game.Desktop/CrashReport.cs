using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Engine;

namespace Game.Desktop;

/// <summary>
/// What a player is left with when the game fails: a report file in the data folder (the error,
/// version, platform and the last log lines) and a message saying where it is, on the console and,
/// for a windowed run, in a system dialog where the platform has one.
/// </summary>
public static class CrashReport
{
    /// <summary>Exit code of a run that ended in an unhandled error.</summary>
    public const int CrashExit = 70;
    /// <summary>Development switch: the run throws on this frame, to try the report.</summary>
    public const string DevCrashVariable = "GAME_DEV_CRASH";
    public const int KeptLines = 200;

    private static readonly Queue<string> recent = new();
    private static readonly object gate = new();
    private static bool installed;
    private static string? dataDir;
    private static bool windowed;

    /// <summary>Starts keeping the last log lines and catches errors on other threads too.</summary>
    public static void Install()
    {
        lock (gate)
        {
            if (installed) return;
            installed = true;
        }
        Log.Listener += Keep;
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            if (e.ExceptionObject is Exception ex) Report(ex);
        };
    }

    /// <summary>Where the report goes and whether a dialog may be shown, once the flags are known.</summary>
    public static void Prepare(string folder, bool window)
    {
        dataDir = folder;
        windowed = window;
    }

    private static void Keep(LogLevel level, string message)
    {
        lock (gate)
        {
            recent.Enqueue($"{DateTime.Now:HH:mm:ss.fff} {level,-7} {message}");
            while (recent.Count > KeptLines) recent.Dequeue();
        }
    }

    /// <summary>Throws on the frame named by <see cref="DevCrashVariable"/>.</summary>
    public static void DevCrashCheck(int frame)
    {
        if (devCrashFrame is int at && frame >= at)
            throw new InvalidOperationException($"development crash on frame {frame} ({DevCrashVariable}={at})");
    }

    private static readonly int? devCrashFrame =
        int.TryParse(Environment.GetEnvironmentVariable(DevCrashVariable), NumberStyles.None, CultureInfo.InvariantCulture, out int n) ? n : null;

    /// <summary>Writes the report and tells the player; returns the exit code for the run.</summary>
    public static int Report(Exception e)
    {
        string? path = null;
        string? failure = null;
        try { path = WriteFile(e); }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException or ArgumentException)
        {
            failure = io.Message;
        }
        var sb = new StringBuilder();
        sb.AppendLine("游戏遇到错误，已停止运行。The game ran into an error and stopped.");
        if (path != null)
        {
            sb.AppendLine("错误报告已保存到 / The crash report was saved to:");
            sb.AppendLine(path);
            sb.AppendLine("反馈问题时请附上这个文件。Please attach this file when you report the problem.");
        }
        else
        {
            sb.AppendLine($"错误报告无法保存 / The crash report could not be saved ({failure}).");
            sb.AppendLine(e.ToString());
        }
        var message = sb.ToString();
        // Through the log when it prints anyway (once on the console, also in the log file).
        try
        {
            if (!Log.ToConsole) Console.Error.Write(message);
            Log.Error(message.TrimEnd());
        }
        catch (IOException) { }
        if (windowed) ShowDialog(message, path);
        return CrashExit;
    }

    private static string WriteFile(Exception e)
    {
        var folder = dataDir ?? new LaunchOptions().ResolveDataDir();
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}.txt");
        for (int n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"crash-{DateTime.Now:yyyyMMdd-HHmmss}-{n}.txt");
        File.WriteAllText(path, Text(e), new UTF8Encoding(false));
        return path;
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception e)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"{GameBoot.Title} crash report");
        sb.AppendLine($"time:     {DateTime.Now:yyyy-MM-dd HH:mm:ss zzz}");
        sb.AppendLine($"version:  {GameVersion.Full}");
        sb.AppendLine($"platform: {RuntimeInformation.OSDescription} ({RuntimeInformation.RuntimeIdentifier}, {RuntimeInformation.ProcessArchitecture})");
        sb.AppendLine($"runtime:  {RuntimeInformation.FrameworkDescription}");
        sb.AppendLine($"command:  {string.Join(' ', Environment.GetCommandLineArgs().Skip(1))}");
        sb.AppendLine();
        sb.AppendLine("error:");
        sb.AppendLine(e.ToString());
        sb.AppendLine();
        string[] lines;
        lock (gate) lines = recent.ToArray();
        sb.AppendLine($"last {lines.Length} log lines:");
        foreach (var l in lines) sb.AppendLine(l);
        return sb.ToString();
    }

    // A double-clicked game has no console to read, so the path goes into a dialog as well.
    private static void ShowDialog(string message, string? path)
    {
        try
        {
            if (OperatingSystem.IsWindows())
            {
                MessageBoxW(IntPtr.Zero, message, GameBoot.Title, 0x10);
                return;
            }
            if (OperatingSystem.IsMacOS())
            {
                Run("osascript", "-e", $"display alert \"{GameBoot.Title}\" message \"{message.Replace("\\", "\\\\").Replace("\"", "\\\"")}\" as critical");
                return;
            }
            // Linux: the first dialog tool the desktop has.
            if (Run("zenity", "--error", "--title", GameBoot.Title, "--no-markup", "--text", message)) return;
            if (Run("kdialog", "--title", GameBoot.Title, "--error", message)) return;
            // xmessage draws no Chinese.
            Run("xmessage", "-center", "The game ran into an error and stopped.\n"
                + (path != null ? $"The crash report was saved to:\n{path}\nPlease attach this file when you report the problem." : "The crash report could not be saved."));
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or DllNotFoundException or EntryPointNotFoundException)
        {
            // No dialog on this system: the console line and the report stay.
        }
    }

    private static bool Run(string tool, params string[] args)
    {
        var psi = new ProcessStartInfo(tool) { UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi);
            if (p == null) return false;
            p.WaitForExit(TimeSpan.FromMinutes(10));
            return true;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }

    [DllImport("user32.dll", CharSet = CharSet.Unicode)]
    private static extern int MessageBoxW(IntPtr hWnd, string text, string caption, uint type);
}
