using WinterCamp.Engine.Scenes;

namespace WinterCamp.Game.Winter;

/// <summary>One level of the campfire: the estate that buys it, the model shown, the size of the heat area and the temperature shown.</summary>
public sealed record CampfireLevel
{
    /// <summary>The key of the estate that is this level, such as "FIER_TOWER_0".</summary>
    public required string Estate { get; init; }

    /// <summary>Builds the campfire's model at this level (with its standing points for heroes).</summary>
    public required ObjectTemplate Model { get; init; }

    /// <summary>The radius of the ring heroes stand on around the model.</summary>
    public required float StandRadius { get; init; }

    /// <summary>The level the model is shown with.</summary>
    public required int ModelLevel { get; init; }

    public required float SummerRadius { get; init; }

    public required float AutumnRaidus { get; init; }

    public required float Temperature { get; init; }

    /// <summary>Whether this level's own durations replace the settings' at a level change.</summary>
    public bool OverrideAnimationTime { get; init; }

    public float SummerTime { get; init; }

    public float AutumnTime { get; init; }
}
