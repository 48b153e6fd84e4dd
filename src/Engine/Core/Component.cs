namespace Engine;

/// <summary>Something attached to a game object.</summary>
public abstract class Component : EngineObject
{
    private GameObject? owner;

    public GameObject gameObject => owner ?? throw new InvalidOperationException("component is not attached");
    public Transform transform => gameObject.transform;

    public override string name
    {
        // Reads the field rather than gameObject, so an unattached component has an empty name
        // instead of throwing; setting it renames the whole object.
        get => owner?.name ?? "";
        set { if (owner != null) owner.name = value; }
    }

    internal void Attach(GameObject go) => owner = go;
    internal bool IsAttached => owner != null;
    internal GameObject? Owner => owner;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>Called when the component is removed or its object destroyed (after OnDestroy for behaviours).</summary>
    internal virtual void OnRemoved() { }

    /// <summary>Called when the owning object's active-in-hierarchy state changes.</summary>
    internal virtual void OnHierarchyActiveChanged(bool active) { }
}
