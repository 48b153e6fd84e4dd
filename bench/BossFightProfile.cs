/*
 * Profiles the boss fight scene at two scales and prints timings, allocations and load for each.
 * Profile registers one callback per engine phase, warms the scene up, then steps it while Stamp
 * charges the time and bytes since the previous stamp to a phase. The stamps share static fields,
 * so profiles must run one after another, on one thread.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;

namespace Bench;

/// <summary>
/// Where a boss-fight frame goes: the scene of <see cref="BossFightScene"/> at ×1 and ×4,
/// stepped outside BenchmarkDotNet with a stopwatch stamp at each engine frame phase, bytes
/// allocated per step, and the allocating types sampled by the runtime.
/// Run: dotnet run -c Release --project bench -- --bossfight-profile [--profile-steps N]
/// </summary>
public static class BossFightProfile
{
    private const string Flag = "--bossfight-profile";

    // Phase stamps: input, fixed steps, updates and scheduling, tweens, animation, late and end.
    private static readonly string[] PhaseNames = ["input+starts", "fixed steps+physics", "update+coroutines+loads", "tweens", "animators+particles+audio", "late update+destroy"];
    /// <summary>
    /// Indexed like PhaseNames; slots 0 to 4 are filled by the registered systems, slot 5 by the
    /// step loop.
    /// </summary>
    private static readonly double[] phaseTicks = new double[6];
    private static readonly long[] phaseBytes = new long[6];
    private static long last, lastBytes;
    private static bool measuring;

    public static bool Requested(string[] args) => args.Contains(Flag);

    public static int Run(string[] args)
    {
        int steps = 1500;
        // Stops one short of the end so that a value always follows the flag. A repeated flag
        // takes its last value, and text that is not an integer throws.
        for (int i = 0; i + 1 < args.Length; i++)
            if (args[i] == "--profile-steps") steps = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
        double baseline = 0;
        // Scale 1 must come first, because its mean is the divisor for the ratio.
        foreach (int scale in new[] { 1, 4 })
        {
            double mean = Profile(scale, steps, true);
            if (scale == 1) baseline = mean;
            else Console.WriteLine($"×4 / ×1 = {mean / baseline:0.00}");
        }
        return 0;
    }

    private static double Profile(int scale, int steps, bool trace)
    {
        var scene = new BossFightScene(scale);
        scene.Setup();
        World.RegisterSystem(FramePhase.Input, () => Stamp(0));
        World.RegisterSystem(FramePhase.FixedStep, () => Stamp(1));
        World.RegisterSystem(FramePhase.Scheduling, () => Stamp(2));
        World.RegisterSystem(FramePhase.Tweens, () => Stamp(3));
        World.RegisterSystem(FramePhase.Animation, () => Stamp(4));
        // Warm-up: measuring is still false, so the stamps return at once.
        for (int i = 0; i < 300; i++) scene.Step();

        using var tracer = new AllocationTracer();
        GC.Collect();
        GC.WaitForPendingFinalizers();
        // Read after the forced collection, so garbage from setup is not charged to the measured
        // steps.
        int gen0 = GC.CollectionCount(0);
        // The totals are static and still hold the previous scale's figures.
        Array.Clear(phaseTicks);
        Array.Clear(phaseBytes);
        var ms = new double[steps];
        long bytes = 0;
        int allocating = 0;
        tracer.Start();
        for (int i = 0; i < steps; i++)
        {
            long a0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            // Starting from t0 puts the scene's own upkeep (respawning monsters, relaunching
            // shots) into phase 0, since scene.Step does it before the engine frame.
            last = t0;
            lastBytes = a0;
            measuring = true;
            scene.Step();
            // Closes the frame: whatever ran after the animation stamp goes to slot 5.
            Stamp(5);
            measuring = false;
            ms[i] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            long b = GC.GetAllocatedBytesForCurrentThread() - a0;
            bytes += b;
            if (b > 0) allocating++;
        }
        // Stopped before the dump and the census, so their allocations are not sampled.
        tracer.Stop();
        scene.DebugDump();
        var census = scene.Count();
        census.Require(scale);
        // Median and p99 are read by position: with 1500 steps, indexes 750 and 1485.
        Array.Sort(ms);
        double mean = ms.Average();
        Console.WriteLine($"boss fight ×{scale}: {steps} steps, mean {mean:0.000} ms, median {ms[steps / 2]:0.000} ms, p99 {ms[(int)(steps * 0.99)]:0.000} ms; " +
                          $"allocated {bytes / (double)steps:0.0} B per step ({allocating} of {steps} steps allocated), gen0 GCs {GC.CollectionCount(0) - gen0}");
        Console.WriteLine($"  load at the end: {census}");
        double total = phaseTicks.Sum();
        for (int p = 0; p < PhaseNames.Length; p++)
            Console.WriteLine($"  {PhaseNames[p],-28} {phaseTicks[p] / Stopwatch.Frequency * 1000.0 / steps,8:0.000} ms  {100 * phaseTicks[p] / total,5:0.0} %  {phaseBytes[p] / (double)steps,9:0.0} B");
        if (trace) tracer.Print();
        scene.Cleanup();
        return mean;
    }

    private static void Stamp(int phase)
    {
        if (!measuring) return;
        long now = Stopwatch.GetTimestamp();
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        // With stamps at ticks 1000 and 1400, the second phase gains 400; moving last forward
        // keeps intervals from overlapping.
        phaseTicks[phase] += now - last;
        phaseBytes[phase] += bytes - lastBytes;
        last = now;
        lastBytes = bytes;
    }
}
