/*
 * Renders models on the CPU so that tests can measure or save what they look like. Draw projects
 * each visible mesh into a square cell of a shared image and passes its triangles to Raster, which
 * fills pixels through a depth buffer. Several Draw calls can fill different cells of one image.
 * The depth buffer also records which pixels are covered, which Coverage and CoveredBox rely on.
 * SavePng encodes the colour buffer through EncodePng, which writes the PNG chunks by hand.
 */
using System.IO.Compression;
using System.Numerics;
using Engine;

namespace Game.Tests.Content.Models;

/// <summary>
/// A tiny software rasteriser for looking at composed models without a window: renders every
/// mesh renderer under an object with flat lambert shading from a yawed and pitched
/// orthographic view into an RGBA buffer, and writes PNGs.
/// </summary>
internal sealed class MeshPreview
{
    public readonly int width, height;
    public readonly byte[] rgba;
    /// <summary>
    /// One value per pixel, smaller being nearer; float.MaxValue means nothing has been drawn
    /// there.
    /// </summary>
    private readonly float[] depth;

    public MeshPreview(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new byte[width * height * 4];
        depth = new float[width * height];
        Clear();
    }

    public void Clear()
    {
        for (int i = 0; i < width * height; i++)
        {
            rgba[i * 4] = 235; rgba[i * 4 + 1] = 238; rgba[i * 4 + 2] = 242; rgba[i * 4 + 3] = 255;
            depth[i] = float.MaxValue;
        }
    }

    /// <summary>Pixels that are not background.</summary>
    public int Coverage { get; private set; }

    /// <summary>
    /// Draws the object into the cell (cx, cy, size) of the image; <paramref name="yaw"/> turns
    /// the view around the model (0 = looking at its front), world units per cell = <paramref name="extent"/>.
    /// </summary>
    public void Draw(GameObject root, int cx, int cy, int size, float yaw, float pitch, float extent)
    {
        var view = Matrix4x4.CreateRotationY(yaw * MathF.PI / 180f) * Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f);
        var light = Vector3.Normalize(new Vector3(-0.4f, 0.8f, 0.6f));
        // Pixels per world unit: a cell of 200 pixels with an extent of 4 gives 50.
        float scale = size / extent;
        var renderers = root.GetComponentsInChildren<MeshRenderer>();
        foreach (var r in renderers)
        {
            var mesh = r.gameObject.GetComponent<MeshFilter>()?.sharedMesh;
            // Renderers without a mesh or switched off are skipped, so they add nothing to the
            // coverage.
            if (mesh == null || !r.isVisible) continue;
            var world = r.transform.localToWorldMatrix;
            var v = mesh.vertices; var n = mesh.normals; var col = mesh.colors; var tri = mesh.triangles;
            var sv = new Vector3[v.Length];
            var shade = new float[v.Length];
            for (int i = 0; i < v.Length; i++)
            {
                // Camera looks along −Z at the model's front (+Z faces the viewer), y up.
                var p = Vector3.Transform(Vector3.Transform(v[i], world) - new Vector3(0, extent * 0.45f, 0), view);
                // Screen rows grow downward, so Y is subtracted; X is subtracted as well, which
                // puts the model's +X on the left. With the 0.45 shift and no pitch, a point at
                // height 0 in a 100 pixel cell lands at 50 + 45 = 95, just above the cell's lower
                // edge. Z is negated so that nearer points have smaller depth.
                sv[i] = new Vector3(cx + size * 0.5f - p.X * scale, cy + size * 0.5f - p.Y * scale, -p.Z);
                var wn = Vector3.Normalize(Vector3.TransformNormal(i < n.Length ? n[i] : Vector3.UnitY, world));
                var vn = Vector3.TransformNormal(wn, view);
                // Runs from 0.45 for surfaces turned away to 1 for those facing the light. The
                // normal is in view space and the light is not turned, so the light stays fixed to
                // the viewer while the model rotates.
                shade[i] = 0.45f + 0.55f * MathF.Max(0f, Vector3.Dot(vn, Vector3.Transform(light, Quaternion.Identity)));
            }
            for (int t = 0; t + 2 < tri.Length; t += 3)
            {
                int a = tri[t], b = tri[t + 1], c = tri[t + 2];
                // The first corner's colour stands for the whole triangle, and a mesh without
                // colours is drawn white.
                var ca = col != null && a < col.Length ? col[a] : Color.white;
                float s = (shade[a] + shade[b] + shade[c]) / 3f;
                Raster(sv[a], sv[b], sv[c], new Color(ca.r * s, ca.g * s, ca.b * s));
            }
        }
    }

    /// <summary>
    /// Fills one triangle, testing each pixel centre in its bounding box. The box is clipped to the
    /// image and not to the cell, so an extent too small for the model lets it spill into
    /// neighbouring cells.
    /// </summary>
    private void Raster(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X))));
        int maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y))));
        int maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        // Twice the signed area. Dividing by it makes the weights positive inside for either
        // winding, so back faces are drawn too. For (0,0), (4,0), (0,4) it is 16, and the point
        // (1,1) gets weights 0.5, 0.25 and 0.25.
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // A triangle seen edge-on has no area and would divide by zero below.
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0 || w1 < 0 || w2 < 0) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * width + x;
                // At equal depth the triangle drawn first stays.
                if (z >= depth[i]) continue;
                // Only the first hit on a pixel counts, so overlapping triangles do not raise the
                // coverage twice.
                if (depth[i] == float.MaxValue) Coverage++;
                depth[i] = z;
                rgba[i * 4] = (byte)Math.Clamp(color.r * 255f, 0, 255);
                rgba[i * 4 + 1] = (byte)Math.Clamp(color.g * 255f, 0, 255);
                rgba[i * 4 + 2] = (byte)Math.Clamp(color.b * 255f, 0, 255);
            }
    }

    /// <summary>Filled pixel rows: the top-most and bottom-most covered row of a cell.</summary>
    public (int top, int bottom, int left, int right) CoveredBox(int cx, int cy, int size)
    {
        // These starting values survive if the cell is empty, so a bottom or right of -1 tells the
        // caller that nothing was drawn.
        int top = int.MaxValue, bottom = -1, left = int.MaxValue, right = -1;
        for (int y = cy; y < cy + size && y < height; y++)
            for (int x = cx; x < cx + size && x < width; x++)
                if (depth[y * width + x] != float.MaxValue)
                {
                    top = Math.Min(top, y); bottom = Math.Max(bottom, y);
                    left = Math.Min(left, x); right = Math.Max(right, x);
                }
        return (top, bottom, left, right);
    }

    public void SavePng(string path) => File.WriteAllBytes(path, EncodePng(width, height, rgba));

    /// <summary>Minimal PNG: one IDAT of zlib-compressed filter-0 scanlines.</summary>
    public static byte[] EncodePng(int w, int h, byte[] rgba)
    {
        using var raw = new MemoryStream();
        // The compressor writes its last bytes when disposed, so this block must end before raw is
        // read; leaveOpen keeps raw usable after that.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
            for (int y = 0; y < h; y++)
            {
                // Each scanline starts with its filter type, here 0 for unfiltered bytes.
                z.WriteByte(0);
                z.Write(rgba, y * w * 4, w * 4);
            }
        using var png = new MemoryStream();
        png.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        var ihdr = new byte[13];
        BigEndian(ihdr, 0, w); BigEndian(ihdr, 4, h);
        // Eight bits per channel and colour type 6, RGBA. The three bytes left at zero select the
        // standard compression and filtering, and no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(png, "IHDR", ihdr);
        Chunk(png, "IDAT", raw.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers the four type letters and
    /// the data. IEND therefore has length 0 but still carries a checksum.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4]; BigEndian(len, 0, data.Length);
        s.Write(len);
        var td = new byte[4 + data.Length];
        for (int i = 0; i < 4; i++) td[i] = (byte)type[i];
        data.CopyTo(td, 4);
        s.Write(td);
        var crc = new byte[4]; BigEndian(crc, 0, (int)Crc32(td));
        s.Write(crc);
    }

    private static void BigEndian(byte[] b, int o, int v)
    {
        // PNG stores integers with the high byte first: 640 becomes 0, 0, 2, 128.
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }

    /// <summary>
    /// The CRC-32 that PNG requires, worked out bit by bit without a table: the register starts as
    /// all ones, each byte takes eight shifts, and the result is inverted.
    /// </summary>
    private static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (byte b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return ~c;
    }
}
