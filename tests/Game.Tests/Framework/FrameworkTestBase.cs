using Engine;

namespace Game.Tests.Framework;

/// <summary>Fresh world per test; log lines are collected for exact-text checks.</summary>
public abstract class FrameworkTestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly List<(LogLevel level, string text)> logs = new();

    protected FrameworkTestBase()
    {
        World.Reset();
        World.RethrowCallbackExceptions = true;
        Log.ToConsole = false;
        Log.Listener += OnLog;
    }

    private void OnLog(LogLevel level, string text) => logs.Add((level, text));

    protected bool Logged(LogLevel level, string text) => logs.Contains((level, text));

    public virtual void Dispose()
    {
        Log.Listener -= OnLog;
        World.Reset();
        World.RethrowCallbackExceptions = false;
    }
}
