namespace Engine;

/// <summary>
/// A list of listeners invoked in the order added. Adding the same listener twice makes it run
/// twice; a listener may add or remove listeners while the event runs (the change applies from
/// the next invocation).
/// </summary>
public class UIEvent
{
    private readonly List<Action> listeners = new();
    private Action[] buffer = Array.Empty<Action>();
    public void AddListener(Action call) { ArgumentNullException.ThrowIfNull(call); listeners.Add(call); }

    public void Invoke()
    {
        int n = listeners.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Action[Math.Max(n, buffer.Length * 2)];
        listeners.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var l = buffer[i];
            buffer[i] = null!;
            try { l(); }
            catch (Exception e) { World.ReportCallbackException(e, null); }
        }
    }
}

/// <summary>A listener list carrying one value.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>> listeners = new();
    private Action<T>[] buffer = Array.Empty<Action<T>>();
    public void AddListener(Action<T> call) { ArgumentNullException.ThrowIfNull(call); listeners.Add(call); }
    public void RemoveListener(Action<T> call) => listeners.Remove(call);

    public void Invoke(T value)
    {
        int n = listeners.Count;
        if (n == 0) return;
        if (buffer.Length < n) buffer = new Action<T>[Math.Max(n, buffer.Length * 2)];
        listeners.CopyTo(buffer);
        for (int i = 0; i < n; i++)
        {
            var l = buffer[i];
            buffer[i] = null!;
            try { l(value); }
            catch (Exception e) { World.ReportCallbackException(e, null); }
        }
    }
}
