using System.Numerics;

namespace Engine;

/// <summary>
/// A body marker. There is no dynamics: a non-zero <see cref="velocity"/> moves the object
/// each fixed step (simple kinematic motion); forces and gravity are not simulated.
/// </summary>
public sealed class Rigidbody : Component
{
    internal int registryIndex = -1;

    public bool isKinematic { get; set; }
    public Vector3 velocity { get; set; }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active && !IsDestroyed) PhysicsWorld.Register(this);
        else PhysicsWorld.Unregister(this);
    }

    internal override void OnRemoved() => PhysicsWorld.Unregister(this);
}
