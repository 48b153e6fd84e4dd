using System.Numerics;
using Engine;

namespace Game.Framework.Ui;

/// <summary>
/// What scripts and the UI dump see of the shown panels: their registered controls, each
/// control's kind and state, and whether a pointer at its centre would reach it.
/// </summary>
public static class UiControls
{
    private static readonly List<(BasePanel panel, E_UILayer layer)> shown = new();
    private static readonly List<RaycastResult> hits = new();
    private static readonly List<RectTransform> tileBuffer = new();
    private static readonly Dictionary<string, Component> tileControls = new();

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
    /// The control a script address names (<see cref="UiAddress"/>): a registered control of the
    /// top-most shown panel that has one (or of <paramref name="panelName"/> only), a tile of such
    /// a list, or a named widget inside that tile; null with a reason otherwise.
    /// </summary>
    public static Component? Find(string address, string? panelName, out string? error) =>
        FindTarget(address, panelName, out error).Control;

    /// <summary>Like <see cref="Find"/>, also naming the list and tile an address goes through.</summary>
    public static UiTarget FindTarget(string address, string? panelName, out string? error)
    {
        if (!UiAddress.TryParse(address, out var a, out error)) return default;
        var control = FindRegistered(a.Control, panelName, out error);
        if (control == null || !a.IsTile) return new UiTarget(control, null, null);
        if (control is not ScrollRect list)
        {
            error = $"control '{a.Control}' is a {Kind(control)}, not a ScrollView";
            return default;
        }
        var tiles = Tiles(list, tileBuffer);
        if (a.Index >= tiles.Count)
        {
            error = $"list '{a.Control}' has {tiles.Count} tile{(tiles.Count == 1 ? "" : "s")}; there is no [{a.Index}]";
            return default;
        }
        var tile = tiles[a.Index];
        tileBuffer.Clear();
        if (a.TileControl == null) return new UiTarget(tile, list, tile);
        TileControls(tile, tileControls);
        if (!tileControls.TryGetValue(a.TileControl, out var widget))
        {
            error = $"tile {a.Control}[{a.Index}] has no control '{a.TileControl}'";
            return default;
        }
        return new UiTarget(widget, list, tile);
    }

    private static Component? FindRegistered(string controlName, string? panelName, out string? error)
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

    /// <summary>The tiles of a list: the children of its content, in order (into <paramref name="into"/>, cleared first).</summary>
    public static List<RectTransform> Tiles(ScrollRect list, List<RectTransform> into)
    {
        into.Clear();
        var content = list.content;
        if (content == null || content.IsDestroyed) return into;
        for (int i = 0; i < content.childCount; i++)
            if (content.GetChild(i) is RectTransform rt && !rt.IsDestroyed) into.Add(rt);
        return into;
    }

    /// <summary>
    /// A tile's named widgets, registered as a panel registers its controls: buttons, toggles,
    /// sliders, scroll views, labels, images; one entry per object name, widget part names skipped.
    /// </summary>
    public static Dictionary<string, Component> TileControls(RectTransform tile, Dictionary<string, Component> into)
    {
        into.Clear();
        var go = tile.gameObject;
        Add<Button>(go, into);
        Add<Toggle>(go, into);
        Add<Slider>(go, into);
        Add<ScrollRect>(go, into);
        Add<TextLabel>(go, into);
        Add<Image>(go, into);
        return into;
    }

    private static void Add<T>(GameObject tile, Dictionary<string, Component> into) where T : Component
    {
        foreach (var c in tile.GetComponentsInChildren<T>(true)) PanelControls.TryAdd(into, c);
    }

    /// <summary>
    /// Scrolls a list by dragging it through the pointer path, as a player would, until the tile
    /// lies inside the list's view. Does nothing when it is already inside (or nearly so).
    /// </summary>
    public static void ScrollIntoView(ScrollRect list, RectTransform tile)
    {
        var view = list.viewport ?? (RectTransform)list.transform;
        var canvas = view.canvas;
        if (canvas == null || !list.isActiveAndEnabled) return;
        Canvas.ForceUpdateCanvases();
        var v = view.GetCanvasRect();
        var r = tile.GetCanvasRect();
        var d = Vector2.Zero;
        if (list.horizontal) d.X = Shift(r.xMin, r.xMax, v.xMin, v.xMax);
        if (list.vertical) d.Y = Shift(r.yMin, r.yMax, v.yMin, v.yMax);
        if (d == Vector2.Zero) return;
        var from = canvas.CanvasToScreen(v.center);
        var to = canvas.CanvasToScreen(v.center + d);
        if ((to - from).Length() < EventSystem.pixelDragThreshold + 1f) return;
        EventSystem.SimulateDrag(from, to);
    }

    // How far the content must move for [lo, hi] to lie inside [viewLo, viewHi] (nearest edge first).
    private static float Shift(float lo, float hi, float viewLo, float viewHi)
    {
        if (hi - lo > viewHi - viewLo) return viewHi - hi;
        if (hi > viewHi) return viewHi - hi;
        if (lo < viewLo) return viewLo - lo;
        return 0f;
    }

    public static string Kind(Component c) => c switch
    {
        Button => "Button",
        Toggle => "Toggle",
        Slider => "Slider",
        ScrollRect => "ScrollView",
        TextLabel => "Label",
        Image => "Image",
        RectTransform => "Tile",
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
        // A tile or an image pressed through to a locked button does nothing either.
        if (ExecuteEvents.GetEventHandler<IPointerClickHandler>(top)?.GetComponent<Selectable>() is { } s && !s.IsInteractable())
        {
            error = "is not interactable";
            return false;
        }
        error = null;
        return true;
    }
}
