using Engine;

namespace Game.Exploration;

/// <summary>A reward effect whose particles fly into the squad.</summary>
public sealed class FlyShopObject : MonoBehaviour
{
    public Transform? target;
    public float force = 10f;
    public ParticleSystem? ps;
    public bool isDistanceDestroy = true;

    public void InitInfo(bool enable) { }
}
