/*
 * Keeps the lists of active colliders and bodies and runs the fixed step over them. A step moves
 * the bodies, rebuilds the grid from fresh shapes, collects overlapping trigger pairs in current,
 * and then sends callbacks for pairs missing from previous. Detection finishes before any callback
 * runs, so game code may add, disable or destroy colliders without disturbing the search. The step
 * works on static buffers that are reused, and step ids (indexes into stepColliders) are valid for
 * one step only, while contact ids identify colliders across steps.
 */
using System.Numerics;
using System.Reflection;

namespace Engine;

/// <summary>
/// The registry of participating colliders and the fixed-step work: simple rigidbody motion,
/// then trigger-enter detection through the spatial grid. An entry is a pair that overlaps
/// now and did not in the previous step; each entry calls OnTriggerEnter on every live
/// behaviour of both objects. Steady-state steps allocate nothing.
/// </summary>
internal static class PhysicsWorld
{
    internal static readonly List<Collider> colliders = new();
    private static readonly List<Rigidbody> bodies = new();
    private static readonly SpatialGrid grid = new();
    /// <summary>
    /// Colliders of the running step, indexed by the dense ids that the grid also uses; entries
    /// from stepCount upwards are stale.
    /// </summary>
    private static Collider[] stepColliders = new Collider[64];
    private static int stepCount;
    /// <summary>
    /// Indexed by step id. All entries are false between steps, because DetectTriggers unsets
    /// exactly those it set.
    /// </summary>
    private static bool[] oversizedFlags = new bool[64];
    // Sized for a crowded fight up front, so a new peak of pairs does not grow the sets mid-run.
    private static HashSet<ulong> previous = new(PairCapacity), current = new(PairCapacity);
    private const int PairCapacity = 49152;
    private static (Collider a, Collider b)[] entered = new (Collider, Collider)[32768];
    private static int enteredCount;
    private static Behaviour[] receivers = new Behaviour[16];
    private static readonly Dictionary<Type, bool> listensToTriggers = new();
    private static uint nextContactId;
    private static bool hooked;

    static PhysicsWorld() => Hook();

    internal static void Hook()
    {
        if (hooked) return;
        hooked = true;
        World.RegisterSystem(FramePhase.FixedStep, Step);
        World.RegisterReset(Reset);
    }

    /// <summary>Overlapping trigger pairs found in the last step (diagnostics, benchmarks).</summary>
    internal static int LastStepContacts => current.Count;

    internal static int ColliderCount => colliders.Count;

    /// <summary>
    /// registryIndex doubles as the "is registered" mark: -1 means absent, which makes a second
    /// call harmless. Each registration takes a new contact id, so a collider that leaves and
    /// returns while overlapping counts as a new entry.
    /// </summary>
    internal static void Register(Collider c)
    {
        if (c.registryIndex >= 0) return;
        c.registryIndex = colliders.Count;
        c.contactId = ++nextContactId;
        if (nextContactId == uint.MaxValue) nextContactId = 0;
        colliders.Add(c);
    }

    /// <summary>
    /// Removes in constant time by moving the last collider into the gap, so list order is not
    /// kept. With A, B, C, removing A leaves C, B.
    /// </summary>
    internal static void Unregister(Collider c)
    {
        int i = c.registryIndex;
        if (i < 0) return;
        int last = colliders.Count - 1;
        var moved = colliders[last];
        colliders[i] = moved;
        moved.registryIndex = i;
        colliders.RemoveAt(last);
        // Must come after the move: when c is itself the last entry, moved is c and has just been
        // given index i again.
        c.registryIndex = -1;
    }

    internal static void Register(Rigidbody r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = bodies.Count;
        bodies.Add(r);
    }

    internal static void Unregister(Rigidbody r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        int last = bodies.Count - 1;
        var moved = bodies[last];
        bodies[i] = moved;
        moved.registryIndex = i;
        bodies.RemoveAt(last);
        r.registryIndex = -1;
    }

    private static void Reset()
    {
        // Indexes go back to -1 before the lists are emptied; otherwise a surviving collider would
        // look registered and Register would ignore it.
        for (int i = 0; i < colliders.Count; i++) colliders[i].registryIndex = -1;
        for (int i = 0; i < bodies.Count; i++) bodies[i].registryIndex = -1;
        colliders.Clear();
        bodies.Clear();
        previous.Clear();
        current.Clear();
        Array.Clear(stepColliders);
        Array.Clear(entered);
        stepCount = enteredCount = 0;
    }

    // ---------------------------------------------------------------- fixed step

    private static void Step() => Step(Time.fixedDeltaTime);

    internal static void Step(float dt)
    {
        // Bodies move first so that detection sees this step's positions; callbacks come last
        // because they may change the registries.
        MoveBodies(dt);
        DetectTriggers();
        try { DispatchEntries(); }
        finally
        {
            // DispatchEntries empties the queue itself when it completes; this matters if an
            // exception escapes it, so that leftover pairs are neither kept alive nor counted.
            Array.Clear(entered, 0, enteredCount);
            enteredCount = 0;
        }
    }

    private static void MoveBodies(float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            var v = b.velocity;
            if (v == Vector3.Zero || b.IsDestroyed) continue;
            b.transform.position += v * dt;
        }
    }

    /// <summary>
    /// Finds this step's trigger pairs. Ordinary colliders are paired through the grid, and
    /// oversized ones, which the grid keeps out of its cells, are tested against every collider of
    /// the step.
    /// </summary>
    private static void DetectTriggers()
    {
        (previous, current) = (current, previous);
        // After the swap this set holds the pairs from two steps ago. Clearing it keeps its
        // capacity, so no new set is needed.
        current.Clear();
        enteredCount = 0;

        int n = colliders.Count;
        if (stepColliders.Length < n) stepColliders = new Collider[Math.Max(n, stepColliders.Length * 2)];
        stepCount = 0;
        grid.Begin(Physics.gridCellSize, n);
        for (int i = 0; i < n; i++)
        {
            var c = colliders[i];
            if (c.IsDestroyed) continue;
            // The shape is computed once and cached on the collider, so that all pair tests of the
            // step use the same pose.
            c.shape = c.ComputeWorldShape();
            int id = stepCount++;
            stepColliders[id] = c;
            grid.Insert(id, c.shape.min, c.shape.max);
        }

        var visitor = new CellPairs();
        grid.ForEachPair(ref visitor);
        if (oversizedFlags.Length < stepCount) oversizedFlags = new bool[stepColliders.Length];
        for (int k = 0; k < grid.OversizedCount; k++) oversizedFlags[grid.Oversized(k)] = true;
        for (int k = 0; k < grid.OversizedCount; k++)
        {
            int a = grid.Oversized(k);
            for (int b = 0; b < stepCount; b++)
            {
                if (b == a) continue;
                // With oversized ids 2 and 5, the pass for 2 tests the pair and the pass for 5
                // skips it. An ordinary b is tested from a's side alone.
                if (IsOversized(b) && b < a) continue; // that pair is handled from b's side
                Consider(Math.Min(a, b), Math.Max(a, b));
            }
        }
        for (int k = 0; k < grid.OversizedCount; k++) oversizedFlags[grid.Oversized(k)] = false;
    }

    private static bool IsOversized(int id) => oversizedFlags[id];

    private struct CellPairs : IPairVisitor
    {
        public void Visit(int a, int b, int x, int y, int z)
        {
            var ca = stepColliders[a]; var cb = stepColliders[b];
            // Cheap rejections first: crowds of solid bodies share cells without ever pairing.
            if (!ca.isTrigger && !cb.isTrigger) return;
            if (Physics.GetIgnoreLayerCollision(ca.gameObject.layer, cb.gameObject.layer)) return;
            if (!ca.shape.AabbOverlaps(cb.shape)) return;
            // Only the cell holding the overlap's minimum corner reports the pair.
            var lo = Vector3.Max(ca.shape.min, cb.shape.min);
            // Say cells are 4 wide and X ranges are 1..9 and 5..10: the bodies share cells 1 and
            // 2, and the overlap starts at 5, so cell 1 reports. This relies on the bounds test
            // above, since a real overlap's corner lies in both bodies and so in a cell listing
            // both.
            if (grid.Cell(lo.X) != x || grid.Cell(lo.Y) != y || grid.Cell(lo.Z) != z) return;
            Consider(a, b);
        }
    }

    /// <summary>
    /// Final check for a candidate pair from either route. The trigger and layer tests are repeated
    /// because oversized pairs arrive without them. Colliders on the same game object do not
    /// trigger each other.
    /// </summary>
    private static void Consider(int a, int b)
    {
        var ca = stepColliders[a]; var cb = stepColliders[b];
        if (!ca.isTrigger && !cb.isTrigger) return;
        var ga = ca.gameObject; var gb = cb.gameObject;
        if (ga == gb) return;
        if (Physics.GetIgnoreLayerCollision(ga.layer, gb.layer)) return;
        if (!ShapeMath.Intersects(ca.shape, cb.shape)) return;
        uint ia = ca.contactId, ib = cb.contactId;
        // The smaller contact id goes in the high half, so ids 7 and 3 give (3 << 32) | 7 in
        // either order. Step ids would not do, since removals reshuffle them between steps.
        ulong key = ia < ib ? ((ulong)ia << 32) | ib : ((ulong)ib << 32) | ia;
        // Add must run first: a pair that is still overlapping has to be recorded again, or the
        // next step would report it as a new entry.
        if (!current.Add(key) || previous.Contains(key)) return;
        if (enteredCount == entered.Length) Array.Resize(ref entered, entered.Length * 2);
        entered[enteredCount++] = (ca, cb);
    }

    private static void DispatchEntries()
    {
        int n = enteredCount;
        for (int i = 0; i < n; i++)
        {
            var (a, b) = entered[i];
            entered[i] = default;
            // Checked again because a callback for an earlier pair may have disabled or destroyed
            // either collider.
            if (!a.Participates || !b.Participates) continue;
            Send(a.gameObject, b);
            // The first callback may have destroyed a, and b's object should not be handed a
            // destroyed collider.
            if (a.IsDestroyed) continue;
            Send(b.gameObject, a);
        }
        enteredCount = 0;
    }

    /// <summary>
    /// Gathers the receivers before calling any, because a callback may add or remove components
    /// and so change the list being walked. Each one is checked again just before its call.
    /// </summary>
    private static void Send(GameObject target, Collider other)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var cs = target.Components;
        int count = 0;
        for (int i = 0; i < cs.Count; i++)
        {
            if (cs[i] is not Behaviour b || !b.isActiveAndEnabled || b.IsDestroyed || !ListensToTriggers(b.GetType())) continue;
            if (count == receivers.Length) Array.Resize(ref receivers, receivers.Length * 2);
            receivers[count++] = b;
        }
        for (int i = 0; i < count; i++)
        {
            var b = receivers[i];
            receivers[i] = null!;
            if (!b.isActiveAndEnabled || b.IsDestroyed) continue;
            // An exception is reported against its behaviour and the loop goes on, so one failing
            // script does not cost the others their callback.
            try { b.OnTriggerEnter(other); }
            catch (Exception e) { World.ReportCallbackException(e, b); }
        }
    }

    /// <summary>
    /// True if the type or a base class below Behaviour declares the method, so types that would
    /// run the base version are skipped. The answer is cached per type because reflection is slow.
    /// </summary>
    private static bool ListensToTriggers(Type t)
    {
        if (listensToTriggers.TryGetValue(t, out bool yes)) return yes;
        var m = t.GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(Collider)]);
        yes = m != null && m.DeclaringType != typeof(Behaviour);
        listensToTriggers[t] = yes;
        return yes;
    }
}
