namespace Engine;

/// <summary>Base of everything the engine owns: objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private int instanceId;

    // Objects made ahead of their use (a scene built behind another, a panel loaded early) take
    // their ids when they join the world, so they get the same ids as when made on the spot.
    [ThreadStatic] private static List<EngineObject>? idsWaiting;
    [ThreadStatic] private static int temporaryId;

    protected EngineObject()
    {
        var waiting = idsWaiting;
        if (waiting == null) instanceId = Interlocked.Increment(ref nextInstanceId);
        else
        {
            instanceId = --temporaryId;
            waiting.Add(this);
        }
    }

    /// <summary>
    /// Until restored with the returned value, objects made on this thread get a temporary id and
    /// are listed in <paramref name="into"/> (null: ids are given at once again).
    /// </summary>
    public static List<EngineObject>? DeferInstanceIds(List<EngineObject>? into)
    {
        var previous = idsWaiting;
        idsWaiting = into;
        return previous;
    }

    /// <summary>Gives the listed objects their ids, in the order they were made, and clears the list.</summary>
    public static void AssignInstanceIds(List<EngineObject> objects)
    {
        for (int i = 0; i < objects.Count; i++)
            if (objects[i].instanceId < 0) objects[i].instanceId = Interlocked.Increment(ref nextInstanceId);
        objects.Clear();
    }

    public virtual string name { get; set; } = "";

    public int GetInstanceID() => instanceId;

    /// <summary>True once Destroy was called (the object may still exist until the end of the frame).</summary>
    public bool IsDestroyed { get; internal set; }

    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delay > 0f) { World.ScheduleDestroy(obj, delay); return; }
        World.MarkForDestroy(obj);
    }

    /// <summary>Destroys at once, without waiting for the end of the frame.</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        World.DestroyNow(obj);
    }

    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    public static void DontDestroyOnLoad(GameObject go) => go.transform.root.gameObject.keepAcrossLoads = true;

    /// <summary>An object counts as missing once destroyed, as game code expects of dead references.</summary>
    public static bool IsAlive(EngineObject? obj) => obj != null && !obj.IsDestroyed;

    public override string ToString() => $"{name} ({GetType().Name})";
}
