namespace Engine;

/// <summary>One glyph's metrics at the font's base pixel size, and where it sits in the atlas.</summary>
public struct GlyphInfo
{
    /// <summary>Pen advance.</summary>
    public float advance;
    /// <summary>Left edge of the bitmap from the pen position.</summary>
    public float bearingX;
    /// <summary>Top edge of the bitmap above the baseline (y up).</summary>
    public float bearingY;
    public float width, height;
    /// <summary>Pixel rectangle in the atlas texture (origin top-left).</summary>
    public Rect uv;
    /// <summary>Neither font has the character; this is the box glyph.</summary>
    public bool missing;
}

/// <summary>
/// Glyph measurement shared by layout and drawing, so text lays out identically headless and in
/// the window. Values are at <see cref="baseSize"/> pixels per em; callers scale by size / baseSize.
/// </summary>
public interface IFontMetrics
{
    float baseSize { get; }
    /// <summary>Distance from the baseline up to the top of the line box.</summary>
    float ascent { get; }
    /// <summary>Distance from the baseline down to the bottom of the line box (positive).</summary>
    float descent { get; }
    /// <summary>Baseline-to-baseline distance.</summary>
    float lineHeight { get; }
    /// <summary>Metrics of a character; a character not seen before is added on demand.</summary>
    GlyphInfo GetGlyph(int codepoint, bool bold);
    /// <summary>The glyph texture, or none when glyphs are drawn as plain boxes.</summary>
    Texture2D? atlas { get; }
    /// <summary>Bumped whenever glyphs are added (the host re-uploads the atlas).</summary>
    int version { get; }
}

/// <summary>
/// Deterministic metrics used when no font files are found (and by layout tests): wide
/// characters (CJK, fullwidth forms, kana, hangul) advance one em, everything else half an em.
/// </summary>
public sealed class FallbackFontMetrics : IFontMetrics
{
    public float baseSize => 100f;
    public float ascent => 80f;
    public float descent => 20f;
    public float lineHeight => 120f;
    public Texture2D? atlas => null;
    public int version => 0;

    public GlyphInfo GetGlyph(int codepoint, bool bold)
    {
        float adv = TextChars.IsWide(codepoint) ? 100f : 50f;
        bool blank = codepoint == ' ' || codepoint == 0x3000 || codepoint < 0x20;
        if (codepoint < 0x20) adv = 0f;
        return new GlyphInfo
        {
            advance = adv,
            bearingX = adv * 0.05f,
            bearingY = blank ? 0f : 70f,
            width = blank ? 0f : adv * 0.9f,
            height = blank ? 0f : 70f,
        };
    }
}

/// <summary>Character classes for line breaking and font choice.</summary>
public static class TextChars
{
    /// <summary>Wide characters: a line may break before or after any of them.</summary>
    public static bool IsWide(int c) =>
        (c >= 0x1100 && c <= 0x115F) || (c >= 0x2E80 && c <= 0xA4CF) || (c >= 0xAC00 && c <= 0xD7A3) ||
        (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFE30 && c <= 0xFE4F) || (c >= 0xFF00 && c <= 0xFF60) ||
        (c >= 0xFFE0 && c <= 0xFFE6) || (c >= 0x20000 && c <= 0x3FFFD);

    /// <summary>Punctuation that must not start a line.</summary>
    public static bool IsClosing(int c) => c switch
    {
        '，' or '。' or '、' or '！' or '？' or '；' or '：' or '）' or '」' or '』' or '》' or '〉' or '】' or '〕' or '…' or '”' or '’'
            or '～' or '％' or ',' or '.' or '!' or '?' or ';' or ':' or ')' or ']' or '}' or '%' => true,
        _ => false,
    };

    /// <summary>Punctuation that must not end a line.</summary>
    public static bool IsOpening(int c) => c switch
    {
        '（' or '「' or '『' or '《' or '〈' or '【' or '〔' or '“' or '‘' or '(' or '[' or '{' => true,
        _ => false,
    };

    public static bool IsSpace(int c) => c == ' ' || c == '\t' || c == 0x3000;
}
