namespace Engine;

/// <summary>Something a content load finishes on a later frame.</summary>
internal interface IPendingContent
{
    /// <summary>Frame the request was made in; it finishes in a later one.</summary>
    int Frame { get; }
    void Finish();
}

/// <summary>Finishes asynchronous content loads in the scheduling phase, never in the frame they were asked for.</summary>
internal static class ContentScheduler
{
    private static readonly List<IPendingContent> pending = new();
    private static IPendingContent[] ready = new IPendingContent[16];

    static ContentScheduler()
    {
        World.RegisterSystem(FramePhase.Scheduling, Tick);
        World.RegisterReset(pending.Clear);
    }

    internal static void EnsureHooked() { }

    internal static void Enqueue(IPendingContent p) => pending.Add(p);

    private static void Tick()
    {
        if (pending.Count == 0) return;
        int now = Time.frameCount, w = 0, n = 0;
        if (ready.Length < pending.Count) ready = new IPendingContent[Math.Max(pending.Count, ready.Length * 2)];
        for (int r = 0; r < pending.Count; r++)
        {
            var p = pending[r];
            if (p.Frame < now) ready[n++] = p;
            else pending[w++] = p;
        }
        pending.RemoveRange(w, pending.Count - w);

        int i = 0;
        try
        {
            for (; i < n; i++)
            {
                var p = ready[i];
                ready[i] = null!;
                try { p.Finish(); }
                catch (Exception e) when (!World.RethrowCallbackExceptions) { Log.Error($"content load callback failed: {e}"); }
            }
        }
        finally
        {
            // A rethrown failure must not lose the loads behind it.
            for (int k = i + 1; k < n; k++)
            {
                pending.Add(ready[k]);
                ready[k] = null!;
            }
        }
    }
}
