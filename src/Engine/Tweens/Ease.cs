/*
 * Converts linear progress into eased progress, without any state. Evaluate pins the ends and
 * passes everything between them to Curve, which picks the formula for the given ease. Out forms
 * mirror the In forms, and InOut forms join a half-scale copy of each at t = 0.5. The bounce forms
 * all go through the private OutBounce, and Pow supplies whole-number powers.
 */
namespace Engine;

/// <summary>Easing curves: Linear and the In, Out and InOut forms of Robert Penner's equations.</summary>
public enum Ease
{
    Linear,
    InSine, OutSine, InOutSine,
    InQuad, OutQuad, InOutQuad,
    InCubic, OutCubic, InOutCubic,
    InQuart, OutQuart, InOutQuart,
    InQuint, OutQuint, InOutQuint,
    InExpo, OutExpo, InOutExpo,
    InCirc, OutCirc, InOutCirc,
    InBack, OutBack, InOutBack,
    InElastic, OutElastic, InOutElastic,
    InBounce, OutBounce, InOutBounce,
    Spring,
}

/// <summary>
/// Maps progress through an easing curve. Back overshoots by 1.70158 (× 1.525 for InOut),
/// Elastic uses period 0.3 and amplitude 1 and is exact at its ends; Spring settles with a
/// damped wobble. <see cref="Evaluate"/> clamps progress to 0..1 (exactly 0 at 0 and 1 at 1),
/// <see cref="Curve"/> follows the curve's formula beyond the ends.
/// </summary>
public static class Easing
{
    private const float BackS = 1.70158f;
    private const float BackS2 = BackS * 1.525f;
    /// <summary>
    /// With the factor 10 on t, one full sine turn takes 0.3 of the progress: 10 × 0.3 × 2π/3 = 2π.
    /// </summary>
    private const float ElasticC = 2f * MathF.PI / 3f;

    public static float Evaluate(Ease ease, float t)
    {
        // The clamp also hides formulas that miss their ends: InExpo would give 2^-10, about
        // 0.001, at 0.
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        return Curve(ease, t);
    }

    public static float Curve(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) * 0.5f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both halves meet at 0.5. At t = 0.25 the result is 0.125 and at 0.75 it is 0.875,
            // point-symmetric about the middle.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) * 0.5f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) * 0.5f;
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            // The factor is 2^(n-1) for power n, here 8, which brings the first half to exactly
            // 0.5 at t = 0.5.
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) * 0.5f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) * 0.5f;
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) * 0.5f : (2f - MathF.Pow(2f, -20f * t + 10f)) * 0.5f;
            // The square root needs t within -1..1; beyond that the result is NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(1f - 4f * t * t)) * 0.5f
                    : (MathF.Sqrt(1f - Pow(-2f * t + 2f, 2)) + 1f) * 0.5f;
            // Dips below 0 before rising: about -0.088 at t = 0.5. Callers must accept values
            // outside 0..1.
            case Ease.InBack: return (BackS + 1f) * t * t * t - BackS * t * t;
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + (BackS + 1f) * u * u * u + BackS * u * u;
            }
            case Ease.InOutBack:
                return t < 0.5f
                    ? 4f * t * t * ((BackS2 + 1f) * 2f * t - BackS2) * 0.5f
                    : (Pow(2f * t - 2f, 2) * ((BackS2 + 1f) * (2f * t - 2f) + BackS2) + 2f) * 0.5f;
            case Ease.InElastic:
                // The bare formula gives about -0.0005 at t = 0. This guard makes the ends exact
                // and also holds the elastic curves flat outside 0..1.
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticC);
            case Ease.OutElastic:
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticC) + 1f;
            case Ease.InOutElastic:
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return t < 0.5f
                    ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 10.75f) * ElasticC)) * 0.5f
                    : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 10.75f) * ElasticC) * 0.5f + 1f;
            case Ease.Spring:
            {
                // Past 1, the fractional power below would get a negative base and return NaN.
                // Spring therefore stays at its end values outside 0..1; at t = 0.5 it is already
                // near 1.05.
                float v = Math.Clamp(t, 0f, 1f);
                return (MathF.Sin(v * MathF.PI * (0.2f + 2.5f * v * v * v)) * MathF.Pow(1f - v, 2.2f) + v) * (1f + 1.2f * (1f - v));
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce:
                // Each half runs a full bounce at double speed: t = 0.25 uses OutBounce(0.5) =
                // 0.765625 and gives about 0.117.
                return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) * 0.5f : (1f + OutBounce(2f * t - 1f)) * 0.5f;
            // An undefined enum value behaves as Linear.
            default: return t;
        }
    }

    private static float OutBounce(float t)
    {
        // n equals d squared, so the first parabola reaches exactly 1 at t = 1/d, about 0.364.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Shifting t to the middle of its segment puts the parabola's low point there, at 0.75,
        // and brings it back to 1 at both joins. The later arcs do the same with lows of 0.9375
        // and 0.984375.
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    /// <summary>
    /// Plain repeated multiplication, which accepts a negative x. It expects n of at least 1, since
    /// the result starts at x.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }
}
