using System.Numerics;

namespace Engine;

/// <summary>Shortcut tweens on transforms; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Each component blends by itself: from (1, 2, 1) to a uniform 2, the halfway value is (1.5,
    /// 2, 1.5).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>Uniform scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>
    /// Shakes the scale by <paramref name="punch"/> and lets it settle back:
    /// <paramref name="vibrato"/> swings, <paramref name="elasticity"/> 0..1 how far it swings back past the start.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.To(() => t.localScale, v => t.localScale = v, Vector3.Zero, duration, new PunchPlugin(punch, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);
}
