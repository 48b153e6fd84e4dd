namespace Engine;

/// <summary>
/// Runs every top-level tween once per frame in the tween phase. Finished and killed tweens
/// leave the list; tweens whose target object was destroyed are killed without an error.
/// </summary>
public static class TweenManager
{
    private static readonly List<Tween> tweens = new();

    /// <summary>Ease given to new value tweens.</summary>
    public static Ease defaultEase { get; set; } = Ease.OutQuad;

    public static bool defaultAutoKill { get; set; } = true;

    static TweenManager()
    {
        World.RegisterSystem(FramePhase.Tweens, Tick);
        World.RegisterReset(Reset);
    }

    internal static void Add(Tween t) => tweens.Add(t);

    private static void Tick()
    {
        int n = tweens.Count;
        float scaled = Time.deltaTime, unscaled = Time.unscaledDeltaTime;
        for (int i = 0; i < n; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || !t.playing) continue;
            try
            {
                if (t.TargetDead()) t.KillInternal();
                else t.Tick(t.unscaled ? unscaled : scaled);
            }
            catch (Exception e) when (!World.RethrowCallbackExceptions)
            {
                Log.Error($"tween on {t.targetRef ?? "(no target)"} failed: {e}");
            }
        }
        Compact();
    }

    // Tweens added during the pass are kept for the next frame.
    private static void Compact()
    {
        int w = 0;
        for (int r = 0; r < tweens.Count; r++)
        {
            var t = tweens[r];
            if (t.active && t.parent == null) tweens[w++] = t;
        }
        tweens.RemoveRange(w, tweens.Count - w);
    }

    /// <summary>Kills every top-level tween with this target; returns how many.</summary>
    public static int Kill(object target, bool complete = false)
    {
        int killed = 0;
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (!t.active || t.parent != null || !Equals(t.targetRef, target)) continue;
            t.Kill(complete);
            killed++;
        }
        return killed;
    }

    /// <summary>True while an active top-level tween has this target (playing when asked).</summary>
    public static bool IsTweening(object target, bool alsoCheckIfIsPlaying = false)
    {
        for (int i = 0; i < tweens.Count; i++)
        {
            var t = tweens[i];
            if (t.active && t.parent == null && Equals(t.targetRef, target) && (!alsoCheckIfIsPlaying || t.IsPlaying())) return true;
        }
        return false;
    }

    /// <summary>Top-level tweens not yet killed (paused and completed-but-kept ones included).</summary>
    public static int TotalActiveTweens()
    {
        int n = 0;
        for (int i = 0; i < tweens.Count; i++)
            if (tweens[i].active && tweens[i].parent == null) n++;
        return n;
    }

    private static void Reset()
    {
        for (int i = 0; i < tweens.Count; i++) tweens[i].Drop();
        tweens.Clear();
        defaultEase = Ease.OutQuad;
        defaultAutoKill = true;
    }
}
