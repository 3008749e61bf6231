/*
 * Pins down which cells NavGrid blocks when circles and boxes are added, and that removing them
 * gives the cells back. Each test builds its own grid, adds obstacles through AddObstacle, and
 * then asks IsWalkable either for a world point, which stands for the cell holding it, or for a
 * NavCell index. The handles returned by AddObstacle are what RemoveObstacle takes, so the removal
 * tests keep them. BlockedCells counts over the whole grid where a test must show that no other
 * cell changed.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class NavGridObstacleTests
{
    /// <summary>
    /// A cell is blocked when the grown circle reaches into its square, not when it covers the
    /// centre. With radius 1, point (0.6, 0.6) lies in the cell from 0.5 to 1 on both axes: its
    /// centre is 1.06 away, but its near corner is only 0.71 away, so it is blocked. Point (1.2, 0)
    /// lies in a cell that starts at x = 1, which the circle merely touches, so it stays walkable.
    /// An agent radius of 0.5 moves that limit to 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.9f, 0f, false)]
    [InlineData(0f, 0.6f, 0.6f, false)]
    [InlineData(0f, 1.2f, 0f, true)]
    [InlineData(0f, 1.2f, 0.8f, true)]
    [InlineData(0.5f, 1.2f, 0f, false)]
    [InlineData(0.5f, 1.1f, 1.1f, false)]
    [InlineData(0.5f, 1.6f, 0f, true)]
    [InlineData(0.5f, 1.6f, 0.6f, true)]
    public void Circle_blocks_the_cells_it_reaches_grown_by_the_agent_radius(float agentRadius, float x, float z, bool walkable)
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f, agentRadius);

        grid.AddObstacle(Vector3.Zero, 1f);

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    /// <summary>
    /// The box spans x from -1.1 to 3.1 and z from -0.6 to 0.6. Growing it by 0.45 reaches x =
    /// 3.55, so the cell starting at 3.5 becomes blocked. The cell at (3.6, 1.2) shows the round
    /// corner: its near corner (3.5, 1) is 0.4 off on both axes, 0.57 in all, so it stays free
    /// where a square growth would block it.
    /// </summary>
    [Theory]
    [InlineData(0f, 2.9f, 0.4f, false)]
    [InlineData(0f, 3.3f, 0f, false)]
    [InlineData(0f, 3.6f, 0f, true)]
    [InlineData(0f, 0f, 1.2f, true)]
    [InlineData(0f, -1.6f, 0f, true)]
    [InlineData(0.45f, -1.6f, 0f, false)]
    [InlineData(0.45f, 3.6f, 0f, false)]
    [InlineData(0.45f, 0f, 1.2f, false)]
    [InlineData(0.45f, 3.6f, 1.2f, true)]
    [InlineData(0.45f, 4.1f, 0f, true)]
    public void Box_blocks_the_cells_it_overlaps_grown_by_the_agent_radius_with_round_corners(float agentRadius, float x, float z, bool walkable)
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f, agentRadius);

        grid.AddObstacle(new Vector3(1f, 0f, 0f), 4.2f, 1.2f);

        Assert.Equal(walkable, grid.IsWalkable(new Vector3(x, 0f, z)));
    }

    [Fact]
    public void Wall_thinner_than_a_cell_still_blocks_the_cells_it_crosses()
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 1f);

        // The wall covers x from 0.275 to 0.325 and contains no cell centre, so a test by centres
        // would miss it. With the grid starting at -10 and cells of 1, it falls in column 10, and
        // z from -3 to 3 gives rows 7 to 12.
        grid.AddObstacle(new Vector3(0.3f, 0f, 0f), 0.05f, 6f);

        for (var z = -3; z < 3; z++)
        {
            Assert.False(grid.IsWalkable(new NavCell(10, 10 + z)));
            Assert.True(grid.IsWalkable(new NavCell(9, 10 + z)));
            Assert.True(grid.IsWalkable(new NavCell(11, 10 + z)));
        }
    }

    [Fact]
    public void Box_that_only_touches_cell_borders_blocks_just_the_cells_inside_it()
    {
        var grid = new NavGrid(0f, 0f, 8f, 8f, 1f);

        // The box runs from 2 to 4 on both axes, exactly on cell borders, so only columns and rows
        // 2 and 3 are inside. Counting a shared border as overlap would block 16 cells instead of
        // 4.
        grid.AddObstacle(new Vector3(3f, 0f, 3f), 2f, 2f);

        Assert.Equal(4, BlockedCells(grid));
        Assert.False(grid.IsWalkable(new NavCell(2, 2)));
        Assert.False(grid.IsWalkable(new NavCell(3, 3)));
        Assert.True(grid.IsWalkable(new NavCell(1, 2)));
        Assert.True(grid.IsWalkable(new NavCell(4, 3)));
    }

    [Fact]
    public void Removing_an_obstacle_frees_every_cell_it_blocked()
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f, 0.3f);
        var rock = grid.AddObstacle(new Vector3(2f, 0f, -3f), 1.5f);
        var hut = grid.AddObstacle(new Vector3(-4f, 0f, 4f), 3f, 2f);
        Assert.True(BlockedCells(grid) > 0);

        Assert.True(grid.RemoveObstacle(rock));
        Assert.True(grid.RemoveObstacle(hut));

        Assert.Equal(0, BlockedCells(grid));
        Assert.Equal(0, grid.ObstacleCount);
    }

    [Fact]
    public void Overlapping_obstacles_keep_their_shared_cells_blocked_until_both_are_gone()
    {
        // The boxes span x from -2 to 2 and from -1 to 3, so x = 1.5 lies in both. Removing one
        // must release only its own claim on a cell; simply marking its cells free would open the
        // shared ones too early.
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f);
        var site = grid.AddObstacle(Vector3.Zero, 4f, 4f);
        var level = grid.AddObstacle(new Vector3(1f, 0f, 0f), 4f, 4f);
        var shared = new Vector3(1.5f, 0f, 0.2f);
        var onlySite = new Vector3(-1.5f, 0f, 0.2f);
        var onlyLevel = new Vector3(2.5f, 0f, 0.2f);

        Assert.True(grid.RemoveObstacle(site));

        Assert.False(grid.IsWalkable(shared));
        Assert.False(grid.IsWalkable(onlyLevel));
        Assert.True(grid.IsWalkable(onlySite));

        Assert.True(grid.RemoveObstacle(level));

        Assert.True(grid.IsWalkable(shared));
        Assert.True(grid.IsWalkable(onlyLevel));
    }

    [Fact]
    public void Same_obstacle_added_twice_needs_two_removals()
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f);
        var first = grid.AddObstacle(Vector3.Zero, 1f);
        var second = grid.AddObstacle(Vector3.Zero, 1f);

        // Equal shapes still get distinct handles, so each removal takes away exactly one of them.
        Assert.NotEqual(first, second);
        grid.RemoveObstacle(first);
        Assert.False(grid.IsWalkable(Vector3.Zero));
        grid.RemoveObstacle(second);
        Assert.True(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Removing_an_unknown_or_removed_obstacle_changes_nothing()
    {
        var grid = new NavGrid(-10f, -10f, 10f, 10f, 0.5f);
        var rock = grid.AddObstacle(Vector3.Zero, 1f);
        // The tree lies within the rock's circle, so a second removal that released its cells
        // again would open ground the rock still covers.
        var tree = grid.AddObstacle(Vector3.Zero, 0.5f);
        Assert.True(grid.RemoveObstacle(tree));
        var blocked = BlockedCells(grid);

        Assert.False(grid.RemoveObstacle(tree));
        Assert.False(grid.RemoveObstacle(default));

        Assert.False(default(NavObstacle).IsValid);
        Assert.True(rock.IsValid);
        Assert.Equal(blocked, BlockedCells(grid));
        Assert.False(grid.IsWalkable(Vector3.Zero));
    }

    [Fact]
    public void Obstacle_partly_off_the_grid_carves_only_cells_on_it()
    {
        var grid = new NavGrid(0f, 0f, 4f, 4f, 1f);

        // The box spans -1.5 to 1.5, of which only columns and rows 0 and 1 are on the grid. The
        // far circle blocks nothing, yet it still gets a handle that can be removed once.
        var cliff = grid.AddObstacle(new Vector3(0f, 0f, 0f), 3f, 3f);
        var far = grid.AddObstacle(new Vector3(50f, 0f, 50f), 2f);

        Assert.Equal(4, BlockedCells(grid));
        Assert.True(grid.RemoveObstacle(far));
        Assert.True(grid.RemoveObstacle(cliff));
        Assert.Equal(0, BlockedCells(grid));
    }

    [Fact]
    public void Negative_sizes_are_refused()
    {
        var grid = new NavGrid(0f, 0f, 4f, 4f, 1f);

        Assert.Throws<ArgumentOutOfRangeException>(() => grid.AddObstacle(Vector3.Zero, -1f));
        Assert.Throws<ArgumentOutOfRangeException>(() => grid.AddObstacle(Vector3.Zero, 1f, -1f));
        // A refused obstacle must leave no entry behind, so the sizes have to be checked before
        // anything is recorded.
        Assert.Equal(0, grid.ObstacleCount);
    }

    private static int BlockedCells(NavGrid grid)
    {
        var blocked = 0;
        for (var z = 0; z < grid.Rows; z++)
        {
            for (var x = 0; x < grid.Columns; x++)
            {
                blocked += grid.IsWalkable(new NavCell(x, z)) ? 0 : 1;
            }
        }

        return blocked;
    }
}
