using BenchmarkDotNet.Attributes;

namespace Bench;

/// <summary>
/// One frame step of a real run at its busiest (see <see cref="BossFightScene"/>), at one and
/// four times the monsters and projectiles. The load is counted after setup and after every
/// iteration; a missing part fails the run.
/// Run: dotnet run -c Release --project bench -- --filter '*BossFight*' --job short
/// Breakdown by frame phase and allocating types: dotnet run -c Release --project bench -- --bossfight-profile
/// </summary>
[MemoryDiagnoser]
[InvocationCount(StepsPerIteration)]
public class BossFightBenchmark
{
    public const int StepsPerIteration = 600;

    [Params(1, 4)]
    public int Scale;

    private BossFightScene scene = null!;
    private int iterations;

    [GlobalSetup]
    public void Setup()
    {
        scene = new BossFightScene(Scale);
        scene.Setup();
    }

    [Benchmark]
    public void Step() => scene.Step();

    [IterationCleanup]
    public void CheckLoad()
    {
        var census = scene.Count();
        ++iterations;
        Console.WriteLine($"// boss fight ×{Scale} after iteration {iterations}: {census}");
        census.Require(Scale);
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Cleanup();
}
