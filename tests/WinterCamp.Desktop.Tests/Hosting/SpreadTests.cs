/*
 * Pins the arithmetic of Spread: the percentile takes the value at rank share times count, rounded
 * up and counted from one, so 0.95 of 21 values is 19.95 and gives the 20th.
 */
using WinterCamp.Desktop.Stats;

namespace WinterCamp.Desktop.Tests.Hosting;

public sealed class SpreadTests
{
    [Theory]
    [InlineData(new double[] { 5 }, 0.95, 5)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20 }, 0.95, 19)]
    [InlineData(new double[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20, 21 }, 0.95, 20)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 0.5, 2)]
    [InlineData(new double[] { 1, 2, 3, 4 }, 1.0, 4)]
    public void ThePercentileIsTheNearestRank(double[] sorted, double share, double expected) =>
        Assert.Equal(expected, Spread.Percentile(sorted, share));

    [Fact]
    public void ASpreadSortsItsValuesAndAnEmptyOneIsZero()
    {
        // The values sum to 70, so the mean is 70 / 4 = 17.5, and both 30s are the largest value,
        // found although the input is unsorted.
        var spread = Spread.Of([30.0, 10.0, 20.0, 10.0]);

        Assert.Equal(new Spread(17.5, 30, 30), spread);
        Assert.Equal(new Spread(0, 0, 0), Spread.Of([]));
    }
}
