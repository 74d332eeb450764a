/*
 * Checks how the plane flies and takes damage: torque, lift, weight, thrust and drag, the throttle
 * and pitch controls, and the pitch controller's integral term. The tests set the sliders or queue
 * key presses, run frames and then read the flyer's public figures and its rigid body. Queued keys
 * take effect only when Play runs them, and a first frame is often run before a test sets a speed
 * or deals a hit.
 */
using System.Numerics;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Physics;
using Floxen.Game.Flight;
using Floxen.Game.Hangar;
using Xunit;

namespace Floxen.Game.Tests.Flight;

public sealed class PlaneMovementTests : IDisposable
{
    private readonly TestWorld _t = new TestWorld().WithFlight();

    public void Dispose() => _t.Dispose();

    private Rigidbody2D Body => _t.Flyer.GetComponent<Rigidbody2D>()!;

    [Fact]
    public void A_level_plane_with_the_pitch_at_zero_gets_no_torque()
    {
        _t.Frames(30);

        // Compared with exactly zero: the smallest stray torque would tip a level plane that
        // nobody is steering.
        Assert.Equal(0f, _t.Flyer.LastTorque);
        Assert.Equal(0f, Body.Rotation);
        Assert.Equal(0f, Body.AngularVelocity);
    }

    [Fact]
    public void Raising_the_pitch_turns_the_nose_up()
    {
        _t.FlightScreen.pitchSlider!.Value = 2;
        _t.Frames(60);

        // Pitch 2 asks for 30 degrees, or 15 for each step.
        Assert.Equal(30f, _t.Flyer.desiredAngle);
        // One second is not expected to bring the nose all the way to 30 degrees, only clearly
        // upwards.
        Assert.True(Body.Rotation > 5f, $"rotation {Body.Rotation}");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5f)]
    [InlineData(500f)]
    public void Lift_from_speed_is_zero_at_rest_and_never_exceeds_the_weight(float speed)
    {
        _t.Frames(1);
        Body.Velocity = new Vector2(speed, 0);
        _t.Frames(1);

        var flyer = _t.Flyer;
        // Worked out from the flyer's own speed after the frame, since the step may have altered
        // the speed set above. At 500 the product may outgrow the weight, and the smaller of the
        // two is the lift.
        var expected = MathF.Min(flyer.vel * flyer.lift, flyer.weightForce.Length());
        Assert.Equal(expected, flyer.liftForce.Length(), 3);
        Assert.True(flyer.liftForce.Length() <= flyer.weightForce.Length() + 1e-3f);
        if (speed == 0) Assert.Equal(0f, flyer.liftForce.Length());
    }

    [Fact]
    public void The_weight_force_follows_the_equipped_parts()
    {
        _t.Frames(1);
        var plane = _t.Flyer.plane!;

        Assert.True(plane.weight > 0);
        // The body's mass is the plane's weight figure itself, while the weight force is that
        // figure times gravity.
        Assert.Equal(plane.weight * _t.Flyer.gravity, _t.Flyer.getForce(ForceType.Weight), 3);
        Assert.Equal(plane.weight, Body.Mass, 3);
    }

    [Fact]
    public void Throttle_at_full_drives_the_plane_forward_against_drag()
    {
        _t.FlightScreen.thrustSlider!.Value = 1;
        // Two seconds at full throttle; drag is read while the plane is moving, so it must be
        // above zero.
        _t.Frames(120);

        Assert.True(_t.Flyer.maxThrust > 0);
        Assert.True(Body.Velocity.X > 1f, $"vx {Body.Velocity.X}");
        Assert.True(_t.Flyer.getForce(ForceType.Drag) > 0);
    }

    [Fact]
    public void An_unknown_force_kind_logs_and_answers_zero()
    {
        // The cast makes a value outside the named kinds, which must be answered with 0 and a log
        // line, not an exception.
        Assert.Equal(0f, _t.Flyer.getForce((ForceType)7));
        Assert.True(_t.Logged("type is not set to a valid ForceType"));
    }

    [Fact]
    public void Space_ramps_the_throttle_at_one_unit_a_second_and_again_back_to_zero()
    {
        var thrust = _t.FlightScreen.thrustSlider!;
        _t.Input.PressKey(Key.Space);
        // One press is enough to start the ramp. Half a second gives about 0.5, with a margin for
        // the frames around the press, and by 1.1 seconds it has stopped at 1.
        _t.Play().Seconds(0.5, TestWorld.FrameTime);
        Assert.InRange(thrust.Value, 0.4f, 0.6f);

        _t.Seconds(0.6, TestWorld.FrameTime);
        Assert.Equal(1f, thrust.Value);

        _t.Input.PressKey(Key.Space);
        _t.Play().Seconds(1.1, TestWorld.FrameTime);
        Assert.Equal(0f, thrust.Value);
    }

    [Fact]
    public void Pitch_keys_step_the_slider_once_per_press_within_its_range()
    {
        var pitch = _t.FlightScreen.pitchSlider!;
        _t.Frames(1);
        // The waits keep the presses apart, so Up and W count as one step each and give 2.
        _t.Input.Wait(1).PressKey(Key.Up).Wait(2).PressKey(Key.W).Wait(2);
        _t.Play();
        Assert.Equal(2f, pitch.Value);

        // Two more steps would make 4, but the slider stops at 3.
        _t.Input.PressKey(Key.Up).Wait(2).PressKey(Key.Up).Wait(2);
        _t.Play();
        Assert.Equal(3f, pitch.Value);

        _t.Input.PressKey(Key.S).Wait(2).PressKey(Key.Down).Wait(2);
        _t.Play();
        // Counted down from 3, which shows that the step beyond the limit was not remembered.
        Assert.Equal(1f, pitch.Value);
    }

    [Fact]
    public void With_controls_off_the_sliders_and_keys_give_no_thrust()
    {
        // Controls go off before any input arrives, so neither slider values nor the space key may
        // reach the forces.
        _t.Flyer.controlsEnabled = false;
        _t.FlightScreen.thrustSlider!.Value = 1;
        _t.FlightScreen.pitchSlider!.Value = 2;
        _t.Input.PressKey(Key.Space);
        _t.Play().Frames(90);

        Assert.Equal(0f, _t.Flyer.thrust);
        Assert.Equal(0f, _t.Flyer.desiredAngle);
        Assert.Equal(0f, _t.Flyer.getForce(ForceType.Thrust));
    }

    [Fact]
    public void A_second_hit_inside_the_window_does_nothing_and_the_sprites_end_opaque()
    {
        _t.Frames(1);
        var flyer = _t.Flyer;
        flyer.takeDamage(20);
        _t.Seconds(0.1, TestWorld.FrameTime);
        var sprites = flyer.GameObject.GetComponentsInChildren<SpriteRenderer>();
        Assert.Contains(sprites, s => s.Alpha < 1f);

        // This is 2.3 seconds after the first hit, still inside the protected time, so health
        // stays at 80.
        _t.Seconds(2.2, TestWorld.FrameTime);
        flyer.takeDamage(20);
        Assert.Equal(80f, flyer.health);
        Assert.Equal(80f, _t.FlightScreen.healthBar!.Value);

        // At 2.7 seconds the protection has ended. The sprites must be back to full alpha, and the
        // next hit counts again, taking 80 to 60.
        _t.Seconds(0.4, TestWorld.FrameTime);
        Assert.False(flyer.invincible);
        Assert.All(sprites, s => Assert.Equal(1f, s.Alpha));
        flyer.takeDamage(20);
        Assert.Equal(60f, flyer.health);
    }

    [Fact]
    public void Falling_from_ten_to_minus_fifteen_reports_the_loss_once()
    {
        _t.Frames(1);
        _t.Flyer.health = 10;
        // Health jumps from 10 to -15 without ever being 0, so a test for exactly zero would miss
        // the loss.
        _t.Flyer.takeDamage(25);
        // Health stays below zero through these frames, yet the loss may be logged only once.
        _t.Frames(5);

        Assert.Equal(-15f, _t.Flyer.health);
        Assert.Equal(0f, _t.FlightScreen.healthBar!.Value);
        Assert.Equal(1, _t.CountLines("You Lose"));
        Assert.True(_t.MissionState.lost);
        Assert.Equal(0f, _t.Host.Time.TimeScale);
    }

    [Fact]
    public void Water_freezes_the_integral_term_and_leaving_resumes_it()
    {
        _t.FlightScreen.pitchSlider!.Value = 2;
        _t.Frames(5);
        var flyer = _t.Flyer;
        flyer.inWater = true;
        // One frame passes in the water before the value is read, so the comparison starts from
        // the frozen state.
        _t.Frames(1);
        var frozen = flyer.accumulatedError;
        _t.Frames(20);
        Assert.Equal(frozen, flyer.accumulatedError);
        Assert.Equal(0f, flyer.changeError);

        // Out of the water the error is summed again, and the sum must still respect its cap.
        flyer.inWater = false;
        _t.Frames(5);
        Assert.NotEqual(frozen, flyer.accumulatedError);
        Assert.InRange(MathF.Abs(flyer.accumulatedError), 0f, flyer.accumulatedErrorCap);
    }

    [Fact]
    public void The_integral_term_stays_within_its_cap()
    {
        // A low cap with the pitch at 3 for 300 frames gives the sum time to press against the
        // limit, which holds on both sides of zero.
        _t.Flyer.accumulatedErrorCap = 1f;
        _t.FlightScreen.pitchSlider!.Value = 3;
        _t.Frames(300);

        Assert.InRange(_t.Flyer.accumulatedError, -1f, 1f);
    }
}
