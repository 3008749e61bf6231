/*
 * Tests that a grid whose obstacles change between searches never answers from ground that is no
 * longer there. The first test compares FindPath with a flood of the free cells after each change.
 * The second repeats fixed errands and compares every path, point by point, with one from a grid
 * newly built from the same walls. Walls and cells are drawn from a seeded Random, so the order of
 * the draws decides the ground.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>
/// Walls go up and come down between searches, cutting the ground into pieces and joining them again; a
/// path must exist exactly when a flood of the free cells links its ends at that moment.
/// </summary>
public sealed class NavGridChangingGroundTests
{
    /// <summary>
    /// Serves as the side length both in units and in cells, which holds only while the grids are
    /// made with a cell size of 1.
    /// </summary>
    private const int Size = 24;

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void PathExistsExactlyWhenTheFreeCellsLinkItsEndsAfterEveryChange(int seed)
    {
        var random = new Random(seed);
        var grid = new NavGrid(0f, 0f, Size, Size, 1f);
        var walls = new List<NavObstacle>();
        var path = new List<Vector3>();
        var found = 0;
        var refused = 0;
        for (var change = 0; change < 120; change++)
        {
            // Removing in 40 of 100 changes and adding in the rest leaves about 0.2 walls more per
            // change, some 24 after 120, so the ground slowly fills while pieces still join again.
            if (walls.Count > 0 && random.NextDouble() < 0.4)
            {
                var index = random.Next(walls.Count);
                Assert.True(grid.RemoveObstacle(walls[index]));
                walls.RemoveAt(index);
            }
            else
            {
                walls.Add(AddWall(grid, random));
            }

            for (var trial = 0; trial < 6; trial++)
            {
                var start = RandomFreeCell(grid, random);
                var goal = RandomFreeCell(grid, random);
                // The flood moves only side by side, yet reaches whatever a path can: a diagonal
                // step needs both side cells free, so it can be replaced by two straight ones.
                var linked = Flood(grid, start).Contains(goal);

                Assert.Equal(linked, grid.FindPath(grid.CellCentre(start), grid.CellCentre(goal), path));
                if (linked)
                {
                    found++;
                    PathChecks.AssertWalkableFromTo(grid, path, grid.CellCentre(start), grid.CellCentre(goal));
                }
                else
                {
                    refused++;
                }
            }
        }

        // Guards the test itself: a run with only found or only refused paths would prove just
        // half of the rule.
        Assert.True(found > 0 && refused > 0, $"{found} paths found, {refused} refused");
    }

    [Theory]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    public void Errands_walked_again_while_walls_come_and_go_take_the_path_a_fresh_grid_finds(int seed)
    {
        var random = new Random(seed);
        var grid = new NavGrid(0f, 0f, Size, Size, 1f);
        // The obstacle handle is needed to remove a wall from the long-lived grid, the measures to
        // raise the same wall on the fresh one.
        var walls = new List<(NavObstacle Carved, Wall Wall)>();
        // The ends are drawn while the grid is still empty and never change, so later walls may
        // cover them. Both grids must then move the end to the same place or refuse alike.
        var errands = Enumerable.Range(0, 6).Select(_ => (From: grid.CellCentre(RandomFreeCell(grid, random)), To: grid.CellCentre(RandomFreeCell(grid, random)))).ToList();
        var path = new List<Vector3>();
        var freshPath = new List<Vector3>();
        var found = 0;
        for (var change = 0; change < 60; change++)
        {
            if (walls.Count > 0 && random.NextDouble() < 0.4)
            {
                var index = random.Next(walls.Count);
                Assert.True(grid.RemoveObstacle(walls[index].Carved));
                walls.RemoveAt(index);
            }
            else
            {
                var wall = RandomWall(random);
                walls.Add((grid.AddObstacle(wall.Centre, wall.SizeX, wall.SizeZ), wall));
            }

            // Built again after each change, so it can hold nothing from earlier ground and serves
            // as the reference.
            var fresh = new NavGrid(0f, 0f, Size, Size, 1f);
            foreach (var (_, wall) in walls)
            {
                fresh.AddObstacle(wall.Centre, wall.SizeX, wall.SizeZ);
            }

            // Each errand both ways, twice: the second time over the same ground goes by the route kept.
            foreach (var (from, to) in errands.Concat(errands.Select(errand => (From: errand.To, To: errand.From))).Concat(errands))
            {
                var exists = fresh.FindPath(from, to, freshPath);
                Assert.Equal(exists, grid.FindPath(from, to, path));
                // The points must be equal, not just the lengths. This also covers refusals, where
                // both lists have to end up with the same content.
                Assert.Equal(freshPath, path);
                found += exists ? 1 : 0;
            }
        }

        // If every errand were refused, the comparisons above would hold without testing a single
        // path.
        Assert.True(found > 0, "no errand found a way");
    }

    /// <summary>A wall one cell thick, lying along x or z, or now and then a small square.</summary>
    private static NavObstacle AddWall(NavGrid grid, Random random)
    {
        var wall = RandomWall(random);
        return grid.AddObstacle(wall.Centre, wall.SizeX, wall.SizeZ);
    }

    private static Wall RandomWall(Random random)
    {
        // Between 1 and 23 long on a grid 24 wide, so one straight wall cannot cut the ground in
        // two; that takes several together. The centre may lie near the edge, with part of the
        // wall hanging over it.
        var length = random.Next(1, Size);
        var centre = new Vector3(random.Next(Size) + 0.5f, 0f, random.Next(Size) + 0.5f);
        return random.Next(3) switch
        {
            0 => new Wall(centre, length, 1f),
            1 => new Wall(centre, 1f, length),
            _ => new Wall(centre, 3f, 3f),
        };
    }

    /// <summary>
    /// Draws until a free cell turns up, so the grid must have at least one. The number of draws
    /// depends on the walls, and with it all later random values.
    /// </summary>
    private static NavCell RandomFreeCell(NavGrid grid, Random random)
    {
        while (true)
        {
            var cell = new NavCell(random.Next(Size), random.Next(Size));
            if (grid.IsWalkable(cell))
            {
                return cell;
            }
        }
    }

    /// <summary>Every free cell reachable from <paramref name="start"/> through free cells side by side.</summary>
    private static HashSet<NavCell> Flood(NavGrid grid, NavCell start)
    {
        var reached = new HashSet<NavCell> { start };
        var queue = new Queue<NavCell>();
        queue.Enqueue(start);
        while (queue.TryDequeue(out var cell))
        {
            foreach (var next in new[] { cell with { X = cell.X + 1 }, cell with { X = cell.X - 1 }, cell with { Z = cell.Z + 1 }, cell with { Z = cell.Z - 1 } })
            {
                // Cells off the grid are not walkable, which ends the flood at the edge. Add
                // returns false for a cell already reached, so each is queued once.
                if (grid.IsWalkable(next) && reached.Add(next))
                {
                    queue.Enqueue(next);
                }
            }
        }

        return reached;
    }

    private readonly record struct Wall(Vector3 Centre, float SizeX, float SizeZ);
}
