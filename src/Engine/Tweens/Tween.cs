using System.Numerics;

namespace Engine;

public enum LoopType
{
    /// <summary>Every loop starts again from the start value.</summary>
    Restart,
    /// <summary>Odd loops play backwards.</summary>
    Yoyo,
    /// <summary>Every loop continues from where the previous one ended.</summary>
    Incremental,
}

/// <summary>
/// A timed animation: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/> of
/// them. Created playing; advanced once per frame by <see cref="TweenManager"/> in scaled time
/// unless <c>SetUpdate(true)</c>. Killed automatically when complete (unless auto-kill is off)
/// or when its target object is destroyed.
/// </summary>
public abstract class Tween
{
    // Settings (see TweenSettings for the fluent setters).
    internal Ease ease = TweenManager.defaultEase;
    internal float delay;
    internal int loops = 1;
    internal LoopType loopType;
    internal bool unscaled, relative;
    internal bool autoKill = TweenManager.defaultAutoKill;
    internal object? targetRef;
    internal EngineObject? targetObject;
    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    // State. `elapsed` is timeline time after the delay, loops included.
    internal bool active = true, playing = true, complete, startedUp, startFired, freshLoop;
    internal float duration, delayElapsed, elapsed;
    internal Sequence? parent;

    private protected Tween() => TweenManager.Add(this);

    // ---------------------------------------------------------------- factories

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenPlugin<float>.Default);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenPlugin<Vector2>.Default);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenPlugin<Vector3>.Default);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        new(getter, setter, endValue, duration, TweenPlugin<Color>.Default);

    /// <summary>A value tween for any type, blended by the given plugin.</summary>
    public static Tweener<T> To<T>(Func<T> getter, Action<T> setter, T endValue, float duration, TweenPlugin<T> plugin) =>
        new(getter, setter, endValue, duration, plugin);

    public static Sequence Sequence() => new();

    // ---------------------------------------------------------------- queries

    public bool IsActive() => active;
    public bool IsPlaying() => active && playing && !complete;
    public bool IsComplete() => complete;

    /// <summary>Length of one loop, or of all loops (infinite for endless loops); the delay is not included.</summary>
    public float Duration(bool includeLoops = true) => includeLoops ? FullDuration : duration;

    public int CompletedLoops() => complete ? loops : duration > 0f ? (int)(elapsed / duration) : 0;

    internal float FullDuration => loops < 0 ? float.PositiveInfinity : duration * loops;

    // ---------------------------------------------------------------- control (ignored on nested tweens)

    /// <summary>Plays it again from the start (the start value, and the delay unless told otherwise).</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!active || parent != null) return;
        Rewind(includeDelay);
        startFired = false;
        playing = true;
    }

    /// <summary>Goes back to the start and pauses.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!active || parent != null) return;
        if (startedUp) MoveTo(0f, backward: true);
        elapsed = 0f;
        complete = false;
        freshLoop = true;
        playing = false;
        delayElapsed = includeDelay ? 0f : delay;
    }

    /// <summary>Jumps to the end and completes (no effect with endless loops).</summary>
    public void Complete()
    {
        if (!active || parent != null || complete || loops < 0) return;
        delayElapsed = delay;
        EnsureStarted();
        if (active) MoveTo(FullDuration, backward: false);
    }

    public void Kill(bool complete = false)
    {
        if (parent != null) return;
        if (complete) Complete();
        KillInternal();
    }

    /// <summary>Jumps to a time of the timeline (loops included, delay skipped).</summary>
    public void Goto(float to, bool andPlay = false)
    {
        if (!active || parent != null) return;
        delayElapsed = delay;
        EnsureStarted();
        if (!active) return;
        if (to < 0f) to = 0f;
        bool backward = to < elapsed;
        if (backward) complete = false;
        MoveTo(to, backward);
        if (active && !complete) playing = andPlay;
    }

    internal void SetPlaying(bool value)
    {
        if (!active || parent != null) return;
        if (value && complete) return;
        playing = value;
    }

    // ---------------------------------------------------------------- stepping

    /// <summary>One frame of a top-level tween.</summary>
    internal void Tick(float dt)
    {
        if (!active || !playing || complete) return;
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        EnsureStarted();
        if (active) MoveTo(elapsed + dt, backward: false);
    }

    internal void EnsureStarted()
    {
        if (!startedUp)
        {
            startedUp = true;
            freshLoop = true;
            Startup();
        }
        if (!startFired)
        {
            startFired = true;
            Fire(onStart);
        }
    }

    /// <summary>Positions a nested tween at a local time of its own timeline (its parent decides when).</summary>
    internal void SeekNested(float localTime, bool backward)
    {
        if (!active) return;
        if (backward)
        {
            if (!startedUp) return;
            if (localTime < elapsed || complete) complete = false;
        }
        else EnsureStarted();
        MoveTo(localTime, backward);
    }

    /// <summary>
    /// Walks the timeline from the current time to <paramref name="to"/>, loop by loop, so that
    /// loop ends and callbacks in between are not skipped by a long frame.
    /// </summary>
    internal void MoveTo(float to, bool backward)
    {
        float full = FullDuration;
        if (to > full) to = full;
        if (to < 0f) to = 0f;
        if (duration <= 0f) { ZeroDurationStep(backward); return; }
        float from = elapsed;
        if (to == from && !freshLoop && !backward) return;

        int fromLoop = LoopAt(from), toLoop = LoopAt(to);
        if (!backward)
        {
            if (fromLoop == toLoop) Apply(from - fromLoop * duration, to - toLoop * duration, toLoop);
            else
            {
                Apply(from - fromLoop * duration, duration, fromLoop);
                if (!active) return;
                Fire(onStepComplete);
                for (int l = fromLoop + 1; l < toLoop && active; l++)
                {
                    BeginLoop(l);
                    Apply(0f, duration, l);
                    if (active) Fire(onStepComplete);
                }
                if (!active) return;
                BeginLoop(toLoop);
                Apply(0f, to - toLoop * duration, toLoop);
            }
        }
        else
        {
            if (fromLoop == toLoop) Apply(from - fromLoop * duration, to - toLoop * duration, toLoop);
            else
            {
                Apply(from - fromLoop * duration, 0f, fromLoop);
                for (int l = fromLoop - 1; l > toLoop && active; l--) Apply(duration, 0f, l);
                if (active) Apply(duration, to - toLoop * duration, toLoop);
            }
        }
        if (!active) return;
        freshLoop = false;
        elapsed = to;
        Fire(onUpdate);
        if (!backward && to >= full && !complete && active) Finish();
    }

    private void ZeroDurationStep(bool backward)
    {
        if (backward)
        {
            ApplyStart();
            complete = false;
            return;
        }
        Apply(0f, 0f, 0);
        freshLoop = false;
        if (!active) return;
        Fire(onUpdate);
        if (loops < 0) { Fire(onStepComplete); freshLoop = true; return; }
        if (!complete && active) Finish();
    }

    private void Finish()
    {
        complete = true;
        if (parent == null) playing = false;
        Fire(onStepComplete);
        if (!active) return;
        Fire(onComplete);
        if (active && autoKill && parent == null) KillInternal();
    }

    internal int LoopAt(float t)
    {
        if (duration <= 0f) return 0;
        int l = (int)(t / duration);
        if (loops > 0 && l > loops - 1) l = loops - 1;
        return l < 0 ? 0 : l;
    }

    internal void KillInternal()
    {
        if (!active) return;
        active = false;
        playing = false;
        OnKilled();
        Fire(onKill);
    }

    /// <summary>Silent end (world reset): no callbacks.</summary>
    internal void Drop()
    {
        active = false;
        playing = false;
    }

    internal void Fire(Action? callback)
    {
        if (callback == null) return;
        try { callback(); }
        catch (Exception e) { World.ReportCallbackException(e, targetObject); }
    }

    internal virtual bool TargetDead() => targetObject != null && targetObject.IsDestroyed;

    // ---------------------------------------------------------------- what subclasses animate

    /// <summary>Captures start values when the tween first plays (after its delay).</summary>
    internal abstract void Startup();

    /// <summary>Shows the state at <paramref name="toPos"/> of loop <paramref name="loop"/>, coming from <paramref name="fromPos"/>.</summary>
    internal abstract void Apply(float fromPos, float toPos, int loop);

    /// <summary>Shows the start state (rewinding a zero-length tween).</summary>
    internal abstract void ApplyStart();

    internal virtual void BeginLoop(int loop) => freshLoop = true;

    internal virtual void OnKilled() { }
}
