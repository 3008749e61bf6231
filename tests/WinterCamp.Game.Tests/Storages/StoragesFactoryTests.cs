using System.Numerics;
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StoragesFactoryTests
{
    [Fact]
    public void Storages_are_found_inactive_ones_included_and_kept_food_wood_rocks_iron()
    {
        var world = new StorageWorld();
        world.Storage(ItemType.Iron);
        world.Storage(ItemType.Wood).Owner.SetActive(false);
        world.Storage(ItemType.Rocks);
        world.Storage(ItemType.Food);

        var factory = world.StartedFactory();

        Assert.Equal([ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron], factory.Storages.Keys);
        Assert.All(factory.Storages, pair => Assert.Equal(pair.Key, pair.Value.Type));
    }

    [Fact]
    public void Two_storages_of_one_resource_are_an_error_naming_both()
    {
        var world = new StorageWorld();
        world.Storage(ItemType.Wood, name: "Woodpile");
        world.Storage(ItemType.Wood, name: "Woodshed");

        var error = Assert.Throws<InvalidOperationException>(() => world.StartedFactory());

        Assert.Contains("Woodpile", error.Message);
        Assert.Contains("Woodshed", error.Message);
    }

    [Fact]
    public void Every_save_request_writes_each_storage_landed_stock_under_its_key()
    {
        var world = new StorageWorld();
        var wood = world.Storage(ItemType.Wood);
        world.Storage(ItemType.Iron);
        world.StartedFactory();
        wood.PutForced(world.Item(ItemType.Wood));
        wood.PutForced(world.Item(ItemType.Wood));
        wood.Put(world.Item(ItemType.Wood, new Vector3(0, 0, 9)));

        world.Save.RequestSave();

        Assert.Equal(2, world.Save.Values["storage_Wood"]);
        Assert.Equal(0, world.Save.Values["storage_Iron"]);

        world.StepUntilLanded();
        wood.Take(1);
        world.Save.RequestSave();
        Assert.Equal(2, world.Save.Values["storage_Wood"]);
    }

    [Fact]
    public void A_fresh_camp_restores_each_storage_from_the_save_in_landed_items()
    {
        var first = new StorageWorld();
        var firstWood = first.Storage(ItemType.Wood);
        var firstFood = first.Storage(ItemType.Food);
        first.StartedFactory();
        for (var i = 0; i < 7; i++)
        {
            firstWood.PutForced(first.Item(ItemType.Wood));
        }

        firstFood.PutForced(first.Item(ItemType.Food));
        first.Save.RequestSave();

        var second = new StorageWorld(first.Save);
        var wood = second.Storage(ItemType.Wood, at: new Vector3(5, 0, 5));
        var food = second.Storage(ItemType.Food);
        var rocks = second.Storage(ItemType.Rocks);
        second.StartedFactory();

        Assert.Equal(7, wood.Count);
        Assert.Equal(7, wood.ItemsPile.Count);
        Assert.Equal(0, wood.ItemsPile.IncomingsCount);
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(ItemType.Wood, item.Type));
        Assert.Equal(1, food.Count);
        Assert.Equal(0, rocks.Count);
        Assert.Empty(second.Sink.Lines);
    }

    [Fact]
    public void Units_merged_by_a_full_pile_are_saved_and_restored_as_units()
    {
        var first = new StorageWorld();
        var packed = first.Storage(ItemType.Wood, box: StorageWorld.TwoWoodBox);
        packed.Capacity = 10;
        first.StartedFactory();
        for (var i = 0; i < 9; i++)
        {
            packed.PutForced(first.Item(ItemType.Wood));
        }

        Assert.Equal(2, packed.ItemsPile.Count);
        first.Save.RequestSave();
        Assert.Equal(9, first.Save.Values["storage_Wood"]);

        var second = new StorageWorld(first.Save);
        var roomy = second.Storage(ItemType.Wood);
        roomy.Capacity = 10;
        second.StartedFactory();

        Assert.Equal(9, roomy.Count);
        Assert.Equal(9, roomy.ItemsPile.Count);
        Assert.All(roomy.ItemsPile.Items, item => Assert.Equal(1, item.Count));
        Assert.Equal(1, roomy.EmptySpace);
    }

    [Fact]
    public void Saved_units_above_capacity_stay_in_stock_until_spent_with_one_warning()
    {
        var save = new MemorySaveLoad();
        save.Values["storage_Wood"] = 25;
        var world = new StorageWorld(save);
        var wood = world.Storage(ItemType.Wood);
        wood.Capacity = 20;

        world.StartedFactory();

        Assert.Equal(25, wood.Count);
        Assert.Equal(20, wood.ItemsPile.Count);
        Assert.Equal(-5, wood.EmptySpace);
        Assert.False(wood.Put(world.Item(ItemType.Wood)));
        Assert.Equal(
            ["storage_Wood: 25 saved units are above the capacity of 20; the 5 extra units stay in stock until spent"],
            world.Sink.At(LogLevel.Warning));

        wood.Take(5);
        Assert.Equal(20, wood.Count);
        Assert.Equal(20, wood.ItemsPile.Count);
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(1, item.Count));
    }

    [Fact]
    public void Saved_units_of_a_storage_without_capacity_are_kept_in_one_item()
    {
        var save = new MemorySaveLoad();
        save.Values["storage_Food"] = 3;
        var world = new StorageWorld(save);
        var food = world.ControlledStorage(ItemType.Food);

        world.StartedFactory();

        Assert.Equal(0, food.Capacity);
        Assert.Equal(3, food.Count);
        Assert.Single(food.ItemsPile.Items);
        Assert.Single(world.Sink.At(LogLevel.Warning));
    }

    [Fact]
    public void A_storage_running_in_the_camp_tells_at_once_and_once_when_it_is_shown_or_hidden()
    {
        var world = new StorageWorld();
        var yard = world.Scene.CreateObject("yard");
        var wood = world.Storage(ItemType.Wood);
        wood.Owner.SetParent(yard);
        world.StartedFactory();
        var changes = new List<bool>();
        wood.Changed += changed => changes.Add(changed.IsActive);

        wood.Owner.SetActive(false);
        world.Step();
        yard.SetActive(false);
        wood.Owner.SetActive(true);
        Assert.Equal([false], changes);

        yard.SetActive(true);
        world.Step();
        Assert.Equal([false, true], changes);
    }
}
