using System.Numerics;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Heroes;

/// <summary>The test's spots chosen as the camp chooses them: a spot whose standing points are all booked is passed over.</summary>
internal sealed class SpotsWithFreePoints : IItemSpotsFactory
{
    private readonly FakeSpots spots;
    private readonly DispatcherOfInteracts dispatcher;

    public SpotsWithFreePoints(FakeSpots spots, DispatcherOfInteracts dispatcher)
    {
        this.spots = spots;
        this.dispatcher = dispatcher;
    }

    public IReadOnlyList<IItemsSpot> Spots => spots.Spots;

    public void AddSpot(IItemsSpot spot) => spots.AddSpot(spot);

    public IItemsSpot? FindNearestSpot(Vector3 position, ItemType type) =>
        spots.Spots
            .Where(spot => spot.Type == type && spot.Charges > 0 && dispatcher.CanBooking(spot.Transform))
            .MinBy(spot => Vector3.DistanceSquared(position, spot.Position));
}
