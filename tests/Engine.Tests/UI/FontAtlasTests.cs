/*
 * Checks the glyph atlas against real font files in the test output, and what happens when such
 * files are missing or broken. GetGlyph rasterises a character into a shared texture on first use
 * and hands out its place as uv; version tells when glyphs have been added. AlphaSum serves as the
 * fingerprint of a glyph's pixels. The constructor hooks the static Log.Listener to collect
 * warnings, and Dispose has to unhook the same delegate or it would outlive the test.
 */
using Engine;

namespace Engine.Tests.UI;

public sealed class FontAtlasTests : EngineTestBase
{
    private static readonly string FontDir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
    private readonly List<(LogLevel level, string msg)> logs = new();
    private readonly Action<LogLevel, string> listener;

    public FontAtlasTests()
    {
        UiFixture.ResetWorld();
        listener = (l, m) => logs.Add((l, m));
        Log.Listener += listener;
    }

    public override void Dispose()
    {
        Log.Listener -= listener;
        base.Dispose();
    }

    /// <summary>
    /// Throws where TryLoad returns null, so a missing asset stops the test with a clear reason
    /// instead of a null reference later on. The caller owns the atlas and disposes it.
    /// </summary>
    private static FontAtlas Load() => FontAtlas.TryLoad(FontDir) ?? throw new InvalidOperationException("fonts missing from test output");

    /// <summary>
    /// Adds up the coverage, 0 to 255 per texel, over a rectangle whose right and bottom ends are
    /// excluded. Zero means nothing was drawn there. Rounding brings the float alpha back to a
    /// whole number, so sums can be compared exactly.
    /// </summary>
    private static int AlphaSum(Texture2D t, Rect r)
    {
        int sum = 0;
        for (int y = (int)r.y; y < (int)r.yMax; y++)
            for (int x = (int)r.x; x < (int)r.xMax; x++) sum += (int)MathF.Round(t.GetPixel(x, y).a * 255f);
        return sum;
    }

    /// <summary>
    /// Latin bold has a file of its own; a bold ideograph is served by the same file as a regular
    /// one.
    /// </summary>
    [Theory]
    [InlineData('中', false, "DroidSansFallbackFull.ttf")]
    [InlineData('，', false, "DroidSansFallbackFull.ttf")]
    [InlineData('7', false, "DejaVuSans.ttf")]
    [InlineData('A', true, "DejaVuSans-Bold.ttf")]
    [InlineData('中', true, "DroidSansFallbackFull.ttf")]
    public void Characters_come_from_the_right_font(char c, bool bold, string file)
    {
        using var atlas = Load();
        Assert.Equal(file, atlas.FontFor(c, bold));
    }

    [Fact]
    public void Glyphs_are_rasterised_on_demand_into_the_atlas()
    {
        using var atlas = Load();
        int v0 = atlas.version;
        foreach (char c in "体力0123456789")
        {
            var g = atlas.GetGlyph(c, false);
            Assert.False(g.missing);
            Assert.True(g.advance > 0 && g.width > 0 && g.height > 0, $"{c} has no bitmap");
            Assert.True(AlphaSum(atlas.atlas!, g.uv) > 0, $"{c} left the atlas blank");
        }
        Assert.True(atlas.version > v0);
        int v1 = atlas.version;
        atlas.GetGlyph('体', false);
        Assert.Equal(v1, atlas.version); // cached
        // Ideographs are one em wide: three fit a line of three em exactly.
        var lay = new TextLayout();
        // Three advances of 48 take 144 of the 145 units and a fourth would need 192, so the line
        // breaks after three.
        lay.Build("你好世界你好", new TextSettings { fontSize = 48, wrap = true, width = 48 * 3 + 1, height = 500, lineSpacing = 1 }, atlas);
        Assert.Equal(new[] { "你好世", "界你好" }, new[] { lay.LineText(0), lay.LineText(1) });
        Assert.True(atlas.lineHeight >= atlas.ascent + atlas.descent);
    }

    [Fact]
    public void A_character_no_font_has_draws_a_box_and_is_logged_once()
    {
        using var atlas = Load();
        // A code point beyond U+FFFF takes two chars in a string: the text laid out below has
        // three chars but must give two glyphs, the box and the a.
        const int cp = 0x10FFFD;
        var g1 = atlas.GetGlyph(cp, false);
        var g2 = atlas.GetGlyph(cp, false);
        var lay = new TextLayout();
        lay.Build(char.ConvertFromUtf32(cp) + "a", new TextSettings { fontSize = 48, width = 500, height = 100, lineSpacing = 1 }, atlas);
        Assert.True(g1.missing && g2.missing);
        Assert.True(g1.width > 0 && AlphaSum(atlas.atlas!, g1.uv) > 0);
        Assert.Equal(2, lay.Glyphs.Count);
        Assert.Single(logs, l => l.level == LogLevel.Warning && l.msg.Contains("U+10FFFD"));
    }

    [Fact]
    public void The_atlas_is_one_channel_and_grows_a_page_at_a_time_keeping_earlier_glyphs()
    {
        using var atlas = Load();
        var tex = atlas.atlas!;
        Assert.Equal(TextureFormat.Alpha8, tex.format);
        Assert.Equal(tex.width * tex.height, tex.Pixels.Length);
        var first = atlas.GetGlyph('一', false);
        var bold = atlas.GetGlyph('A', true);
        int h0 = tex.height;
        // Sums taken before the growth, to be compared with the same places afterwards.
        var firstPixels = AlphaSum(tex, first.uv);
        var boldPixels = AlphaSum(tex, bold.uv);
        // Every texel of a glyph reads as white; only its alpha carries the coverage.
        var texel = tex.GetPixel((int)first.uv.center.X, (int)first.uv.center.Y);
        Assert.Equal((1f, 1f, 1f), (texel.r, texel.g, texel.b));

        var added = new List<GlyphInfo>();
        // Starts right after 一 (U+4E00) and stops at the first growth. The next loop starts at
        // U+5000, 511 code points on; the two ranges must not meet, since a glyph listed twice
        // would count as overlapping itself in the check below.
        for (int c = 0x4E01; tex.height == h0; c++) added.Add(atlas.GetGlyph(c, false));
        int v = atlas.version;
        for (int c = 0x5000; tex.height < h0 * 3; c++) added.Add(atlas.GetGlyph(c, false));

        // The same texture, a page taller each time, earlier glyphs where they were.
        Assert.Same(tex, atlas.atlas);
        Assert.Equal(h0 * 3, tex.height);
        Assert.True(atlas.version > v);
        Assert.Equal(firstPixels, AlphaSum(tex, first.uv));
        Assert.Equal(boldPixels, AlphaSum(tex, bold.uv));
        Assert.All(added, g => Assert.True(g.uv.yMax <= tex.height && AlphaSum(tex, g.uv) > 0));
        // No two glyphs share texels.
        var sorted = added.Append(first).Append(bold).OrderBy(g => g.uv.y).ThenBy(g => g.uv.x).ToList();
        // The list is sorted by top edge, so the inner loop can stop at the first glyph that
        // starts at or past the current one's end: the rest start no earlier. Pairs that reach the
        // body share rows, which leaves the columns to compare; touching edges pass.
        for (int i = 0; i < sorted.Count; i++)
            for (int j = i + 1; j < sorted.Count && sorted[j].uv.y < sorted[i].uv.yMax; j++)
            {
                Rect a = sorted[i].uv, b = sorted[j].uv;
                Assert.False(a.x < b.xMax && b.x < a.xMax, $"glyphs at {a} and {b} overlap");
            }
    }

    [Fact]
    public void Glyphs_read_after_the_files_pages_are_given_back_are_the_same()
    {
        // The pages are unmapped, not forgotten: the next lookup maps the file in again.
        using var kept = Load();
        using var released = Load();
        released.GetGlyph('中', false);
        released.ReleaseFilePages();
        foreach (char c in "体力中A7，")
        {
            var a = kept.GetGlyph(c, false);
            var b = released.GetGlyph(c, false);
            Assert.Equal((a.width, a.height, a.advance), (b.width, b.height, b.advance));
            Assert.Equal(AlphaSum(kept.atlas!, a.uv), AlphaSum(released.atlas!, b.uv));
            // Giving the pages back after each character makes the next new one read the file
            // again, while kept is the reference that does not release.
            released.ReleaseFilePages();
        }
    }

    [Fact]
    public void Missing_font_files_fall_back_with_a_warning()
    {
        // The new Guid makes a folder name that does not exist. Load must answer with usable
        // metrics rather than null or an exception.
        var f = Fonts.Load(Path.Combine(Path.GetTempPath(), "no-such-fonts-" + Guid.NewGuid()));
        Assert.IsType<FallbackFontMetrics>(f);
        Assert.Contains(logs, l => l.level == LogLevel.Warning && l.msg.Contains("fallback"));
    }

    [Theory]
    [InlineData("empty")]
    [InlineData("text")]
    [InlineData("cut")]
    public void An_unreadable_font_file_is_skipped_with_a_warning_and_the_others_still_serve(string kind)
    {
        // The fonts are read in place from their files: a broken CJK file must not take the Latin ones down.
        var dir = Path.Combine(Path.GetTempPath(), "fonts-" + Guid.NewGuid());
        Directory.CreateDirectory(dir);
        try
        {
            foreach (var f in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" }) File.Copy(Path.Combine(FontDir, f), Path.Combine(dir, f));
            // "cut": a real font's first 4 KiB, its tables pointing past the end.
            byte[] bytes = kind switch
            {
                "empty" => [],
                "text" => "not a font at all"u8.ToArray(),
                _ => File.ReadAllBytes(Path.Combine(FontDir, "DroidSansFallbackFull.ttf"))[..4096],
            };
            File.WriteAllBytes(Path.Combine(dir, "DroidSansFallbackFull.ttf"), bytes);
            // A block of its own, so that the atlas is disposed before finally deletes the folder.
            using (var atlas = FontAtlas.TryLoad(dir))
            {
                Assert.NotNull(atlas);
                Assert.Equal("DejaVuSans.ttf", atlas.FontFor('A'));
                // With the CJK file skipped, neither Latin font has this character, and FontFor
                // says so with null.
                Assert.Null(atlas.FontFor('中'));
                Assert.True(atlas.GetGlyph('A', false).width > 0);
            }
            Assert.Contains(logs, l => l.level == LogLevel.Warning && l.msg.Contains("DroidSansFallbackFull.ttf could not be read"));
        }
        finally
        {
            // Disposed atlases leave no mapping behind that would keep the folder from going.
            Directory.Delete(dir, recursive: true);
        }
    }
}
