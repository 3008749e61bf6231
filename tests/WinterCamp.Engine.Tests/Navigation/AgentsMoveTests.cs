/*
 * Checks how agents walk across a navigation grid: path, speed, turning, arrival and the callback
 * that reports the result. AgentsWorld supplies the grid, the loop and the list of recorded
 * callback results, and agents move only when its loop is stepped. The callback gets true on
 * arrival and false when the move is stopped or cannot start. A test usually places obstacles,
 * then the agent, then sets a destination and steps until it stops. Distances are worked out from
 * a default speed that covers 0.5 units per frame.
 */
using System.Numerics;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class AgentsMoveTests
{
    private readonly AgentsWorld world = new();

    [Fact]
    public void Agent_walks_around_a_wall_to_the_destination_and_calls_back_once_with_true()
    {
        // The wall is 1 wide in x and 20 deep in z, so it reaches from z -10 to 10 and blocks the
        // straight line between start and goal.
        world.Grid.AddObstacle(Vector3.Zero, 1f, 20f);
        var agent = world.Place(new Vector3(-6f, 0f, 0f));
        var goal = new Vector3(6f, 0f, 0f);

        // The second point is what the agent faces once it has arrived. It lies towards -z from
        // the goal, and its height of 3 must not matter.
        Assert.True(agent.SetDestination(goal, goal + new Vector3(0f, 3f, -10f), world.Record));
        Assert.True(agent.IsMoving);
        Assert.Equal(goal, agent.Destination);
        Assert.True(agent.CurrentPath.Count > 2, "the wall has to be walked around");

        var maxX = float.MinValue;
        var frames = 0;
        while (agent.IsMoving)
        {
            world.Loop.Step(AgentsWorld.Frame);
            frames++;
            Assert.True(world.Grid.IsWalkable(agent.CurrentPosition), $"the agent stepped onto the wall at {agent.CurrentPosition}");
            // The callback has to come in the very frame in which the agent stops, neither earlier
            // nor one frame later.
            Assert.Equal(agent.IsMoving ? 0 : 1, world.Calls.Count);
            maxX = Math.Max(maxX, agent.CurrentPosition.X);
        }

        Assert.Equal([true], world.Calls);
        Assert.Equal(goal, agent.CurrentPosition);
        // Straight ahead, 12 units would take about 25 frames, so 50 to 60 fits a detour without
        // needless wandering.
        Assert.InRange(frames, 50, 60);
        // Facing -z is half a turn, which may come out as plus or minus pi, so the sign is
        // dropped.
        Assert.Equal(MathF.PI, MathF.Abs(AgentsWorld.Yaw(agent)), 3);

        // More frames after arrival must neither call back again nor move the agent.
        for (var i = 0; i < 10; i++)
        {
            world.Loop.Step(AgentsWorld.Frame);
        }

        Assert.Equal([true], world.Calls);
        Assert.Equal(goal, agent.CurrentPosition);
    }

    /// <summary>
    /// The way is 10 units long. At speed 5 a frame covers 0.5, which makes 20 frames plus one to
    /// leave the last corner, so 21. At speed 6 it is 10 / 0.6, rounded up to 17, plus one, so 18.
    /// </summary>
    [Theory]
    [InlineData(5f, 21)]
    [InlineData(2f, 51)]
    [InlineData(10f, 11)]
    [InlineData(6f, 18)]
    public void Frames_to_arrive_follow_the_speed_and_the_last_corner_is_left_the_frame_after_reaching_it(float speed, int expectedFrames)
    {
        var agent = world.Place(new Vector3(-5f, 0f, 0f), speed);

        agent.SetDestination(new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f), world.Record);

        Assert.Equal(expectedFrames, world.StepUntilStopped(agent));
        Assert.Equal([true], world.Calls);
    }

    [Fact]
    public void A_speed_changed_during_the_move_applies_from_the_next_frame()
    {
        var agent = world.Place(new Vector3(-5f, 0f, 0f), 2f);
        agent.SetDestination(new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f), world.Record);

        for (var i = 0; i < 10; i++)
        {
            world.Loop.Step(AgentsWorld.Frame);
        }

        // Ten frames at speed 2 cover 2 units, from -5 to -3. The next frame at speed 8 covers 0.8
        // and ends at -2.2.
        Assert.Equal(-3f, agent.CurrentPosition.X, 3);
        agent.Speed = 8f;
        world.Loop.Step(AgentsWorld.Frame);
        Assert.Equal(-2.2f, agent.CurrentPosition.X, 3);
        // From -2.2 to 5 there are 7.2 units left, which is 9 frames of 0.8 plus the one to leave
        // the last corner.
        Assert.Equal(10, world.StepUntilStopped(agent));
    }

    [Fact]
    public void The_agent_turns_towards_its_corner_bit_by_bit_in_short_frames()
    {
        var agent = world.Place(Vector3.Zero);
        agent.SetDestination(new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f), world.Record);

        world.Loop.Step(0.005f);

        // The agent starts facing +z and has to turn a quarter towards +x. A frame of 0.005
        // seconds makes 0.3 of that turn, while a frame of normal length completes it.
        Assert.Equal(MathF.PI / 2f * 0.3f, AgentsWorld.Yaw(agent), 3);
        world.Loop.Step(AgentsWorld.Frame);
        Assert.Equal(MathF.PI / 2f, AgentsWorld.Yaw(agent), 3);
    }

    [Fact]
    public void Stop_during_a_move_calls_back_with_false_and_the_agent_stays_where_it_is()
    {
        var agent = world.Place(new Vector3(-5f, 0f, 0f));
        agent.SetDestination(new Vector3(5f, 0f, 0f), Vector3.Zero, world.Record);
        world.Loop.Step(AgentsWorld.Frame);
        world.Loop.Step(AgentsWorld.Frame);

        agent.Stop();
        var stoppedAt = agent.CurrentPosition;
        world.Loop.Step(AgentsWorld.Frame);
        // A second Stop has no move left to end, so it must not add another false.
        agent.Stop();

        Assert.Equal([false], world.Calls);
        Assert.False(agent.IsMoving);
        Assert.Equal(stoppedAt, agent.CurrentPosition);
        // Two frames of 0.5 units lead from -5 to -4.
        Assert.Equal(-4f, stoppedAt.X, 3);
    }

    [Fact]
    public void A_new_destination_replaces_the_pending_callback_without_calling_it()
    {
        var agent = world.Place(new Vector3(-5f, 0f, 0f));
        var first = new List<bool>();
        agent.SetDestination(new Vector3(5f, 0f, 0f), Vector3.Zero, first.Add);
        world.Loop.Step(AgentsWorld.Frame);

        // Set while the first move is still under way. The first callback is dropped without even
        // a false, so a caller that replaces a destination hears only about the new one.
        agent.SetDestination(new Vector3(-5f, 0f, 5f), Vector3.Zero, world.Record);
        world.StepUntilStopped(agent);

        Assert.Empty(first);
        Assert.Equal([true], world.Calls);
        Assert.Equal(new Vector3(-5f, 0f, 5f), agent.CurrentPosition);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(6f, false)]
    public void A_destination_off_the_ground_is_moved_onto_it_within_five_units(float depth, bool accepted)
    {
        // Covers x from 0 to 20, so the walkable ground ends near x 0. A goal at 4 is within five
        // units of it and is moved there, while one at 6 is too far in.
        world.Grid.AddObstacle(new Vector3(10f, 0f, 0f), 20f, 50f);
        var agent = world.Place(new Vector3(-10f, 0f, 0f));

        var started = agent.SetDestination(new Vector3(depth, 0f, 0f), Vector3.Zero, world.Record);

        Assert.Equal(accepted, started);
        Assert.Equal(accepted, agent.IsMoving);
        if (accepted)
        {
            // An accepted move has not called back yet, since no frame has run.
            Assert.Empty(world.Calls);
            Assert.True(world.Grid.IsWalkable(agent.Destination));
            Assert.InRange(agent.Destination.X, -0.5f, 0f);
        }
        else
        {
            // A refused move reports false from within SetDestination, so callers must be ready
            // for the callback before the method returns.
            Assert.Equal([false], world.Calls);
        }
    }

    [Fact]
    public void An_unreachable_destination_fails_at_once()
    {
        // A thin wall from z -30 to 30 stands between the agent and the goal at x 25, with no way
        // round it.
        world.Grid.AddObstacle(new Vector3(20f, 0f, 0f), 1f, 60f);
        var agent = world.Place(new Vector3(-10f, 0f, 0f));

        Assert.False(agent.SetDestination(new Vector3(25f, 0f, 0f), Vector3.Zero, world.Record));

        Assert.Equal([false], world.Calls);
        Assert.False(agent.IsMoving);
        // The failure was already reported, so a later frame must not report it again.
        world.Loop.Step(AgentsWorld.Frame);
        Assert.Equal([false], world.Calls);
    }

    [Fact]
    public void Building_a_path_to_look_ahead_leaves_the_move_alone()
    {
        world.Grid.AddObstacle(Vector3.Zero, 1f, 20f);
        var agent = world.Place(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(-6f, 0f, 8f), Vector3.Zero, world.Record);
        world.Loop.Step(AgentsWorld.Frame);

        // The probe leads to the far side of the wall while the agent walks along z on the near
        // side. Neither this probe nor the failing one below may replace the current path or its
        // callback.
        Assert.True(agent.TryBuildPath(new Vector3(6f, 0f, 0f), out var probe));
        Assert.Equal(new Vector3(6f, 0f, 0f), probe[^1]);
        Assert.False(agent.TryBuildPath(new Vector3(100f, 0f, 0f), out _));
        world.StepUntilStopped(agent);

        Assert.Equal([true], world.Calls);
        Assert.Equal(new Vector3(-6f, 0f, 8f), agent.CurrentPosition);
    }

    [Fact]
    public void SetLookAt_faces_the_point_ignoring_its_height()
    {
        var agent = world.Place(new Vector3(1f, 0f, 1f));

        agent.SetLookAt(new Vector3(1f, 7f, -4f));
        Assert.Equal(MathF.PI, MathF.Abs(AgentsWorld.Yaw(agent)), 3);
        agent.SetLookAt(new Vector3(-3f, -2f, 1f));
        Assert.Equal(-MathF.PI / 2f, AgentsWorld.Yaw(agent), 3);
        // This point is straight above the agent, so no horizontal direction is left and the agent
        // keeps the yaw it had.
        agent.SetLookAt(new Vector3(1f, 5f, 1f));
        Assert.Equal(-MathF.PI / 2f, AgentsWorld.Yaw(agent), 3);
    }

    [Fact]
    public void Warm_walking_frames_allocate_nothing()
    {
        world.Grid.AddObstacle(Vector3.Zero, 1f, 20f);
        var agent = world.Place(new Vector3(-6f, 0f, 0f));
        agent.SetDestination(new Vector3(6f, 0f, 0f), Vector3.Zero, null);
        // The first walk lets one-time costs such as JIT compilation and growing buffers happen
        // before the measurement. The way back is also planned before it, so only walking frames
        // are counted.
        world.StepUntilStopped(agent);
        agent.SetDestination(new Vector3(-6f, 0f, 0f), Vector3.Zero, null);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Forty frames cover about 20 units, enough to get past the wall but not to arrive.
        for (var frame = 0; frame < 40; frame++)
        {
            world.Loop.Step(AgentsWorld.Frame);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Guards the measurement itself: had the agent stopped early or never set off, zero bytes
        // would say nothing about walking.
        Assert.True(agent.CurrentPosition.X < 0f && agent.IsMoving, $"the agent should be past the wall on its way back, at {agent.CurrentPosition}");
    }
}
