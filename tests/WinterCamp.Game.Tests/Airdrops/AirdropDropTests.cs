/*
 * Checks what an airdrop holds and what becomes of its box: heroes emptying it, a second drop on
 * it, its removal and its saved charges. Most tests buy storages, land a drop through
 * AirdropCamp.DropAndLand and then take from the box's spots, one per resource. Where exact counts
 * matter the camp has no heroes, so that nobody but the test empties the box. The saving tests
 * read the stored charges back through ISaveLoad or start a second camp on the same folder.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Airdrops;
using WinterCamp.Game.Core;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Airdrops;

/// <summary>Drops in the running camp: what they hold, the box they land in, the heroes who empty it and the save that keeps it.</summary>
public sealed class AirdropDropTests
{
    /// <summary>
    /// A timer drop gives 13 per storage level and an offline one 23, so two levels give 26 and 46.
    /// Food storages add nothing to a timer drop. GetReward lists a resource without a storage as
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(AirdropType.ByTimer, new[] { "WOOD_STORAGE_1", "WOOD_STORAGE_2", "STONE_STORAGE_1", "STONE_STORAGE_2", "IRON_STORAGE_1", "IRON_STORAGE_2", "FOOD_STORAGE_1", "FOOD_STORAGE_2" }, 26, 26, 26, 0)]
    [InlineData(AirdropType.OfflineWindow, new[] { "WOOD_STORAGE_1", "WOOD_STORAGE_2", "STONE_STORAGE_1", "STONE_STORAGE_2", "IRON_STORAGE_1", "IRON_STORAGE_2", "FOOD_STORAGE_1", "FOOD_STORAGE_2" }, 46, 46, 46, 46)]
    [InlineData(AirdropType.ByTimer, new[] { "WOOD_STORAGE_1", "FOOD_STORAGE_1" }, 13, 0, 0, 0)]
    [InlineData(AirdropType.OfflineWindow, new[] { "FOOD_STORAGE_1" }, 0, 0, 0, 23)]
    public void A_drop_holds_a_base_per_level_of_each_resource_s_storage_and_a_timer_drop_no_food(AirdropType type, string[] bought, int wood, int stone, int iron, int food)
    {
        using var camp = new AirdropCamp(bought: ["FIER_TOWER_0", .. bought]);

        var reward = camp.Service.GetReward(type);

        Assert.Equal(
            new Dictionary<ItemType, int> { [ItemType.Wood] = wood, [ItemType.Rocks] = stone, [ItemType.Iron] = iron, [ItemType.Food] = food },
            reward);
    }

    [Fact]
    public void Heroes_carry_a_whole_drop_food_included_into_the_storages_as_room_is_made_and_the_box_goes_with_its_spots()
    {
        using var camp = new AirdropCamp(bought: AirdropCamp.Storages);
        var box = camp.DropAndLand(AirdropType.OfflineWindow);
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Wood] = 23, [ItemType.Rocks] = 23, [ItemType.Iron] = 23, [ItemType.Food] = 23 }, box.CurrentRewards);
        Assert.Equal(4, camp.BoxSpots.Count());
        var inventory = camp.World.Resolve<Inventory>();
        var spent = new Dictionary<ItemType, int>();

        // The camp spends what is stored now and then, so the drop, bigger than the first storages, fits in bit by bit.
        for (var second = 0; second < 600 && !box.IsDestroyed; second++)
        {
            camp.World.StepFrames(60);
            if (second % 20 == 19)
            {
                foreach (var type in RewardsContent.Resources)
                {
                    // Added to the tally before Take, which would otherwise leave nothing to
                    // count.
                    spent[type] = spent.GetValueOrDefault(type) + inventory.GetCount(type);
                    inventory.Take(type, inventory.GetCount(type));
                }
            }
        }

        Assert.True(box.IsDestroyed, "The box still holds " + string.Join(", ", box.CurrentRewards));
        Assert.Empty(camp.BoxSpots);
        Assert.Null(camp.Balloon.CurrentBox);
        // Ten more seconds let heroes who still carry something bring it in.
        camp.World.StepFrames(600);
        var harvesters = camp.World.Resolve<IHarvestersManager>().Harvesters;
        Assert.All(RewardsContent.Resources, type =>
        {
            var carried = harvesters.Sum(harvester => harvester.GetItemsCountInBackpack(type));
            // Units may be spent, stored or still in a backpack, so the three are summed. The
            // check is for at least 23 because heroes may gather from other spots as well.
            Assert.True(spent[type] + inventory.GetCount(type) + carried >= 23, $"{type}: {spent[type]} spent, {inventory.GetCount(type)} stored, {carried} carried");
        });
        Assert.Empty(camp.World.Log.At(LogLevel.Error));
    }

    [Fact]
    public void A_box_emptied_makes_room_for_the_next_drop_in_the_same_place()
    {
        using var camp = new AirdropCamp(heroes: false, bought: AirdropCamp.Storages);
        var first = camp.DropAndLand(AirdropType.ByTimer);
        foreach (var spot in first.Spots)
        {
            // Taking the whole charge of each spot empties the box, which destroys it.
            spot.Take(spot.Charges);
        }

        Assert.True(first.IsDestroyed);
        var second = camp.DropAndLand(AirdropType.ByTimer);

        Assert.NotSame(first, second);
        // 13 and not more: the new box starts from its own drop and inherits nothing. It has four
        // spots again, though a timer drop brings no food.
        Assert.Equal(13, second.CurrentRewards[ItemType.Wood]);
        Assert.Equal(4, camp.BoxSpots.Count());
    }

    [Fact]
    public void A_drop_on_a_standing_box_fills_it_up_and_a_resource_at_0_stays_hidden_while_others_are_left()
    {
        using var camp = new AirdropCamp(heroes: false, bought: ["FIER_TOWER_0", "WOOD_STORAGE_1", "IRON_STORAGE_1"]);
        var box = camp.DropAndLand(AirdropType.ByTimer);
        var wood = box.Spots.Single(spot => spot.ItemType == ItemType.Wood);
        // Leaves 13 - 8 = 5 wood, so the next drop should bring the same spot to 18.
        wood.Take(8);

        Assert.Same(box, camp.DropAndLand(AirdropType.ByTimer));
        Assert.Equal(5 + 13, wood.Charges);

        wood.Take(wood.Charges);
        var charges = camp.World.Resolve<AirdropCharges>();
        Assert.False(box.IsDestroyed);
        // Iron was not touched and holds two drops, 13 + 13 = 26. It keeps the box standing, while
        // wood at 0 drops out of the lines shown.
        Assert.Equal(new Dictionary<ItemType, int> { [ItemType.Iron] = 26 }, charges.Lines);
    }

    [Fact]
    public void A_box_saves_its_charges_when_a_drop_lands_with_the_camp_s_save_requests_and_when_emptied_but_not_at_every_unit_taken()
    {
        using var camp = new AirdropCamp(heroes: false, bought: AirdropCamp.Storages);
        var box = camp.DropAndLand(AirdropType.ByTimer);
        var save = camp.World.Resolve<ISaveLoad>();
        var wood = box.Spots.Single(spot => spot.ItemType == ItemType.Wood);
        // Reads a spot's charge from the save, not from memory. The default of -1 tells a missing
        // record apart from a saved 0.
        int Saved(AirdropItemsSpot spot) => save.Load(spot.SaveKey, (spot.ItemType, -1)).Item2;
        Assert.Equal(13, Saved(wood));

        // Ten units go over 60 frames, so a save made at each unit, or within that second, would
        // show as less than 13 below.
        for (var frame = 0; frame < 10; frame++)
        {
            wood.Take(1);
            camp.World.StepFrames(6);
        }

        Assert.Equal(13, Saved(wood));
        camp.World.Game.Lifetime.SaveNow();
        Assert.Equal(3, Saved(wood));

        Assert.Same(box, camp.DropAndLand(AirdropType.ByTimer));
        // No SaveNow comes before this, so the landing itself has to have written the 16.
        Assert.Equal(3 + 13, Saved(wood));

        foreach (var spot in box.Spots)
        {
            spot.Take(spot.Charges);
        }

        Assert.True(box.IsDestroyed);
        // The zeros have to be on record, or the emptied box could come back with old charges at
        // the next start.
        Assert.All(box.Spots, spot => Assert.Equal(0, Saved(spot)));
    }

    [Fact]
    public void A_box_left_standing_comes_back_at_start_with_its_saved_charges_and_stays_out_of_the_spots_map()
    {
        var saveDir = TempFolder.Create();
        try
        {
            // The first camp is closed at the end of this block, before the second one opens the
            // same folder.
            using (var camp = new AirdropCamp(saveDir, heroes: false, bought: AirdropCamp.Storages))
            {
                var box = camp.DropAndLand(AirdropType.ByTimer);
                box.Spots.Single(spot => spot.ItemType == ItemType.Wood).Take(6);
                camp.World.Game.Lifetime.OnApplicationQuit();
                var saved = camp.World.Resolve<ISaveLoad>().Load(ItemSpotsFactory.SAVE_KEY, new Dictionary<string, int>());
                // The box keeps its charges under its own keys, so the general map of item spots
                // must not list them as well.
                Assert.DoesNotContain(saved.Keys, key => key.Contains("Airdrop", StringComparison.Ordinal));
            }

            // Nothing is bought and no drop is made here, so the box found below can come from the
            // save alone, with 13 - 6 = 7 wood.
            using var next = new AirdropCamp(saveDir, heroes: false);

            var restored = next.Balloon.CurrentBox;
            Assert.NotNull(restored);
            Assert.Equal(next.Balloon.BoxPosition, restored.Owner.Position);
            Assert.Equal(7, restored.CurrentRewards[ItemType.Wood]);
            Assert.Equal(4, next.BoxSpots.Count());
        }
        finally
        {
            // Runs even when an assertion fails, and after the second camp is disposed, since that
            // camp's scope ends with the try block.
            TempFolder.Delete(saveDir);
        }
    }
}
