using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>The camp's storages by the resource they keep, in the order Food, Wood, Rocks, Iron.</summary>
public interface IStoragesFactory
{
    IReadOnlyDictionary<ItemType, Storage> Storages { get; }
}
