using Engine;

namespace Game.Framework;

/// <summary>
/// Finds a panel's child controls and wires their events. The widget kinds are registered in
/// this order: buttons, toggles, sliders, input fields, scroll views, drop-downs, plain texts,
/// 3D texts, rich texts, images; an object is registered once, under the first kind found.
/// </summary>
internal static class PanelControls
{
    public static void Register(BasePanel panel, Dictionary<string, Component> controlDic)
    {
        // The widget kinds come with the UI toolkit; until then a panel has no controls.
        _ = panel;
        _ = controlDic;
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
