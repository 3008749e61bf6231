/*
 * Puts one faulty reward file into otherwise usable in-memory content and expects the whole
 * content load to throw. Each case breaks a single rule: a known trigger, a period or earning time
 * other than 0, a time for each resource in the priority list, no resource listed twice, and a
 * known resource name.
 */
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Airdrops;

public sealed class RewardsContentTests
{
    [Theory]
    [InlineData(RewardsContent.AirdropFile, """{ "dropRewardBase": 13, "dropOfflineRewardBase": 23, "ballonSpawnPeriod": 120, "arriveAfterTrigger": "NO_SUCH" }""", "\"NO_SUCH\", which is no game trigger")]
    [InlineData(RewardsContent.AirdropFile, """{ "dropRewardBase": 13, "dropOfflineRewardBase": 23, "ballonSpawnPeriod": 0, "arriveAfterTrigger": "FirstLaunch" }""", "ballonSpawnPeriod holds 0")]
    [InlineData(RewardsContent.OfflineRewardFile, """{ "resourceEarnTimeInSeconds": { "Wood": 0 }, "priority": ["Wood"] }""", "resourceEarnTimeInSeconds.Wood holds 0")]
    [InlineData(RewardsContent.OfflineRewardFile, """{ "resourceEarnTimeInSeconds": { "Wood": 10 }, "priority": ["Wood", "Food"] }""", "no time for Food")]
    [InlineData(RewardsContent.OfflineRewardFile, """{ "resourceEarnTimeInSeconds": { "Wood": 10 }, "priority": ["Wood", "Wood"] }""", "names Wood twice")]
    [InlineData(RewardsContent.OfflineRewardFile, """{ "resourceEarnTimeInSeconds": { "Gem": 10 }, "priority": ["Gem"] }""", "\"Gem\", which is no resource")]
    public void Wrong_reward_settings_fail_the_load_naming_the_file_and_the_fault(string file, string text, string fault)
    {
        var content = new MemoryContent { [file] = text };

        var error = Assert.Throws<ContentException>(() => GameContentLoader.Load(content));

        // The message must carry both the path and the fault, so that whoever edits the settings
        // can find the wrong value without a debugger.
        Assert.Contains("memory/" + file, error.Message, StringComparison.Ordinal);
        Assert.Contains(fault, error.Message, StringComparison.Ordinal);
    }
}
