/*
 * Presses the debug keys in a running camp and checks their effect on estates, storages, spots and
 * the save file. Most tests open a second world on the first one's save folder, to show that what
 * a cheat did was written and loads again. Where the test quits the first world beforehand, that
 * quit does the saving; where it does not, the cheat itself must have saved.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Debug;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Debug;

public sealed class DebugCheatsTests : IDisposable
{
    /// <summary>
    /// Starts without a prepared save, so each test begins in a new camp with its own save folder.
    /// </summary>
    private readonly TestWorld world = new TestWorld().StepUntilRunning();

    [Fact]
    public void The_buy_key_buys_the_first_estate_that_can_be_built_and_it_stays_bought_after_a_restart()
    {
        // Two presses buy two estates: the first takes FIER_TOWER_0 and the second AXE_1.
        Press(DebugCheats.BuyNextEstate);
        Press(DebugCheats.BuyNextEstate);

        var estates = world.Resolve<IEstateFactory>();
        Assert.True(estates.Get("FIER_TOWER_0").IsBought);
        Assert.True(estates.Get("AXE_1").IsBought);

        // The first world has not quit, so the purchases must already be on disk.
        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        Assert.True(next.Resolve<IEstateFactory>().Get("AXE_1").IsBought);
    }

    [Fact]
    public void The_buy_key_leaves_the_estate_under_construction_to_the_builder_and_the_next_start_resumes_it_without_a_warning()
    {
        var estates = world.Resolve<IEstateFactory>();
        var builder = world.Resolve<Builder>();
        // The estate is now the builder's target; buying it as well would leave the save with a
        // construction for an estate already bought.
        builder.StartBuilding(estates.Get("FIER_TOWER_0"));

        Press(DebugCheats.BuyNextEstate);

        Assert.False(estates.Get("FIER_TOWER_0").IsBought);
        Assert.Equal(BuilderState.Gathering, builder.State);
        Assert.Contains("Cheat: FIER_TOWER_0 is under construction; the builder finishes it, so it is not bought now", world.Log.At(LogLevel.Log));
        // Saves the builder's target, which the next world has to pick up.
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        Assert.Equal("FIER_TOWER_0", next.Resolve<Builder>().Target?.Key);
        // A save in which the two disagreed could raise a warning at the start.
        Assert.Empty(next.Log.At(LogLevel.Warning));
    }

    [Fact]
    public void The_campfire_key_raises_the_campfire_a_level_at_a_time()
    {
        Press(DebugCheats.BuyNextCampfire);
        Press(DebugCheats.BuyNextCampfire);

        // The level goes up by one for each campfire bought, so two presses give 2.
        Assert.Equal(2, world.Resolve<IEstateFactory>().GetGroupLevel(DebugCheats.CampfireGroup));
        Assert.Contains("Cheat: bought FIER_TOWER_1", world.Log.At(LogLevel.Log));
    }

    [Fact]
    public void The_save_key_writes_the_save_file()
    {
        // The clock is written only when every service is asked to save.
        var save = Path.Combine(world.SaveDir, "save.json");
        // Lets the camp run briefly, to show that play alone does not write the clock.
        world.StepFrames(2);
        // The file may be missing or hold other entries at this point; both are accepted.
        Assert.DoesNotContain("elapsed_seconds", File.Exists(save) ? File.ReadAllText(save) : "");

        Press(DebugCheats.SaveNow);

        Assert.Contains("elapsed_seconds", File.ReadAllText(save));
    }

    [Fact]
    public void The_resources_key_fills_the_built_storages_and_the_stock_comes_back_after_a_restart()
    {
        // Only the wood storage is built, so wood is added and iron stays at 0.
        world.Resolve<IEstateFactory>().Get("WOOD_STORAGE_1").Buy();

        Press(DebugCheats.AddResources);

        var inventory = world.Resolve<Inventory>();
        Assert.Equal(DebugCheats.ResourcesAdded, inventory.GetCount(ItemType.Wood));
        Assert.Equal(0, inventory.GetCount(ItemType.Iron));
        // Puts the added stock into the save before the restart.
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        Assert.Equal(DebugCheats.ResourcesAdded, next.Resolve<Inventory>().GetCount(ItemType.Wood));
    }

    [Fact]
    public void The_spot_keys_use_up_every_spot_which_stays_used_up_after_a_restart_until_restored()
    {
        Press(DebugCheats.KillSpots);

        var trees = Trees(world);
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(trees);
        // A timestamp of 0 marks a living tree, so any other value means it is used up.
        Assert.All(trees, tree => Assert.NotEqual(0, ((IAliveable)tree).ResetTimestamp));
        world.Game.Lifetime.OnApplicationQuit();

        using var next = new TestWorld(world.SaveDir).StepUntilRunning();
        Assert.All(Trees(next), tree => Assert.NotEqual(0, ((IAliveable)tree).ResetTimestamp));
        // Goes to the second world's input directly, since Press drives the first world.
        next.Input.Press(DebugCheats.RestoreSpots);
        next.StepFrames(1);
        Assert.All(Trees(next), tree => Assert.Equal(0, ((IAliveable)tree).ResetTimestamp));
    }

    /// <summary>
    /// A second world opened in a test is disposed when the method ends, before this one.
    /// </summary>
    public void Dispose() => world.Dispose();

    /// <summary>
    /// Wood also comes from heaps, which are excluded so that only spots judged by their timestamp
    /// remain.
    /// </summary>
    private static List<IItemsSpot> Trees(TestWorld world) =>
        world.Resolve<IItemSpotsFactory>().Spots.Where(spot => spot is IAliveable && spot.Type == ItemType.Wood && spot is not PileItemsSpot).ToList();

    /// <summary>
    /// Steps one frame so that the game handles the key before the test looks at the result.
    /// </summary>
    private void Press(Engine.Platform.Key key)
    {
        world.Input.Press(key);
        world.StepFrames(1);
    }
}
