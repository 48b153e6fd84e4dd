namespace Game.Framework.Events;

/// <summary>Listener record of one event kind; the concrete type fixes the payload kind.</summary>
public abstract class EventInfoBase { }

/// <summary>Listeners of a kind without payload.</summary>
public sealed class EventInfo : EventInfoBase
{
    public readonly ListenerList<Action> actions;

    public EventInfo(Action action) => actions = new(action);
}

/// <summary>Listeners of a kind carrying a value of type T.</summary>
public sealed class EventInfo<T> : EventInfoBase
{
    public readonly ListenerList<Action<T>> actions;

    public EventInfo(Action<T> action) => actions = new(action);
}
