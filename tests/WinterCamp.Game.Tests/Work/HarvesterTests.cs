/*
 * Checks how long a hero needs to gather one unit, as upgrades, the spot's own factor and the
 * global game speed change together. Each row applies the upgrades and the speed to a new
 * HarvestWorld and then asks the hero for the time.
 */
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Work;

public sealed class HarvesterTests : IDisposable
{
    private readonly HarvestWorld world = new();

    /// <summary>
    /// Two wood levels raise 20 seconds to 21, and 21 * 0.5 / 2 gives 5.25.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Wood, 0, 1f, 1f, 20f)]
    [InlineData(ItemType.Wood, 2, 0.5f, 2f, 5.25f)]
    [InlineData(ItemType.Rocks, 1, 0.01f, 1f, 0.305f)]
    [InlineData(ItemType.Iron, 4, 2f, 4f, 21f)]
    [InlineData(ItemType.Food, 1, 1f, 0.5f, 101f)]
    [InlineData(ItemType.Gem, 3, 2f, 4f, 0.5f)]
    public void One_unit_takes_the_heroes_time_times_the_spot_factor_over_the_game_speed(ItemType type, int levels, float factor, float speed, float seconds)
    {
        // Gem has no arm of its own, so its row raises the food upgrade; the 0.5 expected there is
        // 1 second * 2 / 4.
        var key = type switch
        {
            ItemType.Wood => HeroGradesService.WOOD_UPGRADE,
            ItemType.Rocks => HeroGradesService.ROCKS_UPGRADE,
            ItemType.Iron => HeroGradesService.IRON_UPGRADE,
            _ => HeroGradesService.FOOD_UPGRADE,
        };
        for (var i = 0; i < levels; i++)
        {
            world.Grades.Upgrade(key);
        }

        world.Acceleration.GlobalSpeed = speed;
        var harvester = world.Hero("Ann");

        Assert.Equal(seconds, harvester.GetGatheringTime(world.Spot(type, 5, timeMultiplier: factor)), 4);
    }

    public void Dispose() => world.Dispose();
}
