using System.Numerics;
using Engine;
using Game.Content.Sprites.Raster;

namespace Game.Content.Sprites;

/// <summary>
/// Collects painted sprites and packs them into textures with shelf packing (tallest first,
/// transparent padding between sprites so bilinear filtering never bleeds a neighbour in).
/// </summary>
public sealed class SpriteAtlasBuilder(string atlasName, int maxTextureSize = 2048, int padding = 2)
{
    private readonly List<Entry> entries = [];

    private sealed record Entry(string Name, int Width, int Height, Action<PaintCanvas> Paint, Vector4 Border);

    public int Count => entries.Count;

    /// <param name="border">nine-slice borders in pixels (left, top, right, bottom)</param>
    public SpriteAtlasBuilder Add(string name, int width, int height, Action<PaintCanvas> paint, Vector4 border = default)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (width + 2 * padding > maxTextureSize || height + 2 * padding > maxTextureSize)
            throw new ArgumentOutOfRangeException(nameof(width), $"sprite {name} does not fit in a {maxTextureSize} texture");
        foreach (var e in entries)
            if (e.Name == name) throw new ArgumentException($"sprite {name} added twice to {atlasName}", nameof(name));
        entries.Add(new Entry(name, width, height, paint, border));
        return this;
    }

    public SpriteAtlas Build() => Paint().Finish();

    /// <summary>
    /// Lays out and paints the pages into plain buffers. Touches no engine object, so it may run
    /// on a worker thread; <see cref="PaintedAtlas.Finish"/> then makes the textures and sprites
    /// on the main thread (engine objects take instance ids in creation order).
    /// </summary>
    public PaintedAtlas Paint()
    {
        if (entries.Count == 0) throw new InvalidOperationException($"atlas {atlasName} has no sprites");
        var order = new List<int>(entries.Count);
        for (int i = 0; i < entries.Count; i++) order.Add(i);
        order.Sort((a, b) => entries[a].Height != entries[b].Height ? entries[b].Height.CompareTo(entries[a].Height) : a.CompareTo(b));

        // Try each power-of-two shelf width and keep the layout with the fewest pages, then the least area.
        Layout? best = null;
        for (int w = 64; w <= maxTextureSize; w <<= 1)
        {
            var layout = Pack(order, w);
            if (layout == null) continue;
            if (best == null || layout.Pages.Count < best.Pages.Count || (layout.Pages.Count == best.Pages.Count && (layout.Area < best.Area || (layout.Area == best.Area && layout.Side < best.Side)))) best = layout;
        }
        var pages = best!.Pages;
        var pageHeights = best.Heights;

        var painted = new PaintedAtlas.Page[pages.Count];
        var placed = new PaintedAtlas.Placed[entries.Count];
        PaintCanvas? canvas = null;
        for (int p = 0; p < pages.Count; p++)
        {
            int width = 0;
            foreach (var (i, x, _) in pages[p]) width = Math.Max(width, x + entries[i].Width + padding);
            int texW = PageWidth(width), texH = PageHeight(pageHeights[p]);
            var pixels = new byte[texW * texH * 4];
            foreach (var (i, x, y) in pages[p])
            {
                var e = entries[i];
                if (canvas == null || canvas.Width != e.Width || canvas.Height != e.Height) canvas = new PaintCanvas(e.Width, e.Height);
                else canvas.Clear();
                e.Paint(canvas);
                canvas.CopyTo(pixels, texW, texH, x, y);
                placed[i] = new PaintedAtlas.Placed(e.Name, p, new Rect(x, y, e.Width, e.Height), e.Border);
            }
            painted[p] = new PaintedAtlas.Page(pages.Count == 1 ? atlasName : $"{atlasName}#{p}", texW, texH, pixels);
        }
        return new PaintedAtlas(atlasName, painted, placed);
    }

    private sealed record Layout(List<List<(int entry, int x, int y)>> Pages, List<int> Heights, long Area, int Side);

    private Layout? Pack(List<int> order, int shelfWidth)
    {
        var pages = new List<List<(int entry, int x, int y)>>();
        var heights = new List<int>();
        List<(int, int, int)>? page = null;
        int cursorX = 0, shelfY = 0, shelfH = 0, usedW = 0;
        long area = 0;
        int side = 0;
        foreach (int i in order)
        {
            var e = entries[i];
            int w = e.Width + 2 * padding, h = e.Height + 2 * padding;
            if (w > shelfWidth) return null;
            if (page != null && cursorX + w > shelfWidth) { shelfY += shelfH; cursorX = 0; shelfH = 0; }
            if (page == null || shelfY + h > maxTextureSize)
            {
                if (page != null) { heights.Add(shelfY); area += (long)NextPow2(usedW) * NextPow2(shelfY); side = Math.Max(side, Math.Max(NextPow2(usedW), NextPow2(shelfY))); }
                page = [];
                pages.Add(page);
                cursorX = shelfY = shelfH = usedW = 0;
            }
            page.Add((i, cursorX + padding, shelfY + padding));
            cursorX += w;
            usedW = Math.Max(usedW, cursorX);
            shelfH = Math.Max(shelfH, h);
        }
        heights.Add(shelfY + shelfH);
        area += (long)NextPow2(usedW) * NextPow2(shelfY + shelfH);
        side = Math.Max(side, Math.Max(NextPow2(usedW), NextPow2(shelfY + shelfH)));
        return new Layout(pages, heights, area, side);
    }

    /// <summary>
    /// A page is as tall as its shelves, rounded up to a multiple of 64 rows rather than to a power of
    /// two: a texture is held on the graphics side for the whole session (a half-empty power-of-two
    /// page is megabytes), and 64 keeps the mip levels that minified sprites use exact halves.
    /// </summary>
    internal static int PageHeight(int used) => Math.Min(NextPow2(used), (used + 63) / 64 * 64);

    /// <summary>
    /// A page is as wide as its widest shelf by the same rule: the icon atlas's shelves of seven
    /// icons are 926 columns, 960 instead of 1024 (sprite places do not move, so levels sample alike).
    /// </summary>
    internal static int PageWidth(int used) => PageHeight(used);

    private static int NextPow2(int v)
    {
        int p = 1;
        while (p < v) p <<= 1;
        return p;
    }
}
