/*
 * Checks how TouchHistory turns timed touch samples into a swipe with a direction, a length and a
 * force. The tests add samples in ascending time and then ask for the swipe over a fixed screen
 * width. xUnit builds a new instance per test, so no samples carry over.
 */
using System.Numerics;
using WinterCamp.Game.Presentation;

namespace WinterCamp.Game.Tests.Presentation;

public sealed class TouchHistoryTests
{
    private const float Width = 1000f;

    private readonly TouchHistory history = new();

    [Fact]
    public void A_single_sample_gives_no_direction_length_or_force()
    {
        history.Add(new Vector2(10f, 10f), 1.0);

        Assert.Equal((Vector2.Zero, 0f, 0f), history.Swipe(Width));
    }

    [Fact]
    public void Samples_older_than_the_track_time_are_dropped()
    {
        // At 1.2 this sample is 0.2 old and is gone, so the jump of 500 no longer counts and 510 -
        // 500 = 10 is left.
        history.Add(new Vector2(0f, 0f), 1.0);
        history.Add(new Vector2(500f, 0f), 1.1);
        history.Add(new Vector2(510f, 0f), 1.2);

        Assert.Equal(2, history.Count);
        Assert.Equal(10f, history.Swipe(Width).Length, 3);
    }

    /// <summary>
    /// Force is length / width scaled to 0.15 seconds and capped at 1: 100 / 1000 gives 0.1 in 0.15
    /// s and 0.2 in half that time, while 3000 / 1000 is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(100f, 0.15, 0.1f)]
    [InlineData(100f, 0.075, 0.2f)]
    [InlineData(3000f, 0.15, 1f)]
    public void The_force_is_the_share_of_the_screen_swiped_per_track_time(float length, double seconds, float force)
    {
        history.Add(new Vector2(0f, 300f), 2.0);
        history.Add(new Vector2(length / 2f, 300f), 2.0 + (seconds / 2));
        history.Add(new Vector2(length, 300f), 2.0 + seconds);

        var swipe = history.Swipe(Width);

        Assert.Equal(Vector2.UnitX, swipe.Direction);
        Assert.Equal(length, swipe.Length, 2);
        Assert.Equal(force, swipe.Force, 3);
    }

    [Fact]
    public void Segments_turned_more_than_the_tolerance_from_the_first_direction_do_not_count_towards_the_length()
    {
        history.Add(new Vector2(0f, 0f), 0.0);
        history.Add(new Vector2(10f, 0f), 0.02);
        history.Add(new Vector2(20f, 3f), 0.04);
        // This segment is 90 degrees off the first and adds no length; the one before is about 17
        // degrees off and counts in full.
        history.Add(new Vector2(20f, 13f), 0.06);

        var swipe = history.Swipe(Width);

        Assert.Equal(10f + new Vector2(10f, 3f).Length(), swipe.Length, 3);
        Assert.True(swipe.Direction.X > 0f && swipe.Direction.Y > 0f, $"the direction is the mean of all segments: {swipe.Direction}");
    }
}
