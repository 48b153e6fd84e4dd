using System.Numerics;

namespace Game.Content.Models;

/// <summary>
/// The geometry of a composed model: one merged body, a head that nods on its own pivot and an
/// optional arm (weapon) that swings on a shoulder pivot. Head and arm parts are placed relative
/// to their pivots; the body stands on y = 0 facing +Z.
/// </summary>
public sealed class ModelShape
{
    public readonly ModelKit body = new();
    public readonly ModelKit head = new();
    public readonly ModelKit arm = new();

    /// <summary>Neck point in body space.</summary>
    public Vector3 headPivot;
    /// <summary>Shoulder point in body space.</summary>
    public Vector3 armPivot;

    /// <summary>Standing height and radius of the unit's capsule collider.</summary>
    public float height = 1.5f;
    public float radius = 0.5f;

    /// <summary>Top of the head in head space, where a crown sits, and the crown's width.</summary>
    public Vector3 crownAnchor = new(0, 0.5f, 0);
    public float crownSize = 0.4f;

    /// <summary>A copy uniformly scaled about the feet.</summary>
    public ModelShape Scaled(float s)
    {
        var r = new ModelShape
        {
            headPivot = headPivot * s,
            armPivot = armPivot * s,
            height = height * s,
            radius = radius * s,
            crownAnchor = crownAnchor * s,
            crownSize = crownSize * s,
        };
        r.body.Append(body, Vector3.Zero, s);
        r.head.Append(head, Vector3.Zero, s);
        r.arm.Append(arm, Vector3.Zero, s);
        return r;
    }
}
