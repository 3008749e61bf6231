namespace WinterCamp.Engine.Platform;

/// <summary>A source of random numbers. The simulation has its own seeded one; looks use another.</summary>
public interface IRandom
{
    /// <summary>An integer from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    int Range(int minInclusive, int maxExclusive);

    /// <summary>A float from <paramref name="min"/> to <paramref name="max"/>.</summary>
    float Range(float min, float max);

    /// <summary>A float from 0 up to but not including 1.</summary>
    float Value();
}
