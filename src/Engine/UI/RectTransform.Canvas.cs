using System.Numerics;

namespace Engine;

/// <summary>
/// Canvas-space placement. Canvas space has its origin at the bottom-left corner of the root
/// canvas rectangle, x right and y up, in canvas units (the reference resolution). The
/// transform's localPosition mirrors the pivot position in the parent, so code that moves a UI
/// object through localPosition moves its anchored position by the same amount.
/// </summary>
public partial class RectTransform
{
    private Vector2 syncedLocal;

    partial void OnLayoutChanged() => SyncLocalPosition();

    /// <summary>Folds a direct localPosition change into the anchored position, then mirrors the pivot back.</summary>
    internal void SyncLocalPosition()
    {
        var lp = localPosition;
        if (lp.X != syncedLocal.X || lp.Y != syncedLocal.Y)
        {
            anchoredPos += new Vector2(lp.X - syncedLocal.X, lp.Y - syncedLocal.Y);
            LayoutVersion++;
        }
        var p = PivotInParent;
        syncedLocal = p;
        if (lp.X != p.X || lp.Y != p.Y) localPosition = new Vector3(p.X, p.Y, lp.Z);
    }

    /// <summary>True when this rectangle is the top of a UI tree (no rect parent).</summary>
    public bool IsLayoutRoot => parent is not RectTransform;

    /// <summary>The pivot in canvas space and the accumulated scale of this rectangle.</summary>
    public void GetCanvasPlacement(out Vector2 pivotPosition, out Vector2 scale)
    {
        SyncLocalPosition();
        if (parent is RectTransform p)
        {
            p.GetCanvasPlacement(out var pp, out var ps);
            pivotPosition = pp + PivotInParent * ps;
            scale = ps * new Vector2(localScale.X, localScale.Y);
        }
        else
        {
            var r = rect;
            pivotPosition = new Vector2(-r.x, -r.y);
            scale = Vector2.One;
        }
    }

    /// <summary>This rectangle in canvas space (origin bottom-left, y up).</summary>
    public Rect GetCanvasRect()
    {
        GetCanvasPlacement(out var pivotPos, out var scale);
        return ToCanvas(rect, pivotPos, scale);
    }

    internal static Rect ToCanvas(Rect local, Vector2 pivotPos, Vector2 scale)
    {
        float x0 = pivotPos.X + local.x * scale.X, x1 = pivotPos.X + local.xMax * scale.X;
        float y0 = pivotPos.Y + local.y * scale.Y, y1 = pivotPos.Y + local.yMax * scale.Y;
        return new Rect(MathF.Min(x0, x1), MathF.Min(y0, y1), MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
    }

    /// <summary>A canvas-space point in this rectangle's local space (relative to its pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint)
    {
        GetCanvasPlacement(out var pivotPos, out var scale);
        return new Vector2(SafeDiv(canvasPoint.X - pivotPos.X, scale.X), SafeDiv(canvasPoint.Y - pivotPos.Y, scale.Y));
    }

    private static float SafeDiv(float a, float b) => MathF.Abs(b) < 1e-6f ? 0f : a / b;

    /// <summary>The canvas this rectangle belongs to (the nearest one up the chain).</summary>
    public Canvas? canvas => gameObject.GetComponentInParent<Canvas>();

    /// <summary>Sets the anchored position and size only when they differ (layout passes run every frame).</summary>
    internal void SetLayout(Vector2 aMin, Vector2 aMax, Vector2 position, Vector2 size)
    {
        if (anchorMinV != aMin || anchorMaxV != aMax || anchoredPos != position || this.size != size)
        {
            anchorMinV = aMin; anchorMaxV = aMax; anchoredPos = position; this.size = size;
            LayoutChanged();
        }
    }

    internal void SetSizeIfChanged(Axis axis, float value)
    {
        var ps = ParentSize;
        var d = axis == Axis.Horizontal ? value - (anchorMaxV.X - anchorMinV.X) * ps.X : value - (anchorMaxV.Y - anchorMinV.Y) * ps.Y;
        var cur = axis == Axis.Horizontal ? size.X : size.Y;
        if (MathF.Abs(cur - d) < 1e-4f) return;
        size = axis == Axis.Horizontal ? new Vector2(d, size.Y) : new Vector2(size.X, d);
        LayoutChanged();
    }
}
