/*
 * Checks how an agent that stands still is cut out of the navigation grid as a round obstacle, and
 * when it gives that ground back. The tests place agents in an AgentsWorld, set ObstacleRadius and
 * step the loop once before they expect anything carved. The outcome is read both from the agent's
 * IsObstacle and from the grid's walkability and obstacle count, so the two must agree.
 */
using System.Numerics;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class AgentsObstacleTests
{
    private readonly AgentsWorld world = new();

    [Fact]
    public void A_standing_agent_blocks_its_circle_and_frees_it_when_it_sets_off()
    {
        var standing = world.Place(Vector3.Zero);
        standing.ObstacleRadius = 1f;

        world.Loop.Step(AgentsWorld.Frame);
        Assert.True(standing.IsObstacle);
        Assert.False(world.Grid.IsWalkable(new Vector3(0.6f, 0f, 0.3f)));

        Assert.True(standing.SetDestination(new Vector3(10f, 0f, 0f), Vector3.Zero, world.Record));
        // No step lies between the order and these checks, so the agent must give up its ground
        // within SetDestination itself.
        Assert.False(standing.IsObstacle);
        Assert.True(world.Grid.IsWalkable(new Vector3(0.6f, 0f, 0.3f)));
        world.Loop.Step(AgentsWorld.Frame);
        Assert.False(standing.IsObstacle);

        world.StepUntilStopped(standing);
        world.Loop.Step(AgentsWorld.Frame);
        Assert.True(standing.IsObstacle);
        Assert.False(world.Grid.IsWalkable(new Vector3(10.6f, 0f, 0.3f)));
        Assert.True(world.Grid.IsWalkable(new Vector3(0.6f, 0f, 0.3f)));
        // One obstacle and not two: the carving at the old place must be gone once the new one is
        // made.
        Assert.Equal(1, world.Grid.ObstacleCount);
    }

    [Fact]
    public void Other_agents_walk_around_a_standing_one()
    {
        var standing = world.Place(Vector3.Zero);
        standing.ObstacleRadius = 1f;
        // Stepped before the walker asks for its way, so that the circle is already carved when
        // the path is sought.
        world.Loop.Step(AgentsWorld.Frame);
        var walker = world.Place(new Vector3(-5f, 0f, 0f));

        Assert.True(walker.SetDestination(new Vector3(5f, 0f, 0f), Vector3.Zero, world.Record));
        var closest = float.MaxValue;
        while (walker.IsMoving)
        {
            world.Loop.Step(AgentsWorld.Frame);
            closest = MathF.Min(closest, Vector3.Distance(walker.CurrentPosition, standing.CurrentPosition));
        }

        Assert.Equal([true], world.Calls);
        // The straight way along z = 0 leads through the standing agent's centre, so only a detour
        // keeps this distance at 1 or more.
        Assert.True(closest >= 1f, $"the walker came {closest} units near the standing agent");
    }

    [Fact]
    public void Without_a_radius_nothing_is_carved_and_a_destroyed_agent_leaves_no_obstacle()
    {
        var plain = world.Place(Vector3.Zero);
        var blocking = world.Place(new Vector3(5f, 0f, 5f));
        blocking.ObstacleRadius = 0.5f;
        world.Loop.Step(AgentsWorld.Frame);

        Assert.False(plain.IsObstacle);
        Assert.Equal(1, world.Grid.ObstacleCount);
        // Checked without another step: destroying the owner must take the obstacle off the grid
        // at once.
        blocking.Owner.Destroy();
        Assert.Equal(0, world.Grid.ObstacleCount);
        Assert.True(world.Grid.IsWalkable(new Vector3(5f, 0f, 5f)));
    }

    [Fact]
    public void A_standing_agent_that_is_put_elsewhere_carves_its_new_place()
    {
        var standing = world.Place(Vector3.Zero);
        standing.ObstacleRadius = 0.5f;
        world.Loop.Step(AgentsWorld.Frame);

        // The owner is moved directly and no destination is set, so the next step has to pick up
        // the new place by itself.
        standing.Owner.LocalPosition = new Vector3(-8f, 0f, 3f);
        world.Loop.Step(AgentsWorld.Frame);

        Assert.Equal(1, world.Grid.ObstacleCount);
        Assert.True(world.Grid.IsWalkable(Vector3.Zero));
        Assert.False(world.Grid.IsWalkable(new Vector3(-8f, 0f, 3f)));
    }
}
