/*
 * Checks which spot FindNearestSpot offers for a position and a resource. Spots that are empty or
 * fully booked drop out first, partly used ones go before fresh ones, and among equals the lowest
 * squared distance wins unless a set Order takes its place. When nothing is left the answer is
 * null.
 */
using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotChoiceTests : IDisposable
{
    /// <summary>
    /// Both tools are bought up front, so that no tree or rock is passed over for being locked.
    /// </summary>
    private readonly SpotsWorld world = new(bought: ["AXE_1", "PICKAXE_1"]);

    [Fact]
    public void The_nearest_spot_of_the_resource_wins_by_squared_distance()
    {
        // Pine 2 wins with 16 against 36. The boulder is nearer with 1 but gives rocks, not wood.
        world.Tree("Pine 1", new Vector3(6, 0, 0)).Tree("Pine 2", new Vector3(0, 0, -4)).Rock("Boulder 1", new Vector3(1, 0, 0)).Start();

        Assert.Same(world.Spot<GatheringItemsSpot>("Pine 2"), world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    /// <summary>
    /// Order is compared with the other tree's squared distance: at 3 that is 9, below 10, so Near
    /// wins; at 3.5 it is 12.25, so Ordered wins although it stands 40 away.
    /// </summary>
    [Theory]
    [InlineData(-1, 1f, "Ordered")]
    [InlineData(10, 3f, "Near")]
    [InlineData(10, 3.5f, "Ordered")]
    public void A_set_order_stands_in_for_the_squared_distance(int order, float nearDistance, string expected)
    {
        world.Tree("Ordered", new Vector3(40, 0, 0)).Tree("Near", new Vector3(nearDistance, 0, 0)).Start();
        world.Spot<GatheringItemsSpot>("Ordered").Order = order;

        Assert.Equal(expected, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood)!.Transform.Name);
    }

    [Fact]
    public void A_partly_used_spot_is_finished_before_a_nearer_fresh_one()
    {
        world.Tree("Near", new Vector3(2, 0, 0)).Tree("Started", new Vector3(20, 0, 0))
            .Bush("Berries near", new Vector3(1, 0, 0)).Bush("Berries far", new Vector3(9, 0, 0)).Bush("Berries farthest", new Vector3(30, 0, 0))
            .Kind(SpotSettingsReader.Bush, apples: 6)
            .Start();
        var started = world.Spot<GatheringItemsSpot>("Started");
        var far = world.Spot<FoodGatheringSpot>("Berries far");
        var farthest = world.Spot<FoodGatheringSpot>("Berries farthest");

        started.Take(1);
        Assert.Same(started, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        // The started tree has no effect on food: with all bushes fresh, plain distance decides.
        Assert.Same(world.Spot<FoodGatheringSpot>("Berries near"), world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Food));
        farthest.Take(2);
        Assert.Same(farthest, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Food));
        far.Take(2);
        // Two bushes are partly used now, so distance decides between them, and 9 beats 30.
        Assert.Same(far, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Food));
    }

    [Fact]
    public void Spots_that_are_empty_or_have_no_free_standing_point_are_passed_over()
    {
        world.Tree("Empty", new Vector3(1, 0, 0)).Tree("Crowded", new Vector3(2, 0, 0)).Tree("Free", new Vector3(3, 0, 0)).Start();
        var free = world.Spot<GatheringItemsSpot>("Free");
        world.Spot<GatheringItemsSpot>("Empty").Take(10);
        // Books every standing point of the tree; it still has its charges and is passed over only
        // for lack of room.
        for (var i = 0; i < SpotSites.StandPoints; i++)
        {
            world.Dispatcher.Booking(world.Spot<GatheringItemsSpot>("Crowded").Owner, new StandingHero { Position = Vector3.Zero }, null, null);
        }

        Assert.Same(free, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        free.Take(10);
        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    public void Dispose() => world.Dispose();
}
