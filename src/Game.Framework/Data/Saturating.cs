namespace Game.Framework.Data;

/// <summary>
/// Additions to currencies and counters. A wrapped sum would turn a full purse into a debt and be
/// saved that way, so every gain stops at the type's limit instead.
/// </summary>
public static class Saturating
{
    public static int Sum(int a, int b)
    {
        long s = (long)a + b;
        return s > int.MaxValue ? int.MaxValue : s < int.MinValue ? int.MinValue : (int)s;
    }

    public static long Sum(long a, long b)
    {
        long s = unchecked(a + b);
        // Overflow when both operands share a sign that the result lost.
        if (((a ^ s) & (b ^ s)) < 0) return a < 0 ? long.MinValue : long.MaxValue;
        return s;
    }

    public static void Add(ref int target, int amount) => target = Sum(target, amount);

    public static void Add(ref long target, long amount) => target = Sum(target, amount);
}
