namespace WinterCamp.Game.Boosters;

/// <summary>How long each speed-up of a run lasts: the listed durations first, then a base that grows by a factor per use.</summary>
public sealed class SpeedUpSettings
{
    public float DefaultBaseDuration { get; init; } = 120f;

    public float DefaultPowerIncrease { get; init; } = 1.1f;

    public IReadOnlyList<int> SavedDurationValues { get; init; } = [120, 132, 144, 162, 180];

    /// <summary>The length in whole seconds of the use after <paramref name="timesUsed"/> earlier ones.</summary>
    public int DurationOf(int timesUsed) => timesUsed < SavedDurationValues.Count
        ? SavedDurationValues[timesUsed]
        : (int)(DefaultBaseDuration * MathF.Pow(DefaultPowerIncrease, timesUsed));
}
