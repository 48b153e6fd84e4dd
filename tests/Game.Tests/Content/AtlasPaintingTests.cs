/*
 * Compares the atlases handed out after SpriteContent.StartPainting with ones from BuildAtlas,
 * path by path: first the pages by name and pixels, then the sprites by name, rectangle, border
 * and page. Sprites are matched by index, so their order has to agree as well.
 */
using Game.Content.Sprites;

namespace Game.Tests.Content;

/// <summary>Atlases painted on worker threads at start-up are the ones a build on the spot makes.</summary>
public sealed class AtlasPaintingTests : GameTestBase
{
    [Fact]
    public void Background_painting_gives_the_same_atlases_as_a_direct_build()
    {
        // Has to come before the GetAtlas calls, or the test would not exercise the background
        // painting.
        SpriteContent.StartPainting();
        foreach (var path in SpriteNames.AtlasPaths)
        {
            var joined = SpriteContent.GetAtlas(path)!;
            var direct = SpriteContent.BuildAtlas(path);
            Assert.Equal(direct.Textures.Count, joined.Textures.Count);
            for (int t = 0; t < direct.Textures.Count; t++)
            {
                Assert.Equal(direct.Textures[t].name, joined.Textures[t].name);
                Assert.Equal(direct.Textures[t].Pixels, joined.Textures[t].Pixels);
            }
            var a = direct.GetSprites();
            var b = joined.GetSprites();
            Assert.Equal(a.Length, b.Length);
            for (int i = 0; i < a.Length; i++)
            {
                Assert.Equal(a[i].name, b[i].name);
                Assert.Equal(a[i].rect, b[i].rect);
                Assert.Equal(a[i].border, b[i].border);
                // Compares the position of each sprite's page in its own atlas, because the two
                // atlases need not share texture objects.
                Assert.Equal(direct.Textures.ToList().IndexOf(a[i].texture), joined.Textures.ToList().IndexOf(b[i].texture));
            }
        }
        Assert.NotNull(SpriteContent.GetTextSprite(2));
    }
}
