using System.Numerics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>The camp's resource spots: which one a hero should work next, and spots added while playing (airdrop boxes).</summary>
public interface IItemSpotsFactory
{
    IReadOnlyList<IItemsSpot> Spots { get; }

    /// <summary>The airdrop boxes among <see cref="Spots"/>, in the same order.</summary>
    IReadOnlyList<IAirdropBox> AirdropBoxes { get; }

    /// <summary>Adds a spot made while playing; its save key (its place in the scene) must be its own.</summary>
    void AddSpot(IItemsSpot spot);

    /// <summary>Takes out a spot made while playing that has gone, so no hero is sent to it and its place is free again.</summary>
    void RemoveSpot(IItemsSpot spot);

    /// <summary>The spot a hero at <paramref name="position"/> should work for <paramref name="type"/>; null when none can be worked.</summary>
    IItemsSpot? FindNearestSpot(Vector3 position, ItemType type);
}
