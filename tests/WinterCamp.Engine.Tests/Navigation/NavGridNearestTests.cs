/*
 * Tests the search for the free place nearest to a point, both on blocked ground and off the grid.
 * Where the answer is not plain, ClosestFreeCentreDistance works it out by trying every cell of
 * the camp. The camp has an agent radius of 0.3, which widens each obstacle laid on it.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class NavGridNearestTests
{
    private readonly NavGrid camp = new(-60f, -60f, 60f, 60f, 0.5f, 0.3f);

    [Fact]
    public void Walkable_point_is_its_own_nearest()
    {
        var point = new Vector3(3.3f, 1f, -7.9f);

        // Even a radius of 0 is enough here, and the point comes back unchanged with its height,
        // not moved to a cell centre.
        Assert.True(camp.TryGetNearestWalkable(point, 0f, out var nearest));

        Assert.Equal(point, nearest);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(1.1f, 0.2f)]
    [InlineData(-0.4f, -1.3f)]
    [InlineData(1.05f, 1.05f)]
    public void Blocked_point_goes_to_the_closest_free_cell_centre(float x, float z)
    {
        camp.AddObstacle(Vector3.Zero, 1.5f);
        camp.AddObstacle(new Vector3(-2f, 0f, 0f), 2f, 3f);
        var point = new Vector3(x, 0f, z);
        Assert.False(camp.IsWalkable(point));

        Assert.True(camp.TryGetNearestWalkable(point, 5f, out var nearest));

        Assert.True(camp.IsWalkable(nearest));
        // Distances are compared and not points, because several free centres can be equally near,
        // as around the origin.
        Assert.Equal(ClosestFreeCentreDistance(point), Vector3.Distance(point, nearest), 4);
    }

    [Fact]
    public void Corner_cell_of_an_inner_ring_loses_to_a_straight_cell_of_the_next_ring()
    {
        var field = new NavGrid(0f, 0f, 21f, 21f, 1f);
        for (var z = 6; z <= 14; z++)
        {
            for (var x = 6; x <= 14; x++)
            {
                // Of the square around cell (10, 10) just two cells stay free. (13, 13) is in the
                // third ring but 4.24 away, while (14, 10) is in the fourth and only 4 away, so a
                // search by rings may not stop at its first hit.
                if ((x, z) is not (13, 13) and not (14, 10))
                {
                    field.AddObstacle(new Vector3(x + 0.5f, 0f, z + 0.5f), 1f, 1f);
                }
            }
        }

        Assert.True(field.TryGetNearestWalkable(new Vector3(10.5f, 0f, 10.5f), 10f, out var nearest));

        Assert.Equal(new Vector3(14.5f, 0f, 10.5f), nearest);
    }

    [Fact]
    public void Nothing_free_within_the_radius_is_no_answer()
    {
        // Together with the agent radius this blocks up to 3.3 from the centre, so a search radius
        // of 3 finds nothing and one of 4 does.
        camp.AddObstacle(Vector3.Zero, 3f);

        Assert.False(camp.TryGetNearestWalkable(Vector3.Zero, 3f, out _));
        Assert.True(camp.TryGetNearestWalkable(Vector3.Zero, 4f, out var nearest));
        Assert.InRange(nearest.Length(), 3.3f, 4f);
    }

    /// <summary>
    /// The radius is measured to the centre of a cell, not to the border: from x = -61 the border
    /// is 1 away, but the nearest centre is about 1.26 away, so a radius of 1 fails.
    /// </summary>
    [Theory]
    [InlineData(-61f, 0.1f, 2f, true)]
    [InlineData(-61f, 0.1f, 1f, false)]
    [InlineData(70f, 70f, 20f, true)]
    public void Point_off_the_grid_goes_to_the_nearest_edge_cell(float x, float z, float radius, bool found)
    {
        var point = new Vector3(x, 0f, z);

        Assert.Equal(found, camp.TryGetNearestWalkable(point, radius, out var nearest));

        if (found)
        {
            Assert.True(camp.IsWalkable(nearest));
            Assert.Equal(ClosestFreeCentreDistance(point), Vector3.Distance(point, nearest), 4);
        }
    }

    [Theory]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity, float.NaN)]
    public void Point_that_is_nowhere_has_no_nearest(float x, float z)
    {
        // Starts with a leftover point to show that a refused search empties the list as well.
        var path = new List<Vector3> { Vector3.One };

        Assert.False(camp.TryGetNearestWalkable(new Vector3(x, 0f, z), 1000f, out _));
        Assert.False(camp.FindPath(new Vector3(x, 0f, z), Vector3.Zero, path));
        Assert.Empty(path);
    }

    [Fact]
    public void Fully_blocked_grid_has_no_walkable_point()
    {
        var hut = new NavGrid(0f, 0f, 3f, 3f, 1f);
        hut.AddObstacle(new Vector3(1.5f, 0f, 1.5f), 3f, 3f);

        // The radius reaches far beyond the grid, so the search has to end once no cells are left.
        Assert.False(hut.TryGetNearestWalkable(new Vector3(1.5f, 0f, 1.5f), 100f, out _));
    }

    /// <summary>
    /// Reads the camp as it is at the call, so obstacles must be laid first. With no free cell it
    /// gives infinity.
    /// </summary>
    private float ClosestFreeCentreDistance(Vector3 point)
    {
        var best = float.PositiveInfinity;
        for (var z = 0; z < camp.Rows; z++)
        {
            for (var x = 0; x < camp.Columns; x++)
            {
                var cell = new NavCell(x, z);
                if (camp.IsWalkable(cell))
                {
                    best = MathF.Min(best, Vector3.Distance(point, camp.CellCentre(cell)));
                }
            }
        }

        return best;
    }
}
