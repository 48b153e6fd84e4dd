using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine textures once per pixel version, with mipmaps so scaled-down text stays smooth.
/// The mipmaps are averaged here rather than by the driver (a software rasteriser compiles a blit
/// program for its first mipmap generation, about 75 ms). A texture's first upload is its
/// full-size level alone and its smaller levels, averaged on a worker thread, are swapped in when
/// ready, so the first frame of a screen does not wait for them; a later version (new glyphs in
/// the font atlas) is uploaded with its mipmaps at once, as the texture was drawn with them.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public int Levels;
        public Task<byte[]>? Chain;
    }

    private readonly Dictionary<Engine.Texture2D, Entry> entries = new();
    // Replaced uploads may still sit in this frame's draw batch: unloaded on a later frame.
    private readonly List<(Raylib_cs.Texture2D gpu, int frame)> retired = new();

    public Raylib_cs.Texture2D Get(Engine.Texture2D tex)
    {
        if (retired.Count > 0) UnloadRetired(Time.frameCount);
        if (entries.TryGetValue(tex, out var e))
        {
            if (e.Version == tex.Version)
            {
                if (e.Chain is { IsCompleted: true } done) SwapInChain(tex, e, done);
                return e.Gpu;
            }
            retired.Add((e.Gpu, Time.frameCount));
            e.Chain = null;
            var full = MipChain.Build(tex.Pixels, tex.width, tex.height, out int all);
            e.Gpu = Upload(full, tex.width, tex.height, all);
            e.Levels = all;
            e.Version = tex.Version;
            return e.Gpu;
        }

        entries[tex] = e = new Entry();
        int w = tex.width, h = tex.height;
        var chain = MipChain.Allocate(tex.Pixels, w, h, out int levels);
        e.Gpu = Upload(chain, w, h, 1);
        e.Version = tex.Version;
        e.Levels = levels;
        e.Chain = levels > 1 ? Task.Run(() => { MipChain.Fill(chain, w, h); return chain; }) : null;
        return e.Gpu;
    }

    private void SwapInChain(Engine.Texture2D tex, Entry e, Task<byte[]> done)
    {
        e.Chain = null;
        if (!done.IsCompletedSuccessfully)
        {
            Log.Warning($"mipmaps of {tex.name} failed; drawn without them: {done.Exception?.InnerException?.Message}");
            return;
        }
        retired.Add((e.Gpu, Time.frameCount));
        e.Gpu = Upload(done.Result, tex.width, tex.height, e.Levels);
    }

    private static Raylib_cs.Texture2D Upload(byte[] chain, int w, int h, int levels)
    {
        Raylib_cs.Texture2D gpu;
        fixed (byte* p = chain)
        {
            var img = new Raylib_cs.Image { Data = p, Width = w, Height = h, Mipmaps = levels, Format = PixelFormat.UncompressedR8G8B8A8 };
            gpu = Raylib.LoadTextureFromImage(img);
        }
        Raylib.SetTextureFilter(gpu, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    private void UnloadRetired(int frame)
    {
        for (int i = retired.Count - 1; i >= 0; i--)
        {
            if (retired[i].frame >= frame) continue;
            Raylib.UnloadTexture(retired[i].gpu);
            retired.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Gpu);
        foreach (var (gpu, _) in retired) Raylib.UnloadTexture(gpu);
        entries.Clear();
        retired.Clear();
    }
}
