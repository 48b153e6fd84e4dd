using Engine;

namespace Game.Framework.Pools;

/// <summary>Declares how many objects of a pooled template may be in use at once.</summary>
public sealed class PoolObj : MonoBehaviour
{
    public int maxNum;
}
