using Engine;
using Game.Framework.Resources;

namespace Game.Framework.Ui;

/// <summary>
/// Owns the UI root, loads each panel once from the "ui" pack by class name, keeps one instance
/// per panel class under its layer, and shows, hides and hands out panels by class.
/// </summary>
public sealed class UIMgr : BaseManager<UIMgr>
{
    public const string PanelPack = "ui";

    private readonly Camera uiCamera;
    private readonly Canvas uiCanvas;
    private readonly EventSystem uiEventSystem;
    private readonly Transform? bottomLayer, middleLayer, topLayer, systemLayer;
    private readonly Dictionary<string, BasePanelInfo> panelDic = new();

    private UIMgr()
    {
        if (!ContentRegistry.IsRegistered(UiRootTemplates.CanvasPath)) UiRootTemplates.Register();
        uiCamera = Instantiate(UiRootTemplates.CameraPath).GetComponent<Camera>()!;
        uiCanvas = Instantiate(UiRootTemplates.CanvasPath).GetComponent<Canvas>()!;
        uiCanvas.worldCamera = uiCamera;
        bottomLayer = uiCanvas.transform.Find("Bottom");
        middleLayer = uiCanvas.transform.Find("Middle");
        topLayer = uiCanvas.transform.Find("Top");
        systemLayer = uiCanvas.transform.Find("System");
        uiEventSystem = Instantiate(UiRootTemplates.EventSystemPath).GetComponent<EventSystem>()!;
    }

    private static GameObject Instantiate(string path)
    {
        var template = ResMgr.Instance.Load<Prefab>(path)
            ?? throw new InvalidOperationException("UI root template missing: " + path);
        var go = template.Instantiate();
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    public Camera UICamera => uiCamera;
    public Canvas UICanvas => uiCanvas;
    public EventSystem UIEventSystem => uiEventSystem;

    /// <summary>The layer container, or none for a value outside the four.</summary>
    public Transform? GetLayerFather(E_UILayer layer) => layer switch
    {
        E_UILayer.Bottom => bottomLayer,
        E_UILayer.Middle => middleLayer,
        E_UILayer.Top => topLayer,
        E_UILayer.System => systemLayer,
        _ => null,
    };

    public void ShowPanel<T>(E_UILayer layer = E_UILayer.Middle, Action<T>? callBack = null, bool isSync = false) where T : BasePanel
    {
        string panelName = typeof(T).Name;
        if (panelDic.TryGetValue(panelName, out var b))
        {
            var info = (PanelInfo<T>)b;
            if (info.panel == null)
            {
                info.isHide = false;
                // Asked for while loading ahead: the load shows it as if this call had started it.
                if (info.ahead) { info.ahead = false; info.layer = layer; }
                if (callBack != null) info.CallBack += callBack;
                return;
            }
            if (info.ahead) JoinAhead(info, layer);
            if (!info.panel.gameObject.activeSelf) info.panel.gameObject.SetActive(true);
            info.panel.ShowMe();
            callBack?.Invoke(info.panel);
            return;
        }

        var entry = new PanelInfo<T>(callBack) { layer = layer };
        panelDic.Add(panelName, entry);
        ABResMgr.Instance.LoadResAsync<Prefab>(PanelPack, panelName, template => OnTemplate(entry, panelName, template), isSync);
    }

    private void OnTemplate<T>(PanelInfo<T> entry, string panelName, Prefab? template) where T : BasePanel
    {
        if (entry.isHide)
        {
            if (panelDic.TryGetValue(panelName, out var now) && now == entry) panelDic.Remove(panelName);
            return;
        }
        if (template == null)
        {
            // The entry stays loading: the panel cannot appear.
            Log.Error("面板加载失败，面板名=" + panelName);
            return;
        }
        if (entry.ahead)
        {
            BuildAhead(entry, panelName, template);
            return;
        }
        var father = GetLayerFather(entry.layer) ?? middleLayer;
        var obj = template.Instantiate(father);
        var panel = obj.GetComponent<T>();
        if (panel == null)
        {
            Log.Error("面板预设体上没有对应的面板脚本，面板名=" + panelName);
            EngineObject.Destroy(obj);
            return;
        }
        // Stored before the callbacks run, so a callback may hide or show it again.
        entry.panel = panel;
        panel.ShowMe();
        var callbacks = entry.CallBack;
        entry.CallBack = null;
        callbacks?.Invoke(panel);
    }

    public void HidePanel<T>(bool isDestroy = false) where T : BasePanel
    {
        string panelName = typeof(T).Name;
        if (!panelDic.TryGetValue(panelName, out var b)) return;
        var info = (PanelInfo<T>)b;
        // A panel loaded ahead is nobody's yet: hiding it is hiding a panel never shown.
        if (info.ahead) return;
        if (info.panel == null)
        {
            info.isHide = true;
            info.CallBack = null;
            return;
        }
        info.panel.HideMe();
        if (isDestroy)
        {
            EngineObject.Destroy(info.panel.gameObject);
            panelDic.Remove(panelName);
        }
        else info.panel.gameObject.SetActive(false);
    }

    /// <summary>Whether the panel is loaded and shown.</summary>
    public bool IsShown<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out var b) && b is PanelInfo<T> { panel: { } p } && !p.IsDestroyed && p.gameObject.activeInHierarchy;

    /// <summary>Hands out a loaded panel (shown or not) or waits for a loading one; never loads.</summary>
    public void GetPanel<T>(Action<T> callBack) where T : BasePanel
    {
        if (!panelDic.TryGetValue(typeof(T).Name, out var b)) return;
        var info = (PanelInfo<T>)b;
        if (info.ahead) return;
        if (info.panel == null) info.CallBack += callBack;
        else callBack?.Invoke(info.panel);
    }

    // ---------------------------------------------------------------- panels loaded ahead

    private GameObject? aheadHolder;

    /// <summary>
    /// Loads a panel and builds its objects ahead of its first show, under an inactive holder:
    /// nothing of it wakes (no Awake, no ShowMe) and its objects take their ids at that first
    /// show, which then completes within the call, on the layer it asks for. Until then the panel
    /// counts as not loaded (hide, get and is-shown see nothing). Nothing for a panel already known.
    /// </summary>
    public void LoadAhead<T>() where T : BasePanel
    {
        string panelName = typeof(T).Name;
        if (panelDic.ContainsKey(panelName)) return;
        var entry = new PanelInfo<T>(null) { ahead = true };
        panelDic.Add(panelName, entry);
        ABResMgr.Instance.LoadResAsync<Prefab>(PanelPack, panelName, template => OnTemplate(entry, panelName, template));
    }

    /// <summary>Whether the panel was built ahead and waits for its first show.</summary>
    public bool IsBuiltAhead<T>() where T : BasePanel =>
        panelDic.TryGetValue(typeof(T).Name, out var b) && b is PanelInfo<T> { ahead: true, panel: not null };

    /// <summary>
    /// Lays out the labels of a panel built ahead, so the glyphs its texts need are in the font
    /// atlas before its first frame (false when it is not built ahead).
    /// </summary>
    public bool LayOutTextAhead<T>() where T : BasePanel
    {
        if (!panelDic.TryGetValue(typeof(T).Name, out var b) || b is not PanelInfo<T> { ahead: true, panel: { } panel }) return false;
        var labels = panel.GetComponentsInChildren<TextLabel>(true);
        for (int i = 0; i < labels.Length; i++) labels[i].GetLayout();
        return true;
    }

    private void BuildAhead<T>(PanelInfo<T> entry, string panelName, Prefab template) where T : BasePanel
    {
        var ids = new List<EngineObject>();
        var previous = EngineObject.DeferInstanceIds(ids);
        try
        {
            if (aheadHolder == null || aheadHolder.IsDestroyed)
            {
                aheadHolder = new GameObject("PanelsAhead", true);
                EngineObject.DontDestroyOnLoad(aheadHolder);
                aheadHolder.SetActive(false);
            }
            var obj = template.Instantiate(aheadHolder.transform);
            var panel = obj.GetComponent<T>();
            if (panel == null)
            {
                // The first show loads it again and reports what is wrong.
                EngineObject.DestroyImmediate(obj);
                panelDic.Remove(panelName);
                return;
            }
            entry.panel = panel;
            entry.waitingIds = ids;
        }
        finally { EngineObject.DeferInstanceIds(previous); }
    }

    private void JoinAhead<T>(PanelInfo<T> info, E_UILayer layer) where T : BasePanel
    {
        info.ahead = false;
        if (info.waitingIds != null) EngineObject.AssignInstanceIds(info.waitingIds);
        info.waitingIds = null;
        info.layer = layer;
        var father = GetLayerFather(layer) ?? middleLayer;
        // Woken as a panel created on that layer is: every behaviour once the whole tree is there.
        World.BeginConstruction();
        try { info.panel!.transform.SetParent(father, false); }
        finally { World.EndConstruction(); }
        if (aheadHolder != null && aheadHolder.transform.childCount == 0)
        {
            EngineObject.DestroyImmediate(aheadHolder);
            aheadHolder = null;
        }
    }

    /// <summary>Attaches a pointer-event callback to any control, adding an event trigger if it has none.</summary>
    public static void AddCustomEventListener(Component control, EventTriggerType type, Action<BaseEventData> callBack)
    {
        var trigger = control.gameObject.GetComponent<EventTrigger>() ?? control.gameObject.AddComponent<EventTrigger>();
        trigger.AddListener(type, callBack);
    }

    /// <summary>Takes the callback out of the control's first entry of that kind, dropping entries added in code.</summary>
    public static void RemoveCustomEventListener(Component control, EventTriggerType type, Action<BaseEventData> callBack)
    {
        var trigger = control.gameObject.GetComponent<EventTrigger>();
        trigger?.RemoveListener(type, callBack);
    }

    /// <summary>Loaded panels that are shown, bottom layer first (automation, UI dump).</summary>
    public void GetShownPanels(List<(BasePanel panel, E_UILayer layer)> result)
    {
        result.Clear();
        for (var layer = E_UILayer.Bottom; layer <= E_UILayer.System; layer++)
        {
            var father = GetLayerFather(layer);
            if (father == null) continue;
            for (int i = 0; i < father.childCount; i++)
            {
                var go = father.GetChild(i).gameObject;
                if (go.IsDestroyed || !go.activeInHierarchy) continue;
                var panel = go.GetComponent<BasePanel>();
                if (panel != null && IsManaged(panel)) result.Add((panel, layer));
            }
        }
    }

    private bool IsManaged(BasePanel panel) =>
        panelDic.TryGetValue(Utils.TypeNames.Of(panel.GetType()), out var info) && info is not null && !panel.IsDestroyed;
}
