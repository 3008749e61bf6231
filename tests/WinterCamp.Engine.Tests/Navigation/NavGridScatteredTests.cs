/*
 * Compares FindPath with GridWalk on seeded random maps, so a failing case can be replayed from
 * its seed. Each map is filled with one-cell boxes, then 40 pairs of free cells are drawn;
 * GridWalk supplies reachability and an upper limit for the length, and PathChecks examines each
 * route found.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>Paths over randomly scattered blocked cells, checked against the plain walk over the same cells.</summary>
public sealed class NavGridScatteredTests
{
    private const int Size = 24;

    [Theory]
    [InlineData(1, 0.2)]
    [InlineData(2, 0.3)]
    [InlineData(3, 0.35)]
    [InlineData(4, 0.4)]
    [InlineData(5, 0.25)]
    public void Path_exists_exactly_when_the_cells_connect_and_is_no_longer_than_the_best_grid_walk(int seed, double density)
    {
        var random = new Random(seed);
        var grid = new NavGrid(0f, 0f, Size, Size, 1f);
        // Boxes may land on the same cell, so the density is an upper limit: 0.2 of 576 cells adds
        // 116 boxes.
        for (var i = 0; i < Size * Size * density; i++)
        {
            grid.AddObstacle(new Vector3(random.Next(Size) + 0.5f, 0f, random.Next(Size) + 0.5f), 1f, 1f);
        }

        var path = new List<Vector3>();
        var found = 0;
        for (var trial = 0; trial < 40; trial++)
        {
            var start = RandomFreeCell(grid, random);
            var goal = RandomFreeCell(grid, random);
            var best = GridWalk.Distance(grid, start, goal);
            var from = grid.CellCentre(start);
            var to = grid.CellCentre(goal);

            var hasPath = grid.FindPath(from, to, path);

            // GridWalk reports infinity for cells that do not connect.
            Assert.Equal(!float.IsPositiveInfinity(best), hasPath);
            if (hasPath)
            {
                found++;
                PathChecks.AssertWalkableFromTo(grid, path, from, to);
                PathChecks.AssertNoCornerCanBeSkipped(grid, path);
                Assert.True(PathChecks.Length(path) <= (best * 1.001f) + 1e-3f, $"path {PathChecks.Length(path)} longer than the grid walk {best}");
            }
            else
            {
                Assert.Empty(path);
            }
        }

        // Without this, a map where no pair connects would pass without checking a single route.
        Assert.True(found > 0);
    }

    private static NavCell RandomFreeCell(NavGrid grid, Random random)
    {
        // Ends because even the highest density, 0.4, blocks at most 231 of the 576 cells.
        while (true)
        {
            var cell = new NavCell(random.Next(Size), random.Next(Size));
            if (grid.IsWalkable(cell))
            {
                return cell;
            }
        }
    }
}
