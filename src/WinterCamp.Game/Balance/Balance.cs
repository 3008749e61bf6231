using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Balance;

/// <summary>The parsed balance sheet: its rows by upper-case key, read once and never changed.</summary>
public sealed class Balance
{
    public const string MissingKeyWarning = "Can't find balance value with key ";

    private readonly Dictionary<string, IDataObject> data = new(StringComparer.Ordinal);
    private readonly ILog log;

    public Balance(IReadOnlyDictionary<string, IDataObject> rows, ILog log)
    {
        this.log = log;
        foreach (var (key, value) in rows)
        {
            if (!data.TryAdd(key.ToUpperInvariant(), value))
            {
                throw new ArgumentException($"Two balance keys read as \"{key.ToUpperInvariant()}\"", nameof(rows));
            }
        }
    }

    public IReadOnlyDictionary<string, IDataObject> Data => data;

    /// <summary>The row with this key in any case; none, with a warning, when there is none.</summary>
    public IDataObject? Get(string key)
    {
        var upper = key.ToUpperInvariant();
        if (data.TryGetValue(upper, out var value))
        {
            return value;
        }

        log.Warning(MissingKeyWarning + upper);
        return null;
    }

    /// <summary>Writes the row with this key, in any case, into <paramref name="target"/>; warns when there is none.</summary>
    public void Inject(string key, object target) => Get(key)?.Write(target);
}
