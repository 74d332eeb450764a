/*
 * Checks the trigger zones a plane meets in flight, namely wind, water and course bounds, along
 * with the health bar's lower limit. Some zones are laid over the plane at the origin so that the
 * physics step raises the trigger. Others sit 100 units away and have their handlers called
 * directly, which lets a test choose the order of entering and leaving.
 */
using System.Numerics;
using Floxen.Engine.Physics;
using Floxen.Game.Flight;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class FlightZoneTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithFlight(new Vector2(0, 0));

    public void Dispose() => _t.Dispose();

    private Collider2D PlaneCollider => _t.Flyer.GetComponent<BoxCollider2D>()!;

    [Theory]
    [InlineData(windType.tailWind, 0.1f)]
    [InlineData(windType.headWind, 3f)]
    [InlineData(windType.Water, 1.75f)]
    public void Flying_into_a_wind_zone_scales_the_drag(windType type, float factor)
    {
        _t.Zone<Wind>(new Vector2(0, 0), new Vector2(20, 20), w => w.type = type);
        _t.Frames(3);

        Assert.Equal(factor, _t.Flyer.dragMultiplier);
    }

    [Fact]
    public void Leaving_a_tail_wind_restores_one_even_inside_another_zone()
    {
        var tail = _t.Zone<Wind>(new Vector2(100, 0), new Vector2(5, 5), w => w.type = windType.tailWind);
        var head = _t.Zone<Wind>(new Vector2(100, 0), new Vector2(5, 5), w => w.type = windType.headWind);
        _t.Frames(1);

        // Entering sets the factor and does not multiply it: head wind then tail wind reads 0.1,
        // not 0.3.
        head.OnTriggerEnter2D(PlaneCollider);
        tail.OnTriggerEnter2D(PlaneCollider);
        Assert.Equal(0.1f, _t.Flyer.dragMultiplier);

        // Leaving writes 1 outright and does not go back to the head wind's 3, though the plane
        // has not left that zone.
        tail.OnTriggerExit2D(PlaneCollider);
        Assert.Equal(1f, _t.Flyer.dragMultiplier);
    }

    [Fact]
    public void Only_the_player_is_blown()
    {
        var wind = _t.Zone<Wind>(new Vector2(100, 0), new Vector2(5, 5), w => w.type = windType.headWind);
        // A collider that does not belong to the player must leave the drag at 1.
        var bird = _t.Host.CreateObject("Bird").AddComponent<CircleCollider2D>();
        _t.Frames(1);

        wind.OnTriggerEnter2D(bird);
        Assert.Equal(1f, _t.Flyer.dragMultiplier);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Water_holds_a_floating_plane_at_the_surface_and_lets_another_sink(bool floats)
    {
        _t.Flyer.GetComponent<Floxen.Game.Hangar.Plane>()!.landingGear.floatsInWater = floats;
        // With the world's gravity off the plane that cannot float must still fall below -5, so
        // what sinks it does not come from Physics.Gravity.
        _t.Host.Physics.Gravity = Vector2.Zero;
        // Centred at -10 and 20 high, the water has its surface at height 0, which is what the
        // ranges below are measured from.
        var water = _t.Zone<Water>(new Vector2(0, -10), new Vector2(200, 20), w =>
        {
            w.floatForce = 100f;
            w.depthMultiplier = 200f;
            // No random swell, so the height reached is repeatable.
            w.randomRange = 0f;
        });
        _t.Frames(3);
        Assert.Equal(floats, water.planeCanFloat);
        Assert.True(_t.Flyer.inWater);

        _t.Seconds(3, TestWorld.FrameTime);
        var y = _t.Flyer.Transform.Position.Y;
        if (floats) Assert.InRange(y, -3f, 3f);
        else Assert.True(y < -5f, $"height {y}");
    }

    [Fact]
    public void Leaving_the_water_clears_the_freeze_and_the_swell()
    {
        var water = _t.Zone<Water>(new Vector2(0, -10), new Vector2(200, 20), w => w.randomRange = 2f);
        _t.Frames(2);
        // The exit is reported with the Floater's circle, not with the plane's box collider that
        // the wind tests use.
        var floater = _t.Host.Find("Floater")!.GetComponent<CircleCollider2D>()!;
        // Shows the flag was really set, or the check after leaving would prove nothing.
        Assert.True(_t.Flyer.inWater);

        water.OnTriggerExit2D(floater);
        Assert.False(_t.Flyer.inWater);
        Assert.Equal(0f, water.randomForce);
    }

    [Fact]
    public void A_respawn_bound_returns_the_plane_to_its_spawn_point()
    {
        var spawn = _t.Host.CreateObject("Spawn");
        spawn.Transform.Position = new Vector3(-40, 30, 0);
        _t.Zone<Bound>(new Vector2(0, 0), new Vector2(10, 10), b =>
        {
            b.respawn = true;
            b.spawn = spawn.Transform;
        });
        _t.Frames(5);

        // The plane keeps moving for the frames left after it is put back, so it need only be
        // within half a unit of the spawn point.
        Assert.True(Vector2.Distance(new Vector2(-40, 30), _t.Flyer.Transform.Position2) < 0.5f);
    }

    [Fact]
    public void A_push_bound_pushes_the_plane_back_while_it_stays()
    {
        // The force points straight down and the zone covers the plane, so the downward speed can
        // build up over the ten frames.
        _t.Zone<Bound>(new Vector2(0, 0), new Vector2(10, 10), b => b.force = new Vector3(0, -50, 0));
        _t.Frames(10);

        Assert.True(_t.Flyer.GetComponent<Rigidbody2D>()!.Velocity.Y < -1f);
    }

    [Fact]
    public void The_health_bar_never_shows_less_than_empty()
    {
        var go = _t.Host.CreateObject("Health");
        go.AddComponent<Floxen.Engine.UI.RectTransform>();
        var slider = go.AddComponent<Floxen.Engine.UI.Slider>();
        var bar = go.AddComponent<HealthBar>();
        // Setting the maximum also fills the bar, so both readings become 100.
        bar.SetMaxHealth(100);
        Assert.Equal(100f, slider.MaxValue);
        Assert.Equal(100f, slider.Value);

        // The bar takes a negative health as it comes and shows 0.
        bar.SetHealth(-15);
        Assert.Equal(0f, slider.Value);
    }
}
