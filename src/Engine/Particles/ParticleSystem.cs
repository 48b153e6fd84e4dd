/*
 * Runs particle emitters from one shared list of live systems. Play, Emit and SetParticles put a
 * system on that list; TickAll then steps each listed system once per animation phase through
 * Simulate, which ages the particles first and emits new ones after. Rate emission, bursts and
 * Emit all end in Spawn, which draws a start position and direction from the shape module. A
 * system leaves the list when it has drained, is deactivated or is removed, so idle systems cost
 * nothing per frame.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// A CPU particle system. It simulates in the animation phase of the frame (scaled time unless
/// <see cref="MainModule.useUnscaledTime"/>) into a fixed array sized by
/// <see cref="MainModule.maxParticles"/>, so frames allocate nothing. With local simulation the
/// particles are stored in the emitter's local space and move with it; with world simulation
/// they stay where they were emitted. With play-on-awake the system restarts each time its
/// object becomes active.
/// </summary>
public sealed class ParticleSystem : Component
{
    /// <summary>
    /// Unordered. Each member keeps its own slot in liveIndex, so removal needs no search.
    /// </summary>
    private static readonly List<ParticleSystem> live = new();
    private static ParticleSystem[] tickBuffer = new ParticleSystem[32];

    /// <summary>
    /// Only the first count entries are alive, and their order changes as particles die.
    /// </summary>
    private Particle[] particles = [];
    private int count;
    /// <summary>
    /// Slot in the live list, or -1 while not listed.
    /// </summary>
    private int liveIndex = -1;
    /// <summary>
    /// playing outlasts emitting: it stays true after emission ends until the last particle is
    /// gone.
    /// </summary>
    private bool emitting, paused, playing;
    private double playTime;        // seconds into the current cycle
    /// <summary>
    /// Fraction of a particle still owed by the emission rate, carried from step to step.
    /// </summary>
    private float rateAccumulator;
    private int nextBurst;
    /// <summary>
    /// Must not be 0, because the xorshift in NextUInt would then return 0 forever. Systems share
    /// this start value, so equal settings and steps give equal random sequences.
    /// </summary>
    private uint rng = 0x9E3779B9u;

    static ParticleSystem()
    {
        World.RegisterSystem(FramePhase.Animation, TickAll);
        World.RegisterReset(ResetAll);
    }

    public MainModule main { get; } = new();
    public EmissionModule emission { get; } = new();
    public ShapeModule shape { get; } = new();
    public ColorOverLifetimeModule colorOverLifetime { get; } = new();
    public SizeOverLifetimeModule sizeOverLifetime { get; } = new();

    /// <summary>Optional material for the host (texture, tint).</summary>
    public Material? material { get; set; }

    /// <summary>Emitting, or stopped but with particles still alive.</summary>
    public bool isPlaying => playing && !paused;
    public bool isEmitting => emitting && !paused;
    public bool isPaused => paused;
    public bool isStopped => !playing && !paused;
    public int particleCount => count;

    // ---------------------------------------------------------------- control

    public void Play(bool withChildren = true)
    {
        PlaySelf();
        if (withChildren) ForChildren(transform, static p => p.PlaySelf());
    }

    public void Stop(bool withChildren = true, ParticleSystemStopBehavior stopBehavior = ParticleSystemStopBehavior.StopEmitting)
    {
        StopSelf(stopBehavior);
        if (withChildren)
        {
            // The behavior is spelled out in each branch because a static lambda cannot capture
            // the parameter; this avoids allocating a closure.
            if (stopBehavior == ParticleSystemStopBehavior.StopEmitting) ForChildren(transform, static p => p.StopSelf(ParticleSystemStopBehavior.StopEmitting));
            else ForChildren(transform, static p => p.StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear));
        }
    }

    public void Pause(bool withChildren = true)
    {
        PauseSelf();
        if (withChildren) ForChildren(transform, static p => p.PauseSelf());
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(transform, static p => p.count = 0);
    }

    /// <summary>Emits at once, whether or not the system is playing.</summary>
    public void Emit(int n)
    {
        // The array starts empty and Spawn drops whatever does not fit, so it has to be sized
        // first. The flag playing is left alone; being listed is enough for the particles to age
        // and die.
        EnsureCapacity();
        for (int i = 0; i < n; i++) Spawn();
        if (count > 0) EnsureLive();
    }

    private void PlaySelf()
    {
        // Resuming keeps the cycle time, the owed fraction and the next burst, so emission goes on
        // where it paused.
        if (paused) { paused = false; EnsureLive(); return; }
        if (emitting) return;
        emitting = playing = true;
        playTime = 0;
        rateAccumulator = 0f;
        nextBurst = 0;
        EnsureCapacity();
        EnsureLive();
        // Bursts at time 0 go off within Play itself, not at the next tick, so capacity must
        // already be in place.
        EmitBurstsUpTo(0.0);
    }

    private void StopSelf(ParticleSystemStopBehavior behavior)
    {
        emitting = false;
        paused = false;
        if (behavior == ParticleSystemStopBehavior.StopEmittingAndClear) count = 0;
        // With particles left, playing stays true and Simulate clears it once they have died.
        if (count == 0) playing = false;
    }

    private void PauseSelf()
    {
        if (playing || count > 0) paused = true;
    }

    /// <summary>
    /// Visits the whole subtree depth first, passing through objects that have no particle system;
    /// the starting transform itself is not visited.
    /// </summary>
    private static void ForChildren(Transform t, Action<ParticleSystem> act)
    {
        var kids = t.ChildList;
        for (int i = 0; i < kids.Count; i++)
        {
            var c = kids[i];
            var ps = c.gameObject.GetComponent<ParticleSystem>();
            if (ps != null) act(ps);
            ForChildren(c, act);
        }
    }

    // ---------------------------------------------------------------- particles

    /// <summary>Copies the live particles into the buffer (up to its length); returns how many.</summary>
    public int GetParticles(Particle[] buffer)
    {
        int n = Math.Min(buffer.Length, count);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles with the first <paramref name="size"/> of the buffer (capped by max particles).</summary>
    public void SetParticles(Particle[] buffer, int size)
    {
        EnsureCapacity();
        // A negative size counts as 0, and a size beyond the buffer or the particle cap is cut to
        // the smaller of them.
        int n = Math.Clamp(size, 0, Math.Min(buffer.Length, particles.Length));
        Array.Copy(buffer, particles, n);
        count = n;
        if (count > 0) EnsureLive();
    }

    public void SetParticles(Particle[] buffer) => SetParticles(buffer, buffer.Length);

    /// <summary>Live particles in place, for the host (read only).</summary>
    public ReadOnlySpan<Particle> LiveParticles => particles.AsSpan(0, count);

    /// <summary>A particle's position in world space.</summary>
    public Vector3 ToWorld(in Particle p) =>
        main.simulationSpace == ParticleSystemSimulationSpace.Local ? transform.TransformPoint(p.position) : p.position;

    /// <summary>
    /// Applies a changed maxParticles. Shrinking keeps the lowest slots: with 250 alive and a new
    /// cap of 100, slots 0 to 99 survive, which are not necessarily the oldest.
    /// </summary>
    private void EnsureCapacity()
    {
        int max = main.maxParticles;
        if (particles.Length == max) return;
        var next = new Particle[max];
        count = Math.Min(count, max);
        Array.Copy(particles, next, count);
        particles = next;
    }

    // ---------------------------------------------------------------- lifecycle

    internal override void OnHierarchyActiveChanged(bool active)
    {
        // Deactivation only takes the system off the list. Its particles and flags remain, so
        // without play-on-awake it continues from there when reactivated.
        if (!active) { RemoveLive(); return; }
        if (main.playOnAwake)
        {
            // PlaySelf returns early when emitting and only resumes when paused, so the old state
            // must be cleared for a real restart.
            StopSelf(ParticleSystemStopBehavior.StopEmittingAndClear);
            PlaySelf();
        }
        else if (playing || count > 0) EnsureLive();
    }

    internal override void OnRemoved() => RemoveLive();

    private void EnsureLive()
    {
        // Repeated calls are harmless: a listed system is not added twice, and an inactive or
        // detached one is not added at all.
        if (liveIndex >= 0 || IsDestroyed || !IsAttached || !gameObject.activeInHierarchy) return;
        liveIndex = live.Count;
        live.Add(this);
    }

    private void RemoveLive()
    {
        int i = liveIndex;
        if (i < 0) return;
        int last = live.Count - 1;
        // Fills the gap with the last entry. Removing A from [A, B, C] gives [C, B], and C's index
        // becomes 0. The own index is reset only afterwards, since when this system is itself last
        // the line that updates the moved entry writes to it.
        if (i <= last && live[i] == this)
        {
            live[i] = live[last];
            live[i].liveIndex = i;
            live.RemoveAt(last);
        }
        liveIndex = -1;
    }

    internal static void ResetAll()
    {
        for (int i = 0; i < live.Count; i++) live[i].liveIndex = -1;
        live.Clear();
        Array.Clear(tickBuffer);
    }

    // ---------------------------------------------------------------- simulation

    private static void TickAll()
    {
        int n = live.Count;
        if (n == 0) return;
        if (tickBuffer.Length < n) tickBuffer = new ParticleSystem[Math.Max(n, tickBuffer.Length * 2)];
        // Works on a snapshot because Simulate can remove systems, which reorders the live list
        // and would make a direct loop skip one.
        live.CopyTo(tickBuffer);
        for (int i = 0; i < n; i++)
        {
            var ps = tickBuffer[i];
            // Drops the reference so that the buffer does not keep a removed system in memory.
            tickBuffer[i] = null!;
            // An earlier system's step in this same pass may have taken this one off the list.
            if (ps.IsDestroyed || ps.liveIndex < 0) continue;
            ps.Simulate((ps.main.useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime) * ps.main.simulationSpeed);
        }
    }

    /// <summary>Advances the system by <paramref name="dt"/> seconds (the frame loop calls this).</summary>
    public void Simulate(float dt)
    {
        if (paused || dt <= 0f) return;
        EnsureCapacity();
        // Aging comes first, so deaths free slots for this step's spawns and newborn particles do
        // not lose lifetime in the step that creates them.
        Age(dt);
        if (emitting) Emission(dt);
        if (!emitting && count == 0)
        {
            playing = false;
            RemoveLive();
        }
    }

    private void Age(float dt)
    {
        var g = Physics.gravity * main.gravityModifier * dt;
        // Gravity is given in world axes, so it is turned into the emitter's axes when velocities
        // are stored locally.
        if (main.simulationSpace == ParticleSystemSimulationSpace.Local && g != Vector3.Zero)
            g = transform.InverseTransformDirection(g);
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.remainingLifetime -= dt;
            if (p.remainingLifetime <= 0f)
            {
                // The last live particle moves into the freed slot. The index stays put so that
                // the moved particle is aged in this step too.
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += g;
            p.position += p.velocity * dt;
            i++;
        }
    }

    private void Emission(float dt)
    {
        double prev = playTime;
        double now = prev + dt;
        // The floor guarantees that the loop below ends, since each pass takes at least a
        // millisecond off the remaining time.
        float duration = MathF.Max(main.duration, 1e-3f);
        if (emission.enabled)
        {
            // At rate 10 and dt 0.25 the first step owes 2.5, spawns 2 and carries 0.5; the next
            // owes 3.0 and spawns 3.
            rateAccumulator += emission.rateOverTime.Sample(Next01()) * dt;
            int n = (int)rateAccumulator;
            rateAccumulator -= n;
            for (int k = 0; k < n; k++) Spawn();
        }
        // A long step may cross several cycle ends. With duration 5, time 4.9 and dt 0.3, now is
        // 5.2: the bursts up to 5 fire, the burst index restarts, and the new cycle fires its
        // bursts up to 0.2. Bursts timed after the duration do not fire.
        while (true)
        {
            if (now < duration)
            {
                playTime = now;
                EmitBurstsUpTo(now);
                return;
            }
            EmitBurstsUpTo(duration);
            if (!main.loop)
            {
                playTime = duration;
                emitting = false;
                return;
            }
            now -= duration;
            nextBurst = 0;
            EmitBurstsUpTo(0.0);
        }
    }

    private void EmitBurstsUpTo(double t)
    {
        // The index does not advance while emission is disabled, so bursts that came due meanwhile
        // fire together if it is enabled again in the same cycle.
        if (!emission.enabled) return;
        var bursts = emission.Bursts;
        while (nextBurst < bursts.Length && bursts[nextBurst].time <= t)
        {
            int n = bursts[nextBurst].count;
            for (int k = 0; k < n; k++) Spawn();
            nextBurst++;
        }
    }

    private void Spawn()
    {
        // When full, the particle is dropped rather than postponed.
        if (count >= particles.Length) return;
        SampleShape(out var pos, out var dir);
        float speed = main.startSpeed.Sample(Next01());
        var vel = dir * speed;
        if (main.simulationSpace == ParticleSystemSimulationSpace.World)
        {
            var t = transform;
            pos = t.TransformPoint(pos);
            vel = t.TransformDirection(vel);
        }
        // A positive minimum keeps normalizedAge, which divides by startLifetime, starting at 0
        // instead of reporting a dead particle.
        float life = MathF.Max(1e-4f, main.startLifetime.Sample(Next01()));
        particles[count++] = new Particle
        {
            position = pos,
            velocity = vel,
            startLifetime = life,
            remainingLifetime = life,
            startSize = main.startSize.Sample(Next01()),
            startColor = main.startColor,
            randomSeed = NextUInt(),
        };
    }

    private void SampleShape(out Vector3 pos, out Vector3 dir)
    {
        var s = shape;
        if (!s.enabled) { pos = Vector3.Zero; dir = Vector3.UnitZ; return; }
        switch (s.shapeType)
        {
            case ParticleSystemShapeType.Sphere:
            case ParticleSystemShapeType.Hemisphere:
                dir = RandomUnit();
                if (s.shapeType == ParticleSystemShapeType.Hemisphere && dir.Z < 0f) dir.Z = -dir.Z;
                // The cube root spreads points evenly through the volume: a draw of 0.125 gives
                // half the radius, and that inner ball holds an eighth of the volume.
                pos = dir * s.radius * MathF.Cbrt(Next01());
                return;
            case ParticleSystemShapeType.Box:
                var h = s.scale * 0.5f;
                pos = new Vector3((Next01() * 2f - 1f) * h.X, (Next01() * 2f - 1f) * h.Y, (Next01() * 2f - 1f) * h.Z);
                dir = Vector3.UnitZ;
                return;
            default:
                // Cone: start on the base disc, spread outward up to the half-angle.
                float a = Next01() * MathF.Tau;
                // The square root spreads points evenly over the disc: a draw of 0.25 gives half
                // the radius, which encloses a quarter of the area.
                float r = MathF.Sqrt(Next01());
                var radial = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f);
                pos = radial * s.radius * r;
                // The tilt grows with distance from the center. At angle 25 a particle at half the
                // radius leans 12.5 degrees, and one at the center goes straight along +Z.
                float spread = Math.Clamp(s.angle, 0f, 90f) * Mathf.Deg2Rad * r;
                dir = Vector3.Normalize(radial * MathF.Sin(spread) + Vector3.UnitZ * MathF.Cos(spread));
                return;
        }
    }

    private Vector3 RandomUnit()
    {
        // An even height plus an even turn covers a sphere's surface evenly. The Max below stops
        // rounding from giving a negative root.
        float z = Next01() * 2f - 1f;
        float a = Next01() * MathF.Tau;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    private uint NextUInt()
    {
        uint x = rng;
        x ^= x << 13; x ^= x >> 17; x ^= x << 5;
        rng = x;
        return x;
    }

    /// <summary>
    /// Keeps the upper 24 bits, which a float holds exactly, and scales them to 0 through 1 with
    /// both ends possible.
    /// </summary>
    private float Next01() => (NextUInt() >> 8) * (1f / 16777215f);
}
