/*
 * Presses the cheat key in a stepped game world and checks which hero grade rises, how much food
 * is left and what is logged. Each test first puts food into the fixture's inventory, and the two
 * that press the key call Start before doing so. Press sends the key and runs one step, so one
 * call stands for one attempt to buy.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Debug;

/// <summary>The camp's own upgrade cheat, on the camp's keys, over the grades of <see cref="GradesFixture"/>.</summary>
public sealed class UpgradeCheatsTests : IDisposable
{
    private readonly GradesFixture fixture = new();

    /// <summary>
    /// The 25 food pays for two upgrades at 10 each and leaves 5; at equal prices build speed goes
    /// first because it comes earlier in window order.
    /// </summary>
    [Fact]
    public void The_key_buys_the_cheapest_affordable_upgrade_first_in_window_order_and_pays_for_it()
    {
        fixture.Inventory.Add(ItemType.Food, 25);
        var grades = fixture.Start();

        Press();
        Press();

        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.BUILD_SPEED_KEY));
        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.FOOD_UPGRADE));
        Assert.Equal(5, fixture.Inventory.GetCount(ItemType.Food));
        Assert.Contains($"Cheat: bought {HeroGradesService.BUILD_SPEED_KEY} level 1 for 10 food", fixture.World.Sink.At(LogLevel.Log));
    }

    [Fact]
    public void Without_food_for_any_upgrade_the_key_buys_nothing()
    {
        // The cheapest upgrade costs 10, so 9 food falls one short.
        fixture.Inventory.Add(ItemType.Food, 9);
        var grades = fixture.Start();

        Press();

        Assert.All(GradesFixture.Keys, key => Assert.Equal(0, grades.GetCurrentLevel(key)));
        Assert.Equal(9, fixture.Inventory.GetCount(ItemType.Food));
        Assert.Contains("Cheat: no hero upgrade is affordable", fixture.World.Sink.At(LogLevel.Log));
    }

    [Fact]
    public void Without_the_key_nothing_is_bought()
    {
        // Enough food for an upgrade, so the unchanged count shows that a step alone does not buy.
        fixture.Inventory.Add(ItemType.Food, 100);

        fixture.World.Step();

        Assert.Equal(100, fixture.Inventory.GetCount(ItemType.Food));
        Assert.All(GradesFixture.Keys, key => Assert.Equal(0, fixture.Start().GetCurrentLevel(key)));
    }

    public void Dispose() => fixture.Dispose();

    private void Press()
    {
        fixture.World.Input.Press(UpgradeCheats.BuyCheapestUpgrade);
        fixture.World.Step();
    }
}
