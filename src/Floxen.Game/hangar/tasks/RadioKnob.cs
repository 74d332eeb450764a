/*
 * Turns knob rotation into a frequency in OnUpdate and checks it against the goal only when the
 * drag ends. A match clears isEnabled, which freezes the knob, raises onFrequencyCorrected and
 * starts the blink. goalReached is set only after the blink, and RadioTask waits for that flag, so
 * the task finishes later than the event.
 */
using System.Collections;
using System.Globalization;
using Floxen.Engine;
using Floxen.Engine.Tweening;
using Floxen.Engine.UI;
using Floxen.Game.Hangar.Drag;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>A tuning knob: clockwise raises the frequency; let go on the goal and it locks in and blinks green.</summary>
public sealed class RadioKnob : DraggableUI
{
    public static readonly Color TunedGreen = new(0f, 0.7f, 0f, 1f);

    public Text? frequencyTxt;
    public Text? goalTxt;
    public float frequency;
    public float frequencyGoal = 101.3f;
    public float rateOfChange = 0.01f;
    public float plusMinusAmount = 15f;
    public float prevAngle;
    public bool goalReached;
    public bool isEnabled = true;

    /// <summary>Set by a test or a scene for a known start instead of a random one.</summary>
    public float? startFrequency;

    public UIEvent onFrequencyCorrected { get; } = new();

    public static string OneDecimal(float value) => value.ToString("F1", CultureInfo.InvariantCulture);

    public void frequencyCorrectedTween() => StartRoutine(Blink());

    public override void EndDrag()
    {
        base.EndDrag();
        if (!isEnabled) return;
        // Both numbers are compared as displayed, so 101.26 and 101.34 both match a goal of 101.3
        // and the player need not hit the exact float.
        if (OneDecimal(frequency) != OneDecimal(frequencyGoal)) return;
        // Cleared before the event and the blink, so another release cannot trigger them again.
        isEnabled = false;
        onFrequencyCorrected.Invoke(Log);
        frequencyCorrectedTween();
    }

    protected override void OnStart()
    {
        SetDragBehaviour(new SimpleRotateDragBehaviour());
        prevAngle = ZAngle;
        // With the defaults the random start lies between 86.3 and 116.3.
        frequency = startFrequency ?? Host.Random.Range(frequencyGoal - plusMinusAmount, frequencyGoal + plusMinusAmount);
        if (goalTxt is not null) goalTxt.Content = OneDecimal(frequencyGoal);
        Show();
    }

    protected override void OnUpdate()
    {
        if (goalReached || !isEnabled) return;
        // Clockwise lowers the angle, so the change is positive; at the default rate 90° of
        // turning adds 0.9.
        var change = prevAngle - ZAngle;
        // A change this large is the angle wrapping past 0°, not a turn.
        if (change > -100 && change < 100) frequency += change * rateOfChange;
        // Stored even when the step was rejected, so counting resumes from the new side of the
        // wrap.
        prevAngle = ZAngle;
        Show();
    }

    private void Show()
    {
        if (frequencyTxt is not null) frequencyTxt.Content = OneDecimal(frequency);
    }

    private IEnumerator Blink()
    {
        // Without a text there is nothing to blink and the goal is reached at once; otherwise the
        // waits add up to about 2.5 seconds.
        if (frequencyTxt is not null)
        {
            frequencyTxt.TweenColor(TunedGreen, 0.1f);
            yield return new WaitSeconds(0.1f);
            foreach (var alpha in new[] { 0f, 1f, 0f, 1f, 0f, 1f })
            {
                frequencyTxt.TweenAlpha(alpha, 0.2f);
                yield return new WaitSeconds(0.4f);
            }
        }
        goalReached = true;
    }
}
