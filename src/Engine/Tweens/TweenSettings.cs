namespace Engine;

/// <summary>Fluent settings; each returns the tween itself with its own type.</summary>
public static class TweenSettings
{
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.ease = ease; return t; }

    /// <summary>Waits this long (in the tween's time) before starting; the start value is read after it.</summary>
    public static T SetDelay<T>(this T t, float delay) where T : Tween
    {
        if (!t.startedUp && t.parent == null) t.delay = delay > 0f ? delay : 0f;
        return t;
    }

    /// <summary>Number of loops, -1 for endless (an endless tween inside a sequence plays once).</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (t.startedUp || t.parent != null) return t;
        t.loops = loops < 0 ? -1 : loops == 0 ? 1 : loops;
        t.loopType = loopType;
        return t;
    }

    /// <summary>With true the tween runs in unscaled time and keeps going at time scale 0.</summary>
    public static T SetUpdate<T>(this T t, bool isIndependentUpdate) where T : Tween { t.unscaled = isIndependentUpdate; return t; }

    public static T SetAutoKill<T>(this T t, bool autoKillOnCompletion = true) where T : Tween { t.autoKill = autoKillOnCompletion; return t; }

    /// <summary>The end value is an offset from the start value.</summary>
    public static T SetRelative<T>(this T t, bool isRelative = true) where T : Tween
    {
        if (!t.startedUp) t.relative = isRelative;
        return t;
    }

    /// <summary>Target used by <see cref="TweenManager.Kill"/>; an engine object also kills the tween when destroyed.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween
    {
        t.targetRef = target;
        t.targetObject = target as EngineObject;
        return t;
    }

    public static T OnStart<T>(this T t, Action? action) where T : Tween { t.onStart = action; return t; }
    public static T OnStepComplete<T>(this T t, Action? action) where T : Tween { t.onStepComplete = action; return t; }
    public static T OnComplete<T>(this T t, Action? action) where T : Tween { t.onComplete = action; return t; }
    public static T OnKill<T>(this T t, Action? action) where T : Tween { t.onKill = action; return t; }

    public static T Pause<T>(this T t) where T : Tween { t.SetPlaying(false); return t; }
    public static T Play<T>(this T t) where T : Tween { t.SetPlaying(true); return t; }
}
