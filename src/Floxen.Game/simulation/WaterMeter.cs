/*
 * Shows a tank's level as the fill of an image, refreshed each update, and offers two blink
 * routines that callers start. The full blink fades this whole object, the empty one only the
 * background's object.
 */
using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;

namespace Floxen.Game.Simulation;

/// <summary>The fill gauge of a water tank, blinking when the tank becomes full or empty.</summary>
// Used by the fire-fighting flight missions once they are built.
public sealed class WaterMeter : Component
{
    private static readonly WaitSeconds FullStep = new(0.2f);
    private static readonly WaitSeconds EmptyStep = new(0.1f);

    public IWaterTank? water;

    public Image? meter;

    public Image? background;

    /// <summary>
    /// Tested before dividing, so a missing tank or one without capacity reads as empty.
    /// </summary>
    public float Fill => water is null || water.capactity <= 0 ? 0f : Math.Clamp(water.currentValue / water.capactity, 0f, 1f);

    public void StartFullTween() => StartRoutine(FullTween());

    public void StartEmptyTween() => StartRoutine(EmptyTween());

    public IEnumerator FullTween()
    {
        // Even passes fade out and odd ones in, so six passes make three blinks and end visible.
        // Each waits two 0.2 s steps, about 2.4 s in all.
        for (var i = 0; i < 6; i++)
        {
            GameObject.TweenAlpha(i % 2 == 0 ? 0f : 1f, 0.2f);
            yield return FullStep;
            yield return FullStep;
        }
        yield return null;
    }

    public IEnumerator EmptyTween()
    {
        Log.Info("empty tween");
        var target = background?.GameObject;
        for (var i = 0; i < 10; i++)
        {
            // Without a background nothing fades, but the waits still run.
            target?.TweenAlpha(i % 2 == 0 ? 0f : 1f, 0.1f);
            yield return EmptyStep;
            yield return EmptyStep;
        }
        yield return null;
    }

    protected override void OnStart()
    {
        // A tank assigned beforehand wins over the search, which happens only here.
        water ??= FindTank();
        meter ??= GetComponent<Image>();
    }

    protected override void OnUpdate()
    {
        if (meter is not null) meter.FillAmount = Fill;
    }

    private IWaterTank? FindTank() => Host.FindObjectOfType<IWaterTank>(includeInactive: true);
}
