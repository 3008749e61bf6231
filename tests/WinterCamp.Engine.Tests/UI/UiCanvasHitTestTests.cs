/*
 * Checks which widget the canvas finds under a point and how it fits its units to the window. Each
 * test adds widgets to the root and asks for the topmost hit at chosen points. The answer depends
 * on sibling order, sort order, activity, pointer blocking, clipping and the scale of parents. Hit
 * points are given in window pixels, while widgets are laid out in canvas units, so resizing the
 * window changes how the two relate.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class UiCanvasHitTestTests
{
    private readonly UiCanvas canvas = new();

    [Fact]
    public void Later_sibling_is_on_top_where_buttons_overlap()
    {
        var craft = canvas.Root.Add(Place(new ButtonWidget("craft", Rgba.White), 100, 100, 200, 100));
        // The buttons span x from 100 to 300 and from 250 to 450, so x = 275 lies in both and only
        // the order of adding decides.
        var upgrade = canvas.Root.Add(Place(new ButtonWidget("upgrade", Rgba.White), 250, 100, 200, 100));

        Assert.Same(craft, canvas.HitTest(new Vector2(150, 150)));
        Assert.Same(upgrade, canvas.HitTest(new Vector2(275, 150)));
        Assert.Same(upgrade, canvas.HitTest(new Vector2(400, 150)));
        Assert.Null(canvas.HitTest(new Vector2(600, 150)));
    }

    [Fact]
    public void Higher_sort_order_is_on_top_even_when_added_first()
    {
        var popup = Place(new ButtonWidget("popup", Rgba.White) { SortOrder = 10 }, 0, 0, 400, 400);
        // Added before the hud on purpose: by sibling order alone the hud would win, so a hit on
        // the popup comes from its sort order.
        canvas.Root.Add(popup);
        canvas.Root.Add(Place(new ButtonWidget("hud", Rgba.White), 0, 0, 400, 400));

        Assert.Same(popup, canvas.HitTest(new Vector2(200, 200)));
    }

    [Fact]
    public void Inactive_widgets_and_everything_under_them_are_skipped()
    {
        var below = canvas.Root.Add(Place(new ButtonWidget("below", Rgba.White), 0, 0, 400, 400));
        var window = canvas.Root.Add(new Widget("window").Fill());
        var close = window.Add(Place(new ButtonWidget("close", Rgba.White), 0, 0, 200, 200));
        var over = canvas.Root.Add(Place(new ButtonWidget("over", Rgba.White), 0, 0, 100, 100));
        // This button would be on top at (50, 50); being inactive, it must not hide the close
        // button below it.
        over.Active = false;

        Assert.Same(close, canvas.HitTest(new Vector2(50, 50)));

        // Only the window is switched off, yet its child close must vanish as well, which uncovers
        // the button below.
        window.Active = false;
        Assert.Same(below, canvas.HitTest(new Vector2(50, 50)));

        canvas.Root.Active = false;
        Assert.Null(canvas.HitTest(new Vector2(50, 50)));
    }

    [Fact]
    public void Widgets_that_do_not_block_the_pointer_let_it_through_and_blocking_ones_stop_it()
    {
        var button = canvas.Root.Add(Place(new ButtonWidget("wood", Rgba.White), 0, 0, 200, 100));
        button.Add(new TextWidget("label", "Wood", 24, Rgba.Black).Fill());
        // The glow is added later and covers the whole button, but pictures let the pointer
        // through unless BlocksPointer is set.
        canvas.Root.Add(Place(new ImageWidget("glow", Rgba.White), 0, 0, 200, 100));

        Assert.Same(button, canvas.HitTest(new Vector2(100, 50)));

        var panel = canvas.Root.Add(Place(new ImageWidget("panel", Rgba.Black), 0, 0, 100, 100));
        panel.BlocksPointer = true;
        Assert.Same(panel, canvas.HitTest(new Vector2(50, 50)));
        // At x = 150 the point is past the panel's width of 100, so blocking ends at its edge.
        Assert.Same(button, canvas.HitTest(new Vector2(150, 50)));
    }

    [Fact]
    public void Hit_test_follows_the_scale_of_the_window()
    {
        var corner = new ButtonWidget("settings", Rgba.White)
        {
            AnchorMin = Vector2.One,
            AnchorMax = Vector2.One,
            Pivot = Vector2.One,
            Size = new Vector2(100, 100),
        };
        canvas.Root.Add(corner);

        // At scale 2 the corner button covers 200 pixels, from x = 2360 to 2560, so 2500 hits it
        // and 2300 misses.
        canvas.Resize(new Vector2(2560, 1440));

        Assert.Equal(2f, canvas.Scale);
        Assert.Equal(new UiRect(0, 0, 1280, 720), canvas.Bounds);
        Assert.Same(corner, canvas.HitTest(new Vector2(2500, 1400)));
        Assert.Null(canvas.HitTest(new Vector2(2300, 1400)));

        // The scale is now 600 / 720, about 0.83, so the button is some 83 pixels wide and starts
        // near x = 717.
        canvas.Resize(new Vector2(800, 600));
        Assert.Same(corner, canvas.HitTest(new Vector2(790, 590)));
        Assert.Null(canvas.HitTest(new Vector2(700, 590)));
    }

    /// <summary>
    /// The reference is 1280 by 720. A window of 800 by 600 is taller in shape, so the height stays
    /// 720 units and the width becomes 800 / (600 / 720) = 960. One of 2560 by 1080 is wider, so
    /// the width stays 1280 and the height becomes 1080 / 2 = 540.
    /// </summary>
    [Theory]
    [InlineData(1280f, 720f, 1f, 1280f, 720f)]
    [InlineData(2560f, 1440f, 1f, 1280f, 720f)]
    [InlineData(800f, 600f, 1f, 960f, 720f)]
    [InlineData(1024f, 1024f, 1f, 720f, 720f)]
    [InlineData(2560f, 1080f, 0f, 1280f, 540f)]
    [InlineData(1000f, 500f, 0f, 1280f, 640f)]
    public void A_window_taller_than_the_reference_matches_its_height_and_a_wider_one_its_width(
        float width, float height, float match, float unitsWide, float unitsHigh)
    {
        canvas.Resize(new Vector2(width, height));

        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Equal(unitsWide, canvas.Bounds.Width, 3);
        Assert.Equal(unitsHigh, canvas.Bounds.Height, 3);
        Assert.Equal(width / unitsWide, canvas.Scale, 5);
    }

    [Fact]
    public void A_widget_that_clips_its_children_hides_them_from_the_pointer_outside_its_rectangle()
    {
        var view = canvas.Root.Add(Place(new Widget("view") { ClipsChildren = true }, 0, 0, 200, 200));
        var row = view.Add(Place(new ButtonWidget("row", Rgba.White), 0, 150, 200, 100));

        Assert.Same(row, canvas.HitTest(new Vector2(100, 180)));
        // The row reaches down to y = 250, but its parent ends at 200, so a point at 230 is inside
        // the row and still misses.
        Assert.Null(canvas.HitTest(new Vector2(100, 230)));
    }

    [Fact]
    public void A_scaled_parent_shrinks_its_children_around_its_pivot()
    {
        // Placed in the middle by default, the half-size panel covers 200 by 100 around (640, 360)
        // and so starts at (540, 310).
        var panel = canvas.Root.Add(new Widget("panel") { Size = new Vector2(400, 200), Scale = 0.5f });
        var button = panel.Add(new ButtonWidget("ok", Rgba.White) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(200, 100), Size = new Vector2(200, 100) });

        Assert.Equal(new UiRect(540, 310, 200, 100), panel.RectOnCanvas());
        // The child's offset and size are both halved: (540, 310) + (100, 50) = (640, 360), with a
        // size of 100 by 50.
        Assert.Equal(new UiRect(640, 360, 100, 50), button.RectOnCanvas());
        Assert.Same(button, canvas.HitTest(new Vector2(690, 380)));
        // This point would be inside the button at full size, so the miss proves that hits use the
        // scaled rectangle.
        Assert.Null(canvas.HitTest(new Vector2(760, 400)));
    }

    /// <summary>
    /// One side of zero is enough to have the new size ignored; a scale worked out from it would be
    /// of no use for layout.
    /// </summary>
    [Theory]
    [InlineData(0f, 600f)]
    [InlineData(800f, 0f)]
    public void Resize_to_an_empty_window_keeps_the_last_size(float width, float height)
    {
        canvas.Resize(new Vector2(1920, 1080));

        canvas.Resize(new Vector2(width, height));

        Assert.Equal(new Vector2(1920, 1080), canvas.ScreenSize);
    }

    /// <summary>
    /// With anchors and pivot at zero, Position is the corner nearest the parent's origin, so the
    /// tests can give plain rectangles. It changes the widget it is given and returns it with its
    /// own type, ready to be passed to Add.
    /// </summary>
    private static T Place<T>(T widget, float x, float y, float width, float height)
        where T : Widget
    {
        widget.AnchorMin = Vector2.Zero;
        widget.AnchorMax = Vector2.Zero;
        widget.Pivot = Vector2.Zero;
        widget.Position = new Vector2(x, y);
        widget.Size = new Vector2(width, height);
        return widget;
    }
}
