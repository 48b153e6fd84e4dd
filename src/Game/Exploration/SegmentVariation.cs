using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>
/// The random part of a content segment's layout, drawn from the run's seed each time the
/// segment is laid out: the two side lanes may swap (what lay left now lies right, so a seed
/// decides which side holds the offer and which the wave) and waves shift a little along the
/// road. The middle of the road and the design's rows stay where the designer put them.
/// </summary>
public sealed class SegmentVariation : MonoBehaviour
{
    public struct Entry
    {
        public Transform target;
        public Vector3 designed;
        /// <summary>How far along z this piece may shift either way.</summary>
        public float shiftZ;
    }

    public readonly List<Entry> entries = new();

    /// <summary>True when the last layout swapped the lanes.</summary>
    public bool mirrored;

    public void Add(Transform target, float shiftZ = 0f) =>
        entries.Add(new Entry { target = target, designed = target.localPosition, shiftZ = shiftZ });

    /// <summary>
    /// Places every entry for a new layout; called before the segment's points are laid out. The
    /// draws come from the run's seed and the segment's number, not from the engine's generator, so
    /// the rest of the run (rosters, offers, spawns) draws exactly as it would without them.
    /// </summary>
    public void Apply()
    {
        var rng = new Random(unchecked(BattleSceneMgr.RunSeed * 31 + BattleSceneMgr.Instance.groundNum * 7919));
        mirrored = rng.Next(2) == 1;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.target == null || e.target.IsDestroyed) continue;
            var p = e.designed;
            if (mirrored) p.X = -p.X;
            if (e.shiftZ > 0f) p.Z += (float)(rng.NextDouble() * 2.0 - 1.0) * e.shiftZ;
            e.target.localPosition = p;
        }
    }
}
