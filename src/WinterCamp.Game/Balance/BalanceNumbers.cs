/*
 * Parses cell text without throwing, so BalanceCsv can either report false or raise a fault naming
 * the cell.
 */
using System.Globalization;

namespace WinterCamp.Game.Balance;

/// <summary>Numbers as the sheet writes them: "." as the decimal mark, no group separators, whatever the culture.</summary>
internal static class BalanceNumbers
{
    /// <summary>
    /// Outer spaces and a leading sign pass; "2.0" or a number beyond int gives false.
    /// </summary>
    public static bool TryParseInt(string text, out int value) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    public static bool TryParseLong(string text, out long value) =>
        long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);

    /// <summary>
    /// "1e3" gives 1000; "NaN" parses too, so the finite check rejects it, though value still holds
    /// it.
    /// </summary>
    public static bool TryParseFloat(string text, out float value) =>
        float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    public static bool TryParseDouble(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);
}
