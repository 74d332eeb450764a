using System.Collections;
using Floxen.Engine;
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
        GameObject.SetActive(plane?.body.partName == SeatedBody);
    }
}
