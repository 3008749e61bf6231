namespace WinterCamp.Game.Winter;

/// <summary>The campfire's heat area and temperature before any level is bought, how level changes animate, and the level table.</summary>
public sealed class CampfireSettings
{
    public float Temperature { get; init; } = -100;

    public float SummerRadius { get; init; } = 1;

    public float SummerAnimationTime { get; init; } = 5;

    public float AutumnRadius { get; init; } = 1;

    public float AutumnAnimationTime { get; init; } = 3;

    public float ColliderRadius { get; init; } = 3;

    /// <summary>The inner ring's scale while the fire is turned off.</summary>
    public float OffSummerRadius { get; init; } = 1;

    /// <summary>The outer ring's scale while the fire is turned off; the trigger radius follows it through the curve.</summary>
    public float OffAutumnRadius { get; init; } = 1.6f;

    /// <summary>Maps an outer ring scale to the matching trigger radius.</summary>
    public SizeCurve ColliderSizeCurve { get; init; } = SizeCurve.Identity;

    /// <summary>Where heroes stand around the fire while no level model has given its own points.</summary>
    public int StandPoints { get; init; } = 8;

    public float StandRadius { get; init; } = 1.5f;

    public IReadOnlyList<CampfireLevel> Levels { get; init; } = [];

    public int Count => Levels.Count;

    public CampfireLevel this[int level] => Levels[level];
}
