/*
 * Checks which spots need a bought tool before heroes are sent to them. Trees wait for AXE_1 and
 * rocks for PICKAXE_1, while iron, bushes and loose logs are open from the start. The lock shows
 * in CanUse and makes FindNearestSpot pass the spot over, but it leaves the charges alone. Tools
 * may be bought before the start or while the camp runs, and both ways must open the spots.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotLockTests
{
    [Fact]
    public void Without_an_axe_no_tree_is_offered_though_trees_stand_there_but_the_loose_logs_are()
    {
        using var world = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");

        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.False(tree.CanUse);
        // The tree is full, so the null above comes from the lock and not from an empty spot.
        Assert.Equal(10, tree.Charges);

        using var heapWorld = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Heap("LooseLogs 1", new Vector3(30, 0, 0)).Kind(SpotSettingsReader.Logs, logs: 3).Start();
        // The heap gives wood too and is 30 away, yet it is chosen over the tree at distance zero
        // because the tree is locked.
        Assert.Same(heapWorld.Spot<PileItemsSpot>("LooseLogs 1"), heapWorld.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    [Fact]
    public void Buying_the_axe_unlocks_the_trees_and_only_them()
    {
        using var world = new SpotsWorld().Tree("Pine 1", Vector3.Zero).Rock("Boulder 1", Vector3.Zero).Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");
        var rock = world.Spot<GatheringItemsSpot>("Boulder 1");

        // An unrelated purchase comes first to show that not just any estate opens the trees.
        world.Buy("FIER_TOWER_0");
        Assert.False(tree.CanUse);
        world.Buy("AXE_1");

        // Both spots stand at the same point, so only the lock can decide what is offered.
        Assert.True(tree.CanUse);
        Assert.False(rock.CanUse);
        Assert.Same(tree, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Rocks));
        world.Buy("PICKAXE_1");
        Assert.Same(rock, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Rocks));
    }

    [Fact]
    public void Tools_bought_before_the_start_leave_their_spots_open_and_iron_and_food_are_never_locked()
    {
        // Nothing is bought after the start here, so the spots must take their state from the
        // tools already owned.
        using var world = new SpotsWorld(bought: ["AXE_1", "PICKAXE_1"])
            .Tree("Pine 1", Vector3.Zero).Rock("Boulder 1", Vector3.Zero).Iron("IronVein 1", Vector3.Zero).Bush("Berries 1", Vector3.Zero).Start();
        using var locked = new SpotsWorld().Iron("IronVein 1", Vector3.Zero).Bush("Berries 1", Vector3.Zero).Start();

        Assert.All(world.Factory.Spots, spot => Assert.True(spot.CanUse));
        // The count matters because the check above would also pass for an empty list.
        Assert.Equal(4, world.Factory.Spots.Count);
        Assert.True(locked.Spot<GatheringItemsSpot>("IronVein 1").CanUse);
        Assert.True(locked.Spot<FoodGatheringSpot>("Berries 1").CanUse);
    }
}
