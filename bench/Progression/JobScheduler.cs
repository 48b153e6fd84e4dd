using System.Diagnostics;

namespace Progression;

/// <summary>One child process of a sweep: its arguments (after the program) and a name for messages.</summary>
public sealed record Job(string Name, IReadOnlyList<string> Args);

/// <summary>
/// Runs a list of jobs as child processes, at most <see cref="Workers"/> at a time, from a queue in
/// the order given (put the longest first): a worker that finishes takes the next job at once, and
/// the sweep waits only while some job is still running.
/// </summary>
public sealed class JobScheduler(string program, string? programDll, int workers)
{
    /// <summary>All cores but one, for the process that waits.</summary>
    public static int DefaultWorkers => Math.Max(1, Environment.ProcessorCount - 1);

    public int Workers { get; } = Math.Max(1, workers);

    /// <summary>Lines of a child's standard output the sweep shows (others are dropped).</summary>
    public Func<string, bool> ShowLine { get; init; } = _ => true;

    /// <summary>Runs every job; returns the names of those that exited with a code other than 0.</summary>
    public IReadOnlyList<string> Run(IReadOnlyList<Job> jobs)
    {
        int next = -1;
        var failed = new List<string>();
        var gate = new object();
        var threads = new List<Thread>();
        for (int w = 0; w < Math.Min(Workers, jobs.Count); w++)
        {
            var t = new Thread(() =>
            {
                int i;
                while ((i = Interlocked.Increment(ref next)) < jobs.Count)
                {
                    int rc = RunOne(jobs[i]);
                    if (rc != 0) lock (gate) failed.Add($"{jobs[i].Name} (exit {rc})");
                }
            }) { IsBackground = true, Name = "sweep worker " + w };
            threads.Add(t);
            t.Start();
        }
        foreach (var t in threads) t.Join();
        return failed;
    }

    private int RunOne(Job job)
    {
        var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
        if (programDll != null) psi.ArgumentList.Add(programDll);
        foreach (var a in job.Args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi) ?? throw new InvalidOperationException($"cannot start {job.Name}");
        p.OutputDataReceived += (_, e) => { if (e.Data != null && ShowLine(e.Data)) Console.WriteLine(e.Data); };
        p.BeginOutputReadLine();
        p.WaitForExit();
        return p.ExitCode;
    }
}
