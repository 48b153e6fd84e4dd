using System.Numerics;

namespace Engine;

/// <summary>Something that arranges its own rectangle or children from the current sizes, every layout pass.</summary>
public interface ILayoutController
{
    void ApplyLayout();
}

/// <summary>
/// Keeps a fixed-size rectangle (a dialog window) whole inside its parent: it is scaled down
/// about its pivot, never up, until it and its overhang (ribbons, close buttons sticking out)
/// clear the parent's edges by <see cref="margin"/>. Follows every change of the parent's size.
/// </summary>
public sealed class FitInside : MonoBehaviour, ILayoutController
{
    /// <summary>Clearance to the parent's edges, in parent units.</summary>
    public float margin { get; set; }
    /// <summary>How far decoration reaches past the rectangle on every side, in its own units.</summary>
    public float overhang { get; set; }

    public void ApplyLayout()
    {
        if (transform is not RectTransform rt || rt.parent is not RectTransform) return;
        float s = Scale(rt);
        var ls = rt.localScale;
        if (ls.X != s || ls.Y != s) rt.localScale = new Vector3(s, s, ls.Z);
    }

    private float Scale(RectTransform rt)
    {
        var ps = rt.ParentSize;
        var r = rt.rect;
        // Pivot measured from the parent's bottom-left corner.
        var parentPivot = ((RectTransform)rt.parent!).pivot;
        var p = rt.PivotInParent + parentPivot * ps;
        var pv = rt.pivot;
        float s = 1f;
        s = Limit(s, p.X - margin, pv.X * r.width + overhang);
        s = Limit(s, ps.X - p.X - margin, (1f - pv.X) * r.width + overhang);
        s = Limit(s, p.Y - margin, pv.Y * r.height + overhang);
        s = Limit(s, ps.Y - p.Y - margin, (1f - pv.Y) * r.height + overhang);
        return s;
    }

    // The room on one side over the reach of the rectangle on that side.
    private static float Limit(float s, float room, float reach) =>
        reach <= 1e-3f ? s : MathF.Max(0.05f, MathF.Min(s, room / reach));
}

/// <summary>
/// Gives a stretched rectangle (a full screen laid out for a given size) at least
/// <see cref="minimumSize"/> units: on a smaller parent it grows to that size in its own units
/// and is scaled down uniformly to cover the parent again, about its pivot.
/// </summary>
public sealed class KeepMinimumSize : MonoBehaviour, ILayoutController
{
    public Vector2 minimumSize { get; set; }

    public void ApplyLayout()
    {
        if (transform is not RectTransform rt) return;
        var ps = rt.ParentSize;
        float s = 1f;
        if (minimumSize.X > 0f && ps.X > 0f) s = MathF.Min(s, ps.X / minimumSize.X);
        if (minimumSize.Y > 0f && ps.Y > 0f) s = MathF.Min(s, ps.Y / minimumSize.Y);
        // Stretched over the parent: the size delta is what the rectangle has beyond it.
        var delta = new Vector2(ps.X / s - ps.X, ps.Y / s - ps.Y);
        if (rt.anchorMin != Vector2.Zero || rt.anchorMax != Vector2.One) return;
        if (rt.sizeDelta != delta) rt.sizeDelta = delta;
        var ls = rt.localScale;
        if (ls.X != s || ls.Y != s) rt.localScale = new Vector3(s, s, ls.Z);
    }
}
