/*
 * Checks a particle system's emission, play states, simulation space and per-particle data by
 * counting live particles after a known stretch of time. Make builds each system with quiet
 * defaults, so a test sees only the emission it asks for. The host then advances frames of 0.1 s,
 * and ten of them equal the default one-second lifetime.
 */
using System.Numerics;
using Engine;

namespace Engine.Tests.Particles;

public sealed class ParticleSystemTests : EngineTestBase
{
    private readonly HeadlessHost host = new(0.1f);

    /// <summary>
    /// The object is inactive while it is configured, so a system that plays on awake starts at
    /// SetActive(true) with its settings complete. The setup callback runs after the defaults and
    /// can override them.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup, string name = "fx")
    {
        var go = new GameObject(name);
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = 1f;
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = 0f;
        setup(ps);
        go.SetActive(true);
        return ps;
    }

    [Fact]
    public void Bursts_emit_their_counts_and_max_particles_caps_them()
    {
        var ps = Make(p =>
        {
            p.main.duration = 1f;
            p.main.loop = false;
            p.emission.SetBursts(new Burst(0f, 5), new Burst(0.25f, 10));
            p.main.maxParticles = 12;
        });
        Assert.Equal(5, ps.particleCount); // the burst at 0 comes with Play
        // At 0.3 s the burst set for 0.25 s has fired: 5 + 10 would be 15, but maxParticles holds
        // the count at 12.
        host.Step(3);
        Assert.Equal(12, ps.particleCount);
        Assert.True(ps.isPlaying);
        host.Step(10); // lifetimes over, non-looping duration over
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Rate_over_time_emits_continuously_and_loops()
    {
        // The ten-second lifetime keeps particles from dying during the test, so the count equals
        // what was emitted: 20 per second for 1 s, give or take one. The half-second duration must
        // loop to get there.
        var ps = Make(p => { p.emission.rateOverTime = 20f; p.main.duration = 0.5f; p.main.startLifetime = 10f; });
        host.Step(10); // 1 s
        Assert.InRange(ps.particleCount, 19, 21);
        Assert.True(ps.isEmitting);
    }

    [Fact]
    public void Stop_lets_particles_live_out_and_clear_removes_them()
    {
        var ps = Make(p => p.emission.SetBursts(new Burst(0f, 8)));
        host.Step(2);
        ps.Stop();
        Assert.False(ps.isEmitting);
        // Stop ends emission only; the system counts as playing until its last particle dies.
        Assert.True(ps.isPlaying);
        Assert.Equal(8, ps.particleCount);
        // Reaches 0.6 s, within the lifetime; the six frames after it reach 1.2 s, past its end.
        host.Step(4);
        Assert.Equal(8, ps.particleCount);
        host.Step(6);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        // Playing a stopped system starts its timeline over, so the burst at 0 fires again within
        // the call.
        ps.Play();
        Assert.Equal(8, ps.particleCount);
        ps.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);
    }

    [Fact]
    public void Pause_freezes_the_simulation()
    {
        var ps = Make(p => p.emission.SetBursts(new Burst(0f, 3)));
        ps.Pause();
        // Twice the lifetime passes, and the particles survive only because paused time does not
        // age them.
        host.Step(20);
        Assert.Equal(3, ps.particleCount);
        Assert.True(ps.isPaused);
        ps.Play();
        host.Step(12);
        Assert.Equal(0, ps.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.Local)]
    [InlineData(ParticleSystemSimulationSpace.World)]
    public void Local_particles_move_with_the_emitter_world_particles_stay(ParticleSystemSimulationSpace space)
    {
        var ps = Make(p =>
        {
            p.main.simulationSpace = space;
            // Without a shape the particle starts exactly at the emitter, and its speed is 0, so
            // the simulation space alone decides where it ends up.
            p.shape.enabled = false;
            p.main.playOnAwake = false;
        });
        ps.transform.position = new Vector3(1, 0, 0);
        ps.Emit(1);
        ps.transform.position = new Vector3(5, 0, 0);
        host.Step(1);
        var world = ps.ToWorld(ps.LiveParticles[0]);
        // The emitter moved from 1 to 5 after the emission: a local particle follows it to 5, a
        // world one stays at 1.
        Assert.Equal(space == ParticleSystemSimulationSpace.Local ? 5f : 1f, world.X, 4);
    }

    [Fact]
    public void Particles_round_trip_and_colour_and_size_follow_lifetime()
    {
        var ps = Make(p =>
        {
            p.emission.SetBursts(new Burst(0f, 4));
            p.main.startSize = 2f;
            p.shape.enabled = false;
            p.colorOverLifetime.enabled = true;
            p.colorOverLifetime.startColor = Color.white;
            p.colorOverLifetime.endColor = new Color(1, 1, 1, 0);
            p.sizeOverLifetime.enabled = true;
            p.sizeOverLifetime.endMultiplier = 0f;
        });
        var buffer = new Particle[ps.main.maxParticles];
        int n = ps.GetParticles(buffer);
        Assert.Equal(4, n);
        for (int i = 0; i < n; i++) buffer[i].velocity = new Vector3(0, 10, 0);
        // Hands the edited velocities back to the system; the second argument is the number of
        // particles that stay live, so the later call with 1 drops the other three.
        ps.SetParticles(buffer, n);
        host.Step(5); // half the lifetime
        n = ps.GetParticles(buffer);
        // Half a second at speed 10 gives 5. Halfway through life, size 2 shrinking to 0 is 1, and
        // alpha falling from 1 to 0 is 0.5.
        Assert.Equal(5f, buffer[0].position.Y, 3);
        Assert.Equal(1f, buffer[0].GetCurrentSize(ps), 2);
        Assert.Equal(0.5f, buffer[0].GetCurrentColor(ps).a, 2);
        ps.SetParticles(buffer, 1);
        Assert.Equal(1, ps.particleCount);
    }

    [Fact]
    public void Children_play_with_the_parent_and_play_on_awake_restarts_on_activation()
    {
        var parent = Make(p => { p.main.playOnAwake = false; p.emission.SetBursts(new Burst(0f, 2)); });
        var child = Make(p => { p.main.playOnAwake = false; p.emission.SetBursts(new Burst(0f, 3)); }, "child");
        child.transform.SetParent(parent.transform, false);
        Assert.True(parent.isStopped);
        // Play reaches the child although only the parent is called, and each system counts its
        // own particles.
        parent.Play();
        Assert.Equal(2, parent.particleCount);
        Assert.Equal(3, child.particleCount);
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.isStopped);

        var pooled = Make(p => p.emission.SetBursts(new Burst(0f, 6)));
        pooled.gameObject.SetActive(false);
        pooled.gameObject.SetActive(true);
        // Six again, neither 0 nor 12: deactivation discards the old particles, and activation
        // plays the burst anew.
        Assert.Equal(6, pooled.particleCount);
    }
}
