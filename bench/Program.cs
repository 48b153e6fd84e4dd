/*
 * Sends the command line to a single run: the first custom mode that recognises its flag supplies
 * the process exit code and returns.
 */
using BenchmarkDotNet.Running;
using Game.Framework.Data;

namespace Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        // The soak is a timed run of its own, not a BenchmarkDotNet case.
        if (SoakScenario.Requested(args))
        {
            Environment.ExitCode = SoakScenario.Run(args);
            return;
        }
        if (BossFightProfile.Requested(args))
        {
            Environment.ExitCode = BossFightProfile.Run(args);
            return;
        }
        if (ContentCost.Requested(args))
        {
            Environment.ExitCode = ContentCost.Run();
            return;
        }
        // Without a custom flag, args such as --filter choose among the benchmark classes in this
        // assembly.
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
