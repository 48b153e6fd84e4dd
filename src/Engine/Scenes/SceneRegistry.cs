namespace Engine;

/// <summary>
/// Named scene builders. Loading a scene destroys every object not kept across loads and runs
/// the builder; a background load does the same on a later frame and reports progress.
/// </summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> builders = new();
    private static readonly Dictionary<string, Func<IEnumerable<float>>> steppedBuilders = new();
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
        steppedBuilders.Remove(name);
        Hook();
    }

    /// <summary>
    /// A builder in steps, which yields its progress (0 to 1) between them, so the scene can also
    /// be built ahead behind the active one (<see cref="BeginStage"/>). Loaded at once it runs every step.
    /// </summary>
    public static void Register(string name, Func<IEnumerable<float>> steps)
    {
        builders[name] = () => { foreach (var _ in steps()) { } };
        steppedBuilders[name] = steps;
        Hook();
    }

    /// <summary>The scene being built ahead, if any.</summary>
    public static SceneStage? Stage { get; private set; }

    /// <summary>Work per frame on the rest of a scene built ahead once its load is asked for (a loading screen is up).</summary>
    public static double StageLoadBudgetMs { get; set; } = 12.0;

    /// <summary>
    /// Starts building a scene registered in steps ahead of its load (null for one that is not);
    /// the caller advances it with <see cref="SceneStage.Step"/>. A stage of another scene is dropped.
    /// </summary>
    public static SceneStage? BeginStage(string name)
    {
        if (Stage != null && Stage.Name == name && !Stage.Failed) return Stage;
        DiscardStage();
        if (!steppedBuilders.TryGetValue(name, out var steps)) return null;
        Hook();
        Stage = new SceneStage(name, steps());
        return Stage;
    }

    public static void DiscardStage()
    {
        Stage?.Discard();
        Stage = null;
    }

    private static SceneStage? StageOf(string name) => Stage is { Failed: false } s && s.Name == name ? s : null;

    public static bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Forgets a scene builder (tests that register a stand-in scene).</summary>
    public static bool Unregister(string name) => builders.Remove(name);

    public static void LoadNow(string name)
    {
        if (!builders.TryGetValue(name, out var build)) throw new ArgumentException($"scene '{name}' is not registered");
        var stage = StageOf(name);
        if (stage == null) DiscardStage();
        else
        {
            // The rest of the build runs before the old scene goes, as a build on the spot would.
            stage.Step(double.PositiveInfinity);
            Stage = null;
            if (stage.Failed) stage = null;
        }
        World.DestroySceneObjects();
        ActiveScene = name;
        if (stage != null)
        {
            stage.Join();
            sceneLoaded?.Invoke(name);
            return;
        }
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
        World.RegisterReset(() => { pending.Clear(); ActiveScene = null; Stage = null; });
    }

    private static void Tick()
    {
        if (pending.Count == 0) return;
        var p = pending[0];
        // A scene built ahead needs only the rest of its build, shown as its progress.
        if (StageOf(p.Name) is { } stage)
        {
            if (!stage.IsBuilt && !stage.Step(StageLoadBudgetMs))
            {
                if (!stage.Failed)
                {
                    p.Op.progress = 0.9f * stage.Progress;
                    return;
                }
            }
            else p.FramesLeft = 0;
        }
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
