using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace Bench;

/// <summary>
/// One engine frame under load: 1,000 behaviours with Update, 100 coroutines, and (added by the
/// modules that provide them) moving trigger colliders and running tweens.
/// </summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private HeadlessHost host = null!;

    private sealed class Spinner : MonoBehaviour
    {
        private float angle;
        protected override void Update()
        {
            angle += Time.deltaTime * 90f;
            transform.localRotation = Mathf.Euler(0f, angle, 0f);
        }
    }

    private sealed class Ticker : MonoBehaviour
    {
        public int Count;
        public IEnumerator Run()
        {
            while (true) { Count++; yield return null; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        World.Reset();
        host = new HeadlessHost();
        for (int i = 0; i < 1000; i++) new GameObject("spin" + i).AddComponent<Spinner>();
        for (int i = 0; i < 100; i++)
        {
            var t = new GameObject("tick" + i).AddComponent<Ticker>();
            t.StartCoroutine(t.Run());
        }
        BenchScene.AddModules();
        host.Step(60); // reach steady state
    }

    [Benchmark]
    public void Step() => host.Step();

    [GlobalCleanup]
    public void Cleanup() => World.Reset();
}
