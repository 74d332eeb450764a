/*
 * Checks the water tank, the scoop that fills it and the fires it puts out. Scooper builds a plane
 * with the tank on a child spray object, plus a lake to scoop from, and the tests then set
 * velocity, tank level or the full flag by hand. Scooping is driven by calling the trigger handler
 * directly, once per physics step, while dumping runs through real frames. The fire tests first
 * use drops and health values alone, and the last one joins tank, particles and fire.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Physics;
using Floxen.Game.Flight;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class WaterAndFireTests : IDisposable
{
    private readonly TestWorld _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Builds the plane and lake that the tank tests share. Gravity is switched off so that the
    /// body keeps the velocity a test gives it, and one frame is run before the parts are handed
    /// back.
    /// </summary>
    private (WaterDump Tank, CatchWater Scoop, Rigidbody2D Body, Collider2D Lake) Scooper()
    {
        _t.Host.Physics.Gravity = Vector2.Zero;
        var plane = _t.Host.CreateObject("Plane");
        var body = plane.AddComponent<Rigidbody2D>();
        var spray = _t.Host.CreateObject("Spray", plane);
        spray.AddComponent<ParticleEmitter>();
        var tank = spray.AddComponent<WaterDump>();
        var scoop = plane.AddComponent<CatchWater>();
        var lake = _t.Host.CreateObject("Lake");
        lake.Tag = "Water";
        var collider = lake.AddComponent<BoxCollider2D>(c => c.IsTrigger = true);
        _t.Frames(1);
        return (tank, scoop, body, collider);
    }

    [Fact]
    public void Skimming_at_twenty_fills_the_tank_in_a_little_over_five_seconds_and_says_full_once()
    {
        var (tank, scoop, body, lake) = Scooper();
        var fulls = 0;
        scoop.onWaterFull += () => fulls++;
        body.Velocity = new Vector2(20, 0);
        var steps = 0;
        // The limit of 1000 steps ends the loop even if the tank never reports full; the checks
        // below then fail instead of the run hanging.
        while (!scoop.full && steps < 1000)
        {
            scoop.OnTriggerStay2D(lake);
            steps++;
        }
        // No frames run in the loop, so the time is worked out: one handler call stands for one
        // fixed physics step.
        var seconds = steps * _t.Host.Time.FixedDeltaTime;

        Assert.InRange(seconds, 5f, 5.2f);
        Assert.Equal(100f, tank.currentValue);
        // Fifty more calls on a full tank must neither raise the event again nor push the level
        // past 100.
        for (var i = 0; i < 50; i++) scoop.OnTriggerStay2D(lake);
        Assert.Equal(1, fulls);
        Assert.Equal(100f, tank.currentValue);
    }

    [Fact]
    public void A_plane_at_rest_over_water_scoops_nothing()
    {
        var (tank, scoop, _, lake) = Scooper();
        // The body was given no velocity and gravity is off, so speed is zero throughout; touching
        // water alone must not fill the tank.
        for (var i = 0; i < 100; i++) scoop.OnTriggerStay2D(lake);

        Assert.Equal(0f, tank.currentValue);
    }

    [Fact]
    public void A_full_tank_empties_in_four_seconds_with_the_E_key_and_says_empty_once_per_cycle()
    {
        var (tank, scoop, _, _) = Scooper();
        var empties = 0;
        scoop.onWaterEmpty += () => empties++;
        // Level and flag are both set because the scoop has its own full flag, which must be false
        // again once the tank has run dry.
        tank.currentValue = 100;
        scoop.full = true;
        _t.Frames(2);
        _t.Input.Wait(1).PressKey(Key.E).Wait(1);
        _t.Play();
        Assert.True(_t.Logged("Dump"));
        Assert.Equal(WaterDump.ReleaseRate, tank.particles!.RateOverTime);

        // The two waits bracket the four seconds: some water is left after 3.8 s and none after
        // 4.1 s.
        _t.Seconds(3.8, TestWorld.FrameTime);
        Assert.True(tank.currentValue > 0);
        _t.Seconds(0.3, TestWorld.FrameTime);
        // The level may dip below zero in the frame that empties the tank, so the check for
        // exactly 0 comes three frames later.
        Assert.True(tank.currentValue <= 0);
        Assert.Equal(0f, tank.particles.RateOverTime);
        _t.Frames(3);
        Assert.Equal(1, empties);
        Assert.False(scoop.full);
        Assert.Equal(0f, tank.currentValue);
    }

    /// <summary>
    /// With maxEmission at 30, 100 drops take the emission from 30 to 15 and the size from 10 to 7.
    /// At 200 drops they reach 0 and 4, and 100 more change nothing, so both have a floor.
    /// </summary>
    [Theory]
    [InlineData(0, 30f, 10f)]
    [InlineData(100, 15f, 7f)]
    [InlineData(200, 0f, 4f)]
    [InlineData(300, 0f, 4f)]
    public void Water_thins_and_shrinks_the_flames(int drops, float emission, float size)
    {
        var fire = _t.Host.CreateObject("Fire").AddComponent<Fire>(f => f.maxEmission = 30f);
        // The handler is given null, so a drop must count without any look at the object that hit.
        for (var i = 0; i < drops; i++) fire.OnParticleCollision(null!);

        Assert.Equal(emission, fire.Emission, 3);
        Assert.Equal(size, fire.StartSize, 3);
    }

    [Fact]
    public void A_forest_fire_hides_its_objects_once_in_the_frame_after_the_last_fire_goes_out()
    {
        var forest = _t.Host.CreateObject("Forest");
        var a = _t.Host.CreateObject("A", forest).AddComponent<Fire>();
        var b = _t.Host.CreateObject("B", forest).AddComponent<Fire>();
        var smoke = _t.Host.CreateObject("Smoke");
        var group = forest.AddComponent<ForestFire>(f => f.disableWhenDone.Add(smoke));
        var outs = 0;
        group.FiresOut += () => outs++;
        _t.Frames(1);
        a.health = 0;
        _t.Frames(1);
        Assert.True(smoke.ActiveSelf);
        // With one fire at 0 the total is still 100, all of it from the other fire, so the smoke
        // must stay.
        Assert.Equal(100f, group.totalHealth);

        b.health = 0;
        _t.Frames(1);
        Assert.False(smoke.ActiveSelf);
        Assert.True(group.allFiresOut);
        // The smoke is switched back on by hand to show that the group hides it once; a group that
        // hid it in each frame would switch it off again.
        smoke.SetActive(true);
        _t.Frames(3);
        Assert.True(smoke.ActiveSelf);
        Assert.Equal(1, outs);
    }

    [Fact]
    public void Released_water_falls_on_a_fire_and_puts_it_out()
    {
        var (tank, _, _, _) = Scooper();
        var spray = tank.particles!;
        // The spray is set 6 units up and pointed straight down, with its own gravity because
        // Scooper turned the world's off.
        spray.Transform.Position = new Vector3(0, 6, 0);
        spray.Direction = -90;
        spray.Spread = 10;
        spray.Gravity = new Vector2(0, -20);
        spray.MaxParticles = 600;
        spray.Collides = true;
        var fireGo = _t.Host.CreateObject("Fire");
        fireGo.AddComponent<BoxCollider2D>(c =>
        {
            c.Size = new Vector2(6, 3);
            c.IsTrigger = true;
        });
        var fire = fireGo.AddComponent<Fire>();
        tank.currentValue = 100;
        tank.dump();
        // Five seconds outlast the four or so that a full tank takes to empty, which leaves time
        // for the last drops to fall.
        _t.Seconds(5, TestWorld.FrameTime);

        Assert.True(fire.health < 20f, $"fire at {fire.health}");
        Assert.True(_t.Logged("Particles Collided"));
    }
}
