using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Parsed rows by key, each with the sheet row it came from, in the order they were read. Keys that differ
/// only in case are the same key, since the balance looks them up in upper case.
/// </summary>
public sealed class BalanceTable : IReadOnlyDictionary<string, IDataObject>
{
    private readonly Dictionary<string, (IDataObject Value, int Row)> entries = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> order = new();

    public int Count => order.Count;

    public IEnumerable<string> Keys => order;

    public IEnumerable<IDataObject> Values => order.Select(key => entries[key].Value);

    public IDataObject this[string key] => entries[key].Value;

    /// <summary>The sheet row the key was read from.</summary>
    public int RowOf(string key) => entries[key].Row;

    /// <summary>Adds a row read on <paramref name="row"/>; false, with the row of the first one, when the key is taken.</summary>
    public bool TryAdd(string key, IDataObject value, int row, out int earlierRow)
    {
        if (entries.TryGetValue(key, out var earlier))
        {
            earlierRow = earlier.Row;
            return false;
        }

        entries.Add(key, (value, row));
        order.Add(key);
        earlierRow = 0;
        return true;
    }

    /// <summary>Adds the row the sheet is on, under a key read from its first cell; a taken key fails the load.</summary>
    public void Add(BalanceCsv csv, string key, IDataObject value)
    {
        if (!TryAdd(key, value, csv.Row, out var earlierRow))
        {
            throw csv.Problem(0, DuplicateKey(key, earlierRow));
        }
    }

    public bool ContainsKey(string key) => entries.ContainsKey(key);

    public bool TryGetValue(string key, [MaybeNullWhen(false)] out IDataObject value)
    {
        var found = entries.TryGetValue(key, out var entry);
        value = entry.Value;
        return found;
    }

    public IEnumerator<KeyValuePair<string, IDataObject>> GetEnumerator() =>
        order.Select(key => new KeyValuePair<string, IDataObject>(key, entries[key].Value)).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    internal static string DuplicateKey(string key, int earlierRow) => $"the key \"{key}\" is already used on row {earlierRow}";
}
