using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>Uploads engine textures once per pixel version, with mipmaps so scaled-down text stays smooth.</summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private readonly Dictionary<Engine.Texture2D, (Raylib_cs.Texture2D gpu, int version)> entries = new();

    public Raylib_cs.Texture2D Get(Engine.Texture2D tex)
    {
        if (entries.TryGetValue(tex, out var e))
        {
            if (e.version == tex.Version) return e.gpu;
            if (e.gpu.Width == tex.width && e.gpu.Height == tex.height)
            {
                fixed (byte* p = tex.Pixels) Raylib.UpdateTexture(e.gpu, p);
                var g = e.gpu;
                Raylib.GenTextureMipmaps(ref g);
                Raylib.SetTextureFilter(g, TextureFilter.Trilinear);
                entries[tex] = (g, tex.Version);
                return g;
            }
            Raylib.UnloadTexture(e.gpu);
        }
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = tex.Pixels)
        {
            var img = new Raylib_cs.Image { Data = p, Width = tex.width, Height = tex.height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.GenTextureMipmaps(ref gpu);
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
