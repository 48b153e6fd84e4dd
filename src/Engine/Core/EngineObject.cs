namespace Engine;

/// <summary>Base of everything the engine owns: objects and their components.</summary>
public abstract class EngineObject
{
    private static int nextInstanceId;
    private readonly int instanceId = Interlocked.Increment(ref nextInstanceId);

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
