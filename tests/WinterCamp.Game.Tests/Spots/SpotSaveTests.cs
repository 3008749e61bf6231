/*
 * Checks what the spots write to the save and how a second camp, built on the same save, restores
 * them. The save holds one number per spot, keyed by its path in the scene: the second of its
 * reset for a used-up spot, 0 for a living one, and the remaining logs for a heap. Since the path
 * is the key, two spots in the same place are refused. Tests call RequestSave before they start
 * the second camp, as that is what writes the numbers.
 */
using System.Numerics;
using WinterCamp.Game.Frame;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotSaveTests
{
    [Fact]
    public void Used_up_spots_and_heaps_come_back_as_saved_in_a_new_camp_and_living_trees_come_back_full()
    {
        using var world = Camp(new SpotsWorld(bought: "AXE_1")).Start();
        var felled = world.Spot<GatheringItemsSpot>("Pine 1");
        var chopped = world.Spot<GatheringItemsSpot>("Pine 2");
        var heap = world.Spot<PileItemsSpot>("LooseLogs 1");
        world.UntilSecond(100);
        felled.Take(10);
        chopped.Take(4);
        heap.Take(3);

        world.Seconds(20);
        world.Save.RequestSave();

        // Pine 1 was felled at 100 and returns 60 seconds later, at 160. Pine 2 still has 6
        // charges but is saved as 0, so the partial use is lost. The heap keeps 2 of its 5 logs.
        Assert.Equal(
            new Dictionary<string, int> { ["Spots/Pine 1"] = 160, ["Spots/Pine 2"] = 0, ["Spots/LooseLogs 1"] = 2 },
            (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!);
        // Pine 3 is unknown to the save and must start full, without disturbing the others.
        using var restarted = Camp(new SpotsWorld(world.Save)).Tree("Pine 3", Vector3.UnitY).Start();
        var felledAgain = restarted.Spot<GatheringItemsSpot>("Pine 1");
        var heapAgain = restarted.Spot<PileItemsSpot>("LooseLogs 1");

        // The clock also continues from the save, at 100 + 20, which keeps the saved 160
        // meaningful: 40 seconds remain.
        Assert.Equal(120, restarted.Clock.ElapsedSeconds);
        Assert.Equal((0, 160), (felledAgain.Charges, felledAgain.ResetTimestamp));
        Assert.Equal(10, restarted.Spot<GatheringItemsSpot>("Pine 2").Charges);
        Assert.Equal(10, restarted.Spot<GatheringItemsSpot>("Pine 3").Charges);
        Assert.Equal(2, heapAgain.Charges);
        // Logs are taken from the top, so the two that remain are the first in the list.
        Assert.Equal([true, true, false, false, false], heapAgain.Items.Select(item => item.Owner.ActiveSelf));
        restarted.UntilSecond(159);
        Assert.Equal(0, felledAgain.Charges);
        restarted.UntilSecond(160);
        Assert.Equal(10, felledAgain.Charges);
    }

    [Fact]
    public void An_emptied_heap_is_gone_after_a_restart()
    {
        using var world = new SpotsWorld().Heap("LooseLogs 1", Vector3.Zero).Kind(SpotSettingsReader.Logs, logs: 2).Start();
        world.Spot<PileItemsSpot>("LooseLogs 1").Take(2);
        world.Save.RequestSave();

        using var restarted = new SpotsWorld(world.Save).Heap("LooseLogs 1", Vector3.Zero).Kind(SpotSettingsReader.Logs, logs: 2).Start();
        var heap = restarted.Spot<PileItemsSpot>("LooseLogs 1");

        // A newly built heap would have two logs, so zero can only come from the save.
        Assert.Equal(0, heap.Charges);
        Assert.False(heap.Owner.ActiveSelf);
        // Loose logs need no tool, so the heap is passed over because it is empty, not because it
        // is locked.
        Assert.Null(restarted.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    [Fact]
    public void Spots_of_one_name_in_different_groups_are_saved_apart()
    {
        // Both trees are called Pine 1; only the group in the path tells their saved numbers
        // apart.
        using var world = new SpotsWorld(bought: "AXE_1").TreeInScene("North/Pine 1", Vector3.Zero).TreeInScene("South/Pine 1", Vector3.UnitX).Start();
        world.Spot<GatheringItemsSpot>("North/Pine 1").Take(10);
        world.Save.RequestSave();

        using var restarted = new SpotsWorld(world.Save).TreeInScene("North/Pine 1", Vector3.Zero).TreeInScene("South/Pine 1", Vector3.UnitX).Start();

        Assert.Equal((0, 10), (restarted.Spot<GatheringItemsSpot>("North/Pine 1").Charges, restarted.Spot<GatheringItemsSpot>("South/Pine 1").Charges));
    }

    [Fact]
    public void Two_spots_in_one_place_of_the_scene_stop_the_camp_at_start_naming_both()
    {
        using var world = new SpotsWorld().TreeInScene("Pine 1", Vector3.Zero).TreeInScene("Pine 1", Vector3.UnitX);

        // TryStart hands back the startup with its state and reason, so the failure can be
        // examined here.
        var startup = world.TryStart();

        Assert.Equal(StartupState.Failed, startup.State);
        Assert.Contains("Spots/Pine 1 (GatheringItemsSpot) and Spots/Pine 1 (GatheringItemsSpot)", startup.FailureReason);
        Assert.Contains($"the {world.Scene.Name} scene", startup.FailureReason);
    }

    [Fact]
    public void A_spot_added_later_is_saved_under_its_place_and_refused_when_the_place_is_taken()
    {
        using var world = new SpotsWorld().Heap("LooseLogs 1", Vector3.Zero).Kind(SpotSettingsReader.Logs, logs: 2).Start();
        // Created at the top of the scene and not under Spots, so its key is plain "Airdrop".
        world.Factory.AddSpot(world.Scene.CreateObject("Airdrop").AddComponent(new GatheringItemsSpot { ItemType = ItemType.Food, MaxCharges = 3 }));
        var twin = world.Scene.CreateObject("Airdrop").AddComponent(new GatheringItemsSpot { ItemType = ItemType.Food, MaxCharges = 3 });

        // The twin has the same path, and sharing a key would mix up the two saved numbers.
        Assert.Throws<InvalidOperationException>(() => world.Factory.AddSpot(twin));
        world.Save.RequestSave();
        Assert.Equal(
            new Dictionary<string, int> { ["Spots/LooseLogs 1"] = 2, ["Airdrop"] = 0 },
            (Dictionary<string, int>)world.Save.Values[ItemSpotsFactory.SAVE_KEY]!);
        // The heap and the first airdrop; the refused twin must not stay in the list.
        Assert.Equal(2, world.Factory.Spots.Count);
    }

    /// <summary>Two trees that come back after a minute and a heap of five logs.</summary>
    private static SpotsWorld Camp(SpotsWorld world) =>
        world.Tree("Pine 1", Vector3.Zero).Tree("Pine 2", Vector3.UnitX).Heap("LooseLogs 1", Vector3.UnitZ)
            .Kind(SpotSettingsReader.Tree, restoreTime: 60).Kind(SpotSettingsReader.Logs, logs: 5);
}
