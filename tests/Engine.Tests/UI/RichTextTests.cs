/*
 * Checks the way from tagged text to placed lines: RichTextParser turns a string into styled
 * elements, and TextLayout breaks text into lines for a given width. Render and LinesOf flatten
 * the two results, so the theories can set an input beside its expected form. Lay fills in the
 * settings, with size 10 and FallbackFontMetrics unless told otherwise, so that positions can be
 * worked out by hand. Warnings are gathered through the static Log.Listener, which Dispose must
 * leave again.
 */
using Engine;

namespace Engine.Tests.UI;

public sealed class RichTextTests : EngineTestBase
{
    private readonly List<(LogLevel level, string msg)> logs = new();
    private readonly Action<LogLevel, string> listener;

    public RichTextTests()
    {
        UiFixture.ResetWorld();
        listener = (l, m) => logs.Add((l, m));
        Log.Listener += listener;
    }

    public override void Dispose()
    {
        Log.Listener -= listener;
        base.Dispose();
    }

    /// <summary>Compact form: chars as themselves, [sN] sprites, | breaks; then per-char marks.</summary>
    private static string Render(List<TextElement> els)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var e in els)
        {
            switch (e.kind)
            {
                case TextElementKind.LineBreak: sb.Append('|'); break;
                case TextElementKind.Sprite: sb.Append("[s").Append(e.value).Append(']'); break;
                default: sb.Append(char.ConvertFromUtf32(e.value)); break;
            }
            // Marks follow the element in a fixed order: @ scale, * bold, ~ strike, # colour. The
            // invariant culture keeps the point in 0.5 whatever the machine's locale.
            if (e.sizeScale != 1f) sb.Append('@').Append(e.sizeScale.ToString(System.Globalization.CultureInfo.InvariantCulture));
            if (e.bold) sb.Append('*');
            if (e.strike) sb.Append('~');
            if (e.hasColor) sb.Append('#');
        }
        return sb.ToString();
    }

    /// <summary>
    /// A size is a percentage with or without the sign: 50 gives 0.5, 150% gives 1.5. Closing a tag
    /// brings back what was around it, so c after the nested style is at 0.5 without bold or
    /// colour. An unknown tag or a bad value stays as text, while a stray closing tag and an
    /// unknown style name vanish.
    /// </summary>
    [Theory]
    // A square sprite advances 1.1 em.
    [InlineData("<sprite=2>体力", "[s2]体力")]
    [InlineData("<style=C1B>角色</style>x", "角*#色*#x")]
    [InlineData("<style=\"C1B\"><sprite=13>角色</style>", "[s13]*#角*#色*#")]
    [InlineData("<size=50>a</size>b", "a@0.5b")]
    [InlineData("<size=150%>a", "a@1.5")]
    [InlineData("a<br>b<BR>c\nd", "a|b|c|d")]
    [InlineData("<s>ab</s>c", "a~b~c")]
    [InlineData("<color=#FF0000>r</color>g", "r#g")]
    [InlineData("<size=50><style=C1B>a<s>b</s></style>c</size>d", "a@0.5*#b@0.5*~#c@0.5d")]
    [InlineData("<foo>x", "<foo>x")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("<sprite=x>", "<sprite=x>")]
    [InlineData("<size=abc>1", "<size=abc>1")]
    [InlineData("</b>x<style=Nope>y</style>", "xy")]
    public void Tags_parse_into_styled_elements(string text, string expected)
    {
        var els = new List<TextElement>();
        new RichTextParser().Parse(text, true, els);
        Assert.Equal(expected, Render(els));
    }

    [Theory]
    [InlineData("<size=900%>巨<color=#ff0000>红")]
    [InlineData("a</noparse><b>b")]
    [InlineData("<noparse>x</noparse><br>")]
    [InlineData("plain 名字")]
    [InlineData("")]
    public void Escaped_text_shows_exactly_as_written_inside_styled_text(string outside)
    {
        var els = new List<TextElement>();
        // The ! after the closing size tag must come out at full size, which shows that the
        // escaped part neither closed that tag early nor left one open.
        new RichTextParser().Parse("<size=50>" + RichTextParser.Escape(outside) + "</size>!", true, els);
        // Marks are added per char here but per element in Render, so a case must keep to
        // characters of one UTF-16 unit and hold no newline.
        var expected = string.Concat(outside.Select(c => c + "@0.5")) + "!";
        Assert.Equal(expected, Render(els));
    }

    [Fact]
    public void Highlight_style_is_the_configured_colour_and_rich_text_off_keeps_tags()
    {
        var els = new List<TextElement>();
        var p = new RichTextParser();
        p.Parse("<style=C1B>金</style>", true, els);
        // The colour is read from the sheet, so a restyled C1B does not break the test.
        TextStyleSheet.TryGet("C1B", out var style);
        Assert.Equal(style.color, els[0].color);
        // Parse empties the list it is given: 金 from the call before is gone from the render.
        p.Parse("<br>", false, els);
        Assert.Equal("<br>", Render(els));
    }

    private static TextLayout Lay(string text, float width, float size = 10f, float height = 1000f,
        TextAlignmentOptions align = TextAlignmentOptions.TopLeft, TextOverflowModes overflow = TextOverflowModes.Overflow, IFontMetrics? font = null)
    {
        var lay = new TextLayout();
        lay.Build(text, new TextSettings
        {
            fontSize = size, richText = true, wrap = true, width = width, height = height,
            alignment = align, overflow = overflow, lineSpacing = 1f,
        }, font ?? new FallbackFontMetrics());
        return lay;
    }

    private static string[] LinesOf(TextLayout lay)
    {
        var r = new string[lay.Lines.Count];
        // Spaces hanging past a break may be part of the line's text, so the end is trimmed before
        // comparing.
        for (int i = 0; i < r.Length; i++) r[i] = lay.LineText(i).TrimEnd();
        return r;
    }

    [Theory]
    // Fallback metrics at size 10: wide characters 10 units, others 5.
    [InlineData("你好世界你好", 35f, "你好世|界你好")]
    [InlineData("你好，世界", 20f, "你|好，|世界")]            // a comma never starts a line
    [InlineData("（你好）", 20f, "（你|好）")]                 // an opening bracket never ends one
    [InlineData("hello world", 35f, "hello|world")]
    [InlineData("hello   world", 35f, "hello|world")]        // spaces hang at the line end
    [InlineData("abcdefghij", 30f, "abcdef|ghij")]           // a word longer than the line breaks by character
    [InlineData("Lv10等级提升", 40f, "Lv10等级|提升")]
    [InlineData("/home/p/save/DifficultyDataList.json", 120f, "/home/p/save/|DifficultyDataList.json")] // a path wraps after a separator
    [InlineData(@"C:\saves\MoneyData.json", 75f, @"C:\saves\|MoneyData.json")]
    [InlineData("a<br><br>b", 100f, "a||b")]
    [InlineData("ab<br>", 100f, "ab|")]
    // A square sprite advances 1.1 em.
    [InlineData("<sprite=2>体力已经补满", 31f, "<sprite=2>体力|已经补|满")]
    public void Lines_break_where_readers_expect(string text, float width, string expected)
    {
        // Registered before the layout runs, because the sprite's shape sets its advance.
        TextSpriteSheet.Register(2, new Sprite(new Texture2D(8, 8), new Rect(0, 0, 8, 8), "stamina"));
        Assert.Equal(expected, string.Join("|", LinesOf(Lay(text, width))));
    }

    [Fact]
    public void Line_metrics_alignment_strike_and_truncation()
    {
        // A line takes the height of its largest element (1.2 em each).
        var big = Lay("<size=200>A</size>b<br>c", 100f);
        // A is 200% of 10, so its line is 20 * 1.2 = 24 high although b beside it needs 12.
        Assert.Equal(24f, big.Lines[0].height, 3);
        Assert.Equal(12f, big.Lines[1].height, 3);
        Assert.Equal(36f, big.Height, 3);

        // The text is 10 wide and 12 high, so it starts at (100 - 10) / 2 = 45 and (40 - 12) / 2 =
        // 14.
        var centred = Lay("ab", 100f, height: 40f, align: TextAlignmentOptions.Center);
        Assert.Equal(45f, centred.Lines[0].x, 3);
        Assert.Equal(14f, centred.Lines[0].top, 3);

        // One strike spans the run of two letters, starting after the 5 units of x.
        var struck = Lay("x<s>ab</s> c", 100f);
        Assert.Single(struck.Strikes);
        Assert.Equal(5f, struck.Strikes[0].rect.x, 3);
        Assert.Equal(10f, struck.Strikes[0].rect.width, 3);

        // Three lines would need 36 of the 25 units, so the third is dropped whole.
        var cut = Lay("一二三四五六", 20f, height: 25f, overflow: TextOverflowModes.Truncate);
        Assert.Equal(new[] { "一二", "三四" }, LinesOf(cut));
    }

    [Fact]
    public void Inline_sprites_use_the_sheet_and_an_unknown_index_logs_once()
    {
        var tex = new Texture2D(32, 16);
        TextSpriteSheet.Register(10, new Sprite(tex, new Rect(0, 0, 32, 16), "diamond"));
        // The unregistered 99 stands here twice, yet it must warn once and add no sprite glyph.
        var lay = Lay("<sprite=10>x<sprite=99><sprite=99>", 500f);
        var sprite = Assert.Single(lay.Glyphs, g => g.isSprite);
        Assert.Same(tex, sprite.texture);
        Assert.Equal(20f, sprite.rect.width, 3); // twice as wide as high at size 10
        Assert.Single(logs, l => l.level == LogLevel.Warning && l.msg.Contains("99"));
    }

    [Fact]
    public void Label_preferred_size_feeds_a_fitter()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "txtInfo", new(40, 10));
        var label = rt.gameObject.AddComponent(new TextLabel { text = "你好世界你好", fontSize = 10, font = new FallbackFontMetrics() });
        rt.gameObject.AddComponent(new ContentSizeFitter { verticalFit = ContentSizeFitter.FitMode.PreferredSize });
        // preferredWidth leaves wrapping out: six characters of 10 make 60, though the label is 40
        // wide. The fitter acts when the canvases update and takes the height from 10 to two lines
        // of 12.
        Assert.Equal(60f, label.preferredWidth, 3);
        Canvas.ForceUpdateCanvases();
        Assert.Equal(24f, rt.rect.height, 3);
        Assert.Equal(2, label.lineCount);
    }
}
