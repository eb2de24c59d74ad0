/*
 * Drives particle systems through a headless host with 0.1 second frames and checks emission,
 * lifetime, playback state, simulation space and copying. Make builds a configured system that is
 * already playing, so tests that need other start conditions stop it or change its settings before
 * stepping. Time moves only through the host's steps or Simulate, which makes the expected counts
 * simple products of rate and seconds. The host is created first in each test and disposed at its
 * end.
 */
namespace Zelto.Engine.Tests.Rendering;

public class ParticleSystemTests
{
    /// <summary>
    /// The defaults keep counts easy to predict: a lifetime of 100 seconds outlasts the tests, so
    /// nothing dies unless a shorter one is passed, and zero speed keeps particles where they were
    /// emitted.
    /// </summary>
    private static ParticleSystem Make(float rate = 10f, float lifetime = 100f, bool loop = true, float duration = 5f)
    {
        var go = new GameObject("fx");
        // Activation starts playback, so the object stays inactive until its settings are in
        // place; otherwise the system would begin with its default values.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.main.startLifetime = lifetime;
        ps.main.loop = loop;
        ps.main.duration = duration;
        ps.main.startSpeed = 0f;
        ps.emission.rateOverTime = rate;
        go.SetActive(true);
        return ps;
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(10f, 2.5f, 25)]
    [InlineData(4f, 1f, 4)]
    [InlineData(0f, 1f, 0)]
    public void Emits_rate_times_elapsed_seconds(float rate, float seconds, int expected)
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate);
        // At 4 per second a 0.1 second frame is worth 0.4 of a particle, so the fraction has to
        // carry over between frames to reach 4 after ten of them.
        host.StepSeconds(seconds);
        Assert.True(ps.isPlaying);
        Assert.Equal(expected, ps.particleCount);
    }

    [Fact]
    public void Particles_die_after_their_lifetime_so_the_count_levels_off()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f, lifetime: 0.5f);
        host.StepSeconds(3f);
        // 10 per second times 0.5 seconds gives 5 alive; 4 is allowed because the oldest may
        // expire right on a frame boundary.
        Assert.InRange(ps.particleCount, 4, 5);
        foreach (var p in ps.particles)
        {
            Assert.InRange(p.remainingLifetime, 0.0001f, 0.5f);
            Assert.Equal(0.5f, p.startLifetime, 4);
        }
    }

    [Fact]
    public void Stop_ends_emission_and_the_system_stops_once_the_last_particle_died()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f, lifetime: 1f);
        host.StepSeconds(1f);
        int before = ps.particleCount;
        Assert.True(before > 0);

        // A plain Stop ends emission but lets living particles run out, so the system is no longer
        // playing yet still alive.
        ps.Stop();
        Assert.False(ps.isPlaying);
        Assert.True(ps.IsAlive());
        host.Step();
        Assert.InRange(ps.particleCount, 1, before);
        // 1.1 seconds outlasts the 1 second lifetime of even the youngest particle.
        host.StepSeconds(1.1f);
        Assert.Equal(0, ps.particleCount);
        Assert.True(ps.isStopped);

        ps.Play();
        host.StepSeconds(0.5f);
        // Only new particles count here, 0.5 seconds at 10 per second, so nothing is left over
        // from the first run.
        Assert.Equal(5, ps.particleCount);
        ps.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void A_non_looping_system_emits_for_one_duration_then_stops_playing_when_empty()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f, lifetime: 0.3f, loop: false, duration: 1f);
        // Two seconds covers the 1 second of emission and the last particle's 0.3 seconds. The
        // clock then rests at the duration instead of running on.
        host.StepSeconds(2f);
        Assert.False(ps.isPlaying);
        Assert.Equal(0, ps.particleCount);
        Assert.Equal(1f, ps.time, 4);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_the_maximum_caps_the_count()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 0f, lifetime: 100f, loop: true, duration: 1f);
        // Make has already started the system, so it is stopped and cleared to let Play begin a
        // fresh cycle with the bursts set.
        ps.Stop(ParticleSystemStopBehavior.StopEmittingAndClear);
        ps.emission.SetBursts(new ParticleBurst(0f, 3), new ParticleBurst(0.5f, 2));
        ps.Play();
        // The burst at time 0 fires inside Play, before any frame has run.
        Assert.Equal(3, ps.particleCount);
        host.StepSeconds(0.6f);
        Assert.Equal(5, ps.particleCount);
        host.StepSeconds(1f);
        // At 1.6 seconds the second cycle has passed both burst times again: 3 + 2 + 3 + 2 = 10.
        Assert.Equal(10, ps.particleCount);

        ps.main.maxParticles = 12;
        ps.Emit(100);
        // Ten are alive, so only 2 of the 100 requested fit under the limit.
        Assert.Equal(12, ps.particleCount);
    }

    [Fact]
    public void Pause_freezes_particles_and_play_resumes()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f, lifetime: 1f);
        host.StepSeconds(0.5f);
        ps.Pause();
        var frozen = ps.particles.ToArray();
        // The pause lasts longer than the 1 second lifetime, so particles that still aged would
        // have died by now.
        host.StepSeconds(2f);
        Assert.True(ps.isPaused);
        Assert.Equal(frozen, ps.particles.ToArray());
        ps.Play();
        // One frame is enough to tell the arrays apart, as it ages the particles and emits
        // another.
        host.Step();
        Assert.False(ps.isPaused);
        Assert.NotEqual(frozen, ps.particles.ToArray());
    }

    [Fact]
    public void Game_time_scale_zero_freezes_a_normal_system_but_not_an_unscaled_one()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var normal = Make(rate: 10f);
        var unscaled = Make(rate: 10f);
        unscaled.main.useUnscaledTime = true;
        // Zero scale stops game time while the host's frames keep passing, so only the unscaled
        // system reaches 10.
        Time.timeScale = 0f;
        host.StepSeconds(1f);
        Assert.Equal(0, normal.particleCount);
        Assert.Equal(10, unscaled.particleCount);

        // Simulate advances by the seconds it is given whatever the time scale: 0.5 × 10 = 5.
        // Without a restart it continues from the current state.
        normal.Simulate(0.5f, withChildren: true, restart: false);
        Assert.Equal(5, normal.particleCount);
    }

    [Fact]
    public void World_particles_stay_behind_a_moving_emitter_and_local_ones_move_with_it()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f, seed: 3);
        var world = Make(rate: 0f);
        var local = Make(rate: 0f);
        world.main.simulationSpace = ParticleSystemSimulationSpace.World;
        // With the shape off, particles start exactly at the emitter, which allows the exact
        // comparisons below. Zero rate leaves only the one emitted by hand.
        world.shape.enabled = false;
        local.shape.enabled = false;
        world.transform.position = new Vector3(5, 0, 0);
        local.transform.position = new Vector3(5, 0, 0);
        world.Emit(1);
        local.Emit(1);

        world.transform.position = new Vector3(-5, 0, 0);
        local.transform.position = new Vector3(-5, 0, 0);
        host.Step();

        // Stored positions are in simulation space, so both systems go through simulationToWorld
        // before they can be compared in the world.
        Assert.Equal(new Vector3(5, 0, 0), Vector3.Transform(world.particles[0].position, world.simulationToWorld));
        Assert.Equal(new Vector3(-5, 0, 0), Vector3.Transform(local.particles[0].position, local.simulationToWorld));
    }

    [Fact]
    public void Start_values_gravity_and_lifetime_modules_shape_each_particle()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f, seed: 7);
        var ps = Make(rate: 0f, lifetime: 1f);
        ps.main.startColor = new MinMaxGradient(Color.red, Color.blue);
        ps.main.startSize = new MinMaxCurve(0.2f, 0.4f);
        ps.main.startSpeed = 2f;
        ps.main.gravityModifier = 1f;
        ps.shape.shapeType = ParticleSystemShapeType.Sphere;
        ps.shape.radius = 0.5f;
        ps.colorOverLifetime.enabled = true;
        ps.sizeOverLifetime.enabled = true;
        ps.Emit(50);
        // Checked before any step, while velocity still has its start length and gravity has not
        // acted.
        foreach (var p in ps.particles)
        {
            Assert.InRange(p.position.Length(), 0f, 0.5001f);
            Assert.Equal(2f, p.velocity.Length(), 3);
            Assert.InRange(p.startSize, 0.2f, 0.4f);
            Assert.Equal(0f, p.startColor.g);
            // A mix of red and blue at t has red 1 − t and blue t, so they sum to 1 and green
            // stays 0.
            Assert.Equal(1f, p.startColor.r + p.startColor.b, 4);
        }
        // Directions vary between particles, so gravity is judged by the average vertical speed
        // before and after.
        var vy = ps.particles.ToArray().Select(p => p.velocity.Y).ToArray();
        host.StepSeconds(0.5f);
        var after = ps.particles.ToArray();
        Assert.Equal(50, after.Length);
        Assert.All(after, p =>
        {
            // Half of the 1 second lifetime has gone, and the modules' default curves have brought
            // alpha and size down to half.
            Assert.Equal(0.5f, p.color.a, 2);
            Assert.Equal(p.startSize * 0.5f, p.size, 2);
        });
        // A drop of more than 4 in half a second needs a downward pull above 8 units per second
        // squared.
        Assert.True(after.Select(p => p.velocity.Y).Average() < vy.Average() - 4f);
    }

    [Fact]
    public void Deactivating_clears_and_reactivating_plays_again_when_set_to_play_on_awake()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f);
        host.StepSeconds(0.5f);
        ps.gameObject.SetActive(false);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
        ps.gameObject.SetActive(true);
        Assert.True(ps.isPlaying);

        ps.main.playOnAwake = false;
        ps.gameObject.SetActive(false);
        ps.gameObject.SetActive(true);
        Assert.False(ps.isPlaying);
        // Nothing here added a renderer, so the system must have brought its own.
        Assert.NotNull(ps.particleRenderer);
    }

    [Fact]
    public void A_copied_system_has_the_same_settings_but_its_own_particles()
    {
        using var host = new HeadlessHost(frameSeconds: 0.1f);
        var ps = Make(rate: 10f);
        ps.main.startSize = 3f;
        ps.emission.SetBursts(new ParticleBurst(0f, 2));
        host.StepSeconds(0.5f);
        var copy = GameObject.Instantiate(ps.gameObject).GetComponent<ParticleSystem>()!;
        copy.main.startSize = 4f;
        Assert.Equal(3f, ps.main.startSize.constant);
        Assert.Single(copy.emission.bursts);
        // The copy starts its own run and fires the time-0 burst of 2 at once; the source's
        // particles are not carried over.
        Assert.Equal(2, copy.particleCount);
        // The source already has a renderer that is copied along, so the new system must use it
        // instead of adding a second.
        Assert.Single(copy.gameObject.GetComponents<ParticleSystemRenderer>());
    }
}
