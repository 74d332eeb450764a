using System.Collections;
using Floxen.Engine;
using Floxen.Game.Hangar;
using Plane = Floxen.Game.Hangar.Plane;

namespace Floxen.Game.Flight;

/// <summary>Faces at the windows, shown only in the body that has seats for them.</summary>
public sealed class Passengers : Component
{
    public const string SeatedBody = "Bipedal";

    public Plane? plane;

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<Plane>();
        StartRoutine(Show());
    }

    // Two frames, so the plane has loaded its saved parts before the body is read.
    private IEnumerator Show()
    {
        yield return null;
        yield return null;
        GameObject.SetActive(plane?.body is { } body && HasSeats(body));
    }

    // The catalogue names the seated biplane "RustyBipedal" (its sprite folder, kept in saves), so the family counts too.
    public static bool HasSeats(PlanePart body) => body.partName == SeatedBody || body.planeType == PlaneType.RustyBipedal;
}
