using System.Diagnostics;

namespace Engine;

/// <summary>
/// A registered scene built ahead, step by step, while another scene is active. Its objects stay
/// out of the world (not ticked, drawn or found, no Awake or OnEnable) and its look stays out of
/// <see cref="RenderSettings"/> until <see cref="SceneRegistry.LoadNow"/> switches to it: then the
/// objects join the world with the ids and wake-ups a build on the spot would have given them.
/// </summary>
public sealed class SceneStage
{
    internal readonly List<GameObject> roots = new();
    internal readonly List<Behaviour> deferred = new();
    internal readonly List<EngineObject> created = new();
    private readonly IEnumerator<float> steps;
    private readonly RenderSettingsState lookBefore;
    private RenderSettingsState look;

    internal SceneStage(string name, IEnumerable<float> steps)
    {
        Name = name;
        this.steps = steps.GetEnumerator();
        lookBefore = look = RenderSettingsState.Capture();
    }

    public string Name { get; }

    /// <summary>Share of the build done, 0 to 1, as the builder reports it between its steps.</summary>
    public float Progress { get; private set; }

    public bool IsBuilt { get; private set; }

    /// <summary>The builder threw: the stage is dropped and the scene is built on the spot when loaded.</summary>
    public bool Failed { get; private set; }

    /// <summary>Objects built so far (roots and their children).</summary>
    public int ObjectCount => created.Count;

    /// <summary>
    /// Runs build steps until about <paramref name="budgetMs"/> have passed (at least one step) or
    /// the build is done; true when it is done.
    /// </summary>
    public bool Step(double budgetMs)
    {
        if (IsBuilt || Failed) return IsBuilt;
        var outside = RenderSettingsState.Capture();
        look.Apply();
        var previousIds = EngineObject.DeferInstanceIds(created);
        World.EnterStage(this);
        long start = Stopwatch.GetTimestamp();
        double before = 0, lastStepMs = 0;
        try
        {
            do
            {
                if (!steps.MoveNext())
                {
                    IsBuilt = true;
                    Progress = 1f;
                    break;
                }
                Progress = Math.Clamp(steps.Current, Progress, 1f);
                double now = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                lastStepMs = now - before;
                before = now;
            }
            // The next step is taken to cost what the last one did: the frame stays within the budget.
            while (before + lastStepMs <= budgetMs);
        }
        catch (Exception e)
        {
            Failed = true;
            Log.Warning($"scene '{Name}' could not be built ahead ({e.GetType().Name}: {e.Message}); it is built when loaded");
        }
        finally
        {
            World.ExitStage();
            EngineObject.DeferInstanceIds(previousIds);
            look = RenderSettingsState.Capture();
            outside.Apply();
        }
        if (Failed) Discard();
        return IsBuilt;
    }

    /// <summary>Finishes the build and lets the objects join the world (the caller has cleared the old scene).</summary>
    internal void Join()
    {
        while (!IsBuilt && !Failed) Step(double.PositiveInfinity);
        if (Failed) throw new InvalidOperationException($"scene '{Name}' failed to build ahead");
        RenderSettingsState.ApplyChanges(lookBefore, look);
        World.AdoptStage(this);
        steps.Dispose();
    }

    internal void Discard()
    {
        World.DiscardStage(this);
        steps.Dispose();
    }
}
