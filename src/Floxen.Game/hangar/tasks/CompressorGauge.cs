/*
 * Maps value onto a needle angle and writes it to the dial each update.
 */
using Floxen.Engine;
using Floxen.Engine.UI;

namespace Floxen.Game.Hangar.Tasks;

/// <summary>The pressure dial: the needle turns clockwise from 5° at the minimum to −290° at the maximum.</summary>
public sealed class CompressorGauge : Component
{
    public float value;
    public float minValue;
    public float maxValue = 60f;
    public float minAngle = -290f;
    public float maxAngle = 5f;
    public RectTransform? rect;

    public float NeedleAngle
    {
        get
        {
            // The fraction is inverted, so a higher value gives a lower angle: 30 of 0 to 60 gives
            // 0.5 and -142.5°. Equal limits give 0, avoiding a division by zero.
            var f = maxValue == minValue ? 0 : 1 - (value - minValue) / (maxValue - minValue);
            return minAngle + Math.Clamp(f, 0f, 1f) * (maxAngle - minAngle);
        }
    }

    protected override void OnCreate() => value = minValue;

    protected override void OnUpdate()
    {
        if (rect is not null) rect.Transform.LocalRotation = NeedleAngle;
    }
}
