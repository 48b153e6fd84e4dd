using Engine;

namespace Game.Tests;

/// <summary>
/// Base of every test class: the game reset (<see cref="TestWorld.Reset"/>) before each test, the
/// log captured, and a private data folder as the save path, removed afterwards.
/// </summary>
public abstract class GameTestBase : IDisposable
{
    protected readonly HeadlessHost host = new();
    protected readonly List<(LogLevel level, string text)> logs = new();

    /// <summary>The test's own folder; the saves go to <see cref="DataDir"/> inside it.</summary>
    protected readonly string Root = Path.Combine(Path.GetTempPath(), "game-tests-" + Guid.NewGuid().ToString("N"));
    private readonly Action<LogLevel, string> listener;

    protected GameTestBase()
    {
        TestWorld.Reset();
        Directory.CreateDirectory(DataDir);
        Application.persistentDataPath = DataDir;
        // Some systems log from worker threads.
        listener = (l, t) => { lock (logs) logs.Add((l, t)); };
        Log.Listener += listener;
    }

    /// <summary>The save folder (the persistent data path).</summary>
    protected string DataDir => Path.Combine(Root, "save");

    protected bool Logged(LogLevel level, string text)
    {
        lock (logs) return logs.Contains((level, text));
    }

    protected bool Logged(string text)
    {
        lock (logs) return logs.Exists(l => l.text == text);
    }

    public virtual void Dispose()
    {
        Log.Listener -= listener;
        World.Reset();
        World.RethrowCallbackExceptions = false;
        try { Directory.Delete(Root, true); } catch (IOException) { }
    }
}
