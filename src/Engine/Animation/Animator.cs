/*
 * Keeps enabled animators in one static list and steps them once per animation phase. TickAll
 * copies that list and calls Update on each; Update runs StepLayer for every layer (time, then
 * events, then transitions) and ends with ApplyPose. The values and layers arrays run parallel to
 * the controller's parameters and layers, and Rebind builds both, so it has to run before either
 * is indexed. Event callbacks run in the middle of a step and may call Play, disable or destroy
 * the animator, so the step checks for that after each one.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Picks the delta TickAll passes in; a direct call to Update uses its own argument whatever the
/// mode.
/// </summary>
public enum AnimatorUpdateMode { Normal, UnscaledTime }

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object. Each frame (animation phase, scaled
/// time unless <see cref="updateMode"/> says otherwise) every layer advances its state, fires
/// the clip events whose time was passed since the last update (an event at the entry time of
/// a state fires on the first update in it), takes at most one transition, and applies the clip
/// curves to the child transforms they name. Transitions switch at once. Parameters and states
/// restart from their defaults when the animator is enabled again, unless
/// <see cref="keepAnimatorStateOnDisable"/> is set.
/// </summary>
public sealed class Animator : Behaviour
{
    /// <summary>
    /// One slot per parameter. The type declared in the controller decides which field counts;
    /// bools and triggers share b.
    /// </summary>
    private struct ParamValue { public float f; public int i; public bool b; }

    private struct LayerState
    {
        /// <summary>
        /// A layer with a null state is skipped by both stepping and posing.
        /// </summary>
        public AnimatorState? state;
        public double time;          // seconds since the state began (not wrapped)
        public bool fresh;           // events at the entry time still to fire
        /// <summary>
        /// At zero or below, the layer fires no events and applies no curves, but its time and
        /// transitions still advance.
        /// </summary>
        public float weight;
        public int version;          // bumped on every state change
    }

    /// <summary>
    /// Unordered. Each member's activeIndex is its position here, which makes removal
    /// constant-time; the two must change together.
    /// </summary>
    private static readonly List<Animator> active = new();
    /// <summary>
    /// Snapshot of the active list, so callbacks can enable or disable animators while TickAll is
    /// looping.
    /// </summary>
    private static Animator[] tickBuffer = new Animator[32];

    private AnimatorController? controllerRef;
    private ParamValue[] values = [];
    private LayerState[] layers = [];
    private bool initialized;
    private int activeIndex = -1;
    /// <summary>
    /// Path lookups relative to this object, misses included (stored as null).
    /// </summary>
    private readonly Dictionary<string, Transform?> bindings = new();
    private Behaviour[] receivers = new Behaviour[4];
    private HashSet<string>? warned;

    static Animator()
    {
        // The static constructor runs once per process, before the first animator exists, so the
        // systems are registered only once.
        World.RegisterSystem(FramePhase.Animation, TickAll);
        World.RegisterReset(ResetAll);
    }

    private static void ResetAll()
    {
        // Animators that outlive the reset must read as unlisted, or OnEnable would not add them
        // again.
        for (int i = 0; i < active.Count; i++) active[i].activeIndex = -1;
        active.Clear();
        Array.Clear(tickBuffer);
    }

    public AnimatorController? runtimeAnimatorController
    {
        get => controllerRef;
        set
        {
            // Assigning the controller already in use does not restart the states or parameters.
            if (controllerRef == value) return;
            controllerRef = value;
            bindings.Clear();
            Rebind();
        }
    }

    public float speed { get; set; } = 1f;
    public AnimatorUpdateMode updateMode { get; set; }
    public bool keepAnimatorStateOnDisable { get; set; }
    public IReadOnlyList<AnimatorControllerParameter> parameters => controllerRef?.parameters ?? [];

    protected override void OnEnable()
    {
        // keepAnimatorStateOnDisable only matters once a Rebind has run; before that there is
        // nothing to keep.
        if (!initialized || !keepAnimatorStateOnDisable) Rebind();
        if (activeIndex < 0) { activeIndex = active.Count; active.Add(this); }
    }

    protected override void OnDisable() => RemoveFromActive();

    protected override void OnDestroy() => RemoveFromActive();

    /// <summary>
    /// Swap-remove: removing A from [A, B, C] moves C into slot 0 and sets its index to 0. Calling
    /// it again does nothing, so OnDisable followed by OnDestroy is fine.
    /// </summary>
    private void RemoveFromActive()
    {
        int i = activeIndex;
        if (i < 0) return;
        int last = active.Count - 1;
        if (i <= last && active[i] == this)
        {
            active[i] = active[last];
            active[i].activeIndex = i;
            active.RemoveAt(last);
        }
        // Must come after the swap: when this animator is itself the last entry, the swap has just
        // written its old index back.
        activeIndex = -1;
    }

    /// <summary>Every layer back to its default state at time 0 and every parameter to its default.</summary>
    public void Rebind()
    {
        var c = controllerRef;
        initialized = true;
        bindings.Clear();
        if (c == null) { values = []; layers = []; return; }
        // The array is reused when the count matches, so re-enabling normally allocates nothing
        // here.
        if (values.Length != c.parameters.Count) values = new ParamValue[c.parameters.Count];
        for (int i = 0; i < values.Length; i++)
        {
            var p = c.parameters[i];
            // A trigger starts unset whatever its declared default.
            values[i] = new ParamValue { f = p.defaultFloat, i = p.defaultInt, b = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool };
        }
        if (layers.Length != c.layers.Count) layers = new LayerState[c.layers.Count];
        // Layer 0 gets full weight and its declared default weight is ignored.
        for (int i = 0; i < layers.Length; i++)
            layers[i] = new LayerState { state = c.layers[i].stateMachine.defaultState, fresh = true, weight = i == 0 ? 1f : c.layers[i].defaultWeight };
    }

    // ---------------------------------------------------------------- parameters

    public static int StringToHash(string name)
    {
        unchecked
        {
            // 32-bit FNV-1a, fed one UTF-16 char per step; the multiplication relies on wrapping.
            uint h = 2166136261;
            foreach (char ch in name) h = (h ^ ch) * 16777619;
            return (int)h;
        }
    }

    /// <summary>
    /// Gives the same value as StringToHash on "layer.state" without building the joined string, so
    /// "Base" and "Run" hash as "Base.Run". Keep the two loops identical.
    /// </summary>
    internal static int PathHash(string layer, string state)
    {
        unchecked
        {
            uint h = 2166136261;
            foreach (char ch in layer) h = (h ^ ch) * 16777619;
            h = (h ^ '.') * 16777619;
            foreach (char ch in state) h = (h ^ ch) * 16777619;
            return (int)h;
        }
    }

    /// <summary>
    /// In all these accessors Index does the checking: an unknown name or a wrong type warns once,
    /// a setter then changes nothing and a getter returns false.
    /// </summary>
    public void SetFloat(string name, float value) { int i = Index(name, AnimatorControllerParameterType.Float); if (i >= 0) values[i].f = value; }
    public void SetBool(string name, bool value) { int i = Index(name, AnimatorControllerParameterType.Bool); if (i >= 0) values[i].b = value; }
    public bool GetBool(string name) { int i = Index(name, AnimatorControllerParameterType.Bool); return i >= 0 && values[i].b; }
    public void SetTrigger(string name) { int i = Index(name, AnimatorControllerParameterType.Trigger); if (i >= 0) values[i].b = true; }
    public void ResetTrigger(string name) { int i = Index(name, AnimatorControllerParameterType.Trigger); if (i >= 0) values[i].b = false; }

    /// <summary>Whether a trigger is set and not yet consumed by a transition.</summary>
    public bool IsTriggerSet(string name) { int i = Index(name, AnimatorControllerParameterType.Trigger); return i >= 0 && values[i].b; }

    private int Index(string name, AnimatorControllerParameterType type)
    {
        int i = controllerRef?.ParameterIndex(name) ?? -1;
        if (i < 0) { WarnOnce(name, $"Parameter '{name}' does not exist."); return -1; }
        // Parameters can be set before the first enable, when the array is still empty.
        if (values.Length <= i) Rebind();
        // Shares its key with the missing-parameter warning, so one name logs only the first
        // problem found.
        if (controllerRef!.parameters[i].type != type) { WarnOnce(name, $"Parameter '{name}' is not a {type}."); return -1; }
        return i;
    }

    private void WarnOnce(string key, string message)
    {
        warned ??= new HashSet<string>();
        if (warned.Add(key)) Log.Warning($"{name}: {message}");
    }

    // ---------------------------------------------------------------- layers and states

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // The unsigned cast rejects negative indices in the same comparison, as -1 becomes the
        // largest uint.
        if ((uint)layer >= (uint)layers.Length) return default;
        ref var l = ref layers[layer];
        float mult = SpeedMultiplier(l.state);
        // Not wrapped: 3 seconds into a 2 second state reads 1.5, a loop count plus a fraction.
        float n = l.state == null ? 0f : (float)(l.time / l.state.length);
        return new AnimatorStateInfo(l.state, controllerRef!.layers[layer].name, n, l.state?.speed ?? 0f, mult);
    }

    /// <summary>Jumps to a state (by name or "Layer.State") at a normalized time; layer -1 searches every layer.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!initialized) Rebind();
        var c = controllerRef;
        if (c != null)
        {
            for (int i = 0; i < layers.Length; i++)
            {
                if (layer >= 0 && i != layer) continue;
                var s = FindState(c.layers[i], stateName);
                if (s == null) continue;
                // The first layer holding the state wins. A NaN or infinite time would stay in the
                // layer's clock for good, so it becomes 0.
                Enter(ref layers[i], s, float.IsFinite(normalizedTime) ? normalizedTime : 0f);
                return;
            }
        }
        // Also reached when there is no controller or the layer index is too high. The prefix
        // keeps state names apart from parameter names in the shared set.
        WarnOnce("play:" + stateName, $"Animator.Play: state '{stateName}' could not be found.");
    }

    private static AnimatorState? FindState(AnimatorControllerLayer layer, string stateName)
    {
        // The full string is tried first, so a state whose own name contains a dot is still found.
        var s = layer.stateMachine.FindState(stateName);
        if (s != null) return s;
        int dot = stateName.IndexOf('.');
        // Splits at the first dot: for "Base.Run" the dot is at 4, which must equal the length of
        // the layer name "Base", and those 4 characters must match exactly.
        if (dot > 0 && dot < stateName.Length - 1 && string.CompareOrdinal(stateName, 0, layer.name, 0, Math.Max(dot, layer.name.Length)) == 0 && dot == layer.name.Length)
            return layer.stateMachine.FindState(stateName.Substring(dot + 1));
        return null;
    }

    private static void Enter(ref LayerState l, AnimatorState s, float normalizedTime)
    {
        l.state = s;
        l.time = normalizedTime * s.length;
        l.fresh = true;
        // Bumped even when the same state is entered again, so a running step can tell its saved
        // times are stale.
        l.version++;
    }

    private float SpeedMultiplier(AnimatorState? s)
    {
        if (s == null || !s.speedParameterActive || string.IsNullOrEmpty(s.speedParameter)) return 1f;
        int i = controllerRef!.ParameterIndex(s.speedParameter!);
        return i >= 0 && i < values.Length ? values[i].f : 1f;
    }

    // ---------------------------------------------------------------- update

    private static void TickAll()
    {
        int n = active.Count;
        if (n == 0) return;
        if (tickBuffer.Length < n) tickBuffer = new Animator[Math.Max(n, tickBuffer.Length * 2)];
        active.CopyTo(tickBuffer);
        for (int i = 0; i < n; i++)
        {
            var a = tickBuffer[i];
            // Dropped at once so the buffer does not keep a destroyed animator alive.
            tickBuffer[i] = null!;
            // A callback from an animator earlier in this loop may have disabled or destroyed this
            // one.
            if (!a.isActiveAndEnabled || a.IsDestroyed) continue;
            a.Update(a.updateMode == AnimatorUpdateMode.UnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime);
        }
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds (the frame loop calls this).</summary>
    public void Update(float deltaTime)
    {
        if (controllerRef == null) return;
        if (!initialized || layers.Length != controllerRef.layers.Count) Rebind();
        for (int i = 0; i < layers.Length; i++)
        {
            if (!StepLayer(i, deltaTime)) return; // an event callback destroyed or disabled the animator
        }
        // Runs after all transitions, so a state entered in this update is posed in the same
        // frame.
        ApplyPose();
    }

    private bool StepLayer(int index, float dt)
    {
        ref var l = ref layers[index];
        var s = l.state;
        if (s == null) return true;
        float len = s.length;
        double prev = l.time;
        double cur = prev + (double)dt * speed * s.speed * SpeedMultiplier(s);
        l.time = cur;
        bool fresh = l.fresh;
        // Cleared before any callback runs: a Play from an event sets it again for the new state,
        // and clearing later would lose that state's entry events.
        l.fresh = false;
        int version = l.version;

        if (l.weight > 0f && s.motion != null && s.motion.EventArray.Length > 0)
        {
            if (!FireEvents(index, s.motion, prev, cur, fresh, version)) return false;
            // Reads through the array again because a callback that changes the controller can
            // replace it, leaving l on the old one.
            if (layers[index].version != version) return true; // an event changed the state itself
        }

        double prevN = prev / len, curN = cur / len;
        var sm = controllerRef!.layers[index].stateMachine;
        var any = sm.anyStateTransitions;
        // Any-state transitions are tried before the state's own, and list order is priority,
        // since the first one taken ends the step.
        for (int t = 0; t < any.Count; t++)
            if (TryTransition(ref layers[index], any[t], s, prevN, curN, fresh, true)) return true;
        var own = s.transitions;
        for (int t = 0; t < own.Count; t++)
            if (TryTransition(ref layers[index], own[t], s, prevN, curN, fresh, false)) return true;
        return true;
    }

    private bool FireEvents(int layerIndex, AnimationClip clip, double prev, double cur, bool includeStart, int version)
    {
        if (cur < prev) return true; // played backwards: events are not fired
        var events = clip.EventArray;
        double len = clip.length;
        long firstLoop = 0, lastLoop = 0;
        if (clip.isLooping)
        {
            // A long step can span several loops. With length 1, prev 0.9 and cur 2.6, loops 0 to
            // 2 are scanned and an event at 0.5 fires at 1.5 and 2.5.
            firstLoop = (long)Math.Floor(prev / len);
            lastLoop = (long)Math.Floor(cur / len);
        }
        for (long k = firstLoop; k <= lastLoop; k++)
        {
            double baseT = k * len;
            for (int e = 0; e < events.Length; e++)
            {
                var ev = events[e];
                double at = baseT + ev.time;
                // The interval excludes prev and includes cur, so an event exactly on a step
                // boundary fires once, in the step that ends there. includeStart closes the lower
                // end for the first step in a state.
                bool passed = (at > prev || (includeStart && at >= prev)) && at <= cur;
                if (!passed) continue;
                Dispatch(ev, clip);
                if (IsDestroyed || !isActiveAndEnabled) return false;
                if (layers[layerIndex].version != version) return true;
            }
        }
        return true;
    }

    private void Dispatch(AnimationEvent e, AnimationClip clip)
    {
        if (AnimationEventDispatch.Send(gameObject, e, ref receivers)) return;
        // An event nobody hears fires every cycle of its clip: its warning text is made once.
        unheard ??= new HashSet<string>(StringComparer.Ordinal);
        if (unheard.Add(e.functionName))
            Log.Warning($"{name}: AnimationEvent '{e.functionName}' on clip '{clip.name}' has no receiver.");
    }

    private HashSet<string>? unheard;

    private bool TryTransition(ref LayerState l, AnimatorStateTransition t, AnimatorState from, double prevN, double curN, bool fresh, bool fromAny)
    {
        var dest = t.destinationState;
        // Without this, an any-state transition whose condition stays true would restart its own
        // target on every update.
        if (fromAny && dest == from && !t.canTransitionToSelf) return false;
        if (t.hasExitTime && !ExitTimeReached(t.exitTime, from.loop, prevN, curN, fresh)) return false;
        var conds = t.conditions;
        // All conditions are tested before any trigger is cleared, so a transition that fails
        // leaves its triggers set for another one.
        for (int i = 0; i < conds.Count; i++) if (!Holds(conds[i])) return false;
        for (int i = 0; i < conds.Count; i++)
        {
            int p = controllerRef!.ParameterIndex(conds[i].parameter);
            if (controllerRef.parameters[p].type == AnimatorControllerParameterType.Trigger) values[p].b = false;
        }
        Enter(ref l, dest, t.offset);
        return true;
    }

    private static bool ExitTimeReached(float exitTime, bool loop, double prevN, double curN, bool fresh)
    {
        if (loop && exitTime < 1f)
        {
            // With exitTime 0.75, going from 1.7 to 1.8 gives about 0.95 and 1.05; the floor rises
            // from 0 to 1, so the mark was crossed. This is true only in the update that crosses
            // it.
            double a = prevN - exitTime, b = curN - exitTime;
            // Crossed a mark k + exitTime since the last update (or entered exactly on one).
            return Math.Floor(b) > Math.Floor(a) || (fresh && a == Math.Floor(a));
        }
        // Stays true once passed, so a transition still waiting on its conditions can be taken
        // later.
        return curN >= exitTime;
    }

    private bool Holds(AnimatorCondition c)
    {
        int i = controllerRef!.ParameterIndex(c.parameter);
        // A condition on a missing parameter fails in every mode, which also guarantees a valid
        // index when TryTransition clears triggers.
        if (i < 0) return false;
        var v = values[i];
        var type = controllerRef.parameters[i].type;
        float num = type == AnimatorControllerParameterType.Int ? v.i : v.f;
        // Equality on an Int parameter truncates the threshold, so 2.7 matches 2; Greater and Less
        // compare it as a float.
        return c.mode switch
        {
            AnimatorConditionMode.If => v.b,
            AnimatorConditionMode.IfNot => !v.b,
            AnimatorConditionMode.Greater => num > c.threshold,
            AnimatorConditionMode.Less => num < c.threshold,
            AnimatorConditionMode.Equals => type == AnimatorControllerParameterType.Int ? v.i == (int)c.threshold : num == c.threshold,
            AnimatorConditionMode.NotEqual => type == AnimatorControllerParameterType.Int ? v.i != (int)c.threshold : num != c.threshold,
            _ => false,
        };
    }

    // ---------------------------------------------------------------- pose

    private void ApplyPose()
    {
        for (int i = 0; i < layers.Length; i++)
        {
            ref var l = ref layers[i];
            var clip = l.state?.motion;
            if (clip == null || l.weight <= 0f) continue;
            var curves = clip.CurveArray;
            if (curves.Length == 0) continue;
            float t = clip.WrapTime(l.time);
            // Later layers blend over what earlier ones wrote: at weight 0.25, a base x of 0 and a
            // curve x of 4 give 1.
            float w = i == 0 ? 1f : l.weight;
            for (int c = 0; c < curves.Length; c++)
            {
                var curve = curves[c];
                var target = Bind(curve.path);
                if (target == null) continue;
                var v = curve.Evaluate(t);
                switch (curve.channel)
                {
                    case TransformChannel.Position:
                        target.localPosition = w >= 1f ? v : Vector3.Lerp(target.localPosition, v, w);
                        break;
                    case TransformChannel.Rotation:
                        // Keys are interpolated as euler angles inside the curve; blending between
                        // layers is done on quaternions.
                        var q = Mathf.Euler(v);
                        target.localRotation = w >= 1f ? q : Quaternion.Slerp(target.localRotation, q, w);
                        break;
                    default:
                        target.localScale = w >= 1f ? v : Vector3.Lerp(target.localScale, v, w);
                        break;
                }
            }
        }
    }

    private Transform? Bind(string path)
    {
        // A destroyed target is looked up again, but a cached miss is returned as it is, so a
        // child added later under that path is found only after Rebind clears the cache.
        if (bindings.TryGetValue(path, out var t) && (t == null || !t.IsDestroyed)) return t;
        t = path.Length == 0 ? transform : transform.Find(path);
        bindings[path] = t;
        return t;
    }
}
