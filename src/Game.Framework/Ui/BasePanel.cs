using Engine;

namespace Game.Framework.Ui;

/// <summary>
/// Base of every screen and dialog. Registers the panel's child controls by object name when the
/// component is created and routes their events to the handlers below.
/// </summary>
public abstract class BasePanel : MonoBehaviour
{
    protected readonly Dictionary<string, Component> controlDic = new();

    /// <summary>Object names of the widgets' own parts; such objects are never registered.</summary>
    public static readonly List<string> defaultNameList = new()
    {
        "Image", "Text (TMP)", "RawImage", "Background", "Checkmark", "Label", "Text (Legacy)",
        "Arrow", "Placeholder", "Fill", "Handle", "Viewport", "Scrollbar Horizontal", "Scrollbar Vertical",
    };

    public abstract void ShowMe();

    public abstract void HideMe();

    protected override void Awake() => RegisterControls();

    /// <summary>The creation step: registers the child controls, first type first.</summary>
    protected virtual void RegisterControls() => PanelControls.Register(this, controlDic);

    protected virtual void ClickBtn(string btnName) { }

    protected virtual void SliderValueChange(string sliderName, float value) { }

    protected virtual void ToggleValueChange(string sliderName, bool value) { }

    protected virtual void ScrollRectValueChange(string sliderName, System.Numerics.Vector2 value) { }

    public void RaiseClick(string name) => ClickBtn(name);
    internal void RaiseSlider(string name, float value) => SliderValueChange(name, value);
    internal void RaiseToggle(string name, bool value) => ToggleValueChange(name, value);
    internal void RaiseScroll(string name, System.Numerics.Vector2 value) => ScrollRectValueChange(name, value);

    /// <summary>The registered control of that name and type, or none (with an error in the log).</summary>
    public T? GetControl<T>(string name) where T : Component
    {
        if (!controlDic.TryGetValue(name, out var control))
        {
            Log.Error("不存在对应名字" + name + "的组件");
            return null;
        }
        if (control is not T t)
        {
            Log.Error(string.Format("不存在对应名字{0}类型为{1}的组件", name, typeof(T).Name));
            return null;
        }
        return t;
    }

    /// <summary>Registered controls in registration order (automation, UI dump).</summary>
    public IReadOnlyDictionary<string, Component> Controls => controlDic;
}
