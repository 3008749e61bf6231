/*
 * Turns two JSON files into settings objects. Each public reader parses its file into a private
 * record, passes the values through the shared Resource and Count checks, and builds the settings
 * from what passed. The first bad value throws a ContentException carrying the file's description,
 * so no half-filled settings object is returned.
 */
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Airdrops;

/// <summary>Reads the airdrops' and the offline reward's settings and checks them: amounts in range, a known trigger, an earn time for every served resource.</summary>
public static class RewardsContent
{
    public const string AirdropFile = "airdrop.json";
    public const string OfflineRewardFile = "offline-reward.json";

    /// <summary>
    /// The exception text in Resource spells these four names out, so a change here has to be made
    /// there too.
    /// </summary>
    public static readonly ItemType[] Resources = [ItemType.Wood, ItemType.Rocks, ItemType.Iron, ItemType.Food];

    public static AirdropSettings ReadAirdrop(ContentSource content, IReadOnlyCollection<string> triggerNames)
    {
        var data = ContentJson.Read<AirdropData>(content, AirdropFile);
        var file = content.Describe(AirdropFile);
        if (!triggerNames.Contains(data.ArriveAfterTrigger))
        {
            throw new ContentException(file, $"arriveAfterTrigger names \"{data.ArriveAfterTrigger}\", which is no game trigger");
        }

        // The two bases may be 0, while the spawn period must be at least 1.
        return new AirdropSettings
        {
            DropRewardBase = Count(file, "dropRewardBase", data.DropRewardBase, 0),
            DropOfflineRewardBase = Count(file, "dropOfflineRewardBase", data.DropOfflineRewardBase, 0),
            BallonSpawnPeriod = Count(file, "ballonSpawnPeriod", data.BallonSpawnPeriod, 1),
            ArriveAfterTrigger = data.ArriveAfterTrigger,
        };
    }

    public static OfflineRewardSettings ReadOfflineReward(ContentSource content)
    {
        var data = ContentJson.Read<OfflineRewardData>(content, OfflineRewardFile);
        var file = content.Describe(OfflineRewardFile);
        var earnTimes = new Dictionary<ItemType, int>();
        foreach (var (name, seconds) in data.ResourceEarnTimeInSeconds)
        {
            // Resource demands the exact member name, so two entries can't land on the same type
            // and overwrite each other.
            earnTimes[Resource(file, "resourceEarnTimeInSeconds", name)] = Count(file, $"resourceEarnTimeInSeconds.{name}", seconds, 1);
        }

        var priority = new List<ItemType>();
        // Runs once the earn times are complete, because each served type is looked up in them.
        // The reverse is not required: a type with an earn time may be absent from priority.
        foreach (var name in ContentJson.Entries(file, "priority", data.Priority))
        {
            var type = Resource(file, "priority", name);
            if (priority.Contains(type))
            {
                throw new ContentException(file, $"priority names {type} twice");
            }

            if (!earnTimes.ContainsKey(type))
            {
                throw new ContentException(file, $"resourceEarnTimeInSeconds has no time for {type}, which priority serves");
            }

            priority.Add(type);
        }

        return new OfflineRewardSettings { ResourceEarnTimeInSeconds = earnTimes, Priority = priority };
    }

    /// <summary>
    /// TryParse also accepts numbers and padded names; comparing the parsed member's own name with
    /// the text refuses those, so "Wood" passes while " Wood" and "wood" fail.
    /// </summary>
    private static ItemType Resource(string file, string field, string name) =>
        Enum.TryParse<ItemType>(name, out var type) && Enum.IsDefined(type) && Resources.Contains(type) && type.ToString() == name
            ? type
            : throw new ContentException(file, $"{field} names \"{name}\", which is no resource a storage keeps (Wood, Rocks, Iron or Food)");

    /// <summary>
    /// Both ends are included: with a least of 1, the value 1 passes and 0 throws.
    /// </summary>
    private static int Count(string file, string field, int value, int least) =>
        value >= least && value <= ContentJson.MaxValue
            ? value
            : throw new ContentException(file, $"{field} holds {value}, which is not from {least} to {ContentJson.MaxValue}");

    private sealed record AirdropData(int DropRewardBase, int DropOfflineRewardBase, int BallonSpawnPeriod, string ArriveAfterTrigger);

    private sealed record OfflineRewardData(Dictionary<string, int> ResourceEarnTimeInSeconds, string[] Priority);
}
