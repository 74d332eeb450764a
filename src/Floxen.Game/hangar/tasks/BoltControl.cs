using System.Collections;
using Floxen.Engine;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>Hides an object at start and shows it 14 seconds later.</summary>
public sealed class BoltControl : Component
{
    public GameObject? objectToActivate;

    protected override void OnStart()
    {
        objectToActivate?.SetActive(false);
        StartRoutine(Reveal());
    }

    private IEnumerator Reveal()
    {
        yield return new WaitSeconds(14f);
        objectToActivate?.SetActive(true);
    }
}
