namespace Engine;

/// <summary>Holds the mesh a renderer on the same object draws.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? sharedMesh { get; set; }
}

/// <summary>
/// Base of the renderers. <see cref="sharedMaterial"/> is the template's material;
/// <see cref="material"/> makes a private copy on first use so per-object properties
/// (health tint, outline) do not leak to other objects.
/// </summary>
public abstract class Renderer : Component
{
    private Material?[] shared = new Material?[1];
    private Material?[]? instances;

    public bool enabled { get; set; } = true;
    public bool castShadows { get; set; } = true;

    /// <summary>
    /// The host may merge this renderer with others of the same material and layer while none of
    /// them moves (see <see cref="StillBatcher"/>). Only for pieces that stay put once placed.
    /// </summary>
    public bool batchWhenStill { get; set; }

    /// <summary>The batcher's record of this renderer's last pose.</summary>
    internal StillBatcher.State? stillState;

    /// <summary>Drawn when enabled on an active, live object.</summary>
    public bool isVisible => enabled && !IsDestroyed && IsAttached && gameObject.activeInHierarchy;

    public Material? sharedMaterial
    {
        get => shared.Length > 0 ? shared[0] : null;
        set
        {
            if (shared.Length == 0) shared = new Material?[1];
            shared[0] = value;
            if (instances != null && instances.Length > 0) instances[0] = null;
        }
    }

    public Material?[] sharedMaterials
    {
        get => shared;
        set { shared = value ?? []; instances = null; }
    }

    /// <summary>This renderer's own copy of the first material (made on first access).</summary>
    public Material material
    {
        get => Instance(0);
        set
        {
            sharedMaterial = value;
            instances ??= new Material?[shared.Length];
            instances[0] = value;
        }
    }

    /// <summary>Own copies of every material (the returned array is the renderer's; do not resize).</summary>
    public Material?[] materials
    {
        get
        {
            for (int i = 0; i < shared.Length; i++) Instance(i);
            return shared;
        }
    }

    private Material Instance(int i)
    {
        if (shared.Length <= i) Array.Resize(ref shared, i + 1);
        if (instances == null || instances.Length != shared.Length) Array.Resize(ref instances, shared.Length);
        if (instances[i] != null && ReferenceEquals(instances[i], shared[i])) return instances[i]!;
        var copy = shared[i] != null ? new Material(shared[i]!) { name = shared[i]!.name + " (Instance)" } : new Material();
        shared[i] = copy;
        instances[i] = copy;
        return copy;
    }
}

public sealed class MeshRenderer : Renderer { }
