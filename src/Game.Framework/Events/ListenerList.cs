namespace Game.Framework.Events;

/// <summary>
/// The listeners of one event kind in the order they were added. Adding and removing reuse one
/// array (a delegate's += and -= copy the whole list, and shots subscribe by the hundred); a
/// change made while a trigger runs copies the array first, so that trigger still sees the list
/// it started with.
/// </summary>
public sealed class ListenerList<TDelegate> where TDelegate : Delegate
{
    private TDelegate[] items = new TDelegate[4];
    private int count;
    private int running;

    public ListenerList(TDelegate first) => Add(first);

    public int Count => count;

    public void Add(TDelegate func)
    {
        if (!func.HasSingleTarget)
        {
            foreach (var d in func.GetInvocationList()) Add((TDelegate)d);
            return;
        }
        Writable(count + 1);
        items[count++] = func;
    }

    /// <summary>Takes out the most recent occurrence, as a delegate's -= does.</summary>
    public void Remove(TDelegate func)
    {
        if (!func.HasSingleTarget)
        {
            // Rare: a combined delegate comes out as the last run of its parts.
            var all = (TDelegate?)Delegate.Combine(items[..count]);
            var left = (TDelegate?)Delegate.Remove(all, func);
            Writable(0);
            Array.Clear(items, 0, count);
            count = 0;
            if (left != null) Add(left);
            return;
        }
        for (int i = count - 1; i >= 0; i--)
        {
            if (!items[i].Equals(func)) continue;
            Writable(count);
            Array.Copy(items, i + 1, items, i, count - i - 1);
            items[--count] = null!;
            return;
        }
    }

    /// <summary>The listeners as they stand now; hand the array back to <see cref="EndRun"/> when done.</summary>
    public (TDelegate[] array, int count) BeginRun()
    {
        running++;
        return (items, count);
    }

    public void EndRun(TDelegate[] array)
    {
        if (ReferenceEquals(array, items)) running--;
    }

    private void Writable(int needed)
    {
        if (running == 0 && needed <= items.Length) return;
        var next = new TDelegate[Math.Max(needed, items.Length * (needed > items.Length ? 2 : 1))];
        Array.Copy(items, next, count);
        items = next;
        // The runs in progress keep the old array; none runs on the new one yet.
        running = 0;
    }
}
