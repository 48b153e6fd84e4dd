/*
 * Follows the pixel memory of a Texture2D from painting to release. The tests play the host: they
 * read PixelsForUpload and then call Uploaded, which frees the pixels only if the texture was
 * marked final beforehand. Besides textures filled by SetPixel and Apply, they cover alpha-only
 * textures that grow in height and textures whose pixels come from a painter function on first
 * use. Version counts the content changes made along the way.
 */
using Engine;

namespace Engine.Tests.Rendering;

/// <summary>A texture marked final gives up its pixels once a host has uploaded them, and says so when read later.</summary>
public sealed class TextureReadabilityTests : EngineTestBase
{
    /// <summary>
    /// Calls Apply exactly once, so a texture from here has Version 1; the version checks below
    /// count on it.
    /// </summary>
    private static Texture2D Painted(bool final)
    {
        var t = new Texture2D(4, 2, "T");
        t.SetPixel(1, 1, Color.red);
        t.Apply(makeNoLongerReadable: final);
        return t;
    }

    [Fact]
    public void A_final_texture_stays_readable_until_uploaded_then_every_read_and_write_throws()
    {
        var t = Painted(final: true);
        Assert.True(t.isReadable);
        Assert.Equal(Color.red, t.GetPixel(1, 1));
        var forUpload = t.PixelsForUpload;
        // The upload gets the very array the texture holds, not a copy.
        Assert.Same(t.Pixels, forUpload);

        t.Uploaded();

        Assert.False(t.isReadable);
        var reads = new Action[]
        {
            () => _ = t.Pixels,
            () => t.GetPixel(1, 1),
            () => t.SetPixel(0, 0, Color.white),
            () => t.Apply(),
            () => _ = t.PixelsForUpload,
        };
        foreach (var read in reads)
            Assert.Contains("no longer readable", Assert.Throws<InvalidOperationException>(read).Message);
        // The Apply that threw above did not raise the version.
        Assert.Equal(1, t.Version);
    }

    [Fact]
    public void A_texture_not_marked_final_keeps_its_pixels_through_uploads()
    {
        var t = Painted(final: false);
        t.Uploaded();
        Assert.True(t.isReadable);
        t.SetPixel(0, 0, Color.white);
        t.Apply();
        t.Uploaded();
        Assert.Equal(Color.white, t.GetPixel(0, 0));
        // One Apply in Painted and one here; the two Uploaded calls add nothing.
        Assert.Equal(2, t.Version);
    }

    [Fact]
    public void Marking_final_after_an_upload_frees_at_the_next_upload_only()
    {
        var t = Painted(final: false);
        t.Uploaded();
        // The earlier upload does not count towards the release, so the pixels stay until the host
        // has taken this last state as well.
        t.Apply(makeNoLongerReadable: true);
        Assert.True(t.isReadable);
        t.Uploaded();
        Assert.False(t.isReadable);
    }

    [Fact]
    public void An_alpha_texture_reads_as_white_and_grows_keeping_its_texels()
    {
        var t = new Texture2D(3, 2, TextureFormat.Alpha8, "A");
        Assert.Equal(6, t.Pixels.Length);
        // Alpha8 keeps one byte per texel at y * width + x, here 1 * 3 + 2 = 5. Only alpha is
        // stored: 0.5 * 255 = 127.5 rounds to 128, and the colour channels read back as 255.
        t.SetPixel(2, 1, new Color(0.2f, 0.4f, 0.6f, 0.5f));
        Assert.Equal(128, t.Pixels[5]);
        Assert.Equal(Color.FromBytes(255, 255, 255, 128), t.GetPixel(2, 1));
        Assert.Equal(Color.FromBytes(255, 255, 255, 0), t.GetPixel(0, 0));

        int v = t.Version;
        // New rows go after the old ones, so existing texels keep their index: bytes 0 to 5 stay
        // and 6 to 14 are zero. Height can only grow this way; asking for 4 after 5 throws.
        t.GrowHeight(5);
        Assert.Equal((3, 5), (t.width, t.height));
        Assert.Equal(15, t.Pixels.Length);
        Assert.Equal(128, t.GetPixel(2, 1).a * 255f, 0.5f);
        Assert.All(t.Pixels[6..], b => Assert.Equal(0, b));
        Assert.True(t.Version > v);
        Assert.Throws<ArgumentOutOfRangeException>(() => t.GrowHeight(4));

        var rgba = new Texture2D(2, 1, "R");
        rgba.SetPixel(1, 0, Color.red);
        rgba.GrowHeight(2);
        Assert.Equal(Color.red, rgba.GetPixel(1, 0));
        Assert.Equal(16, rgba.Pixels.Length);
    }

    /// <summary>
    /// Four bytes per texel put texel (1, 0) at byte 4, so 4 is its red and 7 its alpha. The size
    /// must allow at least two texels.
    /// </summary>
    private static byte[] RedAt1(int w, int h)
    {
        var px = new byte[w * h * 4];
        px[4] = 255; px[7] = 255;
        return px;
    }

    [Fact]
    public void A_texture_painted_on_first_use_paints_once_when_read_or_uploaded_and_is_final()
    {
        int calls = 0;
        var read = new Texture2D(4, 2, () => { calls++; return RedAt1(4, 2); }, "L");
        Assert.True(read.isReadable);
        Assert.False(read.isPainted);
        Assert.Equal(0, calls);
        // This first read runs the painter. Before it the texture already counts as readable
        // although nothing has been painted.
        Assert.Equal(Color.red, read.GetPixel(1, 0));
        Assert.Same(read.Pixels, read.PixelsForUpload);
        Assert.Equal(1, calls);
        // A painter texture is final without any Apply, so one upload frees it. The failed read
        // after that must not run the painter again.
        read.Uploaded();
        Assert.False(read.isReadable);
        Assert.Contains("no longer readable", Assert.Throws<InvalidOperationException>(() => _ = read.PixelsForUpload).Message);
        Assert.Equal(1, calls);

        // Painted ahead on a worker: the upload takes the worker's pixels, the painter runs once.
        int aheadCalls = 0;
        // Holds the worker inside the painter, so isPainted is surely false when checked and the
        // second PaintAhead meets a job still under way. The gate must open before GetPixel, which
        // waits for the worker's result.
        var gate = new ManualResetEventSlim();
        var ahead = new Texture2D(4, 2, () => { gate.Wait(); Interlocked.Increment(ref aheadCalls); return RedAt1(4, 2); }, "A");
        ahead.PaintAhead();
        ahead.PaintAhead();
        Assert.False(ahead.isPainted);
        gate.Set();
        Assert.Equal(Color.red, ahead.GetPixel(1, 0));
        ahead.PaintAhead();
        Assert.Equal(1, aheadCalls);
        Assert.Equal(0, ahead.Version);
    }

    [Fact]
    public void A_painter_that_returns_the_wrong_size_fails_loudly()
    {
        // A 4 by 2 texture needs 32 bytes and gets 8. The size is checked when the pixels are
        // first asked for, not in the constructor.
        var t = new Texture2D(4, 2, () => new byte[8], "W");
        Assert.Contains("wrong size", Assert.Throws<InvalidOperationException>(() => _ = t.PixelsForUpload).Message);
        var worker = new Texture2D(4, 2, () => throw new IOException("boom"), "X");
        // The worker's exception does not surface here but at the first read, and as the plain
        // IOException, since Assert.Throws accepts only the exact type.
        worker.PaintAhead();
        Assert.Throws<IOException>(() => _ = worker.Pixels);
    }
}
