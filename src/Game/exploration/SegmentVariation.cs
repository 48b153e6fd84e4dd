using System.Numerics;
using Engine;

namespace Game.Exploration;

/// <summary>
/// The random part of a content segment's layout, drawn from the run's generator each time the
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

    /// <summary>Places every entry for a new layout; called before the segment's points are laid out.</summary>
    public void Apply()
    {
        mirrored = EngineRandom.Range(0, 2) == 1;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.target == null || e.target.IsDestroyed) continue;
            var p = e.designed;
            if (mirrored) p.X = -p.X;
            if (e.shiftZ > 0f) p.Z += EngineRandom.Range(-e.shiftZ, e.shiftZ);
            e.target.localPosition = p;
        }
    }
}
