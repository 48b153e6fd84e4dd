namespace Engine;

/// <summary>
/// Named scene builders. Loading a scene destroys every object not kept across loads and runs
/// the builder; a background load does the same on a later frame and reports progress.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly List<PendingLoad> pending = new();
    private static bool hooked;

    private sealed class PendingLoad
    {
        public string Name = "";
        public AsyncOperation Op = null!;
        public int FramesLeft;
    }

    public static string? ActiveScene { get; private set; }

    /// <summary>Raised after a scene's builder ran.</summary>
    public static event Action<string>? sceneLoaded;

    /// <summary>Frames a background load takes (progress rises over them).</summary>
    public static int BackgroundLoadFrames { get; set; } = 3;

    public static void Register(string name, Action build)
    {
        builders[name] = build;
        Hook();
    }

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene builder (tests that register a stand-in scene).</summary>
    public static bool Unregister(string name) => builders.Remove(name);

    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"scene '{name}' is not registered");
        World.DestroySceneObjects();
        ActiveScene = name;
        World.BeginConstruction();
        try { build(); }
        finally { World.EndConstruction(); }
        sceneLoaded?.Invoke(name);
    }

    /// <summary>Loads on a later frame; progress climbs to 0.9, then the scene activates.</summary>
    public static AsyncOperation LoadAsync(string name)
    {
        if (!builders.ContainsKey(name)) throw new ArgumentException($"scene '{name}' is not registered");
        Hook();
        var op = new AsyncOperation();
        pending.Add(new PendingLoad { Name = name, Op = op, FramesLeft = Math.Max(1, BackgroundLoadFrames) });
        return op;
    }

    private static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.RegisterSystem(FramePhase.Scheduling, Tick);
        World.RegisterReset(() => { pending.Clear(); ActiveScene = null; });
    }

    private static void Tick()
    {
        if (pending.Count == 0) return;
        var p = pending[0];
        int total = Math.Max(1, BackgroundLoadFrames);
        if (p.FramesLeft > 0)
        {
            p.FramesLeft--;
            p.Op.progress = 0.9f * (total - p.FramesLeft) / total;
            return;
        }
        if (!p.Op.allowSceneActivation) return;
        pending.RemoveAt(0);
        LoadNow(p.Name);
        p.Op.Complete();
    }
}
