/*
 * Keeps placed spots in a list that searches read, with airdrop boxes in a second list as well.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>The spots a test places; the nearest one with charges left is the one to work.</summary>
internal sealed class FakeSpots : IItemSpotsFactory
{
    private readonly List<IItemsSpot> spots = new();

    private readonly List<IAirdropBox> boxes = new();

    public IReadOnlyList<IItemsSpot> Spots => spots;

    public IReadOnlyList<IAirdropBox> AirdropBoxes => boxes;

    public void AddSpot(IItemsSpot spot)
    {
        spots.Add(spot);
        // A box belongs to both lists, so the nearest-spot search can also return it, and
        // RemoveSpot must clear both.
        if (spot is IAirdropBox box)
        {
            boxes.Add(box);
        }
    }

    public void RemoveSpot(IItemsSpot spot)
    {
        spots.Remove(spot);
        if (spot is IAirdropBox box)
        {
            boxes.Remove(box);
        }
    }

    /// <summary>
    /// Squared distances rank like plain ones: 3 and 5 away compare as 9 and 25. A tie goes to the
    /// spot added first, and no match gives null.
    /// </summary>
    public IItemsSpot? FindNearestSpot(Vector3 position, ItemType type) =>
        spots.Where(spot => spot.Type == type && spot.Charges > 0).MinBy(spot => Vector3.DistanceSquared(position, spot.Position));
}
