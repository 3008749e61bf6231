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
    private readonly SheetBalance balance;

    public BalanceTests() => balance = new SheetBalance(sheet.Read(Sheet), sheet.Log);

    [Fact]
    public void KeysAreKeptInUpperCase()
    {
        Assert.Equal(["HP", "WOODSTORAGE"], balance.Data.Keys.Order(StringComparer.Ordinal));
    }

    [Theory]
    [InlineData("HP", "HP")]
    [InlineData("hp", "HP")]
    [InlineData("Hp", "HP")]
    [InlineData("WoodStorage", "WOODSTORAGE")]
    [InlineData("woodstorage", "WOODSTORAGE")]
    public void GetFindsAKeyWhateverItsCase(string asked, string stored)
    {
        Assert.Same(balance.Data[stored], balance.Get(asked));
        Assert.Empty(sheet.Sink.Lines);
    }

    [Fact]
    public void GetOfAnAbsentKeyGivesNoneWithOneWarningNamingTheKeyInUpperCase()
    {
        Assert.Null(balance.Get("stoneStorage"));

        Assert.Equal([new LogLine(LogLevel.Warning, "Can't find balance value with key STONESTORAGE")], sheet.Sink.Lines);
    }

    [Fact]
    public void InjectWritesTheRowFoundWhateverTheCaseOfTheKey()
    {
        var settings = new SampleSettings();

        balance.Inject("woodStorage", settings);

        Assert.Equal((120, 0.75f), (settings.Capacity, settings.Speed));
        Assert.Empty(sheet.Sink.Lines);
    }

    [Fact]
    public void InjectOfAnAbsentKeyWarnsWithTheKeyInUpperCaseAndWritesNothing()
    {
        var settings = new SampleSettings();

        balance.Inject("stoneStorage", settings);

        Assert.Equal(0, settings.Capacity);
        Assert.Equal(["Can't find balance value with key STONESTORAGE"], sheet.Warnings);
    }

    [Fact]
    public void KeysThatDifferOnlyInCaseCannotMakeOneBalance()
    {
        var row = new SampleRow();
        var rows = new Dictionary<string, IDataObject> { ["Hp"] = row, ["hP"] = row };

        var exception = Assert.Throws<ArgumentException>(() => new SheetBalance(rows, sheet.Log));

        Assert.Contains("\"HP\"", exception.Message, StringComparison.Ordinal);
    }

    public void Dispose() => sheet.Dispose();
}
