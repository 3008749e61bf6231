/*
 * Feeds mouse polls through PointerFeed into a canvas with one button and an input state, and
 * checks what both come to see. A poll carries the presses and releases of its frame as counts, so
 * a frame may hold several. Clicks are counted through the button's event, and the fields start
 * fresh because xUnit builds a new instance of the class for each case.
 */
using System.Numerics;
using WinterCamp.Desktop.Hosting;
using WinterCamp.Engine.Platform;
using WinterCamp.Engine.UI;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class PointerFeedTests
{
    /// <summary>
    /// The first point lies inside the button built below, which starts at (100, 100) and measures
    /// 200 by 100; the second lies outside.
    /// </summary>
    private static readonly Dictionary<string, Vector2> Places = new()
    {
        ["craft"] = new Vector2(150, 150),
        ["snow"] = new Vector2(900, 600),
    };

    private readonly UiCanvas canvas = new();
    private readonly InputState input = new();
    private readonly PointerFeed feed = new();
    private int clicks;

    public PointerFeedTests()
    {
        var craft = canvas.Root.Add(new ButtonWidget("Craft", Rgba.White)
        {
            AnchorMin = Vector2.Zero,
            AnchorMax = Vector2.Zero,
            Pivot = Vector2.Zero,
            Position = new Vector2(100, 100),
            Size = new Vector2(200, 100),
        });
        craft.Clicked += () => clicks++;
    }

    /// <summary>Each frame's poll is "presses/releases@place"; the camp should see the button down in the frames marked 1.</summary>
    [Theory]
    [InlineData("1/1@craft", 1, "1")]
    [InlineData("1/1@craft 0/0@craft", 1, "10")]
    [InlineData("1/0@craft 0/1@craft", 1, "10")]
    [InlineData("1/0@craft 0/0@craft 0/1@craft 0/0@craft", 1, "1100")]
    [InlineData("2/2@craft", 2, "1")]
    [InlineData("1/0@craft 1/2@craft 0/0@craft", 2, "110")]
    [InlineData("1/0@craft 1/1@craft 0/0@craft", 1, "111")]
    [InlineData("0/1@craft", 0, "0")]
    [InlineData("1/1@snow", 0, "1")]
    [InlineData("1/0@craft 0/1@snow", 0, "10")]
    [InlineData("1/0@snow 0/1@craft", 0, "10")]
    public void Every_press_and_release_reaches_the_interface_in_order_however_many_come_in_a_frame(string polls, int expectedClicks, string downs)
    {
        var seen = "";
        foreach (var poll in polls.Split(' '))
        {
            var (counts, place) = (poll.Split('@')[0].Split('/'), poll.Split('@')[1]);
            feed.Feed(new MousePoll(Places[place], int.Parse(counts[0]), int.Parse(counts[1]), 0f), canvas, input);
            // The button counts as down in a frame that saw a press, even if released in it: "1/1"
            // gives 1, and a following "0/0" gives 0.
            seen += input.PointerDown ? "1" : "0";
        }

        Assert.Equal(expectedClicks, clicks);
        Assert.Equal(downs, seen);
    }

    [Fact]
    public void The_pointer_and_the_wheel_off_the_interface_are_the_camps()
    {
        feed.Feed(new MousePoll(Places["snow"], 0, 0, 2f), canvas, input);

        Assert.Equal(Places["snow"], input.Pointer);
        Assert.Equal(2f, input.Wheel);
    }
}
