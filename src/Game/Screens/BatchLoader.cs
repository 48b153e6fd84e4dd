namespace Game.Screens;

/// <summary>Counts down a batch of tile loads; every tick that reaches zero or below runs the completion.</summary>
public sealed class BatchLoader
{
    public int remain;
    public Action? onComplete;

    public BatchLoader(int total, Action? onComplete)
    {
        remain = total;
        this.onComplete = onComplete;
    }

    public void Tick()
    {
        remain--;
        if (remain <= 0) onComplete?.Invoke();
    }
}
