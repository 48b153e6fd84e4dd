using System.Numerics;
using Engine;
using Game.Framework.Utils;
using Ease = Game.Framework.Utils.EasingFunction.Ease;

namespace Game.Exploration;

/// <summary>
/// The grow/shrink of a pickup's visual: its scale runs from 0 to 1 (or 1 to 0) in every axis over
/// a duration, through an easing, clamped to 0…1, ending exactly on the target. Driven by its
/// owner once per frame, so it allocates nothing.
/// </summary>
public sealed class ItemAppear
{
    private Transform? item;
    private float duration, elapsed;
    private bool toPositive, running;
    private EasingFunction.Function ease = EasingFunction.GetEasingFunction(Ease.EaseInOutBack);
    private Action? callback;

    public bool IsRunning => running;

    public void Start(Transform? target, float duration, bool toPositive, Ease easeType, Action? callback = null)
    {
        item = target;
        this.duration = duration;
        this.toPositive = toPositive;
        this.callback = callback;
        ease = EasingFunction.GetEasingFunction(easeType);
        elapsed = 0f;
        running = target != null;
        if (running) Apply(0f);
    }

    public void Stop() => running = false;

    public void Tick(float dt)
    {
        if (!running) return;
        elapsed += dt;
        if (item == null || item.IsDestroyed)
        {
            running = false;
            return;
        }
        if (elapsed < duration)
        {
            Apply(elapsed / duration);
            return;
        }
        running = false;
        item.localScale = new Vector3(toPositive ? 1f : 0f);
        var cb = callback;
        callback = null;
        cb?.Invoke();
    }

    private void Apply(float t)
    {
        float from = toPositive ? 0f : 1f, to = toPositive ? 1f : 0f;
        float s = Mathf.Clamp01(ease(from, to, Mathf.Clamp01(t)));
        item!.localScale = new Vector3(s);
    }
}
