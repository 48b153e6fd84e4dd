using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Uploads engine textures once per pixel version, with mipmaps so scaled-down text stays smooth.
/// The mipmaps are averaged here rather than by the driver (a software rasteriser compiles a blit
/// program for its first mipmap generation, about 75 ms). A texture's first upload is its
/// full-size level alone and its smaller levels, averaged on a worker thread, are swapped in when
/// ready, so the first frame of a screen does not wait for them; a later version (new glyphs in
/// the font atlas) is uploaded with its mipmaps at once, as the texture was drawn with them.
/// Chains live in native memory freed after their upload: the font atlas is uploaded again whenever
/// it gains glyphs, and managed chains would be megabytes of large-object garbage in a game that
/// allocates nothing per frame and so never collects them. An alpha-only texture (the font atlas)
/// is uploaded as one red channel read as white with that alpha, a quarter of an RGBA copy; where
/// the context cannot remap channels it is widened to RGBA for the upload.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private sealed class Entry
    {
        public Raylib_cs.Texture2D Gpu;
        public int Version;
        public int Levels;
        // The chain being averaged on a worker, and its native buffer (owned by the entry).
        public Task? Chain;
        public nint Native;
        public long Length;
    }

    private readonly Dictionary<Engine.Texture2D, Entry> entries = new();
    // Replaced uploads may still sit in this frame's draw batch: unloaded on a later frame.
    private readonly List<(Raylib_cs.Texture2D gpu, int frame)> retired = new();

    public Raylib_cs.Texture2D Get(Engine.Texture2D tex)
    {
        if (retired.Count > 0) UnloadRetired(Time.frameCount);
        int w = tex.width, h = tex.height, bpt = tex.bytesPerTexel;
        if (entries.TryGetValue(tex, out var e))
        {
            if (e.Version == tex.Version)
            {
                if (e.Chain is { IsCompleted: true }) SwapInChain(tex, e);
                return e.Gpu;
            }
            DropChain(e);
            retired.Add((e.Gpu, Time.frameCount));
            long length = MipChain.ByteLength(w, h, bpt);
            var chain = (byte*)NativeMemory.Alloc((nuint)length);
            try
            {
                MipChain.BuildInto(tex.PixelsForUpload, w, h, new Span<byte>(chain, checked((int)length)), out int all, bpt);
                e.Gpu = Upload(chain, w, h, all, tex.format);
                e.Levels = all;
            }
            finally { NativeMemory.Free(chain); }
            e.Version = tex.Version;
            tex.Uploaded();
            return e.Gpu;
        }

        entries[tex] = e = new Entry { Version = tex.Version, Length = MipChain.ByteLength(w, h, bpt) };
        var native = (byte*)NativeMemory.Alloc((nuint)e.Length);
        MipChain.CopyFirstLevel(tex.PixelsForUpload, w, h, new Span<byte>(native, checked((int)e.Length)), out int levels, bpt);
        e.Gpu = Upload(native, w, h, 1, tex.format);
        e.Levels = levels;
        // The worker reads only the copy, so the texture may drop or repaint its pixels meanwhile.
        tex.Uploaded();
        if (levels > 1)
        {
            e.Native = (nint)native;
            e.Chain = FillLater(e.Native, checked((int)e.Length), w, h, bpt);
        }
        else NativeMemory.Free(native);
        return e.Gpu;
    }

    // Its own method: a lambda in Get would make every call allocate the captured locals.
    private static Task FillLater(nint chain, int length, int w, int h, int bpt) =>
        Task.Run(() => MipChain.Fill(new Span<byte>((byte*)chain, length), w, h, bpt));

    private void SwapInChain(Engine.Texture2D tex, Entry e)
    {
        var done = e.Chain!;
        e.Chain = null;
        if (done.IsCompletedSuccessfully)
        {
            retired.Add((e.Gpu, Time.frameCount));
            e.Gpu = Upload((byte*)e.Native, tex.width, tex.height, e.Levels, tex.format);
        }
        else
            Log.Warning($"mipmaps of {tex.name} failed; drawn without them: {done.Exception?.InnerException?.Message}");
        FreeNative(e);
    }

    // A chain still being averaged is waited for before its buffer goes.
    private static void DropChain(Entry e)
    {
        if (e.Chain != null)
        {
            try { e.Chain.Wait(); } catch (AggregateException) { }
            e.Chain = null;
        }
        FreeNative(e);
    }

    private static void FreeNative(Entry e)
    {
        if (e.Native == 0) return;
        NativeMemory.Free((void*)e.Native);
        e.Native = 0;
    }

    private static Raylib_cs.Texture2D Upload(byte* data, int w, int h, int levels, TextureFormat format)
    {
        if (format == TextureFormat.Alpha8 && !AlphaTextures.Supported) return UploadWidened(data, w, h, levels);
        var img = new Raylib_cs.Image
        {
            Data = data, Width = w, Height = h, Mipmaps = levels,
            Format = format == TextureFormat.Alpha8 ? PixelFormat.UncompressedGrayscale : PixelFormat.UncompressedR8G8B8A8,
        };
        var gpu = Raylib.LoadTextureFromImage(img);
        if (format == TextureFormat.Alpha8) AlphaTextures.ReadRedAsAlpha(gpu.Id);
        Raylib.SetTextureFilter(gpu, levels > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        return gpu;
    }

    // An alpha-only chain as white RGBA texels, for a context that cannot remap channels.
    private static Raylib_cs.Texture2D UploadWidened(byte* alpha, int w, int h, int levels)
    {
        long texels = MipChain.ByteLength(w, h, 1);
        var rgba = (byte*)NativeMemory.Alloc((nuint)(texels * 4));
        try
        {
            AlphaTextures.Widen(new ReadOnlySpan<byte>(alpha, checked((int)texels)), new Span<byte>(rgba, checked((int)(texels * 4))));
            return Upload(rgba, w, h, levels, TextureFormat.RGBA32);
        }
        finally { NativeMemory.Free(rgba); }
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
        foreach (var e in entries.Values)
        {
            DropChain(e);
            Raylib.UnloadTexture(e.Gpu);
        }
        foreach (var (gpu, _) in retired) Raylib.UnloadTexture(gpu);
        entries.Clear();
        retired.Clear();
    }
}
