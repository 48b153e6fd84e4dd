using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine textures once per pixel version, with mipmaps so scaled-down text stays smooth.
/// The mipmaps are averaged here rather than by the driver: a software rasteriser compiles a blit
/// program for its first mipmap generation, which cost about 75 ms of the first login frame.
/// The chain is built in native memory and freed right after the upload: the font atlas is
/// uploaded again whenever it gains glyphs, and each managed chain would be several megabytes of
/// large-object garbage that a game allocating nothing per frame never collects.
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
        long length = MipChain.ByteLength(tex.width, tex.height);
        var chain = (byte*)NativeMemory.Alloc((nuint)length);
        Raylib_cs.Texture2D gpu;
        try
        {
            MipChain.BuildInto(tex.PixelsForUpload, tex.width, tex.height, new Span<byte>(chain, checked((int)length)), out int levels);
            var img = new Raylib_cs.Image { Data = chain, Width = tex.width, Height = tex.height, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        finally
        {
            NativeMemory.Free(chain);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        entries[tex] = (gpu, tex.Version);
        tex.Uploaded();
        return gpu;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in entries.Values) Raylib.UnloadTexture(gpu);
        entries.Clear();
    }
}
