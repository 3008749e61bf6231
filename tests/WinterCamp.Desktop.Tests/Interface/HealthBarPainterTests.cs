/*
 * Pins the size curve of health bars: full up to FullSizeDistance, then FullSizeDistance / depth,
 * so 1 / 1.6 gives 0.625, and never below one half.
 */
using WinterCamp.Desktop.Interface;

namespace WinterCamp.Desktop.Tests.Interface;

public sealed class HealthBarPainterTests
{
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(HealthBarPainter.FullSizeDistance, 1f)]
    [InlineData(HealthBarPainter.FullSizeDistance * 1.6f, 0.625f)]
    [InlineData(HealthBarPainter.FullSizeDistance * 2f, 0.5f)]
    [InlineData(500f, 0.5f)]
    public void A_bar_keeps_its_full_size_near_the_camera_and_shrinks_to_half_as_the_camera_draws_back(float depth, float size) =>
        Assert.Equal(size, HealthBarPainter.SizeAt(depth), 3);
}
