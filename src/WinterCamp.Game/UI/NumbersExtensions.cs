/*
 * Shortens a whole number by picking divisor, suffix and pattern from its size, largest range
 * first.
 */
using System.Globalization;

namespace WinterCamp.Game.UI;

/// <summary>Short texts for big numbers: 999, 1.2K, 12K, 1,234K, 12M, 123M, with the player's separators.</summary>
public static class NumbersExtensions
{
    public static string FormatNumber(this int n) => n.FormatNumber(CultureInfo.CurrentCulture);

    /// <summary>
    /// Whole division drops the remainder, so 12,999 gives 12K, but the thousands arm divides as a
    /// double and rounds: 9,999 gives 10.0K. Negative numbers reach the last arm unshortened.
    /// </summary>
    public static string FormatNumber(this int n, IFormatProvider culture) => n switch
    {
        >= 100_000_000 => (n / 1_000_000).ToString("#,0", culture) + "M",
        >= 10_000_000 => (n / 1_000_000).ToString("0.#", culture) + "M",
        >= 100_000 => (n / 1000).ToString("#,0", culture) + "K",
        >= 10_000 => (n / 1000).ToString("0.#", culture) + "K",
        >= 1000 => (n / 1000.0).ToString("0.0", culture) + "K",
        _ => n.ToString("#,0", culture),
    };
}
