using WinterCamp.Engine.Scenes;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Storages;

/// <summary>
/// Gives a storage the capacity of its building's level: none while no level is bought, then the settings'
/// capacity for each level as it is bought, and sizes its look to the level. Items already stored stay,
/// also above a smaller capacity.
/// </summary>
public sealed class StorageCapacityControlledByEstateGroup : Component
{
    private IEstateFactory? estateFactory;
    private StorageSettings? storageSettings;

    public StorageCapacityControlledByEstateGroup(Storage storage, string group, StorageSize? viewSize = null)
    {
        Storage = storage;
        Group = group;
        ViewSize = viewSize;
    }

    public Storage Storage { get; }

    /// <summary>The estate group of the storage building, such as "WOOD_STORAGE".</summary>
    public string Group { get; }

    public StorageSize? ViewSize { get; }

    public void Construct(IEstateFactory estateFactory, StorageSettings storageSettings)
    {
        this.estateFactory = estateFactory;
        this.storageSettings = storageSettings;
    }

    public void Init()
    {
        var estates = estateFactory ?? throw new InvalidOperationException($"{Owner.Name} was started before the estates were handed in");
        var level = estates.GetGroupLevel(Group);
        if (level == 0)
        {
            Storage.Capacity = 0;
        }
        else
        {
            Show(level);
        }

        estates.AddGroupLevelUpListener(Group, OnGroupLevelChanged);
    }

    public void OnGroupLevelChanged(string group, int level) => Show(level);

    private void Show(int level)
    {
        var settings = storageSettings ?? throw new InvalidOperationException($"{Owner.Name} has no storage settings");
        Storage.Capacity = settings.GetCapacity(Group, level);
        ViewSize?.Set(level);
    }
}
