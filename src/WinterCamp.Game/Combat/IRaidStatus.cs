namespace WinterCamp.Game.Combat;

/// <summary>Whether a raid is on, and whether its one battle by the fire has formed.</summary>
public interface IRaidStatus
{
    /// <summary>A raid has started and not finished.</summary>
    bool IsRaidActive { get; }

    /// <summary>The raid's battle has formed.</summary>
    bool IsRaidFightReady { get; }
}
