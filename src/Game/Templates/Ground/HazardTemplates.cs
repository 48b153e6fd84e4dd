/*
 * Builds a thorn patch in one call: a trigger box and a HazardObject sized for hits, with a cached
 * mesh of bed and spikes hung below them as a child.
 */
using System.Numerics;
using Engine;
using Game.Exploration;
using static Game.Templates.Ground.GroundKit;

namespace Game.Templates.Ground;

/// <summary>Thorn patches placed by the designs: a dark red bed bristling with spikes, plain to see from afar.</summary>
public static class HazardTemplates
{
    public const float Width = 3.6f;
    /// <summary>The part that hurts: narrower than the bed, so grazing its edge is not a hit.</summary>
    public const float HitWidth = 2.4f;

    public static HazardObject Thorns(Transform parent, Vector3 at, float length)
    {
        var go = Node(parent, "Thorns", at);
        var col = go.AddComponent<BoxCollider>();
        col.isTrigger = true;
        // Height 2 around a centre at 1 covers local y from 0 to 2; halfSize below describes the
        // same footprint, so the two must change together.
        col.size = new Vector3(HitWidth, 2f, length);
        col.center = new Vector3(0f, 1f, 0f);
        var hazard = go.AddComponent<HazardObject>();
        hazard.halfSize = new Vector2(HitWidth * 0.5f, length * 0.5f);
        // Spikes come in rows 2 units apart, at least two of them, so lengths that round alike
        // share a mesh. A length of 7 gives 3.5, which rounds to the even 4.
        int rows = Math.Max(2, (int)MathF.Round(length / 2f));
        var mesh = Cached("Pickup/Thorns" + rows, k =>
        {
            var bed = Color.FromHex("#6B2A2A");
            var spike = Color.FromHex("#D8473A");
            float len = rows * 2f;
            k.Add(Box, new Vector3(0, 0.05f, 0), new Vector3(Width, 0.1f, len), bed);
            k.Add(Box, new Vector3(-Width * 0.5f, 0.12f, 0), new Vector3(0.18f, 0.24f, len), Color.FromHex("#FFB23A"));
            k.Add(Box, new Vector3(Width * 0.5f, 0.12f, 0), new Vector3(0.18f, 0.24f, len), Color.FromHex("#FFB23A"));
            for (int r = 0; r < rows; r++)
                for (int c = 0; c < 3; c++)
                {
                    // Columns at -1.1, 0 and 1.1 shift by 0.25, alternately right and left, to
                    // stagger the rows.
                    float x = (c - 1) * 1.1f + (r % 2 == 0 ? 0.25f : -0.25f);
                    float z = -len * 0.5f + 1f + r * 2f;
                    k.Add(Cone, new Vector3(x, 0.55f, z), new Vector3(0.5f, 1f, 0.5f), spike);
                }
        });
        Piece(go.transform, "ThornBed", mesh, Vector3.Zero);
        return hazard;
    }
}
