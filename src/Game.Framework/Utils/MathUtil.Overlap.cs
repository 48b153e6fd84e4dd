using System.Numerics;
using Engine;

namespace Game.Framework.Utils;

/// <summary>Units inside a sphere or a rotated box, triggers included.</summary>
public static partial class MathUtil
{
    // Buffers are rented so a callback may run a query of its own.
    private static readonly Stack<Collider[]> spare = new();

    /// <summary>Calls <paramref name="callBack"/> once per collider in the sphere with its object's T (none without one).</summary>
    public static void OverlapSphere<T>(Vector3 center, float radius, int layerMask, Action<T?> callBack) where T : class
    {
        var buffer = Rent();
        int n;
        while ((n = Physics.OverlapSphereNonAlloc(center, radius, buffer, layerMask, QueryTriggerInteraction.Collide)) == buffer.Length)
            buffer = new Collider[buffer.Length * 2];
        Deliver(buffer, n, callBack);
    }

    /// <summary>Calls <paramref name="callBack"/> once per collider in the box with its object's T (none without one).</summary>
    public static void OverlapBox<T>(Vector3 center, Quaternion rotation, Vector3 halfExtents, int layerMask, Action<T?> callBack) where T : class
    {
        var buffer = Rent();
        int n;
        while ((n = Physics.OverlapBoxNonAlloc(center, halfExtents, buffer, rotation, layerMask, QueryTriggerInteraction.Collide)) == buffer.Length)
            buffer = new Collider[buffer.Length * 2];
        Deliver(buffer, n, callBack);
    }

    private static Collider[] Rent() => spare.Count > 0 ? spare.Pop() : new Collider[64];

    private static void Deliver<T>(Collider[] buffer, int n, Action<T?> callBack) where T : class
    {
        try
        {
            for (int i = 0; i < n; i++) callBack(buffer[i].gameObject.GetComponent<T>());
        }
        finally
        {
            Array.Clear(buffer, 0, n);
            spare.Push(buffer);
        }
    }
}
