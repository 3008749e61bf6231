using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// A* over the eight neighbours of each cell, then string pulling by line of sight. Its buffers are sized
/// to the grid once and stamped with a search number, so a search after the first allocates nothing.
/// </summary>
internal sealed class PathSearch
{
    private const float Straight = 1f;
    internal const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly float[] costs;
    private readonly int[] parents;
    private readonly int[] reached;
    private readonly int[] closed;
    private readonly int[] route;
    private readonly OpenList open = new();
    private readonly RegionMap regions;
    private int searchNumber;

    public PathSearch(NavGrid grid)
    {
        this.grid = grid;
        costs = new float[grid.CellCount];
        parents = new int[grid.CellCount];
        reached = new int[grid.CellCount];
        closed = new int[grid.CellCount];
        route = new int[grid.CellCount];
        regions = new RegionMap(grid, queue: route);
    }

    /// <summary>Tells the pieces of ground that the cells in <paramref name="changed"/> were just blocked.</summary>
    public void CellsBlocked(List<int> changed) => regions.CellsBlocked(changed);

    /// <summary>Tells the pieces of ground that the cells in <paramref name="changed"/> were just freed.</summary>
    public void CellsFreed(List<int> changed) => regions.CellsFreed(changed);

    /// <summary>Fills <paramref name="result"/> from <paramref name="start"/> to <paramref name="goal"/>, both on walkable cells.</summary>
    public bool Run(Vector3 start, Vector3 goal, List<Vector3> result)
    {
        var startX = grid.ToGridX(start.X);
        var startZ = grid.ToGridZ(start.Z);
        var goalX = grid.ToGridX(goal.X);
        var goalZ = grid.ToGridZ(goal.Z);
        if (GridRay.IsClear(grid, startX, startZ, goalX, goalZ))
        {
            result.Add(start);
            result.Add(goal);
            return true;
        }

        var startCell = grid.IndexOf((int)startX, (int)startZ);
        var goalCell = grid.IndexOf((int)goalX, (int)goalZ);
        if (!regions.AreConnected(startCell, goalCell))
        {
            return false;
        }

        var length = Search(startCell, goalCell);
        if (length == 0)
        {
            return false;
        }

        Smooth(start, startX, startZ, goal, length, result);
        return true;
    }

    /// <summary>Runs A* and leaves the cells from start to goal at the front of the route; 0 when unreachable.</summary>
    private int Search(int start, int goal)
    {
        NextSearchNumber();
        var columns = grid.Columns;
        var target = new SearchTarget(start % columns, start / columns, goal % columns, goal / columns);
        open.Clear();
        costs[start] = 0f;
        parents[start] = -1;
        reached[start] = searchNumber;
        open.Push(start, target.Estimate(target.StartX, target.StartZ));
        while (open.TryPop(out var current))
        {
            if (closed[current] == searchNumber)
            {
                continue;
            }

            if (current == goal)
            {
                return TraceRoute(goal);
            }

            closed[current] = searchNumber;
            var x = current % columns;
            var z = current / columns;
            var east = grid.IsWalkable(x + 1, z);
            var west = grid.IsWalkable(x - 1, z);
            var north = grid.IsWalkable(x, z + 1);
            var south = grid.IsWalkable(x, z - 1);
            var straight = costs[current] + Straight;
            var diagonal = costs[current] + Diagonal;
            if (east)
            {
                Relax(current, current + 1, x + 1, z, straight, target);
            }

            if (west)
            {
                Relax(current, current - 1, x - 1, z, straight, target);
            }

            if (north)
            {
                Relax(current, current + columns, x, z + 1, straight, target);
            }

            if (south)
            {
                Relax(current, current - columns, x, z - 1, straight, target);
            }

            if (east && north && grid.IsWalkable(x + 1, z + 1))
            {
                Relax(current, current + columns + 1, x + 1, z + 1, diagonal, target);
            }

            if (west && north && grid.IsWalkable(x - 1, z + 1))
            {
                Relax(current, current + columns - 1, x - 1, z + 1, diagonal, target);
            }

            if (east && south && grid.IsWalkable(x + 1, z - 1))
            {
                Relax(current, current - columns + 1, x + 1, z - 1, diagonal, target);
            }

            if (west && south && grid.IsWalkable(x - 1, z - 1))
            {
                Relax(current, current - columns - 1, x - 1, z - 1, diagonal, target);
            }
        }

        return 0;
    }

    private void Relax(int current, int next, int nextX, int nextZ, float cost, in SearchTarget target)
    {
        if (closed[next] == searchNumber || (reached[next] == searchNumber && costs[next] <= cost))
        {
            return;
        }

        reached[next] = searchNumber;
        costs[next] = cost;
        parents[next] = current;
        open.Push(next, cost + target.Estimate(nextX, nextZ));
    }

    private int TraceRoute(int goal)
    {
        var length = 0;
        for (var cell = goal; cell != -1; cell = parents[cell])
        {
            route[length++] = cell;
        }

        Array.Reverse(route, 0, length);
        return length;
    }

    /// <summary>
    /// Keeps only the corners the line of sight cannot skip. The route is looked along from the last kept
    /// point at the cells where it turns; at the first one hidden, the straight run before it is walked to
    /// its last visible cell, which is kept. Each straight run is clear from its own first cell, so a kept
    /// cell always sees the next turn. Corners that turn out to be needless are dropped at the end.
    /// </summary>
    private void Smooth(Vector3 start, double startX, double startZ, Vector3 goal, int length, List<Vector3> result)
    {
        result.Add(start);
        var anchorX = startX;
        var anchorZ = startZ;
        var previousTurn = 0;
        for (var i = 1; i < length; i++)
        {
            if (i < length - 1 && GoesStraightOn(route[i - 1], route[i], route[i + 1]))
            {
                continue;
            }

            if (!IsVisible(anchorX, anchorZ, route[i]))
            {
                var kept = previousTurn;
                while (kept + 1 < i && IsVisible(anchorX, anchorZ, route[kept + 1]))
                {
                    kept++;
                }

                AddCorner(result, grid.CellCentre(route[kept]));
                anchorX = CentreX(route[kept]);
                anchorZ = CentreZ(route[kept]);
            }

            previousTurn = i;
        }

        if (!GridRay.IsClear(grid, anchorX, anchorZ, grid.ToGridX(goal.X), grid.ToGridZ(goal.Z)))
        {
            AddCorner(result, grid.CellCentre(route[length - 1]));
        }

        AddCorner(result, goal);
        DropNeedlessCorners(result);
    }

    private static void AddCorner(List<Vector3> points, Vector3 corner)
    {
        if (points[^1] != corner)
        {
            points.Add(corner);
        }
    }

    private void DropNeedlessCorners(List<Vector3> points)
    {
        var i = 1;
        while (i < points.Count - 1)
        {
            if (grid.HasLineOfSight(points[i - 1], points[i + 1]))
            {
                points.RemoveAt(i);
                i = Math.Max(1, i - 1);
            }
            else
            {
                i++;
            }
        }
    }

    private bool IsVisible(double fromX, double fromZ, int cell) =>
        GridRay.IsClear(grid, fromX, fromZ, CentreX(cell), CentreZ(cell));

    private double CentreX(int cell) => (cell % grid.Columns) + 0.5d;

    private double CentreZ(int cell) => (cell / grid.Columns) + 0.5d;

    private bool GoesStraightOn(int before, int cell, int after)
    {
        var columns = grid.Columns;
        return (cell % columns) - (before % columns) == (after % columns) - (cell % columns)
            && (cell / columns) - (before / columns) == (after / columns) - (cell / columns);
    }

    private void NextSearchNumber()
    {
        if (searchNumber == int.MaxValue)
        {
            Array.Clear(reached);
            Array.Clear(closed);
            searchNumber = 0;
        }

        searchNumber++;
    }
}
