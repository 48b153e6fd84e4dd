/*
 * Writes a Texture2D to disk as a PNG: signature, then an IHDR, one IDAT and an IEND chunk. Write
 * prepares the content, and Chunk frames each piece with its length, type and CRC.
 */
using System.IO.Compression;
using Engine;

namespace Game.Tests.Content;

/// <summary>Minimal PNG encoder (RGBA8, no filtering) for looking at painted textures.</summary>
internal static class PngWriter
{
    public static void Write(Texture2D tex, string path)
    {
        using var fs = File.Create(path);
        fs.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        WriteBE(ihdr, 0, (uint)tex.width);
        WriteBE(ihdr, 4, (uint)tex.height);
        // 8 bits per channel and colour type 6, which is RGBA. The last three bytes stay 0:
        // standard compression and filtering, no interlacing.
        ihdr[8] = 8; ihdr[9] = 6;
        Chunk(fs, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // The inner using ends before raw is read, because closing the ZLibStream writes out the
        // last compressed bytes.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            int stride = tex.width * 4;
            for (int y = 0; y < tex.height; y++)
            {
                // PNG expects a filter byte ahead of each row; 0 means unfiltered.
                z.WriteByte(0);
                z.Write(tex.Pixels, y * stride, stride);
            }
        }
        Chunk(fs, "IDAT", raw.ToArray());
        Chunk(fs, "IEND", []);
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        var len = new byte[4];
        WriteBE(len, 0, (uint)data.Length);
        s.Write(len);
        var head = System.Text.Encoding.ASCII.GetBytes(type);
        s.Write(head);
        s.Write(data);
        // The CRC covers type and data but not the length. Feeding the first result into the
        // second call gives the same value as one pass over both arrays.
        uint crc = Crc(Crc(0xFFFFFFFFu, head), data) ^ 0xFFFFFFFFu;
        var c = new byte[4];
        WriteBE(c, 0, crc);
        s.Write(c);
    }

    private static readonly uint[] Table = MakeTable();

    /// <summary>
    /// Precomputes the CRC-32 step for each byte value, so Crc needs one lookup per byte instead of
    /// eight shifts.
    /// </summary>
    private static uint[] MakeTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    private static uint Crc(uint crc, byte[] data)
    {
        foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Stores the high byte first, as PNG requires: 300 becomes 0, 0, 1, 44.
    /// </summary>
    private static void WriteBE(byte[] b, int o, uint v)
    {
        b[o] = (byte)(v >> 24); b[o + 1] = (byte)(v >> 16); b[o + 2] = (byte)(v >> 8); b[o + 3] = (byte)v;
    }
}
