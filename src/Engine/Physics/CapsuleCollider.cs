using System.Numerics;

namespace Engine;

/// <summary>
/// A capsule around <see cref="center"/> along a local axis (<see cref="direction"/>: 0 = X,
/// 1 = Y, 2 = Z). <see cref="height"/> includes the two half-sphere caps.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    public Vector3 center { get; set; }
    public float radius { get; set; } = 0.5f;
    public float height { get; set; } = 2f;
    public int direction { get; set; } = 1;

    internal override WorldShape ComputeWorldShape()
    {
        var t = transform;
        var s = Vector3.Abs(t.lossyScale);
        int axis = Math.Clamp(direction, 0, 2);
        float axisScale = axis == 0 ? s.X : axis == 1 ? s.Y : s.Z;
        float radiusScale = axis == 0 ? MathF.Max(s.Y, s.Z) : axis == 1 ? MathF.Max(s.X, s.Z) : MathF.Max(s.X, s.Y);
        float r = MathF.Abs(radius) * radiusScale;
        float halfSegment = MathF.Max(0f, MathF.Abs(height) * axisScale * 0.5f - r);
        var localAxis = axis == 0 ? Vector3.UnitX : axis == 1 ? Vector3.UnitY : Vector3.UnitZ;
        var c = t.TransformPoint(center);
        var worldAxis = Vector3.Transform(localAxis, t.rotation) * halfSegment;
        return WorldShape.Capsule(c - worldAxis, c + worldAxis, r);
    }
}
