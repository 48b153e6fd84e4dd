/*
 * Compares two layouts of the same sprites: one whole page from Paint, and bands from PaintOnUse,
 * which is also how BuildAtlas lays out the icon atlas. Block cuts a sprite's padded texels out of
 * a mip chain so that both layouts can be compared byte for byte. The other tests cover which
 * bands get painted, the instance ids taken, the place of the first screen's icons and how shelves
 * are grouped into bands.
 */
using Engine;
using Game.Content.Sprites;
using Game.Content.Sprites.Raster;

namespace Game.Tests.Content;

/// <summary>
/// The icon atlas in bands painted on first use looks like the whole page: each icon's texels, with
/// its padding, are the whole page's at the full size and the mip levels below it, and only the bands
/// whose icons are looked up or drawn are painted.
/// </summary>
public sealed class IconBandTests : GameTestBase
{
    /// <summary>
    /// Clear texels on each side of a sprite; it must agree with the builder's padding, or Block
    /// would cut the wrong area.
    /// </summary>
    private const int Padding = 2;

    // A sprite's padded rectangle at mip level `level` of a chain, as bytes.
    private static byte[] Block(byte[] chain, int w, int h, Rect r, int level)
    {
        long offset = 0;
        // Skips the larger levels, four bytes a texel. For level 2 of a 256 by 256 page the offset
        // is 262144 + 65536 = 327680, and w and h end at 64.
        for (int l = 0; l < level; l++) { offset += (long)w * h * 4; w = Math.Max(1, w / 2); h = Math.Max(1, h / 2); }
        // The shift rounds down to the level's grid. A level 2 texel covers 4 by 4 page texels, so
        // the blocks can match only if an icon sits at the same place within that grid in both
        // layouts.
        int x0 = ((int)r.x - Padding) >> level, y0 = ((int)r.y - Padding) >> level;
        int x1 = ((int)r.xMax + Padding) >> level, y1 = ((int)r.yMax + Padding) >> level;
        var block = new List<byte>();
        for (int y = y0; y < y1; y++)
            block.AddRange(chain.AsSpan((int)(offset + ((long)y * w + x0) * 4), (x1 - x0) * 4).ToArray());
        return block.ToArray();
    }

    [Fact]
    public void Every_icon_has_the_whole_pages_texels_and_size_at_the_full_size_and_two_mip_levels()
    {
        var whole = SpriteContent.AtlasBuilder(SpriteNames.IconAtlas).Paint().Finish();
        var banded = SpriteContent.BuildAtlas(SpriteNames.IconAtlas);
        Assert.Single(whole.Textures);
        Assert.True(banded.Textures.Count > 1);
        var page = whole.Textures[0];
        var wholeChain = MipChain.Build(page.Pixels, page.width, page.height, out _);
        // One chain per band, keyed by the texture object, so that icons sharing a band do not
        // each build it again.
        var bandChains = banded.Textures.ToDictionary(t => t, t => MipChain.Build(t.Pixels, t.width, t.height, out _));

        foreach (var a in whole.GetSprites())
        {
            var b = banded.GetSprite(a.name)!;
            // The y position is left out on purpose: moving a shelf into its own band changes it,
            // while x has to stay.
            Assert.Equal((a.rect.width, a.rect.height, a.rect.x), (b.rect.width, b.rect.height, b.rect.x));
            Assert.Equal(a.border, b.border);
            // The padding must fit inside the band too, since Block reads it.
            Assert.True(b.rect.yMax + Padding <= b.texture.height && b.rect.xMax + Padding <= b.texture.width, a.name);
            for (int level = 0; level <= 2; level++)
                Assert.True(Block(wholeChain, page.width, page.height, a.rect, level).AsSpan()
                    .SequenceEqual(Block(bandChains[b.texture], b.texture.width, b.texture.height, b.rect, level)), $"{a.name} at mip level {level}");
        }
        // One band per shelf of seven icons: 92 icons in 14 bands, far less than the whole page between them.
        Assert.Equal(14, banded.Textures.Count);
        Assert.True(banded.Textures.Sum(t => (long)t.width * t.height) < (long)page.width * page.height);
    }

    [Fact]
    public void Only_the_bands_of_looked_up_icons_are_painted()
    {
        var atlas = SpriteContent.BuildAtlas(SpriteNames.IconAtlas);
        // Has to run before any lookup or pixel read, as those are what cause a band to be
        // painted.
        Assert.All(atlas.Textures, t => Assert.False(t.isPainted));

        var coin = atlas.GetSprite("ItemIcon_Coin")!;
        var rabbit = atlas.GetSprite("RabitStrong")!;
        // The corner lies in the padding, so it is clear even in a painted band.
        Assert.Equal(new Color(0, 0, 0, 0), coin.texture.GetPixel(0, 0));
        Assert.True(coin.texture.GetPixel((int)coin.rect.center.X, (int)coin.rect.center.Y).a > 0.5f);
        Assert.True(rabbit.texture.GetPixel((int)rabbit.rect.center.X, (int)rabbit.rect.center.Y).a > 0.5f);

        // Distinct allows for both icons being in one band. Sorting by name makes the comparison
        // independent of page order.
        Assert.Equal(new[] { coin.texture, rabbit.texture }.Distinct().OrderBy(t => t.name),
            atlas.Textures.Where(t => t.isPainted).OrderBy(t => t.name));
        Assert.Contains(atlas.Textures, t => !t.isPainted);
    }

    /// <summary>
    /// A bare engine object, made only to read off where the id sequence stands.
    /// </summary>
    private sealed class Probe : EngineObject { }

    [Fact]
    public void The_banded_atlas_takes_the_ids_the_one_page_atlas_took()
    {
        // Seeded behaviour follows instance ids: objects made after the atlas must not move.
        int before = new Probe().GetInstanceID();
        var atlas = SpriteContent.BuildAtlas(SpriteNames.IconAtlas);
        int after = new Probe().GetInstanceID();
        Assert.True(atlas.Textures.Count > 1);
        // The ids taken between the two probes must be one page plus the sprites: with 92 icons
        // that is 93, however many bands there are.
        Assert.Equal(1 + atlas.spriteCount, after - before - 1);
    }

    [Fact]
    public void The_first_screens_icons_share_the_first_two_bands()
    {
        var atlas = SpriteContent.BuildAtlas(SpriteNames.IconAtlas);
        // Makes sure each listed name is a real icon before the lookups below, which assume a
        // sprite is found.
        Assert.All(SpriteNames.FirstScreenIcons, n => Assert.Contains(new SpriteName(SpriteNames.IconAtlas, n), SpriteNames.All));
        Assert.Equal(SpriteNames.All.Count(e => e.Atlas == SpriteNames.IconAtlas), atlas.spriteCount);
        var bands = SpriteNames.FirstScreenIcons.Select(n => atlas.GetSprite(n)!.texture).Distinct().ToList();
        // Distinct keeps the order of first appearance, so the first listed icon must be in band 0
        // and no icon may fall outside the first two.
        Assert.Equal(new[] { atlas.Textures[0], atlas.Textures[1] }, bands);
    }

    [Fact]
    public void Bands_hold_whole_shelves_no_taller_than_asked_and_keep_every_sprite_clear_of_the_others()
    {
        // Three 84-column sprites a shelf: shelves of 64, 64, 34 and 24 rows; bands of at most 130 rows: [64 + 64], [34 + 24].
        var b = new SpriteAtlasBuilder("T", maxTextureSize: 256);
        int[] heights = [60, 60, 60, 60, 60, 60, 30, 30, 30, 20];
        for (int i = 0; i < heights.Length; i++)
        {
            // The red value rises by 20 a sprite, from 0 to 180, so the texel checks below notice
            // if two sprites are swapped.
            var colour = Color.FromBytes((byte)(20 * i), 0, 255, 255);
            b.Add("s" + i, 80, heights[i], c => c.Fill(RoundedBox.FromEdges(0, 0, 80, 60), colour));
        }
        // The same builder is finished both ways, so any difference comes from the layout and not
        // from the sprites.
        var whole = b.Paint().Finish();
        var banded = b.PaintOnUse(130).Finish();
        // A third shelf would bring the first band to 64 + 64 + 34 = 162 rows, over the 130
        // allowed. The second band's 58 rows are expected as a page of 60, so heights are rounded
        // up.
        Assert.Equal(new[] { (252, 128), (252, 60) }, banded.Textures.Select(t => (t.width, t.height)));
        SpriteAtlasTests.AssertPackedCleanly(banded.GetSprites());
        foreach (var s in whole.GetSprites())
        {
            var t = banded.GetSprite(s.name)!;
            Assert.Equal(s.texture.GetPixel((int)s.rect.center.X, (int)s.rect.center.Y), t.texture.GetPixel((int)t.rect.center.X, (int)t.rect.center.Y));
            // A point near the corner is sampled besides the centre, to catch a sprite that is
            // shifted or cut off.
            Assert.Equal(s.texture.GetPixel((int)s.rect.x + 3, (int)s.rect.y + 3), t.texture.GetPixel((int)t.rect.x + 3, (int)t.rect.y + 3));
        }
    }
}
