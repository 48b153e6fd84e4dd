namespace Engine;

/// <summary>Tweens one value through a getter and a setter.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> getter;
    private readonly Action<T> setter;
    private readonly TweenPlugin<T> plugin;
    private T start, end;
    private bool startFixed;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        this.getter = getter;
        this.setter = setter;
        this.plugin = plugin;
        start = endValue;
        end = endValue;
        this.duration = duration > 0f ? duration : 0f;
    }

    /// <summary>The start value (known once the tween has started, or after <see cref="From"/>).</summary>
    public T startValue => start;

    /// <summary>
    /// Plays from the given end value to the current one instead; the target jumps to the
    /// "from" value at once.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (!active || startedUp) return this;
        var current = getter();
        start = isRelative ? plugin.Add(current, end) : end;
        end = current;
        startFixed = true;
        relative = false;
        setter(start);
        return this;
    }

    /// <summary>
    /// Sets a new end value (absolute) and plays again from the start; with
    /// <paramref name="snapStartValue"/> the current value becomes the new start, so nothing jumps.
    /// </summary>
    public Tweener<T> ChangeEndValue(T newEnd, bool snapStartValue = false)
    {
        if (!active) return this;
        end = newEnd;
        relative = false;
        if (snapStartValue)
        {
            start = getter();
            startFixed = true;
        }
        if (parent == null)
        {
            Restart(includeDelay: false);
        }
        return this;
    }

    internal override void Startup()
    {
        if (startFixed) return;
        start = getter();
        if (relative) end = plugin.Add(start, end);
        startFixed = true;
    }

    internal override void Apply(float fromPos, float toPos, int loop)
    {
        float t = duration > 0f ? toPos / duration : 1f;
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        var v = plugin.Evaluate(start, end, Easing.Evaluate(ease, t));
        if (loopType == LoopType.Incremental && loop > 0) v = plugin.Increment(v, start, end, loop);
        setter(v);
    }

    internal override void ApplyStart() => setter(start);
}
