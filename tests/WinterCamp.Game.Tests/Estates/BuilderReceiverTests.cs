/*
 * Offers items to the builder's receivers and checks that Put takes an item whole or not at all.
 * An accepted item is counted towards its goal at once and starts one flight; a refused one
 * changes neither the counts nor the free space.
 */
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Estates;

public sealed class BuilderReceiverTests
{
    /// <summary>
    /// The limits come from the costs: HUT_1 lacks 5 wood, so 5 fits and 6 does not; SHED_1 lacks 4
    /// and AXE_1 lacks 2.
    /// </summary>
    [Theory]
    [InlineData("HUT_1", ItemType.Wood, ItemType.Wood, 2, true)]
    [InlineData("HUT_1", ItemType.Wood, ItemType.Wood, 5, true)]
    [InlineData("HUT_1", ItemType.Wood, ItemType.Wood, 6, false)]
    [InlineData("HUT_1", ItemType.Wood, ItemType.Rocks, 1, false)]
    [InlineData("HUT_1", ItemType.Rocks, ItemType.Wood, 1, false)]
    [InlineData("SHED_1", ItemType.Wood, ItemType.Wood, 4, true)]
    [InlineData("SHED_1", ItemType.Wood, ItemType.Wood, 5, false)]
    [InlineData("SHED_1", ItemType.Wood, ItemType.Iron, 1, false)]
    [InlineData("AXE_1", ItemType.Wood, ItemType.Food, 1, false)]
    [InlineData("AXE_1", ItemType.Wood, ItemType.Wood, 3, false)]
    public void A_receiver_takes_only_its_own_type_and_no_more_than_its_goal_lacks(string key, ItemType receiverType, ItemType itemType, int units, bool accepted)
    {
        using var world = new BuilderWorld();
        world.Builder.StartBuilding(world[key]);
        var receiver = world.Builder.Receivers[receiverType];
        var item = world.Pop(itemType, units);

        Assert.Equal(accepted, receiver.Put(item));

        // Summed over the goals of the order, so units booked to a wrong type would show as well.
        Assert.Equal(accepted ? units : 0, world.Builder.Items.Values.Sum(goal => goal.Count));
        // Flights count items, not units: five wood in one item make one flight.
        Assert.Equal(accepted ? 1 : 0, world.Transitor.FlightCount);
        Assert.Equal(receiver.Capacity - (accepted ? units : 0), receiver.EmptySpace);
    }

    [Fact]
    public void A_partly_filled_receiver_refuses_an_item_bigger_than_the_rest_and_takes_one_that_fits()
    {
        using var world = new BuilderWorld();
        world.Builder.StartBuilding(world["HUT_1"]);
        var wood = world.Builder.Receivers[ItemType.Wood];
        world.Deliver(ItemType.Wood, 3);

        // With 3 of 5 delivered, an item of 3 is refused although 2 of its units would fit; the
        // item of 2 then fills the goal exactly.
        Assert.False(wood.Put(world.Pop(ItemType.Wood, count: 3)));
        Assert.True(wood.Put(world.Pop(ItemType.Wood, count: 2)));

        Assert.Equal(5, world.Builder.Items[ItemType.Wood].Count);
        Assert.Equal(0, wood.EmptySpace);
        Assert.False(wood.Put(world.Pop(ItemType.Wood)));
    }
}
