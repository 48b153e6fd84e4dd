using Engine;

namespace Game.Framework.Data;

/// <summary>
/// The saves may be read and brought into shape on a start-up worker before the frame loop runs.
/// What that work would show (a save failure's message) or hook into the frames (its retry) waits
/// here until the main thread takes it; anywhere else it runs at once.
/// </summary>
public static class SaveEffects
{
    [ThreadStatic] private static bool deferring;
    private static readonly object gate = new();
    private static readonly List<Action> waiting = new();

    static SaveEffects() => World.RegisterReset(static () => { lock (gate) waiting.Clear(); });

    /// <summary>Until disposed, effects raised on this thread wait for <see cref="RunWaiting"/>.</summary>
    public static Scope DeferOnThisThread()
    {
        deferring = true;
        return new Scope();
    }

    public readonly struct Scope : IDisposable
    {
        public void Dispose() => deferring = false;
    }

    public static void Run(Action effect)
    {
        if (!deferring)
        {
            effect();
            return;
        }
        lock (gate) waiting.Add(effect);
    }

    /// <summary>Runs the effects that waited, in order (main thread).</summary>
    public static void RunWaiting()
    {
        Action[] due;
        lock (gate)
        {
            if (waiting.Count == 0) return;
            due = waiting.ToArray();
            waiting.Clear();
        }
        foreach (var effect in due) effect();
    }
}
