/*
 * Covers the rule that neither sight nor a path slips past the corner of a blocked cell. Block
 * carves single cells, named by column and row, into a grid of 6 by 6 unit cells, and the tests
 * then ask for a line of sight or a path across them.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class NavGridCornerTests
{
    private readonly NavGrid grid = new(0f, 0f, 6f, 6f, 1f);
    private readonly List<Vector3> path = new();

    /// <summary>
    /// The line from (2.5, 2.5) to (3.5, 3.5) meets the corner at (3, 3) exactly, so cells 3,2 and
    /// 2,3 both count. Raised by 0.1 in z it crosses z = 3 at x = 2.9 and runs through 2,3 only, so
    /// 3,2 no longer matters.
    /// </summary>
    [Theory]
    [InlineData("", 2.5f, 2.5f, 3.5f, 3.5f, true)]
    [InlineData("3,2", 2.5f, 2.5f, 3.5f, 3.5f, false)]
    [InlineData("2,3", 2.5f, 2.5f, 3.5f, 3.5f, false)]
    [InlineData("3,2", 3.5f, 3.5f, 2.5f, 2.5f, false)]
    [InlineData("3,2", 2.5f, 2.6f, 3.5f, 3.6f, true)]
    [InlineData("2,3", 2.5f, 2.6f, 3.5f, 3.6f, false)]
    [InlineData("4,2", 0.5f, 2.5f, 5.5f, 2.5f, false)]
    [InlineData("4,3", 0.5f, 2.5f, 5.5f, 2.5f, true)]
    [InlineData("1,4", 0.2f, 0.3f, 5.9f, 4.1f, true)]
    [InlineData("3,2", 0.2f, 0.3f, 5.9f, 4.1f, false)]
    [InlineData("5,5", 5.5f, 5.5f, 5.5f, 5.5f, false)]
    [InlineData("", 0.5f, 0.5f, 6.5f, 0.5f, false)]
    public void Line_of_sight_passes_a_corner_only_when_both_cells_beside_it_are_free(string blocked, float x0, float z0, float x1, float z1, bool clear)
    {
        Block(blocked);

        Assert.Equal(clear, grid.HasLineOfSight(new Vector3(x0, 0f, z0), new Vector3(x1, 0f, z1)));
        // Sight must be the same both ways, even when the line runs exactly through a corner.
        Assert.Equal(clear, grid.HasLineOfSight(new Vector3(x1, 0f, z1), new Vector3(x0, 0f, z0)));
    }

    [Fact]
    public void Path_does_not_cut_the_corner_of_a_blocked_cell()
    {
        Block("3,2");
        var start = new Vector3(2.5f, 0f, 2.5f);
        var goal = new Vector3(3.5f, 0f, 3.5f);

        Assert.True(grid.FindPath(start, goal, path));

        PathChecks.AssertWalkableFromTo(grid, path, start, goal);
        // Start, one bend and goal. The way round is two straight steps of 1, where the cut corner
        // would measure only about 1.41.
        Assert.Equal(3, path.Count);
        Assert.Equal(2f, PathChecks.Length(path), 4);
    }

    [Fact]
    public void Diagonal_of_blocked_cells_touching_at_corners_is_a_closed_wall()
    {
        // All six cells whose column and row add up to 5, so the two opposite corners are parted
        // although these cells touch only at their corners.
        Block("0,5;1,4;2,3;3,2;4,1;5,0");

        Assert.False(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(5.5f, 0f, 5.5f), path));
        Assert.Empty(path);
        Assert.True(grid.FindPath(new Vector3(0.5f, 0f, 0.5f), new Vector3(3.5f, 0f, 0.5f), path));
    }

    /// <summary>
    /// Takes "column,row" pairs split by semicolons; an empty text blocks nothing, as empty entries
    /// are dropped.
    /// </summary>
    private void Block(string cells)
    {
        foreach (var cell in cells.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = cell.Split(',');
            grid.AddObstacle(new Vector3(int.Parse(parts[0]) + 0.5f, 0f, int.Parse(parts[1]) + 0.5f), 1f, 1f);
        }
    }
}
