/*
 * Turns a string and its settings into text lines, glyph and sprite quads and strike bars, all in
 * label space. Build runs the stages in a fixed order: parse into Elements, measure each element
 * into advances, break into Lines, align them, then emit quads. Each stage reads what the earlier
 * ones left in the shared lists, so none can be moved or run alone. Lines refer to elements by
 * index range, and those indexes also address advances. The next Build overwrites the lists, so a
 * caller that holds on to them sees the new contents.
 */
namespace Engine;

public enum TextAlignmentOptions { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

public enum TextOverflowModes
{
    /// <summary>Everything is drawn, also outside the label's rectangle.</summary>
    Overflow,
    /// <summary>Lines that do not fit the rectangle's height are dropped.</summary>
    Truncate,
}

[Flags]
public enum FontStyles { Normal = 0, Bold = 1 }

/// <summary>Inputs of one layout.</summary>
public struct TextSettings : IEquatable<TextSettings>
{
    public float fontSize;
    public bool bold, richText, wrap;
    /// <summary>Rectangle size in label units.</summary>
    public float width, height;
    public TextAlignmentOptions alignment;
    public TextOverflowModes overflow;
    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing;
    /// <summary>Smallest size a rich-text size tag may bring a run down to (0: no floor).</summary>
    public float minSize;

    // Labels compare their settings every frame; the default struct equality boxes each field.
    // float.Equals keeps the default's meaning (NaN equals NaN).
    public readonly bool Equals(TextSettings o) =>
        fontSize.Equals(o.fontSize) && bold == o.bold && richText == o.richText && wrap == o.wrap &&
        width.Equals(o.width) && height.Equals(o.height) && alignment == o.alignment && overflow == o.overflow &&
        lineSpacing.Equals(o.lineSpacing) && minSize.Equals(o.minSize);

    public override readonly bool Equals(object? obj) => obj is TextSettings o && Equals(o);

    /// <summary>
    /// HashCode.Combine takes at most eight values, so the last three fields are hashed first and
    /// passed in as one. A new field has to be added here and in Equals, or labels that compare
    /// settings would miss its change.
    /// </summary>
    public override readonly int GetHashCode() =>
        HashCode.Combine(fontSize, bold, richText, wrap, width, height, alignment, HashCode.Combine(overflow, lineSpacing, minSize));
}

/// <summary>A positioned quad: a glyph from the font atlas or an inline sprite.</summary>
public struct LaidGlyph
{
    /// <summary>Position and size in label space: origin at the rectangle's top-left, y down.</summary>
    public Rect rect;
    /// <summary>Pixel rectangle in the texture (origin top-left).</summary>
    public Rect source;
    /// <summary>The sprite's texture; none for font glyphs (they use the font's current atlas).</summary>
    public Texture2D? texture;
    public Color color;
    /// <summary>True: drawn in the label's colour instead of <see cref="color"/>.</summary>
    public bool useLabelColor;
    public bool isSprite;
    public int codepoint;
}

/// <summary>One laid-out line.</summary>
public struct TextLine
{
    /// <summary>Element range [first, end).</summary>
    public int first, end;
    /// <summary>
    /// AddLine fills width, height and a baseline measured from the line's own top; x and top stay
    /// 0 until PlaceLines sets them and shifts the baseline into label space.
    /// </summary>
    public float x, top, width, height, baseline;
}

/// <summary>A strike-through bar in label space.</summary>
public struct StrikeSpan
{
    public Rect rect;
    public Color color;
    public bool useLabelColor;
}

/// <summary>
/// Lays out parsed rich text into lines and positioned quads. Lines break at spaces for Latin
/// text, between any two wide (CJK) characters, and by character inside a word longer than the
/// line; closing punctuation never starts a line and opening punctuation never ends one.
/// Lists are reused between builds.
/// </summary>
public sealed class TextLayout
{
    private readonly RichTextParser parser = new();
    /// <summary>
    /// Horizontal advance per element, parallel to Elements. The array only grows, so entries past
    /// Elements.Count are left over from longer texts.
    /// </summary>
    private float[] advances = new float[64];

    public List<TextElement> Elements { get; } = new();
    public List<TextLine> Lines { get; } = new();
    public List<LaidGlyph> Glyphs { get; } = new();
    public List<StrikeSpan> Strikes { get; } = new();

    /// <summary>Widest line (trailing spaces excluded).</summary>
    public float Width { get; private set; }
    /// <summary>Sum of the kept lines' heights.</summary>
    public float Height { get; private set; }

    public void Build(string text, in TextSettings s, IFontMetrics font)
    {
        parser.Parse(text ?? "", s.richText, Elements);
        Lines.Clear(); Glyphs.Clear(); Strikes.Clear();
        Width = 0; Height = 0;
        int n = Elements.Count;
        // At least doubles, so slowly growing text does not reallocate on each build: 65 elements
        // take the array from 64 to 128, while 300 go straight to 300.
        if (advances.Length < n) advances = new float[Math.Max(n, advances.Length * 2)];
        for (int i = 0; i < n; i++) advances[i] = Advance(Elements[i], s, font);

        BreakLines(s, font);
        PlaceLines(s);
        EmitGlyphs(s, font);
    }

    /// <summary>The text of one line (tests and diagnostics).</summary>
    public string LineText(int line)
    {
        // The index counts kept lines only, since truncated ones are gone from the list. Line
        // breaks add nothing to the result.
        var l = Lines[line];
        var sb = new System.Text.StringBuilder();
        for (int i = l.first; i < l.end; i++)
        {
            var e = Elements[i];
            if (e.kind == TextElementKind.Char) sb.Append(char.ConvertFromUtf32(e.value));
            else if (e.kind == TextElementKind.Sprite) sb.Append("<sprite=").Append(e.value).Append('>');
        }
        return sb.ToString();
    }

    /// <summary>
    /// The floor is capped at the label's own size, so minSize cannot enlarge plain text. With
    /// fontSize 20 and minSize 12, a 0.5 scale gives 12 instead of 10; with fontSize 10 and minSize
    /// 12, unscaled text stays at 10.
    /// </summary>
    private static float SizeOf(in TextElement e, in TextSettings s) => MathF.Max(s.fontSize * e.sizeScale, MathF.Min(s.minSize, s.fontSize));

    private static float Advance(in TextElement e, in TextSettings s, IFontMetrics font)
    {
        float size = SizeOf(e, s);
        switch (e.kind)
        {
            case TextElementKind.Char:
                // Glyph metrics are given at the font's baseSize: an advance of 16 at baseSize 32
                // becomes 8 at size 16.
                return font.GetGlyph(e.value, e.bold || s.bold).advance * size / font.baseSize;
            case TextElementKind.Sprite:
                // The extra tenth of the size is padding; EmitGlyphs shifts the sprite by half of
                // it so that it sits centred in its advance.
                return SpriteWidth(e.value, size) + size * 0.1f;
            default:
                return 0f;
        }
    }

    private static float SpriteWidth(int index, float size)
    {
        // An unknown sprite, or one without height, takes a square of the text size, which also
        // avoids dividing by zero.
        if (!TextSpriteSheet.TryGet(index, out var sp) || sp.rect.height <= 0) return size;
        return size * sp.rect.width / sp.rect.height;
    }

    private bool IsSpaceAt(int i) => Elements[i].kind == TextElementKind.Char && TextChars.IsSpace(Elements[i].value);

    private bool IsWideAt(int i) => Elements[i].kind == TextElementKind.Sprite ||
                                    (Elements[i].kind == TextElementKind.Char && TextChars.IsWide(Elements[i].value));

    /// <summary>
    /// Gives -1 for sprites and line breaks, a value that no character has.
    /// </summary>
    private int CodeAt(int i) => Elements[i].kind == TextElementKind.Char ? Elements[i].value : -1;

    private bool CanBreakBefore(int i, int lineStart)
    {
        // Refusing the line's first element keeps a break from producing an empty line, and keeps
        // the i - 1 lookups below inside the line.
        if (i <= lineStart) return false;
        // These bans come before the permissions below and so win over them: a closing bracket
        // stays with the previous line even after a space or a wide character. Spaces are refused
        // too, so they hang at the end of a line.
        if (IsSpaceAt(i) || TextChars.IsClosing(CodeAt(i)) || TextChars.IsOpening(CodeAt(i - 1))) return false;
        if (IsSpaceAt(i - 1)) return true;
        // A long path wraps after a separator rather than inside a file name.
        if (CodeAt(i - 1) is '/' or '\\') return true;
        // One wide neighbour is enough, so a break is allowed between a Latin letter and a CJK
        // character. Sprites count as wide.
        return IsWideAt(i) || IsWideAt(i - 1);
    }

    private void BreakLines(in TextSettings s, IFontMetrics font)
    {
        int n = Elements.Count;
        int lineStart = 0;
        float x = 0f;
        for (int i = 0; i < n; i++)
        {
            if (Elements[i].kind == TextElementKind.LineBreak)
            {
                // The line break element belongs to the line it ends, hence i + 1.
                AddLine(lineStart, i + 1, s, font);
                lineStart = i + 1;
                x = 0f;
                continue;
            }
            float a = advances[i];
            // A line takes at least one element even if that alone is too wide, so the loop always
            // advances. Spaces may run past the edge because AddLine leaves them out of the width;
            // the 0.01 absorbs rounding.
            if (s.wrap && i > lineStart && x + a > s.width + 0.01f && !IsSpaceAt(i))
            {
                // Walks back to the nearest allowed break. For "ab cd" with advances of 10 and
                // width 40, "d" overflows at i = 4; j stops at 3, after the space, giving lines
                // [0, 3) and [3, 5).
                int j = i;
                while (j > lineStart && !CanBreakBefore(j, lineStart)) j--;
                // No allowed break in the line: cut the word right before the element that
                // overflowed.
                if (j == lineStart) j = i;
                AddLine(lineStart, j, s, font);
                lineStart = j;
                x = 0f;
                // Elements from j up to i move to the new line, so their advances have to be
                // counted again.
                for (int k = j; k < i; k++) x += advances[k];
            }
            x += a;
        }
        // Text ending in a line break gets one more, empty line: "a" plus a break gives [0, 2) and
        // [2, 2). Empty text gets no line at all.
        if (lineStart < n || n == 0 || Elements[n - 1].kind == TextElementKind.LineBreak)
            if (n > 0) AddLine(lineStart, n, s, font);
    }

    private void AddLine(int first, int end, in TextSettings s, IFontMetrics font)
    {
        // The largest run decides the line's metrics, so one enlarged character makes the whole
        // line taller.
        float asc = 0f, desc = 0f, lh = 0f, width = 0f, x = 0f;
        bool any = false;
        for (int i = first; i < end; i++)
        {
            float size = SizeOf(Elements[i], s);
            float k = size / font.baseSize;
            asc = MathF.Max(asc, font.ascent * k);
            desc = MathF.Max(desc, font.descent * k);
            lh = MathF.Max(lh, font.lineHeight * k);
            any = true;
            x += advances[i];
            // Width follows x only at visible elements, so inner spaces count and trailing ones do
            // not.
            if (Elements[i].kind != TextElementKind.LineBreak && !IsSpaceAt(i)) width = x;
        }
        // An empty line has no element to measure and takes its height from the label's font size.
        if (!any)
        {
            float k = s.fontSize / font.baseSize;
            asc = font.ascent * k; desc = font.descent * k; lh = font.lineHeight * k;
        }
        // Zero or negative spacing counts as 1, so settings that leave the field unset still give
        // normal lines.
        float spacing = s.lineSpacing > 0f ? s.lineSpacing : 1f;
        float height = MathF.Max(lh, asc + desc) * spacing;
        // Spare height is split evenly above and below the text. Ascent 8, descent 2 and line
        // height 12 give a gap of 1 and a baseline of 9; tight spacing makes the gap negative.
        float gap = (height - asc - desc) * 0.5f;
        Lines.Add(new TextLine { first = first, end = end, width = width, height = height, baseline = gap + asc });
    }

    private void PlaceLines(in TextSettings s)
    {
        // Share of the free width placed left of the line; ay does the same for the height above
        // the block. A line of 60 in a width of 100 starts at 0, 20 or 40.
        float ax = s.alignment switch
        {
            TextAlignmentOptions.Top or TextAlignmentOptions.Center or TextAlignmentOptions.Bottom => 0.5f,
            TextAlignmentOptions.TopRight or TextAlignmentOptions.Right or TextAlignmentOptions.BottomRight => 1f,
            _ => 0f,
        };
        float ay = s.alignment switch
        {
            TextAlignmentOptions.Left or TextAlignmentOptions.Center or TextAlignmentOptions.Right => 0.5f,
            TextAlignmentOptions.BottomLeft or TextAlignmentOptions.Bottom or TextAlignmentOptions.BottomRight => 1f,
            _ => 0f,
        };
        // Must run before the totals, so that Width, Height and vertical alignment see only the
        // kept lines.
        if (s.overflow == TextOverflowModes.Truncate)
        {
            float acc = 0f;
            int keep = 0;
            for (; keep < Lines.Count; keep++)
            {
                // The first line stays even if it is too tall. With height 30 and lines of 12, the
                // third would reach 36, so two remain.
                if (keep > 0 && acc + Lines[keep].height > s.height + 0.5f) break;
                acc += Lines[keep].height;
            }
            Lines.RemoveRange(keep, Lines.Count - keep);
        }
        float total = 0f, widest = 0f;
        for (int i = 0; i < Lines.Count; i++) { total += Lines[i].height; widest = MathF.Max(widest, Lines[i].width); }
        Width = widest;
        Height = total;
        // Negative when the block is taller than the rectangle and not top-aligned; the text then
        // sticks out above it.
        float y = (s.height - total) * ay;
        for (int i = 0; i < Lines.Count; i++)
        {
            // TextLine is a struct, so this is a copy that has to be written back below.
            var l = Lines[i];
            l.top = y;
            l.baseline += y;
            l.x = (s.width - l.width) * ax;
            Lines[i] = l;
            y += l.height;
        }
    }

    private void EmitGlyphs(in TextSettings s, IFontMetrics font)
    {
        for (int li = 0; li < Lines.Count; li++)
        {
            var l = Lines[li];
            float pen = l.x;
            // Reset for each line, so a struck run that wraps gets one bar per line.
            int strikeStart = -1;
            float strikeX = 0f, strikeSize = 0f;
            for (int i = l.first; i < l.end; i++)
            {
                var e = Elements[i];
                float size = SizeOf(e, s);
                bool inStrike = e.strike && e.kind != TextElementKind.LineBreak;
                // A bar opens at the first struck element, which also gives its colour, and grows
                // with the largest size in the run.
                if (inStrike && strikeStart < 0) { strikeStart = i; strikeX = pen; strikeSize = 0f; }
                if (inStrike) strikeSize = MathF.Max(strikeSize, size);
                if (!inStrike && strikeStart >= 0) { AddStrike(strikeStart, strikeX, pen, l.baseline, strikeSize); strikeStart = -1; }

                if (e.kind == TextElementKind.Char)
                {
                    var g = font.GetGlyph(e.value, e.bold || s.bold);
                    // A glyph without area gives no quad, but the pen still moves on by its
                    // advance.
                    if (g.width > 0f && g.height > 0f)
                    {
                        float k = size / font.baseSize;
                        Glyphs.Add(new LaidGlyph
                        {
                            rect = new Rect(pen + g.bearingX * k, l.baseline - g.bearingY * k, g.width * k, g.height * k),
                            source = g.uv,
                            color = e.color,
                            useLabelColor = !e.hasColor,
                            codepoint = e.value,
                        });
                    }
                }
                else if (e.kind == TextElementKind.Sprite && TextSpriteSheet.TryGet(e.value, out var sp))
                {
                    // The sprite reaches 0.85 of its size above the baseline and 0.15 below: 17
                    // and 3 at size 20.
                    float w = SpriteWidth(e.value, size);
                    Glyphs.Add(new LaidGlyph
                    {
                        rect = new Rect(pen + size * 0.05f, l.baseline - size * 0.85f, w, size),
                        source = sp.rect,
                        texture = sp.texture,
                        color = Color.white,
                        isSprite = true,
                        codepoint = e.value,
                    });
                }
                // Uses the same advances as line breaking, so quads end where the measured line
                // does.
                pen += advances[i];
            }
            if (strikeStart >= 0)
            {
                // Trailing spaces are not struck.
                float end = pen;
                for (int i = l.end - 1; i >= strikeStart && (IsSpaceAt(i) || Elements[i].kind == TextElementKind.LineBreak); i--) end -= advances[i];
                AddStrike(strikeStart, strikeX, end, l.baseline, strikeSize);
            }
        }
    }

    private void AddStrike(int first, float x0, float x1, float baseline, float size)
    {
        // Skips runs without width, such as a struck element whose advance is 0.
        if (x1 <= x0) return;
        var e = Elements[first];
        // Never thinner than one label unit: size 10 gives 1, size 20 gives 1.4.
        float thick = MathF.Max(1f, size * 0.07f);
        Strikes.Add(new StrikeSpan
        {
            rect = new Rect(x0, baseline - size * 0.3f - thick * 0.5f, x1 - x0, thick),
            color = e.color,
            useLabelColor = !e.hasColor,
        });
    }
}
