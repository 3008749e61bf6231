/*
 * Follows a construction order from StartBuilding through the delivery of its cost, and checks the
 * orders that the builder refuses. A receiver's Put raises the goal's count at once, while the
 * item still has to fly to a scaffold pile or to the workbench, so the tests step until it has
 * landed before they expect to find it there. A refused order shows as an error in the log and a
 * builder state that has not changed. xUnit creates the class anew for each test, so no
 * construction carries over.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Estates;

public sealed class BuilderGatheringTests : IDisposable
{
    private readonly BuilderWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void An_order_gathers_one_goal_per_cost_type_in_the_cost_order_with_a_receiver_for_each()
    {
        world.Builder.StartBuilding(world["HUT_1"]);

        var builder = world.Builder;
        Assert.Equal(BuilderState.Gathering, builder.State);
        Assert.Same(world["HUT_1"], builder.Target);
        Assert.Equal([(ItemType.Wood, 0, 5), (ItemType.Rocks, 0, 3)], builder.Items.Values.Select(goal => (goal.ItemType, goal.Count, goal.Goal)));
        Assert.Equal([ItemType.Wood, ItemType.Rocks], builder.Receivers.Keys);
        Assert.Equal([5, 3], builder.Receivers.Values.Select(receiver => receiver.Capacity));
        Assert.Equal(["started HUT_1"], world.Events);

        world.Deliver(ItemType.Wood, 3);

        // Three of five wood leave room for two, and the untouched rocks goal keeps the builder
        // gathering.
        Assert.Equal(3, builder.Items[ItemType.Wood].Count);
        Assert.Equal(2, builder.Receivers[ItemType.Wood].EmptySpace);
        Assert.Equal(BuilderState.Gathering, builder.State);
    }

    [Fact]
    public void The_delivery_that_meets_the_last_goal_switches_to_building_before_the_item_has_landed()
    {
        world.Builder.StartBuilding(world["HUT_1"]);
        world.Deliver(ItemType.Wood, 5);
        // Two of three rocks leave the order one unit short, so the single Put below decides the
        // change of state.
        world.Deliver(ItemType.Rocks, 2);
        Assert.Equal(BuilderState.Gathering, world.Builder.State);
        // Piles follow the cost order, wood then rocks, so index 1 is the rocks pile.
        var rocksPile = world.Builder.Scaffold!.Piles[1];

        Assert.True(world.Builder.Receivers[ItemType.Rocks].Put(world.Pop(ItemType.Rocks)));

        Assert.Equal(BuilderState.Building, world.Builder.State);
        Assert.Equal(0f, world.Builder.TimeProgress);
        Assert.True(world.Builder.IsAllItemsDelivered);
        // No frame has run since the deliveries, so the three rocks are still incoming: the state
        // follows the counts booked by Put, not what lies in the piles.
        Assert.Equal((0, 3), (rocksPile.Count, rocksPile.IncomingsCount));
        world.StepUntilLanded();
        Assert.Equal([5, 3], world.Builder.Scaffold.Piles.Select(pile => pile.Count));
        Assert.Equal(["started HUT_1"], world.Events);
    }

    [Fact]
    public void A_building_level_with_a_scaffold_gets_one_pile_per_cost_type_and_the_scaffold_goes_with_its_items_at_the_approval()
    {
        world.Builder.StartBuilding(world["HUT_1"]);
        // Held in a local because the builder's own reference is null after the approval, when the
        // destroyed object is still to be checked.
        var scaffold = world.Builder.Scaffold!;
        Assert.Same(world.Hut, scaffold.Object.Parent);
        Assert.Equal(["Pile Wood", "Pile Rocks"], scaffold.Piles.Select(pile => pile.Owner.Name));
        Assert.Equal(scaffold.Piles.Select(pile => pile.Owner), world.Builder.Receivers.Values.Select(receiver => receiver.Transform));
        Assert.Same(scaffold.Object, world.Builder.GetConstructionTransform());
        Assert.Same(world.Hut, world.Builder.GetTargetTransform());
        world.Deliver(ItemType.Rocks, 3);
        world.Deliver(ItemType.Wood, 5);
        world.StepUntilLanded();

        world.Builder.Craft(20f);

        Assert.Equal(["started HUT_1", "finished HUT_1", "approved HUT_1"], world.Events);
        Assert.Null(world.Builder.Scaffold);
        Assert.True(scaffold.Object.IsDestroyed);
        // Deliver hands over single items, so the releases equal the units of the cost.
        Assert.Equal(3, world.Pool.ReleasedCount(ItemType.Rocks));
        Assert.Equal(5, world.Pool.ReleasedCount(ItemType.Wood));
    }

    [Fact]
    public void Without_a_scaffold_delivered_items_fly_to_the_workbench_and_are_used_up_when_they_land()
    {
        world.Builder.StartBuilding(world["AXE_1"]);
        var receiver = world.Builder.Receivers[ItemType.Wood];
        Assert.Equal("Workbench", receiver.Transform.Name);
        Assert.Null(world.Builder.Scaffold);
        Assert.True(world.Builder.IsItem);

        // One item of two units meets the axe's whole cost. The goal's count rises by 2 here, but
        // the pool gets one item back, and not before it lands.
        Assert.True(receiver.Put(world.Pop(ItemType.Wood, count: 2)));

        Assert.Equal(2, world.Builder.Items[ItemType.Wood].Count);
        Assert.Equal(0, world.Pool.ReleasedCount(ItemType.Wood));
        world.StepUntilLanded();
        Assert.Equal(1, world.Pool.ReleasedCount(ItemType.Wood));
        Assert.Equal(0, world.Transitor.FlightCount);
    }

    [Fact]
    public void An_item_without_a_workbench_in_the_camp_is_not_started()
    {
        // Needs a world of its own, since the workbench is left out of the content before the camp
        // is composed.
        using var bare = new BuilderWorld(withWorkbench: false);

        bare.Builder.StartBuilding(bare["AXE_1"]);

        Assert.Equal(BuilderState.None, bare.Builder.State);
        Assert.Empty(bare.Events);
        Assert.Equal(["Can't find workbench!"], bare.Sink.At(LogLevel.Error));
        // StartBuilding logs the missing workbench and returns, while asking for the target
        // transform throws with the same text.
        Assert.Equal("Can't find workbench!", Assert.Throws<InvalidOperationException>(() => bare.Builder.GetTargetTransform()).Message);
    }

    [Fact]
    public void A_second_order_while_a_construction_runs_is_refused()
    {
        world.Builder.StartBuilding(world["HUT_1"]);
        world.Deliver(ItemType.Wood, 2);

        // The refusal must leave the running order as it was: same target, same two wood, no
        // second started event.
        world.Builder.StartBuilding(world["SHED_1"]);

        Assert.Same(world["HUT_1"], world.Builder.Target);
        Assert.Equal(2, world.Builder.Items[ItemType.Wood].Count);
        Assert.Equal(["started HUT_1"], world.Events);
        Assert.Equal(["Building already started"], world.Sink.At(LogLevel.Error));
    }

    [Fact]
    public void An_estate_already_bought_is_not_built_again()
    {
        // Bought directly on the estate, so the builder raises no event of its own.
        world["SHED_1"].Buy();

        world.Builder.StartBuilding(world["SHED_1"]);

        Assert.Equal(BuilderState.None, world.Builder.State);
        Assert.Empty(world.Events);
        Assert.Equal(["SHED_1 is already bought and cannot be built again"], world.Sink.At(LogLevel.Error));
    }
}
