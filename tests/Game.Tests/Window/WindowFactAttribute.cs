using System.Diagnostics;

namespace Game.Tests.Window;

/// <summary>A fact that needs a display: Xvfb through xvfb-run, or the DISPLAY of the session. Skipped without either.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowRun.XvfbRun == null && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "no display: neither xvfb-run nor DISPLAY is available";
    }
}

/// <summary>Runs the built desktop game in a child process and waits for it.</summary>
internal static class WindowRun
{
    public static readonly string? XvfbRun = FindOnPath("xvfb-run");

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    /// <summary>Starts Game.Desktop (copied next to the tests) with the arguments; returns its exit code and output.</summary>
    public static (int code, string output) Run(IReadOnlyList<string> args, TimeSpan timeout, string? windowSize = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Game.Desktop.dll");
        var psi = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false, WorkingDirectory = AppContext.BaseDirectory };
        if (XvfbRun != null)
        {
            psi.FileName = XvfbRun;
            foreach (var a in new[] { "-a", "-s", "-screen 0 1920x1080x24", "dotnet", dll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(dll);
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (windowSize != null) psi.Environment["GAME_WINDOW_SIZE"] = windowSize;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            return (-1, $"timed out after {timeout.TotalSeconds:0} s\n{Await(stdout)}{Await(stderr)}");
        }
        p.WaitForExit();
        return (p.ExitCode, Await(stdout) + Await(stderr));
    }

    private static string Await(Task<string> t) => t.Wait(TimeSpan.FromSeconds(5)) ? t.Result : "";
}
