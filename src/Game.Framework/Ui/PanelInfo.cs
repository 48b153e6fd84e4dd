namespace Game.Framework.Ui;

/// <summary>Base of the panel entries, so all panels share one map.</summary>
public abstract class BasePanelInfo { }

/// <summary>One panel: the live component (none while loading), waiting callbacks, a pending hide.</summary>
public sealed class PanelInfo<T> : BasePanelInfo where T : BasePanel
{
    public T? panel;
    public Action<T>? CallBack;
    public bool isHide;

    public PanelInfo(Action<T>? callBack) => CallBack = callBack;
}
