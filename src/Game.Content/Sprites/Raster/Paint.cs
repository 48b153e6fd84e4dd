using Engine;

namespace Game.Content.Sprites.Raster;

/// <summary>A colour source sampled per pixel; colours are straight alpha, the canvas premultiplies.</summary>
public abstract class Paint
{
    public abstract Color At(float x, float y);

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

public sealed class SolidPaint(Color color) : Paint
{
    public Color Color { get; } = color;
    public override Color At(float x, float y) => Color;
}

/// <summary>Blends from <c>from</c> at the first point to <c>to</c> at the second, clamped beyond.</summary>
public sealed class LinearGradient(float x0, float y0, float x1, float y1, Color from, Color to) : Paint
{
    private readonly float dx = x1 - x0, dy = y1 - y0, inv = 1f / MathF.Max(1e-6f, (x1 - x0) * (x1 - x0) + (y1 - y0) * (y1 - y0));
    public override Color At(float x, float y) => Color.Lerp(from, to, ((x - x0) * dx + (y - y0) * dy) * inv);

    /// <summary>Top-to-bottom gradient over a vertical span.</summary>
    public static LinearGradient Vertical(float top, float bottom, Color from, Color to) => new(0, top, 0, bottom, from, to);
}

public sealed class RadialGradient(float cx, float cy, float radius, Color inner, Color outer) : Paint
{
    public override Color At(float x, float y)
    {
        float dx = x - cx, dy = y - cy;
        return Color.Lerp(inner, outer, MathF.Sqrt(dx * dx + dy * dy) / radius);
    }
}
