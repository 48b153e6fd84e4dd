namespace Engine.Tests.UI;

/// <summary>A label showing another's text (a shadow copy) keeps up with it without formatting a counter nobody reads.</summary>
public sealed class LabelMirrorTests : EngineTestBase
{
    [Fact]
    public void A_mirror_takes_the_sources_number_when_read_as_the_same_string_and_follows_plain_text()
    {
        int formatted = 0;
        string Format(int n) { formatted++; return "x" + n; }
        var source = new GameObject("Source", true).AddComponent(new TextLabel());
        var shadow = new GameObject("Shadow", true).AddComponent(new TextLabel());

        source.SetNumberText(3, Format);
        shadow.MirrorText(source);
        source.SetNumberText(4, Format);
        shadow.MirrorText(source);
        Assert.Equal(0, formatted); // nothing read, nothing made

        var shown = shadow.text;
        Assert.Equal("x4", shown);
        Assert.Same(source.text, shown);
        Assert.Equal(1, formatted);

        shadow.MirrorText(source); // unchanged source: the same string stays
        Assert.Same(shown, shadow.text);
        Assert.Equal(1, formatted);

        source.text = "plain";
        shadow.MirrorText(source);
        Assert.Equal("plain", shadow.text);
        shadow.text = "own";
        source.SetNumberText(5, Format);
        Assert.Equal("own", shadow.text); // a mirror is only what it was last told
    }
}
