using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>
/// One storage building as the settings know it: the resource it keeps, its estate group name (such as
/// "WOOD_STORAGE"), its capacity at building level 1, 2, ... (entry level - 1), and how it looks at each
/// level (none: it keeps one look).
/// </summary>
public sealed class StorageData
{
    public StorageData(ItemType itemType, string group, IEnumerable<int> capacity, IReadOnlyList<StorageSize.Size>? sizes = null)
    {
        ItemType = itemType;
        Group = group;
        Capacity = capacity.ToList();
        Sizes = sizes ?? [];
    }

    public ItemType ItemType { get; }

    public string Group { get; }

    public List<int> Capacity { get; set; }

    public IReadOnlyList<StorageSize.Size> Sizes { get; }

    public StorageData Copy() => new(ItemType, Group, Capacity, Sizes);
}
