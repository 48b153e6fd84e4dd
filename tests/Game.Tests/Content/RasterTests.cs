/*
 * Checks the 2D painting code by drawing shapes on small PaintCanvas instances and reading single
 * pixels back. The tests go from coverage and blending through shape operations, transforms and
 * gradients to SpriteAtlasBuilder, which packs painted sprites into textures. Sample points are
 * chosen well inside or outside a shape, so that rounding at its edge does not matter, except
 * where the edge itself is tested.
 */
using System.Numerics;
using Engine;
using Game.Content.Sprites;
using Game.Content.Sprites.Raster;

namespace Game.Tests.Content;

public class RasterTests : GameTestBase
{
    [Fact]
    public void Filled_circle_is_solid_inside_clear_outside_and_smooth_on_the_edge()
    {
        var c = new PaintCanvas(32, 32);
        c.Fill(new Circle(16, 16, 10.3f), Color.red);
        Assert.Equal(1f, c.GetPixel(16, 16).a, 3);
        Assert.Equal(0f, c.GetPixel(1, 1).a);
        int partial = 0;
        // Row 16 runs through the centre and crosses the edge twice. At least one pixel must be
        // partly covered, and more than four would mean a blurred edge.
        for (int x = 0; x < 32; x++) { float a = c.GetPixel(x, 16).a; if (a > 0.05f && a < 0.95f) partial++; }
        Assert.InRange(partial, 1, 4);
    }

    [Fact]
    public void Compositing_is_premultiplied_correct()
    {
        var c = new PaintCanvas(4, 4);
        var all = RoundedBox.FromEdges(0, 0, 4, 4);
        c.Fill(all, new Color(1, 0, 0, 0.5f));
        var half = c.GetPixel(1, 1);
        // Red at half alpha on an empty canvas reads back as full red: GetPixel returns colour
        // that is not multiplied by alpha.
        Assert.Equal(1f, half.r, 3);
        Assert.Equal(0.5f, half.a, 3);

        c.Fill(all, new Color(0, 0, 1, 0.5f));
        var mixed = c.GetPixel(1, 1);
        // Blue at 0.5 over red at 0.5 gives alpha 0.5 + 0.5 * 0.5 = 0.75. Red's share is 0.25 /
        // 0.75 = 1/3 and blue's is 0.5 / 0.75 = 2/3.
        Assert.Equal(0.75f, mixed.a, 3);
        Assert.Equal(1f / 3f, mixed.r, 3);
        Assert.Equal(2f / 3f, mixed.b, 3);

        var tex = new Texture2D(8, 8);
        c.CopyTo(tex, 4, 4);
        // The copy starts at (4, 4), so the alpha byte of the first texture pixel stays 0, and
        // texture pixel (5, 5) is canvas pixel (1, 1). Bytes hold less precision, hence two
        // decimals.
        Assert.Equal(0, tex.Pixels[3]);
        var stored = tex.GetPixel(5, 5);
        Assert.Equal(0.75f, stored.a, 2);
        Assert.Equal(1f / 3f, stored.r, 2);
    }

    [Fact]
    public void Subtracted_shapes_leave_holes_and_strokes_stay_on_the_edge()
    {
        var c = new PaintCanvas(40, 40);
        c.Fill(new Circle(20, 20, 15) - new Circle(20, 20, 6), Color.white);
        Assert.Equal(0f, c.GetPixel(20, 20).a);
        // About 11 from the centre, between the hole's radius 6 and the outer radius 15.
        Assert.Equal(1f, c.GetPixel(20, 9).a, 3);

        var s = new PaintCanvas(40, 40);
        // A width of 4 on radius 12 covers distances 10 to 14, so the point at 12 is painted and
        // those at 0 and 17 are clear.
        s.Stroke(new Circle(20, 20, 12), 4, Color.white);
        Assert.Equal(0f, s.GetPixel(20, 20).a);
        Assert.Equal(1f, s.GetPixel(20, 8).a, 3);
        Assert.Equal(0f, s.GetPixel(20, 3).a);
    }

    [Fact]
    public void Polygons_handle_concave_outlines_and_transforms()
    {
        var c = new PaintCanvas(64, 64);
        c.Fill(Polygon.Star(32, 32, 28, 10, 5), Color.white);
        Assert.Equal(1f, c.GetPixel(32, 32).a, 3);
        Assert.Equal(1f, c.GetPixel(32, 8).a, 3);
        // About 24 from the centre, within the outer radius of 28 but in the notch between two
        // tips. Filling the convex outline would paint it.
        Assert.Equal(0f, c.GetPixel(46, 12).a);

        var placed = new PaintCanvas(64, 64);
        // The 2 by 0.4 box is scaled by 20 to 40 by 8 and turned upright, covering y 12 to 52.
        // Without the turn, (16, 32) would be painted instead of (32, 16).
        placed.Fill(RoundedBox.FromEdges(-1, -0.2f, 1, 0.2f).Place(32, 32, 20, 90), Color.white);
        Assert.Equal(1f, placed.GetPixel(32, 16).a, 3);
        Assert.Equal(0f, placed.GetPixel(16, 32).a);
    }

    [Fact]
    public void Gradients_run_between_their_end_colours()
    {
        var c = new PaintCanvas(10, 100);
        c.Fill(RoundedBox.FromEdges(0, 0, 10, 100), LinearGradient.Vertical(0, 100, Color.black, Color.white));
        Assert.True(c.GetPixel(5, 2).r < 0.05f);
        Assert.True(c.GetPixel(5, 97).r > 0.95f);
        Assert.Equal(0.5f, c.GetPixel(5, 50).r, 1);
    }

    [Fact]
    public void Builder_spills_into_more_textures_and_rejects_duplicates()
    {
        var b = new SpriteAtlasBuilder("Test", maxTextureSize: 256);
        // Two 100-pixel sprites fit along a 256-pixel side, so a texture holds four and twelve
        // sprites need three. The border value i lets the lookup of s5 be checked.
        for (int i = 0; i < 12; i++) b.Add("s" + i, 100, 100, c => c.Fill(new Circle(50, 50, 40), Color.white), new Vector4(i));
        Assert.Throws<ArgumentException>(() => b.Add("s0", 10, 10, _ => { }));
        Assert.Throws<ArgumentOutOfRangeException>(() => b.Add("big", 300, 10, _ => { }));
        var atlas = b.Build();
        Assert.Equal(3, atlas.Textures.Count);
        Assert.All(atlas.Textures, t => Assert.True(t.width <= 256 && t.height <= 256));
        var sprites = atlas.GetSprites();
        Assert.Equal(12, sprites.Length);
        Assert.Equal(new Vector4(5), atlas.GetSprite("s5")!.border);
        SpriteAtlasTests.AssertPackedCleanly(sprites);
        var s = atlas.GetSprite("s7")!;
        // Pixel (50, 50) is the circle's centre, so reading it through the sprite's rect proves
        // that the painting landed where the rect says.
        Assert.Equal(1f, s.texture.GetPixel((int)s.rect.x + 50, (int)s.rect.y + 50).a, 2);
    }
}
