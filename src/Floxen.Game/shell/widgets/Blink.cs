using System.Collections;
using Floxen.Engine;

namespace Floxen.Game.Shell.Widgets;

/// <summary>Blinking eyes: every few seconds the lid closes for a tenth of a second.</summary>
// Used by the customiser scene's character once it is built.
public sealed class Blink : Component
{
    private static readonly WaitSeconds LidTime = new(0.1f);

    public float minTime = 2f;
    public float maxTime = 5f;
    public GameObject? eye;
    public GameObject? eyeLid;
    public float blinkTime;

    protected override void OnStart() => blinkTime = Host.Random.Range(minTime, maxTime);

    protected override void OnUpdate()
    {
        blinkTime -= Time.DeltaTime;
        if (blinkTime > 0f || eye is null || !eye.ActiveSelf) return;
        eyeLid?.SetActive(true);
        eye.SetActive(false);
        StartRoutine(OpenAgain());
    }

    private IEnumerator OpenAgain()
    {
        blinkTime = Host.Random.Range(minTime, maxTime);
        yield return LidTime;
        eyeLid?.SetActive(false);
        eye?.SetActive(true);
    }
}
