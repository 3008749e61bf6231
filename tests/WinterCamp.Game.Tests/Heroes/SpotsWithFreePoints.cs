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
    private DispatcherOfInteracts? dispatcher;

    public SpotsWithFreePoints(FakeSpots spots) => this.spots = spots;

    public IReadOnlyList<IItemsSpot> Spots => spots.Spots;

    public IReadOnlyList<IAirdropBox> AirdropBoxes => spots.AirdropBoxes;

    /// <summary>Handed the camp's dispatcher when the camp's services start.</summary>
    public void Construct(DispatcherOfInteracts dispatcher) => this.dispatcher = dispatcher;

    public void AddSpot(IItemsSpot spot) => spots.AddSpot(spot);

    public void RemoveSpot(IItemsSpot spot) => spots.RemoveSpot(spot);

    public IItemsSpot? FindNearestSpot(Vector3 position, ItemType type)
    {
        var bookings = dispatcher ?? throw new InvalidOperationException("The camp's services have not started, so there is no dispatcher to ask for free points");
        return spots.Spots
            .Where(spot => spot.Type == type && spot.Charges > 0 && bookings.CanBooking(spot.Transform))
            .MinBy(spot => Vector3.DistanceSquared(position, spot.Position));
    }
}
