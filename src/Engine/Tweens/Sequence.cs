namespace Engine;

/// <summary>
/// A timeline of tweens, intervals and callbacks. Nested tweens belong to the sequence: they
/// are advanced, looped and killed with it, and cannot be controlled on their own. A nested
/// tween takes its start value when the timeline first reaches it. Built before it first
/// plays; the sequence's own ease is not applied.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Exactly one of Tween and Callback is set. Start lies before the child's own delay and End
    /// after all its loops; for a callback the two are equal.
    /// </summary>
    private struct Entry
    {
        public float Start, End;
        public Tween? Tween;
        public Action? Callback;
    }

    private readonly List<Entry> entries = new();
    private float lastInsert;

    internal Sequence() => ease = Ease.Linear;

    public Sequence Append(Tween t) => Insert(duration, t);

    /// <summary>Starts together with the last tween, interval or callback added.</summary>
    public Sequence Join(Tween t) => Insert(lastInsert, t);

    public Sequence Insert(float atPosition, Tween t)
    {
        // Adopt has to run first, since it turns endless loops into one and so keeps End finite. A
        // tween with delay 0.5 and two loops of 1 second inserted at 2 ends at 4.5.
        Adopt(t);
        if (atPosition < 0f) atPosition = 0f;
        AddEntry(new Entry { Start = atPosition, End = atPosition + t.delay + t.FullDuration, Tween = t });
        lastInsert = atPosition;
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        EnsureEditable();
        if (atPosition < 0f) atPosition = 0f;
        AddEntry(new Entry { Start = atPosition, End = atPosition, Callback = callback });
        lastInsert = atPosition;
        return this;
    }

    private void Adopt(Tween t)
    {
        ArgumentNullException.ThrowIfNull(t);
        EnsureEditable();
        if (ReferenceEquals(t, this)) throw new InvalidOperationException("a sequence cannot contain itself");
        if (t.parent != null) throw new InvalidOperationException("the tween already belongs to a sequence");
        if (!t.active) throw new InvalidOperationException("a killed tween cannot be added to a sequence");
        if (t.startedUp) throw new InvalidOperationException("a tween that has started cannot be added to a sequence");
        // With a parent set, TweenManager skips the tween and later drops it from its list.
        t.parent = this;
        if (t.loops < 0) t.loops = 1;
    }

    private void EnsureEditable()
    {
        // Rewind and Restart leave startedUp set, so a rewound sequence stays locked.
        if (startedUp) throw new InvalidOperationException("a sequence cannot change after it has started");
        if (!active) throw new InvalidOperationException("the sequence was killed");
    }

    // Kept sorted by start time (stable), so a long frame applies consecutive tweens of one
    // target in order.
    private void AddEntry(Entry e)
    {
        int i = entries.Count;
        while (i > 0 && entries[i - 1].Start > e.Start) i--;
        entries.Insert(i, e);
        if (e.End > duration) duration = e.End;
    }

    // ---------------------------------------------------------------- timeline

    internal override void Startup() { }

    internal override void Apply(float fromPos, float toPos, int loop)
    {
        // Odd yoyo loops are mirrored: with duration 3, moving from 0 to 1 becomes 3 to 2 and runs
        // Backward.
        bool reversed = loopType == LoopType.Yoyo && (loop & 1) == 1;
        float a = reversed ? duration - fromPos : fromPos;
        float b = reversed ? duration - toPos : toPos;
        bool fresh = freshLoop;
        freshLoop = false;
        // A step that does not move still counts on a fresh loop, so the callbacks of a
        // zero-length sequence fire.
        if (b > a || (b == a && fresh && !reversed)) Forward(a, b, fresh);
        else if (b < a) Backward(a, b);
    }

    internal override void ApplyStart() => Backward(duration, 0f);

    internal override void BeginLoop(int loop)
    {
        // Restart and incremental loops jump back: children return to their start values.
        if (loopType != LoopType.Yoyo) Backward(duration, 0f);
        freshLoop = true;
    }

    private void Forward(float a, float b, bool inclusive)
    {
        for (int i = 0; i < entries.Count && active; i++)
        {
            var e = entries[i];
            if (e.Tween == null)
            {
                // The window leaves out a and includes b: a callback at 0.5 fires in the step from
                // 0 to 0.5 and not again in the one from 0.5 to 1.
                if (e.Start <= b && (e.Start > a || (inclusive && e.Start == a))) Fire(e.Callback);
                continue;
            }
            var t = e.Tween;
            float begin = e.Start + t.delay;
            if (b < begin || a > e.End) continue;
            // Clamping to End lets a long frame finish the child: for an entry from 1 to 2 without
            // delay, a step to 5 seeks local time 1.
            t.SeekNested(MathF.Min(b, e.End) - begin, backward: false);
        }
    }

    /// <summary>
    /// Runs the last entry first, so when several children drive one value the earliest writes last
    /// and its start value remains. Children that never started have no start value to return to
    /// and are skipped.
    /// </summary>
    private void Backward(float a, float b)
    {
        for (int i = entries.Count - 1; i >= 0 && active; i--)
        {
            var e = entries[i];
            var t = e.Tween;
            if (t == null || !t.startedUp) continue;
            if (e.Start > a || e.End < b) continue;
            t.SeekNested(MathF.Max(0f, b - e.Start - t.delay), backward: true);
        }
    }

    /// <summary>
    /// TweenManager tests top-level tweens only, so a child's destroyed target ends the whole
    /// sequence through here.
    /// </summary>
    internal override bool TargetDead()
    {
        if (base.TargetDead()) return true;
        for (int i = 0; i < entries.Count; i++)
        {
            var t = entries[i].Tween;
            if (t != null && t.active && t.TargetDead()) return true;
        }
        return false;
    }

    internal override void OnKilled()
    {
        // Kill ignores nested tweens, hence KillInternal. The children's onKill runs before the
        // sequence's own.
        for (int i = 0; i < entries.Count; i++) entries[i].Tween?.KillInternal();
    }
}
