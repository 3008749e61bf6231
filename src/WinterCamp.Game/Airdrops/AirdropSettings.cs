namespace WinterCamp.Game.Airdrops;

/// <summary>How big the drops are, how often a balloon comes and from which moment of the camp.</summary>
public sealed class AirdropSettings
{
    /// <summary>Units per storage group level in a timer drop.</summary>
    public int DropRewardBase { get; init; } = 13;

    /// <summary>Units per storage group level in a drop paid for from the offline reward window.</summary>
    public int DropOfflineRewardBase { get; init; } = 23;

    /// <summary>Game seconds between a balloon's leaving and the next timer balloon.</summary>
    public int BallonSpawnPeriod { get; init; } = 120;

    /// <summary>The name of the game trigger after which timer balloons come.</summary>
    public required string ArriveAfterTrigger { get; init; }
}
