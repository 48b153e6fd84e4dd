/*
 * Answers overlap and ray queries against the colliders registered in PhysicsWorld, and holds
 * settings such as the layer matrix and grid cell size that the trigger step reads. Each query
 * walks the whole collider list, filters it with Accepts, asks each remaining collider for a fresh
 * world shape and hands that to ShapeMath; the spatial grid plays no part. Results come back as a
 * new array, in a caller's buffer or as hit records. The array-returning queries gather into
 * static lists shared between calls, so they must stay on one thread. The layer matrix affects
 * trigger detection and is not consulted by queries.
 */
using System.Numerics;

namespace Engine;

/// <summary>Whether a query reports trigger colliders.</summary>
public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>
/// Physics settings and scene queries. Queries read each collider's current pose (moves made
/// earlier in the same frame are seen), test the layer mask first and include trigger
/// colliders unless told otherwise. Disabled colliders and inactive objects are never found.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Inverting 1 &lt;&lt; 2 leaves every bit set but bit 2, so ray casts skip layer 2 unless
    /// given another mask, while the overlap queries default to AllLayers and include it.
    /// </summary>
    public const int DefaultRaycastLayers = ~(1 << 2);
    public const int AllLayers = ~0;

    /// <summary>
    /// Bit j of row i set means that layers i and j ignore each other. Both halves are written
    /// together, so a lookup gives the same answer in either order.
    /// </summary>
    private static readonly uint[] ignoreMatrix = new uint[32];
    private static readonly List<Collider> queryList = new();
    private static readonly List<RaycastHit> hitList = new();

    static Physics()
    {
        // Gets the fixed-step system registered even if Physics is touched before PhysicsWorld; a
        // repeated call returns at once.
        PhysicsWorld.Hook();
        World.RegisterReset(Reset);
    }

    public static Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Queries report triggers when asked with <see cref="QueryTriggerInteraction.UseGlobal"/>.</summary>
    public static bool queriesHitTriggers { get; set; } = true;

    /// <summary>Edge length of the trigger-detection grid cells, in world units.</summary>
    public static float gridCellSize { get; set; } = 4f;

    private static void Reset()
    {
        Array.Clear(ignoreMatrix);
        gravity = new Vector3(0f, -9.81f, 0f);
        queriesHitTriggers = true;
        gridCellSize = 4f;
        queryList.Clear();
        hitList.Clear();
    }

    public static void SetLayerName(int layer, string name) => LayerMask.SetLayerName(layer, name);

    // ---------------------------------------------------------------- layer matrix

    public static void IgnoreLayerCollision(int layer1, int layer2, bool ignore = true)
    {
        // The uint cast folds both bounds into one test: -1 becomes 4294967295 and fails just as
        // 32 does.
        if ((uint)layer1 >= 32 || (uint)layer2 >= 32) throw new ArgumentOutOfRangeException(nameof(layer1), "layers are 0..31");
        if (ignore)
        {
            // For layers 3 and 5, row 3 gains bit 5 (value 32) and row 5 gains bit 3 (value 8).
            ignoreMatrix[layer1] |= 1u << layer2;
            ignoreMatrix[layer2] |= 1u << layer1;
        }
        else
        {
            ignoreMatrix[layer1] &= ~(1u << layer2);
            ignoreMatrix[layer2] &= ~(1u << layer1);
        }
    }

    /// <summary>
    /// Out-of-range layers give false, meaning "not ignored", where the setter would throw. The
    /// range tests come first so that the array is not indexed with a bad layer.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layer1, int layer2) =>
        (uint)layer1 < 32 && (uint)layer2 < 32 && (ignoreMatrix[layer1] & (1u << layer2)) != 0;

    /// <summary>Overlapping pairs with a trigger found by the last step.</summary>
    public static int triggerPairCount => PhysicsWorld.LastStepContacts;

    // ---------------------------------------------------------------- overlap

    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        queryList.Clear();
        Overlap(WorldShape.Sphere(position, MathF.Abs(radius)), layerMask, q, queryList, null);
        return queryList.Count == 0 ? [] : queryList.ToArray();
    }

    /// <summary>Fills <paramref name="results"/> (up to its length) and returns how many were written.</summary>
    public static int OverlapSphereNonAlloc(Vector3 position, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Overlap(WorldShape.Sphere(position, MathF.Abs(radius)), layerMask, q, null, results);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        queryList.Clear();
        Overlap(WorldShape.Box(center, orientation, halfExtents), layerMask, q, queryList, null);
        return queryList.Count == 0 ? [] : queryList.ToArray();
    }

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = AllLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
        => Overlap(WorldShape.Box(center, orientation, halfExtents), layerMask, q, null, results);

    /// <summary>
    /// Shared core of the overlap queries: matches go to the list, the array, or whichever of them
    /// is not null, in registry order rather than by distance.
    /// </summary>
    private static int Overlap(in WorldShape query, int layerMask, QueryTriggerInteraction q, List<Collider>? list, Collider[]? array, bool stopAtFirst = false)
    {
        bool triggers = HitsTriggers(q);
        var all = PhysicsWorld.colliders;
        int found = 0;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var s = c.ComputeWorldShape();
            if (!ShapeMath.Intersects(query, s)) continue;
            if (array != null)
            {
                // Reached when one more match turns up after the buffer has filled, so the count
                // never exceeds the array length and an empty array gives 0.
                if (found >= array.Length) return found;
                array[found] = c;
            }
            list?.Add(c);
            found++;
            if (stopAtFirst) return found;
        }
        return found;
    }

    /// <summary>
    /// Ignore fails both tests and gives false. Callers resolve this once, before their loop, so
    /// one query treats all colliders alike.
    /// </summary>
    private static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);

    /// <summary>
    /// Destruction is tested before the game object is read. The mask is compared with != 0 because
    /// the bit for layer 31 makes the int negative, which a &gt; 0 test would miss.
    /// </summary>
    private static bool Accepts(Collider c, int layerMask, bool triggers) =>
        !c.IsDestroyed && (layerMask & (1 << c.gameObject.layer)) != 0 && (triggers || !c.isTrigger);

    // ---------------------------------------------------------------- ray casts

    /// <summary>The nearest hit along the ray within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hitInfo, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        hitInfo = default;
        var dir = Mathf.NormalizeSafe(direction);
        // The negated >= also rejects NaN, which a plain < 0 test would let through; positive
        // infinity passes. A zero direction defines no line, so it counts as a miss.
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return false;
        bool triggers = HitsTriggers(q);
        var all = PhysicsWorld.colliders;
        float best = float.PositiveInfinity;
        bool any = false;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            var s = c.ComputeWorldShape();
            // The best distance so far becomes the limit, so farther shapes drop out. ShapeMath
            // accepts a hit exactly at its limit, hence the extra d >= best: on a tie the collider
            // registered earlier stays.
            if (!ShapeMath.Raycast(s, origin, dir, MathF.Min(maxDistance, best), out float d, out var n) || d >= best) continue;
            best = d;
            any = true;
            hitInfo = new RaycastHit { collider = c, distance = d, normal = n, point = origin + dir * d };
        }
        return any;
    }

    /// <summary>Every hit along the ray, nearest first.</summary>
    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggerInteraction q = QueryTriggerInteraction.UseGlobal)
    {
        hitList.Clear();
        CollectHits(origin, direction, maxDistance, layerMask, q);
        var result = hitList.ToArray();
        // Array.Sort is not stable, so hits at equal distances may come out in either order.
        Array.Sort(result, static (x, y) => x.distance.CompareTo(y.distance));
        // Drops the collider references, so the static list does not keep them alive between
        // calls.
        hitList.Clear();
        return result;
    }

    /// <summary>
    /// Unlike Raycast, tests each collider against the full maxDistance, because hits behind the
    /// nearest one count too. A collider adds at most one record, its entry point.
    /// </summary>
    private static void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction q)
    {
        var dir = Mathf.NormalizeSafe(direction);
        if (dir == Vector3.Zero || !(maxDistance >= 0f)) return;
        bool triggers = HitsTriggers(q);
        var all = PhysicsWorld.colliders;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!Accepts(c, layerMask, triggers)) continue;
            if (ShapeMath.Raycast(c.ComputeWorldShape(), origin, dir, maxDistance, out float d, out var n))
                hitList.Add(new RaycastHit { collider = c, distance = d, normal = n, point = origin + dir * d });
        }
    }
}
