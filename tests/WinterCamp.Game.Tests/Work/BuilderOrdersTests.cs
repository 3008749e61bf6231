/*
 * Tests which order the manager hands each hero while the builder is gathering for a construction,
 * and after it. Every test starts a building, sets the stock or deliveries, and asks for orders
 * one hero at a time. The sequence of requests matters, because each order given promises items
 * and room that the next hero can no longer have.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Work;

public sealed class BuilderOrdersTests : IDisposable
{
    private readonly HarvestWorld world = new();
    private readonly FakeSpot deposit;

    public BuilderOrdersTests()
    {
        // Both kinds have a spot in the field, so an order can be met without any storage. The
        // rocks spot is kept because tests check for that very object as the source.
        deposit = world.Spot(ItemType.Rocks, 20, new Vector3(8, 0, 0));
        world.Spot(ItemType.Wood, 20, new Vector3(-8, 0, 0));
    }

    [Fact]
    public void While_the_builder_gathers_orders_go_to_its_first_receiver_with_unpromised_room()
    {
        world.StartBuilding(HarvestWorld.ShedKey);

        var ann = world.Manager.GetRequest(world.Hero("Ann"));
        var bo = world.Manager.GetRequest(world.Hero("Bo"));

        // Ann's order takes the shed's whole need of 2 wood, so Bo is passed on to the rocks
        // receiver although nothing has been delivered yet.
        Assert.Same(world.Builder.Receivers[ItemType.Wood], ann!.Destination);
        Assert.Equal(2, ann.GoalCount);
        Assert.Same(world.Builder.Receivers[ItemType.Rocks], bo!.Destination);
        Assert.Same(deposit, bo.Spot);
        Assert.Equal(3, bo.GoalCount);
    }

    [Fact]
    public void Once_every_receiver_is_promised_there_is_no_order_even_with_room_in_the_storages()
    {
        world.StartBuilding(HarvestWorld.TableKey);
        world.Manager.GetRequest(world.Hero("Ann"));

        // Ann's order has promised all the table needs. Free room in the storages does not earn Bo
        // an order while the builder is still gathering.
        Assert.Null(world.Manager.GetRequest(world.Hero("Bo")));
    }

    [Fact]
    public void Stock_in_a_storage_is_fetched_once_and_never_promised_twice()
    {
        world.StartBuilding(HarvestWorld.ShedKey);
        // Fills the wood receiver first, which leaves rocks as the one need and makes all three
        // orders comparable.
        world.Deliver(ItemType.Wood, 2);
        world.Fixture.Inventory.Add(ItemType.Rocks, 5);
        var stone = world.StorageOf(ItemType.Rocks);

        var ann = world.Manager.GetRequest(world.Hero("Ann"));
        var bo = world.Manager.GetRequest(world.Hero("Bo"));
        var cy = world.Manager.GetRequest(world.Hero("Cy"));

        // The stock of 5 rocks is split by promise: 3 for Ann and the remaining 2 for Bo. Cy finds
        // nothing unpromised in the storage and is sent to the field spot, though no rock has been
        // moved yet.
        Assert.Same(stone, ann!.Spot);
        Assert.Equal(3, ann.GoalCount);
        Assert.Same(stone, bo!.Spot);
        Assert.Equal(2, bo.GoalCount);
        Assert.Same(deposit, cy!.Spot);
        Assert.All(new[] { ann, bo, cy }, request => Assert.Same(world.Builder.Receivers[ItemType.Rocks], request.Destination));
    }

    [Fact]
    public void A_nearest_airdrop_box_comes_before_the_storage_stock()
    {
        world.StartBuilding(HarvestWorld.ShedKey);
        world.Deliver(ItemType.Wood, 2);
        world.Fixture.Inventory.Add(ItemType.Rocks, 5);
        // The storage has enough rocks as well, so the choice of the box shows which source is
        // preferred.
        var box = world.Airdrop(ItemType.Rocks, 4, new Vector3(1, 0, 0));

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(box, request!.Spot);
    }

    [Fact]
    public void A_storage_hidden_or_empty_is_no_source()
    {
        world.Fixture.Inventory.Add(ItemType.Wood, 5);
        // Wood is in stock but its storage is inactive, while the rocks storage is active but
        // empty. Both orders must therefore fall back to the field spots.
        world.StorageOf(ItemType.Wood).Owner.SetActive(false);
        world.StartBuilding(HarvestWorld.ShedKey);

        var wood = world.Manager.GetRequest(world.Hero("Ann"));
        var stone = world.Manager.GetRequest(world.Hero("Bo"));

        Assert.IsType<FakeSpot>(wood!.Spot);
        Assert.Equal(ItemType.Wood, wood.Type);
        Assert.Same(deposit, stone!.Spot);
    }

    [Fact]
    public void Once_the_cost_is_gathered_orders_go_to_the_storages_again()
    {
        world.Room((ItemType.Food, 0));
        world.StartBuilding(HarvestWorld.ShedKey);
        // These two deliveries complete the shed's cost, so its receivers need nothing more and a
        // gathered item is destined for a storage again.
        world.Deliver(ItemType.Wood, 2);
        world.Deliver(ItemType.Rocks, 10);

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(world.StorageOf(ItemType.Wood), request!.Destination);
    }

    public void Dispose() => world.Dispose();
}
