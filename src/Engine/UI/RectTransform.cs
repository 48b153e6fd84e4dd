using System.Numerics;

namespace Engine;

/// <summary>
/// A UI transform: a rectangle placed by anchors (fractions of the parent rectangle), a pivot,
/// an anchored position (pivot offset from the anchor reference point) and a size delta.
/// </summary>
public partial class RectTransform : Transform
{
    private Vector2 anchorMinV = new(0.5f, 0.5f), anchorMaxV = new(0.5f, 0.5f), pivotV = new(0.5f, 0.5f);
    private Vector2 anchoredPos, size = new(100f, 100f);

    public Vector2 anchorMin { get => anchorMinV; set { anchorMinV = value; LayoutChanged(); } }
    public Vector2 anchorMax { get => anchorMaxV; set { anchorMaxV = value; LayoutChanged(); } }
    public Vector2 pivot { get => pivotV; set { pivotV = value; LayoutChanged(); } }
    public Vector2 anchoredPosition { get => anchoredPos; set { anchoredPos = value; LayoutChanged(); } }
    public Vector2 sizeDelta { get => size; set { size = value; LayoutChanged(); } }

    /// <summary>Bumped on every change of this rectangle's placement (layout caches compare it).</summary>
    public int LayoutVersion { get; private set; }

    partial void OnLayoutChanged();

    private void LayoutChanged()
    {
        LayoutVersion++;
        OnLayoutChanged();
    }

    /// <summary>Size of the parent rectangle (the canvas reference size at the top).</summary>
    public Vector2 ParentSize => parent is RectTransform p ? p.rect.Size : RootSize;

    /// <summary>Size used for a rect transform with no rect parent.</summary>
    public Vector2 RootSize { get; set; } = new(1920f, 1080f);

    /// <summary>The rectangle in local space, relative to the pivot.</summary>
    public Rect rect
    {
        get
        {
            var ps = ParentSize;
            var w = (anchorMaxV.X - anchorMinV.X) * ps.X + size.X;
            var h = (anchorMaxV.Y - anchorMinV.Y) * ps.Y + size.Y;
            return new Rect(-pivotV.X * w, -pivotV.Y * h, w, h);
        }
    }

    /// <summary>Position of the pivot inside the parent's rectangle, from its pivot.</summary>
    public Vector2 PivotInParent
    {
        get
        {
            var ps = ParentSize;
            Vector2 parentPivot = parent is RectTransform p ? p.pivot : new Vector2(0.5f, 0.5f);
            var r = rect;
            var aMin = anchorMinV * ps;
            var aMax = anchorMaxV * ps;
            var refPoint = aMin + (aMax - aMin) * pivotV;
            return refPoint - parentPivot * ps + anchoredPos;
        }
    }

    public enum Axis { Horizontal, Vertical }
}

/// <summary>An axis-aligned rectangle (x, y is the minimum corner).</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMin => x;
    public float yMin => y;
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 Size => new(width, height);
    public Vector2 center => new(x + width * 0.5f, y + height * 0.5f);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= x + width && p.Y >= y && p.Y <= y + height;
}
