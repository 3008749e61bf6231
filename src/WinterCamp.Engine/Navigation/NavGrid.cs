using System.Numerics;

namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The walkable ground as a grid of square cells over the x-z plane: obstacles carved in and removed
/// again, shortest paths by jump points straightened by line of sight, and the nearest walkable point to a spot.
/// </summary>
public sealed class NavGrid
{
    private readonly int[] blockCounts;
    private readonly Dictionary<int, int[]> obstacles = new();
    private readonly List<int> changed = new();
    private PathSearch? search;
    private int lastObstacleId;

    /// <summary>
    /// Makes an open grid from (minX, minZ) towards (maxX, maxZ) in cells of <paramref name="cellSize"/>;
    /// the far edges round up to whole cells. Obstacles are grown by <paramref name="agentRadius"/> when
    /// carved, and a blocked path end is moved up to <paramref name="snapRadius"/> to walkable ground.
    /// </summary>
    public NavGrid(float minX, float minZ, float maxX, float maxZ, float cellSize, float agentRadius = 0f, float snapRadius = 2f)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(cellSize);
        ArgumentOutOfRangeException.ThrowIfNegative(agentRadius);
        ArgumentOutOfRangeException.ThrowIfNegative(snapRadius);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxX, minX);
        ArgumentOutOfRangeException.ThrowIfLessThanOrEqual(maxZ, minZ);
        MinX = minX;
        MinZ = minZ;
        CellSize = cellSize;
        AgentRadius = agentRadius;
        SnapRadius = snapRadius;
        Columns = WholeCells(maxX - minX, cellSize);
        Rows = WholeCells(maxZ - minZ, cellSize);
        blockCounts = new int[Columns * Rows];
    }

    public float MinX { get; }

    public float MinZ { get; }

    public float MaxX => MinX + (Columns * CellSize);

    public float MaxZ => MinZ + (Rows * CellSize);

    public float CellSize { get; }

    public int Columns { get; }

    public int Rows { get; }

    public float AgentRadius { get; }

    public float SnapRadius { get; }

    public int ObstacleCount => obstacles.Count;

    internal int CellCount => blockCounts.Length;

    /// <summary>The cell holding <paramref name="point"/>; a point on a border belongs to the cell above it.</summary>
    public bool TryGetCell(Vector3 point, out NavCell cell)
    {
        var x = ToGridX(point.X);
        var z = ToGridZ(point.Z);
        if (x >= 0d && x < Columns && z >= 0d && z < Rows)
        {
            cell = new NavCell((int)x, (int)z);
            return true;
        }

        cell = default;
        return false;
    }

    public bool Contains(NavCell cell) => cell.X >= 0 && cell.X < Columns && cell.Z >= 0 && cell.Z < Rows;

    /// <summary>The middle of <paramref name="cell"/> on the ground (y = 0).</summary>
    public Vector3 CellCentre(NavCell cell) =>
        new(MinX + ((cell.X + 0.5f) * CellSize), 0f, MinZ + ((cell.Z + 0.5f) * CellSize));

    public bool IsWalkable(NavCell cell) => Contains(cell) && blockCounts[IndexOf(cell.X, cell.Z)] == 0;

    /// <summary>Whether the cell under <paramref name="point"/> is free; points off the grid are not.</summary>
    public bool IsWalkable(Vector3 point) => TryGetCell(point, out var cell) && IsWalkable(cell);

    /// <summary>Blocks the cells within <paramref name="radius"/> plus the agent radius of <paramref name="centre"/>.</summary>
    public NavObstacle AddObstacle(Vector3 centre, float radius)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(radius);
        return Carve(ObstacleCarver.Circle(this, centre.X, centre.Z, radius + AgentRadius));
    }

    /// <summary>Blocks the cells of an axis-aligned box of <paramref name="sizeX"/> by <paramref name="sizeZ"/> around <paramref name="centre"/>, grown by the agent radius.</summary>
    public NavObstacle AddObstacle(Vector3 centre, float sizeX, float sizeZ)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(sizeX);
        ArgumentOutOfRangeException.ThrowIfNegative(sizeZ);
        var halfX = sizeX / 2f;
        var halfZ = sizeZ / 2f;
        return Carve(ObstacleCarver.Box(this, centre.X - halfX, centre.Z - halfZ, centre.X + halfX, centre.Z + halfZ, AgentRadius));
    }

    /// <summary>Frees the cells of <paramref name="obstacle"/> that no other obstacle covers; false if it is not carved.</summary>
    public bool RemoveObstacle(NavObstacle obstacle)
    {
        if (!obstacles.Remove(obstacle.Id, out var cells))
        {
            return false;
        }

        changed.Clear();
        foreach (var index in cells)
        {
            if (--blockCounts[index] == 0)
            {
                changed.Add(index);
            }
        }

        search?.CellsFreed(changed);

        return true;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with a path from <paramref name="from"/> to <paramref name="to"/>:
    /// corner points on the ground, first the start and last the goal, each moved to walkable ground first
    /// if it is blocked. Returns false with an empty result when there is no way.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> result)
    {
        ArgumentNullException.ThrowIfNull(result);
        result.Clear();
        if (!TryGetNearestWalkable(from, SnapRadius, out var start) || !TryGetNearestWalkable(to, SnapRadius, out var goal))
        {
            return false;
        }

        start.Y = 0f;
        goal.Y = 0f;
        search ??= new PathSearch(this);
        return search.Run(start, goal, result);
    }

    /// <summary>
    /// The nearest walkable point within <paramref name="maxRadius"/>: the point itself when it is walkable,
    /// else the centre of the closest free cell; false when there is none that near.
    /// </summary>
    public bool TryGetNearestWalkable(Vector3 point, float maxRadius, out Vector3 nearest)
    {
        if (IsWalkable(point))
        {
            nearest = point;
            return true;
        }

        return NearestCellSearch.TryFind(this, point, maxRadius, out nearest);
    }

    /// <summary>Whether the straight line from <paramref name="a"/> to <paramref name="b"/> crosses only walkable cells, squeezing past no blocked corner.</summary>
    public bool HasLineOfSight(Vector3 a, Vector3 b) =>
        GridRay.IsClear(this, ToGridX(a.X), ToGridZ(a.Z), ToGridX(b.X), ToGridZ(b.Z));

    internal int IndexOf(int column, int row) => (row * Columns) + column;

    internal bool IsWalkable(int column, int row) =>
        column >= 0 && column < Columns && row >= 0 && row < Rows && blockCounts[(row * Columns) + column] == 0;

    internal bool IsWalkableIndex(int index) => blockCounts[index] == 0;

    /// <summary>The column of world x, held to -1 and <see cref="Columns"/> just past the edges (-1 for NaN).</summary>
    internal int ColumnOf(float x) => CellAlong((x - MinX) / CellSize, Columns);

    internal int RowOf(float z) => CellAlong((z - MinZ) / CellSize, Rows);

    internal double ToGridX(float x) => ((double)x - MinX) / CellSize;

    internal double ToGridZ(float z) => ((double)z - MinZ) / CellSize;

    internal Vector3 CellCentre(int index) => CellCentre(new NavCell(index % Columns, index / Columns));

    private static int CellAlong(float gridUnits, int count) =>
        gridUnits >= 0f ? (gridUnits < count ? (int)gridUnits : count) : -1;

    private static int WholeCells(float extent, float cellSize) =>
        Math.Max(1, (int)MathF.Ceiling((extent / cellSize) - 1e-4f));

    private NavObstacle Carve(int[] cells)
    {
        changed.Clear();
        foreach (var index in cells)
        {
            if (blockCounts[index]++ == 0)
            {
                changed.Add(index);
            }
        }

        search?.CellsBlocked(changed);

        lastObstacleId++;
        obstacles.Add(lastObstacleId, cells);
        return new NavObstacle(lastObstacleId);
    }
}
