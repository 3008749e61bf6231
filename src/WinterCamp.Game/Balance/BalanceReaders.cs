using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Balance;

/// <summary>
/// The table readers a balance sheet may name in its header rows: "AggregatedTable", and "HTable&lt;X&gt;" for
/// every row type X registered here.
/// </summary>
public sealed class BalanceReaders
{
    public const string RowTableName = "HTable";

    private readonly Dictionary<string, Func<ITableReader>> readers = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<ITableReader>> rowTables = new(StringComparer.Ordinal);

    public BalanceReaders(ILog log) => AddReader(nameof(AggregatedTable), () => new AggregatedTable(log));

    /// <summary>Every name a header row may use, in ordinal order.</summary>
    public IEnumerable<string> Names =>
        readers.Keys.Concat(rowTables.Keys.Select(RowTableReaderName)).Order(StringComparer.Ordinal);

    public void AddReader(string name, Func<ITableReader> factory)
    {
        if (!readers.TryAdd(name, factory))
        {
            throw new ArgumentException($"A balance reader called \"{name}\" is already registered", nameof(name));
        }
    }

    /// <summary>Lets sheets read tables of <typeparamref name="T"/> rows as "HTable&lt;TypeName&gt;".</summary>
    public void AddRowType<T>()
        where T : IDataObject, new() => AddRowType<T>(typeof(T).Name);

    public void AddRowType<T>(string name)
        where T : IDataObject, new()
    {
        if (!rowTables.TryAdd(name, () => new HTable<T>()))
        {
            throw new ArgumentException($"A balance row type called \"{name}\" is already registered", nameof(name));
        }
    }

    public bool TryCreate(string name, out ITableReader reader) => TryCreate(readers, name, out reader);

    /// <summary>Creates the generic reader <paramref name="generic"/> over the row type <paramref name="rowType"/>.</summary>
    public bool TryCreate(string generic, string rowType, out ITableReader reader)
    {
        if (generic == RowTableName)
        {
            return TryCreate(rowTables, rowType, out reader);
        }

        reader = null!;
        return false;
    }

    private static string RowTableReaderName(string rowType) => $"{RowTableName}<{rowType}>";

    private static bool TryCreate(Dictionary<string, Func<ITableReader>> factories, string name, out ITableReader reader)
    {
        var found = factories.TryGetValue(name, out var factory);
        reader = found ? factory!() : null!;
        return found;
    }
}
