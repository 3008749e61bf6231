namespace WinterCamp.Engine.Navigation;

/// <summary>Walks a straight line cell by cell through a grid, in grid units (one cell is one unit).</summary>
internal static class GridRay
{
    /// <summary>How near a corner, in cells, a line counts as passing through it.</summary>
    private const double CornerTolerance = 1e-4;

    /// <summary>
    /// Whether every cell the line from (x0, z0) to (x1, z1) touches is walkable. Where the line passes
    /// through a cell corner, both cells beside the corner must be walkable.
    /// </summary>
    public static bool IsClear(NavGrid grid, double x0, double z0, double x1, double z1)
    {
        if (!IsInside(grid, x0, z0) || !IsInside(grid, x1, z1))
        {
            return false;
        }

        var x = (int)x0;
        var z = (int)z0;
        var endX = (int)x1;
        var endZ = (int)z1;
        if (!grid.IsWalkable(x, z))
        {
            return false;
        }

        var dx = x1 - x0;
        var dz = z1 - z0;
        var stepX = Math.Sign(dx);
        var stepZ = Math.Sign(dz);
        var deltaX = stepX != 0 ? 1d / Math.Abs(dx) : double.PositiveInfinity;
        var deltaZ = stepZ != 0 ? 1d / Math.Abs(dz) : double.PositiveInfinity;
        var nextX = stepX > 0 ? (x + 1 - x0) * deltaX : stepX < 0 ? (x0 - x) * deltaX : double.PositiveInfinity;
        var nextZ = stepZ > 0 ? (z + 1 - z0) * deltaZ : stepZ < 0 ? (z0 - z) * deltaZ : double.PositiveInfinity;
        var tolerance = CornerTolerance / Math.Max(Math.Abs(dx), Math.Abs(dz));
        while (x != endX || z != endZ)
        {
            if (z == endZ || (x != endX && nextX < nextZ - tolerance))
            {
                x += stepX;
                nextX += deltaX;
            }
            else if (x == endX || nextZ < nextX - tolerance)
            {
                z += stepZ;
                nextZ += deltaZ;
            }
            else
            {
                if (!grid.IsWalkable(x + stepX, z) || !grid.IsWalkable(x, z + stepZ))
                {
                    return false;
                }

                x += stepX;
                z += stepZ;
                nextX += deltaX;
                nextZ += deltaZ;
            }

            if (!grid.IsWalkable(x, z))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsInside(NavGrid grid, double x, double z) => x >= 0d && x < grid.Columns && z >= 0d && z < grid.Rows;
}
