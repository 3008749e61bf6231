/*
 * Pins down how the grid maps points to cells and back, where its edges lie and which measures its
 * constructor refuses. Most tests use one camp of 240 by 240 cells, half a unit wide, whose first
 * cell starts at -60 on both axes. The lower border belongs to the grid and the upper one does
 * not.
 */
using System.Numerics;
using WinterCamp.Engine.Navigation;

namespace WinterCamp.Engine.Tests.Navigation;

public sealed class NavGridCellTests
{
    private readonly NavGrid camp = new(-60f, -60f, 60f, 60f, 0.5f);

    /// <summary>
    /// The cell is the offset from the lower edge divided by the cell size, rounded down: -12.3
    /// lies 47.7 from the edge, which is 95.4 cells, so column 95. A point on a border belongs to
    /// the cell above it, as -59.5 shows. The height of 7 plays no part.
    /// </summary>
    [Theory]
    [InlineData(-60f, -60f, 0, 0)]
    [InlineData(-59.75f, -60f, 0, 0)]
    [InlineData(-59.5f, -60f, 1, 0)]
    [InlineData(0f, 0f, 120, 120)]
    [InlineData(-0.25f, -0.001f, 119, 119)]
    [InlineData(0.5f, 0.4999f, 121, 120)]
    [InlineData(59.999f, 59.75f, 239, 239)]
    [InlineData(-12.3f, 33.3f, 95, 186)]
    public void Points_inside_fall_into_the_cell_below_or_on_their_lower_border(float x, float z, int column, int row)
    {
        Assert.True(camp.TryGetCell(new Vector3(x, 7f, z), out var cell));
        Assert.Equal(new NavCell(column, row), cell);
    }

    /// <summary>
    /// Exactly 60 is already outside, while -60 is still inside. NaN and infinite values must be
    /// turned down as well, not converted into some cell number.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f)]
    [InlineData(0f, 60f)]
    [InlineData(-60.001f, 0f)]
    [InlineData(0f, -61f)]
    [InlineData(1e9f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0f, float.NegativeInfinity)]
    public void Points_off_the_grid_have_no_cell_and_are_not_walkable(float x, float z)
    {
        var point = new Vector3(x, 0f, z);

        Assert.False(camp.TryGetCell(point, out _));
        Assert.False(camp.IsWalkable(point));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(120, 7)]
    [InlineData(239, 239)]
    public void Cell_centre_lies_on_the_ground_in_the_middle_of_its_cell(int column, int row)
    {
        var cell = new NavCell(column, row);

        var centre = camp.CellCentre(cell);

        Assert.Equal(-60f + (column * 0.5f) + 0.25f, centre.X, 4);
        Assert.Equal(-60f + (row * 0.5f) + 0.25f, centre.Z, 4);
        Assert.Equal(0f, centre.Y);
        Assert.True(camp.TryGetCell(centre, out var back));
        Assert.Equal(cell, back);
    }

    /// <summary>
    /// From -1 to 1 at 0.75 takes 2.67 cells, so 3 are made and the edge moves out to -1 + 2.25 =
    /// 1.25. The 0.3 case must stay at 40 cells although 0.3 has no exact float value.
    /// </summary>
    [Theory]
    [InlineData(-60f, 60f, 0.5f, 240, 60f)]
    [InlineData(-1f, 1f, 0.75f, 3, 1.25f)]
    [InlineData(0f, 12f, 0.3f, 40, 12f)]
    [InlineData(0f, 0.1f, 1f, 1, 1f)]
    public void Far_edge_rounds_up_to_whole_cells(float min, float max, float cellSize, int columns, float edge)
    {
        var grid = new NavGrid(min, min, max, max, cellSize);

        Assert.Equal(columns, grid.Columns);
        Assert.Equal(columns, grid.Rows);
        Assert.Equal(edge, grid.MaxX, 4);
    }

    /// <summary>
    /// In turn: a cell size of zero, a negative one, a negative agent radius, no width along x, and
    /// z limits the wrong way round.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 10f, 10f, 0f, 0f)]
    [InlineData(0f, 0f, 10f, 10f, -1f, 0f)]
    [InlineData(0f, 0f, 10f, 10f, 1f, -0.5f)]
    [InlineData(5f, 0f, 5f, 10f, 1f, 0f)]
    [InlineData(0f, 3f, 10f, 2f, 1f, 0f)]
    public void Meaningless_grid_is_refused(float minX, float minZ, float maxX, float maxZ, float cellSize, float agentRadius)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new NavGrid(minX, minZ, maxX, maxZ, cellSize, agentRadius));
    }

    [Fact]
    public void New_grid_is_walkable_everywhere_on_it()
    {
        Assert.True(camp.IsWalkable(Vector3.Zero));
        Assert.True(camp.IsWalkable(new NavCell(0, 239)));
        // One past the last column. Cells are numbered row by row, so without a check of the
        // column this would be read as the first cell of the next row.
        Assert.False(camp.IsWalkable(new NavCell(240, 0)));
        Assert.False(camp.IsWalkable(new NavCell(0, -1)));
    }
}
