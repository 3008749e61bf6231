using System.Numerics;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Interaction;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Airdrops;

/// <summary>
/// One resource of an airdrop box, emptied by hand and a hundred times faster than a tree. Heroes take
/// from it for the builder while it gathers and carry it into the storages at other times, so every unit
/// of a drop, food too, reaches the camp. Its box saves the charges under the spot's type's key.
/// </summary>
public sealed class AirdropItemsSpot : Component, IAirdropBox
{
    public const string SaveKeyPrefix = "AirdropItemsSpot_";
    public const float BoxTimeMultiplier = 0.01f;

    private int charges;

    public AirdropItemsSpot(ItemType itemType, InteractPoints interactableObject)
    {
        ItemType = itemType;
        InteractableObject = interactableObject;
    }

    /// <summary>Raised after every change of the charges.</summary>
    public event Action<AirdropItemsSpot>? OnCharge;

    public ItemType ItemType { get; }

    public InteractPoints InteractableObject { get; }

    public string SaveKey => SaveKeyOf(ItemType);

    public int Order => int.MinValue;

    public bool CanUse => true;

    public ItemType Type => ItemType;

    public int Variant => -1;

    public int Charges
    {
        get => charges;
        set
        {
            charges = Math.Max(value, 0);
            OnCharge?.Invoke(this);
        }
    }

    public Vector3 Position => Owner.Position;

    public float TimeMultiplier => BoxTimeMultiplier;

    public SceneObject Transform => Owner;

    public static string SaveKeyOf(ItemType type) => SaveKeyPrefix + type;

    public void Take(int count) => Charges -= count;

    public string GetAnimationKey() => "Pickup";

    public Vector3 GetItemRewardPosition(Vector3 userPosition) => Owner.Position;
}
