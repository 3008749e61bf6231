/*
 * Checks the whole path from the content to the settings the scene receives. Load reads the
 * authored settings and the sheet from a ContentSource, and WinterSceneBalance returns a
 * SettingsProxy with the sheet's rows applied. Tests that need another sheet rewrite balance.csv
 * in the content folder first, since it is read during Load. A missing estate row only causes a
 * warning, while other required rows stop the load with a ContentException.
 */
using WinterCamp.Engine.Logging;
using WinterCamp.Game.Balance;
using WinterCamp.Game.Content;
using WinterCamp.Game.Core;
using WinterCamp.Game.Estates;
using WinterCamp.Game.Items;
using WinterCamp.Game.Tests.Fixtures;

namespace WinterCamp.Game.Tests.Balance;

public sealed class WinterSceneBalanceTests : IDisposable
{
    private readonly CapturingLogSink log = new();
    private readonly ContentFolder content = new();

    [Fact]
    public void The_shipped_sheet_loads_without_warnings_and_writes_its_rows_over_the_authored_settings()
    {
        var proxy = Load(ContentSource.Embedded);

        Assert.Empty(log.At(LogLevel.Warning));
        // These numbers are those of the shipped sheet, so changing its rows means changing them
        // here too.
        Assert.Equal([20, 40, 70, 110, 160, 220, 300], proxy.StorageSettings.GetCapacityTable("WOOD_STORAGE"));
        var move = proxy.HeroUpgrades.Single(upgrade => upgrade.Key == "movement speed");
        Assert.Equal(8, move.Values.Length);
        Assert.Equal(149, move.Prices[^1]);
        // The hero upgrades share one and the same price list object, so a change made through one
        // would show in each.
        Assert.All(proxy.HeroUpgrades, upgrade => Assert.Same(move.Prices, upgrade.Prices));
        Assert.Equal([1f, 0.85f, 0.7f, 0.55f, 0.4f], proxy.CharacterSettings.ColdResistance);
        var pickaxe = proxy.Estates.Single(estate => estate.Key == "PICKAXE_1");
        Assert.Equal("WORK_BENCH_1", Assert.Single(pickaxe.Conditions).Key);
        // A condition points to the estate object in the same proxy, so it sees the values taken
        // from the sheet.
        Assert.Same(proxy.Estates.Single(estate => estate.Key == "WORK_BENCH_1"), pickaxe.Conditions[0]);
    }

    [Fact]
    public void Balance_values_replace_copies_and_leave_what_the_sheet_does_not_say()
    {
        // Replace changes nothing when the text is not found, so rewording these rows in the sheet
        // makes the checks below fail. The edits swap the condition for axe_1, raise the first
        // cost from 10 to 11 and the first capacity from 20 to 25.
        var sheet = content.Read("balance.csv")
            .Replace("pickaxe_1,work_bench_1,10,", "pickaxe_1,axe_1,11,")
            .Replace("wood_storage,20,", "wood_storage,25,");
        content.Write("balance.csv", sheet);
        var authored = EstateCatalog.Read(content.Source).Single(estate => estate.Key == "PICKAXE_1");

        var proxy = Load(content.Source);

        var pickaxe = proxy.Estates.Single(estate => estate.Key == "PICKAXE_1");
        Assert.NotSame(authored, pickaxe);
        Assert.Equal("AXE_1", Assert.Single(pickaxe.Conditions).Key);
        Assert.Equal(11, pickaxe.Items[ItemType.Wood]);
        Assert.False(pickaxe.Items.ContainsKey(ItemType.Rocks));
        // Levels count from 1, so level 1 is the first capacity cell of the row.
        Assert.Equal(25, proxy.StorageSettings.GetCapacity("WOOD_STORAGE", 1));
    }

    [Fact]
    public void A_missing_estate_row_keeps_its_authored_settings_with_one_warning()
    {
        // The comma in the prefix limits the match to the whole first cell, so a longer key that
        // begins the same way would stay.
        content.Write("balance.csv", string.Join('\n', content.Read("balance.csv").Split('\n').Where(line => !line.StartsWith("beacon_1,", StringComparison.Ordinal))));

        var proxy = Load(content.Source);

        Assert.Equal(["Can't find balance value with key BEACON_1"], log.At(LogLevel.Warning));
        Assert.Contains(proxy.Estates, estate => estate.Key == "BEACON_1");
    }

    /// <summary>
    /// Each case removes the rows whose first cell is the given key. The error quotes the key in
    /// the sheet's own spelling, unlike the warning for an estate, which has it in upper case.
    /// </summary>
    [Theory]
    [InlineData("HP,", "\"HP\"")]
    [InlineData("Cost_Food_Upgrades (food),", "\"Cost_Food_Upgrades (food)\"")]
    [InlineData("Wood mining speed,", "\"Wood mining speed\"")]
    [InlineData("iron_storage,", "\"iron_storage\"")]
    public void A_sheet_without_a_required_row_stops_the_start_naming_the_sheet_and_the_row(string rowStart, string named)
    {
        content.Write("balance.csv", string.Join('\n', content.Read("balance.csv").Split('\n').Where(line => !line.StartsWith(rowStart, StringComparison.Ordinal))));

        var error = Assert.Throws<ContentException>(() => Load(content.Source));

        Assert.Contains("balance.csv", error.File);
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void The_cold_resistance_row_may_be_spelt_with_a_latin_c()
    {
        content.Write("balance.csv", content.Read("balance.csv").Replace("\u0421old resistance,1,", "Cold resistance,0.9,"));

        var proxy = Load(content.Source);

        Assert.Equal(0.9f, proxy.CharacterSettings.ColdResistance[0]);
    }

    [Fact]
    public void With_the_balance_off_the_installer_gets_the_authored_settings()
    {
        // This text holds no table and would stop the load if it were read, so a quiet result
        // shows that the sheet is left alone when the balance is off.
        content.Write("balance.csv", "not a sheet at all");

        var proxy = Load(content.Source, enabled: false);

        Assert.Equal(EstateCatalog.Read(content.Source).Select(estate => estate.Key), proxy.Estates.Select(estate => estate.Key));
        Assert.Empty(log.Lines);
    }

    public void Dispose() => content.Dispose();

    private SettingsProxy Load(ContentSource source, bool enabled = true)
    {
        var logger = new Logger(log);
        var loaded = GameContentLoader.Load(source);
        // The readers are the game's own, not the SampleRow ones of SheetFixture, so real sheet
        // rows can be read.
        var loader = new BalanceSheetLoader(loaded.Sheet, WinterSceneBalance.CreateReaders(logger), new HttpClient(), logger, loaded.BalanceText);
        var balance = new WinterSceneBalance(loaded.Authored, loader, logger) { IsEnabled = enabled };
        // GetResult throws the original exception, where Wait or Result would wrap it in an
        // AggregateException, so the tests can expect ContentException itself.
        return balance.LoadBalance().GetAwaiter().GetResult();
    }
}
