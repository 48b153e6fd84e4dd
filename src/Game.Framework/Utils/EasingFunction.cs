/*
 * Turns an easing number into a cached delegate that interpolates between two values. Build runs
 * once during static initialisation and makes one delegate per entry of curves; GetEasingFunction
 * then only indexes the finished array. The enum and curves are matched by position alone, so they
 * must keep the same order and length.
 */
namespace Game.Framework.Utils;

/// <summary>Easing curves mapping progress (normally 0 to 1) between a start and an end value.</summary>
public static class EasingFunction
{
    /// <summary>
    /// A member's number is its index into curves, so inserting one in the middle shifts all later
    /// ones and makes stored numbers select other curves.
    /// </summary>
    public enum Ease
    {
        Linear, EaseInSine, EaseOutSine, EaseInOutSine, EaseInQuad, EaseOutQuad, EaseInOutQuad,
        EaseInCubic, EaseOutCubic, EaseInOutCubic, EaseInQuart, EaseOutQuart, EaseInOutQuart,
        EaseInQuint, EaseOutQuint, EaseInOutQuint, EaseInExpo, EaseOutExpo, EaseInOutExpo,
        EaseInCirc, EaseOutCirc, EaseInOutCirc, Spring, EaseInBack, EaseOutBack, EaseInOutBack,
        EaseInElastic, EaseOutElastic, EaseInOutElastic, EaseInBounce, EaseOutBounce, EaseInOutBounce,
    }

    public delegate float Function(float start, float end, float value);

    // The curves themselves are the engine's; this keeps the numbering the scenery data uses.
    private static readonly Engine.Ease[] curves =
    {
        Engine.Ease.Linear, Engine.Ease.InSine, Engine.Ease.OutSine, Engine.Ease.InOutSine,
        Engine.Ease.InQuad, Engine.Ease.OutQuad, Engine.Ease.InOutQuad,
        Engine.Ease.InCubic, Engine.Ease.OutCubic, Engine.Ease.InOutCubic,
        Engine.Ease.InQuart, Engine.Ease.OutQuart, Engine.Ease.InOutQuart,
        Engine.Ease.InQuint, Engine.Ease.OutQuint, Engine.Ease.InOutQuint,
        Engine.Ease.InExpo, Engine.Ease.OutExpo, Engine.Ease.InOutExpo,
        Engine.Ease.InCirc, Engine.Ease.OutCirc, Engine.Ease.InOutCirc,
        Engine.Ease.Spring,
        Engine.Ease.InBack, Engine.Ease.OutBack, Engine.Ease.InOutBack,
        Engine.Ease.InElastic, Engine.Ease.OutElastic, Engine.Ease.InOutElastic,
        Engine.Ease.InBounce, Engine.Ease.OutBounce, Engine.Ease.InOutBounce,
    };

    /// <summary>
    /// Static initialisers run in textual order: this field has to stay below curves, or Build
    /// would read a null array.
    /// </summary>
    private static readonly Function[] functions = Build();

    private static Function[] Build()
    {
        var result = new Function[curves.Length];
        for (int i = 0; i < curves.Length; i++)
        {
            // The delegate captures this per-iteration copy. Capturing i instead would leave every
            // delegate with the loop's final value, one past the end.
            var curve = curves[i];
            // The result is not clamped here: from 10 to 20, a curve output of 0.5 gives 15 and
            // 1.1 overshoots to 21.
            result[i] = (start, end, value) => start + (end - start) * Engine.Easing.Curve(curve, value);
        }
        return result;
    }

    /// <summary>The curve as a cached delegate (no allocation per call).</summary>
    public static Function GetEasingFunction(Ease easingFunction)
    {
        int i = (int)easingFunction;
        // The unsigned cast turns a negative number into a huge one (-1 becomes 4294967295), so
        // one comparison rejects both ends; such values fall back to Linear.
        return (uint)i < (uint)functions.Length ? functions[i] : functions[0];
    }
}
