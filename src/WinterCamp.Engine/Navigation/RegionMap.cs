namespace WinterCamp.Engine.Navigation;

/// <summary>
/// Numbers the pieces of walkable ground that are cut off from each other, so a search between two of them
/// can give up at once. Walking diagonally needs both side cells free, so side-by-side cells make a piece.
/// Freed cells join the pieces beside them, which may merge into one. Blocked cells keep the numbers when
/// the free cells around them still meet nearby; otherwise every piece is numbered again on the next question.
/// </summary>
internal sealed class RegionMap
{
    /// <summary>How many cells past a newly blocked patch its neighbours may go round it to meet again.</summary>
    private const int DetourMargin = 2;

    private readonly NavGrid grid;
    private readonly int[] regions;
    private readonly int[] merged;
    private readonly int[] queue;
    private readonly int[] seen;
    private readonly List<int> around = new();
    private int regionCount;
    private int seenStamp;
    private bool stale = true;

    /// <summary>Uses <paramref name="queue"/>, as long as the grid, as scratch space while numbering.</summary>
    public RegionMap(NavGrid grid, int[] queue)
    {
        this.grid = grid;
        this.queue = queue;
        regions = new int[grid.CellCount];
        merged = new int[grid.CellCount + 1];
        seen = new int[grid.CellCount];
    }

    /// <summary>Whether walkable cells <paramref name="a"/> and <paramref name="b"/> lie on the same piece of ground.</summary>
    public bool AreConnected(int a, int b)
    {
        if (stale)
        {
            Label();
            stale = false;
        }

        return Root(regions[a]) == Root(regions[b]);
    }

    /// <summary>Keeps the numbers if the free cells beside the newly blocked <paramref name="cells"/> still meet close by.</summary>
    public void CellsBlocked(List<int> cells)
    {
        if (!stale && cells.Count > 0 && !NeighboursStillMeet(cells))
        {
            stale = true;
        }
    }

    /// <summary>Gives each newly freed cell a piece, merging it with the pieces beside it.</summary>
    public void CellsFreed(List<int> cells)
    {
        if (stale)
        {
            return;
        }

        if (regionCount + cells.Count >= merged.Length)
        {
            stale = true;
            return;
        }

        foreach (var cell in cells)
        {
            regions[cell] = 0;
        }

        var columns = grid.Columns;
        foreach (var cell in cells)
        {
            var region = NewRegion();
            regions[cell] = region;
            var x = cell % columns;
            var z = cell / columns;
            Join(region, x + 1, z);
            Join(region, x - 1, z);
            Join(region, x, z + 1);
            Join(region, x, z - 1);
        }
    }

    private int NewRegion()
    {
        regionCount++;
        merged[regionCount] = regionCount;
        return regionCount;
    }

    private void Join(int region, int x, int z)
    {
        if (!grid.IsWalkable(x, z))
        {
            return;
        }

        var other = regions[grid.IndexOf(x, z)];
        if (other == 0)
        {
            return;
        }

        var a = Root(region);
        var b = Root(other);
        if (a != b)
        {
            merged[Math.Max(a, b)] = Math.Min(a, b);
        }
    }

    private int Root(int region)
    {
        while (merged[region] != region)
        {
            merged[region] = merged[merged[region]];
            region = merged[region];
        }

        return region;
    }

    /// <summary>
    /// Whether the free cells beside <paramref name="cells"/> all reach each other inside the patch's bounds
    /// grown by <see cref="DetourMargin"/>. If they do, any way that crossed the patch can go round it.
    /// </summary>
    private bool NeighboursStillMeet(List<int> cells)
    {
        var columns = grid.Columns;
        int minX = int.MaxValue, minZ = int.MaxValue, maxX = int.MinValue, maxZ = int.MinValue;
        around.Clear();
        foreach (var cell in cells)
        {
            var x = cell % columns;
            var z = cell / columns;
            minX = Math.Min(minX, x);
            maxX = Math.Max(maxX, x);
            minZ = Math.Min(minZ, z);
            maxZ = Math.Max(maxZ, z);
            AddFree(x + 1, z);
            AddFree(x - 1, z);
            AddFree(x, z + 1);
            AddFree(x, z - 1);
        }

        if (around.Count == 0)
        {
            return true;
        }

        Flood(around[0], (minX - DetourMargin, minZ - DetourMargin, maxX + DetourMargin, maxZ + DetourMargin));
        foreach (var cell in around)
        {
            if (seen[cell] != seenStamp)
            {
                return false;
            }
        }

        return true;
    }

    private void AddFree(int x, int z)
    {
        if (grid.IsWalkable(x, z))
        {
            around.Add(grid.IndexOf(x, z));
        }
    }

    private int VisitInside(int x, int z, (int MinX, int MinZ, int MaxX, int MaxZ) box, int stamp, int tail)
    {
        if (x < box.MinX || x > box.MaxX || z < box.MinZ || z > box.MaxZ || !grid.IsWalkable(x, z))
        {
            return tail;
        }

        var cell = grid.IndexOf(x, z);
        if (seen[cell] == stamp)
        {
            return tail;
        }

        seen[cell] = stamp;
        queue[tail] = cell;
        return tail + 1;
    }

    private int NextSeenStamp()
    {
        if (seenStamp == int.MaxValue)
        {
            Array.Clear(seen);
            seenStamp = 0;
        }

        return ++seenStamp;
    }

    private void Label()
    {
        Array.Clear(regions);
        regionCount = 0;
        var wholeGrid = (0, 0, grid.Columns - 1, grid.Rows - 1);
        for (var seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] == 0 && grid.IsWalkableIndex(seed))
            {
                var region = NewRegion();
                var reached = Flood(seed, wholeGrid);
                for (var i = 0; i < reached; i++)
                {
                    regions[queue[i]] = region;
                }
            }
        }
    }

    /// <summary>
    /// Marks in <see cref="seen"/>, under a new stamp, the walkable cells <paramref name="seed"/> reaches
    /// side by side without leaving <paramref name="box"/>, and leaves them at the head of <see cref="queue"/>;
    /// returns how many there are.
    /// </summary>
    private int Flood(int seed, (int MinX, int MinZ, int MaxX, int MaxZ) box)
    {
        var stamp = NextSeenStamp();
        var columns = grid.Columns;
        var head = 0;
        var tail = 0;
        seen[seed] = stamp;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            var x = cell % columns;
            var z = cell / columns;
            tail = VisitInside(x + 1, z, box, stamp, tail);
            tail = VisitInside(x - 1, z, box, stamp, tail);
            tail = VisitInside(x, z + 1, box, stamp, tail);
            tail = VisitInside(x, z - 1, box, stamp, tail);
        }

        return tail;
    }
}
