/*
 * Checks that a storage takes its capacity and pile box from the level bought for its estate
 * group, both at start and on a later purchase. Level keys passed to StorageWorld count as bought
 * from the beginning, while Buy raises the level in a running world. Capacity tables and box sizes
 * are set in the world's initializer, before ControlledStorage hands out the storage that uses
 * them.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

/// <summary>Storages as the camp runs them, their capacity and pile box following their building's level.</summary>
public sealed class StorageCapacityTests
{
    private static readonly Vector3 SmallBox = new(1f, 0.5f, 1f);
    private static readonly Vector3 LargeBox = new(2f, 1f, 2f);

    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 10)]
    [InlineData(2, 20)]
    [InlineData(3, 30)]
    public void At_start_a_storage_holds_the_capacity_of_its_building_level(int boughtLevels, int capacity)
    {
        string[] levels = ["WOOD_STORAGE_1", "WOOD_STORAGE_2", "WOOD_STORAGE_3"];
        // The range passes the first boughtLevels keys: 0 buys nothing and leaves capacity 0, so
        // the Put below is refused, while 2 buys the first two levels and gives 20.
        using var world = new StorageWorld(null, levels[..boughtLevels]);

        var wood = world.ControlledStorage(ItemType.Wood);

        Assert.Equal(capacity, wood.Capacity);
        Assert.Equal(boughtLevels > 0, wood.Put(world.Item(ItemType.Wood)));
    }

    [Fact]
    public void Buying_the_next_level_raises_the_capacity_and_widens_the_pile_box_with_items_in_place()
    {
        using var world = new StorageWorld(null, "WOOD_STORAGE_1") { Boxes = { [ItemType.Wood] = [SmallBox, LargeBox] } };
        var wood = world.ControlledStorage(ItemType.Wood);
        var view = (SquarePileView)wood.ItemsPile.View;
        Assert.Equal(SmallBox, view.Size);
        var items = Enumerable.Range(0, 10).Select(_ => world.Item(ItemType.Wood)).ToList();
        items.ForEach(item => wood.PutForced(item));
        // Index 9 is the place of the tenth item, the last one that fits level 1.
        var slot = view.GetContainer(9);
        var before = slot.LocalPosition;

        world.Estates.Get("WOOD_STORAGE_2").Buy();

        Assert.Equal(20, wood.Capacity);
        Assert.Equal(LargeBox, view.Size);
        Assert.Equal(items, wood.ItemsPile.Items);
        Assert.Same(slot, items[9].Owner.Parent);
        // The item keeps its container and the container itself moves, so widening the box lays
        // out the same slots again instead of putting the items in anew.
        Assert.NotEqual(before, slot.LocalPosition);
        Assert.Equal(10, wood.EmptySpace);
    }

    [Fact]
    public void The_first_level_bought_gives_a_storage_its_first_capacity()
    {
        using var world = new StorageWorld();
        var food = world.ControlledStorage(ItemType.Food);

        world.Estates.Get("FOOD_STORAGE_1").Buy();

        // No world step comes between the purchase and this check, so the capacity has to follow
        // within Buy.
        Assert.Equal(5, food.Capacity);
    }

    [Fact]
    public void The_balance_capacities_replaced_before_start_are_the_ones_used()
    {
        using var world = new StorageWorld(null, "STONE_STORAGE_1") { Capacities = { ["STONE_STORAGE"] = [42, 84, 126, 168, 210, 252, 294] } };

        var rocks = world.ControlledStorage(ItemType.Rocks);

        Assert.Equal(42, rocks.Capacity);
    }
}
