/*
 * Checks the levels, values, prices, saving and events of the upgrades that heroes buy with food.
 * GradesFixture supplies the keys, prices and values, an inventory and a save; what a test changes
 * there is set before Start or before the purchase that needs it. Upgrade raises a level directly,
 * while TryBuy first checks and takes the food. Grades enter the save only when a save is
 * requested, so tests that look at saved grades call RequestSave first.
 */
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Progression;

public sealed class HeroGradesServiceTests : IDisposable
{
    private readonly GradesFixture fixture = new();

    /// <summary>
    /// Every key is tried at its start, after one step and close to its end. Level 7, the last of
    /// the eight values, is tried for one key.
    /// </summary>
    public static TheoryData<string, int> UpgradeLevels()
    {
        var data = new TheoryData<string, int>();
        foreach (var key in GradesFixture.Keys)
        {
            data.Add(key, 0);
            data.Add(key, 1);
            data.Add(key, 6);
        }

        data.Add(HeroGradesService.MOVE_UPGRADE, 7);
        return data;
    }

    [Theory]
    [MemberData(nameof(UpgradeLevels))]
    public void Each_level_gives_its_own_value_and_the_price_of_the_next(string key, int level)
    {
        var grades = fixture.Start();
        for (var i = 0; i < level; i++)
        {
            // Upgrade works here without any food in the inventory, which lets the test reach a
            // level without paying for it.
            grades.Upgrade(key);
        }

        // The fixture's values are looked up by the key's position in Keys, so the order of that
        // array is part of the test data.
        var index = Array.IndexOf(GradesFixture.Keys, key);
        Assert.Equal(level, grades.GetCurrentLevel(key));
        Assert.Equal(GradesFixture.ValueOf(index, level), CurrentValue(grades, key));
        Assert.Equal(GradesFixture.ValueOf(index, 0), BaseValue(grades, key));
        // Prices are indexed by the level being bought, so the price at level 1 is entry 2. At
        // level 7 there is no next level to ask for.
        if (level < 7)
        {
            Assert.Equal(GradesFixture.Prices[level + 1], grades.GetPrice(key));
        }

        // An upgrade must not leak into its neighbours, so all the other keys have to remain at
        // level 0 with their first value.
        foreach (var other in GradesFixture.Keys.Where(other => other != key))
        {
            Assert.Equal(0, grades.GetCurrentLevel(other));
            Assert.Equal(GradesFixture.ValueOf(Array.IndexOf(GradesFixture.Keys, other), 0), CurrentValue(grades, other));
        }
    }

    [Theory]
    [InlineData(ItemType.Tray)]
    [InlineData(ItemType.Gem)]
    [InlineData(ItemType.Undefined)]
    public void Types_without_a_mining_upgrade_take_one_second(ItemType type)
    {
        var grades = fixture.Start();
        // Raising a real mining upgrade first shows that the one-second default does not follow
        // another type's level.
        grades.Upgrade(HeroGradesService.WOOD_UPGRADE);

        Assert.Equal(1f, grades.GetGatheringTime(type));
        Assert.Equal(1f, grades.GetBaseGatheringTime(type));
    }

    [Fact]
    public void Buying_spends_the_price_in_food_and_the_grade_is_written_at_the_next_save_request()
    {
        fixture.Inventory.Add(ItemType.Food, 25);
        var grades = fixture.Start();

        Assert.True(grades.TryBuy(HeroGradesService.WOOD_UPGRADE));

        Assert.Equal(15, fixture.Inventory.GetCount(ItemType.Food));
        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.WOOD_UPGRADE));
        // The purchase has changed the inventory and the level in memory, but the grades have not
        // been put into the save yet.
        Assert.False(fixture.Save.HasKey(HeroGradesService.SAVE_KEY));

        // The service adds its grades in answer to this request, so the test does not have to hand
        // them over.
        fixture.Save.RequestSave();

        var saved = Assert.IsType<Dictionary<string, int>>(fixture.Save.Values[HeroGradesService.SAVE_KEY]);
        Assert.Equal(1, saved[HeroGradesService.WOOD_UPGRADE]);
        // Upgrades that were not bought are written too, with level 0, which is why the count
        // equals the number of keys.
        Assert.Equal(0, saved[HeroGradesService.MOVE_UPGRADE]);
        Assert.Equal(GradesFixture.Keys.Length, saved.Count);
    }

    /// <summary>
    /// The first level costs 10, so 9 and 10 are the two sides of the limit. A refused purchase
    /// must leave the food and the level alone and raise no event, and CanAfford has to agree with
    /// TryBuy.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(9, false)]
    [InlineData(10, true)]
    public void Buying_needs_the_whole_price_in_food(int food, bool bought)
    {
        fixture.Inventory.Add(ItemType.Food, food);
        var grades = fixture.Start();
        var upgraded = 0;
        grades.Upgraded += _ => upgraded++;

        Assert.Equal(bought, grades.CanAfford(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(bought, grades.TryBuy(HeroGradesService.MOVE_UPGRADE));

        Assert.Equal(bought ? 0 : food, fixture.Inventory.GetCount(ItemType.Food));
        Assert.Equal(bought ? 1 : 0, grades.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(bought ? 1 : 0, upgraded);
    }

    [Fact]
    public void An_upgrade_with_eight_values_is_bought_seven_times_and_then_refused()
    {
        fixture.Inventory.Add(ItemType.Food, 500);
        var grades = fixture.Start();

        for (var i = 0; i < 7; i++)
        {
            Assert.True(grades.TryBuy(HeroGradesService.BUILD_SPEED_KEY));
        }

        Assert.False(grades.CanUpgrade(HeroGradesService.BUILD_SPEED_KEY));
        Assert.False(grades.TryBuy(HeroGradesService.BUILD_SPEED_KEY));
        Assert.Equal(7, grades.GetCurrentLevel(HeroGradesService.BUILD_SPEED_KEY));
        // Seven purchases use up entries 1 to 7 of the prices. The sum over the whole array
        // matches because entry 0, which is not a level to buy, adds nothing.
        Assert.Equal(500 - GradesFixture.Prices.Sum(), fixture.Inventory.GetCount(ItemType.Food));
    }

    [Fact]
    public void An_upgrade_is_offered_only_up_to_its_last_priced_level()
    {
        // Has to be set before Start. Entry 0 belongs to the starting level, so these prices allow
        // two purchases, for 10 and 20, and 500 - 30 leaves 470.
        fixture.FoodPrices = [0, 10, 20];
        fixture.Inventory.Add(ItemType.Food, 500);
        var grades = fixture.Start();

        Assert.True(grades.TryBuy(HeroGradesService.IRON_UPGRADE));
        Assert.True(grades.TryBuy(HeroGradesService.IRON_UPGRADE));

        Assert.False(grades.CanUpgrade(HeroGradesService.IRON_UPGRADE));
        Assert.False(grades.TryBuy(HeroGradesService.IRON_UPGRADE));
        // Asking for a price past the end throws, so callers need to check CanUpgrade before
        // GetPrice.
        Assert.Throws<ArgumentOutOfRangeException>(() => grades.GetPrice(HeroGradesService.IRON_UPGRADE));
        Assert.Equal(470, fixture.Inventory.GetCount(ItemType.Food));
    }

    [Fact]
    public void Saved_grades_come_back_and_saved_keys_of_no_upgrade_are_dropped()
    {
        // Two known keys and one that belongs to no upgrade. The stray key must not stop the
        // start, and it must be gone from the next save.
        fixture.Save.Values[HeroGradesService.SAVE_KEY] = new Dictionary<string, int>
        {
            [HeroGradesService.MOVE_UPGRADE] = 3,
            [HeroGradesService.IRON_UPGRADE] = 2,
            ["jumping height"] = 5,
        };

        var grades = fixture.Start();

        Assert.Equal(3, grades.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        // The first argument is the key's position in the fixture's Keys: 0 for movement and 3 for
        // iron in the next check.
        Assert.Equal(GradesFixture.ValueOf(0, 3), grades.GetMoveSpeedValue());
        Assert.Equal(GradesFixture.ValueOf(3, 2), grades.GetGatheringTime(ItemType.Iron));
        // The restored level also moves the price on: at level 3 the next purchase is level 4.
        Assert.Equal(GradesFixture.Prices[4], grades.GetPrice(HeroGradesService.MOVE_UPGRADE));
        fixture.Save.RequestSave();
        var saved = (Dictionary<string, int>)fixture.Save.Values[HeroGradesService.SAVE_KEY]!;
        Assert.DoesNotContain("jumping height", saved.Keys);
        Assert.Equal(3, saved[HeroGradesService.MOVE_UPGRADE]);
    }

    [Fact]
    public void A_bought_grade_survives_a_restart()
    {
        fixture.Inventory.Add(ItemType.Food, 30);
        fixture.Start().TryBuy(HeroGradesService.FOOD_UPGRADE);
        // Without this request the grade would be missing from the save that the second fixture
        // starts from.
        fixture.Save.RequestSave();

        using var restarted = new GradesFixture(fixture.Save);
        var grades = restarted.Start();

        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.FOOD_UPGRADE));
        Assert.Equal(GradesFixture.ValueOf(4, 1), grades.GetGatheringTime(ItemType.Food));
        // 30 food less the first price of 10. The level and the payment both have to survive, or
        // the restart would refund or lose something.
        Assert.Equal(20, restarted.Inventory.GetCount(ItemType.Food));
    }

    /// <summary>
    /// SpeedUp belongs to the movement upgrade alone, and it comes before the two general events.
    /// The rocks upgrade raises only Changed and Upgraded, and BackpackUp is subscribed to show
    /// that neither purchase raises it.
    /// </summary>
    [Fact]
    public void Buying_movement_speed_tells_speed_then_change_then_the_upgrade()
    {
        var grades = fixture.Start();
        var heard = new List<string>();
        grades.SpeedUp += level => heard.Add($"SpeedUp {level}");
        grades.Changed += () => heard.Add("Changed");
        grades.Upgraded += upgrade => heard.Add($"Upgraded {upgrade.Key}");
        grades.BackpackUp += level => heard.Add($"BackpackUp {level}");

        grades.Upgrade(HeroGradesService.MOVE_UPGRADE);
        grades.Upgrade(HeroGradesService.ROCKS_UPGRADE);

        Assert.Equal(
            ["SpeedUp 1", "Changed", $"Upgraded {HeroGradesService.MOVE_UPGRADE}", "Changed", $"Upgraded {HeroGradesService.ROCKS_UPGRADE}"],
            heard);
    }

    [Fact]
    public void An_unknown_key_is_refused()
    {
        var grades = fixture.Start();

        Assert.Throws<KeyNotFoundException>(() => grades.Upgrade("jumping height"));
        Assert.Throws<KeyNotFoundException>(() => grades.GetCurrentLevel("jumping height"));
    }

    public void Dispose() => fixture.Dispose();

    /// <summary>
    /// Maps an upgrade key to the getter that shows its effect. A key without its own arm falls
    /// through to the build speed, so an upgrade added to the fixture's Keys needs an arm here and
    /// in BaseValue.
    /// </summary>
    private static float CurrentValue(HeroGradesService grades, string key) => key switch
    {
        HeroGradesService.MOVE_UPGRADE => grades.GetMoveSpeedValue(),
        HeroGradesService.WOOD_UPGRADE => grades.GetGatheringTime(ItemType.Wood),
        HeroGradesService.ROCKS_UPGRADE => grades.GetGatheringTime(ItemType.Rocks),
        HeroGradesService.IRON_UPGRADE => grades.GetGatheringTime(ItemType.Iron),
        HeroGradesService.FOOD_UPGRADE => grades.GetGatheringTime(ItemType.Food),
        _ => grades.GetCurrentBuildSpeed(),
    };

    /// <summary>
    /// The base getters must keep giving the level 0 value after upgrades, which is why they are
    /// compared with the first value at every level.
    /// </summary>
    private static float BaseValue(HeroGradesService grades, string key) => key switch
    {
        HeroGradesService.MOVE_UPGRADE => grades.GetBaseMoveSpeed(),
        HeroGradesService.WOOD_UPGRADE => grades.GetBaseGatheringTime(ItemType.Wood),
        HeroGradesService.ROCKS_UPGRADE => grades.GetBaseGatheringTime(ItemType.Rocks),
        HeroGradesService.IRON_UPGRADE => grades.GetBaseGatheringTime(ItemType.Iron),
        HeroGradesService.FOOD_UPGRADE => grades.GetBaseGatheringTime(ItemType.Food),
        _ => grades.GetBaseBuildSpeed(),
    };
}
