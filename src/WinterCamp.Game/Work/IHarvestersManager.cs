using WinterCamp.Game.Items;

namespace WinterCamp.Game.Work;

/// <summary>Hands the heroes work orders that together never promise the same free space or the same stock twice.</summary>
public interface IHarvestersManager
{
    IReadOnlyList<Harvester> Harvesters { get; }

    /// <summary>Counts the harvester's orders from now on; the hero factory adds each hero it makes.</summary>
    void Add(Harvester harvester);

    /// <summary>Forgets the harvester and clears its order.</summary>
    void Remove(Harvester harvester);

    /// <summary>Gives the harvester a new order in place of its current one; null, and no order, when there is nothing to do.</summary>
    HarvestRequest? GetRequest(Harvester harvester);

    /// <summary>Units of <paramref name="itemType"/> promised by the current orders of every harvester but <paramref name="ignore"/>.</summary>
    int GetExpectedItemsCount(ItemType itemType, Harvester? ignore);

    /// <summary>Units promised to <paramref name="receiver"/> by the current orders of every harvester but <paramref name="ignore"/>.</summary>
    int GetExpectedItemsCount(IItemsReceiver receiver, Harvester? ignore);

    /// <summary>How many current orders deliver to <paramref name="receiver"/>.</summary>
    int GetOrdersCount(IItemsReceiver receiver);
}
