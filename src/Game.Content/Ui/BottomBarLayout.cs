using System.Numerics;
using Engine;

namespace Game.Content.Ui;

/// <summary>
/// The bottom bar on a canvas of any width: the course markers keep their distance from the
/// corners and the four tabs close up between them (down to a least spacing; below that the
/// bar's own minimum width scales it down).
/// </summary>
public sealed class BottomBarLayout : MonoBehaviour, ILayoutController
{
    public const float ReferenceWidth = 1920f, TabSize = 118f, MaxTabSpacing = 300f, MinTabSpacing = 138f;
    /// <summary>Room each side keeps for its two marker columns, from the edge to the nearest tab.</summary>
    public const float MarkerRoom = 430f;

    /// <summary>The narrowest bar in which tabs and markers fit unscaled.</summary>
    public const float MinimumWidth = 2 * MarkerRoom + TabSize + 3 * MinTabSpacing;

    /// <summary>The tabs from left to right.</summary>
    public readonly List<RectTransform> tabs = new();
    /// <summary>The markers with their centre's offset from the bar's centre on the reference width.</summary>
    public readonly List<(RectTransform marker, float x)> markers = new();

    public void ApplyLayout()
    {
        if (transform is not RectTransform rt) return;
        float w = rt.rect.width;
        float spacing = Math.Clamp((w - 2 * MarkerRoom - TabSize) / 3f, MinTabSpacing, MaxTabSpacing);
        for (int i = 0; i < tabs.Count; i++)
            SetX(tabs[i], (i - (tabs.Count - 1) * 0.5f) * spacing);
        float grow = (w - ReferenceWidth) * 0.5f;
        for (int i = 0; i < markers.Count; i++)
        {
            var (m, x) = markers[i];
            SetX(m, x + MathF.Sign(x) * grow);
        }
    }

    private static void SetX(RectTransform rt, float x)
    {
        var p = rt.anchoredPosition;
        if (p.X != x) rt.anchoredPosition = new Vector2(x, p.Y);
    }
}
