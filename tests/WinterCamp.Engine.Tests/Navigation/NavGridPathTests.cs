/*
 * Runs FindPath on a 120 by 120 grid and checks the route it writes into the caller's list: its
 * ends, its corners, its length and its failures. xUnit creates a new instance for each test case,
 * so the camp starts without obstacles and the path list starts empty. A typical test adds
 * obstacles, searches, and hands the result to PathChecks, which verifies that points and legs are
 * walkable and that no corner is superfluous. Length ranges then rule out valid but roundabout
 * routes.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class NavGridPathTests
{
    private readonly NavGrid camp = new(-60f, -60f, 60f, 60f, 0.5f, 0.3f);
    private readonly List<Vector3> path = new();

    [Fact]
    public void Open_ground_gives_the_straight_line_on_the_ground()
    {
        var start = new Vector3(-50f, 2f, -30f);
        var goal = new Vector3(40.3f, 0f, 45.1f);
        camp.AddObstacle(new Vector3(30f, 0f, -30f), 4f);

        Assert.True(camp.FindPath(start, goal, path));

        // The start was given at height 2 but the path begins at height 0, and with nothing in
        // between only the two ends remain. The circle stands well off the line.
        Assert.Equal([start with { Y = 0f }, goal], path);
    }

    [Fact]
    public void Path_goes_around_the_end_of_a_wall_along_the_shortest_way()
    {
        camp.AddObstacle(Vector3.Zero, 1f, 20f);
        // With z at 0.2 on both sides, the end of the wall at z = 10 is slightly nearer than the
        // one at -10, so one way round is shortest.
        var start = new Vector3(-6f, 0f, 0.2f);
        var goal = new Vector3(6f, 0f, 0.2f);

        Assert.True(camp.FindPath(start, goal, path));

        PathChecks.AssertWalkableFromTo(camp, path, start, goal);
        PathChecks.AssertCornersHugObstacles(camp, path);
        PathChecks.AssertNoCornerCanBeSkipped(camp, path);
        Assert.Contains(path, point => Math.Abs(point.Z) > 10f);
        Assert.InRange(PathChecks.Length(path), 25f, 27f);
        Assert.True(path.Count <= 4, $"string pulling should leave two corners, got {path.Count - 2}");
    }

    [Fact]
    public void Path_slips_through_a_gap_in_a_wall()
    {
        // The walls leave z from -1 to 1 open. Growing them by the agent radius of 0.3 leaves -0.7
        // to 0.7, and as partly covered cells are blocked, only the two rows from -0.5 to 0.5 stay
        // free.
        camp.AddObstacle(new Vector3(0f, 0f, -10.5f), 1f, 19f);
        camp.AddObstacle(new Vector3(0f, 0f, 10.5f), 1f, 19f);
        var start = new Vector3(-8f, 0f, -6f);
        var goal = new Vector3(8f, 0f, 5f);

        Assert.True(camp.FindPath(start, goal, path));

        PathChecks.AssertWalkableFromTo(camp, path, start, goal);
        PathChecks.AssertNoCornerCanBeSkipped(camp, path);
        // The straight distance is the root of 16² + 11², about 19.42, so the range allows hardly
        // any detour.
        Assert.InRange(PathChecks.Length(path), 19.4f, 19.8f);
        // The first point past x = 0 always has a predecessor, because the path starts at x = -8.
        // That predecessor has x at or below 0, so the interpolation below never divides by zero.
        var crossing = path.FindIndex(point => point.X > 0f);
        var before = path[crossing - 1];
        var after = path[crossing];
        var zAtWall = before.Z + ((after.Z - before.Z) * (0f - before.X) / (after.X - before.X));
        Assert.InRange(zAtWall, -0.5f, 0.5f);
    }

    [Fact]
    public void Closed_ring_has_no_way_in_or_out_while_all_its_walls_stand()
    {
        var inside = new Vector3(20f, 0f, 20f);
        var outside = new Vector3(-20f, 0f, -20f);
        // Each wall is 11 long while the opposite walls stand 10 apart, so they overlap at the
        // corners and leave no gap there.
        camp.AddObstacle(new Vector3(20f, 0f, 25f), 11f, 1f);
        camp.AddObstacle(new Vector3(20f, 0f, 15f), 11f, 1f);
        camp.AddObstacle(new Vector3(15f, 0f, 20f), 1f, 11f);
        var east = camp.AddObstacle(new Vector3(25f, 0f, 20f), 1f, 11f);
        // The leftover point proves that a failed search empties the list rather than leaving an
        // old route in it.
        path.Add(Vector3.One);

        Assert.False(camp.FindPath(outside, inside, path));
        Assert.Empty(path);
        Assert.False(camp.FindPath(inside, outside, path));
        Assert.Empty(path);

        camp.RemoveObstacle(east);

        Assert.True(camp.FindPath(outside, inside, path));
        PathChecks.AssertWalkableFromTo(camp, path, outside, inside);
        Assert.Contains(path, point => point.X > 25f);

        // Putting the wall back must close the ring again, so the search has to follow the
        // obstacles as they stand now.
        camp.AddObstacle(new Vector3(25f, 0f, 20f), 1f, 11f);

        Assert.False(camp.FindPath(outside, inside, path));
        Assert.Empty(path);
    }

    [Fact]
    public void Blocked_start_and_goal_are_moved_to_the_nearest_walkable_point()
    {
        var rockAtStart = new Vector3(-10f, 0f, 0f);
        var rockAtGoal = new Vector3(10f, 0f, 3f);
        camp.AddObstacle(rockAtStart, 1f);
        camp.AddObstacle(rockAtGoal, 1f);
        // The expected ends come from the same grid before the search, so FindPath must snap
        // exactly as TryGetNearestWalkable does. Neither end can be nearer than 1.3 to its rock's
        // centre, the radius of 1 plus the agent's 0.3.
        Assert.True(camp.TryGetNearestWalkable(rockAtStart, camp.SnapRadius, out var movedStart));
        Assert.True(camp.TryGetNearestWalkable(rockAtGoal, camp.SnapRadius, out var movedGoal));

        Assert.True(camp.FindPath(rockAtStart, rockAtGoal, path));

        PathChecks.AssertWalkableFromTo(camp, path, movedStart, movedGoal);
        Assert.InRange(Vector3.Distance(path[0], rockAtStart), 1.3f, camp.SnapRadius);
        Assert.InRange(Vector3.Distance(path[^1], rockAtGoal), 1.3f, camp.SnapRadius);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void End_deep_inside_an_obstacle_has_no_path(bool goalIsBuried)
    {
        var buried = new Vector3(10f, 0f, 10f);
        var open = new Vector3(-10f, 0f, -10f);
        // From the centre, the nearest edge of the grown box is 4.3 away, and this case relies on
        // that being beyond the snap radius. The search must then fail for either end instead of
        // moving it out.
        camp.AddObstacle(buried, 8f, 8f);

        Assert.False(goalIsBuried ? camp.FindPath(open, buried, path) : camp.FindPath(buried, open, path));
        Assert.Empty(path);
    }

    [Fact]
    public void Warm_search_allocates_nothing()
    {
        camp.AddObstacle(Vector3.Zero, 1f, 40f);
        camp.AddObstacle(new Vector3(-20f, 0f, 5f), 6f);
        var start = new Vector3(-40f, 0f, 10f);
        var goal = new Vector3(40f, 0f, -10f);
        // The searches before counting let buffers that grow on demand, including the path list's
        // own storage, reach the size this route needs.
        Assert.True(camp.FindPath(start, goal, path));
        Assert.True(camp.FindPath(start, goal, path));

        // A search that allocates does so every time; the least of three counts leaves out a stray count the
        // runtime can add when another test's collection resets this thread's allocation buffer.
        var least = long.MaxValue;
        for (var i = 0; i < 3; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(camp.FindPath(start, goal, path));
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }
}
