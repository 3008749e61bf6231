/*
 * Checks the geometry that decides where raiders appear: the ring around a centre, the test for
 * being inside the camera's view, and the selection that combines the two on a walkable grid. The
 * first two are static and tested alone; SelectPoints needs the grid and a random source.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;
using WinterCamp.Game.Raids;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Raids;

public sealed class RaidRingTests
{
    private static readonly Vector3[] Square = [new(-10f, 0f, -10f), new(-10f, 0f, 10f), new(10f, 0f, 10f), new(10f, 0f, -10f)];

    /// <summary>
    /// The circumference gives the count: radius 30 is 188.5 m long and gives 188 points, 0.25 is
    /// 1.57 m and gives 2.
    /// </summary>
    [Theory]
    [InlineData(30f, 188)]
    [InlineData(0.25f, 2)]
    [InlineData(1f, 6)]
    public void The_ring_has_a_point_for_each_metre_of_its_length_rounded_half_to_even(float radius, int count)
    {
        var points = RaidRing.GeneratePoints(new Vector3(1f, 0f, 2f), radius);

        Assert.Equal(count, points.Count);
        Assert.All(points, point => Assert.Equal(radius, Vector3.Distance(point, new Vector3(1f, 0f, 2f)), 3));
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(9.9f, -9.9f, true)]
    [InlineData(10.1f, 0f, false)]
    [InlineData(0f, 30f, false)]
    [InlineData(-10.5f, 5f, false)]
    public void A_point_is_in_the_view_by_the_even_odd_rule(float x, float z, bool inside) =>
        Assert.Equal(inside, RaidRing.IsPointInTrapezoid(Square, new Vector3(x, 0f, z)));

    [Fact]
    public void With_too_few_ring_points_out_of_sight_the_rest_spread_over_walkable_points_outside_the_view_and_none_stacks()
    {
        var grid = new NavGrid(-60f, -60f, 60f, 60f, 0.5f);
        var ring = new RaidRing(grid, new QueuedRandom(0));
        // The nearest edge of this view passes about 33.5 from the centre, so a ring of radius 30
        // lies wholly in sight and the points must come from elsewhere.
        Vector3[] view = [new(-50f, 0f, -50f), new(-50f, 0f, 50f), new(50f, 0f, 50f), new(50f, 0f, -20f)];

        var points = ring.SelectPoints(Vector3.Zero, 30f, 30, view);

        Assert.Equal(30, points.Length);
        Assert.Equal(30, points.Distinct().Count());
        Assert.All(points, point =>
        {
            // An array slot left unfilled would hold the zero vector.
            Assert.NotEqual(Vector3.Zero, point);
            Assert.False(RaidRing.IsPointInTrapezoid(view, point), $"{point} is in sight");
            Assert.True(grid.IsWalkable(point), $"{point} is not on walkable snow");
        });
    }
}
