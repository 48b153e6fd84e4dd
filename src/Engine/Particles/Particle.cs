using System.Numerics;

namespace Engine;

/// <summary>
/// One particle. Positions and velocities are in the system's simulation space: the emitter's
/// local space for <see cref="ParticleSystemSimulationSpace.Local"/>, world space otherwise.
/// </summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float startLifetime;
    public float remainingLifetime;
    public float startSize;
    public Color startColor;
    public uint randomSeed;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float normalizedAge => startLifetime > 0f ? Mathf.Clamp01(1f - remainingLifetime / startLifetime) : 1f;

    public readonly float GetCurrentSize(ParticleSystem system)
    {
        var m = system.sizeOverLifetime;
        return m.enabled ? startSize * Mathf.LerpUnclamped(m.startMultiplier, m.endMultiplier, normalizedAge) : startSize;
    }

    public readonly Color GetCurrentColor(ParticleSystem system)
    {
        var m = system.colorOverLifetime;
        return m.enabled ? startColor * Color.Lerp(m.startColor, m.endColor, normalizedAge) : startColor;
    }
}

public enum ParticleSystemSimulationSpace { Local, World }

public enum ParticleSystemShapeType { Sphere, Hemisphere, Cone, Box }

public enum ParticleSystemStopBehavior { StopEmittingAndClear, StopEmitting }

/// <summary>A constant or a random value between two constants.</summary>
public struct MinMaxCurve
{
    public float constantMin, constantMax;

    public MinMaxCurve(float constant) { constantMin = constantMax = constant; }
    public MinMaxCurve(float min, float max) { constantMin = min; constantMax = max; }

    public static implicit operator MinMaxCurve(float v) => new(v);

    internal readonly float Sample(float t01) => constantMin + (constantMax - constantMin) * t01;
}

public readonly record struct Burst(float time, int count);
