using System.Numerics;

namespace Game.Framework.Utils;

/// <summary>Ground-plane distances and physics queries for units.</summary>
public static partial class MathUtil
{
    /// <summary>Distance between two points in the horizontal plane (height ignored).</summary>
    public static float GetObjDistanceXZ(Vector3 srcPos, Vector3 targePos)
    {
        float dx = srcPos.X - targePos.X, dz = srcPos.Z - targePos.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
