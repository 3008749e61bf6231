/*
 * Checks the conversion of UTC instants to whole Unix seconds, including fractions on both sides
 * of 1970: 1.999 gives 1, and half a second before the epoch gives 0, not -1.
 */
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Core;

public sealed class TimeUtilsTests
{
    [Theory]
    [InlineData("1970-01-01T00:00:00Z", 0)]
    [InlineData("1970-01-01T00:00:01.999Z", 1)]
    [InlineData("2026-12-23T00:00:00Z", 1797984000)]
    [InlineData("1969-12-31T23:59:59.5Z", 0)]
    public void Counts_whole_seconds_since_1970_truncated_toward_zero(string utc, int expected)
    {
        // Without AdjustToUniversal, Parse would turn the "Z" time into local time and the result
        // would depend on the machine's zone.
        var instant = DateTime.Parse(utc, System.Globalization.CultureInfo.InvariantCulture, System.Globalization.DateTimeStyles.AdjustToUniversal);

        Assert.Equal(expected, TimeUtils.ToUnixTimestamp(instant));
    }
}
