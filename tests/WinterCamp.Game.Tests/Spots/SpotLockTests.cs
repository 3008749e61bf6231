using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotLockTests
{
    [Fact]
    public void Without_an_axe_no_tree_is_offered_though_trees_stand_there_but_the_loose_logs_are()
    {
        var world = new SpotsWorld();
        var tree = world.Tree("Pine 1", Vector3.Zero);
        world.Start();

        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.False(tree.CanUse);
        Assert.Equal(10, tree.Charges);

        var heapWorld = new SpotsWorld();
        heapWorld.Tree("Pine 1", Vector3.Zero);
        var heap = heapWorld.Heap("LooseLogs 1", new Vector3(30, 0, 0), logs: 3);
        heapWorld.Start();
        Assert.Same(heap, heapWorld.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    [Fact]
    public void Buying_the_axe_unlocks_the_trees_and_only_them()
    {
        var world = new SpotsWorld();
        var tree = world.Tree("Pine 1", Vector3.Zero);
        var rock = world.Rock("Boulder 1", Vector3.Zero);
        world.Start();

        world.Buy("FIER_TOWER_0");
        Assert.False(tree.CanUse);
        world.Buy("AXE_1");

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
        var world = new SpotsWorld(bought: ["AXE_1", "PICKAXE_1"]);
        var spots = new IItemsSpot[]
        {
            world.Tree("Pine 1", Vector3.Zero), world.Rock("Boulder 1", Vector3.Zero),
            world.Iron("IronVein 1", Vector3.Zero), world.Bush("Berries 1", Vector3.Zero),
        };
        var locked = new SpotsWorld();
        var iron = locked.Iron("IronVein 1", Vector3.Zero);
        var bush = locked.Bush("Berries 1", Vector3.Zero);
        world.Start();
        locked.Start();

        Assert.All(spots, spot => Assert.True(spot.CanUse));
        Assert.True(iron.CanUse);
        Assert.True(bush.CanUse);
    }
}
