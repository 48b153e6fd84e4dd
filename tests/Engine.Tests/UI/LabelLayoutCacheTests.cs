/*
 * Checks that a label's lines, sizes and text follow its properties, with FallbackFontMetrics
 * giving widths that can be worked out by hand: 5 units per Latin letter at size 10. The first
 * test covers the equality of TextSettings, the value that carries the layout inputs. The others
 * change a TextLabel step by step and read the result straight back, with no frame between.
 */
using System.Reflection;
using Engine;

namespace Engine.Tests.UI;

/// <summary>A label lays out again exactly when its text or one of its layout inputs changes.</summary>
public sealed class LabelLayoutCacheTests : EngineTestBase
{
    public LabelLayoutCacheTests() => UiFixture.ResetWorld();


    [Fact]
    public void Settings_differing_in_any_field_are_unequal()
    {
        var a = new TextSettings
        {
            fontSize = 10, bold = false, richText = true, wrap = true, width = 100, height = 40,
            alignment = TextAlignmentOptions.Center, overflow = TextOverflowModes.Overflow, lineSpacing = 1,
        };
        Assert.True(a.Equals(a));
        Assert.True(a.Equals((object)a));
        Assert.Equal(a.GetHashCode(), a.GetHashCode());
        // Every field, also one added later, must take part in the comparison.
        foreach (var field in typeof(TextSettings).GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            // Boxing copies the struct, so a stays as it was while SetValue changes the copy in
            // place; passed unboxed, the change would be lost with a temporary.
            object boxed = a;
            object value = field.GetValue(a)!;
            // A different value is all that counts, even an enum number without a name. A field of
            // a type not listed throws until a case is added for it.
            field.SetValue(boxed, value switch
            {
                float f => f + 1f,
                bool b => !b,
                Enum e => Enum.ToObject(e.GetType(), Convert.ToInt32(e) + 1),
                _ => throw new InvalidOperationException("no changed value for " + field.Name),
            });
            Assert.False(a.Equals((TextSettings)boxed), field.Name);
        }
        // By == a NaN differs from itself, so a NaN width would look like a change at each
        // comparison; Equals has to treat it as the same.
        var nan = a with { width = float.NaN };
        Assert.True(nan.Equals(nan with { }));
    }

    [Fact]
    public void Layout_follows_every_change_and_survives_an_equal_text()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "txtVim", new(40, 100));
        // Ten letters of 5 units need 50 in a width of 40, hence two lines. At size 30 below, abc
        // needs 45 and wraps as well.
        var label = rt.gameObject.AddComponent(new TextLabel { text = "abcdefghij", fontSize = 10, font = new FallbackFontMetrics() });
        Assert.Equal(2, label.lineCount);

        label.text = string.Concat("abcde", "fghij"); // same text, another string
        Assert.Equal("abcdefghij", label.text);
        Assert.Equal(2, label.lineCount);

        label.text = "abc";
        Assert.Equal(1, label.lineCount);
        label.fontSize = 30;
        Assert.Equal(2, label.lineCount);
        label.enableWordWrapping = false;
        Assert.Equal(1, label.lineCount);
        label.enableWordWrapping = true;
        // Wrapping at width 40 would give two lines again; the wider rectangle is what makes it
        // one.
        rt.sizeDelta = new(200, 100);
        Assert.Equal(1, label.lineCount);
        label.lineSpacing = 2;
        // Size 30 times 1.2 for the line height times spacing 2 is 72.
        Assert.Equal(72f, label.preferredHeight, 3);
        label.alignment = TextAlignmentOptions.TopRight;
        Assert.Equal(200f - 45f, label.GetLayout().Lines[0].x, 3);
    }

    [Fact]
    public void A_size_floor_and_a_drawn_form_change_the_drawing_but_not_the_text()
    {
        var canvas = UiFixture.MakeCanvas();
        var rt = UiFixture.Node(canvas.transform, "txtInfo", new(1000, 200));
        var label = rt.gameObject.AddComponent(new TextLabel { text = "<size=100>ab<br><size=25>cd", fontSize = 40, font = new FallbackFontMetrics() });
        // Asks for the layout anew on each call, so a ratio reflects the floor set just before.
        float Height(int line) => label.GetLayout().Lines[line].height;
        Assert.Equal(0.25f, Height(1) / Height(0), 2);

        // The small line is 25% of 40 = 10. A floor of 30 makes the ratio 30 / 40, and 80 is
        // capped at 40, which makes both lines equal.
        label.minFontSize = 30; // a small line is raised to the floor, a full-size one keeps its size
        Assert.Equal(0.75f, Height(1) / Height(0), 2);
        label.minFontSize = 80; // never above the label's own size
        Assert.Equal(1f, Height(1) / Height(0), 2);

        label.displayText = t => t.Replace("ab", "abab", StringComparison.Ordinal);
        label.text = "ab";
        Assert.Equal("ab", label.text);
        Assert.Equal(4, label.GetLayout().Glyphs.Count);
        Assert.Equal(2f * new TextLabel { text = "ab", fontSize = 40, font = new FallbackFontMetrics() }.preferredWidth, label.preferredWidth, 2);
    }

    [Fact]
    public void A_number_text_is_formatted_once_when_read_and_a_plain_set_replaces_it()
    {
        int calls = 0;
        Func<int, string> format = n => { calls++; return n + " hits"; };
        var label = new TextLabel { text = "old" };
        // Storing a number formats nothing: the 2 replaces the unread 1, and the first read of
        // text formats it and keeps the string.
        label.SetNumberText(1, format);
        label.SetNumberText(2, format);
        Assert.Equal(0, calls);
        Assert.Equal("2 hits", label.text);
        Assert.Same(label.text, label.text);
        Assert.Equal(1, calls);

        label.SetNumberText(3, format);
        // Drops the pending 3 unformatted, which is why calls stays at 1.
        label.text = "plain";
        Assert.Equal("plain", label.text);
        Assert.Equal(1, calls);
    }
}
