using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>
/// The game's procedurally painted sprite atlases, built on first use and cached for the process.
/// </summary>
public static class SpriteContent
{
    public const string TextSpriteAtlasName = "TextSprites";

    /// <summary>Resource path of the rich-text sprite sheet as an atlas (sprites named "TextSprite_N").</summary>
    public const string TextSpriteAtlasPath = "SpriteAtlas/TextSprites";
    public const int IconSize = 128;

    /// <summary>
    /// The icon atlas comes in bands of one shelf (seven icons), each painted and uploaded on first
    /// use: a screen draws a few of its 92 icons, and the whole page with its mipmaps is about 9 MB
    /// on the graphics side (a band 0.65 MB).
    /// </summary>
    public const int IconBandRows = IconSize + 2 * 2;

    private static readonly object gate = new();
    private static readonly Dictionary<string, SpriteAtlas> atlases = new(StringComparer.Ordinal);
    private static SpriteAtlas? textAtlas;
    private static Dictionary<int, Sprite>? textSprites;
    /// <summary>Atlases being painted on worker threads, by resource path; taken out when joined.</summary>
    private static readonly Dictionary<string, Task<PaintedAtlas>> painting = new(StringComparer.Ordinal);
    private static bool textPaintingStarted;
    private static readonly HashSet<string> paintingStartedFor = new(StringComparer.Ordinal);

    /// <summary>
    /// Starts painting every atlas on worker threads so that start-up does not wait for the ones
    /// the first screen needs and later screens find theirs ready. Only pixels are made there;
    /// the first use joins the work and makes the engine objects on the main thread. Idempotent.
    /// </summary>
    public static void StartPainting() => StartPainting(SpriteNames.AtlasPaths);

    /// <summary>
    /// Starts painting the text sprite sheet and the atlases at <paramref name="paths"/> that are
    /// neither painted nor being painted, so a start can paint what its first screen shows before
    /// the rest (whose painting would compete with opening the window).
    /// </summary>
    public static void StartPainting(IReadOnlyList<string> paths)
    {
        lock (gate)
        {
            if (!textPaintingStarted && textSprites == null) painting[TextSpriteAtlasPath] = Task.Run(() => TextAtlasBuilder().Paint());
            textPaintingStarted = true;
            foreach (var path in paths)
            {
                var p = path;
                if (Array.IndexOf(SpriteNames.AtlasPaths, p) < 0 || atlases.ContainsKey(p) || painting.ContainsKey(p) || !paintingStartedFor.Add(p)) continue;
                painting[p] = Task.Run(() => Paint(p));
            }
        }
    }

    /// <summary>Whether an atlas is still being painted on a worker (its first use would wait for it).</summary>
    public static bool IsPainting
    {
        get
        {
            lock (gate)
            {
                foreach (var task in painting.Values)
                    if (!task.IsCompleted) return true;
                return false;
            }
        }
    }

    /// <summary>The atlas painted in the background for <paramref name="path"/>, or a fresh build.</summary>
    private static SpriteAtlas Join(string path, Func<SpriteAtlas> build)
    {
        if (!painting.Remove(path, out var task)) return build();
        return task.GetAwaiter().GetResult().Finish();
    }

    /// <summary>
    /// Registers every atlas with the content registry so it loads by path. The factories hand out the
    /// cached atlases: they are immutable, so a registry reset need not repaint them.
    /// </summary>
    public static void RegisterAll()
    {
        foreach (var path in SpriteNames.AtlasPaths)
        {
            var p = path;
            ContentRegistry.Register(p, () => GetAtlas(p)!);
        }
        ContentRegistry.Register(TextSpriteAtlasPath, () => { _ = TextSprites; return textAtlas!; });
    }

    /// <summary>The atlas at a resource path such as "SpriteAtlas/Icon_ItemIcons"; null with a warning if unknown.</summary>
    public static SpriteAtlas? GetAtlas(string path)
    {
        lock (gate)
        {
            if (atlases.TryGetValue(path, out var a)) return a;
            if (Array.IndexOf(SpriteNames.AtlasPaths, path) < 0)
            {
                Log.Warning($"没有图集 {path}");
                return null;
            }
            a = Join(path, () => BuildAtlas(path));
            atlases.Add(path, a);
            return a;
        }
    }

    /// <summary>The rich-text sprite sheet: index → sprite.</summary>
    public static IReadOnlyDictionary<int, Sprite> TextSprites
    {
        get
        {
            lock (gate)
            {
                if (textSprites == null)
                {
                    textAtlas = Join(TextSpriteAtlasPath, BuildTextAtlas);
                    var map = new Dictionary<int, Sprite>();
                    foreach (int i in SpriteNames.TextSpriteIndices) map.Add(i, textAtlas.GetSprite(TextSpriteName(i))!);
                    textSprites = map;
                }
                return textSprites;
            }
        }
    }

    /// <summary>The text sprite of an index, or null (no warning: rich text decides how to show a gap).</summary>
    public static Sprite? GetTextSprite(int index) => TextSprites.TryGetValue(index, out var s) ? s : null;

    public static string TextSpriteName(int index) => "TextSprite_" + index;

    /// <summary>Paints a fresh copy of a named atlas (not cached).</summary>
    public static SpriteAtlas BuildAtlas(string path) => Paint(path).Finish();

    private static PaintedAtlas Paint(string path) =>
        path == SpriteNames.IconAtlas ? AtlasBuilder(path).PaintOnUse(IconBandRows) : AtlasBuilder(path).Paint();

    internal static SpriteAtlasBuilder AtlasBuilder(string path)
    {
        var builder = new SpriteAtlasBuilder(path);
        foreach (var entry in PackingOrder(path))
        {
            if (path == SpriteNames.IconAtlas)
            {
                var paint = ItemIcons.For(entry.Name) ?? CardIcons.For(entry.Name) ?? RoleIcons.For(entry.Name) ?? MonsterIcons.For(entry.Name)
                    ?? throw new InvalidOperationException($"no painter for icon {entry.Name}");
                builder.Add(entry.Name, IconSize, IconSize, paint);
            }
            else
            {
                var recipe = (path == SpriteNames.ButtonAtlas ? UiSprites.Button(entry.Name) : UiSprites.Frame(entry.Name))
                    ?? throw new InvalidOperationException($"no painter for {entry.Name} in {path}");
                builder.Add(entry.Name, recipe.Width, recipe.Height, recipe.Paint, recipe.Border);
            }
        }
        return builder;
    }

    // An atlas's sprites in the order they are packed: for the icon atlas, the first screens' icons first.
    private static IEnumerable<SpriteName> PackingOrder(string path)
    {
        if (path == SpriteNames.IconAtlas)
            foreach (var name in SpriteNames.FirstScreenIcons) yield return new SpriteName(path, name);
        foreach (var entry in SpriteNames.All)
            if (entry.Atlas == path && (path != SpriteNames.IconAtlas || Array.IndexOf(SpriteNames.FirstScreenIcons, entry.Name) < 0))
                yield return entry;
    }

    /// <summary>Paints a fresh copy of the text sprite sheet (not cached).</summary>
    public static SpriteAtlas BuildTextAtlas() => TextAtlasBuilder().Build();

    private static SpriteAtlasBuilder TextAtlasBuilder()
    {
        var builder = new SpriteAtlasBuilder(TextSpriteAtlasName, 1024);
        foreach (int i in SpriteNames.TextSpriteIndices)
        {
            Action<PaintCanvas> paint = Sprites.TextSprites.For(i) ?? throw new InvalidOperationException($"no painter for text sprite {i}");
            builder.Add(TextSpriteName(i), Sprites.TextSprites.Size, Sprites.TextSprites.Size, paint);
        }
        return builder;
    }
}
