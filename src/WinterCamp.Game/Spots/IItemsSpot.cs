using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Spots;

/// <summary>A place from which a hero takes items, one unit at a time: a storage, a tree, a heap, an airdrop.</summary>
public interface IItemsSpot
{
    /// <summary>Fixed sort key among spots: when not 0 it stands in place of the squared distance, smaller first.</summary>
    int Order { get; }

    bool CanUse { get; }

    ItemType Type { get; }

    /// <summary>The wood variant given to each item taken from the spot; -1 for none.</summary>
    int Variant { get; }

    /// <summary>Units left.</summary>
    int Charges { get; }

    Vector3 Position { get; }

    /// <summary>Factor on the time a hero needs per unit.</summary>
    float TimeMultiplier { get; }

    SceneObject Transform { get; }

    void Take(int count);

    /// <summary>The work animation; "Pickup" means bare hands.</summary>
    string GetAnimationKey();

    /// <summary>Where an item taken by a hero standing at <paramref name="userPosition"/> shows before it flies to the backpack.</summary>
    Vector3 GetItemRewardPosition(Vector3 userPosition);
}
