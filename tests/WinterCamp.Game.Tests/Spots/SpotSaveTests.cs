using System.Numerics;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotSaveTests
{
    [Fact]
    public void Used_up_spots_and_heaps_come_back_as_saved_in_a_new_camp_and_living_trees_come_back_full()
    {
        var world = new SpotsWorld(bought: "AXE_1");
        var felled = world.Tree("Pine 1", Vector3.Zero, restoreTime: 60);
        var chopped = world.Tree("Pine 2", Vector3.UnitX);
        var heap = world.Heap("LooseLogs 1", Vector3.UnitZ, logs: 5);
        world.Start();
        world.UntilSecond(100);
        felled.Take(10);
        chopped.Take(4);
        heap.Take(3);

        world.Seconds(20);
        world.Save.RequestSave();

        Assert.Equal(
            new Dictionary<string, int> { ["Spots/Pine 1"] = 160, ["Spots/Pine 2"] = 0, ["Spots/LooseLogs 1"] = 2 },
            (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!);
        var restarted = new SpotsWorld(world.Save);
        var felledAgain = restarted.Tree("Pine 1", Vector3.Zero, restoreTime: 60);
        var choppedAgain = restarted.Tree("Pine 2", Vector3.UnitX);
        var heapAgain = restarted.Heap("LooseLogs 1", Vector3.UnitZ, logs: 5);
        var added = restarted.Tree("Pine 3", Vector3.UnitY);
        restarted.Start();

        Assert.Equal(120, restarted.Clock.ElapsedSeconds);
        Assert.Equal((0, 160), (felledAgain.Charges, felledAgain.ResetTimestamp));
        Assert.Equal(10, choppedAgain.Charges);
        Assert.Equal(10, added.Charges);
        Assert.Equal(2, heapAgain.Charges);
        Assert.Equal([true, true, false, false, false], heapAgain.Items.Select(item => item.Owner.ActiveSelf));
        restarted.UntilSecond(159);
        Assert.Equal(0, felledAgain.Charges);
        restarted.UntilSecond(160);
        Assert.Equal(10, felledAgain.Charges);
    }

    [Fact]
    public void An_emptied_heap_is_gone_after_a_restart()
    {
        var world = new SpotsWorld();
        var emptied = world.Heap("LooseLogs 1", Vector3.Zero, logs: 2);
        world.Start();
        emptied.Take(2);
        world.Save.RequestSave();

        var restarted = new SpotsWorld(world.Save);
        var heap = restarted.Heap("LooseLogs 1", Vector3.Zero, logs: 2);
        restarted.Start();

        Assert.Equal(0, heap.Charges);
        Assert.False(heap.Owner.ActiveSelf);
        Assert.Null(restarted.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    [Fact]
    public void Spots_of_one_name_in_different_groups_are_saved_apart()
    {
        var world = new SpotsWorld(bought: "AXE_1");
        var north = world.Tree("Pine 1", Vector3.Zero, parent: world.Root.CreateChild("North"));
        world.Tree("Pine 1", Vector3.UnitX, parent: world.Root.CreateChild("South"));
        world.Start();
        north.Take(10);
        world.Save.RequestSave();

        var restarted = new SpotsWorld(world.Save);
        var northAgain = restarted.Tree("Pine 1", Vector3.Zero, parent: restarted.Root.CreateChild("North"));
        var southAgain = restarted.Tree("Pine 1", Vector3.UnitX, parent: restarted.Root.CreateChild("South"));
        restarted.Start();

        Assert.Equal((0, 10), (northAgain.Charges, southAgain.Charges));
    }

    [Fact]
    public void Two_spots_in_one_place_of_the_scene_are_a_content_error_at_start_naming_both()
    {
        var world = new SpotsWorld();
        world.Tree("Pine 1", Vector3.Zero);
        world.Tree("Pine 1", Vector3.UnitX);

        var error = Assert.Throws<ContentException>(() => world.Start());

        Assert.Contains("Spots/Pine 1 (GatheringItemsSpot) and Spots/Pine 1 (GatheringItemsSpot)", error.Problem);
        Assert.Contains("Camp", error.File);
    }

    [Fact]
    public void A_spot_added_later_is_saved_under_its_place_and_refused_when_the_place_is_taken()
    {
        var world = new SpotsWorld();
        world.Heap("LooseLogs 1", Vector3.Zero, logs: 2);
        world.Start();
        world.Factory.AddSpot(world.Scene.CreateObject("Airdrop").AddComponent(new GatheringItemsSpot { ItemType = ItemType.Food, MaxCharges = 3 }));
        var twin = world.Scene.CreateObject("Airdrop").AddComponent(new GatheringItemsSpot { ItemType = ItemType.Food, MaxCharges = 3 });

        Assert.Throws<InvalidOperationException>(() => world.Factory.AddSpot(twin));
        world.Save.RequestSave();
        Assert.Equal(
            new Dictionary<string, int> { ["Spots/LooseLogs 1"] = 2, ["Airdrop"] = 0 },
            (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!);
        Assert.Equal(2, world.Factory.Spots.Count);
    }
}
