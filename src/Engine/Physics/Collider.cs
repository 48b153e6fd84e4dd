namespace Engine;

/// <summary>Base of the colliders (filled in by the physics module).</summary>
public abstract class Collider : Component
{
    public bool isTrigger { get; set; }
}
