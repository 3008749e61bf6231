/*
 * Builds draw lists from small widget trees and checks the commands that come out: their order,
 * rectangles, colours and text. Each test adds widgets to the shared canvas, calls Build and reads
 * the list it returns. The canvas starts at 1280 by 720, where one interface unit is one pixel,
 * and a window 1440 high doubles the sizes. FixedWidthMeasurer makes a character at font size 20
 * ten units wide, so the expected positions can be worked out by hand.
 */
using System.Numerics;
using WinterCamp.Desktop.Interface;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Interface;

public sealed class UiDrawListBuilderTests
{
    private readonly UiCanvas canvas = new();
    private readonly List<UiDrawCommand> commands = new();

    /// <summary>
    /// Returns the same list each time, so a test that builds twice must take what it needs first.
    /// The builder has to empty the list itself, or index 0 would keep showing the first result.
    /// </summary>
    private List<UiDrawCommand> Build()
    {
        new UiDrawListBuilder(new FixedWidthMeasurer()).Build(canvas, commands);
        return commands;
    }

    /// <summary>
    /// With its anchors left alone, a panel sits in the middle of its parent.
    /// </summary>
    private static ImageWidget Panel(string name, Rgba color) =>
        new(name, color) { Size = new Vector2(200, 100) };

    [Fact]
    public void Inactive_widgets_and_everything_under_them_are_not_drawn()
    {
        var hidden = canvas.Root.Add(Panel("Hidden", Rgba.Black));
        hidden.Add(Panel("HiddenChild", Rgba.White));
        // Only the parent is switched off; the child stays active itself and must vanish because
        // of its parent.
        hidden.Active = false;
        canvas.Root.Add(Panel("Shown", new Rgba(10, 20, 30)));

        var drawn = Build();

        var only = Assert.Single(drawn);
        Assert.Equal(new Rgba(10, 20, 30), only.Color);
    }

    /// <summary>
    /// The two groups leave 0.5 * 0.5 = 0.25 of the alpha: the panel's 200 becomes 50, and the
    /// label's 255 becomes 63.75, rounded to 64.
    /// </summary>
    [Fact]
    public void Nested_opacity_groups_multiply_the_alpha_of_images_and_texts()
    {
        var outer = canvas.Root.Add(new OpacityGroup("Outer") { Alpha = 0.5f });
        outer.Fill();
        var inner = outer.Add(new OpacityGroup("Inner") { Alpha = 0.5f });
        inner.Fill();
        inner.Add(Panel("Panel", new Rgba(255, 255, 255, 200)));
        inner.Add(new TextWidget("Label", "Wood", 20, Rgba.White) { Size = new Vector2(200, 40) });

        var drawn = Build();

        Assert.Equal(2, drawn.Count);
        Assert.Equal(50, drawn[0].Color.A);
        Assert.Equal(64, drawn[1].Color.A);
        Assert.Equal(UiDrawKind.Text, drawn[1].Kind);
    }

    [Fact]
    public void A_fully_transparent_group_draws_nothing()
    {
        var group = canvas.Root.Add(new OpacityGroup("Faded") { Alpha = 0f });
        group.Fill();
        group.Add(Panel("Panel", Rgba.White));

        Assert.Empty(Build());
    }

    [Fact]
    public void An_image_draws_only_its_fill_from_the_left_scaled_with_the_window_height()
    {
        // Twice the base height of 720, so lengths double: the position (10, 30) becomes (20, 60),
        // and the filled quarter of 200 by 20 becomes 100 by 40.
        canvas.Resize(new Vector2(2560, 1440));
        var bar = canvas.Root.Add(new ImageWidget("Bar", Rgba.White) { Size = new Vector2(200, 20), FillAmount = 0.25f });
        // Zero anchors and pivot measure the position from the top left corner instead of the
        // centre.
        bar.AnchorMin = bar.AnchorMax = bar.Pivot = Vector2.Zero;
        bar.Position = new Vector2(10, 30);

        var rect = Assert.Single(Build()).Rect;

        Assert.Equal(new UiRect(20, 60, 100, 40), rect);
    }

    [Fact]
    public void An_empty_fill_is_not_drawn()
    {
        canvas.Root.Add(new ImageWidget("Bar", Rgba.White) { Size = new Vector2(200, 20), FillAmount = 0f });

        Assert.Empty(Build());
    }

    [Fact]
    public void A_buttons_colour_shows_whether_it_is_hovered_held_or_switched_off()
    {
        // No colour channel is at 0 or 255, so both the lighter and the darker state can show in
        // all three.
        var button = canvas.Root.Add(new ButtonWidget("Quit", new Rgba(200, 100, 50)) { Size = new Vector2(200, 100) });
        var normal = Build()[0].Color;

        // The middle of the 1280 by 720 canvas, which the centred button covers.
        canvas.Hover(new Vector2(640, 360));
        var hovered = Build()[0].Color;
        canvas.Pointer(new Vector2(640, 360), true);
        var pressed = Build()[0].Color;
        // The pointer is let go before the button is switched off, so the last colour is not that
        // of a held button.
        canvas.Pointer(new Vector2(640, 360), false);
        button.Interactable = false;
        var disabled = Build()[0].Color;

        Assert.True(hovered.R > normal.R && hovered.G > normal.G && hovered.B > normal.B);
        Assert.True(pressed.R < normal.R && pressed.G < normal.G && pressed.B < normal.B);
        Assert.True(disabled.A < normal.A);
    }

    [Fact]
    public void A_scaled_widget_draws_its_text_at_the_size_it_is_shown()
    {
        // The window doubles sizes and the panel halves them, so the font size of 20 comes out as
        // 20 * 2 * 0.5 = 20.
        canvas.Resize(new Vector2(2560, 1440));
        var panel = canvas.Root.Add(new Widget("Panel") { Size = new Vector2(400, 200), Scale = 0.5f });
        panel.Add(new TextWidget("Label", "Wood", 20, Rgba.White).Fill());

        var line = Assert.Single(Build());

        Assert.Equal(20f, line.FontSize);
    }

    [Fact]
    public void A_clipping_widget_wraps_its_children_in_a_clipped_region()
    {
        var view = canvas.Root.Add(new Widget("View") { Size = new Vector2(200, 100), ClipsChildren = true });
        view.Add(new IconWidget("Wood", "item.Wood", Rgba.White) { Size = new Vector2(40, 40) });

        var kinds = Build().Select(command => command.Kind).ToArray();

        // The order matters: the clip must be pushed before the children and popped after them, or
        // it would miss them or spill onto later widgets.
        Assert.Equal([UiDrawKind.PushClip, UiDrawKind.Icon, UiDrawKind.PopClip], kinds);
        // The view is centred: (1280 - 200) / 2 = 540 and (720 - 100) / 2 = 310.
        Assert.Equal(new UiRect(540, 310, 200, 100), commands[0].Rect);
        Assert.Equal("item.Wood", commands[1].Text);
    }

    [Fact]
    public void A_text_is_broken_into_lines_again_when_its_text_or_its_width_changes()
    {
        var label = canvas.Root.Add(new TextWidget("Reason", "the balance file is missing", 20, Rgba.White) { Wrap = true, Size = new Vector2(120, 200) });
        // One builder serves all three builds here, unlike in Build(), because lines it remembers
        // from an earlier build could only go stale within the same instance.
        var builder = new UiDrawListBuilder(new FixedWidthMeasurer());
        builder.Build(canvas, commands);
        // The count is copied now because the next build refills the same list. At 12 characters a
        // line, the 27-character text needs several lines.
        var lines = commands.Count;

        label.Text = "a camp";
        builder.Build(canvas, commands);
        Assert.Equal(["a camp"], commands.Select(command => command.Text));

        label.Text = "the balance file is missing";
        // The same text as in the first build, now with room for 60 characters, so it must come
        // out as one line and not as the earlier broken ones.
        label.Size = new Vector2(600, 200);
        builder.Build(canvas, commands);
        Assert.True(lines > 1);
        Assert.Equal(["the balance file is missing"], commands.Select(command => command.Text));
    }

    /// <summary>
    /// "Iron" is 40 wide in a box from x 100 to 340: left starts at 100, centre at 100 + (240 - 40)
    /// / 2 = 200, right at 340 - 40 = 300. Vertically, 50 + (60 - 20) / 2 = 70.
    /// </summary>
    [Theory]
    [InlineData(TextAlignment.Left, 100f)]
    [InlineData(TextAlignment.Center, 200f)]
    [InlineData(TextAlignment.Right, 300f)]
    public void Text_is_placed_by_its_alignment_and_centred_vertically(TextAlignment alignment, float x)
    {
        var label = canvas.Root.Add(new TextWidget("Label", "Iron", 20, Rgba.White) { Alignment = alignment, Size = new Vector2(240, 60) });
        label.AnchorMin = label.AnchorMax = label.Pivot = Vector2.Zero;
        label.Position = new Vector2(100, 50);

        var line = Assert.Single(Build());

        Assert.Equal("Iron", line.Text);
        Assert.Equal(x, line.Rect.X);
        Assert.Equal(70f, line.Rect.Y);
        Assert.Equal(40f, line.Rect.Width);
    }

    [Fact]
    public void Wrapped_text_stacks_lines_that_fit_and_centres_the_block()
    {
        var label = canvas.Root.Add(new TextWidget("Reason", "the balance file is missing", 20, Rgba.White) { Wrap = true, Size = new Vector2(120, 200) });
        label.AnchorMin = label.AnchorMax = label.Pivot = Vector2.Zero;

        var lines = Build();

        Assert.True(lines.Count > 1);
        Assert.All(lines, line => Assert.True(line.Rect.Width <= 120f));
        // Each break replaced one space, so joining the lines with spaces must give back the text.
        Assert.Equal("the balance file is missing", string.Join(" ", lines.Select(line => line.Text)));
        var ys = lines.Select(line => line.Rect.Y).ToArray();
        Assert.Equal(ys.OrderBy(y => y), ys);
        var blockTop = ys[0];
        var blockBottom = ys[^1] + 20f;
        // The box is 200 high from y 0, so the block's middle belongs at 100, compared after
        // rounding to whole units.
        Assert.Equal(100f, (blockTop + blockBottom) / 2f, 0);
    }

    [Fact]
    public void Children_are_drawn_after_their_parent_in_sort_order()
    {
        // The red channel marks each widget. Top is added first but its sort order puts it last,
        // and BackChild must follow its parent before Top is drawn.
        canvas.Root.Add(new ImageWidget("Top", new Rgba(3, 0, 0)) { Size = new Vector2(10, 10), SortOrder = 10 });
        var back = canvas.Root.Add(new ImageWidget("Back", new Rgba(1, 0, 0)) { Size = new Vector2(10, 10) });
        back.Add(new ImageWidget("BackChild", new Rgba(2, 0, 0)) { Size = new Vector2(5, 5) });

        var order = Build().Select(command => command.Color.R).ToArray();

        Assert.Equal(new byte[] { 1, 2, 3 }, order);
    }
}
