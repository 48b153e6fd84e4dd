namespace Engine;

/// <summary>
/// A full mipmap chain of an RGBA8 image, levels one after another from the full size down to
/// 1×1, each texel the average of the 2×2 texels above it (edge texels repeat on odd sizes).
/// </summary>
public static class MipChain
{
    public static int LevelCount(int width, int height)
    {
        int levels = 1;
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            levels++;
        }
        return levels;
    }

    public static byte[] Build(byte[] pixels, int width, int height, out int levels)
    {
        var chain = Allocate(pixels, width, height, out levels);
        Fill(chain, width, height);
        return chain;
    }

    /// <summary>A chain buffer holding a copy of <paramref name="pixels"/> as its first level; the others are left for <see cref="Fill"/>.</summary>
    public static byte[] Allocate(byte[] pixels, int width, int height, out int levels)
    {
        if (pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        levels = LevelCount(width, height);
        long total = 0;
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * 4;
        var chain = new byte[total];
        Buffer.BlockCopy(pixels, 0, chain, 0, pixels.Length);
        return chain;
    }

    /// <summary>Averages every level after the first of a buffer from <see cref="Allocate"/>; touches nothing else, so any thread may run it.</summary>
    public static void Fill(byte[] chain, int width, int height)
    {
        int levels = LevelCount(width, height);
        int src = 0, sw = width, sh = height;
        int dst = width * height * 4;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            // The big levels (an atlas's first ones are most of the work) are split over the cores by
            // rows.
            if ((long)dw * dh >= ParallelFrom)
            {
                int s0 = src, d0 = dst, w0 = sw, h0 = sh;
                Parallel.For(0, (dh + RowsPerJob - 1) / RowsPerJob, j =>
                {
                    for (int y = j * RowsPerJob, end = Math.Min(dh, y + RowsPerJob); y < end; y++) Row(chain, s0, d0, w0, h0, dw, y);
                });
            }
            else
                for (int y = 0; y < dh; y++) Row(chain, src, dst, sw, sh, dw, y);
            src = dst;
            dst += dw * dh * 4;
            sw = dw;
            sh = dh;
        }
    }

    private const long ParallelFrom = 128 * 128;
    private const int RowsPerJob = 32;

    private static void Row(byte[] chain, int src, int dst, int sw, int sh, int dw, int y)
    {
        int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
        for (int x = 0; x < dw; x++)
        {
            int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
            int a = src + (y0 * sw + x0) * 4, b = src + (y0 * sw + x1) * 4;
            int c = src + (y1 * sw + x0) * 4, d = src + (y1 * sw + x1) * 4;
            int o = dst + (y * dw + x) * 4;
            for (int k = 0; k < 4; k++)
                chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
        }
    }
}
