namespace Game.Framework.Ui;

/// <summary>Base of the panel entries, so all panels share one map.</summary>
public abstract class BasePanelInfo { }

/// <summary>One panel: the live component (none while loading), waiting callbacks, a pending hide.</summary>
public sealed class PanelInfo<T> : BasePanelInfo where T : BasePanel
{
    public T? panel;
    public Action<T>? CallBack;
    public bool isHide;
    /// <summary>The layer the first show asked for (where the panel is created).</summary>
    public E_UILayer layer = E_UILayer.Middle;
    /// <summary>Loaded ahead of its first show (<see cref="UIMgr.LoadAhead{T}"/>) and not shown yet.</summary>
    public bool ahead;
    /// <summary>The objects of a panel built ahead, which take their ids at its first show.</summary>
    public List<Engine.EngineObject>? waitingIds;

    public PanelInfo(Action<T>? callBack) => CallBack = callBack;
}
