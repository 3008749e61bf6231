using System.Globalization;
using CsvHelper;
using WinterCamp.Game.Core;

namespace WinterCamp.Game.Balance;

/// <summary>
/// A cursor over the rows of the balance sheet: comma-separated, double-quote quoting, every row kept (blank
/// ones too, since a blank row ends a table). Cells are read by index or by the name in the table's header
/// row; a required cell that is missing or not a number fails with the file, row, column and text.
/// </summary>
public sealed class BalanceCsv : IDisposable
{
    private static readonly CsvReaderOptions Options = new()
    {
        Separator = ',',
        HasHeader = false,
        Mode = CsvMode.Rfc4180,
        SkipEmptyLines = false,
        DetectSeparatorHint = false,
        TrimWhitespace = false,
        MalformedData = CsvMalformedDataHandling.Throw,
        FormatProvider = CultureInfo.InvariantCulture,
    };

    private const int MaxShownLine = 80;

    private readonly string text;
    private readonly CsvReader reader;
    private readonly List<string> cells = new();
    private readonly List<string> header = new();
    private bool ended;

    public BalanceCsv(string text, string file)
    {
        File = file;
        this.text = text;
        reader = CsvReader.FromText(text, Options);
    }

    /// <summary>The sheet's name in messages, such as "content/balance.csv".</summary>
    public string File { get; }

    /// <summary>The 1-based number of the current row in the sheet; 0 before the first.</summary>
    public int Row { get; private set; }

    /// <summary>The row number of the current header row; 0 before one is taken.</summary>
    public int HeaderRow { get; private set; }

    public int CellCount => cells.Count;

    public IReadOnlyList<string> Header => header;

    /// <summary>Advances to the next row; false at the end of the text.</summary>
    public bool Read()
    {
        cells.Clear();
        if (ended)
        {
            return false;
        }

        try
        {
            ended = !reader.Read();
        }
        catch (CsvFormatException exception)
        {
            throw new ContentException(File, $"row {Row + 1}: the text cannot be read as CSV: {exception.Message}{LineAt(exception.ByteOffset)}", exception);
        }

        if (ended)
        {
            return false;
        }

        Row++;
        for (var i = 0; i < reader.FieldCount; i++)
        {
            cells.Add(reader.GetString(i));
        }

        return true;
    }

    /// <summary>Takes the current row as the header whose names the cells are read by.</summary>
    public void ReadHeader()
    {
        header.Clear();
        header.AddRange(cells.Select(cell => cell.Trim()));
        HeaderRow = Row;
    }

    public bool TryGetText(int index, out string text)
    {
        var found = index >= 0 && index < cells.Count;
        text = found ? cells[index] : string.Empty;
        return found;
    }

    public bool TryGetText(string column, out string text)
    {
        text = string.Empty;
        return TryFindColumn(column, out var index) && TryGetText(index, out text);
    }

    public bool TryGetInt(int index, out int value)
    {
        value = 0;
        return TryGetText(index, out var text) && BalanceNumbers.TryParseInt(text, out value);
    }

    public bool TryGetInt(string column, out int value)
    {
        value = 0;
        return TryGetText(column, out var text) && BalanceNumbers.TryParseInt(text, out value);
    }

    public bool TryGetFloat(int index, out float value)
    {
        value = 0;
        return TryGetText(index, out var text) && BalanceNumbers.TryParseFloat(text, out value);
    }

    public bool TryGetFloat(string column, out float value)
    {
        value = 0;
        return TryGetText(column, out var text) && BalanceNumbers.TryParseFloat(text, out value);
    }

    public string GetText(int index) => Cell(index, Describe(index));

    public string GetText(string column) => Cell(FindColumn(column), BalanceProblem.Column(column));

    public int GetInt(int index) => ParseInt(GetText(index), Describe(index));

    public int GetInt(string column) => ParseInt(GetText(column), BalanceProblem.Column(column));

    public float GetFloat(int index) => ParseFloat(GetText(index), Describe(index));

    public float GetFloat(string column) => ParseFloat(GetText(column), BalanceProblem.Column(column));

    /// <summary>A whole number from 0 to <see cref="ContentJson.MaxValue"/>: a count of items, levels or experience.</summary>
    public int GetCount(int index) => Count(GetText(index), Describe(index));

    public int GetCount(string column) => Count(GetText(column), BalanceProblem.Column(column));

    /// <summary>False when the cell holds no whole number; a whole number outside 0 to <see cref="ContentJson.MaxValue"/> fails.</summary>
    public bool TryGetCount(string column, out int value)
    {
        value = 0;
        if (!TryGetInt(column, out var read))
        {
            return false;
        }

        value = Count(read.ToString(CultureInfo.InvariantCulture), BalanceProblem.Column(column));
        return true;
    }

    /// <summary>A number from 0 to <see cref="ContentJson.MaxValue"/>: a time, a speed, a size.</summary>
    public float GetAmount(int index) => Amount(GetText(index), Describe(index));

    public float GetAmount(string column) => Amount(GetText(column), BalanceProblem.Column(column));

    /// <summary>False when the cell is missing or holds no number; a number outside 0 to <see cref="ContentJson.MaxValue"/> (or not finite) fails.</summary>
    public bool TryGetAmount(int index, out float value)
    {
        value = 0;
        if (!TryGetText(index, out var text) || !float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out _))
        {
            return false;
        }

        value = Amount(text, Describe(index));
        return true;
    }

    /// <summary>A fault in a cell of the current row, for row types that check their values.</summary>
    public ContentException Problem(int index, string problem) => BalanceProblem.At(File, Row, Describe(index), problem);

    /// <summary>A fault in a cell of the current row, named by its header.</summary>
    public ContentException Problem(string column, string problem) =>
        BalanceProblem.At(File, Row, BalanceProblem.Column(column), problem);

    public void Dispose() => reader.Dispose();

    /// <summary>The line of the text around a byte offset of its UTF-8, so a fault in quoting shows the text it is in.</summary>
    private string LineAt(long byteOffset)
    {
        var bytes = System.Text.Encoding.UTF8.GetBytes(text);
        if (byteOffset <= 0 || byteOffset > bytes.Length)
        {
            return string.Empty;
        }

        // A quote left open runs to the end of the text: the line shown is then the last one with text.
        var at = Math.Min(System.Text.Encoding.UTF8.GetCharCount(bytes, 0, (int)byteOffset), text.TrimEnd('\r', '\n').Length);
        var start = text.LastIndexOf('\n', Math.Max(0, at - 1)) + 1;
        var end = text.IndexOf('\n', start);
        var line = text[start..(end < 0 ? text.Length : end)].TrimEnd('\r');
        return $" The line there reads \"{(line.Length > MaxShownLine ? line[..MaxShownLine] + "..." : line)}\"";
    }

    private string Describe(int index)
    {
        var column = BalanceProblem.Column(index);
        return index > 0 && index < header.Count && header[index].Length > 0 ? $"{column} \"{header[index]}\"" : column;
    }

    private bool TryFindColumn(string column, out int index)
    {
        index = header.IndexOf(column);
        return index > 0;
    }

    private int FindColumn(string column) => TryFindColumn(column, out var index)
        ? index
        : throw Problem(column, $"the table's header on row {HeaderRow} has no such column");

    private string Cell(int index, string column) => TryGetText(index, out var text)
        ? text
        : throw BalanceProblem.At(File, Row, column, $"the cell is missing (the row has {(cells.Count == 1 ? "1 cell" : $"{cells.Count} cells")})");

    private int ParseInt(string text, string column) => BalanceNumbers.TryParseInt(text, out var value)
        ? value
        : throw BalanceProblem.At(File, Row, column, $"\"{text}\" is not a whole number");

    private int Count(string text, string column)
    {
        var value = ParseInt(text, column);
        return value is >= 0 and <= ContentJson.MaxValue ? value : throw OutOfRange(text, column);
    }

    private float Amount(string text, string column)
    {
        var value = ParseFloat(text, column);
        return value is >= 0 and <= ContentJson.MaxValue ? value : throw OutOfRange(text, column);
    }

    private ContentException OutOfRange(string text, string column) =>
        BalanceProblem.At(File, Row, column, $"\"{text}\" is not from 0 to {ContentJson.MaxValue}");

    private float ParseFloat(string text, string column) => BalanceNumbers.TryParseFloat(text, out var value)
        ? value
        : throw BalanceProblem.At(File, Row, column, $"\"{text}\" is not a number");
}
