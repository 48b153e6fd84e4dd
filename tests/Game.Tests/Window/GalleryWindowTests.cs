namespace Game.Tests.Window;

/// <summary>
/// Renders the gallery in a real window (under Xvfb when available) and checks the screenshot:
/// panels and text drawn where the layout puts them, and the coloured models in the gap between.
/// Regions are fractions of the window so the same checks hold at another size.
/// </summary>
[Trait("Category", "Slow")] // a real window in a child process
public sealed class GalleryWindowTests : GameTestBase
{
    private string dir => Root;

    private PngImage Shoot(string? size, out string log)
    {
        var shot = Path.Combine(dir, "gallery.png");
        var (code, output) = WindowRun.Run(["--scene", "gallery", "--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(dir, "data")],
            TimeSpan.FromSeconds(60), size);
        log = output;
        Assert.True(code == 0, $"exit code {code}:\n{output}");
        Assert.True(File.Exists(shot), $"no screenshot:\n{output}");
        return PngImage.Load(shot);
    }

    /// <summary>Pixels in a region (fractions of the image) that satisfy a test.</summary>
    private static int Count(PngImage img, float x0, float y0, float x1, float y1, Func<(byte r, byte g, byte b), bool> test)
    {
        int n = 0;
        for (int y = (int)(y0 * img.Height); y < (int)(y1 * img.Height); y++)
            for (int x = (int)(x0 * img.Width); x < (int)(x1 * img.Width); x++)
                if (test(img[x, y])) n++;
        return n;
    }

    private static bool Navy((byte r, byte g, byte b) c) => Math.Abs(c.r - 46) < 16 && Math.Abs(c.g - 59) < 16 && Math.Abs(c.b - 94) < 18;
    private static bool Light((byte r, byte g, byte b) c) => c.r > 220 && c.g > 220 && c.b > 225;
    private static bool Red((byte r, byte g, byte b) c) => c.r > 170 && c.g < 120 && c.b < 110;
    private static bool Blue((byte r, byte g, byte b) c) => c.b > 190 && c.r < 130 && c.g < 190;

    [WindowFact]
    public void The_gallery_draws_panels_text_and_models_and_follows_the_window_size()
    {
        foreach (var (size, w, h) in new[] { ((string?)null, 1280, 720), ("1600x900", 1600, 900) })
        {
            var img = Shoot(size, out var log);
            Assert.Equal((w, h), (img.Width, img.Height));

            var distinct = new HashSet<int>();
            for (int i = 0; i < img.Rgba.Length; i += 4) distinct.Add(img.Rgba[i] << 16 | img.Rgba[i + 1] << 8 | img.Rgba[i + 2]);
            Assert.True(distinct.Count > 3000, $"{size}: only {distinct.Count} colours");

            // The rich-text sample on the left panel: navy background with light glyphs.
            int area = (int)(0.31f * w * 0.09f * h);
            int navy = Count(img, 0.035f, 0.15f, 0.345f, 0.24f, Navy), light = Count(img, 0.035f, 0.15f, 0.345f, 0.24f, Light);
            Assert.True(navy > area / 2, $"{size}: panel navy {navy} of {area}\n{log}");
            Assert.True(light > area / 30, $"{size}: text pixels {light} of {area}");

            // The models between the panels: the red deer and the blue owl.
            int red = Count(img, 0.37f, 0.3f, 0.72f, 0.7f, Red), blue = Count(img, 0.37f, 0.3f, 0.72f, 0.7f, Blue);
            Assert.True(red > area / 20 && blue > area / 20, $"{size}: model pixels red {red}, blue {blue}");
        }
    }
}
