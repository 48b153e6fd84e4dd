/*
 * Holds the settings of one particle system, grouped into modules that ParticleSystem creates once
 * and reads as it runs. Nearly all setters just store a value, so a change shows when the next
 * step or spawn reads it. The main, emission and shape modules steer how particles are born and
 * move; the two over-lifetime modules are read when a particle's current size or color is asked
 * for.
 */
namespace Engine;

public sealed class MainModule
{
    private int maxCount = 1000;

    public float duration { get; set; } = 5f;
    public bool loop { get; set; } = true;
    public MinMaxCurve startLifetime { get; set; } = 5f;
    public MinMaxCurve startSpeed { get; set; } = 5f;
    public MinMaxCurve startSize { get; set; } = 1f;
    public Color startColor { get; set; } = Color.white;
    public float gravityModifier { get; set; }
    public ParticleSystemSimulationSpace simulationSpace { get; set; } = ParticleSystemSimulationSpace.Local;
    public bool playOnAwake { get; set; } = true;
    public bool useUnscaledTime { get; set; }
    public float simulationSpeed { get; set; } = 1f;

    /// <summary>Live particles are capped here; emission beyond it is dropped.</summary>
    public int maxParticles
    {
        get => maxCount;
        // A negative cap becomes 0, which lets nothing spawn; the particle array is resized at the
        // system's next capacity check.
        set => maxCount = Math.Max(0, value);
    }
}

public sealed class EmissionModule
{
    private Burst[] burstList = [];

    public bool enabled { get; set; } = true;
    /// <summary>Particles per second while playing.</summary>
    public MinMaxCurve rateOverTime { get; set; } = 10f;
    internal Burst[] Bursts => burstList;

    public void SetBursts(params Burst[] bursts)
    {
        // ParticleSystem walks this array with an advancing index and stops at the first burst not
        // yet due, so times must ascend. Sorting a clone leaves the caller's array untouched.
        burstList = (Burst[])bursts.Clone();
        Array.Sort(burstList, static (a, b) => a.time.CompareTo(b.time));
    }
}

/// <summary>Where particles start and which way they go, along the emitter's +Z for cones, hemispheres and boxes.</summary>
public sealed class ShapeModule
{
    public bool enabled { get; set; } = true;
    public ParticleSystemShapeType shapeType { get; set; } = ParticleSystemShapeType.Cone;
    public float radius { get; set; } = 1f;
    /// <summary>Cone half-angle in degrees.</summary>
    public float angle { get; set; } = 25f;
    /// <summary>Box size.</summary>
    public System.Numerics.Vector3 scale { get; set; } = System.Numerics.Vector3.One;
}

public sealed class ColorOverLifetimeModule
{
    public bool enabled { get; set; }
    public Color startColor { get; set; } = Color.white;
    public Color endColor { get; set; } = Color.white;
}

public sealed class SizeOverLifetimeModule
{
    public bool enabled { get; set; }
    public float startMultiplier { get; set; } = 1f;
    public float endMultiplier { get; set; } = 1f;
}
