/*
 * Checks the rectangle a widget gets from its parent's rectangle, with plain numbers and no
 * canvas. The tests set anchors, pivot, position, size or scale, call Layout and compare the
 * result, so the cases serve as a worked table of the layout rule.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class WidgetLayoutTests
{
    private static readonly UiRect parentRect = new(100, 50, 400, 200);

    /// <summary>
    /// The size is the span between the anchors plus Size, and the pivot says which point of the
    /// widget sits on the anchored spot plus Position. In the last case the width is half of 400
    /// plus 10 = 210 and x is 100 + 5 = 105. With y growing downwards, pivot y 1 hangs the widget
    /// above its anchor: 150 - 40 = 110.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 40f, 250f, 130f, 100f, 40f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 50f, 30f, 110f, 70f, 50f, 30f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -10f, 50f, 30f, 440f, 210f, 50f, 30f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 40f, 300f, 110f, 100f, 40f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -20f, 110f, 60f, 380f, 180f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 0f, 0f, 60f, 100f, 50f, 400f, 60f)]
    [InlineData(0f, 0.5f, 0.5f, 1f, 0f, 0f, 5f, 0f, 10f, 0f, 105f, 150f, 210f, 100f)]
    public void Layout_places_the_rect_by_anchors_pivot_offset_and_size(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float width, float height,
        float expectedX, float expectedY, float expectedWidth, float expectedHeight)
    {
        var widget = new Widget("panel")
        {
            AnchorMin = new Vector2(minX, minY),
            AnchorMax = new Vector2(maxX, maxY),
            Pivot = new Vector2(pivotX, pivotY),
            Position = new Vector2(x, y),
            Size = new Vector2(width, height),
        };

        Assert.Equal(new UiRect(expectedX, expectedY, expectedWidth, expectedHeight), widget.Layout(parentRect));
    }

    [Fact]
    public void Fill_covers_the_whole_parent_whatever_was_set_before()
    {
        // Position, size and pivot all start off wrong for filling, so a Fill that forgot to reset
        // the offset or size would show up.
        var widget = new Widget("dim") { Position = new Vector2(30, 40), Size = new Vector2(10, 10), Pivot = Vector2.Zero };

        widget.Fill();

        Assert.Equal(parentRect, widget.Layout(parentRect));
    }

    [Fact]
    public void A_child_of_a_button_grown_from_nothing_has_a_point_for_a_rect_until_the_button_grows()
    {
        var button = new Widget("button") { Size = new Vector2(88, 88), Scale = 0f };
        var icon = button.Add(new Widget("icon") { Size = new Vector2(40, 40), Position = new Vector2(0, 10) });

        var rect = icon.Layout(button.Layout(parentRect), button.Scale);

        Assert.Equal(0f, rect.Width);
        // At scale 0 a division by the parent's scale would give infinity or NaN, which the width
        // check alone would miss.
        Assert.True(float.IsFinite(rect.X) && float.IsFinite(rect.Y), $"{rect} should be a point");
    }
}
