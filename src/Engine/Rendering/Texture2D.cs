namespace Engine;

/// <summary>How a texture stores its texels.</summary>
public enum TextureFormat
{
    /// <summary>Four bytes per texel: red, green, blue, alpha.</summary>
    RGBA32,
    /// <summary>One byte per texel, the alpha of a white texel (glyph coverage): a quarter of the memory.</summary>
    Alpha8,
}

/// <summary>A pixel buffer (RGBA8 or alpha-only), row 0 at the top. Hosts upload it on first draw.</summary>
public sealed class Texture2D : EngineObject
{
    public Texture2D(int width, int height, string name = "Texture")
        : this(width, height, (byte[]?)null, name)
    {
    }

    /// <summary>An empty texture of the given format.</summary>
    public Texture2D(int width, int height, TextureFormat format, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        this.format = format;
        this.pixels = new byte[width * height * BytesPerTexel(format)];
        this.name = name;
    }

    /// <summary>A texture over pixels painted elsewhere (off the main thread); the buffer is taken, not copied.</summary>
    public Texture2D(int width, int height, byte[]? pixels, string name = "Texture")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        if (pixels != null && pixels.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(pixels));
        this.width = width;
        this.height = height;
        this.pixels = pixels ?? new byte[width * height * 4];
        this.name = name;
    }

    /// <summary>
    /// An RGBA texture painted on first use: <paramref name="paint"/> makes the pixels when a host
    /// uploads them or someone reads them, or earlier on a worker after <see cref="PaintAhead"/>.
    /// Its pixels are final (see <see cref="Apply(bool)"/>): a host frees them after the upload.
    /// </summary>
    public Texture2D(int width, int height, Func<byte[]> paint, string name)
    {
        ArgumentNullException.ThrowIfNull(paint);
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "texture size must be positive");
        this.width = width;
        this.height = height;
        this.painter = paint;
        this.freeAfterUpload = true;
        this.name = name;
    }

    public int width { get; }
    public int height { get; private set; }
    public TextureFormat format { get; } = TextureFormat.RGBA32;

    /// <summary>Bytes per texel of <see cref="Pixels"/>.</summary>
    public int bytesPerTexel => BytesPerTexel(format);

    public static int BytesPerTexel(TextureFormat format) => format == TextureFormat.Alpha8 ? 1 : 4;

    private byte[]? pixels;
    private bool freeAfterUpload;
    // A texture painted on first use: the painter until it has run, and its run on a worker once asked ahead.
    private Func<byte[]>? painter;
    private Task<byte[]>? painting;

    /// <summary>Texel bytes (RGBA, or one alpha byte for <see cref="TextureFormat.Alpha8"/>), row-major from the top-left. Throws once a host has freed them (see <see cref="Apply(bool)"/>).</summary>
    public byte[] Pixels => EnsurePainted() ?? throw new InvalidOperationException($"texture {name} is no longer readable: its pixels were freed after upload");

    /// <summary>False once a host has uploaded the texture and freed its pixels.</summary>
    public bool isReadable => pixels != null || painter != null;

    /// <summary>Whether the pixels exist yet (a texture painted on first use has none until then).</summary>
    public bool isPainted => pixels != null;

    /// <summary>
    /// Starts painting a texture painted on first use on a worker, so that its first draw finds the
    /// pixels ready. Nothing for other textures or once started.
    /// </summary>
    public void PaintAhead()
    {
        if (painter == null || painting != null) return;
        painting = Task.Run(painter);
    }

    private byte[]? EnsurePainted()
    {
        if (pixels != null || painter == null) return pixels;
        var made = painting != null ? painting.GetAwaiter().GetResult() : painter();
        if (made.Length != width * height * 4) throw new InvalidOperationException($"texture {name} was painted at the wrong size");
        pixels = made;
        painter = null;
        painting = null;
        return pixels;
    }

    /// <summary>Bumped when pixels change so a host re-uploads.</summary>
    public int Version { get; private set; }

    /// <summary>Sets a texel; an alpha-only texture keeps the colour's alpha.</summary>
    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        var px = Pixels;
        if (format == TextureFormat.Alpha8) { px[y * width + x] = ToByte(c.a); return; }
        int i = (y * width + x) * 4;
        px[i] = ToByte(c.r); px[i + 1] = ToByte(c.g); px[i + 2] = ToByte(c.b); px[i + 3] = ToByte(c.a);
    }

    /// <summary>The texel as drawn: an alpha-only texel is white with that alpha.</summary>
    public Color GetPixel(int x, int y)
    {
        int t = Math.Clamp(y, 0, height - 1) * width + Math.Clamp(x, 0, width - 1);
        var px = Pixels;
        if (format == TextureFormat.Alpha8) return Color.FromBytes(255, 255, 255, px[t]);
        int i = t * 4;
        return Color.FromBytes(px[i], px[i + 1], px[i + 2], px[i + 3]);
    }

    /// <summary>
    /// Makes the texture taller, keeping every texel where it was (new rows are clear), and marks
    /// it changed. A growing atlas stays one texture, so a host replaces its upload rather than
    /// keeping the smaller one next to it; texel rectangles handed out earlier stay valid.
    /// </summary>
    public void GrowHeight(int newHeight)
    {
        if (newHeight < height) throw new ArgumentOutOfRangeException(nameof(newHeight), "a texture only grows");
        if (newHeight == height) return;
        var bigger = new byte[width * newHeight * bytesPerTexel];
        Buffer.BlockCopy(Pixels, 0, bigger, 0, pixels!.Length);
        pixels = bigger;
        height = newHeight;
        Version++;
    }

    public void Apply() => Apply(false);

    /// <summary>
    /// Marks the pixels changed. With <paramref name="makeNoLongerReadable"/> the pixels are final:
    /// a host frees them once it has uploaded the texture (a painted atlas would otherwise be held
    /// twice for the whole session), after which reading or changing them throws.
    /// </summary>
    public void Apply(bool makeNoLongerReadable)
    {
        _ = Pixels;
        Version++;
        freeAfterUpload |= makeNoLongerReadable;
    }

    /// <summary>The pixels for a host's upload, readable or not yet freed.</summary>
    internal byte[] PixelsForUpload => EnsurePainted() ?? throw new InvalidOperationException($"texture {name} is no longer readable: it was freed after upload and cannot be uploaded again");

    /// <summary>A host has uploaded the pixels: drops them if the texture was marked final.</summary>
    internal void Uploaded()
    {
        if (freeAfterUpload) pixels = null;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
