/*
 * Turns each trigger's JSON text into a FirstLaunch, ConstructedFinishedTrigger or CheatTrigger.
 * Parse hands the texts one by one to ParseOne, which checks the fields, looks a target up among
 * the given estates and picks the class by kind; Parse then refuses a name already taken. The
 * first problem throws a ContentException, so the caller gets either the whole array, in the order
 * of the files, or nothing.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Progression;

/// <summary>
/// Reads the camp's triggers, one file each in "GameTriggers/", and checks them like a compiler: a missing
/// field, an unknown kind or update time, a repeated name, or a target that is missing, unknown or given
/// to a kind that takes none fails with the file and the trigger's name.
/// </summary>
public static class GameTriggerCatalog
{
    public const string Folder = "GameTriggers";

    public const string FirstLaunchKind = "FirstLaunch";
    public const string ConstructedFinishedKind = "ConstructedFinished";
    public const string CheatKind = "Cheat";

    public static GameTrigger[] Parse(IEnumerable<(string File, string Text)> files, IReadOnlyList<EstateSettings> estates)
    {
        // Maps each name to the file that used it first, so that a clash can report both files.
        // Names differing only in case count as different.
        var names = new Dictionary<string, string>(StringComparer.Ordinal);
        var triggers = new List<GameTrigger>();
        foreach (var (file, text) in files)
        {
            var trigger = ParseOne(file, text, estates);
            if (!names.TryAdd(trigger.Name, file))
            {
                throw new ContentException(file, $"the trigger name {trigger.Name} is already used by {names[trigger.Name]}");
            }

            triggers.Add(trigger);
        }

        return triggers.ToArray();
    }

    private static GameTrigger ParseOne(string file, string text, IReadOnlyList<EstateSettings> estates)
    {
        var entry = ContentJson.Parse<TriggerEntry>(text, file);

        if (string.IsNullOrWhiteSpace(entry.Name))
        {
            throw new ContentException(file, "the trigger has no \"name\"");
        }

        var name = entry.Name;
        var kind = entry.Kind ?? throw new ContentException(file, $"the trigger {name} has no \"kind\"");
        // Stands before the switch so that the kinds without a target need no check of their own.
        if (kind != ConstructedFinishedKind && entry.Target is not null)
        {
            throw new ContentException(file, $"the trigger {name} is a {kind} trigger, which watches no \"target\"");
        }

        switch (kind)
        {
            case FirstLaunchKind:
                return new FirstLaunch(name, UpdateTimeOf(file, name, entry.UpdateTime));
            case ConstructedFinishedKind:
                var key = entry.Target ?? throw new ContentException(file, $"the trigger {name} has no \"target\" estate");
                // Only the content's key is upper-cased, so "tent" finds an estate whose Key is
                // "TENT"; the estate's own Key is compared as it stands.
                var target = estates.FirstOrDefault(estate => estate.Key == key.ToUpperInvariant())
                    ?? throw new ContentException(file, $"the trigger {name} watches the unknown estate {key}");
                return new ConstructedFinishedTrigger(name, UpdateTimeOf(file, name, entry.UpdateTime), target);
            case CheatKind:
                // A cheat may leave the update time out or write None. Any other text still goes
                // through UpdateTimeOf, so a misspelt value is reported as unknown rather than as
                // not allowed.
                if (entry.UpdateTime is not null && UpdateTimeOf(file, name, entry.UpdateTime) != UpdateTime.None)
                {
                    throw new ContentException(file, $"the trigger {name} is a cheat, which is never ticked: its \"updateTime\" can only be None");
                }

                return new CheatTrigger(name);
            default:
                throw new ContentException(file, $"the trigger {name} has the unknown kind \"{kind}\" (known: {FirstLaunchKind}, {ConstructedFinishedKind}, {CheatKind})");
        }
    }

    private static UpdateTime UpdateTimeOf(string file, string name, string? value)
    {
        if (value is null)
        {
            throw new ContentException(file, $"the trigger {name} has no \"updateTime\"");
        }

        // IsDefined accepts only an exact, case-sensitive member name. Enum.Parse alone would also
        // take a number such as "1" or a comma-separated list.
        return Enum.IsDefined(typeof(UpdateTime), value)
            ? Enum.Parse<UpdateTime>(value)
            : throw new ContentException(file, $"the trigger {name} has the unknown update time \"{value}\" (known: {string.Join(", ", Enum.GetNames<UpdateTime>())})");
    }

    private sealed record TriggerEntry(string? Name = null, string? Kind = null, string? UpdateTime = null, string? Target = null);
}
