/*
 * Builds tweens from a getter and setter over one widget property, with the widget set as target.
 */
using System.Numerics;

namespace Engine;

/// <summary>Shortcut tweens on UI widgets; each has the widget as its target.</summary>
public static class UITweens
{
    /// <summary>
    /// Reads alpha from color but writes only alpha, leaving red, green and blue out of the tween.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic g, float endAlpha, float duration) =>
        Tween.To(() => g.color.a, a => g.alpha = a, endAlpha, duration).SetTarget(g);

    public static Tweener<Color> DOColor(this Graphic g, Color endValue, float duration) =>
        Tween.To(() => g.color, c => g.color = c, endValue, duration).SetTarget(g);

    /// <summary>
    /// The end value is clamped first, so 1.4 tweens to 1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image image, float endValue, float duration) =>
        Tween.To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(endValue), duration).SetTarget(image);

    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 endValue, float duration) =>
        Tween.To(() => rt.anchoredPosition, p => rt.anchoredPosition = p, endValue, duration).SetTarget(rt);
}
