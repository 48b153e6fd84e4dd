namespace Engine;

/// <summary>
/// A rich-text label. The text is kept exactly as set (tags included); layout runs again only
/// when something it depends on changes.
/// </summary>
public sealed class TextLabel : Graphic, ILayoutElement
{
    private readonly TextLayout layout = new();
    private readonly TextLayout measure = new();
    private TextSettings lastSettings;
    private string? lastText;
    private IFontMetrics? lastFont;
    private int lastSpriteVersion = -1;
    private string? measuredText;
    private float measuredSize = -1f, measuredWidth;

    private string textValue = "";

    /// <summary>
    /// Screens often set the same text again (a refresh of every counter when one changed); an
    /// equal text keeps the current string, so the layout cached for it stays valid.
    /// </summary>
    public string text
    {
        get
        {
            if (mirrorOf != null)
            {
                var source = mirrorOf;
                mirrorOf = null;
                text = source.text;
            }
            if (pendingFormat != null)
            {
                var format = pendingFormat;
                pendingFormat = null;
                text = format(pendingNumber);
            }
            return textValue;
        }
        set
        {
            pendingFormat = null;
            mirrorOf = null;
            if (!string.Equals(textValue, value, StringComparison.Ordinal)) textValue = value;
        }
    }

    private Func<int, string>? pendingFormat;
    private int pendingNumber;

    /// <summary>
    /// Sets the text to <paramref name="format"/>(<paramref name="number"/>), formatted when it is
    /// next read: a counter that changes many times a frame makes one string per read, not per change.
    /// </summary>
    public void SetNumberText(int number, Func<int, string> format)
    {
        mirrorOf = null;
        pendingNumber = number;
        pendingFormat = format;
    }

    private TextLabel? mirrorOf;

    /// <summary>
    /// Shows the text of <paramref name="source"/> (a shadow copy). A number the source holds
    /// unformatted is taken when this text is next read, as the source's own string: one string
    /// for both, and none while neither is read.
    /// </summary>
    public void MirrorText(TextLabel source)
    {
        if (source.pendingFormat != null || source.mirrorOf != null)
        {
            pendingFormat = null;
            mirrorOf = source;
        }
        else text = source.textValue;
    }
    /// <summary>
    /// How the text is drawn, made from <see cref="text"/> (a screen may recolour parts of a fixed
    /// message); none draws the text as it is. <see cref="text"/> itself keeps the string as set.
    /// </summary>
    public Func<string, string>? displayText { get; set; }

    private string Shown => displayText is { } f ? f(text) : text;

    /// <summary>The font; none means <see cref="Fonts.Default"/>.</summary>
    public IFontMetrics? font { get; set; }
    public float fontSize { get; set; } = 36f;
    public TextAlignmentOptions alignment { get; set; } = TextAlignmentOptions.TopLeft;
    public bool enableWordWrapping { get; set; } = true;
    public TextOverflowModes overflowMode { get; set; } = TextOverflowModes.Overflow;
    public FontStyles fontStyle { get; set; } = FontStyles.Normal;
    public bool richText { get; set; } = true;
    /// <summary>Multiplier of the font's line height.</summary>
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Smallest size a size tag in the text may bring a run down to (0: none); never above <see cref="fontSize"/>.</summary>
    public float minFontSize { get; set; }

    public IFontMetrics activeFont => font ?? Fonts.Default;

    /// <summary>The current layout (built on demand).</summary>
    public TextLayout GetLayout()
    {
        var r = rectTransform.rect;
        var s = new TextSettings
        {
            fontSize = fontSize,
            bold = (fontStyle & FontStyles.Bold) != 0,
            richText = richText,
            wrap = enableWordWrapping,
            width = r.width,
            height = r.height,
            alignment = alignment,
            overflow = overflowMode,
            lineSpacing = lineSpacing,
            minSize = minFontSize,
        };
        var f = activeFont;
        if (!ReferenceEquals(lastText, text) || !lastSettings.Equals(s) || !ReferenceEquals(lastFont, f) ||
            lastSpriteVersion != TextSpriteSheet.version)
        {
            layout.Build(Shown, s, f);
            lastText = text; lastSettings = s; lastFont = f;
            lastSpriteVersion = TextSpriteSheet.version;
        }
        return layout;
    }

    /// <summary>Width of the text on one line per paragraph (no wrapping).</summary>
    public float preferredWidth
    {
        get
        {
            if (!ReferenceEquals(measuredText, text) || measuredSize != fontSize)
            {
                var s = new TextSettings { fontSize = fontSize, bold = (fontStyle & FontStyles.Bold) != 0, richText = richText, wrap = false, width = 0, height = 0, lineSpacing = lineSpacing, minSize = minFontSize };
                measure.Build(Shown, s, activeFont);
                measuredText = text; measuredSize = fontSize; measuredWidth = measure.Width;
            }
            return measuredWidth;
        }
    }

    /// <summary>Height of the text wrapped at the current width.</summary>
    public float preferredHeight => GetLayout().Height;

    public int lineCount => GetLayout().Lines.Count;

    protected internal override void Populate(UIDrawList list, in UIDrawContext ctx)
    {
        var lay = GetLayout();
        var local = rectTransform.rect;
        float sx = local.width > 0 ? ctx.screenRect.width / local.width : ctx.canvas.scaleFactor;
        float sy = local.height > 0 ? ctx.screenRect.height / local.height : ctx.canvas.scaleFactor;
        var origin = ctx.screenRect;
        var baseColor = DrawColor(ctx);
        var atlas = activeFont.atlas;
        for (int i = 0; i < lay.Glyphs.Count; i++)
        {
            var g = lay.Glyphs[i];
            var d = new Rect(origin.x + g.rect.x * sx, origin.y + g.rect.y * sy, g.rect.width * sx, g.rect.height * sy);
            Color c;
            if (g.isSprite) c = new Color(1, 1, 1, baseColor.a);
            else if (g.useLabelColor) c = baseColor;
            else { c = g.color * stateTint; c.a *= color.a * ctx.alpha; }
            list.AddQuad(g.isSprite ? g.texture : atlas, d, g.source, c);
        }
        for (int i = 0; i < lay.Strikes.Count; i++)
        {
            var st = lay.Strikes[i];
            var d = new Rect(origin.x + st.rect.x * sx, origin.y + st.rect.y * sy, st.rect.width * sx, MathF.Max(1f, st.rect.height * sy));
            Color c = st.useLabelColor ? baseColor : st.color;
            if (!st.useLabelColor) c.a *= color.a * ctx.alpha;
            list.AddQuad(null, d, default, c);
        }
    }
}
