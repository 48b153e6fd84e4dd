using System.Numerics;
using Engine;
using static Game.Content.Models.ElementPalette;

namespace Game.Content.Models;

/// <summary>Features shared by several models: eyes, crowns, spikes, plates.</summary>
internal static class Accessories
{
    /// <summary>A pair of cute eyes (dark with a white glint) at ±x.</summary>
    public static void Eyes(ModelKit k, Vector3 right, float size)
    {
        k.Mirror((kit, s) =>
        {
            var at = new Vector3(right.X * s, right.Y, right.Z);
            kit.Sphere(at, new Vector3(size, size * 1.15f, size * 0.7f), Eye);
            kit.Sphere(at + new Vector3(size * 0.18f * s, size * 0.25f, size * 0.3f), size * 0.35f, EyeWhite);
        });
    }

    /// <summary>A gold crown with five points standing on <paramref name="at"/>.</summary>
    public static void Crown(ModelKit k, Vector3 at, float width, Color? gem = null)
    {
        float h = width * 0.35f;
        k.Cylinder(at + new Vector3(0, h * 0.5f, 0), width, h, Gold);
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.PI * 2f / 5f + MathF.PI / 2f;
            var p = at + new Vector3(MathF.Cos(a) * width * 0.42f, h, MathF.Sin(a) * width * 0.42f);
            k.Cone(p, width * 0.24f, width * 0.38f, Gold);
            k.Sphere(p + new Vector3(0, width * 0.4f, 0), width * 0.1f, Gold);
        }
        if (gem != null) k.Sphere(at + new Vector3(0, h * 0.5f, width * 0.5f), width * 0.2f, gem.Value);
    }

    /// <summary>Shoulder spikes: a steel pad with a cone on each side.</summary>
    public static void ShoulderSpikes(ModelKit k, Vector3 right, float size, Color pad)
    {
        k.Mirror((kit, s) =>
        {
            var at = new Vector3(right.X * s, right.Y, right.Z);
            kit.Sphere(at, new Vector3(size, size * 0.6f, size), pad);
            kit.Spike(at + new Vector3(0, size * 0.2f, 0), at + new Vector3(size * 0.5f * s, size * 0.9f, 0), size * 0.4f, Bone);
        });
    }

    /// <summary>A cape hanging from the shoulders at <paramref name="top"/> down the back, with gold clasps.</summary>
    public static void Cape(ModelKit k, float top, float radius, Color cloth)
    {
        float len = top * 0.92f;
        k.Box(new Vector3(0, top - len * 0.5f, -radius * 0.78f), new Vector3(radius * 1.7f, len, 0.06f), cloth, new Vector3(10, 0, 0));
        k.Mirror((kit, s) => kit.Sphere(new Vector3(radius * 0.55f * s, top, -radius * 0.5f), radius * 0.22f, Gold));
    }

    /// <summary>A row of overlapping plates down the back (armour or crest).</summary>
    public static void BackPlates(ModelKit k, Vector3 from, Vector3 to, int count, float size, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0f : i / (float)(count - 1);
            var p = Vector3.Lerp(from, to, t);
            k.Box(p, new Vector3(size * 1.4f, size * 0.35f, size), color, new Vector3(-15, 0, 0));
        }
    }

    /// <summary>A crest of cones along a line, tallest in the middle.</summary>
    public static void Crest(ModelKit k, Vector3 from, Vector3 to, int count, float height, Color color)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count == 1 ? 0.5f : i / (float)(count - 1);
            float h = height * (0.6f + 0.4f * MathF.Sin(t * MathF.PI));
            var p = Vector3.Lerp(from, to, t);
            k.Spike(p, p + new Vector3(0, h, -h * 0.35f), height * 0.55f, color);
        }
    }

    /// <summary>A tapering tail from <paramref name="start"/> through the given offsets.</summary>
    public static void Tail(ModelKit k, Vector3 start, ReadOnlySpan<Vector3> points, float baseSize, Color color)
    {
        var prev = start;
        for (int i = 0; i < points.Length; i++)
        {
            float f = 1f - (i + 1f) / (points.Length + 1f);
            float d = baseSize * (0.35f + 0.65f * f);
            k.Rod(prev, points[i], d, color);
            k.Sphere(points[i], d, color);
            prev = points[i];
        }
    }
}
