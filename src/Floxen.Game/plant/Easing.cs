namespace Floxen.Game.Plant;

/// <summary>The easing curves of the plant's small animations, on t from 0 to 1.</summary>
internal static class Easing
{
    public static float InExpo(float t) => t <= 0 ? 0 : MathF.Pow(2, 10 * (t - 1));

    public static float OutElastic(float t)
    {
        if (t <= 0) return 0;
        if (t >= 1) return 1;
        const float c4 = 2 * MathF.PI / 3;
        return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * c4) + 1;
    }
}
