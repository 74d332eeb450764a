/*
 * Checks that falling particles hit a box collider, report to a listener on its object and are
 * removed, and that they pass through when either collisions or the listener is missing. Rain
 * builds the emitter above the origin, Box builds the trigger there, and Counter tallies the
 * reports. A last test covers the start size multiplier.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Physics;

namespace Floxen.Engine.Tests.Drawing;

public sealed class ParticleCollisionTests
{
    private sealed class Counter : Component, IParticleCollisionHandler
    {
        public int Hits;

        public void OnParticleCollision(ParticleEmitter emitter) => Hits++;
    }

    /// <summary>
    /// Particles start at rest 5 units up and move by gravity alone. Their lifetime of 100 seconds
    /// outlasts the tests, so one that vanishes has collided and not expired.
    /// </summary>
    private static ParticleEmitter Rain(TestHost t, bool collides)
    {
        var go = t.Host.CreateObject("rain");
        go.Transform.Position = new Vector3(0, 5, 0);
        return go.AddComponent<ParticleEmitter>(e =>
        {
            e.Seed = 3;
            e.PlayOnEnable = false;
            e.StartLifetimeMin = e.StartLifetimeMax = 100;
            e.StartSpeedMin = e.StartSpeedMax = 0;
            e.Gravity = new Vector2(0, -20);
            e.Collides = collides;
        });
    }

    private static GameObject Box(TestHost t, string name, Vector2 at)
    {
        var go = t.Host.CreateObject(name);
        go.Transform.Position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>(c =>
        {
            // Centred on the origin, the box reaches from y -1 to 1, so particles from the
            // emitter's height fall 4 units to its top.
            c.Size = new Vector2(4, 2);
            c.IsTrigger = true;
        });
        return go;
    }

    [Fact]
    public void Colliding_particles_report_to_what_they_land_on_and_die_there()
    {
        using var t = new TestHost();
        var target = Box(t, "fire", Vector2.Zero).AddComponent<Counter>();
        var rain = Rain(t, collides: true);
        t.Frames(1);
        rain.Emit(20);
        t.Frames(60);

        // Exactly one report per particle: one that lived on inside the box could be counted again
        // in later frames.
        Assert.Equal(20, target.Hits);
        Assert.Equal(0, rain.ParticleCount);
    }

    /// <summary>
    /// The first row has a listener but collisions switched off; the second has collisions on but
    /// no listener to tell.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Particles_pass_through_without_collisions_or_without_a_listener(bool collides, bool listens)
    {
        using var t = new TestHost();
        var box = Box(t, "zone", Vector2.Zero);
        var counter = listens ? box.AddComponent<Counter>() : null;
        var rain = Rain(t, collides);
        t.Frames(1);
        rain.Emit(10);
        t.Frames(60);

        Assert.Equal(10, rain.ParticleCount);
        // In the row without a listener there is no counter, so this check passes trivially and
        // the particle count carries the test.
        Assert.Equal(0, counter?.Hits ?? 0);
    }

    [Fact]
    public void The_start_size_multiplier_scales_new_particles()
    {
        using var t = new TestHost();
        var rain = Rain(t, collides: false);
        rain.StartSizeMin = rain.StartSizeMax = 0.5f;
        rain.StartSizeMultiplier = 0.7f;
        rain.Emit(1);

        // 0.5 * 0.7 = 0.35; equal limits take the random spread out of the size.
        Assert.Equal(0.35f, rain.Particles[0].StartSize, 4);
    }
}
