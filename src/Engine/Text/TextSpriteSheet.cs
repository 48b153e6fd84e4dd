namespace Engine;

/// <summary>
/// The sprites that rich text shows inline through <c>&lt;sprite=N&gt;</c>. Content registers
/// them by index at start-up; an index nobody registered leaves an empty gap and logs once.
/// </summary>
public static class TextSpriteSheet
{
    private static readonly Dictionary<int, Sprite> sprites = new();
    private static readonly HashSet<int> reported = new();

    /// <summary>Bumped on every change (labels re-lay out).</summary>
    public static int version { get; private set; }

    public static void Register(int index, Sprite sprite)
    {
        sprites[index] = sprite;
        reported.Remove(index);
        version++;
    }

    public static bool TryGet(int index, out Sprite sprite)
    {
        if (sprites.TryGetValue(index, out sprite!)) return true;
        if (reported.Add(index)) Log.Warning($"Text sprite sheet has no sprite {index}");
        return false;
    }

    public static bool Contains(int index) => sprites.ContainsKey(index);

    public static void Clear()
    {
        sprites.Clear();
        reported.Clear();
        version++;
    }
}

/// <summary>One named rich-text style: <c>&lt;style=NAME&gt;</c>.</summary>
public readonly record struct TextStyle(Color? color, bool bold);

/// <summary>Named styles for <c>&lt;style=…&gt;</c>; "C1B" is the highlight (gold, bold).</summary>
public static class TextStyleSheet
{
    private static readonly Dictionary<string, TextStyle> styles = new(StringComparer.OrdinalIgnoreCase)
    {
        ["C1B"] = new TextStyle(Color.FromBytes(0xFF, 0xC8, 0x3C), true),
        ["Normal"] = new TextStyle(null, false),
    };

    public static bool TryGet(string name, out TextStyle style) => styles.TryGetValue(name, out style);
}
