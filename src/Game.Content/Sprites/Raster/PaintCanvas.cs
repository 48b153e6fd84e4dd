using Engine;

namespace Game.Content.Sprites.Raster;

/// <summary>
/// A float RGBA surface in premultiplied alpha (row 0 at the top) that shapes are painted onto with
/// source-over compositing; <see cref="CopyTo"/> writes straight-alpha bytes into a texture.
/// </summary>
public sealed class PaintCanvas
{
    private readonly float[] px;

    public PaintCanvas(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "canvas size must be positive");
        Width = width;
        Height = height;
        px = new float[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }

    public void Clear() => Array.Clear(px);

    /// <summary>Fills a shape with anti-aliased edges (a one-pixel ramp across the boundary).</summary>
    public void Fill(Shape shape, Paint paint, float opacity = 1f) => Cover(shape, paint, opacity, 0f);

    /// <summary>Strokes the outline of a shape, centred on its edge.</summary>
    public void Stroke(Shape shape, float width, Paint paint, float opacity = 1f) => Cover(shape.Ring(width * 0.5f), paint, opacity, 0f);

    /// <summary>An outline outside the shape: paint this first, then the shape on top.</summary>
    public void Outline(Shape shape, float width, Paint paint, float opacity = 1f) => Cover(shape.Inflate(width), paint, opacity, 0f);

    /// <summary>A soft shadow of the shape, offset and blurred by a distance ramp of the given radius.</summary>
    public void Shadow(Shape shape, float dx, float dy, float blur, Color color)
        => Cover(shape.Place(dx, dy, 1f), color, 1f, MathF.Max(blur, 0.5f));

    private void Cover(Shape shape, Paint paint, float opacity, float soft)
    {
        var b = shape.Bounds.Grow(1f + soft);
        int x0 = Math.Max(0, (int)MathF.Floor(b.MinX)), y0 = Math.Max(0, (int)MathF.Floor(b.MinY));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(b.MaxX)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(b.MaxY));
        var solid = paint as SolidPaint;
        for (int y = y0; y <= y1; y++)
        {
            float fy = y + 0.5f;
            int row = y * Width;
            for (int x = x0; x <= x1; x++)
            {
                float fx = x + 0.5f;
                float d = shape.Distance(fx, fy);
                float cov = soft > 0f ? SoftCoverage(d, soft) : Math.Clamp(0.5f - d, 0f, 1f);
                if (cov <= 0f) continue;
                var c = solid != null ? solid.Color : paint.At(fx, fy);
                float a = c.a * cov * opacity;
                if (a <= 0f) continue;
                int i = (row + x) * 4;
                float keep = 1f - a;
                px[i] = c.r * a + px[i] * keep;
                px[i + 1] = c.g * a + px[i + 1] * keep;
                px[i + 2] = c.b * a + px[i + 2] * keep;
                px[i + 3] = a + px[i + 3] * keep;
            }
        }
    }

    private static float SoftCoverage(float d, float soft)
    {
        float t = Math.Clamp((d + soft) / (2f * soft), 0f, 1f);
        return 1f - t * t * (3f - 2f * t);
    }

    /// <summary>The straight-alpha colour of one pixel.</summary>
    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        float a = px[i + 3];
        return a <= 0f ? Color.clear : new Color(px[i] / a, px[i + 1] / a, px[i + 2] / a, a);
    }

    /// <summary>Writes the canvas into a texture at the given top-left pixel as straight-alpha RGBA8.</summary>
    public void CopyTo(Texture2D texture, int left, int top) => CopyTo(texture.Pixels, texture.width, texture.height, left, top);

    /// <summary>The same into a bare RGBA buffer of <paramref name="width"/> × <paramref name="height"/>.</summary>
    public void CopyTo(byte[] dst, int width, int height, int left, int top)
    {
        if (left < 0 || top < 0 || left + Width > width || top + Height > height)
            throw new ArgumentOutOfRangeException(nameof(left), "canvas does not fit in the texture at that position");
        for (int y = 0; y < Height; y++)
        {
            int s = y * Width * 4, d = ((top + y) * width + left) * 4;
            for (int x = 0; x < Width; x++, s += 4, d += 4)
            {
                float a = px[s + 3];
                if (a <= 0f) { dst[d] = dst[d + 1] = dst[d + 2] = dst[d + 3] = 0; continue; }
                float inv = 1f / a;
                dst[d] = ToByte(px[s] * inv);
                dst[d + 1] = ToByte(px[s + 1] * inv);
                dst[d + 2] = ToByte(px[s + 2] * inv);
                dst[d + 3] = ToByte(a);
            }
        }
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
