/*
 * Carries values from balance rows into an object by reflection. Read has to come first: it
 * collects the text of each row, and Write then looks each name up on the target and converts the
 * text to the member's type. The dictionaries data and rows share their keys, so Convert can name
 * the row of a value that doesn't fit.
 */
using System.Globalization;
using System.Reflection;
using WinterCamp.Engine.Logging;

namespace WinterCamp.Game.Balance;

/// <summary>
/// Name/value rows (a name in the first cell, its value in the second) that are written by name into the
/// public fields and properties of a settings object.
/// </summary>
public sealed class AggregatedDataObject : IDataObject
{
    private const int ValueIndex = 1;

    private readonly ILog log;
    private readonly Dictionary<string, string> data = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> rows = new(StringComparer.Ordinal);
    private string file = string.Empty;

    public AggregatedDataObject(ILog log) => this.log = log;

    public IReadOnlyDictionary<string, string> Data => data;

    /// <summary>Reads the rows after the current one up to the end of the table, then logs each "name value".</summary>
    public void Read(BalanceCsv csv)
    {
        file = csv.File;
        // A blank first cell ends the reading just as the end of the table does, so rows below it
        // are not taken in.
        while (csv.Read() && csv.TryGetText(0, out var cell) && !string.IsNullOrWhiteSpace(cell))
        {
            var name = cell.Trim();
            if (rows.TryGetValue(name, out var earlierRow))
            {
                throw csv.Problem(0, $"the name \"{name}\" is already used on row {earlierRow}");
            }

            data.Add(name, csv.GetText(ValueIndex));
            rows.Add(name, csv.Row);
        }

        foreach (var (name, value) in data)
        {
            log.Log(name + " " + value);
        }
    }

    /// <summary>Sets each public field, else public property, named like an entry; entries without one are skipped.</summary>
    public void Write(object target)
    {
        var type = target.GetType();
        foreach (var (name, text) in data)
        {
            var field = type.GetField(name, BindingFlags.Public | BindingFlags.Instance);
            // Readonly and constant fields are passed over, and the name is then tried as a
            // property.
            if (field is { IsInitOnly: false, IsLiteral: false })
            {
                field.SetValue(target, Convert(name, text, field.FieldType));
                continue;
            }

            var property = type.GetProperty(name, BindingFlags.Public | BindingFlags.Instance);
            // An init accessor counts as a public setter here, so init-only properties are written
            // too. Indexers are left out because they can't be set without an index.
            if (property?.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
            {
                property.SetValue(target, Convert(name, text, property.PropertyType));
            }
        }
    }

    private object Convert(string name, string text, Type type)
    {
        // A nullable member is parsed as its underlying type, so int? takes "5" just as int does.
        // Parse signals failure with null, which becomes a problem pointing at the value's row and
        // column.
        var target = Nullable.GetUnderlyingType(type) ?? type;
        return Parse(text, target) ?? throw BalanceProblem.At(
            file,
            rows[name],
            BalanceProblem.Column(ValueIndex),
            $"\"{text}\" cannot be written to {name} ({target.Name})");
    }

    private static object? Parse(string text, Type type)
    {
        if (type == typeof(string))
        {
            return text;
        }

        if (type.IsEnum)
        {
            // TryParse also accepts numbers, so IsDefined is needed to refuse one that matches no
            // member.
            return Enum.TryParse(type, text.Trim(), ignoreCase: true, out var member) && Enum.IsDefined(type, member) ? member : null;
        }

        if (type == typeof(int))
        {
            return BalanceNumbers.TryParseInt(text, out var number) ? number : null;
        }

        if (type == typeof(long))
        {
            return BalanceNumbers.TryParseLong(text, out var number) ? number : null;
        }

        if (type == typeof(float))
        {
            return BalanceNumbers.TryParseFloat(text, out var number) ? number : null;
        }

        if (type == typeof(double))
        {
            return BalanceNumbers.TryParseDouble(text, out var number) ? number : null;
        }

        if (type == typeof(bool))
        {
            return bool.TryParse(text.Trim(), out var flag) ? flag : null;
        }

        try
        {
            // Types without a branch above, such as decimal, end here. The three caught exceptions
            // mean that the text doesn't fit the type, and turn into the null that Convert
            // reports.
            return System.Convert.ChangeType(text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception exception) when (exception is FormatException or InvalidCastException or OverflowException)
        {
            return null;
        }
    }
}
