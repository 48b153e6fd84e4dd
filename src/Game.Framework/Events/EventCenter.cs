namespace Game.Framework.Events;

/// <summary>
/// The global publish–subscribe bus. Listeners run at once on the sender's stack, in the order
/// they were added; changes made by a listener during a trigger only show on the next trigger.
/// </summary>
public sealed class EventCenter : BaseManager<EventCenter>
{
    private readonly Dictionary<E_EventType, EventInfoBase> eventDic = new();

    private EventCenter() { }

    public void AddEventListener(E_EventType eventName, Action func)
    {
        if (eventDic.TryGetValue(eventName, out var info)) As<EventInfo>(eventName, info).actions.Add(func);
        else eventDic.Add(eventName, new EventInfo(func));
    }

    public void AddEventListener<T>(E_EventType eventName, Action<T> func)
    {
        if (eventDic.TryGetValue(eventName, out var info)) As<EventInfo<T>>(eventName, info).actions.Add(func);
        else eventDic.Add(eventName, new EventInfo<T>(func));
    }

    /// <summary>Takes out the most recent occurrence of the callback; the record stays.</summary>
    public void RemoveEventListener(E_EventType eventName, Action func)
    {
        if (eventDic.TryGetValue(eventName, out var info))
        {
            var e = As<EventInfo>(eventName, info);
            e.actions.Remove(func);
        }
    }

    public void RemoveEventListener<T>(E_EventType eventName, Action<T> func)
    {
        if (eventDic.TryGetValue(eventName, out var info))
        {
            var e = As<EventInfo<T>>(eventName, info);
            e.actions.Remove(func);
        }
    }

    public void EventTrigger(E_EventType eventName)
    {
        if (!eventDic.TryGetValue(eventName, out var info)) return;
        var list = As<EventInfo>(eventName, info).actions;
        var (array, count) = list.BeginRun();
        try { for (int i = 0; i < count; i++) array[i](); }
        finally { list.EndRun(array); }
    }

    public void EventTrigger<T>(E_EventType eventName, T info)
    {
        if (!eventDic.TryGetValue(eventName, out var rec)) return;
        var list = As<EventInfo<T>>(eventName, rec).actions;
        var (array, count) = list.BeginRun();
        try { for (int i = 0; i < count; i++) array[i](info); }
        finally { list.EndRun(array); }
    }

    /// <summary>Forgets every kind and listener.</summary>
    public void Clear() => eventDic.Clear();

    /// <summary>Forgets one kind and all its listeners.</summary>
    public void Clear(E_EventType eventName) => eventDic.Remove(eventName);

    // Mixing payload kinds on one event is a programming error, not a game failure.
    private static TInfo As<TInfo>(E_EventType eventName, EventInfoBase info) where TInfo : EventInfoBase =>
        info as TInfo ?? throw new InvalidOperationException(
            $"{eventName} is registered with a different payload kind ({info.GetType().Name})");
}
