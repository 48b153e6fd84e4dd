using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>The scorched trail the squad leaves on the ground shader.</summary>
public sealed class BurnController : MonoBehaviour
{
    public float offsetY;
    public float hitRadius = 1f;
    public float spawnDistance = 0.1f;
    public int hitMaxCount = 100;
    public bool showGizmos = true;
    public Vector3 lastPosition;
    public const int maxArrayLength = 200;

    public void ClearLeft() { }
}
