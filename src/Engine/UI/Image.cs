/*
 * Draws one UI image by turning its rectangle and sprite into quads or a triangle fan on the draw
 * list. Populate is the entry point: it works out the tinted colour and the source rectangle, may
 * shrink the target to the sprite's proportions, then hands over to Sliced or Filled, or emits a
 * single quad. Filled cuts a quad for the straight methods and calls Radial for the others, which
 * walks around the rectangle's outline using NextCornerDistance and SquarePoint. Nothing is cached
 * between calls, so property changes show up the next time Populate runs.
 */
using System.Numerics;

namespace Engine;

/// <summary>A sprite (or a plain colour without one) drawn simple, nine-sliced or partly filled.</summary>
public sealed class Image : Graphic
{
    public enum Type { Simple, Sliced, Tiled, Filled }
    public enum FillMethod { Horizontal, Vertical, Radial90, Radial180, Radial360 }
    /// <summary>
    /// The numeric order matters in the origin enums: fillOrigin is a plain int compared with these
    /// values, so reordering members would change which side a fill starts from.
    /// </summary>
    public enum OriginHorizontal { Left, Right }
    public enum OriginVertical { Bottom, Top }
    public enum Origin360 { Bottom, Right, Top, Left }

    private float fill = 1f;

    public Sprite? sprite { get; set; }
    public Type type { get; set; } = Type.Simple;
    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;
    /// <summary>Horizontal: 0 left, 1 right. Vertical: 0 bottom, 1 top. Radial: 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int fillOrigin { get; set; }
    /// <summary>
    /// Clamping here lets the fill code use the value as a fraction of 0 to 1 without checking for
    /// overshoot.
    /// </summary>
    public float fillAmount { get => fill; set => fill = Mathf.Clamp01(value); }
    public bool fillClockwise { get; set; } = true;
    public bool fillCenter { get; set; } = true;
    public bool preserveAspect { get; set; }
    /// <summary>Canvas units per sprite pixel for slice borders.</summary>
    public float pixelsPerUnitMultiplier { get; set; } = 1f;

    protected internal override void Populate(UIDrawList list, in UIDrawContext ctx)
    {
        var c = DrawColor(ctx);
        var r = ctx.screenRect;
        var tex = sprite?.texture;
        // Without a sprite both texture and source are empty, and the quads carry only the colour.
        var src = sprite?.rect ?? default;
        if (preserveAspect && sprite != null && type is Type.Simple or Type.Filled) r = FitAspect(r, src.width / MathF.Max(1f, src.height));

        switch (type)
        {
            case Type.Sliced:
            case Type.Tiled:
                if (sprite != null && sprite.border != Vector4.Zero) { Sliced(list, r, tex!, src, sprite.border, ctx, c); return; }
                list.AddQuad(tex, r, src, c);
                return;
            case Type.Filled:
                Filled(list, r, tex, src, c);
                return;
            default:
                list.AddQuad(tex, r, src, c);
                return;
        }
    }

    private static Rect FitAspect(Rect r, float aspect)
    {
        // A degenerate sprite or rectangle is returned unchanged, which also keeps the divisions
        // below away from zero.
        if (aspect <= 0f || r.height <= 0f) return r;
        if (r.width / r.height > aspect)
        {
            // Too wide: height is kept and the spare width split evenly. A 200×100 target with
            // aspect 1 becomes 100×100, moved right by 50.
            float w = r.height * aspect;
            return new Rect(r.x + (r.width - w) * 0.5f, r.y, w, r.height);
        }
        float h = r.width / aspect;
        return new Rect(r.x, r.y + (r.height - h) * 0.5f, r.width, h);
    }

    private void Sliced(UIDrawList list, Rect r, Texture2D tex, Rect src, Vector4 border, in UIDrawContext ctx, Color c)
    {
        // border: left, top, right, bottom in sprite pixels.
        float px = ctx.canvas.scaleFactor * pixelsPerUnitMultiplier;
        float l = border.X * px, t = border.Y * px, rr = border.Z * px, b = border.W * px;
        // Opposite borders that don't fit are shrunk together so they meet instead of overlapping:
        // 30 + 30 in a width of 40 gives a factor of 2/3, so 20 each and no middle column.
        float sx = (l + rr) > r.width ? r.width / (l + rr) : 1f, sy = (t + b) > r.height ? r.height / (t + b) : 1f;
        l *= sx; rr *= sx; t *= sy; b *= sy;
        Span<float> dx = stackalloc float[] { r.x, r.x + l, r.xMax - rr, r.xMax };
        Span<float> dy = stackalloc float[] { r.y, r.y + t, r.yMax - b, r.yMax };
        // Source cuts use the unscaled border, so a shrunken corner still shows all of its texels.
        Span<float> ux = stackalloc float[] { src.x, src.x + border.X, src.xMax - border.Z, src.xMax };
        Span<float> uy = stackalloc float[] { src.y, src.y + border.Y, src.yMax - border.W, src.yMax };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                var d = new Rect(dx[i], dy[j], dx[i + 1] - dx[i], dy[j + 1] - dy[j]);
                if (d.width <= 0f || d.height <= 0f) continue;
                list.AddQuad(tex, d, new Rect(ux[i], uy[j], ux[i + 1] - ux[i], uy[j + 1] - uy[j]), c);
            }
    }

    private void Filled(UIDrawList list, Rect r, Texture2D? tex, Rect src, Color c)
    {
        float f = fill;
        if (f <= 0f) return;
        switch (fillMethod)
        {
            case FillMethod.Horizontal:
                // Target and source lose the same fraction on the same side, so the picture is
                // uncovered rather than squeezed. At 0.25 from the right, a 200-wide target keeps
                // its last 50 pixels and a 64-wide source its last 16.
                if (fillOrigin == (int)OriginHorizontal.Right)
                    list.AddQuad(tex, new Rect(r.xMax - r.width * f, r.y, r.width * f, r.height), new Rect(src.xMax - src.width * f, src.y, src.width * f, src.height), c);
                else
                    list.AddQuad(tex, new Rect(r.x, r.y, r.width * f, r.height), new Rect(src.x, src.y, src.width * f, src.height), c);
                return;
            case FillMethod.Vertical:
                // Window and texture rows both run downward.
                if (fillOrigin == (int)OriginVertical.Top)
                    list.AddQuad(tex, new Rect(r.x, r.y, r.width, r.height * f), new Rect(src.x, src.y, src.width, src.height * f), c);
                else
                    list.AddQuad(tex, new Rect(r.x, r.yMax - r.height * f, r.width, r.height * f), new Rect(src.x, src.yMax - src.height * f, src.width, src.height * f), c);
                return;
            default:
                if (f >= 1f) { list.AddQuad(tex, r, src, c); return; }
                Radial(list, r, tex, src, c, f);
                return;
        }
    }

    /// <summary>A fan from the centre sweeping <paramref name="f"/> of a turn from the fill origin.</summary>
    private void Radial(UIDrawList list, Rect r, Texture2D? tex, Rect src, Color c, float f)
    {
        // Angles in a y-up frame around the centre, measured on the unit square.
        float start = (fillOrigin & 3) switch { 1 => 0f, 2 => MathF.PI * 0.5f, 3 => MathF.PI, _ => -MathF.PI * 0.5f };
        // With y up, clockwise means decreasing angles.
        float dir = fillClockwise ? -1f : 1f;
        float sweep = f * MathF.PI * 2f;
        list.BeginTriangles(tex, c);
        var center = r.center;
        Vector2 prev = SquarePoint(r, start);
        float done = 0f;
        while (done < sweep - 1e-5f)
        {
            // Next stop: the next square corner (odd multiples of 45°) or the end of the sweep.
            float a = start + dir * done;
            // Stopping at each corner keeps every triangle's outer side on one edge; a step across
            // a corner would cut it off. A clockwise quarter from the bottom goes 45° to the
            // bottom-left corner, then 45° to the middle of the left edge: two triangles.
            float toCorner = NextCornerDistance(a, dir);
            float step = MathF.Min(toCorner, sweep - done);
            // A vanishing step would stall the loop, so it is replaced by up to a quarter turn,
            // capped at what remains.
            if (step < 1e-5f) step = MathF.Min(MathF.PI * 0.5f, sweep - done);
            done += step;
            var next = SquarePoint(r, start + dir * done);
            list.AddTriangle(center, prev, next, r, src, tex);
            prev = next;
        }
        list.EndTriangles();
    }

    private static float NextCornerDistance(float a, float dir)
    {
        const float quarter = MathF.PI * 0.5f;
        float rel = (a - MathF.PI * 0.25f) / quarter;
        // The small nudge makes an angle already on a corner, give or take rounding, look for the
        // following one, 90° away.
        float k = dir > 0 ? MathF.Floor(rel + 1e-4f) + 1f : MathF.Ceiling(rel - 1e-4f) - 1f;
        return MathF.Abs(k * quarter + MathF.PI * 0.25f - a);
    }

    /// <summary>Where the ray at angle <paramref name="a"/> (y up) leaves the rectangle, in window pixels.</summary>
    private static Vector2 SquarePoint(Rect r, float a)
    {
        float cx = MathF.Cos(a), cy = MathF.Sin(a);
        // Dividing by the larger component pushes the direction out to the unit square's edge;
        // sine and cosine are never both zero, so neither is m.
        float m = MathF.Max(MathF.Abs(cx), MathF.Abs(cy));
        float ux = cx / m, uy = cy / m;
        // Y is flipped because window rows run downward: 45° gives (1, 1), which lands on the
        // top-right corner whatever the rectangle's proportions.
        return new Vector2(r.x + (ux + 1f) * 0.5f * r.width, r.y + (1f - uy) * 0.5f * r.height);
    }
}
