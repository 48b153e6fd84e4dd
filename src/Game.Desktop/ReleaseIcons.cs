/*
 * Encodes the window icon into three icon files by hand, byte by byte. Write creates the folder
 * and calls one encoder per file; each encoder asks WindowIcon.Rgba for the pixels at the size it
 * needs. The PNG encoder also supplies the 256-pixel .ico image and the data of each .icns entry.
 * Both containers state lengths ahead of the data, so the images are encoded before a header is
 * written. PNG and .icns numbers are big-endian, while the .ico relies on BinaryWriter being
 * little-endian.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Game.Settings;

namespace Game.Desktop;

/// <summary>
/// Writes the window icon's drawing as the files the release packages need: a PNG for the Linux
/// desktop entry, a .ico for the Windows executable and a .icns for the macOS bundle. Run by
/// ./release through the hidden <c>--write-icons DIR</c> flag, so the packaged icons always match
/// the one the window shows.
/// </summary>
public static class ReleaseIcons
{
    public const string Png = "animal-squad.png", Ico = "animal-squad.ico", Icns = "animal-squad.icns";

    /// <summary>
    /// EncodeIco pairs these with its images by index. 256 is the largest size a directory entry
    /// can express.
    /// </summary>
    private static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];
    // (type, pixels): the PNG-based entries macOS reads since 10.7.
    private static readonly (string type, int size)[] IcnsEntries =
        [("ic11", 32), ("ic12", 64), ("ic07", 128), ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024)];

    /// <summary>
    /// Returns the process exit code. A failure part way leaves the files already written in place.
    /// </summary>
    public static int Write(string dir)
    {
        try
        {
            Directory.CreateDirectory(dir);
            File.WriteAllBytes(Path.Combine(dir, Png), EncodePng(256));
            File.WriteAllBytes(Path.Combine(dir, Ico), EncodeIco());
            File.WriteAllBytes(Path.Combine(dir, Icns), EncodeIcns());
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            Console.Error.WriteLine($"cannot write the icons into '{dir}': {e.Message}");
            return 2;
        }
    }

    public static byte[] EncodePng(int size) => PngFile(WindowIcon.Rgba(size), size);

    /// <summary>An icon directory of 32-bit bitmaps (the largest as PNG, as Windows expects at 256).</summary>
    public static byte[] EncodeIco()
    {
        var images = IcoSizes.Select(s => s >= 256 ? EncodePng(s) : Dib(WindowIcon.Rgba(s), s)).ToArray();
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        w.Write((ushort)0); w.Write((ushort)1); w.Write((ushort)images.Length);
        // Image data starts after the 6-byte header and one 16-byte entry per image: seven images
        // put the first at 118.
        int offset = 6 + 16 * images.Length;
        for (int i = 0; i < images.Length; i++)
        {
            int s = IcoSizes[i];
            // The field is one byte, so the format uses 0 to mean 256.
            w.Write((byte)(s >= 256 ? 0 : s)); w.Write((byte)(s >= 256 ? 0 : s));
            w.Write((byte)0); w.Write((byte)0);
            w.Write((ushort)1); w.Write((ushort)32);
            w.Write(images[i].Length); w.Write(offset);
            offset += images[i].Length;
        }
        foreach (var img in images) w.Write(img);
        return ms.ToArray();
    }

    public static byte[] EncodeIcns()
    {
        var entries = IcnsEntries.Select(e => (e.type, data: EncodePng(e.size))).ToArray();
        using var ms = new MemoryStream();
        var head = new byte[8];
        Encoding.ASCII.GetBytes("icns", head);
        // Lengths here count their own 8-byte header: a lone entry with 100 data bytes is 108
        // long, and the file 116.
        BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + entries.Sum(e => 8 + e.data.Length));
        ms.Write(head);
        foreach (var (type, data) in entries)
        {
            // The header buffer is reused, so a type must be exactly four characters to overwrite
            // the previous one.
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head.AsSpan(4), 8 + data.Length);
            ms.Write(head);
            ms.Write(data);
        }
        return ms.ToArray();
    }

    // BITMAPINFOHEADER, bottom-up BGRA rows, then the 1-bit AND mask the format still requires.
    private static byte[] Dib(byte[] rgba, int size)
    {
        // Mask rows are padded to four bytes: at size 48, 79 / 32 * 4 gives 8 bytes, of which 6
        // carry pixels.
        int maskStride = (size + 31) / 32 * 4;
        using var ms = new MemoryStream();
        var w = new BinaryWriter(ms);
        // The height is doubled because it covers the colour rows and the mask together.
        w.Write(40); w.Write(size); w.Write(size * 2);
        w.Write((ushort)1); w.Write((ushort)32);
        w.Write(0); w.Write(size * size * 4 + maskStride * size);
        w.Write(0); w.Write(0); w.Write(0); w.Write(0);
        for (int y = size - 1; y >= 0; y--)
            for (int x = 0; x < size; x++)
            {
                int i = (y * size + x) * 4;
                w.Write(rgba[i + 2]); w.Write(rgba[i + 1]); w.Write(rgba[i]); w.Write(rgba[i + 3]);
            }
        for (int y = size - 1; y >= 0; y--)
        {
            var row = new byte[maskStride];
            for (int x = 0; x < size; x++)
                if (rgba[(y * size + x) * 4 + 3] == 0) row[x / 8] |= (byte)(0x80 >> (x % 8));
            w.Write(row);
        }
        return ms.ToArray();
    }

    private static byte[] PngFile(byte[] rgba, int size)
    {
        using var ms = new MemoryStream();
        ms.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, size);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), size);
        ihdr[8] = 8; ihdr[9] = 6; // 8-bit RGBA
        Chunk(ms, "IHDR", ihdr);
        using var raw = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before raw
        // is read below.
        using (var z = new ZLibStream(raw, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < size; y++)
            {
                // Each PNG row opens with a filter byte; 0 means the pixels follow unfiltered.
                z.WriteByte(0);
                z.Write(rgba, y * size * 4, size * 4);
            }
        Chunk(ms, "IDAT", raw.ToArray());
        Chunk(ms, "IEND", []);
        return ms.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers type and data, hence the
    /// slice from 4.
    /// </summary>
    private static void Chunk(Stream s, string type, byte[] data)
    {
        var buf = new byte[8 + data.Length];
        BinaryPrimitives.WriteInt32BigEndian(buf, data.Length);
        Encoding.ASCII.GetBytes(type, buf.AsSpan(4));
        data.CopyTo(buf, 8);
        s.Write(buf);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32(buf.AsSpan(4)));
        s.Write(crc);
    }

    /// <summary>
    /// The checksum's effect for each possible byte value, worked out once so that Crc32 needs one
    /// lookup per byte instead of eight shifts.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (var b in data) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
