namespace Engine.Tests;

/// <summary>
/// The one reset of the engine's global state for tests: the world and its registered modules,
/// the content and sprite registrations, and the process settings tests change. Every test
/// starts from the same state, whatever ran before it.
/// </summary>
public static class EngineTestWorld
{
    public static readonly DateTime DefaultNow = new(2026, 3, 15, 8, 30, 0);
    public const int DefaultSeed = 20260315;

    public static void Reset()
    {
        Log.ToConsole = false;
        Log.CloseFile();
        World.Reset();
        World.RethrowCallbackExceptions = true;
        ContentRegistry.Clear();
        ContentPacks.Clear();
        TextSpriteSheet.Clear();
        InputFeed.ReleaseAll();
        Application.streamingAssetsPath = Path.Combine(AppContext.BaseDirectory, "assets");
        Application.persistentDataPath = Path.Combine(Path.GetTempPath(), "engine-data");
        SceneRegistry.BackgroundLoadFrames = 3;
        Screen.width = 1280;
        Screen.height = 720;
        Screen.dpiScale = 1f;
        Screen.fullScreen = false;
        WallClock.Set(DefaultNow);
        EngineRandom.InitState(DefaultSeed);
    }
}

/// <summary>Base of every engine test class: <see cref="EngineTestWorld.Reset"/> before each test.</summary>
public abstract class EngineTestBase : IDisposable
{
    protected EngineTestBase() => EngineTestWorld.Reset();

    public virtual void Dispose()
    {
        World.Reset();
        World.RethrowCallbackExceptions = false;
    }
}
