namespace Engine;

/// <summary>
/// Steps frames with a fixed frame time as fast as asked: tests, scripts and benchmarks. Real
/// time advances by the same frame time, so runs are deterministic.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(float frameTime = 1f / 30f) => FrameTime = frameTime;

    public float FrameTime { get; set; }

    /// <summary>Called before each frame (a script feeding input).</summary>
    public Action? BeforeFrame { get; set; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            BeforeFrame?.Invoke();
            World.Tick(FrameTime);
        }
    }

    /// <summary>Steps for the given number of seconds of frame time.</summary>
    public void StepSeconds(float seconds) => Step(Math.Max(1, (int)MathF.Ceiling(seconds / FrameTime - 1e-4f)));

    /// <summary>Steps until the condition holds; false when the timeout (in frame time) runs out.</summary>
    public bool Until(Func<bool> condition, float timeoutSeconds = 10f)
    {
        int max = (int)MathF.Ceiling(timeoutSeconds / FrameTime);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }
}
