/*
 * Checks a scrolling list that makes widgets only for the rows in view and fills them again for
 * other rows as the offset changes. The tests count how often a row is made and record which
 * indices are filled, then compare both after scrolling, reloading or changing the source.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class ListViewWidgetTests
{
    private readonly UiCanvas canvas = new();
    private readonly ListViewWidget list;
    private readonly List<int> bound = new();
    private int made;

    public ListViewWidgetTests()
    {
        // Rows of 90 with gaps of 10 start every 100 units, so the height of 300 shows three whole
        // rows; four widgets are enough while scrolling.
        list = canvas.Root.Add(new ListViewWidget("Estates", 90f, 10f) { Size = new Vector2(500, 300) });
    }

    [Fact]
    public void Only_the_rows_in_view_are_made_and_they_are_filled_again_as_they_scroll_in()
    {
        Show(50);

        Assert.Equal(4, made);
        Assert.Equal([0, 1, 2, 3], bound);
        // Fifty rows take 50 * 100 units, less the gap after the last one: 4990.
        Assert.Equal(4990f, list.ContentHeight);

        bound.Clear();
        list.ScrollOffset = 1000f;
        // Sorted before comparing, because the order in which reused rows are filled does not
        // matter here.
        Assert.Equal([10, 11, 12, 13], bound.Order());
        Assert.Equal(4, made);
        Assert.Equal(new UiRect(390, 210, 500, 90), list.CellAt(10)!.RectOnCanvas());
        Assert.Null(list.CellAt(3));
    }

    [Fact]
    public void A_shorter_source_keeps_the_scroll_inside_the_list_and_hides_rows_past_its_end()
    {
        Show(50);
        list.ScrollOffset = 4000f;

        Show(3);

        // Three rows are 290 high and fit into 300, so the only valid offset is 0.
        Assert.Equal(0f, list.ScrollOffset);
        Assert.NotNull(list.CellAt(2));
        Assert.Equal(3, list.Content.Children.Count(row => row.Active));
    }

    /// <summary>
    /// Row 49 starts at 4900, but the offset ends at 4990 - 300 = 4690.
    /// </summary>
    [Theory]
    [InlineData(0, 0f)]
    [InlineData(10, 1000f)]
    [InlineData(49, 4690f)]
    public void Scrolling_to_a_row_brings_it_to_the_top_or_as_far_as_the_end_allows(int index, float offset)
    {
        Show(50);

        list.ScrollTo(index);

        Assert.Equal(offset, list.ScrollOffset);
        Assert.True(list.IsInView(index));
        Assert.False(list.IsInView(index + 3));
    }

    [Fact]
    public void Reload_fills_the_rows_in_view_again_without_making_new_ones()
    {
        Show(10);
        bound.Clear();

        list.Reload();

        Assert.Equal([0, 1, 2, 3], bound.Order());
        Assert.Equal(4, made);
    }

    private void Show(int count) => list.SetSource(count, () =>
    {
        made++;
        return new ButtonWidget("Row", Rgba.White);
    }, (_, index) => bound.Add(index));
}
