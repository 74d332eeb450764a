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
    private string[] _distanceTexts = [];
    private int _nearestDistance;
    private string[] _timeTexts = [];

    /// <summary>How far past the end a plane can be (metres) and how long a flight can last (seconds) with read-outs
    /// made at start; beyond those each new text is made when first shown.</summary>
    public const int PreparedPastEnd = 450;
    public const int PreparedSeconds = 600;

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
            timeText.Content = s >= 0 && s < _timeTexts.Length ? _timeTexts[s] : FormatTime(s);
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
        var i = whole - _nearestDistance;
        distanceText.Content = i >= 0 && i < _distanceTexts.Length ? _distanceTexts[i] : FormatDistance(d);
    }

    /// <summary>
    /// Makes every distance read-out from past the end up to <paramref name="farthest"/> metres, and the clock's
    /// first minutes, once at the start: a flight then shows its numbers without making a string each metre.
    /// </summary>
    public void PrepareReadouts(int farthest)
    {
        _nearestDistance = -PreparedPastEnd;
        _distanceTexts = new string[Math.Max(0, farthest - _nearestDistance + 1)];
        for (var i = 0; i < _distanceTexts.Length; i++) _distanceTexts[i] = FormatDistance(i + _nearestDistance);
        _timeTexts = new string[PreparedSeconds];
        for (var i = 0; i < _timeTexts.Length; i++) _timeTexts[i] = FormatTime(i);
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
