/*
 * Checks how a canvas turns pointer presses and releases into button clicks. The constructor puts
 * two buttons on a canvas and lets their Clicked handlers append names to one list; a test then
 * sends Pointer calls and reads that list and the Pressed flags. xUnit builds a new instance for
 * each case, so canvas and list start fresh without cleanup.
 */
using System.Numerics;
using WinterCamp.Engine.UI;

namespace WinterCamp.Engine.Tests.UI;

public sealed class UiCanvasPointerTests
{
    /// <summary>
    /// craft spans x 100 to 300 and upgrade 400 to 600, both y 100 to 200, so "snow" hits neither.
    /// A button moved in the constructor needs its point moved here.
    /// </summary>
    private static readonly Dictionary<string, Vector2> points = new()
    {
        ["craft"] = new Vector2(150, 150),
        ["upgrade"] = new Vector2(450, 150),
        ["snow"] = new Vector2(900, 600),
    };

    private readonly UiCanvas canvas = new();
    private readonly ButtonWidget craft;
    private readonly ButtonWidget upgrade;
    private readonly List<string> clicks = new();

    public UiCanvasPointerTests()
    {
        craft = canvas.Root.Add(Button("craft", 100));
        upgrade = canvas.Root.Add(Button("upgrade", 400));
        craft.Clicked += () => clicks.Add("craft");
        upgrade.Clicked += () => clicks.Add("upgrade");
    }

    [Theory]
    [InlineData("craft", "craft", "craft")]
    [InlineData("upgrade", "upgrade", "upgrade")]
    [InlineData("craft", "snow", "")]
    [InlineData("snow", "craft", "")]
    [InlineData("craft", "upgrade", "")]
    [InlineData("snow", "snow", "")]
    public void Release_clicks_only_the_button_that_was_pressed(string pressAt, string releaseAt, string clicked)
    {
        canvas.Pointer(points[pressAt], down: true);
        canvas.Pointer(points[releaseAt], down: false);

        Assert.Equal(clicked.Split(',', StringSplitOptions.RemoveEmptyEntries), clicks);
        Assert.False(craft.Pressed);
        Assert.False(upgrade.Pressed);
    }

    [Fact]
    public void Button_is_pressed_from_the_press_until_the_release()
    {
        canvas.Pointer(points["craft"], down: true);

        Assert.True(craft.Pressed);
        Assert.False(upgrade.Pressed);
        Assert.Empty(clicks);

        canvas.Pointer(points["craft"], down: false);
        Assert.False(craft.Pressed);
        Assert.Equal(["craft"], clicks);

        // A release with no press before it must not repeat the click.
        canvas.Pointer(points["craft"], down: false);
        Assert.Equal(["craft"], clicks);
    }

    [Fact]
    public void Press_whose_release_was_missed_lets_go_of_the_first_button_on_the_next_press()
    {
        canvas.Pointer(points["craft"], down: true);
        // With no release in between, craft has to be let go without a click, or two buttons would
        // be held at once.
        canvas.Pointer(points["upgrade"], down: true);

        Assert.False(craft.Pressed);
        Assert.True(upgrade.Pressed);

        canvas.Pointer(points["upgrade"], down: false);
        Assert.Equal(["upgrade"], clicks);
        Assert.False(upgrade.Pressed);
    }

    [Fact]
    public void Button_hidden_while_pressed_is_not_clicked()
    {
        canvas.Pointer(points["craft"], down: true);
        craft.Active = false;

        canvas.Pointer(points["craft"], down: false);

        Assert.Empty(clicks);
        Assert.False(craft.Pressed);
    }

    [Fact]
    public void Press_on_a_button_under_a_scaled_window_clicks_it()
    {
        canvas.Resize(new Vector2(2560, 1440));

        // In the doubled window upgrade's point (450, 150) lies at (900, 300). Taken unscaled,
        // that would miss the button, which ends at x 600.
        canvas.Pointer(points["upgrade"] * 2, down: true);
        canvas.Pointer(points["upgrade"] * 2, down: false);

        Assert.Equal(["upgrade"], clicks);
    }

    private static ButtonWidget Button(string name, float x) => new(name, Rgba.White)
    {
        AnchorMin = Vector2.Zero,
        AnchorMax = Vector2.Zero,
        Pivot = Vector2.Zero,
        Position = new Vector2(x, 100),
        Size = new Vector2(200, 100),
    };
}
