namespace Engine;

public enum TextElementKind { Char, Sprite, LineBreak }

/// <summary>One parsed unit of a label: a character, an inline sprite or a line break, with its style.</summary>
public struct TextElement
{
    public TextElementKind kind;
    /// <summary>Unicode code point (Char) or sprite index (Sprite).</summary>
    public int value;
    /// <summary>Size as a fraction of the label's font size.</summary>
    public float sizeScale;
    public Color color;
    /// <summary>False: the element takes the label's colour.</summary>
    public bool hasColor;
    public bool bold;
    public bool strike;
}

/// <summary>
/// Parses the rich-text tags labels accept: <c>&lt;sprite=N&gt;</c>, <c>&lt;style=NAME&gt;</c>…<c>&lt;/style&gt;</c>,
/// <c>&lt;size=N&gt;</c> or <c>&lt;size=N%&gt;</c> (percent of the font size)…<c>&lt;/size&gt;</c>, <c>&lt;br&gt;</c>,
/// <c>&lt;s&gt;</c>…<c>&lt;/s&gt;</c>, <c>&lt;b&gt;</c>…<c>&lt;/b&gt;</c>, <c>&lt;color=#RRGGBB[AA]&gt;</c>…<c>&lt;/color&gt;</c>;
/// <c>&lt;i&gt;</c> and <c>&lt;u&gt;</c> are accepted and ignored; <c>&lt;noparse&gt;</c>…<c>&lt;/noparse&gt;</c> shows its
/// content as plain text. Any other tag is shown as text. Values may be quoted. A closing tag
/// without its opening tag is dropped.
/// </summary>
public sealed class RichTextParser
{
    private const string NoParseOpen = "<noparse>", NoParseClose = "</noparse>";

    /// <summary>
    /// <paramref name="text"/> as a label shows it literally: text from outside (names, paths)
    /// must not restyle the screen it appears on.
    /// </summary>
    public static string Escape(string? text)
    {
        if (string.IsNullOrEmpty(text) || text.IndexOf('<') < 0) return text ?? "";
        // A closing noparse inside the text is split so that its "<" stays inside a region.
        return NoParseOpen + text.Replace(NoParseClose, "<" + NoParseClose + NoParseOpen + "/noparse>", StringComparison.Ordinal) + NoParseClose;
    }

    private readonly List<Color> colors = new();
    private readonly List<float> sizes = new();
    private readonly List<(bool pushedColor, bool pushedBold)> styleStack = new();
    private int boldDepth, strikeDepth;

    /// <summary>Parses <paramref name="text"/> into <paramref name="output"/> (cleared first).</summary>
    public void Parse(string text, bool richText, List<TextElement> output)
    {
        output.Clear();
        colors.Clear(); sizes.Clear(); styleStack.Clear();
        boldDepth = 0; strikeDepth = 0;
        int i = 0;
        while (i < text.Length)
        {
            char ch = text[i];
            if (richText && ch == '<' && string.CompareOrdinal(text, i, NoParseOpen, 0, NoParseOpen.Length) == 0)
            {
                int start = i + NoParseOpen.Length;
                int close = text.IndexOf(NoParseClose, start, StringComparison.Ordinal);
                int stop = close < 0 ? text.Length : close;
                AddLiteral(text, start, stop, output);
                i = close < 0 ? text.Length : close + NoParseClose.Length;
                continue;
            }
            if (richText && ch == '<' && TryTag(text, i, output, out int next)) { i = next; continue; }
            i = AddChar(text, i, text.Length, output);
        }
    }

    private void AddLiteral(string text, int start, int stop, List<TextElement> output)
    {
        for (int i = start; i < stop;) i = AddChar(text, i, stop, output);
    }

    /// <summary>Adds the character at <paramref name="i"/> (a surrogate pair as one); returns the next index.</summary>
    private int AddChar(string text, int i, int stop, List<TextElement> output)
    {
        char ch = text[i];
        if (ch == '\n') { Add(output, TextElementKind.LineBreak, 0); return i + 1; }
        if (ch == '\r') return i + 1;
        if (char.IsHighSurrogate(ch) && i + 1 < stop && char.IsLowSurrogate(text[i + 1]))
        {
            Add(output, TextElementKind.Char, char.ConvertToUtf32(ch, text[i + 1]));
            return i + 2;
        }
        Add(output, TextElementKind.Char, ch);
        return i + 1;
    }

    private void Add(List<TextElement> output, TextElementKind kind, int value)
    {
        var e = new TextElement
        {
            kind = kind,
            value = value,
            sizeScale = sizes.Count > 0 ? sizes[^1] : 1f,
            bold = boldDepth > 0,
            strike = strikeDepth > 0,
        };
        if (colors.Count > 0) { e.color = colors[^1]; e.hasColor = true; }
        output.Add(e);
    }

    private bool TryTag(string text, int start, List<TextElement> output, out int next)
    {
        next = start;
        // "a < b" is a comparison, not a tag.
        if (start + 1 >= text.Length || char.IsWhiteSpace(text[start + 1])) return false;
        int end = -1;
        for (int j = start + 1; j < text.Length && j < start + 64; j++)
        {
            if (text[j] == '<') return false;
            if (text[j] == '>') { end = j; break; }
        }
        if (end < 0) return false;
        var tag = text.AsSpan(start + 1, end - start - 1).Trim();
        if (!Apply(tag, output)) return false;
        next = end + 1;
        return true;
    }

    private bool Apply(ReadOnlySpan<char> tag, List<TextElement> output)
    {
        if (tag.IsEmpty) return false;
        if (tag[0] == '/')
        {
            var name = tag[1..].Trim();
            if (Is(name, "style")) { PopStyle(); return true; }
            if (Is(name, "size")) { Pop(sizes); return true; }
            if (Is(name, "color")) { Pop(colors); return true; }
            if (Is(name, "s")) { if (strikeDepth > 0) strikeDepth--; return true; }
            if (Is(name, "b")) { if (boldDepth > 0) boldDepth--; return true; }
            if (Is(name, "i") || Is(name, "u")) return true;
            return false;
        }
        if (Is(tag, "br") || Is(tag, "br/") || Is(tag, "br /")) { Add(output, TextElementKind.LineBreak, 0); return true; }
        if (Is(tag, "s")) { strikeDepth++; return true; }
        if (Is(tag, "b")) { boldDepth++; return true; }
        if (Is(tag, "i") || Is(tag, "u")) return true;

        int eq = tag.IndexOf('=');
        if (eq <= 0) return false;
        var key = tag[..eq].Trim();
        var val = Unquote(tag[(eq + 1)..].Trim());
        if (Is(key, "sprite") || Is(key, "sprite index"))
        {
            if (!int.TryParse(val, out int index) || index < 0) return false;
            Add(output, TextElementKind.Sprite, index);
            return true;
        }
        if (Is(key, "size"))
        {
            if (val.EndsWith("%")) val = val[..^1];
            if (!float.TryParse(val, System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float pct) || pct < 0f) return false;
            sizes.Add(pct / 100f);
            return true;
        }
        if (Is(key, "color"))
        {
            if (!TryColor(val, out var c)) return false;
            colors.Add(c);
            return true;
        }
        if (Is(key, "style"))
        {
            bool pushedColor = false, pushedBold = false;
            if (TextStyleSheet.TryGet(val.ToString(), out var style))
            {
                if (style.color is Color sc) { colors.Add(sc); pushedColor = true; }
                if (style.bold) { boldDepth++; pushedBold = true; }
            }
            styleStack.Add((pushedColor, pushedBold));
            return true;
        }
        return false;
    }

    private void PopStyle()
    {
        if (styleStack.Count == 0) return;
        var (c, b) = styleStack[^1];
        styleStack.RemoveAt(styleStack.Count - 1);
        if (c) Pop(colors);
        if (b && boldDepth > 0) boldDepth--;
    }

    private static void Pop<T>(List<T> list)
    {
        if (list.Count > 0) list.RemoveAt(list.Count - 1);
    }

    private static bool Is(ReadOnlySpan<char> a, string b) => a.Equals(b, StringComparison.OrdinalIgnoreCase);

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0]) return v[1..^1];
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, out Color c)
    {
        c = default;
        if (v.Length > 0 && v[0] == '#')
        {
            var hex = v[1..];
            if (hex.Length != 6 && hex.Length != 8) return false;
            foreach (var ch in hex) if (!char.IsAsciiHexDigit(ch)) return false;
            c = Color.FromHex(hex.ToString());
            return true;
        }
        switch (v.ToString().ToLowerInvariant())
        {
            case "white": c = Color.white; return true;
            case "black": c = Color.black; return true;
            case "red": c = Color.red; return true;
            case "green": c = Color.green; return true;
            case "blue": c = Color.blue; return true;
            case "yellow": c = Color.yellow; return true;
            case "orange": c = Color.FromBytes(255, 128, 0); return true;
            case "grey": case "gray": c = Color.gray; return true;
            default: return false;
        }
    }
}
