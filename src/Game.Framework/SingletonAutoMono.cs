using Engine;

namespace Game.Framework;

/// <summary>
/// Base of the component managers: the instance lives on an object named after the type that
/// survives scene loads. A component of the type already placed in a scene becomes the
/// instance when it wakes; a second one placed later removes itself.
/// </summary>
public abstract class SingletonAutoMono<T> : MonoBehaviour where T : SingletonAutoMono<T>, new()
{
    private static T? instance;

    static SingletonAutoMono() => World.RegisterReset(static () => instance = null);

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed)
            {
                instance = null;
                var go = new GameObject(typeof(T).Name);
                var created = go.AddComponent<T>();
                instance ??= created;
                DontDestroyOnLoad(go);
            }
            return instance;
        }
    }

    /// <summary>True while no instance exists; never creates one.</summary>
    public static bool InstanceIsNull => instance == null || instance.IsDestroyed;

    /// <summary>True when this component is the singleton (false for a duplicate being removed).</summary>
    protected bool IsSingleton => ReferenceEquals(instance, this);

    protected override void Awake()
    {
        if (instance == null || instance.IsDestroyed)
        {
            instance = (T)this;
            DontDestroyOnLoad(gameObject);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
        }
    }
}
