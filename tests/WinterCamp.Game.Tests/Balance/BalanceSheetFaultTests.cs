/*
 * Checks that a malformed sheet stops the whole load with a ContentException naming the file, the
 * row and, where it applies, the column and the text. The cases go through SheetFixture.Fault,
 * which reads the text, expects the exception and returns its message. Rows and columns count from
 * 1 over the whole text, notes and blank rows included. A cell read by header name is reported by
 * that name, and one read by index by its number and name.
 */
namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceSheetFaultTests : IDisposable
{
    private readonly SheetFixture sheet = new();

    /// <summary>
    /// An empty cell is "not a whole number", while a row that ends too early has a missing cell.
    /// 1e39 is beyond the range of a float and is refused. Keys are compared without case and
    /// across tables: HP on row 2 clashes with hp on row 7 of the second table. An aggregated table
    /// takes one key for the whole table, so a second one clashes at its header, row 4.
    /// </summary>
    [Theory]
    [InlineData(
        "notes\nreader:HTable<Missing>,Name,Cost,Speed\nA,a,1,1\n",
        "row 2, column 1: \"reader:HTable<Missing>\": no reader is called \"HTable<Missing>\"; the readers are AggregatedTable, HTable<SampleRow>")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1\nB,b,12x,1\n",
        "row 3, column \"Cost\": \"12x\" is not a whole number")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,fast\n",
        "row 2, column 4 \"Speed\": \"fast\" is not a number")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1e39\n",
        "row 2, column 4 \"Speed\": \"1e39\" is not a number")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,,1\n",
        "row 2, column \"Cost\": \"\" is not a whole number")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1\n",
        "row 2, column 4 \"Speed\": the cell is missing (the row has 3 cells)")]
    [InlineData(
        "note\nreader:HTable<SampleRow>,Name,Price,Speed\nA,a,1,1\n",
        "row 3, column \"Cost\": the table's header on row 2 has no such column")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1\nB,b,2,2\nA,c,3,3\n",
        "row 4, column 1: the key \"A\" is already used on row 2")]
    [InlineData(
        "reader:HTable<SampleRow>,Name,Cost,Speed\nHP,a,1,1\n,,,\nnote\nreader:HTable<SampleRow>,Name,Cost,Speed\nArmor,b,2,2\nhp,c,3,3\n",
        "row 7, column 1: the key \"hp\" is already used on row 2")]
    [InlineData(
        "reader:AggregatedTable\nSpeed,1\nCapacity,2\nSpeed,3\n",
        "row 4, column 1: the name \"Speed\" is already used on row 2")]
    [InlineData(
        "reader:AggregatedTable\nSpeed\n",
        "row 2, column 2: the cell is missing (the row has 1 cell)")]
    [InlineData(
        "reader:AggregatedTable\nSpeed,1\n,\nreader:AggregatedTable\nCapacity,2\n",
        "row 4, column 1: the key \"key\" is already used on row 1")]
    [InlineData(
        "Balance,,\nno tables here,,\n",
        "no table found: a table starts with a row whose first cell is \"reader:\" and the name of its reader")]
    public void A_malformed_sheet_fails_the_load_naming_file_row_column_and_text(string text, string problem)
    {
        Assert.Equal($"{SheetFixture.File}: {problem}", sheet.Fault(text));
    }

    [Fact]
    public void Broken_quoting_fails_the_load_naming_the_row()
    {
        // The quote inside the unquoted cell on row 3 breaks the CSV itself. What follows the
        // prefix is the parser's own wording, so the check stops there.
        var message = sheet.Fault("reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1\nB,b\"roken,2,2\n");

        Assert.StartsWith($"{SheetFixture.File}: row 3: the text cannot be read as CSV: ", message);
    }

    public void Dispose() => sheet.Dispose();
}
