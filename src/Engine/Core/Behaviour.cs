/*
 * Turns changes of a component's enabled flag and of its object's active state into lifecycle
 * callbacks. Activation runs Awake once, then OnEnable whenever the behaviour becomes live;
 * deactivation, disabling and tear-down reverse this through OnDisable and OnDestroy. World is
 * told of each change of the live flag, and it also holds the coroutines and delayed calls started
 * here. Reflection serves two needs, both cached per type: which frame callbacks a type overrides,
 * and which method a delayed call names.
 */
using System.Collections;
using System.Reflection;

namespace Engine;

/// <summary>
/// A component with a lifecycle: Awake → OnEnable → Start (before its first Update) →
/// FixedUpdate / Update / LateUpdate → OnDisable → OnDestroy.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabledSelf = true;
    /// <summary>
    /// live is true from just before OnEnable until just before OnDisable, so it pairs the two
    /// calls; awoken stays true once set.
    /// </summary>
    internal bool awoken, started, live, activationDeferred;
    internal bool inUpdateList, inFixedList, inLateList, inStartList;
    internal int coroutineCount;
    internal readonly LifecycleHooks hooks;

    protected Behaviour() => hooks = LifecycleHooks.For(GetType());

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            // The new value is kept even when nothing can run yet; Activate reads it later.
            if (IsDestroyed || !IsAttached) return;
            if (value)
            {
                if (awoken && gameObject.activeInHierarchy) Enable();
            }
            else Disable(false);
        }
    }

    public bool isActiveAndEnabled => live;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void Update() { }
    protected virtual void FixedUpdate() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>
    /// Set before the call, so a Start that throws still counts as started.
    /// </summary>
    internal void CallStart() { started = true; Start(); }
    internal void CallUpdate() => Update();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallLateUpdate() => LateUpdate();

    internal void MarkAttachedInactive() { }

    internal override void OnHierarchyActiveChanged(bool active)
    {
        if (active)
        {
            // While World is constructing, activation is handed over to it, so Awake does not run
            // at this point.
            if (World.IsConstructing) { World.DeferActivation(this); return; }
            Activate();
        }
        else Disable(true);
    }

    internal void Activate()
    {
        if (IsDestroyed || !IsAttached || !gameObject.activeInHierarchy) return;
        if (!awoken)
        {
            // Set before Awake, so Awake is not repeated if it throws or if it switches its own
            // object off and on.
            awoken = true;
            try { Awake(); }
            catch (Exception e) { World.ReportCallbackException(e, this); }
            // Awake may destroy or deactivate its own object; OnEnable must then wait for a later
            // activation, which skips Awake.
            if (IsDestroyed || !gameObject.activeInHierarchy) return;
        }
        // Awake may already have gone live by setting enabled to false and back to true; the live
        // check prevents a second OnEnable.
        if (enabledSelf && !live) Enable();
    }

    private void Enable()
    {
        // Set before OnEnable, so a behaviour that disables itself there still gets its OnDisable.
        live = true;
        World.AddLive(this);
        try { OnEnable(); }
        catch (Exception e) { World.ReportCallbackException(e, this); }
    }

    /// <param name="objectDeactivated">Deactivating the object also stops the coroutines.</param>
    private void Disable(bool objectDeactivated)
    {
        // Comes before the live check because a disabled behaviour can still have coroutines
        // running: setting enabled to false leaves them alone.
        if (objectDeactivated) StopAllCoroutines();
        if (!live) return;
        live = false;
        World.MarkListsDirty();
        try { OnDisable(); }
        catch (Exception e) { World.ReportCallbackException(e, this); }
    }

    /// <summary>Tear-down when the behaviour or its object is destroyed.</summary>
    internal void Teardown()
    {
        StopAllCoroutines();
        World.CancelInvokes(this, null);
        if (live)
        {
            live = false;
            World.MarkListsDirty();
            try { OnDisable(); }
            catch (Exception e) { World.ReportCallbackException(e, this); }
        }
        // A behaviour whose object was never active had no Awake, so it gets no OnDestroy either.
        if (awoken)
        {
            try { OnDestroy(); }
            catch (Exception e) { World.ReportCallbackException(e, this); }
        }
    }

    // --- coroutines ---

    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var c = new Coroutine(this, routine);
        if (IsDestroyed || !IsAttached || !gameObject.activeInHierarchy)
        {
            Log.Error($"Coroutine couldn't be started because the game object '{name}' is inactive!");
            c.Stop();
            return c;
        }
        // Counted and registered before the first step, which runs at once inside this call, so a
        // StopAllCoroutines made by the routine itself sees a count above zero.
        coroutineCount++;
        World.AddCoroutine(c);
        c.Step();
        return c;
    }

    public void StopCoroutine(Coroutine? c)
    {
        if (c == null || c.IsDone || c.Owner != this) return;
        c.Stop();
    }

    public void StopAllCoroutines()
    {
        if (coroutineCount > 0) World.StopCoroutines(this, null);
    }

    // --- delayed calls by name (scaled time) ---

    public void Invoke(string methodName, float delay) => World.AddInvoke(this, ResolveMethod(methodName), methodName, delay, -1f);

    public void CancelInvoke() => World.CancelInvokes(this, null);
    public void CancelInvoke(string methodName) => World.CancelInvokes(this, methodName);
    public bool IsInvoking(string methodName) => World.IsInvoking(this, methodName);

    // Found once per type and name: a delayed call is made many times in a fight.
    private static readonly Dictionary<(Type, string), MethodInfo> resolved = new();

    /// <summary>
    /// Walks from the runtime type up to its bases, one declared level at a time, because
    /// reflection on a derived type does not return private methods of its bases. The most derived
    /// parameterless match wins, and a miss throws without being cached.
    /// </summary>
    private MethodInfo ResolveMethod(string methodName)
    {
        var type = GetType();
        if (resolved.TryGetValue((type, methodName), out var found)) return found;
        for (var t = type; t != null; t = t.BaseType)
        {
            var m = t.GetMethod(methodName, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null)
            {
                resolved[(type, methodName)] = m;
                return m;
            }
        }
        throw new MissingMethodException(GetType().Name, methodName);
    }
}

/// <summary>Which lifecycle methods a behaviour type overrides, found once per type.</summary>
internal sealed class LifecycleHooks
{
    private static readonly Dictionary<Type, LifecycleHooks> cache = new();

    public bool Update, FixedUpdate, LateUpdate, Start;

    public static LifecycleHooks For(Type t)
    {
        // Behaviour constructors call this, so the lock keeps the dictionary intact if objects are
        // built on several threads.
        lock (cache)
        {
            if (cache.TryGetValue(t, out var h)) return h;
            h = new LifecycleHooks
            {
                Update = Overrides(t, "Update"),
                FixedUpdate = Overrides(t, "FixedUpdate"),
                LateUpdate = Overrides(t, "LateUpdate"),
                Start = Overrides(t, "Start"),
            };
            cache[t] = h;
            return h;
        }
    }

    private static bool Overrides(Type t, string method)
    {
        var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // If B derives from A and only A overrides Update, the method found for B is declared by
        // A, so the result is true; with no override it is declared by Behaviour, giving false.
        return m != null && m.DeclaringType != typeof(Behaviour);
    }
}
