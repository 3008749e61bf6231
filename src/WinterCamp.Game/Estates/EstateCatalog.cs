/*
 * Turns the estates' JSON text into an array of settings linked by their conditions, in file
 * order. Parse first builds and checks each entry's settings on its own and indexes them by
 * upper-cased key, then replaces condition names with the settings they name, and only then checks
 * what spans several estates: models within a group and chains of conditions. Nothing is kept
 * between calls, and the first problem found ends the read with a ContentException.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Estates;

/// <summary>
/// Reads the camp's estates from "estates.json" and checks them like a compiler: a missing field, a
/// repeated key, a key without a level number, an unknown item type or condition, a group that only
/// partly has building models, or a condition chain that does not lead back to the first campfire fails
/// with the file and the estate's name.
/// </summary>
public static class EstateCatalog
{
    public const string FileName = "estates.json";
    /// <summary>
    /// Upper case matters: keys are upper-cased before they are compared with this value, and the
    /// comparison is case-sensitive.
    /// </summary>
    public const string FirstEstate = "FIER_TOWER_0";

    public static EstateSettings[] Read(ContentSource content) => Parse(content.ReadText(FileName), content.Describe(FileName));

    public static EstateSettings[] Parse(string text, string file)
    {
        var data = ContentJson.Parse<EstatesFile>(text, file);

        var entries = data.Estates ?? throw new ContentException(file, "the file has no \"estates\" list");
        var byKey = new Dictionary<string, (EstateSettings Settings, EstateEntry Entry)>(StringComparer.Ordinal);
        var estates = new List<EstateSettings>();
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i] ?? throw new ContentException(file, $"estate number {i + 1} is empty");
            var settings = Settings(file, i, entry);
            // The key is already upper-cased here, so "fier_tower_0" and "FIER_TOWER_0" in the
            // file count as one estate listed twice.
            if (!byKey.TryAdd(settings.Key, (settings, entry)))
            {
                throw new ContentException(file, $"the estate {settings.Key} is listed twice");
            }

            estates.Add(settings);
        }

        // Conditions wait for a second pass because an estate may name one that stands later in
        // the file, which is known only once byKey is full.
        foreach (var settings in estates)
        {
            var entry = byKey[settings.Key].Entry;
            // Names are upper-cased like the keys, so their case in the file does not matter. A
            // missing list becomes an empty one, which CheckChains then accepts for the first
            // campfire alone.
            settings.Conditions = (entry.Conditions ?? []).Select(condition =>
                condition is null ? throw new ContentException(file, $"the estate {settings.Key} has an empty condition")
                : byKey.TryGetValue(condition.ToUpperInvariant(), out var found)
                    ? found.Settings
                    : throw new ContentException(file, $"the estate {settings.Key} has the unknown condition {condition}")).ToArray();
        }

        var all = estates.ToArray();
        CheckModels(file, all);
        // Must follow the linking loop, since it walks Conditions from one settings object to the
        // next.
        CheckChains(file, all);
        return all;
    }

    private static EstateSettings Settings(string file, int index, EstateEntry entry)
    {
        if (string.IsNullOrWhiteSpace(entry.Key))
        {
            // Without a key the entry can be named only by its position, counted from 1.
            throw new ContentException(file, $"estate number {index + 1} has no key");
        }

        var key = entry.Key.ToUpperInvariant();
        if (!key.Any(char.IsAsciiDigit))
        {
            throw new ContentException(file, $"the estate {key} has no level number: every key needs digits");
        }

        // Required fields fail only on null, so an empty text or a zero passes; the other fields
        // fall back to a default. PlayerLevel goes through a float and back unchanged, because a
        // float holds each whole number up to the limit exactly.
        var settings = new EstateSettings(key)
        {
            Name = Required(file, key, "name", entry.Name),
            Description = Required(file, key, "description", entry.Description),
            Items = Items(file, key, Required(file, key, "items", entry.Items)),
            Exp = Within(file, key, "exp", Required(file, key, "exp", entry.Exp)),
            Time = Within(file, key, "time", entry.Time ?? EstateSettings.DefaultTime),
            Order = entry.Order ?? EstateSettings.DefaultOrder,
            SeparateGroups = entry.SeparateGroups ?? false,
            PlayerLevel = (int)Within(file, key, "playerLevel", entry.PlayerLevel ?? 0),
            Model = entry.Model ?? "",
            Icon = entry.Icon ?? "",
        };
        CheckLevelNumber(file, settings);
        return settings;
    }

    /// <summary>The key's first run of digits is its level: a number of ASCII digits from 0 to a million.</summary>
    private static void CheckLevelNumber(string file, EstateSettings settings)
    {
        int level;
        try
        {
            // Reading the level here makes a bad number fail while the file is read, before
            // EstateFactory sorts groups by it. A format or overflow error becomes -1, so the
            // range test below rejects it with the same message as a number that is too large.
            level = settings.LevelNumber;
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            level = -1;
        }

        if (level is < 0 or > ContentJson.MaxValue)
        {
            throw new ContentException(file, $"the estate {settings.Key} has no level number from 0 to {ContentJson.MaxValue} as its first digits");
        }
    }

    private static T Required<T>(string file, string key, string field, T? value)
        where T : class =>
        value ?? throw new ContentException(file, $"the estate {key} has no \"{field}\"");

    /// <summary>
    /// A second overload is needed because T? is a Nullable for value types and a plain reference
    /// for classes; this one also unwraps the value.
    /// </summary>
    private static T Required<T>(string file, string key, string field, T? value)
        where T : struct =>
        value ?? throw new ContentException(file, $"the estate {key} has no \"{field}\"");

    /// <summary>Experience, build times and levels run from 0 to a million; beyond that a number is a typing slip.</summary>
    private static float Within(string file, string key, string field, float value) =>
        float.IsFinite(value) && value is >= 0 and <= ContentJson.MaxValue
            ? value
            : throw new ContentException(file, $"the estate {key} has the {field} {value}, which is not from 0 to {ContentJson.MaxValue}");

    private static ItemsCountDictionary Items(string file, string key, Dictionary<string, int> items)
    {
        var counts = new ItemsCountDictionary();
        foreach (var (name, count) in items)
        {
            // IsDefined accepts exact names only. TryParse alone would also take a number written
            // as text, such as "1", or names joined by commas.
            if (!Enum.IsDefined(typeof(ItemType), name) || !Enum.TryParse<ItemType>(name, out var type) || type == ItemType.Undefined)
            {
                throw new ContentException(file, $"the estate {key} costs the unknown item type {name}");
            }

            if (count < 0)
            {
                throw new ContentException(file, $"the estate {key} costs {count} {name}; a cost cannot be negative");
            }

            if (count > ContentJson.MaxValue)
            {
                throw new ContentException(file, $"the estate {key} costs {count} {name}, more than {ContentJson.MaxValue}");
            }

            // A count of 0 is kept as an entry of its own, so a type can be listed at no cost.
            counts[type] = count;
        }

        return counts;
    }

    private static void CheckModels(string file, EstateSettings[] estates)
    {
        foreach (var group in estates.GroupBy(estate => estate.GetGroupName(), StringComparer.Ordinal))
        {
            var withModel = group.Where(estate => estate.Model.Length > 0).ToArray();
            // Having no models at all is allowed, as is having one for each level; only a mix
            // fails. With models on two of three levels, 2 > 0 and 2 < 3, so the first level
            // without one is reported.
            if (withModel.Length > 0 && withModel.Length < group.Count())
            {
                var missing = group.First(estate => estate.Model.Length == 0);
                throw new ContentException(file, $"the estate {missing.Key} has no \"model\" while other levels of {group.Key} have one");
            }
        }
    }

    private static void CheckChains(string file, EstateSettings[] estates)
    {
        // The order of the checks gives the clearest message, and this one guarantees that the
        // First call below finds an estate.
        if (!estates.Any(estate => estate.Key == FirstEstate))
        {
            throw new ContentException(file, $"the first campfire {FirstEstate} is missing");
        }

        if (estates.First(estate => estate.Key == FirstEstate).Conditions.Count > 0)
        {
            throw new ContentException(file, $"the first campfire {FirstEstate} cannot have conditions");
        }

        if (FirstUnreachable(estates) is { } estate)
        {
            throw new ContentException(file, $"the conditions of {estate.Key} do not all lead back to {FirstEstate}");
        }
    }

    /// <summary>The first estate whose conditions do not all lead back to the first campfire (a first campfire with conditions of its own, a cycle, a dead end); none when all do.</summary>
    public static EstateSettings? FirstUnreachable(IReadOnlyList<EstateSettings> estates)
    {
        // Reaches answers true for the first campfire without looking at its conditions, so
        // conditions on it have to be caught here.
        if (estates.FirstOrDefault(estate => estate.Key == FirstEstate) is { Conditions.Count: > 0 } first)
        {
            return first;
        }

        // Answers are shared by the whole search, so a condition common to many estates is walked
        // once; each estate starts with an empty path.
        var reaching = new Dictionary<EstateSettings, bool>();
        return estates.FirstOrDefault(estate => !Reaches(estate, reaching, new HashSet<EstateSettings>()));
    }

    /// <summary>
    /// Walks the conditions depth first; path holds the estates on the current chain and known the
    /// finished answers. If A needs FIER_TOWER_0 and B, and B needs A, the walk from A enters B,
    /// meets A again on the path and gets false, so B and then A are false.
    /// </summary>
    private static bool Reaches(EstateSettings estate, Dictionary<EstateSettings, bool> known, HashSet<EstateSettings> path)
    {
        if (estate.Key == FirstEstate)
        {
            return true;
        }

        if (known.TryGetValue(estate, out var reaches))
        {
            return reaches;
        }

        if (!path.Add(estate))
        {
            return false;
        }

        // The count is tested because All is true for an empty list, which would let an estate
        // without conditions pass as reaching the campfire.
        reaches = estate.Conditions.Count > 0 && estate.Conditions.All(condition => Reaches(condition, known, path));
        path.Remove(estate);
        // A false found inside a cycle can be kept for good: all conditions must reach the
        // campfire, so an estate that leads into a cycle fails from wherever the walk began.
        known[estate] = reaches;
        return reaches;
    }

    private sealed record EstatesFile(EstateEntry?[]? Estates = null);

    /// <summary>
    /// Each field is nullable so that one left out can be told from a written 0, false or empty
    /// text, and be reported or given its default.
    /// </summary>
    private sealed record EstateEntry(
        string? Key = null,
        string[]? Conditions = null,
        string? Name = null,
        string? Description = null,
        Dictionary<string, int>? Items = null,
        float? Exp = null,
        float? Time = null,
        int? Order = null,
        bool? SeparateGroups = null,
        int? PlayerLevel = null,
        string? Model = null,
        string? Icon = null);
}
