using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Sim;

/// <summary>What the Sim last saw of one hero's gathering: the units in its backpack and its latest order's ends.</summary>
internal sealed class SimCarrier
{
    public long Units { get; set; }

    public IItemsSpot? Spot { get; set; }

    public IItemsReceiver? Destination { get; set; }
}
