namespace WinterCamp.Engine.Platform;

/// <summary>A random source that gives the same numbers for the same seed.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public int Range(int minInclusive, int maxExclusive) => random.Next(minInclusive, maxExclusive);

    public float Range(float min, float max) => min + ((max - min) * Value());

    public float Value() => (float)random.NextDouble();
}
