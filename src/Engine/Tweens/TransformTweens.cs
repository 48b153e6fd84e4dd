/*
 * Builds tweens that read and write one property of a Transform through a getter and a setter
 * given to Tween.To. A tween registers itself with TweenManager on creation, so the call alone
 * makes it play; the returned Tweener serves for further settings or for adding it to a Sequence.
 * The start value is read when the tween first plays, not at the call. The target lets
 * TweenManager.Kill, Pause and Play find the tween while it is top-level.
 */
using System.Numerics;

namespace Engine;

/// <summary>Shortcut tweens on transforms; each has the transform as its target.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.position, v => t.position = v, endValue, duration).SetTarget(t);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, endValue, duration).SetTarget(t);

    /// <summary>
    /// Reads the position afresh in each step and replaces X alone, so tweens on the other axes can
    /// run alongside. A DOMove on the same transform writes all three axes, and whichever ticks
    /// later decides X.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.position.X, x => { var p = t.position; p.X = x; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveY(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.position.Y, y => { var p = t.position; p.Y = y; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOMoveZ(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.position.Z, z => { var p = t.position; p.Z = z; t.position = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveX(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.localPosition.X, x => { var p = t.localPosition; p.X = x; t.localPosition = p; }, endValue, duration).SetTarget(t);

    public static Tweener<float> DOLocalMoveY(this Transform t, float endValue, float duration) =>
        Tween.To(() => t.localPosition.Y, y => { var p = t.localPosition; p.Y = y; t.localPosition = p; }, endValue, duration).SetTarget(t);

    /// <summary>
    /// Each component blends by itself: from (1, 2, 1) to a uniform 2, the halfway value is (1.5,
    /// 2, 1.5).
    /// </summary>
    public static Tweener<Vector3> DOScale(this Transform t, Vector3 endValue, float duration) =>
        Tween.To(() => t.localScale, v => t.localScale = v, endValue, duration).SetTarget(t);

    /// <summary>Uniform scale.</summary>
    public static Tweener<Vector3> DOScale(this Transform t, float endValue, float duration) =>
        t.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns the world rotation to the given euler degrees along the shortest way.</summary>
    public static Tweener<Quaternion> DORotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        Tween.To(() => t.rotation, q => t.rotation = q, Mathf.Euler(endEulerDegrees), duration).SetTarget(t);

    /// <summary>
    /// The angles become one quaternion at the call, so long turns are not kept: from no rotation,
    /// 270 degrees about one axis plays as 90 the other way.
    /// </summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform t, Vector3 endEulerDegrees, float duration) =>
        Tween.To(() => t.localRotation, q => t.localRotation = q, Mathf.Euler(endEulerDegrees), duration).SetTarget(t);

    /// <summary>
    /// Hands endValue on as given; the blend uses Slerp, which expects unit quaternions.
    /// </summary>
    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion endValue, float duration) =>
        Tween.To(() => t.rotation, q => t.rotation = q, endValue, duration).SetTarget(t);

    /// <summary>
    /// Shakes the scale by <paramref name="punch"/> and lets it settle back:
    /// <paramref name="vibrato"/> swings, <paramref name="elasticity"/> 0..1 how far it swings back past the start.
    /// </summary>
    public static Tweener<Vector3> DOPunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.To(() => t.localScale, v => t.localScale = v, Vector3.Zero, duration, new PunchPlugin(punch, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);

    /// <summary>
    /// PunchPlugin ignores the zero end value and shapes the motion itself, so the ease is linear
    /// to keep the swings evenly spaced: 10 swings in 1 second take 0.1 each. The motion comes to
    /// rest on the localPosition found when it first plays.
    /// </summary>
    public static Tweener<Vector3> DOPunchPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tween.To(() => t.localPosition, v => t.localPosition = v, Vector3.Zero, duration, new PunchPlugin(punch, vibrato, elasticity))
            .SetEase(Ease.Linear).SetTarget(t);
}
