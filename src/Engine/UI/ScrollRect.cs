/*
 * Moves a content rectangle inside a view in answer to drags, the wheel and normalized values. The
 * drag and wheel handlers work out a wanted anchored position, have CalculateOffset correct it
 * against the edges, and write it through SetContentPosition. LateUpdate takes over between
 * inputs: it springs or glides the content, samples the drag speed and raises onValueChanged when
 * the position differs from the last frame's. OnBeginDrag has to run before OnDrag, since it
 * stores the two start points each drag step is measured from. Bounds are compared in canvas
 * space, while anchored positions are in the content parent's units, so ParentScale converts
 * between them.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A scroll view: drags and the wheel move <see cref="content"/> inside <see cref="viewport"/>.
/// Clamped movement never leaves the content's bounds; elastic movement lets a drag pull past
/// them and springs back; inertia keeps a released drag gliding. Positions are in canvas units;
/// <see cref="normalizedPosition"/> is (0, 0) at the bottom-left end and (1, 1) at the top-right.
/// </summary>
public sealed partial class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    /// <summary>
    /// pointerStart is in canvas units, the other three in the content parent's units; velocityV is
    /// per second.
    /// </summary>
    private Vector2 pointerStart, contentStart, velocityV, prevPosition;
    /// <summary>
    /// hasPrev stays false until LateUpdate has stored a first position, so neither a speed nor a
    /// change event comes from an unset prevPosition.
    /// </summary>
    private bool dragging, hasPrev;

    public RectTransform? content { get; set; }
    public RectTransform? viewport { get; set; }
    public bool horizontal { get; set; } = true;
    public bool vertical { get; set; } = true;
    public MovementType movementType { get; set; } = MovementType.Elastic;
    /// <summary>
    /// Passed to SmoothDamp as its smoothing time: a smaller value snaps back faster.
    /// </summary>
    public float elasticity { get; set; } = 0.1f;
    public bool inertia { get; set; } = true;
    /// <summary>
    /// Share of the speed left after one second of gliding: at 0.135, a speed of 1000 falls to 135.
    /// </summary>
    public float decelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity { get; set; } = 40f;
    public UIEvent<Vector2> onValueChanged { get; } = new();

    private RectTransform ViewRect => viewport ?? (RectTransform)transform;

    // ------------------------------------------------------------ bounds

    /// <summary>Content and view rectangles in canvas space; a content smaller than the view is grown around its pivot.</summary>
    private void Bounds(out Rect view, out Vector2 cMin, out Vector2 cMax)
    {
        view = ViewRect.GetCanvasRect();
        var c = content!.GetCanvasRect();
        cMin = new Vector2(c.xMin, c.yMin);
        cMax = new Vector2(c.xMax, c.yMax);
        var pv = content.pivot;
        // Growing makes the content at least as large as the view, so it cannot leave gaps on both
        // sides. With a view 100 wide, a content 60 wide and pivot 0.25, d is 40: the left edge
        // moves out by 10 and the right by 30.
        if (c.width < view.width) { float d = view.width - c.width; cMin.X -= d * pv.X; cMax.X += d * (1f - pv.X); }
        if (c.height < view.height) { float d = view.height - c.height; cMin.Y -= d * pv.Y; cMax.Y += d * (1f - pv.Y); }
    }

    /// <summary>How far the content must move (canvas units) to be back in bounds after moving by <paramref name="delta"/>.</summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (movementType == MovementType.Unrestricted || content == null) return Vector2.Zero;
        Bounds(out var view, out var min, out var max);
        var offset = Vector2.Zero;
        if (horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            // The 0.001 tolerance keeps float rounding from counting as a gap. A view starting at
            // 0 with the content's left edge at 30 gives -30, which closes the gap.
            if (min.X > view.xMin + 0.001f) offset.X = view.xMin - min.X;
            else if (max.X < view.xMax - 0.001f) offset.X = view.xMax - max.X;
        }
        if (vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            if (max.Y < view.yMax - 0.001f) offset.Y = view.yMax - max.Y;
            else if (min.Y > view.yMin + 0.001f) offset.Y = view.yMin - min.Y;
        }
        return offset;
    }

    /// <summary>Canvas units per content-parent unit (so canvas deltas become anchored-position deltas).</summary>
    private Vector2 ParentScale()
    {
        // Callers divide by this, so a zero scale is replaced by 1.
        if (content?.parent is RectTransform p) { p.GetCanvasPlacement(out _, out var s); return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y); }
        return Vector2.One;
    }

    private void SetContentPosition(Vector2 anchored)
    {
        if (content == null) return;
        // A locked axis keeps its current value, whatever the caller worked out for it.
        if (!horizontal) anchored.X = content.anchoredPosition.X;
        if (!vertical) anchored.Y = content.anchoredPosition.Y;
        // Even an equal value would bump the rectangle's LayoutVersion, so unchanged positions are
        // not written.
        if (anchored != content.anchoredPosition) content.anchoredPosition = anchored;
    }

    /// <summary>
    /// Turns a pull past the edge into a smaller visible one that grows ever more slowly and stays
    /// below viewSize. With a view of 100, a pull of 100 gives (1 - 1 / 1.55) * 100, about 35.5.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / MathF.Max(1f, viewSize) + 1f)) * viewSize * MathF.Sign(overStretching);

    // ------------------------------------------------------------ pointer

    public void OnInitializePotentialDrag(PointerEventData e) => velocityV = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (e.button != InputButton.Left || content == null || !isActiveAndEnabled) return;
        var c = content.canvas;
        if (c == null) return;
        // Layout is brought up to date before the start positions are read.
        Canvas.ForceUpdateCanvases();
        // From the press point, so the distance covered before the drag began is not lost.
        pointerStart = c.ScreenToCanvas(e.pressPosition);
        contentStart = content.anchoredPosition;
        dragging = true;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || e.button != InputButton.Left || content == null || !isActiveAndEnabled) return;
        var c = content.canvas;
        if (c == null) return;
        var ps = ParentScale();
        // Measured from the press point, not the last event, so the rubber reduction is applied
        // afresh to the full pull and does not build up from step to step.
        var deltaCanvas = c.ScreenToCanvas(e.position) - pointerStart;
        var position = contentStart + deltaCanvas / ps;
        // CalculateOffset measures the content where it is now, so it is given the move from the
        // current position, not from contentStart.
        var offset = CalculateOffset((position - content.anchoredPosition) * ps) / ps;
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var view = ViewRect.GetCanvasRect();
            // Adding offset has put the content exactly at the edge; this lets it out again by the
            // damped amount, against the direction of offset.
            if (offset.X != 0) position.X -= RubberDelta(offset.X, view.width / ps.X);
            if (offset.Y != 0) position.Y -= RubberDelta(offset.Y, view.height / ps.Y);
        }
        SetContentPosition(position);
    }

    public void OnEndDrag(PointerEventData e)
    {
        if (e.button != InputButton.Left) return;
        // velocityV is kept, so LateUpdate can carry on the glide.
        dragging = false;
    }

    public void OnScroll(PointerEventData e)
    {
        if (content == null || !isActiveAndEnabled) return;
        Canvas.ForceUpdateCanvases();
        var delta = e.scrollDelta;
        // Wheel up (positive) shows what lies above: the content moves down.
        delta.Y *= -1f;
        // With one axis enabled, the stronger wheel direction drives it: a delta of (3, -1)
        // scrolls vertically by 3.
        if (vertical && !horizontal) { if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X; delta.X = 0; }
        if (horizontal && !vertical) { if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y; delta.Y = 0; }
        var ps = ParentScale();
        var position = content.anchoredPosition + delta * scrollSensitivity / ps;
        // Elastic movement is held at the edge here too; the wheel has no rubber pull.
        if (movementType != MovementType.Unrestricted)
            position += CalculateOffset((position - content.anchoredPosition) * ps) / ps;
        SetContentPosition(position);
        // Stops a running glide, which would otherwise go on moving the content after the wheel
        // step.
        velocityV = Vector2.Zero;
    }

    // ------------------------------------------------------------ per frame

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        var ps = ParentScale();
        var offset = CalculateOffset(Vector2.Zero) / ps;
        // An offset alone is enough to enter, so content left out of bounds by a resize is brought
        // back without any speed.
        if (!dragging && dt > 0f && (offset != Vector2.Zero || velocityV != Vector2.Zero))
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float off = axis == 0 ? offset.X : offset.Y;
                float vel = axis == 0 ? velocityV.X : velocityV.Y;
                float pos = axis == 0 ? position.X : position.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    // vel goes in and comes out by reference, so the speed of a released drag
                    // carries over into the spring.
                    pos = Mathf.SmoothDamp(pos, pos + off, ref vel, elasticity, dt);
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                }
                else if (inertia)
                {
                    vel *= MathF.Pow(decelerationRate, dt);
                    // Below one unit per second the glide ends; decay alone would never quite
                    // reach zero.
                    if (MathF.Abs(vel) < 1f) vel = 0f;
                    pos += vel * dt;
                }
                else vel = 0f;
                if (axis == 0) { position.X = pos; velocityV.X = vel; } else { position.Y = pos; velocityV.Y = vel; }
            }
            if (movementType == MovementType.Clamped)
                position += CalculateOffset((position - content.anchoredPosition) * ps) / ps;
            SetContentPosition(position);
        }
        if (dragging && inertia && dt > 0f && hasPrev)
        {
            // Needs the previous frame's position, so it runs before prevPosition is updated
            // below. The blend smooths uneven frames: at dt 0.02 the speed moves 20% towards the
            // new sample.
            var v = (content.anchoredPosition - prevPosition) / dt;
            velocityV = Vector2.Lerp(velocityV, v, MathF.Min(1f, dt * 10f));
        }
        if (!hasPrev || content.anchoredPosition != prevPosition)
        {
            // Comparing positions here reports a move from any source, at most once per
            // LateUpdate; the first pass only stores the baseline.
            if (hasPrev) onValueChanged.Invoke(normalizedPosition);
            prevPosition = content.anchoredPosition;
            hasPrev = true;
        }
    }

    // ------------------------------------------------------------ normalised position

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    private float GetNormalized(int axis)
    {
        if (content == null) return 0f;
        Bounds(out var view, out var min, out var max);
        float size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.width : view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float cMin = axis == 0 ? min.X : min.Y;
        // Nothing to scroll, and the division below would be by about zero, so the answer is one
        // end or the other.
        if (size <= viewSize + 0.001f) return viewMin > cMin ? 1f : 0f;
        // Content of 300 in a view of 100, starting 50 before the view, gives 50 / 200 = 0.25. The
        // result is not clamped, so an elastic pull can take it outside 0..1.
        return (viewMin - cMin) / (size - viewSize);
    }

    private void SetNormalized(float value, int axis)
    {
        if (content == null) return;
        Canvas.ForceUpdateCanvases();
        Bounds(out var view, out var min, out var max);
        float size = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float viewSize = axis == 0 ? view.width : view.height;
        float viewMin = axis == 0 ? view.xMin : view.yMin;
        float cMin = axis == 0 ? min.X : min.Y;
        // The inverse of GetNormalized, also without clamping. When the content fits, size equals
        // viewSize and value has no effect.
        float wantedMin = viewMin - value * (size - viewSize);
        float delta = (wantedMin - cMin) / (axis == 0 ? ParentScale().X : ParentScale().Y);
        if (MathF.Abs(delta) < 0.001f) return;
        var p = content.anchoredPosition;
        if (axis == 0) p.X += delta; else p.Y += delta;
        // Written directly, so a position can be set from code on an axis that is locked for
        // dragging.
        content.anchoredPosition = p;
        velocityV = Vector2.Zero;
    }
}
