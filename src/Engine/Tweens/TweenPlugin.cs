/*
 * Holds the arithmetic of value tweens apart from their timing. Tween.To passes on the Default
 * plugin for the built-in types, or one given by the caller, as the punch shortcuts do. A Default
 * instance is shared by the tweens of its type, so it must keep no per-tween state; PunchPlugin
 * carries settings, and the shortcuts create one for each tween.
 */
using System.Numerics;

namespace Engine;

/// <summary>How a tweened value type blends, offsets and accumulates (shared, stateless instances).</summary>
public abstract class TweenPlugin<T>
{
    /// <summary>Unclamped blend: eased progress outside 0..1 overshoots (Back, Elastic).</summary>
    public abstract T Evaluate(T start, T end, float t);

    /// <summary>start + offset (relative end values).</summary>
    public abstract T Add(T start, T offset);

    /// <summary>The value shifted by <paramref name="loops"/> times the change start→end (incremental loops).</summary>
    public abstract T Increment(T value, T start, T end, int loops);

    public static TweenPlugin<T> Default { get; } = CreateDefault();

    /// <summary>
    /// Runs once per T, from a static initializer, so for an unsupported type callers see the
    /// exception wrapped in a TypeInitializationException.
    /// </summary>
    private static TweenPlugin<T> CreateDefault()
    {
        // Typed as object because the compiler cannot convert FloatPlugin straight to a plugin of
        // T; the typeof tests make the later cast valid.
        object p = typeof(T) == typeof(float) ? new FloatPlugin()
            : typeof(T) == typeof(Vector2) ? new Vector2Plugin()
            : typeof(T) == typeof(Vector3) ? new Vector3Plugin()
            : typeof(T) == typeof(Color) ? new ColorPlugin()
            : typeof(T) == typeof(Quaternion) ? new QuaternionPlugin()
            : throw new NotSupportedException($"no tween plugin for {typeof(T).Name}");
        return (TweenPlugin<T>)p;
    }
}

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public override float Evaluate(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float o) => a + o;
    /// <summary>
    /// Between 2 and 5, a value of 4 with n = 2 becomes 4 + 3 * 2 = 10.
    /// </summary>
    public override float Increment(float v, float a, float b, int n) => v + (b - a) * n;
}

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public override Vector2 Evaluate(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 o) => a + o;
    public override Vector2 Increment(Vector2 v, Vector2 a, Vector2 b, int n) => v + (b - a) * n;
}

internal sealed class Vector3Plugin : TweenPlugin<Vector3>
{
    public override Vector3 Evaluate(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 o) => a + o;
    public override Vector3 Increment(Vector3 v, Vector3 a, Vector3 b, int n) => v + (b - a) * n;
}

internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public override Color Evaluate(Color a, Color b, float t) =>
        new(a.r + (b.r - a.r) * t, a.g + (b.g - a.g) * t, a.b + (b.b - a.b) * t, a.a + (b.a - a.a) * t);

    public override Color Add(Color a, Color o) => new(a.r + o.r, a.g + o.g, a.b + o.b, a.a + o.a);

    public override Color Increment(Color v, Color a, Color b, int n) =>
        new(v.r + (b.r - a.r) * n, v.g + (b.g - a.g) * n, v.b + (b.b - a.b) * n, v.a + (b.a - a.a) * n);
}

internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public override Quaternion Evaluate(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, t);

    /// <summary>The offset rotation applied after the start.</summary>
    public override Quaternion Add(Quaternion a, Quaternion o) => Quaternion.Normalize(o * a);

    public override Quaternion Increment(Quaternion v, Quaternion a, Quaternion b, int n)
    {
        // step * a gives b, and multiplying on the left applies step after v, as in Add. For a
        // change from 0 to 30 degrees about one axis, a value at 10 with n = 2 ends at 70.
        var step = b * Quaternion.Inverse(a);
        for (int i = 0; i < n; i++) v = step * v;
        return Quaternion.Normalize(v);
    }
}

/// <summary>A damped oscillation around the start value that comes to rest on it.</summary>
internal sealed class PunchPlugin : TweenPlugin<Vector3>
{
    private readonly Vector3 punch;
    private readonly float vibrato, elasticity;

    public PunchPlugin(Vector3 punch, int vibrato, float elasticity)
    {
        this.punch = punch;
        // At least one swing, since with zero the sine would stay 0 and nothing would move.
        this.vibrato = Math.Max(1, vibrato);
        this.elasticity = Mathf.Clamp01(elasticity);
    }

    public override Vector3 Evaluate(Vector3 a, Vector3 b, float t)
    {
        // Gives the exact start at both ends, and also when an ease overshoots, where 1 - t would
        // no longer be a fade.
        if (t <= 0f || t >= 1f) return a;
        // The sine makes vibrato half waves, alternately along and against punch, and 1 - t fades
        // them. With vibrato 2 and elasticity 0.5, t = 0.25 gives 0.75 of punch and t = 0.75 gives
        // -0.125.
        float w = MathF.Sin(t * vibrato * MathF.PI);
        if (w < 0f) w *= elasticity;
        return a + punch * (w * (1f - t));
    }

    public override Vector3 Add(Vector3 a, Vector3 o) => a + o;
    /// <summary>
    /// A punch ends where it began, so loops add nothing. The punch shortcuts pass zero as b, so
    /// adding b - a would take the start value away with each loop.
    /// </summary>
    public override Vector3 Increment(Vector3 v, Vector3 a, Vector3 b, int n) => v;
}
