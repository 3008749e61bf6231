/*
 * Checks a store that keeps found routes by their start and goal within a fixed number of cells.
 * Each test adds routes and reads them back through Copied, which turns a miss into the word
 * "unknown", so a missing route and a kept empty one look different.
 */
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class KnownRoutesTests
{
    /// <summary>
    /// Room for 8 cells over all routes together, not for 8 routes; the sums in the tests below
    /// depend on it.
    /// </summary>
    private readonly KnownRoutes known = new(capacity: 8);
    private readonly int[] route = new int[16];

    [Fact]
    public void A_kept_route_is_copied_back_for_its_own_ends_only()
    {
        known.Add(1, 2, [1, 5, 2]);
        // An empty route is a valid entry: it comes back as found with length 0, not as unknown.
        known.Add(2, 1, []);

        Assert.Equal("1 5 2", Copied(1, 2));
        Assert.Equal("", Copied(2, 1));
        Assert.Equal("unknown", Copied(1, 3));
    }

    [Fact]
    public void A_route_that_does_not_fit_in_what_is_left_forgets_the_others_and_one_longer_than_all_is_not_kept()
    {
        known.Add(1, 2, [1, 5, 6, 2]);
        known.Add(3, 4, [3, 7, 4]);
        // The first two take 4 + 3 = 7 of 8 cells, so 3 more do not fit and both are dropped.
        known.Add(5, 6, [5, 8, 6]);

        Assert.Equal("unknown", Copied(1, 2));
        Assert.Equal("unknown", Copied(3, 4));
        Assert.Equal("5 8 6", Copied(5, 6));

        // Nine cells can never fit in 8, so the route is turned away without costing the one
        // already kept.
        known.Add(7, 8, [7, 1, 2, 3, 4, 5, 6, 9, 8]);
        Assert.Equal("unknown", Copied(7, 8));
        Assert.Equal("5 8 6", Copied(5, 6));
    }

    [Fact]
    public void Routes_from_the_same_cell_are_told_apart_by_where_they_go()
    {
        known.Add(1, 2, [1, 2]);
        known.Add(1, 3, [1, 5, 3]);
        known.Add(4, 2, [4, 2]);

        Assert.Equal("1 2", Copied(1, 2));
        Assert.Equal("1 5 3", Copied(1, 3));
        Assert.Equal("4 2", Copied(4, 2));
        // Both ends occur in kept routes, but never as one pair.
        Assert.Equal("unknown", Copied(4, 3));
    }

    [Fact]
    public void Forgetting_drops_every_route()
    {
        known.Add(1, 2, [1, 2]);
        known.Forget();

        Assert.Equal("unknown", Copied(1, 2));
        // A new route from the same start must not bring the forgotten one back.
        known.Add(1, 3, [1, 3]);
        Assert.Equal("unknown", Copied(1, 2));
        Assert.Equal("1 3", Copied(1, 3));
    }

    /// <summary>The kept route as its cells with spaces between, or "unknown".</summary>
    private string Copied(int from, int to) => known.TryCopy(from, to, route, out var length) ? string.Join(' ', route[..length]) : "unknown";
}
