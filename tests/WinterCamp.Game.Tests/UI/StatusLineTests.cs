/*
 * Checks the text StatusLine.Format builds from seconds and speed.
 */
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class StatusLineTests
{
    /// <summary>
    /// Hours do not wrap into days: 90061 is 25 x 3600 + 60 + 1, giving 25:01:01.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, "Camp time 0:00:00   Speed x1")]
    [InlineData(3725, 2f, "Camp time 1:02:05   Speed x2")]
    [InlineData(90061, 1f, "Camp time 25:01:01   Speed x1")]
    [InlineData(1_000_000_000, 2f, "Camp time 277777:46:40   Speed x2")]
    public void The_line_reads_the_camp_clock_in_hours_minutes_and_seconds_and_the_speed(int seconds, float speed, string text) =>
        Assert.Equal(text, StatusLine.Format(seconds, speed));
}
