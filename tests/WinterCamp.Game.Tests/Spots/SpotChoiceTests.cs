using System.Numerics;
using WinterCamp.Game.Items;
using WinterCamp.Game.Spots;

namespace WinterCamp.Game.Tests.Spots;

public sealed class SpotChoiceTests
{
    private readonly SpotsWorld world = new(bought: ["AXE_1", "PICKAXE_1"]);

    [Fact]
    public void The_nearest_spot_of_the_resource_wins_by_squared_distance()
    {
        world.Tree("Pine 1", new Vector3(6, 0, 0));
        var near = world.Tree("Pine 2", new Vector3(0, 0, -4));
        world.Rock("Boulder 1", new Vector3(1, 0, 0));
        world.Start();

        Assert.Same(near, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }

    [Theory]
    [InlineData(-1, 1f, "Ordered")]
    [InlineData(10, 3f, "Near")]
    [InlineData(10, 3.5f, "Ordered")]
    public void A_set_order_stands_in_for_the_squared_distance(int order, float nearDistance, string expected)
    {
        var ordered = world.Tree("Ordered", new Vector3(40, 0, 0));
        ordered.Order = order;
        world.Tree("Near", new Vector3(nearDistance, 0, 0));
        world.Start();

        Assert.Equal(expected, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood)!.Transform.Name);
    }

    [Fact]
    public void A_partly_used_spot_is_finished_before_a_nearer_fresh_one()
    {
        world.Tree("Near", new Vector3(2, 0, 0));
        var started = world.Tree("Started", new Vector3(20, 0, 0));
        world.Bush("Berries near", new Vector3(1, 0, 0), apples: 6);
        var pickedBush = world.Bush("Berries far", new Vector3(9, 0, 0), apples: 6);
        var smallBush = world.Bush("Berries small", new Vector3(30, 0, 0), apples: 4);
        world.Start();

        started.Take(1);
        Assert.Same(started, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        Assert.Same(smallBush, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Food));
        pickedBush.Take(2);
        Assert.Same(pickedBush, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Food));
    }

    [Fact]
    public void Spots_that_are_empty_or_have_no_free_standing_point_are_passed_over()
    {
        var empty = world.Tree("Empty", new Vector3(1, 0, 0));
        var crowded = world.Tree("Crowded", new Vector3(2, 0, 0));
        var free = world.Tree("Free", new Vector3(3, 0, 0));
        world.Start();
        empty.Take(10);
        for (var i = 0; i < SpotSites.StandPoints; i++)
        {
            world.Dispatcher.Booking(crowded.Owner, new StandingHero { Position = Vector3.Zero }, null, null);
        }

        Assert.Same(free, world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
        free.Take(10);
        Assert.Null(world.Factory.FindNearestSpot(Vector3.Zero, ItemType.Wood));
    }
}
