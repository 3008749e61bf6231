/*
 * Finds rows by their exact first cell and replaces the cells after it; rows without a match stay
 * as they were.
 */
using System.Globalization;

namespace WinterCamp.Game.Tests.Fixtures;

/// <summary>Writes a test's own numbers into rows of the balance sheet, keeping each row's width.</summary>
internal static class BalanceRows
{
    public static string Write<T>(string sheet, IReadOnlyDictionary<string, T[]> rows)
        where T : IFormattable
    {
        var lines = sheet.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var cells = lines[i].Split(',');
            if (rows.TryGetValue(cells[0], out var values))
            {
                var written = values.Select(value => value.ToString(null, CultureInfo.InvariantCulture)).ToArray();
                // A row of 5 cells given 2 values gets 5 - 1 - 2 = 2 empty cells; more values than
                // cells makes Repeat throw.
                lines[i] = string.Join(',', [cells[0], .. written, .. Enumerable.Repeat("", cells.Length - 1 - written.Length)]);
            }
        }

        return string.Join('\n', lines);
    }
}
