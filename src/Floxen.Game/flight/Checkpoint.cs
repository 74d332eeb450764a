/*
 * The plane's entry starts a countdown routine, and a trigger exit cancels it. If the countdown
 * runs out, the plane's controls are switched off, the mission is completed and the camera stops
 * following.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>The end zone: the plane must stay inside it for three seconds to complete the mission.</summary>
public sealed class Checkpoint : Component, ITriggerHandler2D
{
    public const float HoldSeconds = 3f;

    public GameObject? plane;
    public Mission? mission;

    private Routine? _countdown;

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<PlaneMovement>()?.GameObject;
        if (plane is null) Log.Error("PlaneMovement object missing in the scene");
        mission ??= Host.FindObjectOfType<Mission>();
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        // Once the mission is completed, a new entry must not start the countdown and finish it a
        // second time.
        if (plane is null || other.GameObject != plane || Host.Services.GetOrAdd<MissionState>().completed) return;
        // A repeated entry restarts the full wait instead of leaving two countdowns running side
        // by side.
        StopRoutine(_countdown);
        _countdown = StartRoutine(Countdown());
    }

    public void OnTriggerExit2D(Collider2D other)
    {
        StopRoutine(_countdown);
        _countdown = null;
    }

    private IEnumerator Countdown()
    {
        yield return new WaitSeconds(HoldSeconds);
        // The handle is dropped before finishing, so a later exit finds no countdown to stop.
        _countdown = null;
        var flyer = plane?.GetComponent<PlaneMovement>();
        if (flyer is not null) flyer.controlsEnabled = false;
        mission?.Complete();
        Host.FindObjectOfType<Camera_Follow_2D>()?.stopFollowing();
    }
}
