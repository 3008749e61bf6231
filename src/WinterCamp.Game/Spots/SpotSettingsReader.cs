/*
 * Turns the text of the spots file into a SpotSettings lookup, stopping at the first problem with
 * a ContentException. Parse deserializes into the private records, walks the entries in the file,
 * passes each known kind through Check, and then looks for kinds that were left out. Check in turn
 * hands the apple and log counts to Count. The caller supplies the set of valid unlock groups,
 * which EstateGroups can build, so the estates have to be loaded before the spots.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Spots;

/// <summary>
/// Reads the spots file and checks it: every spot kind of the camp needs an entry and no other is known; a
/// negative restore time, a time factor that is not above 0, a stand radius that is not above 0, an unlock
/// group no estate has, apples on anything but a bush or logs on anything but a heap fail with the file
/// and the kind.
/// </summary>
public static class SpotSettingsReader
{
    public const string FileName = "spots.json";

    public const string Tree = "tree";
    public const string Rock = "rock";
    public const string Iron = "iron";
    public const string Bush = "bush";
    public const string Logs = "logs";

    /// <summary>
    /// Serves both as the list of allowed kinds and as the list of required ones. A kind added here
    /// also needs an entry in the spots file and a branch in SpotSites.AttachSpot, which throws for
    /// kinds it has no case for.
    /// </summary>
    public static readonly IReadOnlyList<string> KnownKinds = [Tree, Rock, Iron, Bush, Logs];

    /// <summary>
    /// Estates that share a group name collapse into one element, and the ordinal comparison makes
    /// an unlock group differing only in case count as unknown.
    /// </summary>
    public static IReadOnlySet<string> EstateGroups(IEnumerable<EstateSettings> estates) =>
        estates.Select(estate => estate.GetGroupName()).ToHashSet(StringComparer.Ordinal);

    public static SpotSettings Parse(string text, string file, IReadOnlySet<string> estateGroups)
    {
        var data = ContentJson.Parse<SpotsFile>(text, file);
        var kinds = new List<SpotKindSettings>();
        foreach (var (kind, entry) in data.Spots)
        {
            if (!KnownKinds.Contains(kind))
            {
                throw new ContentException(file, $"the spot kind \"{kind}\" is unknown (known: {string.Join(", ", KnownKinds)})");
            }

            // A kind whose value is a JSON null arrives as a null entry, so it is rejected here
            // before Check reads its fields.
            kinds.Add(Check(file, kind, entry ?? throw new ContentException(file, $"the spot kind \"{kind}\" is empty"), estateGroups));
        }

        var missing = KnownKinds.Where(kind => !data.Spots.ContainsKey(kind)).ToArray();
        if (missing.Length > 0)
        {
            throw new ContentException(file, $"the spot kinds {string.Join(", ", missing)} have no entry; every kind of the camp needs one");
        }

        return new SpotSettings(kinds);
    }

    private static SpotKindSettings Check(string file, string kind, SpotEntry entry, IReadOnlySet<string> estateGroups)
    {
        if (entry.RestoreTime is < 0 or > ContentJson.MaxValue)
        {
            throw new ContentException(file, $"the {kind} spots come back after {entry.RestoreTime} seconds; use 0 for never, or up to {ContentJson.MaxValue}");
        }

        // The negated range also rejects NaN, which fails both comparisons; writing it as "<= 0 or
        // > max" would let NaN through. The stand radius test below has the same form for the same
        // reason.
        if (!(entry.TimeMultiplier is > 0 and <= ContentJson.MaxValue))
        {
            throw new ContentException(file, $"the {kind} spots have the time multiplier {entry.TimeMultiplier}; it must be above 0 and up to {ContentJson.MaxValue}");
        }

        if (!(entry.StandRadius is > 0 and <= ContentJson.MaxValue))
        {
            throw new ContentException(file, $"the {kind} spots have the stand radius {entry.StandRadius}; it must be above 0 and up to {ContentJson.MaxValue}");
        }

        // A missing group and an empty one both end up as "", which skips the estate lookup.
        var unlockGroup = entry.UnlockGroup ?? "";
        if (unlockGroup.Length > 0 && !estateGroups.Contains(unlockGroup))
        {
            throw new ContentException(file, $"the {kind} spots are unlocked by the estate group {unlockGroup}, which no estate has");
        }

        var apples = Count(file, kind, "apples", entry.Apples, kind == Bush);
        var logs = Count(file, kind, "logs", entry.Logs, kind == Logs);
        return new SpotKindSettings(kind, entry.RestoreTime, entry.TimeMultiplier, unlockGroup, entry.Order, entry.StandRadius, apples, logs);
    }

    private static int Count(string file, string kind, string field, int? value, bool needed)
    {
        // For kinds that don't hold the item, the field must be absent: "apples": 0 on a tree
        // fails just as 5 does.
        if (!needed)
        {
            return value is null
                ? 0
                : throw new ContentException(file, $"the {kind} spots have \"{field}\", which only the {(field == "apples" ? Bush : Logs)} spots hold");
        }

        // Null matches neither bound, so a bush without "apples" fails the same way as one with 0.
        return value is >= 1 and <= ContentJson.MaxValue
            ? value.Value
            : throw new ContentException(file, $"the {kind} spots need \"{field}\" from 1 to {ContentJson.MaxValue}");
    }

    private sealed record SpotsFile(Dictionary<string, SpotEntry?> Spots);

    /// <summary>
    /// The counts are nullable so that Count can tell a field that was left out from a written 0.
    /// </summary>
    private sealed record SpotEntry(int RestoreTime, float TimeMultiplier, float StandRadius, string? UnlockGroup = null, int Order = 0, int? Apples = null, int? Logs = null);
}
