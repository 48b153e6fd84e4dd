namespace Game.Content.Ui;

/// <summary>
/// Messages mark a keyword with a style ("<c>&lt;style=C1B&gt;角色&lt;/style&gt;提升角色等级</c>"), and
/// the phrase after it runs straight on, so the keyword and the phrase read as one word. Drawn
/// through this, a space follows each styled keyword; the message itself is left as written.
/// </summary>
public static class KeywordSpacing
{
    private const string StyleEnd = "</style>";

    public static string Apply(string text)
    {
        if (!text.Contains(StyleEnd, StringComparison.Ordinal)) return text;
        var sb = new System.Text.StringBuilder(text.Length + 8);
        int at = 0;
        while (true)
        {
            int i = text.IndexOf(StyleEnd, at, StringComparison.Ordinal);
            if (i < 0) break;
            int end = i + StyleEnd.Length;
            sb.Append(text, at, end - at);
            // Only before a phrase: not before a line break, a tag, punctuation or the end.
            if (end < text.Length && text[end] != '<' && !char.IsWhiteSpace(text[end]) && !char.IsPunctuation(text[end])) sb.Append(' ');
            at = end;
        }
        sb.Append(text, at, text.Length - at);
        return sb.ToString();
    }
}
