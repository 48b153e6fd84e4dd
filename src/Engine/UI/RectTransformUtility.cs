using System.Numerics;

namespace Engine;

/// <summary>Conversions between window pixels (top-left origin, y down) and UI rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// Converts a window-pixel point into the rectangle's local space (relative to its pivot, y up).
    /// The camera argument is accepted for call-site compatibility; screen-space canvases ignore it.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, object? cam, out Vector2 localPoint)
    {
        var canvas = rect.canvas;
        if (canvas == null) { localPoint = default; return false; }
        localPoint = rect.CanvasToLocal(canvas.ScreenToCanvas(screenPoint));
        return true;
    }

    /// <summary>The rectangle in window pixels (x, y = top-left corner).</summary>
    public static Rect ScreenRect(RectTransform rect)
    {
        var canvas = rect.canvas;
        var r = rect.GetCanvasRect();
        return canvas == null ? r : canvas.CanvasToScreenRect(r);
    }
}
