namespace WinterCamp.Game.Winter;

/// <summary>The full size of a heated building's heat area and how long its parts take to change.</summary>
public sealed record HeatAreaData
{
    /// <summary>Full scale (radius) of the outer ring.</summary>
    public required float Autumn { get; init; }

    /// <summary>Full scale (radius) of the inner ring.</summary>
    public required float Summer { get; init; }

    /// <summary>Trigger radius when the area is placed at full size at once.</summary>
    public required float Radius { get; init; }

    public required float AutumnTime { get; init; }

    /// <summary>Duration of the inner ring's change and of the trigger radius'.</summary>
    public required float SummerTime { get; init; }

    /// <summary>Maps an outer ring scale to the matching trigger radius.</summary>
    public SizeCurve ColliderCurve { get; init; } = SizeCurve.Identity;
}
