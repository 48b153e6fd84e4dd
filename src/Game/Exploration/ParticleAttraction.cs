using System.Numerics;
using Engine;
using Game.Scenery;

namespace Game.Exploration;

/// <summary>
/// Pulls the live particles of a system towards a target (half a unit above it), harder as they
/// age along a force curve, so rewards curve into the squad. Works in place on one buffer that
/// only grows with the system's maximum particle count.
/// </summary>
public sealed class ParticleAttraction
{
    private Particle[] particles = Array.Empty<Particle>();

    public static FloatCurve DefaultForceCurve() => new((0f, 0f), (0.3f, 0.4f), (1f, 1f));

    public void Attract(ParticleSystem? ps, Transform? target, float force, FloatCurve? forceOverLifetime, float dt)
    {
        if (ps == null || ps.IsDestroyed || target == null || target.IsDestroyed) return;
        int max = ps.main.maxParticles;
        if (particles.Length < max) particles = new Particle[max];
        int count = ps.GetParticles(particles);
        if (count == 0) return;
        var goal = target.position + new Vector3(0f, 0.5f, 0f);
        if (ps.main.simulationSpace == ParticleSystemSimulationSpace.Local) goal = ps.transform.InverseTransformPoint(goal);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            var to = goal - p.position;
            float dist = to.Length();
            var dir = dist > 0.00001f ? to / dist : Vector3.Zero;
            float age = p.startLifetime > 0f ? (p.startLifetime - p.remainingLifetime) / p.startLifetime : 1f;
            float k = forceOverLifetime != null ? forceOverLifetime.Evaluate(age) : 1f;
            p.velocity += dir * (force * dt * k);
        }
        ps.SetParticles(particles, count);
    }
}
