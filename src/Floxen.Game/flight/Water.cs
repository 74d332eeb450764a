/*
 * Lifts and rocks the plane while a collider tagged Floater is inside the trigger. Entry starts
 * the swell routine and marks the plane as in water, each stay call applies force and torque to
 * the plane's body, and exit undoes the mark. The routine itself moves nothing: it only writes
 * randomForce and randomTorque, which the stay calls read.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>
/// A water surface: a floater held at the surface when the landing gear floats, and sinking slowly when it does
/// not, with a gentle random swell. While inside, the plane's pitch controller stops integrating.
/// </summary>
public sealed class Water : Component, ITriggerHandler2D
{
    public BoxCollider2D? wCollider;
    public bool planeCanFloat;
    public float floatForce = 10f;
    public float depthMultiplier = 20f;
    public float rollMultiplier = -5f;
    public float randomRange = 1f;
    public float startY, depth, floatTorque, randomForce, randomTorque;
    public Rigidbody2D? playerRB;
    public PlaneMovement? plane;

    private Routine? _swell;

    protected override void OnStart()
    {
        wCollider ??= GetComponent<BoxCollider2D>();
        Lookup();
        var gear = plane?.plane?.landingGear;
        planeCanFloat = gear is not null && gear.floatsInWater;
    }

    private void Lookup()
    {
        plane = Host.FindObjectOfType<PlaneMovement>();
        playerRB = plane?.rb ?? plane?.GetComponent<Rigidbody2D>();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (!other.CompareTag("Floater")) return;
        // The floater's height at entry stands for the surface, so depth is 0 there and positive
        // below it.
        startY = other.Transform.Position.Y;
        StopRoutine(_swell);
        _swell = StartRoutine(Swell());
        Lookup();
        if (plane is not null) plane.inWater = true;
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (!other.CompareTag("Floater") || playerRB is null) return;
        depth = startY - other.Transform.Position.Y;
        // Takes Rotation as degrees and halves it: a 90 degree tilt gives sin 45° = 0.707, and
        // times -5 a torque of about -3.5, against the tilt.
        var qz = MathF.Sin(other.Transform.Rotation * MathF.PI / 360f);
        floatTorque = qz * rollMultiplier;
        playerRB.AddTorque(floatTorque + randomTorque);
        // With the defaults, a floating plane 0.5 below the surface gets 10 + 0.5 * 20 = 20 plus
        // swell, rising with depth; any other gets 6 plus 30% of the swell at every depth.
        var up = planeCanFloat
            ? randomForce + floatForce + depth * depthMultiplier
            : floatForce * 0.6f + randomForce * 0.3f;
        playerRB.AddForce(new System.Numerics.Vector2(0, up));
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        if (!other.CompareTag("Floater")) return;
        StopRoutine(_swell);
        _swell = null;
        randomForce = 0;
        if (plane is not null) plane.inWater = false;
    }

    private IEnumerator Swell()
    {
        while (true)
        {
            randomForce = Host.Random.Range(-randomRange, randomRange);
            randomTorque = Host.Random.Range(-randomRange, randomRange) * 4;
            yield return new WaitSeconds(1f);
            yield return null;
        }
    }
}
