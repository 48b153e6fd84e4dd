namespace Engine;

/// <summary>A named rectangle of a texture (pixel coordinates, origin top-left).</summary>
public sealed class Sprite : EngineObject
{
    public Sprite(Texture2D texture, Rect rect, string name)
    {
        this.texture = texture;
        this.rect = rect;
        this.name = name;
    }

    public Texture2D texture { get; }
    public Rect rect { get; }

    /// <summary>Nine-slice borders in pixels (left, top, right, bottom); zero means a plain stretch.</summary>
    public System.Numerics.Vector4 border { get; init; }
}
