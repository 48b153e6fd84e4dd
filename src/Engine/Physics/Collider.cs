using System.Numerics;

namespace Engine;

/// <summary>
/// Base of the colliders. A collider takes part in queries and trigger detection while it is
/// enabled, its object is active and it is not destroyed.
/// </summary>
public abstract class Collider : Component
{
    private bool enabledSelf = true;
    internal int registryIndex = -1;
    /// <summary>Fresh on every registration, so a re-enabled collider enters again.</summary>
    internal uint contactId;
    internal WorldShape shape;

    public bool isTrigger { get; set; }

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            RefreshRegistration();
        }
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        hit = default;
        var s = ComputeWorldShape();
        if (!ShapeMath.Raycast(s, ray.origin, ray.direction, maxDistance, out float d, out var n)) return false;
        hit = new RaycastHit { collider = this, distance = d, normal = n, point = ray.GetPoint(d) };
        return true;
    }

    internal abstract WorldShape ComputeWorldShape();

    internal bool Participates => enabledSelf && !IsDestroyed && IsAttached && gameObject.activeInHierarchy;

    internal override void OnHierarchyActiveChanged(bool active) => RefreshRegistration();

    internal override void OnRemoved() => PhysicsWorld.Unregister(this);

    private void RefreshRegistration()
    {
        if (!IsAttached) return;
        if (enabledSelf && !IsDestroyed && gameObject.activeInHierarchy) PhysicsWorld.Register(this);
        else PhysicsWorld.Unregister(this);
    }

    /// <summary>Largest absolute component of the world scale (spheres and capsule radii stay round).</summary>
    protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));
}
