using System.Numerics;

namespace Engine;

/// <summary>
/// The six planes of what a camera sees, in world space, for culling whole objects by their
/// bounding spheres before they are drawn. Conservative: a sphere is only reported outside when
/// it lies wholly beyond one plane.
/// </summary>
public struct Frustum
{
    private Plane near, far, left, right, top, bottom;

    private readonly struct Plane(Vector3 normal, float distance)
    {
        public readonly Vector3 Normal = normal;
        public readonly float Distance = distance;
        public float SignedDistance(Vector3 p) => Vector3.Dot(Normal, p) - Distance;
        public static Plane Through(Vector3 normal, Vector3 point) => new(normal, Vector3.Dot(normal, point));
    }

    public static Frustum Of(Camera cam) => Of(cam.transform.position, cam.transform.rotation, cam.fieldOfView, cam.aspect,
        cam.nearClipPlane, cam.farClipPlane, cam.orthographic, cam.orthographicSize);

    /// <param name="fovY">vertical field of view in degrees</param>
    public static Frustum Of(Vector3 position, Quaternion rotation, float fovY, float aspect, float nearClip, float farClip, bool orthographic = false, float orthographicSize = 5f)
    {
        var f = Vector3.Transform(Vector3.UnitZ, rotation);
        var u = Vector3.Transform(Vector3.UnitY, rotation);
        var r = Vector3.Transform(Vector3.UnitX, rotation);
        var fr = new Frustum
        {
            near = Plane.Through(f, position + f * nearClip),
            far = Plane.Through(-f, position + f * farClip),
        };
        if (orthographic)
        {
            float hh = orthographicSize, hw = orthographicSize * aspect;
            fr.left = Plane.Through(r, position - r * hw);
            fr.right = Plane.Through(-r, position + r * hw);
            fr.bottom = Plane.Through(u, position - u * hh);
            fr.top = Plane.Through(-u, position + u * hh);
            return fr;
        }
        float th = MathF.Tan(fovY * 0.5f * MathF.PI / 180f), tw = th * aspect;
        fr.left = Side(position, f, f - r * tw, u);
        fr.right = Side(position, f, f + r * tw, u);
        fr.bottom = Side(position, f, f - u * th, r);
        fr.top = Side(position, f, f + u * th, r);
        return fr;
    }

    /// <summary>The plane through the eye holding edge direction <paramref name="edge"/> and <paramref name="along"/>, facing inward.</summary>
    private static Plane Side(Vector3 eye, Vector3 forward, Vector3 edge, Vector3 along)
    {
        var n = Vector3.Normalize(Vector3.Cross(edge, along));
        if (Vector3.Dot(n, forward) < 0f) n = -n;
        return Plane.Through(n, eye);
    }

    /// <summary>False when the sphere lies wholly outside one of the planes.</summary>
    public readonly bool Intersects(Vector3 center, float radius) =>
        near.SignedDistance(center) >= -radius && far.SignedDistance(center) >= -radius
        && left.SignedDistance(center) >= -radius && right.SignedDistance(center) >= -radius
        && top.SignedDistance(center) >= -radius && bottom.SignedDistance(center) >= -radius;

    /// <summary>
    /// False when the world-space box lies wholly outside one of the planes. Tighter than the
    /// bounding sphere for long flat pieces (a strip of land), whose sphere reaches far past them.
    /// </summary>
    public readonly bool Intersects(in Bounds box) =>
        Reaches(near, box) && Reaches(far, box) && Reaches(left, box) && Reaches(right, box) && Reaches(top, box) && Reaches(bottom, box);

    private static bool Reaches(in Plane p, in Bounds box)
    {
        var n = p.Normal;
        float reach = MathF.Abs(n.X) * box.extents.X + MathF.Abs(n.Y) * box.extents.Y + MathF.Abs(n.Z) * box.extents.Z;
        return p.SignedDistance(box.center) >= -reach;
    }

    /// <summary>The world-space box holding <paramref name="local"/> bounds under <paramref name="localToWorld"/>.</summary>
    public static Bounds WorldBox(Bounds local, in Matrix4x4 localToWorld)
    {
        var c = Vector3.Transform(local.center, localToWorld);
        var e = local.extents;
        var m = localToWorld;
        var extents = new Vector3(
            MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z,
            MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z,
            MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z);
        return new Bounds { center = c, extents = extents };
    }

    /// <summary>
    /// The bounding sphere of <paramref name="local"/> bounds under a transform: the radius grows
    /// by the largest scale of each level, which holds under any rotation between them.
    /// </summary>
    public static (Vector3 center, float radius) WorldSphere(Bounds local, Transform t)
    {
        float k = 1f;
        for (var level = t; level != null; level = level.parent)
        {
            var s = level.localScale;
            k *= MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
        }
        return (t.TransformPoint(local.center), local.extents.Length() * k);
    }
}
