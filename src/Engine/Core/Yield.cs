namespace Engine;

/// <summary>Something a coroutine can yield to wait on.</summary>
public abstract class YieldInstruction { }

/// <summary>Waits for the given time in scaled time (frozen at time scale 0).</summary>
public sealed class WaitForSeconds : YieldInstruction
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Waits in real time, ignoring the time scale.</summary>
public sealed class WaitForSecondsRealtime : YieldInstruction
{
    public WaitForSecondsRealtime(float seconds) => Seconds = seconds;
    public float Seconds { get; }
}

/// <summary>Resumes after the next fixed step.</summary>
public sealed class WaitForFixedUpdate : YieldInstruction { }

/// <summary>Base of waits decided by a predicate each frame.</summary>
public abstract class CustomYieldInstruction : YieldInstruction
{
    public abstract bool keepWaiting { get; }
}

/// <summary>An operation that completes on a later frame (loads, scene changes).</summary>
public class AsyncOperation : YieldInstruction
{
    private Action<AsyncOperation>? onCompleted;

    public bool isDone { get; private set; }
    public float progress { get; set; }
    /// <summary>Scene loads wait at 0.9 while this is false.</summary>
    public bool allowSceneActivation { get; set; } = true;

    public event Action<AsyncOperation> completed
    {
        add
        {
            if (isDone) value(this);
            else onCompleted += value;
        }
        remove => onCompleted -= value;
    }

    /// <summary>Marks the operation done and runs its completion callbacks once.</summary>
    public void Complete()
    {
        if (isDone) return;
        progress = 1f;
        isDone = true;
        var cb = onCompleted;
        onCompleted = null;
        cb?.Invoke(this);
    }
}
