/*
 * Checks what surrounds the plane in flight: the health bar's flash and floor, the passengers,
 * travel points and the camera's framing of a fire. The shared world starts with the plane at (0,
 * 20), and each test adds only the objects it needs before running frames. Several checks are
 * taken partway through a fade, so the frame counts and seconds between them are part of what is
 * tested.
 */
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.UI;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Xunit;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Tests.Flight;

public sealed class FlightSceneryTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithFlight(new Vector2(0, 20));

    public void Dispose() => _t.Dispose();

    [Fact]
    public void A_hit_flushes_the_health_fill_to_the_damage_colour_and_it_fades_back()
    {
        var ui = _t.FlightScreen;
        var fill = _t.Host.CreateObject("Fill", ui.GameObject).AddComponent<Image>(i => i.Color = Color.White);
        ui.healthBarImage = fill;
        ui.barTweenTime = 0.3f;
        ui.damageColour = new Color(1, 0, 0, 1);
        // The test wires the hit event to the tween itself; without this the fill would stay
        // white.
        _t.Flyer.Hurt += ui.startHealthBarTween;
        _t.Frames(2);

        _t.Flyer.takeDamage(10);
        _t.Frames(1);
        Assert.True(fill.Color.G < 1f, "the fill answers the hit at once");
        // From white to red only green and blue fall, so green measures how far the flush has gone
        // while red must hold at 1.
        var reddest = 1f;
        // With the frame above this makes eighteen frames, which is the 0.3 second tween at sixty
        // frames a second. The deepest red seen on the way is kept, because the fill may already
        // be fading back when the loop ends.
        for (var i = 0; i < 17; i++)
        {
            _t.Frames(1);
            reddest = MathF.Min(reddest, fill.Color.G);
            Assert.InRange(fill.Color.G, 0f, 1f);
            Assert.Equal(1f, fill.Color.R, 3);
        }
        Assert.True(reddest < 0.05f, $"only reached {reddest}");

        _t.Seconds(0.4, TestWorld.FrameTime);
        Assert.Equal(Color.White, fill.Color);
    }

    [Fact]
    public void The_health_slider_shows_empty_though_health_runs_below_zero()
    {
        _t.Frames(2);
        _t.Flyer.takeDamage(130);
        // Health itself is not clamped: 100 less 130 leaves -30, and only the slider stops at 0.
        Assert.Equal(-30f, _t.Flyer.health);
        Assert.Equal(0f, _t.FlightScreen.healthBar!.Value);
    }

    /// <summary>
    /// The part's name decides, not its family: the first and third rows share the Beaver family,
    /// yet only the one named Bipedal shows its passengers. A body without a name hides them.
    /// </summary>
    [Theory]
    [InlineData("Bipedal", PlaneType.Beaver, true)]
    [InlineData("RustyBipedal", PlaneType.RustyBipedal, true)]
    [InlineData("Beaver", PlaneType.Beaver, false)]
    [InlineData(null, PlaneType.Beaver, false)]
    public void Passengers_ride_only_in_the_body_with_seats(string? body, PlaneType family, bool shown)
    {
        _t.Flyer.GetComponent<Plane>()!.body = new PlanePart { partType = PartType.Body, partName = body, planeType = family };
        var seats = _t.Host.CreateObject("Passengers", _t.Flyer.GameObject);
        seats.AddComponent<Passengers>();
        _t.Frames(1);
        // The seats are still active after the first frame and are judged only once the fourth has
        // run, so the choice may fall later than the first frame.
        Assert.True(seats.ActiveSelf);
        _t.Frames(3);
        Assert.Equal(shown, seats.ActiveSelf);
    }

    [Fact]
    public void A_travel_point_fades_out_moves_the_plane_and_fades_back_in()
    {
        var camera = _t.Host.CreateObject("Main Camera");
        var veil = _t.Host.CreateObject("Veil").AddComponent<CanvasGroup>(g => g.Alpha = 0);
        var follow = camera.AddComponent<Camera_Follow_2D>(f =>
        {
            f.cam = camera.AddComponent<Camera>();
            f.transitionScreen = veil;
        });
        var there = _t.Host.CreateObject("There");
        there.Transform.Position = new Vector3(300, 40, 0);
        // The zone lies on the plane's own starting point, so the trip begins without flying
        // anywhere.
        _t.Zone<TravelPoint>(new Vector2(0, 20), new Vector2(10, 10), p => p.travelTo = there.Transform);

        // After one second the veil is about half drawn, the camera has let go and the plane has
        // not moved yet. By 2.1 seconds the plane is at the far point with the camera following
        // again, and by 3.2 the veil is clear.
        _t.Seconds(1, TestWorld.FrameTime);
        Assert.False(follow.follow);
        Assert.InRange(veil.Alpha, 0.3f, 0.7f);
        Assert.True(_t.Flyer.Transform.Position.X < 10);

        _t.Seconds(1.1, TestWorld.FrameTime);
        Assert.True(follow.follow);
        Assert.Equal(300f, _t.Flyer.Transform.Position.X, 0);
        _t.Seconds(1.1, TestWorld.FrameTime);
        Assert.Equal(0f, veil.Alpha);
    }

    /// <summary>
    /// The fire range runs from 90 to 130. With a half height of 14, showing the foot at -3 puts
    /// the camera at 11, but the plane must stay 4 below the top edge, so the camera may not sink
    /// under planeY - 10. At x 100 a plane at 25 therefore gives 15 and one at 14 gives 11. At x
    /// 75, short of the range, the view is partly lowered: 21 is 0.4 of the way from 25 to 15.
    /// </summary>
    [Theory]
    [InlineData(-100f, 25f, 25f)]
    [InlineData(100f, 25f, 15f)]
    [InlineData(100f, 14f, 11f)]
    [InlineData(75f, 25f, 21f)]
    public void Over_a_fire_the_view_drops_to_show_its_foot_while_keeping_the_plane_in_sight(float x, float planeY, float cameraY)
    {
        var camera = _t.Host.CreateObject("Main Camera");
        var cam = camera.AddComponent<Camera>(c => c.OrthographicSize = 14);
        camera.AddComponent<Camera_Follow_2D>(f =>
        {
            f.cam = cam;
            f.frameFromX = 90;
            f.frameToX = 130;
            f.frameBottom = -3;
        });
        var body = _t.Flyer.GetComponent<Floxen.Engine.Physics.Rigidbody2D>()!;
        // A kinematic body is not moved by forces, so the plane holds the height the expected
        // camera position is worked out from.
        body.IsKinematic = true;
        body.Position = new Vector2(x, planeY);
        _t.Frames(2);
        Assert.Equal(cameraY, camera.Transform.Position.Y, 1);
        Assert.True(planeY <= cameraY + 14 - 4 + 0.01f, "the plane stays in sight");
    }
}
