using System.Numerics;

namespace Engine;

/// <summary>
/// Base of everything a canvas draws. <see cref="color"/> multiplies the drawing; selectables add
/// a state tint (pressed, disabled) on top. Only graphics with <see cref="raycastTarget"/> catch
/// the pointer.
/// </summary>
public abstract class Graphic : MonoBehaviour
{
    public Color color { get; set; } = Color.white;
    public bool raycastTarget { get; set; } = true;

    /// <summary>The colour's alpha.</summary>
    public float alpha
    {
        get => color.a;
        set => color = color.WithAlpha(value);
    }

    /// <summary>Tint set by a selectable's state; multiplies <see cref="color"/> when drawn.</summary>
    public Color stateTint { get; internal set; } = Color.white;

    public RectTransform rectTransform => (RectTransform)transform;

    /// <summary>Extra hit test inside the rectangle (canvas space); the default accepts the whole rectangle.</summary>
    public virtual bool Raycast(Vector2 canvasPoint) => true;

    /// <summary>Colour to draw with: colour × state tint, alpha × group alpha.</summary>
    protected Color DrawColor(in UIDrawContext ctx)
    {
        var c = color * stateTint;
        c.a *= ctx.alpha;
        return c;
    }

    /// <summary>Adds this graphic's draw commands.</summary>
    protected internal abstract void Populate(UIDrawList list, in UIDrawContext ctx);
}

/// <summary>What a graphic needs to emit its commands.</summary>
public readonly struct UIDrawContext
{
    public UIDrawContext(Canvas canvas, Rect screenRect, Rect canvasRect, float alpha)
    {
        this.canvas = canvas; this.screenRect = screenRect; this.canvasRect = canvasRect; this.alpha = alpha;
    }

    public readonly Canvas canvas;
    /// <summary>The graphic's rectangle in window pixels (x, y = top-left).</summary>
    public readonly Rect screenRect;
    /// <summary>The graphic's rectangle in canvas space.</summary>
    public readonly Rect canvasRect;
    /// <summary>Product of the canvas groups' alphas above the graphic.</summary>
    public readonly float alpha;
}

/// <summary>Clips children to this object's rectangle (the object's own graphic is drawn unless hidden).</summary>
public sealed class Mask : MonoBehaviour
{
    public bool showMaskGraphic { get; set; } = true;
}

/// <summary>Clips children to this object's rectangle.</summary>
public sealed class RectMask2D : MonoBehaviour { }
