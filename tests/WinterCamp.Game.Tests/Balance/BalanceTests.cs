/*
 * Checks looking up rows in a balance and writing them into settings. The constructor, which xUnit
 * runs anew for each test, reads a small sheet through the fixture and gives the rows and the
 * fixture's log to the balance. Keys are stored in upper case and found whatever the case asked
 * for, and an absent key costs one warning, not an exception.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using SheetBalance = WinterCamp.Game.Balance.Balance;

namespace WinterCamp.Game.Tests.Balance;

public sealed class BalanceTests : IDisposable
{
    private const string Sheet = """
        reader:HTable<SampleRow>,Name,Cost,Speed
        HP,Health,30,1.5
        woodStorage,Wood,120,0.75
        """;

    private readonly SheetFixture sheet = new();
    /// <summary>
    /// The alias is needed because the plain name Balance means the namespace here.
    /// </summary>
    private readonly SheetBalance balance;

    public BalanceTests() => balance = new SheetBalance(sheet.Read(Sheet), sheet.Log);

    [Fact]
    public void Keys_are_kept_in_upper_case()
    {
        Assert.Equal(["HP", "WOODSTORAGE"], balance.Data.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("HP", "HP")]
    [InlineData("hp", "HP")]
    [InlineData("Hp", "HP")]
    [InlineData("WoodStorage", "WOODSTORAGE")]
    [InlineData("woodstorage", "WOODSTORAGE")]
    public void Get_finds_a_key_whatever_its_case(string asked, string stored)
    {
        // Data is indexed with the stored upper-case key, and Get must return that very row
        // object, not a copy.
        Assert.Same(balance.Data[stored], balance.Get(asked));
        Assert.Empty(sheet.Sink.Lines);
    }

    [Fact]
    public void Get_of_an_absent_key_gives_none_with_one_warning_naming_the_key_in_upper_case()
    {
        Assert.Null(balance.Get("stoneStorage"));

        Assert.Equal([new LogLine(LogLevel.Warning, "Can't find balance value with key STONESTORAGE")], sheet.Sink.Lines);
    }

    [Fact]
    public void Inject_writes_the_row_found_whatever_the_case_of_the_key()
    {
        var settings = new SampleSettings();

        balance.Inject("woodStorage", settings);

        // SampleRow.Write puts Cost into Capacity, so the 120 of the woodStorage row arrives under
        // another name.
        Assert.Equal((120, 0.75f), (settings.Capacity, settings.Speed));
        Assert.Empty(sheet.Sink.Lines);
    }

    [Fact]
    public void Inject_of_an_absent_key_warns_with_the_key_in_upper_case_and_writes_nothing()
    {
        var settings = new SampleSettings();

        balance.Inject("stoneStorage", settings);

        Assert.Equal(0, settings.Capacity);
        Assert.Equal(["Can't find balance value with key STONESTORAGE"], sheet.Warnings);
    }

    [Fact]
    public void Keys_that_differ_only_in_case_cannot_make_one_balance()
    {
        var row = new SampleRow();
        // A plain dictionary tells "Hp" from "hP", so it can hold both. Both become "HP" in the
        // balance, which must refuse them instead of letting one row replace the other.
        var rows = new Dictionary<string, IDataObject> { ["Hp"] = row, ["hP"] = row };

        var exception = Assert.Throws<ArgumentException>(() => new SheetBalance(rows, sheet.Log));

        Assert.Contains("\"HP\"", exception.Message, StringComparison.Ordinal);
    }

    public void Dispose() => sheet.Dispose();
}
