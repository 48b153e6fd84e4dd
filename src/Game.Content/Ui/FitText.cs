using Engine;

namespace Game.Content.Ui;

/// <summary>
/// Keeps a one-line label inside its width: when the text is wider than the label, the font is
/// shrunk until it fits; it never grows past the size set on the label (by the template or a
/// screen). Checked when the text or the width changed, so steady frames cost a comparison.
/// </summary>
public sealed class FitText : MonoBehaviour
{
    public const float MinSize = 12f;

    private TextLabel? label;
    private float maxSize = -1f, appliedSize = -1f, fittedWidth = -1f;
    private string? fittedText;

    protected override void LateUpdate() => Fit();

    /// <summary>Fits now (also run every frame).</summary>
    public void Fit()
    {
        label ??= GetComponent<TextLabel>();
        if (label == null) return;
        // A size set from outside since the last fit is the new largest size.
        if (label.fontSize != appliedSize) maxSize = label.fontSize;
        float width = label.rectTransform.rect.width;
        if (ReferenceEquals(fittedText, label.text) && width == fittedWidth && label.fontSize == appliedSize) return;
        fittedText = label.text;
        fittedWidth = width;
        label.fontSize = maxSize;
        float need = label.preferredWidth;
        if (width > 0f && need > width) label.fontSize = MathF.Max(MinSize, MathF.Floor(maxSize * width / need));
        appliedSize = label.fontSize;
    }
}
