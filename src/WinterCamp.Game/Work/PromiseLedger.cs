using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Work;

/// <summary>
/// The units the heroes' current orders promise: to each receiver, of each item type, and out of each spot;
/// and how many orders go to each receiver. Each order is entered when it is set on a harvester and taken out when it is cleared, so a promise is read
/// without walking the heroes. An order left out is one harvester's own, for the counts that ignore it.
/// </summary>
internal sealed class PromiseLedger
{
    private readonly Dictionary<IItemsReceiver, int> toReceivers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<ItemType, int> ofTypes = new();
    private readonly Dictionary<IItemsSpot, int> fromSpots = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<IItemsReceiver, int> ordersTo = new(ReferenceEqualityComparer.Instance);

    public void Enter(HarvestRequest request)
    {
        Book(request, request.GoalCount);
        Add(ordersTo, request.Destination, 1);
    }

    public void TakeOut(HarvestRequest request)
    {
        Book(request, -request.GoalCount);
        Add(ordersTo, request.Destination, -1);
    }

    public int PromisedOf(ItemType type, HarvestRequest? leftOut) =>
        ofTypes.GetValueOrDefault(type) - (leftOut is not null && leftOut.Type == type ? leftOut.GoalCount : 0);

    public int PromisedTo(IItemsReceiver receiver, HarvestRequest? leftOut) =>
        toReceivers.GetValueOrDefault(receiver) - (leftOut is not null && leftOut.Destination == receiver ? leftOut.GoalCount : 0);

    public int PromisedFrom(IItemsSpot spot) => fromSpots.GetValueOrDefault(spot);

    public int OrdersTo(IItemsReceiver receiver) => ordersTo.GetValueOrDefault(receiver);

    private void Book(HarvestRequest request, int units)
    {
        Add(toReceivers, request.Destination, units);
        Add(ofTypes, request.Type, units);
        Add(fromSpots, request.Spot, units);
    }

    private static void Add<TKey>(Dictionary<TKey, int> promises, TKey key, int units)
        where TKey : notnull
    {
        var total = promises.GetValueOrDefault(key) + units;
        if (total == 0)
        {
            promises.Remove(key);
        }
        else
        {
            promises[key] = total;
        }
    }
}
