using System.Globalization;
using WinterCamp.Engine.Container;
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>
/// Finds the storages of the scene at start, gives each its capacity from its building, restores their
/// stock and saves it on every save request. Stock is saved in units, so no unit merged by an overflowing
/// pile is lost; saved units above a storage's capacity stay in stock until spent, with a warning, since only a
/// damaged save holds more than fits. A save brings at most <see cref="Storage.MaxSavedUnits"/> into a storage.
/// </summary>
public sealed class StoragesFactory : IStoragesFactory, IInitializable
{
    public const string SaveKeyFormat = "storage_{0}";

    private readonly OrderedDictionary<ItemType, Storage> storages = new();
    private readonly ISaveLoad saveLoad;
    private readonly IItemsFactory itemsFactory;
    private readonly SceneManager scenes;
    private readonly ILog log;

    public StoragesFactory(ISaveLoad saveLoad, IItemsFactory itemsFactory, SceneManager scenes, ILog log)
    {
        this.saveLoad = saveLoad;
        this.itemsFactory = itemsFactory;
        this.scenes = scenes;
        this.log = log;
    }

    public IReadOnlyDictionary<ItemType, Storage> Storages => storages;

    public static string SaveKey(ItemType type) => string.Format(CultureInfo.InvariantCulture, SaveKeyFormat, type);

    public void Initialize()
    {
        foreach (var storage in scenes.FindObjectsOfType<Storage>(includeInactive: true).OrderBy(storage => storage.ChargeOrder))
        {
            if (!storages.TryAdd(storage.ItemType, storage))
            {
                throw new InvalidOperationException(
                    $"Two storages keep {storage.ItemType}: {storages[storage.ItemType].Owner.Name} and {storage.Owner.Name}");
            }
        }

        foreach (var control in scenes.FindObjectsOfType<StorageCapacityControlledByEstateGroup>(includeInactive: true))
        {
            if (storages.ContainsValue(control.Storage))
            {
                control.Init();
            }
        }

        Load();
        saveLoad.OnSave += Save;
    }

    public void Save()
    {
        foreach (var (type, storage) in storages)
        {
            saveLoad.Save(SaveKey(type), storage.Count);
        }
    }

    private void Load()
    {
        foreach (var (type, storage) in storages)
        {
            var key = SaveKey(type);
            var units = saveLoad.InRange(key, saveLoad.Load(key, 0), 0, Storage.MaxSavedUnits);
            storage.PutUnits(units, itemsFactory);
            var extra = units - Math.Max(storage.Capacity, 0);
            if (extra > 0)
            {
                log.Warning($"{key}: {units} saved units are above the capacity of {storage.Capacity}; the {extra} extra units stay in stock until spent");
            }
        }
    }
}
