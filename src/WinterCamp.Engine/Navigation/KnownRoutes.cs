namespace WinterCamp.Engine.Navigation;

/// <summary>
/// The routes of cells already found from one cell to another, kept while the ground stays as it is:
/// characters walk the same rounds between the same spots again and again, and a search over unchanged
/// ground finds the same route each time. All routes share one buffer; when it is full, or the ground
/// changes, every route is forgotten at once.
/// </summary>
internal sealed class KnownRoutes
{
    private readonly int[] cells;
    private readonly Dictionary<(int From, int To), (int At, int Length)> routes = new();
    private int used;

    /// <summary>Keeps up to <paramref name="capacity"/> cells of routes in all.</summary>
    public KnownRoutes(int capacity) => cells = new int[capacity];

    /// <summary>Copies the known route from <paramref name="from"/> to <paramref name="to"/> to the front of <paramref name="route"/>; false when none is known.</summary>
    public bool TryCopy(int from, int to, int[] route, out int length)
    {
        if (!routes.TryGetValue((from, to), out var known))
        {
            length = 0;
            return false;
        }

        Array.Copy(cells, known.At, route, 0, known.Length);
        length = known.Length;
        return true;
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

        route.CopyTo(cells.AsSpan(used));
        routes[(from, to)] = (used, route.Length);
        used += route.Length;
    }

    public void Forget()
    {
        routes.Clear();
        used = 0;
    }
}
