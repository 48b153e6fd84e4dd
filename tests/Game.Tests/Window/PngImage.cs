/*
 * Turns a PNG file into a flat pixel array that screenshot tests can read by coordinate. Load
 * walks the chunks, takes size and format from the header, joins the compressed data, inflates it
 * and undoes the row filters from top to bottom, as a row may depend on the one above. Chunk
 * checksums are skipped, not compared.
 */
using System.IO.Compression;

namespace Game.Tests.Window;

/// <summary>Decodes 8-bit RGB/RGBA non-interlaced PNGs (what the window host writes) into RGBA pixels.</summary>
internal sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    /// <summary>RGBA, rows top to bottom.</summary>
    public byte[] Rgba { get; }

    private PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; Rgba = rgba; }

    /// <summary>
    /// Colour without alpha. In an image 10 wide, pixel (3, 2) starts at byte (2 * 10 + 3) * 4 =
    /// 92.
    /// </summary>
    public (byte r, byte g, byte b) this[int x, int y]
    {
        get { int i = (y * Width + x) * 4; return (Rgba[i], Rgba[i + 1], Rgba[i + 2]); }
    }

    public static PngImage Load(string path)
    {
        var bytes = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (bytes.Length < 8 || !bytes.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException("not a PNG");
        int w = 0, h = 0, channels = 0;
        // The compressed stream may be split between IDAT chunks at any byte, so the pieces are
        // joined before inflating.
        using var idat = new MemoryStream();
        int p = 8;
        while (p + 8 <= bytes.Length)
        {
            int len = BE(bytes, p);
            string type = System.Text.Encoding.ASCII.GetString(bytes, p + 4, 4);
            int data = p + 8;
            if (type == "IHDR")
            {
                w = BE(bytes, data); h = BE(bytes, data + 4);
                byte depth = bytes[data + 8], colorType = bytes[data + 9], interlace = bytes[data + 12];
                if (depth != 8 || interlace != 0 || (colorType != 2 && colorType != 6))
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colorType}, interlace {interlace}");
                channels = colorType == 6 ? 4 : 3;
            }
            else if (type == "IDAT") idat.Write(bytes, data, len);
            else if (type == "IEND") break;
            // Steps over the data and the four checksum bytes behind it.
            p = data + len + 4;
        }
        if (channels == 0) throw new InvalidDataException("PNG without a header");
        // Writing left the position at the end; inflating has to start at the beginning.
        idat.Position = 0;
        int stride = w * channels;
        // Each row carries one filter byte in front: 2 RGB pixels take 6 + 1 bytes.
        var raw = new byte[(stride + 1) * h];
        using (var z = new ZLibStream(idat, CompressionMode.Decompress)) z.ReadExactly(raw);
        var rgba = new byte[w * h * 4];
        // Starts as zeros, which is what the filters expect above the first row.
        var prev = new byte[stride];
        var cur = new byte[stride];
        for (int y = 0; y < h; y++)
        {
            int row = y * (stride + 1);
            byte filter = raw[row];
            for (int i = 0; i < stride; i++)
            {
                int x = raw[row + 1 + i];
                // Left, above and upper left neighbours, a whole pixel away and already
                // unfiltered; those outside the image count as 0.
                int a = i >= channels ? cur[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 becomes 44.
                cur[i] = (byte)(filter switch
                {
                    0 => x,
                    1 => x + a,
                    2 => x + b,
                    3 => x + ((a + b) >> 1),
                    4 => x + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"bad filter {filter}"),
                });
            }
            for (int xpx = 0; xpx < w; xpx++)
            {
                int o = (y * w + xpx) * 4, s = xpx * channels;
                rgba[o] = cur[s]; rgba[o + 1] = cur[s + 1]; rgba[o + 2] = cur[s + 2];
                rgba[o + 3] = channels == 4 ? cur[s + 3] : (byte)255;
            }
            (prev, cur) = (cur, prev);
        }
        return new PngImage(w, h, rgba);
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c; ties must go to a, then b. For 10, 20, 15 the
    /// estimate is 15, so c wins.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    /// <summary>
    /// Big-endian: bytes 0, 0, 5, 0 give 1280.
    /// </summary>
    private static int BE(byte[] d, int o) => (d[o] << 24) | (d[o + 1] << 16) | (d[o + 2] << 8) | d[o + 3];
}
