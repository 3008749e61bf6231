/*
 * Turns the raid JSON into a RaidsSettings, or throws a ContentException at the first value that
 * breaks a rule. Read fetches the text and a description of its source, then hands both to Parse,
 * which needs no content source of its own. Parse maps the text onto private nullable records,
 * fills the gaps with defaults, checks each value as it is copied, and last checks the rules that
 * span the finished settings. Triggers stay names and raiders stay table indexes here; they are
 * only checked against the names and the count the caller passes in.
 */
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Raids;

/// <summary>
/// Reads "raids.json" and checks it like a compiler: positive countdowns, radii and times, a battle radius
/// inside the spawn ring, known triggers, and raid kinds with at least one raider each, every raider a zombie
/// of the table. A wrong name fails with the file and the name.
/// </summary>
public static class RaidsContentReader
{
    public const string FileName = "raids.json";

    public static RaidsSettings Read(ContentSource content, IReadOnlyCollection<string> triggerNames, int zombieTypes) =>
        Parse(content.ReadText(FileName), content.Describe(FileName), triggerNames, zombieTypes);

    public static RaidsSettings Parse(string text, string file, IReadOnlyCollection<string> triggerNames, int zombieTypes)
    {
        var data = ContentJson.Parse<RaidsFile>(text, file);
        // Only the optional fields are read from this instance, so their defaults live in
        // RaidsSettings alone; the zeros and the empty list just fill the remaining members.
        var defaults = new RaidsSettings { RaidCountdown = 0, RaidExtededCountdown = 0, Raids = [] };
        // Initializers run from top to bottom, so with several bad fields the topmost is reported.
        // The spread runs Raid on every entry here, before the checks below.
        var settings = new RaidsSettings
        {
            RaidCountdown = Positive(file, "raidCountdown", data.RaidCountdown),
            RaidExtededCountdown = Positive(file, "raidExtededCountdown", data.RaidExtededCountdown),
            ExtentionTrigger = data.ExtentionTrigger is null ? null : Trigger(file, "the extentionTrigger", data.ExtentionTrigger, triggerNames),
            SpawnRadius = Positive(file, "spawnRadius", data.SpawnRadius ?? defaults.SpawnRadius),
            BattleStartRadius = Positive(file, "battleStartRadius", (float)(data.BattleStartRadius ?? defaults.BattleStartRadius)),
            CampfireOffTime = Positive(file, "campfireOffTime", data.CampfireOffTime ?? defaults.CampfireOffTime),
            CampfireRestoreTime = Positive(file, "campfireRestoreTime", data.CampfireRestoreTime ?? defaults.CampfireRestoreTime),
            MarchTimeLimit = Positive(file, "marchTimeLimit", data.MarchTimeLimit ?? defaults.MarchTimeLimit),
            RaidTimeLimit = Positive(file, "raidTimeLimit", data.RaidTimeLimit ?? defaults.RaidTimeLimit),
            StuckTimeLimit = Positive(file, "stuckTimeLimit", data.StuckTimeLimit ?? defaults.StuckTimeLimit),
            Raids = [.. ContentJson.Entries(file, "raids", data.Raids).Select(raid => Raid(file, raid, triggerNames, zombieTypes))],
        };

        // Compares the values after defaults are filled in, so a file that sets one radius is held
        // against the other's default. Equal radii fail too: 20 and 20 is rejected.
        if (settings.BattleStartRadius >= settings.SpawnRadius)
        {
            throw new ContentException(file, $"the battleStartRadius {settings.BattleStartRadius} is not inside the spawnRadius {settings.SpawnRadius}: raiders would start their battle where they appear");
        }

        if (settings.Raids.Count == 0)
        {
            throw new ContentException(file, "the camp has no raid kinds in \"raids\"");
        }

        return settings;
    }

    /// <summary>
    /// Raider order and repeats are kept, since each number spawns one raider: [0, 0, 2] brings
    /// three.
    /// </summary>
    private static RaidEntry Raid(string file, RaidFileEntry raid, IReadOnlyCollection<string> triggerNames, int zombieTypes)
    {
        var trigger = Trigger(file, "a raid's unlockTrigger", raid.UnlockTrigger, triggerNames);
        if (raid.Raiders.Length == 0)
        {
            throw new ContentException(file, $"the raid unlocked by {trigger} has no raiders");
        }

        foreach (var raider in raid.Raiders)
        {
            // With a table of 5, index 4 passes and 5 fails.
            if (raider < 0 || raider >= zombieTypes)
            {
                throw new ContentException(file, $"the raid unlocked by {trigger} brings zombie {raider}, which is not in the table of {zombieTypes}");
            }
        }

        return new RaidEntry(trigger, raid.Raiders);
    }

    private static string Trigger(string file, string what, string name, IReadOnlyCollection<string> triggerNames) =>
        triggerNames.Contains(name) ? name : throw new ContentException(file, $"{what} names the unknown trigger {name}");

    /// <summary>
    /// NaN fails as well, because it matches neither bound.
    /// </summary>
    private static float Positive(string file, string field, float value) =>
        value is > 0f and <= ContentJson.MaxValue ? value : throw new ContentException(file, $"{field} holds {value}, which is not above 0 and up to {ContentJson.MaxValue}");

    /// <summary>
    /// Null marks an optional field as left out and selects its default, whereas a written 0 is
    /// kept and then rejected by Positive.
    /// </summary>
    private sealed record RaidsFile(
        float RaidCountdown,
        float RaidExtededCountdown,
        RaidFileEntry?[] Raids,
        string? ExtentionTrigger = null,
        float? SpawnRadius = null,
        double? BattleStartRadius = null,
        float? CampfireOffTime = null,
        float? CampfireRestoreTime = null,
        float? MarchTimeLimit = null,
        float? RaidTimeLimit = null,
        float? StuckTimeLimit = null);

    private sealed record RaidFileEntry(string UnlockTrigger, int[] Raiders);
}
