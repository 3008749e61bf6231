using WinterCamp.Engine.Container;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>The camp-wide stock of each resource, kept in its storage: counted, added to and spent by units.</summary>
public sealed class Inventory : IInitializable
{
    private readonly IStoragesFactory storagesFactory;
    private readonly IItemsFactory itemsFactory;

    public Inventory(IStoragesFactory storagesFactory, IItemsFactory itemsFactory)
    {
        this.storagesFactory = storagesFactory;
        this.itemsFactory = itemsFactory;
    }

    /// <summary>Raised with the storage's resource whenever a storage's stock or activity changes.</summary>
    public event Action<ItemType>? Changed;

    /// <summary>Raised with the resource and the count once <see cref="Add"/> has put the new units in.</summary>
    public event Action<ItemType, int>? Added;

    public void Initialize()
    {
        foreach (var storage in storagesFactory.Storages.Values)
        {
            storage.Changed += changed => Changed?.Invoke(changed.Type);
        }
    }

    public int GetCount(ItemType itemType) => StorageOf(itemType).Count;

    public int GetStorageCapacity(ItemType itemType) => StorageOf(itemType).Capacity;

    /// <summary>Adds <paramref name="count"/> new units, also above capacity (<see cref="Storage.PutUnits"/>); callers that must respect it clamp first.</summary>
    public void Add(ItemType itemType, int count)
    {
        StorageOf(itemType).PutUnits(count, itemsFactory);
        Added?.Invoke(itemType, count);
    }

    /// <summary>Spends up to <paramref name="count"/> units; asking for more than there is spends what there is.</summary>
    public void Take(ItemType itemType, int count) => StorageOf(itemType).Take(count);

    private Storage StorageOf(ItemType itemType) =>
        storagesFactory.Storages.TryGetValue(itemType, out var storage)
            ? storage
            : throw new KeyNotFoundException($"The camp has no storage for {itemType}");
}
