namespace WinterCamp.Game.Items;

/// <summary>The camp's storages by the resource they keep, in the order Food, Wood, Rocks, Iron.</summary>
public interface IStoragesFactory
{
    IReadOnlyDictionary<ItemType, Storage> Storages { get; }
}
