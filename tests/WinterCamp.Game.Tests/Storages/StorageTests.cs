/*
 * Exercises a single storage: putting items in, taking units out, its counts and its change
 * events. Put checks type and room and sends the item on a flight that lands only as the world
 * steps, while PutForced lands it at once and skips the capacity check. Count covers landed units,
 * CountIncludeTransitions adds those in flight, and EmptySpace is the capacity minus the latter,
 * so it can fall below zero. Unless a test sets another capacity, the storages here hold 10.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Storages;

public sealed class StorageTests : IDisposable
{
    private readonly StorageWorld world = new();

    [Fact]
    public void A_put_item_flies_in_and_counts_as_space_taken_before_it_lands()
    {
        var storage = world.Storage(ItemType.Wood, at: new Vector3(4, 0, 0));

        Assert.True(storage.Put(world.Item(ItemType.Wood, new Vector3(-4, 0, 0))));

        Assert.Equal(0, storage.Count);
        Assert.Equal(1, storage.CountIncludeTransitions);
        // The flying item already holds its place: 10 - 1 = 9, although Count is still 0.
        Assert.Equal(9, storage.EmptySpace);
        world.StepUntilLanded();
        Assert.Equal(1, storage.Count);
        Assert.Equal(1, storage.Charges);
    }

    [Fact]
    public void A_storage_refuses_an_item_of_another_resource()
    {
        var storage = world.Storage(ItemType.Wood);
        var rock = world.Item(ItemType.Rocks);

        // The refusal comes before a flight starts, so neither the storage nor its pile has a
        // place reserved for the rock.
        Assert.False(storage.Put(rock));

        Assert.Equal(0, storage.CountIncludeTransitions);
        Assert.Equal(0, storage.ItemsPile.IncomingsCount);
    }

    [Fact]
    public void An_item_still_flying_in_fills_the_last_place()
    {
        var storage = world.Storage(ItemType.Wood);
        for (var i = 0; i < 9; i++)
        {
            storage.PutForced(world.Item(ItemType.Wood));
        }

        Assert.True(storage.Put(world.Item(ItemType.Wood, new Vector3(0, 0, 8))));

        Assert.Equal(9, storage.Count);
        // 9 landed and 1 in flight use up the 10 places, so the next Put fails even though Count
        // says 9.
        Assert.Equal(0, storage.EmptySpace);
        Assert.False(storage.Put(world.Item(ItemType.Wood)));
        world.StepUntilLanded();
        Assert.Equal(10, storage.Count);
    }

    [Fact]
    public void A_storage_without_capacity_refuses_everything()
    {
        var storage = world.Storage(ItemType.Food);
        storage.Capacity = 0;

        Assert.False(storage.Put(world.Item(ItemType.Food)));
        Assert.True(storage.EmptySpace <= 0);
    }

    [Fact]
    public void A_forced_put_ignores_type_and_capacity()
    {
        var storage = world.Storage(ItemType.Wood);
        storage.Capacity = 1;
        storage.PutForced(world.Item(ItemType.Wood));

        Assert.True(storage.PutForced(world.Item(ItemType.Wood)));

        Assert.Equal(2, storage.Count);
        // Capacity 1 with 2 items inside gives 1 - 2 = -1; code that reads EmptySpace has to cope
        // with a negative number.
        Assert.Equal(-1, storage.EmptySpace);
    }

    [Fact]
    public void Taking_empties_the_storage_from_its_oldest_item_on()
    {
        var storage = world.Storage(ItemType.Wood);
        var oldest = world.Item(ItemType.Wood);
        var middle = world.Item(ItemType.Wood);
        var newest = world.Item(ItemType.Wood);
        storage.PutForced(oldest);
        storage.PutForced(middle);
        storage.PutForced(newest);

        storage.Take(2);

        // Items leave in the order they came in, so only the last one put remains, and the two
        // taken go back to the pool.
        Assert.Equal([newest], storage.ItemsPile.Items);
        Assert.Equal(2, world.Pool.ReleasedCount(ItemType.Wood));
    }

    [Fact]
    public void Taking_more_than_is_stored_takes_the_landed_items_and_stops_the_flight()
    {
        var storage = world.Storage(ItemType.Wood);
        storage.PutForced(world.Item(ItemType.Wood));
        storage.PutForced(world.Item(ItemType.Wood));
        var flying = world.Item(ItemType.Wood, new Vector3(0, 0, 9));
        storage.Put(flying);

        // Asks for 3 with 2 landed and 1 in flight. The landed items are spent and the flight is
        // cancelled, so stepping the world afterwards brings nothing in.
        storage.Take(3);
        world.StepUntilLanded();

        Assert.Equal(0, storage.Count);
        Assert.Equal(0, storage.CountIncludeTransitions);
        Assert.Empty(storage.ItemsPile.Items);

        // Taking from an empty storage does nothing and does not push the count below zero.
        storage.Take(5);
        Assert.Equal(0, storage.Charges);
    }

    [Fact]
    public void Units_merged_into_one_item_are_counted_and_spent_one_at_a_time()
    {
        // This box has room for only two wood items, so six puts end up as 6 units in 2 items. The
        // capacity of 20 counts units: 20 - 6 = 14 stay free.
        using var packed = new StorageWorld { Boxes = { [ItemType.Wood] = [StorageWorld.TwoWoodBox] } };
        var storage = packed.Storage(ItemType.Wood);
        storage.Capacity = 20;
        for (var i = 0; i < 6; i++)
        {
            storage.PutForced(packed.Item(ItemType.Wood));
        }

        Assert.Equal(2, storage.ItemsPile.Count);
        Assert.Equal(6, storage.Count);
        Assert.Equal(14, storage.EmptySpace);

        storage.Take(4);

        Assert.Equal(2, storage.Count);
        // 2 units are left in 2 items: a merged item gives up units one by one and stays in the
        // pile until its last unit is spent.
        Assert.Equal(2, storage.ItemsPile.Count);
        storage.Take(2);
        Assert.Equal(0, storage.Count);
    }

    [Fact]
    public void The_counts_follow_items_taken_from_the_pile_itself_and_a_flight_stopped_there()
    {
        var storage = world.Storage(ItemType.Wood);
        storage.PutForced(world.Item(ItemType.Wood));
        storage.PutForced(world.Item(ItemType.Wood));
        var flying = world.Item(ItemType.Wood, new Vector3(0, 0, 9));
        storage.Put(flying);
        Assert.Equal((2, 3), (storage.Count, storage.CountIncludeTransitions));

        // Goes straight to the pile, past the storage, whose counts must still follow: (2, 3)
        // becomes (1, 2) here, then (1, 1) once the flying item is removed.
        Assert.True(storage.ItemsPile.TryToTake(out _));
        Assert.Equal((1, 2), (storage.Count, storage.CountIncludeTransitions));
        storage.ItemsPile.RemoveItem(flying);
        Assert.Equal((1, 1), (storage.Count, storage.CountIncludeTransitions));
    }

    [Fact]
    public void A_reward_shows_at_the_oldest_item_or_at_an_empty_storage()
    {
        var storage = world.Storage(ItemType.Rocks, at: new Vector3(3, 0, -2));
        var user = new Vector3(9, 0, 9);

        // With nothing in stock the storage's own position is returned, not the user's.
        Assert.Equal(new Vector3(3, 0, -2), storage.GetItemRewardPosition(user));

        var oldest = world.Item(ItemType.Rocks);
        storage.PutForced(oldest);
        storage.PutForced(world.Item(ItemType.Rocks));

        Assert.Equal(oldest.Owner.Position, storage.GetItemRewardPosition(user));
        // Makes sure the item does not sit exactly at the storage's position, or the check above
        // could pass with the wrong one of the two.
        Assert.NotEqual(storage.Position, oldest.Owner.Position);
    }

    [Fact]
    public void A_storage_tells_of_every_change_of_its_stock_and_room_from_its_first_item_on_before_it_has_started()
    {
        var storage = world.Storage(ItemType.Wood);
        storage.Capacity = 3;
        var changes = new List<(int Count, int Capacity)>();
        storage.Changed += changed => changes.Add((changed.Count, changed.Capacity));

        storage.PutForced(world.Item(ItemType.Wood));
        storage.PutUnits(4, world.Pool);
        world.Step();
        storage.Take(1);
        storage.Take(3);
        storage.Capacity = 5;
        storage.Capacity = 5;

        // PutUnits(4) fills the two free places one at a time, then merges the last 2 units in a
        // single change, 3 to 5. Take(3) tells twice, 4 to 2 and 2 to 1, since an item of 2 units
        // is spent in one change. Setting capacity 5 a second time is silent.
        Assert.Equal([(1, 3), (2, 3), (3, 3), (5, 3), (4, 3), (2, 3), (1, 3), (1, 5)], changes);
    }

    public void Dispose() => world.Dispose();
}
