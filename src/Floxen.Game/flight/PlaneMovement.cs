/*
 * Turns slider positions into motion in two stages. The frame update copies the parts' figures,
 * reads the pitch and throttle sliders into a desired angle and a thrust, and handles keys, loss
 * and the trail. The physics step then uses those stored values to apply four forces and a
 * steering torque. Keys act by moving the sliders, so the sliders remain the source of both
 * controls. Damage enters through takeDamage, which starts the invincibility and flashing
 * routines, while the loss itself is noticed by the next frame update.
 */
using System.Collections;
using Vector3 = System.Numerics.Vector3;
using Floxen.Engine;
using Floxen.Engine.Drawing;
using Floxen.Engine.Input;
using Floxen.Engine.Physics;
using Floxen.Game.Hangar;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Flight;

/// <summary>
/// Flies the plane: the two controls become thrust, lift, weight and drag each physics step, and a PID controller
/// turns the body toward the pitch the slider asks for. The equipped parts set the mass and the coefficients every
/// frame, so what was bought in the hangar is what flies. Also keeps health, hits and the loss.
/// </summary>
public sealed class PlaneMovement : Component
{
    /// <summary>
    /// A pitch slider at 2 asks for 30 degrees.
    /// </summary>
    public const float DegreesPerPitchUnit = 15f;

    public bool controlsEnabled = true;
    public float vel;
    public float health = 100f;
    public float maxThrust;
    public float thrust;
    public float weight = 10f;
    public float lift;
    public float drag;
    public float baseThrust, baseLift, baseDrag;
    public float multiplierThrust = 1f, multiplierLift = 1f, multiplierDrag = 1f;
    public float liftByAngle;
    public Vector3 thrustForce, liftForce, weightForce, dragForce;
    public float dragMultiplier = 1f;
    public float desiredAngle;
    /// <summary>
    /// prevError and accumulatedError carry over between physics steps; error and changeError are
    /// worked out anew in each.
    /// </summary>
    public float error, prevError, changeError, accumulatedError;
    /// <summary>
    /// Bounds the integral in both directions, so a long-standing error cannot build up unlimited
    /// torque.
    /// </summary>
    public float accumulatedErrorCap = 200f;
    public float K = 1f, I, D;
    public bool thrusting;
    public bool braking;
    /// <summary>
    /// A request to restart the throttle ramp; OnUpdate acts on it and clears it.
    /// </summary>
    public bool changing;
    public float invincibleTime = 2.5f;
    public bool invincible;
    public bool dead;
    public bool inWater;
    public bool weirdControl;
    public float trailHeight = 200f;

    /// <summary>When set, the weight force at start is the parts' weight times <see cref="gravity"/>, so a heavy
    /// plane is pulled down harder as well as being slower to move; otherwise the configured <see cref="weight"/>.</summary>
    public bool weightFromParts = true;
    public float gravity = 9.81f;
    public Rigidbody2D? rb;
    public Plane? plane;
    public MissionUI? ui;
    public TrailRenderer? trail;
    public Animator? playerAnimator;

    /// <summary>
    /// Filled at each counted hit and shared by Invincible and Flash, so both work on the same
    /// renderers.
    /// </summary>
    private readonly List<SpriteRenderer> _renders = [];
    private Routine? _ramp;

    /// <summary>Heard after each hit that counts, so the screen can answer it at once.</summary>
    public event Action? Hurt;

    /// <summary>The last torque the controller applied this step, 0 when it applied none.</summary>
    public float LastTorque { get; private set; }

    protected override void OnStart()
    {
        rb ??= GetComponent<Rigidbody2D>();
        plane ??= GetComponent<Plane>();
        ui ??= Host.FindObjectOfType<MissionUI>();
        trail ??= GetComponentInChildren<TrailRenderer>(true);
        // Weight is applied as an explicit force in OnFixedUpdate, so engine gravity would pull
        // the plane down twice.
        if (rb is not null) rb.GravityScale = 0;
        if (weightFromParts && plane is not null)
        {
            plane.UpdateForces();
            // Parts weighing 2 give a force of 19.62 at the default gravity; a total of zero keeps
            // the configured weight.
            if (plane.weight > 0) weight = plane.weight * gravity;
        }
        // Computed only here, so changing weight or gravity later does not alter the pull,
        // although the body's mass follows the parts every frame.
        weightForce = new Vector3(0, -1, 0) * weight;
    }

    protected override void OnUpdate()
    {
        // Must come before the throttle is read, because thrust is a fraction of the maxThrust set
        // here.
        ApplyParts();
        var pitch = ui?.pitchSlider;
        var throttle = ui?.thrustSlider;
        if (controlsEnabled)
        {
            desiredAngle = (pitch?.Value ?? 0) * DegreesPerPitchUnit;
            thrust = (throttle?.Value ?? 0) * maxThrust;
        }
        else
        {
            // With controls off the plane steers back to level without thrust, while lift, weight
            // and drag still act.
            desiredAngle = 0;
            thrust = 0;
        }

        var input = Host.Input;
        // The arrows pitch the plane; the UI must not also move its focus with them.
        Host.UI.ClaimArrowKeys();
        if (input.GetKeyDown(Key.Space))
        {
            thrusting = !thrusting;
            changing = true;
        }
        if (changing)
        {
            // Stops the earlier ramp first, or two routines would push the slider in opposite
            // directions.
            StopRoutine(_ramp);
            _ramp = StartRoutine(setThrust(thrusting && !braking ? 1f : 0f));
            changing = false;
        }

        if (pitch is not null)
        {
            // The angle was already read above, so a key press steers from the next frame on.
            if (input.GetKeyDown(Key.Up) || input.GetKeyDown(Key.W)) pitch.Value += 1;
            else if (input.GetKeyDown(Key.Down) || input.GetKeyDown(Key.S)) pitch.Value -= 1;
        }

        // Health can stay at or below zero for many frames; the dead flag lets the loss be
        // reported once.
        if (health <= 0 && !dead)
        {
            Mission.Lose(Host);
            dead = true;
        }

        if (trail is not null)
        {
            var high = Transform.Position.Y > trailHeight;
            if (high != trail.Emitting) trail.Emitting = high;
        }
    }

    private void ApplyParts()
    {
        if (rb is null || plane is null) return;
        float w = plane.weight, l = plane.lift, dr = plane.drag, t = plane.thrust;
        if (weirdControl)
        {
            // The added 0.5 keeps the mass above zero for an empty plane: weight 10 gives 3.5,
            // weight 0 gives 0.5.
            rb.Mass = w * 0.3f + 0.5f;
            maxThrust = baseThrust + t * multiplierThrust;
            lift = baseLift + l * multiplierLift;
            drag = baseDrag + dr * multiplierDrag;
        }
        else
        {
            // An empty plane has no weight; the body still needs a mass to integrate.
            rb.Mass = w > 0 ? w : 0.01f;
            maxThrust = t * multiplierThrust;
            lift = l * multiplierLift;
            drag = dr * multiplierDrag;
        }
        rb.AngularDrag = rb.Mass;
    }

    protected override void OnFixedUpdate()
    {
        if (rb is null) return;
        var v = rb.Velocity;
        var s = v.Length();
        vel = s;

        var right = Transform.Right;
        thrustForce = new Vector3(right.X, right.Y, 0) * thrust;
        rb.AddForce(thrustForce);

        // Rotation is in degrees, so this is the sine of half the angle: 30 degrees gives sin 15,
        // about 0.26. It is negative when the rotation is.
        var qz = MathF.Sin(rb.Rotation * MathF.PI / 360f);
        // Lift from speed is capped at the weight, so speed alone can cancel the pull but not
        // exceed it. At speed 10, lift 3 and weight force 20, the product 30 is cut to 20 before
        // the angle term is added.
        var liftSize = Math.Clamp(s * lift, 0, weightForce.Length()) + qz * liftByAngle;
        liftForce = new Vector3(0, 1, 0) * liftSize;
        rb.AddForce(liftForce);

        rb.AddForce(weightForce);

        // Grows linearly with speed and points against the velocity.
        dragForce = new Vector3(-v.X, -v.Y, 0) * drag * dragMultiplier;
        rb.AddForce(dragForce);

        var dt = Time.FixedDeltaTime;
        var rotation = rb.Rotation;
        error = desiredAngle - rotation;
        changeError = 0;
        // In water the integral and the previous error are frozen and the derivative is zero,
        // leaving the proportional term and the stored integral to steer.
        if (!inWater)
        {
            changeError = (error - prevError) / dt;
            accumulatedError = Math.Clamp(accumulatedError + error * dt, -accumulatedErrorCap, accumulatedErrorCap);
            prevError = error;
        }
        LastTorque = 0;
        if (desiredAngle != rotation)
        {
            // With the default gains only K counts, so an error of 10 degrees gives a torque of
            // 10.
            LastTorque = K * error + I * accumulatedError + D * changeError;
            rb.AddTorque(LastTorque);
        }
    }

    /// <summary>
    /// Returns magnitudes from the last physics step, so direction is lost and a downward lift
    /// still reads as positive.
    /// </summary>
    public float getForce(ForceType type)
    {
        switch (type)
        {
            case ForceType.Lift: return liftForce.Length();
            case ForceType.Thrust: return thrustForce.Length();
            case ForceType.Weight: return weightForce.Length();
            case ForceType.Drag: return dragForce.Length();
            default:
                Log.Error("type is not set to a valid ForceType");
                return 0;
        }
    }

    public void thrustOn(bool on) => thrust = on ? maxThrust : 0;

    public void takeDamage(float dmg)
    {
        if (invincible) return;
        // May fall below zero; the health bar clamps its own display, and OnUpdate tests for zero
        // or less.
        health -= dmg;
        ui?.updateHealth();
        StartRoutine(Invincible());
        playerAnimator?.SetTrigger("Ouch");
        // Raised last, so listeners already see the reduced health.
        Hurt?.Invoke();
    }

    public IEnumerator Invincible()
    {
        _renders.Clear();
        GameObject.GetComponentsInChildren(_renders, true);
        // Must be set before Flash starts, since its loop runs only while this is true.
        invincible = true;
        StartRoutine(Flash(_renders));
        yield return new WaitSeconds(invincibleTime);
        invincible = false;
        // Flash may be in a dimmed wait when the time runs out: at 2.5 seconds, its seventh
        // dimming began at about 2.4. This restores full opacity at once.
        for (var i = 0; i < _renders.Count; i++) _renders[i].Alpha = 1f;
    }

    public IEnumerator Flash(List<SpriteRenderer> renders)
    {
        while (invincible)
        {
            for (var i = 0; i < renders.Count; i++) renders[i].Alpha = 0.4f;
            yield return new WaitSeconds(0.2f);
            for (var i = 0; i < renders.Count; i++) renders[i].Alpha = 1f;
            yield return new WaitSeconds(0.2f);
        }
    }

    /// <summary>
    /// Moves the slider rather than thrust itself, by one unit per second of game time, so 0 to 1
    /// takes about a second.
    /// </summary>
    public IEnumerator setThrust(float value)
    {
        var slider = ui?.thrustSlider;
        if (slider is null) yield break;
        if (value < slider.Value)
        {
            while (slider.Value > value)
            {
                slider.Value -= Time.DeltaTime;
                yield return null;
            }
        }
        else if (value > slider.Value)
        {
            while (slider.Value < value)
            {
                slider.Value += Time.DeltaTime;
                yield return null;
            }
        }
        // The last frame's step can overshoot the target, so the slider is set to the exact value.
        slider.Value = value;
    }
}
