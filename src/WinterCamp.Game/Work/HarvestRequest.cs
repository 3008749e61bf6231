using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Work;

/// <summary>A hero's work order: the spot to take from, the receiver to deliver to and how many units to fetch.</summary>
public sealed class HarvestRequest
{
    private readonly Backpack backpack;

    public HarvestRequest(Backpack backpack, IItemsSpot spot, IItemsReceiver destination, int goalCount)
    {
        this.backpack = backpack;
        Spot = spot;
        Destination = destination;
        GoalCount = goalCount;
        Type = spot.Type;
    }

    public IItemsSpot Spot { get; }

    public IItemsReceiver Destination { get; }

    public int GoalCount { get; }

    /// <summary>The spot's type when the order was made; a spot keeps its type for its life.</summary>
    public ItemType Type { get; }

    /// <summary>The items in the backpack, landed and flying in, of any type.</summary>
    public int HarvestedCount => backpack.ItemsCount;

    public bool IsCompleted => HarvestedCount >= GoalCount;
}
