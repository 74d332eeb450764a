using System.Collections;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Hangar;

namespace Floxen.Game.Flight;

/// <summary>The mission screen: the clock, the distance, the force read-outs, health and the two flight controls.</summary>
public sealed class MissionUI : Component
{
    public PlaneMovement? plane;
    public Slider? healthBar;
    public Image? healthBarImage;
    public float barTweenTime = 0.3f;
    public Slider? thrustBar;
    public Slider? dragBar;
    public Slider? weightBar;
    public Slider? liftBar;
    public Slider? pitchSlider;
    public Slider? thrustSlider;
    public Text? timeText;
    public Text? distanceText;
    public Color startColour = Color.White;
    public Color damageColour = new(1f, 0.3f, 0.3f, 1f);

    private int _shownSeconds = -1;
    private int _shownDistance = int.MinValue;
    private readonly Dictionary<int, string> _distanceTexts = [];

    protected override void OnStart()
    {
        plane ??= Host.FindObjectOfType<PlaneMovement>();
        if (healthBarImage is not null) startColour = healthBarImage.Color;
    }

    protected override void OnUpdate()
    {
        var s = (int)Host.Services.GetOrAdd<MissionState>().time;
        // Rebuilding the text only when the second changes keeps steady flight free of string garbage.
        if (timeText is not null && s != _shownSeconds)
        {
            _shownSeconds = s;
            timeText.Content = FormatTime(s);
        }
        if (plane is null) return;
        SetBar(thrustBar, plane.getForce(ForceType.Thrust));
        SetBar(dragBar, plane.getForce(ForceType.Drag));
        SetBar(weightBar, plane.getForce(ForceType.Weight));
        SetBar(liftBar, plane.getForce(ForceType.Lift));
    }

    public static string FormatTime(int seconds) =>
        "Time: " + seconds / 60 + (seconds % 60 < 10 ? ":0" : ":") + seconds % 60;

    public static string FormatDistance(float d) => "Distance: " + (int)MathF.Round(d, MidpointRounding.AwayFromZero) + "m";

    public void updateDistance(float d)
    {
        if (distanceText is null) return;
        var whole = (int)MathF.Round(d, MidpointRounding.AwayFromZero);
        if (whole == _shownDistance) return;
        _shownDistance = whole;
        // A course is a few hundred metres long, so each read-out is made once and reused when the plane comes back.
        if (!_distanceTexts.TryGetValue(whole, out var shown))
        {
            shown = FormatDistance(d);
            _distanceTexts[whole] = shown;
        }
        distanceText.Content = shown;
    }

    public void updateHealth()
    {
        if (healthBar is not null && plane is not null) healthBar.Value = Math.Max(plane.health, 0f);
    }

    public void thrustOn(bool on) => plane?.thrustOn(on);

    /// <summary>The health fill flushes to the damage colour with a spring, then fades back to its own colour.</summary>
    public void startHealthBarTween()
    {
        if (healthBarImage is null) return;
        StartRoutine(TweenToDamage());
        StartRoutine(TweenBack());
    }

    private IEnumerator TweenToDamage()
    {
        var tween = Host.Tweens.Value(0, 1, barTweenTime, v => SetFill(startColour, damageColour, v), GameObject).SetEase(Ease.Spring);
        while (tween.IsActive) yield return null;
    }

    private IEnumerator TweenBack()
    {
        yield return new WaitSeconds(barTweenTime);
        var tween = Host.Tweens.Value(0, 1, barTweenTime, v => SetFill(damageColour, startColour, v), GameObject).SetEase(Ease.OutExpo);
        while (tween.IsActive) yield return null;
    }

    // A spring overshoots; the colour stops at either end rather than running past it.
    private void SetFill(Color from, Color to, float v)
    {
        if (healthBarImage is not null) healthBarImage.Color = Color.Lerp(from, to, Math.Clamp(v, 0f, 1f));
    }

    private static void SetBar(Slider? bar, float value)
    {
        if (bar is not null) bar.Value = value;
    }
}
