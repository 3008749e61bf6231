namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The routes of cells already found from one cell to another, kept while the ground stays as it is:
/// characters walk the same rounds between the same spots again and again, and a search over unchanged
/// ground finds the same route each time. All routes share one buffer; when it is full, or the ground
/// changes, every route is forgotten at once. Routes are listed by the cell they start from, newest first,
/// in plain arrays stamped with an era, so forgetting them all clears nothing.
/// </summary>
internal sealed class KnownRoutes
{
    // Per entry: the cell it goes to, where its cells start in the buffer, how many, and the entry before it from the same cell.
    private const int EntrySize = 4;

    private readonly int[] cells;
    private readonly int[] newest;
    private readonly int[] newestEra;
    private int[] entries = new int[EntrySize * 256];
    private int entryCount;
    private int used;
    private int era = 1;

    /// <summary>Lists routes between the cells of a grid of <paramref name="cellCount"/> and keeps up to <paramref name="capacity"/> of their cells in all.</summary>
    public KnownRoutes(int cellCount, int capacity)
    {
        cells = new int[capacity];
        newest = new int[cellCount];
        newestEra = new int[cellCount];
    }

    /// <summary>Copies the known route from <paramref name="from"/> to <paramref name="to"/> to the front of <paramref name="route"/>; false when none is known.</summary>
    public bool TryCopy(int from, int to, int[] route, out int length)
    {
        for (var entry = Newest(from); entry >= 0; entry = entries[entry + 3])
        {
            if (entries[entry] == to)
            {
                length = entries[entry + 2];
                Array.Copy(cells, entries[entry + 1], route, 0, length);
                return true;
            }
        }

        length = 0;
        return false;
    }

    /// <summary>Keeps <paramref name="route"/> (empty for none) as the route from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Add(int from, int to, ReadOnlySpan<int> route)
    {
        if (route.Length > cells.Length)
        {
            return;
        }

        if (used + route.Length > cells.Length)
        {
            Forget();
        }

        if ((entryCount + 1) * EntrySize > entries.Length)
        {
            Array.Resize(ref entries, entries.Length * 2);
        }

        var entry = entryCount * EntrySize;
        entries[entry] = to;
        entries[entry + 1] = used;
        entries[entry + 2] = route.Length;
        entries[entry + 3] = Newest(from);
        newest[from] = entry;
        newestEra[from] = era;
        entryCount++;
        route.CopyTo(cells.AsSpan(used));
        used += route.Length;
    }

    public void Forget()
    {
        era++;
        entryCount = 0;
        used = 0;
    }

    /// <summary>Where the newest entry from <paramref name="from"/> starts in the entries; -1 for none.</summary>
    private int Newest(int from) => newestEra[from] == era ? newest[from] : -1;
}
