using System.Numerics;
using WinterCamp.Engine.Rendering;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotLifecycleTests
{
    [Fact]
    public void A_tree_felled_at_second_1000_comes_back_full_at_the_first_tick_from_second_1060()
    {
        var world = new SpotsWorld(bought: "AXE_1");
        var tree = world.Tree("Pine 1", Vector3.Zero, restoreTime: 60, pieces: 4);
        world.Start();
        world.Clock.ElapsedSeconds = 1000;
        var died = 0;
        var reseted = 0;
        tree.Died += _ => died++;
        tree.Reseted += _ => reseted++;

        tree.Take(10);

        Assert.Equal((0, 1, 1060), (tree.Charges, died, tree.ResetTimestamp));
        Assert.Equal(("tree.stump", 0), Look(tree));
        Assert.Equal(0, tree.Owner.Children.Count(piece => piece.ActiveSelf));
        world.UntilSecond(1059);
        Assert.Equal((0, 0), (tree.Charges, reseted));
        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));

        world.UntilSecond(1060);

        Assert.Equal((10, 10, 0, 1), (tree.Charges, tree.MaxCharges, tree.ResetTimestamp, reseted));
        Assert.Equal(("tree", 1), Look(tree));
        Assert.Equal(4, tree.Owner.Children.Count(piece => piece.ActiveSelf));
        Assert.Same(tree, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.Empty(world.Factory.Reseting);
    }

    [Fact]
    public void A_spot_that_never_comes_back_is_saved_so_and_is_empty_at_once_after_a_restart()
    {
        var world = new SpotsWorld();
        var rock = world.Rock("Boulder 1", Vector3.Zero, restoreTime: 0);
        world.Start();

        rock.Take(4);
        world.Seconds(1000);
        world.Save.RequestSave();

        Assert.Equal(ItemSpotsFactory.NEVER, rock.ResetTimestamp);
        Assert.Equal(int.MaxValue, Saved(world)["Spots/Boulder 1"]);
        var restarted = new SpotsWorld(world.Save);
        var again = restarted.Rock("Boulder 1", Vector3.Zero, restoreTime: 0);
        var died = 0;
        again.Died += _ => died++;
        restarted.Start();
        restarted.Seconds(100);
        Assert.Equal((0, int.MaxValue, 1), (again.Charges, again.ResetTimestamp, died));
        Assert.Equal(("rock", 0), Look(again));
        Assert.Empty(restarted.Factory.Reseting);
    }

    [Fact]
    public void A_picked_bush_drops_the_apples_nearest_the_picker_and_hangs_them_all_again_when_it_comes_back()
    {
        var world = new SpotsWorld();
        var bush = world.Bush("Berries 1", Vector3.Zero, apples: 4, restoreTime: 10);
        world.Start();
        var picker = new Vector3(5, 0, 0);
        var nearest = bush.Apples.OrderBy(apple => Vector3.DistanceSquared(apple.Position, picker)).ToArray();

        bush.Take(1);
        var reward = bush.GetItemRewardPosition(picker);

        Assert.Equal(nearest[1].Position, reward);
        Assert.Equal([false, false, true, true], nearest.Select(apple => apple.ActiveSelf));
        bush.Take(1);
        Assert.Equal(bush.Position, bush.GetItemRewardPosition(picker));
        bush.Take(2);
        Assert.All(bush.Apples, apple => Assert.False(apple.ActiveSelf));
        Assert.Equal(("bush.food", 0), Look(bush));

        world.Seconds(10);

        Assert.Equal(4, bush.Charges);
        Assert.All(bush.Apples, apple => Assert.True(apple.ActiveSelf));
        Assert.Equal(("bush.food", 1), Look(bush));
    }

    [Fact]
    public void A_heap_is_picked_from_its_top_and_vanishes_for_good_when_its_last_log_is_taken()
    {
        var world = new SpotsWorld();
        var heap = world.Heap("LooseLogs 1", Vector3.Zero, logs: 3);
        world.Start();

        Assert.Equal((ItemType.Wood, 3, PileItemsSpot.PileOrder, 0.01f, "Pickup"), (heap.Type, heap.Charges, heap.Order, heap.TimeMultiplier, heap.GetAnimationKey()));
        Assert.Equal(heap.Items[2].Owner.Position, heap.Position);
        heap.Take(1);
        Assert.Equal((2, false), (heap.Charges, heap.Items[2].Owner.ActiveSelf));
        Assert.Equal(heap.Items[1].Owner.Position, heap.Position);

        heap.Take(2);
        world.Seconds(1000);

        Assert.Equal((0, -1), (heap.Charges, heap.LastActiveIndex));
        Assert.False(heap.Owner.ActiveSelf);
        Assert.Empty(world.Factory.Reseting);
    }

    [Fact]
    public void A_hit_and_the_progress_reach_the_spot_s_effects()
    {
        var world = new SpotsWorld(bought: "AXE_1");
        var tree = world.Tree("Pine 1", Vector3.Zero);
        var effects = new RecordingSpotEffects();
        tree.ImpactBehaviour = effects;
        tree.ProgressBehaviour = effects;
        tree.DieBehaviour = effects;
        world.Start();

        tree.Impact(new Vector3(1, 0, 2));
        tree.Take(5);
        tree.Take(5);
        tree.Reset();

        Assert.Equal(["impact <1, 0, 2>", "changed 0.5", "changed 0", "play die", "changed 1", "restore"], effects.Calls);
    }

    private static (string, int) Look(GatheringItemsSpot spot)
    {
        var view = spot.Owner.GetComponent<ModelView>()!;
        return (view.ModelId, view.Level);
    }

    private static Dictionary<string, int> Saved(SpotsWorld world) => (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!;
}
