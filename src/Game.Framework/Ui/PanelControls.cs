using Engine;

namespace Game.Framework.Ui;

/// <summary>
/// Finds a panel's child controls and wires their events. The widget kinds are registered in
/// this order: buttons, toggles, sliders, scroll views, rich texts, images (the kinds the UI
/// toolkit has); an object is registered once, under the first kind found, so an object with a
/// button and an image is a button.
/// </summary>
internal static class PanelControls
{
    public static void Register(BasePanel panel, Dictionary<string, Component> controlDic)
    {
        foreach (var button in panel.GetComponentsInChildren<Button>(true))
        {
            if (!TryAdd(controlDic, button)) continue;
            string name = button.gameObject.name;
            button.onClick.AddListener(() => panel.RaiseClick(name));
        }
        foreach (var toggle in panel.GetComponentsInChildren<Toggle>(true))
        {
            if (!TryAdd(controlDic, toggle)) continue;
            string name = toggle.gameObject.name;
            toggle.onValueChanged.AddListener(isOn => panel.RaiseToggle(name, isOn));
        }
        foreach (var slider in panel.GetComponentsInChildren<Slider>(true))
        {
            if (!TryAdd(controlDic, slider)) continue;
            string name = slider.gameObject.name;
            slider.onValueChanged.AddListener(value => panel.RaiseSlider(name, value));
        }
        foreach (var scroll in panel.GetComponentsInChildren<ScrollRect>(true))
        {
            if (!TryAdd(controlDic, scroll)) continue;
            string name = scroll.gameObject.name;
            scroll.onValueChanged.AddListener(position => panel.RaiseScroll(name, position));
        }
        foreach (var label in panel.GetComponentsInChildren<TextLabel>(true)) TryAdd(controlDic, label);
        foreach (var image in panel.GetComponentsInChildren<Image>(true)) TryAdd(controlDic, image);
    }

    /// <summary>Stores a control under its object name unless taken or a default part name.</summary>
    internal static bool TryAdd(Dictionary<string, Component> controlDic, Component control)
    {
        string name = control.gameObject.name;
        if (controlDic.ContainsKey(name) || BasePanel.defaultNameList.Contains(name)) return false;
        controlDic.Add(name, control);
        return true;
    }
}
