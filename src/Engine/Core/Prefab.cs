namespace Engine;

/// <summary>
/// A template: a named builder that composes a fresh object tree each time it is instantiated.
/// Content registers prefabs by resource path; the game never clones live objects.
/// </summary>
public sealed class Prefab
{
    private readonly Func<GameObject> build;

    public Prefab(string name, Func<GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>How many objects this template has produced (diagnostics and tests).</summary>
    public int InstanceCount { get; private set; }

    public GameObject Instantiate(Transform? parent = null)
    {
        World.BeginConstruction();
        try
        {
            var go = build();
            InstanceCount++;
            if (parent != null) go.transform.SetParent(parent, false);
            return go;
        }
        finally
        {
            World.EndConstruction();
        }
    }
}
