/*
 * Turns the JSON text of the storages file into a StorageSettings, stopping at the first bad entry
 * with a ContentException. Read fetches the text and a description of its source, then hands both
 * to Parse, which can also be called directly with text from elsewhere. Parse walks the entries in
 * file order, resolving the type first, then the group, the capacities and the sizes. The order of
 * the entries is kept in the settings, and no state outlives a call.
 */
using System.Numerics;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Storages;

/// <summary>
/// Reads the storages file and checks it: an unknown or repeated item type, a repeated or missing group, a
/// capacity list that is empty or does not rise from level to level, or a size that is not a box fails with
/// the file and the entry.
/// </summary>
public static class StorageSettingsReader
{
    public const string FileName = "storages.json";

    /// <summary>
    /// Undefined must stay out of this list, because Type reads it as "no match".
    /// </summary>
    private static readonly ItemType[] StoredTypes = [ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food];

    public static StorageSettings Read(ContentSource content) => Parse(content.ReadText(FileName), content.Describe(FileName));

    public static StorageSettings Parse(string text, string file)
    {
        var data = ContentJson.Parse<StoragesFile>(text, file);

        var types = new HashSet<ItemType>();
        // Ordinal comparison matches the == by which StorageSettings finds a group, so names
        // differing only in case are two groups.
        var groups = new HashSet<string>(StringComparer.Ordinal);
        var storages = new List<StorageData>();
        foreach (var entry in ContentJson.Entries(file, "storages", data.Storages))
        {
            var type = Type(file, entry);
            if (!types.Add(type))
            {
                throw new ContentException(file, $"the item type {type} has two storages; a resource is kept in one storage");
            }

            if (string.IsNullOrWhiteSpace(entry.Group))
            {
                throw new ContentException(file, $"the {type} storage has no estate group");
            }

            if (!groups.Add(entry.Group))
            {
                throw new ContentException(file, $"the estate group {entry.Group} holds two storages");
            }

            CheckCapacity(file, entry);
            storages.Add(new StorageData(type, entry.Group, entry.Capacity, Sizes(file, entry)));
        }

        return new StorageSettings(storages);
    }

    private static ItemType Type(string file, StorageEntry entry)
    {
        // Names must match exactly, case included: "wood" or a number finds nothing, and
        // FirstOrDefault then yields the enum's zero value, which the next line takes to be
        // Undefined.
        var known = StoredTypes.FirstOrDefault(type => type.ToString() == entry.ItemType);
        return known != ItemType.Undefined
            ? known
            : throw new ContentException(file, $"the storage {entry.Group} keeps the unknown item type \"{entry.ItemType}\" (known: {string.Join(", ", StoredTypes)})");
    }

    private static void CheckCapacity(string file, StorageEntry entry)
    {
        if (entry.Capacity.Length == 0)
        {
            throw new ContentException(file, $"the storage {entry.Group} has no capacity; it needs one per building level");
        }

        // Only level 1 is tested against zero; the rising check below keeps later levels positive.
        if (entry.Capacity[0] <= 0)
        {
            throw new ContentException(file, $"the storage {entry.Group} holds {entry.Capacity[0]} at level 1; a bought storage holds at least one item");
        }

        // Level n sits at index n - 1, so 10, 20, 20 fails at level 3, where index 2 is compared
        // with index 1.
        for (var level = 2; level <= entry.Capacity.Length; level++)
        {
            if (entry.Capacity[level - 1] <= entry.Capacity[level - 2])
            {
                throw new ContentException(file, $"the capacity of the storage {entry.Group} does not rise at level {level} ({entry.Capacity[level - 2]} then {entry.Capacity[level - 1]})");
            }
        }
    }

    /// <summary>
    /// Missing sizes give an empty array, and a missing meshScale means unscaled, but pileSize is
    /// required. The number of sizes is not compared with the capacities, since StorageSize shows
    /// its last size for levels beyond them. ToArray runs the Box checks here rather than at a
    /// later enumeration.
    /// </summary>
    private static StorageSize.Size[] Sizes(string file, StorageEntry entry) =>
        ContentJson.Entries(file, $"the {entry.Group} storage's sizes", entry.Sizes ?? []).Select((size, index) => new StorageSize.Size(
            Box(file, entry, index, "meshScale", size.MeshScale ?? [1, 1, 1]),
            Box(file, entry, index, "pileSize", size.PileSize))).ToArray();

    private static Vector3 Box(string file, StorageEntry entry, int index, string field, float[] values)
    {
        // The negated comparison also rejects NaN, which a plain value <= 0 would let through.
        if (values.Length != 3 || values.Any(value => !(value > 0f) || !float.IsFinite(value)))
        {
            throw new ContentException(file, $"the storage {entry.Group} at level {index + 1} needs a {field} of three sizes above 0, as [x, y, z]");
        }

        return new Vector3(values[0], values[1], values[2]);
    }

    private sealed record StoragesFile(StorageEntry?[] Storages);

    private sealed record StorageEntry(string ItemType, string Group, int[] Capacity, SizeEntry?[]? Sizes = null);

    private sealed record SizeEntry(float[] PileSize, float[]? MeshScale = null);
}
