/*
 * Checks how the storages factory gathers the scene's storages at start, and how their stock
 * travels to the save and back. Stock is kept as a number of units under "storage_" plus the item
 * type; it is written when a save is requested and read when a world starts. StorageWorld takes
 * the save as its first argument and the bought levels after it, so handing one world's save to a
 * second world plays a restart.
 */
using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StoragesFactoryTests
{
    [Fact]
    public void Storages_are_found_inactive_ones_included_and_kept_food_wood_rocks_iron()
    {
        using var world = new StorageWorld(null, "FOOD_STORAGE_1", "STONE_STORAGE_1");

        var factory = world.StartedFactory();

        // The order is the factory's own and differs from the one in which StoragesBuilder creates
        // the storages, where wood comes first.
        Assert.Equal([ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron], factory.Storages.Keys);
        Assert.All(factory.Storages, pair => Assert.Equal(pair.Key, pair.Value.Type));
        // Only food and rocks have a level bought; the other two storages are inactive and must
        // still be found.
        Assert.Equal([true, false, true, false], factory.Storages.Values.Select(storage => storage.Owner.ActiveInHierarchy));
    }

    [Fact]
    public void A_second_storage_of_one_resource_in_the_scene_is_an_error_at_start_naming_both()
    {
        using var world = new StorageWorld();
        // The callback adds the second wood storage before the factory searches the scene; added
        // later, it would not be there at start.
        world.BeforeStart(_ =>
        {
            var shed = world.Scene.CreateObject("Woodshed");
            var pile = shed.CreateChild("Pile");
            shed.AddComponent(new Storage(ItemType.Wood, pile.AddComponent(new ItemsPile(pile.AddComponent(new SquarePileView(StorageWorld.RoomyBox)), playTransition: true))));
        });

        world.StartedFactory();

        // StartedFactory returns normally here: the failure shows up as a line in the error log,
        // not as an exception in the test.
        var error = Assert.Single(world.Sink.At(LogLevel.Error), line => line.Contains("Two storages keep Wood", StringComparison.Ordinal));
        Assert.Contains("WoodStorage" + StoragesBuilder.StockSuffix, error);
        Assert.Contains("Woodshed", error);
    }

    [Fact]
    public void Every_save_request_writes_each_storage_landed_stock_under_its_key()
    {
        using var world = new StorageWorld();
        var wood = world.Storage(ItemType.Wood);
        world.Storage(ItemType.Iron);
        world.StartedFactory();
        wood.PutForced(world.Item(ItemType.Wood));
        wood.PutForced(world.Item(ItemType.Wood));
        wood.Put(world.Item(ItemType.Wood, new Vector3(0, 0, 9)));

        world.Save.RequestSave();

        // The third item is still flying and is not saved. Iron is written as 0, so an empty
        // storage has an entry too.
        Assert.Equal(2, world.Save.Values["storage_Wood"]);
        Assert.Equal(0, world.Save.Values["storage_Iron"]);

        world.StepUntilLanded();
        wood.Take(1);
        world.Save.RequestSave();
        // The flight has landed by now, so this 2 is 3 landed units minus the 1 taken, not the
        // earlier value left in place.
        Assert.Equal(2, world.Save.Values["storage_Wood"]);
    }

    [Fact]
    public void A_fresh_camp_restores_each_storage_from_the_save_in_landed_items()
    {
        using var first = new StorageWorld();
        var firstWood = first.Storage(ItemType.Wood);
        var firstFood = first.Storage(ItemType.Food);
        first.StartedFactory();
        for (var i = 0; i < 7; i++)
        {
            firstWood.PutForced(first.Item(ItemType.Wood));
        }

        firstFood.PutForced(first.Item(ItemType.Food));
        first.Save.RequestSave();

        using var second = new StorageWorld(first.Save, "WOOD_STORAGE_1", "FOOD_STORAGE_1", "STONE_STORAGE_1");
        var wood = second.ControlledStorage(ItemType.Wood);
        var food = second.ControlledStorage(ItemType.Food);
        var rocks = second.ControlledStorage(ItemType.Rocks);

        Assert.Equal(7, wood.Count);
        // Seven separate items with none in flight: restored stock is there at once, without a
        // flight to wait for.
        Assert.Equal(7, wood.ItemsPile.Count);
        Assert.Equal(0, wood.ItemsPile.IncomingsCount);
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(ItemType.Wood, item.Type));
        Assert.Equal(1, food.Count);
        Assert.Equal(0, rocks.Count);
        // A restore within capacity is silent; a storage line or a warning would mean that saved
        // stock did not fit.
        Assert.DoesNotContain(second.Sink.Lines, line => line.Message.StartsWith("storage_", StringComparison.Ordinal) || line.Level >= LogLevel.Warning);
    }

    [Fact]
    public void Units_merged_by_a_full_pile_are_saved_and_restored_as_units()
    {
        using var first = new StorageWorld { Boxes = { [ItemType.Wood] = [StorageWorld.TwoWoodBox] } };
        var packed = first.Storage(ItemType.Wood);
        for (var i = 0; i < 9; i++)
        {
            packed.PutForced(first.Item(ItemType.Wood));
        }

        Assert.Equal(2, packed.ItemsPile.Count);
        first.Save.RequestSave();
        // The save counts units, not items. Saving the 2 items of the full pile would lose 7 of
        // the 9 units.
        Assert.Equal(9, first.Save.Values["storage_Wood"]);

        using var second = new StorageWorld(first.Save, "WOOD_STORAGE_1");
        // The second world keeps the default box, which has room for each unit, so the merging of
        // the first camp does not come back with the stock.
        var roomy = second.ControlledStorage(ItemType.Wood);

        Assert.Equal(9, roomy.Count);
        Assert.Equal(9, roomy.ItemsPile.Count);
        Assert.All(roomy.ItemsPile.Items, item => Assert.Equal(1, item.Count));
        // Level 1 holds 10 wood, and 10 - 9 leaves 1.
        Assert.Equal(1, roomy.EmptySpace);
    }

    [Fact]
    public void Saved_units_above_capacity_stay_in_stock_until_spent_with_one_warning()
    {
        var save = new MemorySaveLoad();
        save.Values["storage_Wood"] = 25;
        using var world = new StorageWorld(save, "WOOD_STORAGE_2");

        var wood = world.ControlledStorage(ItemType.Wood);

        Assert.Equal(20, wood.Capacity);
        Assert.Equal(25, wood.Count);
        // The pile gets one item per unit up to the capacity of 20, and the 5 units beyond it are
        // merged in. That is why Count is 25 and EmptySpace is 20 - 25 = -5.
        Assert.Equal(20, wood.ItemsPile.Count);
        Assert.Equal(-5, wood.EmptySpace);
        Assert.False(wood.Put(world.Item(ItemType.Wood)));
        Assert.Equal(
            ["storage_Wood: 25 saved units are above the capacity of 20; the 5 extra units stay in stock until spent"],
            StorageLines(world));

        wood.Take(5);
        Assert.Equal(20, wood.Count);
        Assert.Equal(20, wood.ItemsPile.Count);
        // The 5 units taken are the merged extras, which leaves 20 items of one unit each.
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(1, item.Count));
    }

    [Fact]
    public void Saved_units_of_a_storage_without_capacity_are_kept_in_one_item()
    {
        // No level is bought, so the capacity is 0 and all 3 units are above it. They share one
        // item rather than being dropped, and the warning is logged once.
        var save = new MemorySaveLoad();
        save.Values["storage_Food"] = 3;
        using var world = new StorageWorld(save);

        var food = world.ControlledStorage(ItemType.Food);

        Assert.Equal(0, food.Capacity);
        Assert.Equal(3, food.Count);
        Assert.Single(food.ItemsPile.Items);
        Assert.Single(StorageLines(world));
    }

    [Fact]
    public void A_storage_running_in_the_camp_tells_at_once_and_once_when_it_is_shown_or_hidden()
    {
        // The storage hangs under a yard object, so its active state depends on its own switch and
        // on its parent's. Changed must tell only when the combined state turns, and later steps
        // must not repeat it.
        using var world = new StorageWorld();
        var yard = world.Scene.CreateObject("yard");
        var wood = world.Storage(ItemType.Wood);
        wood.Owner.SetParent(yard);
        var changes = new List<bool>();
        wood.Changed += changed => changes.Add(changed.IsActive);

        wood.Owner.SetActive(false);
        world.Step();
        yard.SetActive(false);
        wood.Owner.SetActive(true);
        // Switching the storage on under a hidden yard leaves it hidden, so no second entry
        // appears until the yard itself is shown.
        Assert.Equal([false], changes);

        yard.SetActive(true);
        world.Step();
        Assert.Equal([false, true], changes);
    }

    /// <summary>The storages factory's warnings in the camp's log.</summary>
    private static string[] StorageLines(StorageWorld world) =>
        world.Sink.At(LogLevel.Warning).Where(line => line.StartsWith("storage_", StringComparison.Ordinal)).ToArray();
}
