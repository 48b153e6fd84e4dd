using System.Runtime.CompilerServices;
using Engine;

namespace Game.Framework.Platform;

/// <summary>
/// Runs work on the frame loop: callbacks posted from anywhere run on the main thread during the
/// Scheduling phase of a later (or the current) frame. The platform layer's awaitable calls
/// resume here, so game code after an await always runs on the main thread.
/// </summary>
public static class MainThread
{
    private struct Item
    {
        public int Due;
        public Action? Action;
        public SendOrPostCallback? Callback;
        public object? State;
    }

    private static readonly object gate = new();
    private static List<Item> pending = new();
    private static List<Item> running = new();
    private static int mainThreadId = -1;

    static MainThread()
    {
        World.RegisterSystem(FramePhase.Scheduling, Drain);
        World.RegisterReset(Clear);
    }

    /// <summary>The context that posts to the frame loop.</summary>
    public static SynchronizationContext Context { get; } = new FrameSynchronizationContext();

    public static bool IsMainThread => mainThreadId < 0 || Environment.CurrentManagedThreadId == mainThreadId;

    public static int PendingCount { get { lock (gate) return pending.Count; } }

    /// <summary>Runs the action on the frame loop, <paramref name="frames"/> frames from now (0: this frame if not drained yet).</summary>
    public static void Post(Action action, int frames = 1)
    {
        ArgumentNullException.ThrowIfNull(action);
        Enqueue(new Item { Due = Time.frameCount + Math.Max(0, frames), Action = action });
    }

    /// <summary>Awaitable that resumes on the frame loop at the next frame, whatever the caller's context.</summary>
    public static NextFrameAwaitable NextFrame(int frames = 1) => new(frames);

    /// <summary>
    /// Makes the frame-loop context current on this thread until disposed, so that awaits in
    /// async work started inside the scope resume on the frame loop.
    /// </summary>
    public static ContextScope EnterContext()
    {
        if (mainThreadId < 0) mainThreadId = Environment.CurrentManagedThreadId;
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        return new ContextScope(previous);
    }

    private static void Enqueue(Item item)
    {
        lock (gate) pending.Add(item);
    }

    private static void Drain()
    {
        if (mainThreadId < 0) mainThreadId = Environment.CurrentManagedThreadId;
        int now = Time.frameCount;
        lock (gate)
        {
            if (pending.Count == 0) return;
            // Swap so work posted while draining waits for the next drain.
            (pending, running) = (running, pending);
        }
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(Context);
        try
        {
            for (int i = 0; i < running.Count; i++)
            {
                var item = running[i];
                if (item.Due > now)
                {
                    Enqueue(item);
                    continue;
                }
                try
                {
                    if (item.Action != null) item.Action();
                    else item.Callback!(item.State);
                }
                catch (Exception e)
                {
                    if (World.RethrowCallbackExceptions) throw;
                    Log.Exception(e);
                }
            }
        }
        finally
        {
            running.Clear();
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }

    private static void Clear()
    {
        lock (gate) { pending.Clear(); running.Clear(); }
    }

    public readonly struct ContextScope : IDisposable
    {
        private readonly SynchronizationContext? previous;
        internal ContextScope(SynchronizationContext? previous) => this.previous = previous;
        public void Dispose() => SynchronizationContext.SetSynchronizationContext(previous);
    }

    public readonly struct NextFrameAwaitable
    {
        private readonly int frames;
        internal NextFrameAwaitable(int frames) => this.frames = Math.Max(1, frames);
        public Awaiter GetAwaiter() => new(frames);

        public readonly struct Awaiter : INotifyCompletion
        {
            private readonly int frames;
            internal Awaiter(int frames) => this.frames = frames;
            public bool IsCompleted => false;
            public void OnCompleted(Action continuation) => Post(continuation, frames);
            public void GetResult() { }
        }
    }

    private sealed class FrameSynchronizationContext : SynchronizationContext
    {
        public override void Post(SendOrPostCallback d, object? state) =>
            Enqueue(new Item { Due = Time.frameCount, Callback = d, State = state });

        public override void Send(SendOrPostCallback d, object? state)
        {
            if (IsMainThread) d(state);
            else throw new InvalidOperationException("Send to the frame loop from another thread would block the frame.");
        }

        public override SynchronizationContext CreateCopy() => this;
    }
}

/// <summary>Lets coroutines wait on a task: <c>yield return task.AsOperation();</c></summary>
public static class TaskOperationExtensions
{
    public static AsyncOperation AsOperation(this Task task)
    {
        var op = new AsyncOperation();
        if (task.IsCompleted) op.Complete();
        else task.ContinueWith(_ => MainThread.Post(op.Complete, 0), TaskScheduler.Default);
        return op;
    }
}
