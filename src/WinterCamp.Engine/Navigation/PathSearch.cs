using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// Finds the shortest route of cells by jump points, then pulls it straight by line of sight. Routes of
/// equal length can pull to strings of different lengths, so the route is searched from both ends and the
/// shorter string kept. The routes found are kept until the ground changes.
/// </summary>
internal sealed class PathSearch
{
    // Room for the cells of the routes kept, as a multiple of the grid's cells.
    private const int KeptRoutesPerCell = 4;

    private readonly NavGrid grid;
    private readonly int[] route;
    private readonly List<Vector3> otherWay = new();
    private readonly RegionMap regions;
    private readonly JumpPointSearch jumps;
    private readonly KnownRoutes known;

    public PathSearch(NavGrid grid)
    {
        this.grid = grid;
        route = new int[grid.CellCount];
        regions = new RegionMap(grid, queue: route);
        jumps = new JumpPointSearch(grid, route);
        known = new KnownRoutes(KeptRoutesPerCell * grid.CellCount);
    }

    /// <summary>Tells the search that the cells in <paramref name="changed"/> were just blocked.</summary>
    public void CellsBlocked(List<int> changed)
    {
        jumps.SetWalkable(changed, walkable: false);
        regions.CellsBlocked(changed);
        ForgetRoutes(changed);
    }

    /// <summary>Tells the search that the cells in <paramref name="changed"/> were just freed.</summary>
    public void CellsFreed(List<int> changed)
    {
        jumps.SetWalkable(changed, walkable: true);
        regions.CellsFreed(changed);
        ForgetRoutes(changed);
    }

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

        var length = FindRoute(goalCell, startCell);
        if (length == 0)
        {
            return false;
        }

        Smooth(start, startX, startZ, goal, length, result);
        length = FindRoute(startCell, goalCell);
        Array.Reverse(route, 0, length);
        Smooth(start, startX, startZ, goal, length, otherWay);
        if (PathLength(otherWay) < PathLength(result))
        {
            result.Clear();
            result.AddRange(otherWay);
        }

        return true;
    }

    /// <summary>The route of <see cref="JumpPointSearch.FindRoute"/>, searched only the first time over the same ground.</summary>
    private int FindRoute(int start, int goal)
    {
        if (known.TryCopy(start, goal, route, out var length))
        {
            return length;
        }

        length = jumps.FindRoute(start, goal);
        known.Add(start, goal, route.AsSpan(0, length));
        return length;
    }

    private void ForgetRoutes(List<int> changed)
    {
        if (changed.Count > 0)
        {
            known.Forget();
        }
    }

    private static float PathLength(List<Vector3> points)
    {
        var length = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            length += Vector3.Distance(points[i - 1], points[i]);
        }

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
        result.Clear();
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
}
