/*
 * Pins down how a key is split into group and level, and that the upper-cased key alone decides
 * equality. Groups, lookups and condition sets rest on these rules, so a change here reaches the
 * rest of the estate code.
 */
using WinterCamp.Game.Estates;

namespace WinterCamp.Game.Tests.Estates;

public sealed class EstateSettingsTests
{
    /// <summary>
    /// Parts that are wholly numbers drop out of the group, and the first number anywhere is the
    /// level. ROAD_2_SEGMENT_3 gives ROAD_SEGMENT and 2; TOOL2_1 keeps TOOL2, as that part is not a
    /// plain number, yet its 2 still wins over the 1. Separate groups keep the full key.
    /// </summary>
    [Theory]
    [InlineData("FOOD_STORAGE_1", false, "FOOD_STORAGE", 1)]
    [InlineData("FIER_TOWER_0", false, "FIER_TOWER", 0)]
    [InlineData("work_bench_1", false, "WORK_BENCH", 1)]
    [InlineData("STRONG_AXE_12", false, "STRONG_AXE", 12)]
    [InlineData("ROAD_2_SEGMENT_3", false, "ROAD_SEGMENT", 2)]
    [InlineData("TOOL2_1", false, "TOOL2", 2)]
    [InlineData("HEATER_1", true, "HEATER_1", 1)]
    public void Group_is_the_key_without_its_level_parts_and_the_level_is_its_first_number(string name, bool separate, string group, int level)
    {
        var settings = new EstateSettings(name) { SeparateGroups = separate };

        Assert.Equal(name.ToUpperInvariant(), settings.Key);
        Assert.Equal(group, settings.GetGroupName());
        Assert.Equal(level, settings.LevelNumber);
    }

    [Fact]
    public void Settings_with_the_same_key_are_equal_whatever_their_values()
    {
        var authored = new EstateSettings("axe_1") { Exp = 5, Name = "Axe" };
        var balanced = new EstateSettings("AXE_1") { Exp = 7 };

        Assert.Equal(authored, balanced);
        // Equal settings must hash alike, or sets and dictionaries would miss them.
        Assert.Equal(authored.GetHashCode(), balanced.GetHashCode());
        Assert.NotEqual(authored, new EstateSettings("AXE_2"));
    }

    [Fact]
    public void A_key_without_a_level_number_is_refused()
    {
        var error = Assert.Throws<ArgumentException>(() => new EstateSettings("BEACON"));

        Assert.Contains("BEACON", error.Message);
    }

    [Fact]
    public void Unset_time_and_order_take_the_craft_list_defaults()
    {
        var settings = new EstateSettings("AXE_1");

        Assert.Equal(10f, settings.Time);
        Assert.Equal(999, settings.Order);
    }
}
