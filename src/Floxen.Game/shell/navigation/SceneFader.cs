using System.Collections;
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Shell.Navigation;

/// <summary>
/// A full-screen image that fades. Each time it is enabled the scene reveals itself from black; before a scene
/// change it can darken the screen and then load.
/// </summary>
public sealed class SceneFader : Component
{
    public Image? fadeOutUIImage;

    /// <summary>Seconds one fade takes.</summary>
    public float fadeSpeed = 0.8f;

    public Routine? FadeRoutine { get; private set; }

    public IEnumerator Fade(FadeDirection fadeDirection)
    {
        if (fadeDirection == FadeDirection.Out)
        {
            var alpha = 1f;
            while (alpha >= 0f)
            {
                alpha = SetColorImage(alpha, FadeDirection.Out);
                yield return null;
            }
            if (fadeOutUIImage is not null) fadeOutUIImage.Enabled = false;
        }
        else
        {
            var alpha = 0f;
            if (fadeOutUIImage is not null) fadeOutUIImage.Enabled = true;
            while (alpha <= 1f)
            {
                alpha = SetColorImage(alpha, FadeDirection.In);
                yield return null;
            }
        }
    }

    public IEnumerator FadeAndLoadScene(FadeDirection fadeDirection, string sceneToLoad)
    {
        yield return StartRoutine(Fade(fadeDirection));
        Host.Scenes.LoadScene(sceneToLoad);
    }

    /// <summary>Starts the fade then the load as one routine.</summary>
    public Routine StartFadeAndLoadScene(FadeDirection fadeDirection, string sceneToLoad) =>
        FadeRoutine = StartRoutine(FadeAndLoadScene(fadeDirection, sceneToLoad));

    /// <summary>Shows <paramref name="alpha"/> on the image and answers the alpha for the next frame.</summary>
    public float SetColorImage(float alpha, FadeDirection fadeDirection)
    {
        if (fadeOutUIImage is not null) fadeOutUIImage.Color = fadeOutUIImage.Color.WithAlpha(alpha);
        var speed = fadeSpeed > 0f ? fadeSpeed : 0.0001f;
        var step = Time.DeltaTime / speed;
        return fadeDirection == FadeDirection.Out ? alpha - step : alpha + step;
    }

    protected override void OnEnable() => FadeRoutine = StartRoutine(Fade(FadeDirection.Out));
}
