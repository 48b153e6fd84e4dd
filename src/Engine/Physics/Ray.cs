/*
 * Defines small value types for ray casts and axis-aligned boxes, where Bounds stores centre and
 * half size and derives its corners and full size from them.
 */
using System.Numerics;

namespace Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public readonly struct Ray
{
    public Ray(Vector3 origin, Vector3 direction)
    {
        this.origin = origin;
        this.direction = Mathf.NormalizeSafe(direction);
    }

    public Vector3 origin { get; }
    public Vector3 direction { get; }
    /// <summary>
    /// As direction has unit length, distance is in world units; a negative value gives a point
    /// behind the origin.
    /// </summary>
    public Vector3 GetPoint(float distance) => origin + direction * distance;
    public override string ToString() => $"Ray(origin {origin}, dir {direction})";
}

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Collider collider;
    public Vector3 point;
    public Vector3 normal;
    public float distance;
}

/// <summary>An axis-aligned box.</summary>
public struct Bounds
{
    public Vector3 center;
    public Vector3 extents;

    public Bounds(Vector3 center, Vector3 size) { this.center = center; extents = size * 0.5f; }

    public Vector3 size { readonly get => extents * 2f; set => extents = value * 0.5f; }
    public readonly Vector3 min => center - extents;
    public readonly Vector3 max => center + extents;

    public static Bounds FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, max - min);

    public void Encapsulate(Vector3 p)
    {
        // Both corners are taken before center changes, since min and max are computed from it. On
        // one axis, centre 0 and extent 1 with p = 5 give -1..5, so centre 2 and extent 3.
        var lo = Vector3.Min(min, p); var hi = Vector3.Max(max, p);
        center = (lo + hi) * 0.5f; extents = (hi - lo) * 0.5f;
    }

    public override readonly string ToString() => $"Bounds(center {center}, extents {extents})";
}
