namespace Engine.Time;

/// <summary>The one seeded random source of a run: the same seed replays the same draws.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int seed) { Seed = seed; _random = new Random(seed); }

    public int Seed { get; private set; }

    public void Reseed(int seed) { Seed = seed; _random = new Random(seed); }

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> − 1.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/> (both may occur).</summary>
    public float Range(float min, float max) => min + (float)_random.NextDouble() * (max - min);

    /// <summary>A number in [0, 1).</summary>
    public float Value => (float)_random.NextDouble();
}
