/*
 * Checks how a particle emitter spawns, moves, ages and draws its particles. Most tests build one
 * with Make, which fixes the seed, a long lifetime and zero speed, and then step it by hand with
 * Simulate. Emission is tested by time, by distance moved and by direct bursts. The last tests
 * check that randomness is repeatable and kept apart from the host's own random source.
 */
using System.Numerics;
using Floxen.Engine.Drawing;

namespace Floxen.Engine.Tests.Drawing;

public sealed class ParticleEmitterTests
{
    private static ParticleEmitter Make(TestHost t, Action<ParticleEmitter> init)
    {
        var go = t.Host.CreateObject("fx");
        return go.AddComponent<ParticleEmitter>(e =>
        {
            e.Seed = 7;
            e.StartLifetimeMin = e.StartLifetimeMax = 100;
            e.StartSpeedMin = e.StartSpeedMax = 0;
            // Runs after the defaults, so a test can override any of them.
            init(e);
        });
    }

    [Theory]
    [InlineData(10f, 1f, 10)]
    [InlineData(25f, 2f, 50)]
    [InlineData(3f, 0.5f, 1)]
    public void Emission_per_second_spawns_rate_times_seconds(float rate, float seconds, int expected)
    {
        using var t = new TestHost();
        var e = Make(t, x => x.RateOverTime = rate);
        // Fractions must carry over between steps. In the last row a step is worth 3 * 0.05 = 0.15
        // particles, and ten of them add up to 1.5, which gives one whole particle.
        for (var i = 0; i < 10; i++) e.Simulate(seconds / 10);
        Assert.Equal(expected, e.ParticleCount);
    }

    [Fact]
    public void Emission_per_distance_spawns_along_the_path_moved()
    {
        using var t = new TestHost();
        var e = Make(t, x =>
        {
            x.RateOverTime = 0;
            x.RateOverDistance = 4;
        });
        e.Simulate(0.1f);
        Assert.Equal(0, e.ParticleCount);
        for (var i = 1; i <= 10; i++)
        {
            // Each step covers 0.25 units at 4 particles per unit, so it spawns one.
            e.Transform.Position = new Vector3(0.25f * i, 0, 0);
            e.Simulate(0.1f);
        }
        Assert.Equal(10, e.ParticleCount);
        foreach (var p in e.Particles) Assert.InRange(p.Position.X, 0f, 2.5f);
        // Time passes without movement, so the count must stay at 10.
        e.Simulate(0.1f);
        Assert.Equal(10, e.ParticleCount);
    }

    [Fact]
    public void The_pool_caps_particles_and_old_ones_die_at_their_lifetime()
    {
        using var t = new TestHost();
        var e = Make(t, x =>
        {
            x.RateOverTime = 1000;
            x.MaxParticles = 30;
            x.StartLifetimeMin = x.StartLifetimeMax = 0.5f;
        });
        // 1000 per second for 0.1 seconds asks for 100 particles, but the pool holds 30.
        e.Simulate(0.1f);
        Assert.Equal(30, e.ParticleCount);
        // Stop ends emission but leaves the living particles to age out. They are at most 0.4
        // seconds old after the next step and at least 0.6 after the one that follows, past their
        // lifetime of 0.5.
        e.Stop();
        e.Simulate(0.3f);
        Assert.Equal(30, e.ParticleCount);
        e.Simulate(0.3f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsPlaying);
    }

    [Fact]
    public void Emit_bursts_at_once_and_gravity_pulls_particles_down()
    {
        using var t = new TestHost();
        var e = Make(t, x =>
        {
            x.RateOverTime = 0;
            x.PlayOnEnable = false;
            x.Gravity = new Vector2(0, -10);
        });
        // Emit works on an emitter that was never started.
        e.Emit(5);
        Assert.Equal(5, e.ParticleCount);
        e.Simulate(1f);
        foreach (var p in e.Particles)
        {
            Assert.Equal(-10f, p.Velocity.Y, 3);
            Assert.True(p.Position.Y < 0);
        }
        // With clear the particles go at once, without waiting for their lifetime.
        e.Stop(clear: true);
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void Particles_fade_out_and_reach_the_draw_list_with_the_default_dot()
    {
        using var t = new TestHost();
        // Collect draws nothing without a camera.
        var cam = t.Host.CreateObject("cam", new Vector3(0, 0, -10));
        cam.AddComponent<Camera>();
        var e = Make(t, x =>
        {
            x.RateOverTime = 0;
            x.StartLifetimeMin = x.StartLifetimeMax = 1;
            x.StartSizeMin = x.StartSizeMax = 0.5f;
        });
        e.Emit(3);
        e.Simulate(0.5f);
        // Half of the one second lifetime has passed, so the opacity has dropped to a half.
        Assert.Equal(0.5f, e.Particles[0].Color.A, 3);
        var items = t.Host.Rendering.Collect();
        Assert.Equal(3, items.Length);
        // No sprite was set, so the shared soft dot stands in.
        Assert.Same(t.Host.Rendering.SoftDot, items[0].Sprite);
        Assert.Equal(new Vector2(0.5f, 0.5f), items[0].Size);
    }

    [Fact]
    public void An_unseeded_emitter_sprays_the_same_way_every_run_and_leaves_the_game_dice_alone()
    {
        float[] Spray()
        {
            using var t = new TestHost(seed: 3);
            var go = t.Host.CreateObject("Splash", new Vector3(1, 2, 0));
            // Skips Make on purpose, because that would set a seed.
            var e = go.AddComponent<ParticleEmitter>(x =>
            {
                x.RateOverTime = 0;
                x.StartSpeedMax = 5;
            });
            e.Emit(3);
            var next = t.Host.Random.Value();
            // The host's next value equals the first one from a fresh source with the same seed,
            // which proves the emitter drew nothing from it.
            Assert.Equal(new RandomSource(3).Value(), next);
            return [e.Particles[0].Velocity.X, e.Particles[1].Velocity.Y, e.Particles[2].Rotation];
        }
        Assert.Equal(Spray(), Spray());
    }

    [Fact]
    public void Two_emitters_with_one_seed_spray_the_same_way()
    {
        using var t = new TestHost();
        // A speed range above zero is needed here; at the default of zero the velocities would
        // match whatever the seed.
        var a = Make(t, x => x.StartSpeedMax = 3);
        var b = Make(t, x => x.StartSpeedMax = 3);
        a.Emit(4);
        b.Emit(4);
        for (var i = 0; i < 4; i++) Assert.Equal(a.Particles[i].Velocity, b.Particles[i].Velocity);
    }
}
