/*
 * Holds the jump point search and the grid's FindPath against GridWalk, a slow but simple
 * reference. Drawn maps cover chosen cases, and seeded random ground covers the rest, once as laid
 * and again after blocks are swapped. Both go through AssertRouteMatches, which checks the raw
 * cell route of a new search, and AssertPathWithin, which checks the path the grid itself hands
 * out.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>
/// Routes by jump points against the plain walk over every neighbour: the same length within the search's
/// tie-break of a thousandth, made only of allowed steps, and found exactly when the plain walk finds one.
/// Maps read top line first; S is the start, G the goal, # a blocked cell (S or G on a blocked cell is
/// written s or g).
/// </summary>
public sealed class JumpPointSearchTests
{
    /// <summary>
    /// A factor on the reference length. The checks add a further 0.001 for rounding, which also
    /// leaves room when the length is 0.
    /// </summary>
    private const float Tolerance = 1.001f;

    [Theory]
    [InlineData("open ground", true, "S.......|........|........|.......G")]
    [InlineData("round a wall", true, "....#...|.S..#...|....#.G.|....#...|........")]
    [InlineData("through a gap one cell wide", true, "...#....|.S.#....|.......G|...#....|...#....")]
    [InlineData("closed wall", false, "...#....|.S.#....|...#...G|...#....|...#....")]
    [InlineData("no squeezing between corners", false, "S..#|..#.|.#..|#..G")]
    [InlineData("round the corner of a block", true, "S...|.#..|..#.|...G")]
    [InlineData("winding corridor", true, "S#......|.#.####.|.#.#..#.|.#.#G.#.|.#.##.#.|.#....#.|.######.|........")]
    [InlineData("start blocked, moved beside it", true, "......|.##...|.#s.#.|.####.|....#G")]
    [InlineData("goal blocked, moved beside it", true, "S.....|..###.|..#g#.|......")]
    [InlineData("goal buried too deep", false, "S.......|...#####|...#####|...##g##|...#####|...#####")]
    [InlineData("goal in a closed room", false, "S.......|...#####|...#..G#|...#...#|...#####")]
    public void Route_is_as_short_as_the_plain_walk(string name, bool hasPath, string map)
    {
        var (grid, start, goal) = Read(map);
        var path = new List<Vector3>();

        var found = grid.FindPath(start, goal, path);

        Assert.True(hasPath == found, name);
        // An end on a blocked cell is replaced by the nearest free one within the snap radius, and
        // the reference has to walk between the same cells. With the goal buried too deep, the
        // nearest free centre is 3 away and the radius is 1.5, so there is no cell and only the
        // refusal above is checked.
        var startCell = Snapped(grid, start);
        var goalCell = Snapped(grid, goal);
        if (startCell is { } from && goalCell is { } to)
        {
            var best = GridWalk.Distance(grid, from, to);
            Assert.Equal(found, !float.IsPositiveInfinity(best));
            AssertRouteMatches(grid, from, to, best);
            AssertPathWithin(grid, start, goal, best);
        }
    }

    [Theory]
    [InlineData(1, 0.1)]
    [InlineData(2, 0.25)]
    [InlineData(3, 0.4)]
    [InlineData(4, 0.55)]
    public void Routes_over_scattered_blocks_match_the_plain_walk_before_and_after_the_ground_changes(int seed, double density)
    {
        var random = new Random(seed);
        var grid = new NavGrid(0f, 0f, 70f, 50f, 1f);
        var blocks = new List<NavObstacle>();
        // A block covers about 6 cells on average: three in four cover 1, and one in four has
        // sides of 1 to 8, about 20 cells. Dividing by 6 thus makes density roughly the share of
        // ground laid, before overlaps and edges. At 0.1 this gives 59 blocks, at 0.55 it gives
        // 321.
        for (var i = 0; i < 70 * 50 * density / 6; i++)
        {
            var centre = new Vector3(random.Next(70) + 0.5f, 0f, random.Next(50) + 0.5f);
            blocks.Add(random.Next(4) == 0 ? grid.AddObstacle(centre, 1f + random.Next(8), 1f + random.Next(8)) : grid.AddObstacle(centre, 1f, 1f));
        }

        CompareRandomRoutes(grid, random);
        // Takes away every third block and lays a new strip for each, so ground is both opened and
        // closed on a grid that has already answered searches. Anything it remembers from before
        // must not show in the second comparison.
        for (var i = 0; i < blocks.Count; i += 3)
        {
            grid.RemoveObstacle(blocks[i]);
            grid.AddObstacle(new Vector3(random.Next(70) + 0.5f, 0f, random.Next(50) + 0.5f), 1f, 1f + random.Next(12));
        }

        CompareRandomRoutes(grid, random);
    }

    private static void CompareRandomRoutes(NavGrid grid, Random random)
    {
        var compared = 0;
        while (compared < 60)
        {
            var from = new NavCell(random.Next(grid.Columns), random.Next(grid.Rows));
            var to = new NavCell(random.Next(grid.Columns), random.Next(grid.Rows));
            // Pairs with a blocked end are drawn again and not counted, so 60 pairs are really
            // compared. Pairs with no way between them do count, as the refusal is checked too.
            if (grid.IsWalkable(from) && grid.IsWalkable(to))
            {
                var best = GridWalk.Distance(grid, from, to);
                AssertRouteMatches(grid, from, to, best);
                AssertPathWithin(grid, grid.CellCentre(from), grid.CellCentre(to), best);
                compared++;
            }
        }
    }

    /// <summary>The grid's own search, which has seen every change of the ground, hands out a walkable path no longer than the walk.</summary>
    private static void AssertPathWithin(NavGrid grid, Vector3 from, Vector3 to, float best)
    {
        var path = new List<Vector3>();
        Assert.Equal(!float.IsPositiveInfinity(best), grid.FindPath(from, to, path));
        if (path.Count > 0)
        {
            // The path's own first and last points are used because a blocked end may have been
            // moved to a free cell.
            PathChecks.AssertWalkableFromTo(grid, path, path[0], path[^1]);
            // Only an upper limit, since straight lines at any angle can be shorter than a walk in
            // eight directions.
            Assert.True(PathChecks.Length(path) <= (best * Tolerance) + 1e-3f, $"path {PathChecks.Length(path)} longer than the walk {best}");
        }
    }

    private static void AssertRouteMatches(NavGrid grid, NavCell from, NavCell to, float best)
    {
        // A route visits a cell at most once, so room for every cell of the grid is enough.
        var route = new int[grid.Columns * grid.Rows];
        // The search is made anew for each call, so it sees the ground as it is now. A length of 0
        // means no route; a route from a cell to itself still has to hold that cell.
        var length = new JumpPointSearch(grid, route).FindRoute(grid.IndexOf(from.X, from.Z), grid.IndexOf(to.X, to.Z));

        Assert.Equal(float.IsPositiveInfinity(best), length == 0);
        if (length == 0)
        {
            return;
        }

        // The route is written from the goal back to the start, so its first entry is the goal.
        Assert.Equal(to, CellOf(grid, route[0]));
        Assert.Equal(from, CellOf(grid, route[length - 1]));
        var walked = 0f;
        for (var i = 1; i < length; i++)
        {
            // This pair runs against the walk, which does no harm: a diagonal step has the same
            // two side cells in either direction. Each pair must be neighbours, so the route has
            // to list the cells between jump points as well.
            var step = (CellOf(grid, route[i - 1]), CellOf(grid, route[i]));
            Assert.True(GridWalk.IsStep(grid, step.Item1, step.Item2), $"no step from {step.Item1} to {step.Item2}");
            walked += GridWalk.StepCost(step.Item1, step.Item2);
        }

        // For a walk of 50 the route may measure up to 50.051. The lower limit allows for rounding
        // only, as no chain of allowed steps can beat the shortest walk.
        Assert.InRange(walked, best - 1e-3f, (best * Tolerance) + 1e-3f);
    }

    /// <summary>
    /// Cells are numbered row by row along x: with 70 columns, index 143 is column 3 of row 2.
    /// </summary>
    private static NavCell CellOf(NavGrid grid, int index) => new(index % grid.Columns, index / grid.Columns);

    private static NavCell? Snapped(NavGrid grid, Vector3 point) =>
        grid.TryGetNearestWalkable(point, grid.SnapRadius, out var nearest) && grid.TryGetCell(nearest, out var cell) ? cell : null;

    /// <summary>
    /// Turns a map into a grid with one unit per cell, the top line being row 0 with z growing
    /// downwards. The width is taken from the first line, so all lines must be equally long. A
    /// small s or g both blocks its cell and marks an end there.
    /// </summary>
    private static (NavGrid Grid, Vector3 Start, Vector3 Goal) Read(string map)
    {
        var lines = map.Split('|');
        var grid = new NavGrid(0f, 0f, lines[0].Length, lines.Length, 1f, snapRadius: 1.5f);
        Vector3 start = default, goal = default;
        for (var z = 0; z < lines.Length; z++)
        {
            for (var x = 0; x < lines[z].Length; x++)
            {
                var centre = new Vector3(x + 0.5f, 0f, z + 0.5f);
                var mark = lines[z][x];
                if (mark is '#' or 's' or 'g')
                {
                    grid.AddObstacle(centre, 1f, 1f);
                }

                if (mark is 'S' or 's')
                {
                    start = centre;
                }
                else if (mark is 'G' or 'g')
                {
                    goal = centre;
                }
            }
        }

        return (grid, start, goal);
    }
}
