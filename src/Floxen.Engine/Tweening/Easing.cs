namespace Floxen.Engine.Tweening;

/// <summary>The easing curves: progress in [0, 1] to eased progress (0 is the start value, 1 the end value).</summary>
public static class Easing
{
    private const float HalfPi = MathF.PI / 2f;
    private const float ElasticPeriod = 2f * MathF.PI / 3f;
    private const float ElasticPeriodInOut = 2f * MathF.PI / 4.5f;

    // Punch: one overshoot out to the end value, then a quickly dying swing back to the start.
    private const float PunchFrequency = 5f * MathF.PI;
    private const float PunchDecay = 5f;
    private static readonly float PunchPeak = PeakOfPunch();

    // Shake: even swings to both sides whose size shrinks steadily to nothing.
    private const float ShakeFrequency = 8f * MathF.PI;

    public static float Evaluate(Ease ease, float t)
    {
        if (float.IsNaN(t) || t <= 0f) t = 0f;
        else if (t >= 1f) t = 1f;
        return ease switch
        {
            Ease.Linear => t,
            Ease.InSine => 1f - MathF.Cos(t * HalfPi),
            Ease.OutSine => MathF.Sin(t * HalfPi),
            Ease.InOutSine => (1f - MathF.Cos(MathF.PI * t)) / 2f,
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - Cube(1f - t),
            Ease.InOutCubic => t < 0.5f ? 4f * t * t * t : 1f - Cube(2f - 2f * t) / 2f,
            Ease.InExpo => t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f),
            Ease.OutExpo => t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => InOutExpo(t),
            Ease.InElastic => InElastic(t),
            Ease.OutElastic => OutElastic(t),
            Ease.InOutElastic => InOutElastic(t),
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f,
            Ease.Punch => Punch(t),
            Ease.Shake => Shake(t),
            Ease.Spring => Spring(t),
            _ => t,
        };
    }

    /// <summary>True for the curves that end where they began.</summary>
    public static bool ReturnsToStart(Ease ease) => ease is Ease.Punch or Ease.Shake;

    private static float Cube(float x) => x * x * x;

    private static float InOutExpo(float t)
    {
        if (t == 0f || t == 1f) return t;
        return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
    }

    private static float InElastic(float t)
    {
        if (t == 0f || t == 1f) return t;
        return -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((10f * t - 10.75f) * ElasticPeriod);
    }

    private static float OutElastic(float t)
    {
        if (t == 0f || t == 1f) return t;
        return MathF.Pow(2f, -10f * t) * MathF.Sin((10f * t - 0.75f) * ElasticPeriod) + 1f;
    }

    private static float InOutElastic(float t)
    {
        if (t == 0f || t == 1f) return t;
        var s = MathF.Sin((20f * t - 11.125f) * ElasticPeriodInOut);
        return t < 0.5f
            ? -(MathF.Pow(2f, 20f * t - 10f) * s) / 2f
            : MathF.Pow(2f, -20f * t + 10f) * s / 2f + 1f;
    }

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }
        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }

    private static float Punch(float t)
    {
        if (t == 1f) return 0f;
        return MathF.Sin(PunchFrequency * t) * MathF.Exp(-PunchDecay * t) / PunchPeak;
    }

    private static float Shake(float t) => MathF.Sin(ShakeFrequency * t) * (1f - t);

    private static float Spring(float t)
    {
        // A damped swing about the end value; the last factor pins it to the end exactly at t = 1.
        return 1f - MathF.Exp(-6f * t) * MathF.Cos(3f * MathF.PI * t) * (1f - t);
    }

    private static float PeakOfPunch()
    {
        // The first crest of sin(w t) e^(-k t) is where tan(w t) = w / k; scaling by it makes the punch reach the end value exactly.
        var t = MathF.Atan(PunchFrequency / PunchDecay) / PunchFrequency;
        return MathF.Sin(PunchFrequency * t) * MathF.Exp(-PunchDecay * t);
    }
}
