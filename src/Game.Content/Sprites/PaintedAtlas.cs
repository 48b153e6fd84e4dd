using System.Numerics;
using Engine;

namespace Game.Content.Sprites;

/// <summary>The painted pages and sprite places of an atlas, before they become engine objects.</summary>
public sealed class PaintedAtlas
{
    /// <summary>A page's pixels, or for a page painted on first use the painter that makes them.</summary>
    public readonly record struct Page(string Name, int Width, int Height, byte[]? Pixels, Func<byte[]>? PaintLater);
    public readonly record struct Placed(string Name, int Page, Rect Rect, Vector4 Border);

    private readonly string name;
    private readonly Page[] pages;
    private readonly Placed[] placed;

    internal PaintedAtlas(string name, Page[] pages, Placed[] placed)
    {
        this.name = name;
        this.pages = pages;
        this.placed = placed;
    }

    /// <summary>Makes the textures and sprites (main thread); the pixel buffers are handed over, not copied.</summary>
    public SpriteAtlas Finish()
    {
        var textures = new Texture2D[pages.Length];
        for (int p = 0; p < pages.Length; p++)
        {
            var page = pages[p];
            if (page.PaintLater != null)
            {
                // Painted on first use, final like the others. Bands after the first take no id from
                // the world's sequence, so every object made later keeps the id it had when the atlas
                // was one page (scenery and other seeded behaviour follow ids).
                var previous = p == 0 ? null : EngineObject.DeferInstanceIds(new List<EngineObject>());
                textures[p] = new Texture2D(page.Width, page.Height, page.PaintLater, page.Name);
                if (p > 0) EngineObject.DeferInstanceIds(previous);
                continue;
            }
            textures[p] = new Texture2D(page.Width, page.Height, page.Pixels, page.Name);
            // Painted once: the window host may free the pixels after uploading them.
            textures[p].Apply(makeNoLongerReadable: true);
        }
        var sprites = new Sprite[placed.Length];
        for (int i = 0; i < placed.Length; i++)
            sprites[i] = new Sprite(textures[placed[i].Page], placed[i].Rect, placed[i].Name) { border = placed[i].Border };
        return new SpriteAtlas(name, textures, sprites);
    }
}
