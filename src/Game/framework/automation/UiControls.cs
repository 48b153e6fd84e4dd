using System.Numerics;
using Engine;

namespace Game.Framework.Automation;

/// <summary>
/// What scripts and the UI dump see of the shown panels: their registered controls, each
/// control's kind and state, and whether a pointer at its centre would reach it.
/// </summary>
public static class UiControls
{
    private static readonly List<(BasePanel panel, E_UILayer layer)> shown = new();
    private static readonly List<RaycastResult> hits = new();

    /// <summary>Shown panels, bottom layer first (empty before the UI root exists).</summary>
    public static List<(BasePanel panel, E_UILayer layer)> ShownPanels()
    {
        if (UIMgr.InstanceIsNull) shown.Clear();
        else UIMgr.Instance.GetShownPanels(shown);
        return shown;
    }

    public static bool IsPanelShown(string panelName)
    {
        var list = ShownPanels();
        for (int i = 0; i < list.Count; i++)
            if (list[i].panel.GetType().Name == panelName) return true;
        return false;
    }

    /// <summary>
    /// The registered control of that name on the top-most shown panel that has one (or on
    /// <paramref name="panelName"/> only); null with a reason otherwise.
    /// </summary>
    public static Component? Find(string controlName, string? panelName, out string? error)
    {
        var list = ShownPanels();
        bool panelSeen = false;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var panel = list[i].panel;
            if (panelName != null && panel.GetType().Name != panelName) continue;
            panelSeen = true;
            if (panel.Controls.TryGetValue(controlName, out var c))
            {
                error = null;
                return c;
            }
        }
        if (panelName != null && !panelSeen) error = $"panel '{panelName}' is not shown";
        else if (panelName != null) error = $"panel '{panelName}' has no control '{controlName}'";
        else error = $"no shown panel has a control '{controlName}'";
        return null;
    }

    public static string Kind(Component c) => c switch
    {
        Button => "Button",
        Toggle => "Toggle",
        Slider => "Slider",
        ScrollRect => "ScrollView",
        TextLabel => "Label",
        Image => "Image",
        _ => c.GetType().Name,
    };

    /// <summary>Active in the hierarchy and, for widgets, enabled.</summary>
    public static bool IsShown(Component c) =>
        !c.IsDestroyed && c.gameObject.activeInHierarchy && (c is not Behaviour b || b.enabled);

    public static bool IsInteractable(Component c)
    {
        if (c is Selectable s) return s.IsInteractable();
        for (var t = c.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g != null && g.isActiveAndEnabled)
            {
                if (!g.interactable) return false;
                if (g.ignoreParentGroups) break;
            }
        }
        return true;
    }

    /// <summary>A label's text exactly as set; a button's caption (its first label).</summary>
    public static string? Text(Component c) => c switch
    {
        TextLabel l => l.text,
        Button b => b.gameObject.GetComponentInChildren<TextLabel>(true)?.text,
        Toggle t => t.gameObject.GetComponentInChildren<TextLabel>(true)?.text,
        _ => null,
    };

    /// <summary>
    /// Whether a pointer at the control's centre lands on it: it must be shown, interactable and
    /// the top-most UI target there must be the control or one of its children.
    /// </summary>
    public static bool Reach(Component c, out Vector2 centre, out string? error)
    {
        centre = default;
        if (!IsShown(c)) { error = "is not shown"; return false; }
        if (!IsInteractable(c)) { error = "is not interactable"; return false; }
        var at = EventSystem.ScreenCenterOf(c.gameObject);
        if (at == null) { error = "is not on a canvas"; return false; }
        centre = at.Value;
        EventSystem.RaycastAll(centre, hits);
        if (hits.Count == 0) { error = $"is not hit at its centre ({centre.X:0}, {centre.Y:0})"; return false; }
        var top = hits[0].gameObject!;
        hits.Clear();
        if (!top.transform.IsChildOf(c.transform)) { error = $"is covered by '{top.name}'"; return false; }
        error = null;
        return true;
    }
}
