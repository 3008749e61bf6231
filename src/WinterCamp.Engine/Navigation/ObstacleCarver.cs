namespace WinterCamp.Engine.Navigation;

/// <summary>Finds the cells of a grid an obstacle covers once it is grown by the agents' radius.</summary>
internal static class ObstacleCarver
{
    /// <summary>Cells whose square comes closer than <paramref name="reach"/> to the centre (x, z).</summary>
    public static int[] Circle(NavGrid grid, float x, float z, float reach)
    {
        var cells = new List<int>();
        var size = grid.CellSize;
        var (fromX, toX) = ColumnRange(grid, x - reach, x + reach);
        var (fromZ, toZ) = RowRange(grid, z - reach, z + reach);
        for (var row = fromZ; row <= toZ; row++)
        {
            var cellMinZ = grid.MinZ + (row * size);
            var gapZ = Gap(z, z, cellMinZ, cellMinZ + size);
            for (var column = fromX; column <= toX; column++)
            {
                var cellMinX = grid.MinX + (column * size);
                var gapX = Gap(x, x, cellMinX, cellMinX + size);
                if ((gapX * gapX) + (gapZ * gapZ) < reach * reach)
                {
                    cells.Add(grid.IndexOf(column, row));
                }
            }
        }

        return cells.ToArray();
    }

    /// <summary>
    /// Cells whose square overlaps the box from (minX, minZ) to (maxX, maxZ), or comes closer to it than
    /// <paramref name="margin"/>; the grown box has rounded corners.
    /// </summary>
    public static int[] Box(NavGrid grid, float minX, float minZ, float maxX, float maxZ, float margin)
    {
        var cells = new List<int>();
        var size = grid.CellSize;
        var (fromX, toX) = ColumnRange(grid, minX - margin, maxX + margin);
        var (fromZ, toZ) = RowRange(grid, minZ - margin, maxZ + margin);
        for (var row = fromZ; row <= toZ; row++)
        {
            var cellMinZ = grid.MinZ + (row * size);
            var overlapsZ = minZ < cellMinZ + size && maxZ > cellMinZ;
            var gapZ = Gap(minZ, maxZ, cellMinZ, cellMinZ + size);
            for (var column = fromX; column <= toX; column++)
            {
                var cellMinX = grid.MinX + (column * size);
                var overlapsX = minX < cellMinX + size && maxX > cellMinX;
                var gapX = Gap(minX, maxX, cellMinX, cellMinX + size);
                if ((overlapsX && overlapsZ) || (gapX * gapX) + (gapZ * gapZ) < margin * margin)
                {
                    cells.Add(grid.IndexOf(column, row));
                }
            }
        }

        return cells.ToArray();
    }

    private static float Gap(float shapeMin, float shapeMax, float cellMin, float cellMax) =>
        MathF.Max(0f, MathF.Max(shapeMin - cellMax, cellMin - shapeMax));

    private static (int From, int To) ColumnRange(NavGrid grid, float from, float to) =>
        (Math.Max(0, grid.ColumnOf(from) - 1), Math.Min(grid.Columns - 1, grid.ColumnOf(to) + 1));

    private static (int From, int To) RowRange(NavGrid grid, float from, float to) =>
        (Math.Max(0, grid.RowOf(from) - 1), Math.Min(grid.Rows - 1, grid.RowOf(to) + 1));
}
