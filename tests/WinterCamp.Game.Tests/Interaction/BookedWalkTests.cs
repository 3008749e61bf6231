/*
 * Checks when a booked walk asks its agent for another path as the dispatcher looks at the hero's
 * point again. The test moves the hero by hand and the agent only counts requests, so a change in
 * the count comes from the walk itself. Waiting goes half a second past the dispatcher's interval.
 */
using System.Numerics;
using WinterCamp.Game.Interaction;

namespace WinterCamp.Game.Tests.Interaction;

public sealed class BookedWalkTests
{
    private static readonly Vector3 Near = Vector3.Zero;
    private static readonly Vector3 Far = new(10, 0, 0);

    /// <summary>
    /// At -5 Near is still closer, 5 against 15, so one path is enough. At 9 Far is 1 away and Near
    /// 9, so a second is asked for. A hero stopped at -5 keeps Near but needs a new path to get
    /// moving.
    /// </summary>
    [Theory]
    [InlineData(-5f, false, 1)]
    [InlineData(9f, false, 2)]
    [InlineData(-5f, true, 2)]
    public void A_walking_hero_given_the_point_it_walks_to_again_asks_for_no_new_path(float wandersTo, bool stoppedOnTheWay, int pathRequests)
    {
        var world = new DispatchWorld();
        var storage = world.Target("Storage", Vector3.Zero, Near, Far);
        var hero = world.Hero("Hero", new Vector3(1, 0, 0));
        var agent = new CountingAgent();
        var walk = new BookedWalk(hero, agent, world.Dispatcher);
        walk.Book(storage);
        world.Frames();
        Assert.Equal((1, Near), (agent.PathRequests, agent.Destination));

        hero.Position = new Vector3(wandersTo, 0, 0);
        if (stoppedOnTheWay)
        {
            agent.Stop();
            Assert.True(walk.IsStopped);
        }

        world.Seconds(DispatcherOfInteracts.ReassignAfterSeconds + 0.5f);

        Assert.Equal(pathRequests, agent.PathRequests);
        Assert.Equal(wandersTo > 5 ? Far : Near, world.Dispatcher.WaypointOf(hero)!.Position);
        Assert.Equal(world.Dispatcher.WaypointOf(hero)!.Position, agent.Destination);
        Assert.True(walk.IsWalking);
        Assert.False(walk.IsStopped);
    }

    [Fact]
    public void A_hero_kept_on_its_point_still_reports_the_arrival_of_its_first_walk()
    {
        var world = new DispatchWorld();
        var storage = world.Target("Storage", Vector3.Zero, Near, Far);
        var hero = world.Hero("Hero", new Vector3(-5, 0, 0));
        var agent = new CountingAgent();
        var walk = new BookedWalk(hero, agent, world.Dispatcher);
        walk.Book(storage);
        world.Seconds(DispatcherOfInteracts.ReassignAfterSeconds + 0.5f);
        Assert.Equal(1, agent.PathRequests);

        // Arrival is reported through the callback of the first request, which the wait before
        // must not have dropped.
        agent.Arrive();
        // From -20 Near is still the closer point, so the hero keeps it and the walk stays
        // reached.
        hero.Position = new Vector3(-20, 0, 0);
        world.Seconds(DispatcherOfInteracts.ReassignAfterSeconds + 0.5f);

        Assert.True(walk.IsReached);
        Assert.Equal(1, agent.PathRequests);
        Assert.Equal(Near, world.Dispatcher.WaypointOf(hero)!.Position);
    }
}
