using System.Numerics;
using Engine;

namespace Game.Content.Models;

/// <summary>
/// Collects coloured primitives placed by position, size and euler rotation and merges them into
/// one mesh (one draw call). Sizes are full extents; cones and cylinders stand along +Y before
/// rotation, cones with their base at the given point.
/// </summary>
public sealed class ModelKit
{
    private readonly List<Mesh.Part> parts = new();

    // Shared unit primitives; low segment counts keep merged models light.
    private static Mesh? sphere, box, cylinder, cone;
    private static Mesh UnitSphere => sphere ??= Mesh.Sphere(0.5f, 14, 9);
    private static Mesh UnitBox => box ??= Mesh.Cube(1f);
    private static Mesh UnitCylinder => cylinder ??= Mesh.Cylinder(0.5f, 1f, 10);
    private static Mesh UnitCone => cone ??= Mesh.Cone(0.5f, 1f, 10);

    public bool IsEmpty => parts.Count == 0;
    public int PartCount => parts.Count;

    public ModelKit Sphere(Vector3 center, float diameter, Color color) => Sphere(center, new Vector3(diameter), color);

    public ModelKit Sphere(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitSphere, center, size, euler, color);

    public ModelKit Box(Vector3 center, Vector3 size, Color color, Vector3 euler = default) =>
        Add(UnitBox, center, size, euler, color);

    public ModelKit Cylinder(Vector3 center, float diameter, float height, Color color, Vector3 euler = default) =>
        Add(UnitCylinder, center, new Vector3(diameter, height, diameter), euler, color);

    /// <summary>A cone whose base centre is at <paramref name="baseCenter"/>, pointing along its rotated +Y.</summary>
    public ModelKit Cone(Vector3 baseCenter, float diameter, float height, Color color, Vector3 euler = default) =>
        Add(UnitCone, baseCenter, new Vector3(diameter, height, diameter), euler, color);

    /// <summary>A rod between two points (a cylinder of the given diameter).</summary>
    public ModelKit Rod(Vector3 from, Vector3 to, float diameter, Color color)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return this;
        var rot = FromTo(Vector3.UnitY, d / len);
        var m = Matrix4x4.CreateScale(diameter, len, diameter) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation((from + to) * 0.5f);
        parts.Add(new Mesh.Part(UnitCylinder, m, color));
        return this;
    }

    /// <summary>A cone from a base point to a tip point.</summary>
    public ModelKit Spike(Vector3 from, Vector3 tip, float diameter, Color color)
    {
        var d = tip - from;
        float len = d.Length();
        if (len < 1e-5f) return this;
        var rot = FromTo(Vector3.UnitY, d / len);
        var m = Matrix4x4.CreateScale(diameter, len, diameter) * Matrix4x4.CreateFromQuaternion(rot) * Matrix4x4.CreateTranslation(from);
        parts.Add(new Mesh.Part(UnitCone, m, color));
        return this;
    }

    /// <summary>Runs the builder twice, for the left (−1) and right (+1) side.</summary>
    public ModelKit Mirror(Action<ModelKit, float> build)
    {
        build(this, -1f);
        build(this, 1f);
        return this;
    }

    /// <summary>Adds every part of another kit, moved by an offset.</summary>
    public ModelKit Append(ModelKit other, Vector3 offset, float scale = 1f)
    {
        var m = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateTranslation(offset);
        foreach (var p in other.parts) parts.Add(p with { transform = p.transform * m });
        return this;
    }

    public Mesh Build(string name) => Mesh.Combine(parts, name);

    private ModelKit Add(Mesh mesh, Vector3 center, Vector3 size, Vector3 euler, Color color)
    {
        var m = Matrix4x4.CreateScale(size);
        if (euler != Vector3.Zero) m *= Matrix4x4.CreateFromQuaternion(Mathf.Euler(euler));
        m *= Matrix4x4.CreateTranslation(center);
        parts.Add(new Mesh.Part(mesh, m, color));
        return this;
    }

    private static Quaternion FromTo(Vector3 a, Vector3 b)
    {
        float dot = Vector3.Dot(a, b);
        if (dot > 0.99999f) return Quaternion.Identity;
        if (dot < -0.99999f) return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(a, b));
        return Quaternion.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }
}
