namespace Game.Framework;

/// <summary>
/// The frame host: forwards the engine's per-frame, per-physics-step and late-frame calls to
/// plain objects. Lists are multicast delegates, so a callback added twice runs twice, removal
/// takes out its most recent occurrence, and a change made while a list runs applies from the
/// next call (the running invocation list is immutable).
/// </summary>
public sealed class MonoMgr : SingletonAutoMono<MonoMgr>
{
    private Action? updateEvent;
    private Action? fixedUpdateEvent;
    private Action? lateUpdateEvent;

    public void AddUpdateListener(Action updateFun) => updateEvent += updateFun;
    public void RemoveUpdateListener(Action updateFun) => updateEvent -= updateFun;
    public void AddFixedUpdateListener(Action updateFun) => fixedUpdateEvent += updateFun;
    public void RemoveFixedUpdateListener(Action updateFun) => fixedUpdateEvent -= updateFun;
    public void AddLateUpdateListener(Action updateFun) => lateUpdateEvent += updateFun;
    public void RemoveLateUpdateListener(Action updateFun) => lateUpdateEvent -= updateFun;

    protected override void Update() => updateEvent?.Invoke();
    protected override void FixedUpdate() => fixedUpdateEvent?.Invoke();
    protected override void LateUpdate() => lateUpdateEvent?.Invoke();
}
