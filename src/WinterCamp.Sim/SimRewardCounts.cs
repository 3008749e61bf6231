/*
 * Keeps running totals by subscribing to the balloon's and the offline service's events in the
 * constructor, so it has to be built before the events it should count. Airdrops and OfflineReward
 * turn the totals so far into report records.
 */
using WinterCamp.Engine.Platform;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Items;

namespace WinterCamp.Sim;

/// <summary>Counts the balloons, their crates and boxes, and what the offline reward paid, from the game's events.</summary>
public sealed class SimRewardCounts
{
    private readonly Dictionary<ItemType, long> dropped = new();
    private readonly Dictionary<ItemType, long> paid = new();
    private readonly double secondsAway;
    private int spawned;
    private int landed;
    private int boxesEmptied;

    public SimRewardCounts(AirdropBalloon balloon, OfflineRewardService offline, IWallClock wallClock)
    {
        // Taken once at construction and not updated; negative when the saved time lies ahead of
        // the clock.
        secondsAway = Math.Round((wallClock.UtcNow - offline.LastSessionTime).TotalSeconds, 1);
        balloon.Spawned += _ => spawned++;
        balloon.Landed += (_, units) =>
        {
            // Units count on landing, so a balloon still in the air adds to spawned alone.
            landed++;
            Add(dropped, units);
        };
        balloon.BoxEmptied += () => boxesEmptied++;
        offline.Rewarded += (earned, _) => Add(paid, earned);
    }

    public SimAirdrops Airdrops() => new(spawned, landed, boxesEmptied, ByName(dropped));

    public SimOfflineReward OfflineReward() => new(secondsAway, ByName(paid));

    private static void Add(Dictionary<ItemType, long> counts, IReadOnlyDictionary<ItemType, int> units)
    {
        foreach (var (type, count) in units)
        {
            counts[type] = counts.GetValueOrDefault(type) + count;
        }
    }

    /// <summary>
    /// Types whose total is zero are left out, and the rest are put in item type order.
    /// </summary>
    private static IReadOnlyDictionary<string, long> ByName(Dictionary<ItemType, long> counts) =>
        counts.Where(pair => pair.Value > 0).OrderBy(pair => pair.Key).ToDictionary(pair => pair.Key.ToString(), pair => pair.Value, StringComparer.Ordinal);
}
