using System.Numerics;
using Engine;

namespace Game.Content.Ui;

/// <summary>
/// The moving parts of a switch-style toggle: the knob slides to the side of the state and the
/// track names it ("开" / "关"), whoever changed the toggle.
/// </summary>
public sealed class SwitchKnob : MonoBehaviour
{
    public const string OnText = "开";
    public const string OffText = "关";
    public const float SlideSeconds = 0.12f;

    public Toggle? toggle;
    public RectTransform? knob;
    public TextLabel? state;
    public float travel = 34f;

    private bool shownOn;
    private bool placed;

    protected override void LateUpdate()
    {
        if (toggle == null || knob == null) return;
        bool on = toggle.isOn;
        if (!placed || on != shownOn)
        {
            shownOn = on;
            if (state != null)
            {
                state.text = on ? OnText : OffText;
                state.rectTransform.anchoredPosition = new Vector2(on ? -travel * 0.8f : travel * 0.8f, 0);
                state.color = on ? UiKit.Ink : UiKit.TextLight;
            }
        }
        float target = on ? travel : -travel;
        var pos = knob.anchoredPosition;
        if (!placed) pos.X = target;
        else if (pos.X != target)
        {
            float step = 2f * travel * Time.unscaledDeltaTime / SlideSeconds;
            pos.X = MathF.Abs(target - pos.X) <= step ? target : pos.X + MathF.Sign(target - pos.X) * step;
        }
        knob.anchoredPosition = pos;
        placed = true;
    }
}
