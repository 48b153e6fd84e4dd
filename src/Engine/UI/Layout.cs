using System.Numerics;

namespace Engine;

/// <summary>Something with a preferred size for layout groups and size fitters.</summary>
public interface ILayoutElement
{
    float preferredWidth { get; }
    float preferredHeight { get; }
}

/// <summary>Overrides a child's preferred size, or takes it out of its parent's layout.</summary>
public sealed class LayoutElement : MonoBehaviour, ILayoutElement
{
    public bool ignoreLayout { get; set; }
    /// <summary>Negative: not set.</summary>
    public float preferredWidth { get; set; } = -1f;
    public float preferredHeight { get; set; } = -1f;
}

public sealed class RectOffset
{
    public RectOffset() { }
    public RectOffset(int left, int right, int top, int bottom) { this.left = left; this.right = right; this.top = top; this.bottom = bottom; }
    public int left, right, top, bottom;
    public int horizontal => left + right;
    public int vertical => top + bottom;
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Arranges the active children of its rectangle. Children are placed by their top-left corner
/// (anchors at the parent's top-left); sizes stay as the children have them unless a
/// child-control flag is set.
/// </summary>
public abstract class LayoutGroup : MonoBehaviour, ILayoutElement
{
    protected readonly List<RectTransform> rectChildren = new();

    public RectOffset padding { get; set; } = new();
    public TextAnchor childAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform rectTransform => (RectTransform)transform;

    public float preferredWidth { get; protected set; }
    public float preferredHeight { get; protected set; }

    protected float AlignX => (int)childAlignment % 3 * 0.5f;
    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    protected float AlignY => (int)childAlignment / 3 * 0.5f;

    /// <summary>Collects the children that take part and computes the preferred size.</summary>
    internal void CalculateLayout()
    {
        rectChildren.Clear();
        var kids = transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            if (kids[i] is not RectTransform rt || !rt.gameObject.activeSelf) continue;
            var le = rt.gameObject.GetComponent<LayoutElement>();
            if (le != null && le.isActiveAndEnabled && le.ignoreLayout) continue;
            rectChildren.Add(rt);
        }
        CalculatePreferred();
    }

    protected abstract void CalculatePreferred();

    /// <summary>Places the children inside the (already sized) rectangle.</summary>
    internal abstract void SetLayout();

    /// <summary>A child's preferred size on one axis: layout element, then layout component, then its current size.</summary>
    protected static float Preferred(RectTransform rt, int axis)
    {
        var cs = rt.gameObject.Components;
        float best = -1f;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not ILayoutElement le || (cs[i] is Behaviour b && !b.isActiveAndEnabled)) continue;
            float v = axis == 0 ? le.preferredWidth : le.preferredHeight;
            if (cs[i] is LayoutElement && v >= 0f) return v;
            if (v > best) best = v;
        }
        return best >= 0f ? best : (axis == 0 ? rt.rect.width : rt.rect.height);
    }

    /// <summary>Puts a child's top-left corner at (x, y) measured from the parent's top-left, y down.</summary>
    protected static void Place(RectTransform child, float x, float y, float w, float h)
    {
        var pv = child.pivot;
        var sc = new Vector2(child.localScale.X, child.localScale.Y);
        var pos = new Vector2(x + pv.X * w * sc.X, -(y + (1f - pv.Y) * h * sc.Y));
        child.SetLayout(new Vector2(0, 1), new Vector2(0, 1), pos, new Vector2(w, h));
    }
}

public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float spacing { get; set; }
    /// <summary>Sets each child's size along the cross axis to the group's inner size.</summary>
    public bool childForceExpandWidth { get; set; }
    public bool childForceExpandHeight { get; set; }
    /// <summary>Sets each child's size from its preferred size.</summary>
    public bool childControlWidth { get; set; }
    public bool childControlHeight { get; set; }
    public bool reverseArrangement { get; set; }

    protected abstract bool Vertical { get; }

    private float ChildSize(RectTransform rt, int axis, float inner)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        bool expand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        bool cross = Vertical ? axis == 0 : axis == 1;
        if (cross && expand && control) return inner;
        if (control) return Preferred(rt, axis);
        return axis == 0 ? rt.rect.width : rt.rect.height;
    }

    protected override void CalculatePreferred()
    {
        float along = 0f, across = 0f;
        int main = Vertical ? 1 : 0;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            var rt = rectChildren[i];
            float scaleMain = MathF.Abs(main == 0 ? rt.localScale.X : rt.localScale.Y);
            float scaleCross = MathF.Abs(main == 0 ? rt.localScale.Y : rt.localScale.X);
            along += ChildSizeForMeasure(rt, main) * scaleMain;
            across = MathF.Max(across, ChildSizeForMeasure(rt, 1 - main) * scaleCross);
        }
        if (rectChildren.Count > 1) along += spacing * (rectChildren.Count - 1);
        if (Vertical) { preferredWidth = across + padding.horizontal; preferredHeight = along + padding.vertical; }
        else { preferredWidth = along + padding.horizontal; preferredHeight = across + padding.vertical; }
    }

    private float ChildSizeForMeasure(RectTransform rt, int axis)
    {
        bool control = axis == 0 ? childControlWidth : childControlHeight;
        return control ? Preferred(rt, axis) : (axis == 0 ? rt.rect.width : rt.rect.height);
    }

    internal override void SetLayout()
    {
        var r = rectTransform.rect;
        float innerW = r.width - padding.horizontal, innerH = r.height - padding.vertical;
        float total = Vertical ? preferredHeight - padding.vertical : preferredWidth - padding.horizontal;
        float free = (Vertical ? innerH : innerW) - total;
        float pos = (Vertical ? padding.top : padding.left) + MathF.Max(0f, free) * (Vertical ? AlignY : AlignX);
        int n = rectChildren.Count;
        for (int k = 0; k < n; k++)
        {
            var rt = rectChildren[reverseArrangement ? n - 1 - k : k];
            float w = ChildSize(rt, 0, innerW), h = ChildSize(rt, 1, innerH);
            float sw = w * MathF.Abs(rt.localScale.X), sh = h * MathF.Abs(rt.localScale.Y);
            if (Vertical)
            {
                float x = padding.left + (innerW - sw) * AlignX;
                Place(rt, x, pos, w, h);
                pos += sh + spacing;
            }
            else
            {
                float y = padding.top + (innerH - sh) * AlignY;
                Place(rt, pos, y, w, h);
                pos += sw + spacing;
            }
        }
    }
}

/// <summary>Stacks children top to bottom.</summary>
public sealed class VerticalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => true;
}

/// <summary>Lines children up left to right.</summary>
public sealed class HorizontalLayoutGroup : HorizontalOrVerticalLayoutGroup
{
    protected override bool Vertical => false;
}

/// <summary>Places children in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Constraint { Flexible, FixedColumnCount, FixedRowCount }
    public enum Axis { Horizontal, Vertical }

    public Vector2 cellSize { get; set; } = new(100f, 100f);
    public Vector2 spacing { get; set; }
    public Constraint constraint { get; set; } = Constraint.Flexible;
    public int constraintCount { get; set; } = 2;
    /// <summary>Horizontal: fill a row, then the next; Vertical: fill a column, then the next.</summary>
    public Axis startAxis { get; set; } = Axis.Horizontal;

    private int columns, rows;

    private void Count()
    {
        int n = rectChildren.Count;
        int cc = Math.Max(1, constraintCount);
        switch (constraint)
        {
            case Constraint.FixedColumnCount:
                columns = cc; rows = (n + cc - 1) / cc; break;
            case Constraint.FixedRowCount:
                rows = cc; columns = (n + cc - 1) / cc; break;
            default:
                if (startAxis == Axis.Horizontal)
                {
                    float inner = rectTransform.rect.width - padding.horizontal;
                    columns = Math.Max(1, (int)MathF.Floor((inner + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                    columns = Math.Min(columns, Math.Max(1, n));
                    rows = (n + columns - 1) / columns;
                }
                else
                {
                    float inner = rectTransform.rect.height - padding.vertical;
                    rows = Math.Max(1, (int)MathF.Floor((inner + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
                    rows = Math.Min(rows, Math.Max(1, n));
                    columns = (n + rows - 1) / rows;
                }
                break;
        }
        if (n == 0) { columns = rows = 0; }
    }

    protected override void CalculatePreferred()
    {
        Count();
        preferredWidth = padding.horizontal + columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;
        preferredHeight = padding.vertical + rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
    }

    internal override void SetLayout()
    {
        Count();
        var r = rectTransform.rect;
        float blockW = columns * cellSize.X + Math.Max(0, columns - 1) * spacing.X;
        float blockH = rows * cellSize.Y + Math.Max(0, rows - 1) * spacing.Y;
        float x0 = padding.left + MathF.Max(0f, r.width - padding.horizontal - blockW) * AlignX;
        float y0 = padding.top + MathF.Max(0f, r.height - padding.vertical - blockH) * AlignY;
        for (int i = 0; i < rectChildren.Count; i++)
        {
            int col, row;
            if (startAxis == Axis.Horizontal) { col = i % Math.Max(1, columns); row = i / Math.Max(1, columns); }
            else { row = i % Math.Max(1, rows); col = i / Math.Max(1, rows); }
            Place(rectChildren[i], x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
        }
    }
}

/// <summary>Sizes its rectangle to the preferred size of its own layout group or label.</summary>
public sealed class ContentSizeFitter : MonoBehaviour
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    public FitMode horizontalFit { get; set; } = FitMode.Unconstrained;
    public FitMode verticalFit { get; set; } = FitMode.Unconstrained;
}

/// <summary>
/// The layout pass: children first (their sizes feed their parents), then each node's size
/// fitter, then its layout group places the children. Runs before hit testing and drawing.
/// </summary>
public static class LayoutPass
{
    public static void Run(RectTransform root)
    {
        Visit(root);
        // Placement syncs local positions of the whole tree (moves made through localPosition).
        Sync(root);
    }

    private static void Visit(RectTransform rt)
    {
        var go = rt.gameObject;
        if (!go.activeInHierarchy) return;
        var cs = go.Components;
        // Controllers size this rectangle from its parent before the children are laid out in it.
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is ILayoutController lc && (cs[i] is not Behaviour b || b.isActiveAndEnabled)) lc.ApplyLayout();
        var kids = rt.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c) Visit(c);

        LayoutGroup? group = null;
        ContentSizeFitter? fitter = null;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is LayoutGroup g && g.isActiveAndEnabled) group ??= g;
            else if (cs[i] is ContentSizeFitter f && f.isActiveAndEnabled) fitter ??= f;
        }
        group?.CalculateLayout();
        if (fitter != null)
        {
            if (fitter.horizontalFit != ContentSizeFitter.FitMode.Unconstrained) rt.SetSizeIfChanged(RectTransform.Axis.Horizontal, PreferredOf(rt, 0));
            if (fitter.verticalFit != ContentSizeFitter.FitMode.Unconstrained) rt.SetSizeIfChanged(RectTransform.Axis.Vertical, PreferredOf(rt, 1));
        }
        group?.SetLayout();
    }

    private static float PreferredOf(RectTransform rt, int axis)
    {
        var cs = rt.gameObject.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is ILayoutElement le and not LayoutElement && (cs[i] is not Behaviour b || b.isActiveAndEnabled))
                return axis == 0 ? le.preferredWidth : le.preferredHeight;
        return axis == 0 ? rt.rect.width : rt.rect.height;
    }

    private static void Sync(RectTransform rt)
    {
        rt.SyncLocalPosition();
        var kids = rt.ChildList;
        for (int i = 0; i < kids.Count; i++)
            if (kids[i] is RectTransform c && c.gameObject.activeInHierarchy) Sync(c);
    }
}
