/*
 * Two small key tables, one for colours and one for numbers, that are sampled by a position such
 * as a time or a sun elevation. Add keeps the keys sorted by time, and Evaluate relies on that
 * order to find the first key at or beyond the position and blend from the one before it.
 */
using Engine;

namespace Game.Scenery;

/// <summary>Colour keys over 0…1, blended linearly; empty evaluates to white.</summary>
public sealed class ColorGradient
{
    private readonly List<(float time, Color color)> keys = new();

    public ColorGradient() { }

    public ColorGradient(params (float time, Color color)[] points)
    {
        foreach (var k in points) Add(k.time, k.color);
    }

    public int KeyCount => keys.Count;

    /// <summary>
    /// Keys may arrive in any order. One with an equal time goes after those already there, so two
    /// keys at 0.5 make a step: 0.5 itself gives the first, anything just above blends from the
    /// second.
    /// </summary>
    public ColorGradient Add(float time, Color color)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time <= time) i++;
        keys.Insert(i, (time, color));
        return this;
    }

    public Color Evaluate(float t)
    {
        if (keys.Count == 0) return Color.white;
        if (t <= keys[0].time) return keys[0].color;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, c0) = keys[i - 1];
            var (t1, c1) = keys[i];
            return t1 > t0 ? Color.Lerp(c0, c1, (t - t0) / (t1 - t0)) : c1;
        }
        return keys[^1].color;
    }
}

/// <summary>A piecewise linear curve, flat beyond its first and last keys.</summary>
public sealed class FloatCurve
{
    private readonly List<(float time, float value)> keys = new();

    public FloatCurve() { }

    public FloatCurve(params (float time, float value)[] points)
    {
        foreach (var k in points) Add(k.time, k.value);
    }

    public static FloatCurve Constant(float value) => new((0f, value));

    /// <summary>A line from (t0, v0) to (t1, v1).</summary>
    public static FloatCurve Linear(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1));

    public FloatCurve Add(float time, float value)
    {
        int i = 0;
        while (i < keys.Count && keys[i].time <= time) i++;
        keys.Insert(i, (time, value));
        return this;
    }

    /// <summary>
    /// Keys (0, 0) and (2, 10) give 2.5 at 0.5, 0 at -1 and 10 at 3. An empty curve gives 0.
    /// </summary>
    public float Evaluate(float t)
    {
        if (keys.Count == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Count; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 > t0 ? v0 + (v1 - v0) * (t - t0) / (t1 - t0) : v1;
        }
        return keys[^1].value;
    }
}
