namespace Floxen.Engine;

/// <summary>The game's one random source; seed it for repeatable tests and demos.</summary>
public sealed class RandomSource
{
    private Random _random;

    public RandomSource(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>Uniform in [0, 1].</summary>
    public float Value() => (float)(_random.Next(0, 16_777_217) / 16_777_216.0);

    /// <summary>Uniform in [min, max]; the bounds may come in either order.</summary>
    public float Range(float min, float max) => min + (max - min) * Value();

    /// <summary>Uniform integer in [min, max); answers min when max is not above it.</summary>
    public int Range(int min, int max) => max <= min ? min : _random.Next(min, max);
}
