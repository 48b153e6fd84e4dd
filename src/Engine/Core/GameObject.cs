/*
 * Ties a transform and a list of components into one scene node and tells the components when the
 * node becomes active or inactive. The hierarchy itself lives in Transform; this class walks it
 * through ChildList and parent for component searches and for active-state changes. The effective
 * state is cached in hierarchyActive, which RefreshActiveInHierarchy recomputes after SetActive or
 * a change of parent and passes down the tree. A new object starts as an active root registered
 * with World, and is placed under a parent afterwards.
 */
namespace Engine;

/// <summary>A node of the scene: a name, tag, layer, active flag, a transform and components.</summary>
public class GameObject : EngineObject
{
    private readonly List<Component> components = new();
    private bool selfActive = true;
    /// <summary>
    /// Cached result of selfActive and the parent's own hierarchyActive. After construction only
    /// RefreshActiveInHierarchy changes it, so that each change comes with its callbacks.
    /// </summary>
    private bool hierarchyActive;
    private string objectName;

    public GameObject(string name = "GameObject") : this(name, false) { }

    /// <param name="ui">Create with a <see cref="RectTransform"/> for the UI.</param>
    public GameObject(string name, bool ui)
    {
        objectName = name;
        transform = ui ? new RectTransform() : new Transform();
        // Attached before anything else sees the object, because a component's gameObject throws
        // until it has an owner. The transform goes into the list directly since AddComponent
        // refuses transforms.
        transform.Attach(this);
        components.Add(transform);
        World.RegisterRoot(this);
        hierarchyActive = true;
    }

    public static GameObject CreateUI(string name) => new(name, true);

    public override string name { get => objectName; set => objectName = value; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public RectTransform? rectTransform => transform as RectTransform;
    /// <summary>The object's own active flag.</summary>
    public bool activeSelf => selfActive;

    /// <summary>Active itself and every ancestor active.</summary>
    public bool activeInHierarchy => hierarchyActive;

    /// <summary>Survives scene loads (set through <see cref="EngineObject.DontDestroyOnLoad"/>).</summary>
    public bool keepAcrossLoads { get; internal set; }

    /// <summary>The stage this object was built on, until the stage joins the world.</summary>
    internal SceneStage? stage;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool value)
    {
        if (selfActive == value) return;
        selfActive = value;
        RefreshActiveInHierarchy();
    }

    internal void RefreshActiveInHierarchy()
    {
        if (IsDestroyed) return;
        var p = transform.parent;
        // Looking one level up is enough, because the parent's cached flag already covers all of
        // its ancestors.
        bool now = selfActive && (p == null || p.gameObject.hierarchyActive);
        // An unchanged result ends the walk, since children depend on this object only through
        // this flag. Calling SetActive(true) under an inactive parent stops here with no
        // callbacks.
        if (now == hierarchyActive) return;
        // Stored before the recursion below, because each child reads its parent's flag to work
        // out its own.
        hierarchyActive = now;
        if (now)
        {
            // Awake then OnEnable for this level, then the children (parents see their own set-up first).
            for (int i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged(true);
            var kids = transform.ChildList;
            for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActiveInHierarchy();
        }
        else
        {
            // Switching off runs in the opposite order: the children's components are told first,
            // then this object's own.
            var kids = transform.ChildList;
            for (int i = 0; i < kids.Count; i++) kids[i].gameObject.RefreshActiveInHierarchy();
            for (int i = 0; i < components.Count; i++) components[i].OnHierarchyActiveChanged(false);
        }
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AddComponent(c);
        return c;
    }

    /// <summary>Attaches a component built by the caller (object initialisers in content code).</summary>
    public T AddComponent<T>(T c) where T : Component
    {
        // Checked before Attach, so a refused transform is left without a new owner.
        if (c is Transform) throw new InvalidOperationException("an object has exactly one transform");
        c.Attach(this);
        components.Add(c);
        // On an active object the callback runs inside this call, so values the component needs in
        // it must be set beforehand, as this overload allows. On an inactive one, a later
        // RefreshActiveInHierarchy delivers it.
        if (hierarchyActive) c.OnHierarchyActiveChanged(true);
        else if (c is Behaviour b) b.MarkAttachedInactive();
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        // Returns the earliest match in the order added. Components already marked destroyed may
        // still be listed, so they are skipped.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        return list.ToArray();
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, so there is no need to look
        // further down.
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var found = kids[i].gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // The caller's list is emptied and refilled, which lets one list serve repeated searches
        // without a new array each time.
        results.Clear();
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) list.Add(t);
        var kids = transform.ChildList;
        // Depth first: an object's own matches come before those of its children, and each child's
        // subtree is finished before the next sibling.
        for (int i = 0; i < kids.Count; i++) kids[i].gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself, and does not look at active flags on the way up.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    internal void RemoveComponentEntry(Component c) => components.Remove(c);

    /// <summary>First active object with this name anywhere in the world.</summary>
    public static GameObject? Find(string name) => World.FindByName(name, false);
}
