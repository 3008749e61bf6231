using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Storages;

/// <summary>
/// The storage buildings of the camp and their capacities per building level. Authored defaults come from
/// the content; the balance replaces a group's capacity list at start.
/// </summary>
public sealed class StorageSettings
{
    public StorageSettings(IEnumerable<StorageData> storageData) => StorageData = storageData.ToList();

    public List<StorageData> StorageData { get; }

    /// <summary>The capacity list of the first storage of the group; a group without a storage is an error.</summary>
    public IReadOnlyList<int> GetCapacityTable(string group) =>
        Find(group)?.Capacity ?? throw new KeyNotFoundException($"No storage belongs to the estate group {group}");

    public int GetCapacity(string group, int level)
    {
        var table = GetCapacityTable(group);
        if (level < 1 || level > table.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(level), level, $"{group} has capacities for levels 1 to {table.Count}");
        }

        return table[level - 1];
    }

    /// <summary>Sets the capacity list of the group's storage to the balance's level sizes; an unknown group is logged and changes nothing.</summary>
    public void Replace(string key, IReadOnlyList<int> levelSizes, ILog log)
    {
        var data = Find(key);
        if (data is null)
        {
            log.Log("Have no storage with key " + key);
            return;
        }

        data.Capacity = levelSizes.ToList();
    }

    public StorageSettings Copy() => new(StorageData.Select(data => data.Copy()));

    private StorageData? Find(string group) => StorageData.FirstOrDefault(data => data.Group == group);
}
