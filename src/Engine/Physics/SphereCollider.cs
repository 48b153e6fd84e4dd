using System.Numerics;

namespace Engine;

/// <summary>A sphere around <see cref="center"/> (local); the radius grows with the largest world scale axis.</summary>
public sealed class SphereCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;

    internal override WorldShape ComputeWorldShape()
    {
        var t = transform;
        var s = t.lossyScale;
        return WorldShape.Sphere(t.TransformPoint(center), MathF.Abs(radius) * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
