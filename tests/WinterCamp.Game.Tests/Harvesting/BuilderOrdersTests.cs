/*
 * Checks how the harvesters manager picks a source and a destination while a builder collects
 * materials. The manager remembers each order it gives, so the sequence of GetRequest calls
 * matters: a later hero sees only the room and stock not yet promised to earlier ones. Each test
 * starts from the constructor's setup and alters receivers, stock or the gathering flag before
 * asking.
 */
using System.Numerics;
using WinterCamp.Game.Items;

namespace WinterCamp.Game.Tests.Harvesting;

public sealed class BuilderOrdersTests
{
    private readonly HarvestWorld world = new();
    private readonly FakeSpot deposit;
    private readonly FakeReceiver stoneHeap;
    private readonly FakeReceiver woodHeap;

    public BuilderOrdersTests()
    {
        deposit = world.Spot(ItemType.Rocks, 20, new Vector3(8, 0, 0));
        world.Spot(ItemType.Wood, 20, new Vector3(-8, 0, 0));
        woodHeap = world.Receiver(ItemType.Wood, 2);
        stoneHeap = world.Receiver(ItemType.Rocks, 10);
        // The order of this list is the order of preference: wood with room for 2 comes first,
        // then stone with room for 10.
        world.Builder.Receivers.AddRange([woodHeap, stoneHeap]);
        world.Builder.IsGathering = true;
    }

    [Fact]
    public void While_the_builder_gathers_orders_go_to_its_first_receiver_with_unpromised_room()
    {
        var ann = world.Manager.GetRequest(world.Hero("Ann"));
        var bo = world.Manager.GetRequest(world.Hero("Bo"));

        Assert.Same(woodHeap, ann!.Destination);
        // Ann's goal is cut to the heap's room of 2, which leaves none for Bo, so he moves on to
        // the stone heap.
        Assert.Equal(2, ann.GoalCount);
        Assert.Same(stoneHeap, bo!.Destination);
        Assert.Same(deposit, bo.Spot);
    }

    [Fact]
    public void Once_every_receiver_is_promised_there_is_no_order_even_with_room_in_the_storages()
    {
        // With only the wood heap left, Ann's order takes up its room of 2.
        world.Builder.Receivers.Remove(stoneHeap);
        world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Null(world.Manager.GetRequest(world.Hero("Bo")));
    }

    [Fact]
    public void Stock_in_a_storage_is_fetched_once_and_never_promised_twice()
    {
        world.Builder.Receivers.Remove(woodHeap);
        world.Fixture.Inventory.Add(ItemType.Rocks, 5);
        var stone = world.StorageOf(ItemType.Rocks);

        var ann = world.Manager.GetRequest(world.Hero("Ann"));
        var bo = world.Manager.GetRequest(world.Hero("Bo"));
        var cy = world.Manager.GetRequest(world.Hero("Cy"));

        Assert.Same(stone, ann!.Spot);
        // Of the 5 stones in the storage Ann is promised 3 and Bo the remaining 2, so Cy is sent
        // to the deposit. The heap's room of 10 is not the limit here.
        Assert.Equal(3, ann.GoalCount);
        Assert.Same(stone, bo!.Spot);
        Assert.Equal(2, bo.GoalCount);
        Assert.Same(deposit, cy!.Spot);
        Assert.All(new[] { ann, bo, cy }, request => Assert.Same(stoneHeap, request.Destination));
    }

    [Fact]
    public void A_nearest_airdrop_box_comes_before_the_storage_stock()
    {
        world.Builder.Receivers.Remove(woodHeap);
        world.Fixture.Inventory.Add(ItemType.Rocks, 5);
        // The box lies 1 unit from the origin, against 8 for the deposit.
        var box = world.Airdrop(ItemType.Rocks, 4, new Vector3(1, 0, 0));

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(box, request!.Spot);
    }

    [Fact]
    public void A_storage_hidden_or_empty_is_no_source()
    {
        world.Builder.Receivers.Remove(woodHeap);
        world.Fixture.Inventory.Add(ItemType.Wood, 5);
        // A wood heap with room for 3 goes in front, so Ann is asked for wood. The 5 in stock
        // would serve her if the storage were not hidden on the next line.
        world.Builder.Receivers.Insert(0, world.Receiver(ItemType.Wood, 3));
        world.StorageOf(ItemType.Wood).Owner.SetActive(false);

        var wood = world.Manager.GetRequest(world.Hero("Ann"));
        var stone = world.Manager.GetRequest(world.Hero("Bo"));

        Assert.IsType<FakeSpot>(wood!.Spot);
        // Bo covers the empty case: the stone storage is shown but holds nothing, so the deposit
        // is used.
        Assert.Same(deposit, stone!.Spot);
    }

    [Fact]
    public void When_the_builder_is_not_gathering_orders_go_to_the_storages()
    {
        world.Builder.IsGathering = false;
        world.Room((ItemType.Food, 0));

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        // Both heaps are still listed as receivers, yet with gathering off they are passed over.
        Assert.Same(world.StorageOf(ItemType.Wood), request!.Destination);
    }
}
