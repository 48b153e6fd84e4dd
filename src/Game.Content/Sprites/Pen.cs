/*
 * Converts unit-space shapes, widths and gradients to canvas pixels and paints them. Centered
 * makes the first pen for a canvas and Sub derives smaller ones; a pen holds no changing state, so
 * both can be used side by side.
 */
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>
/// Paints unit-space pictograms onto a canvas at a centre and scale (pixels per unit), with the
/// house style: soft drop shadow, dark outline, top-lit gradient fill and a glossy highlight.
/// </summary>
internal readonly struct Pen(PaintCanvas canvas, float cx, float cy, float scale)
{
    public PaintCanvas PaintCanvas => canvas;
    public float Scale => scale;

    /// <summary>
    /// The shorter side sets the scale: a 100 by 200 canvas gives 42 pixels per unit around (50,
    /// 100), so shapes from -1 to 1 keep a margin of 8 pixels at the sides.
    /// </summary>
    public static Pen Centered(PaintCanvas c, float unitFraction = 0.42f) => new(c, c.Width * 0.5f, c.Height * 0.5f, MathF.Min(c.Width, c.Height) * unitFraction);

    /// <summary>
    /// Offsets are in this pen's units and scales multiply: from centre 50 and scale 50, Sub(0.62,
    /// 0.62, 0.28) gives centre 81 and scale 14.
    /// </summary>
    public Pen Sub(float ux, float uy, float uscale) => new(canvas, cx + ux * scale, cy + uy * scale, scale * uscale);

    public Shape Px(Shape unit) => unit.Place(cx, cy, scale);

    public float X(float u) => cx + u * scale;
    public float Y(float u) => cy + u * scale;

    public void Fill(Shape unit, Paint paint, float opacity = 1f) => canvas.Fill(Px(unit), paint, opacity);
    public void Fill(Shape unit, Color color, float opacity = 1f) => canvas.Fill(Px(unit), color, opacity);
    public void Stroke(Shape unit, float unitWidth, Color color, float opacity = 1f) => canvas.Stroke(Px(unit), unitWidth * scale, color, opacity);

    public Paint VGrad(float top, float bottom, Color from, Color to) => LinearGradient.Vertical(Y(top), Y(bottom), from, to);

    public Paint Radial(float ux, float uy, float ur, Color inner, Color outer) => new RadialGradient(X(ux), Y(uy), ur * scale, inner, outer);

    /// <summary>The house style for a single-colour silhouette.</summary>
    public void Emblem(Shape unit, Color color, float outline = 0.07f, bool shadow = true, bool gloss = true)
    {
        var s = Px(unit);
        // Bounds come from the unit shape because VGrad and Px convert to pixels themselves; those
        // of s would be converted twice.
        var b = unit.Bounds;
        if (shadow) canvas.Shadow(s, 0, scale * 0.06f, scale * 0.06f, new Color(0, 0, 0, 0.35f));
        if (outline > 0) canvas.Outline(s, outline * scale, Palette.Darken(color, 0.55f));
        canvas.Fill(s, VGrad(b.MinY, b.MaxY, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.12f)));
        if (gloss)
        {
            float h = b.MaxY - b.MinY, w = b.MaxX - b.MinX;
            // For a shape spanning -1 to 1 the highlight is centred at (-0.24, -0.76).
            var glossArea = new Ellipse((b.MinX + b.MaxX) * 0.5f - w * 0.12f, b.MinY + h * 0.12f, w * 0.42f, h * 0.3f);
            canvas.Fill(Px(unit.Inflate(-0.06f) & glossArea), new Color(1, 1, 1, 0.28f));
        }
    }
}
