/*
 * Spoils one value in the in-memory game content and checks that loading stops with a
 * ContentException that points to the mistake. Each row names a JSON file, the text to find, its
 * replacement and a phrase the error must contain. The single test makes the replacement, runs
 * GameContentLoader.Load on the result and compares the file and the problem reported.
 */
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Zombies;

public sealed class ZombieContentTests
{
    /// <summary>
    /// Rows cover misspelt names, duplicates, numbers out of range and references between tables.
    /// The zombie table has 3 entries, so indexes 0 to 2 exist, while 7 in a spawn and 9 in a raid
    /// must be refused.
    /// </summary>
    [Theory]
    [InlineData("zombies.json", "\"preset\": \"Shambler\"", "\"preset\": \"Shamblr\"", "the unknown preset Shamblr")]
    [InlineData("zombies.json", "\"skin\": \"Rags\"", "\"skin\": \"Ragz\"", "the unknown skin Ragz")]
    [InlineData("zombies.json", "{ \"name\": \"Runner\"", "{ \"name\": \"Shambler\"", "the name Shambler is used twice")]
    [InlineData("zombies.json", "\"marker\": \"ZombieSpawn North\"", "\"marker\": \"ZombieSpawn Nowhere\"", "the spawn point ZombieSpawn Nowhere is not a \"zombieSpawn\" marker")]
    [InlineData("zombies.json", "\"marker\": \"ZombieSpawn East\"", "\"marker\": \"ZombieSpawn North\"", "the spawn point ZombieSpawn North is listed twice")]
    [InlineData("zombies.json", "\"trigger\": \"FIER_TOWER_0_BUILT\"", "\"trigger\": \"FIER_TOWER_9_BUILT\"", "waits for the unknown trigger FIER_TOWER_9_BUILT")]
    [InlineData("zombies.json", "\"zombie\": 0", "\"zombie\": 7", "spawns zombie 7, which is not in the table of 3")]
    [InlineData("zombies.json", "\"behaviour\": \"Shake\"", "\"behaviour\": \"Dance\"", "the unknown behaviour \"Dance\"")]
    [InlineData("zombies.json", "\"health\": 40", "\"health\": 0", "the preset Shambler has the health 0")]
    [InlineData("raids.json", "\"unlockTrigger\": \"FIER_TOWER_2_BUILT\"", "\"unlockTrigger\": \"FIER_TOWER_22_BUILT\"", "names the unknown trigger FIER_TOWER_22_BUILT")]
    [InlineData("raids.json", "\"extentionTrigger\": \"FIER_TOWER_4_BUILT\"", "\"extentionTrigger\": \"NOPE\"", "the extentionTrigger names the unknown trigger NOPE")]
    [InlineData("raids.json", "\"raiders\": [0, 0, 0]", "\"raiders\": [0, 9]", "brings zombie 9, which is not in the table of 3")]
    [InlineData("raids.json", "\"raiders\": [0, 0, 0]", "\"raiders\": []", "the raid unlocked by FIER_TOWER_2_BUILT has no raiders")]
    [InlineData("raids.json", "\"battleStartRadius\": 10", "\"battleStartRadius\": 45", "is not inside the spawnRadius")]
    [InlineData("raids.json", "\"raidCountdown\": 600", "\"raidCountdown\": -5", "raidCountdown holds -5")]
    public void A_wrong_zombie_or_raid_name_or_number_fails_the_load_naming_the_file_and_what_is_wrong(string file, string from, string to, string named)
    {
        var content = new MemoryContent();
        var text = content[file];
        // The search is exact, including spaces and quotes, and finds the first occurrence only,
        // so later entries with the same text stay as they were.
        var at = text.IndexOf(from, StringComparison.Ordinal);
        // IndexOf gives -1 when the content has been reworded. Stopping here names the outdated
        // row instead of failing in the slicing below.
        Assert.True(at >= 0, $"{file} no longer has {from}");
        content[file] = text[..at] + to + text[(at + from.Length)..];

        var error = Assert.Throws<ContentException>(() => GameContentLoader.Load(content));

        // The error carries the content's own prefix before the file name, which the key used for
        // the lookup does not have.
        Assert.Equal("memory/" + file, error.File);
        Assert.Contains(named, error.Problem);
    }
}
