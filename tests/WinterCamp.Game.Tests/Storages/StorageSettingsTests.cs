/*
 * Checks the capacity tables held in StorageSettings: looking them up by estate group and level,
 * replacing one with the balance values, and copying the whole set. Replace changes the settings
 * object it is called on and reports an unknown group to the logger, whereas the lookups throw for
 * a group or level they do not have. The sink collects log lines so that a test can tell a silent
 * success from a reported miss.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StorageSettingsTests
{
    private readonly CapturingLogSink sink = new();

    /// <summary>
    /// Builds new settings on each call, because Replace and Capacity.Add change them in place and
    /// a shared object would carry one test's changes into another.
    /// </summary>
    private static StorageSettings Settings() => new(
    [
        new StorageData(ItemType.Wood, "WOOD_STORAGE", [10, 20, 30]),
        new StorageData(ItemType.Food, "FOOD_STORAGE", [5, 8]),
    ]);

    [Fact]
    public void The_balance_replaces_the_capacity_list_of_the_named_group_only()
    {
        var settings = Settings();

        settings.Replace("FOOD_STORAGE", [12, 24, 48], new Logger(sink));

        Assert.Equal([12, 24, 48], settings.GetCapacityTable("FOOD_STORAGE"));
        Assert.Equal([10, 20, 30], settings.GetCapacityTable("WOOD_STORAGE"));
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Replacing_an_unknown_group_is_logged_and_changes_nothing()
    {
        var settings = Settings();

        settings.Replace("COAL_STORAGE", [1, 2], new Logger(sink));

        Assert.Equal(["Have no storage with key COAL_STORAGE"], sink.At(LogLevel.Log));
        Assert.Equal([10, 20, 30], settings.GetCapacityTable("WOOD_STORAGE"));
        Assert.Equal([5, 8], settings.GetCapacityTable("FOOD_STORAGE"));
    }

    [Fact]
    public void A_copy_keeps_its_capacities_when_the_original_is_replaced()
    {
        var original = Settings();
        var copy = original.Copy();

        original.Replace("WOOD_STORAGE", [1, 2], new Logger(sink));
        // Changes the list itself rather than going through Replace; a copy sharing that list
        // would read [5, 8, 99] below.
        original.StorageData[1].Capacity.Add(99);

        Assert.Equal([10, 20, 30], copy.GetCapacityTable("WOOD_STORAGE"));
        Assert.Equal([5, 8], copy.GetCapacityTable("FOOD_STORAGE"));
    }

    /// <summary>
    /// Levels count from 1, so level 3 reads index 2 of [10, 20, 30].
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(3, 30)]
    public void The_capacity_of_a_level_is_its_entry_of_the_list(int level, int capacity) =>
        Assert.Equal(capacity, Settings().GetCapacity("WOOD_STORAGE", level));

    /// <summary>
    /// 0 and 4 lie just outside the levels 1 to 3 of the wood list. Neither is clamped to the
    /// nearest entry.
    /// </summary>
    [Theory]
    [InlineData("WOOD_STORAGE", 0)]
    [InlineData("WOOD_STORAGE", 4)]
    public void A_level_without_a_capacity_entry_is_an_error(string group, int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Settings().GetCapacity(group, level));

    [Fact]
    public void Asking_for_a_group_without_a_storage_is_an_error() =>
        Assert.Throws<KeyNotFoundException>(() => Settings().GetCapacityTable("COAL_STORAGE"));
}
