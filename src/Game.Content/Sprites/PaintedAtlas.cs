using System.Numerics;
using Engine;

namespace Game.Content.Sprites;

/// <summary>The painted pages and sprite places of an atlas, before they become engine objects.</summary>
public sealed class PaintedAtlas
{
    public readonly record struct Page(string Name, int Width, int Height, byte[] Pixels);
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
            textures[p] = new Texture2D(pages[p].Width, pages[p].Height, pages[p].Pixels, pages[p].Name);
            // Painted once: the window host may free the pixels after uploading them.
            textures[p].Apply(makeNoLongerReadable: true);
        }
        var sprites = new Sprite[placed.Length];
        for (int i = 0; i < placed.Length; i++)
            sprites[i] = new Sprite(textures[placed[i].Page], placed[i].Rect, placed[i].Name) { border = placed[i].Border };
        return new SpriteAtlas(name, textures, sprites);
    }
}
