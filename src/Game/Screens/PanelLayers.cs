using Engine;
using Game.Framework.Ui;

namespace Game.Screens;

/// <summary>
/// Showing a panel on a given layer even when it was first loaded on another one: the panel
/// manager keeps a loaded panel where it was created, so the panel is moved to the layer asked
/// for and drawn above its siblings there.
/// </summary>
public static class PanelLayers
{
    public static void ShowOn<T>(E_UILayer layer, Action<T>? callBack = null, bool isSync = false) where T : BasePanel
    {
        UIMgr.Instance.ShowPanel<T>(layer, panel =>
        {
            var father = UIMgr.Instance.GetLayerFather(layer);
            if (father != null && panel.transform.parent != father) panel.transform.SetParent(father, false);
            panel.transform.SetAsLastSibling();
            callBack?.Invoke(panel);
        }, isSync);
    }

    /// <summary>The layer a loaded panel currently sits on, or null.</summary>
    public static E_UILayer? LayerOf(BasePanel panel)
    {
        for (var l = E_UILayer.Bottom; l <= E_UILayer.System; l++)
            if (panel.transform.parent == UIMgr.Instance.GetLayerFather(l)) return l;
        return null;
    }
}
