/*
 * Checks the interface of a single 800x600 run in two ways: by the numbers in its widget tree, and
 * by the pixels of its screenshot at the places that tree gives. xUnit builds the InterfaceRun
 * fixture once and shares it, so both tests only read files that are already written.
 */
using System.Text.Json;

namespace WinterCamp.Desktop.Tests.Window;

public sealed class InterfaceWindowTests : IClassFixture<InterfaceRun>
{
    private readonly InterfaceRun run;

    public InterfaceWindowTests(InterfaceRun run) => this.run = run;

    [Fact]
    public void In_a_small_window_the_main_screen_is_scaled_down_and_every_button_lies_inside_it()
    {
        Assert.True(run.Run.ExitCode == 0, run.Run.Errors);
        var tree = Tree();
        // 600 / 720 is about 0.8333, compared to four decimal places.
        Assert.Equal(600.0 / 720.0, tree.GetProperty("scale").GetDouble(), 4);

        foreach (var name in new[] { "Craft", "Settings", "TopBar", "Temperature" })
        {
            var widget = Find(tree.GetProperty("root"), name) ?? throw new Xunit.Sdk.XunitException($"{name} is not in the tree");
            var (x, y, width, height) = Rect(widget);
            // Half a pixel of slack allows for fractional positions after scaling: a bottom edge
            // at 600.4 passes and one at 600.6 fails. The left edge gets no slack.
            Assert.True(x >= 0 && y >= -0.5 && x + width <= 800.5 && y + height <= 600.5, $"{name} at {x},{y} {width}x{height} leaves the window");
        }

        Assert.True(Find(tree.GetProperty("root"), "Settings")!.Value.GetProperty("clickable").GetBoolean());
        Assert.Matches(@"^-?\d+$", Find(tree.GetProperty("root"), "Temperature")!.Value.GetProperty("text").GetString());
    }

    [Fact]
    public void The_screenshot_shows_the_dark_top_bar_and_the_orange_craft_button_where_the_tree_says()
    {
        var shot = Screenshot.Load(run.ShotPath);
        var (x, y, width, height) = Rect(Find(Tree().GetProperty("root"), "Craft")!.Value);

        Assert.Equal((800, 600), (shot.Width, shot.Height));
        // The strip holds 800 * 50 = 40000 pixels, and more than 20000 must be dark, which leaves
        // room for bright icons and text.
        Assert.True(shot.Count(p => p.R < 70 && p.G < 80 && p.B < 100, 0, 0, 800, 50) > 800 * 50 / 2, "the top bar should run dark across the window");
        // The casts cut the scaled rectangle down to whole pixels, while the 40% share below is
        // taken of the uncut area.
        var orange = shot.Count(p => p.R > 180 && p.G is > 90 and < 170 && p.B < 110, (int)x, (int)y, (int)width, (int)height);
        Assert.True(orange > width * height * 0.4, $"the craft button should be orange at {x},{y}: {orange} pixels");
    }

    private JsonElement Tree() => JsonDocument.Parse(File.ReadAllText(run.TreePath)).RootElement;

    private static (double X, double Y, double Width, double Height) Rect(JsonElement widget) =>
        (widget.GetProperty("x").GetDouble(), widget.GetProperty("y").GetDouble(), widget.GetProperty("width").GetDouble(), widget.GetProperty("height").GetDouble());

    /// <summary>
    /// Searches depth first, the widget itself before its children, and returns the first match.
    /// Null means no widget has the name; a widget without a children property is a leaf.
    /// </summary>
    private static JsonElement? Find(JsonElement widget, string name)
    {
        if (widget.GetProperty("name").GetString() == name)
        {
            return widget;
        }

        if (widget.TryGetProperty("children", out var children))
        {
            foreach (var child in children.EnumerateArray())
            {
                if (Find(child, name) is { } found)
                {
                    return found;
                }
            }
        }

        return null;
    }
}
