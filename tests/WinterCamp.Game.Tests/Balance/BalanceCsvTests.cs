/*
 * Tests the CSV reader that the balance tables are built on: quoting, row counting, typed access
 * by column name or index, and the wording of its errors. A caller moves with Read, takes the
 * current row as the header with ReadHeader, then reads cells from the rows that follow. OnDataRow
 * performs those steps for tests that need just one data row.
 */
using System.Globalization;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceCsvTests
{
    private const string File = "content/balance.csv";

    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void Quoted_cells_keep_commas_quotes_and_line_breaks_and_rows_are_counted_as_the_sheet_shows_them(string lineEnd)
    {
        // The cell of row B contains a line break, yet the row counts once: B is row 3 and C is
        // row 4, although C stands on the fifth line of the text. The break inside the cell is
        // kept as written, whichever line ending is used.
        var text = string.Join(
            lineEnd,
            "reader:HTable<SampleRow>,Name,Note",
            "A,\"Stone storage, large\",\"say \"\"hi\"\"\"",
            "B,\"two" + lineEnd + "lines\",plain",
            "C,last,");
        using var csv = new BalanceCsv(text, File);

        csv.Read();
        csv.ReadHeader();
        var rows = new List<(int Row, string Name, string Note)>();
        while (csv.Read())
        {
            rows.Add((csv.Row, csv.GetText("Name"), csv.GetText(2)));
        }

        Assert.Equal([(2, "Stone storage, large", "say \"hi\""), (3, "two" + lineEnd + "lines", "plain"), (4, "last", string.Empty)], rows);
        // Reading past the end may be repeated and still says false.
        Assert.False(csv.Read());
    }

    [Fact]
    public void TryGet_variants_say_false_for_missing_columns_missing_cells_and_text_that_is_not_a_number()
    {
        using var csv = OnDataRow("reader:HTable<SampleRow>,Count,Ratio,Word\nA,12,0.5,many\n");

        Assert.True(csv.TryGetInt("Count", out var count));
        // Indexes start at 0, so 2 is Ratio, and 4 lies just past the last of the four columns.
        Assert.True(csv.TryGetFloat(2, out var ratio));
        Assert.True(csv.TryGetText("Word", out var word));
        Assert.Equal((12, 0.5f, "many"), (count, ratio, word));
        Assert.False(csv.TryGetInt("Word", out _));
        Assert.False(csv.TryGetFloat("Word", out _));
        // 0.5 is a number but not a whole one, so it is refused and not rounded.
        Assert.False(csv.TryGetInt("Ratio", out _));
        Assert.False(csv.TryGetText("Missing", out _));
        Assert.False(csv.TryGetText(4, out _));
        Assert.False(csv.TryGetInt(-1, out _));
    }

    [Fact]
    public void Numbers_use_a_point_as_the_decimal_mark_whatever_the_current_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        var commaCulture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // With these separators a parser that followed the current culture would take 1.5 for 15
        // and 1,5 for one and a half, so both assertions on the cells would notice it.
        commaCulture.NumberFormat.NumberDecimalSeparator = ",";
        commaCulture.NumberFormat.NumberGroupSeparator = ".";
        CultureInfo.CurrentCulture = commaCulture;
        try
        {
            using var csv = OnDataRow("reader:HTable<SampleRow>,Point,Comma\nA,1.5,\"1,5\"\n");

            Assert.Equal(1.5f, csv.GetFloat("Point"));
            Assert.False(csv.TryGetFloat("Comma", out _));
            var exception = Assert.Throws<ContentException>(() => csv.GetFloat("Comma"));
            Assert.Equal($"{File}: row 2, column \"Comma\": \"1,5\" is not a number", exception.Message);
        }
        finally
        {
            // Restored even when an assertion fails, so the altered culture does not leak into
            // code that runs afterwards.
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void Row_types_can_report_their_own_faults_in_the_same_form()
    {
        using var csv = OnDataRow("note\nreader:HTable<SampleRow>,Cost\nA,-3\n");

        // The index passed in counts from 0 and the message from 1, so index 1 is told as column 2
        // along with its header name. Asked by name, the message gives the name alone. The note
        // above the header counts as row 1, which makes the data row 3.
        Assert.Equal($"{File}: row 3, column 2 \"Cost\": must not be negative", csv.Problem(1, "must not be negative").Message);
        Assert.Equal($"{File}: row 3, column \"Cost\": must not be negative", csv.Problem("Cost", "must not be negative").Message);
    }

    /// <summary>
    /// Returns a reader standing on the first row after the header; the caller owns it and must
    /// dispose of it.
    /// </summary>
    private static BalanceCsv OnDataRow(string text)
    {
        var csv = new BalanceCsv(text, File);
        do
        {
            // Also ends the search: a text without a reader row runs out of rows and fails here.
            Assert.True(csv.Read());
            // Called on each row passed, so the header left in force is that of the last one, the
            // reader row.
            csv.ReadHeader();
        }
        while (!csv.GetText(0).StartsWith("reader:", StringComparison.Ordinal));

        Assert.True(csv.Read());
        return csv;
    }
}
