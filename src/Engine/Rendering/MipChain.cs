namespace Engine;

/// <summary>
/// A full mipmap chain of an RGBA8 (or one-byte alpha) image, levels one after another from the full size down to
/// 1×1, each texel the average of the 2×2 texels above it (edge texels repeat on odd sizes).
/// A host may build it in memory it owns (native memory freed right after the upload leaves no
/// large garbage behind) and may average the levels after the first on another thread.
/// </summary>
public static class MipChain
{
    /// <summary>
    /// Halving rounds down and stops at 1 on each side, so 5×3 goes to 2×1 and then 1×1, giving 3
    /// levels.
    /// </summary>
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

    /// <summary>Bytes of the whole chain of a width × height image.</summary>
    public static long ByteLength(int width, int height, int bytesPerTexel = 4)
    {
        long total = 0;
        int levels = LevelCount(width, height);
        for (int w = width, h = height, l = 0; l < levels; l++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) total += (long)w * h * bytesPerTexel;
        return total;
    }

    public static byte[] Build(byte[] pixels, int width, int height, out int levels, int bytesPerTexel = 4)
    {
        var chain = new byte[ByteLength(width, height, bytesPerTexel)];
        BuildInto(pixels, width, height, chain, out levels, bytesPerTexel);
        return chain;
    }

    /// <summary>Writes the whole chain into <paramref name="destination"/>, which the caller owns.</summary>
    public static void BuildInto(byte[] pixels, int width, int height, Span<byte> destination, out int levels, int bytesPerTexel = 4)
    {
        CopyFirstLevel(pixels, width, height, destination, out levels, bytesPerTexel);
        Fill(destination, width, height, bytesPerTexel);
    }

    /// <summary>Copies <paramref name="pixels"/> as the first level of a chain in <paramref name="destination"/>; the others are left for <see cref="Fill"/>.</summary>
    public static void CopyFirstLevel(byte[] pixels, int width, int height, Span<byte> destination, out int levels, int bytesPerTexel = 4)
    {
        if (bytesPerTexel is not (1 or 4)) throw new ArgumentOutOfRangeException(nameof(bytesPerTexel), "a chain has 1 or 4 bytes per texel");
        if (pixels.Length != width * height * bytesPerTexel) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        if (destination.Length < ByteLength(width, height, bytesPerTexel)) throw new ArgumentException("chain buffer is too small", nameof(destination));
        levels = LevelCount(width, height);
        pixels.AsSpan().CopyTo(destination);
    }

    /// <summary>Averages every level after the first of a chain; touches nothing else, so any thread may run it.</summary>
    public static unsafe void Fill(Span<byte> chain, int width, int height, int bytesPerTexel = 4)
    {
        if (bytesPerTexel is not (1 or 4)) throw new ArgumentOutOfRangeException(nameof(bytesPerTexel), "a chain has 1 or 4 bytes per texel");
        if (chain.Length < ByteLength(width, height, bytesPerTexel)) throw new ArgumentException("chain buffer is too small", nameof(chain));
        fixed (byte* p = chain) FillLevels(p, width, height, bytesPerTexel);
    }

    private static unsafe void FillLevels(byte* chain, int width, int height, int bpt)
    {
        int levels = LevelCount(width, height);
        nint basePtr = (nint)chain;
        long src = 0, dst = (long)width * height * bpt;
        int sw = width, sh = height;
        for (int l = 1; l < levels; l++)
        {
            int dw = Math.Max(1, sw / 2), dh = Math.Max(1, sh / 2);
            // The big levels (an atlas's first ones are most of the work) are split over the cores by rows.
            if ((long)dw * dh >= ParallelFrom)
            {
                long s0 = src, d0 = dst; int w0 = sw, h0 = sh;
                Parallel.For(0, (dh + RowsPerJob - 1) / RowsPerJob, j =>
                {
                    for (int y = j * RowsPerJob, end = Math.Min(dh, y + RowsPerJob); y < end; y++) Row((byte*)basePtr, s0, d0, w0, h0, dw, y, bpt);
                });
            }
            else
                for (int y = 0; y < dh; y++) Row(chain, src, dst, sw, sh, dw, y, bpt);
            src = dst;
            dst += (long)dw * dh * bpt;
            sw = dw;
            sh = dh;
        }
    }

    private const long ParallelFrom = 128 * 128;
    private const int RowsPerJob = 32;

    private static unsafe void Row(byte* chain, long src, long dst, int sw, int sh, int dw, int y, int bpt)
    {
        int y0 = Math.Min(y * 2, sh - 1), y1 = Math.Min(y * 2 + 1, sh - 1);
        for (int x = 0; x < dw; x++)
        {
            int x0 = Math.Min(x * 2, sw - 1), x1 = Math.Min(x * 2 + 1, sw - 1);
            long a = src + (y0 * sw + x0) * bpt, b = src + (y0 * sw + x1) * bpt;
            long c = src + (y1 * sw + x0) * bpt, d = src + (y1 * sw + x1) * bpt;
            long o = dst + (y * dw + x) * bpt;
            for (int k = 0; k < bpt; k++)
                chain[o + k] = (byte)((chain[a + k] + chain[b + k] + chain[c + k] + chain[d + k] + 2) >> 2);
        }
    }
}
