using Engine;

namespace Game.Content.Sprites;

/// <summary>A named set of sprites packed into one or more textures, looked up by sprite name.</summary>
public sealed class SpriteAtlas
{
    private readonly Dictionary<string, Sprite> byName;
    private readonly Sprite[] sprites;

    internal SpriteAtlas(string name, IReadOnlyList<Texture2D> textures, Sprite[] sprites)
    {
        Name = name;
        Textures = textures;
        this.sprites = sprites;
        byName = new Dictionary<string, Sprite>(sprites.Length, StringComparer.Ordinal);
        foreach (var s in sprites) byName.Add(s.name, s);
    }

    public string Name { get; }
    public IReadOnlyList<Texture2D> Textures { get; }
    public int spriteCount => sprites.Length;

    /// <summary>
    /// The sprite of that name, or null with a warning in the log. A page painted on first use
    /// starts painting on a worker at the first look-up of one of its sprites, so that the frame
    /// that first draws it seldom waits.
    /// </summary>
    public Sprite? GetSprite(string name)
    {
        if (name != null && byName.TryGetValue(name, out var s))
        {
            s.texture.PaintAhead();
            return s;
        }
        Log.Warning($"图集 {Name} 中没有精灵 {name}");
        return null;
    }

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>All sprites in packing order (a copy).</summary>
    public Sprite[] GetSprites() => (Sprite[])sprites.Clone();
}
