namespace WinterCamp.Game.Balance;

/// <summary>A table of one <typeparamref name="T"/> per data row, keyed by the row's first cell.</summary>
public sealed class HTable<T> : ITableReader
    where T : IDataObject, new()
{
    public BalanceTable Read(BalanceCsv csv)
    {
        var table = new BalanceTable();
        while (csv.Read() && csv.TryGetText(0, out var key) && !string.IsNullOrWhiteSpace(key))
        {
            var row = new T();
            row.Read(csv);
            table.Add(csv, key.Trim(), row);
        }

        return table;
    }
}
