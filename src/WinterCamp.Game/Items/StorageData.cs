namespace WinterCamp.Game.Items;

/// <summary>
/// One storage building as the settings know it: the resource it keeps, its estate group name (such as
/// "WOOD_STORAGE") and its capacity at building level 1, 2, ... (entry level - 1).
/// </summary>
public sealed class StorageData
{
    public StorageData(ItemType itemType, string group, IEnumerable<int> capacity)
    {
        ItemType = itemType;
        Group = group;
        Capacity = capacity.ToList();
    }

    public ItemType ItemType { get; }

    public string Group { get; }

    public List<int> Capacity { get; set; }

    public StorageData Copy() => new(ItemType, Group, Capacity);
}
