/*
 * Checks the two sources of frame time: the measured one keeps a frame's time within 0 to a third
 * of a second, and the fixed one ignores it.
 */
using WinterCamp.Desktop.Hosting;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class FrameTimeSourceTests
{
    /// <summary>
    /// Negative and NaN times become 0, while positive infinity is capped like a long frame.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1f / 3f, 1f / 3f)]
    [InlineData(0.5f, 1f / 3f)]
    [InlineData(180f, 1f / 3f)]
    [InlineData(float.PositiveInfinity, 1f / 3f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void A_measured_frame_is_capped_at_a_third_of_a_second(float measured, float stepped) =>
        Assert.Equal(stepped, FrameTimeSource.Measured().Next(measured), 6);

    [Fact]
    public void A_stalled_window_replays_at_most_a_third_of_a_second_per_frame()
    {
        var source = FrameTimeSource.Measured();
        float[] measured = [0.016f, 95f, 0.017f, 2f];

        // The two stalls of 95 and 2 seconds shrink to a third each, so 97.033 measured seconds
        // step about 0.7.
        var total = measured.Sum(source.Next);

        Assert.Equal(0.016f + (1f / 3f) + 0.017f + (1f / 3f), total, 5);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.001f)]
    [InlineData(0.2f)]
    [InlineData(30f)]
    public void A_fixed_source_always_steps_a_sixtieth_of_a_second(float measured) =>
        Assert.Equal(1f / 60f, FrameTimeSource.Fixed().Next(measured));
}
