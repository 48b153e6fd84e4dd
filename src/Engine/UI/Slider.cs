/*
 * Keeps a number within a range, shows it through the anchors of a fill and a handle, and lets the
 * pointer change it. Every change of the number goes through Set, which clamps, stores, redraws
 * and then notifies if asked. Presses and drags become a 0 to 1 fraction in UpdateDrag, which
 * writes normalizedValue and so reaches Set as a notifying change.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/>. The fill rectangle is
/// stretched and the handle placed by the value; pressing or dragging on the slider sets the
/// value from the pointer.
/// </summary>
public sealed partial class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    private float min, max = 1f, current;
    private bool whole;

    public UIEvent<float> onValueChanged { get; } = new();
    public RectTransform? fillRect { get; set; }
    public RectTransform? handleRect { get; set; }
    /// <summary>
    /// Assigning this or either rectangle redraws nothing by itself; it shows at the next
    /// UpdateVisuals, which Set and OnEnable run.
    /// </summary>
    public Direction direction { get; set; } = Direction.LeftToRight;

    /// <summary>
    /// A new bound re-clamps the value without raising onValueChanged: 8 silently becomes 5 when
    /// the maximum drops from 10 to 5.
    /// </summary>
    public float minValue { get => min; set { min = value; Set(current, false); } }
    public float maxValue { get => max; set { max = value; Set(current, false); } }
    public bool wholeNumbers { get => whole; set { whole = value; Set(current, false); } }

    public float value
    {
        get => current;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => Mathf.Approximately(min, max) ? 0f : Mathf.InverseLerp(min, max, current);
        set => this.value = Mathf.LerpUnclamped(min, max, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    /// <summary>
    /// Accepts the bounds in either order. Whole numbers round after clamping, with halves going to
    /// the even neighbour: 2.5 becomes 2.
    /// </summary>
    private float Clamp(float v)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        v = Mathf.Clamp(v, lo, hi);
        return whole ? MathF.Round(v) : v;
    }

    private void Set(float v, bool notify)
    {
        v = Clamp(v);
        bool changed = current != v;
        current = v;
        // Needed even for an unchanged value, since a new bound moves the fraction: 5 falls from
        // 0.5 to 0.25 when the maximum rises from 10 to 20. Listeners run afterwards and find the
        // visuals current.
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    private bool Horizontal => direction is Direction.LeftToRight or Direction.RightToLeft;
    private bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;

    /// <summary>Stretches the fill to the value and moves the handle's anchors to it.</summary>
    public void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = Horizontal ? 0 : 1;
        if (fillRect != null)
        {
            var aMin = Vector2.Zero;
            var aMax = Vector2.One;
            // At n = 0.25 the fill spans anchors 0 to 0.25, or 0.75 to 1 when reversed.
            if (Reversed) Set(ref aMin, axis, 1f - n); else Set(ref aMax, axis, n);
            fillRect.SetLayout(aMin, aMax, fillRect.anchoredPosition, fillRect.sizeDelta);
        }
        if (handleRect != null)
        {
            var aMin = handleRect.anchorMin;
            var aMax = handleRect.anchorMax;
            float p = Reversed ? 1f - n : n;
            Set(ref aMin, axis, p); Set(ref aMax, axis, p);
            handleRect.SetLayout(aMin, aMax, handleRect.anchoredPosition, handleRect.sizeDelta);
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x; else v.Y = x;
    }

    public void OnInitializePotentialDrag(PointerEventData e) => e.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData e)
    {
        base.OnPointerDown(e);
        if (e.button == InputButton.Left && IsActiveAndInteractable) UpdateDrag(e);
    }

    public void OnDrag(PointerEventData e)
    {
        // Checked again on each drag event, so a slider disabled mid-drag stops following the
        // pointer.
        if (e.button == InputButton.Left && IsActiveAndInteractable) UpdateDrag(e);
    }

    private void UpdateDrag(PointerEventData e)
    {
        var area = (handleRect?.parent as RectTransform) ?? (fillRect?.parent as RectTransform) ?? (RectTransform)transform;
        var c = area.canvas;
        if (c == null) return;
        var r = area.GetCanvasRect();
        var p = c.ScreenToCanvas(e.position);
        float n = Horizontal
            ? (r.width > 0 ? (p.X - r.x) / r.width : 0f)
            : (r.height > 0 ? (p.Y - r.y) / r.height : 0f);
        // A pointer beyond the area sticks to its end. With r.x 100 and width 200, p.X 150 gives
        // 0.25, or 0.75 when reversed.
        n = Mathf.Clamp01(n);
        normalizedValue = Reversed ? 1f - n : n;
    }
}
