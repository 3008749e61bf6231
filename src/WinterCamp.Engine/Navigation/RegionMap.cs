namespace WinterCamp.Engine.Navigation;

/// <summary>
/// Numbers the pieces of walkable ground that are cut off from each other, so a search between two of them
/// can give up at once. Walking diagonally needs both side cells free, so side-by-side cells make a piece.
/// The numbers are worked out again on the first question after an obstacle changes.
/// </summary>
internal sealed class RegionMap
{
    private readonly NavGrid grid;
    private readonly int[] regions;
    private readonly int[] queue;
    private bool stale = true;

    /// <summary>Uses <paramref name="queue"/>, as long as the grid, as scratch space while numbering.</summary>
    public RegionMap(NavGrid grid, int[] queue)
    {
        this.grid = grid;
        this.queue = queue;
        regions = new int[grid.CellCount];
    }

    public void MarkStale() => stale = true;

    /// <summary>Whether walkable cells <paramref name="a"/> and <paramref name="b"/> lie on the same piece of ground.</summary>
    public bool AreConnected(int a, int b)
    {
        if (stale)
        {
            Label();
            stale = false;
        }

        return regions[a] == regions[b];
    }

    private void Label()
    {
        Array.Clear(regions);
        var region = 0;
        for (var seed = 0; seed < regions.Length; seed++)
        {
            if (regions[seed] == 0 && grid.IsWalkableIndex(seed))
            {
                region++;
                Flood(seed, region);
            }
        }
    }

    private void Flood(int seed, int region)
    {
        var columns = grid.Columns;
        var head = 0;
        var tail = 0;
        regions[seed] = region;
        queue[tail++] = seed;
        while (head < tail)
        {
            var cell = queue[head++];
            var x = cell % columns;
            var z = cell / columns;
            tail = Visit(x + 1, z, region, tail);
            tail = Visit(x - 1, z, region, tail);
            tail = Visit(x, z + 1, region, tail);
            tail = Visit(x, z - 1, region, tail);
        }
    }

    private int Visit(int x, int z, int region, int tail)
    {
        if (!grid.IsWalkable(x, z))
        {
            return tail;
        }

        var cell = grid.IndexOf(x, z);
        if (regions[cell] != 0)
        {
            return tail;
        }

        regions[cell] = region;
        queue[tail] = cell;
        return tail + 1;
    }
}
