/*
 * Checks how whole numbers are shortened for display and that the separators come from the format
 * provider passed in, not from the machine's culture.
 */
using System.Globalization;
using WinterCamp.Game.UI;

namespace WinterCamp.Game.Tests.UI;

public sealed class NumbersExtensionsTests
{
    /// <summary>
    /// From 1,000 one decimal is kept and rounded, so 9999 reads "10.0K"; from 10,000 the rest is
    /// cut off, so 99999 reads "99K". Negative numbers are not shortened.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(-5000, "-5,000")]
    [InlineData(1000, "1.0K")]
    [InlineData(1234, "1.2K")]
    [InlineData(9999, "10.0K")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12K")]
    [InlineData(99999, "99K")]
    [InlineData(100000, "100K")]
    [InlineData(1234567, "1,234K")]
    [InlineData(9999999, "9,999K")]
    [InlineData(12345678, "12M")]
    [InlineData(123456789, "123M")]
    [InlineData(int.MaxValue, "2,147M")]
    public void Numbers_are_shortened_by_their_size(int n, string shown) =>
        Assert.Equal(shown, n.FormatNumber(CultureInfo.InvariantCulture));

    [Theory]
    [InlineData(1234, "1,2K")]
    [InlineData(1234567, "1.234K")]
    [InlineData(999, "999")]
    public void Separators_follow_the_players_culture(int n, string shown)
    {
        var dotsForThousands = new NumberFormatInfo { NumberGroupSeparator = ".", NumberDecimalSeparator = "," };

        Assert.Equal(shown, n.FormatNumber(dotsForThousands));
    }
}
