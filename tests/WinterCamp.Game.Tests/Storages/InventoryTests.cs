/*
 * Exercises the inventory as a front for the storages, one per resource: units go in and out by
 * item type, and the tests then read both the totals and the pile behind them. xUnit builds a new
 * instance of the class for each test, so the world, the two storages and the inventory start
 * fresh and Dispose ends them. Storage.ItemsPile shows items, while GetCount shows units, and the
 * two differ once units are merged.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Storages;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class InventoryTests : IDisposable
{
    private readonly StorageWorld world = new();
    private readonly Storage wood;
    private readonly Storage food;
    private readonly Inventory inventory;

    public InventoryTests()
    {
        wood = world.Storage(ItemType.Wood, at: new Vector3(-6, 0, 3));
        food = world.Storage(ItemType.Food);
        inventory = world.Inventory;
    }

    [Fact]
    public void Added_units_land_in_the_storage_at_once_even_above_capacity()
    {
        wood.Capacity = 3;
        inventory.Add(ItemType.Wood, 3);

        inventory.Add(ItemType.Wood, 5);

        Assert.Equal(8, inventory.GetCount(ItemType.Wood));
        Assert.Equal(3, wood.ItemsPile.Count);
        // The pile has no room for the 5 extra units, so they merge into its first item: 1 + 5 =
        // 6, and 6 + 1 + 1 gives the 8 units counted above.
        Assert.Equal(6, wood.ItemsPile.Items[0].Count);
        Assert.Equal(0, wood.ItemsPile.IncomingsCount);
        Assert.Equal(3, inventory.GetStorageCapacity(ItemType.Wood));
        Assert.All(wood.ItemsPile.Items, item => Assert.Equal(ItemType.Wood, item.Type));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void Adding_no_units_changes_nothing(int count)
    {
        inventory.Add(ItemType.Food, count);

        Assert.Equal(0, inventory.GetCount(ItemType.Food));
        Assert.Empty(food.ItemsPile.Items);
    }

    [Fact]
    public void Spending_takes_what_there_is_and_no_more()
    {
        inventory.Add(ItemType.Food, 4);

        inventory.Take(ItemType.Food, 3);
        Assert.Equal(1, inventory.GetCount(ItemType.Food));

        inventory.Take(ItemType.Food, 3);
        Assert.Equal(0, inventory.GetCount(ItemType.Food));
        // The second Take asks for 3 with 1 left, so the two calls release 3 + 1 items.
        Assert.Equal(4, world.Pool.ReleasedCount(ItemType.Food));
    }

    [Fact]
    public void Units_reused_from_the_pool_count_once_each()
    {
        var merged = world.Item(ItemType.Food);
        // Goes back to the pool with a count of 6; if that count survived reuse, the 2 units added
        // below would total more than 2.
        merged.Count = 6;
        merged.Utilize();

        inventory.Add(ItemType.Food, 2);

        Assert.Equal(2, inventory.GetCount(ItemType.Food));
    }

    [Fact]
    public void Every_change_of_a_running_storage_is_told_with_its_resource()
    {
        var changed = new List<ItemType>();
        inventory.Changed += changed.Add;
        world.Step();

        inventory.Add(ItemType.Wood, 2);
        inventory.Take(ItemType.Food, 1);
        inventory.Add(ItemType.Food, 1);

        // Wood tells once for each of its 2 units. Taking food from an empty storage changes
        // nothing and stays silent, so the only food entry comes from the Add.
        Assert.Equal([ItemType.Wood, ItemType.Wood, ItemType.Food], changed);
    }

    [Fact]
    public void Asking_for_a_resource_without_a_storage_is_an_error()
    {
        using var partial = new StorageWorld { Without = { ItemType.Iron, ItemType.Rocks } };

        Assert.Throws<KeyNotFoundException>(() => partial.Inventory.GetCount(ItemType.Iron));
        Assert.Throws<KeyNotFoundException>(() => partial.Inventory.Add(ItemType.Rocks, 1));
    }

    public void Dispose() => world.Dispose();
}
