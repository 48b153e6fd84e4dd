using System.Numerics;

namespace Game.Units;

/// <summary>
/// Where each ally walks: beside and a little behind the leading role, alternating left and
/// right, later allies one row further out and back. The camera looks from behind and above, so
/// nobody stands straight behind the leader where it would cover it.
/// </summary>
public static class SquadFormation
{
    public const float Side = 2.2f;
    public const float Back = 0.9f;
    public const float RowSide = 1.1f;
    public const float RowBack = 1.8f;
    /// <summary>Allies keep to the road even when the leader hugs a wall.</summary>
    public const float RoadHalf = 8.5f;

    /// <summary>The offset of slot <paramref name="slot"/> (0 = first ally) from the leader, in world axes.</summary>
    public static Vector3 Offset(int slot)
    {
        if (slot < 0) slot = 0;
        float side = slot % 2 == 0 ? -1f : 1f;
        int row = slot / 2;
        return new Vector3(side * (Side + row * RowSide), 0f, -(Back + row * RowBack));
    }

    /// <summary>The spot of slot <paramref name="slot"/> for a leader standing at <paramref name="leader"/>.</summary>
    public static Vector3 Spot(Vector3 leader, int slot)
    {
        var p = leader + Offset(slot);
        p.X = Math.Clamp(p.X, -RoadHalf, RoadHalf);
        return p;
    }
}
