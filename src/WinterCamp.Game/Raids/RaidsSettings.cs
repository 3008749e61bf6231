namespace WinterCamp.Game.Raids;

/// <summary>
/// How raids come: the countdowns between them (the longer one once its trigger has happened), the ring the
/// raiders appear on, how near the fire the battle starts, how long the fire takes to go out and to come back,
/// how long the march and the whole raid may last, and the raid kinds in the order they unlock.
/// </summary>
public sealed class RaidsSettings
{
    public required float RaidCountdown { get; init; }

    public float SpawnRadius { get; init; } = 30f;

    public double BattleStartRadius { get; init; } = 15;

    /// <summary>The trigger after which <see cref="RaidExtededCountdown"/> applies; none keeps the short one.</summary>
    public string? ExtentionTrigger { get; init; }

    public required float RaidExtededCountdown { get; init; }

    /// <summary>Seconds the fire takes to go out, and the raiders wait before they march.</summary>
    public float CampfireOffTime { get; init; } = 7f;

    public float CampfireRestoreTime { get; init; } = 10f;

    /// <summary>Seconds after the march order within which the battle forms even when no raider came near.</summary>
    public float MarchTimeLimit { get; init; } = 60f;

    /// <summary>Seconds after its start after which a raid is over, whoever still stands.</summary>
    public float RaidTimeLimit { get; init; } = 120f;

    /// <summary>Seconds with every living raider stuck (far from the fire, standing still, in no battle) after which the raid is over.</summary>
    public float StuckTimeLimit { get; init; } = 10f;

    public required IReadOnlyList<RaidEntry> Raids { get; init; }
}
