using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

/// <summary>
/// The plain shortest walk over a grid's cells, step by step to any of the eight neighbours (a diagonal step
/// only between two free side cells), by a textbook Dijkstra: what every route the grid finds must match.
/// </summary>
internal static class GridWalk
{
    public static float Distance(NavGrid grid, NavCell start, NavCell goal)
    {
        var distance = new Dictionary<NavCell, float> { [start] = 0f };
        var queue = new PriorityQueue<NavCell, float>();
        queue.Enqueue(start, 0f);
        while (queue.TryDequeue(out var cell, out var cost))
        {
            if (cell == goal)
            {
                return cost;
            }

            if (cost > distance[cell])
            {
                continue;
            }

            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    var next = new NavCell(cell.X + dx, cell.Z + dz);
                    if ((dx == 0 && dz == 0) || !IsStep(grid, cell, next))
                    {
                        continue;
                    }

                    var nextCost = cost + StepCost(cell, next);
                    if (!distance.TryGetValue(next, out var known) || nextCost < known)
                    {
                        distance[next] = nextCost;
                        queue.Enqueue(next, nextCost);
                    }
                }
            }
        }

        return float.PositiveInfinity;
    }

    /// <summary>The length of one step between neighbouring cells: one straight, the square root of two diagonally.</summary>
    public static float StepCost(NavCell from, NavCell to) => from.X != to.X && from.Z != to.Z ? MathF.Sqrt(2f) : 1f;

    /// <summary>Whether one step from <paramref name="from"/> to the neighbouring <paramref name="to"/> is allowed.</summary>
    public static bool IsStep(NavGrid grid, NavCell from, NavCell to)
    {
        var dx = to.X - from.X;
        var dz = to.Z - from.Z;
        if (Math.Abs(dx) > 1 || Math.Abs(dz) > 1 || (dx == 0 && dz == 0) || !grid.IsWalkable(to))
        {
            return false;
        }

        return dx == 0 || dz == 0
            || (grid.IsWalkable(new NavCell(from.X + dx, from.Z)) && grid.IsWalkable(new NavCell(from.X, from.Z + dz)));
    }
}
