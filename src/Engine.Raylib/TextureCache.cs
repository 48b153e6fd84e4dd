using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine textures once per pixel version, with mipmaps so scaled-down text stays smooth.
/// The mipmaps are averaged here rather than by the driver: a software rasteriser compiles a blit
/// program for its first mipmap generation, which cost about 75 ms of the first login frame.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (Raylib_cs.Texture2D gpu, int version)> entries = new();

    public Raylib_cs.Texture2D Get(Engine.Texture2D tex)
    {
        if (entries.TryGetValue(tex, out var e))
        {
            if (e.version == tex.Version) return e.gpu;
            Raylib.UnloadTexture(e.gpu);
        }
        var chain = MipChain.Build(tex.Pixels, tex.width, tex.height, out int levels);
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = chain)
        {
            var img = new Raylib_cs.Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        entries[tex] = (gpu, tex.Version);
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in entries.Values) Raylib.UnloadTexture(gpu);
        entries.Clear();
    }
}
