namespace WinterCamp.Engine.Navigation;

/// <summary>
/// A* over jump points of the grid's eight-neighbour walk, where a diagonal step needs both cells beside it
/// free. Its buffers are sized to the grid once and stamped with a search number, so a search after the
/// first allocates nothing.
/// </summary>
internal sealed class JumpPointSearch
{
    private const float Straight = 1f;
    internal const float Diagonal = 1.41421356f;

    private readonly NavGrid grid;
    private readonly int[] route;
    private readonly float[] costs;
    private readonly int[] parents;
    private readonly int[] reached;
    private readonly int[] closed;
    private readonly OpenList open = new();
    private readonly WalkableLines rowBits;
    private readonly WalkableLines columnBits;
    private SearchTarget target;
    private int goalX;
    private int goalZ;
    private int goalCell;
    private int searchNumber;

    /// <summary>Leaves each route it finds in <paramref name="route"/>, which is as long as the grid.</summary>
    public JumpPointSearch(NavGrid grid, int[] route)
    {
        this.grid = grid;
        this.route = route;
        costs = new float[grid.CellCount];
        parents = new int[grid.CellCount];
        reached = new int[grid.CellCount];
        closed = new int[grid.CellCount];
        rowBits = new WalkableLines(grid.Rows, grid.Columns);
        columnBits = new WalkableLines(grid.Columns, grid.Rows);
        for (var cell = 0; cell < grid.CellCount; cell++)
        {
            SetWalkable(cell, grid.IsWalkableIndex(cell));
        }
    }

    /// <summary>Follows the ground: the cells in <paramref name="cells"/> were just blocked or freed.</summary>
    public void SetWalkable(List<int> cells, bool walkable)
    {
        foreach (var cell in cells)
        {
            SetWalkable(cell, walkable);
        }
    }

    private void SetWalkable(int cell, bool walkable)
    {
        var x = cell % grid.Columns;
        var z = cell / grid.Columns;
        rowBits.Set(z, x, walkable);
        columnBits.Set(x, z, walkable);
    }

    /// <summary>
    /// Leaves the cells from <paramref name="goal"/> back to <paramref name="start"/> at the front of the
    /// route and returns how many there are; 0 when unreachable. A jump runs straight or diagonally over
    /// open ground and stops only where a shortest way may turn: at the goal, beside the corner of a blocked
    /// cell, or on a diagonal from which a straight jump stops. The route is as short as a step-by-step
    /// search over all eight neighbours would find; among routes of equal length it takes one that goes
    /// diagonally first.
    /// </summary>
    public int FindRoute(int start, int goal)
    {
        NextSearchNumber();
        var columns = grid.Columns;
        goalX = goal % columns;
        goalZ = goal / columns;
        goalCell = goal;
        target = new SearchTarget(start % columns, start / columns, goalX, goalZ);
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
            Expand(current);
        }

        return 0;
    }

    /// <summary>Jumps from <paramref name="current"/> in every direction a shortest way through it can go on.</summary>
    private void Expand(int current)
    {
        var columns = grid.Columns;
        var x = current % columns;
        var z = current / columns;
        var parent = parents[current];
        if (parent == -1)
        {
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx != 0 || dz != 0)
                    {
                        JumpFrom(current, x, z, dx, dz);
                    }
                }
            }

            return;
        }

        var stepX = Math.Sign(x - (parent % columns));
        var stepZ = Math.Sign(z - (parent / columns));
        if (stepX != 0 && stepZ != 0)
        {
            JumpFrom(current, x, z, stepX, stepZ);
            JumpFrom(current, x, z, stepX, 0);
            JumpFrom(current, x, z, 0, stepZ);
        }
        else if (stepX != 0)
        {
            JumpFrom(current, x, z, stepX, 0);
            TurnAround(current, x, z, stepX, 0, 0, 1);
            TurnAround(current, x, z, stepX, 0, 0, -1);
        }
        else
        {
            JumpFrom(current, x, z, 0, stepZ);
            TurnAround(current, x, z, 0, stepZ, 1, 0);
            TurnAround(current, x, z, 0, stepZ, -1, 0);
        }
    }

    /// <summary>
    /// On a straight jump, where the cell to the side is free but the one behind it is blocked, the way to
    /// that side and the diagonal ahead of it open at this cell and no sooner.
    /// </summary>
    private void TurnAround(int current, int x, int z, int stepX, int stepZ, int sideX, int sideZ)
    {
        if (grid.IsWalkable(x + sideX, z + sideZ) && !grid.IsWalkable(x + sideX - stepX, z + sideZ - stepZ))
        {
            JumpFrom(current, x, z, sideX, sideZ);
            JumpFrom(current, x, z, stepX + sideX, stepZ + sideZ);
        }
    }

    private void JumpFrom(int current, int x, int z, int stepX, int stepZ)
    {
        var next = stepX != 0 && stepZ != 0 ? JumpDiagonally(x, z, stepX, stepZ) : JumpStraight(x, z, stepX, stepZ);
        if (next == -1 || closed[next] == searchNumber)
        {
            return;
        }

        var columns = grid.Columns;
        var nextX = next % columns;
        var nextZ = next / columns;
        var steps = Math.Max(Math.Abs(nextX - x), Math.Abs(nextZ - z));
        var cost = costs[current] + (steps * (stepX != 0 && stepZ != 0 ? Diagonal : Straight));
        if (reached[next] == searchNumber && costs[next] <= cost)
        {
            return;
        }

        reached[next] = searchNumber;
        costs[next] = cost;
        parents[next] = current;
        open.Push(next, cost + target.Estimate(nextX, nextZ));
    }

    /// <summary>The jump point a straight jump from (x, z) reaches, or -1 when it runs into a blocked cell or off the grid.</summary>
    private int JumpStraight(int x, int z, int stepX, int stepZ)
    {
        if (stepX != 0)
        {
            var stop = rowBits.NextStop(z, x, stepX);
            if (z == goalZ && (goalX - x) * stepX > 0 && (stop - goalX) * stepX >= 0)
            {
                return goalCell;
            }

            return grid.IsWalkable(stop, z) ? grid.IndexOf(stop, z) : -1;
        }

        var stopZ = columnBits.NextStop(x, z, stepZ);
        if (x == goalX && (goalZ - z) * stepZ > 0 && (stopZ - goalZ) * stepZ >= 0)
        {
            return goalCell;
        }

        return grid.IsWalkable(x, stopZ) ? grid.IndexOf(x, stopZ) : -1;
    }

    /// <summary>
    /// The jump point a diagonal jump from (x, z) reaches: the goal, or the first cell from which a straight
    /// jump along either of its two sides finds one. -1 when it is blocked first; a diagonal step needs both
    /// cells beside it free.
    /// </summary>
    private int JumpDiagonally(int x, int z, int stepX, int stepZ)
    {
        while (grid.IsWalkable(x + stepX, z) && grid.IsWalkable(x, z + stepZ) && grid.IsWalkable(x + stepX, z + stepZ))
        {
            x += stepX;
            z += stepZ;
            var cell = grid.IndexOf(x, z);
            if (cell == goalCell || JumpStraight(x, z, stepX, 0) != -1 || JumpStraight(x, z, 0, stepZ) != -1)
            {
                return cell;
            }
        }

        return -1;
    }

    private int TraceRoute(int goal)
    {
        var columns = grid.Columns;
        var length = 0;
        route[length++] = goal;
        for (var cell = goal; parents[cell] != -1; cell = parents[cell])
        {
            var parent = parents[cell];
            var step = (Math.Sign((parent / columns) - (cell / columns)) * columns) + Math.Sign((parent % columns) - (cell % columns));
            for (var between = cell + step; between != parent; between += step)
            {
                route[length++] = between;
            }

            route[length++] = parent;
        }

        return length;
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
