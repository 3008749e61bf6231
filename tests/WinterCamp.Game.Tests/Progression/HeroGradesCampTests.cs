using WinterCamp.Game.Core;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Progression;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Progression;

public sealed class HeroGradesCampTests : IDisposable
{
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    [Fact]
    public void An_upgrade_bought_with_food_stays_bought_and_paid_for_after_a_restart()
    {
        world.Resolve<IEstateFactory>().Get("FOOD_STORAGE_1").Buy();
        var inventory = world.Resolve<Inventory>();
        inventory.Add(ItemType.Food, 15);
        var grades = world.Resolve<IHeroGradesService>();
        var price = grades.GetPrice(HeroGradesService.MOVE_UPGRADE);

        world.Input.Press(UpgradeCheats.BuyCheapestUpgrade);
        world.StepFrames(1);

        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(15 - price, inventory.GetCount(ItemType.Food));
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        var restored = next.Resolve<IHeroGradesService>();
        Assert.Equal(1, restored.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(restored.Upgrades.Single(u => u.Key == HeroGradesService.MOVE_UPGRADE).Values[1], restored.GetMoveSpeedValue());
        Assert.Equal(15 - price, next.Resolve<Inventory>().GetCount(ItemType.Food));
    }

    [Fact]
    public void Units_carried_when_the_game_closed_are_back_in_their_storage_at_the_next_start()
    {
        world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy();
        world.Resolve<ISaveLoad>().Save(HarvestersManager.SAVE_KEY, new Dictionary<string, int> { ["Wood"] = 4 });

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();

        Assert.Equal(4, next.Resolve<Inventory>().GetCount(ItemType.Wood));
    }

    public void Dispose() => world.Dispose();
}
