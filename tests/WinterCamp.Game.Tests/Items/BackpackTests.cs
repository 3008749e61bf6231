/*
 * Checks what a hero's backpack accepts, reports and gives away, with care for the difference
 * between items that have landed and items still flying in. HarvestWorld supplies heroes, items
 * and storages. An item put from a distance counts as incoming until StepUntilLanded has run,
 * whereas Carry and PutForced give items that are there at once.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.Work;

namespace WinterCamp.Game.Tests.Items;

public sealed class BackpackTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own world,
    /// and Dispose releases it afterwards.
    /// </summary>
    private readonly HarvestWorld world = new();
    private readonly Harvester hero;

    public BackpackTests() => hero = world.Hero("Ann");

    private Backpack Backpack => hero.Backpack;

    [Fact]
    public void Two_landed_and_one_flying_fill_a_backpack_of_three()
    {
        world.Carry(hero, ItemType.Wood, 2);
        // Starts five units away and no step follows, so this third item is still in flight for
        // the rest of the test.
        Assert.True(Backpack.Put(world.Item(ItemType.Wood, new Vector3(5, 0, 0))));
        var request = new HarvestRequest(Backpack, world.Spot(ItemType.Wood, 9), world.StorageOf(ItemType.Wood), 3);
        var refused = world.Item(ItemType.Wood, new Vector3(5, 0, 0));

        Assert.False(Backpack.CanPut(ItemType.Wood));
        Assert.False(Backpack.Put(refused));

        Assert.Equal(0, Backpack.EmptySpace);
        Assert.Equal(1, Backpack.IncomingsCount);
        // Two landed and one flying count as three harvested, so the request is complete before
        // the last item arrives.
        Assert.Equal(3, request.HarvestedCount);
        Assert.True(request.IsCompleted);
        // A refused item must not be left behind among the flying ones either.
        Assert.DoesNotContain(refused, Backpack.GetEnumeratorIncludeTransitions());
    }

    [Fact]
    public void The_type_is_undefined_until_an_item_lands_then_the_newest_item_type()
    {
        Backpack.Put(world.Item(ItemType.Wood, new Vector3(5, 0, 0)));
        Assert.Equal(ItemType.Undefined, Backpack.Type);

        world.StepUntilLanded();
        Assert.Equal(ItemType.Wood, Backpack.Type);

        Backpack.Put(world.Item(ItemType.Rocks, new Vector3(5, 0, 0)));
        // No step has run since the put, so the rocks are still flying. Once something has landed,
        // an incoming item already sets the type, and it is counted below too.
        Assert.Equal(ItemType.Rocks, Backpack.Type);
        Assert.Equal(1, hero.GetItemsCountInBackpack(ItemType.Rocks));
        Assert.Equal(1, hero.GetItemsCountInBackpack(ItemType.Wood));
        Assert.Equal(0, hero.GetItemsCountInBackpack(ItemType.Iron));
    }

    [Fact]
    public void Items_are_taken_newest_landed_first_and_never_while_flying()
    {
        var older = world.Item(ItemType.Wood);
        var newer = world.Item(ItemType.Rocks);
        Backpack.ItemsPile.PutForced(older);
        Backpack.ItemsPile.PutForced(newer);
        Backpack.Put(world.Item(ItemType.Iron, new Vector3(5, 0, 0)));

        Assert.True(Backpack.TryToTake(out var first));
        Assert.True(Backpack.TryToTake(out var second));
        // The iron is still in the air, so with both landed items gone there is nothing to take.
        Assert.False(Backpack.TryToTake(out _));

        Assert.Same(newer, first);
        Assert.Same(older, second);
    }

    /// <summary>
    /// Two reasons to refuse: the storage has room but the item is rocks, or the item is wood but
    /// there is no room.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Rocks, 10)]
    [InlineData(ItemType.Wood, 0)]
    public void An_item_the_destination_refuses_stays_in_the_backpack(ItemType carried, int room)
    {
        world.Room((ItemType.Wood, room));
        world.Carry(hero, ItemType.Wood, 1);
        world.Carry(hero, carried, 1);
        var wood = world.StorageOf(ItemType.Wood);

        Assert.False(Backpack.TryToGive(wood));

        Assert.Equal(2, Backpack.ItemsCount);
        // The refused item must still be the last in the pile, so that it stays the next one to be
        // taken.
        Assert.Equal(carried, Backpack.ItemsPile.Items[^1].Type);
        // The count includes items in flight, so zero shows that no transfer was even begun.
        Assert.Equal(0, wood.CountIncludeTransitions);
        Assert.True(Backpack.TryToTake(out var kept));
        Assert.Equal(carried, kept.Type);
    }

    [Fact]
    public void A_given_item_leaves_the_backpack_and_flies_into_the_destination()
    {
        world.Carry(hero, ItemType.Wood, 2);
        var wood = world.StorageOf(ItemType.Wood);

        Assert.True(Backpack.TryToGive(wood));
        world.StepUntilLanded();

        // One of the two is left, as each call gives a single item.
        Assert.Equal(1, Backpack.ItemsCount);
        Assert.Equal(1, wood.Count);
    }

    /// <summary>
    /// An item still flying in cannot be given on. It stays incoming, and the storage sees nothing
    /// of it.
    /// </summary>
    [Fact]
    public void Nothing_landed_means_nothing_to_give()
    {
        Backpack.Put(world.Item(ItemType.Wood, new Vector3(5, 0, 0)));

        Assert.False(Backpack.TryToGive(world.StorageOf(ItemType.Wood)));

        Assert.Equal(1, Backpack.IncomingsCount);
        Assert.Equal(0, world.StorageOf(ItemType.Wood).CountIncludeTransitions);
    }

    public void Dispose() => world.Dispose();
}
