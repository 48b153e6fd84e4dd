using Game.Framework.Data;

namespace Game.Screens;

/// <summary>The draw out of a pool without replacement: a kind's chance is its stock over the pool's stock.</summary>
public static class DealDraw
{
    /// <summary>Prizes left in the pool (kinds with no stock count nothing).</summary>
    public static int Stock(List<DealData> pool)
    {
        int total = 0;
        for (int i = 0; i < pool.Count; i++)
            if (pool[i].nowNum > 0) total += pool[i].nowNum;
        return total;
    }

    /// <summary>
    /// The prize that <paramref name="r"/> (0 ≤ r &lt; <see cref="Stock"/>) falls on when the kinds
    /// in stock are laid end to end in pool order, each as wide as its stock; null when r is past the end.
    /// </summary>
    public static DealData? Pick(List<DealData> pool, int r)
    {
        if (r < 0) return null;
        int running = 0;
        for (int i = 0; i < pool.Count; i++)
        {
            var d = pool[i];
            if (d.nowNum <= 0) continue;
            running += d.nowNum;
            if (r < running) return d;
        }
        return null;
    }
}
