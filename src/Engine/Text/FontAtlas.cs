using System.IO.MemoryMappedFiles;
using StbTrueTypeSharp;

namespace Engine;

/// <summary>
/// One glyph atlas merged from a Latin font (ASCII, Latin, digits; with its bold face) and a CJK
/// font (everything else), rasterised at one base pixel size into an alpha-only texture (white
/// with coverage in alpha, one byte a texel). Glyphs are added the first time they are measured;
/// the texture starts one page tall and grows a page at a time as needed (old glyphs keep their
/// pixel rectangles). A character neither font has gets a box glyph and is logged once.
/// </summary>
public sealed class FontAtlas : IFontMetrics, IDisposable
{
    private const int Padding = 2;
    private const int MaxSize = 4096;
    private const int Width = 2048;
    // The home screen's texts fit in one page; each page more is 512 KB (with its mipmaps, 683 KB on the graphics side).
    private const int PageRows = 256;

    private sealed class Face : IDisposable
    {
        public required StbTrueType.stbtt_fontinfo Info;
        public required float Scale;
        public required string Name;
        public required MappedFont File;
        public void Dispose()
        {
            Info.Dispose();
            File.Dispose();
        }
    }

    /// <summary>
    /// A font file mapped read-only: the rasteriser reads it in place, so only the pages of the
    /// tables and glyphs in use are resident, and they are the file's own (a copy of the CJK font
    /// alone would be 4 MB of private memory for the whole session).
    /// </summary>
    private sealed unsafe class MappedFont : IDisposable
    {
        private readonly MemoryMappedFile map;
        private readonly MemoryMappedViewAccessor view;
        private byte* start;

        public MappedFont(string path)
        {
            map = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            try
            {
                view = map.CreateViewAccessor(0, 0, MemoryMappedFileAccess.Read);
                view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
                Data = start + view.PointerOffset;
                Length = new FileInfo(path).Length;
            }
            catch
            {
                view?.Dispose();
                map.Dispose();
                throw;
            }
        }

        public byte* Data { get; }
        public long Length { get; }

        /// <summary>
        /// Unmaps the file's resident pages (they stay in the page cache; the next glyph looked up
        /// maps in only what it reads). Rasterising the glyphs of a screen touches pages all over
        /// the CJK file, a few megabytes that no one reads again until new text comes.
        /// </summary>
        public void ReleasePages()
        {
            if (start == null || !OperatingSystem.IsLinux()) return;
            try { _ = madvise(start, (nuint)(Length + (long)view.PointerOffset), MadviseDontNeed); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }

        private const int MadviseDontNeed = 4;

        [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "madvise")]
        private static extern int madvise(void* addr, nuint length, int advice);

        /// <summary>
        /// The table directory lies within the file: the rasteriser trusts the offsets it reads, and
        /// past the end of a mapping a read faults instead of finding stray bytes.
        /// </summary>
        public bool TablesInside()
        {
            if (Length < 12) return false;
            long tables = U16(4);
            if (12 + tables * 16 > Length) return false;
            for (long i = 0; i < tables; i++)
            {
                long rec = 12 + i * 16;
                if (U32(rec + 8) + U32(rec + 12) > Length) return false;
            }
            return tables > 0;
        }

        private long U16(long at) => (Data[at] << 8) | Data[at + 1];
        private long U32(long at) => ((long)Data[at] << 24) | ((long)Data[at + 1] << 16) | ((long)Data[at + 2] << 8) | Data[at + 3];

        public void Dispose()
        {
            if (start != null) view.SafeMemoryMappedViewHandle.ReleasePointer();
            start = null;
            view.Dispose();
            map.Dispose();
        }
    }

    private readonly Face? latin, latinBold, cjk;
    private readonly Dictionary<long, GlyphInfo> glyphs = new();
    private readonly HashSet<int> reportedMissing = new();
    private readonly Texture2D texture;
    private int penX = Padding, penY = Padding, rowHeight;
    private byte[] scratch = new byte[128 * 128];

    public float baseSize { get; }
    public float ascent { get; }
    public float descent { get; }
    public float lineHeight { get; }
    public Texture2D? atlas => texture;
    public int version { get; private set; }

    private FontAtlas(Face? latin, Face? latinBold, Face? cjk, float baseSize)
    {
        this.latin = latin; this.latinBold = latinBold; this.cjk = cjk;
        this.baseSize = baseSize;
        texture = new Texture2D(Width, PageRows, TextureFormat.Alpha8, "FontAtlas");
        float asc = 0, desc = 0, lh = 0;
        foreach (var f in new[] { latin, cjk })
        {
            if (f == null) continue;
            VMetrics(f, out float a, out float d, out float g);
            asc = MathF.Max(asc, a); desc = MathF.Max(desc, d); lh = MathF.Max(lh, a + d + g);
        }
        ascent = asc; descent = desc; lineHeight = MathF.Max(lh, asc + desc);
    }

    /// <summary>Loads the fonts from a folder; none when neither font file can be read.</summary>
    public static FontAtlas? TryLoad(string folder, float baseSize = 48f,
        string latinFile = "DejaVuSans.ttf", string latinBoldFile = "DejaVuSans-Bold.ttf", string cjkFile = "DroidSansFallbackFull.ttf")
    {
        var latin = LoadFace(Path.Combine(folder, latinFile), baseSize);
        var bold = LoadFace(Path.Combine(folder, latinBoldFile), baseSize);
        var cjk = LoadFace(Path.Combine(folder, cjkFile), baseSize);
        // A bold face alone is not enough, so it is released here because no atlas will own it.
        if (latin == null && cjk == null) { bold?.Dispose(); return null; }
        return new FontAtlas(latin, bold, cjk, baseSize);
    }

    private static unsafe Face? LoadFace(string path, float baseSize)
    {
        MappedFont? file = null;
        try
        {
            if (!File.Exists(path)) return null;
            file = new MappedFont(path);
            var info = new StbTrueType.stbtt_fontinfo();
            if (!file.TablesInside() || StbTrueType.stbtt_InitFont(info, file.Data, 0) == 0)
            {
                Log.Warning($"Font {path} could not be read");
                file.Dispose();
                return null;
            }
            return new Face { Info = info, Scale = StbTrueType.stbtt_ScaleForMappingEmToPixels(info, baseSize), Name = Path.GetFileName(path), File = file };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            // An empty file cannot be mapped (ArgumentException).
            file?.Dispose();
            Log.Warning($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    private static unsafe void VMetrics(Face f, out float asc, out float desc, out float gap)
    {
        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(f.Info, &a, &d, &g);
        // The font gives descent as a negative number below the baseline; the sign is flipped so
        // that descent is a positive distance like ascent.
        asc = a * f.Scale; desc = -d * f.Scale; gap = g * f.Scale;
    }

    /// <summary>Which font serves a character (tests and diagnostics): the file name, or none.</summary>
    public string? FontFor(int codepoint, bool bold = false) => Pick(codepoint, bold, out _)?.Name;

    public GlyphInfo GetGlyph(int codepoint, bool bold)
    {
        // The low bit holds boldness, so 'A' (65) has key 130 when regular and 131 when bold, and
        // the two are cached apart.
        long key = ((long)codepoint << 1) | (bold ? 1L : 0L);
        if (glyphs.TryGetValue(key, out var g)) return g;
        g = Rasterise(codepoint, bold);
        // Empty and box results are stored as well, so a control or missing character is worked
        // out only once.
        glyphs[key] = g;
        return g;
    }

    private Face? Pick(int cp, bool bold, out int glyphIndex)
    {
        // Characters below U+2E80 try the Latin face first and the rest try CJK first; the other
        // font is the fallback either way.
        bool latinFirst = cp < 0x2E80;
        var first = latinFirst ? (bold && latinBold != null ? latinBold : latin) : cjk;
        var second = latinFirst ? cjk : (bold && latinBold != null ? latinBold : latin);
        foreach (var f in new[] { first, second })
        {
            if (f == null) continue;
            glyphIndex = StbTrueType.stbtt_FindGlyphIndex(f.Info, cp);
            // Index 0 is the font's own missing-glyph entry, so it counts as not found and the
            // search goes on.
            if (glyphIndex != 0) return f;
        }
        glyphIndex = 0;
        return null;
    }

    private unsafe GlyphInfo Rasterise(int cp, bool bold)
    {
        if (cp < 0x20 || cp == 0x7F) return default;
        var face = Pick(cp, bold, out int gi);
        if (face == null) return MissingGlyph(cp);

        int adv, lsb, x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphHMetrics(face.Info, gi, &adv, &lsb);
        StbTrueType.stbtt_GetGlyphBitmapBox(face.Info, gi, face.Scale, face.Scale, &x0, &y0, &x1, &y1);
        int w = x1 - x0, h = y1 - y0;
        // The CJK font has no bold face: thicken by one pixel instead.
        bool fakeBold = bold && face != latinBold;
        var info = new GlyphInfo { advance = adv * face.Scale + (fakeBold ? 1f : 0f), bearingX = x0, bearingY = -y0 };
        if (w <= 0 || h <= 0) return info;

        if (scratch.Length < w * h) scratch = new byte[w * h * 2];
        Array.Clear(scratch, 0, w * h);
        fixed (byte* p = scratch) StbTrueType.stbtt_MakeGlyphBitmap(face.Info, p, w, h, w, face.Scale, face.Scale, gi);
        int outW = fakeBold ? w + 1 : w;
        var at = Allocate(outW, h);
        var px = texture.Pixels;
        int stride = texture.width;
        for (int y = 0; y < h; y++)
        {
            for (int x = 0; x < outW; x++)
            {
                int a = x < w ? scratch[y * w + x] : 0;
                if (fakeBold && x > 0) a = Math.Max(a, scratch[y * w + x - 1]);
                px[(at.y + y) * stride + at.x + x] = (byte)a;
            }
        }
        Touch();
        info.width = outW; info.height = h;
        info.uv = new Rect(at.x, at.y, outW, h);
        return info;
    }

    private GlyphInfo MissingGlyph(int cp)
    {
        if (reportedMissing.Add(cp)) Log.Warning($"Font has no glyph for U+{cp:X4}; drawing a box");
        long key = -2; // the shared box glyph
        if (glyphs.TryGetValue(key, out var box)) return box;
        int w = (int)(baseSize * 0.6f), h = (int)(baseSize * 0.7f), t = Math.Max(2, (int)(baseSize / 16f));
        var at = Allocate(w, h);
        var px = texture.Pixels;
        int stride = texture.width;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                bool edge = x < t || y < t || x >= w - t || y >= h - t;
                px[(at.y + y) * stride + at.x + x] = edge ? (byte)255 : (byte)0;
            }
        Touch();
        box = new GlyphInfo
        {
            advance = baseSize * 0.7f, bearingX = baseSize * 0.05f, bearingY = h,
            width = w, height = h, uv = new Rect(at.x, at.y, w, h), missing = true,
        };
        glyphs[key] = box;
        return box;
    }

    /// <summary>
    /// Call after writing glyph pixels: the texture's version signals changed pixels, and the atlas
    /// version tells users of the metrics that something was added.
    /// </summary>
    private void Touch()
    {
        texture.Apply();
        version++;
    }

    private (int x, int y) Allocate(int w, int h)
    {
        while (true)
        {
            if (penX + w + Padding > texture.width) { penX = Padding; penY += rowHeight + Padding; rowHeight = 0; }
            if (penY + h + Padding <= texture.height && penX + w + Padding <= texture.width)
            {
                var at = (penX, penY);
                penX += w + Padding;
                rowHeight = Math.Max(rowHeight, h);
                return at;
            }
            if (texture.height >= MaxSize) throw new InvalidOperationException("font atlas is full");
            // One more page on the same texture: existing glyphs keep their pixel rectangles, and
            // a host replaces the upload instead of keeping the smaller one beside it.
            texture.GrowHeight(Math.Min(MaxSize, texture.height + PageRows));
        }
    }

    /// <summary>Gives back the font files' resident pages once a screen's glyphs are in the atlas.</summary>
    public void ReleaseFilePages()
    {
        latin?.File.ReleasePages(); latinBold?.File.ReleasePages(); cjk?.File.ReleasePages();
    }

    public void Dispose()
    {
        // Frees the font data only; the texture and cached glyphs are left as they are.
        latin?.Dispose(); latinBold?.Dispose(); cjk?.Dispose();
    }
}

/// <summary>The default font of every label.</summary>
public static class Fonts
{
    private static IFontMetrics? defaultFont;

    /// <summary>
    /// Loaded on first use from <c>Application.streamingAssetsPath/fonts</c>; when the font files
    /// are missing a deterministic fallback is used and a warning logged.
    /// </summary>
    public static IFontMetrics Default
    {
        // The result is kept even when it is the fallback, so a failed load is not retried on
        // later reads.
        get => defaultFont ??= Load(Path.Combine(Application.streamingAssetsPath, "fonts"));
        set => defaultFont = value;
    }

    /// <summary>Gives back the font files' resident pages, if the default font has been loaded.</summary>
    public static void ReleaseFilePages() => (defaultFont as FontAtlas)?.ReleaseFilePages();

    /// <summary>
    /// Does not cache: each successful call builds a separate atlas with its own texture.
    /// </summary>
    public static IFontMetrics Load(string folder)
    {
        var atlas = FontAtlas.TryLoad(folder);
        if (atlas != null) return atlas;
        Log.Warning($"No font files in {folder}; text uses fallback metrics and draws boxes");
        return new FallbackFontMetrics();
    }
}
