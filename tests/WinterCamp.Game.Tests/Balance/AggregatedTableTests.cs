/*
 * Reads small name and value tables through the sheet fixture and writes them onto a sample
 * settings object. Reading turns the rows into an AggregatedDataObject that holds plain text;
 * conversion to the type of the field or property happens in Write, so a bad value fails there and
 * not while reading.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Tests.Balance;

public sealed class AggregatedTableTests : IDisposable
{
    private readonly SheetFixture sheet = new();

    [Fact]
    public void Reads_name_value_rows_up_to_the_blank_row_and_logs_each_entry()
    {
        // The third cell of a row is ignored, the quoted comma stays in its value, and the row of
        // empty cells ends the table, so After is not read.
        var rows = sheet.Read("reader:AggregatedTable,,\nCapacity,40,ignored\nTitle,\"Camp, north\"\n,,\nAfter,1\n");

        var values = Assert.IsType<AggregatedDataObject>(Assert.Single(rows).Value);
        Assert.Equal(new Dictionary<string, string> { ["Capacity"] = "40", ["Title"] = "Camp, north" }, values.Data);
        Assert.Equal([new LogLine(LogLevel.Log, "Capacity 40"), new LogLine(LogLevel.Log, "Title Camp, north")], sheet.Sink.Lines);
    }

    [Fact]
    public void Write_sets_public_fields_and_properties_by_name_and_skips_the_rest()
    {
        var values = ReadValues(
            "Capacity,40", "Season,winter", "Limit,12", "Speed,2.5", "Title,North camp", "Open,TRUE", "Ratio,0.125",
            "Fixed,9", "Computed,3", "Version,2", "Unknown,1");
        var settings = new SampleSettings();

        values.Write(settings);

        Assert.Equal((40, SampleSeason.Winter, (int?)12), (settings.Capacity, settings.Season, settings.Limit));
        Assert.Equal((2.5f, "North camp", true, 0.125), (settings.Speed, settings.Title, settings.Open, settings.Ratio));
        // The table offers 9 and 3 for these two, and neither arrives.
        Assert.Equal((7, 80), (settings.Fixed, settings.Computed));
    }

    [Theory]
    [InlineData("Capacity", "lots", "Int32")]
    [InlineData("Capacity", "1.5", "Int32")]
    [InlineData("Speed", "1,5", "Single")]
    [InlineData("Season", "Summer", "SampleSeason")]
    [InlineData("Open", "maybe", "Boolean")]
    public void Write_of_a_value_that_does_not_fit_fails_naming_row_column_and_text(string name, string text, string type)
    {
        // The header is row 1 and Title row 2, which puts the tested value in row 3. Its quotes
        // keep 1,5 in one cell; unquoted it would split at the comma and the text to refuse would
        // be just 1.
        var values = ReadValues("Title,North", $"{name},\"{text}\"");

        var exception = Assert.Throws<ContentException>(() => values.Write(new SampleSettings()));

        Assert.Equal($"{SheetFixture.File}: row 3, column 2: \"{text}\" cannot be written to {name} ({type})", exception.Message);
    }

    public void Dispose() => sheet.Dispose();

    private AggregatedDataObject ReadValues(params string[] rows) =>
        Assert.IsType<AggregatedDataObject>(sheet.Read("reader:AggregatedTable\n" + string.Join("\n", rows))[AggregatedTable.Key]);
}
