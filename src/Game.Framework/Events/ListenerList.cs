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
    // The array a change during a run left to that run, and how many runs still read it; once
    // they are done it is kept as the spare for the next such change (a burst ends every monster
    // shot's subscription inside its own trigger, fight after fight).
    private TDelegate[]? retired;
    private int retiredRuns;
    private TDelegate[]? spare;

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
        else if (ReferenceEquals(array, retired) && --retiredRuns == 0)
        {
            Array.Clear(array);
            spare = array;
            retired = null;
        }
    }

    private void Writable(int needed)
    {
        if (running == 0 && needed <= items.Length) return;
        int size = Math.Max(needed, items.Length * (needed > items.Length ? 2 : 1));
        TDelegate[] next;
        if (spare != null && spare.Length >= size)
        {
            next = spare;
            spare = null;
        }
        else next = new TDelegate[size];
        Array.Copy(items, next, count);
        // The runs in progress keep the old array; none runs on the new one yet. Only one old
        // array is tracked for reuse: one retired before it was free is left to the collector.
        if (running > 0 && retired == null)
        {
            retired = items;
            retiredRuns = running;
        }
        items = next;
        running = 0;
    }
}
