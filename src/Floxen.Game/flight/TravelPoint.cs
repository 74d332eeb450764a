/*
 * Carries a player-tagged object to travelTo while the view is dark. The trigger starts a routine
 * that stops the camera's following, fades, waits, moves the object, then resumes following and
 * clears the screen. Without a camera the wait and the move still happen.
 */
using System.Collections;
using System.Numerics;
using Floxen.Engine;
using Floxen.Engine.Physics;

namespace Floxen.Game.Flight;

/// <summary>Takes the plane somewhere else behind a fade: the screen darkens for 2 s, the plane moves, it clears in 1 s.</summary>
public sealed class TravelPoint : Component, ITriggerHandler2D
{
    public const float FadeInSeconds = 2f;
    public const float FadeOutSeconds = 1f;

    public Transform? travelTo;

    private Routine? _trip;

    public void OnTriggerEnter2D(Collider2D other)
    {
        // A trip still running swallows further entries, so a player with several colliders cannot
        // start overlapping fades; a finished one does not block the next.
        if (other.GameObject.Tag != "Player" || travelTo is null || _trip is { IsDone: false }) return;
        _trip = StartRoutine(Travel(other.GameObject));
    }

    private IEnumerator Travel(GameObject traveller)
    {
        var camera = Host.FindObjectOfType<Camera_Follow_2D>();
        camera?.stopFollowing();
        camera?.transitionScreenIn(FadeInSeconds);
        yield return new WaitSeconds(FadeInSeconds);
        if (travelTo is null || traveller.IsDestroyed) yield break;
        var to = travelTo.Position;
        if (traveller.GetComponent<Rigidbody2D>() is { } body) body.Position = new Vector2(to.X, to.Y);
        else traveller.Transform.Position = to;
        camera?.startFollowing();
        camera?.transitionScreenOut(FadeOutSeconds);
    }
}
