using System.Diagnostics;
using System.Globalization;
using System.Text;
using Engine;

namespace Game.Desktop;

/// <summary>
/// Where start-up time goes, for measurements: named marks in milliseconds since the process
/// started, logged as one line when the login panel first takes input (with GAME_PERF_LOG set).
/// The line also carries the wall clock in Unix milliseconds so a script can time the start from
/// outside the process.
/// </summary>
public static class StartupTimeline
{
    private static readonly List<(string name, long at)> marks = new(16);
    // The clock is anchored at first use (cheap); when the process started is read on another
    // thread, and only with the timeline on: System.Diagnostics.Process costs about 10 ms on its
    // first use, which every start paid on the main thread before its first mark.
    private static readonly long clockAtStart = Stopwatch.GetTimestamp();
    private static readonly DateTime utcAtStart = DateTime.UtcNow;
    private static Task<DateTime>? processStart;
    private static bool enabled, reported;

    public static bool Enabled
    {
        get => enabled;
        set
        {
            enabled = value;
            if (value) processStart ??= Task.Factory.StartNew(ReadProcessStart, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
    }

    private static DateTime ReadProcessStart()
    {
        try { return Process.GetCurrentProcess().StartTime.ToUniversalTime(); }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            return utcAtStart;
        }
    }

    public static void Mark(string name)
    {
        long at = Stopwatch.GetTimestamp();
        // The start-up worker marks its steps too.
        lock (marks)
            if (enabled && !reported) marks.Add((name, at));
    }

    /// <summary>Logs the timeline once, ending with <paramref name="last"/>.</summary>
    public static void Report(string last)
    {
        if (!Enabled || reported) return;
        Mark(last);
        (string name, long at)[] sorted;
        lock (marks)
        {
            reported = true;
            sorted = marks.OrderBy(m => m.at).ToArray();
        }
        // Milliseconds since the process started.
        double offset = (utcAtStart - processStart!.GetAwaiter().GetResult()).TotalMilliseconds;
        var inv = CultureInfo.InvariantCulture;
        var sb = new StringBuilder("start-up timeline (ms since process start):");
        double prev = 0;
        foreach (var (name, at) in sorted)
        {
            double ms = offset + Stopwatch.GetElapsedTime(clockAtStart, at).TotalMilliseconds;
            sb.Append(' ').Append(name).Append(' ').Append(ms.ToString("0", inv)).Append(" (+").Append((ms - prev).ToString("0", inv)).Append(')');
            prev = ms;
        }
        // Code compiled on this (the main) thread so far despite ReadyToRun, and in all.
        sb.Append("; jit on the main thread ").Append(System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true).ToString(inv))
            .Append(" methods ").Append(System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds.ToString("0", inv))
            .Append(" ms, all threads ").Append(System.Runtime.JitInfo.GetCompiledMethodCount().ToString(inv))
            .Append(" methods ").Append(System.Runtime.JitInfo.GetCompilationTime().TotalMilliseconds.ToString("0", inv)).Append(" ms");
        sb.Append("; at unix ms ").Append(DateTimeOffset.UtcNow.ToUnixTimeMilliseconds().ToString(inv));
        Log.Info(sb.ToString());
    }
}
