/*
 * Checks how the text of a sheet is split into tables and how a table's reader is found by name.
 * Reading goes through SheetFixture.Read, which returns the rows of the tables under their keys,
 * in sheet order. A table starts at a row whose first cell names a reader and ends at a blank row;
 * notes between tables are skipped. The tests of reader names call CreateReaderInstance directly,
 * against the readers registered in the fixture.
 */
using System.Text;
using WinterCamp.Game.Balance;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceSheetLoaderTests : IDisposable
{
    private const string TwoTables = """
        Balance of the camp,,,,
        ,,,,
        reader:HTable<SampleRow>,Name,Cost,Speed,Bonus
        WoodStorage,Wood storage,120,1.5,3
        StoneStorage,"Stone storage, large",200,2.25,
        ,,,,
        Heroes,,,,
        "a note, with a comma",,,,
        reader:AggregatedTable,,,,
        HeroSpeed,3.5
        Capacity,40
        """;

    private readonly SheetFixture sheet = new();

    [Fact]
    public void Two_tables_separated_by_a_blank_row_and_notes_are_both_read()
    {
        var rows = sheet.Read(TwoTables);

        // An HTable adds one entry for each row, but an aggregated table adds a single entry under
        // a fixed key, with its names and values kept as text.
        Assert.Equal(["WoodStorage", "StoneStorage", AggregatedTable.Key], rows.Keys);
        var wood = Assert.IsType<SampleRow>(rows["WoodStorage"]);
        Assert.Equal(("Wood storage", 120, 1.5f, 3), (wood.Name, wood.Cost, wood.Speed, wood.Bonus));
        var stone = Assert.IsType<SampleRow>(rows["StoneStorage"]);
        // The Bonus cell of this row is empty, so TryGetInt gives false and SampleRow falls back
        // to 0.
        Assert.Equal(("Stone storage, large", 200, 2.25f, 0), (stone.Name, stone.Cost, stone.Speed, stone.Bonus));
        var values = Assert.IsType<AggregatedDataObject>(rows[AggregatedTable.Key]);
        Assert.Equal(new Dictionary<string, string> { ["HeroSpeed"] = "3.5", ["Capacity"] = "40" }, values.Data);
        // Rows count from 1 with notes and blanks: the first header is row 3, its data rows 4 and
        // 5, and the aggregated table is placed at its own header, row 9.
        Assert.Equal([4, 5, 9], rows.Keys.Select(rows.RowOf));
    }

    [Fact]
    public void An_empty_line_ends_a_table_like_a_row_of_empty_cells()
    {
        // If the empty line did not end the table, the note after it would be taken as another row
        // of the first table.
        var rows = sheet.Read("reader:HTable<SampleRow>,Name,Cost,Speed\nA,a,1,1\n\nnot a row of the table\nreader:AggregatedTable\nSpeed,2\n");

        Assert.Equal(["A", AggregatedTable.Key], rows.Keys);
    }

    /// <summary>
    /// The first table takes rows 1 and 2 and the blank is row 3, so the search starts at row 4.
    /// With 99 notes the next header is row 103, the hundredth row searched, and is found; with 100
    /// it is row 104, one too far.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(100, false)]
    public void After_a_hundred_rows_without_a_header_the_load_ends_with_the_tables_read_so_far(int noteRows, bool secondTableRead)
    {
        var text = new StringBuilder("reader:HTable<SampleRow>,Name,Cost,Speed\nFirst,a,1,1\n,,,\n");
        for (var i = 0; i < noteRows; i++)
        {
            text.Append("note ").Append(i).Append(",,,\n");
        }

        text.Append("reader:HTable<SampleRow>,Name,Cost,Speed\nSecond,b,2,2\n,,,\n");
        // With 99 notes this header is on row 106, beyond a hundred rows from row 4, so the count
        // must start again after each table. With 100 notes it shows that the search ends at the
        // limit and warns only once.
        text.Append("reader:HTable<SampleRow>,Name,Cost,Speed\nThird,c,3,3\n");

        var rows = sheet.Read(text.ToString());

        Assert.Equal(secondTableRead ? ["First", "Second", "Third"] : ["First"], rows.Keys);
        var headerRow = 4 + noteRows;
        Assert.Equal(
            secondTableRead ? [] : [$"{SheetFixture.File}: row {headerRow}: this table is not read, since no table starts within 100 rows from row 4"],
            sheet.Warnings);
    }

    [Fact]
    public void Empty_rows_after_the_last_table_end_the_load_quietly()
    {
        // The 500 empty rows pass the limit of 100, but no table is left unread behind them, so
        // there is nothing to warn about.
        var text = "reader:HTable<SampleRow>,Name,Cost,Speed\nOnly,a,1,1\n" + string.Concat(Enumerable.Repeat(",,,\n", 500));

        var rows = sheet.Read(text);

        Assert.Equal(["Only"], rows.Keys);
        Assert.Empty(sheet.Warnings);
    }

    /// <summary>
    /// Spaces around the name and inside the brackets are ignored, but case is not:
    /// "htable&lt;SampleRow&gt;" is refused below.
    /// </summary>
    [Theory]
    [InlineData("AggregatedTable", typeof(AggregatedTable))]
    [InlineData("HTable<SampleRow>", typeof(HTable<SampleRow>))]
    [InlineData(" HTable< SampleRow > ", typeof(HTable<SampleRow>))]
    public void Readers_are_created_by_name(string name, Type expected)
    {
        Assert.IsType(expected, sheet.Loader.CreateReaderInstance(name));
    }

    [Theory]
    [InlineData("HTable<Missing>")]
    [InlineData("HTable<SampleRow")]
    [InlineData("Table<SampleRow>")]
    [InlineData("htable<SampleRow>")]
    [InlineData("SampleRow")]
    [InlineData("")]
    public void A_reader_name_that_is_not_registered_is_refused(string name)
    {
        var exception = Assert.Throws<KeyNotFoundException>(() => sheet.Loader.CreateReaderInstance(name));

        // The message lists each usable name, with HTable already joined to the registered row
        // type.
        Assert.Equal($"no reader is called \"{name}\"; the readers are AggregatedTable, HTable<SampleRow>", exception.Message);
    }

    [Fact]
    public void Row_types_registered_under_a_name_are_read_under_that_name()
    {
        // The fixture's loader uses this same BalanceReaders, so a name added after the loader was
        // built still counts.
        sheet.Readers.AddRowType<SampleRow>("EstateDataObject");

        var rows = sheet.Read("reader:HTable<EstateDataObject>,Name,Cost,Speed\nCampfire,Fire,5,0.5\n");

        Assert.Equal(5, Assert.IsType<SampleRow>(rows["Campfire"]).Cost);
        // The fixture has already registered SampleRow under its own name. It is the name that
        // must be unique, not the type, so the second name above is accepted and this call throws.
        Assert.Throws<ArgumentException>(() => sheet.Readers.AddRowType<SampleRow>());
    }

    public void Dispose() => sheet.Dispose();
}
