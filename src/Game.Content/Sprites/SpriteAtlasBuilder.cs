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
        var best = BestLayout();
        var pages = best.Pages;
        var painted = new PaintedAtlas.Page[pages.Count];
        var placed = new PaintedAtlas.Placed[entries.Count];
        PaintCanvas? canvas = null;
        for (int p = 0; p < pages.Count; p++)
        {
            int texW = PageWidth(UsedWidth(pages[p])), texH = PageHeight(best.Heights[p]);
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
            painted[p] = new PaintedAtlas.Page(pages.Count == 1 ? atlasName : $"{atlasName}#{p}", texW, texH, pixels, null);
        }
        return new PaintedAtlas(atlasName, painted, placed);
    }

    /// <summary>
    /// Lays the sprites out as <see cref="Paint"/> does, then cuts each page into bands of whole
    /// shelves at most <paramref name="bandRows"/> tall, each its own page painted on first use
    /// (nothing is painted here). A screen that shows a few sprites then pays, in memory and upload,
    /// only for the bands that hold them. Sprites keep their columns and move up by the rows of the
    /// bands above, so a sprite's texels are the ones of the whole page at every mip level that
    /// halves the band's first row evenly. A band is as large as its sprites in steps of 4 texels
    /// (exact halves for the two mip levels below the full size), not 64: it is small, and the
    /// rounding would be a third of a one-shelf band.
    /// </summary>
    public PaintedAtlas PaintOnUse(int bandRows)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(bandRows, 1);
        var best = BestLayout();
        var bands = new List<List<(int entry, int x, int y)>>();
        var bandHeights = new List<int>();
        foreach (var page in best.Pages)
        {
            // Entries of a page come shelf by shelf (rising y): a band closes before the shelf that would overflow it.
            List<(int, int, int)>? band = null;
            int top = 0, shelfTop = -1, bottom = 0;
            foreach (var (i, x, y) in page)
            {
                int shelf = y - padding;
                if (shelf != shelfTop)
                {
                    shelfTop = shelf;
                    int shelfBottom = ShelfBottom(page, shelf);
                    if (band == null || shelfBottom - top > bandRows)
                    {
                        if (band != null) bandHeights.Add(bottom - top);
                        band = [];
                        bands.Add(band);
                        top = shelf;
                    }
                    bottom = shelfBottom;
                }
                band!.Add((i, x, y - top));
            }
            bandHeights.Add(bottom - top);
        }

        var painted = new PaintedAtlas.Page[bands.Count];
        var placed = new PaintedAtlas.Placed[entries.Count];
        for (int p = 0; p < bands.Count; p++)
        {
            int texW = RoundUp4(UsedWidth(bands[p])), texH = RoundUp4(bandHeights[p]);
            foreach (var (i, x, y) in bands[p])
                placed[i] = new PaintedAtlas.Placed(entries[i].Name, p, new Rect(x, y, entries[i].Width, entries[i].Height), entries[i].Border);
            var band = bands[p].ToArray();
            painted[p] = new PaintedAtlas.Page(bands.Count == 1 ? atlasName : $"{atlasName}#{p}", texW, texH, null, () => PaintBand(band, texW, texH));
        }
        return new PaintedAtlas(atlasName, painted, placed);
    }

    // A band's sprites painted side by side on the pool's threads (a band is tens of milliseconds on one).
    private byte[] PaintBand((int entry, int x, int y)[] band, int texW, int texH)
    {
        var pixels = new byte[texW * texH * 4];
        Parallel.For(0, band.Length, () => (PaintCanvas?)null, (k, _, canvas) =>
        {
            var (i, x, y) = band[k];
            var e = entries[i];
            if (canvas == null || canvas.Width != e.Width || canvas.Height != e.Height) canvas = new PaintCanvas(e.Width, e.Height);
            else canvas.Clear();
            e.Paint(canvas);
            canvas.CopyTo(pixels, texW, texH, x, y);
            return canvas;
        }, _ => { });
        return pixels;
    }

    private static int RoundUp4(int v) => (v + 3) / 4 * 4;

    private int ShelfBottom(List<(int entry, int x, int y)> page, int shelf)
    {
        int bottom = shelf;
        foreach (var (i, _, y) in page)
            if (y - padding == shelf) bottom = Math.Max(bottom, shelf + entries[i].Height + 2 * padding);
        return bottom;
    }

    private int UsedWidth(List<(int entry, int x, int y)> page)
    {
        int width = 0;
        foreach (var (i, x, _) in page) width = Math.Max(width, x + entries[i].Width + padding);
        return width;
    }

    // Each power-of-two shelf width, keeping the layout with the fewest pages, then the least area.
    private Layout BestLayout()
    {
        if (entries.Count == 0) throw new InvalidOperationException($"atlas {atlasName} has no sprites");
        var order = new List<int>(entries.Count);
        for (int i = 0; i < entries.Count; i++) order.Add(i);
        order.Sort((a, b) => entries[a].Height != entries[b].Height ? entries[b].Height.CompareTo(entries[a].Height) : a.CompareTo(b));
        Layout? best = null;
        for (int w = 64; w <= maxTextureSize; w <<= 1)
        {
            var layout = Pack(order, w);
            if (layout == null) continue;
            if (best == null || layout.Pages.Count < best.Pages.Count || (layout.Pages.Count == best.Pages.Count && (layout.Area < best.Area || (layout.Area == best.Area && layout.Side < best.Side)))) best = layout;
        }
        return best!;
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
