/*
 * Checks at several window sizes that the main screen, its banners and two of its windows stay on
 * the canvas, and that buttons and banners do not cover one another. One world is resized per
 * case; AssertInside walks down a widget tree comparing rectangles with the canvas, and Overlap
 * compares pairs.
 */
using System.Numerics;
using WinterCamp.Engine.UI;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Tests.Fixtures;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class ScreenFitTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1440)]
    [InlineData(2560, 1080)]
    [InlineData(1024, 1024)]
    public void The_main_screen_its_banners_and_its_windows_lie_inside_the_window_without_overlapping_buttons(int width, int height)
    {
        using var world = new TestWorld(content: new MemoryContent().WithoutHeroes()).StepUntilInterfaceShows();
        var canvas = world.Loop.Canvas;
        canvas.Resize(new Vector2(width, height));
        var main = world.Resolve<MainScreen>();
        // Buying the larder and switching on the home button puts on screen two buttons that are
        // otherwise hidden, so the fullest layout is measured.
        world.Resolve<IEstateFactory>().Get(MainScreen.FoodStorageKey).Buy();
        main.HomeButton.Active = true;

        AssertInside(canvas, main.Root);
        var buttons = new Widget[] { main.CraftButton, main.UpgradeButton, main.HomeButton, main.SettingsButton, main.BoosterColumn, main.Top };
        foreach (var a in buttons)
        {
            // A widget always overlaps itself, so it is left out of its own comparisons.
            foreach (var b in buttons.Where(b => b != a))
            {
                Assert.False(Overlap(a.RectOnCanvas(), b.RectOnCanvas()), $"{a.Name} overlaps {b.Name} at {width}x{height}");
            }
        }

        var banners = new Widget[] { world.Resolve<StormUI>().LabelGroup, world.Resolve<RaidCountdownUI>().Group, world.Resolve<StatusLine>().Text!.Parent! };
        foreach (var banner in banners)
        {
            AssertInside(canvas, banner);
            foreach (var other in buttons.Concat(banners).Where(other => other != banner))
            {
                Assert.False(Overlap(banner.RectOnCanvas(), other.RectOnCanvas()), $"{banner.Name} overlaps {other.Name} at {width}x{height}");
            }
        }

        foreach (var window in new Window[] { world.Resolve<UpgradesWindow>(), world.Resolve<SettingsWindow>() })
        {
            // The windows are opened one after another, each with 30 frames to settle, and hidden
            // again before the next, so they are not measured on top of each other.
            world.Loop.Run(window.Show);
            world.StepFrames(30);
            AssertInside(canvas, window.Root);
            world.Loop.Run(window.Hide);
            world.StepFrames(30);
        }
    }

    /// <summary>
    /// Inactive widgets end the walk along with all their children, so a hidden part may lie
    /// anywhere. The content of a scroll view is exempt too, because it may be larger than the
    /// view.
    /// </summary>
    private static void AssertInside(UiCanvas canvas, Widget widget)
    {
        if (!widget.Active || widget.Parent is ScrollViewWidget { Content: var content } && content == widget)
        {
            return;
        }

        var rect = widget.RectOnCanvas();
        var bounds = canvas.Bounds;
        // Half a unit on each side is allowed for rounding: an edge at -0.4 passes, one at -0.6
        // fails.
        Assert.True(
            rect.X >= -0.5f && rect.Y >= -0.5f && rect.X + rect.Width <= bounds.Width + 0.5f && rect.Y + rect.Height <= bounds.Height + 0.5f,
            $"{widget.Name} at {rect} leaves the canvas {bounds}");
        // The view's own rectangle has been checked by now; the walk stops here because scrolled
        // children may rightly lie outside the canvas.
        if (widget is ScrollViewWidget)
        {
            return;
        }

        foreach (var child in widget.Children)
        {
            AssertInside(canvas, child);
        }
    }

    /// <summary>
    /// The comparisons are strict, so widgets that only touch do not overlap: one ending at 50 and
    /// one starting at 50 give 50 &lt; 50, which is false.
    /// </summary>
    private static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
}
