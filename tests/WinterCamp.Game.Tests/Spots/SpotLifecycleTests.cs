/*
 * Follows spots through being used up, waiting and coming back, and checks the charges, events,
 * looks and effects on the way. Taking the last charge raises Died and, if the kind has a restore
 * time, sets a timestamp on the world clock at which the spot resets itself. Kinds with a restore
 * time of zero and heaps of logs never return. World time moves only when a test calls Seconds or
 * UntilSecond.
 */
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
        using var world = new SpotsWorld(bought: "AXE_1").Tree("Pine 1", Vector3.Zero).Kind(SpotSettingsReader.Tree, restoreTime: 60).Start();
        var tree = world.WithPieces(world.Spot<GatheringItemsSpot>("Pine 1"), 4);
        // Moves the clock before the felling, because the reset time is the current second plus
        // the restore time: 1000 + 60 = 1060.
        world.Clock.ElapsedSeconds = 1000;
        var died = 0;
        var reseted = 0;
        tree.Died += _ => died++;
        tree.Reseted += _ => reseted++;

        tree.Take(10);

        Assert.Equal((0, 1, 1060), (tree.Charges, died, tree.ResetTimestamp));
        Assert.Equal(("tree.stump", 0), Look(tree));
        Assert.Equal(0, tree.Owner.Children.Count(piece => piece.ActiveSelf));
        // One second early nothing may have changed, and the tree is not offered either.
        world.UntilSecond(1059);
        Assert.Equal((0, 0), (tree.Charges, reseted));
        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));

        world.UntilSecond(1060);

        // The timestamp goes back to 0, the value of a spot that waits for nothing.
        Assert.Equal((10, 10, 0, 1), (tree.Charges, tree.MaxCharges, tree.ResetTimestamp, reseted));
        Assert.Equal(("tree", 1), Look(tree));
        Assert.Equal(4, tree.Owner.Children.Count(piece => piece.ActiveSelf));
        Assert.Same(tree, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.Empty(world.Factory.Reseting);
    }

    [Fact]
    public void A_spot_that_never_comes_back_is_saved_so_and_is_empty_at_once_after_a_restart()
    {
        using var world = new SpotsWorld().Rock("Boulder 1", Vector3.Zero).Kind(SpotSettingsReader.Rock, restoreTime: 0).Start();
        var rock = world.Spot<GatheringItemsSpot>("Boulder 1");

        // Four is the rock's whole charge at the lowest grade. Take works although no pickaxe was
        // bought; the lock only affects whether a spot is offered.
        rock.Take(4);
        world.Seconds(1000);
        world.Save.RequestSave();

        Assert.Equal(ItemSpotsFactory.NEVER, rock.ResetTimestamp);
        // The never value is saved as the largest int, a second that the clock doesn't reach in
        // play.
        Assert.Equal(int.MaxValue, Saved(world)["Spots/Boulder 1"]);
        var died = 0;
        using var restarted = new SpotsWorld(world.Save).Rock("Boulder 1", Vector3.Zero).Kind(SpotSettingsReader.Rock, restoreTime: 0)
            .BeforeStart(camp => camp.Spot<GatheringItemsSpot>("Boulder 1").Died += _ => died++)
            .Start();
        var again = restarted.Spot<GatheringItemsSpot>("Boulder 1");
        restarted.Seconds(100);
        Assert.Equal((0, int.MaxValue, 1), (again.Charges, again.ResetTimestamp, died));
        Assert.Equal(("rock", 0), Look(again));
        // A spot that never returns must not join the list of those waiting for their reset.
        Assert.Empty(restarted.Factory.Reseting);
    }

    [Fact]
    public void A_picked_bush_drops_the_apples_nearest_the_picker_and_hangs_them_all_again_when_it_comes_back()
    {
        using var world = new SpotsWorld().Bush("Berries 1", Vector3.Zero).Kind(SpotSettingsReader.Bush, restoreTime: 10, apples: 4).Start();
        var bush = world.Spot<FoodGatheringSpot>("Berries 1");
        var picker = new Vector3(5, 0, 0);
        // Sorted by distance to the picker before anything is taken, so the order covers all four
        // apples.
        var nearest = bush.Apples.OrderBy(apple => Vector3.DistanceSquared(apple.Position, picker)).ToArray();

        bush.Take(1);
        var reward = bush.GetItemRewardPosition(picker);

        // The first charge brings down two apples, and the reward starts from the second of them.
        Assert.Equal(nearest[1].Position, reward);
        Assert.Equal([false, false, true, true], nearest.Select(apple => apple.ActiveSelf));
        bush.Take(1);
        // No further apple falls for this charge, so the reward starts from the bush itself.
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
        using var world = new SpotsWorld().Heap("LooseLogs 1", Vector3.Zero).Kind(SpotSettingsReader.Logs, logs: 3).Start();
        var heap = world.Spot<PileItemsSpot>("LooseLogs 1");

        Assert.Equal((ItemType.Wood, 3, PileItemsSpot.PileOrder, 0.01f, "Pickup"), (heap.Type, heap.Charges, heap.Order, heap.TimeMultiplier, heap.GetAnimationKey()));
        // A heap's position is that of its topmost remaining log, so it moves down as logs are
        // taken.
        Assert.Equal(heap.Items[2].Owner.Position, heap.Position);
        heap.Take(1);
        Assert.Equal((2, false), (heap.Charges, heap.Items[2].Owner.ActiveSelf));
        Assert.Equal(heap.Items[1].Owner.Position, heap.Position);

        heap.Take(2);
        world.Seconds(1000);

        // An index of -1 means that no log is left.
        Assert.Equal((0, -1), (heap.Charges, heap.LastActiveIndex));
        Assert.False(heap.Owner.ActiveSelf);
        Assert.Empty(world.Factory.Reseting);
    }

    [Fact]
    public void A_hit_and_the_progress_reach_the_spot_s_effects()
    {
        using var world = new SpotsWorld(bought: "AXE_1").Tree("Pine 1", Vector3.Zero).Start();
        var tree = world.Spot<GatheringItemsSpot>("Pine 1");
        var effects = new RecordingSpotEffects();
        // One recorder plays all three roles, so a single list shows the order between them.
        tree.ImpactBehaviour = effects;
        tree.ProgressBehaviour = effects;
        tree.DieBehaviour = effects;

        tree.Impact(new Vector3(1, 0, 2));
        tree.Take(5);
        tree.Take(5);
        // Called directly instead of waiting for the restore time; it reports full progress before
        // the restore effect.
        tree.Reset();

        Assert.Equal(["impact <1, 0, 2>", "changed 0.5", "changed 0", "play die", "changed 1", "restore"], effects.Calls);
    }

    /// <summary>
    /// Model id and level together tell the states apart: a felled tree changes both, a rock or
    /// bush only the level. The spot needs a ModelView on its owner.
    /// </summary>
    private static (string, int) Look(GatheringItemsSpot spot)
    {
        var view = spot.Owner.GetComponent<ModelView>()!;
        return (view.ModelId, view.Level);
    }

    /// <summary>
    /// Reads the numbers by scene path as of the last RequestSave, so call that first.
    /// </summary>
    private static Dictionary<string, int> Saved(SpotsWorld world) => (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!;
}
