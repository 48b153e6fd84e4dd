/*
 * Keeps game objects and behaviours in static lists and advances them by one frame per Tick call,
 * as HeadlessHost.Step does with a fixed frame time. AddLive puts a behaviour on the lists its
 * hooks ask for; the run methods walk a snapshot and skip what is destroyed, no longer live or,
 * for updates, not yet started. Stopping, cancelling and marking for destruction only set flags,
 * and a later sweep takes the entries out, so callbacks can do these things while a list is being
 * walked. Template building and stages hold activation back until a tree is complete;
 * EndConstruction or AdoptStage then releases it.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>Engine systems that tick at a fixed point of the frame.</summary>
public enum FramePhase
{
    /// <summary>Start of the frame: input is read (UI events are dispatched here).</summary>
    Input,
    /// <summary>Inside each fixed step, after FixedUpdate: physics and trigger detection.</summary>
    FixedStep,
    /// <summary>After coroutines and delayed calls: asynchronous loads and scene loads.</summary>
    Scheduling,
    /// <summary>Tweens.</summary>
    Tweens,
    /// <summary>Animators, particles and audio, before LateUpdate.</summary>
    Animation,
    /// <summary>After destruction: end-of-frame bookkeeping (input edges).</summary>
    EndOfFrame,
}

/// <summary>
/// The scene graph's registry and the frame loop. One frame, in order:
/// input → pending Starts → fixed steps (accumulated scaled time, at most 5; FixedUpdate then
/// physics with trigger callbacks) → pending Starts → Update → coroutines and delayed calls due
/// → asynchronous loads → tweens → animators, particles, audio → LateUpdate → destroy what was
/// marked → end of frame. Lists that may change while walked are copied to reused buffers.
/// </summary>
public static class World
{
    /// <summary>
    /// Bounds the work of a slow frame; RunFixedSteps drops whole steps still owed once this many
    /// have run.
    /// </summary>
    private const int MaxFixedStepsPerFrame = 5;

    private static readonly List<GameObject> roots = new();
    /// <summary>
    /// The in...List flags on a behaviour mirror its membership here and must change together with
    /// the lists, or it would be added twice or not at all.
    /// </summary>
    private static readonly List<Behaviour> updateList = new(), fixedList = new(), lateList = new(), startList = new();
    /// <summary>
    /// Shared by RunStarts and RunList, so its contents hold only until the next Snapshot. Walkers
    /// null each slot as they read it, so the buffer does not keep removed behaviours alive.
    /// </summary>
    private static Behaviour[] buffer = new Behaviour[64];
    private static readonly List<Coroutine> coroutines = new();
    private static Coroutine[] coroutineBuffer = new Coroutine[32];
    private static readonly List<DelayedCall> invokes = new();
    private static readonly List<(EngineObject obj, double due)> timedDestroys = new();
    private static readonly List<EngineObject> destroyQueue = new();
    private static readonly List<Behaviour> deferred = new();
    private static readonly List<Action>[] systems = CreateSystemLists();
    private static readonly List<Action> resetHooks = new();
    /// <summary>
    /// Asks for dead entries to be removed at the start of the next RunList, not at once, since a
    /// list may be in use when a behaviour dies.
    /// </summary>
    private static bool listsDirty;
    private static int constructionDepth;
    /// <summary>
    /// Scaled seconds not yet spent on fixed steps, carried from frame to frame.
    /// </summary>
    private static double fixedAccumulator;

    private sealed class DelayedCall
    {
        public Behaviour Owner = null!;
        public MethodInfo Method = null!;
        public string Name = "";
        /// <summary>
        /// Moment on the scaled clock, Time.timeAsDouble, so pending calls stand still at time
        /// scale 0.
        /// </summary>
        public double Due;
        /// <summary>
        /// Seconds between repeats; zero or less means the call runs once.
        /// </summary>
        public float Rate;
        /// <summary>
        /// Set instead of removing the record, which keeps indexes steady for a running
        /// TickInvokes; its closing sweep removes and recycles it.
        /// </summary>
        public bool Cancelled;
    }

    private static List<Action>[] CreateSystemLists()
    {
        // The phase value is the array index, so FramePhase values must stay contiguous from 0.
        var a = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (int i = 0; i < a.Length; i++) a[i] = new List<Action>();
        return a;
    }

    /// <summary>When true, exceptions from behaviour callbacks are rethrown (tests); otherwise logged.</summary>
    public static bool RethrowCallbackExceptions { get; set; }

    public static IReadOnlyList<GameObject> Roots => roots;

    // ---------------------------------------------------------------- systems

    /// <summary>Registers an engine system to run at a phase of every frame.</summary>
    public static void RegisterSystem(FramePhase phase, Action tick)
    {
        // Static constructors register too, and a start-up worker may run some of them.
        lock (registrationGate)
        {
            // Registering an equal delegate again does nothing, and systems of one phase run in
            // the order they were registered.
            var list = systems[(int)phase];
            if (!list.Contains(tick)) list.Add(tick);
        }
    }

    /// <summary>Registers a hook run by <see cref="Reset"/> (static state of engine or game modules).</summary>
    public static void RegisterReset(Action reset)
    {
        lock (registrationGate)
            if (!resetHooks.Contains(reset)) resetHooks.Add(reset);
    }

    private static readonly object registrationGate = new();

    private static void RunSystems(FramePhase phase)
    {
        var list = systems[(int)phase];
        // Count is read on each pass, so a system registered during its own phase still runs in
        // this frame.
        for (int i = 0; i < list.Count; i++) list[i]();
    }

    // ---------------------------------------------------------------- frame

    /// <summary>Runs one frame that took <paramref name="unscaledDelta"/> seconds of real time.</summary>
    public static void Tick(float unscaledDelta)
    {
        // A bad delta still gives a full frame, only with the clocks standing still.
        if (unscaledDelta < 0f || float.IsNaN(unscaledDelta)) unscaledDelta = 0f;
        Time.frameCount++;
        Time.unscaledDeltaTime = unscaledDelta;
        Time.unscaledTimeAsDouble += unscaledDelta;
        Time.realtimeAsDouble += unscaledDelta;
        // The cap applies before the time scale: with a maximum of 0.1 and a scale of 2, a 0.5 s
        // frame advances scaled time by 0.2 s. The unscaled clocks above take the full 0.5 s.
        float scaled = MathF.Min(unscaledDelta, Time.maximumDeltaTime) * Time.timeScale;
        Time.deltaTime = scaled;
        Time.timeAsDouble += scaled;

        RunSystems(FramePhase.Input);
        RunStarts();
        RunFixedSteps(scaled);
        // Second pass for behaviours that went live during the first pass or the fixed steps;
        // RunList skips them until they have started.
        RunStarts();
        RunList(updateList, 0);
        TickCoroutines();
        TickInvokes();
        RunSystems(FramePhase.Scheduling);
        RunSystems(FramePhase.Tweens);
        RunSystems(FramePhase.Animation);
        RunList(lateList, 2);
        // Objects marked earlier in the frame remain in the graph until here, but their
        // IsDestroyed flag already keeps them out of the update lists.
        ProcessDestroys();
        RunSystems(FramePhase.EndOfFrame);
    }

    private static void RunFixedSteps(float scaled)
    {
        float step = Time.fixedDeltaTime;
        if (step <= 0f) return;
        fixedAccumulator += scaled;
        int steps = 0;
        // With a step of 0.02, a scaled frame of 0.05 runs two steps and carries 0.01 over. The
        // small tolerance lets a sum that rounding left just under a full step still count as one.
        while (fixedAccumulator >= step - 1e-7 && steps < MaxFixedStepsPerFrame)
        {
            fixedAccumulator -= step;
            steps++;
            Time.inFixedTimeStep = true;
            // Callbacks that read deltaTime inside a step get the step length; the frame's value
            // returns after each step.
            Time.deltaTime = step;
            Time.fixedTimeAsDouble += step;
            RunList(fixedList, 1);
            RunSystems(FramePhase.FixedStep);
            Time.inFixedTimeStep = false;
            Time.deltaTime = scaled;
        }
        // Reached only when the step cap ended the loop. With a step of 0.02, a 0.3 s frame runs
        // five steps and the remaining 0.2 s is discarded, so later frames do not have to catch
        // up.
        if (fixedAccumulator >= step) fixedAccumulator = 0; // a stall: drop the backlog
        // The tolerance above can take a step slightly early and leave a tiny negative remainder.
        if (fixedAccumulator < 0) fixedAccumulator = 0;
    }

    private static void RunStarts()
    {
        if (startList.Count == 0) return;
        int n = Snapshot(startList);
        // Emptied before any Start runs, so behaviours queued by a Start are kept for the next
        // RunStarts instead of being lost.
        startList.Clear();
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            buffer[i] = null!;
            // Cleared even when the behaviour is skipped below, so that AddLive can queue it again
            // when it next goes live.
            b.inStartList = false;
            if (!b.live || b.started || b.IsDestroyed) continue;
            try { b.CallStart(); }
            catch (Exception e) { ReportCallbackException(e, b); }
        }
    }

    /// <summary>
    /// The kind is 0 for Update, 1 for FixedUpdate and 2 for LateUpdate. Behaviours added during
    /// the walk wait for the next run, while one that dies during it is caught by the check just
    /// before its call.
    /// </summary>
    private static void RunList(List<Behaviour> list, int kind)
    {
        if (listsDirty) Compact();
        int n = Snapshot(list);
        for (int i = 0; i < n; i++)
        {
            var b = buffer[i];
            buffer[i] = null!;
            if (!b.live || !b.started || b.IsDestroyed) continue;
            try
            {
                if (kind == 0) b.CallUpdate();
                else if (kind == 1) b.CallFixedUpdate();
                else b.CallLateUpdate();
            }
            catch (Exception e) { ReportCallbackException(e, b); }
        }
    }

    private static int Snapshot(List<Behaviour> list)
    {
        int n = list.Count;
        // Growth at least doubles: 65 behaviours replace the 64 slots with 128. The returned count
        // matters because the buffer is usually longer than the list.
        if (buffer.Length < n) buffer = new Behaviour[Math.Max(n, buffer.Length * 2)];
        list.CopyTo(buffer);
        return n;
    }

    internal static void ReportCallbackException(Exception e, EngineObject? source)
    {
        // The throw leaves the calling loop, so the rest of that frame does not run; the original
        // exception is kept as the inner one. When logging instead, the loop goes on with the next
        // entry.
        if (RethrowCallbackExceptions) throw new TargetInvocationException($"callback of {source} failed", e);
        Log.Error($"{source}: {e}");
    }

    // ---------------------------------------------------------------- live behaviours

    internal static void AddLive(Behaviour b)
    {
        var h = b.hooks;
        // A behaviour that goes dead and live again before the next Compact is still listed, so
        // the flag stops a second entry and it keeps its place.
        if (h.Update && !b.inUpdateList) { b.inUpdateList = true; updateList.Add(b); }
        if (h.FixedUpdate && !b.inFixedList) { b.inFixedList = true; fixedList.Add(b); }
        if (h.LateUpdate && !b.inLateList) { b.inLateList = true; lateList.Add(b); }
        if (!b.started)
        {
            // With a Start hook it waits in startList and gets no updates before RunStarts reaches
            // it; without one it counts as started at once.
            if (h.Start) { if (!b.inStartList) { b.inStartList = true; startList.Add(b); } }
            else b.started = true;
        }
    }

    internal static void MarkListsDirty() => listsDirty = true;

    private static void Compact()
    {
        listsDirty = false;
        CompactList(updateList, 0);
        CompactList(fixedList, 1);
        CompactList(lateList, 2);
    }

    private static void CompactList(List<Behaviour> list, int kind)
    {
        // Live entries slide down in order and the tail is cut: for live A, dead B, live C, w ends
        // at 2 and one entry is removed. Clearing a dropped entry's flag lets AddLive list it
        // again.
        int w = 0;
        for (int r = 0; r < list.Count; r++)
        {
            var b = list[r];
            if (b.live && !b.IsDestroyed) { list[w++] = b; continue; }
            if (kind == 0) b.inUpdateList = false;
            else if (kind == 1) b.inFixedList = false;
            else b.inLateList = false;
        }
        list.RemoveRange(w, list.Count - w);
    }

    // ---------------------------------------------------------------- construction scope

    internal static bool IsConstructing => constructionDepth > 0 || staging != null;

    /// <summary>
    /// While a template builds its tree, Awake/OnEnable wait until the whole tree exists, so a
    /// behaviour's Awake can find its children and siblings.
    /// </summary>
    public static void BeginConstruction() => constructionDepth++;

    public static void EndConstruction()
    {
        if (constructionDepth == 0) throw new InvalidOperationException("EndConstruction without BeginConstruction");
        // Only the outermost call wakes the behaviours: with two open scopes the first End goes
        // from 2 to 1 and returns, and the second reaches 0 and goes on.
        if (--constructionDepth > 0) return;
        for (int i = 0; i < deferred.Count; i++)
        {
            var b = deferred[i];
            b.activationDeferred = false;
            b.Activate();
        }
        deferred.Clear();
    }

    internal static void DeferActivation(Behaviour b)
    {
        // The flag keeps a behaviour in a single waiting list, and only once. On a thread that is
        // building a stage that is the stage's list, otherwise the world's.
        if (b.activationDeferred) return;
        b.activationDeferred = true;
        (staging?.deferred ?? deferred).Add(b);
    }

    // ---------------------------------------------------------------- scenes built behind the active one

    // While a stage builds on this thread, new objects are its roots, not the world's: nothing
    // of them is ticked, drawn or found, and their Awake/OnEnable wait for the stage to join.
    [ThreadStatic] private static SceneStage? staging;

    /// <summary>
    /// The field is per thread, so this affects only the calling thread, and ExitStage must run on
    /// that same thread.
    /// </summary>
    internal static void EnterStage(SceneStage stage) => staging = stage;

    internal static void ExitStage() => staging = null;

    /// <summary>
    /// Root order and membership are kept per stage, so changes to a staged object must not touch
    /// the world's list.
    /// </summary>
    private static List<GameObject> RootsOf(GameObject go) => go.stage?.roots ?? roots;

    /// <summary>The stage's objects join the world, take their ids and wake up, as if just built.</summary>
    internal static void AdoptStage(SceneStage stage)
    {
        // The order matters: links to the stage are cut first so RootsOf points at the world, then
        // roots and ids are in place before the first Activate, whose callbacks may look up or
        // move these objects.
        for (int i = 0; i < stage.created.Count; i++)
            if (stage.created[i] is GameObject go) go.stage = null;
        roots.AddRange(stage.roots);
        stage.roots.Clear();
        EngineObject.AssignInstanceIds(stage.created);
        listsDirty = true;
        for (int i = 0; i < stage.deferred.Count; i++)
        {
            var b = stage.deferred[i];
            b.activationDeferred = false;
            b.Activate();
        }
        stage.deferred.Clear();
    }

    /// <summary>Drops a stage that will not be used; its behaviours never woke, so none is called.</summary>
    internal static void DiscardStage(SceneStage stage)
    {
        // DestroyNow takes each root out of stage.roots, so the walk needs a copy.
        var copy = stage.roots.ToArray();
        foreach (var go in copy)
            if (!go.IsDestroyed) DestroyNow(go);
        stage.roots.Clear();
        stage.deferred.Clear();
        stage.created.Clear();
    }

    // ---------------------------------------------------------------- coroutines

    internal static void AddCoroutine(Coroutine c) => coroutines.Add(c);

    private static void TickCoroutines()
    {
        // Only coroutines present now are stepped; one started during the walk is first seen here
        // next frame.
        int n = coroutines.Count;
        if (n == 0) return;
        if (coroutineBuffer.Length < n) coroutineBuffer = new Coroutine[Math.Max(n, coroutineBuffer.Length * 2)];
        coroutines.CopyTo(coroutineBuffer);
        for (int i = 0; i < n; i++)
        {
            var c = coroutineBuffer[i];
            coroutineBuffer[i] = null!;
            if (c.IsDone) continue;
            var o = c.Owner;
            // An inactive object ends its coroutines for good instead of pausing them. The
            // behaviour's own enabled state is not looked at.
            if (o.IsDestroyed || !o.gameObject.activeInHierarchy) { c.Stop(); continue; }
            if (c.Ready()) c.Step();
        }
        int w = 0;
        for (int r = 0; r < coroutines.Count; r++)
        {
            var c = coroutines[r];
            // The owner's count drops here, not at the moment of stopping, so it still includes
            // stopped coroutines until this sweep.
            if (c.IsDone) c.Owner.coroutineCount--;
            else coroutines[w++] = c;
        }
        coroutines.RemoveRange(w, coroutines.Count - w);
    }

    /// <summary>
    /// A null routine stops all of the owner's coroutines; otherwise the very enumerator object it
    /// was started with must be passed. Entries stay listed until TickCoroutines sweeps them.
    /// </summary>
    internal static void StopCoroutines(Behaviour owner, IEnumerator? routine)
    {
        for (int i = 0; i < coroutines.Count; i++)
        {
            var c = coroutines[i];
            if (c.Owner == owner && !c.IsDone && (routine == null || ReferenceEquals(c.Root, routine))) c.Stop();
        }
    }

    public static int RunningCoroutineCount
    {
        get
        {
            int n = 0;
            // Ended coroutines may still be listed until the next sweep, so the list's Count would
            // be too high.
            for (int i = 0; i < coroutines.Count; i++) if (!coroutines[i].IsDone) n++;
            return n;
        }
    }

    // ---------------------------------------------------------------- delayed calls

    internal static void AddInvoke(Behaviour owner, MethodInfo m, string name, float delay, float rate)
    {
        if (owner.IsDestroyed) return;
        // Delayed calls come and go all through a fight: their records are reused.
        var d = freeCalls.Count > 0 ? freeCalls.Pop() : new DelayedCall();
        // Each field must be set, since a reused record still carries its old name, times and
        // cancelled flag.
        d.Owner = owner;
        d.Method = m;
        d.Name = name;
        // A negative delay counts as zero. Even then, a call added while TickInvokes is running
        // waits for the next frame.
        d.Due = Time.timeAsDouble + Math.Max(0f, delay);
        d.Rate = rate;
        d.Cancelled = false;
        invokes.Add(d);
    }

    /// <summary>
    /// A null name matches all of the owner's calls.
    /// </summary>
    internal static void CancelInvokes(Behaviour owner, string? name)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var d = invokes[i];
            if (d.Owner == owner && (name == null || d.Name == name)) d.Cancelled = true;
        }
    }

    internal static bool IsInvoking(Behaviour owner, string? name)
    {
        for (int i = 0; i < invokes.Count; i++)
        {
            var d = invokes[i];
            if (!d.Cancelled && d.Owner == owner && (name == null || d.Name == name)) return true;
        }
        return false;
    }

    private static void TickInvokes()
    {
        int n = invokes.Count;
        // The first bound leaves out calls added during the walk; the second covers a callback
        // that empties the list through Reset.
        for (int i = 0; i < n && i < invokes.Count; i++)
        {
            var d = invokes[i];
            if (d.Cancelled || d.Owner.IsDestroyed) { d.Cancelled = true; continue; }
            if (Time.timeAsDouble < d.Due) continue;
            // Rescheduled before the call, so the method can cancel its own repeats and a one-shot
            // no longer counts as pending inside itself. The next time builds on Due, not on now,
            // and a record runs once per frame: due at 1.0 with rate 0.1, a frame at 1.35 runs it
            // once and sets 1.1, so the following frames catch up.
            if (d.Rate > 0f) d.Due += d.Rate;
            else d.Cancelled = true;
            try { d.Method.Invoke(d.Owner, null); }
            catch (TargetInvocationException e) { ReportCallbackException(e.InnerException ?? e, d.Owner); }
        }
        int w = 0;
        for (int r = 0; r < invokes.Count; r++)
        {
            var d = invokes[r];
            if (!d.Cancelled) { invokes[w++] = d; continue; }
            // Dropped so that a pooled record does not keep its owner alive.
            d.Owner = null!;
            d.Method = null!;
            freeCalls.Push(d);
        }
        invokes.RemoveRange(w, invokes.Count - w);
    }

    private static readonly Stack<DelayedCall> freeCalls = new();

    // ---------------------------------------------------------------- roots and lookup

    internal static void RegisterRoot(GameObject go)
    {
        var stage = staging;
        if (stage == null) { roots.Add(go); return; }
        // Remembered on the object so RootsOf can find its list later, even after the thread has
        // left the stage.
        go.stage = stage;
        stage.roots.Add(go);
    }

    internal static void OnReparented(GameObject go, bool wasRoot, bool isRootNow)
    {
        // Moving between two parents leaves the root lists alone; an object that becomes a root
        // goes to the end.
        if (wasRoot == isRootNow) return;
        var list = RootsOf(go);
        if (wasRoot) list.Remove(go);
        if (isRootNow) list.Add(go);
    }

    internal static int RootIndex(GameObject go) => RootsOf(go).IndexOf(go);

    internal static void SetRootIndex(GameObject go, int index)
    {
        var list = RootsOf(go);
        // An object that is not a root is left alone. The index is clamped after removal: with
        // three roots, index 5 becomes 2, the last place.
        if (!list.Remove(go)) return;
        list.Insert(Math.Clamp(index, 0, list.Count), go);
    }

    /// <summary>
    /// Searches depth first in root order, a parent before its children, and returns the first
    /// match or null.
    /// </summary>
    public static GameObject? FindByName(string name, bool includeInactive)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            var f = FindIn(roots[i], name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    private static GameObject? FindIn(GameObject go, string name, bool includeInactive)
    {
        // Rejects the whole branch, since nothing below an inactive or destroyed object can
        // qualify.
        if (go.IsDestroyed || (!includeInactive && !go.activeInHierarchy)) return null;
        if (go.name == name) return go;
        var kids = go.transform.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var f = FindIn(kids[i].gameObject, name, includeInactive);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Every live component of a type in the world (inactive objects included when asked).</summary>
    public static List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        // A new list for each call, so the caller may keep or change it.
        var result = new List<T>();
        var tmp = new List<T>();
        for (int i = 0; i < roots.Count; i++)
        {
            if (roots[i].IsDestroyed) continue;
            roots[i].GetComponentsInChildren(tmp, includeInactive);
            result.AddRange(tmp);
        }
        return result;
    }

    // ---------------------------------------------------------------- destruction

    internal static void MarkForDestroy(EngineObject obj)
    {
        if (obj is Transform) throw new InvalidOperationException("a transform cannot be destroyed; destroy its object");
        // Queued once however often it is asked for in a frame. Flags change now, but tear-down
        // callbacks wait for ProcessDestroys.
        if (destroyQueue.Contains(obj)) return;
        MarkDestroyed(obj);
        destroyQueue.Add(obj);
    }

    /// <summary>
    /// The object stays fully alive until the scaled clock reaches the due time, and is then marked
    /// by ProcessDestroys.
    /// </summary>
    internal static void ScheduleDestroy(EngineObject obj, float delay) =>
        timedDestroys.Add((obj, Time.timeAsDouble + delay));

    private static void MarkDestroyed(EngineObject obj)
    {
        obj.IsDestroyed = true;
        if (obj is GameObject go)
        {
            var cs = go.Components;
            for (int i = 0; i < cs.Count; i++) cs[i].IsDestroyed = true;
            var kids = go.transform.ChildList;
            // Descendants are flagged along with the object, so none of them gets another update
            // while the tear-down is pending.
            for (int i = 0; i < kids.Count; i++) MarkDestroyed(kids[i].gameObject);
        }
    }

    private static void ProcessDestroys()
    {
        // Walked backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = timedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, due) = timedDestroys[i];
            if (obj.IsDestroyed) { timedDestroys.RemoveAt(i); continue; }
            if (Time.timeAsDouble >= due)
            {
                timedDestroys.RemoveAt(i);
                MarkForDestroy(obj);
            }
        }
        // Tear-down may destroy more; keep going until the queue is empty.
        while (destroyQueue.Count > 0)
        {
            var obj = destroyQueue[0];
            destroyQueue.RemoveAt(0);
            Teardown(obj);
        }
    }

    internal static void DestroyNow(EngineObject obj)
    {
        if (obj is Transform) throw new InvalidOperationException("a transform cannot be destroyed; destroy its object");
        MarkDestroyed(obj);
        // A pending mark is withdrawn, or ProcessDestroys would tear the object down a second
        // time.
        destroyQueue.Remove(obj);
        Teardown(obj);
    }

    private static void Teardown(EngineObject obj)
    {
        if (obj is GameObject go) TeardownObject(go, detach: true);
        else if (obj is Component c && c.Owner is GameObject owner)
        {
            if (c is Behaviour b) b.Teardown();
            c.OnRemoved();
            owner.RemoveComponentEntry(c);
            listsDirty = true;
        }
    }

    private static void TeardownObject(GameObject go, bool detach)
    {
        // For A with children B and C the order is A's behaviour tear-downs, then all of C, all of
        // B, and last A's OnRemoved calls, so A's components are still attached while its children
        // go. Only the top object is unlinked; its descendants leave with it, which also keeps the
        // child lists steady during the walk.
        var cs = go.Components;
        for (int i = 0; i < cs.Count; i++)
            if (cs[i] is Behaviour b) b.Teardown();
        var kids = go.transform.ChildList;
        for (int i = kids.Count - 1; i >= 0; i--) TeardownObject(kids[i].gameObject, detach: false);
        for (int i = 0; i < cs.Count; i++) cs[i].OnRemoved();
        if (detach)
        {
            var p = go.transform.parent;
            if (p != null) p.ChildList.Remove(go.transform);
            else RootsOf(go).Remove(go);
        }
        listsDirty = true;
    }

    // ---------------------------------------------------------------- scenes and reset

    /// <summary>Destroys every root object not kept across loads (a scene change).</summary>
    public static void DestroySceneObjects()
    {
        // Tear-down changes roots and its callbacks may destroy other roots, hence the copy and
        // the check just before each DestroyNow.
        var copy = roots.ToArray();
        foreach (var go in copy)
            if (!go.keepAcrossLoads && !go.IsDestroyed) DestroyNow(go);
    }

    /// <summary>Destroys everything and resets clocks and registered modules (tests).</summary>
    public static void Reset()
    {
        // Objects go first, while lists and clocks still work for their tear-down callbacks; the
        // clearing below then removes whatever those callbacks added. Registered systems and reset
        // hooks are kept, because modules such as Input register only once.
        foreach (var go in roots.ToArray())
            if (!go.IsDestroyed) DestroyNow(go);
        roots.Clear();
        updateList.Clear(); fixedList.Clear(); lateList.Clear(); startList.Clear();
        coroutines.Clear();
        invokes.Clear();
        timedDestroys.Clear();
        destroyQueue.Clear();
        deferred.Clear();
        constructionDepth = 0;
        fixedAccumulator = 0;
        listsDirty = false;
        // Must come before WallClock.Reset, which stores the current Time.realtimeAsDouble as its
        // starting point.
        Time.Reset();
        WallClock.Reset();
        Application.Reset();
        for (int i = 0; i < resetHooks.Count; i++) resetHooks[i]();
    }
}
