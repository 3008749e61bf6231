/*
 * Checks which order HarvestersManager.GetRequest gives a hero: the destination storage, the spot
 * to gather from and the number of units. The tests set free places with Room, ask for orders one
 * hero after another, and compare them with the promises reported by GetExpectedItemsCount. Orders
 * depend on those asked for earlier, because places promised to one hero are no longer free for
 * the next. So the sequence of GetRequest, ClearRequest and Remove calls matters in each test.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Work;

public sealed class HarvestersManagerTests : IDisposable
{
    private readonly HarvestWorld world = new();

    /// <summary>
    /// Runs before each test case, so every storage type has a well-filled spot and the choice
    /// between types rests on the storages, not on a lack of sources.
    /// </summary>
    public HarvestersManagerTests()
    {
        foreach (var type in new[] { ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron })
        {
            world.Spot(type, 20, new Vector3(10, 0, 0));
        }
    }

    [Theory]
    [InlineData(ItemType.Food, ItemType.Food, ItemType.Wood, ItemType.Rocks, ItemType.Iron)]
    [InlineData(ItemType.Wood, ItemType.Iron, ItemType.Rocks, ItemType.Wood)]
    [InlineData(ItemType.Rocks, ItemType.Iron, ItemType.Rocks)]
    [InlineData(ItemType.Iron, ItemType.Iron)]
    public void Orders_fill_the_storages_in_the_order_food_wood_stone_iron(ItemType expected, params ItemType[] withRoom)
    {
        // All four storages are closed first, then only the listed ones get 5 places. The listing
        // order has no effect: the second row names Iron first and still expects Wood.
        world.Room((ItemType.Food, 0), (ItemType.Wood, 0), (ItemType.Rocks, 0), (ItemType.Iron, 0));
        world.Room(withRoom.Select(type => (type, 5)).ToArray());

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.NotNull(request);
        Assert.Same(world.StorageOf(expected), request.Destination);
        Assert.Equal(expected, request.Type);
        Assert.Equal(expected, request.Spot.Type);
    }

    /// <summary>
    /// An empty box, as in the last row, gives its resource no priority, so the usual order applies
    /// and Food comes first.
    /// </summary>
    [Theory]
    [InlineData(ItemType.Iron, 4, ItemType.Iron)]
    [InlineData(ItemType.Rocks, 4, ItemType.Rocks)]
    [InlineData(ItemType.Iron, 0, ItemType.Food)]
    public void Between_constructions_an_airdrop_box_s_resource_goes_to_its_storage_before_the_others(ItemType inBox, int charges, ItemType expected)
    {
        world.Room((ItemType.Food, 5), (ItemType.Wood, 5), (ItemType.Rocks, 5), (ItemType.Iron, 5));
        var box = world.Airdrop(inBox, charges, new Vector3(1, 0, 0));

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.NotNull(request);
        Assert.Same(world.StorageOf(expected), request.Destination);
        Assert.Equal(charges > 0, ReferenceEquals(box, request.Spot));
    }

    [Fact]
    public void A_full_storage_leaves_the_box_s_resource_in_the_box()
    {
        // Iron is the only storage without room, so the charged box cannot raise it above Food.
        world.Room((ItemType.Food, 5), (ItemType.Wood, 5), (ItemType.Rocks, 5), (ItemType.Iron, 0));
        world.Airdrop(ItemType.Iron, 4, new Vector3(30, 0, 0));

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(world.StorageOf(ItemType.Food), request!.Destination);
    }

    [Fact]
    public void With_every_storage_full_there_is_no_order()
    {
        world.Room((ItemType.Food, 0), (ItemType.Wood, 0), (ItemType.Rocks, 0), (ItemType.Iron, 0));
        var hero = world.Hero("Ann");

        Assert.Null(world.Manager.GetRequest(hero));
        // Finding no work also leaves the hero without a current order.
        Assert.Null(hero.Request);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_storage_not_built_or_hidden_is_never_a_destination(bool hidden)
    {
        // Food would be served first, so once it is inactive or has no capacity, the order must
        // move on to Wood.
        var food = world.StorageOf(ItemType.Food);
        if (hidden)
        {
            food.Owner.SetActive(false);
        }
        else
        {
            food.Capacity = 0;
        }

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(world.StorageOf(ItemType.Wood), request!.Destination);
    }

    /// <summary>
    /// Each of the first three rows makes another limit the smallest: 2 charges, 1 free place, 3
    /// backpack places. In the last one a backpack of 6 already holds 2, which leaves 4.
    /// </summary>
    [Theory]
    [InlineData(2, 10, 3, 0, 2)]
    [InlineData(20, 1, 3, 0, 1)]
    [InlineData(20, 10, 3, 0, 3)]
    [InlineData(20, 10, 6, 2, 4)]
    public void The_count_is_the_least_of_the_spot_charges_the_free_space_and_the_backpack_room(int charges, int free, int capacity, int carried, int goal)
    {
        world.Room((ItemType.Food, free));
        // This spot must win over the food spot from the constructor even when it has only 2
        // charges against 20, so distance outweighs the size of the order.
        var near = world.Spot(ItemType.Food, charges, Vector3.Zero);
        var hero = world.Hero("Ann", capacity: capacity);
        world.Carry(hero, ItemType.Food, carried);

        var request = world.Manager.GetRequest(hero);

        Assert.NotNull(request);
        Assert.Same(near, request.Spot);
        Assert.Equal(goal, request.GoalCount);
        // GetRequest also stores the order on the hero, and that stored order is what counts as a
        // promise.
        Assert.Same(request, hero.Request);
    }

    [Fact]
    public void A_full_backpack_gets_no_order()
    {
        var hero = world.Hero("Ann");
        // Three units fill a backpack of the default capacity, so there is nothing left to order
        // for.
        world.Carry(hero, ItemType.Wood, 3);

        Assert.Null(world.Manager.GetRequest(hero));
    }

    [Fact]
    public void Three_heroes_are_never_promised_the_same_free_places()
    {
        // Ann takes 3 of the 4 wood places and Bo the last one. Cy finds wood fully promised,
        // although nothing has been delivered yet, and is sent for rocks.
        world.Room((ItemType.Food, 0), (ItemType.Wood, 4), (ItemType.Rocks, 6), (ItemType.Iron, 0));

        var first = world.Manager.GetRequest(world.Hero("Ann"));
        var second = world.Manager.GetRequest(world.Hero("Bo"));
        var third = world.Manager.GetRequest(world.Hero("Cy"));

        Assert.Same(world.StorageOf(ItemType.Wood), first!.Destination);
        Assert.Equal(3, first.GoalCount);
        Assert.Same(world.StorageOf(ItemType.Wood), second!.Destination);
        Assert.Equal(1, second.GoalCount);
        Assert.Same(world.StorageOf(ItemType.Rocks), third!.Destination);
        // Promises can be asked for by receiver or by item type, and both must give 3 + 1 = 4.
        Assert.Equal(4, world.Manager.GetExpectedItemsCount(world.StorageOf(ItemType.Wood), null));
        Assert.Equal(4, world.Manager.GetExpectedItemsCount(ItemType.Wood, null));
    }

    [Fact]
    public void Giving_up_an_order_frees_its_places_for_the_next_hero()
    {
        world.Room((ItemType.Food, 4));
        var ann = world.Hero("Ann");
        var bo = world.Hero("Bo");
        world.Manager.GetRequest(ann);
        world.Manager.GetRequest(bo);

        // Ann had 3 of the 4 places and Bo 1. Clearing Ann's order frees 3, so Cy gets a full 3
        // and the total is 4 again.
        ann.ClearRequest();
        var cy = world.Manager.GetRequest(world.Hero("Cy"));

        Assert.Equal(3, cy!.GoalCount);
        Assert.Equal(4, world.Manager.GetExpectedItemsCount(ItemType.Food, null));
    }

    [Fact]
    public void A_new_order_replaces_the_hero_own_order_instead_of_adding_to_it()
    {
        world.Room((ItemType.Food, 4));
        var ann = world.Hero("Ann");
        var old = world.Manager.GetRequest(ann);

        // Ann's own promise of 3 must not count against her here, or only 4 - 3 = 1 place would
        // seem free.
        var renewed = world.Manager.GetRequest(ann);
        var bo = world.Manager.GetRequest(world.Hero("Bo"));

        Assert.NotSame(old, renewed);
        Assert.Equal(3, renewed!.GoalCount);
        Assert.Same(renewed, ann.Request);
        Assert.Equal(1, bo!.GoalCount);
        Assert.Equal(4, world.Manager.GetExpectedItemsCount(ItemType.Food, null));
    }

    [Fact]
    public void A_removed_hero_promises_nothing()
    {
        world.Room((ItemType.Food, 4));
        var ann = world.Hero("Ann");
        world.Manager.GetRequest(ann);

        // Removal has to drop the order as well, otherwise its 3 places would stay blocked and Bo
        // would get only 1.
        world.Manager.Remove(ann);

        Assert.Null(ann.Request);
        Assert.Equal(0, world.Manager.GetExpectedItemsCount(ItemType.Food, null));
        Assert.Equal(3, world.Manager.GetRequest(world.Hero("Bo"))!.GoalCount);
    }

    [Fact]
    public void Expected_counts_leave_out_the_hero_asked_to_be_ignored()
    {
        world.Room((ItemType.Food, 10));
        var ann = world.Hero("Ann");
        var bo = world.Hero("Bo", capacity: 5);
        world.Manager.GetRequest(ann);
        world.Manager.GetRequest(bo);

        // Ann is promised 3 and Bo 5, so the total is 8; leaving out Ann gives 5 and leaving out
        // Bo gives 3.
        Assert.Equal(8, world.Manager.GetExpectedItemsCount(ItemType.Food, null));
        Assert.Equal(5, world.Manager.GetExpectedItemsCount(ItemType.Food, ann));
        Assert.Equal(3, world.Manager.GetExpectedItemsCount(world.StorageOf(ItemType.Food), bo));
        Assert.Equal(0, world.Manager.GetExpectedItemsCount(ItemType.Wood, null));
    }

    [Fact]
    public void Stock_of_the_destination_storage_is_never_its_own_source()
    {
        // A storage can itself be the spot of an order, so stocked food could be offered as a
        // source for food. The order must name a real spot, or the hero would carry units out of
        // the storage and back into it.
        world.Fixture.Inventory.Add(ItemType.Food, 5);

        var request = world.Manager.GetRequest(world.Hero("Ann"));

        Assert.Same(world.StorageOf(ItemType.Food), request!.Destination);
        Assert.IsType<FakeSpot>(request.Spot);
    }

    [Fact]
    public void A_harvester_the_manager_was_not_given_is_refused()
    {
        var stranger = world.Hero("Ann");
        // The fixture registers each hero it makes, so Remove is what turns this one into a
        // stranger. Asking then throws, which keeps the mistake apart from null, the answer for no
        // work.
        world.Manager.Remove(stranger);

        Assert.Throws<InvalidOperationException>(() => world.Manager.GetRequest(stranger));
    }

    public void Dispose() => world.Dispose();
}
