using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Balance;

/// <summary>A table of name/value rows, read as one <see cref="AggregatedDataObject"/> under the key "key".</summary>
public sealed class AggregatedTable : ITableReader
{
    public const string Key = "key";

    private readonly ILog log;

    public AggregatedTable(ILog log) => this.log = log;

    public BalanceTable Read(BalanceCsv csv)
    {
        var headerRow = csv.Row;
        var values = new AggregatedDataObject(log);
        values.Read(csv);
        var table = new BalanceTable();
        table.TryAdd(Key, values, headerRow, out _);
        return table;
    }
}
