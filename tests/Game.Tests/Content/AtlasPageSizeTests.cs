using Engine;
using Game.Content.Sprites;
using Game.Content.Sprites.Raster;

namespace Game.Tests.Content;

/// <summary>Atlas pages are only as tall as their shelves need, in steps of 64 rows.</summary>
public sealed class AtlasPageSizeTests : GameTestBase
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(40, 64)]
    [InlineData(64, 64)]
    [InlineData(65, 128)]
    [InlineData(340, 384)]
    [InlineData(532, 576)]
    [InlineData(1848, 1856)]
    [InlineData(2048, 2048)]
    public void A_page_is_rounded_up_to_64_rows_never_past_the_power_of_two(int used, int height)
        => Assert.Equal(height, SpriteAtlasBuilder.PageHeight(used));

    [Fact]
    public void A_built_page_holds_every_sprite_in_its_painted_rows_and_no_more()
    {
        // Five 104-row padded sprites, two to a shelf: three shelves are 312 rows, so 320 tall (not 512).
        var b = new SpriteAtlasBuilder("T", maxTextureSize: 1024);
        for (int i = 0; i < 5; i++) b.Add("s" + i, 100, 100, c => c.Fill(new RoundedBox(50, 50, 50, 50), Color.red));
        var atlas = b.Build();
        var page = Assert.Single(atlas.Textures);
        Assert.Equal(320, page.height);
        Assert.Equal(SpriteAtlasBuilder.PageWidth(atlas.GetSprites().Max(s => (int)s.rect.xMax) + 2), page.width);
        foreach (var s in atlas.GetSprites())
        {
            Assert.True(s.rect.yMax <= page.height);
            Assert.Equal(Color.red, page.GetPixel((int)s.rect.center.X, (int)s.rect.center.Y));
        }
    }
}
