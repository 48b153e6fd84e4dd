namespace Game.Framework.Utils;

/// <summary>Easing curves mapping progress (normally 0 to 1) between a start and an end value.</summary>
public static class EasingFunction
{
    public enum Ease
    {
        Linear, EaseInSine, EaseOutSine, EaseInOutSine, EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, Spring, EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseInBounce, EaseOutBounce, EaseInOutBounce,
    }

    public delegate float Function(float start, float end, float value);

    private const float PI = MathF.PI;
    private const float Overshoot = 1.70158f;
    private const float ElasticPeriod = 0.3f;

    private static readonly Function[] functions =
    {
        Linear, EaseInSine, EaseOutSine, EaseInOutSine, EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, Spring, EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseInBounce, EaseOutBounce, EaseInOutBounce,
    };

    /// <summary>The curve as a cached delegate (no allocation per call).</summary>
    public static Function GetEasingFunction(Ease easingFunction)
    {
        int i = (int)easingFunction;
        return (uint)i < (uint)functions.Length ? functions[i] : functions[0];
    }

    public static float Linear(float start, float end, float value) => start + (end - start) * value;

    public static float Spring(float start, float end, float value)
    {
        value = Math.Clamp(value, 0f, 1f);
        value = (MathF.Sin(value * PI * (0.2f + 2.5f * value * value * value)) * MathF.Pow(1f - value, 2.2f) + value) * (1f + 1.2f * (1f - value));
        return start + (end - start) * value;
    }

    private static float Map(float start, float end, float f) => start + (end - start) * f;

    public static float EaseInSine(float start, float end, float value) => Map(start, end, 1f - MathF.Cos(value * PI / 2f));
    public static float EaseOutSine(float start, float end, float value) => Map(start, end, MathF.Sin(value * PI / 2f));
    public static float EaseInOutSine(float start, float end, float value) => Map(start, end, -(MathF.Cos(PI * value) - 1f) / 2f);

    public static float EaseInQuad(float start, float end, float value) => Map(start, end, value * value);
    public static float EaseOutQuad(float start, float end, float value) => Map(start, end, 1f - (1f - value) * (1f - value));
    public static float EaseInOutQuad(float start, float end, float value) =>
        Map(start, end, value < 0.5f ? 2f * value * value : 1f - MathF.Pow(-2f * value + 2f, 2f) / 2f);

    public static float EaseInCubic(float start, float end, float value) => Map(start, end, value * value * value);
    public static float EaseOutCubic(float start, float end, float value) => Map(start, end, 1f - MathF.Pow(1f - value, 3f));
    public static float EaseInOutCubic(float start, float end, float value) =>
        Map(start, end, value < 0.5f ? 4f * value * value * value : 1f - MathF.Pow(-2f * value + 2f, 3f) / 2f);

    public static float EaseInQuart(float start, float end, float value) => Map(start, end, MathF.Pow(value, 4f));
    public static float EaseOutQuart(float start, float end, float value) => Map(start, end, 1f - MathF.Pow(1f - value, 4f));
    public static float EaseInOutQuart(float start, float end, float value) =>
        Map(start, end, value < 0.5f ? 8f * MathF.Pow(value, 4f) : 1f - MathF.Pow(-2f * value + 2f, 4f) / 2f);

    public static float EaseInQuint(float start, float end, float value) => Map(start, end, MathF.Pow(value, 5f));
    public static float EaseOutQuint(float start, float end, float value) => Map(start, end, 1f - MathF.Pow(1f - value, 5f));
    public static float EaseInOutQuint(float start, float end, float value) =>
        Map(start, end, value < 0.5f ? 16f * MathF.Pow(value, 5f) : 1f - MathF.Pow(-2f * value + 2f, 5f) / 2f);

    public static float EaseInExpo(float start, float end, float value) => Map(start, end, MathF.Pow(2f, 10f * (value - 1f)));
    public static float EaseOutExpo(float start, float end, float value) => Map(start, end, 1f - MathF.Pow(2f, -10f * value));
    public static float EaseInOutExpo(float start, float end, float value)
    {
        value *= 2f;
        if (value < 1f) return Map(start, end, 0.5f * MathF.Pow(2f, 10f * (value - 1f)));
        value--;
        return Map(start, end, 0.5f * (2f - MathF.Pow(2f, -10f * value)));
    }

    public static float EaseInCirc(float start, float end, float value) => Map(start, end, 1f - MathF.Sqrt(1f - value * value));
    public static float EaseOutCirc(float start, float end, float value) => Map(start, end, MathF.Sqrt(1f - (value - 1f) * (value - 1f)));
    public static float EaseInOutCirc(float start, float end, float value) =>
        Map(start, end, value < 0.5f
            ? (1f - MathF.Sqrt(1f - 4f * value * value)) / 2f
            : (MathF.Sqrt(1f - MathF.Pow(-2f * value + 2f, 2f)) + 1f) / 2f);

    public static float EaseInBack(float start, float end, float value) =>
        Map(start, end, value * value * ((Overshoot + 1f) * value - Overshoot));

    public static float EaseOutBack(float start, float end, float value)
    {
        value -= 1f;
        return Map(start, end, value * value * ((Overshoot + 1f) * value + Overshoot) + 1f);
    }

    public static float EaseInOutBack(float start, float end, float value)
    {
        const float s = Overshoot * 1.525f;
        value *= 2f;
        if (value < 1f) return Map(start, end, 0.5f * (value * value * ((s + 1f) * value - s)));
        value -= 2f;
        return Map(start, end, 0.5f * (value * value * ((s + 1f) * value + s) + 2f));
    }

    // Amplitude 1 (so the phase shift is period / 4); the ends are exact.
    public static float EaseInElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float s = ElasticPeriod / 4f;
        value -= 1f;
        return Map(start, end, -(MathF.Pow(2f, 10f * value) * MathF.Sin((value - s) * (2f * PI) / ElasticPeriod)));
    }

    public static float EaseOutElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float s = ElasticPeriod / 4f;
        return Map(start, end, MathF.Pow(2f, -10f * value) * MathF.Sin((value - s) * (2f * PI) / ElasticPeriod) + 1f);
    }

    public static float EaseInOutElastic(float start, float end, float value)
    {
        if (value <= 0f) return start;
        if (value >= 1f) return end;
        const float p = ElasticPeriod;
        const float s = p / 4f;
        value = value * 2f - 1f;
        if (value < 0f) return Map(start, end, -0.5f * MathF.Pow(2f, 10f * value) * MathF.Sin((value - s) * (2f * PI) / p));
        return Map(start, end, MathF.Pow(2f, -10f * value) * MathF.Sin((value - s) * (2f * PI) / p) * 0.5f + 1f);
    }

    public static float EaseInBounce(float start, float end, float value) => Map(start, end, 1f - BounceOut(1f - value));
    public static float EaseOutBounce(float start, float end, float value) => Map(start, end, BounceOut(value));
    public static float EaseInOutBounce(float start, float end, float value) =>
        Map(start, end, value < 0.5f ? (1f - BounceOut(1f - 2f * value)) * 0.5f : BounceOut(2f * value - 1f) * 0.5f + 0.5f);

    private static float BounceOut(float t)
    {
        const float n = 7.5625f;
        if (t < 1f / 2.75f) return n * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return n * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return n * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return n * t * t + 0.984375f;
    }
}
