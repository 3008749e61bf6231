using WinterCamp.Game.Items;

namespace WinterCamp.Game.Airdrops;

/// <summary>What time away earns: seconds per unit of each resource, and the order the resources are served in.</summary>
public sealed class OfflineRewardSettings
{
    /// <summary>Seconds away that earn one unit; every type of <see cref="Priority"/> has a positive entry.</summary>
    public required IReadOnlyDictionary<ItemType, int> ResourceEarnTimeInSeconds { get; init; }

    public required IReadOnlyList<ItemType> Priority { get; init; }
}
