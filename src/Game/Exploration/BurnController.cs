using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>
/// The scorched trail the squad leaves on the ground shader: the recent points it passed
/// (position and time), newest first, as global shader values.
/// </summary>
public sealed class BurnController : MonoBehaviour
{
    public const string HitCenter = "_HitCenter";
    public const string HitRadius = "_HitRadius";
    public const string HitPoints = "_HitPoints";
    public const string HitCount = "_HitCount";

    public float offsetY;
    public float hitRadius = 1f;
    public float spawnDistance = 0.1f;
    public int hitMaxCount = 100;
    public bool showGizmos = true;
    public Vector3 lastPosition;
    public const int maxArrayLength = 200;

    // Oldest first; the published array is the same points newest first.
    private readonly List<Vector4> _hitPoints = new();
    private readonly Vector4[] published = new Vector4[maxArrayLength];

    public int PointCount => _hitPoints.Count;

    protected override void Update()
    {
        var own = transform.position;
        var p = own + Vector3.UnitY * offsetY;
        Shader.SetGlobalVector(HitCenter, new Vector4(own, 0f));
        Shader.SetGlobalFloat(HitRadius, hitRadius);
        if (Vector3.Distance(p, lastPosition) <= spawnDistance) return;

        _hitPoints.Add(new Vector4(p, Time.time));
        int excess = _hitPoints.Count - Math.Max(0, hitMaxCount);
        if (excess > 0) _hitPoints.RemoveRange(0, excess);
        Publish();
        lastPosition = p;
    }

    private void Publish()
    {
        int n = Math.Min(_hitPoints.Count, maxArrayLength);
        for (int i = 0; i < n; i++) published[i] = _hitPoints[_hitPoints.Count - 1 - i];
        Array.Clear(published, n, maxArrayLength - n);
        Shader.SetGlobalVectorArray(HitPoints, published);
        Shader.SetGlobalFloat(HitCount, _hitPoints.Count);
    }

    public void ClearLeft()
    {
        _hitPoints.Clear();
        Publish();
    }
}
