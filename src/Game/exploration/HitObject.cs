using Engine;

namespace Game.Exploration;

/// <summary>The impact effect of a projectile; returns to its pool once left 60 units behind.</summary>
public sealed class HitObject : MonoBehaviour
{
    public float time = 2f;
    public bool isDistanceDestroy = true;

    public void InitInfo() { }
}
