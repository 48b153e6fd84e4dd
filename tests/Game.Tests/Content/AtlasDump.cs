/*
 * Builds each atlas in SpriteNames.AtlasPaths plus the text atlas, and checks that none comes out
 * without pages. Only when the environment variable asks for it does the test go on to composite
 * each page through OnChecker and write it out with PngWriter, once at full size and once at half.
 */
using Engine;
using Game.Content.Sprites;

namespace Game.Tests.Content;

/// <summary>
/// Writes every atlas to /tmp/atlas-*.png (over a checkerboard, plus a half-size preview) when
/// SPRITE_DUMP=1 is set, so the artwork can be looked at; otherwise it only checks that painting works.
/// </summary>
public class AtlasDump : GameTestBase
{
    [Fact]
    public void Dump_atlases_when_asked()
    {
        bool dump = Environment.GetEnvironmentVariable("SPRITE_DUMP") == "1";
        var list = new List<SpriteAtlas>();
        foreach (var path in SpriteNames.AtlasPaths) list.Add(SpriteContent.BuildAtlas(path));
        list.Add(SpriteContent.BuildTextAtlas());
        Assert.All(list, a => Assert.NotEmpty(a.Textures));
        if (!dump) return;
        foreach (var atlas in list)
            for (int t = 0; t < atlas.Textures.Count; t++)
            {
                // The slash left in an atlas name would read as a directory in the output path, so
                // it becomes an underscore.
                var name = atlas.Name.Replace("SpriteAtlas/", "").Replace('/', '_');
                PngWriter.Write(OnChecker(atlas.Textures[t], 1), $"/tmp/atlas-{name}-{t}.png");
                PngWriter.Write(OnChecker(atlas.Textures[t], 2), $"/tmp/atlas-{name}-{t}-half.png");
            }
    }

    /// <summary>
    /// Averages step by step blocks of source pixels into one and lays the result over the
    /// checkerboard. The integer division drops a last odd row or column.
    /// </summary>
    private static Texture2D OnChecker(Texture2D src, int step)
    {
        var dst = new Texture2D(src.width / step, src.height / step);
        for (int y = 0; y < dst.height; y++)
            for (int x = 0; x < dst.width; x++)
            {
                float r = 0, g = 0, b = 0, a = 0;
                for (int sy = 0; sy < step; sy++)
                    for (int sx = 0; sx < step; sx++)
                    {
                        var c = src.GetPixel(x * step + sx, y * step + sy);
                        // Colour is weighted by alpha before averaging, so clear pixels add no
                        // tint. One opaque red pixel among four gives r = 0.25 and a = 0.25, and
                        // the background then fills the other 0.75.
                        r += c.r * c.a; g += c.g * c.a; b += c.b * c.a; a += c.a;
                    }
                float n = step * step;
                r /= n; g /= n; b /= n; a /= n;
                // The squares are 8 output pixels wide at either step.
                float bg = ((x / 8 + y / 8) & 1) == 0 ? 0.78f : 0.62f;
                dst.SetPixel(x, y, new Color(r + bg * (1 - a), g + bg * (1 - a), b + bg * (1 - a)));
            }
        return dst;
    }
}
