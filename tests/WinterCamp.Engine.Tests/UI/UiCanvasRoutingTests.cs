/*
 * Checks where a canvas sends hover, press, drag and wheel input when a scrolling list and a
 * button share it. The constructor lays both out at fixed places, and the tests feed raw positions
 * through Hover, Pointer, Wheel and Tick, then read the widgets' state, the scroll offset and the
 * recorded clicks. A gesture is a sequence: Pointer down, Hover for the moves, Pointer up, with
 * Tick supplying the time that gliding needs.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class UiCanvasRoutingTests
{
    private readonly UiCanvas canvas = new();
    private readonly ListViewWidget list;
    private readonly ButtonWidget settings;
    private readonly List<string> clicks = new();

    public UiCanvasRoutingTests()
    {
        // A list 400 units high on the left, rows 100 high; a settings button on the right.
        list = canvas.Root.Add(new ListViewWidget("Upgrades", 100f) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Size = new Vector2(400, 400) });
        // Twenty rows of 100 make 2000 units of content in a 400 unit view, so the offset can run
        // from 0 to 1600. The first callback makes a cell, the second fits it to a row index.
        list.SetSource(20, () => new ButtonWidget("Row", Rgba.White), (row, index) => Row(row, index));
        settings = canvas.Root.Add(new ButtonWidget("Settings", Rgba.White) { AnchorMin = Vector2.Zero, AnchorMax = Vector2.Zero, Pivot = Vector2.Zero, Position = new Vector2(600, 0), Size = new Vector2(100, 100) });
        settings.Clicked += () => clicks.Add("settings");
    }

    [Fact]
    public void Hover_follows_the_pointer_and_leaves_the_button_it_left()
    {
        canvas.Hover(new Vector2(650, 50));
        Assert.True(settings.Hovered);
        Assert.Equal(ButtonState.Hover, settings.State);

        canvas.Hover(new Vector2(900, 500));
        Assert.False(settings.Hovered);
        Assert.Equal(ButtonState.Normal, settings.State);
    }

    [Fact]
    public void A_press_that_leaves_its_button_is_given_up_and_does_not_click_on_return()
    {
        canvas.Pointer(new Vector2(650, 50), down: true);
        Assert.Equal(ButtonState.Pressed, settings.State);

        // Leaving the button drops the press at once, so coming back and releasing over it finds
        // nothing held to click.
        canvas.Hover(new Vector2(900, 500));
        Assert.False(settings.Pressed);
        canvas.Hover(new Vector2(650, 50));
        canvas.Pointer(new Vector2(650, 50), down: false);

        Assert.Empty(clicks);
    }

    [Fact]
    public void A_button_switched_off_stops_the_pointer_but_is_not_pressed_or_clicked()
    {
        settings.Interactable = false;

        canvas.Pointer(new Vector2(650, 50), down: true);
        canvas.Pointer(new Vector2(650, 50), down: false);

        // The press still counts as landing on a widget, so a disabled button shields whatever
        // lies behind the interface.
        Assert.True(canvas.PressStartedOnWidget);
        Assert.Empty(clicks);
        Assert.Equal(ButtonState.Disabled, settings.State);
    }

    [Fact]
    public void Buttons_under_an_opacity_group_that_is_not_interactable_cannot_be_clicked()
    {
        var window = canvas.Root.Add(new OpacityGroup("Window") { Interactable = false });
        window.Fill();
        // Close sets no anchors or position, so the press relies on the default placement putting
        // it at the window's centre. Were it elsewhere, the lack of a click would prove nothing
        // about the group.
        var close = window.Add(new ButtonWidget("Close", Rgba.White) { Size = new Vector2(100, 100) });
        close.Clicked += () => clicks.Add("close");

        canvas.Pointer(new Vector2(640, 360), down: true);
        canvas.Pointer(new Vector2(640, 360), down: false);

        Assert.Empty(clicks);
        Assert.True(canvas.PressStartedOnWidget);
    }

    [Theory]
    [InlineData(650f, 50f, true)]
    [InlineData(200f, 200f, true)]
    [InlineData(900f, 500f, false)]
    public void The_canvas_tells_whether_the_latest_press_began_on_a_widget_until_the_next_press(float x, float y, bool onWidget)
    {
        canvas.Pointer(new Vector2(x, y), down: true);
        Assert.Equal(onWidget, canvas.PressStartedOnWidget);

        // The release lands on bare canvas in each case, which shows that the answer comes from
        // the press and outlasts the release.
        canvas.Pointer(new Vector2(900, 500), down: false);
        Assert.Equal(onWidget, canvas.PressStartedOnWidget);
    }

    [Fact]
    public void A_drag_inside_the_list_scrolls_it_and_lets_go_of_the_row_it_started_on()
    {
        var row = (ButtonWidget)list.CellAt(1)!;
        canvas.Pointer(new Vector2(200, 150), down: true);
        Assert.True(row.Pressed);

        // Five units from the press is still a click in the making; the next move, 50 units away,
        // is a drag.
        canvas.Hover(new Vector2(200, 145));
        Assert.False(canvas.IsDragging);
        canvas.Hover(new Vector2(200, 100));
        Assert.True(canvas.IsDragging);
        Assert.False(row.Pressed);
        // The offset is the full distance from the press, 150 - 100 = 50, so the units moved
        // before the drag was recognised are not lost. At y 20 it becomes 130.
        Assert.Equal(50f, list.ScrollOffset);

        // Captured: the drag goes on over the settings button without hovering it.
        canvas.Hover(new Vector2(650, 20));
        Assert.Equal(130f, list.ScrollOffset);
        Assert.False(settings.Hovered);
        canvas.Pointer(new Vector2(650, 20), down: false);

        Assert.Empty(clicks);
        Assert.False(canvas.IsDragging);
    }

    [Fact]
    public void A_released_drag_glides_on_and_slows_to_a_stop()
    {
        canvas.Pointer(new Vector2(200, 350), down: true);
        // Moves and frames alternate so that the drag has a speed when released: 30 units in a
        // sixtieth of a second.
        for (var y = 330; y >= 150; y -= 30)
        {
            canvas.Hover(new Vector2(200, y));
            canvas.Tick(1f / 60f);
        }

        canvas.Pointer(new Vector2(200, 150), down: false);
        var released = list.ScrollOffset;
        canvas.Tick(1f / 60f);

        Assert.True(list.IsGliding);
        Assert.True(list.ScrollOffset > released);
        // Ten seconds of frames is the upper limit; a glide that does not die out fails the
        // assertion below instead of looping forever.
        for (var frame = 0; frame < 600 && list.IsGliding; frame++)
        {
            canvas.Tick(1f / 60f);
        }

        Assert.False(list.IsGliding);
    }

    [Fact]
    public void The_wheel_scrolls_the_list_under_it_within_its_ends_and_is_left_to_the_world_elsewhere()
    {
        Assert.True(canvas.IsOverScrollView(new Vector2(200, 200)));
        Assert.False(canvas.IsOverScrollView(new Vector2(650, 50)));

        Assert.True(canvas.Wheel(new Vector2(200, 200), -2f));
        Assert.Equal(2 * ScrollViewWidget.WheelStep, list.ScrollOffset);
        // Five notches back from two would give a negative offset, so it stops at 0. The wheel
        // still counts as used there, and at the far end too, where 2000 - 400 = 1600.
        Assert.True(canvas.Wheel(new Vector2(200, 200), 5f));
        Assert.Equal(0f, list.ScrollOffset);
        Assert.True(canvas.Wheel(new Vector2(200, 200), -1000f));
        Assert.Equal(1600f, list.ScrollOffset);

        Assert.False(canvas.Wheel(new Vector2(900, 500), -1f));
    }

    /// <summary>
    /// Fits a cell to its row. The cast holds because the list's cell factory makes ButtonWidgets.
    /// </summary>
    private void Row(Widget row, int index)
    {
        var button = (ButtonWidget)row;
        button.Color = new Rgba((byte)index, 0, 0);
    }
}
