/*
 * Brings a descendant of the content into view by comparing both rectangles in canvas space after
 * a canvas update, then shifting the content's anchored position on the enabled axes.
 */
namespace Engine;

public sealed partial class ScrollRect
{
    /// <summary>Moves the content the least distance that brings <paramref name="item"/> fully into the view (keyboard focus).</summary>
    public void ScrollIntoView(RectTransform item)
    {
        if (content == null || !item.IsChildOf(content)) return;
        Canvas.ForceUpdateCanvases();
        var view = ViewRect.GetCanvasRect();
        var r = item.GetCanvasRect();
        float dx = 0f, dy = 0f;
        if (horizontal)
        {
            if (r.xMin < view.xMin) dx = view.xMin - r.xMin;
            else if (r.xMax > view.xMax) dx = view.xMax - r.xMax;
        }
        if (vertical)
        {
            // The top edge is tested first, so an item that overflows the view at both ends is
            // lined up by its top.
            if (r.yMax > view.yMax) dy = view.yMax - r.yMax;
            else if (r.yMin < view.yMin) dy = view.yMin - r.yMin;
        }
        if (dx == 0f && dy == 0f) return;
        var ps = ParentScale();
        var p = content.anchoredPosition;
        p.X += dx / ps.X;
        p.Y += dy / ps.Y;
        content.anchoredPosition = p;
        velocityV = System.Numerics.Vector2.Zero;
    }
}
