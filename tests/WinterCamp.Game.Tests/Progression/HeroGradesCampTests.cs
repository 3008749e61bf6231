/*
 * Plays hero upgrades through a complete camp with a real save file, from purchase to disk to the
 * next start. Purchases are made with the debug key and take effect when a frame is stepped. A
 * restart is a second TestWorld opened on the first one's save directory. The test on joint writes
 * reads the file directly, since the running services would show their own state in memory rather
 * than what a crash would leave.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Engine.Persistence;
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

    private string SavePath => Path.Combine(world.SaveDir, FileSaveLoad.FileName);

    [Fact]
    public void An_upgrade_bought_with_food_stays_bought_and_paid_for_after_a_restart()
    {
        world.Resolve<IEstateFactory>().Get("FOOD_STORAGE_1").Buy();
        var inventory = world.Resolve<Inventory>();
        inventory.Add(ItemType.Food, 15);
        var grades = world.Resolve<IHeroGradesService>();
        // Read before buying, because GetPrice gives the cost of the next level and would answer
        // for level 2 afterwards.
        var price = grades.GetPrice(HeroGradesService.MOVE_UPGRADE);

        // The key press is only queued here; the following frame carries out the purchase.
        world.Input.Press(UpgradeCheats.BuyCheapestUpgrade);
        world.StepFrames(1);

        Assert.Equal(1, grades.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        Assert.Equal(15 - price, inventory.GetCount(ItemType.Food));
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        var restored = next.Resolve<IHeroGradesService>();
        Assert.Equal(1, restored.GetCurrentLevel(HeroGradesService.MOVE_UPGRADE));
        // Values is indexed by level, with the unimproved value at 0, so entry 1 belongs to the
        // level just bought.
        Assert.Equal(restored.Upgrades.Single(u => u.Key == HeroGradesService.MOVE_UPGRADE).Values[1], restored.GetMoveSpeedValue());
        Assert.Equal(15 - price, next.Resolve<Inventory>().GetCount(ItemType.Food));
    }

    [Fact]
    public void A_bought_upgrade_reaches_the_disk_in_the_same_write_as_the_food_it_cost()
    {
        world.Resolve<IEstateFactory>().Get("FOOD_STORAGE_1").Buy();
        world.Resolve<Inventory>().Add(ItemType.Food, 15);
        // Puts a known state on disk, level 0 with 15 food, against which the later writes are
        // compared.
        world.Game.Lifetime.SaveNow();
        var price = world.Resolve<IHeroGradesService>().GetPrice(HeroGradesService.MOVE_UPGRADE);
        Assert.Equal((0, 15), UpgradeAndFoodOnDisk());

        world.Input.Press(UpgradeCheats.BuyCheapestUpgrade);
        world.StepFrames(1);
        // The estate purchase causes a write in the next frame, so the test need not save
        // explicitly to see what a write in mid-game contains.
        world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy();
        world.StepFrames(1);

        // What a crash right after these frames would leave: the frame's write carried the new estate.
        var saved = SaveFile.Open(SavePath, new Logger());
        Assert.True(saved.Get<bool>("WOOD_STORAGE_1"));
        // Either the old pair or the new pair is acceptable. A mixed one, such as level 1 with 15
        // food, would mean that a crash could give the upgrade for free or take the food for
        // nothing.
        Assert.Contains(UpgradeAndFoodOnDisk(), new[] { (0, 15), (1, 15 - price) });

        world.Game.Lifetime.SaveNow();
        Assert.Equal((1, 15 - price), UpgradeAndFoodOnDisk());
    }

    [Fact]
    public void Units_carried_when_the_game_closed_are_back_in_their_storage_at_the_next_start()
    {
        world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy();
        // Writes the carried units straight into the save, in place of sending harvesters out, and
        // the next frame brings them to disk. The second world must then move the 4 wood into the
        // storage bought above.
        world.Resolve<ISaveLoad>().Save(HarvestersManager.SAVE_KEY, new Dictionary<string, int> { ["Wood"] = 4 });
        world.StepFrames(1);

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();

        Assert.Equal(4, next.Resolve<Inventory>().GetCount(ItemType.Wood));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Opens the file anew on each call, so it reports what is on disk at that moment. A key that
    /// has not been written yet counts as level 0 or as no food.
    /// </summary>
    private (int Level, int Food) UpgradeAndFoodOnDisk()
    {
        var saved = SaveFile.Open(SavePath, new Logger());
        var grades = saved.TryGet<Dictionary<string, int>>(HeroGradesService.SAVE_KEY, out var levels) ? levels : new Dictionary<string, int>();
        var food = saved.TryGet<int>(StoragesFactory.SaveKey(ItemType.Food), out var units) ? units : 0;
        return (grades.GetValueOrDefault(HeroGradesService.MOVE_UPGRADE), food);
    }
}
